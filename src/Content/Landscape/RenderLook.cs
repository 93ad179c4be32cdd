using Scopeline.Engine;

namespace Scopeline.Content.Landscape;

/// <summary>The scene-wide light and air of one weather or time of day: its sky, ambient, fog and the sun's colour and strength.</summary>
public sealed record RenderLook(string Name, SkyKind Sky, Color Ambient, bool Fog, Color FogColor, float FogDensity, Color SunColor, float SunIntensity)
{
    /// <summary>A fresh material of this look's sky.</summary>
    public Material CreateSky() => Skies.For(Sky);

    /// <summary>Writes the look into <paramref name="settings"/>, and into its sun when one is set.</summary>
    public void Apply(RenderSettings settings)
    {
        settings.AmbientColor = Ambient;
        settings.Fog = Fog;
        settings.FogColor = FogColor;
        settings.FogDensity = FogDensity;
        if (settings.Sun is { } sun)
        {
            sun.Color = SunColor;
            sun.Intensity = SunIntensity;
        }
    }

    /// <summary>This weather after dark: night ambient and moonlight, the fog dimmed toward the night horizon so it does not glow.</summary>
    public RenderLook AtNight() => this with
    {
        Name = Name + "Night",
        Sky = SkyKind.Night,
        Ambient = RenderLooks.Night.Ambient,
        FogColor = Color.Lerp(RenderLooks.Night.FogColor, FogColor, 0.15f),
        SunColor = RenderLooks.Night.SunColor,
        SunIntensity = RenderLooks.Night.SunIntensity,
    };
}
