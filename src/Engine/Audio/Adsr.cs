namespace Scopeline.Engine;

/// <summary>Attack, decay and release in seconds and the sustain level (0..1) between them; release ends the sound.</summary>
public readonly record struct Adsr(float Attack, float Decay, float Sustain, float Release)
{
    /// <summary>Envelope level at <paramref name="t"/> seconds into a sound lasting <paramref name="length"/> seconds.</summary>
    public float LevelAt(float t, float length)
    {
        float releaseStart = Math.Max(0f, length - Release);
        float level;
        if (t < Attack) level = t / Attack;
        else if (t < Attack + Decay) level = 1f + (Sustain - 1f) * ((t - Attack) / Decay);
        else level = Sustain;
        if (t >= releaseStart && Release > 0f)
        {
            float k = 1f - (t - releaseStart) / Release;
            level *= Math.Clamp(k, 0f, 1f);
        }
        return Math.Clamp(level, 0f, 1f);
    }
}
