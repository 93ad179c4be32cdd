using Raylib_cs;
using Scopeline.Engine;

namespace Scopeline.Desktop.UI;

/// <summary>One loaded font: a glyph atlas rendered at a large size and drawn scaled, with advances kept here for layout.</summary>
internal sealed unsafe class FontFace : IFontMetrics, IDisposable
{
    private const int AdvanceTableSize = 0x2800;

    private readonly float[] advances = new float[AdvanceTableSize];
    private readonly float fallbackAdvance;
    private readonly bool owned;

    private FontFace(Font font, bool owned)
    {
        Font = font;
        this.owned = owned;
        Array.Fill(advances, float.NaN);
        for (int i = 0; i < font.GlyphCount; i++)
        {
            var g = font.Glyphs[i];
            float advance = g.AdvanceX != 0 ? g.AdvanceX : font.Recs[i].Width;
            if ((uint)g.Value < AdvanceTableSize) advances[g.Value] = advance;
        }
        // raylib draws '?' for a codepoint the atlas lacks
        fallbackAdvance = float.IsNaN(advances['?']) ? font.BaseSize * 0.5f : advances['?'];
    }

    public Font Font { get; }

    public float BaseSize => Font.BaseSize;

    /// <summary>Horizontal advance of a codepoint at the atlas size.</summary>
    public float Advance(int codepoint)
    {
        if ((uint)codepoint < AdvanceTableSize)
        {
            float a = advances[codepoint];
            if (!float.IsNaN(a)) return a;
        }
        return fallbackAdvance;
    }

    /// <summary>Loads a TTF; a missing or broken file gives one log line and raylib's built-in font.</summary>
    public static FontFace Load(string path, int baseSize, int[] codepoints, DebugLog log)
    {
        if (!File.Exists(path))
        {
            log.Notice($"UI: font '{path}' is missing; using the built-in font.");
            return new FontFace(Raylib.GetFontDefault(), false);
        }
        var font = Raylib.LoadFontEx(path, baseSize, codepoints, codepoints.Length);
        if (!Raylib.IsFontValid(font) || font.Texture.Id == Raylib.GetFontDefault().Texture.Id)
        {
            log.Notice($"UI: font '{path}' could not be loaded; using the built-in font.");
            return new FontFace(Raylib.GetFontDefault(), false);
        }
        // mipmaps keep small text smooth when the large atlas is drawn scaled down
        var texture = font.Texture;
        Raylib.GenTextureMipmaps(ref texture);
        font.Texture = texture;
        Raylib.SetTextureFilter(font.Texture, TextureFilter.Trilinear);
        return new FontFace(font, true);
    }

    public void Dispose()
    {
        if (owned) Raylib.UnloadFont(Font);
    }
}
