using Scopeline.Engine;

namespace Scopeline.Content.Sounds;

/// <summary>The effects of a hunt: hits, the startled herd's horn, breaking glass, the bullet-time shot and its whoosh.</summary>
public static class HitSounds
{
    /// <summary>A sharp crack over a wet thud.</summary>
    public static AudioClip HeadShot() =>
        SoundSynth.Layer(
            SoundSynth.Noise(0.08f, new Rng(0x4EAD), 0.9f).HighPass(1500f).Decay(0.008f),
            SoundSynth.Sweep(Waveform.Sine, 160f, 60f, 0.25f, 0.9f).Decay(0.05f),
            SoundSynth.Noise(0.2f, new Rng(0x4EAE), 0.4f).LowPass(700f).Decay(0.04f))
        .Saturate(1.5f).Fade(0.0005f, 0.03f).Normalize(0.9f).ToClip("HeadShot");

    public static AudioClip BodyShot() =>
        SoundSynth.Layer(
            SoundSynth.Sweep(Waveform.Sine, 120f, 50f, 0.3f, 1f).Decay(0.07f),
            SoundSynth.Noise(0.25f, new Rng(0xB0D1), 0.5f).LowPass(500f).Decay(0.05f))
        .Saturate(1.3f).Fade(0.001f, 0.04f).Normalize(0.85f).ToClip("BodyShot");

    /// <summary>A startled-herd horn, about 2.5 s.</summary>
    public static AudioClip Alert()
    {
        var horn = SoundSynth.Layer(
            WaveShapes.Glide(Waveform.Saw, 2.5f, new[] { 196f, 233f, 233f, 220f }, 5f, 0.01f).Gain(0.5f),
            WaveShapes.Glide(Waveform.Saw, 2.5f, new[] { 294f, 349f, 349f, 330f }, 5.3f, 0.01f).Gain(0.35f));
        return horn.LowPass(1400f).Envelope(new Adsr(0.12f, 0.3f, 0.75f, 0.6f)).Normalize(0.75f).ToClip("Alert");
    }

    /// <summary>Shattering glass: a burst of bright noise with scattered tinkles.</summary>
    public static AudioClip GlassBreak()
    {
        var rng = new Rng(0x61A55);
        var s = SoundSynth.Noise(1.2f, rng, 0.8f).HighPass(2500f).Decay(0.12f);
        for (int i = 0; i < 18; i++)
        {
            var tinkle = SoundSynth.Tone(Waveform.Sine, rng.Range(2800f, 7000f), 0.15f, rng.Range(0.15f, 0.4f)).Decay(0.025f);
            s.MixIn(tinkle, rng.Range(0f, 0.9f));
        }
        return s.Fade(0.0005f, 0.1f).Normalize(0.8f).ToClip("GlassBreak");
    }

    /// <summary>The deep, booming shot that opens the bullet-time camera.</summary>
    public static AudioClip Fire() =>
        SoundSynth.Layer(
            SoundSynth.Noise(1.8f, new Rng(0xF14E), 1f).LowPass(1800f).Decay(0.18f),
            SoundSynth.Sweep(Waveform.Sine, 90f, 35f, 1.2f, 1f).Decay(0.2f),
            SoundSynth.Noise(0.05f, new Rng(0xF14F), 1f).HighPass(2000f).Decay(0.006f))
        .Saturate(2f).Fade(0.0005f, 0.3f).Normalize(0.95f).ToClip("Fire");

    /// <summary>A low whoosh that sweeps down, for the bullet's trail.</summary>
    public static AudioClip SlowMo() =>
        SoundSynth.Layer(
            SoundSynth.Noise(1.6f, new Rng(0x5107), 0.6f).LowPass(900f).Envelope(new Adsr(0.3f, 0.4f, 0.6f, 0.6f)),
            SoundSynth.Sweep(Waveform.Sine, 220f, 55f, 1.6f, 0.7f).Envelope(new Adsr(0.2f, 0.3f, 0.7f, 0.7f)))
        .Normalize(0.7f).ToClip("SlowMo");
}
