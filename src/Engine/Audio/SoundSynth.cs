namespace Scopeline.Engine;

/// <summary>
/// Small building blocks for making the game's sounds in code: tones, sweeps and noise, then envelopes, filters
/// and mixing. Generators return new mono buffers; the shaping calls change a buffer in place and return it, so
/// a sound reads as a chain: <c>SoundSynth.Noise(0.4f, rng).LowPass(1800).Decay(0.08f)</c>.
/// </summary>
public static class SoundSynth
{
    public const int DefaultRate = 44100;

    public static float[] Silence(float seconds, int rate = DefaultRate) => new float[FrameCount(seconds, rate)];

    public static float[] Tone(Waveform wave, float frequency, float seconds, float amplitude = 1f, int rate = DefaultRate) =>
        Sweep(wave, frequency, frequency, seconds, amplitude, rate);

    /// <summary>A tone whose pitch glides exponentially from <paramref name="startHz"/> to <paramref name="endHz"/>.</summary>
    public static float[] Sweep(Waveform wave, float startHz, float endHz, float seconds, float amplitude = 1f, int rate = DefaultRate)
    {
        var s = Silence(seconds, rate);
        if (s.Length == 0 || !(startHz > 0f) || !(endHz > 0f)) return s;
        double phase = 0;
        double ratio = Math.Log(endHz / (double)startHz);
        for (int i = 0; i < s.Length; i++)
        {
            double t = s.Length > 1 ? i / (double)(s.Length - 1) : 0;
            double hz = startHz * Math.Exp(ratio * t);
            s[i] = amplitude * Shape(wave, phase);
            phase += hz / rate;
            phase -= Math.Floor(phase);
        }
        return s;
    }

    /// <summary>White noise from the given generator, so the same seed makes the same sound.</summary>
    public static float[] Noise(float seconds, Rng rng, float amplitude = 1f, int rate = DefaultRate)
    {
        ArgumentNullException.ThrowIfNull(rng);
        var s = Silence(seconds, rate);
        for (int i = 0; i < s.Length; i++) s[i] = amplitude * (rng.Value * 2f - 1f);
        return s;
    }

    public static float[] Envelope(this float[] s, Adsr envelope, int rate = DefaultRate)
    {
        float length = s.Length / (float)rate;
        for (int i = 0; i < s.Length; i++) s[i] *= envelope.LevelAt(i / (float)rate, length);
        return s;
    }

    /// <summary>Exponential fade that halves the level every <paramref name="halfLifeSeconds"/>: shots, clicks, impacts.</summary>
    public static float[] Decay(this float[] s, float halfLifeSeconds, int rate = DefaultRate)
    {
        if (!(halfLifeSeconds > 0f)) return s;
        float k = MathF.Pow(0.5f, 1f / (halfLifeSeconds * rate));
        float g = 1f;
        for (int i = 0; i < s.Length; i++, g *= k)
        {
            if (g < 1e-6f) g = 0f; // keep the tail out of denormals
            s[i] *= g;
        }
        return s;
    }

    /// <summary>Linear fade in and out, so loops and cut sounds do not click.</summary>
    public static float[] Fade(this float[] s, float inSeconds, float outSeconds, int rate = DefaultRate)
    {
        int fi = Math.Min(s.Length, FrameCount(inSeconds, rate));
        int fo = Math.Min(s.Length, FrameCount(outSeconds, rate));
        for (int i = 0; i < fi; i++) s[i] *= i / (float)fi;
        for (int i = 0; i < fo; i++) s[s.Length - 1 - i] *= i / (float)fo;
        return s;
    }

    /// <summary>One-pole low pass: keeps what is below <paramref name="cutoffHz"/>, softening above it.</summary>
    public static float[] LowPass(this float[] s, float cutoffHz, int rate = DefaultRate)
    {
        float a = OnePole(cutoffHz, rate);
        float y = 0f;
        for (int i = 0; i < s.Length; i++)
        {
            y += a * (s[i] - y);
            s[i] = y;
        }
        return s;
    }

    /// <summary>One-pole high pass: removes rumble below <paramref name="cutoffHz"/>.</summary>
    public static float[] HighPass(this float[] s, float cutoffHz, int rate = DefaultRate)
    {
        float a = OnePole(cutoffHz, rate);
        float y = 0f;
        for (int i = 0; i < s.Length; i++)
        {
            y += a * (s[i] - y);
            s[i] -= y;
        }
        return s;
    }

    public static float[] Gain(this float[] s, float k)
    {
        for (int i = 0; i < s.Length; i++) s[i] *= k;
        return s;
    }

    /// <summary>Scales so the loudest sample reaches <paramref name="peak"/>; silence stays silent.</summary>
    public static float[] Normalize(this float[] s, float peak = 0.9f)
    {
        float max = 0f;
        for (int i = 0; i < s.Length; i++) max = Math.Max(max, Math.Abs(s[i]));
        return max > 0f ? s.Gain(peak / max) : s;
    }

    /// <summary>Adds <paramref name="layer"/> into <paramref name="s"/> starting <paramref name="atSeconds"/> in; what runs past the end is cut.</summary>
    public static float[] MixIn(this float[] s, float[] layer, float atSeconds = 0f, float gain = 1f, int rate = DefaultRate)
    {
        int offset = FrameCount(atSeconds, rate);
        int n = Math.Min(layer.Length, s.Length - offset);
        for (int i = 0; i < n; i++) s[offset + i] += layer[i] * gain;
        return s;
    }

    /// <summary>Sums layers into a new buffer as long as the longest.</summary>
    public static float[] Layer(params float[][] layers)
    {
        int length = 0;
        foreach (var l in layers) length = Math.Max(length, l.Length);
        var s = new float[length];
        foreach (var l in layers) s.MixIn(l);
        return s;
    }

    /// <summary>Joins buffers end to end into a new one (phrases of a bird call, bars of a loop).</summary>
    public static float[] Concat(params float[][] parts)
    {
        int length = 0;
        foreach (var p in parts) length += p.Length;
        var s = new float[length];
        int at = 0;
        foreach (var p in parts)
        {
            p.CopyTo(s, at);
            at += p.Length;
        }
        return s;
    }

    public static AudioClip ToClip(this float[] s, string name, int rate = DefaultRate) => AudioClip.Mono(name, s, rate);

    private static int FrameCount(float seconds, int rate)
    {
        if (rate <= 0) throw new ArgumentOutOfRangeException(nameof(rate), rate, "sample rate must be positive");
        return float.IsFinite(seconds) && seconds > 0f ? (int)MathF.Round(seconds * rate) : 0;
    }

    private static float OnePole(float cutoffHz, int rate)
    {
        if (!(cutoffHz > 0f)) return 0f;
        return 1f - MathF.Exp(-2f * MathF.PI * Math.Min(cutoffHz, rate * 0.5f) / rate);
    }

    private static float Shape(Waveform wave, double phase) => wave switch
    {
        Waveform.Sine => (float)Math.Sin(phase * 2 * Math.PI),
        Waveform.Square => phase < 0.5 ? 1f : -1f,
        Waveform.Saw => (float)(phase * 2 - 1),
        _ => (float)(phase < 0.5 ? phase * 4 - 1 : 3 - phase * 4),
    };
}
