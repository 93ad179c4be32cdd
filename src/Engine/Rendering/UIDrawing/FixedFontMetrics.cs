namespace Scopeline.Engine;

/// <summary>
/// A made-up proportional font for headless runs and tests: narrow punctuation, wide capitals, everything else
/// in between, the same on every machine. The window fills real metrics from the font files instead.
/// </summary>
public sealed class FixedFontMetrics : IFontMetrics
{
    public FixedFontMetrics(float baseSize = 64f, bool bold = false)
    {
        BaseSize = baseSize;
        Widen = bold ? 1.1f : 1f;
    }

    public float BaseSize { get; }

    private float Widen { get; }

    public float Advance(int codepoint)
    {
        float share = codepoint switch
        {
            ' ' => 0.32f,
            '.' or ',' or ':' or ';' or '\'' or '!' or '|' or 'i' or 'l' or 'j' => 0.3f,
            'm' or 'w' or 'M' or 'W' => 0.9f,
            >= 'A' and <= 'Z' => 0.7f,
            _ => 0.6f,
        };
        return share * BaseSize * Widen;
    }
}
