using System.Numerics;
using Scopeline.Engine;
using Scopeline.Game;

namespace Scopeline.Content.Landscape;

/// <summary>
/// Dusk on a day level: the sun low in the west (the world's -X side), lit the way the photo mode lights a lowered sun
/// (dimmer and warmer the lower it stands), a warm grade over the region's own and a little less sky light, so the
/// ground still reads while the shadows run long.
/// </summary>
public static class DuskLight
{
    /// <summary>Degrees above the horizon: low enough for long shadows, high enough to light the far slopes.</summary>
    public const float SunElevation = 9f;
    /// <summary>The light's heading: travelling east, so the sun stands in the west.</summary>
    public const float SunAzimuth = 90f;
    /// <summary>Amber gain with a touch of lift, a little under the day's exposure.</summary>
    public static readonly ColorGrade Grade = new(new Color(1.1f, 0.93f, 0.76f), new Color(0.02f, 0.008f, 0f), 0.92f);
    /// <summary>How much of the day's sky light is left at dusk, warmed.</summary>
    public static readonly Color AmbientShare = new(0.82f, 0.72f, 0.62f);
    /// <summary>The horizon's warm glow laid into the fog.</summary>
    public static readonly Color Glow = new(0.95f, 0.62f, 0.4f);

    public static Quaternion SunRotation => MathX.Euler(SunElevation, SunAzimuth, 0f);

    /// <summary>Moves the sun and dims the sky light of the settings as they stand after the day's look was applied.</summary>
    public static void Apply(RenderSettings rs)
    {
        if (Alive.Is(rs.Sun))
        {
            var sun = rs.Sun;
            var at = SunRotation;
            (sun.Color, sun.Intensity) = PhotoMode.SunLight(sun.Transform.Rotation, sun.Color, sun.Intensity, at);
            sun.Transform.Rotation = at;
        }
        var a = rs.AmbientColor;
        rs.AmbientColor = new Color(a.R * AmbientShare.R, a.G * AmbientShare.G, a.B * AmbientShare.B, a.A);
        var f = rs.FogColor;
        rs.FogColor = new Color(MathX.Lerp(f.R, Glow.R, 0.35f), MathX.Lerp(f.G, Glow.G, 0.35f), MathX.Lerp(f.B, Glow.B, 0.35f), f.A);
    }
}
