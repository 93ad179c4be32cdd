using Scopeline.Content;
using Scopeline.Engine;
using Scopeline.Game;

namespace Scopeline.Desktop.Hosting;

/// <summary>
/// The --soak side of a run: seeded random input for a span of run time, watching what it reaches. A quit the game
/// asks for is taken back and the first scene loaded again; a level stuck under a modal is named and reloaded.
/// Memory is measured (after a full collection) once warm-up is over and at the end.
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

    private const int SettleFrames = 120;

    private enum Phase { WarmingUp, Running, Done }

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
        if (watch.Observe(context))
        {
            input.Release(context.Input);
            context.Scenes.Load(GameScenes.GamePlay);
        }
        double now = context.Time.RealTime;
        if (phase == Phase.WarmingUp && now >= warmupSeconds) Settle(Phase.Running);
        else if (now >= seconds) Settle(Phase.Done);
        else if (context.App.QuitRequested)
        {
            QuitRequests++;
            context.App.CancelQuit();
            input.Release(context.Input);
            context.Scenes.Load(GameScenes.DefaultScene);
        }
    }

    // memory is compared in like states: the first scene freshly loaded and left to settle, input still
    private void Settle(Phase next)
    {
        phase = next;
        input.Release(context.Input);
        context.Scenes.Load(GameScenes.DefaultScene);
        settleFrames = SettleFrames;
    }

    private void Measured()
    {
        long memory = MeasureMemory();
        if (phase == Phase.Running)
        {
            MemoryStart = memory;
            WorkingSetStart = Environment.WorkingSet;
            return;
        }
        Finished = true;
        MemoryEnd = memory;
        WorkingSetEnd = Environment.WorkingSet;
        if (MemoryStart == 0)
        {
            MemoryStart = MemoryEnd;
            WorkingSetStart = WorkingSetEnd;
        }
        context.DebugLog.Notice($"Soak: {seconds} s, {Inputs} inputs, scenes {string.Join(", ", scenes)}, levels {watch.LevelsStarted} started and {watch.LevelsEnded} ended, {Exceptions} exceptions, memory {MemoryStart / 1048576.0:0.0} -> {MemoryEnd / 1048576.0:0.0} MB.");
        context.App.Quit();
    }

    private static long MeasureMemory()
    {
        GC.Collect();
        GC.WaitForPendingFinalizers();
        return GC.GetTotalMemory(forceFullCollection: true);
    }
}
