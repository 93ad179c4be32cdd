namespace Scopeline.Engine;

/// <summary>A text drawn wider or taller than its box: what it showed, how big it came out and the box, in screen pixels.</summary>
public readonly record struct TextOverflow(UIText Text, string Shown, float Width, float Height, RectF Box)
{
    public override string ToString() =>
        $"'{Shown.ReplaceLineEndings(" ")}' ({Path(Text.Transform)}) is {Width:0}x{Height:0} px in a {Box.Width:0}x{Box.Height:0} px box";

    private static string Path(Transform t) => t.Parent is { } p && p.Parent is not null ? Path(p) + "/" + t.SceneObject.Name : t.SceneObject.Name;
}

/// <summary>
/// Lays out every text the UI draws now, as the renderer does (its size, wrapping and font), and lists the ones that
/// do not fit their box: for finding screens where a longer language overflows.
/// </summary>
public static class UiTextFit
{
    /// <summary>Slack in pixels before a text counts as wider or taller than its box (rounding of whole-pixel line starts).</summary>
    public const float Slack = 1f;

    public static List<TextOverflow> Check(EngineContext ctx, UiFonts fonts)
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
            if (width > box.Width + Slack || height > box.Height + Slack) found.Add(new TextOverflow(text, s, width, height, box));
        }
        return found;
    }
}
