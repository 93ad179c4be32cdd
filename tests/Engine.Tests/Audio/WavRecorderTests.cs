/*
 * Checks the WAV file that a recorder writes while tapped into the mixer, and the conversion of
 * float samples to 16-bit PCM. The recording test mixes two blocks, disposes the recorder and the
 * rig, then reads the file back and compares header fields and one stereo frame at their byte
 * offsets.
 */
using System.Buffers.Binary;

namespace Scopeline.Engine.Tests.Audio;

public class WavRecorderTests
{
    [Fact]
    public void RecordingHoldsTheMixAsSixteenBitStereoWithAHeaderOfItsLength()
    {
        string path = Path.Combine(Path.GetTempPath(), $"scopeline-rec-{Guid.NewGuid():N}.wav");
        try
        {
            // This inner scope ends before the file is read, so the recorder has been disposed by
            // then and the lengths in the header can be checked against the finished file.
            using (var rig = new AudioRig())
            {
                using var recorder = new WavRecorder(path, AudioRig.Rate);
                rig.Audio.Tap = recorder;
                var s = rig.Source(AudioRig.Constant(0.5f, 10000));
                s.PanStereo = -1f;
                s.Play();
                rig.Mix(300);
                rig.Mix(700);
                Assert.Equal(1000.0 / AudioRig.Rate, recorder.Seconds, 9);
            }

            var bytes = File.ReadAllBytes(path);
            Assert.Equal("RIFF", System.Text.Encoding.ASCII.GetString(bytes, 0, 4));
            Assert.Equal(1, BinaryPrimitives.ReadUInt16LittleEndian(bytes.AsSpan(20))); // PCM
            Assert.Equal(2, BinaryPrimitives.ReadUInt16LittleEndian(bytes.AsSpan(22)));
            Assert.Equal(AudioRig.Rate, (int)BinaryPrimitives.ReadUInt32LittleEndian(bytes.AsSpan(24)));
            Assert.Equal(16, BinaryPrimitives.ReadUInt16LittleEndian(bytes.AsSpan(34)));
            // 300 + 700 frames of two channels at two bytes each make 4000 data bytes, after a
            // 44-byte header.
            Assert.Equal(4000u, BinaryPrimitives.ReadUInt32LittleEndian(bytes.AsSpan(40)));
            Assert.Equal(44 + 4000, bytes.Length);
            // hard left: all of the equal-power law's level in the left channel, none in the right (clipped at full scale)
            short left = BinaryPrimitives.ReadInt16LittleEndian(bytes.AsSpan(44 + 4 * 500));
            // A frame takes four bytes with the left sample first, so the right one of frame 500
            // starts two bytes later.
            short right = BinaryPrimitives.ReadInt16LittleEndian(bytes.AsSpan(44 + 4 * 500 + 2));
            Assert.Equal(WavRecorder.ToPcm(0.5f * MathF.Sqrt(2f)), left);
            Assert.Equal(0, right);
        }
        finally
        {
            File.Delete(path);
        }
    }

    /// <summary>
    /// Full scale is 32767 both ways, so -1 gives -32767 and not -32768. Half scale is 16383.5 and
    /// rounds up to 16384.
    /// </summary>
    [Theory]
    [InlineData(0f, 0)]
    [InlineData(1f, 32767)]
    [InlineData(-1f, -32767)]
    [InlineData(3f, 32767)]
    [InlineData(0.5f, 16384)]
    public void SamplesBecomeRoundedClippedPcm(float sample, short expected) => Assert.Equal(expected, WavRecorder.ToPcm(sample));
}
