namespace Scopeline.Engine;

/// <summary>How a force argument is applied to a body.</summary>
public enum ForceMode
{
    /// <summary>A force in newtons over one physics step; heavier bodies move less.</summary>
    Force,
    /// <summary>An acceleration over one physics step, whatever the mass.</summary>
    Acceleration,
    /// <summary>An instant change of momentum; heavier bodies move less.</summary>
    Impulse,
    /// <summary>An instant change of velocity, whatever the mass.</summary>
    VelocityChange,
}
