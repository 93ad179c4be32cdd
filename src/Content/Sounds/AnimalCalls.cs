/*
 * Synthesises a death call for each animal and returns it as a named clip. The calls glide an
 * oscillator through a list of pitches, then shape the result with filters and an envelope before
 * normalising it. Bear, Lion and Dino share Roar and differ just in length, pitches, noise seed
 * and cutoff.
 */
using Scopeline.Engine;

namespace Scopeline.Content.Sounds;

/// <summary>Death calls of the animals: roars, a bleat, a howl, a grunt and a cackle.</summary>
public static class AnimalCalls
{
    public static AudioClip Bear() => Roar("Bear", 1.3f, new[] { 95f, 120f, 105f, 80f }, 0xBEA2, 700f);

    public static AudioClip Lion() => Roar("Lion", 1.5f, new[] { 140f, 190f, 170f, 110f }, 0x1109, 1100f);

    public static AudioClip Dino() => Roar("Dino", 2.2f, new[] { 60f, 85f, 95f, 70f, 45f }, 0xD140, 600f);

    public static AudioClip Rhino() =>
        SoundSynth.Layer(
            WaveShapes.Glide(Waveform.Saw, 0.6f, new[] { 90f, 110f, 70f }, 18f, 0.04f).Gain(0.7f),
            SoundSynth.Noise(0.6f, new Rng(0x2410), 0.5f).LowPass(500f))
        .LowPass(800f).Envelope(new Adsr(0.03f, 0.15f, 0.6f, 0.25f)).Saturate(1.8f).Normalize(0.8f).ToClip("Rhino");

    /// <summary>A short bleat with a quick vibrato.</summary>
    public static AudioClip Deer() =>
        WaveShapes.Glide(Waveform.Saw, 0.7f, new[] { 520f, 620f, 480f }, 11f, 0.05f)
            .LowPass(2200f).Envelope(new Adsr(0.03f, 0.1f, 0.7f, 0.25f)).Normalize(0.6f).ToClip("Deer");

    /// <summary>A yelp rising into a falling howl.</summary>
    public static AudioClip Wolf() =>
        SoundSynth.Layer(
            WaveShapes.Glide(Waveform.Sine, 1.8f, new[] { 420f, 680f, 720f, 560f, 430f }, 4.5f, 0.015f).Gain(0.8f),
            WaveShapes.Glide(Waveform.Triangle, 1.8f, new[] { 840f, 1360f, 1440f, 1120f, 860f }, 4.5f, 0.015f).Gain(0.15f))
        .Envelope(new Adsr(0.08f, 0.3f, 0.8f, 0.5f)).Normalize(0.6f).ToClip("Wolf");

    /// <summary>A run of short laughing yelps.</summary>
    public static AudioClip Hynea()
    {
        // The buffer must hold the last yelp, which starts at 0.96 s and ends at 1.09 s, leaving a
        // short silent tail.
        var s = SoundSynth.Silence(1.3f);
        for (int i = 0; i < 7; i++)
        {
            // Odd yelps jump up by 120 Hz while the run sinks by 25 Hz a step: 600, 695, 550 and
            // so on to 450.
            float baseHz = 600f + (i % 2) * 120f - i * 25f;
            var yelp = WaveShapes.Glide(Waveform.Saw, 0.13f, new[] { baseHz, baseHz * 1.4f, baseHz * 0.9f })
                .LowPass(2400f).Envelope(new Adsr(0.01f, 0.04f, 0.5f, 0.05f));
            // Yelps of 0.13 s start 0.16 s apart, so they don't overlap, and the level falls from
            // 1 to 0.52.
            s.MixIn(yelp, i * 0.16f, 1f - i * 0.08f);
        }
        return s.Normalize(0.6f).ToClip("Hynea");
    }

    /// <summary>
    /// Layers a saw, a square an octave lower (95 Hz becomes 47.5) and noise. Normalising follows
    /// saturation because saturation changes the level.
    /// </summary>
    private static AudioClip Roar(string name, float seconds, float[] pitch, ulong seed, float cutoff) =>
        SoundSynth.Layer(
            WaveShapes.Glide(Waveform.Saw, seconds, pitch, 23f, 0.06f).Gain(0.6f),
            WaveShapes.Glide(Waveform.Square, seconds, Array.ConvertAll(pitch, p => p * 0.5f), 17f, 0.05f).Gain(0.3f),
            SoundSynth.Noise(seconds, new Rng(seed), 0.5f).LowPass(cutoff * 1.5f))
        .LowPass(cutoff).Envelope(new Adsr(0.08f, 0.3f, 0.75f, seconds * 0.35f)).Saturate(2.2f).Normalize(0.8f).ToClip(name);
}
