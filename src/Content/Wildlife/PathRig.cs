/*
 * Sets up a path follower from an AnimalPath and ties the path's events to the target's behaviour.
 * Add comes first, because BindEvents checks events against the waypoints Add has put on the
 * follower. The behaviour is created between the two calls: it takes the follower, and the events
 * call into it.
 */
using Scopeline.Engine;
using Scopeline.Game;

namespace Scopeline.Content.Wildlife;

/// <summary>Puts a target on its path: a follower left disabled, so only the behaviour's start sets it going.</summary>
internal static class PathRig
{
    public static PathFollower Add(SceneObject root, AnimalPath path, PathOrientation orientation, float initialSpeed, bool startsIdle)
    {
        var follower = root.AddComponent<PathFollower>();
        follower.Enabled = false;
        follower.speed = initialSpeed;
        // The path's own setting wins; when it is null, only a target that starts idle is held
        // back.
        follower.onStart = path.StartsOnItsOwn ?? !startsIdle;
        follower.LoopType = path.End;
        follower.Curved = path.Curved;
        follower.Orientation = orientation;
        for (int i = 0; i < path.Waypoints.Count; i++) follower.AddWaypoint(path.Waypoints[i]);
        if (path.Waypoints.Count > 0) root.Transform.Position = path.Waypoints[0];
        if (path.Waypoints.Count > 1)
        {
            var dir = path.Waypoints[1] - path.Waypoints[0];
            if (orientation == PathOrientation.Upright) dir.Y = 0f;
            // A first leg of 0.001 or shorter, or a vertical one flattened by Upright, gives no
            // usable heading, so the rotation stays as it was.
            if (dir.LengthSquared() > 1e-6f) root.Transform.Rotation = MathX.LookRotation(System.Numerics.Vector3.Normalize(dir));
        }
        return follower;
    }

    /// <summary>Binds each waypoint event to one of the behaviour's calls; an index off the path is logged and skipped.</summary>
    public static void BindEvents(PathFollower follower, AnimalPath path, EngineObject target, Action<string> reachedEndPoint, Action escaped)
    {
        foreach (var e in path.Events)
        {
            // The cast turns -1 into 4294967295, so one comparison rejects negative and too large
            // indices.
            if ((uint)e.Waypoint >= (uint)follower.Waypoints.Count)
            {
                Log.Write($"'{target.Name}': waypoint event at {e.Waypoint} is off its {follower.Waypoints.Count}-point path; skipped");
                continue;
            }
            var events = follower.Waypoints[e.Waypoint].Events;
            if (e.Escape && target is CommonAnimalBehaviour common) common.escapesAtPathEnd = true;
            // Escape wins: a clip named on the same event is not played.
            if (e.Escape) events.Add(escaped, target);
            else if (!string.IsNullOrEmpty(e.Clip))
            {
                string clip = e.Clip;
                events.Add(() => reachedEndPoint(clip), target);
            }
        }
    }
}
