using Scopeline.Engine;

namespace Scopeline.Content.Sounds;

/// <summary>
/// The regions' ambience: beds that loop without a seam (wind, crickets, insects, traffic, a generator) and spot
/// sounds placed around the player now and then (birds, an owl, distant animals, voices, radio chatter), in variants.
/// Made at the music's rate: none of it needs more.
/// </summary>
public static class AmbienceSounds
{
    private const int Rate = MusicTracks.Rate;

    /// <summary>Every bed's own loudness: the ambience bus and the set's volumes place them in the mix.</summary>
    public const double BedLufs = -20.0;

    /// <summary>A breeze in leaves: soft, bright noise with slow swells.</summary>
    public static AudioClip LeafWind()
    {
        var s = SoundSynth.Noise(13f, new Rng(0x1EAF), 1f, Rate).HighPass(400f, Rate).LowPass(2600f, Rate);
        Swell(s, 0.45f, 0.55f, 12f, 2);
        return WaveShapes.CrossfadeLoop(s, 12f, Rate).ToLoudness(BedLufs, Rate).ToClip("LeafWind", Rate);
    }

    /// <summary>The valley's dry wind: lower, gustier, with a faint whistle over the rocks.</summary>
    public static AudioClip DryWind()
    {
        var s = SoundSynth.Noise(13f, new Rng(0xD27), 1f, Rate).LowPass(700f, Rate).LowPass(900f, Rate);
        var whistle = WaveShapes.Glide(Waveform.Sine, 13f, new[] { 620f, 760f, 540f, 700f, 610f }, 0.3f, 0.02f, Rate).Gain(0.05f);
        s.MixIn(whistle, 0f, 1f, Rate);
        Swell(s, 0.3f, 0.7f, 12f, 3);
        return WaveShapes.CrossfadeLoop(s, 12f, Rate).ToLoudness(BedLufs, Rate).ToClip("DryWind", Rate);
    }

    /// <summary>A field of crickets: many high chirping pulses, each cricket at its own pitch and rhythm.</summary>
    public static AudioClip Crickets()
    {
        var rng = new Rng(0xC41C);
        var s = SoundSynth.Silence(8.5f, Rate);
        for (int c = 0; c < 9; c++)
        {
            float hz = rng.Range(3800f, 5200f), period = rng.Range(0.45f, 0.9f), gain = rng.Range(0.25f, 0.6f);
            for (float t = rng.Range(0f, period); t < 8.4f; t += period * rng.Range(0.9f, 1.1f))
            {
                // a chirp is three quick pulses
                for (int p = 0; p < 3; p++)
                    s.MixIn(SoundSynth.Tone(Waveform.Sine, hz, 0.018f, gain, Rate).Fade(0.004f, 0.006f, Rate), t + p * 0.03f, 1f, Rate);
            }
        }
        return WaveShapes.CrossfadeLoop(s, 8f, Rate).ToLoudness(BedLufs, Rate).ToClip("Crickets", Rate);
    }

    /// <summary>The savanna's insects: a shimmering cicada buzz that swells and fades.</summary>
    public static AudioClip Insects()
    {
        var s = SoundSynth.Noise(10.5f, new Rng(0x1A5E), 1f, Rate).HighPass(3500f, Rate).LowPass(7500f, Rate);
        for (int i = 0; i < s.Length; i++) s[i] *= 0.6f + 0.4f * MathF.Sin(MathF.Tau * 31f * i / Rate);
        Swell(s, 0.3f, 0.7f, 10f, 2);
        return WaveShapes.CrossfadeLoop(s, 10f, Rate).ToLoudness(BedLufs, Rate).ToClip("Insects", Rate);
    }

    /// <summary>A town some streets away: a low rumble with cars passing now and then.</summary>
    public static AudioClip Traffic()
    {
        var rng = new Rng(0x72AF);
        var s = SoundSynth.Noise(16.5f, rng, 0.5f, Rate).LowPass(300f, Rate).LowPass(500f, Rate);
        foreach (float at in new[] { 1.2f, 6.5f, 11f })
        {
            var car = SoundSynth.Noise(3.5f, rng, 0.9f, Rate).LowPass(rng.Range(700f, 1100f), Rate).Envelope(new Adsr(1.6f, 0.3f, 0.8f, 1.6f), Rate);
            s.MixIn(car, at, 1f, Rate);
        }
        return WaveShapes.CrossfadeLoop(s, 16f, Rate).ToLoudness(BedLufs, Rate).ToClip("Traffic", Rate);
    }

    /// <summary>A diesel generator: a 50 Hz hum with its harmonics, a throb and rattle.</summary>
    public static AudioClip Generator()
    {
        const float seconds = 4.5f;
        var s = SoundSynth.Layer(
            SoundSynth.Tone(Waveform.Saw, 50f, seconds, 0.5f, Rate).LowPass(400f, Rate),
            SoundSynth.Tone(Waveform.Square, 100f, seconds, 0.15f, Rate).LowPass(600f, Rate),
            SoundSynth.Noise(seconds, new Rng(0x6E4), 0.2f, Rate).LowPass(1500f, Rate));
        // the engine's throb: 25 beats a second, a whole number of them in the loop
        for (int i = 0; i < s.Length; i++) s[i] *= 0.75f + 0.25f * MathF.Sin(MathF.Tau * 12.5f * i / Rate);
        // whole periods of the hum and the throb: the loop is the last four seconds, past the filters' settling
        var loop = s[(int)(0.5f * Rate)..(int)(0.5f * Rate + 4f * Rate)];
        return loop.ToLoudness(BedLufs, Rate).ToClip("Generator", Rate);
    }

    /// <summary>Bird calls of the woodland: trills and two-note whistles.</summary>
    public static AudioClip Bird(int n)
    {
        var rng = new Rng(0xB12D + (ulong)n);
        var s = SoundSynth.Silence(1.2f, Rate);
        int notes = 3 + n % 3;
        float baseHz = 2600f + 500f * (n % 4);
        for (int i = 0; i < notes; i++)
        {
            float a = baseHz * rng.Range(0.9f, 1.25f), b = a * rng.Range(0.75f, 1.3f);
            var note = SoundSynth.Sweep(Waveform.Sine, a, b, rng.Range(0.06f, 0.14f), 0.8f, Rate).Fade(0.01f, 0.03f, Rate);
            s.MixIn(note, i * rng.Range(0.12f, 0.2f), 1f, Rate);
        }
        return s.Normalize(0.6f).ToClip("Bird" + (n + 1), Rate);
    }

    /// <summary>An owl's hoot: a soft low "hoo", then two more.</summary>
    public static AudioClip Owl(int n)
    {
        var s = SoundSynth.Silence(2f, Rate);
        float hz = n == 0 ? 380f : 340f;
        int hoots = n == 0 ? 3 : 2;
        for (int i = 0; i < hoots; i++)
        {
            var hoot = WaveShapes.Glide(Waveform.Sine, i == 0 ? 0.5f : 0.3f, new[] { hz * 0.95f, hz, hz * 0.9f }, 5f, 0.01f, Rate)
                .Envelope(new Adsr(0.06f, 0.05f, 0.8f, 0.15f), Rate);
            s.MixIn(hoot, i == 0 ? 0f : 0.7f + i * 0.4f, 1f, Rate);
        }
        return s.LowPass(900f, Rate).Normalize(0.6f).ToClip("Owl" + (n + 1), Rate);
    }

    /// <summary>Far-off animals on the plain: a low bellow, a bird of prey's cry, a distant whoop.</summary>
    public static AudioClip DistantAnimal(int n) => n switch
    {
        0 => WaveShapes.Glide(Waveform.Saw, 1.4f, new[] { 110f, 140f, 120f, 90f }, 6f, 0.03f, Rate)
            .LowPass(500f, Rate).Envelope(new Adsr(0.2f, 0.3f, 0.7f, 0.5f), Rate).Normalize(0.6f).ToClip("FarBellow", Rate),
        1 => WaveShapes.Glide(Waveform.Sine, 1.1f, new[] { 1800f, 2300f, 1500f }, 9f, 0.02f, Rate)
            .Envelope(new Adsr(0.05f, 0.2f, 0.6f, 0.4f), Rate).Normalize(0.5f).ToClip("FarCry", Rate),
        _ => SoundSynth.Concat(
                WaveShapes.Glide(Waveform.Triangle, 0.6f, new[] { 400f, 900f }, 0f, 0f, Rate).Envelope(new Adsr(0.05f, 0.1f, 0.7f, 0.2f), Rate),
                WaveShapes.Glide(Waveform.Triangle, 0.7f, new[] { 420f, 980f }, 0f, 0f, Rate).Envelope(new Adsr(0.05f, 0.1f, 0.7f, 0.2f), Rate))
            .LowPass(1500f, Rate).Normalize(0.5f).ToClip("FarWhoop", Rate),
    };

    /// <summary>A hawk's cry over the valley.</summary>
    public static AudioClip Hawk() =>
        WaveShapes.Glide(Waveform.Saw, 1.3f, new[] { 2400f, 3100f, 2600f, 2000f }, 14f, 0.03f, Rate)
            .LowPass(4000f, Rate).Envelope(new Adsr(0.03f, 0.2f, 0.6f, 0.6f), Rate).Normalize(0.45f).ToClip("Hawk", Rate);

    /// <summary>People talking down the street: a murmur of vowel-like syllables.</summary>
    public static AudioClip Voices(int n)
    {
        var rng = new Rng(0x701C + (ulong)n);
        var s = SoundSynth.Silence(2.2f, Rate);
        for (int i = 0; i < 7; i++)
        {
            float hz = rng.Range(110f, 220f);
            var syllable = WaveShapes.Glide(Waveform.Saw, rng.Range(0.12f, 0.25f), new[] { hz, hz * rng.Range(0.85f, 1.2f) }, 0f, 0f, Rate)
                .LowPass(900f, Rate).Envelope(new Adsr(0.02f, 0.05f, 0.7f, 0.05f), Rate);
            s.MixIn(syllable, i * 0.28f + rng.Range(0f, 0.08f), rng.Range(0.5f, 1f), Rate);
        }
        return s.Normalize(0.5f).ToClip("Voices" + (n + 1), Rate);
    }

    /// <summary>A burst of radio chatter: the squelch, a clipped voice through a small speaker, the squelch again.</summary>
    public static AudioClip Radio(int n)
    {
        var rng = new Rng(0x2AD0 + (ulong)n);
        var voice = SoundSynth.Silence(1.6f, Rate);
        for (int i = 0; i < 6; i++)
        {
            float hz = rng.Range(130f, 200f);
            var syllable = WaveShapes.Glide(Waveform.Square, rng.Range(0.1f, 0.2f), new[] { hz, hz * rng.Range(0.9f, 1.15f) }, 0f, 0f, Rate)
                .Envelope(new Adsr(0.01f, 0.04f, 0.8f, 0.03f), Rate);
            voice.MixIn(syllable, i * 0.22f + rng.Range(0f, 0.05f), 1f, Rate);
        }
        voice.HighPass(500f, Rate).LowPass(2500f, Rate).Saturate(2.5f).MixIn(SoundSynth.Noise(1.6f, rng, 0.15f, Rate).HighPass(1000f, Rate), 0f, 1f, Rate);
        var squelch = SoundSynth.Noise(0.12f, rng, 0.6f, Rate).HighPass(2000f, Rate).Decay(0.04f, Rate);
        var s = SoundSynth.Concat(squelch, voice, squelch);
        return s.Fade(0.003f, 0.02f, Rate).Normalize(0.5f).ToClip("Radio" + (n + 1), Rate);
    }

    // slow swells across the loop, a whole number of them so the loop point lands on the same level
    private static void Swell(float[] s, float floor, float depth, float loopSeconds, int swells)
    {
        for (int i = 0; i < s.Length; i++) s[i] *= floor + depth * (0.5f + 0.5f * MathF.Sin(MathF.Tau * swells * i / (loopSeconds * Rate)));
    }
}
