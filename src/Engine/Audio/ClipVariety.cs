namespace Scopeline.Engine;

/// <summary>
/// Variants of one sound with a small pitch and gain spread: each <see cref="Next"/> picks a variant other than the
/// last one (when there are several) and a fresh pitch and gain, so a repeated sound never plays the same samples twice
/// in a row.
/// </summary>
public sealed class ClipVariety
{
    private readonly AudioClip[] clips;
    private int last = -1;
    private float lastPitch = float.NaN;

    /// <param name="pitchSpread">Pitch varies by up to this fraction either way (0.04 is ±4 %).</param>
    /// <param name="gainSpreadDb">Gain varies by up to this many decibels down.</param>
    public ClipVariety(IReadOnlyList<AudioClip> clips, float pitchSpread = 0.04f, float gainSpreadDb = 2f)
    {
        ArgumentNullException.ThrowIfNull(clips);
        if (clips.Count == 0) throw new ArgumentException("a variety needs at least one clip", nameof(clips));
        this.clips = clips.ToArray();
        PitchSpread = Math.Clamp(pitchSpread, 0f, 0.5f);
        GainSpreadDb = Math.Clamp(gainSpreadDb, 0f, 24f);
    }

    public IReadOnlyList<AudioClip> Clips => clips;

    public float PitchSpread { get; }

    public float GainSpreadDb { get; }

    /// <summary>The next play, from the sound's own random numbers (<see cref="AudioSystem.Random"/>).</summary>
    public (AudioClip Clip, float Pitch, float Gain) Next() => Next(EngineContext.Current.Audio.Random);

    /// <summary>The next play: a variant, a pitch around 1 and a gain at or under 1.</summary>
    public (AudioClip Clip, float Pitch, float Gain) Next(Rng rng)
    {
        ArgumentNullException.ThrowIfNull(rng);
        int i = PickOther(clips.Length, last, rng);
        last = i;
        float pitch = 1f + rng.Range(-PitchSpread, PitchSpread);
        // one variant alone still never repeats its pitch exactly
        if (pitch == lastPitch) pitch += PitchSpread > 0f ? PitchSpread * 0.5f * (pitch > 1f ? -1f : 1f) : 0f;
        lastPitch = pitch;
        float gain = Decibels.ToGain(-rng.Range(0f, GainSpreadDb));
        return (clips[i], pitch, gain);
    }

    /// <summary>An index in 0..<paramref name="count"/> other than <paramref name="last"/> (any when there is only one, or no last).</summary>
    public static int PickOther(int count, int last, Rng rng)
    {
        ArgumentNullException.ThrowIfNull(rng);
        if (count <= 1) return 0;
        if (last < 0 || last >= count) return rng.Range(0, count);
        int i = rng.Range(0, count - 1);
        return i >= last ? i + 1 : i;
    }
}
