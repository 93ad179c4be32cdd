namespace Scopeline.Engine;

/// <summary>How a curve moves between two keys.</summary>
public enum CurveInterpolation
{
    Linear,

    /// <summary>Eases out of and into every key (flat tangents), as swinging limbs want.</summary>
    Smooth,
}
