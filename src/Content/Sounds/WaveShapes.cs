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
