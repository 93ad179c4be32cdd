using System.Diagnostics;
using Scopeline.Engine;
using Scopeline.Game;

namespace Scopeline.Desktop.Hosting;

/// <summary>
/// The --bot and --report side of a run: the bot gets the input before each frame, the record watches after it, and the
/// report is written when the run ends. Does nothing when neither option was given.
/// </summary>
internal sealed class AutoRun : IDisposable
{
    private readonly LaunchOptions options;
    private readonly EngineContext context;
    private readonly RunRecord? record;
    // only a report reads frame times; a run without one keeps none. In a window a frame is the whole drawn frame,
    // headless it is the game's work, which the updates keep in both
    private readonly FrameTimes? frames;
    private readonly FrameTimes? updates;
    private readonly SceneLoadTimes? loads;
    private readonly FrameMinutes? minutes;
    private readonly Stopwatch wall = Stopwatch.StartNew();
    private readonly BotPlayer? bot;
    private readonly SoakRun? soak;
    private double frameStart;

    public const string EndlessVariable = "SCOPELINE_BOT_ENDLESS";
    private int sampledSecond = -1;
    private int lastMinute;
    private int lastKills, lastShots, lastLoads;
    // a collection made for measuring memory is not the next frame's cost
    private double pauseMs;

    public AutoRun(LaunchOptions options, EngineContext context)
    {
        this.options = options;
        this.context = context;
        if (options.Report is not null)
        {
            record = new RunRecord();
            frames = new FrameTimes(skipWarmup: false);
            updates = new FrameTimes(skipWarmup: false);
            loads = new SceneLoadTimes();
            minutes = new FrameMinutes();
        }
        if (options.Bot)
        {
            context.MakeCurrent();
            var human = options.HumanBot ? new HumanPace(options.Seed ?? context.Options.Seed) : null;
            bot = BotPlayer.Create(quitWhenDone: options.Headless, levelsToPlay: options.Levels, human);
            // SCOPELINE_BOT_TRACE=1 prints each shot the bot takes, with what it measured (for tuning it)
            if (Environment.GetEnvironmentVariable("SCOPELINE_BOT_TRACE") is { Length: > 0 }) bot.trace = m => Console.WriteLine($"bot [{context.Time.FrameCount}] {m}");
            // SCOPELINE_BOT_ENDLESS=1 keeps its rifle loaded, so a long measuring run plays one level throughout
            bot.endlessAmmo = Environment.GetEnvironmentVariable(EndlessVariable) == "1";
            // a run bounded by --seconds lasts that long, past the bot's own give-up time
            if (options.Seconds is { } bound) bot.giveUpSeconds = Math.Max(bot.giveUpSeconds, bound + 1f);
        }
        if (options.Soak is { } seconds) soak = new SoakRun(context, seconds, options.Seed ?? context.Options.Seed, options.Headless);
    }

    /// <summary>Whether the bot writes the game's input, so the host leaves it alone.</summary>
    public bool DrivesInput => bot is not null || soak is not null;

    public void BeforeFrame()
    {
        frameStart = wall.Elapsed.TotalMilliseconds;
        if (bot is not null && bot.IsAlive) bot.WriteInput(context.Input);
        soak?.BeforeFrame();
    }

    public void AfterFrame()
    {
        double ms = wall.Elapsed.TotalMilliseconds - frameStart;
        updates?.Record(ms);
        record?.Observe();
        // without a window a frame is the game's work alone; in one, Drawn records the whole frame
        if (options.Headless) Whole(ms, 0, 0);
        soak?.AfterFrame();
    }

    /// <summary>A drawn frame's whole length, from the end of the one before, and what it drew.</summary>
    public void Drawn(double frameMs, int draws, long triangles)
    {
        if (!options.Headless) Whole(frameMs, draws, triangles);
    }

    private void Whole(double frameMs, int draws, long triangles)
    {
        frames?.Record(frameMs);
        if (record is not null) loads?.Frame(frameMs, record.Scenes);
        Minute(frameMs, draws, triangles);
    }

    /// <summary>Managed memory after a full collection when the first minute ended (0 when it did not), and at the end of the run.</summary>
    public long MemoryStart { get; private set; }

    public long MemoryEnd { get; private set; }

    private void Minute(double frameMs, int draws, long triangles)
    {
        if (minutes is null) return;
        double at = context.Time.RealTime;
        minutes.Record(at, Math.Max(0, frameMs - pauseMs), draws, triangles);
        pauseMs = 0;
        if (record is not null)
        {
            // the kill count is the running level's: a fresh level starts it again from 0
            int kills = record.Kills, shots = record.Shots, loads = record.Scenes.Count;
            minutes.Add(at, kills >= lastKills ? kills - lastKills : kills, shots - lastShots, loads - lastLoads);
            (lastKills, lastShots, lastLoads) = (kills, shots, loads);
        }
        // counting objects walks the scenes, so once a second of run time is enough
        int second = (int)Math.Min(int.MaxValue, Math.Floor(at));
        if (second != sampledSecond)
        {
            sampledSecond = second;
            minutes.Sample(at, CountObjects(context.World), context.World.Tracked<MeshRenderer>().Count);
        }
        int minute = minutes.MinuteAt(at);
        if (minute == 1 && lastMinute == 0)
        {
            // the first minute is warm-up (level load, shaders, pools): memory is measured once it is over
            var started = Stopwatch.GetTimestamp();
            MemoryStart = SoakRun.MeasureMemory();
            pauseMs = Stopwatch.GetElapsedTime(started).TotalMilliseconds;
        }
        if (minute >= 0) lastMinute = minute;
    }

    private static int CountObjects(World world) => CountTree(world.ActiveScene.Roots) + CountTree(world.PersistentScene.Roots);

    private static int CountTree(IReadOnlyList<SceneObject> roots)
    {
        int n = 0;
        for (int i = 0; i < roots.Count; i++) n += CountTree(roots[i].Transform);
        return n;
    }

    private static int CountTree(Transform t)
    {
        int n = 1;
        for (int i = 0; i < t.ChildCount; i++) n += CountTree(t.GetChild(i));
        return n;
    }

    /// <summary>
    /// Why a headless bot run ended before it played its --levels (a level given up on, Ctrl+C), or empty when it did not;
    /// a run bounded by --frames or --seconds ends where the bound says.
    /// </summary>
    public string EndedEarly()
    {
        if (bot is null || !bot.quitWhenDone || bot.levelsPlayed >= bot.levelsToPlay || options.Frames is not null || options.Seconds is not null) return "";
        return bot.stoppedEarly.Length > 0 ? bot.stoppedEarly : $"stopped with {bot.levelsPlayed} of {bot.levelsToPlay} levels played";
    }

    /// <summary>Writes the report and says when the run ended early; false when either went wrong.</summary>
    public bool Finish()
    {
        string early = EndedEarly();
        if (early.Length > 0) context.DebugLog.Notice($"Bot: the run ended early: {early}.");
        if (record is null || options.Report is null) return early.Length == 0;
        MemoryEnd = SoakRun.MeasureMemory();
        loads!.Finish();
        bool written = RunReport.Write(options.Report, record, frames!, updates!, loads, soak, context.Time.RealTime, wall.Elapsed.TotalSeconds, context.DebugLog, minutes, MemoryStart, MemoryEnd, early);
        return written && early.Length == 0;
    }

    public void Dispose() => record?.Dispose();
}
