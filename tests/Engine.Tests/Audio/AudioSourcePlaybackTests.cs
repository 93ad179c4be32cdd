/*
 * Checks source playback sample by sample. Each test builds an AudioRig, whose clock is frozen
 * except when the test mixes, so the frames requested fix exactly where each voice stands. Ramp
 * clips hold i * RampStep at sample i, which lets an output value reveal the play position, while
 * constant clips reveal gain and the number of voices. Buffers are interleaved stereo and are read
 * through Left and Right. Successive Mix calls continue from one another, so their order and
 * lengths are part of each expectation.
 */
namespace Scopeline.Engine.Tests.Audio;

public class AudioSourcePlaybackTests
{
    /// <summary>
    /// The frame is the delay times 44100 with the fraction dropped: 0.0123 s gives 542.43, so 542.
    /// A time already past starts at frame 0.
    /// </summary>
    [Theory]
    [InlineData(0.5, 22050)]
    [InlineData(0.0123, 542)]
    [InlineData(-1.0, 0)]
    public void ScheduledPlayStartsAtTheScheduledSampleOfTheAudioClock(double delaySeconds, long expectedFrame)
    {
        using var rig = new AudioRig();
        rig.Mix(333); // the clock need not sit on a buffer edge
        double start = rig.Audio.DspTime;
        var s = rig.Source(AudioRig.Constant(0.5f, AudioRig.Rate));
        s.PlayScheduled(start + delaySeconds);
        // A source waiting for its scheduled time already counts as playing.
        Assert.True(s.IsPlaying);

        // Stays -1 if nothing sounds, which fails the assertion. The search covers 40 * 1024 =
        // 40960 frames, enough for the latest case at 22050.
        long firstSound = -1;
        for (int block = 0; block < 40 && firstSound < 0; block++)
        {
            var mix = rig.Mix(1024);
            for (int i = 0; i < 1024; i++)
            {
                // The clip is a constant 0.5, so the first non-zero sample marks the start.
                if (AudioRig.Left(mix, i) == 0f) continue;
                firstSound = block * 1024L + i;
                break;
            }
        }
        Assert.Equal(expectedFrame, firstSound);
    }

    [Fact]
    public void PitchZeroHoldsThePositionAndIsSilent()
    {
        using var rig = new AudioRig();
        var s = rig.Source(AudioRig.Ramp(10000));
        s.Play();
        rig.Mix(1000);
        s.Pitch = 0f;
        float held = s.Time;

        var mix = rig.Mix(2000);

        // The output must be zero, not the held sample's value of 0.01 repeated.
        Assert.All(mix, v => Assert.Equal(0f, v));
        Assert.Equal(held, s.Time);
        s.Pitch = 1f;
        // Playback goes on from sample 1000, the first one not yet heard when the pitch dropped to
        // zero.
        Assert.Equal(1000 * AudioRig.RampStep, AudioRig.Left(rig.Mix(1), 0), 7);
    }

    [Fact]
    public void PauseAndUnPauseResumeAtTheSamePosition()
    {
        using var rig = new AudioRig();
        var s = rig.Source(AudioRig.Ramp(10000));
        s.Play();
        rig.Mix(1000);
        s.Pause();
        Assert.False(s.IsPlaying);

        var whilePaused = rig.Mix(3000);
        Assert.All(whilePaused, v => Assert.Equal(0f, v));
        // The 3000 frames mixed during the pause do not move the position, which stays at 1000
        // frames, about 0.0227 s.
        Assert.Equal(1000f / AudioRig.Rate, s.Time, 6);

        s.UnPause();
        Assert.True(s.IsPlaying);
        var resumed = rig.Mix(10);
        Assert.Equal(1000 * AudioRig.RampStep, AudioRig.Left(resumed, 0), 7);
        Assert.Equal(1009 * AudioRig.RampStep, AudioRig.Left(resumed, 9), 7);
    }

    [Fact]
    public void OneShotsOnOneSourceOverlapAndStopEndsThemAll()
    {
        using var rig = new AudioRig();
        var clip = AudioRig.Constant(0.25f, 1000);
        // The source has no clip of its own, as a one-shot brings its clip with the call and needs
        // no main voice.
        var s = rig.Source(null);
        s.PlayOneShot(clip);
        rig.Mix(500);
        s.PlayOneShot(clip, 2f);
        Assert.True(s.IsPlaying);

        var mix = rig.Mix(1200);

        // The first voice gives 0.25 and the second 0.25 * 2 = 0.5, and they add up to 0.75.
        Assert.Equal(0.75f, AudioRig.Left(mix, 0), 5);   // both voices
        Assert.Equal(0.5f, AudioRig.Left(mix, 600), 5);  // the first ended at frame 500 of this buffer
        Assert.Equal(0f, AudioRig.Left(mix, 1100), 5);   // the second ended at 1000; no main voice
        s.PlayOneShot(clip);
        s.PlayOneShot(clip);
        s.Stop();
        Assert.False(s.IsPlaying);
        Assert.All(rig.Mix(100), v => Assert.Equal(0f, v));
    }

    [Fact]
    public void LoopingClipWrapsToItsStartAndAPlainOneEnds()
    {
        using var rig = new AudioRig();
        var looping = rig.Source(AudioRig.Ramp(100));
        looping.Loop = true;
        looping.Play();
        var mix = rig.Mix(250);
        // Output frame 150 falls in the second pass of the 100-sample clip, at sample 50. Frame
        // 249 falls in the third, at sample 49.
        Assert.Equal(50 * AudioRig.RampStep, AudioRig.Left(mix, 150), 7);
        Assert.Equal(49 * AudioRig.RampStep, AudioRig.Left(mix, 249), 7);
        Assert.True(looping.IsPlaying);

        // Loop takes effect on a voice already playing. The next sample is 50, so 50 frames remain
        // and frame 49 carries the last one, sample 99.
        looping.Loop = false;
        var rest = rig.Mix(100);
        Assert.Equal(99 * AudioRig.RampStep, AudioRig.Left(rest, 49), 7);
        Assert.Equal(0f, AudioRig.Left(rest, 51));
        Assert.False(looping.IsPlaying);
        // Reaching the end rewinds the position to zero instead of leaving it at the clip's
        // length.
        Assert.Equal(0f, looping.Time);
    }

    /// <summary>
    /// The step is pitch * clipRate / 44100 clip frames per output frame, so a 22050 Hz clip at
    /// pitch 1 moves 0.5. A ramp read between two samples gives the value in between.
    /// </summary>
    [Theory]
    [InlineData(1f, 44100, 1.0)]
    [InlineData(0.5f, 44100, 0.5)]  // half speed lands between samples
    [InlineData(2f, 44100, 2.0)]
    [InlineData(1f, 22050, 0.5)]    // a clip at half the output rate plays at its own speed
    public void PitchAndClipRateSetTheStepThroughTheClip(float pitch, int clipRate, double clipFramesPerFrame)
    {
        using var rig = new AudioRig();
        var s = rig.Source(AudioRig.Ramp(10000, clipRate));
        s.Pitch = pitch;
        s.Play();

        var mix = rig.Mix(101);

        Assert.Equal(clipFramesPerFrame * AudioRig.RampStep, AudioRig.Left(mix, 1), 8);
        Assert.Equal(clipFramesPerFrame * 100 * AudioRig.RampStep, AudioRig.Left(mix, 100), 7);
    }

    [Fact]
    public void PlayRestartsSettingTimeSeeksAndChangingTheClipStops()
    {
        using var rig = new AudioRig();
        var s = rig.Source(AudioRig.Ramp(44100));
        s.Play();
        rig.Mix(500);
        s.Time = 0.5f;
        // Half a second is sample 22050 of the 44100 Hz ramp, and the seek shows in the very next
        // mixed frame.
        Assert.Equal(22050 * AudioRig.RampStep, AudioRig.Left(rig.Mix(1), 0), 6);

        // Play on a source that is already playing starts it over from zero.
        s.Play();
        Assert.Equal(0f, s.Time);
        Assert.Equal(0f, AudioRig.Left(rig.Mix(1), 0));

        s.Clip = AudioRig.Constant(1f, 100);
        Assert.False(s.IsPlaying);
        Assert.All(rig.Mix(10), v => Assert.Equal(0f, v));
    }

    [Fact]
    public void MuteAndMasterVolumeScaleWhilePlayPositionRuns()
    {
        using var rig = new AudioRig();
        var s = rig.Source(AudioRig.Constant(0.8f, 10000));
        s.Volume = 0.5f;
        rig.Audio.MasterVolume = 0.5f;
        s.Play();
        // The gains multiply: 0.8 * 0.5 * 0.5 = 0.2.
        Assert.Equal(0.2f, AudioRig.Left(rig.Mix(1), 0), 5);

        s.Mute = true;
        Assert.Equal(0f, AudioRig.Left(rig.Mix(99), 98));
        // The muted 99 frames count as well as the audible one, so the position is 100 frames.
        Assert.Equal(100f / AudioRig.Rate, s.Time, 6);
    }

    [Fact]
    public void PausedSystemMixesSilenceWhileTheClockRuns()
    {
        using var rig = new AudioRig();
        var s = rig.Source(AudioRig.Ramp(10000));
        s.Play();
        rig.Audio.Paused = true;
        double before = rig.Audio.DspTime;

        Assert.All(rig.Mix(441), v => Assert.Equal(0f, v));

        // 441 frames at 44100 Hz are 0.01 s. The clock takes them in, though the source's position
        // stays at zero.
        Assert.Equal(before + 0.01, rig.Audio.DspTime, 9);
        Assert.Equal(0f, s.Time);
        rig.Audio.Paused = false;
        Assert.Equal(AudioRig.RampStep, AudioRig.Left(rig.Mix(2), 1), 8);
    }

    [Fact]
    public void StereoClipKeepsItsChannelsApart()
    {
        using var rig = new AudioRig();
        // The samples are interleaved left then right, two frames in all.
        var s = rig.Source(new AudioClip("stereo", AudioRig.Rate, 2, new[] { 0.25f, -0.5f, 0.25f, -0.5f }));
        s.Play();
        var mix = rig.Mix(2);
        Assert.Equal(0.25f, AudioRig.Left(mix, 1));
        Assert.Equal(-0.5f, AudioRig.Right(mix, 1));
    }

    /// <summary>
    /// Allocating while mixing would cause garbage collections during play. The 32 sources give 64
    /// voices, half of the sources flat and half spatial, so both paths are measured.
    /// </summary>
    [Fact]
    public void MixingManyVoicesDoesNotAllocate()
    {
        using var rig = new AudioRig();
        rig.Listener();
        var clip = AudioRig.Ramp(5000);
        for (int i = 0; i < 32; i++)
        {
            var s = rig.Source(clip, new System.Numerics.Vector3(i, 0, 3));
            s.Loop = true;
            s.SpatialBlend = i % 2;
            s.Play();
            s.PlayOneShot(clip);
        }
        var buffer = new float[2048];
        // Mixed once before measuring, so that allocations made only on first use are not counted.
        rig.Audio.Mix(buffer, AudioRig.Rate);

        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 50; i++) rig.Audio.Mix(buffer, AudioRig.Rate);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
