using Scopeline.Content;
using Scopeline.Content.Regions;
using Scopeline.Engine;
using Scopeline.Game;

namespace Scopeline.Desktop.Hosting;

/// <summary>
/// The --soak side of a run: seeded random input for a span of run time, watching what it reaches. A quit the game
/// asks for is taken back and the first scene loaded again; a level stuck under a modal is named and reloaded.
/// Memory is measured (after a full collection, on an empty scene) once warm-up is over (random input, then every
/// level opened once) and at the end.
/// </summary>
internal sealed class SoakRun
{
    private readonly EngineContext context;
    private readonly SoakInput input;
    private readonly SoakWatch watch = new();
    private readonly List<string> scenes = new();
    private readonly double seconds;
    private readonly double warmupSeconds;
    private string? lastScene;
    private Phase phase = Phase.WarmingUp;
    private int settleFrames;

    private const int SettleFrames = 60;

    private enum Phase { WarmingUp, Touring, Running, Done }

    public SoakRun(EngineContext context, int seconds, ulong seed)
    {
        this.context = context;
        this.seconds = seconds;
        // long enough for the first level, its shaders and pools to be made
        warmupSeconds = Math.Min(60, seconds * 0.1);
        input = new SoakInput(seed);
        MemoryAtLaunch = MeasureMemory();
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
        if (!Finished && settleFrames == 0) input.Write(context);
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
        if (watch.Observe(context))
        {
            input.Release(context.Input);
            context.Scenes.Load(GameScenes.GamePlay);
        }
        double now = context.Time.RealTime;
        if (phase == Phase.WarmingUp && now >= warmupSeconds) StartTour();
        else if (now >= seconds) Settle(Phase.Done);
        else if (context.App.QuitRequested)
        {
            QuitRequests++;
            context.App.CancelQuit();
            input.Release(context.Input);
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
        for (int c = 0; c < GameRegions.Chapters.Count; c++)
        {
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
            Settle(Phase.Running);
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
        input.Release(context.Input);
        watch.Forget();
        if (!context.Scenes.IsRegistered(RestScene)) context.Scenes.Register(RestScene, () => { });
        context.Scenes.Load(RestScene);
        settleFrames = SettleFrames;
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
        context.DebugLog.Notice($"Soak: {seconds} s, {Inputs} inputs, scenes {string.Join(", ", scenes)}, levels {watch.LevelsStarted} started and {watch.LevelsEnded} ended, {Exceptions} exceptions, memory {MemoryStart / 1048576.0:0.0} -> {MemoryEnd / 1048576.0:0.0} MB.");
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
