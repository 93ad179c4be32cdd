/*
 * Checks the sample arrays that SoundSynth generates, filters, shapes and combines, and the format
 * checks of AudioClip. Sounds are plain float arrays at 44100 samples a second, so the tests turn
 * seconds into indexes and inspect samples directly. Pitch is measured by counting upward zero
 * crossings, one per cycle.
 */
namespace Scopeline.Engine.Tests.Audio;

public class SoundSynthTests
{
    [Theory]
    [InlineData(Waveform.Sine)]
    [InlineData(Waveform.Square)]
    [InlineData(Waveform.Saw)]
    [InlineData(Waveform.Triangle)]
    public void ToneHasItsFrequencyAndAmplitude(Waveform wave)
    {
        var s = SoundSynth.Tone(wave, 100f, 1f, 0.5f);

        Assert.Equal(44100, s.Length);
        Assert.InRange(s.Max(), 0.45f, 0.5f);
        Assert.InRange(s.Min(), -0.5f, -0.45f);
        // A 100 Hz tone has 100 cycles in its second. One either way is allowed, because a cycle
        // cut at the start or end may not show its crossing.
        Assert.InRange(UpwardCrossings(s), 99, 101);
    }

    [Fact]
    public void SweepGlidesFromStartToEndPitch()
    {
        var s = SoundSynth.Sweep(Waveform.Sine, 200f, 800f, 1f);
        // 4410 samples are a tenth of a second. The pitch grows by equal ratios, reaching 200 *
        // 4^0.1, about 230 Hz, by then.
        int early = UpwardCrossings(s.AsSpan(0, 4410));
        int late = UpwardCrossings(s.AsSpan(s.Length - 4410));
        Assert.InRange(early, 20, 23);   // 200..230 Hz over the first tenth
        Assert.InRange(late, 72, 77);    // 696..800 Hz over the last
    }

    [Fact]
    public void NoiseRepeatsForTheSameSeed()
    {
        var a = SoundSynth.Noise(0.1f, new Rng(7));
        var b = SoundSynth.Noise(0.1f, new Rng(7));
        Assert.Equal(a, b);
        Assert.NotEqual(a, SoundSynth.Noise(0.1f, new Rng(8)));
        Assert.All(a, v => Assert.InRange(v, -1f, 1f));
    }

    [Fact]
    public void LowPassKeepsLowFrequenciesAndHighPassRemovesThem()
    {
        // Skips the first tenth of a second, where the filter is still settling. A full sine
        // averages 2/pi, about 0.64, in absolute value, hence the 0.6 bound for an almost
        // untouched tone.
        float Loudness(float[] s) => s.Skip(4410).Select(Math.Abs).Average();
        float low = Loudness(SoundSynth.Tone(Waveform.Sine, 100, 1f).LowPass(1000));
        float high = Loudness(SoundSynth.Tone(Waveform.Sine, 8000, 1f).LowPass(1000));
        Assert.True(low > 0.6f);
        Assert.True(high < 0.2f);

        // A constant signal has zero frequency, so a high-pass must let it decay to nearly nothing
        // within the second.
        var dc = new float[44100];
        Array.Fill(dc, 1f);
        Assert.True(Math.Abs(dc.HighPass(50)[^1]) < 1e-3f);
    }

    [Fact]
    public void EnvelopeRisesDecaysHoldsAndReleases()
    {
        var env = new Adsr(0.1f, 0.1f, 0.5f, 0.2f);
        Assert.Equal(0f, env.LevelAt(0f, 1f));
        Assert.Equal(0.5f, env.LevelAt(0.05f, 1f), 4);
        Assert.Equal(1f, env.LevelAt(0.1f, 1f), 4);
        Assert.Equal(0.75f, env.LevelAt(0.15f, 1f), 4);
        Assert.Equal(0.5f, env.LevelAt(0.5f, 1f), 4);
        // The release lies inside the 1 s length: it starts at 0.8 s, and halfway through its 0.2
        // s the level is half of the 0.5 sustain.
        Assert.Equal(0.25f, env.LevelAt(0.9f, 1f), 4);

        // A square wave starts at full level, so a zero first sample can come only from the
        // envelope.
        var shaped = SoundSynth.Tone(Waveform.Square, 50, 1f).Envelope(env);
        Assert.Equal(0f, shaped[0]);
        Assert.True(Math.Abs(shaped[^1]) < 0.01f);
    }

    [Fact]
    public void LayersMixAtTheirOffsetsAndConcatJoinsInOrder()
    {
        var click = SoundSynth.Tone(Waveform.Square, 1000, 0.01f);
        // 0.05 s is sample 2205. The second click starts near sample 4190 and would need 441 more,
        // past the 4410 available.
        var bed = SoundSynth.Silence(0.1f).MixIn(click, 0.05f, 0.5f).MixIn(click, 0.095f);
        Assert.Equal(0f, bed[2204]);
        Assert.Equal(0.5f, bed[2205]);
        Assert.Equal(4410, bed.Length); // the late click is cut at the end

        var joined = SoundSynth.Concat(click, bed);
        Assert.Equal(click.Length + bed.Length, joined.Length);
        Assert.Equal(bed[2205], joined[click.Length + 2205]);

        var layered = SoundSynth.Layer(click, bed);
        Assert.Equal(bed.Length, layered.Length);
        Assert.Equal(click[0] + bed[0], layered[0]);
        // Normalize scales the peak to 0.9.
        Assert.Equal(0.9f, layered.Normalize().Max(), 5);
    }

    /// <summary>
    /// The cases are a zero rate, an unsupported channel count, and three samples that cannot be
    /// split into stereo frames.
    /// </summary>
    [Theory]
    [InlineData(0, 1)]
    [InlineData(44100, 3)]
    [InlineData(44100, 2)]
    public void ClipWithBadFormatIsRefusedWithAClearError(int rate, int channels)
    {
        var samples = new float[channels == 2 ? 3 : 4];
        var e = Assert.ThrowsAny<ArgumentException>(() => new AudioClip("shot", rate, channels, samples));
        Assert.Contains("shot", e.Message);
    }

    /// <summary>
    /// Zero counts as non-negative, so a sample of exactly 0 ends a rise once and is not counted
    /// again on the next step.
    /// </summary>
    private static int UpwardCrossings(ReadOnlySpan<float> s)
    {
        int n = 0;
        for (int i = 1; i < s.Length; i++) if (s[i - 1] < 0f && s[i] >= 0f) n++;
        return n;
    }
}
