namespace Scopeline.Engine;

/// <summary>Where a fill starts: the edge a strip grows from, or the edge middle a radial sweep starts at.</summary>
public enum FillOrigin
{
    /// <summary>Left for horizontal fills, bottom for vertical, top (twelve o'clock) for radial.</summary>
    Default,
    Left,
    Right,
    Bottom,
    Top,
}
