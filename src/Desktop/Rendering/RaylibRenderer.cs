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

    /// <summary>The camera passes of a list without its interface: a photo of the world alone.</summary>
    public void SubmitScene(DrawList list) => scene.Draw(list);

    public void Dispose()
    {
        ui.Dispose();
        scene.Dispose();
    }
}
