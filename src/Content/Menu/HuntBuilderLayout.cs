/*
 * Builds the whole custom-hunt screen in code and returns the HuntBuilder that runs it. Build adds
 * that component to the screen's root first, because the button handlers made afterwards call its
 * methods, and then fills its fields with the texts, rows and buttons it works on. Stepper, Small
 * and Wrapped make the repeated pieces; Entry and Saved add the two dialogs last, over the
 * columns. No hunt state is kept here: a click is passed straight to HuntBuilder, and the value
 * texts start empty. The screen and both dialogs are left inactive, so the screen must be
 * activated before it can be seen.
 */
using System.Numerics;
using Scopeline.Content.Hunts;
using Scopeline.Engine;
using Scopeline.Game;
using static Scopeline.Content.Screens.ScreenStyle;

namespace Scopeline.Content.Menu;

/// <summary>
/// The custom-hunt builder's screen: the place and the quarry on the left, the rules, the preview of the stand, the
/// rewards, the code and the buttons on the right; the ENTER CODE and SAVED HUNTS dialogs over it.
/// </summary>
internal static class HuntBuilderLayout
{
    /// <summary>
    /// Step from one row's centre to the next; rows are 34 high, so 4 units stay clear between
    /// them.
    /// </summary>
    private const float RowHeight = 38f;
    private static readonly Vector2 RowSize = new(530f, 34f);

    public static HuntBuilder Build(Transform canvas, LevelSelection levels, Action back, Behaviour owner)
    {
        var dim = Modal(HuntBuilder.ScreenName, canvas, new Color(0.02f, 0.03f, 0.03f, 0.97f));
        var b = dim.SceneObject.AddComponent<HuntBuilder>();
        b.levelSelection = levels;
        Text("Title", dim.Transform, "CUSTOM HUNT", 40f, Gold, Centre, new Vector2(0f, 296f), new Vector2(700f, 48f), true);

        // Indexed by the enum's number, not by the order on screen, so Row's values must run from
        // 0 without gaps. A row that neither loop below lists keeps a null entry.
        var values = new UIText?[Enum.GetValues<HuntBuilder.Row>().Length];
        var left = Column(dim.Transform, "Place", new Vector2(-282f, 8f));
        // Shared by everything in the left column: six steppers go from 240 down to 50, which
        // leaves y at 12 for the quarry title and -26 for the first quarry row.
        float y = 240f;
        foreach (var row in new[] { HuntBuilder.Row.Region, HuntBuilder.Row.Stand, HuntBuilder.Row.Time, HuntBuilder.Row.Weather, HuntBuilder.Row.Distance, HuntBuilder.Row.Rifle })
        {
            values[(int)row] = Stepper(left, b, row, y);
            y -= RowHeight;
        }
        // The limits in this heading are plain text; nothing in this layout enforces them.
        Text("QuarryTitle", left, "QUARRY, 1 TO 12 IN ALL", 18f, Gold, Centre, new Vector2(0f, y - 6f), new Vector2(520f, 26f), true);
        y -= RowHeight;
        int slots = HuntCode.QuarrySlots;
        // The four arrays run in parallel: index i is the same quarry slot in each, and the same
        // number goes to StepQuarry and ToggleSpare. The column reaches down to -320, so at 38 a
        // row from -26 it has space for eight slots; the eighth sits at -292.
        b.quarryRows = new SceneObject?[slots];
        b.quarryNames = new UIText?[slots];
        b.quarryCounts = new UIText?[slots];
        b.quarrySpare = new UIButton?[slots];
        for (int i = 0; i < slots; i++)
        {
            // The click handlers run long after the loop and would all see the loop variable's
            // final value, which equals the slot count. This copy gives each row its own number.
            int kind = i;
            var row = UI.Rect("Quarry" + i, left);
            row.Place(Centre, new Vector2(0f, y), RowSize);
            b.quarryRows[i] = row.SceneObject;
            b.quarryNames[i] = Text("Name", row, "", 20f, Ink, new Vector2(0f, 0.5f), new Vector2(0f, 0f), new Vector2(180f, 30f), false, TextAlign.Left);
            Small(row, "Less", "-", new Vector2(230f, 0f), () => b.StepQuarry(kind, -1), b);
            b.quarryCounts[i] = Text("Count", row, "0", 22f, Ink, new Vector2(0f, 0.5f), new Vector2(255f, 0f), new Vector2(50f, 30f), true);
            Small(row, "More", "+", new Vector2(330f, 0f), () => b.StepQuarry(kind, 1), b);
            var spare = UI.Button("Spare", row, Neutral, "SPARE", 16f, Ink, 8f);
            UI.RectOf(spare).Place(new Vector2(0f, 0.5f), new Vector2(450f, 0f), new Vector2(130f, 30f), Centre);
            spare.OnClick.Add(() => b.ToggleSpare(kind), b);
            b.quarrySpare[i] = spare;
            y -= RowHeight;
        }

        var right = Column(dim.Transform, "Rules", new Vector2(282f, 8f));
        // Back to the top, so the rules line up with the steppers on the left. Five rows end at
        // 88, and the lower edge of the last is at 71.
        y = 240f;
        foreach (var row in new[] { HuntBuilder.Row.Kills, HuntBuilder.Row.Headshots, HuntBuilder.Row.TimeLimit, HuntBuilder.Row.NoWaste, HuntBuilder.Row.Marksman })
        {
            values[(int)row] = Stepper(right, b, row, y);
            y -= RowHeight;
        }
        b.values = values;

        // Centred on -6 and 150 high, the panel spans 69 to -81: just under the last rule and just
        // above the code's heading. One more rule row would run into it.
        var preview = UI.Panel("Preview", right, CardInset, 10f);
        preview.RaycastTarget = false;
        UI.RectOf(preview).Place(Centre, new Vector2(0f, -6f), new Vector2(530f, 150f));
        b.preview = Wrapped(preview.Transform, "Stand", 16f, Muted, new Vector2(0f, 46f), new Vector2(505f, 48f));
        b.rules = Wrapped(preview.Transform, "Rules", 17f, Ink, new Vector2(0f, -8f), new Vector2(505f, 64f));
        b.rewards = Text("Rewards", preview.Transform, "", 17f, Gold, Centre, new Vector2(0f, -58f), new Vector2(505f, 22f), true);

        Text("CodeTitle", right, "HUNT CODE", 16f, Muted, Centre, new Vector2(-150f, -92f), new Vector2(200f, 22f), true);
        b.code = Text("Code", right, "", 30f, Gold, Centre, new Vector2(-60f, -122f), new Vector2(400f, 40f), true);
        // The hunt code is data to be copied exactly, so it is kept out of translation.
        b.code.Translate = false;
        MenuStyle.Button(right, "Copy", "COPY", Neutral, Centre, new Vector2(210f, -122f), new Vector2(100f, 40f), b.CopyCode, b, 18f);
        b.copied = Text("Copied", right, "", 14f, Go, Centre, new Vector2(210f, -94f), new Vector2(110f, 18f), true);
        b.status = Wrapped(right, "Status", 17f, Muted, new Vector2(0f, -172f), new Vector2(530f, 46f));

        MenuStyle.Button(right, "Random", "RANDOM", Neutral, Centre, new Vector2(-200f, -226f), new Vector2(125f, 44f), b.Randomise, b, 18f);
        MenuStyle.Button(right, "Reseed", "NEW PLACES", Neutral, Centre, new Vector2(-67f, -226f), new Vector2(125f, 44f), b.Reseed, b, 18f);
        MenuStyle.Button(right, "EnterCode", "ENTER CODE", Neutral, Centre, new Vector2(67f, -226f), new Vector2(125f, 44f), b.OpenEntry, b, 18f);
        MenuStyle.Button(right, "Saved", "SAVED", Neutral, Centre, new Vector2(200f, -226f), new Vector2(125f, 44f), b.OpenSaved, b, 18f);
        // The one button here that runs the caller's action and is registered to the caller's
        // owner; the rest act on the builder.
        MenuStyle.Button(right, "BackButton", "BACK", Neutral, Centre, new Vector2(-135f, -282f), new Vector2(200f, 52f), back, owner);
        b.start = MenuStyle.Button(right, "StartButton", "START", Go, Centre, new Vector2(135f, -282f), new Vector2(220f, 52f), b.StartHunt, b, 28f);

        Entry(dim.Transform, b);
        Saved(dim.Transform, b);
        dim.SceneObject.SetActive(false);
        return b;
    }

    /// <summary>
    /// Columns are 540 wide and centred 282 either side of the middle, which leaves 24 units
    /// between them. Children are placed from the column's centre, so y runs from 320 down to -320.
    /// </summary>
    private static Transform Column(Transform parent, string name, Vector2 at)
    {
        var column = UI.Rect(name, parent);
        column.Place(Centre, at, new Vector2(540f, 640f));
        return column;
    }

    /// <summary>
    /// Makes one "label &lt; value &gt;" row and returns just the value text, which Build files
    /// under the row's number. The arrows send -1 or 1 to Step; wrapping round or stopping at the
    /// ends is up to that method.
    /// </summary>
    private static UIText Stepper(Transform parent, HuntBuilder b, HuntBuilder.Row row, float y)
    {
        var r = UI.Rect(row.ToString(), parent);
        r.Place(Centre, new Vector2(0f, y), RowSize);
        Text("Label", r, Label(row), 16f, Muted, new Vector2(0f, 0.5f), new Vector2(0f, 0f), new Vector2(165f, 30f), true, TextAlign.Left);
        Small(r, "Previous", "<", new Vector2(185f, 0f), () => b.Step(row, -1), b);
        var value = Text("Value", r, "", 18f, Ink, new Vector2(0f, 0.5f), new Vector2(210f, 0f), new Vector2(280f, 30f), true);
        Small(r, "Next", ">", new Vector2(510f, 0f), () => b.Step(row, 1), b);
        return value;
    }

    /// <summary>
    /// MARKSMAN is the fallback arm, so a new Row value needs an arm of its own here or it will
    /// carry that label.
    /// </summary>
    private static string Label(HuntBuilder.Row row) => row switch
    {
        HuntBuilder.Row.Region => "REGION",
        HuntBuilder.Row.Stand => "STAND",
        HuntBuilder.Row.Time => "TIME",
        HuntBuilder.Row.Weather => "WEATHER",
        HuntBuilder.Row.Distance => "DISTANCE",
        HuntBuilder.Row.Rifle => "RIFLE",
        HuntBuilder.Row.Kills => "KILLS",
        HuntBuilder.Row.Headshots => "HEADSHOTS ONLY",
        HuntBuilder.Row.TimeLimit => "TIME LIMIT",
        HuntBuilder.Row.NoWaste => "NO WASTED BULLET",
        _ => "MARKSMAN",
    };

    /// <summary>
    /// The x offset counts from the row's left edge to the button's centre. In a 530 wide row, the
    /// "&gt;" at 510 with a width of 38 covers 491 to 529 and just fits.
    /// </summary>
    private static void Small(Transform parent, string name, string label, Vector2 at, Action click, Behaviour owner)
    {
        var button = UI.Button(name, parent, Neutral, label, 22f, Ink, 8f);
        UI.RectOf(button).Place(new Vector2(0f, 0.5f), at, new Vector2(38f, 30f), Centre);
        button.OnClick.Add(click, owner);
    }

    /// <summary>
    /// Starts empty and wraps within the given box; for text whose length is known only at run
    /// time.
    /// </summary>
    private static UIText Wrapped(Transform parent, string name, float size, Color color, Vector2 at, Vector2 box)
    {
        var t = Text(name, parent, "", size, color, Centre, at, box);
        t.Wrap = true;
        return t;
    }

    /// <summary>
    /// Makes the dialog with its typed text and error line stored on the builder. The field is a
    /// plain panel with a text on it, not an input control, so HuntBuilder has to put the typed
    /// characters there itself.
    /// </summary>
    private static void Entry(Transform parent, HuntBuilder b)
    {
        var (dialog, card) = MenuStyle.Dialog(parent, "EnterCode", "ENTER A HUNT CODE", new Vector2(640f, 330f));
        var t = card.Transform;
        // The 16 is written into the sentence, so it has to be changed by hand if the code's
        // length changes.
        Text("Hint", t, "Type the 16 letters and digits, or paste them (Ctrl+V)", 17f, Muted, Top, new Vector2(0f, -84f), new Vector2(580f, 24f));
        var field = UI.Panel("Field", t, CardInset, 10f);
        field.RaycastTarget = false;
        UI.RectOf(field).Place(Top, new Vector2(0f, -140f), new Vector2(480f, 56f));
        b.entryText = Text("Typed", field.Transform, "_", 32f, Gold, Centre, Vector2.Zero, new Vector2(460f, 48f), true);
        b.entryText.Translate = false;
        b.entryError = Text("Error", t, "", 17f, Danger, Top, new Vector2(0f, -196f), new Vector2(600f, 44f));
        b.entryError.Wrap = true;
        // The four buttons alternate between 130 and 140 wide at centres 150 apart, which keeps 15
        // units between neighbours.
        MenuStyle.Button(t, "Paste", "PASTE", Neutral, Bottom, new Vector2(-225f, 46f), new Vector2(130f, 50f), b.Paste, b, 20f);
        MenuStyle.Button(t, "Cancel", "CANCEL", Neutral, Bottom, new Vector2(-75f, 46f), new Vector2(140f, 50f), b.CloseEntry, b, 20f);
        MenuStyle.Button(t, "Load", "LOAD", Neutral, Bottom, new Vector2(75f, 46f), new Vector2(130f, 50f), b.LoadTyped, b, 20f);
        MenuStyle.Button(t, "Play", "PLAY", Go, Bottom, new Vector2(225f, 46f), new Vector2(140f, 50f), b.PlayTyped, b, 22f);
        dialog.SetActive(false);
        b.entryDialog = dialog;
    }

    /// <summary>
    /// Makes one button for each place in the hunt book up front; the rows are then filled through
    /// savedRows, where the index equals the number passed to PickSaved.
    /// </summary>
    private static void Saved(Transform parent, HuntBuilder b)
    {
        var (dialog, card) = MenuStyle.Dialog(parent, "SavedHunts", "SAVED HUNTS", new Vector2(1000f, 600f));
        var t = card.Transform;
        b.savedRows = new UIButton?[HuntBook.Capacity];
        for (int i = 0; i < HuntBook.Capacity; i++)
        {
            int index = i;
            int col = i / 10, line = i % 10;
            var row = UI.Button("Saved" + i, t, CardInset, "", 15f, Ink, 8f);
            UI.RectOf(row).Place(Top, new Vector2(col == 0 ? -240f : 240f, -96f - line * 42f), new Vector2(470f, 36f), Centre);
            // The search includes inactive objects. The row's text is set later and must appear as
            // it is, so translation is turned off for it.
            var label = row.SceneObject.GetComponentInChildren<UIText>(true);
            if (label is not null) label.Translate = false;
            row.OnClick.Add(() => b.PickSaved(index), b);
            b.savedRows[i] = row;
        }
        // Lies in the middle of the card, over the rows, so it is meant to show only while the
        // rows are hidden.
        b.savedEmpty = Text("Empty", t, "No hunts yet: the hunts you build or play are kept here", 18f, Muted, Centre, Vector2.Zero, new Vector2(800f, 30f));
        MenuStyle.Button(t, "CloseButton", "CLOSE", Neutral, Bottom, new Vector2(0f, 40f), new Vector2(200f, 50f), b.CloseSaved, b, 22f);
        dialog.SetActive(false);
        b.savedDialog = dialog;
    }
}
