using System.Numerics;

namespace Scopeline.Engine;

/// <summary>
/// Exact ray intersections against primitive shapes. Directions are unit length and distances are along the ray.
/// A ray that starts inside a solid shape does not hit it, so a shot from inside a capsule passes out of it.
/// </summary>
internal static class RayTests
{
    /// <summary>Moves a far origin up to the shape first: float precision then depends on the shape's size, not its distance.</summary>
    public static float Advance(Vector3 origin, Vector3 dir, Vector3 centre, float extent)
    {
        float along = Vector3.Dot(centre - origin, dir) - extent - 1f;
        return along > 0f ? along : 0f;
    }

    public static bool Sphere(Vector3 origin, Vector3 dir, Vector3 centre, float radius, float maxDistance, out float distance)
    {
        distance = 0f;
        float shift = Advance(origin, dir, centre, radius);
        var m = origin + dir * shift - centre;
        float b = Vector3.Dot(m, dir);
        float c = Vector3.Dot(m, m) - radius * radius;
        if (c < 0f) return false;
        if (b > 0f) return false;
        var q = m - dir * b;
        float disc = radius * radius - Vector3.Dot(q, q);
        if (disc < 0f) return false;
        float t = shift - b - MathF.Sqrt(disc);
        if (t < 0f) t = 0f;
        if (t > maxDistance) return false;
        distance = t;
        return true;
    }

    /// <summary>Ray against an axis-aligned box centred on the origin of its own frame.</summary>
    public static bool LocalBox(Vector3 origin, Vector3 dir, Vector3 half, float maxDistance, out float distance, out Vector3 normal)
    {
        distance = 0f;
        normal = default;
        float shift = Advance(origin, dir, Vector3.Zero, half.Length());
        var o = origin + dir * shift;
        float tNear = float.NegativeInfinity, tFar = float.PositiveInfinity;
        int axis = -1;
        for (int i = 0; i < 3; i++)
        {
            float oi = o[i], di = dir[i], hi = half[i];
            if (MathF.Abs(di) < 1e-12f)
            {
                if (oi < -hi || oi > hi) return false;
                continue;
            }
            float inv = 1f / di;
            float t1 = (-hi - oi) * inv, t2 = (hi - oi) * inv;
            if (t1 > t2) (t1, t2) = (t2, t1);
            if (t1 > tNear) { tNear = t1; axis = i; }
            if (t2 < tFar) tFar = t2;
            if (tNear > tFar) return false;
        }
        // starting inside (or on a face and leaving) is not a hit
        if (axis < 0 || tNear < 0f) return false;
        float t = shift + tNear;
        if (t > maxDistance) return false;
        distance = t;
        var n = Vector3.Zero;
        n[axis] = dir[axis] > 0f ? -1f : 1f;
        normal = n;
        return true;
    }

    /// <summary>Ray against the capsule around segment p0-p1.</summary>
    public static bool Capsule(Vector3 origin, Vector3 dir, Vector3 p0, Vector3 p1, float radius, float maxDistance, out float distance, out Vector3 normal)
    {
        distance = 0f;
        normal = default;
        var mid = (p0 + p1) * 0.5f;
        float shift = Advance(origin, dir, mid, Vector3.Distance(p0, p1) * 0.5f + radius);
        var o = origin + dir * shift;
        if (ClosestPoints.SegmentDistanceSquared(o, p0, p1) < radius * radius) return false;

        var ba = p1 - p0;
        var oa = o - p0;
        float baba = Vector3.Dot(ba, ba);
        float best = float.PositiveInfinity;
        if (baba > 1e-12f)
        {
            // the infinite cylinder, kept only between the end planes
            float bard = Vector3.Dot(ba, dir), baoa = Vector3.Dot(ba, oa);
            float a = baba - bard * bard;
            if (a > 1e-12f)
            {
                float b = baba * Vector3.Dot(dir, oa) - baoa * bard;
                float c = baba * Vector3.Dot(oa, oa) - baoa * baoa - radius * radius * baba;
                float h = b * b - a * c;
                if (h >= 0f)
                {
                    float t = (-b - MathF.Sqrt(h)) / a;
                    float y = baoa + t * bard;
                    if (t >= 0f && y > 0f && y < baba) best = t;
                }
            }
        }
        if (float.IsPositiveInfinity(best))
        {
            if (Sphere(o, dir, p0, radius, float.PositiveInfinity, out float t0)) best = t0;
            if (Sphere(o, dir, p1, radius, float.PositiveInfinity, out float t1) && t1 < best) best = t1;
        }
        if (float.IsPositiveInfinity(best)) return false;
        float total = shift + best;
        if (total > maxDistance) return false;
        distance = total;
        var hit = o + dir * best;
        var axisPoint = ClosestPoints.OnSegment(hit, p0, p1);
        var n = hit - axisPoint;
        normal = n.LengthSquared() > 1e-20f ? Vector3.Normalize(n) : -dir;
        return true;
    }

    /// <summary>Two-sided ray against a triangle; the normal faces the ray.</summary>
    public static bool Triangle(Vector3 origin, Vector3 dir, Vector3 a, Vector3 b, Vector3 c, float maxDistance, out float distance, out Vector3 normal)
    {
        distance = 0f;
        normal = default;
        var e1 = b - a;
        var e2 = c - a;
        var p = Vector3.Cross(dir, e2);
        float det = Vector3.Dot(e1, p);
        if (MathF.Abs(det) < 1e-14f) return false;
        float inv = 1f / det;
        var s = origin - a;
        // a hair of tolerance on the edges: a ray running exactly along an edge shared by two triangles (a terrain cell
        // line, a mesh seam) must not slip between them through rounding
        const float edge = 1e-5f;
        float u = Vector3.Dot(s, p) * inv;
        if (u < -edge || u > 1f + edge) return false;
        var q = Vector3.Cross(s, e1);
        float v = Vector3.Dot(dir, q) * inv;
        if (v < -edge || u + v > 1f + edge) return false;
        float t = Vector3.Dot(e2, q) * inv;
        if (t < 0f || t > maxDistance) return false;
        distance = t;
        var n = Vector3.Normalize(Vector3.Cross(e1, e2));
        normal = Vector3.Dot(n, dir) > 0f ? -n : n;
        return true;
    }

    /// <summary>Slab test against an axis-aligned box with a precomputed inverse direction; returns the entry distance.</summary>
    public static bool Aabb(Vector3 origin, Vector3 invDir, Vector3 min, Vector3 max, float maxDistance, out float enter)
    {
        var t1 = (min - origin) * invDir;
        var t2 = (max - origin) * invDir;
        var lo = Vector3.Min(t1, t2);
        var hi = Vector3.Max(t1, t2);
        enter = MathF.Max(MathF.Max(lo.X, lo.Y), MathF.Max(lo.Z, 0f));
        float exit = MathF.Min(MathF.Min(hi.X, hi.Y), MathF.Min(hi.Z, maxDistance));
        return enter <= exit;
    }

    /// <summary>An inverse direction without infinities times zero: tiny components are nudged away from zero.</summary>
    public static Vector3 SafeInverse(Vector3 dir)
    {
        static float Inv(float d) => 1f / (MathF.Abs(d) < 1e-20f ? (d < 0f ? -1e-20f : 1e-20f) : d);
        return new Vector3(Inv(dir.X), Inv(dir.Y), Inv(dir.Z));
    }
}
