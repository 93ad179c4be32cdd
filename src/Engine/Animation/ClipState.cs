namespace Scopeline.Engine;

/// <summary>
/// One clip on one player: its playback time, speed, wrap mode, layer and blend weight.
/// Time always stays within [0, <see cref="Length"/>]; a ping-pong clip remembers which way it is going.
/// </summary>
public sealed class ClipState
{
    private const int MaxPassesPerFrame = 64;
    // frame times summed in floats land a hair short of a clip end; count that as arriving
    private const float EndSlack = 1e-5f;

    private readonly ClipPlayer player;
    private float time;
    private float speed = 1f;
    private int layer;
    private bool enabled;
    internal float weight;
    internal float targetWeight;
    internal float fadeRate;
    internal bool stopWhenFaded;
    internal bool reversedLeg;
    internal bool finishing;
    // an event exactly at the time playback lands on (start, rewind, time set) still fires once
    internal bool landed = true;
    internal int version;
    internal int startedInTick = -1;
    internal int[] channelOfCurve = Array.Empty<int>();
    internal bool hasMissingBindings;

    internal ClipState(ClipPlayer player, AnimationClip clip, string name)
    {
        this.player = player;
        Clip = clip;
        Name = name;
        WrapMode = clip.WrapMode;
    }

    public AnimationClip Clip { get; }

    public string Name { get; }

    public float Length => Clip.Length;

    /// <summary>Clip seconds per scaled second; negative plays backwards.</summary>
    public float Speed
    {
        get => speed;
        set => speed = float.IsFinite(value) ? value : 0f;
    }

    /// <summary>Playback position in clip seconds; setting it jumps without firing the events in between.</summary>
    public float Time
    {
        get => time;
        set
        {
            time = float.IsFinite(value) ? Math.Clamp(value, 0f, Length) : 0f;
            landed = true;
            finishing = false;
            version++;
            player.MarkPoseDirty();
        }
    }

    /// <summary>Time as a fraction of the length, 0 at the start and 1 at the end.</summary>
    public float NormalizedTime
    {
        get => time / Length;
        set => Time = value * Length;
    }

    public WrapMode WrapMode { get; set; }

    /// <summary>Higher layers override lower ones on the channels both animate; Play and CrossFade replace clips of the same layer only.</summary>
    public int Layer
    {
        get => layer;
        set
        {
            if (layer == value) return;
            layer = value;
            player.MarkLayersDirty();
        }
    }

    /// <summary>Blend weight, 0..1; a cross-fade moves it over time.</summary>
    public float Weight
    {
        get => weight;
        set
        {
            weight = float.IsFinite(value) ? Math.Clamp(value, 0f, 1f) : 0f;
            targetWeight = weight;
            fadeRate = 0f;
            stopWhenFaded = false;
            player.MarkPoseDirty();
        }
    }

    /// <summary>A disabled state keeps its time and stops advancing and blending; enabled is what "playing" means.</summary>
    public bool Enabled
    {
        get => enabled;
        set
        {
            if (enabled == value) return;
            enabled = value;
            finishing = false;
            version++;
            player.MarkPoseDirty();
        }
    }

    public bool IsPlaying => enabled;

    /// <summary>Goes back to where playback in the current direction begins: the end when playing backwards, else the start.</summary>
    public void Rewind() => Time = speed < 0f ? Length : 0f;

    /// <summary>Moves time and fades by <paramref name="dt"/> scaled seconds, firing events passed on the way.</summary>
    internal void Advance(float dt)
    {
        if (!enabled || dt <= 0f) return;
        float delta = dt * speed;
        if (delta != 0f) Walk(delta);
        if (!enabled || fadeRate <= 0f) return;
        weight = MathX.MoveTowards(weight, targetWeight, fadeRate * dt);
        if (weight != targetWeight) return;
        fadeRate = 0f;
        if (stopWhenFaded && weight <= 0f) player.StopState(this);
    }

    private void Walk(float delta)
    {
        float length = Length;
        int dir = (delta > 0f ? 1 : -1) * (reversedLeg ? -1 : 1);
        float dist = MathF.Abs(delta);
        float pos = time;
        bool inclusive = landed;
        landed = false;
        for (int pass = 0; pass < MaxPassesPerFrame; pass++)
        {
            float boundary = dir > 0 ? length : 0f;
            float room = dir > 0 ? length - pos : pos;
            if (dist < room - EndSlack)
            {
                time = Math.Clamp(pos + dir * dist, 0f, length);
                FireEvents(pos, time, dir, inclusive);
                return;
            }
            time = boundary;
            if (!FireEvents(pos, boundary, dir, inclusive)) return;
            dist -= room;
            switch (WrapMode)
            {
                case WrapMode.Once:
                    finishing = true;
                    return;
                case WrapMode.ClampForever:
                    return;
                case WrapMode.Loop:
                    pos = dir > 0 ? 0f : length;
                    inclusive = true;
                    break;
                default:
                    reversedLeg = !reversedLeg;
                    dir = -dir;
                    pos = boundary;
                    inclusive = false;
                    break;
            }
            time = pos;
        }
    }

    // false when a handler changed this state, so the rest of the walk no longer applies
    private bool FireEvents(float from, float to, int dir, bool inclusive)
    {
        var evs = Clip.events;
        if (evs.Length == 0) return true;
        int v = version;
        if (dir > 0)
        {
            for (int i = 0; i < evs.Length; i++)
            {
                float e = evs[i].Time;
                if (e < from || (e == from && !inclusive)) continue;
                if (e > to) break;
                player.RaiseClipEvent(evs[i]);
                if (version != v) return false;
            }
        }
        else
        {
            for (int i = evs.Length - 1; i >= 0; i--)
            {
                float e = evs[i].Time;
                if (e > from || (e == from && !inclusive)) continue;
                if (e < to) break;
                player.RaiseClipEvent(evs[i]);
                if (version != v) return false;
            }
        }
        return true;
    }

    /// <summary>Starts playing without touching other states; a stopped backwards clip at its start begins from the end.</summary>
    internal void Start()
    {
        if (enabled) return;
        if (speed < 0f && time <= 0f) time = Length;
        reversedLeg = false;
        landed = true;
        startedInTick = player.CurrentTick;
        Enabled = true;
    }

    /// <summary>Stops and rewinds.</summary>
    internal void Halt()
    {
        Enabled = false;
        weight = targetWeight = 0f;
        fadeRate = 0f;
        stopWhenFaded = false;
        reversedLeg = false;
        time = speed < 0f ? Length : 0f;
        landed = true;
    }
}
