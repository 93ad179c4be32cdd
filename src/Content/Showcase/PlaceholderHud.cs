/*
 * Builds two canvases: one with the title, hint, kit panel and range readout, and one above it
 * with the scope surround. Build connects them to the scene by giving ScopeView both the overlay
 * and the canvas to hide, giving RainToggle its state label, and returning the range label for the
 * caller to write to. The kit's controls call back into RainToggle, while its gauges are driven by
 * FillCycle tweens. RainToggle must already have its Rain set, because the slider reads the
 * intensity during the build.
 */
using System.Numerics;
using Scopeline.Engine;

namespace Scopeline.Content.Showcase;

/// <summary>
/// The placeholder scene's screen: the title, a hint line, a small "field kit" panel showing the UI pieces (a reload
/// ring, a pie, a fill bar, a rain slider and a pulsing button) and the scope surround shown while zoomed.
/// </summary>
public static class PlaceholderHud
{
    private static readonly Color Backing = new(0.06f, 0.08f, 0.1f, 0.55f);
    private static readonly Color Paper = new(1f, 0.97f, 0.9f);
    private static readonly Color Amber = new(1f, 0.72f, 0.28f);

    /// <summary>Builds the screen and returns the range readout the rangefinder writes to.</summary>
    public static UIText Build(RainToggle rain, ScopeView scope)
    {
        var canvas = Canvas.Create("Title Canvas");
        BuildTitle(canvas);
        BuildKit(canvas, rain);
        scope.Overlay = BuildScope().SceneObject;
        // The whole canvas is handed over, so the title, hint, kit and range readout share one
        // switch. Anything that has to stay visible while scoped belongs on another canvas.
        scope.HiddenWhileScoped = canvas.SceneObject;
        var pill = UI.Panel("Range Panel", canvas.Transform, new Color(0.06f, 0.08f, 0.1f, 0.45f), 15f);
        // Anchored to the bottom right corner, so the negative x and positive y offsets move the
        // pill inward.
        UI.RectOf(pill).Place(new Vector2(1f, 0f), new Vector2(-16f, 14f), new Vector2(170f, 30f));
        var range = UI.Label("Range", pill.Transform, "Range: --", 17f, new Color(1f, 1f, 1f, 0.9f));
        UI.RectOf(range).Stretch();
        return range;
    }

    private static void BuildTitle(Canvas canvas)
    {
        var panel = UI.Panel("Title Panel", canvas.Transform, Backing, 18f);
        UI.RectOf(panel).Place(new Vector2(0.5f, 1f), new Vector2(0f, -36f), new Vector2(600f, 150f));
        var title = UI.Label("Title", panel.Transform, "Scopeline", 76f, Paper);
        title.Bold = true;
        // The title hangs from the panel's top edge and the subtitle stands on its bottom edge, so
        // a change of panel height alters the gap between them.
        UI.RectOf(title).Place(new Vector2(0.5f, 1f), new Vector2(0f, -14f), new Vector2(580f, 90f));
        var subtitle = UI.Label("Subtitle", panel.Transform, "A hunt in the hills \u2014 placeholder scene", 24f, new Color(0.86f, 0.9f, 0.86f));
        UI.RectOf(subtitle).Place(new Vector2(0.5f, 0f), new Vector2(0f, 16f), new Vector2(580f, 36f));
        var pill = UI.Panel("Hint Panel", canvas.Transform, new Color(0.06f, 0.08f, 0.1f, 0.45f), 15f);
        UI.RectOf(pill).Place(new Vector2(0f, 0f), new Vector2(16f, 14f), new Vector2(470f, 30f));
        var hint = UI.Label("Hint", pill.Transform, "F11 fullscreen  \u2022  R rain  \u2022  right mouse scope  \u2022  Esc quit", 17f, new Color(1f, 1f, 1f, 0.9f));
        UI.RectOf(hint).Stretch();
    }

    private static void BuildKit(Canvas canvas, RainToggle rain)
    {
        var panel = UI.Panel("Kit Panel", canvas.Transform, Backing, 16f);
        // The gauges below share the panel's width of 300: the ring covers 18 to 94, the pie 112
        // to 168 and the bar 186 to 284. That leaves gaps of 18 and a right margin of 16, so
        // widening one means moving its neighbours.
        UI.RectOf(panel).Place(new Vector2(1f, 1f), new Vector2(-16f, -16f), new Vector2(300f, 200f));
        var heading = UI.Label("Kit Heading", panel.Transform, "FIELD KIT", 15f, new Color(1f, 1f, 1f, 0.7f), TextAlign.Left);
        heading.Bold = true;
        UI.RectOf(heading).Place(new Vector2(0f, 1f), new Vector2(16f, -8f), new Vector2(200f, 22f));

        // reload ring: a faint track under a ring that fills clockwise from twelve o'clock
        var track = UI.Image("Reload Track", panel.Transform, new Color(1f, 1f, 1f, 0.18f), ImageShape.Ring);
        track.Thickness = 7f;
        UI.RectOf(track).Place(new Vector2(0f, 1f), new Vector2(18f, -38f), new Vector2(76f, 76f));
        var ring = UI.Image("Reload Ring", track.Transform, Amber, ImageShape.Ring);
        ring.Thickness = 7f;
        ring.FillMethod = FillMethod.Radial;
        UI.RectOf(ring).Stretch();
        // FillCycle looks up the UIImage on its own object, so it has to sit on the ring and not
        // on the track. Its defaults suit a reload: 2.4 seconds, linear, starting again from
        // empty.
        ring.SceneObject.AddComponent<FillCycle>();
        var ringLabel = UI.Label("Reload Label", track.Transform, "RELOAD", 12f, Paper);
        UI.RectOf(ringLabel).Stretch();

        // a pie that sweeps counter-clockwise, like a wind gauge
        var pieBack = UI.Image("Wind Back", panel.Transform, new Color(1f, 1f, 1f, 0.12f), ImageShape.Circle);
        UI.RectOf(pieBack).Place(new Vector2(0f, 1f), new Vector2(112f, -48f), new Vector2(56f, 56f));
        var pie = UI.Image("Wind Pie", pieBack.Transform, new Color(0.55f, 0.82f, 1f, 0.9f), ImageShape.Circle);
        pie.FillMethod = FillMethod.Radial;
        pie.Clockwise = false;
        pie.FillOrigin = FillOrigin.Right;
        // The inset of 4 on each side leaves an edge of the backing circle visible around the pie.
        UI.RectOf(pie).Stretch(4f, 4f, 4f, 4f);
        // Yoyo runs the fill back down instead of jumping to empty. The settings go in with the
        // initialiser because FillCycle reads them just once, in Start.
        pie.SceneObject.AddComponent(new FillCycle { Seconds = 3.2f, Kind = LoopKind.Yoyo, Ease = Ease.InOutSine });
        var windLabel = UI.Label("Wind Label", panel.Transform, "WIND", 12f, Paper);
        UI.RectOf(windLabel).Place(new Vector2(0f, 1f), new Vector2(112f, -106f), new Vector2(56f, 16f));

        // a rounded bar filled from the left, clipped rather than squeezed
        var barBack = UI.Panel("Breath Back", panel.Transform, new Color(1f, 1f, 1f, 0.14f), 7f);
        UI.RectOf(barBack).Place(new Vector2(0f, 1f), new Vector2(186f, -52f), new Vector2(98f, 14f));
        var bar = UI.Panel("Breath Bar", barBack.Transform, new Color(0.56f, 0.86f, 0.5f), 7f);
        bar.FillMethod = FillMethod.Horizontal;
        UI.RectOf(bar).Stretch();
        bar.SceneObject.AddComponent(new FillCycle { Seconds = 2f, Kind = LoopKind.Yoyo, Ease = Ease.InOutSine });
        var barLabel = UI.Label("Breath Label", panel.Transform, "BREATH", 12f, Paper, TextAlign.Left);
        UI.RectOf(barLabel).Place(new Vector2(0f, 1f), new Vector2(186f, -72f), new Vector2(98f, 16f));

        var state = UI.Label("Rain State", panel.Transform, "", 15f, Paper, TextAlign.Left);
        UI.RectOf(state).Place(new Vector2(0f, 0f), new Vector2(16f, 58f), new Vector2(130f, 22f));
        // RainToggle gets its label before the slider and button are connected, so it is in place
        // for the first change.
        rain.State = state;
        var slider = UI.Slider("Rain Slider", panel.Transform, new Color(1f, 1f, 1f, 0.2f), new Color(0.55f, 0.82f, 1f, 0.9f), Paper, handleSize: 20f);
        UI.RectOf(slider).Place(new Vector2(0f, 0f), new Vector2(16f, 22f), new Vector2(150f, 20f));
        // The starting value is set before the handler is added, so it cannot come back through
        // SetIntensity.
        slider.Value = rain.Rain.Intensity;
        slider.OnValueChanged.Add(v => rain.SetIntensity(v), rain);

        var button = UI.Button("Rain Button", panel.Transform, Amber, "Toggle rain", 16f, new Color(0.12f, 0.09f, 0.05f), 14f);
        // pivot in the middle so the pulse grows it from its centre
        UI.RectOf(button).Place(new Vector2(1f, 0f), new Vector2(-71f, 38f), new Vector2(110f, 36f), new Vector2(0.5f, 0.5f));
        button.OnClick.Add(() => rain.Toggle(), rain);
        button.SceneObject.AddComponent<Pulse>();
    }

    private static RectTransform BuildScope()
    {
        // The sort order draws this canvas over the title canvas.
        var canvas = Canvas.Create("Scope Canvas", sortOrder: 10);
        var root = UI.Rect("Scope", canvas.Transform);
        root.Stretch();
        var mask = UI.Image("Scope Mask", root, new Color(0.01f, 0.01f, 0.012f), ImageShape.ScopeMask);
        // The hole radius fixes the other sizes: the rim and both hairlines are 640 across, twice
        // 320. Change them together, or a gap opens between the picture and the surround.
        mask.HoleRadius = 320f;
        // the surround is only a picture; presses go through it
        mask.RaycastTarget = false;
        UI.RectOf(mask).Stretch();
        var rim = UI.Image("Scope Rim", root, new Color(0f, 0f, 0f, 0.85f), ImageShape.Ring);
        rim.Thickness = 14f;
        UI.RectOf(rim).Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(640f, 640f));
        var ink = new Color(0.02f, 0.02f, 0.02f, 0.9f);
        Bar(root, "Reticle H", ink, new Vector2(640f, 1.6f), Vector2.Zero);
        Bar(root, "Reticle V", ink, new Vector2(1.6f, 640f), Vector2.Zero);
        foreach (int s in new[] { -1, 1 })
        {
            // Each thick post is 190 long and centred 225 out, so it runs from 130 to the hole's
            // edge at 320. Only the thin hairlines and the dot remain in the middle.
            Bar(root, "Post H", ink, new Vector2(190f, 7f), new Vector2(s * 225f, 0f));
            Bar(root, "Post V", ink, new Vector2(7f, 190f), new Vector2(0f, s * 225f));
        }
        var dot = UI.Image("Reticle Dot", root, new Color(0.9f, 0.12f, 0.08f), ImageShape.Circle);
        UI.RectOf(dot).Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(6f, 6f));
        // The surround starts hidden. The object switched off is the one Build hands over as the
        // overlay, not its canvas, so activating that object is enough to show it.
        root.SceneObject.SetActive(false);
        return root;
    }

    /// <summary>
    /// Places a plain rectangle by its middle, with the offset measured from the centre of the
    /// parent.
    /// </summary>
    private static void Bar(RectTransform parent, string name, Color color, Vector2 size, Vector2 offset)
    {
        var img = UI.Panel(name, parent, color);
        UI.RectOf(img).Place(new Vector2(0.5f, 0.5f), offset, size);
    }
}
