namespace Scopeline.Engine;

/// <summary>
/// One running game: its world, clocks, input, scenes, settings and services. The static facades
/// (<see cref="Time"/>, <see cref="Input"/>, <see cref="Prefs"/>, <see cref="Log"/>) read the context current on this thread,
/// and so does the game's class-level state, kept here through <see cref="State{T}"/>: two games in one process never share it.
/// </summary>
public sealed class EngineContext : IDisposable
{
    [ThreadStatic] private static EngineContext? current;

    // one slot a state type, numbered on first use process-wide; the objects themselves belong to one context
    private static int stateTypes;

    private readonly List<EngineSystem> systems = new();
    private object?[] states = Array.Empty<object?>();

    private bool disposed;
    private int flushedChanges;

    public EngineContext(EngineOptions? options = null)
    {
        options ??= new EngineOptions();
        Options = options;
        var previous = current;
        current = this;
        try
        {
            DataFolder = options.DataFolder;
            DataFolderReadOnly = DataFolder is null ? null : options.DataFolderReadOnly;
            bool writable = DataFolder is not null && DataFolderReadOnly is null;
            DebugLog = new DebugLog(options.Console, writable ? Path.Combine(DataFolder!, "scopeline.log") : null, options.LocalNow);
            if (DataFolderReadOnly is not null)
                DebugLog.Notice($"Data folder: '{DataFolder}' cannot be written ({DataFolderReadOnly}); playing on, and nothing is saved this session.");
            Settings = new SettingsStore(DataFolder is null ? null : Path.Combine(DataFolder, "settings.json"), DebugLog, options.LocalNow, DataFolderReadOnly is null ? null : "the data folder cannot be written");
            Resources = new TextResources(DebugLog);
            App = new AppServices(DebugLog, options.LocalNow ?? (() => throw new InvalidOperationException("no local clock configured")), options.LinkLauncher);
            Clock = options.Clock ?? new ManualClock();
            Time = new TimeState(Clock);
            Input = new InputState();
            Random = new Rng(options.Seed);
            Seed = options.Seed;
            World = new World(this);
            Scenes = new SceneManager(this);
            UI = AddSystem(new UISystem());
            Audio = AddSystem(new AudioSystem());
            Particles = AddSystem(new ParticleSimulator());
            Animation = AddSystem(new AnimationSystem());
            Tweens = AddSystem(new TweenSystem());
            Ads = AddSystem(new AdService());
            Analytics = AddSystem(new AnalyticsService());
            Physics = AddSystem(new PhysicsWorld());
            ScreenWidth = options.ScreenWidth;
            ScreenHeight = options.ScreenHeight;
        }
        catch
        {
            current = previous;
            throw;
        }
    }

    /// <summary>The context the facades use on this thread.</summary>
    public static EngineContext Current => current ?? throw new InvalidOperationException("no engine context is current on this thread");

    public static EngineContext? CurrentOrNull => current;

    public EngineOptions Options { get; }

    public string? DataFolder { get; }

    /// <summary>Why the data folder cannot be written this run (null when it can); see <see cref="EngineOptions.DataFolderReadOnly"/>.</summary>
    public string? DataFolderReadOnly { get; }

    public IClock Clock { get; }

    public TimeState Time { get; }

    public InputState Input { get; }

    public World World { get; }

    public SceneManager Scenes { get; }

    /// <summary>Pointer routing for UI elements and the draw order of UI graphics.</summary>
    public UISystem UI { get; }

    public PhysicsWorld Physics { get; }

    public DebugLog DebugLog { get; }

    public SettingsStore Settings { get; }

    public TextResources Resources { get; }

    public AppServices App { get; }

    public Rng Random { get; }

    /// <summary>The seed <see cref="Random"/> started from: content that draws from a source of its own mixes it in, so a run's seed still picks the whole run.</summary>
    public ulong Seed { get; }

    public RenderSettings RenderSettings { get; } = new();

    public AudioSystem Audio { get; }

    public ParticleSimulator Particles { get; }

    public AnimationSystem Animation { get; }

    public TweenSystem Tweens { get; }

    /// <summary>The ad mediation SDK (a local house-ad stand-in on desktop).</summary>
    public AdService Ads { get; }

    /// <summary>The analytics SDK (a local JSON-lines recorder on desktop).</summary>
    public AnalyticsService Analytics { get; }

    public int ScreenWidth { get; set; }

    public int ScreenHeight { get; set; }

    public IReadOnlyList<EngineSystem> Systems => systems;

    /// <summary>
    /// This game's one <typeparamref name="T"/>, made on first use: what a class keeps for the whole run (its static
    /// events, its current instance, its counters) lives here rather than in static fields, so it starts fresh with
    /// each context and goes (disposed, if it is disposable) when the context is disposed.
    /// </summary>
    public T State<T>() where T : class, new()
    {
        int slot = StateSlot<T>.Index;
        var held = states;
        if (slot < held.Length && held[slot] is T state) return state;
        return MakeState<T>(slot);
    }

    private T MakeState<T>(int slot) where T : class, new()
    {
        // the constructor may make other states (and grow the table) before this one is stored
        var made = new T();
        if (slot >= states.Length) Array.Resize(ref states, Math.Max(slot + 1, states.Length * 2));
        states[slot] ??= made;
        return (T)states[slot]!;
    }

    /// <summary>The states made so far, for audits of what a game keeps.</summary>
    public IEnumerable<object> States
    {
        get
        {
            foreach (var s in states)
            {
                if (s is not null) yield return s;
            }
        }
    }

    private static class StateSlot<T>
    {
        public static readonly int Index = Interlocked.Increment(ref stateTypes) - 1;
    }

    /// <summary>Makes this the context the facades use on this thread.</summary>
    public void MakeCurrent() => current = this;

    public T AddSystem<T>(T system) where T : EngineSystem
    {
        system.Context = this;
        // stable: systems with the same order run in the order they were added
        int at = systems.Count;
        while (at > 0 && systems[at - 1].Order > system.Order) at--;
        systems.Insert(at, system);
        return system;
    }

    public T? GetSystem<T>() where T : EngineSystem
    {
        foreach (var s in systems)
        {
            if (s is T t) return t;
        }
        return null;
    }

    /// <summary>Runs one frame: starts, physics steps, Update, routines, systems, LateUpdate, then end-of-frame work.</summary>
    public void Frame()
    {
        current = this;
        Time.BeginFrame();
        Input.BeginFrame();
        for (int i = 0; i < systems.Count; i++) RunSystem(systems[i], 0, 0f);

        World.RunPendingStarts();
        RunPhysicsSteps();
        World.RunPendingStarts();
        World.RunUpdate();
        World.Invokes.Step();
        World.Routines.StepFrame();
        for (int i = 0; i < systems.Count; i++) RunSystem(systems[i], 2, 0f);
        World.RunLateUpdate();
        for (int i = 0; i < systems.Count; i++) RunSystem(systems[i], 3, 0f);

        World.ProcessDestroys();
        Scenes.EndOfFrame();
        for (int i = 0; i < systems.Count; i++) RunSystem(systems[i], 4, 0f);
        if (Settings.ChangeCount != flushedChanges)
        {
            flushedChanges = Settings.ChangeCount;
            Settings.Flush();
        }
        Input.EndFrame();
    }

    private void RunPhysicsSteps()
    {
        // NOTE: the step length follows what the game sets; scaled time fills the accumulator, so a paused
        // game takes no steps. A cap keeps a tiny step (bullet time sets 0.0064 s) from stalling a slow frame.
        const int maxStepsPerFrame = 16;
        Time.FixedAccumulator += Time.ScaledDelta;
        int steps = 0;
        while (Time.FixedAccumulator >= Time.FixedDeltaTime && steps < maxStepsPerFrame)
        {
            float step = Time.FixedDeltaTime;
            Time.FixedAccumulator -= step;
            Time.AdvancePhysicsTime(step);
            Time.InPhysicsStep = true;
            try
            {
                World.RunFixedUpdate();
                for (int i = 0; i < systems.Count; i++) RunSystem(systems[i], 1, step);
                World.Routines.StepPhysics();
            }
            finally
            {
                Time.InPhysicsStep = false;
            }
            steps++;
        }
        if (steps == maxStepsPerFrame) Time.FixedAccumulator = Math.Min(Time.FixedAccumulator, Time.FixedDeltaTime);
        Time.SyncPhysicsTime();
    }

    private void RunSystem(EngineSystem s, int phase, float step)
    {
        try
        {
            switch (phase)
            {
                case 0: s.BeginFrame(); break;
                case 1: s.PhysicsStep(step); break;
                case 2: s.AfterUpdate(); break;
                case 3: s.AfterLateUpdate(); break;
                case 4: s.EndFrame(); break;
            }
        }
        catch (Exception e)
        {
            DebugLog.Error($"Exception in {s.GetType().Name}: {e}");
        }
    }

    internal void NotifySceneUnloaded()
    {
        foreach (var s in systems)
        {
            try { s.SceneUnloaded(); }
            catch (Exception e) { DebugLog.Error($"Exception in {s.GetType().Name}.SceneUnloaded: {e}"); }
        }
    }

    /// <summary>Unloads everything (disable and destroy hooks run), writes settings and closes the log.</summary>
    public void Dispose()
    {
        if (disposed) return;
        disposed = true;
        current = this;
        try
        {
            World.DestroyScene(World.ActiveScene);
            World.DestroyScene(World.PersistentScene);
            World.Routines.Clear();
            World.Invokes.Clear();
            foreach (var s in systems)
            {
                try { s.Shutdown(); }
                catch (Exception e) { DebugLog.Error($"Exception in {s.GetType().Name}.Shutdown: {e}"); }
            }
            Settings.Flush();
        }
        finally
        {
            // static events and instances kept for this game let go of what they hold
            foreach (var s in States)
            {
                try { (s as IDisposable)?.Dispose(); }
                catch (Exception e) { DebugLog.Error($"Exception disposing {s.GetType().Name}: {e}"); }
            }
            states = Array.Empty<object?>();
            DebugLog.Dispose();
            current = null;
        }
    }
}
