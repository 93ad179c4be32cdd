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
    // only a report reads frame times; a run without one keeps none
    private readonly FrameTimes? frames;
    private readonly Stopwatch wall = Stopwatch.StartNew();
    private readonly BotPlayer? bot;
    private readonly SoakRun? soak;
    private double frameStart;

    public AutoRun(LaunchOptions options, EngineContext context)
    {
        this.options = options;
        this.context = context;
        if (options.Report is not null)
        {
            record = new RunRecord();
            frames = new FrameTimes(skipWarmup: false);
        }
        if (options.Bot)
        {
            context.MakeCurrent();
            bot = BotPlayer.Create(quitWhenDone: options.Headless, levelsToPlay: options.Levels);
            // SCOPELINE_BOT_TRACE=1 prints each shot the bot takes, with what it measured (for tuning it)
            if (Environment.GetEnvironmentVariable("SCOPELINE_BOT_TRACE") is { Length: > 0 }) bot.trace = m => Console.WriteLine($"bot [{context.Time.FrameCount}] {m}");
        }
        if (options.Soak is { } seconds) soak = new SoakRun(context, seconds, options.Seed ?? context.Options.Seed);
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
        frames?.Record(wall.Elapsed.TotalMilliseconds - frameStart);
        record?.Observe();
        soak?.AfterFrame();
    }

    /// <summary>Writes the report; false when it could not be written.</summary>
    public bool Finish()
    {
        if (record is null || options.Report is null) return true;
        return RunReport.Write(options.Report, record, frames!, soak, context.Time.RealTime, wall.Elapsed.TotalSeconds, context.DebugLog);
    }

    public void Dispose() => record?.Dispose();
}
