using Scopeline.Engine;

namespace Scopeline.Game;

/// <summary>The photo mode's looks, each a grade laid over the level's own.</summary>
public enum PhotoLook
{
    Natural,
    Warm,
    Cold,
    BlackAndWhite,
    Vignette,
}

/// <summary>What each look and exposure does to the picture.</summary>
public static class PhotoLooks
{
    public static readonly PhotoLook[] All = Enum.GetValues<PhotoLook>();

    public static string Name(PhotoLook look) => look switch
    {
        PhotoLook.Warm => "Warm",
        PhotoLook.Cold => "Cold",
        PhotoLook.BlackAndWhite => "Black and white",
        PhotoLook.Vignette => "Vignette",
        _ => "Natural",
    };

    /// <summary>The grade of a look at an exposure in stops (each stop doubles or halves the light).</summary>
    public static ColorGrade Grade(PhotoLook look, float exposureStops)
    {
        var grade = look switch
        {
            PhotoLook.Warm => new ColorGrade(new Color(1.08f, 1f, 0.86f), new Color(0.015f, 0.008f, 0f), 1f),
            PhotoLook.Cold => new ColorGrade(new Color(0.9f, 0.98f, 1.1f), new Color(0f, 0.004f, 0.02f), 1f),
            PhotoLook.BlackAndWhite => new ColorGrade(new Color(1.1f, 1.1f, 1.1f), new Color(-0.03f, -0.03f, -0.03f), 1f) { Desaturate = 1f },
            PhotoLook.Vignette => ColorGrade.Identity with { Vignette = 0.8f },
            _ => ColorGrade.Identity,
        };
        return grade.Exposed(MathF.Pow(2f, Math.Clamp(exposureStops, -PhotoMode.MaxStops, PhotoMode.MaxStops)));
    }
}
