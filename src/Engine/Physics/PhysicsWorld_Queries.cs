using System.Numerics;

namespace Scopeline.Engine;

public sealed partial class PhysicsWorld
{
    private static readonly Comparison<RaycastHit> ByDistance = static (a, b) =>
    {
        int c = a.Distance.CompareTo(b.Distance);
        return c != 0 ? c : a.Collider!.id.CompareTo(b.Collider!.id);
    };

    private readonly List<RaycastHit> scratchHits = new();
    private readonly List<Collider> scratchColliders = new();
    private bool warnedBadQuery;

    /// <summary>The nearest collider along the ray within <paramref name="maxDistance"/> (inclusive).</summary>
    public bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hit, float maxDistance = float.PositiveInfinity,
        int layerMask = Physics.AllLayers, QueryTriggers triggers = QueryTriggers.UseGlobal)
    {
        hit = default;
        if (!CheckRay(origin, direction, maxDistance, 0f, out var dir)) return false;
        SyncForQuery();
        var v = new NearestRay { Members = members, Origin = origin, Dir = dir, Mask = layerMask, Triggers = HitsTriggers(triggers), Best = float.PositiveInfinity };
        float limit = maxDistance;
        tree.Ray(origin, dir, 0f, ref limit, ref v);
        if (v.Hit is null) return false;
        hit = new RaycastHit(v.Hit, origin + dir * v.Best, v.Normal, v.Best);
        return true;
    }

    /// <summary>Every collider along the ray, nearest first, written into <paramref name="results"/> (cleared first); returns the count.</summary>
    public int RaycastAll(Vector3 origin, Vector3 direction, List<RaycastHit> results, float maxDistance = float.PositiveInfinity,
        int layerMask = Physics.AllLayers, QueryTriggers triggers = QueryTriggers.UseGlobal)
    {
        results.Clear();
        if (!CheckRay(origin, direction, maxDistance, 0f, out var dir)) return 0;
        SyncForQuery();
        var v = new AllRay { Members = members, Origin = origin, Dir = dir, Mask = layerMask, Triggers = HitsTriggers(triggers), Results = results };
        float limit = maxDistance;
        tree.Ray(origin, dir, 0f, ref limit, ref v);
        results.Sort(ByDistance);
        return results.Count;
    }

    /// <summary>
    /// The first collider a sphere of <paramref name="radius"/> meets moving along the ray. Colliders the sphere already
    /// overlaps where it starts are not reported (a cast from inside the caster's own capsule ignores it).
    /// </summary>
    public bool SphereCast(Vector3 origin, float radius, Vector3 direction, out RaycastHit hit, float maxDistance = float.PositiveInfinity,
        int layerMask = Physics.AllLayers, QueryTriggers triggers = QueryTriggers.UseGlobal)
    {
        hit = default;
        if (!CheckRay(origin, direction, maxDistance, radius, out var dir)) return false;
        SyncForQuery();
        var v = new NearestSweep { Members = members, Origin = origin, Dir = dir, Radius = radius, Mask = layerMask, Triggers = HitsTriggers(triggers), Best = float.PositiveInfinity };
        float limit = maxDistance;
        tree.Ray(origin, dir, radius, ref limit, ref v);
        if (v.Hit is null) return false;
        hit = new RaycastHit(v.Hit, v.Point, v.Normal, v.Best);
        return true;
    }

    /// <summary>
    /// Every collider the moving sphere meets, nearest first, into <paramref name="results"/> (cleared first). Colliders it
    /// overlaps at the start come first with distance 0, the start point as point and the reversed direction as normal.
    /// </summary>
    public int SphereCastAll(Vector3 origin, float radius, Vector3 direction, List<RaycastHit> results, float maxDistance = float.PositiveInfinity,
        int layerMask = Physics.AllLayers, QueryTriggers triggers = QueryTriggers.UseGlobal)
    {
        results.Clear();
        if (!CheckRay(origin, direction, maxDistance, radius, out var dir)) return 0;
        SyncForQuery();
        var v = new AllSweep { Members = members, Origin = origin, Dir = dir, Radius = radius, Mask = layerMask, Triggers = HitsTriggers(triggers), Results = results };
        float limit = maxDistance;
        tree.Ray(origin, dir, radius, ref limit, ref v);
        results.Sort(ByDistance);
        return results.Count;
    }

    /// <summary>Colliders touching or inside the sphere (a surface exactly at the radius counts), into <paramref name="results"/> (cleared first).</summary>
    public int OverlapSphere(Vector3 centre, float radius, List<Collider> results, int layerMask = Physics.AllLayers, QueryTriggers triggers = QueryTriggers.UseGlobal)
    {
        results.Clear();
        if (!CheckSphere(centre, radius)) return 0;
        SyncForQuery();
        var v = new Overlap { Members = members, Centre = centre, Radius = radius, Mask = layerMask, Triggers = HitsTriggers(triggers), Results = results };
        tree.Box(centre - new Vector3(radius), centre + new Vector3(radius), ref v);
        results.Sort(static (a, b) => a.id.CompareTo(b.id));
        return results.Count;
    }

    /// <summary>Whether any collider touches the sphere.</summary>
    public bool CheckSphere(Vector3 centre, float radius, int layerMask = Physics.AllLayers, QueryTriggers triggers = QueryTriggers.UseGlobal)
    {
        if (!CheckSphere(centre, radius)) return false;
        SyncForQuery();
        var v = new Overlap { Members = members, Centre = centre, Radius = radius, Mask = layerMask, Triggers = HitsTriggers(triggers), StopAtFirst = true };
        tree.Box(centre - new Vector3(radius), centre + new Vector3(radius), ref v);
        return v.Found;
    }

    /// <summary>Whether anything lies on the segment from <paramref name="start"/> to <paramref name="end"/>, with the nearest hit.</summary>
    public bool Linecast(Vector3 start, Vector3 end, out RaycastHit hit, int layerMask = Physics.AllLayers, QueryTriggers triggers = QueryTriggers.UseGlobal)
    {
        hit = default;
        var d = end - start;
        float len = d.Length();
        if (!(len > 0f)) return false;
        return Raycast(start, d / len, out hit, len, layerMask, triggers);
    }

    internal RaycastHit[] RaycastAllArray(Vector3 origin, Vector3 direction, float maxDistance, int layerMask, QueryTriggers triggers)
    {
        RaycastAll(origin, direction, scratchHits, maxDistance, layerMask, triggers);
        return scratchHits.ToArray();
    }

    internal RaycastHit[] SphereCastAllArray(Vector3 origin, float radius, Vector3 direction, float maxDistance, int layerMask, QueryTriggers triggers)
    {
        SphereCastAll(origin, radius, direction, scratchHits, maxDistance, layerMask, triggers);
        return scratchHits.ToArray();
    }

    internal Collider[] OverlapSphereArray(Vector3 centre, float radius, int layerMask, QueryTriggers triggers)
    {
        OverlapSphere(centre, radius, scratchColliders, layerMask, triggers);
        return scratchColliders.ToArray();
    }

    private bool HitsTriggers(QueryTriggers t) => t == QueryTriggers.Collide || (t == QueryTriggers.UseGlobal && QueriesHitTriggers);

    private bool CheckRay(Vector3 origin, Vector3 direction, float maxDistance, float radius, out Vector3 dir)
    {
        dir = default;
        if (maxDistance < 0f || float.IsNaN(maxDistance)) return false;
        float len2 = direction.LengthSquared();
        if (!Finite(origin) || !float.IsFinite(len2) || len2 < 1e-20f || !float.IsFinite(radius) || radius < 0f)
        {
            WarnBadQuery($"origin {origin}, direction {direction}, radius {radius}");
            return false;
        }
        dir = direction / MathF.Sqrt(len2);
        return true;
    }

    private bool CheckSphere(Vector3 centre, float radius)
    {
        if (Finite(centre) && float.IsFinite(radius) && radius >= 0f) return true;
        WarnBadQuery($"centre {centre}, radius {radius}");
        return false;
    }

    private void WarnBadQuery(string what)
    {
        // once per context: a broken caller would otherwise fill the log every frame
        if (warnedBadQuery) return;
        warnedBadQuery = true;
        Context.DebugLog.Write($"Physics query ignored: invalid {what}");
    }

    private static bool Finite(Vector3 v) => float.IsFinite(v.X) && float.IsFinite(v.Y) && float.IsFinite(v.Z);

    private static bool Accepts(Collider c, int mask, bool triggers) =>
        (mask & (1 << c.SceneObject.Layer)) != 0 && (triggers || !c.IsTrigger);
}
