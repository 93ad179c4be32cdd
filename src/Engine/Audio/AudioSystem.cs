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
    private readonly Dictionary<string, int> heard = new();
    private readonly Dictionary<string, int> heardEchoes = new();
    private readonly OneShotVoice[] oneShots = new OneShotVoice[MaxOneShotVoices];
    private int oneShotCount;
    private long nextSerial;
    private IAudioOutput output = new NullAudioOutput();
    private float masterVolume = 1f;
    private int rate = SoundSynth.DefaultRate;
    private readonly MixBus[] buses =
    [
        new(AudioBus.World, followsTimeScale: true),
        new(AudioBus.Weapon, followsTimeScale: false),
        new(AudioBus.Ambience, followsTimeScale: true),
        new(AudioBus.Music, followsTimeScale: false),
        new(AudioBus.Interface, followsTimeScale: false),
    ];
    private float[] scratch = new float[4096];
    private float limiterEnvelope;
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

    /// <summary>Random numbers for the sound's own variety (takes, pitch and gain spread), apart from the game's, so how a sound varies never changes how the game plays.</summary>
    public Rng Random { get; } = new(0x50D);

    /// <summary>The bus a group of sounds mixes through.</summary>
    public MixBus Bus(AudioBus bus) => buses[(int)bus];

    /// <summary>Runs the whole mix through a peak limiter whose ceiling is <see cref="LimiterCeilingDb"/>; off unless set.</summary>
    public bool MasterLimiter { get; set; }

    /// <summary>The loudest the limited mix may reach, in dB of full scale.</summary>
    public float LimiterCeilingDb { get; set; } = -1.2f;

    /// <summary>Seconds the limiter takes to let the level back up after a peak.</summary>
    public float LimiterReleaseSeconds { get; set; } = 0.25f;

    /// <summary>Takes every mixed buffer as it leaves for the output (a recorder); null for none. Outputs without a device mix for real while one is set.</summary>
    public IAudioTap? Tap { get; set; }

    /// <summary>
    /// Raised when a source with a caption starts a sound (<see cref="AudioSource.Caption"/>, or a one-shot given one),
    /// at any volume, so captions show what plays even with the sound turned down; a 3D sound beyond its source's
    /// <see cref="AudioSource.MaxDistance"/> cannot be heard and raises nothing.
    /// </summary>
    public event Action<SoundCaption>? Captioned;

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
            if (MasterLimiter) Limit(buffer, sampleRate);
            for (int i = 0; i < buffer.Length; i++) buffer[i] = Math.Clamp(buffer[i], -1f, 1f);
            Tap?.Write(buffer, sampleRate);
        }
        mixedFrames += frames;
        double seconds = frames / (double)sampleRate;
        foreach (var bus in buses) bus.Advance(seconds);
    }

    // a peak limiter on the whole mix: instant attack, so no sample passes the ceiling, and a smooth release
    private void Limit(Span<float> buffer, int sampleRate)
    {
        float ceiling = Decibels.ToGain(LimiterCeilingDb);
        float release = MathF.Exp(-1f / (LimiterReleaseSeconds * sampleRate));
        float env = limiterEnvelope;
        for (int k = 0; k < buffer.Length; k += 2)
        {
            float peak = Math.Max(Math.Abs(buffer[k]), Math.Abs(buffer[k + 1]));
            env = peak > env ? peak : env * release + peak * (1f - release);
            if (env > ceiling)
            {
                float g = ceiling / env;
                buffer[k] *= g;
                buffer[k + 1] *= g;
            }
        }
        limiterEnvelope = env < 1e-9f ? 0f : env;
    }

    private void MixVoices(Span<float> buffer, int frames, int sampleRate, bool silent)
    {
        // silent gains take the mixer's skip path: positions move, no sample is read or written
        float mute = silent ? 0f : 1f;
        float timeScale = Context.Time.TimeScale;
        if (!(timeScale >= 0f)) timeScale = 0f;
        bool hasListener = FindListener(out var listenerPos, out var listenerRight);
        if (scratch.Length < buffer.Length) scratch = new float[buffer.Length];
        var lane = scratch.AsSpan(0, buffer.Length);
        for (int i = 0; i < mixList.Count; i++)
        {
            var s = mixList[i];
            ComputeGains(s, hasListener, listenerPos, listenerRight, sampleRate);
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
            var bus = buses[(int)s.Bus];
            bool scaled = bus.FollowsTimeScale && s.FollowsTimeScale;
            float k = mute * (scaled ? Lowering(timeScale) : 1f) * bus.EffectiveGain;
            if (s.fadeInTotal > 0)
            {
                s.fadeInLeft = Math.Max(0, s.fadeInLeft - (frames - from));
                k *= 1f - s.fadeInLeft / (float)s.fadeInTotal;
                if (!s.ramp.Started) { s.ramp.Started = true; s.ramp.Left = s.ramp.Right = 0f; }
                if (s.fadeInLeft == 0) s.fadeInTotal = 0;
            }
            double step = Step(s.Pitch * (scaled ? timeScale : 1f), clip, sampleRate);
            if (RenderVoice(buffer, lane, from, clip, ref s.position, step, s.gainLeft * k, s.gainRight * k, s.cutoffHz, s.Loop, ref s.ramp, sampleRate))
                s.MainVoiceEnded();
        }

        for (int v = oneShotCount - 1; v >= 0; v--)
        {
            ref var voice = ref oneShots[v];
            var s = voice.Source;
            if (s is not null && s.paused) continue;
            var bus = buses[(int)voice.Bus];
            bool scaled = bus.FollowsTimeScale && voice.FollowsTimeScale;
            float pitch = (s is null ? voice.Pitch : s.Pitch) * (scaled ? timeScale : 1f);
            int from = 0;
            if (voice.Delay < 0) voice.Delay = (long)Math.Round(voice.DelaySeconds * sampleRate);
            if (voice.Delay > 0)
            {
                if (!(pitch > 0f)) continue; // a held world holds its echoes too
                if (voice.Delay >= frames) { voice.Delay -= frames; continue; }
                from = (int)voice.Delay;
                voice.Delay = 0;
            }
            float k = mute * (scaled ? Lowering(timeScale) : 1f) * bus.EffectiveGain;
            float left, right, cutoff;
            if (voice.Echo)
            {
                float pan = hasListener ? PanTowards(voice.From - listenerPos, listenerRight) : 0f;
                EqualPower(pan, out left, out right);
                float g = voice.VolumeScale * masterVolume * k;
                left *= g;
                right *= g;
                cutoff = voice.CutoffHz;
            }
            else if (s is null)
            {
                voice.FadeLeft = Math.Max(0, voice.FadeLeft - (frames - from));
                float f = voice.FadeLeft / (float)voice.FadeTotal;
                left = voice.TailLeft * f * mute;
                right = voice.TailRight * f * mute;
                cutoff = 0f;
            }
            else
            {
                left = s.gainLeft * voice.VolumeScale * k;
                right = s.gainRight * voice.VolumeScale * k;
                cutoff = s.cutoffHz;
            }
            bool ended = RenderVoice(buffer, lane, from, voice.Clip, ref voice.Position, Step(pitch, voice.Clip, sampleRate), left, right, cutoff, voice.Loop, ref voice.Ramp, sampleRate);
            if (ended || (s is null && !voice.Echo && voice.FadeLeft == 0)) RemoveOneShot(v);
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

    // one voice into the buffer, its gains gliding from where the last buffer left them; dull voices pass a low pass on the way
    private static bool RenderVoice(Span<float> buffer, Span<float> lane, int from, AudioClip clip, ref double position, double step,
        float left, float right, float cutoffHz, bool loop, ref VoiceRamp ramp, int sampleRate)
    {
        if (!ramp.Started)
        {
            ramp.Started = true;
            ramp.Left = left;
            ramp.Right = right;
        }
        float fromLeft = ramp.Left, fromRight = ramp.Right;
        ramp.Left = left;
        ramp.Right = right;
        float a = VoiceMixer.OnePole(cutoffHz, sampleRate);
        if (a >= 1f || (left == 0f && right == 0f && fromLeft == 0f && fromRight == 0f))
        {
            return VoiceMixer.Render(buffer, from, clip, ref position, step, fromLeft, fromRight, left, right, loop);
        }
        lane[(2 * from)..].Clear();
        bool ended = VoiceMixer.Render(lane, from, clip, ref position, step, fromLeft, fromRight, left, right, loop);
        VoiceMixer.AddLowPassed(buffer, lane, from, a, ref ramp.LowLeft, ref ramp.LowRight);
        return ended;
    }

    /// <summary>How much quieter a time-scaled sound plays: full at time scale 1, half as loud at a standstill.</summary>
    public static float Lowering(float timeScale) => timeScale >= 1f ? 1f : 0.5f + 0.5f * Math.Max(0f, timeScale);

    private static double Step(float pitch, AudioClip clip, int sampleRate) =>
        Math.Clamp(pitch, 0f, 100f) * clip.SampleRate / (double)sampleRate;

    private void ComputeGains(AudioSource s, bool hasListener, Vector3 listenerPos, Vector3 listenerRight, int sampleRate)
    {
        float gain = s.Mute ? 0f : s.Volume * masterVolume;
        float pan = s.PanStereo;
        float blend = s.SpatialBlend;
        s.cutoffHz = 0f;
        if (blend > 0f && hasListener && gain > 0f)
        {
            var d = s.Transform.Position - listenerPos;
            float dist = d.Length();
            float roll = s.Rolloff == AudioRolloff.Linear
                ? Rolloff(dist, s.MinDistance, s.MaxDistance)
                : InverseRolloff(dist, s.MinDistance, s.MaxDistance);
            gain *= 1f + (roll - 1f) * blend;
            pan += (PanTowards(d, listenerRight) - pan) * blend;
            float cutoff = AirCutoff(dist);
            if (cutoff < Math.Min(FilterBelowHz, sampleRate * 0.5f)) s.cutoffHz = cutoff;
        }
        EqualPower(pan, out float left, out float right);
        s.gainLeft = gain * left;
        s.gainRight = gain * right;
    }

    /// <summary>
    /// Equal-power pan: at -1 all in the left, at 1 all in the right, left² + right² = 2 everywhere, so a sound keeps its
    /// loudness as it moves across and a centred one plays at full level in both.
    /// </summary>
    public static void EqualPower(float pan, out float left, out float right)
    {
        float angle = (Math.Clamp(pan, -1f, 1f) + 1f) * (MathF.PI / 4f);
        left = MathF.Sqrt(2f) * MathF.Cos(angle);
        right = MathF.Sqrt(2f) * MathF.Sin(angle);
        // exact at the centre, so flat sounds pass untouched
        if (pan == 0f) left = right = 1f;
    }

    /// <summary>The pan of a sound at <paramref name="offset"/> from the listener: its side, softened so the far ear still hears it.</summary>
    public static float PanTowards(Vector3 offset, Vector3 listenerRight)
    {
        float dist = offset.Length();
        return dist > 1e-4f ? Vector3.Dot(offset / dist, listenerRight) * 0.7f : 0f;
    }

    /// <summary>Sounds whose air cutoff is above this pass unfiltered: close ones, whose dulling nobody would hear.</summary>
    public const float FilterBelowHz = 16000f;

    /// <summary>Metres over which air halves the high end again: far sounds come dull.</summary>
    public const float AirDistance = 120f;

    /// <summary>The low-pass cutoff of a sound <paramref name="distance"/> metres away: 20 kHz close, 5 kHz at 360 m.</summary>
    public static float AirCutoff(float distance) => 20000f / (1f + Math.Max(0f, distance) / AirDistance);

    /// <summary>Linear roll-off: 1 up to <paramref name="min"/>, 0 from <paramref name="max"/>.</summary>
    public static float Rolloff(float distance, float min, float max)
    {
        if (distance <= min) return 1f;
        if (distance >= max) return 0f;
        return (max - distance) / (max - min);
    }

    /// <summary>Inverse-distance roll-off: 1 up to <paramref name="min"/>, min ÷ distance beyond, tapering to 0 over the last 15 % before <paramref name="max"/>.</summary>
    public static float InverseRolloff(float distance, float min, float max)
    {
        if (distance <= min) return 1f;
        if (distance >= max) return 0f;
        float g = Math.Max(min, 0.01f) / distance;
        float taper = max * 0.85f;
        if (distance > taper && min < taper) g *= (max - distance) / (max - taper);
        return g;
    }

    private bool FindListener(out Vector3 position, out Vector3 right)
    {
        var listener = Listener();
        position = listener?.Transform.Position ?? default;
        right = listener?.Transform.Right ?? Vector3.UnitX;
        return listener is not null;
    }

    private Camera? Listener()
    {
        var cameras = Context.World.Tracked<Camera>();
        for (int i = 0; i < cameras.Count; i++)
        {
            var c = cameras[i];
            if (c.IsRendering && c.CompareTag(Camera.MainCameraTag)) return c;
        }
        return null;
    }

    internal void Caption(AudioSource s, string text)
    {
        var handlers = Captioned;
        if (handlers is null) return;
        var listener = Listener();
        bool spatial = s.SpatialBlend >= 0.5f;
        if (!spatial && s.CaptionPosition is null || listener is null)
        {
            handlers(new SoundCaption(text, false, Vector3.Zero, 0f));
            return;
        }
        var offset = (spatial ? s.Transform.Position : s.CaptionPosition!.Value) - listener.Transform.Position;
        float distance = offset.Length();
        if (spatial && distance >= s.MaxDistance) return;
        // in the listener's own frame: x to his right, z ahead
        var local = Vector3.Transform(offset, Quaternion.Inverse(listener.Transform.Rotation));
        var direction = distance > 1e-4f ? local / distance : Vector3.UnitZ;
        handlers(new SoundCaption(text, true, direction, distance));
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
            if (oneShots[slot].Source is { } owner) owner.oneShotCount--;
        }
        else oneShotCount++;
        oneShots[slot] = new OneShotVoice { Source = s, Clip = clip, VolumeScale = volumeScale, Serial = nextSerial++, Bus = s.Bus, FollowsTimeScale = s.FollowsTimeScale };
        s.oneShotCount++;
        Register(s);
        Heard(clip);
    }

    internal void StartEcho(AudioSource s, AudioClip clip, Vector3 from, float delaySeconds, float gain, float cutoffHz)
    {
        ref var voice = ref TakeSlot();
        voice = new OneShotVoice
        {
            Clip = clip, VolumeScale = gain * s.Volume, Serial = nextSerial++, Bus = s.Bus, Pitch = s.Pitch, FollowsTimeScale = s.FollowsTimeScale,
            Echo = true, From = from, CutoffHz = cutoffHz, Delay = -1, DelaySeconds = delaySeconds,
        };
        if (KeepHeardList) heardEchoes[clip.Name] = heardEchoes.GetValueOrDefault(clip.Name) + 1;
    }

    internal void StartTail(AudioSource s, AudioClip clip, double position, float fadeSeconds)
    {
        if (!s.ramp.Started || (s.ramp.Left == 0f && s.ramp.Right == 0f)) return;
        ref var voice = ref TakeSlot();
        int fade = Math.Max(1, (int)(fadeSeconds * rate));
        voice = new OneShotVoice
        {
            Clip = clip, Position = position, Serial = nextSerial++, Bus = s.Bus, Pitch = s.Pitch, FollowsTimeScale = s.FollowsTimeScale,
            Loop = s.Loop, TailLeft = s.ramp.Left, TailRight = s.ramp.Right, FadeTotal = fade, FadeLeft = fade, Ramp = s.ramp,
        };
    }

    // a free voice for an echo or a tail, taking the oldest one's place when all are in use
    private ref OneShotVoice TakeSlot()
    {
        int slot = oneShotCount;
        if (slot == MaxOneShotVoices)
        {
            slot = 0;
            for (int i = 1; i < oneShotCount; i++) if (oneShots[i].Serial < oneShots[slot].Serial) slot = i;
            if (oneShots[slot].Source is { } owner) owner.oneShotCount--;
        }
        else oneShotCount++;
        return ref oneShots[slot];
    }

    /// <summary>
    /// Counts the clips that started playing by name while <see cref="KeepHeardList"/> is set (a recording lists what it holds).
    /// </summary>
    public IReadOnlyDictionary<string, int> HeardClips => heard;

    /// <summary>Echoes started by the name of the clip they repeat, kept as <see cref="HeardClips"/> is.</summary>
    public IReadOnlyDictionary<string, int> HeardEchoes => heardEchoes;

    /// <summary>Keeps <see cref="HeardClips"/>; off unless set, so nothing grows in a normal run.</summary>
    public bool KeepHeardList { get; set; }

    internal void Heard(AudioClip clip)
    {
        if (!KeepHeardList) return;
        heard[clip.Name] = heard.GetValueOrDefault(clip.Name) + 1;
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
        if (oneShots[v].Source is { } owner) owner.oneShotCount--;
        oneShots[v] = oneShots[--oneShotCount];
        oneShots[oneShotCount] = default;
    }
}
