/*
 * Picks the formula in SoundSynth.Shape, where values without their own case become triangles.
 */
namespace Scopeline.Engine;

public enum Waveform
{
    Sine,
    Square,
    Saw,
    Triangle,
}
