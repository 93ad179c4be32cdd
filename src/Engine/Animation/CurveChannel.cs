namespace Scopeline.Engine;

/// <summary>The local transform value a clip curve drives.</summary>
public enum CurveChannel
{
    Position,
    Rotation,
    Scale,
}
