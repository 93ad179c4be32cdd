namespace Scopeline.Engine;

/// <summary>The current context's clocks, for game code that reads them everywhere.</summary>
public static class Time
{
    private static TimeState S => EngineContext.Current.Time;

    public static float DeltaTime => S.DeltaTime;

    public static float UnscaledDeltaTime => S.UnscaledDeltaTime;

    public static float SmoothDeltaTime => S.SmoothDeltaTime;

    /// <summary>Scaled seconds since start.</summary>
    public static float GameTime => S.GameTime;

    public static double GameTimeAsDouble => S.GameTimeAsDouble;

    /// <summary>Real seconds since start.</summary>
    public static float RealTime => (float)S.RealTime;

    public static float TimeSinceLevelLoad => S.TimeSinceLevelLoad;

    public static int FrameCount => S.FrameCount;

    public static float TimeScale
    {
        get => S.TimeScale;
        set => S.TimeScale = value;
    }

    public static float FixedDeltaTime
    {
        get => S.FixedDeltaTime;
        set => S.FixedDeltaTime = value;
    }
}
