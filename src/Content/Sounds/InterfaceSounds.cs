/*
 * Synthesises the clips for buttons, dialogs, level results and the zoom lever. Each method fills
 * sample buffers through SoundSynth, shapes and mixes them, and ends with Normalize and ToClip, so
 * the levels given to layers count only relative to one another. The methods share no state and
 * their noise uses fixed seeds, so a clip comes out the same on each call. Each call repeats the
 * whole synthesis; SoundLibrary is what keeps the results.
 */
using Scopeline.Engine;

namespace Scopeline.Content.Sounds;

/// <summary>The menu and screen effects: clicks, stings, pops, the stamp, the swish, coins and the zoom step.</summary>
public static class InterfaceSounds
{
    public static AudioClip ButtonClick() =>
        SoundSynth.Layer(
            SoundSynth.Tone(Waveform.Square, 1900f, 0.04f, 0.35f).Decay(0.006f),
            SoundSynth.Tone(Waveform.Sine, 950f, 0.05f, 0.5f).Decay(0.01f))
        .Fade(0.001f, 0.01f).Normalize(0.7f).ToClip("ButtonClick");

    /// <summary>A descending minor sting.</summary>
    public static AudioClip LevelFail()
    {
        float[] notes = { 329.6f, 261.6f, 207.7f };
        var s = SoundSynth.Silence(1.6f);
        // Notes start at 0, 0.28 and 0.56 s and last 0.9 s, so they overlap and the last ends at
        // 1.46 s, inside the 1.6 s buffer. Check that sum when changing a length or the spacing.
        for (int i = 0; i < notes.Length; i++)
        {
            var note = SoundSynth.Layer(
                SoundSynth.Tone(Waveform.Triangle, notes[i], 0.9f, 0.6f),
                SoundSynth.Tone(Waveform.Saw, notes[i] * 0.5f, 0.9f, 0.25f).LowPass(900f));
            s.MixIn(note.Envelope(new Adsr(0.01f, 0.2f, 0.5f, 0.4f)), i * 0.28f);
        }
        return s.LowPass(2400f).Fade(0.005f, 0.2f).Normalize(0.8f).ToClip("LevelFail");
    }

    /// <summary>A rising fanfare.</summary>
    public static AudioClip LevelComplete()
    {
        float[] notes = { 523.3f, 659.3f, 784f, 1046.5f };
        var s = SoundSynth.Silence(1.8f);
        for (int i = 0; i < notes.Length; i++)
        {
            // Only the last note is held: it starts at 0.48 s and ends at 1.58 s, within the 1.8 s
            // buffer.
            float length = i == notes.Length - 1 ? 1.1f : 0.45f;
            var note = SoundSynth.Layer(
                SoundSynth.Tone(Waveform.Saw, notes[i], length, 0.4f).LowPass(2600f),
                SoundSynth.Tone(Waveform.Square, notes[i] * 0.5f, length, 0.15f).LowPass(1200f));
            s.MixIn(note.Envelope(new Adsr(0.015f, 0.15f, 0.6f, 0.25f)), i * 0.16f);
        }
        return s.Fade(0.005f, 0.15f).Normalize(0.8f).ToClip("LevelComplete");
    }

    /// <summary>Filtered noise for the zoom lever; it loops while held.</summary>
    public static AudioClip Scratch()
    {
        var s = SoundSynth.Noise(1.1f, new Rng(0x5C4A7C)).HighPass(900f).LowPass(3500f);
        // The 0.1 s past the first second is added onto the start, so the loop's end runs on into
        // its beginning. Normalize follows because the fold can raise peaks.
        return WaveShapes.Seamless(s, 1f).Normalize(0.35f).ToClip("Scratch");
    }

    public static AudioClip DialogBox() =>
        SoundSynth.Sweep(Waveform.Sine, 320f, 640f, 0.12f, 0.8f).Envelope(new Adsr(0.005f, 0.05f, 0.4f, 0.05f)).Normalize(0.6f).ToClip("DialogBox");

    public static AudioClip Stamp() =>
        SoundSynth.Layer(
            SoundSynth.Sweep(Waveform.Sine, 110f, 45f, 0.35f).Decay(0.07f),
            SoundSynth.Noise(0.12f, new Rng(0x57A3), 0.6f).LowPass(1200f).Decay(0.02f))
        .Saturate(1.6f).Fade(0.001f, 0.05f).Normalize(0.85f).ToClip("Stamp");

    public static AudioClip Whoosh()
    {
        var s = SoundSynth.Noise(0.45f, new Rng(0x3005)).HighPass(500f).LowPass(2500f);
        return s.Envelope(new Adsr(0.18f, 0.1f, 0.5f, 0.17f)).Normalize(0.5f).ToClip("Whoosh");
    }

    /// <summary>
    /// The leading silence puts the second tone 0.05 s behind the first; 0.05 + 0.3 s ends it level
    /// with the 0.35 s first layer.
    /// </summary>
    public static AudioClip Coins() =>
        SoundSynth.Layer(
            SoundSynth.Tone(Waveform.Sine, 1318.5f, 0.35f, 0.6f).Decay(0.06f),
            SoundSynth.Silence(0.05f).Concat(SoundSynth.Tone(Waveform.Sine, 1760f, 0.3f, 0.6f).Decay(0.07f)),
            SoundSynth.Tone(Waveform.Triangle, 2637f, 0.2f, 0.2f).Decay(0.03f))
        .Fade(0.001f, 0.05f).Normalize(0.6f).ToClip("Coins");

    public static AudioClip Zoom() =>
        SoundSynth.Layer(
            SoundSynth.Noise(0.03f, new Rng(0x200F), 0.6f).HighPass(2000f).Decay(0.004f),
            SoundSynth.Tone(Waveform.Square, 2600f, 0.02f, 0.2f).Decay(0.003f))
        .Normalize(0.4f).ToClip("Zoom");

    private static float[] Concat(this float[] a, float[] b) => SoundSynth.Concat(a, b);
}
