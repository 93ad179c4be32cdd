namespace Scopeline.Engine;

/// <summary>Adds one voice into a stereo buffer, resampling by linear interpolation, its gains gliding across the buffer.</summary>
internal static class VoiceMixer
{
    /// <summary>
    /// Mixes frames [from, end) of <paramref name="output"/>, the gains moving in a straight line from
    /// (<paramref name="fromLeft"/>, <paramref name="fromRight"/>) to (<paramref name="gainLeft"/>, <paramref name="gainRight"/>)
    /// by the buffer's last frame; returns true when a non-looping voice ran off its end.
    /// </summary>
    public static bool Render(Span<float> output, int from, AudioClip clip, ref double position, double step,
        float fromLeft, float fromRight, float gainLeft, float gainRight, bool loop)
    {
        int n = clip.Frames;
        if (n == 0) return true;
        if (!(step > 0)) return false; // pitch 0 holds still and silent
        int frames = output.Length / 2;
        if (from >= frames) return false;
        double pos = position;
        int i = from;
        // a frame's gain is the target less what is left of the glide, so the last frame sits exactly on the target
        var glide = new Glide(gainLeft, gainRight, fromLeft - gainLeft, fromRight - gainRight, frames - from);
        bool silent = fromLeft == 0f && fromRight == 0f && gainLeft == 0f && gainRight == 0f;
        var data = clip.Samples;
        bool mono = clip.Channels == 1;
        while (i < frames)
        {
            if (pos >= n)
            {
                if (!loop) { position = pos; return true; }
                pos %= n;
            }
            // frames whose both neighbours lie inside the clip; floor keeps the last one strictly inside
            int run = pos < n - 1 ? (int)Math.Min(frames - i, (n - 1 - pos) / step) : 0;
            if (silent) pos += step * run;
            else if (mono) pos = RunMono(output, i, run, data, pos, step, glide, frames - i);
            else pos = RunStereo(output, i, run, data, pos, step, glide, frames - i);
            i += run;
            if (i >= frames) break;
            if (pos >= n) continue;

            // the frame between the last sample and the start (looping) or silence
            int i0 = (int)pos;
            float frac = (float)(pos - i0);
            int i1 = i0 + 1 < n ? i0 + 1 : loop ? 0 : -1;
            if (!silent)
            {
                float gl = glide.Left(frames - i - 1), gr = glide.Right(frames - i - 1);
                int c = mono ? 1 : 2;
                float l0 = data[i0 * c], r0 = data[i0 * c + c - 1];
                float l1 = i1 < 0 ? 0f : data[i1 * c], r1 = i1 < 0 ? 0f : data[i1 * c + c - 1];
                output[2 * i] += (l0 + (l1 - l0) * frac) * gl;
                output[2 * i + 1] += (r0 + (r1 - r0) * frac) * gr;
            }
            pos += step;
            i++;
        }
        if (pos >= n)
        {
            if (!loop) { position = pos; return true; }
            pos %= n;
        }
        position = pos;
        return false;
    }

    /// <summary>One-pole low pass over frames [from, end) of <paramref name="voice"/>, added into <paramref name="output"/>.</summary>
    public static void AddLowPassed(Span<float> output, ReadOnlySpan<float> voice, int from, float coefficient, ref float left, ref float right)
    {
        float yl = left, yr = right;
        for (int k = 2 * from; k < voice.Length; k += 2)
        {
            yl += coefficient * (voice[k] - yl);
            yr += coefficient * (voice[k + 1] - yr);
            output[k] += yl;
            output[k + 1] += yr;
        }
        // keep the memory out of denormals once the voice has gone quiet
        left = Math.Abs(yl) < 1e-20f ? 0f : yl;
        right = Math.Abs(yr) < 1e-20f ? 0f : yr;
    }

    /// <summary>The coefficient of a one-pole low pass at <paramref name="cutoffHz"/>; 1 passes everything.</summary>
    public static float OnePole(float cutoffHz, int sampleRate)
    {
        if (!(cutoffHz > 0f) || cutoffHz >= sampleRate * 0.5f) return 1f;
        return 1f - MathF.Exp(-2f * MathF.PI * cutoffHz / sampleRate);
    }

    // the gains of a buffer: the target plus a share of the difference that shrinks to nothing by the last frame
    private readonly struct Glide(float left, float right, float fromLeftDiff, float fromRightDiff, int frames)
    {
        private readonly float inv = 1f / frames;

        public bool Flat => fromLeftDiff == 0f && fromRightDiff == 0f;

        /// <summary>Gain of the frame that has <paramref name="after"/> frames of the buffer after it.</summary>
        public float Left(int after) => left + fromLeftDiff * (after * inv);

        public float Right(int after) => right + fromRightDiff * (after * inv);

        public float TargetLeft => left;

        public float TargetRight => right;
    }

    // left: frames of the buffer from the first one of this run to the end
    private static double RunMono(Span<float> output, int start, int count, float[] data, double pos, double step, Glide glide, int left)
    {
        var o = output.Slice(2 * start, 2 * count);
        if (glide.Flat)
        {
            float gl = glide.TargetLeft, gr = glide.TargetRight;
            for (int k = 0; k < o.Length; k += 2)
            {
                int i0 = (int)pos;
                float s0 = data[i0];
                float v = s0 + (data[i0 + 1] - s0) * (float)(pos - i0);
                o[k] += v * gl;
                o[k + 1] += v * gr;
                pos += step;
            }
            return pos;
        }
        for (int k = 0; k < o.Length; k += 2)
        {
            int i0 = (int)pos;
            float s0 = data[i0];
            float v = s0 + (data[i0 + 1] - s0) * (float)(pos - i0);
            int after = left - 1 - k / 2;
            o[k] += v * glide.Left(after);
            o[k + 1] += v * glide.Right(after);
            pos += step;
        }
        return pos;
    }

    private static double RunStereo(Span<float> output, int start, int count, float[] data, double pos, double step, Glide glide, int left)
    {
        var o = output.Slice(2 * start, 2 * count);
        for (int k = 0; k < o.Length; k += 2)
        {
            int i0 = (int)pos;
            float frac = (float)(pos - i0);
            float l0 = data[2 * i0], r0 = data[2 * i0 + 1];
            int after = left - 1 - k / 2;
            o[k] += (l0 + (data[2 * i0 + 2] - l0) * frac) * glide.Left(after);
            o[k + 1] += (r0 + (data[2 * i0 + 3] - r0) * frac) * glide.Right(after);
            pos += step;
        }
        return pos;
    }
}
