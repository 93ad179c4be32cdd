using Scopeline.Engine;
using SingleSceneTemplate;

namespace Scopeline.Content.Landscape;

/// <summary>How much tree, bush and grass cover a region is dressed with, from the stored Quality setting (0..1).</summary>
public static class SceneryDetail
{
    /// <summary>Share of the cover kept at the lowest quality; rocks and logs always stay.</summary>
    public const float Lowest = 0.4f;

    /// <summary>Full cover until the player turns the quality down; a damaged value counts as full.</summary>
    public static float FromQuality()
    {
        if (!Prefs.HasKey(Constants.quality)) return 1f;
        float q = Prefs.GetFloat(Constants.quality, 1f);
        if (!float.IsFinite(q)) return 1f;
        return Lowest + (1f - Lowest) * Math.Clamp(q, 0f, 1f);
    }
}
