using Scopeline.Engine;

namespace Scopeline.Content.Sounds;

/// <summary>The side weapons' sounds: the crossbow's soft twang and its cocking, the launcher's thump and the knife's swish.</summary>
public static class SideArmSounds
{
    /// <summary>The string let go: a short dull snap and the prod's low hum, quiet next to any rifle.</summary>
    public static AudioClip CrossbowShot() =>
        SoundSynth.Layer(
            SoundSynth.Noise(0.05f, new Rng(0xB011), 0.6f).LowPass(2200f).Decay(0.01f),
            SoundSynth.Sweep(Waveform.Triangle, 210f, 150f, 0.25f, 0.35f).Decay(0.06f),
            SoundSynth.Noise(0.18f, new Rng(0xB012), 0.15f).HighPass(1500f).Decay(0.05f))
        .Fade(0.0005f, 0.05f).Normalize(0.35f).ToClip("CrossbowShot");

    /// <summary>The string drawn back and caught, and a bolt laid on the rail.</summary>
    public static AudioClip CrossbowCock() =>
        SoundSynth.Concat(
            SoundSynth.Noise(0.5f, new Rng(0xB013), 0.12f).LowPass(900f).Envelope(new Adsr(0.2f, 0.1f, 0.6f, 0.15f)),
            Click(0.5f, 0xB014),
            SoundSynth.Silence(0.3f),
            Click(0.3f, 0xB015))
        .Normalize(0.5f).ToClip("CrossbowCock");

    /// <summary>The launcher's hollow thump and the breech snapped shut.</summary>
    public static AudioClip LauncherShot() =>
        SoundSynth.Layer(
            SoundSynth.Sweep(Waveform.Sine, 95f, 45f, 0.35f, 1f).Decay(0.08f),
            SoundSynth.Noise(0.25f, new Rng(0x6E01), 0.5f).LowPass(700f).Decay(0.05f))
        .Saturate(1.6f).Fade(0.0005f, 0.08f).Normalize(0.8f).ToClip("LauncherShot");

    public static AudioClip LauncherReload() =>
        SoundSynth.Concat(Click(0.5f, 0x6E02), SoundSynth.Silence(0.5f), Click(0.6f, 0x6E03), SoundSynth.Silence(0.2f), Click(0.4f, 0x6E04))
            .Normalize(0.55f).ToClip("LauncherReload");

    /// <summary>A blade through the air.</summary>
    public static AudioClip KnifeSwish() =>
        SoundSynth.Noise(0.22f, new Rng(0x4A1F), 0.6f).HighPass(2500f).Envelope(new Adsr(0.06f, 0.05f, 0.4f, 0.1f))
            .Normalize(0.4f).ToClip("KnifeSwish");

    private static float[] Click(float gain, ulong seed) =>
        SoundSynth.Layer(
            SoundSynth.Noise(0.04f, new Rng(seed), gain).HighPass(1800f).Decay(0.005f),
            SoundSynth.Tone(Waveform.Square, 1400f, 0.02f, gain * 0.4f).Decay(0.003f));
}
