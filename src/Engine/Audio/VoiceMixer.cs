/*
 * Adds a clip to interleaved stereo output by cutting the work into runs and single frames. Runs,
 * where both neighbouring samples lie inside the clip, go to RunMono or RunStereo without end
 * checks; Render itself handles the frame that straddles the clip's end. Position counts clip
 * frames, fraction included, and is written back so the next call resumes there.
 */
namespace Scopeline.Engine;

/// <summary>Adds one voice into a stereo buffer, resampling by linear interpolation.</summary>
internal static class VoiceMixer
{
    /// <summary>Mixes frames [from, end) of <paramref name="output"/>; returns true when a non-looping voice ran off its end.</summary>
    public static bool Render(Span<float> output, int from, AudioClip clip, ref double position, double step, float gainLeft, float gainRight, bool loop)
    {
        int n = clip.Frames;
        if (n == 0) return true;
        // The negated test also catches negative and NaN steps, leaving position unchanged.
        if (!(step > 0)) return false; // pitch 0 holds still and silent
        int frames = output.Length / 2;
        double pos = position;
        int i = from;
        bool silent = gainLeft == 0f && gainRight == 0f;
        var data = clip.Samples;
        bool mono = clip.Channels == 1;
        while (i < frames)
        {
            if (pos >= n)
            {
                if (!loop) { position = pos; return true; }
                // The remainder keeps the overshoot, so the loop stays in time: with 4 frames, 9.5
                // becomes 1.5.
                pos %= n;
            }
            // frames whose both neighbours lie inside the clip; floor keeps the last one strictly inside
            int run = pos < n - 1 ? (int)Math.Min(frames - i, (n - 1 - pos) / step) : 0;
            // With n = 4, pos = 1.5 and step = 0.5, run is 3 (1.5, 2.0, 2.5), and 3.0 falls to the
            // single-frame path. A silent voice still advances, so it ends or loops on time.
            if (silent) pos += step * run;
            else if (mono) pos = RunMono(output, i, run, data, pos, step, gainLeft, gainRight);
            else pos = RunStereo(output, i, run, data, pos, step, gainLeft, gainRight);
            i += run;
            if (i >= frames) break;
            if (pos >= n) continue;

            // the frame between the last sample and the start (looping) or silence
            int i0 = (int)pos;
            float frac = (float)(pos - i0);
            // A one-shot blends towards zero: a last sample of 0.8 at frac 0.25 gives 0.6.
            int i1 = i0 + 1 < n ? i0 + 1 : loop ? 0 : -1;
            if (!silent)
            {
                // With c = 1 the left and right indexes coincide, so mono feeds both channels.
                int c = mono ? 1 : 2;
                float l0 = data[i0 * c], r0 = data[i0 * c + c - 1];
                float l1 = i1 < 0 ? 0f : data[i1 * c], r1 = i1 < 0 ? 0f : data[i1 * c + c - 1];
                output[2 * i] += (l0 + (l1 - l0) * frac) * gainLeft;
                output[2 * i + 1] += (r0 + (r1 - r0) * frac) * gainRight;
            }
            pos += step;
            i++;
        }
        // The buffer can fill just as the clip ends; checking here reports that now and keeps a
        // looping position below n.
        if (pos >= n)
        {
            if (!loop) { position = pos; return true; }
            pos %= n;
        }
        position = pos;
        return false;
    }

    /// <summary>
    /// The caller must keep each position read below the last frame, because i0 + 1 is read too.
    /// </summary>
    private static double RunMono(Span<float> output, int start, int count, float[] data, double pos, double step, float gainLeft, float gainRight)
    {
        var o = output.Slice(2 * start, 2 * count);
        for (int k = 0; k < o.Length; k += 2)
        {
            int i0 = (int)pos;
            float s0 = data[i0];
            float v = s0 + (data[i0 + 1] - s0) * (float)(pos - i0);
            o[k] += v * gainLeft;
            o[k + 1] += v * gainRight;
            pos += step;
        }
        return pos;
    }

    /// <summary>
    /// Same precondition as RunMono; samples are interleaved, so the next frame's pair sits at
    /// offsets 2 and 3.
    /// </summary>
    private static double RunStereo(Span<float> output, int start, int count, float[] data, double pos, double step, float gainLeft, float gainRight)
    {
        var o = output.Slice(2 * start, 2 * count);
        for (int k = 0; k < o.Length; k += 2)
        {
            int i0 = (int)pos;
            float frac = (float)(pos - i0);
            float l0 = data[2 * i0], r0 = data[2 * i0 + 1];
            o[k] += (l0 + (data[2 * i0 + 2] - l0) * frac) * gainLeft;
            o[k + 1] += (r0 + (data[2 * i0 + 3] - r0) * frac) * gainRight;
            pos += step;
        }
        return pos;
    }
}
