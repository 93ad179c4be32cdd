/*
 * Checks the font files in assets/fonts against the game's texts and against raylib's own glyph
 * loader. TrueTypeMetrics, which reads a font without a window, stands on one side of both
 * comparisons: one test asks it whether a character exists, the other compares its advances with
 * raylib's. Both run once per face at FontSet.AtlasSize, and gather their mismatches before a
 * single assert, so one failure names them together.
 */
using Raylib_cs;
using Scopeline.Content.Resources;
using Scopeline.Desktop.UI;
using Scopeline.Engine;

namespace Scopeline.Desktop.Tests.UI;

/// <summary>The game's font draws every character of every text table, and headless layout measures it as the window does.</summary>
public class FontCoverageTests
{
    private static string Font(string file) => Path.Combine(AppContext.BaseDirectory, "assets", "fonts", file);

    public static TheoryData<string> Faces() => new("DejaVuSans.ttf", "DejaVuSans-Bold.ttf");

    /// <summary>
    /// Pairs each text with its source, so a failure can say where a character came from. Of the
    /// tables only the values count, not the keys.
    /// </summary>
    private static IEnumerable<(string where, string text)> EveryText()
    {
        foreach (var e in GameTexts.English) yield return ("en", e);
        foreach (var (code, rows) in GameTexts.Tables)
        {
            foreach (var (key, value) in rows) yield return (code, value);
        }
        foreach (var l in Languages.All) yield return ("language names", l.Name);
    }

    [Theory]
    [MemberData(nameof(Faces))]
    public void TheAtlasAndTheFontHoldEveryCharacterOfEveryTable(string face)
    {
        var atlas = FontSet.Codepoints().ToHashSet();
        var font = TrueTypeMetrics.Load(Font(face), FontSet.AtlasSize);
        // A set, since one character turns up in many texts: it is reported once per source and
        // reason.
        var missing = new SortedSet<string>(StringComparer.Ordinal);
        foreach (var (where, text) in EveryText())
        {
            for (int i = 0; i < text.Length;)
            {
                // A character above U+FFFF takes two chars, so the index moves by 2 for it. Half a
                // pair on its own makes ConvertToUtf32 throw, which fails the test too.
                int cp = char.ConvertToUtf32(text, i);
                i += char.IsSurrogatePair(text, i) ? 2 : 1;
                if (cp == '\n') continue;
                if (!atlas.Contains(cp)) missing.Add($"U+{cp:X4} '{char.ConvertFromUtf32(cp)}' ({where}: not in the atlas)");
                else if (!font.Has(cp)) missing.Add($"U+{cp:X4} '{char.ConvertFromUtf32(cp)}' ({where}: not in {face})");
            }
        }
        Assert.True(missing.Count == 0, string.Join("\n", missing));
    }

    [Theory]
    [MemberData(nameof(Faces))]
    public unsafe void HeadlessWidthsAreTheWindowAtlasWidths(string face)
    {
        var codepoints = FontSet.Codepoints();
        var metrics = TrueTypeMetrics.Load(Font(face), FontSet.AtlasSize);
        byte[] data = File.ReadAllBytes(Font(face));
        // Native memory that the garbage collector does not free, hence the finally below, which
        // must pass the same count. The managed arrays stay pinned only for the call.
        GlyphInfo* glyphs;
        fixed (byte* bytes = data)
        fixed (int* cps = codepoints)
        {
            glyphs = Raylib.LoadFontData(bytes, data.Length, FontSet.AtlasSize, cps, codepoints.Length, FontType.Default);
        }
        Assert.True(glyphs != null, "raylib could not read the font");
        try
        {
            var differ = new List<string>();
            for (int i = 0; i < codepoints.Length; i++)
            {
                // Glyphs to which raylib gives no advance are left out of the comparison.
                if (glyphs[i].AdvanceX == 0) continue;
                if (metrics.Advance(glyphs[i].Value) != glyphs[i].AdvanceX)
                    differ.Add($"U+{glyphs[i].Value:X4}: {metrics.Advance(glyphs[i].Value)} headless, {glyphs[i].AdvanceX} in the atlas");
            }
            Assert.True(differ.Count == 0, string.Join("\n", differ));
        }
        finally
        {
            Raylib.UnloadFontData(glyphs, codepoints.Length);
        }
    }

    [Fact]
    public void AFileThatIsNotAFontIsRefusedWithAClearError()
    {
        Assert.Throws<InvalidDataException>(() => TrueTypeMetrics.Read(new byte[64], 64f));
        // The first 200 bytes keep a real font header but lose most of the data behind it.
        Assert.Throws<InvalidDataException>(() => TrueTypeMetrics.Read(File.ReadAllBytes(Font("DejaVuSans.ttf"))[..200], 64f));
    }
}
