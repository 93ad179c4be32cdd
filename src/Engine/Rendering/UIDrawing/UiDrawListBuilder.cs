namespace Scopeline.Engine;

/// <summary>
/// Builds the frame's UI draw list in the UI system's draw order (canvases by sort order, then hierarchy order), each
/// graphic in its screen rectangle at its own pixels-per-unit. A graphic that fails is logged once and skipped.
/// </summary>
internal sealed class UiDrawListBuilder
{
    private readonly UiImageShapes images = new();
    private readonly UiTextGlyphs texts;
    private readonly List<UIGraphic> graphics = new();
    private readonly RenderErrors errors;

    public UiDrawListBuilder(UiFonts fonts, DebugLog log)
    {
        texts = new UiTextGlyphs(fonts);
        errors = new RenderErrors(log);
    }

    public void Build(EngineContext ctx, UiDrawList list)
    {
        list.Clear();
        graphics.Clear();
        ctx.UI.CollectDrawList(graphics);
        for (int i = 0; i < graphics.Count; i++) Add(graphics[i], ctx.ScreenHeight, list);
        graphics.Clear();
        images.EndFrame();
    }

    private void Add(UIGraphic g, int screenHeight, UiDrawList list)
    {
        try
        {
            if (g.RectTransform is not { } rect) return;
            var ppu = rect.PixelsPerUnit;
            var frame = new UiFrame(MathF.Min(MathF.Abs(ppu.X), MathF.Abs(ppu.Y)), screenHeight);
            var screen = rect.GetScreenRect();
            if (g is UIImage image) images.Add(image, screen, frame, list);
            else if (g is UIText text) texts.Add(text, screen, frame, list);
        }
        catch (Exception e)
        {
            errors.Report($"UI object '{g.SceneObject.Name}'", e);
        }
    }
}
