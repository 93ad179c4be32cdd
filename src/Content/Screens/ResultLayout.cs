using System.Numerics;
using Scopeline.Engine;
using Scopeline.Game;
using SingleSceneTemplate;
using static Scopeline.Content.Screens.ScreenStyle;

namespace Scopeline.Content.Screens;

/// <summary>
/// The level-complete card (rewards counting up, HOME, RETRY, NEXT) and the level-failed card (the hint, what happened,
/// HOME, RETRY, SKIP LEVEL).
/// </summary>
internal static class ResultLayout
{
    /// <summary>
    /// Three of these at a spacing of 200 leave gaps of 20 and reach 290 to each side, inside a
    /// card 640 wide.
    /// </summary>
    private static readonly Vector2 ButtonSize = new(180f, 66f);

    public static LevelCompleteFail Complete(Transform canvas, int levelNumber)
    {
        var (dim, screen, card) = Shell(canvas, "LevelComplete", Gold, CompleteHeight);
        Stamp(Text("Stamp", card.Transform, "MISSION COMPLETE", 46f, Gold, Top, new Vector2(0f, -30f), new Vector2(600f, 58f), true));
        Text("Level", card.Transform, "", 20f, Muted, Top, new Vector2(0f, -92f), new Vector2(600f, 26f), true).Compose(() => Tr("LEVEL {0} CLEARED", levelNumber));
        screen.starFaces = StarRow(card.Transform, Top, new Vector2(0f, -142f), 40f, 0);

        var rewards = UI.Panel("Rewards", card.Transform, CardInset, 12f);
        rewards.RaycastTarget = false;
        UI.RectOf(rewards).Place(Centre, new Vector2(0f, 34f), new Vector2(460f, 130f));
        var coinBadge = CoinBadge(rewards.Transform, Centre, new Vector2(-150f, 32f), 46f);
        Text("CoinsLabel", rewards.Transform, "COINS", 22f, Muted, Centre, new Vector2(-40f, 32f), new Vector2(140f, 30f), true, TextAlign.Left);
        screen.txt_coins = Text("CoinsText", rewards.Transform, "0", 38f, Gold, Centre, new Vector2(130f, 32f), new Vector2(160f, 46f), true, TextAlign.Right);
        XpBadge(rewards.Transform, Centre, new Vector2(-150f, -34f), 46f);
        Text("XPLabel", rewards.Transform, "XP", 22f, Muted, Centre, new Vector2(-40f, -34f), new Vector2(140f, 30f), true, TextAlign.Left);
        screen.txt_xp = Text("XPText", rewards.Transform, "0", 38f, XpBlue, Centre, new Vector2(130f, -34f), new Vector2(160f, 46f), true, TextAlign.Right);
        screen.coinFlight = HeaderLayout.CoinFlight(card.Transform, coinBadge);

        // the shot report: between the rewards and the buttons, never over them
        screen.txt_report = Text("Report", card.Transform, "", 19f, Ink, Centre, new Vector2(0f, -66f), new Vector2(600f, 52f), false);
        screen.txt_report.Wrap = true;
        screen.txt_killShot = Text("KillShot", card.Transform, "", 19f, Gold, Centre, new Vector2(0f, -101f), new Vector2(600f, 22f), true);
        // a Marksman kill adds its hold and wind to the line
        screen.txt_killShot.ShrinkToFit = true;
        screen.txt_marksman = Text("MarksmanNote", card.Transform, "MARKSMAN", 16f, Gold, Top, new Vector2(160f, -142f), new Vector2(150f, 22f), true, TextAlign.Left);
        screen.txt_marksman.SceneObject.SetActive(false);
        // the level's best trophy, in its medal's colour
        screen.txt_trophy = Text("Trophy", card.Transform, "", 19f, Gold, Centre, new Vector2(0f, -125f), new Vector2(600f, 22f), true);
        // a longer language's trophy line shrinks to the card rather than running past its edges
        screen.txt_trophy.ShrinkToFit = true;

        var replay = UI.Button("ReplayButton", card.Transform, Amber, "REPLAY KILL", 20f, Ink, 12f);
        UI.RectOf(replay).Place(Bottom, new Vector2(0f, 122f), new Vector2(240f, 44f), Centre);
        replay.SceneObject.Transform.GetChild(0).SceneObject.GetComponent<UIText>()!.Bold = true;
        replay.OnClick.Add(screen.ReplayClicked, screen);
        replay.SceneObject.SetActive(false);
        screen.replayButton = replay.SceneObject;

        Buttons(card, screen, Go, includeNext: true);
        dim.SetActive(false);
        return screen;
    }

    public static LevelCompleteFail Fail(Transform canvas, Behaviour skipOwner, Action skip)
    {
        var (dim, screen, card) = Shell(canvas, "LevelFail", Danger);
        Stamp(Text("Stamp", card.Transform, "MISSION FAILED", 46f, Danger, Top, new Vector2(0f, -30f), new Vector2(600f, 58f), true));
        var hintBox = UI.Panel("HintBox", card.Transform, CardInset, 12f);
        hintBox.RaycastTarget = false;
        UI.RectOf(hintBox).Place(Centre, new Vector2(0f, 68f), new Vector2(560f, 100f));
        screen.txt_failHint = Text("HintText", hintBox.Transform, "", 28f, Ink, Centre, Vector2.Zero, new Vector2(520f, 92f), true);
        screen.txt_failHint.Wrap = true;
        // what happened, under the hint: shown only when there is something to add
        screen.txt_failStory = Text("StoryText", card.Transform, "", 21f, Gold, Centre, new Vector2(0f, -6f), new Vector2(580f, 48f));
        screen.txt_failStory.Wrap = true;
        screen.txt_failStory.SceneObject.SetActive(false);

        var skipButton = UI.Button("SkipLevelButton", card.Transform, Amber, "SKIP LEVEL  (video)", 22f, Ink, 12f);
        UI.RectOf(skipButton).Place(Centre, new Vector2(0f, -70f), new Vector2(300f, 52f), Centre);
        skipButton.SceneObject.Transform.GetChild(0).SceneObject.GetComponent<UIText>()!.Bold = true;
        skipButton.OnClick.Add(skip, skipOwner);
        screen.skipLevelButton = skipButton.SceneObject;

        Buttons(card, screen, Go, includeNext: false);
        dim.SetActive(false);
        return screen;
    }

    /// <summary>The card's title lands like a stamp with the stamp sound each time the card shows.</summary>
    private static void Stamp(UIText title)
    {
        var landing = title.SceneObject.AddComponent<StampLanding>();
        var sound = title.SceneObject.AddComponent<PlaySound>();
        landing.landed.Add(sound.PlayStampSound, sound);
    }

    /// <summary>The complete card is taller than the failed one: it carries the stars and the shot report.</summary>
    private const float CompleteHeight = 580f;

    private static (SceneObject dim, LevelCompleteFail screen, UIImage card) Shell(Transform canvas, string name, Color accent, float height = 440f)
    {
        var dim = Modal(name, canvas, Color.Clear);
        var screen = dim.SceneObject.AddComponent<LevelCompleteFail>();
        var card = CardPanel(dim.Transform, new Vector2(640f, height), Vector2.Zero, accent);
        // on the left, leaving the right of the screen to the stage behind
        UI.RectOf(card).Place(new Vector2(0f, 0.5f), new Vector2(56f, 0f), new Vector2(640f, height), new Vector2(0f, 0.5f));
        // shrinks towards the left edge when a large UI scale leaves too little room, its buttons inside the window
        card.SceneObject.AddComponent<FitInCanvas>().Needs = new Vector2(56f + 640f + FitMargin, height + 2f * FitMargin);
        return (dim.SceneObject, screen, card);
    }

    /// <summary>
    /// The go colour marks the main choice: NEXT after a win, RETRY after a failure. All the
    /// buttons share one handler, so the tag is what tells them apart.
    /// </summary>
    private static void Buttons(UIImage card, LevelCompleteFail screen, Color go, bool includeNext)
    {
        float y = 60f;
        if (includeNext)
        {
            Action("HomeButton", card.Transform, "HOME", Neutral, Constants.TAG_BTN_LVLEND_HOME, Bottom, new Vector2(-200f, y), ButtonSize, screen.LevelCompleteFail_ButtonAction, screen);
            Action("RetryButton", card.Transform, "RETRY", Neutral, Constants.TAG_BTN_LVLEND_RETRY, Bottom, new Vector2(0f, y), ButtonSize, screen.LevelCompleteFail_ButtonAction, screen);
            Action("NextButton", card.Transform, "NEXT", go, Constants.TAG_BTN_LVLEND_NEXT, Bottom, new Vector2(200f, y), ButtonSize, screen.LevelCompleteFail_ButtonAction, screen);
            return;
        }
        // Without NEXT, the two buttons move to 110 on either side, which keeps the row centred
        // with a gap of 40.
        Action("HomeButton", card.Transform, "HOME", Neutral, Constants.TAG_BTN_LVLEND_HOME, Bottom, new Vector2(-110f, y), ButtonSize, screen.LevelCompleteFail_ButtonAction, screen);
        Action("RetryButton", card.Transform, "RETRY", go, Constants.TAG_BTN_LVLEND_RETRY, Bottom, new Vector2(110f, y), ButtonSize, screen.LevelCompleteFail_ButtonAction, screen);
    }
}
