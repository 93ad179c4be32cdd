using Scopeline.Engine;
using SingleSceneTemplate;

namespace Scopeline.Game;

public enum QualityLevel
{
    Low = 0,
    Medium = 1,
    High = 2,
}

/// <summary>
/// The Quality setting, kept under the settings panel's own key as the slider's 0..1 value (Low 0, Medium 0.5, High 1).
/// <see cref="Detail"/> is what scenery generation and the level's detail read; a missing or damaged value is High.
/// </summary>
public static class QualitySettings
{
    public const string Key = Constants.quality;

    public static QualityLevel Level
    {
        get => Detail switch { < 0.25f => QualityLevel.Low, < 0.75f => QualityLevel.Medium, _ => QualityLevel.High };
        set => Prefs.SetFloat(Key, (int)value * 0.5f);
    }

    /// <summary>0 (least scenery, shortest view) to 1 (all of it).</summary>
    public static float Detail => ControlSettings.ReadFloat(Key, 1f, 0f, 1f);

    /// <summary>How far the camera draws at this quality, as a share of the level's own far distance.</summary>
    public static float DrawDistanceScale => Level switch { QualityLevel.Low => 0.45f, QualityLevel.Medium => 0.7f, _ => 1f };

    /// <summary>Share of the grass and small detail that is kept.</summary>
    public static float GrassDensity => Level switch { QualityLevel.Low => 0.15f, QualityLevel.Medium => 0.5f, _ => 1f };

    /// <summary>Share of particles effects may emit.</summary>
    public static float ParticleScale => Level switch { QualityLevel.Low => 0.3f, QualityLevel.Medium => 0.6f, _ => 1f };
}
