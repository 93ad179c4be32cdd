using System.Numerics;

namespace Scopeline.Engine;

/// <summary>
/// Walks its object over a <see cref="NavSurface"/> towards <see cref="Destination"/>: it plans a path around obstacles,
/// speeds up and slows down with <see cref="Acceleration"/>, turns to face where it goes and keeps its feet on the ground.
/// It moves in scaled time, so a paused game holds it. <see cref="IsStopped"/> halts it without losing the path.
/// </summary>
public sealed partial class NavAgent : Behaviour
{
    private float speed = 3.5f;
    private float acceleration = 8f;
    private float angularSpeed = 120f;
    private float stoppingDistance;
    private float radius = 0.5f;
    private float height = 2f;
    private readonly List<Vector3> corners = new();
    private readonly List<Vector3> pending = new();
    private int corner;
    private int requestId;
    private int surfaceBake;
    private NavSurface? surface;
    private NavPathStatus status;
    private Vector3 destination;
    private float currentSpeed;
    private Vector3 direction = Vector3.UnitZ;

    /// <summary>Top speed in units per second.</summary>
    public float Speed
    {
        get => speed;
        set => speed = NonNegative(value);
    }

    /// <summary>How fast the agent gains or loses speed, in units per second squared.</summary>
    public float Acceleration
    {
        get => acceleration;
        set => acceleration = NonNegative(value);
    }

    /// <summary>Turning rate in degrees per second.</summary>
    public float AngularSpeed
    {
        get => angularSpeed;
        set => angularSpeed = NonNegative(value);
    }

    /// <summary>The agent stops this far short of its destination.</summary>
    public float StoppingDistance
    {
        get => stoppingDistance;
        set => stoppingDistance = NonNegative(value);
    }

    /// <summary>Its size for game code (sight spheres are scaled from it); the surface's own agent radius shapes the plans.</summary>
    public float Radius
    {
        get => radius;
        set => radius = NonNegative(value);
    }

    public float Height
    {
        get => height;
        set => height = NonNegative(value);
    }

    /// <summary>Height of the object's origin above the ground it walks on.</summary>
    public float BaseOffset { get; set; }

    /// <summary>Slow down on the way in so the agent stops at the end instead of overshooting.</summary>
    public bool AutoBraking { get; set; } = true;

    /// <summary>Turn the object to face its direction of travel.</summary>
    public bool UpdateRotation { get; set; } = true;

    /// <summary>Holds the agent where it is (slowing at its acceleration) while keeping its path; clear it to walk on.</summary>
    public bool IsStopped { get; set; }

    public Vector3 Destination
    {
        get => destination;
        set => SetDestination(value);
    }

    /// <summary>True while the agent holds a planned path it has not finished.</summary>
    public bool HasPath => status == NavPathStatus.Complete;

    public bool PathPending => waiting;

    public NavPathStatus PathStatus => status;

    /// <summary>Ground distance left along the path; 0 without one.</summary>
    public float RemainingDistance
    {
        get
        {
            if (status != NavPathStatus.Complete) return 0f;
            var p = Transform.Position;
            float sum = Flat(p, corners[corner]);
            for (int i = corner; i + 1 < corners.Count; i++) sum += Flat(corners[i], corners[i + 1]);
            return sum;
        }
    }

    /// <summary>Current velocity over the ground.</summary>
    public Vector3 Velocity => direction * currentSpeed;

    /// <summary>The path's corners, from where it was planned to the destination.</summary>
    public IReadOnlyList<Vector3> Corners => corners;

    /// <summary>Whether the agent stands on walkable ground of a surface (a misplaced agent cannot plan).</summary>
    public bool IsOnNavSurface
    {
        get
        {
            var s = FindSurface();
            if (s?.grid is not { } g) return false;
            var feet = Transform.Position - new Vector3(0f, BaseOffset, 0f);
            if (!g.CellOf(feet, out int x, out int z)) return false;
            int reach = (int)MathF.Ceiling(s.AgentRadius / g.CellSize) + 1;
            if (!g.NearestWalkable(x, z, reach, -1, out _, out _)) return false;
            return MathF.Abs(feet.Y - s.GroundHeight(feet.X, feet.Z)) <= MathF.Max(height, s.AgentHeight);
        }
    }

    /// <summary>The surface the agent walks on.</summary>
    public NavSurface? Surface => FindSurface();

    /// <summary>Plans a path to <paramref name="target"/>; false when the agent is off the surface or the target cannot be reached.</summary>
    public bool SetDestination(Vector3 target)
    {
        destination = target;
        int id = ++requestId;
        var s = FindSurface();
        if (s is null)
        {
            waiting = false;
            corners.Clear();
            status = NavPathStatus.Invalid;
            return false;
        }
        surfaceBake = s.BakeCount;
        waiting = true;
        var answer = s.Request(this, id, Transform.Position - new Vector3(0f, BaseOffset, 0f), target, pending);
        if (answer != NavPathStatus.Pending)
        {
            waiting = false;
            Adopt(answer);
            return answer == NavPathStatus.Complete;
        }
        // a long plan goes on over the next frames; an old path is followed meanwhile
        if (waiting && status != NavPathStatus.Complete) status = NavPathStatus.Pending;
        return waiting || status == NavPathStatus.Complete;
    }

    /// <summary>Drops the path; the agent slows to a halt.</summary>
    public void ResetPath()
    {
        requestId++;
        waiting = false;
        corners.Clear();
        status = NavPathStatus.None;
    }

    /// <summary>Moves the agent at once to the nearest walkable point near <paramref name="position"/>, dropping its path.</summary>
    public bool Warp(Vector3 position)
    {
        ResetPath();
        currentSpeed = 0f;
        var s = NavSurface.Find(position);
        if (s is null || !s.SamplePosition(position, out var p, 2f * s.AgentRadius + s.CellSize * 2f)) return false;
        surface = s;
        Transform.Position = p + new Vector3(0f, BaseOffset, 0f);
        return true;
    }

    private static float NonNegative(float v) => float.IsFinite(v) ? MathF.Max(0f, v) : 0f;

    private static float Flat(Vector3 a, Vector3 b) => MathF.Sqrt((a.X - b.X) * (a.X - b.X) + (a.Z - b.Z) * (a.Z - b.Z));

    private NavSurface? FindSurface()
    {
        if (surface is not null && surface.IsAlive && surface.SceneObject.ActiveInHierarchy) return surface;
        surface = NavSurface.Find(Transform.Position);
        return surface;
    }
}
