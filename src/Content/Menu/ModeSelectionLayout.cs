/*
 * Builds the chapter chooser and keeps it fitted to the canvas. Build makes a card per chapter at
 * the places CardGrid gives, then hands the cards, title and BACK button to ChapterCardFit, which
 * lays them out again when the canvas size differs from the last one it handled. A card's index is
 * the chapter's index throughout: in the grid, in SelectMode and in the progress lookups, so the
 * chapter list must keep the registry's order. Unlocked levels, stars and saved hunts are read
 * while the cards are built.
 */
using System.Numerics;
using Scopeline.Engine;
using Scopeline.Game;
using static Scopeline.Content.Screens.ScreenStyle;

namespace Scopeline.Content.Menu;

/// <summary>The chapter chooser: a card for every chapter in a grid (<see cref="CardGrid"/>); a chapter without levels yet says "COMING SOON" and cannot be entered.</summary>
internal static class ModeSelectionLayout
{
    private static readonly Vector2 CardSize = CardGrid.CardSize;

    /// <summary>
    /// Without a customHunt action the custom chapter gets an ordinary card. The chooser comes back
    /// hidden; MenuScene still has to set its modes and levelSelection.
    /// </summary>
    public static (ModeSelection chooser, UIButton[] cards, UIButton back) Build(Transform canvas, IReadOnlyList<MenuChapter> chapters, Action back, Behaviour owner,
        Action? customHunt = null)
    {
        var dim = Modal("ModeSelection", canvas, new Color(0.02f, 0.03f, 0.03f, 0.96f));
        var chooser = dim.SceneObject.AddComponent<ModeSelection>();
        var title = Text("Title", dim.Transform, "CHOOSE YOUR HUNT", 44f, Gold, Centre, new Vector2(0f, CardGrid.TitleY), new Vector2(900f, 54f), true);

        var cards = new UIButton[chapters.Count];
        // This first grid is made from the count alone; the real canvas size comes in with
        // ChapterCardFit.
        var grid = CardGrid.For(chapters.Count);
        for (int i = 0; i < chapters.Count; i++)
        {
            cards[i] = ChapterCard(dim.Transform, chapters[i], i, grid.At(i), chooser, customHunt);
            if (grid.Scale < 1f) UI.RectOf(cards[i]).LocalScale = new Vector3(grid.Scale, grid.Scale, 1f);
        }
        var fit = dim.SceneObject.AddComponent<ChapterCardFit>();
        fit.cards = cards;
        var backButton = MenuStyle.Button(dim.Transform, "BackButton", "BACK", Neutral, Centre, new Vector2(0f, CardGrid.BackY), new Vector2(200f, 60f), back, owner);
        fit.title = title.RectTransform;
        fit.back = UI.RectOf(backButton);
        dim.SceneObject.SetActive(false);
        return (chooser, cards, backButton);
    }

    private static UIButton ChapterCard(Transform parent, MenuChapter chapter, int index, Vector2 at, ModeSelection chooser, Action? customHunt)
    {
        // Tested before anything else: a custom chapter with an empty level list would otherwise
        // count as coming soon and its card could not be clicked.
        if (chapter.Definition.CustomHunt && customHunt is not null) return CustomHuntCard(parent, chapter, index, at, chooser, customHunt);
        bool soon = chapter.ComingSoon;
        // A chapter without levels is never also locked, so exactly one of the three endings below
        // applies: chip, padlock or progress.
        bool locked = !soon && LevelSelection.UnlockedCount(index) < 1;
        var card = UI.Button("Chapter" + index, parent, Card, null, 0f, null, 16f);
        UI.RectOf(card).Place(Centre, at, CardSize, Centre);
        card.HighlightedColor = new Color(1.25f, 1.25f, 1.25f);
        card.OnClick.Add(() => chooser.SelectMode(index), chooser);
        // The click handler is attached in any case; this flag is what keeps a coming or locked
        // chapter from being entered.
        card.Interactable = !soon && !locked;
        card.DisabledColor = new Color(0.75f, 0.75f, 0.75f, 1f);
        var t = card.Transform;
        var accent = UI.Panel("Accent", t, soon ? Neutral : chapter.Accent, 4f);
        accent.RaycastTarget = false;
        UI.RectOf(accent).Place(Top, new Vector2(0f, -8f), new Vector2(CardSize.X - 24f, 8f));
        // The index starts at 0 and the caption at 1, so index 0 reads CHAPTER 1.
        Text("Number", t, "", 16f, Muted, Top, new Vector2(0f, -28f), new Vector2(280f, 22f), true).Compose(() => Tr("CHAPTER {0}", index + 1));
        Text("Title", t, chapter.Title, 28f, soon ? Muted : Ink, Top, new Vector2(0f, -58f), new Vector2(300f, 34f), true);
        var blurb = Text("Blurb", t, chapter.Blurb, 18f, Muted, Top, new Vector2(0f, -100f), new Vector2(290f, 46f));
        blurb.Wrap = true;
        if (soon)
        {
            MenuStyle.Chip(t, "ComingSoon", "COMING SOON", Amber, Bottom, new Vector2(0f, 24f), new Vector2(170f, 30f), 16f);
        }
        else if (locked)
        {
            MenuStyle.Padlock(t, new Vector2(0f, -56f), 30f, Muted);
        }
        else
        {
            // The unlocked count can be higher than the number of levels that exist. With 5
            // unlocked and 4 levels the cap gives 4 / 4 instead of 5 / 4.
            int open = Math.Min(LevelSelection.UnlockedCount(index), chapter.Levels.Count);
            bool rated = chapter.Rated;
            // A rated chapter moves this caption 64 to the left to make room for the stars; an
            // unrated one keeps it in the middle.
            Text("Progress", t, "", 17f, Gold, Bottom, new Vector2(rated ? -64f : 0f, 24f), new Vector2(170f, 24f), true)
                .Compose(() => Tr("LEVELS  {0} / {1}", open, chapter.Levels.Count));
            // the star sum follows the levels the registry lists for the chapter; the free hunt has no rating
            if (rated)
            {
                int stars = PlayerRecords.ChapterStars(index, chapter.Levels.Count);
                var medal = UI.Image("StarIcon", t, Gold, ImageShape.Circle);
                medal.RaycastTarget = false;
                UI.RectOf(medal).Place(Bottom, new Vector2(40f, 36f), new Vector2(18f, 18f), new Vector2(0.5f, 0.5f));
                // The total is the best possible sum: if MaxStars is 3, a chapter of 10 levels
                // shows its stars out of 30.
                Text("Stars", t, $"{stars} / {chapter.Levels.Count * ShotRules.MaxStars}", 17f, Gold, Bottom, new Vector2(100f, 24f), new Vector2(90f, 24f), true, TextAlign.Left);
            }
        }
        return card;
    }

    // the custom hunt's card opens the builder: it has no levels to count, only the hunts kept
    private static UIButton CustomHuntCard(Transform parent, MenuChapter chapter, int index, Vector2 at, ModeSelection chooser, Action open)
    {
        var card = UI.Button("Chapter" + index, parent, Card, null, 0f, null, 16f);
        UI.RectOf(card).Place(Centre, at, CardSize, Centre);
        card.HighlightedColor = new Color(1.25f, 1.25f, 1.25f);
        // Calls the given action instead of SelectMode, and Interactable is left alone, so the
        // card can be used with no hunts saved.
        card.OnClick.Add(open, chooser);
        var t = card.Transform;
        var accent = UI.Panel("Accent", t, chapter.Accent, 4f);
        accent.RaycastTarget = false;
        UI.RectOf(accent).Place(Top, new Vector2(0f, -8f), new Vector2(CardSize.X - 24f, 8f));
        Text("Number", t, "YOUR OWN", 16f, Muted, Top, new Vector2(0f, -28f), new Vector2(280f, 22f), true);
        Text("Title", t, chapter.Title, 28f, Ink, Top, new Vector2(0f, -58f), new Vector2(300f, 34f), true);
        var blurb = Text("Blurb", t, chapter.Blurb, 18f, Muted, Top, new Vector2(0f, -100f), new Vector2(290f, 46f));
        blurb.Wrap = true;
        int kept = Hunts.HuntBook.All().Count;
        // With nothing saved the line tells the player how to start; with 3 hunts kept it shows
        // that number instead.
        Text("Progress", t, kept == 0 ? "BUILD ONE OR ENTER A CODE" : Tr("{0} SAVED HUNTS", kept), 17f, Gold, Bottom, new Vector2(0f, 24f), new Vector2(290f, 24f), true);
        return card;
    }
}

/// <summary>
/// Lays the chooser's cards out again whenever the canvas changes size, so a 4:3 window or a large UI scale shrinks the
/// grid to the width there is instead of cutting off the outer cards.
/// </summary>
internal sealed class ChapterCardFit : Behaviour
{
    /// <summary>
    /// Filled by Build, in the chapters' order, which grid.At relies on below.
    /// </summary>
    internal UIButton[] cards = Array.Empty<UIButton>();
    internal RectTransform? title, back;
    private Canvas? canvas;
    /// <summary>
    /// Starts as zero, so the first Update that sees a real canvas size lays the cards out even if
    /// the window is never resized.
    /// </summary>
    private Vector2 laidOutFor;

    protected override void Update()
    {
        // The canvas is looked up once and kept, and searched for again if it is gone. When none
        // is found, Update returns and tries again the next time.
        if (!Alive.Is(canvas)) canvas = GetComponentInParent<Canvas>();
        if (canvas is null) return;
        var size = canvas.Size;
        if (size == laidOutFor) return;
        // Recorded before the work, so the layout runs once per size and not on each frame.
        laidOutFor = size;
        var grid = CardGrid.For(cards.Length, CardGrid.AreaFor(size));
        // a short canvas brings the title and BACK in from its edges, the cards between them
        var (top, bottom) = CardGrid.EndsFor(size);
        // Just the height changes; x is written back as it was.
        if (Alive.Is(title)) title.AnchoredPosition = new Vector2(title.AnchoredPosition.X, top);
        if (Alive.Is(back)) back.AnchoredPosition = new Vector2(back.AnchoredPosition.X, bottom);
        // One shift for the whole grid, so the cards keep their distances from each other.
        var shift = new Vector2(0f, CardGrid.ShiftFor(size));
        for (int i = 0; i < cards.Length; i++)
        {
            var rect = UI.RectOf(cards[i]);
            rect.Place(Centre, grid.At(i) + shift, CardGrid.CardSize, Centre);
            // Set even when the scale is 1, unlike in Build: cards shrunk for a narrow window must
            // grow back when it widens. Place gives the unscaled size, so a scale of 0.8 shows a
            // card at 80 percent of CardSize.
            rect.LocalScale = new Vector3(grid.Scale, grid.Scale, 1f);
        }
    }
}
