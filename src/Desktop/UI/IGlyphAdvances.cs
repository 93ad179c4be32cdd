namespace Scopeline.Desktop.UI;

/// <summary>What text layout needs from a font: horizontal advances at the size the atlas was rendered at.</summary>
internal interface IGlyphAdvances
{
    float BaseSize { get; }

    float Advance(int codepoint);
}
