using System.Numerics;
using Scopeline.Engine;
using Scopeline.Game;

namespace Scopeline.Content.Scenes;

/// <summary>
/// Stand-in result screens until the real ones exist: a banner line "MISSION COMPLETE", or "MISSION FAILED" with the
/// hint the level wrote. Built only where the scene has no result screen of its own; remove with the real screens.
/// </summary>
public static class ResultPlaceholder
{
    public static void Build(GamePlayManager manager, Transform canvas)
    {
        if (manager._levelCompleteScript is null) manager._levelCompleteScript = Screen(canvas, "LevelComplete (placeholder)", "MISSION COMPLETE", new Color(0.35f, 0.85f, 0.4f), false);
        if (manager._levelFailScript is null) manager._levelFailScript = Screen(canvas, "LevelFail (placeholder)", "MISSION FAILED", new Color(0.95f, 0.35f, 0.25f), true);
    }

    private static LevelCompleteFail Screen(Transform canvas, string name, string title, Color color, bool withHint)
    {
        var bar = UI.Panel(name, canvas, new Color(0.04f, 0.05f, 0.06f, 0.85f), 14f);
        UI.RectOf(bar).Place(new Vector2(0.5f, 0.5f), new Vector2(0f, 40f), new Vector2(820f, withHint ? 170f : 110f));
        var screen = bar.SceneObject.AddComponent<LevelCompleteFail>();
        var heading = UI.Label("Title", bar.Transform, title, 52f, color);
        heading.Bold = true;
        UI.RectOf(heading).Place(new Vector2(0.5f, 1f), new Vector2(0f, -20f), new Vector2(780f, 64f));
        if (withHint)
        {
            screen.txt_failHint = UI.Label("txt_failHint", bar.Transform, "", 28f, new Color(0.95f, 0.93f, 0.88f));
            UI.RectOf(screen.txt_failHint).Place(new Vector2(0.5f, 0f), new Vector2(0f, 24f), new Vector2(780f, 50f));
        }
        bar.SceneObject.SetActive(false);
        return screen;
    }
}
