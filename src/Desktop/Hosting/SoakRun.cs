using Scopeline.Content;
using Scopeline.Content.Regions;
using Scopeline.Engine;
using Scopeline.Game;

namespace Scopeline.Desktop.Hosting;

/// <summary>
/// The --soak side of a run: the automatic player plays while seeded interruptions take over now and then (random
/// presses, pauses, settings changes, rebinding, resizes, menu round trips; see <see cref="SoakMix"/>), for a span of
/// run time, watching what it reaches. A quit the game asks for is taken back and the first scene loaded again; a level
/// stuck under a modal is named and reloaded. Every level is opened once first, so what the game makes once per region
/// and keeps is in both measurements; memory is measured (after a full collection, on an empty scene) at the end of the
/// first minute and at the end.
/// </summary>
internal sealed class SoakRun
{
    private readonly EngineContext context;
    private readonly SoakInput input;
    private readonly SoakMix mix;
    private readonly int riflesAtStart;
    private string lastBonusClaim;
    private readonly bool headless;
    private readonly (int W, int H, int Resolution) launchSize;
    private readonly SoakWatch watch = new();
    private readonly List<string> scenes = new();
    private readonly double seconds;
    private string? lastScene;
    private Phase phase = Phase.Touring;
    private bool minuteOneMeasured;
    private int settleFrames;

    private const int SettleFrames = 60;

    // in a window the renderer keeps the meshes of the scenes just left until they go undrawn for a sweep: a measurement
    // waits two sweeps there, or the last levels' meshes are counted as if the run kept them
    private int SettleFor => headless ? SettleFrames : 2 * Rendering.GpuMeshCache.SweepEveryFrames + SettleFrames;

    /// <summary>Run time at whose end the first memory figure is taken (or once every level was opened, if later).</summary>
    public const double MinuteOne = 60;

    private enum Phase { Touring, Running, Done }

    public SoakRun(EngineContext context, int seconds, ulong seed, bool headless)
    {
        this.context = context;
        this.seconds = seconds;
        this.headless = headless;
        input = new SoakInput(seed);
        context.MakeCurrent();
        // headless there is no window: the screen size is the context's own; in a window the game's resolution setting resizes it
        mix = new SoakMix(seed, input, headless ? (w, h) => (context.ScreenWidth, context.ScreenHeight) = (w, h) : null);
        riflesAtStart = RiflesOwned();
        launchSize = (context.ScreenWidth, context.ScreenHeight, ControlSettings.Resolution);
        lastBonusClaim = Sniper.Constants.GetDailyBonusLastTime();
        MemoryAtLaunch = MeasureMemory();
        StartTour();
    }

    public SoakMix Mix => mix;

    /// <summary>Rifles bought during the run.</summary>
    public int RiflesBought => RiflesOwned() - riflesAtStart;

    /// <summary>Daily bonuses claimed during the run.</summary>
    public int BonusesClaimed { get; private set; }

    private static int RiflesOwned()
    {
        int n = 0;
        for (int i = 1; i < PlayerPrefManager.RifleCount; i++) if (PlayerPrefManager.IsWeaponPurchased(i)) n++;
        return n;
    }

    public bool Finished { get; private set; }

    public long MemoryAtLaunch { get; }

    public long MemoryStart { get; private set; }

    public long MemoryEnd { get; private set; }

    public long WorkingSetStart { get; private set; }

    public long WorkingSetEnd { get; private set; }

    public int QuitRequests { get; private set; }

    public long Inputs => input.Inputs;

    public IReadOnlyList<string> ScenesVisited => scenes;

    public SoakWatch Watch => watch;

    public int Exceptions => context.DebugLog.ErrorCount;

    public double Seconds => seconds;

    public void BeforeFrame()
    {
        if (!Finished && settleFrames == 0 && phase == Phase.Running) mix.Write(context);
    }

    public void AfterFrame()
    {
        if (Finished) return;
        string scene = context.World.ActiveScene.Name;
        if (scene != lastScene)
        {
            lastScene = scene;
            if (!scenes.Contains(scene)) scenes.Add(scene);
        }
        if (settleFrames > 0)
        {
            if (--settleFrames == 0) Measured();
            return;
        }
        if (phase == Phase.Touring)
        {
            Tour();
            return;
        }
        string claim = Sniper.Constants.GetDailyBonusLastTime();
        if (!ReferenceEquals(claim, lastBonusClaim) && claim != lastBonusClaim)
        {
            lastBonusClaim = claim;
            if (claim.Length > 0) BonusesClaimed++;
        }
        if (watch.Observe(context))
        {
            mix.Release(context);
            context.Scenes.Load(GameScenes.GamePlay);
        }
        double now = context.Time.RealTime;
        if (now >= seconds) Settle(Phase.Done);
        else if (!minuteOneMeasured && now >= MinuteOne)
        {
            minuteOneMeasured = true;
            Settle(Phase.Running);
        }
        else if (context.App.QuitRequested)
        {
            QuitRequests++;
            context.App.CancelQuit();
            mix.Release(context);
            context.Scenes.Load(GameScenes.DefaultScene);
        }
    }

    // before the baseline, every level is opened once: what the game makes once per animal, rifle or region and then
    // keeps (clips, meshes) is then in both measurements, so the difference is what the run leaked
    private void StartTour()
    {
        phase = Phase.Touring;
        input.Release(context.Input);
        watch.Forget();
        tour.Clear();
        // the fixed levels: the custom hunt's one level is whatever hunt was chosen last (bench hunts plays them)
        for (int c = 0; c < GameRegions.Chapters.Count; c++)
        {
            if (GameRegions.IsCustomHunt(c)) continue;
            for (int l = 0; l < GameRegions.LevelCount(c); l++) tour.Add((c, l));
        }
        tourFrames = 0;
    }

    private void Tour()
    {
        if (tourFrames-- > 0) return;
        if (tour.Count == 0)
        {
            SessionManager.currentChapterNumber = 0;
            SessionManager.currentLevelNumber = 0;
            phase = Phase.Running;
            context.Scenes.Load(GameScenes.DefaultScene);
            return;
        }
        var (chapter, level) = tour[0];
        tour.RemoveAt(0);
        SessionManager.currentChapterNumber = chapter;
        SessionManager.currentLevelNumber = level;
        context.Scenes.Load(GameScenes.GamePlay);
        tourFrames = TourFrames;
    }

    private readonly List<(int Chapter, int Level)> tour = new();
    private int tourFrames;
    private const int TourFrames = 10;

    // memory is compared in like states: an empty scene, so what is left is what the game keeps between scenes
    // (settings, caches, and anything leaked), not what the scene on show happens to hold
    private void Settle(Phase next)
    {
        phase = next;
        mix.Release(context);
        // what the game keeps for the screen (layouts, text) follows its size: both measurements are made at the launch size
        ControlSettings.Resolution = launchSize.Resolution;
        ControlSettings.Apply();
        if (headless) (context.ScreenWidth, context.ScreenHeight) = (launchSize.W, launchSize.H);
        watch.Forget();
        if (!context.Scenes.IsRegistered(RestScene)) context.Scenes.Register(RestScene, () => { });
        context.Scenes.Load(RestScene);
        settleFrames = SettleFor;
    }

    private const string RestScene = "SoakRest";

    private void Measured()
    {
        long memory = MeasureMemory();
        if (phase == Phase.Running)
        {
            MemoryStart = memory;
            WorkingSetStart = Environment.WorkingSet;
            context.Scenes.Load(GameScenes.DefaultScene);
            return;
        }
        Finished = true;
        MemoryEnd = memory;
        scenes.Remove(RestScene);
        WorkingSetEnd = Environment.WorkingSet;
        if (MemoryStart == 0)
        {
            MemoryStart = MemoryEnd;
            WorkingSetStart = WorkingSetEnd;
        }
        context.DebugLog.Notice($"Soak: {seconds} s, {mix.Interruptions} interruptions ({Inputs} random inputs), scenes {string.Join(", ", scenes)}, levels {watch.LevelsStarted} started and {watch.LevelsEnded} ended, {RiflesBought} rifles bought, {BonusesClaimed} bonuses claimed, {Exceptions} exceptions, {watch.Stuck.Count} stuck, memory {MemoryStart / 1048576.0:0.0} -> {MemoryEnd / 1048576.0:0.0} MB ({(MemoryStart > 0 ? 100.0 * (MemoryEnd - MemoryStart) / MemoryStart : 0):0.0} %).");
        context.App.Quit();
    }

    public static long MeasureMemory()
    {
        // large arrays (meshes, terrain) live on a heap that is not compacted by default; compact it so two
        // measurements differ by what is alive, not by where the holes are
        System.Runtime.GCSettings.LargeObjectHeapCompactionMode = System.Runtime.GCLargeObjectHeapCompactionMode.CompactOnce;
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Forced, blocking: true, compacting: true);
        GC.WaitForPendingFinalizers();
        return GC.GetTotalMemory(forceFullCollection: true);
    }
}
