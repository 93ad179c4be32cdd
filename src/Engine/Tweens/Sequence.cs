namespace Scopeline.Engine;

/// <summary>
/// Tweens and calls placed on one timeline: <see cref="Append"/> after what is there, <see cref="Join"/> alongside the
/// last placed, <see cref="Insert"/> at a time. The sequence's clock, ease and loops drive its children; a child's own
/// delay and passes count inside its slot, its speed and clock choice do not.
/// </summary>
public sealed class Sequence : Tween
{
    private readonly List<(float at, Tween? tween, Action? call)> items = new();
    private float lastPlacedAt;
    private float shownAt = float.NegativeInfinity;
    private bool restarting;

    internal Sequence() : base(0f, null, Ease.Linear) { }

    public Sequence Append(Tween tween) => Place(Duration, tween);

    /// <summary>Places the tween at the same time as the one placed last.</summary>
    public Sequence Join(Tween tween) => Place(lastPlacedAt, tween);

    public Sequence Insert(float atSeconds, Tween tween) => Place(atSeconds, tween);

    /// <summary>Adds a pause at the end.</summary>
    public Sequence AppendInterval(float seconds)
    {
        if (float.IsFinite(seconds) && seconds > 0f) Duration += seconds;
        return this;
    }

    public Sequence AppendCallback(Action call) => InsertCallback(Duration, call);

    /// <summary>Calls <paramref name="call"/> each time the timeline passes <paramref name="atSeconds"/> going forwards.</summary>
    public Sequence InsertCallback(float atSeconds, Action call)
    {
        float at = Clean(atSeconds);
        AddSorted((at, null, call));
        Duration = Math.Max(Duration, at);
        return this;
    }

    protected override void Begin() { }

    protected override void OnLoopRestart() => restarting = true;

    protected override void Apply(float progress)
    {
        float now = progress * Duration;
        // going back (or restarting) visits later children first, so earlier ones set the shared values last
        bool backward = restarting || now < shownAt;
        float from = restarting ? float.NegativeInfinity : shownAt;
        restarting = false;
        shownAt = now;
        if (backward)
        {
            for (int i = items.Count - 1; i >= 0; i--) Show(items[i].tween, now - items[i].at);
        }
        else
        {
            for (int i = 0; i < items.Count; i++) Show(items[i].tween, now - items[i].at);
        }
        if (!(now > from)) return;
        for (int i = 0; i < items.Count && IsActive; i++)
        {
            var (at, _, call) = items[i];
            if (call is null || at <= from || at > now) continue;
            try { call(); }
            catch (Exception e) { Log.Error($"Exception in a sequence callback: {e}"); }
        }
    }

    private static void Show(Tween? child, float time)
    {
        if (child is null || child.IsKilled) return;
        if (child.LifeTarget is not null && child.LifeTarget.destroyed)
        {
            child.Kill();
            return;
        }
        child.Render(time);
    }

    private Sequence Place(float atSeconds, Tween tween)
    {
        ArgumentNullException.ThrowIfNull(tween);
        if (tween == this || tween.parent is not null)
        {
            Log.Write("A tween can be placed in one sequence once; ignored");
            return this;
        }
        if (tween.Loops < 0)
        {
            Log.Write($"An endless tween on '{tween.Target}' inside a sequence plays one pass");
            tween.SetLoops(1, tween.LoopKind);
        }
        float at = Clean(atSeconds);
        tween.parent = this;
        AddSorted((at, tween, null));
        lastPlacedAt = at;
        Duration = Math.Max(Duration, at + tween.Span);
        return this;
    }

    private void AddSorted((float at, Tween? tween, Action? call) item)
    {
        int i = items.Count;
        while (i > 0 && items[i - 1].at > item.at) i--;
        items.Insert(i, item);
    }

    private static float Clean(float seconds) => float.IsFinite(seconds) ? Math.Max(0f, seconds) : 0f;
}
