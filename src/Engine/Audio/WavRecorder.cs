using System.Buffers.Binary;

namespace Scopeline.Engine;

/// <summary>
/// Records the mix to a WAV file (16-bit stereo PCM at the mix's rate) as it is made, and measures it on the way: peak,
/// integrated loudness and length (<see cref="Measure"/>). The header is written again on <see cref="Dispose"/> with the
/// final length; a recording cut short by a crash still holds its samples. Buffers of one rate only: a recording started
/// at one rate skips buffers of another and says so once.
/// </summary>
public sealed class WavRecorder : IAudioTap, IDisposable
{
    private const int HeaderBytes = 44;

    private readonly FileStream file;
    private readonly byte[] bytes = new byte[8192];
    private readonly LoudnessMeter meter;
    private int rate;
    private long frames;
    private bool warned;
    private bool disposed;

    /// <summary>Creates (or replaces) <paramref name="path"/>; throws when it cannot be written.</summary>
    public WavRecorder(string path, int sampleRate)
    {
        if (sampleRate <= 0) throw new ArgumentOutOfRangeException(nameof(sampleRate), sampleRate, "sample rate must be positive");
        Path = path;
        rate = sampleRate;
        file = new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.Read);
        meter = new LoudnessMeter(sampleRate);
        WriteHeader();
    }

    public string Path { get; }

    public int SampleRate => rate;

    public double Seconds => frames / (double)rate;

    public void Write(ReadOnlySpan<float> stereoInterleaved, int sampleRate)
    {
        if (disposed) return;
        if (sampleRate != rate)
        {
            if (!warned) Log.Write($"Audio: the recording '{Path}' is at {rate} Hz; buffers at {sampleRate} Hz are left out");
            warned = true;
            return;
        }
        meter.Add(stereoInterleaved);
        int k = 0;
        while (k < stereoInterleaved.Length)
        {
            int n = Math.Min(stereoInterleaved.Length - k, bytes.Length / 2);
            for (int i = 0; i < n; i++)
            {
                BinaryPrimitives.WriteInt16LittleEndian(bytes.AsSpan(2 * i), ToPcm(stereoInterleaved[k + i]));
            }
            file.Write(bytes, 0, 2 * n);
            k += n;
        }
        frames += stereoInterleaved.Length / 2;
    }

    /// <summary>The 16-bit value of a sample: rounded, full scale 32767, clipped outside -1..1.</summary>
    public static short ToPcm(float sample) => (short)Math.Clamp(MathF.Round(sample * 32767f), -32767f, 32767f);

    /// <summary>What has been recorded so far, measured.</summary>
    public SoundMeasure Measure() => meter.Result();

    public void Dispose()
    {
        if (disposed) return;
        disposed = true;
        WriteHeader();
        file.Dispose();
    }

    private void WriteHeader()
    {
        long dataBytes = frames * 4;
        uint data = (uint)Math.Min(dataBytes, uint.MaxValue - HeaderBytes);
        Span<byte> h = stackalloc byte[HeaderBytes];
        "RIFF"u8.CopyTo(h);
        BinaryPrimitives.WriteUInt32LittleEndian(h[4..], data + HeaderBytes - 8);
        "WAVE"u8.CopyTo(h[8..]);
        "fmt "u8.CopyTo(h[12..]);
        BinaryPrimitives.WriteUInt32LittleEndian(h[16..], 16);
        BinaryPrimitives.WriteUInt16LittleEndian(h[20..], 1); // PCM
        BinaryPrimitives.WriteUInt16LittleEndian(h[22..], 2);
        BinaryPrimitives.WriteUInt32LittleEndian(h[24..], (uint)rate);
        BinaryPrimitives.WriteUInt32LittleEndian(h[28..], (uint)rate * 4);
        BinaryPrimitives.WriteUInt16LittleEndian(h[32..], 4);
        BinaryPrimitives.WriteUInt16LittleEndian(h[34..], 16);
        "data"u8.CopyTo(h[36..]);
        BinaryPrimitives.WriteUInt32LittleEndian(h[40..], data);
        long at = file.Position;
        file.Position = 0;
        file.Write(h);
        file.Position = Math.Max(at, HeaderBytes);
        file.Flush();
    }
}
