/*
 * Runs the game as a separate headless process with sound recording on, then judges the recording
 * from its raw bytes. One test lets the bot play a level, reads the header fields at fixed offsets
 * and turns the samples back into floats for the loudness meter. The other names a path in a
 * folder that does not exist and expects the start to be refused.
 */
using System.Buffers.Binary;
using Scopeline.Engine;

namespace Scopeline.Desktop.Tests.Launch;

public class AudioOutTests
{
    private static readonly TimeSpan Timeout = TimeSpan.FromSeconds(90);

    [Fact]
    public void HeadlessBotRunRecordsTheLevelAsItIsMixedAndSaysWhatItHolds()
    {
        using var tmp = new TempFolder();
        string wav = tmp.File("level.wav");
        var r = GameProcess.Run(Timeout, "--headless", "--bot", "--chapter", "0", "--level", "0", "--seed", "1", "--audio-out", wav, "--data-dir", tmp.File("data"));

        Assert.True(r.ExitCode == 0, $"exit code {r.ExitCode}\n{r.Output}\n{r.Error}");
        Assert.Contains("Audio: wrote", r.Output);
        Assert.Contains("LUFS", r.Output);
        Assert.Contains("LeafWind", r.Output); // the woodland's bed
        var bytes = File.ReadAllBytes(wav);
        // Bytes 22, 24 and 34 of a plain WAV header hold the channel count, sample rate and bits
        // per sample.
        Assert.Equal(2, BinaryPrimitives.ReadUInt16LittleEndian(bytes.AsSpan(22)));
        Assert.Equal(48000u, BinaryPrimitives.ReadUInt32LittleEndian(bytes.AsSpan(24)));
        Assert.Equal(16, BinaryPrimitives.ReadUInt16LittleEndian(bytes.AsSpan(34)));
        uint data = BinaryPrimitives.ReadUInt32LittleEndian(bytes.AsSpan(40));
        // The size at byte 40 counts the sample bytes only, so it equals the file length less the
        // 44-byte header; an extra chunk before the data would break both offsets.
        Assert.Equal(bytes.Length - 44, (int)data);

        // the samples in the file measure as the game's mix should: -23 LUFS within 2 LU, every peak under -1 dBFS
        var samples = new float[data / 2];
        // Two bytes make one value and the two channels alternate, so the count covers both; 32767
        // becomes 1.0.
        for (int i = 0; i < samples.Length; i++) samples[i] = BinaryPrimitives.ReadInt16LittleEndian(bytes.AsSpan(44 + 2 * i)) / 32767f;
        var m = LoudnessMeter.Measure(samples, 48000);
        Assert.InRange(m.Lufs, -25.0, -21.0);
        Assert.True(m.PeakDb <= -1.0, $"peak {m.PeakDb:0.00} dBFS");
        Assert.InRange(m.Seconds, 5.0, 120.0);
    }

    [Fact]
    public void ARecordingThatCannotBeWrittenIsRefusedAtStart()
    {
        using var tmp = new TempFolder();
        var r = GameProcess.Run(Timeout, "--headless", "--frames", "10", "--audio-out", tmp.File("no/such/folder/x.wav"), "--data-dir", tmp.File("data"));

        Assert.Equal(2, r.ExitCode);
        Assert.Contains("cannot record the sound", r.Error);
    }
}
