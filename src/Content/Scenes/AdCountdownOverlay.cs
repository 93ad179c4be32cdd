using System.Numerics;
using Scopeline.Engine;
using Scopeline.Game;

namespace Scopeline.Content.Scenes;

/// <summary>The free hunt's "Advertisement in..." countdown: the overlay the level shows and its <see cref="AdTimer"/>; hidden until then.</summary>
public static class AdCountdownOverlay
{
    public static SceneObject Build(Transform canvas)
    {
        var root = UI.Rect("AdTimer", canvas);
        root.Stretch();
        var timer = root.SceneObject.AddComponent<AdTimer>();
        // the first child is the countdown panel
        var panel = UI.Panel("Countdown", root, new Color(0.05f, 0.06f, 0.07f, 0.86f), 16f);
        UI.RectOf(panel).Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(460f, 200f));
        var caption = UI.Label("Caption", panel.Transform, "Advertisement in...", 30f, new Color(0.9f, 0.9f, 0.88f));
        UI.RectOf(caption).Place(new Vector2(0.5f, 1f), new Vector2(0f, -30f), new Vector2(420f, 44f));
        timer.timerText = UI.Label("TimerText", panel.Transform, "3", 72f, new Color(0.98f, 0.82f, 0.3f));
        timer.timerText.Bold = true;
        UI.RectOf(timer.timerText).Place(new Vector2(0.5f, 0f), new Vector2(0f, 40f), new Vector2(200f, 90f));
        panel.SceneObject.SetActive(false);
        root.SceneObject.SetActive(false);
        return root.SceneObject;
    }
}
