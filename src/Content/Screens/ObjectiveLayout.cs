using System.Numerics;
using Scopeline.Engine;
using Scopeline.Game;
using SingleSceneTemplate;
using static Scopeline.Content.Screens.ScreenStyle;

namespace Scopeline.Content.Screens;

/// <summary>
/// The objective card shown while the level is set up: the fixed line, the level's own objective, its rewards (or what a
/// free hunt is) and START, with the controls below.
/// </summary>
internal static class ObjectiveLayout
{
    public const string ControlsLine = "Drag to aim   ·   Space fire   ·   R reload   ·   W / S or wheel zoom   ·   Esc pause";

    /// <summary>
    /// The room the card and the controls line take, centred: the controls line's width with a margin, and twice the
    /// card's top (35 + 235 above the centre) with the header's 60 units above it, which is farther out than the line's
    /// foot (64 units above the bottom of the stage, 296 below the centre).
    /// </summary>
    public static readonly Vector2 FitNeeds = new(1060f, 660f);

    public static (ObjectiveScreen screen, UIButton start) Build(Transform canvas, int levelNumber)
    {
        var dim = Modal("ObjectiveScreen", canvas, new Color(0f, 0f, 0f, 0.35f));
        var screen = dim.SceneObject.AddComponent<ObjectiveScreen>();
        // the card and the controls line, laid out on a reference-sized stage, shrink together about the centre when a
        // large UI scale leaves too little room
        var content = UI.Rect("Content", dim.Transform);
        content.Place(Centre, Vector2.Zero, new Vector2(FitNeeds.X, Canvas.ReferenceHeight));
        content.SceneObject.AddComponent<FitInCanvas>().Needs = FitNeeds;
        // grown upwards only: START stays where it was
        var card = CardPanel(content, new Vector2(640f, 470f), new Vector2(0f, 35f));

        screen.levelLabel = Text("Level", card.Transform, "", 20f, Muted, Top, new Vector2(0f, -26f), new Vector2(600f, 26f), true).Compose(() => Tr("LEVEL {0}", levelNumber));
        Text("Title", card.Transform, "OBJECTIVE", 42f, Gold, Top, new Vector2(0f, -52f), new Vector2(600f, 54f), true);
        // the headline takes up to two lines, the level's own text under it two more
        screen.objectiveText = Text("ObjectiveText", card.Transform, "", 24f, Ink, Top, new Vector2(0f, -112f), new Vector2(590f, 62f));
        screen.objectiveText.Wrap = true;
        screen.levelObjectiveText = Text("LevelObjectiveText", card.Transform, "", 21f, Gold, Top, new Vector2(0f, -178f), new Vector2(560f, 56f));
        screen.levelObjectiveText.Wrap = true;

        var rewards = UI.Panel("Rewards", card.Transform, CardInset, 12f);
        rewards.RaycastTarget = false;
        UI.RectOf(rewards).Place(Centre, new Vector2(0f, -58f), new Vector2(520f, 92f));
        screen.coinsText = Reward(rewards.Transform, "Coins", "COINS", -130f, true);
        screen.xpText = Reward(rewards.Transform, "XP", "XP", 130f, false);
        screen.rewardsRow = rewards.SceneObject;

        var free = UI.Panel("FreeHunt", card.Transform, CardInset, 12f);
        free.RaycastTarget = false;
        UI.RectOf(free).Place(Centre, new Vector2(0f, -58f), new Vector2(520f, 92f));
        Text("Text", free.Transform, ObjectiveScreen.FreeHuntLine, 20f, Ink, Centre, Vector2.Zero, new Vector2(490f, 80f)).Wrap = true;
        free.SceneObject.SetActive(false);
        screen.freeHuntNote = free.SceneObject;

        var start = Action("StartButton", card.Transform, "START", Go, Constants.TAG_BTN_OBJECTIVE_START, Bottom, new Vector2(0f, 58f),
            new Vector2(260f, 68f), screen.buttonClick, screen, 32f);

        var hint = UI.Panel("Controls", content, Glass, 10f);
        hint.RaycastTarget = false;
        // above the banner strip
        // wide enough for the longest bound names with a margin at both ends
        UI.RectOf(hint).Place(Bottom, new Vector2(0f, 84f), new Vector2(1040f, 40f));
        var line = Text("Text", hint.Transform, ControlsLine, 19f, Ink, Centre, Vector2.Zero, new Vector2(1000f, 36f));
        // the line names the controls of the device in use, as bound
        var prompt = hint.SceneObject.AddComponent<DevicePrompt>();
        prompt.text = line;
        prompt.describe = DevicePrompt.ControlsLine;
        dim.SceneObject.SetActive(false);
        return (screen, start);
    }

    private static UIText Reward(Transform parent, string name, string caption, float x, bool coin)
    {
        // An x of -130 puts the badge at -200 and the texts at -100; an x of 130 puts them at 60
        // and 160, so both groups share one layout.
        var at = new Vector2(x - 70f, 0f);
        if (coin) CoinBadge(parent, Centre, at, 44f);
        else XpBadge(parent, Centre, at, 44f);
        Text(name + "Label", parent, caption, 18f, Muted, Centre, new Vector2(x + 30f, 18f), new Vector2(140f, 24f), true, TextAlign.Left);
        return Text(name + "Text", parent, "0", 34f, coin ? Gold : XpBlue, Centre, new Vector2(x + 30f, -12f), new Vector2(140f, 40f), true, TextAlign.Left);
    }
}
