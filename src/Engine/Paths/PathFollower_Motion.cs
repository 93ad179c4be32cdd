using System.Numerics;

namespace Scopeline.Engine;

public sealed partial class PathFollower
{
    /// <summary>Moves the given distance, making the calls of every waypoint passed on the way, in order.</summary>
    private void Advance(float travel)
    {
        int run = runId;
        int events = 0;
        while (travel > 0f && Running(run) && events < MaxEventsPerFrame)
        {
            float target = TargetDistance();
            float gap = MathF.Abs(target - distance);
            if (gap > travel)
            {
                distance += heading * travel;
                break;
            }
            travel -= gap;
            distance = target;
            events++;
            Place();
            Reach();
            if (curve.Length <= 0f) break;
        }
        if (Running(run)) Place();
    }

    private bool Running(int run) => run == runId && moving && !paused && !destroyed;

    /// <summary>Path distance of the next waypoint in the direction of travel.</summary>
    private float TargetDistance() => curve.WaypointDistance(next);

    /// <summary>The follower is on waypoint <see cref="next"/>: make its calls and pick the one after.</summary>
    private void Reach()
    {
        int n = Waypoints.Count;
        int index = next >= n ? 0 : next;
        CurrentWaypoint = index;
        int last = n - 1;
        switch (LoopType)
        {
            case PathLoop.Loop when curve.Length > 0f:
                if (next >= n)
                {
                    // came round the closing stretch: carry on from the start of the loop
                    distance = 0f;
                    next = 1;
                }
                else next++;
                break;
            case PathLoop.PingPong when curve.Length > 0f:
                if (index == last) heading = -1;
                else if (index == 0) heading = 1;
                next = index + heading;
                break;
            default:
                if (index >= last)
                {
                    moving = false;
                    next = last;
                }
                else next++;
                break;
        }
        Waypoints[index].Events.Invoke();
    }

    private void Place()
    {
        Transform.Position = curve.PositionAt(distance);
        if (Orientation == PathOrientation.None) return;
        var t = curve.TangentAt(distance) * heading;
        if (Orientation == PathOrientation.Upright) t.Y = 0f;
        if (t.LengthSquared() < 1e-8f) return;
        Transform.Rotation = MathX.LookRotation(Vector3.Normalize(t));
    }

    /// <summary>Re-measures the path when waypoints were added, removed or moved.</summary>
    private void Rebuild()
    {
        int n = Waypoints.Count;
        bool changed = n != builtCount || LoopType != builtLoop || Curved != builtCurved;
        if (!changed)
        {
            for (int i = 0; i < n; i++)
            {
                if (Waypoints[i].Current != built[i])
                {
                    changed = true;
                    break;
                }
            }
        }
        if (!changed) return;
        if (built.Length < n) built = new Vector3[n];
        for (int i = 0; i < n; i++) built[i] = Waypoints[i].Current;
        builtCount = n;
        builtLoop = LoopType;
        builtCurved = Curved;
        float fraction = curve.Length > 0f ? distance / curve.Length : 0f;
        curve.Build(Waypoints, LoopType == PathLoop.Loop, Curved);
        // a moved waypoint keeps the follower at the same share of the way rather than jumping
        distance = Math.Clamp(fraction * curve.Length, 0f, curve.Length);
    }
}
