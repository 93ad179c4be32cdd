using System.Numerics;

namespace Scopeline.Engine;

/// <summary>
/// Keeps the playing voices and mixes them into stereo buffers for the output. The audio clock
/// (<see cref="DspTime"/>) counts the samples the output has taken, so it stands still when nothing consumes sound.
/// Everything runs on the main thread: outputs call <see cref="Mix"/> from their per-frame update.
/// </summary>
public sealed class AudioSystem : EngineSystem
{
    /// <summary>One-shots beyond this many replace the oldest.</summary>
    public const int MaxOneShotVoices = 64;

    private readonly List<AudioSource> mixList = new();
    private readonly OneShotVoice[] oneShots = new OneShotVoice[MaxOneShotVoices];
    private int oneShotCount;
    private long nextSerial;
    private IAudioOutput output = new NullAudioOutput();
    private float masterVolume = 1f;
    private int rate = SoundSynth.DefaultRate;
    private long mixedFrames;
    private long baseFrames;
    private double baseTime;

    /// <summary>After game code and the other systems, so this frame's Play calls and poses are heard.</summary>
    public override int Order => 1000;

    /// <summary>Seconds of sound the output has taken; may stand still.</summary>
    public double DspTime => baseTime + (mixedFrames - baseFrames) / (double)rate;

    /// <summary>Sample rate of the last mix (the output's rate).</summary>
    public int SampleRate => rate;

    /// <summary>Scales everything, 0..1.</summary>
    public float MasterVolume
    {
        get => masterVolume;
        set => masterVolume = float.IsFinite(value) ? Math.Clamp(value, 0f, 1f) : 0f;
    }

    /// <summary>Holds every voice and mixes silence; the clock keeps running.</summary>
    public bool Paused { get; set; }

    /// <summary>The device or stand-in that takes the mix; the old output is disposed when replaced.</summary>
    public IAudioOutput Output
    {
        get => output;
        set
        {
            var next = value ?? new NullAudioOutput();
            if (ReferenceEquals(next, output)) return;
            var old = output;
            output = next;
            old.Dispose();
        }
    }

    /// <summary>Main voices (playing or scheduled) and one-shots currently held.</summary>
    public int VoiceCount
    {
        get
        {
            int n = oneShotCount;
            foreach (var s in mixList) if (s.state != VoiceState.Stopped) n++;
            return n;
        }
    }

    protected internal override void EndFrame() => output.Update(this, Context.Time.UnscaledDeltaTime);

    protected internal override void Shutdown()
    {
        output.Dispose();
        mixList.Clear();
        oneShotCount = 0;
    }

    /// <summary>
    /// Fills <paramref name="stereoInterleaved"/> (left, right, left, ...) with the next samples of every voice
    /// and advances the audio clock by its length. Does not allocate.
    /// </summary>
    public void Mix(Span<float> stereoInterleaved, int sampleRate) => Mix(stereoInterleaved, sampleRate, silent: false);

    /// <summary>
    /// Moves every voice and the audio clock on by the buffer's length as <see cref="Mix"/> would, voices ending and
    /// looping alike, but renders no samples: the buffer is left as it is. For outputs nobody listens to.
    /// </summary>
    public void Advance(Span<float> stereoInterleaved, int sampleRate) => Mix(stereoInterleaved, sampleRate, silent: true);

    private void Mix(Span<float> stereoInterleaved, int sampleRate, bool silent)
    {
        if (!silent) stereoInterleaved.Clear();
        int frames = stereoInterleaved.Length / 2;
        if (frames == 0 || sampleRate <= 0) return;
        if (sampleRate != rate)
        {
            baseTime = DspTime;
            baseFrames = mixedFrames;
            rate = sampleRate;
        }
        var buffer = stereoInterleaved[..(frames * 2)];
        if (!Paused) MixVoices(buffer, frames, sampleRate, silent);
        if (!silent)
        {
            for (int i = 0; i < buffer.Length; i++) buffer[i] = Math.Clamp(buffer[i], -1f, 1f);
        }
        mixedFrames += frames;
    }

    private void MixVoices(Span<float> buffer, int frames, int sampleRate, bool silent)
    {
        // silent gains take the mixer's skip path: positions move, no sample is read or written
        float mute = silent ? 0f : 1f;
        bool hasListener = FindListener(out var listenerPos, out var listenerRight);
        for (int i = 0; i < mixList.Count; i++)
        {
            var s = mixList[i];
            ComputeGains(s, hasListener, listenerPos, listenerRight);
            if (s.paused || s.state == VoiceState.Stopped) continue;
            var clip = s.Clip;
            if (clip is null) { s.MainVoiceEnded(); continue; }
            int from = 0;
            if (s.state == VoiceState.Scheduled)
            {
                long start = baseFrames + (long)Math.Round((s.scheduledTime - baseTime) * sampleRate);
                long offset = start - mixedFrames;
                if (offset >= frames) continue;
                from = (int)Math.Max(0, offset);
                s.state = VoiceState.Playing;
            }
            if (VoiceMixer.Render(buffer, from, clip, ref s.position, Step(s, clip, sampleRate), s.gainLeft * mute, s.gainRight * mute, s.Loop))
                s.MainVoiceEnded();
        }

        for (int v = oneShotCount - 1; v >= 0; v--)
        {
            ref var voice = ref oneShots[v];
            var s = voice.Source;
            if (s.paused) continue;
            float k = voice.VolumeScale * mute;
            if (VoiceMixer.Render(buffer, 0, voice.Clip, ref voice.Position, Step(s, voice.Clip, sampleRate), s.gainLeft * k, s.gainRight * k, false))
                RemoveOneShot(v);
        }

        for (int i = mixList.Count - 1; i >= 0; i--)
        {
            var s = mixList[i];
            if (s.state != VoiceState.Stopped || s.oneShotCount > 0) continue;
            s.inMixList = false;
            mixList[i] = mixList[^1];
            mixList.RemoveAt(mixList.Count - 1);
        }
    }

    private static double Step(AudioSource s, AudioClip clip, int sampleRate) =>
        Math.Clamp(s.Pitch, 0f, 100f) * clip.SampleRate / (double)sampleRate;

    private void ComputeGains(AudioSource s, bool hasListener, Vector3 listenerPos, Vector3 listenerRight)
    {
        float gain = s.Mute ? 0f : s.Volume * masterVolume;
        float pan = s.PanStereo;
        float blend = s.SpatialBlend;
        if (blend > 0f && hasListener && gain > 0f)
        {
            var d = s.Transform.Position - listenerPos;
            float dist = d.Length();
            float roll = Rolloff(dist, s.MinDistance, s.MaxDistance);
            // softened so a sound at one side still reaches the other ear a little
            float pan3d = dist > 1e-4f ? Vector3.Dot(d / dist, listenerRight) * 0.7f : 0f;
            gain *= 1f + (roll - 1f) * blend;
            pan += (pan3d - pan) * blend;
        }
        s.gainLeft = gain * Math.Min(1f, 1f - pan);
        s.gainRight = gain * Math.Min(1f, 1f + pan);
    }

    /// <summary>Linear roll-off: 1 up to <paramref name="min"/>, 0 from <paramref name="max"/>.</summary>
    public static float Rolloff(float distance, float min, float max)
    {
        if (distance <= min) return 1f;
        if (distance >= max) return 0f;
        return (max - distance) / (max - min);
    }

    private bool FindListener(out Vector3 position, out Vector3 right)
    {
        var cameras = Context.World.Tracked<Camera>();
        for (int i = 0; i < cameras.Count; i++)
        {
            var c = cameras[i];
            if (!c.IsRendering || !c.CompareTag(Camera.MainCameraTag)) continue;
            position = c.Transform.Position;
            right = c.Transform.Right;
            return true;
        }
        position = default;
        right = Vector3.UnitX;
        return false;
    }

    internal void Register(AudioSource s)
    {
        if (s.inMixList) return;
        s.inMixList = true;
        mixList.Add(s);
    }

    internal void Unregister(AudioSource s)
    {
        if (!s.inMixList) return;
        s.inMixList = false;
        mixList.Remove(s);
    }

    internal void StartOneShot(AudioSource s, AudioClip clip, float volumeScale)
    {
        int slot = oneShotCount;
        if (slot == MaxOneShotVoices)
        {
            slot = 0;
            for (int i = 1; i < oneShotCount; i++) if (oneShots[i].Serial < oneShots[slot].Serial) slot = i;
            oneShots[slot].Source.oneShotCount--;
        }
        else oneShotCount++;
        oneShots[slot] = new OneShotVoice { Source = s, Clip = clip, VolumeScale = volumeScale, Serial = nextSerial++ };
        s.oneShotCount++;
        Register(s);
    }

    internal void StopOneShots(AudioSource s)
    {
        for (int v = oneShotCount - 1; v >= 0 && s.oneShotCount > 0; v--)
        {
            if (ReferenceEquals(oneShots[v].Source, s)) RemoveOneShot(v);
        }
    }

    private void RemoveOneShot(int v)
    {
        oneShots[v].Source.oneShotCount--;
        oneShots[v] = oneShots[--oneShotCount];
        oneShots[oneShotCount] = default;
    }
}
