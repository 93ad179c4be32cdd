using System.Numerics;
using Scopeline.Engine;
using Scopeline.Game;

namespace Scopeline.Content.Hunts;

/// <summary>
/// Where a custom hunt's animals and people walk. Each walks a small loop round a spot of the region's own ground: near
/// the waypoints the region's levels already send their animals and people along (and its navigation waypoints), or,
/// where those do not reach the chosen distance, anywhere in the band. Every point of a loop is on open ground (the
/// first thing a ray down meets is the terrain, not water, a roof or a wall), clear of scenery, within the distance
/// band, inside the view's limits from the stand, and in sight of it.
/// </summary>
public static class HuntGround
{
    /// <summary>The eye above the stand's feet that the sight lines start from.</summary>
    public const float EyeHeight = 1.6f;
    /// <summary>Kept inside the view's yaw limit and pitch limits (degrees), so a target never stands at the edge of the turn.</summary>
    public const float ViewMargin = 10f;
    public const float MinLoopRadius = 2.5f, MaxLoopRadius = 5f;
    /// <summary>Loop centres keep this far apart.</summary>
    public const float Spacing = 4f;
    /// <summary>
    /// A loop of something to spare keeps this far from every quarry's loop, and this many degrees off its bearing from
    /// the stand, so neither walks into the other's line of fire.
    /// </summary>
    public const float SpareSpacing = 25f, SpareBearingDegrees = 6f;

    private const int AnchorTries = 60, OpenTries = 400, LoopPoints = 6;
    private const int SceneryMask = 1 << Layers.Props | 1 << Layers.Breakables | 1 << Layers.Buildings | 1 << Layers.Liquid | 1 << Layers.Explosives;
    private const int SightMask = SceneryMask | 1 << Layers.Ground;
    private const int DownMask = SightMask;

    /// <summary>The ground the region's levels send their animals and people over, as world points, in the scene's order.</summary>
    public static List<Vector3> Anchors(LevelScript level)
    {
        var points = new List<Vector3>();
        var chapters = level.Transform.Parent?.Parent;
        if (chapters is not null)
        {
            foreach (var follower in chapters.SceneObject.GetComponentsInChildren<PathFollower>(true))
            {
                if (follower.Transform.IsChildOf(level.Transform)) continue;
                var o = follower.SceneObject;
                if (o.GetComponent<AnimalBehaviour>() is null && o.GetComponent<CharacterBehaviour>() is null) continue;
                foreach (var w in follower.Waypoints) points.Add(w.Position);
            }
            foreach (var wanderer in chapters.SceneObject.GetComponentsInChildren<SetDestinationWanderer>(true))
                foreach (var d in wanderer.Destinations)
                    if (d is not null) points.Add(d.Position);
        }
        if (SceneObject.Find("GamePlayController")?.GetComponent<GamePlayManager>() is { } manager)
            foreach (var w in manager.waypoints)
                if (w is not null) points.Add(w.Position);
        return points;
    }

    /// <summary>A loop of <see cref="LoopPoints"/> ground points round a spot that suits the hunt, or null when none was found.</summary>
    public static Vector3[]? FindLoop(HuntSpot spot, IReadOnlyList<Vector3> anchors, List<(Vector2 Centre, bool Target)> taken, bool target, Rng rng)
    {
        var (min, max) = HuntBands.Range(spot.Band);
        var inBand = anchors.Where(a => spot.InBand(a, min, max)).ToArray();
        for (int i = 0; i < AnchorTries && inBand.Length > 0; i++)
        {
            var a = inBand[rng.Range(0, inBand.Length)];
            var around = new Vector2(a.X, a.Z) + rng.InsideUnitCircle() * 6f;
            if (TryLoop(spot, around, taken, target, rng, out var loop)) return loop;
        }
        for (int i = 0; i < OpenTries; i++)
        {
            float yaw = spot.Vantage.Yaw + rng.Range(-spot.YawReach, spot.YawReach);
            float d = rng.Range(min + MaxLoopRadius, max - MaxLoopRadius);
            var v = spot.Vantage.Position;
            var around = new Vector2(v.X + MathF.Sin(yaw * MathX.Deg2Rad) * d, v.Z + MathF.Cos(yaw * MathX.Deg2Rad) * d);
            if (TryLoop(spot, around, taken, target, rng, out var loop)) return loop;
        }
        return null;
    }

    private static bool TryLoop(HuntSpot spot, Vector2 centre, List<(Vector2 Centre, bool Target)> taken, bool target, Rng rng, out Vector3[] loop)
    {
        loop = Array.Empty<Vector3>();
        float bearing = spot.YawOffset(new Vector3(centre.X, 0f, centre.Y));
        foreach (var t in taken)
        {
            float apart = Vector2.Distance(t.Centre, centre);
            if (apart < Spacing) return false;
            if (t.Target == target) continue;
            if (apart < SpareSpacing || MathF.Abs(spot.YawOffset(new Vector3(t.Centre.X, 0f, t.Centre.Y)) - bearing) < SpareBearingDegrees) return false;
        }
        float rx = rng.Range(MinLoopRadius, MaxLoopRadius), rz = rng.Range(MinLoopRadius, MaxLoopRadius), turn = rng.Range(0f, MathF.Tau);
        var points = new Vector3[LoopPoints];
        for (int k = 0; k < LoopPoints; k++)
        {
            float a = turn + k * MathF.Tau / LoopPoints;
            var p = centre + new Vector2(MathF.Cos(a) * rx, MathF.Sin(a) * rz);
            if (!spot.Suits(p, out var ground)) return false;
            points[k] = ground;
        }
        // the walk between points stays on open ground in sight as well: nothing stands across it, no rise hides it
        for (int k = 0; k < LoopPoints; k++)
        {
            var a = points[k];
            var b = points[(k + 1) % LoopPoints];
            if (Physics.Linecast(a + new Vector3(0, 0.6f, 0), b + new Vector3(0, 0.6f, 0), SceneryMask, QueryTriggers.Ignore)) return false;
            var mid = (a + b) * 0.5f;
            if (!spot.Suits(new Vector2(mid.X, mid.Z), out _)) return false;
        }
        taken.Add((centre, target));
        loop = points;
        return true;
    }

    /// <summary>The first thing a ray down from high above meets at (x, z), when it is the terrain.</summary>
    public static bool GroundAt(Vector2 p, out Vector3 ground)
    {
        ground = default;
        if (!Physics.Raycast(new Vector3(p.X, 600f, p.Y), -Vector3.UnitY, out var hit, 1200f, DownMask, QueryTriggers.Ignore)) return false;
        if (hit.SceneObject is not { } o || o.Layer != Layers.Ground || hit.Normal.Y < 0.8f) return false;
        ground = hit.Point;
        return true;
    }

    /// <summary>
    /// Whether clear lanes run from the stand's eye to a body standing at <paramref name="ground"/>, to its legs, its
    /// middle and its head: a ball of <see cref="SightClearance"/> passes, so a shot's spread does not clip a post or a crest.
    /// </summary>
    public static bool InSight(Vector3 eye, Vector3 ground)
    {
        foreach (float height in SightHeights)
        {
            var to = ground + new Vector3(0, height, 0) - eye;
            var dir = Vector3.Normalize(to);
            // the lane starts clear of the stand's own rails and stops short of the animal's own ground
            float length = to.Length() - SightStart - 1f;
            if (Physics.SphereCast(eye + dir * SightStart, SightClearance, dir, out _, length, SightMask, QueryTriggers.Ignore)) return false;
        }
        return true;
    }

    public const float SightClearance = 0.3f;
    private const float SightStart = 2.5f;

    private static readonly float[] SightHeights = { 0.6f, 1.0f, 1.6f };

    internal static bool Clear(Vector3 ground) =>
        !Physics.CheckSphere(ground + new Vector3(0, 1.1f, 0), 0.9f, SceneryMask, QueryTriggers.Ignore);
}

/// <summary>What one hunt asks of its ground: the stand, the band, the view's limits and the region's own keep-out test.</summary>
public sealed record HuntSpot(HuntVantage Vantage, HuntBand Band, Vector2 MinCamRot, Vector2 MaxCamRot, Func<Vector2, bool>? Open)
{
    public Vector3 Eye => Vantage.Position + new Vector3(0, HuntGround.EyeHeight, 0);

    public float YawReach => MathF.Min(-MinCamRot.X, MaxCamRot.X) - HuntGround.ViewMargin;

    public bool InBand(Vector3 p, float min, float max)
    {
        var d = Vector2.Distance(new Vector2(p.X, p.Z), new Vector2(Vantage.Position.X, Vantage.Position.Z));
        return d >= min + HuntGround.MaxLoopRadius && d <= max - HuntGround.MaxLoopRadius && MathF.Abs(YawOffset(p)) <= YawReach;
    }

    /// <summary>Degrees the point lies off the stand's heading, -180 to 180.</summary>
    public float YawOffset(Vector3 p)
    {
        float yaw = MathF.Atan2(p.X - Vantage.Position.X, p.Z - Vantage.Position.Z) / MathX.Deg2Rad;
        float off = (yaw - Vantage.Yaw) % 360f;
        if (off > 180f) off -= 360f;
        if (off < -180f) off += 360f;
        return off;
    }

    /// <summary>Degrees the view must pitch down (positive) to look at a body standing at <paramref name="ground"/>.</summary>
    public float PitchTo(Vector3 ground)
    {
        var body = ground + new Vector3(0, 0.8f, 0);
        var eye = Eye;
        float flat = Vector2.Distance(new Vector2(body.X, body.Z), new Vector2(eye.X, eye.Z));
        return MathF.Atan2(eye.Y - body.Y, flat) / MathX.Deg2Rad;
    }

    /// <summary>Whether an animal or person may stand at (x, z), and the ground point there.</summary>
    public bool Suits(Vector2 p, out Vector3 ground)
    {
        ground = default;
        var (min, max) = HuntBands.Range(Band);
        float d = Vector2.Distance(p, new Vector2(Vantage.Position.X, Vantage.Position.Z));
        if (d < min || d > max) return false;
        if (Open is not null && !Open(p)) return false;
        if (!HuntGround.GroundAt(p, out ground)) return false;
        if (MathF.Abs(YawOffset(ground)) > YawReach) return false;
        float pitch = PitchTo(ground);
        if (pitch > MaxCamRot.Y - HuntGround.ViewMargin || pitch < MinCamRot.Y + HuntGround.ViewMargin) return false;
        return HuntGround.Clear(ground) && HuntGround.InSight(Eye, ground);
    }
}
