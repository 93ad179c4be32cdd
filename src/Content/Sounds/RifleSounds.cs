using Scopeline.Engine;

namespace Scopeline.Content.Sounds;

/// <summary>Each rifle's shot, draw, reload and dry click; the shot gets deeper and longer with the rifle's calibre.</summary>
public static class RifleSounds
{
    /// <summary>The shot of rifle <paramref name="number"/> (1..5); the fifth rifle is suppressed.</summary>
    public static AudioClip Fire(int number) => Fire(number, 0);

    /// <summary>Take <paramref name="take"/> of rifle <paramref name="number"/>'s shot: the same rifle, other noise, a hair brighter or duller.</summary>
    public static AudioClip Fire(int number, int take)
    {
        float calibre = Math.Clamp(number, 1, 5) + (take % 3 - 1) * 0.15f;
        ulong seed = 0xF12E0 + (ulong)number + 0x100UL * (ulong)take;
        if (number == 5)
        {
            return SoundSynth.Layer(
                SoundSynth.Noise(0.5f, new Rng(seed), 0.8f).LowPass(1400f).Decay(0.05f),
                SoundSynth.Sweep(Waveform.Sine, 140f, 60f, 0.3f, 0.6f).Decay(0.04f),
                Mechanism(0.22f, seed + 9))
            .Fade(0.0005f, 0.05f).Normalize(0.7f).ToClip(TakeName(5, take));
        }
        float tail = 0.9f + calibre * 0.15f;
        return SoundSynth.Layer(
            SoundSynth.Noise(0.06f, new Rng(seed), 1f).HighPass(2500f).Decay(0.004f),
            SoundSynth.Noise(tail, new Rng(seed + 1), 1f).LowPass(2600f - calibre * 250f).Decay(0.04f + calibre * 0.012f),
            SoundSynth.Sweep(Waveform.Sine, 120f - calibre * 8f, 38f, 0.6f, 0.9f).Decay(0.07f + calibre * 0.01f),
            SoundSynth.Noise(tail, new Rng(seed + 2), 0.25f).LowPass(500f).Decay(0.25f))
        .Saturate(2.4f).Fade(0.0003f, 0.2f).Normalize(0.95f).ToClip(TakeName(number, take));
    }

    private static string TakeName(int number, int take) => take == 0 ? "Fire" + number : $"Fire{number}.{take + 1}";

    /// <summary>A brass case striking the ground: a bright ring of a few inharmonic partials, take <paramref name="take"/>.</summary>
    public static AudioClip ShellDrop(int take)
    {
        var rng = new Rng(0x5E11 + (ulong)take);
        var s = SoundSynth.Noise(0.02f, rng, 0.5f).HighPass(3000f).Decay(0.003f);
        float baseHz = 3400f + 500f * take;
        foreach (float ratio in new[] { 1f, 1.52f, 2.31f, 3.07f })
            s = SoundSynth.Layer(s, SoundSynth.Tone(Waveform.Sine, baseHz * ratio * rng.Range(0.98f, 1.02f), 0.35f, 0.3f / ratio).Decay(0.05f + 0.02f * rng.Value));
        return s.Fade(0.0005f, 0.05f).Normalize(0.5f).ToClip("ShellDrop" + (take + 1));
    }

    /// <summary>Raising the rifle: cloth rustle and the bolt worked once.</summary>
    public static AudioClip Ready() =>
        SoundSynth.Layer(
            SoundSynth.Noise(0.35f, new Rng(0x2EAD), 0.2f).LowPass(1500f).Envelope(new Adsr(0.05f, 0.1f, 0.5f, 0.1f)),
            Mechanism(0.25f, 0x2EAE))
        .Normalize(0.6f).ToClip("Ready");

    /// <summary>Magazine out, magazine in, bolt.</summary>
    public static AudioClip Reload() =>
        SoundSynth.Layer(Click(0.4f, 0x2E1), Click(0.45f, 0x2E2).Delay(0.55f), Mechanism(0.2f, 0x2E3).Delay(1.1f))
            .Normalize(0.6f).ToClip("Reload");

    /// <summary>The last shell pressed home and the bolt closed.</summary>
    public static AudioClip ReloadLast() =>
        SoundSynth.Layer(Click(0.35f, 0x2E4), Mechanism(0.2f, 0x2E5).Delay(0.35f)).Normalize(0.6f).ToClip("ReloadLast");

    /// <summary>The dry click of an empty rifle (also the fire-mode click).</summary>
    public static AudioClip NoAmmo() => Click(0.25f, 0xD2E).Normalize(0.5f).ToClip("NoAmmo");

    private static float[] Click(float gain, ulong seed) =>
        SoundSynth.Layer(
            SoundSynth.Noise(0.04f, new Rng(seed), gain).HighPass(1800f).Decay(0.005f),
            SoundSynth.Tone(Waveform.Square, 1400f, 0.02f, gain * 0.4f).Decay(0.003f));

    private static float[] Mechanism(float gain, ulong seed) =>
        SoundSynth.Layer(Click(gain, seed), Click(gain * 1.2f, seed + 1).Delay(0.14f));

    private static float[] Delay(this float[] s, float seconds) => SoundSynth.Concat(SoundSynth.Silence(seconds), s);
}
