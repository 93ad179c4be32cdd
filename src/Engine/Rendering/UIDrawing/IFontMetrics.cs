namespace Scopeline.Engine;

/// <summary>What text layout needs from a font: horizontal advances at the size its glyphs were measured at.</summary>
public interface IFontMetrics
{
    float BaseSize { get; }

    float Advance(int codepoint);
}
