using System.Numerics;

namespace Scopeline.Engine;

/// <summary>
/// Plays clips from its object: one main voice (Play, Pause, Stop, scheduled starts) plus overlapping one-shots.
/// 3D sources (<see cref="SpatialBlend"/> 1) are placed from the listener on the main camera: an equal-power pan from
/// their side, a roll-off by distance (<see cref="Rolloff"/>, full up to <see cref="MinDistance"/>, silent from
/// <see cref="MaxDistance"/>) and a low-pass that dulls far sounds as air does; without a main camera they play as 2D.
/// Each source sends to one <see cref="AudioBus"/> of the mix.
/// </summary>
public sealed class AudioSource : Component
{
    private AudioClip? clip;
    private float volume = 1f;
    private float pitch = 1f;
    private float spatialBlend;
    private float panStereo;
    private float minDistance = 1f;
    private float maxDistance = 500f;
    private bool enabled = true;
    private float fadeInSeconds;
    private float fadeOutSeconds;

    internal VoiceState state;
    internal bool paused;
    internal double position;
    internal double scheduledTime;
    internal int oneShotCount;
    internal bool inMixList;
    internal float gainLeft;
    internal float gainRight;
    internal float cutoffHz;
    internal VoiceRamp ramp;
    internal int fadeInLeft;
    internal int fadeInTotal;

    public AudioClip? Clip
    {
        get => clip;
        set
        {
            if (ReferenceEquals(clip, value)) return;
            // the old position means nothing in another clip
            StopMainVoice();
            clip = value;
        }
    }

    /// <summary>0..1.</summary>
    public float Volume
    {
        get => volume;
        set => volume = float.IsFinite(value) ? Math.Clamp(value, 0f, 1f) : 0f;
    }

    /// <summary>Playback speed and pitch; 0 (the game sets it while paused) holds the position and is silent.</summary>
    public float Pitch
    {
        get => pitch;
        set => pitch = float.IsFinite(value) ? value : 0f;
    }

    public bool Loop { get; set; }

    /// <summary>Silences the source while it keeps playing.</summary>
    public bool Mute { get; set; }

    /// <summary>0 plays flat (2D), 1 fades and pans by position from the listener (3D).</summary>
    public float SpatialBlend
    {
        get => spatialBlend;
        set => spatialBlend = float.IsFinite(value) ? Math.Clamp(value, 0f, 1f) : 0f;
    }

    /// <summary>-1 left .. 1 right, for the 2D part of the sound.</summary>
    public float PanStereo
    {
        get => panStereo;
        set => panStereo = float.IsFinite(value) ? Math.Clamp(value, -1f, 1f) : 0f;
    }

    /// <summary>Up to this distance a 3D source plays at full volume.</summary>
    public float MinDistance
    {
        get => minDistance;
        set => minDistance = float.IsFinite(value) ? Math.Max(0f, value) : 0f;
    }

    /// <summary>From this distance on a 3D source is silent.</summary>
    public float MaxDistance
    {
        get => maxDistance;
        set => maxDistance = float.IsFinite(value) ? Math.Max(0f, value) : 0f;
    }

    /// <summary>The group of the mix this source sends to; <see cref="AudioBus.World"/> unless set.</summary>
    public AudioBus Bus { get; set; }

    /// <summary>How the 3D volume falls with distance; inverse distance (halving with each doubling past <see cref="MinDistance"/>) unless set.</summary>
    public AudioRolloff Rolloff { get; set; }

    /// <summary>False keeps this source at its own pitch when its bus follows the time scale (for code that scales the pitch itself).</summary>
    public bool FollowsTimeScale { get; set; } = true;

    /// <summary>Seconds the main voice fades in over when it starts or resumes; 0 starts at once.</summary>
    public float FadeInSeconds
    {
        get => fadeInSeconds;
        set => fadeInSeconds = float.IsFinite(value) ? Math.Clamp(value, 0f, 30f) : 0f;
    }

    /// <summary>Seconds the main voice fades out over when it is stopped, paused or destroyed; 0 cuts it.</summary>
    public float FadeOutSeconds
    {
        get => fadeOutSeconds;
        set => fadeOutSeconds = float.IsFinite(value) ? Math.Clamp(value, 0f, 30f) : 0f;
    }

    /// <summary>What the sounds of the main voice are, for captions ("Thunder"); null (the default) for sounds that need none.</summary>
    public string? Caption { get; set; }

    /// <summary>Where a flat (2D) sound's caption says it comes from, for one that stands for something far off (thunder); null places only 3D sounds.</summary>
    public Vector3? CaptionPosition { get; set; }

    /// <summary>Plays the clip from the start whenever the object becomes active (spawned or shown).</summary>
    public bool PlayOnEnable { get; set; }

    /// <summary>Disabling stops the source.</summary>
    public bool Enabled
    {
        get => enabled;
        set
        {
            if (enabled == value) return;
            enabled = value;
            if (!value) Stop();
            else if (PlayOnEnable && IsLive) Play();
        }
    }

    /// <summary>True from Play or PlayScheduled until the clip ends or Stop, and while one-shots sound; false while paused.</summary>
    public bool IsPlaying => !paused && (state != VoiceState.Stopped || oneShotCount > 0);

    /// <summary>Play position of the main voice in seconds of the clip.</summary>
    public float Time
    {
        get => clip is null ? 0f : (float)(position / clip.SampleRate);
        set
        {
            if (clip is null) return;
            double s = float.IsFinite(value) ? Math.Clamp(value, 0f, clip.Length) : 0f;
            position = Math.Min(s * clip.SampleRate, Math.Max(0, clip.Frames - 1));
        }
    }

    private bool IsLive => !destroyed && enabled && SceneObject.ActiveInHierarchy;

    private AudioSystem Audio => SceneObject.World.Context.Audio;

    /// <summary>Plays the clip from the start, restarting it if it was playing.</summary>
    public void Play()
    {
        if (clip is null || !IsLive) return;
        FadeOutMainVoice();
        paused = false;
        position = 0;
        state = VoiceState.Playing;
        BeginVoice();
        Audio.Register(this);
        Audio.Heard(clip);
        if (Caption is not null) Audio.Caption(this, Caption);
    }

    /// <summary>Starts the clip from the start exactly at <paramref name="audioClockTime"/> on <see cref="AudioSystem.DspTime"/>; a past time starts at once.</summary>
    public void PlayScheduled(double audioClockTime)
    {
        if (clip is null || !IsLive) return;
        FadeOutMainVoice();
        paused = false;
        position = 0;
        scheduledTime = double.IsFinite(audioClockTime) ? audioClockTime : 0;
        state = VoiceState.Scheduled;
        BeginVoice();
        Audio.Register(this);
        Audio.Heard(clip);
        if (Caption is not null) Audio.Caption(this, Caption);
    }

    /// <summary>
    /// Plays a clip over whatever this source is playing, scaled by <paramref name="volumeScale"/>; it ignores Loop. A
    /// one-shot is captioned only by <paramref name="caption"/> (a source's shots and reloads are different sounds).
    /// </summary>
    public void PlayOneShot(AudioClip? oneShot, float volumeScale = 1f, string? caption = null)
    {
        if (oneShot is null)
        {
            Log.Write($"AudioSource on '{Name}': PlayOneShot was given no clip");
            return;
        }
        if (!IsLive) return;
        Audio.StartOneShot(this, oneShot, float.IsFinite(volumeScale) ? Math.Max(0f, volumeScale) : 0f);
        if (caption is not null) Audio.Caption(this, caption);
    }

    /// <summary>
    /// Plays <paramref name="sound"/> once as an echo of this source: after <paramref name="delaySeconds"/>, from
    /// <paramref name="from"/> (panned from there, not rolled off), at <paramref name="gain"/> and dulled above
    /// <paramref name="cutoffHz"/>. The echo outlives the source, as a reflection would.
    /// </summary>
    public void PlayEcho(AudioClip? sound, Vector3 from, float delaySeconds, float gain, float cutoffHz)
    {
        if (sound is null || !IsLive || !(gain > 0f) || !float.IsFinite(gain)) return;
        Audio.StartEcho(this, sound, from, float.IsFinite(delaySeconds) ? Math.Max(0f, delaySeconds) : 0f, gain, cutoffHz);
    }

    /// <summary>Holds the main voice and the one-shots where they are.</summary>
    public void Pause()
    {
        if (state == VoiceState.Stopped && oneShotCount == 0) return;
        if (!paused) FadeOutMainVoice();
        paused = true;
    }

    /// <summary>Resumes from where <see cref="Pause"/> held it.</summary>
    public void UnPause()
    {
        if (paused && state != VoiceState.Stopped) BeginVoice();
        paused = false;
    }

    /// <summary>Stops the main voice and the one-shots and rewinds.</summary>
    public void Stop()
    {
        FadeOutMainVoice();
        StopMainVoice();
        paused = false;
        if (oneShotCount > 0 && !destroyed) Audio.StopOneShots(this);
    }

    private void StopMainVoice()
    {
        state = VoiceState.Stopped;
        position = 0;
    }

    internal void MainVoiceEnded() => StopMainVoice();

    // the next buffer starts the voice fresh: from silence when it fades in, else straight at its level
    private void BeginVoice()
    {
        ramp = default;
        fadeInTotal = fadeInLeft = fadeInSeconds > 0f ? Math.Max(1, (int)(fadeInSeconds * Audio.SampleRate)) : 0;
    }

    // hands what the main voice is playing to a fading copy, so stopping or pausing it does not cut the sound
    private void FadeOutMainVoice()
    {
        if (fadeOutSeconds <= 0f || paused || state != VoiceState.Playing || clip is null || !ramp.Started) return;
        SceneObject.World.Context.Audio.StartTail(this, clip, position, fadeOutSeconds);
    }

    internal override void OnAttached() => SceneObject.World.Track(this);

    internal override void OnActivityChanged(bool active)
    {
        if (!active) Stop();
        else if (PlayOnEnable && enabled) Play();
    }

    internal override void OnDestroyed()
    {
        FadeOutMainVoice();
        StopMainVoice();
        paused = false;
        var audio = SceneObject.World.Context.Audio;
        audio.StopOneShots(this);
        audio.Unregister(this);
        SceneObject.World.Untrack(this);
    }
}
