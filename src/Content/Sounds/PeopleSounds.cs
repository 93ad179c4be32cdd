using Scopeline.Engine;

namespace Scopeline.Content.Sounds;

/// <summary>The armed gang's sounds: their gun's shot and reload, footsteps on hard ground, taunts and alert cries (gruff vowel barks).</summary>
public static class PeopleSounds
{
    public const int FootstepCount = 2, TauntCount = 3, AlertCount = 2;

    /// <summary>A dry pistol-calibre crack, lighter than the player's rifle.</summary>
    public static AudioClip Shot() => Shot(0);

    /// <summary>Take <paramref name="take"/> of the gang's shot: other noise, a slightly different body.</summary>
    public static AudioClip Shot(int take) =>
        SoundSynth.Layer(
            SoundSynth.Noise(0.6f, new Rng(0x6A57 + 0x10UL * (ulong)take), 1f).LowPass(2600f - take * 200f).Decay(0.06f),
            SoundSynth.Sweep(Waveform.Sine, 180f + take * 12f, 60f, 0.35f, 0.8f).Decay(0.05f),
            SoundSynth.Noise(0.03f, new Rng(0x6A58 + 0x10UL * (ulong)take), 1f).HighPass(3000f).Decay(0.004f))
        .Saturate(1.8f).Fade(0.0005f, 0.1f).Normalize(0.9f).ToClip(take == 0 ? "NpcShot" : $"NpcShot.{take + 1}");

    /// <summary>Magazine out, magazine in, slide racked.</summary>
    public static AudioClip Reload()
    {
        var s = SoundSynth.Silence(1.1f);
        s.MixIn(Click(0x7E1, 900f), 0f);
        s.MixIn(Click(0x7E2, 1400f), 0.45f);
        s.MixIn(Click(0x7E3, 2200f), 0.85f, 0.8f);
        return s.Normalize(0.6f).ToClip("NpcReload");
    }

    /// <summary>A boot on packed dirt; the two differ in heel and pitch so a walk does not tick.</summary>
    public static AudioClip Footstep(int n) =>
        SoundSynth.Layer(
            SoundSynth.Noise(0.14f, new Rng((ulong)(0xF007 + n)), 0.8f).LowPass(n == 0 ? 700f : 900f).Decay(0.025f),
            SoundSynth.Sweep(Waveform.Sine, n == 0 ? 95f : 110f, 55f, 0.1f, 0.6f).Decay(0.02f))
        .Fade(0.001f, 0.03f).Normalize(0.5f).ToClip("Footstep" + (n + 1));

    /// <summary>Short jeering barks, three contours.</summary>
    public static AudioClip Taunt(int n)
    {
        float[][] contours =
        {
            new[] { 150f, 190f, 140f },
            new[] { 130f, 170f, 175f, 120f },
            new[] { 170f, 140f, 185f, 130f },
        };
        float seconds = 0.55f + 0.15f * n;
        return Voice(contours[n % contours.Length], seconds, (ulong)(0xA7A0 + n)).ToClip("Taunt" + (n + 1));
    }

    /// <summary>A louder rising shout when one of them spots trouble.</summary>
    public static AudioClip AlertCry(int n)
    {
        var contour = n == 0 ? new[] { 160f, 240f, 260f, 200f } : new[] { 180f, 260f, 220f };
        return Voice(contour, 0.7f, (ulong)(0xA1E0 + n)).Saturate(1.4f).Normalize(0.85f).ToClip("AlertCry" + (n + 1));
    }

    // a buzzing glottal tone through two vowel-ish resonances, with a little breath
    private static float[] Voice(float[] contour, float seconds, ulong seed)
    {
        var glottal = WaveShapes.Glide(Waveform.Saw, seconds, contour, 6f, 0.02f);
        var high = ((float[])glottal.Clone()).HighPass(1000f).LowPass(2400f).Gain(0.35f);
        var low = glottal.LowPass(800f).Gain(0.8f);
        var breath = SoundSynth.Noise(seconds, new Rng(seed), 0.08f).HighPass(1500f);
        return SoundSynth.Layer(low, high, breath).Envelope(new Adsr(0.04f, 0.1f, 0.8f, 0.15f)).Normalize(0.75f);
    }

    private static float[] Click(ulong seed, float hz) =>
        SoundSynth.Layer(
            SoundSynth.Noise(0.05f, new Rng(seed), 0.9f).HighPass(hz).Decay(0.006f),
            SoundSynth.Tone(Waveform.Square, hz * 0.5f, 0.04f, 0.3f).Decay(0.008f));
}
