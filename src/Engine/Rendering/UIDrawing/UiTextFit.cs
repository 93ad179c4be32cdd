namespace Scopeline.Engine;

/// <summary>A text drawn wider or taller than its box: what it showed, how big it came out and the box, in screen pixels.</summary>
public readonly record struct TextOverflow(UIText Text, string Shown, float Width, float Height, RectF Box)
{
    public override string ToString() =>
        $"'{Shown.ReplaceLineEndings(" ")}' ({Path(Text.Transform)}) is {Width:0}x{Height:0} px in a {Box.Width:0}x{Box.Height:0} px box at ({Box.X:0}, {Box.Y:0})";

    private static string Path(Transform t) => t.Parent is { } p && p.Parent is not null ? Path(p) + "/" + t.SceneObject.Name : t.SceneObject.Name;
}

/// <summary>
/// Lays out every text the UI draws now, as the renderer does (its size, wrapping and font), and lists the ones that
/// do not fit their box or run off the screen: for finding screens where a longer language overflows.
/// </summary>
public static class UiTextFit
{
    /// <summary>Slack in pixels before a text counts as wider or taller than its box (rounding of whole-pixel line starts).</summary>
    public const float Slack = 1f;

    public static List<TextOverflow> Check(EngineContext ctx, UiFonts fonts) => Check(ctx, fonts, null);

    private static List<TextOverflow> Check(EngineContext ctx, UiFonts fonts, List<(UIText text, RectF ink)>? drawn)
    {
        var found = new List<TextOverflow>();
        var graphics = new List<UIGraphic>();
        var layout = new TextLayout();
        ctx.UI.CollectDrawList(graphics);
        foreach (var g in graphics)
        {
            if (g is not UIText text || g.RectTransform is not { } rect) continue;
            string s = text.Shown;
            if (string.IsNullOrWhiteSpace(s)) continue;
            var ppu = rect.PixelsPerUnit;
            float px = text.FontSize * MathF.Min(MathF.Abs(ppu.X), MathF.Abs(ppu.Y));
            if (px < 1f) continue;
            var box = rect.GetScreenRect();
            px = layout.Fit(s, fonts.For(text.Bold), px, box.Width, box.Height, text.Wrap, text.ShrinkToFit);
            float width = layout.Width, height = layout.Height(px);
            // the part of the box the text covers, as drawn, lies on the screen too (screen y runs up; a line's em box
            // holds some room above its capitals, so a fifth of the size may stand past the edge unseen)
            float covered = MathF.Min(width, box.Width), high = MathF.Min(height, box.Height), leading = 0.2f * px;
            float left = ((int)text.Alignment % 3) switch { 0 => box.X, 1 => box.X + (box.Width - covered) * 0.5f, _ => box.X + box.Width - covered };
            float bottom = ((int)text.Alignment / 3) switch { 0 => box.Y + box.Height - high, 1 => box.Y + (box.Height - high) * 0.5f, _ => box.Y };
            bool offScreen = left < -Slack || left + covered > ctx.ScreenWidth + Slack
                || bottom < -Slack - leading || bottom + high > ctx.ScreenHeight + Slack + leading;
            if (width > box.Width + Slack || height > box.Height + Slack || offScreen) found.Add(new TextOverflow(text, s, width, height, box));
            drawn?.Add((text, new RectF(left, bottom + leading * 0.5f, covered, MathF.Max(0f, high - leading))));
        }
        return found;
    }

    /// <summary>
    /// Pairs of texts drawn over each other now (the ink of their lines, less the room above capitals, crossing by more
    /// than <see cref="Slack"/> each way): a text pushed into another by a longer language or a crowded screen.
    /// </summary>
    public static List<(UIText A, UIText B)> Overlaps(EngineContext ctx, UiFonts fonts)
    {
        var drawn = new List<(UIText text, RectF ink)>();
        Check(ctx, fonts, drawn);
        // where each text and each mostly opaque image comes in the draw order: a text under a panel drawn after it (a
        // dialog over a screen) is hidden, not crossed
        var graphics = new List<UIGraphic>();
        ctx.UI.CollectDrawList(graphics);
        var order = new Dictionary<UIGraphic, int>();
        var covers = new List<(int at, RectF rect)>();
        for (int i = 0; i < graphics.Count; i++)
        {
            order[graphics[i]] = i;
            if (graphics[i] is UIImage image && image.EffectiveColor.A >= 0.5f && image.RectTransform is { } r) covers.Add((i, r.GetScreenRect()));
        }
        var found = new List<(UIText, UIText)>();
        for (int i = 0; i < drawn.Count; i++)
        {
            for (int j = i + 1; j < drawn.Count; j++)
            {
                var a = drawn[i].ink;
                var b = drawn[j].ink;
                float x0 = MathF.Max(a.X, b.X), x1 = MathF.Min(a.XMax, b.XMax), y0 = MathF.Max(a.Y, b.Y), y1 = MathF.Min(a.YMax, b.YMax);
                if (x1 - x0 <= Slack || y1 - y0 <= Slack) continue;
                int first = Math.Min(order[drawn[i].text], order[drawn[j].text]), last = Math.Max(order[drawn[i].text], order[drawn[j].text]);
                bool hidden = covers.Any(c => c.at > first && c.at < last && c.rect.X <= x0 && c.rect.XMax >= x1 && c.rect.Y <= y0 && c.rect.YMax >= y1);
                if (!hidden) found.Add((drawn[i].text, drawn[j].text));
            }
        }
        return found;
    }
}
