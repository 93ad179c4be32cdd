namespace Scopeline.Engine;

/// <summary>
/// Output for machines without a sound device (tests, CI, headless bot runs): advances the voices as fast as real time
/// passes, so voices end and the audio clock moves as they would on a device, without rendering samples nobody hears
/// (unless <see cref="AudioSystem.Tap"/> records them).
/// </summary>
public sealed class NullAudioOutput : IAudioOutput
{
    private const int ChunkFrames = 1024;

    private readonly float[] scratch = new float[ChunkFrames * 2];
    private double pendingFrames;
    private bool announced;

    public NullAudioOutput(int sampleRate = SoundSynth.DefaultRate)
    {
        SampleRate = sampleRate > 0 ? sampleRate : SoundSynth.DefaultRate;
    }

    public int SampleRate { get; }

    public bool HasDevice => false;

    /// <summary>Stops consuming samples, as a stalled device would: the audio clock stands still. Tests use it.</summary>
    public bool Frozen { get; set; }

    public void Update(AudioSystem audio, double realDeltaSeconds)
    {
        if (!announced)
        {
            announced = true;
            Log.Notice(audio.Tap is null ? "Audio: no output device; running silent" : "Audio: no output device; the mix goes to the recording only");
        }
        if (Frozen || !(realDeltaSeconds > 0)) return;
        pendingFrames += realDeltaSeconds * SampleRate;
        long frames = (long)pendingFrames;
        pendingFrames -= frames;
        while (frames > 0)
        {
            int n = (int)Math.Min(frames, ChunkFrames);
            // with a recorder listening the mix is made for real, at the pace time passes (simulated headless)
            if (audio.Tap is not null) audio.Mix(scratch.AsSpan(0, n * 2), SampleRate);
            else audio.Advance(scratch.AsSpan(0, n * 2), SampleRate);
            frames -= n;
        }
    }

    public void Dispose() { }
}
