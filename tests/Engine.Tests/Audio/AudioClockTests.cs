/*
 * Checks the audio clock and the life of voices when no output device exists. Most tests step a
 * HeadlessHost, whose frames drive the silent output, and then read DspTime, IsPlaying or
 * VoiceCount. The advance tests use AudioRig instead, which freezes that output so the clock moves
 * only through explicit Mix or Advance calls.
 */
namespace Scopeline.Engine.Tests.Audio;

public class AudioClockTests
{
    [Fact]
    public void NullOutputClockAdvancesWithRealTimeAndCanBeFrozen()
    {
        using var host = new HeadlessHost(frameSeconds: 1f / 60f);
        var audio = host.Context.Audio;
        Assert.False(audio.Output.HasDevice);

        host.Step(60);
        Assert.Equal(1.0, audio.DspTime, 3);

        var output = (NullAudioOutput)audio.Output;
        output.Frozen = true;
        // Sampled after freezing, so the 30 frames stepped next must leave this exact value.
        double frozenAt = audio.DspTime;
        host.Step(30);
        Assert.Equal(frozenAt, audio.DspTime); // exactly: the game compares clock samples for equality

        output.Frozen = false;
        host.Step(30);
        // Only the 30 frames after the thaw count, 30/60 = 0.5 s. Time spent frozen is not caught
        // up.
        Assert.Equal(frozenAt + 0.5, audio.DspTime, 3);
        Assert.Single(host.Context.DebugLog.Recent, l => l == "Audio: no output device; running silent");
    }

    [Fact]
    public void IsPlayingTurnsFalseAfterANonLoopingClipEndsInRealTime()
    {
        using var host = new HeadlessHost();
        var s = new SceneObject("fx").AddComponent<AudioSource>();
        s.Clip = SoundSynth.Tone(Waveform.Sine, 440, 0.25f).ToClip("beep");
        s.Play();

        host.StepSeconds(0.2f);
        Assert.True(s.IsPlaying);
        // That makes 0.3 s in all, past the end of the 0.25 s clip, so its voice must be gone as
        // well.
        host.StepSeconds(0.1f);
        Assert.False(s.IsPlaying);
        Assert.Equal(0, host.Context.Audio.VoiceCount);
    }

    [Fact]
    public void PlayOnEnableSourcePlaysEachTimeItsObjectIsShownAndHidingStopsIt()
    {
        using var host = new HeadlessHost();
        var clip = AudioRigClip();
        var template = new Prefab("step", () =>
        {
            // Two sources on one object differ only in PlayOnEnable, so the second shows that
            // being shown does not start a source by itself.
            var o = new SceneObject("step");
            o.AddComponent(new AudioSource { Clip = clip, PlayOnEnable = true });
            o.AddComponent(new AudioSource { Clip = clip });
            return o;
        });

        var copy = template.Spawn();
        var sources = copy.GetComponents<AudioSource>();
        Assert.True(sources[0].IsPlaying);
        Assert.False(sources[1].IsPlaying);

        copy.SetActive(false);
        Assert.False(sources[0].IsPlaying);
        sources[1].Play();
        Assert.False(sources[1].IsPlaying); // a hidden source cannot play
        copy.SetActive(true);
        Assert.True(sources[0].IsPlaying);
    }

    [Fact]
    public void DestroyedSourceFallsSilent()
    {
        using var host = new HeadlessHost();
        var o = new SceneObject("fx");
        var s = o.AddComponent<AudioSource>();
        s.Clip = AudioRigClip();
        // A looping voice cannot run out, so only the destruction can end it. With the one-shot it
        // makes the two voices counted below.
        s.Loop = true;
        s.Play();
        s.PlayOneShot(s.Clip);
        Assert.Equal(2, host.Context.Audio.VoiceCount);

        EngineObject.Destroy(o);
        host.Step();

        Assert.Equal(0, host.Context.Audio.VoiceCount);
        var buffer = new float[64];
        host.Context.Audio.Mix(buffer, 44100);
        Assert.All(buffer, v => Assert.Equal(0f, v));
    }

    [Fact]
    public void OneShotWithoutAClipIsLoggedAndIgnored()
    {
        using var host = new HeadlessHost();
        var s = new SceneObject("gun").AddComponent<AudioSource>();
        s.PlayOneShot(null);
        Assert.False(s.IsPlaying);
        Assert.Contains(host.Context.DebugLog.Recent, l => l.Contains("PlayOneShot was given no clip"));
    }

    /// <summary>
    /// One second of a constant non-zero signal, so a voice still playing would be audible in a
    /// mix.
    /// </summary>
    private static AudioClip AudioRigClip() => AudioRig.Constant(0.1f, 44100);
}

public class AudioAdvanceTests
{
    /// <summary>
    /// At pitch 1.5 the 3000-frame ramp lasts 2000 output frames and at 0.7 about 4286, so without
    /// looping both end within the 5 * 1024 = 5120 frames run.
    /// </summary>
    [Theory]
    [InlineData(false, 1.5f)]
    [InlineData(true, 1.5f)]
    [InlineData(false, 0.7f)]
    public void AdvanceMovesVoicesAsMixDoesWithoutWritingTheBuffer(bool loop, float pitch)
    {
        var mixed = Run(loop, pitch, advance: false, out _);
        var advanced = Run(loop, pitch, advance: true, out var buffer);
        // The traces are compared exactly, block by block, so Advance may not drift from Mix even
        // by rounding.
        Assert.Equal(mixed, advanced);
        Assert.Equal(loop, advanced[^1].playing);
        Assert.All(buffer, v => Assert.Equal(7f, v));
    }

    /// <summary>
    /// Plays a main voice and a one-shot for five blocks and records the state after each. The
    /// buffer is filled with 7, a value that shows any write by Advance. When mixing, the rig uses
    /// its own buffer and this one stays unused.
    /// </summary>
    private static List<(float time, bool playing, int voices, double clock)> Run(bool loop, float pitch, bool advance, out float[] buffer)
    {
        using var rig = new AudioRig();
        var s = rig.Source(AudioRig.Ramp(3000));
        s.Loop = loop;
        s.Pitch = pitch;
        s.Play();
        s.PlayOneShot(AudioRig.Constant(0.5f, 2500));
        buffer = new float[1024 * 2];
        Array.Fill(buffer, 7f);
        var trace = new List<(float, bool, int, double)>();
        for (int block = 0; block < 5; block++)
        {
            // The buffer's 2048 floats are 1024 stereo frames, the same block length as the Mix
            // branch.
            if (advance) rig.Audio.Advance(buffer, AudioRig.Rate);
            else rig.Mix(1024);
            trace.Add((s.Time, s.IsPlaying, rig.Audio.VoiceCount, rig.Audio.DspTime));
        }
        return trace;
    }
}
