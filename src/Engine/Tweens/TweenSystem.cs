namespace Scopeline.Engine;

/// <summary>Runs every live tween once per frame after Update and routines: scaled ones on game time, real-time ones on real time.</summary>
public sealed class TweenSystem : EngineSystem
{
    private readonly List<Tween> tweens = new();

    public override int Order => 10;

    /// <summary>The ease a new tween starts with.</summary>
    public Ease DefaultEase { get; set; } = Ease.OutQuad;

    /// <summary>Tweens running on their own (not inside a sequence), paused ones included.</summary>
    public int ActiveCount
    {
        get
        {
            int n = 0;
            foreach (var t in tweens)
            {
                if (t.IsActive && t.parent is null) n++;
            }
            return n;
        }
    }

    internal T Add<T>(T tween) where T : Tween
    {
        tween.system = this;
        tweens.Add(tween);
        return tween;
    }

    /// <summary>Kills the tweens of <paramref name="target"/>: the tweens made on it, or for a scene object those on any of its components.</summary>
    public int Kill(object target, bool complete = false)
    {
        int n = 0;
        for (int i = 0; i < tweens.Count; i++)
        {
            var t = tweens[i];
            if (!t.IsActive || t.parent is not null || !Matches(t, target)) continue;
            t.Kill(complete);
            n++;
        }
        return n;
    }

    public int KillAll(bool complete = false)
    {
        int n = 0;
        for (int i = 0; i < tweens.Count; i++)
        {
            var t = tweens[i];
            if (!t.IsActive || t.parent is not null) continue;
            t.Kill(complete);
            n++;
        }
        return n;
    }

    public bool IsTweening(object target)
    {
        for (int i = 0; i < tweens.Count; i++)
        {
            var t = tweens[i];
            if (t.IsActive && t.parent is null && Matches(t, target)) return true;
        }
        return false;
    }

    protected internal override void AfterUpdate()
    {
        var time = Context.Time;
        float scaled = (float)time.ScaledDelta;
        float real = time.UnscaledDeltaTime;
        // tweens made by callbacks this frame start next frame
        int count = tweens.Count;
        for (int i = 0; i < count; i++)
        {
            var t = tweens[i];
            if (t.parent is null) t.Step(t.IsRealTime ? real : scaled);
        }
        int w = 0;
        for (int i = 0; i < tweens.Count; i++)
        {
            var t = tweens[i];
            if (t.IsActive && t.parent is null) tweens[w++] = t;
            else t.system = null;
        }
        if (w < tweens.Count) tweens.RemoveRange(w, tweens.Count - w);
    }

    protected internal override void Shutdown() => tweens.Clear();

    private static bool Matches(Tween t, object target)
    {
        if (ReferenceEquals(t.Target, target)) return true;
        return target is SceneObject o && t.Target is Component c && !c.destroyed && c.SceneObject == o;
    }
}
