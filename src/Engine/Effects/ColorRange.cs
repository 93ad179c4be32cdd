namespace Scopeline.Engine;

/// <summary>A colour picked at random between two colours; a plain colour converts to it.</summary>
public readonly record struct ColorRange(Color A, Color B)
{
    public static implicit operator ColorRange(Color value) => new(value, value);

    public Color Pick(Rng rng) => A == B ? A : Color.Lerp(A, B, rng.Value);
}
