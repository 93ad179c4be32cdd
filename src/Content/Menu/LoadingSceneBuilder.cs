/*
 * Registers and builds the scene shown while another one loads. Register stores Build in the
 * engine's scene registry under Name; Build makes the controller with its LoadingScene component,
 * lays out the canvas from back to front, and gives the component the objects it drives: the bar's
 * fill, the skip hint and the intro movie. TipFor reads SessionManager's static state, so the
 * scene to load and the chapter and level numbers must be set before this scene is built. Intro
 * adds its overlay after the backdrop, so that it covers everything else.
 */
using System.Numerics;
using Scopeline.Content.Sounds;
using Scopeline.Engine;
using Scopeline.Game;
using SingleSceneTemplate;
using static Scopeline.Content.Screens.ScreenStyle;

namespace Scopeline.Content.Menu;

/// <summary>
/// The loading scene: the title over a dark field with a scope ring, a filling bar, a tip (or, on the way into a level,
/// the level's name and objective), and the intro clip that stands for "HXL.mp4" on top of it all.
/// </summary>
public static class LoadingSceneBuilder
{
    public const string Name = GamePlayManager.LoadingSceneName;

    private static readonly string[] Tips =
    {
        "Tip: wait for the animal to stand still before you take the shot.",
        "Tip: a headshot kills at once, and some levels demand one.",
        "Tip: the zoom slider steadies long shots; raise it with W or the mouse wheel.",
        "Tip: a shot alerts the herd. Make the first one count.",
        "Tip: protected animals end the hunt if you hit them. Check before you fire.",
        "Tip: stronger rifles in the store reach further and hold more rounds.",
    };

    public static void Register(EngineContext context) => context.Scenes.Register(Name, Build);

    public static void Build()
    {
        var controller = new SceneObject("LoadingController");
        var loading = controller.AddComponent<LoadingScene>();
        SoundManagerBuilder.Build(controller.Transform);

        var canvas = Canvas.Create("Loading Canvas");
        canvas.LeastSize = MenuStyle.LaidOutOn;
        var back = UI.Panel("Backdrop", canvas.Transform, new Color(0.05f, 0.07f, 0.06f));
        UI.RectOf(back).Stretch();
        back.RaycastTarget = false;
        var glow = UI.Image("Glow", back.Transform, new Color(0.2f, 0.28f, 0.2f, 0.14f), ImageShape.Circle);
        glow.RaycastTarget = false;
        UI.RectOf(glow).Place(Centre, new Vector2(0f, 40f), new Vector2(900f, 900f));
        var ring = UI.Image("ScopeRing", back.Transform, new Color(1f, 1f, 1f, 0.08f), ImageShape.Ring);
        ring.Thickness = 6f;
        ring.RaycastTarget = false;
        UI.RectOf(ring).Place(Centre, new Vector2(0f, 40f), new Vector2(520f, 520f));
        // Two thin bars, 700 by 2 and 2 by 700, cross at the ring's own centre, 40 above the
        // middle. The ring is 520 across, so each hair sticks out 90 beyond it on either side.
        foreach (var (w, h) in new[] { (700f, 2f), (2f, 700f) })
        {
            var hair = UI.Panel("Crosshair", back.Transform, new Color(1f, 1f, 1f, 0.05f));
            hair.RaycastTarget = false;
            UI.RectOf(hair).Place(Centre, new Vector2(0f, 40f), new Vector2(w, h));
        }

        Text("Title", back.Transform, "SCOPELINE", 88f, Gold, Centre, new Vector2(0f, 110f), new Vector2(900f, 100f), true);
        Text("Subtitle", back.Transform, "SNIPER  HUNTING", 26f, Muted, Centre, new Vector2(0f, 42f), new Vector2(700f, 34f), true);

        var (heading, line) = TipFor();
        Text("TipHeading", back.Transform, heading, 24f, Ink, Centre, new Vector2(0f, -60f), new Vector2(900f, 32f), true);
        var tip = Text("Tip", back.Transform, line, 22f, Muted, Centre, new Vector2(0f, -100f), new Vector2(860f, 60f));
        tip.Wrap = true;

        var track = UI.Panel("Track", back.Transform, new Color(1f, 1f, 1f, 0.12f), 6f);
        track.RaycastTarget = false;
        UI.RectOf(track).Place(Bottom, new Vector2(0f, 110f), new Vector2(520f, 12f));
        var fill = UI.Panel("Fill", track.Transform, Gold, 6f);
        fill.RaycastTarget = false;
        // The fill takes its size from the track and keeps it; progress is shown through
        // FillAmount alone, which starts at 0 for an empty bar. Resize the track to resize the
        // bar.
        UI.RectOf(fill).Stretch();
        fill.FillMethod = FillMethod.Horizontal;
        fill.FillAmount = 0f;
        loading.progressBar = fill;
        Text("Loading", back.Transform, "LOADING", 20f, Muted, Bottom, new Vector2(0f, 140f), new Vector2(400f, 28f), true);
        var skip = Text("SkipWait", back.Transform, "click or press any key to skip", 16f, new Color(1f, 1f, 1f, 0.35f), Bottom, new Vector2(0f, 80f), new Vector2(400f, 24f));
        skip.RaycastTarget = false;
        // The hint starts hidden, and LoadingScene gets the whole scene object rather than the
        // text, so that it can switch it on.
        skip.SceneObject.SetActive(false);
        loading.skipHint = skip.SceneObject;

        // The movie is kept in the field because the consent layout below needs it too, so this
        // must come first.
        loading.introMovie = Intro(canvas.Transform);
        // the consent object outlives this scene, which every scene change passes through: one per running game
        if (!Alive.Is(ConsentScript.instance)) ConsentLayout.Build(loading.introMovie);
    }

    /// <summary>The level about to be played, or a hunting tip on the way to the menus.</summary>
    private static (string heading, string line) TipFor()
    {
        if (SessionManager.loadingSceneIndex == Constants.SceneNameEnum.GamePlayScene)
        {
            var chapters = MenuChapters.All();
            int c = SessionManager.currentChapterNumber, l = SessionManager.currentLevelNumber;
            // Both numbers count from zero and are checked against the chapter table before use. A
            // value out of range falls through to a random tip instead of throwing.
            if (c >= 0 && c < chapters.Count && l >= 0 && l < chapters[c].Levels.Count)
            {
                var level = chapters[c].Levels[l];
                // The chapter title and level name are translated on their own before they go into
                // the translated pattern, and the name is put in capitals only after that. Level
                // index 2 reads as "LEVEL 3". The objective is returned as it stands.
                return (Tr("{0}  ·  LEVEL {1}  ·  {2}", Tr(chapters[c].Title), l + 1, Tr(level.Name).ToUpperInvariant()), level.Data.objectiveString);
            }
        }
        // A tip has no heading, so the heading text stays blank and only the line below it shows.
        return ("", Tips[Rand.Range(0, Tips.Length)]);
    }

    /// <summary>
    /// Builds the overlay inactive and returns its movie, so whoever plays the intro has to
    /// activate the object. FullScreenMovie and IntroCard sit on the same black panel, and the card
    /// gets references to each piece it animates.
    /// </summary>
    private static FullScreenMovie Intro(Transform canvas)
    {
        var black = UI.Panel("IntroMovie", canvas, Color.Black);
        UI.RectOf(black).Stretch();
        var movie = black.SceneObject.AddComponent<FullScreenMovie>();
        movie.fileName = LoadingScene.IntroMovie;
        movie.lengthSeconds = 4f;
        var card = black.SceneObject.AddComponent<IntroCard>();
        card.movie = movie;

        var ring = UI.Image("Ring", black.Transform, Gold, ImageShape.Ring);
        ring.Thickness = 5f;
        ring.FillMethod = FillMethod.Radial;
        // A radial fill of 0 leaves the ring invisible until its fill is raised.
        ring.FillAmount = 0f;
        ring.RaycastTarget = false;
        UI.RectOf(ring).Place(Centre, new Vector2(0f, 40f), new Vector2(320f, 320f));
        card.ring = ring;
        card.crossH = Line(black.Transform, "CrossH");
        card.crossV = Line(black.Transform, "CrossV");
        // Changing only A keeps the style's colour but starts the text fully transparent, so
        // fading it in needs no more than a change of alpha.
        card.title = Text("Title", black.Transform, "SCOPELINE", 72f, Ink with { A = 0f }, Centre, new Vector2(0f, -170f), new Vector2(900f, 84f), true);
        card.studio = Text("Studio", black.Transform, "a Scopeline Games production", 22f, Muted with { A = 0f }, Centre, new Vector2(0f, -226f), new Vector2(700f, 30f));
        Text("Skip", black.Transform, "click or press any key to skip", 16f, new Color(1f, 1f, 1f, 0.35f), new Vector2(1f, 0f), new Vector2(-170f, 30f), new Vector2(300f, 24f), false, TextAlign.Right);
        // Added last so that it lies over the ring, lines and texts. It starts transparent and
        // ignores the pointer, since a panel stretched over the whole screen would otherwise catch
        // the clicks.
        var fade = UI.Panel("FadeOut", black.Transform, new Color(0f, 0f, 0f, 0f));
        fade.RaycastTarget = false;
        UI.RectOf(fade).Stretch();
        card.fade = fade;
        black.SceneObject.SetActive(false);
        return movie;
    }

    /// <summary>
    /// Makes one crosshair line with no size, so nothing shows until its rect is given a width and
    /// height. It shares the ring's centre, 40 above the middle, so move both together.
    /// </summary>
    private static RectTransform Line(Transform parent, string name)
    {
        var line = UI.Panel(name, parent, new Color(1f, 1f, 1f, 0.8f));
        line.RaycastTarget = false;
        var rect = UI.RectOf(line);
        rect.Place(Centre, new Vector2(0f, 40f), Vector2.Zero);
        return rect;
    }
}
