using System.Numerics;

namespace Scopeline.Engine;

/// <summary>One point of a path, fixed or following a scene transform, with the calls to make when the follower reaches it.</summary>
public sealed class PathWaypoint
{
    public PathWaypoint(Vector3 position) => Position = position;

    public PathWaypoint(Transform transform)
    {
        Transform = transform;
        Position = transform.Position;
    }

    /// <summary>World position used when no <see cref="Transform"/> is set (or it was destroyed).</summary>
    public Vector3 Position { get; set; }

    /// <summary>When set, the waypoint sits wherever this transform is.</summary>
    public Transform? Transform { get; set; }

    /// <summary>Called each time the follower reaches this waypoint, such as an animal's ReachedEndPoint("Graze").</summary>
    public BoundEvent Events { get; } = new();

    internal Vector3 Current => Alive.Is(Transform) ? Transform.Position : Position;
}
