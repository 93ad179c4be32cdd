namespace Scopeline.Engine;

/// <summary>Adds one voice into a stereo buffer, resampling by linear interpolation.</summary>
internal static class VoiceMixer
{
    /// <summary>Mixes frames [from, end) of <paramref name="output"/>; returns true when a non-looping voice ran off its end.</summary>
    public static bool Render(Span<float> output, int from, AudioClip clip, ref double position, double step, float gainLeft, float gainRight, bool loop)
    {
        int n = clip.Frames;
        if (n == 0) return true;
        if (!(step > 0)) return false; // pitch 0 holds still and silent
        int frames = output.Length / 2;
        if (from >= frames) return false;
        double pos = position;
        if (pos >= n)
        {
            if (!loop) return true;
            pos %= n;
        }

        if (gainLeft == 0f && gainRight == 0f)
        {
            pos += step * (frames - from);
        }
        else if (clip.Channels == 1)
        {
            var data = clip.Samples;
            for (int i = from; i < frames; i++)
            {
                int i0 = (int)pos;
                float frac = (float)(pos - i0);
                float s0 = data[i0];
                int i1 = i0 + 1;
                float s1 = i1 < n ? data[i1] : loop ? data[0] : 0f;
                float v = s0 + (s1 - s0) * frac;
                output[2 * i] += v * gainLeft;
                output[2 * i + 1] += v * gainRight;
                pos += step;
                if (pos >= n)
                {
                    if (!loop) { position = pos; return true; }
                    pos %= n;
                }
            }
        }
        else
        {
            var data = clip.Samples;
            for (int i = from; i < frames; i++)
            {
                int i0 = (int)pos;
                float frac = (float)(pos - i0);
                int i1 = i0 + 1;
                bool hasNext = i1 < n;
                if (!hasNext && loop) i1 = 0;
                float l0 = data[2 * i0], r0 = data[2 * i0 + 1];
                float l1 = hasNext || loop ? data[2 * i1] : 0f;
                float r1 = hasNext || loop ? data[2 * i1 + 1] : 0f;
                output[2 * i] += (l0 + (l1 - l0) * frac) * gainLeft;
                output[2 * i + 1] += (r0 + (r1 - r0) * frac) * gainRight;
                pos += step;
                if (pos >= n)
                {
                    if (!loop) { position = pos; return true; }
                    pos %= n;
                }
            }
        }

        if (pos >= n)
        {
            if (!loop) { position = pos; return true; }
            pos %= n;
        }
        position = pos;
        return false;
    }
}
