using System.Numerics;
using Scopeline.Engine;
using SingleSceneTemplate;

namespace Scopeline.Game;

/// <summary>
/// Attract mode: once the main menu has sat idle for <see cref="IdleSeconds"/>, the automatic player plays a random unlocked
/// level behind a "DEMO" banner; any input brings the menu back. The settings store runs in scratch for the whole demo, so
/// nothing it does (rewards, unlocks, records, settings) is ever written or kept.
/// </summary>
public sealed class AttractMode : Behaviour
{
    public const float IdleSeconds = 60f;
    /// <summary>Seconds the demo lingers on a result screen before going back to the menu.</summary>
    public const float ResultSeconds = 4f;

    // what this class keeps for the running game lives on the engine context: two games never share it
    private sealed class ContextState
    {
        public AttractMode? instance;
    }

    private static ContextState Shared => EngineContext.Current.State<ContextState>();

    public static AttractMode? instance
    {
        get => Shared.instance;
        set => Shared.instance = value;
    }

    /// <summary>Real seconds the main menu has been idle.</summary>
    public float idle;
    public SceneObject? banner;

    private bool running;
    private bool returning;
    private int framesBack;
    private BotPlayer? bot;
    private float resultSince = -1f;
    private int savedChapter, savedLevel, savedGun;

    public static bool Running => Alive.Is(instance) && instance.running;

    /// <summary>The demo's level, for a test or the log.</summary>
    public (int chapter, int level) Playing { get; private set; }

    /// <summary>Made once, by the menu scene; it lives across scene loads.</summary>
    public static AttractMode Ensure()
    {
        if (Alive.Is(instance)) return instance;
        var o = new SceneObject("AttractMode");
        var mode = o.AddComponent<AttractMode>();
        Scenes.KeepAcrossLoads(o);
        mode.banner = BuildBanner();
        return mode;
    }

    protected override void Awake()
    {
        if (!Alive.Is(instance)) instance = this;
    }

    protected override void OnDestroy()
    {
        if (running) Stop();
        if (returning) EndScratch();
        if (instance == this) instance = null;
    }

    protected override void Update()
    {
        if (returning)
        {
            // the menu's own start-up writes (its visit counter) belong to the demo too: the scratch ends once it is up
            var back = GameManager.instance;
            if (Alive.Is(back) && ++framesBack > 2) EndScratch();
            return;
        }
        if (running)
        {
            var manager = GamePlayManager.instance;
            if (Alive.Is(manager) && BotPlayer.ResultShowing(manager, out _))
            {
                if (resultSince < 0f) resultSince = Time.RealTime;
                else if (Time.RealTime - resultSince >= ResultSeconds) Stop();
            }
            else resultSince = -1f;
            return;
        }
        var menu = GameManager.instance;
        // only a bare main menu counts as idle; the --bot run and checks have their own player
        if (!Alive.Is(menu) || !menu.MainMenuBare() || Alive.Is(BotPlayer.instance) || PlayerActed())
        {
            idle = 0f;
            return;
        }
        idle += Time.UnscaledDeltaTime;
        if (idle >= IdleSeconds) Begin();
    }

    /// <summary>What the player did this frame through the game's own input (outside a demo).</summary>
    private static bool PlayerActed() =>
        Input.AnyKeyDown || Input.GetPointerDown(0) || Input.GetPointerDown(1) || Input.GetPointerDown(2) ||
        Input.PointerDelta.LengthSquared() > 0f || Input.ScrollDelta != 0f;

    /// <summary>Starts the demo on a random unlocked level; false when no chapter has a level to play.</summary>
    public bool Begin()
    {
        if (running || returning) return true;
        var choices = new List<(int chapter, int level)>();
        // the registry may leave a chapter empty between others
        for (int c = 0; c < 32; c++)
        {
            int count = Achievements.LevelCount(c);
            if (count <= 0) continue;
            int open = Math.Clamp(LevelSelection.UnlockedCount(c), 1, count);
            for (int l = 0; l < open; l++) choices.Add((c, l));
        }
        if (choices.Count == 0) return false;
        Playing = choices[Rand.Range(0, choices.Count)];
        Log.Write($"Attract mode: demo of chapter {Playing.chapter + 1} level {Playing.level + 1}");

        EngineContext.Current.Settings.BeginScratch();
        PlayerRecords.Suspended = true;
        savedChapter = SessionManager.currentChapterNumber;
        savedLevel = SessionManager.currentLevelNumber;
        savedGun = SessionManager.currentSelectedGunIndex;
        SessionManager.currentChapterNumber = Playing.chapter;
        SessionManager.currentLevelNumber = Playing.level;
        running = true;
        resultSince = -1f;
        idle = 0f;
        bot = BotPlayer.Create(quitWhenDone: false, levelsToPlay: int.MaxValue);
        if (Alive.Is(banner)) banner.SetActive(true);
        SessionManager.loadingSceneIndex = Constants.SceneNameEnum.GamePlayScene;
        Scenes.Load(GamePlayManager.LoadingSceneName);
        return true;
    }

    /// <summary>The host's call before each demo frame: the player's own input ends the demo, otherwise the bot writes the frame's input.</summary>
    public static void BeforeFrame(InputState input, bool playerActed)
    {
        if (!Running) return;
        if (playerActed)
        {
            instance!.Stop();
            return;
        }
        if (Alive.Is(instance!.bot)) instance.bot.WriteInput(input);
    }

    /// <summary>Ends the demo: the bot goes, every stored value is back as before it, and the main menu loads again.</summary>
    public void Stop()
    {
        if (!running) return;
        running = false;
        Log.Write("Attract mode: back to the menu");
        if (Alive.Is(bot)) EngineObject.Destroy(bot.SceneObject);
        bot = null;
        ControlSettings.LookModeOverride = null;
        if (Alive.Is(banner)) banner.SetActive(false);
        returning = true;
        framesBack = 0;
        SessionManager.currentChapterNumber = savedChapter;
        SessionManager.currentLevelNumber = savedLevel;
        SessionManager.currentSelectedGunIndex = savedGun;
        SessionManager.LEVEL_END = false;
        SessionManager.isSlowMotion = false;
        Time.TimeScale = 1f;
        SessionManager.screenNo = 0;
        SessionManager.loadingSceneIndex = Constants.SceneNameEnum.MenuScene;
        Scenes.Load(GamePlayManager.LoadingSceneName);
    }

    private void EndScratch()
    {
        returning = false;
        PlayerRecords.Suspended = false;
        EngineContext.Current.Settings.EndScratch();
        idle = 0f;
    }

    /// <summary>True from the demo's end until the menu is back and the store is itself again.</summary>
    public static bool Returning => Alive.Is(instance) && instance.returning;

    private static SceneObject BuildBanner()
    {
        var canvas = Canvas.Create("Demo Canvas");
        canvas.SortOrder = 100;
        Scenes.KeepAcrossLoads(canvas.SceneObject);
        var band = UI.Panel("DemoBanner", canvas.Transform, new Color(0f, 0f, 0f, 0.55f), 0f);
        band.RaycastTarget = false;
        UI.RectOf(band).Place(new Vector2(0.5f, 0f), new Vector2(0f, 70f), new Vector2(2400f, 70f), new Vector2(0.5f, 0.5f));
        var text = UI.Label("DemoText", band.Transform, "DEMO", 40f, new Color(0.96f, 0.78f, 0.32f));
        text.Bold = true;
        text.RaycastTarget = false;
        UI.RectOf(text).Place(new Vector2(0.5f, 0.5f), new Vector2(0f, 8f), new Vector2(600f, 46f), new Vector2(0.5f, 0.5f));
        var hint = UI.Label("DemoHint", band.Transform, "press any key to play", 16f, new Color(0.9f, 0.9f, 0.9f));
        hint.RaycastTarget = false;
        UI.RectOf(hint).Place(new Vector2(0.5f, 0.5f), new Vector2(0f, -22f), new Vector2(600f, 20f), new Vector2(0.5f, 0.5f));
        canvas.SceneObject.SetActive(false);
        return canvas.SceneObject;
    }
}
