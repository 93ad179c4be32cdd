using System.Numerics;
using Scopeline.Engine;

namespace Scopeline.Game;

/// <summary>Where a free-roaming animal goes: waypoint choice, the player zone that sends it into view, and the agent's destination.</summary>
public partial class AdvancedAnimalBehaviour
{
    private const int MaxDraws = 100;

    private bool reportedNoWaypoints;

    /// <summary>Draws waypoints until one suits the animal's type (at most 100 draws); the last draw is kept either way.</summary>
    public void SetRandomPath()
    {
        var points = Waypoints();
        if (points.Length == 0)
        {
            NoWaypoints();
            return;
        }
        int index = 0;
        for (int draw = 0; draw < MaxDraws; draw++)
        {
            index = Rand.Range(0, points.Length);
            if (IsValidWaypoint(index)) break;
        }
        if (Alive.Is(points[index])) UpdateDestination(points[index]!.Position);
    }

    /// <summary>Like <see cref="SetRandomPath"/>, but the waypoint must lie in front of the player's view; then the animal runs.</summary>
    public void SetPathInfrontOfCamera()
    {
        var points = Waypoints();
        if (points.Length == 0)
        {
            NoWaypoints();
            return;
        }
        int index = 0;
        for (int draw = 0; draw < MaxDraws; draw++)
        {
            index = Rand.Range(0, points.Length);
            if (Alive.Is(points[index]) && IsValidWaypoint(points[index]!.Position)) break;
        }
        if (Alive.Is(points[index])) UpdateDestination(points[index]!.Position);
        StartRoutine(LocomotionHandler(), nameof(LocomotionHandler));
    }

    /// <summary>Whether the waypoint keeps the distances the animal's type wants from the player and from itself.</summary>
    public bool IsValidWaypoint(int waypointIndex)
    {
        var points = Waypoints();
        if ((uint)waypointIndex >= (uint)points.Length || !Alive.Is(points[waypointIndex])) return false;
        var eye = PlayerCameraTransform();
        if (eye is null) return false;
        var p = points[waypointIndex]!.Position;
        float dPlayer = MathF.Abs(Vector3.Distance(p, eye.Position));
        float dSelf = MathF.Abs(Vector3.Distance(p, Transform.Position));
        return behaviourType switch
        {
            AIType.Defencive => dSelf > 30f && dPlayer > 30f,
            AIType.DefenciveBasedOnPlayerDistance => dSelf > 50f && dPlayer > 50f,
            _ => dPlayer < 10f,
        };
    }

    /// <summary>In front of the player's camera and no more than half a screen width beyond either side.</summary>
    public bool IsValidWaypoint(Vector3 vector)
    {
        var camera = PlayerCamera();
        if (camera is null) return false;
        var v = camera.WorldToViewportPoint(vector);
        return v.Z > 0f && v.X > -0.5f && v.X < 1.5f;
    }

    /// <summary>
    /// Sends the agent to <paramref name="target"/>. Where the ground gives no way there, a waypoint it can reach takes its
    /// place, or it stands: an animal must never be left stuck trying for a place it cannot get to.
    /// </summary>
    public void UpdateDestination(Vector3 target)
    {
        if (navAgent is null) return;
        if (navAgent.SetDestination(target)) return;
        Replan(target);
    }

    protected override void Update()
    {
        // a long plan can come back impossible some frames after it was asked for
        if (!isDead && navAgent is not null && navAgent.PathStatus == NavPathStatus.Invalid) Replan(navAgent.Destination);
    }

    protected override void OnTriggerStay(Collider other)
    {
        if (behaviourType != AIType.DefenciveBasedOnPlayerDistance || onceTarget || isDead) return;
        if (!other.CompareTag(Tags.PlayerTrigger)) return;
        Log.Write("Triggered");
        onceTarget = true;
        SetPathInfrontOfCamera();
        StartRoutine(DelayedToggleDisabler(), nameof(DelayedToggleDisabler));
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (behaviourType != AIType.DefenciveBasedOnPlayerDistance) return;
        if (onceTarget && other.CompareTag(Tags.PlayerTrigger)) onceTarget = false;
    }

    private void Replan(Vector3 unreachable)
    {
        var agent = navAgent!;
        var points = Waypoints();
        int start = points.Length > 0 ? Rand.Range(0, points.Length) : 0;
        for (int k = 0; k < points.Length; k++)
        {
            var w = points[(start + k) % points.Length];
            if (!Alive.Is(w) || Vector3.DistanceSquared(w.Position, unreachable) < 1f) continue;
            if (agent.SetDestination(w.Position))
            {
                Log.Write($"{Name}: no way to {Fmt(unreachable)}; going to waypoint '{w.Name}' instead");
                return;
            }
        }
        agent.ResetPath();
        Log.Write($"{Name}: no way to {Fmt(unreachable)} nor to any waypoint; it stands");
    }

    private static string Fmt(Vector3 p) => FormattableString.Invariant($"({p.X:F0}, {p.Y:F0}, {p.Z:F0})");

    private IEnumerator<Wait> LocomotionHandler()
    {
        playAnimation(AnimalAnimEnum.Run);
        yield return Wait.RealSeconds(Rand.Range(10, 20));
        if (isDead) yield break;
        playAnimation(onceTarget ? AnimalAnimEnum.Run : AnimalAnimEnum.Walk);
    }

    private IEnumerator<Wait> DelayedToggleDisabler()
    {
        var eye = PlayerCameraTransform();
        float noted = eye is null ? 0f : Vector3.Distance(Transform.Position, eye.Position);
        yield return Wait.Seconds(2f);
        eye = PlayerCameraTransform();
        if (eye is not null && Vector3.Distance(Transform.Position, eye.Position) > noted) yield return Wait.Seconds(5f);
        onceTarget = false;
    }

    private static Transform?[] Waypoints()
    {
        var manager = GamePlayManager.instance;
        return Alive.Is(manager) ? manager.waypoints : Array.Empty<Transform?>();
    }

    private void NoWaypoints()
    {
        if (reportedNoWaypoints) return;
        reportedNoWaypoints = true;
        Log.Write($"{Name}: the level has no waypoints; it stays where it is");
    }
}
