namespace Scopeline.Engine;

/// <summary>
/// The last step of the scene's colour, after light and fog: each channel times <see cref="Gain"/> plus <see cref="Lift"/>,
/// then a soft shoulder that rolls values above <see cref="Shoulder"/> off toward white instead of clipping them. A
/// region gives its palette this way; <see cref="Identity"/> leaves every colour as it was.
/// </summary>
public readonly record struct ColorGrade(Color Gain, Color Lift, float Shoulder)
{
    public static readonly ColorGrade Identity = new(new Color(1f, 1f, 1f), new Color(0f, 0f, 0f), 1f);

    /// <summary>How far colour goes toward grey after gain and lift: 0 keeps it, 1 is black and white.</summary>
    public float Desaturate { get; init; }

    /// <summary>How much the picture darkens toward its corners: 0 none, 1 strong.</summary>
    public float Vignette { get; init; }

    /// <summary>
    /// This grade followed by <paramref name="after"/>: gains multiply, the first lift goes through the second gain, the
    /// lower shoulder and the stronger desaturation and vignette hold.
    /// </summary>
    public ColorGrade Then(ColorGrade after) => new(
        new Color(Gain.R * after.Gain.R, Gain.G * after.Gain.G, Gain.B * after.Gain.B, Gain.A),
        new Color(Lift.R * after.Gain.R + after.Lift.R, Lift.G * after.Gain.G + after.Lift.G, Lift.B * after.Gain.B + after.Lift.B, Lift.A),
        MathF.Min(Shoulder, after.Shoulder))
    {
        Desaturate = MathF.Max(Desaturate, after.Desaturate),
        Vignette = MathF.Max(Vignette, after.Vignette),
    };

    /// <summary>This grade with its gain scaled by <paramref name="exposure"/> (1 keeps it).</summary>
    public ColorGrade Exposed(float exposure) => this with { Gain = new Color(Gain.R * exposure, Gain.G * exposure, Gain.B * exposure, Gain.A) };

    /// <summary>What the shaders do to one channel value, for tests and for anything graded on the processor.</summary>
    public static float Apply(float value, float gain, float lift, float shoulder)
    {
        float c = lift + value * gain;
        float knee = Math.Clamp(shoulder, 0f, 1f);
        if (c <= knee || knee >= 1f) return Math.Min(c, 1f);
        float over = c - knee;
        return knee + over / (1f + over / MathF.Max(1f - knee, 1e-3f));
    }
}
