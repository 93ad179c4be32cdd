using System.Numerics;

namespace Scopeline.Engine;

/// <summary>Lays out a <see cref="UIText"/> in its rectangle as glyphs: size in canvas units times the canvas scale, 9-way alignment, optional wrapping.</summary>
internal sealed class UiTextGlyphs
{
    private readonly UiFonts fonts;
    private readonly TextLayout layout = new();

    public UiTextGlyphs(UiFonts fonts) => this.fonts = fonts;

    public void Add(UIText text, RectF screenRect, in UiFrame frame, UiDrawList list)
    {
        string s = text.Shown;
        var tint = text.EffectiveColor;
        if (string.IsNullOrEmpty(s) || !(tint.A > 0f)) return;
        float px = text.FontSize * frame.Scale;
        if (px < 1f) return;
        var face = fonts.For(text.Bold);
        px = layout.Fit(s, face, px, screenRect.Width, screenRect.Height, text.Wrap, text.ShrinkToFit);

        var lines = layout.Lines;
        float lineHeight = px * TextLayout.LineSpacing;
        float blockHeight = (lines.Count - 1) * lineHeight + px;
        // laid out top-down from the rectangle's top edge, as text is read
        int screenHeight = frame.ScreenHeight;
        float top = screenHeight - screenRect.YMax;
        float y = VerticalAlign(text.Alignment) switch
        {
            0 => top,
            1 => top + (screenRect.Height - blockHeight) * 0.5f,
            _ => top + screenRect.Height - blockHeight,
        };
        int horizontal = HorizontalAlign(text.Alignment);
        var color = UiFrame.ToColor32(tint);
        float scale = px / face.BaseSize;
        int start = list.Glyphs.Count;
        for (int li = 0; li < lines.Count; li++, y += lineHeight)
        {
            var line = lines[li];
            float x = horizontal switch
            {
                0 => screenRect.X,
                1 => screenRect.X + (screenRect.Width - line.Width) * 0.5f,
                _ => screenRect.X + screenRect.Width - line.Width,
            };
            // whole-pixel line starts keep the scaled glyphs from smearing across pixels
            float penX = MathF.Round(x);
            float penY = screenHeight - MathF.Round(y);
            int end = line.Start + line.Length;
            for (int i = line.Start; i < end;)
            {
                int cp = TextLayout.Codepoint(s, i, out int units);
                i += units;
                if (cp != ' ' && cp != '\r' && cp != '\t') list.Glyphs.Add(new UiGlyph(cp, new Vector2(penX, penY), px, color));
                penX += face.Advance(cp) * scale;
            }
        }
        list.EndGlyphs(start, text.Bold);
    }

    /// <summary>0 top, 1 middle, 2 bottom.</summary>
    private static int VerticalAlign(TextAlign a) => (int)a / 3;

    /// <summary>0 left, 1 centre, 2 right.</summary>
    private static int HorizontalAlign(TextAlign a) => (int)a % 3;
}
