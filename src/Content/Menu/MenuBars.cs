/*
 * Builds the rows of buttons and titles near the top of the menu and the hint lines at its bottom
 * edge, under two stretched parents. MenuScene calls Build once and hands the two returned objects
 * to GameManager as its screen-specific header and footer. Rows start hidden and are found by
 * position, so the order of the Row and Footer calls is part of the contract: a new row in the
 * middle would shift the ones after it.
 */
using System.Numerics;
using Scopeline.Content.Screens;
using Scopeline.Engine;
using Scopeline.Game;
using static Scopeline.Content.Screens.ScreenStyle;

namespace Scopeline.Content.Menu;

/// <summary>The per-screen header row under the coin bar and the footer line, child i belonging to screen i (0 main ... 4 unused).</summary>
internal static class MenuBars
{
    /// <summary>
    /// Owner goes with each handler into OnClick.Add, as the behaviour the click belongs to.
    /// </summary>
    public sealed record Actions(Action Home, Action Chapters, Action LevelInfo, Action StoreBack, Action StoreHome, Behaviour Owner);

    public static (SceneObject headers, SceneObject footers) Build(Transform canvas, Actions a)
    {
        var headers = UI.Rect("ScreenHeaders", canvas);
        headers.Stretch();
        var footers = UI.Rect("ScreenFooters", canvas);
        footers.Stretch();

        Row(headers, "MainHeader");
        var level = Row(headers, "LevelSelectionHeader");
        // Buttons are placed by their centre from the left edge: 94 with width 150 covers 19 to
        // 169, and the next one, 262 with width 170, starts at 177, leaving a gap of 8.
        MenuStyle.Button(level, "HomeButton", "< MENU", Neutral, new Vector2(0f, 0.5f), new Vector2(94f, 0f), new Vector2(150f, 46f), a.Home, a.Owner, 20f);
        // Esc from the level grid goes back to the chapters
        MenuStyle.Button(level, "ChaptersButton", "CHAPTERS", Neutral, new Vector2(0f, 0.5f), new Vector2(262f, 0f), new Vector2(170f, 46f), a.Chapters, a.Owner, 20f).IsCancel = true;
        Text("Title", level, "SELECT A LEVEL", 28f, Ink, Centre, Vector2.Zero, new Vector2(360f, 40f), true);
        MenuStyle.Round(level, "InfoButton", "?", Neutral, new Vector2(1f, 0.5f), new Vector2(-50f, 0f), 44f, a.LevelInfo, a.Owner);
        var store = Row(headers, "StoreHeader");
        MenuStyle.Button(store, "BackButton", "< BACK", Neutral, new Vector2(0f, 0.5f), new Vector2(94f, 0f), new Vector2(150f, 46f), a.StoreBack, a.Owner, 20f);
        MenuStyle.Button(store, "HomeButton", "HOME", Neutral, new Vector2(0f, 0.5f), new Vector2(252f, 0f), new Vector2(150f, 46f), a.StoreHome, a.Owner, 20f);
        Text("Title", store, "STORE", 28f, Ink, Centre, Vector2.Zero, new Vector2(360f, 40f), true);
        // These two rows stay empty but still hold child places 3 and 4.
        Row(headers, "AboutHeader");
        Row(headers, "GamePlayHeader");

        Footer(footers, "MainFooter", () => Tr("Esc  quit   ·   version {0}", GameVersion.Text));
        Footer(footers, "LevelSelectionFooter", "Esc  back to the chapters   ·   win a level to open the next");
        Footer(footers, "StoreFooter", "Esc  back");
        Footer(footers, "AboutFooter", "Esc  back");
        Footer(footers, "GamePlayFooter", "");
        return (headers.SceneObject, footers.SceneObject);
    }

    /// <summary>
    /// The anchors span the parent's top edge, so a SizeDelta of 0 in x means full width, while 54
    /// is the real height.
    /// </summary>
    private static RectTransform Row(RectTransform parent, string name)
    {
        var row = UI.Rect(name, parent);
        row.AnchorMin = new Vector2(0f, 1f);
        row.AnchorMax = Vector2.One;
        row.Pivot = Top;
        row.AnchoredPosition = new Vector2(0f, -HeaderLayout.Height - 6f);
        row.SizeDelta = new Vector2(0f, 54f);
        row.SceneObject.SetActive(false);
        return row;
    }

    private static void Footer(RectTransform parent, string name, string line) => Footer(parent, name, () => line);

    /// <summary>
    /// The line is composed once here just to see whether there is any text; the label itself
    /// starts empty and gets the function. An empty line, as for GamePlayFooter, still makes a row,
    /// without strip or label, so that footer indices keep matching the headers.
    /// </summary>
    private static void Footer(RectTransform parent, string name, Func<string> compose)
    {
        string line = compose();
        var row = UI.Rect(name, parent);
        row.AnchorMin = Vector2.Zero;
        row.AnchorMax = new Vector2(1f, 0f);
        row.Pivot = Bottom;
        row.AnchoredPosition = Vector2.Zero;
        row.SizeDelta = new Vector2(0f, 34f);
        if (line.Length > 0)
        {
            var strip = UI.Panel("Strip", row, new Color(0f, 0f, 0f, 0.35f));
            strip.RaycastTarget = false;
            UI.RectOf(strip).Stretch();
            Text("Text", row, "", 17f, Muted, Centre, Vector2.Zero, new Vector2(1000f, 28f)).Compose(compose);
        }
        row.SceneObject.SetActive(false);
    }
}
