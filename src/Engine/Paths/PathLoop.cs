namespace Scopeline.Engine;

/// <summary>What a <see cref="PathFollower"/> does at the end of its path.</summary>
public enum PathLoop
{
    /// <summary>Stops at the last waypoint.</summary>
    Once,
    /// <summary>Closes the path and goes round again from the first waypoint.</summary>
    Loop,
    /// <summary>Turns back at either end.</summary>
    PingPong,
}
