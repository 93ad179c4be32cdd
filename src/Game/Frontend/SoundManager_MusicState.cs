/*
 * SetMusic sets the track's volume first, then makes the matching call.
 */
namespace Scopeline.Game;

public sealed partial class SoundManager
{
    public enum MusicState
    {
        Play = 0,
        Pause = 1,
        UnPause = 2,
        Stop = 3,
    }
}
