/*
 * Lays out the main menu's panel and returns its component and buttons in a Result. PLAY and ABOUT
 * go through MainMenu.buttonClick with 0 and 1, while the other buttons run actions passed in by
 * the caller. The last three actions are optional: a null one leaves its button out, and
 * PanelHeight fits the panel to the rows present. Rows sit at fixed offsets from the panel's top,
 * so a new or moved row means changing PanelHeight too.
 */
using System.Numerics;
using Scopeline.Engine;
using Scopeline.Game;
using Sniper;
using static Scopeline.Content.Screens.ScreenStyle;

namespace Scopeline.Content.Menu;

/// <summary>The main menu: the title and a column of buttons on the left, leaving the backdrop to show on the right.</summary>
internal static class MainMenuLayout
{
    public sealed record Result(MainMenu Menu, UIButton Play, UIButton Store, UIButton About, UIButton Settings, UIButton Quit)
    {
        /// <summary>
        /// These three are null when Build was given no action for them, so check before use.
        /// </summary>
        public UIButton? Achievements { get; init; }
        public UIButton? Statistics { get; init; }
        public UIButton? Lodge { get; init; }
    }

    public static Result Build(Transform canvas, Action store, Action settings, Action quit, Action? achievements = null, Action? statistics = null,
        Action? lodge = null)
    {
        var root = UI.Rect("MainMenu", canvas);
        root.Stretch();
        var menu = root.SceneObject.AddComponent<MainMenu>();

        var panel = UI.Panel("Panel", root, Glass, 18f);
        panel.RaycastTarget = false;
        // the tallest panel sits a little higher, clear of the header above and the footer below
        UI.RectOf(panel).Place(new Vector2(0f, 0.5f), new Vector2(48f, lodge is null ? -20f : -5f), new Vector2(440f, PanelHeight(achievements, statistics, lodge)), new Vector2(0f, 0.5f));
        // Slides the panel in from the left. Its pivot is on its left edge and it is 440 wide, so
        // at -460 its right edge is at -20, just off the screen. endX must equal the x given to
        // Place above, or the panel comes to rest somewhere else.
        var slide = panel.SceneObject.AddComponent<TweenManager>();
        slide.isPosition = true;
        slide.isY = false;
        slide.isX = true;
        slide.startX = -460f;
        slide.endX = 48f;
        slide.duration = 0.45f;
        slide.ease = Ease.OutCubic;
        slide.playSoundOnStart = true;

        var p = panel.Transform;
        Text("Title", p, "SCOPELINE", 64f, Gold, Top, new Vector2(0f, -34f), new Vector2(420f, 72f), true);
        Text("Subtitle", p, "SNIPER  HUNTING", 20f, Muted, Top, new Vector2(0f, -104f), new Vector2(420f, 28f), true);
        var strip = UI.Panel("Rule", p, Gold, 2f);
        strip.RaycastTarget = false;
        UI.RectOf(strip).Place(Top, new Vector2(0f, -136f), new Vector2(300f, 3f));

        var play = MenuStyle.Button(p, "PlayButton", "PLAY", Go, Top, new Vector2(0f, -204f), new Vector2(360f, 84f), () => menu.buttonClick(0), menu, 38f);
        Shine(play.Transform);
        // The yoyo loop runs from 1 to 1.04 and back, so it has no jump; at its widest the button
        // measures about 374 instead of 360.
        var pulse = play.SceneObject.AddComponent<ScaleTween>();
        pulse.isX = pulse.isY = true;
        pulse.startX = pulse.startY = 1f;
        pulse.endX = pulse.endY = 1.04f;
        pulse.duration = 0.9f;
        pulse.loopType = LoopKind.Yoyo;

        // Two of these at 94 either side of the middle leave a gap of 16 and span 360, the width
        // of PLAY. Rows are 66 apart, which leaves 6 between them.
        var size = new Vector2(172f, 60f);
        var storeButton = MenuStyle.Button(p, "StoreButton", "STORE", Amber, Top, new Vector2(-94f, -292f), size, store, menu);
        var about = MenuStyle.Button(p, "AboutButton", "ABOUT", Neutral, Top, new Vector2(94f, -292f), size, () => menu.buttonClick(1), menu);
        // the settings entry: for now the header's settings panel
        var settingsButton = MenuStyle.Button(p, "SettingsButton", "SETTINGS", Neutral, Top, new Vector2(-94f, -358f), size, settings, menu);
        var quitButton = MenuStyle.Button(p, "QuitButton", "QUIT", Neutral, Top, new Vector2(94f, -358f), size, quit, menu);
        // AWARDS and STATS are tested separately, and each keeps its own half of the row, so one
        // without the other leaves an empty space beside it.
        var awards = achievements is null ? null : MenuStyle.Button(p, "AchievementsButton", "AWARDS", Neutral, Top, new Vector2(-94f, -424f), size, achievements, menu);
        var stats = statistics is null ? null : MenuStyle.Button(p, "StatisticsButton", "STATS", Neutral, Top, new Vector2(94f, -424f), size, statistics, menu);
        // The lodge's row stays at -490 even if the row above is missing, which is why PanelHeight
        // returns 600 whenever a lodge action is given.
        var lodgeButton = lodge is null ? null : MenuStyle.Button(p, "LodgeButton", "TROPHY LODGE", Amber, Top, new Vector2(0f, -490f), new Vector2(360f, 60f), lodge, menu);
        Text("Hint", p, "Choose a hunt, clear its levels, earn rifles.", 18f, Muted, Bottom, new Vector2(0f, 34f), new Vector2(400f, 26f));
        return new Result(menu, play, storeButton, about, settingsButton, quitButton) { Achievements = awards, Statistics = stats, Lodge = lodgeButton };
    }

    // a third row of buttons makes the panel taller, and the lodge's row taller still
    private static float PanelHeight(Action? achievements, Action? statistics, Action? lodge) =>
        lodge is not null ? 600f : achievements is null && statistics is null ? 500f : 572f;

    /// <summary>A pale strip that slides across the PLAY button.</summary>
    private static void Shine(Transform button)
    {
        // The strip lies over PLAY, so it must ignore the pointer or it would catch clicks meant
        // for the button.
        var shine = UI.Panel("Shine", button, new Color(1f, 1f, 1f, 0.16f), 6f);
        shine.RaycastTarget = false;
        UI.RectOf(shine).Place(Centre, new Vector2(-150f, 0f), new Vector2(26f, 70f), Centre);
        var slide = shine.SceneObject.AddComponent<btnShine>();
        slide.isX = true;
        // At 160 either side the strip, 26 wide, reaches 173, so it turns round inside the
        // button's half width of 180.
        slide.startX = -160f;
        slide.endX = 160f;
        slide.duration = 1.6f;
    }
}
