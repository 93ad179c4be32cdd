using Scopeline.Engine;

namespace Scopeline.Content.Regions.Safari;

/// <summary>The chapter's machine sounds, made once and shared: the blast, an engine's idle and a rotor's beat.</summary>
public static class SafariSounds
{
    private static readonly Lazy<AudioClip> explosion = new(() =>
        SoundSynth.Layer(
            SoundSynth.Noise(2.2f, new Rng(0xB00A), 1f).LowPass(420f).Decay(0.35f),
            SoundSynth.Sweep(Waveform.Sine, 90f, 28f, 1.4f, 1f).Decay(0.3f),
            SoundSynth.Noise(0.3f, new Rng(0xB00B), 0.7f).HighPass(1200f).Decay(0.04f))
        .Fade(0.002f, 0.4f).Normalize(0.95f).ToClip("Explosion"));

    private static readonly Lazy<AudioClip> engine = new(() =>
        SoundSynth.Layer(
            SoundSynth.Tone(Waveform.Saw, 46f, 1f, 0.6f),
            SoundSynth.Tone(Waveform.Square, 92f, 1f, 0.2f),
            SoundSynth.Noise(1f, new Rng(0xE61E), 0.25f).LowPass(300f))
        .LowPass(600f).Normalize(0.5f).ToClip("EngineLoop"));

    private static readonly Lazy<AudioClip> rotor = new(() =>
    {
        var s = SoundSynth.Silence(1f);
        for (int i = 0; i < 8; i++)
            s.MixIn(SoundSynth.Noise(0.09f, new Rng(0x2070 + (ulong)i), 0.9f).LowPass(260f).Decay(0.03f), i / 8f);
        return s.Normalize(0.6f).ToClip("RotorLoop");
    });

    public static AudioClip Explosion => explosion.Value;

    /// <summary>The blast's source on an explosive: heard across the map, its pitch set by the explosive itself (deeper in slow motion).</summary>
    public static AudioSource ExplosionSource(SceneObject o)
    {
        var sound = o.AddComponent<AudioSource>();
        sound.Clip = Explosion;
        sound.SpatialBlend = 1f;
        sound.MinDistance = 8f;
        sound.MaxDistance = 900f;
        sound.FollowsTimeScale = false;
        sound.Caption = Game.SoundCaptions.Explosion;
        return sound;
    }
    public static AudioClip EngineLoop => engine.Value;
    public static AudioClip RotorLoop => rotor.Value;
}
