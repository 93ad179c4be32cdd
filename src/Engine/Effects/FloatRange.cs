namespace Scopeline.Engine;

/// <summary>A value picked at random between two ends (equal ends give a constant); plain floats convert to it.</summary>
public readonly record struct FloatRange(float Min, float Max)
{
    public static implicit operator FloatRange(float value) => new(value, value);

    public float Pick(Rng rng) => Min == Max ? Min : rng.Range(Min, Max);
}
