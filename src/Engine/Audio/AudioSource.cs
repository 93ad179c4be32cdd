namespace Scopeline.Engine;

/// <summary>
/// Plays clips from its object: one main voice (Play, Pause, Stop, scheduled starts) plus overlapping one-shots.
/// 3D sources (<see cref="SpatialBlend"/> 1) fade linearly from <see cref="MinDistance"/> to <see cref="MaxDistance"/>
/// from the listener on the main camera; without a main camera they play as 2D.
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

    internal VoiceState state;
    internal bool paused;
    internal double position;
    internal double scheduledTime;
    internal int oneShotCount;
    internal bool inMixList;
    internal float gainLeft;
    internal float gainRight;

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
        paused = false;
        position = 0;
        state = VoiceState.Playing;
        Audio.Register(this);
    }

    /// <summary>Starts the clip from the start exactly at <paramref name="audioClockTime"/> on <see cref="AudioSystem.DspTime"/>; a past time starts at once.</summary>
    public void PlayScheduled(double audioClockTime)
    {
        if (clip is null || !IsLive) return;
        paused = false;
        position = 0;
        scheduledTime = double.IsFinite(audioClockTime) ? audioClockTime : 0;
        state = VoiceState.Scheduled;
        Audio.Register(this);
    }

    /// <summary>Plays a clip over whatever this source is playing, scaled by <paramref name="volumeScale"/>; it ignores Loop.</summary>
    public void PlayOneShot(AudioClip? oneShot, float volumeScale = 1f)
    {
        if (oneShot is null)
        {
            Log.Write($"AudioSource on '{Name}': PlayOneShot was given no clip");
            return;
        }
        if (!IsLive) return;
        Audio.StartOneShot(this, oneShot, float.IsFinite(volumeScale) ? Math.Max(0f, volumeScale) : 0f);
    }

    /// <summary>Holds the main voice and the one-shots where they are.</summary>
    public void Pause()
    {
        if (state != VoiceState.Stopped || oneShotCount > 0) paused = true;
    }

    /// <summary>Resumes from where <see cref="Pause"/> held it.</summary>
    public void UnPause() => paused = false;

    /// <summary>Stops the main voice and the one-shots and rewinds.</summary>
    public void Stop()
    {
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

    internal override void OnAttached() => SceneObject.World.Track(this);

    internal override void OnActivityChanged(bool active)
    {
        if (!active) Stop();
        else if (PlayOnEnable && enabled) Play();
    }

    internal override void OnDestroyed()
    {
        StopMainVoice();
        paused = false;
        var audio = SceneObject.World.Context.Audio;
        audio.StopOneShots(this);
        audio.Unregister(this);
        SceneObject.World.Untrack(this);
    }
}
