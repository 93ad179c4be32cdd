/*
 * Moves an agent along its planned path, frame by frame. A finished plan enters through PathReady,
 * and Adopt copies its points from pending into corners; Update then works out a speed, Walk
 * spends the resulting distance along those corners, and Arrive clears them. The corner index,
 * status, currentSpeed and direction carry the motion from one frame to the next.
 */
using System.Numerics;

namespace Scopeline.Engine;

public sealed partial class NavAgent
{
    private bool waiting;

    internal List<Vector3> PathBuffer => pending;

    internal bool IsWaitingFor(int id) => waiting && id == requestId && !destroyed;

    /// <summary>A queued plan finished.</summary>
    internal void PathReady(int id, NavPathStatus result)
    {
        // A result whose id does not match requestId is dropped before it can touch the current
        // path or the waiting flag.
        if (id != requestId) return;
        waiting = false;
        Adopt(result);
    }

    private void Adopt(NavPathStatus result)
    {
        corners.Clear();
        if (result == NavPathStatus.Complete) corners.AddRange(pending);
        corner = corners.Count > 1 ? 1 : 0;
        status = result;
        // A plan of fewer than two points leaves nothing to walk, so it ends in None, just as
        // arriving does.
        if (result == NavPathStatus.Complete && corners.Count < 2) status = NavPathStatus.None;
    }

    protected internal override void OnEnable()
    {
        var s = FindSurface();
        if (s is null || !IsOnNavSurface) return;
        var p = Transform.Position;
        Transform.Position = new Vector3(p.X, s.GroundHeight(p.X, p.Z) + BaseOffset, p.Z);
    }

    protected internal override void Update()
    {
        float dt = Time.DeltaTime;
        if (waiting) surface?.Pump();
        if (surface is not null && surface.BakeCount != surfaceBake && status is NavPathStatus.Complete or NavPathStatus.Pending)
        {
            // the ground was baked again: the old plan may cross new obstacles
            SetDestination(destination);
        }
        // Pumping and replanning come before this return, so they still run when the time step is
        // zero.
        if (dt <= 0f) return;
        bool moving = status == NavPathStatus.Complete && !IsStopped;
        float remaining = moving ? RemainingDistance : 0f;
        float target = 0f;
        if (moving)
        {
            if (remaining <= stoppingDistance + 1e-3f)
            {
                Arrive();
                return;
            }
            target = speed;
            // Highest speed from which the agent can still brake in the distance left, v =
            // sqrt(2as): acceleration 8 with 4 units to go allows 8.
            if (AutoBraking && acceleration > 0f) target = MathF.Min(target, MathF.Sqrt(2f * acceleration * (remaining - stoppingDistance)));
        }
        // A stopped agent has target 0 but keeps its path, so it slows down along the corners
        // instead of halting at once.
        currentSpeed = acceleration > 0f ? MathX.MoveTowards(currentSpeed, target, acceleration * dt) : target;
        if (currentSpeed <= 0f || status != NavPathStatus.Complete) return;
        float travel = currentSpeed * dt;
        if (moving) travel = MathF.Min(travel, remaining - stoppingDistance);
        Walk(travel, dt);
        if (moving && RemainingDistance <= stoppingDistance + 1e-3f) Arrive();
    }

    /// <summary>Moves the given ground distance along the corners, turning at each one.</summary>
    private void Walk(float travel, float dt)
    {
        var p = Transform.Position;
        // One frame can pass several corners: with travel 3 and a corner 2 away, the last unit
        // goes towards the next corner.
        while (travel > 0f && corner < corners.Count)
        {
            var c = corners[corner];
            var to = new Vector3(c.X - p.X, 0f, c.Z - p.Z);
            float d = to.Length();
            // Keeps the previous direction when the corner is practically underfoot, which avoids
            // dividing by zero.
            if (d > 1e-6f) direction = to / d;
            if (d > travel)
            {
                p += direction * travel;
                break;
            }
            p = new Vector3(c.X, p.Y, c.Z);
            travel -= d;
            if (corner == corners.Count - 1) break;
            corner++;
        }
        var s = surface;
        float ground = s is not null ? s.GroundHeight(p.X, p.Z) : p.Y - BaseOffset;
        Transform.Position = new Vector3(p.X, ground + BaseOffset, p.Z);
        if (UpdateRotation) Turn(dt);
    }

    private void Turn(float dt)
    {
        var e = Transform.EulerAngles;
        float want = MathF.Atan2(direction.X, direction.Z) * MathX.Rad2Deg;
        float yaw = MathX.MoveTowardsAngle(e.Y, want, angularSpeed * dt);
        Transform.EulerAngles = new Vector3(e.X, yaw, e.Z);
    }

    private void Arrive()
    {
        currentSpeed = 0f;
        corners.Clear();
        status = NavPathStatus.None;
    }
}
