namespace Scopeline.Game;

/// <summary>
/// What the level code needs of a waypoint path follower; the engine's path follower is bound to it
/// (directly or through a small adapter) once it lands.
/// </summary>
public interface IPathMover
{
    bool Enabled { get; }

    /// <summary>Starts moving from the start of the path.</summary>
    void StartMove();

    /// <summary>Pauses; 0 seconds means until resumed.</summary>
    void Pause(float seconds);

    void Resume();

    void Stop();
}
