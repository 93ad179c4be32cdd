/*
 * Builds the two record dialogs on the menu canvas and hands each back hidden, so the caller
 * decides when it appears. Both methods follow the same path: make a dialog and its card, read the
 * records, place rows by arithmetic from the card's centre, then add a BACK button that only
 * deactivates the dialog. Medal colours, scores and statistics values are read while building, so
 * they show the records as they stood at that moment.
 */
using System.Numerics;
using Scopeline.Content.Regions;
using Scopeline.Engine;
using Scopeline.Game;
using static Scopeline.Content.Screens.ScreenStyle;

namespace Scopeline.Content.Menu;

/// <summary>The achievements screen (with the local best-score table) and the statistics screen, both opened from the main menu.</summary>
internal static class RecordsLayout
{
    public static SceneObject Achievements(Transform canvas, Behaviour owner)
    {
        var (dialog, card) = MenuStyle.Dialog(canvas, "Achievements", "ACHIEVEMENTS", new Vector2(980f, 600f));
        var all = Scopeline.Game.Achievements.All;
        // the rows close up as achievements are added, so the last stays clear of BACK
        float step = MathF.Min(52f, 368f / Math.Max(1, all.Length - 1));
        for (int i = 0; i < all.Length; i++)
        {
            // Declared inside the loop so that each Compose lambda below captures its own
            // achievement rather than a shared variable.
            var id = all[i];
            bool earned = Scopeline.Game.Achievements.IsEarned(id);
            // With 9 achievements the step is 368 / 8 = 46 and the last row lands at 190 - 368 =
            // -178; with 8 or fewer the step stays at 52.
            var at = new Vector2(-250f, 190f - i * step);
            var medal = UI.Image("Medal" + i, card.Transform, earned ? Gold : new Color(1f, 1f, 1f, 0.12f), ImageShape.Circle);
            medal.RaycastTarget = false;
            UI.RectOf(medal).Place(Centre, at + new Vector2(-200f, 0f), new Vector2(34f, 34f), new Vector2(0.5f, 0.5f));
            Text("Title" + i, card.Transform, "", 19f, earned ? Gold : Muted, Centre, at + new Vector2(20f, 10f), new Vector2(400f, 24f), true, TextAlign.Left)
                .Compose(() => Scopeline.Game.Achievements.Title(id));
            Text("Line" + i, card.Transform, "", 15f, earned ? Ink : Muted, Centre, at + new Vector2(20f, -12f), new Vector2(400f, 20f), false, TextAlign.Left)
                .Compose(() => Scopeline.Game.Achievements.Description(id));
        }

        Text("BoardTitle", card.Transform, "BEST SCORES", 22f, Gold, Centre, new Vector2(280f, 196f), new Vector2(360f, 28f), true);
        var board = PlayerRecords.Board();
        if (board.Count == 0) Text("BoardEmpty", card.Transform, "Complete a level to set a score.", 17f, Muted, Centre, new Vector2(280f, 150f), new Vector2(360f, 24f));
        for (int i = 0; i < board.Count; i++)
        {
            var e = board[i];
            // Chapter and level are stored from zero and shown from one. A chapter outside the
            // current list falls back to its number: chapter 7, level 2 reads "CHAPTER 8  3" when
            // there are only seven chapters.
            string Where() => (e.Chapter >= 0 && e.Chapter < GameRegions.Chapters.Count ? Tr(GameRegions.Chapters[e.Chapter].Name).ToUpperInvariant() : Tr("CHAPTER {0}", e.Chapter + 1)) + "  " + (e.Level + 1);
            var y = 156f - i * 32f;
            Text("Rank" + i, card.Transform, (i + 1) + ".", 17f, Muted, Centre, new Vector2(130f, y), new Vector2(40f, 24f), true, TextAlign.Right);
            Text("Where" + i, card.Transform, "", 17f, Ink, Centre, new Vector2(262f, y), new Vector2(200f, 24f), false, TextAlign.Left).Compose(Where);
            Text("Score" + i, card.Transform, e.Score.ToString(), 17f, Gold, Centre, new Vector2(400f, y), new Vector2(90f, 24f), true, TextAlign.Right);
        }
        MenuStyle.Button(card.Transform, "CloseButton", "BACK", Neutral, Bottom, new Vector2(0f, 44f), new Vector2(200f, 56f), () => dialog.SetActive(false), owner).IsCancel = true;
        dialog.SetActive(false);
        return dialog;
    }

    public static SceneObject Statistics(Transform canvas, Behaviour owner)
    {
        var (dialog, card) = MenuStyle.Dialog(canvas, "Statistics", "STATISTICS", new Vector2(760f, 600f));
        // The economy models may not be loaded yet, so a null array falls back to the level
        // screen's rifle count.
        int rifles = EconomyManager._weaponsEconomyModels?.Length ?? LevelSelectionLayout.RifleCount;
        // Free-hunt chapters report zero levels, which keeps them out of the level totals handed
        // to the sheet.
        var rows = StatisticsSheet.Rows(GameRegions.Chapters.Count, c => GameRegions.IsFreeHunt(c) ? 0 : GameRegions.LevelCount(c), rifles);
        for (int i = 0; i < rows.Count; i++)
        {
            // Nine rows end at 186 - 8 * 34 = -86. A tenth, at -120, would sit only 10 units above
            // the species title at -130, so new rows need a smaller step.
            var y = 186f - i * 34f;
            Text("Label" + i, card.Transform, rows[i].label, 19f, Muted, Centre, new Vector2(-130f, y), new Vector2(300f, 26f), true, TextAlign.Left);
            Text("Value" + i, card.Transform, rows[i].value, 21f, Ink, Centre, new Vector2(170f, y), new Vector2(220f, 26f), true, TextAlign.Right);
        }
        Text("SpeciesTitle", card.Transform, "KILLS BY SPECIES", 17f, Gold, Centre, new Vector2(0f, -130f), new Vector2(600f, 24f), true);
        Text("Species", card.Transform, "", 17f, Ink, Centre, new Vector2(0f, -160f), new Vector2(640f, 44f)).Compose(StatisticsSheet.SpeciesLine).Wrap = true;
        MenuStyle.Button(card.Transform, "CloseButton", "BACK", Neutral, Bottom, new Vector2(0f, 44f), new Vector2(200f, 56f), () => dialog.SetActive(false), owner).IsCancel = true;
        dialog.SetActive(false);
        return dialog;
    }
}
