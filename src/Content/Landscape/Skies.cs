using Scopeline.Engine;

namespace Scopeline.Content.Landscape;

/// <summary>
/// Gradient sky materials ("_SkyTop", "_SkyHorizon", "_Ground", "_Rotation"). Each weather sky's horizon matches its fog
/// colour, so distant land fades into the sky instead of into a band.
/// </summary>
public static class Skies
{
    public static Material Day() => Sky("Sky_Day", new(0.27f, 0.5f, 0.86f), new(0.72f, 0.8f, 0.9f), new(0.38f, 0.36f, 0.32f));

    public static Material Night() => Sky("Sky_Night", new(0.01f, 0.015f, 0.04f), new(0.05f, 0.06f, 0.1f), new(0.02f, 0.02f, 0.025f));

    public static Material Cloudy() => Sky("Sky_Cloudy", new(0.48f, 0.53f, 0.6f), RenderLooks.Cloudy.FogColor, new(0.33f, 0.33f, 0.32f));

    public static Material Rain() => Sky("Sky_Rain", new(0.3f, 0.33f, 0.38f), RenderLooks.Rainfall.FogColor, new(0.22f, 0.23f, 0.24f));

    public static Material Thunderstorm() => Sky("Sky_Thunderstorm", new(0.12f, 0.13f, 0.17f), RenderLooks.Thunderstorm.FogColor, new(0.1f, 0.1f, 0.11f));

    public static Material Snow() => Sky("Sky_Snow", new(0.7f, 0.74f, 0.8f), RenderLooks.Snowfall.FogColor, new(0.78f, 0.8f, 0.84f));

    /// <summary>A fresh material each call, so turning one sky ("_Rotation") never turns another scene's.</summary>
    public static Material For(SkyKind kind) => kind switch
    {
        SkyKind.Day => Day(),
        SkyKind.Night => Night(),
        SkyKind.Cloudy => Cloudy(),
        SkyKind.Rain => Rain(),
        SkyKind.Thunderstorm => Thunderstorm(),
        SkyKind.Snow => Snow(),
        _ => throw new ArgumentOutOfRangeException(nameof(kind), kind, "no such sky"),
    };

    private static Material Sky(string name, Color top, Color horizon, Color ground)
    {
        var m = new Material(name) { Color = Color.White, Unlit = true };
        m.SetColor("_SkyTop", top);
        m.SetColor("_SkyHorizon", horizon with { A = 1f });
        m.SetColor("_Ground", ground);
        m.SetFloat("_Rotation", 0f);
        return m;
    }
}
