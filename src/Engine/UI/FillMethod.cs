namespace Scopeline.Engine;

/// <summary>How a <see cref="UIImage"/> shows only part of itself according to its fill amount.</summary>
public enum FillMethod
{
    /// <summary>Always drawn whole.</summary>
    None,

    /// <summary>A strip growing across from the left or right edge.</summary>
    Horizontal,

    /// <summary>A strip growing up from the bottom edge or down from the top.</summary>
    Vertical,

    /// <summary>A pie slice swept around the centre from the origin edge.</summary>
    Radial,
}
