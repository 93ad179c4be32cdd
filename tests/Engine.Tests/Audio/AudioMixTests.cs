/*
 * Mixes short sounds through an AudioRig without a sound device and compares single samples with
 * values worked out by formula. A test sets up sources, plays them, then calls Mix with a number
 * of frames; each call continues where the last one ended, so earlier calls also serve to let
 * fades and filters settle. Constant clips make a sample equal to the gain applied to it, and a
 * ramp also tells which position was playing. Buffers are interleaved stereo, read through
 * AudioRig.Left and Right.
 */
using System.Numerics;

namespace Scopeline.Engine.Tests.Audio;

/// <summary>The mix's laws: the pan, the roll-off, air, the buses and time scale, the limiter, fades and echoes.</summary>
public class AudioMixTests
{
    [Theory]
    [InlineData(-1f)]
    [InlineData(-0.5f)]
    [InlineData(0f)]
    [InlineData(0.3f)]
    [InlineData(1f)]
    public void EqualPowerPanKeepsThePowerAndLeansToItsSide(float pan)
    {
        AudioSystem.EqualPower(pan, out float left, out float right);

        // The squares add up to 2, not 1, so a centred sound passes at gain 1 in both channels.
        // For pan 0 the next line wants a sign of 0, which takes left and right to be exactly
        // equal.
        Assert.Equal(2f, left * left + right * right, 4);
        Assert.Equal(MathF.Sign(-pan), MathF.Sign(left - right));
    }

    /// <summary>
    /// The source is placed relative to the camera's own right axis, so the result must hold for
    /// any facing. An elevation of 30 lifts it by 0.3, which must not upset the pan.
    /// </summary>
    [Theory]
    [InlineData(90f, 0f)] // facing +x: a source at +z is on the left
    [InlineData(-90f, 0f)]
    [InlineData(0f, 30f)]
    public void ASourceToTheListenersLeftIsLouderInTheLeftChannelByThePanLaw(float yaw, float elevation)
    {
        using var rig = new AudioRig();
        var camera = rig.Listener();
        camera.Transform.Rotation = MathX.Euler(0, yaw, 0);
        var leftward = -camera.Transform.Right;
        var s = rig.Source(AudioRig.Constant(0.25f, 1000), leftward * 4f + new Vector3(0, elevation, 0) * 0.01f);
        s.SpatialBlend = 1f;
        // The source is about 4 away, inside the minimum distance, so roll-off takes nothing and
        // the pan alone sets the levels.
        s.MinDistance = 5f;
        s.Play();

        var mix = rig.Mix(4);

        float pan = AudioSystem.PanTowards(s.Transform.Position - camera.Transform.Position, camera.Transform.Right);
        AudioSystem.EqualPower(pan, out float l, out float r);
        Assert.True(pan < -0.6f);
        Assert.Equal(0.25f * l, AudioRig.Left(mix, 2), 4);
        Assert.Equal(0.25f * r, AudioRig.Right(mix, 2), 4);
        Assert.True(AudioRig.Left(mix, 2) > 3f * AudioRig.Right(mix, 2));
    }

    [Theory]
    [InlineData(2f, 10f, 20f)]
    [InlineData(5f, 20f, 40f)]
    [InlineData(10f, 100f, 200f)]
    public void TwiceTheDistanceIsSixDecibelsQuieterOnTheInverseCurve(float min, float near, float far)
    {
        // Builds a fresh rig per call, so neither playback position nor filter state carries over
        // from one distance to the next.
        float Level(float distance)
        {
            using var rig = new AudioRig();
            rig.Listener();
            var s = rig.Source(AudioRig.Constant(0.5f, 20000), new Vector3(0, 0, distance));
            s.SpatialBlend = 1f;
            s.MinDistance = min;
            s.MaxDistance = 1000f;
            s.Play();
            // past the air filter's settling, so only the roll-off is left in the level
            return AudioRig.Left(rig.Mix(8000), 7999);
        }

        float a = Level(near), b = Level(far);

        // Beyond the minimum distance the gain is min / distance: 0.5 * 2 / 10 = 0.1, and 0.05 at
        // 20. Halving is 20 * log10(0.5) = -6.02 dB. The source is straight ahead, so no pan
        // factor enters.
        Assert.Equal(0.5f * min / near, a, 4);
        Assert.Equal(-6.02, 20 * Math.Log10(b / a), 1);
    }

    [Fact]
    public void FarSoundsComeDulledAndTheFarthestBeyondTheirRangeNotAtAll()
    {
        static float Flicker(float distance)
        {
            using var rig = new AudioRig();
            rig.Listener();
            // a full-scale tone at 10 kHz: the air filter takes its level down
            var tone = SoundSynth.Tone(Waveform.Sine, 10000f, 0.5f, 1f, AudioRig.Rate).ToClip("tone", AudioRig.Rate);
            var s = rig.Source(tone, new Vector3(0, 0, distance));
            s.SpatialBlend = 1f;
            s.MinDistance = 5000f; // no roll-off, air only
            s.MaxDistance = 6000f;
            s.Play();
            var mix = rig.Mix(8000);
            float peak = 0f;
            // The peak is taken from the second half only, when the filter has settled; its
            // start-up would otherwise count.
            for (int i = 4000; i < 8000; i++) peak = Math.Max(peak, Math.Abs(AudioRig.Left(mix, i)));
            return peak;
        }

        Assert.True(Flicker(10f) > 0.95f);
        Assert.True(Flicker(600f) < 0.5f * Flicker(100f));
        // Past the maximum of 650 the result is exactly 0, where the bare curve would still give 5
        // / 700, about 0.007.
        Assert.Equal(0f, AudioSystem.InverseRolloff(700f, 5f, 650f));
    }

    /// <summary>
    /// The gain is not the time scale itself: at half speed the world buses keep 0.75 of their
    /// level, while at a standstill they are silent.
    /// </summary>
    [Theory]
    [InlineData(AudioBus.World, 0f, 0f)]
    [InlineData(AudioBus.Ambience, 0f, 0f)]
    [InlineData(AudioBus.Interface, 0f, 1f)]
    [InlineData(AudioBus.Music, 0f, 1f)]
    [InlineData(AudioBus.World, 0.5f, 0.75f)]
    [InlineData(AudioBus.World, 1f, 1f)]
    public void WorldBusesFollowTheTimeScaleAndTheInterfaceDoesNot(AudioBus bus, float timeScale, float expectedGain)
    {
        using var rig = new AudioRig();
        var s = rig.Source(AudioRig.Ramp(20000));
        s.Bus = bus;
        s.Play();
        // Moves the source off the start of the ramp, where the samples are too near zero to show
        // a gain.
        rig.Mix(1000);
        rig.Host.Context.Time.TimeScale = timeScale;
        rig.Mix(1000); // the gain glides to its new level over one buffer
        float before = s.Time;

        var mix = rig.Mix(1000);

        // the world holds at a standstill and plays slower in slow motion; the interface plays on as ever
        float pitch = bus is AudioBus.World or AudioBus.Ambience ? timeScale : 1f;
        Assert.Equal(before + 1000 * pitch / AudioRig.Rate, s.Time, 5);
        // Sample n of the ramp is worth n * RampStep. At half speed, output frame 500 lies 250
        // samples past the starting position, and its value is then scaled by the bus gain.
        float expectedSample = (before * AudioRig.Rate + 500 * pitch) * AudioRig.RampStep * expectedGain;
        Assert.Equal(expectedSample, AudioRig.Left(mix, 500), 5);
    }

    [Fact]
    public void LimiterKeepsEverySampleUnderTheCeilingAndLeavesQuietSoundAlone()
    {
        using var rig = new AudioRig();
        rig.Audio.MasterLimiter = true;
        rig.Audio.LimiterCeilingDb = -1f;
        var quiet = rig.Source(AudioRig.Constant(0.1f, 50000));
        quiet.Play();
        // Far below the ceiling, the limiter must leave the sample as it is, to six decimals.
        Assert.Equal(0.1f, AudioRig.Left(rig.Mix(100), 50), 6);

        // Twelve square waves from 90 to 233 Hz, spread over left, centre and right, add up to far
        // more than full scale in both channels.
        for (int i = 0; i < 12; i++)
        {
            var loud = rig.Source(SoundSynth.Tone(Waveform.Square, 90f + 13f * i, 1f, 0.9f, AudioRig.Rate).ToClip("loud", AudioRig.Rate));
            loud.PanStereo = i % 3 - 1;
            loud.Play();
        }
        var mix = rig.Mix(20000);

        // -1 dB is a gain of about 0.891; the small extra allows for float rounding.
        float ceiling = MathF.Pow(10f, -1f / 20f) + 1e-6f;
        Assert.All(mix, v => Assert.InRange(v, -ceiling, ceiling));
        // Guards against passing by silence: the limited mix must still come close to the ceiling.
        Assert.True(mix.Max() > 0.8f * ceiling);
    }

    [Fact]
    public void DuckDipsTheBusForItsHoldAndThenLetsItBackUp()
    {
        using var rig = new AudioRig();
        var music = rig.Source(AudioRig.Constant(0.5f, AudioRig.Rate * 5));
        music.Bus = AudioBus.Music;
        music.Loop = true;
        music.Play();
        var bus = rig.Audio.Bus(AudioBus.Music);

        // Duck takes the dip as a positive number of decibels: 12 gives a gain of about 0.25, so
        // 0.5 falls to about 0.126. The tenth of a second mixed next lets the dip settle and is
        // still within the 0.5 s hold.
        bus.Duck(12f, 0.5f);
        rig.Mix(AudioRig.Rate / 10);
        Assert.Equal(0.5f * Decibels.ToGain(-12f), AudioRig.Left(rig.Mix(100), 99), 4);
        // Three seconds, well past the hold, for the bus to come back to full level.
        for (int i = 0; i < 30; i++) rig.Mix(AudioRig.Rate / 10);
        Assert.Equal(0.5f, AudioRig.Left(rig.Mix(100), 99), 4);

        // Unlike Duck, this is given no hold time. 6 dB is about half, so 0.5 falls to about 0.25.
        bus.HeldDuckDb = 6f;
        rig.Mix(100);
        Assert.Equal(0.5f * Decibels.ToGain(-6f), AudioRig.Left(rig.Mix(100), 99), 4);
    }

    [Fact]
    public void StoppingAFadingTrackLetsItDieAwayWhileTheNextFadesIn()
    {
        using var rig = new AudioRig();
        var first = rig.Source(AudioRig.Constant(0.5f, AudioRig.Rate * 10));
        var second = rig.Source(AudioRig.Constant(0.25f, AudioRig.Rate * 10));
        foreach (var s in new[] { first, second })
        {
            s.Loop = true;
            s.FadeInSeconds = 1f;
            s.FadeOutSeconds = 1f;
        }
        first.Play();
        // 1.2 s, longer than the one-second fade-in, so the first track is at full level before it
        // is stopped.
        for (int i = 0; i < 12; i++) rig.Mix(AudioRig.Rate / 10);
        Assert.Equal(0.5f, AudioRig.Left(rig.Mix(10), 9), 4);

        first.Stop();
        second.Play();
        // IsPlaying turns false at once, though the track goes on sounding through its fade-out.
        Assert.False(first.IsPlaying);
        var half = rig.Mix(AudioRig.Rate / 2);

        // halfway: the first at half its level, the second at half of its own, no cut in between
        Assert.Equal(0.5f * 0.5f + 0.25f * 0.5f, AudioRig.Left(half, AudioRig.Rate / 2 - 1), 2);
        // Compares each left sample with the one a frame earlier, two places back in the
        // interleaved buffer. A hard stop of the first track would show as a jump of up to 0.5.
        for (int i = 1; i < half.Length / 2; i++) Assert.True(Math.Abs(half[2 * i] - half[2 * i - 2]) < 0.01f);
        for (int i = 0; i < 8; i++) rig.Mix(AudioRig.Rate / 10);
        // 1.3 s after the switch both fades are over: the first track adds nothing and the second
        // has its full 0.25.
        Assert.Equal(0.25f, AudioRig.Left(rig.Mix(10), 9), 4);
    }

    [Fact]
    public void EchoArrivesAfterItsDelayFromTheReflectorsSide()
    {
        using var rig = new AudioRig();
        rig.Listener();
        // The source has no clip of its own, so whatever is heard comes from the echo.
        var s = rig.Source(null);
        var click = AudioRig.Constant(0.5f, 100);
        // a reflector on the right, 0.1 s away
        s.PlayEcho(click, new Vector3(300, 0, 0), 0.1f, 0.5f, 20000f);

        var mix = rig.Mix(AudioRig.Rate / 5);

        int delay = AudioRig.Rate / 10;
        // Exactly zero up to the last frame before the delay: the echo may not start early.
        Assert.Equal(0f, AudioRig.Left(mix, delay - 1));
        Assert.Equal(0f, AudioRig.Right(mix, delay - 1));
        Assert.True(AudioRig.Right(mix, delay + 50) > 2f * AudioRig.Left(mix, delay + 50));
        AudioSystem.EqualPower(0.7f, out _, out float right);
        // Frame 50 is the middle of the 100-sample click. Its level is click 0.5 times echo gain
        // 0.5 times the right-channel gain; a reflector straight to the right counts as pan 0.7,
        // not 1, so the left ear still hears some of it.
        Assert.Equal(0.5f * 0.5f * right, AudioRig.Right(mix, delay + 50), 4);
    }
}
