using System.Numerics;
using Scopeline.Engine;
using Scopeline.Game;
using static Scopeline.Content.Screens.ScreenStyle;

namespace Scopeline.Content.Screens;

/// <summary>
/// The HUD: scope-overlay slot, look area, crosshair, health bar, timer, pause button, kills, ammunition, the fire, reload
/// and scope buttons, the zoom-slider slot with its readout, and the blood and cracked-glass overlays on top.
/// </summary>
internal static class HudLayout
{
    private static readonly Vector2 BottomLeft = Vector2.Zero;
    private static readonly Vector2 BottomRight = new(1f, 0f);
    private static readonly Vector2 TopLeft = new(0f, 1f);
    private static readonly Vector2 TopRight = Vector2.One;
    private static readonly Color ButtonDark = new(0.12f, 0.14f, 0.17f, 0.78f);

    public static (GamePlayUIManager hud, KsFPSTouchesHandler look, SceneObject fire, RectTransform sliderSlot, RectTransform scopeSlot) Build(Transform canvas)
    {
        var root = UI.Rect("HUD", canvas);
        root.Stretch();
        var hud = root.SceneObject.AddComponent<GamePlayUIManager>();

        // the scope overlay sits under everything else the HUD draws
        var scopeSlot = UI.Rect("ScopeOverlaySlot", root);
        scopeSlot.Stretch();
        var look = LookArea(root);
        HudOverlays.Crosshair(root);

        var pause = UI.Button("PauseButton", root, ButtonDark, cornerRadius: 0f);
        pause.SceneObject.GetComponent<UIImage>()!.Shape = ImageShape.Circle;
        UI.RectOf(pause).Place(TopLeft, new Vector2(52f, -52f), new Vector2(64f, 64f), Centre);
        foreach (float x in new[] { -8f, 8f })
        {
            var bar = UI.Panel("Bar", pause.Transform, Ink, 2f);
            bar.RaycastTarget = false;
            UI.RectOf(bar).Place(Centre, new Vector2(x, 0f), new Vector2(7f, 26f));
        }
        pause.OnClick.Add(() => hud.pauseButtonAction(), hud);
        Text("PauseKey", root, "Esc", 16f, Muted, TopLeft, new Vector2(52f, -96f), new Vector2(64f, 20f));

        Text("HealthLabel", root, "HEALTH", 18f, Muted, TopLeft, new Vector2(100f, -26f), new Vector2(200f, 22f), true, TextAlign.Left);
        var barBack = UI.Panel("HealthBar", root, Glass, 7f);
        barBack.RaycastTarget = false;
        UI.RectOf(barBack).Place(TopLeft, new Vector2(100f, -52f), new Vector2(260f, 18f));
        var fill = UI.Panel("Filler", barBack.Transform, new Color(0.36f, 0.8f, 0.36f), 6f);
        UI.RectOf(fill).Stretch(3f, 3f, 3f, 3f);
        fill.FillMethod = FillMethod.Horizontal;
        fill.RaycastTarget = false;
        hud.healthBarFiller = fill;
        hud.timer = Timer(root);

        Text("KillsLabel", root, "KILLS", 18f, Muted, TopRight, new Vector2(-40f, -26f), new Vector2(200f, 22f), true, TextAlign.Right);
        hud.killCountText = Text("Kills", root, "0", 40f, Ink, TopRight, new Vector2(-40f, -50f), new Vector2(220f, 50f), true, TextAlign.Right);

        var fire = HoldButton(hud, root, "FireButton", Tags.FireButton, "FIRE", "Space", new Vector2(-140f, 140f), 170f, new Color(0.74f, 0.16f, 0.12f, 0.85f));
        HoldButton(hud, root, "ReloadButton", Tags.ReloadButton, "RELOAD", "R", new Vector2(-310f, 86f), 100f, ButtonDark);
        Text("AmmoLabel", root, "AMMO", 18f, Muted, BottomRight, new Vector2(-140f, 292f), new Vector2(200f, 22f), true);
        hud.clipText = Text("Ammo", root, "", 38f, Ink, BottomRight, new Vector2(-140f, 250f), new Vector2(200f, 46f), true);

        var sliderSlot = UI.Rect("ZoomSliderSlot", root);
        sliderSlot.Place(new Vector2(0f, 0.5f), new Vector2(40f, 40f), new Vector2(90f, 300f), new Vector2(0f, 0.5f));
        Text("ZoomLabel", root, "ZOOM", 18f, Muted, new Vector2(0f, 0.5f), new Vector2(85f, 240f), new Vector2(120f, 22f), true);
        hud.zoomFactorText = Text("ZoomFactor", root, "1X", 30f, Ink, new Vector2(0f, 0.5f), new Vector2(85f, 210f), new Vector2(120f, 36f), true);
        Text("ZoomKeys", root, "W / S  wheel", 16f, Muted, new Vector2(0f, 0.5f), new Vector2(85f, -130f), new Vector2(160f, 20f));
        HoldButton(hud, root, "ZoomButton", Tags.ZoomButton, "SCOPE", "", new Vector2(0f, 0f), 104f, ButtonDark, BottomLeft, new Vector2(100f, 96f));

        hud.bloodImage = HudOverlays.Blood(root);
        hud.mirrorImage = HudOverlays.CrackedGlass(root);
        root.SceneObject.SetActive(false);
        return (hud, look, fire, sliderSlot, scopeSlot);
    }

    private static KsFPSTouchesHandler LookArea(RectTransform root)
    {
        var look = UI.Image("LookArea", root, Color.Clear);
        UI.RectOf(look).Stretch();
        var area = look.SceneObject.AddComponent<KsFPSTouchesHandler>();
        area.pollPointer = false;
        var drag = look.SceneObject.AddComponent<PointerEvents>();
        drag.OnDragBegin.Add(d => area.OnBeginDrag(d.Position), area);
        drag.OnDrag.Add(d => area.OnDrag(d.Position), area);
        drag.OnDragEnd.Add(d => area.OnEndDrag(d.Position), area);
        return area;
    }

    /// <summary>The level timer's panel, hidden until a timed level starts; its text is the countdown's.</summary>
    private static SceneObject Timer(RectTransform root)
    {
        var panel = UI.Panel("Timer", root, Glass, 10f);
        panel.RaycastTarget = false;
        UI.RectOf(panel).Place(Top, new Vector2(0f, -20f), new Vector2(150f, 48f));
        var text = Text("TimerText", panel.Transform, "00:00", 30f, Ink, Centre, Vector2.Zero, new Vector2(150f, 44f), true);
        text.RaycastTarget = false;
        panel.SceneObject.SetActive(false);
        return panel.SceneObject;
    }

    /// <summary>A round button held down and released: press and release reach the HUD with the button object, which carries the tag.</summary>
    private static SceneObject HoldButton(GamePlayUIManager hud, Transform parent, string name, string tag, string label, string key,
        Vector2 at, float size, Color color, Vector2? anchor = null, Vector2? position = null)
    {
        var img = UI.Image(name, parent, color, ImageShape.Circle);
        img.SceneObject.Tag = tag;
        UI.RectOf(img).Place(anchor ?? BottomRight, position ?? at, new Vector2(size, size), Centre);
        var rim = UI.Image("Rim", img.Transform, new Color(1f, 1f, 1f, 0.35f), ImageShape.Ring);
        rim.Thickness = 3f;
        rim.RaycastTarget = false;
        UI.RectOf(rim).Stretch();
        var text = Text("Text", img.Transform, label, size * 0.2f, Ink, Centre, new Vector2(0f, key.Length > 0 ? size * 0.06f : 0f), new Vector2(size, size * 0.3f), true);
        text.RaycastTarget = false;
        if (key.Length > 0) Text("Key", img.Transform, key, Math.Max(15f, size * 0.1f), Muted, Centre, new Vector2(0f, -size * 0.16f), new Vector2(size, size * 0.16f));
        var events = img.SceneObject.AddComponent<PointerEvents>();
        events.OnPointerDown.Add(o => hud.ButtonDown(o), hud);
        events.OnPointerUp.Add(o => hud.ButtonUp(o), hud);
        return img.SceneObject;
    }
}
