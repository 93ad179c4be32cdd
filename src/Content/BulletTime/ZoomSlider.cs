using System.Numerics;
using Scopeline.Content.Sounds;
using Scopeline.Engine;
using Scopeline.Game;

namespace Scopeline.Content.BulletTime;

/// <summary>
/// The vertical zoom lever at the left of the HUD: a press area wider than the lever (<see cref="TouchesHandler"/>), the
/// lever with a tick per magnification step, and the handle the finger pushes up; each step change spawns a click.
/// <see cref="Build"/> places it in any parent rectangle (the HUD's slot for it), anchored at the parent's left.
/// </summary>
public static class ZoomSlider
{
    public static readonly Vector2 LeverSize = new(54f, 340f);
    public static readonly Vector2 HandleSize = new(78f, 44f);
    /// <summary>The lever's bottom centre from the parent's bottom left corner.</summary>
    public static readonly Vector2 LeverFoot = new(96f, 258f);

    private static readonly Color Glass = new(0.06f, 0.08f, 0.1f, 0.55f);
    private static readonly Color Ink = new(1f, 0.97f, 0.9f, 0.9f);

    /// <summary>Builds the slider under <paramref name="parent"/>; ticks are drawn for <paramref name="ticks"/> steps.</summary>
    public static SliderController Build(Transform parent, int ticks = 8)
    {
        var root = UI.Rect("ZoomSlider", parent);
        root.Place(Vector2.Zero, LeverFoot - new Vector2(0f, 25f), new Vector2(140f, LeverSize.Y + 70f), new Vector2(0.5f, 0f));

        var area = UI.Image("PressArea", root, Color.Clear);
        area.RaycastTarget = true;
        UI.RectOf(area).Stretch();
        area.SceneObject.AddComponent<TouchesHandler>();

        var lever = UI.Panel("Lever", root, Glass, LeverSize.X * 0.5f);
        lever.RaycastTarget = false;
        var leverRect = UI.RectOf(lever);
        leverRect.Place(new Vector2(0.5f, 0f), new Vector2(0f, 25f), LeverSize, new Vector2(0.5f, 0f));
        var groove = UI.Panel("Groove", leverRect, new Color(0f, 0f, 0f, 0.45f), 3f);
        groove.RaycastTarget = false;
        UI.RectOf(groove).Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(6f, LeverSize.Y - 40f));
        float travel = LeverSize.Y - HandleSize.Y;
        for (int i = 0; i <= ticks; i++)
        {
            var tick = UI.Panel("Tick", leverRect, new Color(1f, 1f, 1f, i == 0 || i == ticks ? 0.7f : 0.35f));
            tick.RaycastTarget = false;
            float y = HandleSize.Y * 0.5f + travel * i / ticks;
            UI.RectOf(tick).Place(new Vector2(0.5f, 0f), new Vector2(0f, y), new Vector2(i == 0 || i == ticks ? 30f : 18f, 2f));
        }

        var handle = UI.Panel("Handle", leverRect, new Color(0.9f, 0.88f, 0.82f, 0.92f), 10f);
        handle.RaycastTarget = false;
        var handleRect = UI.RectOf(handle);
        handleRect.Place(new Vector2(0.5f, 0f), Vector2.Zero, HandleSize, new Vector2(0.5f, 0f));
        for (int i = -1; i <= 1; i++)
        {
            var grip = UI.Panel("Grip", handleRect, new Color(0.25f, 0.27f, 0.3f, 0.8f), 1f);
            grip.RaycastTarget = false;
            UI.RectOf(grip).Place(new Vector2(0.5f, 0.5f), new Vector2(0f, i * 8f), new Vector2(40f, 3f));
        }

        var plus = UI.Label("Plus", root, "+", 30f, Ink);
        plus.Bold = true;
        plus.RaycastTarget = false;
        UI.RectOf(plus).Place(new Vector2(0.5f, 1f), new Vector2(0f, -6f), new Vector2(40f, 34f));

        var slider = root.SceneObject.AddComponent<SliderController>();
        slider.handleRT = handleRect;
        slider.handleLeverRT = leverRect;
        slider.stepSoundTemplate = StepClick;
        return slider;
    }

    /// <summary>One click of the lever: plays once and goes.</summary>
    public static readonly Prefab StepClick = new("ZoomStepSound", () =>
    {
        var o = new SceneObject("ZoomStepSound");
        var source = o.AddComponent<AudioSource>();
        source.Clip = SoundLibrary.Zoom;
        source.SpatialBlend = 0f;
        source.Volume = 0.8f;
        source.PlayOnEnable = true;
        EngineObject.Destroy(o, MathF.Max(0.1f, source.Clip.Length + 0.05f));
        return o;
    });
}
