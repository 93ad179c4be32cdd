namespace Scopeline.Engine;

/// <summary>
/// A value changing over time, run by the <see cref="TweenSystem"/> after Update. Made by the static builders
/// (<c>Tween.LocalPosition(t, to, 0.5f).SetEase(Ease.OutBack).SetDelay(0.2f).SetLoops(-1, LoopKind.Yoyo)</c>);
/// start values are read when the tween begins, after its delay. A tween whose target is destroyed stops quietly.
/// </summary>
public abstract partial class Tween
{
    private const float EndSlack = 1e-5f;
    private const int MaxStepCallbacksPerFrame = 100;

    internal TweenSystem? system;
    internal Sequence? parent;
    private Ease ease;
    private Func<float, float>? customEase;
    private Action? onStart, onUpdate, onStepComplete, onComplete, onKill;
    private float elapsed;
    private bool started;
    private int loopsDone;

    protected Tween(float duration, object? target, Ease ease)
    {
        Duration = float.IsFinite(duration) ? Math.Max(0f, duration) : 0f;
        Target = target;
        LifeTarget = target as EngineObject;
        this.ease = ease;
    }

    /// <summary>What the tween animates, used by <see cref="KillTweensOf"/>.</summary>
    public object? Target { get; private set; }

    public float Duration { get; protected set; }

    public float Delay { get; private set; }

    /// <summary>Number of passes; -1 repeats forever.</summary>
    public int Loops { get; private set; } = 1;

    public LoopKind LoopKind { get; private set; }

    public float Speed { get; private set; } = 1f;

    /// <summary>True when it runs on real time, so it moves while the game is paused.</summary>
    public bool IsRealTime { get; private set; }

    public bool IsPaused { get; private set; }

    public bool IsComplete { get; private set; }

    public bool IsKilled { get; private set; }

    /// <summary>Neither complete nor killed.</summary>
    public bool IsActive => !IsComplete && !IsKilled;

    /// <summary>Seconds run so far, delay included, in the tween's own (speed-scaled) time.</summary>
    public float Elapsed => elapsed;

    public int CompletedLoops => loopsDone;

    internal EngineObject? LifeTarget { get; private set; }

    internal float Span => Delay + Duration * Math.Max(1, Loops);

    /// <summary>Stops the tween where it is, or at its end value (with the complete callback) when <paramref name="complete"/>.</summary>
    public void Kill(bool complete = false)
    {
        if (!IsActive) return;
        if (complete) Complete();
        if (IsKilled) return;
        IsKilled = true;
        Invoke(onKill, "OnKill");
    }

    /// <summary>Jumps to the end value of the last pass (the current pass for endless loops) and completes.</summary>
    public void Complete()
    {
        if (!IsActive) return;
        if (Loops < 0)
        {
            if (!started && !TryBegin()) return;
            started = true;
            if (!ApplyAt(LoopFraction(loopsDone, 1f))) return;
            IsComplete = true;
            Invoke(onComplete, "OnComplete");
            return;
        }
        Render(Span);
    }

    /// <summary>Moves the tween's clock by <paramref name="dt"/> seconds of the clock it runs on.</summary>
    internal void Step(float dt)
    {
        if (IsPaused || !IsActive) return;
        if (LifeTarget is not null && LifeTarget.destroyed)
        {
            IsKilled = true;
            return;
        }
        float step = dt * Speed;
        // paused game (or speed 0): nothing moves, so setters and update calls rest too
        if (started && !(step > 0f)) return;
        Render(elapsed + Math.Max(0f, step));
    }

    /// <summary>Shows the tween at <paramref name="time"/> seconds after it was placed, delay included; sequences drive children this way.</summary>
    internal void Render(float time)
    {
        float previous = elapsed;
        elapsed = time;
        // a child a sequence has already carried past its end (either way round) has nothing to show
        if (started && Loops > 0 && previous >= Span && time >= Span) return;
        if (time < Delay)
        {
            // a sequence playing backwards leaves a child at its start
            if (started && previous >= Delay) ApplyAt(LoopFraction(0, 0f));
            return;
        }
        if (!started)
        {
            started = true;
            if (!TryBegin()) return;
            Invoke(onStart, "OnStart");
            if (!IsActive) return;
        }
        float t = time - Delay;
        bool done = Duration <= 0f || (Loops > 0 && t >= Duration * Loops - EndSlack);
        int loop;
        float fraction;
        if (done)
        {
            loop = Math.Max(1, Loops) - 1;
            fraction = 1f;
        }
        else
        {
            loop = (int)(t / Duration);
            fraction = t / Duration - loop;
        }
        if (time < previous)
        {
            IsComplete = false;
            loopsDone = loop;
        }
        else if (loop > loopsDone)
        {
            ApplyAt(LoopFraction(loopsDone, 1f));
            int calls = 0;
            while (loopsDone < loop && IsActive)
            {
                loopsDone++;
                if (calls++ < MaxStepCallbacksPerFrame) Invoke(onStepComplete, "OnStepComplete");
            }
            if (!IsActive) return;
            if (LoopKind == LoopKind.Restart) OnLoopRestart();
        }
        if (!ApplyAt(LoopFraction(loop, fraction))) return;
        Invoke(onUpdate, "OnUpdate");
        if (!done || IsComplete || !IsActive) return;
        loopsDone = Math.Max(1, Loops);
        IsComplete = true;
        Invoke(onStepComplete, "OnStepComplete");
        Invoke(onComplete, "OnComplete");
    }

    /// <summary>Reads the start values.</summary>
    protected abstract void Begin();

    /// <summary>Sets the value for eased progress <paramref name="progress"/> (0 start, 1 end; may overshoot).</summary>
    protected abstract void Apply(float progress);

    /// <summary>A restart pass is about to begin.</summary>
    protected virtual void OnLoopRestart() { }

    private float LoopFraction(int loop, float fraction) => LoopKind == LoopKind.Yoyo && (loop & 1) == 1 ? 1f - fraction : fraction;

    // a failing setter would fail every frame: log once and end the tween
    private bool ApplyAt(float fraction)
    {
        try
        {
            Apply(customEase is null ? Easing.Evaluate(ease, fraction) : customEase(fraction));
            return true;
        }
        catch (Exception e)
        {
            Fail(e);
            return false;
        }
    }

    private bool TryBegin()
    {
        try
        {
            Begin();
            return true;
        }
        catch (Exception e)
        {
            Fail(e);
            return false;
        }
    }

    private void Fail(Exception e)
    {
        Log.Error($"Exception in {GetType().Name} on '{Target}', tween stopped: {e}");
        IsKilled = true;
    }

    private void Invoke(Action? call, string what)
    {
        if (call is null) return;
        try { call(); }
        catch (Exception e) { Log.Error($"Exception in tween {what} callback on '{Target}': {e}"); }
    }
}
