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
    /// <summary>The ammunition readout's centre from the bottom-right corner: left of RELOAD, or alone in the corner.</summary>
    private static readonly Vector2 AmmoBesideButtons = new(-440f, 62f);
    private static readonly Vector2 AmmoInCorner = new(-89f, 63f);
    /// <summary>The RELOAD and SCOPE buttons' centres (from the bottom-right and bottom-left corners) and sizes.</summary>
    private static readonly Vector2 ReloadAt = new(-310f, 116f), ScopeAt = new(100f, 96f);
    private const float ReloadSize = 100f, ScopeSize = 104f;
    /// <summary>How far down the pause button and the health bar reach from the top.</summary>
    private const float TopRow = 84f;

    public static (GamePlayUIManager hud, KsFPSTouchesHandler look, SceneObject fire, RectTransform sliderSlot, RectTransform scopeSlot) Build(Transform canvas)
    {
        var root = UI.Rect("HUD", canvas);
        root.Stretch();
        var hud = root.SceneObject.AddComponent<GamePlayUIManager>();

        // the scope overlay sits under everything else the HUD draws
        var scopeSlot = UI.Rect("ScopeOverlaySlot", root);
        scopeSlot.Stretch();
        // the view through the glass follows the window, not the UI scale
        scopeSlot.SceneObject.AddComponent<KeepPlainScale>();
        var look = LookArea(root);
        var (crossOff, crossOn, spare, _) = HudOverlays.Crosshair(root);
        var escape = HudEscapeCue.Build(root);
        HudDamageCue.Build(root);
        var captions = HudCaptions.Build(root);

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

        var healthPill = Pill(root, "HealthPanel", TopLeft, new Vector2(96f, -20f), new Vector2(284f, 64f), TopLeft);
        Text("HealthLabel", healthPill, "HEALTH", 17f, Muted, TopLeft, new Vector2(12f, -6f), new Vector2(200f, 22f), true, TextAlign.Left);
        var barBack = UI.Panel("HealthBar", root, new Color(0f, 0f, 0f, 0.45f), 7f);
        barBack.RaycastTarget = false;
        UI.RectOf(barBack).Place(TopLeft, new Vector2(108f, -50f), new Vector2(260f, 18f));
        var fill = UI.Panel("Filler", barBack.Transform, new Color(0.36f, 0.8f, 0.36f), 6f);
        UI.RectOf(fill).Stretch(3f, 3f, 3f, 3f);
        fill.FillMethod = FillMethod.Horizontal;
        fill.RaycastTarget = false;
        hud.healthBarFiller = fill;
        // notches every fifth, so what is left reads by count and not only by the fill's colour
        for (int i = 1; i < 5; i++)
        {
            var notch = UI.Panel("Notch", barBack.Transform, new Color(0f, 0f, 0f, 0.55f));
            notch.RaycastTarget = false;
            UI.RectOf(notch).Place(new Vector2(i / 5f, 0.5f), Vector2.Zero, new Vector2(2f, 18f), Centre);
        }
        var cues = root.SceneObject.AddComponent<PaletteCues>();
        cues.crosshairOff = crossOff;
        cues.crosshairOn = crossOn;
        cues.spare = spare;
        cues.warn = [escape.ring!.GetComponent<UIImage>(), escape.arrow, escape.label];
        cues.health = fill;
        hud.timer = Timer(root);

        var killsPill = Pill(root, "KillsPanel", TopRight, new Vector2(-24f, -20f), new Vector2(150f, 84f), TopRight);
        Text("KillsLabel", killsPill, "KILLS", 17f, Muted, TopRight, new Vector2(-14f, -6f), new Vector2(130f, 22f), true, TextAlign.Right);
        hud.killCountText = Text("Kills", killsPill, "0", 40f, Ink, TopRight, new Vector2(-14f, -28f), new Vector2(130f, 50f), true, TextAlign.Right);

        MarksmanPanel(root);
        hud.commandHintText = Text("CommandHint", root, "", 20f, Ink, new Vector2(0.5f, 0f), new Vector2(0f, 150f), new Vector2(520f, 30f), true);
        hud.commandHintText.SceneObject.SetActive(false);

        var fire = HoldButton(hud, root, "FireButton", Tags.FireButton, "FIRE", "Space", new Vector2(-140f, 140f), 170f, new Color(0.74f, 0.16f, 0.12f, 0.85f));
        Prompt(fire, GameAction.Fire);
        var reload = HoldButton(hud, root, "ReloadButton", Tags.ReloadButton, "RELOAD", "R", ReloadAt, ReloadSize, ButtonDark);
        Prompt(reload, GameAction.Reload);
        // in the bottom band, below where targets appear: beside the buttons when they show, in the corner otherwise
        var ammoPill = Pill(root, "AmmoPanel", BottomRight, AmmoInCorner, new Vector2(130f, 78f), Centre);
        Text("AmmoLabel", ammoPill, "AMMO", 17f, Muted, Top, new Vector2(0f, -6f), new Vector2(120f, 22f), true);
        hud.clipText = Text("Ammo", ammoPill, "", 36f, Ink, Top, new Vector2(0f, -26f), new Vector2(120f, 46f), true);

        var sliderSlot = UI.Rect("ZoomSliderSlot", root);
        sliderSlot.Place(new Vector2(0f, 0.5f), new Vector2(40f, 20f), new Vector2(90f, 300f), new Vector2(0f, 0.5f));
        var zoomPill = Pill(root, "ZoomPanel", new Vector2(0f, 0.5f), new Vector2(85f, 215f), new Vector2(110f, 70f), Centre);
        Text("ZoomLabel", zoomPill, "ZOOM", 17f, Muted, Top, new Vector2(0f, -6f), new Vector2(100f, 22f), true);
        hud.zoomFactorText = Text("ZoomFactor", zoomPill, "1X", 30f, Ink, Top, new Vector2(0f, -26f), new Vector2(100f, 38f), true);
        var scope = HoldButton(hud, root, "ZoomButton", Tags.ZoomButton, "SCOPE", "Q", ScopeAt, ScopeSize, ButtonDark, BottomLeft);
        Prompt(scope, GameAction.Scope);

        var onScreen = root.SceneObject.AddComponent<OnScreenControls>();
        onScreen.buttons = new SceneObject?[] { fire, reload, scope };
        onScreen.lever = sliderSlot;
        onScreen.ammo = ammoPill;
        onScreen.ammoBesideButtons = AmmoBesideButtons;
        onScreen.ammoInCorner = AmmoInCorner;

        // at a large UI scale the canvas runs short: the left column and the captions give way rather than overlap
        var fit = root.SceneObject.AddComponent<HudFit>();
        fit.controls = onScreen;
        fit.zoom = zoomPill;
        fit.zoomAt = zoomPill.AnchoredPosition;
        fit.topRow = TopRow;
        fit.lever = sliderSlot;
        fit.leverAt = sliderSlot.AnchoredPosition;
        fit.scopeTop = ScopeAt.Y + ScopeSize * 0.5f;
        fit.scopeRight = ScopeAt.X + ScopeSize * 0.5f;
        fit.reloadLeft = -ReloadAt.X + ReloadSize * 0.5f;
        fit.captions = captions;
        fit.captionWidth = HudCaptions.Width;
        fit.captionInset = HudCaptions.Inset;

        hud.bloodImage = HudOverlays.Blood(root);
        hud.mirrorImage = HudOverlays.CrackedGlass(root);
        root.SceneObject.SetActive(false);
        return (hud, look, fire, sliderSlot, scopeSlot);
    }

    /// <summary>
    /// Marksman mode's readouts, under the kills: the zero, the range finder's reading and the wind in m/s with a needle
    /// that points where the air goes (up: away from the player). Hidden unless Marksman mode is on.
    /// </summary>
    private static void MarksmanPanel(RectTransform root)
    {
        var pill = Pill(root, "MarksmanPanel", TopRight, new Vector2(-24f, -114f), new Vector2(232f, 100f), TopRight);
        var hud = root.SceneObject.AddComponent<MarksmanHud>();
        hud.panel = pill.SceneObject;
        hud.zeroText = Text("Zero", pill, "", 19f, Ink, TopLeft, new Vector2(12f, -6f), new Vector2(160f, 26f), true, TextAlign.Left);
        hud.rangeText = Text("Range", pill, "", 19f, Ink, TopLeft, new Vector2(12f, -36f), new Vector2(160f, 26f), true, TextAlign.Left);
        hud.windText = Text("Wind", pill, "", 19f, Ink, TopLeft, new Vector2(12f, -66f), new Vector2(160f, 26f), true, TextAlign.Left);
        var dial = UI.Image("WindDial", pill, new Color(1f, 1f, 1f, 0.35f), ImageShape.Ring);
        dial.Thickness = 2f;
        dial.RaycastTarget = false;
        UI.RectOf(dial).Place(new Vector2(1f, 0.5f), new Vector2(-36f, 0f), new Vector2(56f, 56f), Centre);
        var needle = new RectTransform[5];
        for (int i = 0; i < needle.Length; i++)
        {
            float size = i == needle.Length - 1 ? 9f : 4f;
            var dot = UI.Image("Needle" + i, dial.Transform, Gold, ImageShape.Circle);
            dot.RaycastTarget = false;
            UI.RectOf(dot).Place(Centre, Vector2.Zero, new Vector2(size, size), Centre);
            needle[i] = UI.RectOf(dot);
        }
        hud.needle = needle;
        hud.needleLength = 20f;
        pill.SceneObject.SetActive(false);
    }

    /// <summary>A glass backing that keeps a readout legible over bright sky; it lets presses through.</summary>
    private static RectTransform Pill(Transform parent, string name, Vector2 anchor, Vector2 at, Vector2 size, Vector2 pivot)
    {
        var pill = UI.Panel(name, parent, Glass, 12f);
        pill.RaycastTarget = false;
        UI.RectOf(pill).Place(anchor, at, size, pivot);
        return UI.RectOf(pill);
    }

    private static KsFPSTouchesHandler LookArea(RectTransform root)
    {
        // Fully transparent, but still an image that pointer events can land on; an empty rect
        // would give the drags nothing to hit.
        var look = UI.Image("LookArea", root, Color.Clear);
        UI.RectOf(look).Stretch();
        var area = look.SceneObject.AddComponent<KsFPSTouchesHandler>();
        // The three drag events below feed the handler, so its own polling of the pointer is
        // turned off.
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
        // The countdown sits on the text, inside the panel. The panel is what the HUD receives, so
        // activating that one object brings up the backing, the text and the countdown together.
        text.SceneObject.AddComponent<Sniper.Timer>().countdown = true;
        panel.SceneObject.SetActive(false);
        return panel.SceneObject;
    }

    /// <summary>The small key caption under a button's label follows the device in use and the bindings.</summary>
    private static void Prompt(SceneObject button, GameAction action)
    {
        // HoldButton adds the Key child only when it is given a key name. A button without one
        // gets no prompt and is left as it is.
        var key = button.Transform.Find("Key")?.SceneObject.GetComponent<UIText>();
        if (key is null) return;
        var prompt = button.AddComponent<DevicePrompt>();
        prompt.text = key;
        // The action is fixed here and the device is passed in at each call, so the caption given
        // to HoldButton, such as "Space", is only the text it starts with.
        prompt.describe = device => DevicePrompt.Control(action, device);
    }

    /// <summary>A round button held down and released: press and release reach the HUD with the button object, which carries the tag.</summary>
    private static SceneObject HoldButton(GamePlayUIManager hud, Transform parent, string name, string tag, string label, string key,
        Vector2 at, float size, Color color, Vector2? anchor = null)
    {
        var img = UI.Image(name, parent, color, ImageShape.Circle);
        img.SceneObject.Tag = tag;
        UI.RectOf(img).Place(anchor ?? BottomRight, at, new Vector2(size, size), Centre);
        var rim = UI.Image("Rim", img.Transform, new Color(1f, 1f, 1f, 0.35f), ImageShape.Ring);
        rim.Thickness = 3f;
        rim.RaycastTarget = false;
        UI.RectOf(rim).Stretch();
        // inside the circle's chord, smaller rather than past the rim in a longer language
        var text = Text("Text", img.Transform, label, size * 0.2f, Ink, Centre, new Vector2(0f, key.Length > 0 ? size * 0.06f : 0f), new Vector2(size * 0.88f, size * 0.3f), true);
        text.RaycastTarget = false;
        text.ShrinkToFit = true;
        if (key.Length > 0)
            Text("Key", img.Transform, key, Math.Max(15f, size * 0.1f), Muted, Centre, new Vector2(0f, -size * 0.16f), new Vector2(size * 0.8f, size * 0.16f)).ShrinkToFit = true;
        var events = img.SceneObject.AddComponent<PointerEvents>();
        events.OnPointerDown.Add(o => hud.ButtonDown(o), hud);
        events.OnPointerUp.Add(o => hud.ButtonUp(o), hud);
        return img.SceneObject;
    }
}
