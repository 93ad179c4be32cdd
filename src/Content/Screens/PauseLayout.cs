/*
 * Builds the pause card under the given canvas and returns its PauseScrene with the card hidden,
 * so a caller only has to activate it. The component is added before the contents, because the
 * buttons bind to its methods and its fields receive the objective text, the resume button and the
 * settings screen. Positions are measured from the named anchor of the parent, with negative y
 * running down from a top edge.
 */
using System.Numerics;
using Scopeline.Engine;
using Scopeline.Game;
using SingleSceneTemplate;
using static Scopeline.Content.Screens.ScreenStyle;

namespace Scopeline.Content.Screens;

/// <summary>The pause card: the level's objective, the keyboard and mouse bindings, and HOME, RESTART and RESUME.</summary>
internal static class PauseLayout
{
    /// <summary>
    /// One row each in the controls panel, in this order. The panel is 242 high and is sized for
    /// these seven: an eighth row would start at -239.5 and hang out of the bottom.
    /// </summary>
    private static readonly (string keys, string action)[] Bindings =
    {
        ("Mouse  /  right stick  /  arrows", "Look and aim"),
        ("Left button  /  Space  /  RT", "Fire"),
        ("Right button  /  Q  /  LT", "Scope"),
        ("Wheel  /  W, S  /  LB, RB", "Zoom in, out"),
        ("R  /  X", "Reload"),
        ("Shift  /  L3", "Hold breath while scoped"),
        ("Esc  /  Start", "Pause and resume"),
    };

    /// <summary>
    /// Sizes the card and also feeds FitInCanvas, which asks for 760 by 600 once the margin is
    /// added on both sides.
    /// </summary>
    private static readonly Vector2 CardSize = new(720f, 560f);

    /// <summary>
    /// A null photo leaves out the PHOTO button and nothing else moves, since that button sits
    /// alone in the top right corner.
    /// </summary>
    public static PauseScrene Build(Transform canvas, PhotoMode? photo = null)
    {
        var dim = Modal("PauseScreen", canvas, new Color(0f, 0f, 0f, 0.55f));
        var screen = dim.SceneObject.AddComponent<PauseScrene>();
        var card = CardPanel(dim.Transform, CardSize, Vector2.Zero);
        // shrinks about the centre when a large UI scale leaves too little room, its buttons inside the window
        card.SceneObject.AddComponent<FitInCanvas>().Needs = CardSize + new Vector2(2f * FitMargin, 2f * FitMargin);

        Text("Title", card.Transform, "PAUSED", 44f, Gold, Top, new Vector2(0f, -26f), new Vector2(600f, 56f), true);
        Text("ObjectiveLabel", card.Transform, "OBJECTIVE", 18f, Muted, Top, new Vector2(0f, -90f), new Vector2(600f, 24f), true);
        // Starts empty and is kept in a field so the objective can be written in later; wrapping
        // lets a long one use the 64 unit height.
        screen.gpText = Text("ObjectiveText", card.Transform, "", 24f, Ink, Top, new Vector2(0f, -116f), new Vector2(640f, 64f));
        screen.gpText.Wrap = true;

        var controls = UI.Panel("Controls", card.Transform, CardInset, 12f);
        controls.RaycastTarget = false;
        UI.RectOf(controls).Place(Top, new Vector2(0f, -192f), new Vector2(640f, 242f));
        Text("ControlsLabel", controls.Transform, "CONTROLS", 18f, Muted, Top, new Vector2(0f, -10f), new Vector2(600f, 24f), true);
        for (int i = 0; i < Bindings.Length; i++)
        {
            // Rows step down by 28.5 for boxes 26 high: the first starts at -40, the seventh at
            // -211 and ends at -237, just inside the panel.
            float y = -40f - i * 28.5f;
            // The two columns meet near the middle: keys end at x 25, aligned right, and actions
            // begin at 46, aligned left, which leaves a gap of 21.
            Text("Keys", controls.Transform, Bindings[i].keys, 19f, Gold, Top, new Vector2(-140f, y), new Vector2(330f, 26f), true, TextAlign.Right);
            Text("Action", controls.Transform, Bindings[i].action, 19f, Ink, Top, new Vector2(196f, y), new Vector2(300f, 26f), false, TextAlign.Left);
        }

        if (photo is not null)
        {
            // the photo mode starts from the paused view; DONE comes back here
            var photoButton = UI.Button("PhotoButton", card.Transform, Amber, "PHOTO", 20f, Ink, 10f);
            UI.RectOf(photoButton).Place(new Vector2(1f, 1f), new Vector2(-84f, -42f), new Vector2(128f, 44f), Centre);
            photoButton.SceneObject.Transform.GetChild(0).SceneObject.GetComponent<UIText>()!.Bold = true;
            photoButton.OnClick.Add(photo.Enter, photo);
        }

        // Four buttons 156 wide with centres 168 apart leave 12 between neighbours, and the outer
        // edges at 330 stay inside the card's half width of 360.
        var size = new Vector2(156f, 66f);
        Action("HomeButton", card.Transform, "HOME", Neutral, Constants.TAG_BTN_PAUSE_HOME, Bottom, new Vector2(-252f, 62f), size, screen.buttonClick, screen);
        Action("RestartButton", card.Transform, "RESTART", Neutral, Constants.TAG_BTN_PAUSE_RESTART, Bottom, new Vector2(-84f, 62f), size, screen.buttonClick, screen);
        // Made without Action because OpenSettings takes no clicked object and needs no tag;
        // placing and bolding are therefore repeated here by hand.
        var settings = UI.Button("SettingsButton", card.Transform, Neutral, "SETTINGS", 24f, Ink, 12f);
        UI.RectOf(settings).Place(Bottom, new Vector2(84f, 62f), size, new Vector2(0.5f, 0.5f));
        settings.SceneObject.Transform.GetChild(0).SceneObject.GetComponent<UIText>()!.Bold = true;
        settings.OnClick.Add(screen.OpenSettings, screen);
        var resume = Action("ResumeButton", card.Transform, "RESUME", Go, Constants.TAG_BTN_PAUSE_RESUME, Bottom, new Vector2(252f, 62f), size, screen.buttonClick, screen);
        screen.resumeButton = resume.SceneObject;
        // over the pause card, on the same canvas
        screen.settingsScreen = SettingsLayout.Build(canvas);
        // Hides the card and all its children only; the settings screen was given the canvas as
        // its parent, not this object.
        dim.SceneObject.SetActive(false);
        return screen;
    }
}
