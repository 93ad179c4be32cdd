using Scopeline.Desktop.Rendering;
using Scopeline.Engine;

namespace Scopeline.Desktop.UI;

/// <summary>
/// Draws every drawn canvas after the 3D view, lowest sort order first. Each canvas's tree is walked in hierarchy order
/// (so later siblings draw on top), inactive objects hide their subtrees, and each object's widgets draw through their
/// drawer. A new widget kind gets a drawer and one line in <see cref="DrawWidgets"/>.
/// </summary>
internal sealed class UiRenderer : IDisposable
{
    private readonly FontSet fonts;
    private readonly UiImageDrawer images = new();
    private readonly UiTextDrawer texts;
    private readonly List<Canvas> canvases = new();
    private readonly RenderErrors errors;

    public UiRenderer(string fontFolder, DebugLog log)
    {
        fonts = new FontSet(fontFolder, log);
        texts = new UiTextDrawer(fonts);
        errors = new RenderErrors(log);
    }

    public void Draw(EngineContext ctx)
    {
        CollectCanvases(ctx.World.Tracked<Canvas>());
        for (int i = 0; i < canvases.Count; i++)
        {
            var canvas = canvases[i];
            var frame = new UiFrame(canvas.ScaleFactor, ctx.ScreenHeight);
            DrawTree(canvas.Transform, frame, true);
        }
        canvases.Clear();
    }

    private void DrawTree(Transform t, in UiFrame frame, bool isCanvasRoot)
    {
        var o = t.SceneObject;
        if (!o.ActiveSelf) return;
        // a canvas inside another draws in its own turn, by its own sort order
        if (!isCanvasRoot && o.GetComponent<Canvas>() is not null) return;
        try
        {
            DrawWidgets(o, frame);
        }
        catch (Exception e)
        {
            errors.Report($"UI object '{o.Name}'", e);
        }
        for (int i = 0; i < t.ChildCount; i++) DrawTree(t.GetChild(i), frame, false);
    }

    private void DrawWidgets(SceneObject o, in UiFrame frame)
    {
        if (o.Transform is not RectTransform rect) return;
        var image = o.GetComponent<UIImage>();
        var text = o.GetComponent<UIText>();
        bool drawImage = image is { Enabled: true }, drawText = text is { Enabled: true };
        if (!drawImage && !drawText) return;
        var screen = rect.GetScreenRect();
        if (drawImage) images.Draw(image!, screen, frame);
        if (drawText) texts.Draw(text!, screen, frame);
    }

    private void CollectCanvases(List<Canvas> tracked)
    {
        canvases.Clear();
        for (int i = 0; i < tracked.Count; i++)
        {
            var c = tracked[i];
            if (!c.IsDrawn) continue;
            int at = canvases.Count;
            while (at > 0 && canvases[at - 1].SortOrder > c.SortOrder) at--;
            canvases.Insert(at, c);
        }
    }

    public void Dispose() => fonts.Dispose();
}
