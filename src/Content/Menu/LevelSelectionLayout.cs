/*
 * Builds the level selection screen and wires its clicks to the LevelSelection component. Build
 * creates that component, gives it one ChapterScript per chapter through Grid and LevelTile, and
 * lets Panel fill in the fields for the information card. Popups is a separate step that needs the
 * screen Build returned, and it should run once the canvas has its other content, so that the
 * dialogs end up on top. Chapter and level numbers are list positions counted from 0, and they
 * link tiles, click handlers and star records. Grids and popups start inactive; choosing what to
 * show is left to LevelSelection.
 */
using System.Numerics;
using Scopeline.Engine;
using Scopeline.Game;
using static Scopeline.Content.Screens.ScreenStyle;

namespace Scopeline.Content.Menu;

/// <summary>
/// The level selection: each chapter's grid of level buttons on the left (child 0 the number, child 1 the lock overlay),
/// the information panel on the right, and its two popups.
/// </summary>
internal static class LevelSelectionLayout
{
    /// <summary>
    /// Sets how many rifle pictures Panel makes; the child at position r of the recommended weapon
    /// object is rifle r + 1.
    /// </summary>
    public const int RifleCount = 5;
    private static readonly Vector2 Tile = new(150f, 150f);
    private static readonly Vector2 GridAt = new(-262f, -30f);
    private static readonly Vector2 PanelAt = new(262f, -30f);

    public static LevelSelection Build(Transform canvas, IReadOnlyList<MenuChapter> chapters)
    {
        var root = UI.Rect("LevelSelection", canvas);
        root.Stretch();
        var screen = root.SceneObject.AddComponent<LevelSelection>();
        screen.chapters = new ChapterScript?[chapters.Count];
        // The chapter scripts live under this separate object and not on their grids, so hiding a
        // grid does not deactivate its script.
        var holder = new SceneObject("MenuChapters");
        for (int c = 0; c < chapters.Count; c++) screen.chapters[c] = Grid(root, holder.Transform, chapters[c], c, screen);
        Panel(root, screen);
        return screen;
    }

    /// <summary>The popups go on the canvas above everything so nothing covers their buttons.</summary>
    public static void Popups(Transform canvas, LevelSelection screen)
    {
        // OK goes to LevelLockedOkClicked, which takes no argument, so the dialog must also be
        // stored in levelLocked. The other two popups hand themselves to CloseDialogue.
        var (locked, lockedCard) = MenuStyle.Dialog(canvas, "LevelLocked", "LEVEL LOCKED", new Vector2(520f, 300f));
        MenuStyle.Padlock(lockedCard.Transform, new Vector2(0f, 44f), 46f, Muted);
        Text("Body", lockedCard.Transform, "This level is locked. Win the level before it to open it.", 22f, Ink, Centre, new Vector2(0f, -18f), new Vector2(440f, 56f)).Wrap = true;
        MenuStyle.Button(lockedCard.Transform, "OkButton", "OK", Go, Bottom, new Vector2(0f, 50f), new Vector2(180f, 60f), screen.LevelLockedOkClicked, screen).IsCancel = true;
        locked.SetActive(false);
        screen.levelLocked = locked;

        var (gun, gunCard) = MenuStyle.Dialog(canvas, "RecommendedGun", "STRONGER RIFLE NEEDED", new Vector2(600f, 340f), Amber, 34f);
        Text("Body", gunCard.Transform, "A stronger rifle is recommended for this level. Get it in the store, then come back to play.", 22f, Ink,
            Centre, new Vector2(0f, 30f), new Vector2(520f, 84f)).Wrap = true;
        // buttonClick tells its callers apart by number: 0 is PLAY on the panel, 1 is STORE and 2
        // is GET IT. Change a number here only together with that method.
        MenuStyle.Button(gunCard.Transform, "StoreButton", "STORE", Neutral, Bottom, new Vector2(-120f, 54f), new Vector2(200f, 62f), () => screen.buttonClick(1), screen);
        MenuStyle.Button(gunCard.Transform, "GetItButton", "GET IT", Go, Bottom, new Vector2(120f, 54f), new Vector2(200f, 62f), () => screen.buttonClick(2), screen);
        MenuStyle.Round(gunCard.Transform, "CloseButton", "X", Neutral, Vector2.One, new Vector2(-30f, -30f), 40f, () => screen.CloseDialogue(gun), screen);
        gun.SetActive(false);
        screen.recommendedGun = gun;

        var (info, infoCard) = MenuStyle.Dialog(canvas, "InfoDialogue", "HOW LEVELS OPEN", new Vector2(560f, 300f));
        Text("Body", infoCard.Transform, "Each chapter starts with its first level open. Win a level to open the next one. Some levels need a stronger rifle.",
            21f, Ink, Centre, new Vector2(0f, 10f), new Vector2(480f, 100f)).Wrap = true;
        MenuStyle.Button(infoCard.Transform, "OkButton", "OK", Go, Bottom, new Vector2(0f, 50f), new Vector2(180f, 60f), () => screen.CloseDialogue(info), screen).IsCancel = true;
        info.SetActive(false);
        screen._infoDialogue = info;
    }

    /// <summary>
    /// Makes one chapter's grid and the script that refers to it. All chapters use the same spot on
    /// screen, so no more than one grid should be active at a time. levelArray holds the tiles in
    /// the order of the chapter's levels.
    /// </summary>
    private static ChapterScript Grid(RectTransform root, Transform holder, MenuChapter chapter, int c, LevelSelection screen)
    {
        var gridRect = UI.Rect("Chapter" + c + "Grid", root);
        // Three tiles of 150 and two gaps of 18 make a width of 486.
        gridRect.Place(Centre, GridAt, new Vector2(3 * Tile.X + 2 * 18f, 520f), Centre);
        var script = new SceneObject("Chapter" + c, holder).AddComponent<ChapterScript>();
        script.ModeName = chapter.ModeName;
        script.chapterObject = gridRect.SceneObject;
        script.levelArray = new SceneObject[chapter.Levels.Count];
        for (int i = 0; i < chapter.Levels.Count; i++)
        {
            // Levels fill the grid left to right, then down. Level index 4 gives column 1, row 1:
            // x = 0 and y = 120 - 168 = -48.
            int col = i % 3, row = i / 3;
            var at = new Vector2((col - 1) * (Tile.X + 18f), 120f - row * (Tile.Y + 18f));
            script.levelArray[i] = LevelTile(gridRect, chapter, c, i, at, screen);
        }
        // after the buttons: the grid's i-th child must stay the i-th level
        Text("ChapterTitle", gridRect, chapter.Title, 34f, Gold, Top, new Vector2(0f, 0f), new Vector2(520f, 44f), true);
        // Hidden until a chapter is chosen; otherwise the grids would lie on top of each other.
        gridRect.SceneObject.SetActive(false);
        return script;
    }

    /// <summary>
    /// The order in which the children are added matters: the number must be child 0 and the lock
    /// child 1, so new parts belong after those two. Here c and i are positions counted from 0,
    /// while the tile shows i + 1.
    /// </summary>
    private static SceneObject LevelTile(RectTransform grid, MenuChapter chapter, int c, int i, Vector2 at, LevelSelection screen)
    {
        var level = chapter.Levels[i];
        // No label is asked for, which leaves the first child position free for the number added
        // below.
        var button = UI.Button("Level" + (i + 1), grid, Card, null, 0f, null, 16f);
        UI.RectOf(button).Place(Centre, at, Tile, Centre);
        button.HighlightedColor = new Color(1.3f, 1.3f, 1.3f);
        // White keeps a disabled tile from being tinted; the dark lock overlay is what marks it as
        // locked.
        button.DisabledColor = Color.White;
        int index = i;
        button.OnClick.Add(() => screen.LevelClicked(index), screen);
        var info = button.SceneObject.AddComponent<LevelInfo>();
        // Counted from 0, like the index given to LevelClicked: the tile marked 1 stores 0.
        info.LevelNumber = i;
        info.levelData = level.Data;
        info.type = chapter.Type;
        info.levelName = level.Name;

        var number = UI.Label("Number", button.Transform, (i + 1).ToString(), 56f, Gold);
        number.Bold = true;
        UI.RectOf(number).Place(Centre, new Vector2(0f, 14f), new Vector2(130f, 70f), Centre);

        // a locked level's button does not take clicks; its lock does, and says why
        var lockOverlay = UI.Panel("Lock", button.Transform, new Color(0f, 0f, 0f, 0.62f), 16f);
        UI.RectOf(lockOverlay).Stretch();
        var lockButton = lockOverlay.SceneObject.AddComponent<UIButton>();
        lockButton.TargetGraphic = lockOverlay;
        // The same call with the same index as the tile's own button, so LevelClicked cannot tell
        // from its argument which was pressed and has to check for a locked level itself.
        lockButton.OnClick.Add(() => screen.LevelClicked(index), screen);
        MenuStyle.Padlock(lockOverlay.Transform, new Vector2(0f, 14f), 44f, Muted);
        lockOverlay.SceneObject.SetActive(false);

        // two lines under the number for a long name (in any language), smaller before it runs past the tile
        var name = Text("Name", button.Transform, "", 15f, Ink, Bottom, new Vector2(0f, 8f), new Vector2(140f, 38f), true)
            .Compose(() => Tr(level.Name).ToUpperInvariant());
        name.Wrap = true;
        name.ShrinkToFit = true;
        // The name is added after the lock and lies over part of it; without this it could catch
        // clicks meant for the button below.
        name.RaycastTarget = false;
        // the free hunt has no star rating
        if (chapter.Rated) StarRow(button.Transform, Top, new Vector2(0f, -16f), 18f, PlayerRecords.GetStars(c, i));
        return button.SceneObject;
    }

    /// <summary>
    /// Makes the card for the chosen level and stores each part that changes with the choice on the
    /// screen component. The sample values and the first visible heading last only until that
    /// component writes its own.
    /// </summary>
    private static void Panel(RectTransform root, LevelSelection screen)
    {
        var card = CardPanel(root, new Vector2(460f, 520f), PanelAt);
        card.RaycastTarget = false;
        var t = card.Transform;
        string[] headings = { "DEER HUNT", "WILD HUNT", "PREDATOR HUNT" };
        screen._headings = new SceneObject?[headings.Length];
        for (int h = 0; h < headings.Length; h++)
        {
            var heading = Text("Heading" + h, t, headings[h], 20f, Muted, Top, new Vector2(0f, -26f), new Vector2(400f, 26f), true);
            // All the headings share one position, so just the first starts visible; whoever
            // switches must hide the old one.
            heading.SceneObject.SetActive(h == 0);
            screen._headings[h] = heading.SceneObject;
        }
        Text("LevelLabel", t, "LEVEL", 20f, Muted, Top, new Vector2(-150f, -64f), new Vector2(100f, 26f), true, TextAlign.Left);
        screen.levelNo = Text("LevelNo", t, "1", 46f, Gold, Top, new Vector2(-150f, -94f), new Vector2(100f, 54f), true, TextAlign.Left);
        screen.levelName = Text("LevelName", t, "", 30f, Ink, Top, new Vector2(40f, -80f), new Vector2(280f, 40f), true, TextAlign.Left);
        screen.levelName.ShrinkToFit = true;
        screen.objText = Text("ObjectiveText", t, "", 21f, Ink, Top, new Vector2(0f, -150f), new Vector2(400f, 80f));
        screen.objText.Wrap = true;

        var rewards = UI.Panel("Rewards", t, CardInset, 12f);
        rewards.RaycastTarget = false;
        UI.RectOf(rewards).Place(Top, new Vector2(0f, -238f), new Vector2(400f, 64f));
        CoinBadge(rewards.Transform, Centre, new Vector2(-160f, 0f), 36f);
        screen.coinsText = Text("CoinsText", rewards.Transform, "0", 28f, Gold, Centre, new Vector2(-70f, 0f), new Vector2(120f, 36f), true, TextAlign.Left);
        XpBadge(rewards.Transform, Centre, new Vector2(40f, 0f), 36f);
        screen.xpText = Text("XPText", rewards.Transform, "0", 28f, XpBlue, Centre, new Vector2(130f, 0f), new Vector2(120f, 36f), true, TextAlign.Left);

        Text("RifleLabel", t, "RECOMMENDED RIFLE", 16f, Muted, Top, new Vector2(-100f, -318f), new Vector2(220f, 22f), true);
        var pictures = UI.Rect("RecommendedWeapon", t);
        pictures.Place(Top, new Vector2(-100f, -374f), new Vector2(200f, 56f), Centre);
        // Every picture fills the same rectangle and starts hidden, so showing a recommendation
        // means activating a single child.
        for (int r = 0; r < RifleCount; r++)
        {
            var picture = UI.Panel("Rifle" + (r + 1), pictures, CardInset, 10f);
            picture.RaycastTarget = false;
            UI.RectOf(picture).Stretch();
            // the icon on the left half, the caption on the right with a clear gap between them
            MenuStyle.RifleIcon(picture.Transform, new Vector2(-48f, 0f), 72f, Ink);
            // The caption's delegate may run after the loop has ended, when r is 5. Without this
            // copy every caption would then read RIFLE 6.
            int rifle = r + 1;
            Text("Label", picture.Transform, "", 16f, Gold, new Vector2(1f, 0.5f), new Vector2(-10f, 0f), new Vector2(86f, 22f), true).Compose(() => Tr("RIFLE {0}", rifle));
            picture.SceneObject.SetActive(false);
        }
        screen.recommendedWeapon = pictures.SceneObject;

        // Either this chip shows alone at -374, or the two below take its place at -356 and -392,
        // evenly above and below that height with 6 units between them. It starts as the visible
        // one, so a switch has to change all three.
        screen._equipped = MenuStyle.Chip(t, "Equipped", "RIFLE READY", Go, Top, new Vector2(110f, -374f), new Vector2(170f, 34f), 16f);
        screen._unequipped = MenuStyle.Chip(t, "Unequipped", "RIFLE TOO WEAK", Danger, Top, new Vector2(110f, -356f), new Vector2(170f, 30f), 15f);
        screen._buy = MenuStyle.Chip(t, "Buy", "GET IT IN STORE", Amber, Top, new Vector2(110f, -392f), new Vector2(170f, 30f), 15f);
        screen._unequipped.SetActive(false);
        screen._buy.SetActive(false);

        var play = MenuStyle.Button(t, "PlayButton", "PLAY", Go, Bottom, new Vector2(0f, 56f), new Vector2(280f, 72f), () => screen.buttonClick(0), screen, 34f);
        // Keeps the scene object and not the button component, so the whole button can be shown or
        // hidden through it.
        screen._playbutton = play.SceneObject;
    }
}
