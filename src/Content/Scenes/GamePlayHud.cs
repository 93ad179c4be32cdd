/*
 * Builds the gameplay canvas in code and wires its input to the scripts that react to it. Build
 * creates three sibling screens under one canvas: the HUD, the objective panel and the header bar.
 * Drags on the look area go to KsFPSTouchesHandler, presses and releases of the round buttons go
 * to GamePlayUIManager, and the start button's click goes to ObjectiveScreen. The text and image
 * references those scripts need are assigned here, so renaming or removing a widget means changing
 * its assignment too.
 */
using System.Numerics;
using Scopeline.Engine;
using Scopeline.Game;
using SingleSceneTemplate;

namespace Scopeline.Content.Scenes;

/// <summary>
/// The gameplay screens for now: the HUD (look area, crosshair, ammo, kills, zoom readout, health bar, fire, reload and
/// scope buttons), the objective screen with its start button and the header bar. Screens start hidden; the level shows them.
/// </summary>
public sealed class GamePlayHud
{
    private static readonly Color Ink = new(1f, 0.97f, 0.9f);
    private static readonly Color Glass = new(0.06f, 0.08f, 0.1f, 0.55f);

    /// <summary>
    /// The required members force the object initializer in Build to supply each reference, so a
    /// new one here will not compile until Build sets it.
    /// </summary>
    public required GamePlayUIManager Hud;
    public required ObjectiveScreen Objective;
    public required HeaderFooter Header;
    public required KsFPSTouchesHandler LookArea;
    public required SceneObject FireButton;
    public required SceneObject StartButton;

    public static GamePlayHud Build()
    {
        var canvas = Canvas.Create("GamePlay Canvas");
        var hudRect = UI.Rect("HUD", canvas.Transform);
        hudRect.Stretch();
        var hud = hudRect.SceneObject.AddComponent<GamePlayUIManager>();

        // The image is fully transparent and stretched over the HUD: it is there to receive drags,
        // not to be seen.
        var look = UI.Image("LookArea", hudRect, Color.Clear);
        UI.RectOf(look).Stretch();
        var lookArea = look.SceneObject.AddComponent<KsFPSTouchesHandler>();
        // With pollPointer off, the handler gets its input from the three drag events hooked up
        // below, which pass on the pointer position alone.
        lookArea.pollPointer = false;
        var drag = look.SceneObject.AddComponent<PointerEvents>();
        drag.OnDragBegin.Add(d => lookArea.OnBeginDrag(d.Position), lookArea);
        drag.OnDrag.Add(d => lookArea.OnDrag(d.Position), lookArea);
        drag.OnDragEnd.Add(d => lookArea.OnEndDrag(d.Position), lookArea);

        Crosshair(hudRect);

        // Starts empty, unlike the kills and zoom readouts, which show 0 and 1X until the HUD
        // script writes to them.
        hud.clipText = Readout(hudRect, "Ammo", "", new Vector2(1f, 0f), new Vector2(-40f, 400f), 40f, TextAlign.Right);
        var killsLabel = UI.Label("KillsLabel", hudRect, "KILLS", 20f, Ink, TextAlign.Right);
        UI.RectOf(killsLabel).Place(new Vector2(1f, 1f), new Vector2(-40f, -28f), new Vector2(200f, 26f));
        hud.killCountText = Readout(hudRect, "Kills", "0", new Vector2(1f, 1f), new Vector2(-40f, -56f), 38f, TextAlign.Right);
        hud.zoomFactorText = Readout(hudRect, "ZoomFactor", "1X", new Vector2(0f, 0f), new Vector2(58f, 214f), 26f, TextAlign.Left);

        var barBack = UI.Panel("HealthBar", hudRect, Glass, 6f);
        UI.RectOf(barBack).Place(new Vector2(0f, 1f), new Vector2(40f, -40f), new Vector2(260f, 18f));
        var fill = UI.Panel("Filler", barBack.Transform, new Color(0.35f, 0.8f, 0.35f), 6f);
        // The 3 unit inset on each side leaves a rim of the 260 by 18 back panel visible, so a
        // full bar is 254 by 12.
        UI.RectOf(fill).Stretch(3f, 3f, 3f, 3f);
        fill.FillMethod = FillMethod.Horizontal;
        // The fill runs from 0 to 1, so the bar starts full; the HUD script holds this image to
        // change the amount.
        fill.FillAmount = 1f;
        fill.RaycastTarget = false;
        barBack.RaycastTarget = false;
        hud.healthBarFiller = fill;

        // Centred 130 in from the right and 130 up with a size of 170, so it covers heights 45 to
        // 215. The reload button, centred at 300 with size 96, starts at 252, which leaves a gap
        // of 37 between them.
        var fire = HoldButton(hud, hudRect, "FireButton", Tags.FireButton, "FIRE", new Vector2(-130f, 130f), 170f, new Color(0.72f, 0.16f, 0.12f, 0.8f));
        HoldButton(hud, hudRect, "ReloadButton", Tags.ReloadButton, "RELOAD", new Vector2(-110f, 300f), 96f, new Color(0.15f, 0.17f, 0.2f, 0.75f));
        var zoom = HoldButton(hud, hudRect, "ZoomButton", Tags.ZoomButton, "SCOPE", new Vector2(0f, 0f), 110f, new Color(0.15f, 0.17f, 0.2f, 0.75f));
        // HoldButton anchors to the bottom right corner, so the scope button is placed again here
        // at the bottom left. Its first position is a throwaway; its size is given again and must
        // match the 110 passed above, because the corner radius and label size were worked out
        // from that.
        UI.RectOf(zoom.GetComponent<UIImage>()!).Place(new Vector2(0f, 0f), new Vector2(110f, 120f), new Vector2(110f, 110f), new Vector2(0.5f, 0.5f));

        var blood = UI.Panel("Blood", hudRect, new Color(0.6f, 0f, 0f, 0.45f));
        UI.RectOf(blood).Stretch();
        // The tint covers the whole HUD, so it must not take pointer hits, or it would block the
        // buttons and look area while shown.
        blood.RaycastTarget = false;
        blood.SceneObject.SetActive(false);
        // The HUD script gets the scene object and not the image, so the tint is shown and hidden
        // by switching the object on and off.
        hud.bloodImage = blood.SceneObject;
        hudRect.SceneObject.SetActive(false);

        var (objective, start) = ObjectivePanel(canvas.Transform);
        var header = HeaderBar(canvas.Transform);
        return new GamePlayHud { Hud = hud, Objective = objective, Header = header, LookArea = lookArea, FireButton = fire, StartButton = start };
    }

    private static UIText Readout(Transform parent, string name, string text, Vector2 anchor, Vector2 at, float size, TextAlign align)
    {
        // The box height follows the font size: a size of 40 gives a box 52 high, which leaves
        // room for one line.
        var t = UI.Label(name, parent, text, size, Ink, align);
        t.Bold = true;
        UI.RectOf(t).Place(anchor, at, new Vector2(260f, size * 1.3f));
        return t;
    }

    private static void Crosshair(Transform parent)
    {
        // The centre serves as both anchor and pivot, so the offsets below are measured from the
        // middle of the screen to the middle of each bar. A bar 14 long at offset 16 runs from 9
        // to 23, leaving a clear ring around the 3 unit dot.
        var centre = new Vector2(0.5f, 0.5f);
        void Bar(string name, Vector2 at, Vector2 size)
        {
            var img = UI.Panel(name, parent, new Color(1f, 1f, 1f, 0.85f));
            img.RaycastTarget = false;
            UI.RectOf(img).Place(centre, at, size, centre);
        }
        Bar("CrossLeft", new Vector2(-16f, 0f), new Vector2(14f, 2f));
        Bar("CrossRight", new Vector2(16f, 0f), new Vector2(14f, 2f));
        Bar("CrossUp", new Vector2(0f, 16f), new Vector2(2f, 14f));
        Bar("CrossDown", new Vector2(0f, -16f), new Vector2(2f, 14f));
        Bar("CrossDot", Vector2.Zero, new Vector2(3f, 3f));
    }

    /// <summary>A round button held down and released: its press and release reach the HUD with the button object, which carries the tag.</summary>
    private static SceneObject HoldButton(GamePlayUIManager hud, Transform parent, string name, string tag, string label, Vector2 fromCorner, float size, Color color)
    {
        // A corner radius of half the size turns the square into a circle: size 170 gives radius
        // 85. The label scales too, at a fifth of the size, so 34 for that button.
        var img = UI.Panel(name, parent, color, size * 0.5f);
        img.SceneObject.Tag = tag;
        UI.RectOf(img).Place(new Vector2(1f, 0f), fromCorner, new Vector2(size, size), new Vector2(0.5f, 0.5f));
        var text = UI.Label("Text", img.Transform, label, size * 0.2f, Ink);
        text.Bold = true;
        UI.RectOf(text).Stretch();
        var events = img.SceneObject.AddComponent<PointerEvents>();
        // Down and up are separate events, so the HUD can tell a held button from a released one.
        // Both handlers get the button object, so the tag set above must be one the HUD knows.
        events.OnPointerDown.Add(o => hud.ButtonDown(o), hud);
        events.OnPointerUp.Add(o => hud.ButtonUp(o), hud);
        return img.SceneObject;
    }

    private static (ObjectiveScreen, SceneObject) ObjectivePanel(Transform canvas)
    {
        var dim = UI.Panel("ObjectiveScreen", canvas, new Color(0f, 0f, 0f, 0.35f));
        UI.RectOf(dim).Stretch();
        var screen = dim.SceneObject.AddComponent<ObjectiveScreen>();
        var panel = UI.Panel("Panel", dim.Transform, new Color(0.07f, 0.09f, 0.1f, 0.88f), 18f);
        UI.RectOf(panel).Place(new Vector2(0.5f, 0.5f), new Vector2(0f, 10f), new Vector2(640f, 360f));
        var title = UI.Label("Title", panel.Transform, "OBJECTIVE", 40f, new Color(0.95f, 0.78f, 0.35f));
        title.Bold = true;
        UI.RectOf(title).Place(new Vector2(0.5f, 1f), new Vector2(0f, -24f), new Vector2(600f, 56f));
        screen.objectiveText = UI.Label("ObjectiveText", panel.Transform, "", 28f, Ink);
        screen.objectiveText.Wrap = true;
        UI.RectOf(screen.objectiveText).Place(new Vector2(0.5f, 1f), new Vector2(0f, -96f), new Vector2(560f, 80f));
        // The two reward columns are 220 wide and centred 130 either side of the middle, so they
        // span 20 to 240 on each side and do not meet.
        screen.coinsText = Reward(panel.Transform, "Coins", "COINS", new Vector2(-130f, 0f));
        screen.xpText = Reward(panel.Transform, "XP", "XP", new Vector2(130f, 0f));
        var start = UI.Button("StartButton", panel.Transform, new Color(0.2f, 0.55f, 0.25f), "START", 32f, Ink, 12f);
        // The click handler passes this object to buttonClick, so the tag travels with the click
        // and identifies the button.
        start.SceneObject.Tag = Constants.TAG_BTN_OBJECTIVE_START;
        UI.RectOf(start).Place(new Vector2(0.5f, 0f), new Vector2(0f, 30f), new Vector2(240f, 70f));
        start.OnClick.Add(() => screen.buttonClick(start.SceneObject), screen);
        dim.SceneObject.SetActive(false);
        return (screen, start.SceneObject);
    }

    private static UIText Reward(Transform panel, string name, string caption, Vector2 at)
    {
        // Caption and value share the column's x offset, with the value 38 lower. Only the value
        // is returned, as the caption does not change.
        var label = UI.Label(name + "Label", panel, caption, 22f, new Color(0.75f, 0.8f, 0.78f));
        UI.RectOf(label).Place(new Vector2(0.5f, 0.5f), at + new Vector2(0f, -6f), new Vector2(220f, 30f));
        var value = UI.Label(name + "Text", panel, "0", 36f, Ink);
        value.Bold = true;
        UI.RectOf(value).Place(new Vector2(0.5f, 0.5f), at + new Vector2(0f, -44f), new Vector2(220f, 44f));
        return value;
    }

    private static HeaderFooter HeaderBar(Transform canvas)
    {
        var bar = UI.Panel("HeaderFooter", canvas, Glass);
        UI.RectOf(bar).Place(new Vector2(0.5f, 1f), Vector2.Zero, new Vector2(1280f, 56f));
        // The bar spans the top of the canvas, so pointer hits on its background are let through
        // to what lies behind.
        bar.RaycastTarget = false;
        var header = bar.SceneObject.AddComponent<HeaderFooter>();
        var gold = new Color(0.98f, 0.82f, 0.3f);
        var blue = new Color(0.6f, 0.85f, 1f);
        var coins = UI.Label("CoinsCaption", bar.Transform, "COINS", 18f, gold, TextAlign.Left);
        UI.RectOf(coins).Place(new Vector2(0f, 0.5f), new Vector2(40f, 0f), new Vector2(80f, 30f), new Vector2(0f, 0.5f));
        header.coinsText = UI.Label("CoinsText", bar.Transform, "0", 28f, gold, TextAlign.Left);
        UI.RectOf(header.coinsText).Place(new Vector2(0f, 0.5f), new Vector2(118f, 0f), new Vector2(300f, 40f), new Vector2(0f, 0.5f));
        var xp = UI.Label("XPCaption", bar.Transform, "XP", 18f, blue, TextAlign.Right);
        // Placed from the right edge: the number takes 40 to 140 in from it, and the caption ends
        // at 150, which leaves a gap of 10. A wider number box would need the caption moved left
        // as well.
        UI.RectOf(xp).Place(new Vector2(1f, 0.5f), new Vector2(-150f, 0f), new Vector2(60f, 30f), new Vector2(1f, 0.5f));
        header.xpText = UI.Label("XPText", bar.Transform, "0", 28f, blue, TextAlign.Right);
        UI.RectOf(header.xpText).Place(new Vector2(1f, 0.5f), new Vector2(-40f, 0f), new Vector2(100f, 40f), new Vector2(1f, 0.5f));
        bar.SceneObject.SetActive(false);
        return header;
    }
}
