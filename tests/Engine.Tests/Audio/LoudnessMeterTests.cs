/*
 * Checks the loudness meter against filter coefficients, tones of known level and silence. Two
 * ways in are used: passages fed one by one through Add and read with Result, and a whole
 * interleaved stereo buffer passed to the static Measure. The Tone helper makes the signals, and
 * its caller owns the phase so that several passages can join into one unbroken sine.
 */
namespace Scopeline.Engine.Tests.Audio;

public class LoudnessMeterTests
{
    private const int Rate = 48000;

    [Fact]
    public void KWeightingAt48kHzHasThePublishedCoefficients()
    {
        var (shelf, pass) = LoudnessMeter.KWeighting(Rate);

        Assert.Equal(1.53512485958697, shelf.B0, 9);
        Assert.Equal(-2.69169618940638, shelf.B1, 9);
        Assert.Equal(1.19839281085285, shelf.B2, 9);
        Assert.Equal(-1.69065929318241, shelf.A1, 9);
        Assert.Equal(0.73248077421585, shelf.A2, 9);
        Assert.Equal(-1.99004745483398, pass.A1, 9);
        Assert.Equal(0.99007225036621, pass.A2, 9);
    }

    // the broadcast meters' own checks: a 1 kHz tone in both channels reads its level per channel,
    // and quieter passages 10 LU or more under the rest are gated out
    [Theory]
    [InlineData(new[] { -23.0 }, new[] { 20.0 }, -23.0)]
    [InlineData(new[] { -33.0 }, new[] { 20.0 }, -33.0)]
    [InlineData(new[] { -36.0, -23.0, -36.0 }, new[] { 10.0, 60.0, 10.0 }, -23.0)]
    [InlineData(new[] { -72.0, -36.0, -23.0, -36.0, -72.0 }, new[] { 10.0, 10.0, 60.0, 10.0, 10.0 }, -23.0)]
    public void IntegratedLoudnessOfTonesMatchesTheirLevelAndGatesQuietPassages(double[] levelsDb, double[] seconds, double expectedLufs)
    {
        // One meter takes all the passages, because gating compares each with the loudness of the
        // rest. The -36 dB parts lie 13 dB under the -23 dB part, so they must not pull the result
        // down.
        var meter = new LoudnessMeter(Rate);
        double phase = 0;
        for (int p = 0; p < levelsDb.Length; p++)
        {
            // The level in dB becomes a peak amplitude: -23 gives 10^(-23/20), about 0.071.
            var part = Tone(1000, Math.Pow(10, levelsDb[p] / 20), seconds[p], ref phase);
            meter.Add(part);
        }

        // within the 0.1 LU a conforming meter is allowed
        Assert.InRange(meter.Result().Lufs, expectedLufs - 0.1, expectedLufs + 0.1);
    }

    [Fact]
    public void PeakRmsLengthAndBalanceOfALeftLeaningSound()
    {
        double phase = 0;
        var s = Tone(440, 0.5, 2.0, ref phase);
        for (int k = 1; k < s.Length; k += 2) s[k] *= 0.5f; // right channel 6 dB down

        var m = LoudnessMeter.Measure(s, Rate);

        Assert.Equal(-6.02, m.PeakDb, 1);
        Assert.Equal(2.0, m.Seconds, 3);
        // A positive balance means the left channel is louder: 0.5 against 0.25 is 20 * log10(2) =
        // 6.02 dB.
        Assert.Equal(6.02, m.BalanceDb, 1);
        // RMS of both channels: (0.5² + 0.25²) / 2 / 2 under the square root
        Assert.Equal(20 * Math.Log10(Math.Sqrt((0.25 + 0.0625) / 4)), m.RmsDb, 1);
    }

    [Fact]
    public void SilenceHasNoLoudness()
    {
        var m = LoudnessMeter.Measure(new float[Rate * 2], Rate);

        Assert.Equal(double.NegativeInfinity, m.Lufs);
        Assert.Equal(double.NegativeInfinity, m.PeakDb);
    }

    /// <summary>
    /// Writes the same sine to both channels, interleaved. The phase goes back to the caller, since
    /// a restart at zero would put a jump, and so a click, between passages.
    /// </summary>
    private static float[] Tone(double hz, double amplitude, double seconds, ref double phase)
    {
        int n = (int)(seconds * Rate);
        var s = new float[2 * n];
        for (int i = 0; i < n; i++)
        {
            float v = (float)(amplitude * Math.Sin(phase));
            s[2 * i] = v;
            s[2 * i + 1] = v;
            phase += 2 * Math.PI * hz / Rate;
        }
        return s;
    }
}
