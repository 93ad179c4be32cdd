using Raylib_cs;
using Scopeline.Desktop.Input;
using Scopeline.Desktop.Rendering;
using Scopeline.Engine;

namespace Scopeline.Desktop.Hosting;

/// <summary>The real window: one engine frame per drawn frame, real time from a stopwatch, F11 for fullscreen.</summary>
internal static class WindowHost
{
    /// <summary>Set to 1, the renderer skips its shortcuts (culling by fog, far stand-ins, per-vertex light) for comparing pictures.</summary>
    public const string ReferenceVariable = "SCOPELINE_RENDER_REFERENCE";

    public static int Run(LaunchOptions options)
    {
        WindowsConsole.LetGoOfOwnConsole();
        if (GameStartup.Prepare(options, out string? dataFolder) is { } stop) return stop;
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(options.NoVsync ? ConfigFlags.ResizableWindow : ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint);
        // raylib goes on after its platform layer fails to reach the display and crashes, so the display is tried
        // first, as close to the window's start as can be
        if (!DisplayProbe.CanOpenWindow(out string reason))
        {
            Console.Error.WriteLine($"scopeline: cannot open a window ({reason}); --headless runs without one.");
            return ExitCodes.Failed;
        }
        // the sounds are made in code: the first scene's are made on another thread while the window opens; a failure
        // there leaves them to the scene, which makes them as it always did
        _ = Task.Run(() =>
        {
            try { Content.Sounds.SoundLibrary.MakeSceneSounds(); }
            catch (Exception e) when (e is InvalidOperationException or ArgumentException or ArithmeticException) { }
        });
        WindowStart.Open(options.Width, options.Height, "Scopeline", reason => StartFailed(dataFolder, reason));
        // raylib reports a failed start only through this flag (and a window of no size), never by stopping
        if (!Raylib.IsWindowReady() || Raylib.GetRenderWidth() <= 0 || Raylib.GetRenderHeight() <= 0)
        {
            if (Raylib.IsWindowReady()) Raylib.CloseWindow();
            Console.Error.WriteLine("scopeline: the window did not open (an OpenGL 3.3 display is needed; --headless runs without one).");
            return ExitCodes.Failed;
        }
        try
        {
            // Esc belongs to the game (pause, back), not to raylib's quit shortcut
            Raylib.SetExitKey(KeyboardKey.Null);
            Raylib.SetWindowMinSize(320, 180);
            // vsync paces the loop; the cap only matters where the driver ignores vsync
            Raylib.SetTargetFPS(options.NoVsync ? 0 : 240);
            if (options.Fullscreen) Raylib.ToggleBorderlessWindowed();
            using var context = GameStartup.Start(options, dataFolder, new StopwatchClock(), Raylib.GetRenderWidth(), Raylib.GetRenderHeight());
            context.Audio.Output = AudioStartup.Open(context.DebugLog);
            context.App.ClipboardWriter = Raylib.SetClipboardText;
            context.App.ClipboardReader = Raylib.GetClipboardText_;
            using var recording = AudioRecording.Start(options.AudioOut, context);
            ButtonEvents.Install(context.DebugLog.Write);
            WindowIcon.Apply(context.DebugLog);
            using IRenderer renderer = new RaylibRenderer(context.DebugLog);
            var drawList = new DrawListBuilder(renderer.Fonts, context.DebugLog) { Reference = Environment.GetEnvironmentVariable(ReferenceVariable) == "1" };
            if (drawList.Reference) context.DebugLog.Write($"Renderer: {ReferenceVariable}=1, drawing everything the plain way.");
            using var interrupt = new Interrupt();
            // a second copy started on this folder asks for this window instead of only being turned away
            using var front = dataFolder is not null && context.DataFolderReadOnly is null ? FrontRequest.Listen(dataFolder, context.DebugLog.Write) : null;
            using var auto = new AutoRun(options, context);
            var display = new DisplaySettings(options, options.Fullscreen);
            if (WindowStart.AttemptsMade > 1) context.DebugLog.Write($"Window: opened at attempt {WindowStart.AttemptsMade} of {WindowStart.Attempts}.");
            int code = Loop(options, context, drawList, renderer, interrupt, front, auto, context.DataFolderReadOnly is null ? dataFolder : null, display);
            return auto.Finish() ? code : ExitCodes.Failed;
        }
        finally
        {
            ButtonEvents.Uninstall();
            Raylib.CloseWindow();
        }
    }

    // the window never opened, so there is no context and no log yet: the line goes to the log file directly
    private static void StartFailed(string? dataFolder, string reason)
    {
        string message = $"cannot open a window ({reason}); --headless runs without one.";
        Console.Error.WriteLine($"scopeline: {message}");
        if (dataFolder is null || GameStartup.ReadOnlyReason is not null) return;
        using var log = new DebugLog(null, Path.Combine(dataFolder, "scopeline.log"), () => DateTime.Now);
        log.Write("Window: " + message);
    }

    /// <summary>The log's last line on a quit, so a quit can be told from a silent death.</summary>
    internal static string QuitLine(bool interrupted, bool windowClosed, EngineContext context, LaunchOptions options, int frames)
    {
        if (interrupted) return "Quit on Ctrl+C";
        if (windowClosed) return "Window closed";
        if (context.App.QuitRequested) return context.App.QuitReason.Length > 0 ? context.App.QuitReason : AppServices.QuitByThePlayer;
        if (options.Frames is { } n && frames >= n) return $"Quit after {n} frames (--frames)";
        return options.Seconds is { } s ? $"Quit after {s} s (--seconds)" : "Quit";
    }

    private static int Loop(LaunchOptions options, EngineContext context, DrawListBuilder drawList, IRenderer renderer, Interrupt interrupt, FrontRequest? front, AutoRun auto, string? dataFolder, DisplaySettings display)
    {
        int frames = 0;
        bool screenshotWritten = true;
        var watch = System.Diagnostics.Stopwatch.StartNew();
        var times = options.Frames is not null ? new FrameTimes(skipWarmup: true) : null;
        double lastFrameEnd = 0;
        long allocatedAtWarmup = 0;
        var notice = new StartupNotice(context);
        var load = new RenderLoad();
        int statsEpoch = 0;
        bool windowClosed = false;
        while (true)
        {
            windowClosed = Raylib.WindowShouldClose();
            bool closing = windowClosed || interrupt.Requested;
            if (!closing)
            {
                display.Apply(context);
                if (front is { Asked: true }) BringToFront(front, context);
                if (Raylib.IsKeyPressed(KeyboardKey.F11)) display.ToggleBorderless();
                // a minimised window reports no size; the game keeps laying out for the last real one
                if (!Raylib.IsWindowMinimized() && Raylib.GetRenderWidth() > 0 && Raylib.GetRenderHeight() > 0)
                {
                    context.ScreenWidth = Raylib.GetRenderWidth();
                    context.ScreenHeight = Raylib.GetRenderHeight();
                }
                // a demo plays on the bot's input; the player's own only ends it
                bool demo = Scopeline.Game.AttractMode.Running;
                if (!auto.DrivesInput && !demo)
                {
                    RaylibInput.ApplyCursor(context.Input);
                    RaylibInput.Write(context.Input, context.ScreenWidth, context.ScreenHeight);
                }
                if (demo) Scopeline.Game.AttractMode.BeforeFrame(context.Input, PlayerActed());
                auto.BeforeFrame();
                context.Frame();
                auto.AfterFrame();
                frames++;
            }
            bool last = closing || context.App.QuitRequested || (options.Frames is { } n && frames >= n) || (options.Seconds is { } s && context.Time.RealTime >= s);

            Raylib.BeginDrawing();
            var list = drawList.Build(context);
            FrameSize.Current = new System.Numerics.Vector2(list.ScreenWidth, list.ScreenHeight);
            renderer.Submit(list);
            notice.Draw(Raylib.GetRenderWidth(), context.Time.RealTime);
            if (last && options.Screenshot is not null) screenshotWritten = Screenshot.Save(options.Screenshot, context.DebugLog);
            // the photo mode's picture is the world alone; F12 anywhere else keeps the whole window
            var capture = context.State<ScreenCapture>();
            if (!closing && renderer is RaylibRenderer raylib && capture.TryTake(out string photoPath, out int photoScale))
                PhotoCapture.Save(context, drawList, raylib, photoPath, photoScale);
            else if (!closing && Raylib.IsKeyPressed(KeyboardKey.F12)) Screenshot.Save(Screenshot.PathInDataFolder(dataFolder), context.DebugLog);
            Raylib.EndDrawing();
            double now = watch.Elapsed.TotalMilliseconds;
            if (context.RenderSettings.StatsEpoch != statsEpoch)
            {
                // a check scene reached the part worth measuring
                statsEpoch = context.RenderSettings.StatsEpoch;
                times?.Restart();
                load.Restart();
            }
            times?.Record(now - lastFrameEnd);
            load.Record(renderer.DrawCalls, list.Triangles, list.Passes.Count);
            auto.Drawn(now - lastFrameEnd, renderer.DrawCalls, list.Triangles);
            lastFrameEnd = now;
            if (frames == FrameTimes.WarmupFrames) allocatedAtWarmup = GC.GetAllocatedBytesForCurrentThread();
            if (last) break;
        }
        context.DebugLog.Write(QuitLine(interrupt.Requested, windowClosed, context, options, frames) + ".");
        if (times is not null)
        {
            var (mean, p95, measured) = times.Summary();
            long allocated = frames > FrameTimes.WarmupFrames ? (GC.GetAllocatedBytesForCurrentThread() - allocatedAtWarmup) / (frames - FrameTimes.WarmupFrames) : 0;
            context.DebugLog.Notice($"Drew {frames} frames in {watch.Elapsed.TotalSeconds:0.00} s; over the last {measured}: mean {mean:0.00} ms, p95 {p95:0.00} ms a frame, {renderer.DrawCalls} draws in the last, {allocated} B allocated a frame.");
            context.DebugLog.Notice(load.Summary());
        }
        return screenshotWritten ? ExitCodes.Ok : ExitCodes.Failed;
    }

    // where the desktop lets a program take the focus; a window manager may only mark the window as wanting attention
    private static void BringToFront(FrontRequest front, EngineContext context)
    {
        if (Raylib.IsWindowMinimized()) Raylib.RestoreWindow();
        Raylib.SetWindowFocused();
        front.Answered();
        context.DebugLog.Write("Window: another copy was started on this data folder; this window was brought to the front.");
    }

    // any key, button, wheel, real mouse movement or gamepad button, read from the window rather than the game's input
    private static bool PlayerActed()
    {
        if (Raylib.GetKeyPressed() != 0) return true;
        if (Raylib.IsMouseButtonPressed(MouseButton.Left) || Raylib.IsMouseButtonPressed(MouseButton.Right) || Raylib.IsMouseButtonPressed(MouseButton.Middle)) return true;
        if (Raylib.GetMouseWheelMove() != 0f) return true;
        var move = Raylib.GetMouseDelta();
        if (move.X * move.X + move.Y * move.Y > 9f) return true;
        return Raylib.IsGamepadAvailable(0) && Raylib.GetGamepadButtonPressed() != 0;
    }
}
