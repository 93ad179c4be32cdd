namespace Scopeline.Engine;

/// <summary>A sound held in memory as PCM samples (interleaved when stereo), made by content code.</summary>
public sealed class AudioClip
{
    /// <summary>Wraps the samples without copying; the clip owns the array from now on.</summary>
    public AudioClip(string name, int sampleRate, int channels, float[] samples)
    {
        ArgumentNullException.ThrowIfNull(samples);
        if (sampleRate <= 0) throw new ArgumentOutOfRangeException(nameof(sampleRate), sampleRate, $"clip '{name}': sample rate must be positive");
        if (channels is not (1 or 2)) throw new ArgumentOutOfRangeException(nameof(channels), channels, $"clip '{name}': only mono and stereo clips are supported");
        if (samples.Length % channels != 0) throw new ArgumentException($"clip '{name}': {samples.Length} samples do not split into {channels} channels", nameof(samples));
        Name = name ?? "";
        SampleRate = sampleRate;
        Channels = channels;
        Samples = samples;
        Frames = samples.Length / channels;
    }

    /// <summary>A mono clip, the usual output of <see cref="SoundSynth"/>.</summary>
    public static AudioClip Mono(string name, float[] samples, int sampleRate = SoundSynth.DefaultRate) => new(name, sampleRate, 1, samples);

    public string Name { get; }

    public int SampleRate { get; }

    public int Channels { get; }

    public float[] Samples { get; }

    /// <summary>Sample frames (one value per channel each).</summary>
    public int Frames { get; }

    /// <summary>Duration in seconds at pitch 1.</summary>
    public float Length => Frames / (float)SampleRate;

    public override string ToString() => Name;
}
