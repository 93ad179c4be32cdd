namespace Scopeline.Engine;

/// <summary>What a routine waits for before it resumes. Every wait names its clock.</summary>
public readonly struct Wait
{
    internal enum Kind { Frames, Seconds, RealSeconds, Until, While, PhysicsSteps, Routine }

    internal readonly Kind kind;
    internal readonly double amount;
    internal readonly Func<bool>? condition;
    internal readonly Routine? other;

    private Wait(Kind kind, double amount = 0, Func<bool>? condition = null, Routine? other = null)
    {
        this.kind = kind;
        this.amount = amount;
        this.condition = condition;
        this.other = other;
    }

    /// <summary>Resume next frame.</summary>
    public static Wait NextFrame => new(Kind.Frames, 1);

    /// <summary>Resume after this many frames (at least one).</summary>
    public static Wait Frames(int count) => new(Kind.Frames, Math.Max(1, count));

    /// <summary>Scaled seconds: stops while the game is paused. Zero or less means next frame.</summary>
    public static Wait Seconds(float seconds) => new(Kind.Seconds, seconds);

    /// <summary>Real seconds: runs on while the game is paused.</summary>
    public static Wait RealSeconds(float seconds) => new(Kind.RealSeconds, seconds);

    /// <summary>Polled once a frame until it returns true.</summary>
    public static Wait Until(Func<bool> condition) => new(Kind.Until, 0, condition);

    /// <summary>Polled once a frame while it returns true.</summary>
    public static Wait While(Func<bool> condition) => new(Kind.While, 0, condition);

    /// <summary>Resume after the next physics step (or several).</summary>
    public static Wait PhysicsSteps(int count = 1) => new(Kind.PhysicsSteps, Math.Max(1, count));

    /// <summary>Resume when another routine has finished.</summary>
    public static Wait For(Routine routine) => new(Kind.Routine, 0, null, routine);
}
