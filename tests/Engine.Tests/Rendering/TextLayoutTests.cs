/*
 * Checks how TextLayout breaks text into lines and shrinks it to fit a box. Fit chooses a font
 * size, Build lays text out at a given one, and the results are read back from Lines, Width and
 * Height. MonoFont turns the expected numbers into plain arithmetic.
 */
namespace Scopeline.Engine.Tests.Rendering;

public class TextLayoutTests
{
    /// <summary>Every glyph is 10 px wide at the atlas size of 10, so widths read as character counts times 10.</summary>
    private sealed class MonoFont : IFontMetrics
    {
        public float BaseSize => 10f;

        public float Advance(int codepoint) => 10f;
    }

    /// <summary>
    /// At 80 px wide, ten characters fit at size 8; at 40 px they would need size 4, so the floor
    /// holds them near 7.
    /// </summary>
    [Theory]
    // 10 characters at 10 px are 100 px wide
    [InlineData("abcdefghij", 200f, 20f, false, true, 10f)]
    [InlineData("abcdefghij", 80f, 20f, false, true, 8f)]
    [InlineData("abcdefghij", 40f, 20f, false, true, 7f)]
    [InlineData("abcdefghij", 80f, 20f, false, false, 10f)]
    // wrapped: two lines of "abcde" fit 50 px across but need 21.5 px of height
    [InlineData("abcde abcde", 50f, 40f, true, true, 10f)]
    [InlineData("abcde abcde", 50f, 18f, true, true, 8.2f)]
    public void AShrinkingLabelIsDrawnJustSmallEnoughToFitButNoSmallerThanItsFloor(string text, float width, float height, bool wrap, bool shrink, float drawnAt)
    {
        var layout = new TextLayout();
        float px = layout.Fit(text, new MonoFont(), 10f, width, height, wrap, shrink);
        Assert.Equal(drawnAt, px, 0.35f);
        Assert.True(px >= 10f * TextLayout.MinShrink);
        // Text held at the floor may still overflow its box, so the fit is checked just for rows
        // that end above it.
        if (shrink && drawnAt > 10f * TextLayout.MinShrink) Assert.True(layout.Width <= width + 0.5f && layout.Height(px) <= height + 0.5f);
    }

    /// <summary>
    /// A | in expected marks a line break. A word wider than the box is cut between characters, and
    /// a line takes at least one character even when that is too wide.
    /// </summary>
    [Theory]
    [InlineData("hello world", 0f, "hello world")]
    [InlineData("hello world", 60f, "hello|world")]
    [InlineData("hello world", 110f, "hello world")]
    [InlineData("aa bb cc", 55f, "aa bb|cc")]
    [InlineData("a\nb", 0f, "a|b")]
    [InlineData("a\r\nb\n", 0f, "a|b|")]
    [InlineData("abcdefghij", 35f, "abc|def|ghi|j")]
    [InlineData("go abcdefghij", 35f, "go|abc|def|ghi|j")]
    [InlineData("x", 5f, "x")]
    [InlineData("", 50f, "")]
    public void LinesBreakAtNewLinesAndWhereTheBoxEnds(string text, float maxWidth, string expected)
    {
        var layout = new TextLayout();
        layout.Build(text, new MonoFont(), 10f, maxWidth);
        Assert.Equal(expected, string.Join('|', layout.Lines.Select(l => text.Substring(l.Start, l.Length))));
    }

    [Fact]
    public void WidthsScaleWithTheFontSizeAndLeaveOutTheBreakingSpace()
    {
        var layout = new TextLayout();
        // Glyphs are 20 px here, so the whole text needs 100 px and breaks into two lines of 40.
        layout.Build("ab cd", new MonoFont(), 20f, 70f);
        Assert.Equal(new[] { 40f, 40f }, layout.Lines.Select(l => l.Width));
    }

    [Fact]
    public void SurrogatePairsCountAsOneGlyph()
    {
        var layout = new TextLayout();
        // The middle glyph takes two chars, so counting chars would give 40.
        layout.Build("a\U0001F98Cb", new MonoFont(), 10f, 0f);
        Assert.Equal(30f, layout.Lines[0].Width);
    }
}
