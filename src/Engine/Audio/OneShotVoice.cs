using System.Numerics;

namespace Scopeline.Engine;

/// <summary>
/// A voice over a source's main one: a one-shot, an echo (placed at its reflector, waiting out its delay) or the fading
/// tail of a stopped main voice. Echoes and tails have no source: they keep the bus, pitch and gains they started with.
/// </summary>
internal struct OneShotVoice
{
    public AudioSource? Source;
    public AudioClip Clip;
    public double Position;
    public float VolumeScale;
    public long Serial;

    public AudioBus Bus;
    public float Pitch;
    public bool FollowsTimeScale;
    public bool Loop;

    /// <summary>Frames still to wait before the voice sounds; -1 until the first mix turns <see cref="DelaySeconds"/> into frames at its rate.</summary>
    public long Delay;
    public double DelaySeconds;

    /// <summary>An echo: panned from <see cref="From"/> at <see cref="VolumeScale"/>, low-passed at <see cref="CutoffHz"/>.</summary>
    public bool Echo;
    public Vector3 From;
    public float CutoffHz;

    /// <summary>A tail: fixed gains fading to silence over <see cref="FadeTotal"/> frames.</summary>
    public float TailLeft, TailRight;
    public int FadeTotal, FadeLeft;

    public VoiceRamp Ramp;
}

/// <summary>What a voice last mixed at (so the next buffer glides from there) and its low-pass filter's memory.</summary>
internal struct VoiceRamp
{
    public bool Started;
    public float Left, Right;
    public float LowLeft, LowRight;
}
