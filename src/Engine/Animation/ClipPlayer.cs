namespace Scopeline.Engine;

/// <summary>
/// Plays named clips on this object's transform hierarchy. Clips advance in scaled time after Update (so they stop
/// at time scale 0); a name that is not a clip here makes every call a quiet no-op. Child transforms are looked up
/// once, when a clip is added; call <see cref="Rebind"/> after changing the hierarchy.
/// </summary>
public sealed partial class ClipPlayer : Component
{
    private readonly List<ClipState> states = new();
    private readonly List<ClipState> byLayer = new();
    private readonly Dictionary<string, ClipState> byName = new(StringComparer.Ordinal);
    private readonly PoseMixer mixer = new();
    private Dictionary<string, BoundEvent<object?>>? handlers;
    private string? defaultClip;
    private bool layersDirty;
    private bool poseDirty;
    private bool autoPlayed;
    private int tick;
    private bool ticking;

    /// <summary>A disabled player neither advances nor poses its clips.</summary>
    public bool Enabled { get; set; } = true;

    /// <summary>Plays the default clip on the first frame the player runs.</summary>
    public bool PlayAutomatically { get; set; }

    /// <summary>The clip <see cref="Play()"/> plays: the one set here, else the first added.</summary>
    public string? DefaultClip
    {
        get => defaultClip ?? (states.Count > 0 ? states[0].Name : null);
        set => defaultClip = value;
    }

    public IReadOnlyList<ClipState> States => states;

    public int ClipCount => states.Count;

    /// <summary>The state of a clip, or null when there is no clip of that name.</summary>
    public ClipState? this[string name] => name is not null && byName.TryGetValue(name, out var s) ? s : null;

    public bool HasClip(string name) => this[name] is not null;

    /// <summary>Adds a clip under its own name (or <paramref name="name"/>), replacing a clip of the same name.</summary>
    public ClipState AddClip(AnimationClip clip, string? name = null)
    {
        ArgumentNullException.ThrowIfNull(clip);
        name ??= clip.Name;
        if (byName.TryGetValue(name, out var old)) RemoveState(old);
        var s = new ClipState(this, clip, name);
        Bind(s, logMissing: true);
        states.Add(s);
        byLayer.Add(s);
        byName[name] = s;
        layersDirty = true;
        return s;
    }

    public bool RemoveClip(string name)
    {
        var s = this[name];
        if (s is null) return false;
        RemoveState(s);
        return true;
    }

    /// <summary>Plays the default clip.</summary>
    public bool Play() => DefaultClip is { } n && Play(n);

    /// <summary>Plays a clip at full weight and stops the others on its layer; a clip already playing goes on from where it is.</summary>
    public bool Play(string name)
    {
        var s = this[name];
        if (s is null) return false;
        Prepare(s);
        for (int i = 0; i < states.Count; i++)
        {
            var o = states[i];
            if (o != s && o.Layer == s.Layer && o.Enabled) o.Halt();
        }
        s.Start();
        s.weight = s.targetWeight = 1f;
        s.fadeRate = 0f;
        s.stopWhenFaded = false;
        poseDirty = true;
        return true;
    }

    /// <summary>Fades a clip in to full weight over <paramref name="fadeSeconds"/> while the others on its layer fade out and stop.</summary>
    public bool CrossFade(string name, float fadeSeconds = 0.3f)
    {
        if (!(fadeSeconds > 0f)) return Play(name);
        var s = this[name];
        if (s is null) return false;
        Prepare(s);
        if (!s.Enabled)
        {
            s.Start();
            s.weight = 0f;
        }
        s.targetWeight = 1f;
        s.fadeRate = (1f - s.weight) / fadeSeconds;
        s.stopWhenFaded = false;
        for (int i = 0; i < states.Count; i++)
        {
            var o = states[i];
            if (o == s || o.Layer != s.Layer || !o.Enabled) continue;
            if (o.weight <= 0f) { o.Halt(); continue; }
            o.targetWeight = 0f;
            o.fadeRate = o.weight / fadeSeconds;
            o.stopWhenFaded = true;
        }
        poseDirty = true;
        return true;
    }

    /// <summary>Stops and rewinds every clip; the pose stays where it is.</summary>
    public void Stop()
    {
        for (int i = 0; i < states.Count; i++) states[i].Halt();
    }

    public void Stop(string name) => this[name]?.Halt();

    public void Rewind()
    {
        for (int i = 0; i < states.Count; i++) states[i].Rewind();
    }

    public void Rewind(string name) => this[name]?.Rewind();

    /// <summary>True while any clip plays (fading ones included).</summary>
    public bool IsPlaying()
    {
        for (int i = 0; i < states.Count; i++)
        {
            if (states[i].Enabled) return true;
        }
        return false;
    }

    public bool IsPlaying(string name) => this[name]?.Enabled ?? false;

    /// <summary>Poses the hierarchy now from the current states, e.g. right after setting a clip's time.</summary>
    public void Sample()
    {
        if (layersDirty) SortLayers();
        mixer.Apply(byLayer);
    }

    /// <summary>Calls raised, with the event's argument, when a clip event of this name fires (after the message is sent).</summary>
    public BoundEvent<object?> On(string eventName)
    {
        handlers ??= new Dictionary<string, BoundEvent<object?>>(StringComparer.Ordinal);
        if (!handlers.TryGetValue(eventName, out var h)) handlers[eventName] = h = new BoundEvent<object?>();
        return h;
    }

    /// <summary>Looks the animated children up again; their current pose becomes the pose unclaimed weight blends towards.</summary>
    public void Rebind()
    {
        mixer.Clear();
        for (int i = 0; i < states.Count; i++) Bind(states[i], logMissing: false);
        poseDirty = true;
    }

    internal void Tick(float dt)
    {
        if (PlayAutomatically && !autoPlayed)
        {
            autoPlayed = true;
            if (!IsPlaying()) Play();
        }
        bool advanced = false;
        tick++;
        ticking = true;
        try
        {
            for (int i = 0; i < states.Count; i++)
            {
                var s = states[i];
                // a clip an event handler starts now begins moving next frame, wherever it sits in the list
                if (!s.Enabled || s.startedInTick == tick) continue;
                s.Advance(dt);
                advanced = true;
            }
        }
        finally
        {
            ticking = false;
        }
        if (advanced && dt > 0f) poseDirty = true;
        if (!poseDirty) return;
        poseDirty = false;
        Sample();
        for (int i = 0; i < states.Count; i++)
        {
            if (states[i].finishing) states[i].Halt();
        }
    }

    internal void StopState(ClipState s) => s.Halt();

    /// <summary>The tick running now, or -1 outside one.</summary>
    internal int CurrentTick => ticking ? tick : -1;

    internal void RaiseClipEvent(ClipEvent e)
    {
        SceneObject.SendMessage(e.Name, e.Argument);
        if (handlers is not null && handlers.TryGetValue(e.Name, out var h)) h.Invoke(e.Argument);
    }

    internal void MarkPoseDirty() => poseDirty = true;

    internal void MarkLayersDirty()
    {
        layersDirty = true;
        poseDirty = true;
    }

    internal override void OnAttached() => SceneObject.World.Track(this);

    internal override void OnDestroyed() => SceneObject.World.Untrack(this);
}
