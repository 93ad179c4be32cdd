using System.Numerics;

namespace Scopeline.Engine;

/// <summary>
/// Moves its object along waypoints at <see cref="speed"/> units per second of scaled time (so a paused game holds it),
/// turning it along the path, and makes each waypoint's calls as it is reached (the first one on starting). What happens
/// at the end is <see cref="LoopType"/>. With <see cref="onStart"/> set it starts by itself whenever it is enabled.
/// </summary>
public sealed partial class PathFollower : Behaviour
{
    private const int MaxEventsPerFrame = 1000;

    private readonly PathCurve curve = new();
    private Vector3[] built = Array.Empty<Vector3>();
    private int builtCount = -1;
    private PathLoop builtLoop;
    private bool builtCurved;
    private float pathSpeed = 5f;
    private float distance;
    private int heading = 1;
    private int next;
    private bool moving;
    private bool paused;
    private float pauseLeft;
    private int runId;

    /// <summary>Start moving, from the first waypoint, each time the follower is enabled.</summary>
    public bool onStart;

    /// <summary>Path speed in units per second; set it with <see cref="ChangeSpeed"/> while moving as well.</summary>
    public float speed
    {
        get => pathSpeed;
        set => ChangeSpeed(value);
    }

    public List<PathWaypoint> Waypoints { get; } = new();

    public PathLoop LoopType { get; set; } = PathLoop.Once;

    /// <summary>A smooth curve through the waypoints; false runs straight from one to the next.</summary>
    public bool Curved { get; set; } = true;

    public PathOrientation Orientation { get; set; } = PathOrientation.AlongPath;

    /// <summary>Moving along the path (also while paused); false before starting, after stopping or at the end of a once-path.</summary>
    public bool IsMoving => moving;

    public bool IsPaused => moving && paused;

    /// <summary>The waypoint reached last.</summary>
    public int CurrentWaypoint { get; private set; } = -1;

    /// <summary>Distance along the path from the first waypoint.</summary>
    public float Distance => distance;

    public float PathLength
    {
        get
        {
            Rebuild();
            return curve.Length;
        }
    }

    public PathWaypoint AddWaypoint(Vector3 position)
    {
        var w = new PathWaypoint(position);
        Waypoints.Add(w);
        return w;
    }

    public PathWaypoint AddWaypoint(Transform transform)
    {
        var w = new PathWaypoint(transform);
        Waypoints.Add(w);
        return w;
    }

    /// <summary>Starts from the first waypoint: the object is placed there and that waypoint's calls are made.</summary>
    public void StartMove()
    {
        if (Waypoints.Count == 0)
        {
            Log.Write($"PathFollower on '{Name}' has no waypoints to follow");
            return;
        }
        Rebuild();
        runId++;
        moving = true;
        paused = false;
        distance = 0f;
        heading = 1;
        next = 0;
        Place();
        Reach();
    }

    /// <summary>Holds the follower for <paramref name="seconds"/> of scaled time, or until <see cref="Resume"/> when 0.</summary>
    public void Pause(float seconds = 0f)
    {
        if (!moving) return;
        paused = true;
        pauseLeft = float.IsFinite(seconds) && seconds > 0f ? seconds : 0f;
    }

    public void Resume() => paused = false;

    /// <summary>Stops where it is; <see cref="StartMove"/> starts over from the first waypoint.</summary>
    public void Stop()
    {
        moving = false;
        paused = false;
    }

    public void ChangeSpeed(float newSpeed)
    {
        if (!float.IsFinite(newSpeed) || newSpeed < 0f)
        {
            Log.Write($"PathFollower on '{Name}': speed must be zero or more, got {newSpeed}");
            newSpeed = float.IsFinite(newSpeed) ? 0f : pathSpeed;
        }
        pathSpeed = newSpeed;
    }

    protected internal override void OnEnable()
    {
        if (onStart) StartMove();
    }

    protected internal override void Update()
    {
        if (!moving) return;
        float dt = Time.DeltaTime;
        if (dt <= 0f) return;
        if (paused)
        {
            if (pauseLeft <= 0f) return;
            pauseLeft -= dt;
            if (pauseLeft > 0f) return;
            paused = false;
        }
        Rebuild();
        Advance(pathSpeed * dt);
    }
}
