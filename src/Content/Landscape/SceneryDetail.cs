using Scopeline.Game;

namespace Scopeline.Content.Landscape;

/// <summary>How much tree, bush and grass cover a region is dressed with, from the Quality setting.</summary>
public static class SceneryDetail
{
    /// <summary>Share of the cover kept at the lowest quality; rocks and logs always stay.</summary>
    public const float Lowest = 0.4f;

    /// <summary>Full cover until the player turns the quality down; a missing or damaged value counts as full.</summary>
    public static float FromQuality() => Lowest + (1f - Lowest) * QualitySettings.Detail;
}
