/*
 * Playback state for one clip, a mutable struct, so changing a copy leaves the stored Position
 * untouched.
 */
namespace Scopeline.Engine;

internal struct OneShotVoice
{
    public AudioSource Source;
    public AudioClip Clip;
    public double Position;
    public float VolumeScale;
    public long Serial;
}
