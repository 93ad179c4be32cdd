using Scopeline.Engine;

namespace Scopeline.Game;

/// <summary>Optional world recentring; the camera follows without smoothing just after a recentre.</summary>
public class OriginShifter : Behaviour
{
    /// <summary>Game time of the last recentre.</summary>
    public float worldRecenterTime = -1f;
}
