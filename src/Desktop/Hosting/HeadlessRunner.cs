using Scopeline.Engine;

namespace Scopeline.Desktop.Hosting;

/// <summary>Runs the game without a window: a manual clock stepped 1/60 s per frame, as fast as the machine allows.</summary>
internal static class HeadlessRunner
{
    public const double FrameSeconds = 1.0 / 60.0;

    public static int Run(LaunchOptions options)
    {
        if (GameStartup.Prepare(options, out string? dataFolder) is { } stop) return stop;
        var clock = new ManualClock();
        using var context = GameStartup.Start(options, dataFolder, clock, options.Width, options.Height);
        // no device: the mix moves at simulated time, and is made for real when it is recorded
        context.Audio.Output = new NullAudioOutput(AudioRecording.SampleRate);
        using var recording = AudioRecording.Start(options.AudioOut, context);
        using var interrupt = new Interrupt();
        using var auto = new AutoRun(options, context);
        int frames = 0;
        while (!context.App.QuitRequested && !interrupt.Requested && (options.Frames is not { } n || frames < n)
            && (options.Seconds is not { } seconds || context.Time.RealTime < seconds))
        {
            clock.Advance(FrameSeconds);
            // no player here: a demo runs until its own end
            Scopeline.Game.AttractMode.BeforeFrame(context.Input, false);
            auto.BeforeFrame();
            context.Frame();
            auto.AfterFrame();
            frames++;
        }
        context.DebugLog.Write(WindowHost.QuitLine(interrupt.Requested, false, context, options, frames) + ".");
        return auto.Finish() ? ExitCodes.Ok : ExitCodes.Failed;
    }
}
