/*
 * Renders two 16-second loops of four chords each. Both tracks start from Pads, which lays down
 * the sustained chords in a buffer longer than the loop, then mix their own notes and kicks into
 * it by time in seconds. WaveShapes.Seamless finally folds the overhang onto the start, so the
 * last chord rings into the first. Rate must go to each synth call that takes one, since the
 * default is the effects' rate and would shift pitch and timing.
 */
using Scopeline.Engine;

namespace Scopeline.Content.Sounds;

/// <summary>The two music loops: a bright theme for the menus and a tense, sparse one for the hunt.</summary>
public static class MusicTracks
{
    /// <summary>Music runs at half the effects' rate: pads and pulses need no more, and the loops stay small.</summary>
    public const int Rate = 22050;

    /// <summary>
    /// MainMenu fills this span with eight steps of 0.5 s and four kicks 1 s apart, so those counts
    /// must change along with it.
    /// </summary>
    private const float ChordSeconds = 4f;

    public static AudioClip MainMenu()
    {
        float[][] chords =
        {
            new[] { 130.8f, 164.8f, 196f },
            new[] { 110f, 130.8f, 164.8f },
            new[] { 87.3f, 110f, 130.8f },
            new[] { 98f, 123.5f, 146.8f },
        };
        var s = Pads(chords, 0.22f, 1400f);
        // an arpeggio in eighths over each chord
        for (int c = 0; c < chords.Length; c++)
        {
            for (int step = 0; step < 8; step++)
            {
                // Walks the three chord notes in turn, two octaves up for four steps and then
                // three: step 5 of the first chord takes note 2, 196 * 8 = 1568 Hz.
                float hz = chords[c][step % 3] * (step < 4 ? 4f : 8f);
                var note = SoundSynth.Tone(Waveform.Triangle, hz, 0.45f, 0.12f, Rate).Decay(0.12f, Rate);
                s.MixIn(note, c * ChordSeconds + step * 0.5f, 1f, Rate);
            }
            for (int beat = 0; beat < 4; beat++) s.MixIn(Kick(0.5f), c * ChordSeconds + beat, 1f, Rate);
        }
        return WaveShapes.Seamless(s, chords.Length * ChordSeconds, Rate).Normalize(0.55f).ToClip("MainMenu", Rate);
    }

    public static AudioClip GamePlay()
    {
        float[][] chords =
        {
            new[] { 110f, 130.8f, 164.8f },
            new[] { 87.3f, 110f, 130.8f },
            new[] { 98f, 123.5f, 146.8f },
            new[] { 82.4f, 103.8f, 123.5f },
        };
        var s = Pads(chords, 0.2f, 800f);
        // a slow heartbeat keeps the hunt tense
        for (float t = 0f; t < chords.Length * ChordSeconds; t += 1.5f)
        {
            s.MixIn(Kick(0.55f), t, 1f, Rate);
            s.MixIn(Kick(0.35f), t + 0.28f, 1f, Rate);
        }
        var rng = new Rng(0x6A3E);
        for (int c = 0; c < chords.Length; c++)
        {
            // The index relies on Range leaving out its upper bound, as each chord has three
            // notes, 0 to 2.
            float hz = chords[c][rng.Range(0, 3)] * 4f;
            var bell = SoundSynth.Tone(Waveform.Sine, hz, 2.5f, 0.1f, Rate).Decay(0.5f, Rate);
            // The last bell starts at 14 s and lasts 2.5 s, so its final 0.5 s wraps to the loop's
            // start.
            s.MixIn(bell, c * ChordSeconds + 2f, 1f, Rate);
        }
        return WaveShapes.Seamless(s, chords.Length * ChordSeconds, Rate).Normalize(0.5f).ToClip("GamePlay", Rate);
    }

    private static float[] Pads(float[][] chords, float level, float cutoff)
    {
        // The last pad starts at 12 s and lasts 5.5 s, ending at 17.5 s, so the 2 s of extra room
        // holds its tail.
        var s = SoundSynth.Silence(chords.Length * ChordSeconds + 2f, Rate);
        for (int c = 0; c < chords.Length; c++)
        {
            var pad = SoundSynth.Silence(ChordSeconds + 1.5f, Rate);
            foreach (float hz in chords[c])
            {
                pad.MixIn(SoundSynth.Tone(Waveform.Saw, hz, ChordSeconds + 1.5f, level, Rate), 0f, 1f, Rate);
                // The slightly sharp copy beats slowly against the first saw, about 0.65 times a
                // second at 130.8 Hz.
                pad.MixIn(SoundSynth.Tone(Waveform.Saw, hz * 1.005f, ChordSeconds + 1.5f, level * 0.7f, Rate), 0f, 1f, Rate);
            }
            pad.MixIn(SoundSynth.Tone(Waveform.Sine, chords[c][0] * 0.5f, ChordSeconds + 1.5f, level * 1.5f, Rate), 0f, 1f, Rate);
            // The chain's result is dropped, so this step relies on the filters and envelope
            // changing pad in place.
            pad.LowPass(cutoff, Rate).LowPass(cutoff * 1.5f, Rate).Envelope(new Adsr(1.2f, 0.8f, 0.8f, 1.5f), Rate);
            s.MixIn(pad, c * ChordSeconds, 1f, Rate);
        }
        return s;
    }

    private static float[] Kick(float gain) => SoundSynth.Sweep(Waveform.Sine, 110f, 40f, 0.3f, gain, Rate).Decay(0.06f, Rate);
}
