namespace Scopeline.Engine;

/// <summary>Level conversions: decibels to linear gain and back.</summary>
public static class Decibels
{
    public static float ToGain(float db) => float.IsNegativeInfinity(db) ? 0f : MathF.Pow(10f, db / 20f);

    /// <summary>Decibels of a linear level; silence is negative infinity.</summary>
    public static double FromGain(double gain) => gain > 0 ? 20 * Math.Log10(gain) : double.NegativeInfinity;
}
