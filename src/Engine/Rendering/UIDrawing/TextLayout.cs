namespace Scopeline.Engine;

/// <summary>Breaks text into lines at new lines and, when wrapping, at spaces (a word wider than the box breaks between letters).</summary>
internal sealed class TextLayout
{
    /// <summary>Line advance as a multiple of the font size.</summary>
    public const float LineSpacing = 1.15f;

    /// <summary>The smallest share of its size a <see cref="UIText.ShrinkToFit"/> text is drawn at.</summary>
    public const float MinShrink = 0.7f;

    public List<TextLine> Lines { get; } = new();

    /// <summary>Widest line of the last <see cref="Build"/>.</summary>
    public float Width
    {
        get
        {
            float w = 0f;
            foreach (var line in Lines) w = MathF.Max(w, line.Width);
            return w;
        }
    }

    /// <summary>Height of the last <see cref="Build"/>'s block at <paramref name="sizePx"/>.</summary>
    public float Height(float sizePx) => (Lines.Count - 1) * sizePx * LineSpacing + sizePx;

    /// <summary>
    /// Lays out <paramref name="text"/> as a label draws it in a <paramref name="box"/>-sized rectangle and returns the
    /// size it is drawn at: <paramref name="sizePx"/>, or smaller when <paramref name="shrink"/> and it would not fit.
    /// </summary>
    public float Fit(string text, IFontMetrics font, float sizePx, float boxWidth, float boxHeight, bool wrap, bool shrink)
    {
        Build(text, font, sizePx, wrap ? boxWidth : 0f);
        if (!shrink) return sizePx;
        float px = sizePx;
        for (int step = 0; step < 6 && (Width > boxWidth + 0.5f || Height(px) > boxHeight + 0.5f) && px > sizePx * MinShrink; step++)
        {
            float byWidth = Width > boxWidth ? boxWidth / Width : 1f;
            float byHeight = Height(px) > boxHeight ? boxHeight / Height(px) : 1f;
            px = MathF.Max(sizePx * MinShrink, px * MathF.Min(MathF.Min(byWidth, byHeight), 0.97f));
            Build(text, font, px, wrap ? boxWidth : 0f);
        }
        return px;
    }

    /// <summary>Lays out <paramref name="text"/> at <paramref name="sizePx"/>; <paramref name="maxWidth"/> of 0 or less means no wrapping.</summary>
    public void Build(string text, IFontMetrics font, float sizePx, float maxWidth)
    {
        Lines.Clear();
        float scale = sizePx / font.BaseSize;
        bool wrap = maxWidth > 0f;
        int lineStart = 0, lastSpace = -1;
        float width = 0f, widthBeforeSpace = 0f, spaceAdvance = 0f;
        for (int i = 0; i < text.Length;)
        {
            char ch = text[i];
            if (ch == '\n')
            {
                Lines.Add(new TextLine(lineStart, TrimCr(text, lineStart, i), width));
                lineStart = ++i;
                width = 0f;
                lastSpace = -1;
                continue;
            }
            int cp = Codepoint(text, i, out int units);
            float advance = ch == '\r' ? 0f : font.Advance(cp) * scale;
            // Spaces never trigger a break, so they may hang past the edge. Requiring i >
            // lineStart gives each wrapped line at least one character, even one wider than the
            // box.
            if (wrap && ch != ' ' && i > lineStart && width + advance > maxWidth)
            {
                if (lastSpace >= lineStart)
                {
                    Lines.Add(new TextLine(lineStart, lastSpace - lineStart, widthBeforeSpace));
                    // Keeps the width of the word part already passed. With 10 px advances and a
                    // 50 px box, "ab cde" breaks at 'e': 50 - (20 + 10) leaves 20 for "cd".
                    width -= widthBeforeSpace + spaceAdvance;
                    lineStart = lastSpace + 1;
                    lastSpace = -1;
                }
                // Tested again because the word just moved down may itself be too wide.
                if (i > lineStart && width + advance > maxWidth)
                {
                    Lines.Add(new TextLine(lineStart, i - lineStart, width));
                    lineStart = i;
                    width = 0f;
                }
            }
            if (ch == ' ')
            {
                lastSpace = i;
                widthBeforeSpace = width;
                spaceAdvance = advance;
            }
            width += advance;
            i += units;
        }
        // Also runs for empty text or after a final newline, giving a zero-length line.
        Lines.Add(new TextLine(lineStart, TrimCr(text, lineStart, text.Length), width));
    }

    public static int Codepoint(string s, int i, out int units)
    {
        char c = s[i];
        if (char.IsHighSurrogate(c) && i + 1 < s.Length && char.IsLowSurrogate(s[i + 1]))
        {
            units = 2;
            return char.ConvertToUtf32(c, s[i + 1]);
        }
        units = 1;
        return c;
    }

    private static int TrimCr(string s, int start, int end) => end > start && s[end - 1] == '\r' ? end - 1 - start : end - start;
}
