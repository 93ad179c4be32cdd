namespace Scopeline.Engine;

/// <summary>What a stretch of stereo sound measures: peak, RMS, integrated loudness, length and balance.</summary>
/// <param name="PeakDb">Loudest sample of either channel, dB of full scale.</param>
/// <param name="RmsDb">RMS of both channels together, dB of full scale.</param>
/// <param name="Lufs">Integrated loudness (K-weighted, gated), LUFS; negative infinity when nothing passes the gate.</param>
/// <param name="Seconds">Length.</param>
/// <param name="BalanceDb">Left RMS over right RMS in dB: positive leans left, 0 is centred.</param>
public readonly record struct SoundMeasure(double PeakDb, double RmsDb, double Lufs, double Seconds, double BalanceDb);

/// <summary>
/// Measures interleaved stereo the way broadcast loudness is measured: both channels K-weighted (a high shelf for the
/// head, then a high pass), mean square over 400 ms blocks every 100 ms, an absolute gate at -70 LUFS and a relative
/// one 10 LU under the level of the blocks that passed it. Memory stays fixed however long it runs: the blocks are
/// kept in a histogram of 0.02 LU steps.
/// </summary>
public sealed class LoudnessMeter
{
    private const double AbsoluteGate = -70.0;
    private const double RelativeGate = -10.0;
    private const double BinWidth = 0.02;
    private const double TopLufs = 10.0;
    private const int Bins = (int)((TopLufs - AbsoluteGate) / BinWidth);

    private readonly Biquad shelfL, shelfR, passL, passR;
    private readonly int subBlockFrames;
    private readonly double[] lastSubBlocks = new double[4];
    private readonly long[] binCount = new long[Bins];
    private readonly double[] binEnergy = new double[Bins];
    private int subBlocksSeen;
    private int inSubBlock;
    private double subBlockSum;
    private double peak;
    private double sumLeft, sumRight;
    private long frames;

    public LoudnessMeter(int sampleRate)
    {
        if (sampleRate <= 0) throw new ArgumentOutOfRangeException(nameof(sampleRate), sampleRate, "sample rate must be positive");
        SampleRate = sampleRate;
        var (shelf, pass) = KWeighting(sampleRate);
        shelfL = shelf.Copy();
        shelfR = shelf.Copy();
        passL = pass.Copy();
        passR = pass.Copy();
        subBlockFrames = Math.Max(1, sampleRate / 10);
    }

    public int SampleRate { get; }

    /// <summary>Measures <paramref name="stereo"/> (left, right, left, ...) in one go.</summary>
    public static SoundMeasure Measure(ReadOnlySpan<float> stereo, int sampleRate)
    {
        var m = new LoudnessMeter(sampleRate);
        m.Add(stereo);
        return m.Result();
    }

    public void Add(ReadOnlySpan<float> stereo)
    {
        for (int k = 0; k + 1 < stereo.Length; k += 2)
        {
            double l = stereo[k], r = stereo[k + 1];
            peak = Math.Max(peak, Math.Max(Math.Abs(l), Math.Abs(r)));
            sumLeft += l * l;
            sumRight += r * r;
            double wl = passL.Step(shelfL.Step(l)), wr = passR.Step(shelfR.Step(r));
            subBlockSum += wl * wl + wr * wr;
            if (++inSubBlock == subBlockFrames) EndSubBlock();
        }
        frames += stereo.Length / 2;
    }

    public SoundMeasure Result()
    {
        double seconds = frames / (double)SampleRate;
        double rms = frames > 0 ? Math.Sqrt((sumLeft + sumRight) / (2.0 * frames)) : 0;
        double balance = sumLeft > 0 && sumRight > 0 ? 10 * Math.Log10(sumLeft / sumRight)
            : sumLeft > 0 ? double.PositiveInfinity : sumRight > 0 ? double.NegativeInfinity : 0;
        return new SoundMeasure(Decibels.FromGain(peak), Decibels.FromGain(rms), Integrated(), seconds, balance);
    }

    /// <summary>The gated integrated loudness so far, LUFS.</summary>
    public double Integrated()
    {
        long n = 0;
        double energy = 0;
        for (int b = 0; b < Bins; b++) { n += binCount[b]; energy += binEnergy[b]; }
        if (n == 0) return double.NegativeInfinity;
        double gate = Lufs(energy / n) + RelativeGate;
        int first = Math.Clamp((int)Math.Ceiling((gate - AbsoluteGate) / BinWidth), 0, Bins);
        n = 0;
        energy = 0;
        for (int b = first; b < Bins; b++) { n += binCount[b]; energy += binEnergy[b]; }
        return n == 0 ? double.NegativeInfinity : Lufs(energy / n);
    }

    /// <summary>Loudness of a K-weighted mean square summed over the channels.</summary>
    public static double Lufs(double meanSquare) => meanSquare > 0 ? -0.691 + 10 * Math.Log10(meanSquare) : double.NegativeInfinity;

    private void EndSubBlock()
    {
        lastSubBlocks[subBlocksSeen % 4] = subBlockSum / subBlockFrames;
        subBlocksSeen++;
        subBlockSum = 0;
        inSubBlock = 0;
        if (subBlocksSeen < 4) return;
        double z = (lastSubBlocks[0] + lastSubBlocks[1] + lastSubBlocks[2] + lastSubBlocks[3]) / 4;
        double l = Lufs(z);
        if (!(l > AbsoluteGate)) return;
        int bin = Math.Min(Bins - 1, (int)((l - AbsoluteGate) / BinWidth));
        binCount[bin]++;
        binEnergy[bin] += z;
    }

    /// <summary>
    /// The two K-weighting stages at <paramref name="sampleRate"/>, made from their analogue shapes by the bilinear
    /// transform (at 48 kHz this gives the published coefficients).
    /// </summary>
    public static (Biquad Shelf, Biquad HighPass) KWeighting(int sampleRate)
    {
        // stage 1: a high shelf of about +4 dB above 1.7 kHz
        double f0 = 1681.974450955533, gainDb = 3.999843853973347, q = 0.7071752369554196;
        double k = Math.Tan(Math.PI * f0 / sampleRate);
        double vh = Math.Pow(10, gainDb / 20), vb = Math.Pow(vh, 0.4996667741545416);
        double a0 = 1 + k / q + k * k;
        var shelf = new Biquad(
            (vh + vb * k / q + k * k) / a0, 2 * (k * k - vh) / a0, (vh - vb * k / q + k * k) / a0,
            2 * (k * k - 1) / a0, (1 - k / q + k * k) / a0);
        // stage 2: a high pass near 38 Hz
        f0 = 38.13547087602444;
        q = 0.5003270373238773;
        k = Math.Tan(Math.PI * f0 / sampleRate);
        a0 = 1 + k / q + k * k;
        var pass = new Biquad(1, -2, 1, 2 * (k * k - 1) / a0, (1 - k / q + k * k) / a0);
        return (shelf, pass);
    }
}

/// <summary>A second-order filter section (direct form I), a0 normalised to 1.</summary>
public sealed class Biquad(double b0, double b1, double b2, double a1, double a2)
{
    private double x1, x2, y1, y2;

    public double B0 { get; } = b0;
    public double B1 { get; } = b1;
    public double B2 { get; } = b2;
    public double A1 { get; } = a1;
    public double A2 { get; } = a2;

    public Biquad Copy() => new(B0, B1, B2, A1, A2);

    public double Step(double x)
    {
        double y = B0 * x + B1 * x1 + B2 * x2 - A1 * y1 - A2 * y2;
        x2 = x1;
        x1 = x;
        y2 = y1;
        y1 = y;
        return y;
    }
}
