using Raylib_cs;
using Scopeline.Desktop.Rendering;
using Scopeline.Engine;

namespace Scopeline.Desktop.UI;

/// <summary>
/// Draws the UI after the 3D view in the UI system's draw order (canvases by sort order, then hierarchy order), each
/// graphic in its screen rectangle at its own pixels-per-unit. A graphic that fails is logged once and skipped.
/// </summary>
internal sealed class UiRenderer : IDisposable
{
    private readonly FontSet fonts;
    private readonly UiImageDrawer images = new();
    private readonly UiTextDrawer texts;
    private readonly List<UIGraphic> drawList = new();
    private readonly RenderErrors errors;

    public UiRenderer(string fontFolder, DebugLog log)
    {
        fonts = new FontSet(fontFolder, log);
        texts = new UiTextDrawer(fonts);
        errors = new RenderErrors(log);
    }

    public void Draw(EngineContext ctx)
    {
        drawList.Clear();
        ctx.UI.CollectDrawList(drawList);
        if (drawList.Count == 0) return;
        // shapes are built in the engine's y-up frame; flipping y turns their winding, so nothing is culled here
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableBackfaceCulling();
        try
        {
            for (int i = 0; i < drawList.Count; i++) DrawGraphic(drawList[i], ctx.ScreenHeight);
        }
        finally
        {
            Rlgl.DrawRenderBatchActive();
            Rlgl.EnableBackfaceCulling();
            drawList.Clear();
        }
    }

    private void DrawGraphic(UIGraphic g, int screenHeight)
    {
        try
        {
            if (g.RectTransform is not { } rect) return;
            var ppu = rect.PixelsPerUnit;
            var frame = new UiFrame(MathF.Min(MathF.Abs(ppu.X), MathF.Abs(ppu.Y)), screenHeight);
            var screen = rect.GetScreenRect();
            if (g is UIImage image) images.Draw(image, screen, frame);
            else if (g is UIText text) texts.Draw(text, screen, frame);
        }
        catch (Exception e)
        {
            errors.Report($"UI object '{g.SceneObject.Name}'", e);
        }
    }

    public void Dispose() => fonts.Dispose();
}
