namespace Scopeline.Engine;

/// <summary>
/// One group of the mix (<see cref="AudioBus"/>): a gain, whether its sounds follow the time scale, and ducking:
/// a short dip (<see cref="Duck"/>, under a shot) and a held one (<see cref="HeldDuckDb"/>, while scoped), the deeper
/// of the two wins. Gain changes glide over each mixed buffer, so nothing clicks.
/// </summary>
public sealed class MixBus
{
    private const float ReleaseSeconds = 0.9f;

    private float gain = 1f;
    private float heldDuckDb;
    private float duckDb;
    private double duckHoldSeconds;

    internal MixBus(AudioBus bus, bool followsTimeScale)
    {
        Bus = bus;
        FollowsTimeScale = followsTimeScale;
    }

    public AudioBus Bus { get; }

    /// <summary>Linear gain, 0..4.</summary>
    public float Gain
    {
        get => gain;
        set => gain = float.IsFinite(value) ? Math.Clamp(value, 0f, 4f) : 0f;
    }

    /// <summary>Gain in decibels (0 is unity).</summary>
    public float GainDb
    {
        get => gain > 0f ? 20f * MathF.Log10(gain) : float.NegativeInfinity;
        set => Gain = Decibels.ToGain(value);
    }

    /// <summary>Sounds of this bus play at pitch × time scale and lower in slow motion; at time scale 0 they hold, silent.</summary>
    public bool FollowsTimeScale { get; set; }

    /// <summary>A dip held for as long as it is set (positive decibels down); 0 for none.</summary>
    public float HeldDuckDb
    {
        get => heldDuckDb;
        set => heldDuckDb = float.IsFinite(value) ? Math.Clamp(value, 0f, 60f) : 0f;
    }

    /// <summary>Dips the bus by <paramref name="depthDb"/> for <paramref name="holdSeconds"/> of audio, then lets it back up over about a second.</summary>
    public void Duck(float depthDb, float holdSeconds)
    {
        if (!float.IsFinite(depthDb) || depthDb <= 0f) return;
        duckDb = Math.Max(duckDb, Math.Min(depthDb, 60f));
        duckHoldSeconds = Math.Max(duckHoldSeconds, float.IsFinite(holdSeconds) ? Math.Max(0f, holdSeconds) : 0f);
    }

    /// <summary>How far the bus is dipped right now, in decibels.</summary>
    public float CurrentDuckDb => Math.Max(duckDb, heldDuckDb);

    /// <summary>The gain the bus mixes at now: its own gain less the current dip.</summary>
    public float EffectiveGain => gain * Decibels.ToGain(-CurrentDuckDb);

    /// <summary>Moves the short dip on by <paramref name="seconds"/> of mixed audio.</summary>
    internal void Advance(double seconds)
    {
        if (duckDb <= 0f) return;
        if (duckHoldSeconds > 0) { duckHoldSeconds -= seconds; return; }
        duckDb = Math.Max(0f, duckDb - (float)(seconds / ReleaseSeconds) * Math.Max(duckDb, 6f));
    }
}
