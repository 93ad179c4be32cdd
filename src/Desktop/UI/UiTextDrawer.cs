/*
 * Turns one UI text into a raylib draw call per visible character. Draw scales the font size to
 * pixels, has the layout split the string into lines, places the block vertically and each line
 * horizontally, then moves a pen along the code points. Y grows downwards from line to line.
 */
using System.Numerics;
using Raylib_cs;
using Scopeline.Engine;

namespace Scopeline.Desktop.UI;

/// <summary>Draws a <see cref="UIText"/> in its rectangle: size in canvas units times the canvas scale, 9-way alignment, optional wrapping.</summary>
internal sealed class UiTextDrawer
{
    private readonly FontSet fonts;
    private readonly TextLayout layout = new();

    public UiTextDrawer(FontSet fonts) => this.fonts = fonts;

    public void Draw(UIText text, RectF screenRect, in UiFrame frame)
    {
        string s = text.Text;
        var tint = text.EffectiveColor;
        // The negated comparison also rejects a NaN alpha, which a test for zero or less would let
        // through.
        if (string.IsNullOrEmpty(s) || !(tint.A > 0f)) return;
        float px = text.FontSize * frame.Scale;
        if (px < 1f) return;
        var face = fonts.For(text.Bold);
        layout.Build(s, face, px, text.Wrap ? screenRect.Width : 0f);

        var lines = layout.Lines;
        float lineHeight = px * TextLayout.LineSpacing;
        // The last line adds only its glyph size, without line spacing: three lines take two line
        // heights plus px.
        float blockHeight = (lines.Count - 1) * lineHeight + px;
        var rec = frame.ToRaylib(screenRect);
        // A block taller than the rectangle overflows it: 60 pixels centred in 40 start 10 above
        // the top.
        float y = VerticalAlign(text.Alignment) switch
        {
            0 => rec.Y,
            1 => rec.Y + (rec.Height - blockHeight) * 0.5f,
            _ => rec.Y + rec.Height - blockHeight,
        };
        int horizontal = HorizontalAlign(text.Alignment);
        var color = UiFrame.ToRaylib(tint);
        float scale = px / face.BaseSize;
        for (int li = 0; li < lines.Count; li++, y += lineHeight)
        {
            var line = lines[li];
            float x = horizontal switch
            {
                0 => rec.X,
                1 => rec.X + (rec.Width - line.Width) * 0.5f,
                _ => rec.X + rec.Width - line.Width,
            };
            // whole-pixel line starts keep the scaled glyphs from smearing across pixels
            var pen = new Vector2(MathF.Round(x), MathF.Round(y));
            int end = line.Start + line.Length;
            for (int i = line.Start; i < end;)
            {
                // The loop header has no increment; units does the stepping, since a surrogate
                // pair fills two chars.
                int cp = TextLayout.Codepoint(s, i, out int units);
                i += units;
                if (cp != ' ' && cp != '\r' && cp != '\t') Raylib.DrawTextCodepoint(face.Font, cp, pen, px, color);
                pen.X += face.Advance(cp) * scale;
            }
        }
    }

    /// <summary>0 top, 1 middle, 2 bottom.</summary>
    private static int VerticalAlign(TextAlign a) => (int)a / 3;

    /// <summary>0 left, 1 centre, 2 right.</summary>
    private static int HorizontalAlign(TextAlign a) => (int)a % 3;
}
