/*
 * Builds the lodge screen's overlay and wires it to the 3D hall, handing both back closed. Build
 * adds a TrophyLodge component to a stretched root, gives it an empty stage object with a callback
 * that fills it through LodgeStage.Build, then assigns the texts it writes to and the buttons that
 * call it.
 */
using System.Numerics;
using Scopeline.Engine;
using Scopeline.Game;
using static Scopeline.Content.Screens.ScreenStyle;

namespace Scopeline.Content.Menu;

/// <summary>
/// The TROPHY LODGE screen over its 3D hall: the title and the count of species taken at the top, the chosen stand's
/// plaque card at the bottom left, PREV, NEXT and BACK at the bottom right, all clear of the banner strip.
/// </summary>
internal static class LodgeLayout
{
    public static TrophyLodge Build(Transform canvas, SceneObject covers)
    {
        var root = UI.Rect("TrophyLodge", canvas);
        root.Stretch();
        var lodge = root.SceneObject.AddComponent<TrophyLodge>();
        // The stage has no parent, so it lies outside the canvas and must be switched on and off
        // apart from the root.
        var stage = new SceneObject("LodgeStage");
        stage.SetActive(false);
        lodge.stage = stage;
        lodge.hiddenWhileOpen = covers;
        // Only the callback is stored here. The hall's meshes are made, and the trophies read,
        // when it is invoked.
        lodge.buildStage = () => LodgeStage.Build(stage);
        // This repeats LodgeStage's private StageAt; change one and the other must follow.
        lodge.roomCentre = new Vector3(0f, -900f, 0f);
        // Gives 12.5 - 0.8 = 11.7. The logs are 0.5 thick, so their inner face is at 12.25 and
        // this limit stays 0.55 short of it.
        lodge.roomRadius = LodgeStage.WallRadius - 0.8f;

        var top = UI.Panel("TitleBar", root.Transform, Glass, 14f);
        top.RaycastTarget = false;
        UI.RectOf(top).Place(Top, new Vector2(0f, -106f), new Vector2(640f, 104f));
        Text("Title", top.Transform, "TROPHY LODGE", 40f, Gold, Top, new Vector2(0f, -6f), new Vector2(600f, 46f), true);
        lodge.txt_count = Text("Count", top.Transform, "", 18f, Ink, Top, new Vector2(0f, -52f), new Vector2(600f, 24f), true);

        var card = CardPanel(root.Transform, new Vector2(500f, 168f), Vector2.Zero);
        // Anchor and pivot are both the bottom left corner, so the offset is the gap from the
        // screen's edges: 40 across and 88 up.
        UI.RectOf(card).Place(new Vector2(0f, 0f), new Vector2(40f, 88f), new Vector2(500f, 168f), new Vector2(0f, 0f));
        lodge.txt_title = Text("Species", card.Transform, "", 30f, Ink, Top, new Vector2(0f, -20f), new Vector2(460f, 36f), true, TextAlign.Left);
        lodge.txt_rating = Text("Rating", card.Transform, "", 22f, Gold, Top, new Vector2(0f, -60f), new Vector2(460f, 28f), true, TextAlign.Left);
        lodge.txt_details = Text("Details", card.Transform, "", 17f, Muted, Top, new Vector2(0f, -96f), new Vector2(460f, 52f), false, TextAlign.Left);
        lodge.txt_details.Wrap = true;

        var corner = new Vector2(1f, 0f);
        var size = new Vector2(150f, 56f);
        // The three buttons are 160 apart and 150 wide, which leaves gaps of 10; a wider size
        // needs wider steps.
        MenuStyle.Button(root.Transform, "PrevButton", "PREV", Neutral, corner, new Vector2(-420f, 116f), size, lodge.Previous, lodge);
        MenuStyle.Button(root.Transform, "NextButton", "NEXT", Go, corner, new Vector2(-260f, 116f), size, lodge.Next, lodge);
        MenuStyle.Button(root.Transform, "BackButton", "BACK", Neutral, corner, new Vector2(-100f, 116f), size, lodge.Close, lodge).IsCancel = true;
        Text("Hint", top.Transform, "Drag or arrows to look round, wheel to zoom, A / D for the next stand", 16f, Muted, Top,
            new Vector2(0f, -80f), new Vector2(620f, 22f));
        root.SceneObject.SetActive(false);
        return lodge;
    }
}
