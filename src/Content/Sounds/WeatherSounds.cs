/*
 * Synthesises the weather clips from filtered noise at the music's lower rate, which each call
 * that takes a rate must be given. Rain and wind are rendered 0.5 s longer than their loops so
 * that Seamless can fold the rest onto the start; thunder plays once and skips that step.
 */
using Scopeline.Engine;

namespace Scopeline.Content.Sounds;

/// <summary>Weather ambience: rain and wind loops and a thunder clap.</summary>
public static class WeatherSounds
{
    private const int Rate = MusicTracks.Rate;

    public static AudioClip RainLoop()
    {
        var rng = new Rng(0x2A1E);
        var s = SoundSynth.Noise(6.5f, rng, 0.6f, Rate).LowPass(3000f, Rate).HighPass(300f, Rate);
        for (int i = 0; i < 120; i++)
        {
            var drop = SoundSynth.Noise(0.02f, rng, rng.Range(0.1f, 0.35f), Rate).HighPass(2500f, Rate).Decay(0.004f, Rate);
            // The latest drop starts at 6.4 s and lasts 0.02 s, inside the 6.5 s buffer; drops
            // past 6 s wrap to the start.
            s.MixIn(drop, rng.Range(0f, 6.4f), 1f, Rate);
        }
        return WaveShapes.Seamless(s, 6f, Rate).Normalize(0.4f).ToClip("RainLoop", Rate);
    }

    public static AudioClip WindLoop()
    {
        // The gust below swings between 0.2 and 1 over 8 s, the loop's length, so the folded tail
        // has the same gain as the start it lands on.
        var s = SoundSynth.Noise(8.5f, new Rng(0x817D), 1f, Rate).LowPass(420f, Rate).LowPass(600f, Rate);
        // a slow gust shape across the loop
        for (int i = 0; i < s.Length; i++) s[i] *= 0.6f + 0.4f * MathF.Sin(MathF.Tau * i / (8f * Rate));
        return WaveShapes.Seamless(s, 8f, Rate).Normalize(0.35f).ToClip("WindLoop", Rate);
    }

    /// <summary>A crack followed by a long rolling rumble.</summary>
    public static AudioClip Thunder()
    {
        var rng = new Rng(0x7A0D);
        var s = SoundSynth.Layer(
            SoundSynth.Noise(0.3f, rng, 0.8f, Rate).HighPass(800f, Rate).Decay(0.05f, Rate),
            SoundSynth.Noise(4f, rng, 1f, Rate).LowPass(220f, Rate).LowPass(300f, Rate).Envelope(new Adsr(0.15f, 0.8f, 0.5f, 2.5f), Rate));
        return s.Saturate(1.5f).Normalize(0.85f).ToClip("Thunder", Rate);
    }
}
