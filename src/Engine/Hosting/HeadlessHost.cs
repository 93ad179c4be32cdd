using System.Numerics;

namespace Scopeline.Engine;

/// <summary>
/// Runs a fresh engine context without a window: a manual clock stepped by a fixed frame length,
/// scripted keyboard and pointer input, no audio device. Tests and automation drive it frame by frame.
/// </summary>
public sealed class HeadlessHost : IDisposable
{
    public static readonly DateTime DefaultLocalNow = new(2026, 6, 1, 12, 0, 0, DateTimeKind.Local);

    public HeadlessHost(float frameSeconds = 1f / 60f, string? dataFolder = null, TextWriter? console = null, ulong seed = 0x5C0FE11E, Func<string, bool>? linkLauncher = null)
    {
        FrameSeconds = frameSeconds;
        Clock = new ManualClock();
        Context = new EngineContext(new EngineOptions
        {
            Clock = Clock,
            DataFolder = dataFolder,
            Console = console,
            Seed = seed,
            LocalNow = () => LocalNow,
            LinkLauncher = linkLauncher ?? (_ => true),
        });
    }

    public EngineContext Context { get; }

    public ManualClock Clock { get; }

    public float FrameSeconds { get; set; }

    /// <summary>What the game reads as the local date and time.</summary>
    public DateTime LocalNow { get; set; } = DefaultLocalNow;

    public InputState Input => Context.Input;

    public World World => Context.World;

    /// <summary>Whether this host grants the game's requests to capture the cursor, as a focused window does.</summary>
    public bool CapturesCursor { get; set; }

    /// <summary>Advances the clock by one frame length and runs a frame, this many times.</summary>
    public void Step(int frames = 1)
    {
        Context.MakeCurrent();
        for (int i = 0; i < frames; i++)
        {
            Input.CursorCaptureActive = CapturesCursor && Input.CursorCaptured && Input.HasFocus;
            Clock.Advance(FrameSeconds);
            Context.Frame();
        }
    }

    /// <summary>Runs frames covering this many seconds of real time.</summary>
    public void StepSeconds(float seconds) => Step(Math.Max(1, (int)MathF.Ceiling(seconds / FrameSeconds - 1e-4f)));

    /// <summary>Runs frames until the condition holds or <paramref name="timeoutSeconds"/> of real time pass; returns whether it held.</summary>
    public bool StepUntil(Func<bool> condition, float timeoutSeconds)
    {
        Context.MakeCurrent();
        double end = Clock.Seconds + timeoutSeconds;
        while (!condition())
        {
            if (Clock.Seconds >= end) return false;
            Step();
        }
        return true;
    }

    public void LoadScene(string name) => Context.Scenes.LoadNow(name);

    public void HoldKey(Key k) => Input.SetKey(k, true);

    public void ReleaseKey(Key k) => Input.SetKey(k, false);

    /// <summary>Presses and releases within the next frame.</summary>
    public void TapKey(Key k) => Input.TapKey(k);

    public void MovePointer(float x, float y) => Input.SetPointerPosition(new Vector2(x, y));

    public void PointerDown(int button = 0) => Input.SetPointerButton(button, true);

    public void PointerUp(int button = 0) => Input.SetPointerButton(button, false);

    /// <summary>Relative mouse movement in pixels (x right, y up), as a captured mouse reports it.</summary>
    public void MoveMouse(float dx, float dy) => Input.AddMouseMotion(new Vector2(dx, dy));

    /// <summary>Moves the pointer, presses for one frame and releases on the next.</summary>
    public void Click(float x, float y, int button = 0)
    {
        MovePointer(x, y);
        PointerDown(button);
        Step();
        PointerUp(button);
        Step();
    }

    public void Dispose() => Context.Dispose();
}
