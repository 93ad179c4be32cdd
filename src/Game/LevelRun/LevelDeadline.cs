using Scopeline.Engine;

namespace Scopeline.Game;

/// <summary>
/// Something whose arrival ends the level unless the player stops it first: a fleeing truck or car, a drone closing on
/// the player, a person walking out, a laser closing in. The HUD's escape cue counts it down and points at it while it
/// runs, and the fail screen tells what happened in <see cref="failLine"/>.
/// </summary>
public sealed class LevelDeadline : Behaviour
{
    /// <summary>The route whose end fails the level; read for what is left of it at its speed.</summary>
    public PathFollower? route;
    /// <summary>A clock of its own instead of a route (seconds left, infinity while it does not run).</summary>
    public Func<float>? clock;
    /// <summary>What the cue says before the seconds ("ESCAPING", "LOCKING ON").</summary>
    public string cue = "ESCAPING";
    /// <summary>The fail screen's line when it gets there ("The poacher's truck got away").</summary>
    public string failLine = "";
    /// <summary>
    /// When set, the cue shows only once this holds (a person who has taken alarm) or the end is near; a vehicle on
    /// the run or a drone on its way leaves it unset and is shown all the while.
    /// </summary>
    public Func<bool>? urgent;
    /// <summary>
    /// For the objective's headline, when this is a race rather than a target's escape ("before his laser locks on");
    /// empty for an escape.
    /// </summary>
    public string race = "";
    /// <summary>What the marker points at, when it is not this object (the driver of a car, the sniper of a laser).</summary>
    public SceneObject? subject;

    /// <summary>The thing the player must stop, for the marker.</summary>
    public SceneObject Subject => Alive.Is(subject) ? subject : SceneObject;

    private ExplosiveObject? explosive;

    protected override void Awake() => explosive = GetComponent<ExplosiveObject>();

    /// <summary>Seconds until it gets there, infinity while it is not on its way (not started, stopped or done with).</summary>
    public float SecondsLeft()
    {
        if (!IsActiveAndEnabled) return float.PositiveInfinity;
        if (clock is not null) return clock();
        // a blown-up vehicle or drone goes nowhere
        if (explosive is { detonated: true } || subject is not null && !Alive.Is(subject)) return float.PositiveInfinity;
        if (!Alive.Is(route) || !route.Enabled || !route.IsMoving || route.Waypoints.Count < 2 || route.LoopType != PathLoop.Once)
            return float.PositiveInfinity;
        float left = MathF.Max(0f, route.PathLength - route.Distance);
        float speed = route.speed;
        return speed > 0.01f ? left / speed : float.PositiveInfinity;
    }

    /// <summary>Marks <paramref name="what"/> as a deadline of <paramref name="level"/>.</summary>
    public static LevelDeadline Add(LevelScript level, SceneObject what, PathFollower? route, string cue, string failLine, SceneObject? subject = null)
    {
        var deadline = what.AddComponent<LevelDeadline>();
        deadline.route = route;
        deadline.cue = cue;
        deadline.failLine = failLine;
        deadline.subject = subject;
        level.deadlines.Add(deadline);
        return deadline;
    }
}
