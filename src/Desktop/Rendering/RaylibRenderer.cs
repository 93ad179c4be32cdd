using Scopeline.Desktop.UI;
using Scopeline.Engine;

namespace Scopeline.Desktop.Rendering;

/// <summary>The GL backend through raylib: the camera passes, then the UI, of each draw list the window hands it.</summary>
internal sealed class RaylibRenderer : IRenderer
{
    private readonly SceneRenderer scene;
    private readonly UiRenderer ui;

    public RaylibRenderer(DebugLog log)
    {
        scene = new SceneRenderer(log);
        ui = new UiRenderer(FontSet.DefaultFolder, log);
    }

    public UiFonts Fonts => ui.Metrics;

    public int DrawCalls => scene.DrawCalls;

    public void Submit(DrawList list)
    {
        scene.Draw(list);
        ui.Draw(list.Ui, list.ScreenHeight);
    }

    public void Dispose()
    {
        ui.Dispose();
        scene.Dispose();
    }
}
