using System.Numerics;
using Scopeline.Content.Sounds;
using Scopeline.Engine;
using Scopeline.Game;

namespace Scopeline.Content.BulletTime;

/// <summary>
/// The vertical zoom lever: a press area over the whole slot (<see cref="TouchesHandler"/>), the lever with a tick per
/// magnification step, and the handle the finger pushes up; each step change spawns a click, and the lever scratches
/// while it is pushed (<see cref="ScratchHandler"/>).
/// <see cref="Build"/> fills the HUD's slot for it (or any parent rectangle), the lever as tall as the slot less a margin.
/// </summary>
public static class ZoomSlider
{
    public const float LeverWidth = 54f;
    /// <summary>Thin, so every step of a 13X rifle lies below the top stop (the handle's height is travel lost at the top).</summary>
    public static readonly Vector2 HandleSize = new(80f, 18f);
    /// <summary>Room above the lever for the plus sign.</summary>
    public const float TopMargin = 34f;
    public const float BottomMargin = 4f;

    private static readonly Color Glass = new(0.06f, 0.08f, 0.1f, 0.55f);
    private static readonly Color Ink = new(1f, 0.97f, 0.9f, 0.9f);

    /// <summary>Builds the slider filling <paramref name="slot"/>; ticks are drawn for <paramref name="ticks"/> steps.</summary>
    public static SliderController Build(RectTransform slot, int ticks = 8)
    {
        var root = UI.Rect("ZoomSlider", slot);
        root.Stretch();
        float leverHeight = MathF.Max(HandleSize.Y * 2f, slot.Size.Y - TopMargin - BottomMargin);

        var area = UI.Image("PressArea", root, Color.Clear);
        area.RaycastTarget = true;
        // a finger-wide margin round the lever
        UI.RectOf(area).Stretch(-20f, 0f, -20f, 0f);
        var touches = area.SceneObject.AddComponent<TouchesHandler>();

        var lever = UI.Panel("Lever", root, Glass, LeverWidth * 0.5f);
        lever.RaycastTarget = false;
        var leverRect = UI.RectOf(lever);
        leverRect.Place(new Vector2(0.5f, 0f), new Vector2(0f, BottomMargin), new Vector2(LeverWidth, leverHeight), new Vector2(0.5f, 0f));
        var groove = UI.Panel("Groove", leverRect, new Color(0f, 0f, 0f, 0.45f), 3f);
        groove.RaycastTarget = false;
        UI.RectOf(groove).Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(6f, leverHeight - 40f));
        float travel = leverHeight - HandleSize.Y;
        for (int i = 0; i <= ticks; i++)
        {
            bool end = i == 0 || i == ticks;
            var tick = UI.Panel("Tick", leverRect, new Color(1f, 1f, 1f, end ? 0.7f : 0.35f));
            tick.RaycastTarget = false;
            float y = HandleSize.Y * 0.5f + travel * i / ticks;
            UI.RectOf(tick).Place(new Vector2(0.5f, 0f), new Vector2(0f, y), new Vector2(end ? 30f : 18f, 2f));
        }

        var handle = UI.Panel("Handle", leverRect, new Color(0.9f, 0.88f, 0.82f, 0.95f), 6f);
        handle.RaycastTarget = false;
        var handleRect = UI.RectOf(handle);
        handleRect.Place(new Vector2(0.5f, 0f), Vector2.Zero, HandleSize, new Vector2(0.5f, 0f));
        var grip = UI.Panel("Grip", handleRect, new Color(0.25f, 0.27f, 0.3f, 0.8f), 1f);
        grip.RaycastTarget = false;
        UI.RectOf(grip).Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(44f, 3f));

        var plus = UI.Label("Plus", root, "+", 30f, Ink);
        plus.Bold = true;
        UI.RectOf(plus).Place(new Vector2(0.5f, 1f), Vector2.Zero, new Vector2(40f, TopMargin));

        // the lever scratches while it is pushed; the handler sits on the slider, so hiding the HUD mid-push stops it too
        var scratch = root.SceneObject.AddComponent<ScratchHandler>();
        touches.OnDragStarted.Add(scratch.PlayScratchSound, scratch);
        touches.OnDragEnded.Add(scratch.StopScratchSound, scratch);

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
        source.Bus = AudioBus.Interface;
        source.Volume = 0.8f;
        source.PlayOnEnable = true;
        EngineObject.Destroy(o, MathF.Max(0.1f, source.Clip.Length + 0.05f));
        return o;
    });
}
