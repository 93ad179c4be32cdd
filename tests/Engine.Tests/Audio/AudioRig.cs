using System.Numerics;

namespace Scopeline.Engine.Tests.Audio;

/// <summary>A headless engine whose audio clock only moves when a test mixes by hand.</summary>
internal sealed class AudioRig : IDisposable
{
    public const int Rate = 44100;

    public AudioRig()
    {
        Host = new HeadlessHost();
        ((NullAudioOutput)Audio.Output).Frozen = true;
    }

    public HeadlessHost Host { get; }

    public AudioSystem Audio => Host.Context.Audio;

    public AudioSource Source(AudioClip? clip, Vector3 position = default)
    {
        var o = new SceneObject("source");
        o.Transform.Position = position;
        var s = o.AddComponent<AudioSource>();
        s.Clip = clip;
        return s;
    }

    /// <summary>A main camera at the origin looking along +z, which carries the listener.</summary>
    public Camera Listener()
    {
        var o = new SceneObject("camera") { Tag = Camera.MainCameraTag };
        return o.AddComponent<Camera>();
    }

    public float[] Mix(int frames)
    {
        var buffer = new float[frames * 2];
        Audio.Mix(buffer, Rate);
        return buffer;
    }

    public static AudioClip Constant(float value, int frames, int rate = Rate)
    {
        var s = new float[frames];
        Array.Fill(s, value);
        return AudioClip.Mono("constant", s, rate);
    }

    /// <summary>Sample i holds i * <see cref="RampStep"/>, so an output value tells the play position (and stays below the mixer's clamp).</summary>
    public static AudioClip Ramp(int frames, int rate = Rate)
    {
        var s = new float[frames];
        for (int i = 0; i < frames; i++) s[i] = i * RampStep;
        return AudioClip.Mono("ramp", s, rate);
    }

    public const float RampStep = 1e-5f;

    public static float Left(float[] mix, int frame) => mix[2 * frame];

    public static float Right(float[] mix, int frame) => mix[2 * frame + 1];

    public void Dispose() => Host.Dispose();
}
