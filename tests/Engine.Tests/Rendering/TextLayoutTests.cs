/*
 * Checks how text is split into lines and how wide each line is reported to be. A fixed-width font
 * stands in for a real one, so every expected break can be counted by hand. Lines are read back as
 * start and length into the source text.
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
    /// A width of 0 turns wrapping off. Words too long for the box are split between characters,
    /// and a box narrower than one glyph still gets one per line.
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
        // Size 20 doubles each glyph to 20, so all five need 100 and the box holds 70. Each line
        // is 2 * 20; counting the space would make the first 60.
        layout.Build("ab cd", new MonoFont(), 20f, 70f);
        Assert.Equal(new[] { 40f, 40f }, layout.Lines.Select(l => l.Width));
    }

    [Fact]
    public void SurrogatePairsCountAsOneGlyph()
    {
        var layout = new TextLayout();
        // The emoji takes two chars, so counting chars would give 40 instead of 30.
        layout.Build("a\U0001F98Cb", new MonoFont(), 10f, 0f);
        Assert.Equal(30f, layout.Lines[0].Width);
    }
}
