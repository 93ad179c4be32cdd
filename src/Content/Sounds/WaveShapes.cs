using Scopeline.Engine;

namespace Scopeline.Content.Sounds;

/// <summary>Shapes the engine's synth lacks: pitch with vibrato or a glide through several points, and seamless loops.</summary>
public static class WaveShapes
{
    /// <summary>A tone whose pitch moves through <paramref name="pitchPoints"/> (Hz, evenly spaced in time) with a vibrato on top.</summary>
    public static float[] Glide(Waveform wave, float seconds, float[] pitchPoints, float vibratoHz = 0f, float vibratoDepth = 0f, int rate = SoundSynth.DefaultRate)
    {
        var s = SoundSynth.Silence(seconds, rate);
        if (s.Length == 0 || pitchPoints.Length == 0) return s;
        double phase = 0;
        for (int i = 0; i < s.Length; i++)
        {
            float t = i / (float)rate;
            float u = s.Length > 1 ? i / (float)(s.Length - 1) * (pitchPoints.Length - 1) : 0f;
            float hz = pitchPoints[0];
            if (pitchPoints.Length > 1)
            {
                int k = Math.Min((int)u, pitchPoints.Length - 2);
                hz = pitchPoints[k] + (pitchPoints[k + 1] - pitchPoints[k]) * (u - k);
            }
            hz *= 1f + vibratoDepth * MathF.Sin(MathF.Tau * vibratoHz * t);
            s[i] = Shape(wave, phase);
            phase += hz / rate;
            phase -= Math.Floor(phase);
        }
        return s;
    }

    /// <summary>Folds everything past <paramref name="loopSeconds"/> back onto the start and cuts there, so the clip loops without a seam.</summary>
    public static float[] Seamless(float[] s, float loopSeconds, int rate = SoundSynth.DefaultRate)
    {
        int n = Math.Min(s.Length, (int)MathF.Round(loopSeconds * rate));
        var loop = new float[n];
        for (int i = 0; i < s.Length; i++) loop[i % n] += s[i];
        return loop;
    }

    /// <summary>
    /// Cuts the clip to <paramref name="loopSeconds"/> and blends what lies past that point into its start with an
    /// equal-power crossfade, so the loop runs on without a seam and, for noisy beds, without a louder patch at the join.
    /// </summary>
    public static float[] CrossfadeLoop(float[] s, float loopSeconds, int rate = SoundSynth.DefaultRate)
    {
        int n = Math.Min(s.Length, (int)MathF.Round(loopSeconds * rate));
        int fade = Math.Min(n, s.Length - n);
        var loop = new float[n];
        Array.Copy(s, loop, n);
        for (int i = 0; i < fade; i++)
        {
            float t = (i + 0.5f) / fade;
            loop[i] = s[i] * MathF.Sqrt(t) + s[n + i] * MathF.Sqrt(1f - t);
        }
        return loop;
    }

    /// <summary>
    /// Scales a mono clip so it measures <paramref name="lufs"/> of integrated loudness when played in both channels at
    /// volume 1: beds of different make sit at one level.
    /// </summary>
    public static float[] ToLoudness(this float[] s, double lufs, int rate = SoundSynth.DefaultRate)
    {
        var stereo = new float[s.Length * 2];
        for (int i = 0; i < s.Length; i++) stereo[2 * i] = stereo[2 * i + 1] = s[i];
        double now = LoudnessMeter.Measure(stereo, rate).Lufs;
        return double.IsFinite(now) ? s.Gain((float)Math.Pow(10, (lufs - now) / 20)) : s;
    }

    /// <summary>Soft saturation that keeps peaks below 1 and thickens shots and roars.</summary>
    public static float[] Saturate(this float[] s, float drive)
    {
        float norm = MathF.Tanh(drive);
        for (int i = 0; i < s.Length; i++) s[i] = MathF.Tanh(s[i] * drive) / norm;
        return s;
    }

    /// <summary>Multiplies by a slow swell from <paramref name="from"/> to <paramref name="to"/> over the buffer.</summary>
    public static float[] Ramp(this float[] s, float from, float to)
    {
        for (int i = 0; i < s.Length; i++) s[i] *= from + (to - from) * (i / (float)Math.Max(1, s.Length - 1));
        return s;
    }

    private static float Shape(Waveform wave, double phase) => wave switch
    {
        Waveform.Sine => (float)Math.Sin(phase * 2 * Math.PI),
        Waveform.Square => phase < 0.5 ? 1f : -1f,
        Waveform.Saw => (float)(phase * 2 - 1),
        _ => (float)(phase < 0.5 ? phase * 4 - 1 : 3 - phase * 4),
    };
}
