namespace Scopeline.Engine;

// the fluent settings; each returns the tween so a whole setup reads as one line
public abstract partial class Tween
{
    public Tween SetEase(Ease value)
    {
        ease = value;
        customEase = null;
        return this;
    }

    /// <summary>Uses a custom curve from linear progress 0..1 to eased progress.</summary>
    public Tween SetEase(Func<float, float> curve)
    {
        customEase = curve;
        return this;
    }

    public Tween SetDelay(float seconds)
    {
        Delay = float.IsFinite(seconds) ? Math.Max(0f, seconds) : 0f;
        return this;
    }

    /// <summary>Runs <paramref name="loops"/> passes (-1 forever), restarting or going back and forth.</summary>
    public Tween SetLoops(int loops, LoopKind kind = LoopKind.Restart)
    {
        Loops = loops < 0 ? -1 : Math.Max(1, loops);
        LoopKind = kind;
        return this;
    }

    /// <summary>Multiplies the clock this tween runs on (2 runs twice as fast).</summary>
    public Tween SetSpeed(float factor)
    {
        Speed = float.IsFinite(factor) ? Math.Max(0f, factor) : 1f;
        return this;
    }

    /// <summary>Runs on real time (true) or scaled game time (false, the default).</summary>
    public Tween SetRealTime(bool realTime = true)
    {
        IsRealTime = realTime;
        return this;
    }

    /// <summary>Sets what <see cref="KillTweensOf"/> matches; an engine object also ends the tween quietly when destroyed.</summary>
    public Tween SetTarget(object? target)
    {
        Target = target;
        LifeTarget = target as EngineObject;
        return this;
    }

    /// <summary>Called once, when the delay is over and the start value has been read.</summary>
    public Tween OnStart(Action call) { onStart += call; return this; }

    /// <summary>Called every frame the tween moves, after the value is set.</summary>
    public Tween OnUpdate(Action call) { onUpdate += call; return this; }

    /// <summary>Called at the end of every pass, endless loops included.</summary>
    public Tween OnStepComplete(Action call) { onStepComplete += call; return this; }

    /// <summary>Called once, when the last pass ends; never for endless loops unless completed by hand.</summary>
    public Tween OnComplete(Action call) { onComplete += call; return this; }

    /// <summary>Called when the tween is killed by code (not when it completes or its target dies).</summary>
    public Tween OnKill(Action call) { onKill += call; return this; }

    public Tween Pause()
    {
        IsPaused = true;
        return this;
    }

    public Tween Play()
    {
        IsPaused = false;
        return this;
    }
}
