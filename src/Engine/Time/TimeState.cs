namespace Scopeline.Engine;

/// <summary>The frame's clocks: scaled and real, per frame and per physics step.</summary>
public sealed class TimeState
{
    private readonly IClock clock;
    private readonly double startReal;
    private double lastReal;
    private double gameTime;
    private double fixedTime;
    private double sinceLevelLoad;
    private float timeScale = 1f;
    private float fixedDeltaTime = 0.02f;

    internal TimeState(IClock clock)
    {
        this.clock = clock;
        startReal = lastReal = clock.Seconds;
    }

    /// <summary>Scaled seconds of this frame (the physics step inside physics hooks); 0 while paused.</summary>
    public float DeltaTime => InPhysicsStep ? fixedDeltaTime : (float)ScaledDelta;

    public double ScaledDelta { get; private set; }

    /// <summary>Real seconds of this frame, unaffected by the time scale.</summary>
    public float UnscaledDeltaTime { get; private set; }

    /// <summary>Scaled frame time smoothed over recent frames.</summary>
    public float SmoothDeltaTime { get; private set; }

    /// <summary>Scaled seconds since the game started (physics time inside physics hooks).</summary>
    public float GameTime => (float)GameTimeAsDouble;

    public double GameTimeAsDouble => InPhysicsStep ? fixedTime : gameTime;

    /// <summary>Real seconds since the game started.</summary>
    public double RealTime { get; private set; }

    /// <summary>Scaled seconds since the current scene was loaded.</summary>
    public float TimeSinceLevelLoad => (float)sinceLevelLoad;

    public int FrameCount { get; private set; }

    /// <summary>1 in play, 0 paused; scaled clocks, physics, clips and tweens follow it.</summary>
    public float TimeScale
    {
        get => timeScale;
        set => timeScale = value < 0f || float.IsNaN(value) ? 0f : value;
    }

    /// <summary>Length of one physics step in scaled seconds, as the game sets it.</summary>
    public float FixedDeltaTime
    {
        get => fixedDeltaTime;
        set => fixedDeltaTime = Math.Clamp(value, 0.0001f, 1f);
    }

    /// <summary>Longest real frame counted; a stall (debugger, window drag) does not fast-forward the game.</summary>
    public float MaximumDeltaTime { get; set; } = 1f / 3f;

    public bool InPhysicsStep { get; internal set; }

    internal double FixedAccumulator { get; set; }

    internal void BeginFrame()
    {
        double now = clock.Seconds;
        double real = Math.Clamp(now - lastReal, 0, MaximumDeltaTime);
        lastReal = now;
        RealTime = now - startReal;
        UnscaledDeltaTime = (float)real;
        ScaledDelta = real * timeScale;
        gameTime += ScaledDelta;
        sinceLevelLoad += ScaledDelta;
        SmoothDeltaTime = FrameCount == 0 ? (float)ScaledDelta : SmoothDeltaTime + ((float)ScaledDelta - SmoothDeltaTime) * 0.2f;
        FrameCount++;
    }

    internal void AdvancePhysicsTime(double step) => fixedTime += step;

    internal void SyncPhysicsTime() => fixedTime = Math.Max(fixedTime, gameTime - fixedDeltaTime);

    internal void ResetLevelTime() => sinceLevelLoad = 0;
}
