/*
 * Picks the cheapest test that suits a pair of shapes. Spheres go to the other collider's
 * OverlapsSphere, capsule pairs compare segment distances, other convex pairs use Jitter2's
 * NarrowPhase, and triangle sources are tested one triangle at a time. Shapes and bounds are read
 * as cached, so colliders must be refreshed before they come here.
 */
using System.Numerics;
using Jitter2.Collision;
using Jitter2.LinearMath;

namespace Scopeline.Engine;

/// <summary>Whether two colliders' shapes touch: exact for spheres and capsules, GJK for other convex pairs, per triangle for terrain and meshes.</summary>
internal static class ColliderOverlap
{
    /// <summary>
    /// A field initialiser on a thread-static runs for one thread only, so AgainstTriangles creates
    /// the list on first use in each thread.
    /// </summary>
    [ThreadStatic] private static List<int>? triangles;

    public static bool Test(Collider a, Collider b)
    {
        bool ca = a.TryGetConvex(out var sa);
        bool cb = b.TryGetConvex(out var sb);
        if (ca && sa.Kind == ConvexKind.Sphere) return b.OverlapsSphere(sa.Centre, sa.Radius);
        if (cb && sb.Kind == ConvexKind.Sphere) return a.OverlapsSphere(sb.Centre, sb.Radius);
        if (ca && cb) return Convex(sa, sb);
        if (ca && b.Triangles is { } tb) return AgainstTriangles(sa, a.boundsMin, a.boundsMax, tb);
        if (cb && a.Triangles is { } ta) return AgainstTriangles(sb, b.boundsMin, b.boundsMax, ta);
        // Two triangle shapes end here and count as not touching.
        return false;
    }

    /// <summary>Whether a convex shape with the given world bounds touches a collider.</summary>
    public static bool Test(in ConvexShape shape, Vector3 boundsMin, Vector3 boundsMax, Collider other)
    {
        // Centre and Radius suffice for a sphere, so the passed bounds matter only against
        // triangles.
        if (shape.Kind == ConvexKind.Sphere) return other.OverlapsSphere(shape.Centre, shape.Radius);
        if (other.TryGetConvex(out var o)) return Convex(shape, o);
        return other.Triangles is { } t && AgainstTriangles(shape, boundsMin, boundsMax, t);
    }

    private static bool Convex(in ConvexShape a, in ConvexShape b)
    {
        // This branch needs the capsule first and the sphere second; a box with a sphere goes on
        // to NarrowPhase.
        if (b.Kind == ConvexKind.Sphere && a.Kind == ConvexKind.Capsule)
        {
            a.Segment(out var p0, out var p1);
            float rs = a.Radius + b.Radius;
            return ClosestPoints.SegmentDistanceSquared(b.Centre, p0, p1) <= rs * rs;
        }
        if (a.Kind == ConvexKind.Capsule && b.Kind == ConvexKind.Capsule)
        {
            a.Segment(out var a0, out var a1);
            b.Segment(out var b0, out var b1);
            float r = a.Radius + b.Radius;
            return ClosestPoints.SegmentSegmentDistanceSquared(a0, a1, b0, b1) <= r * r;
        }
        JQuaternion qa = a.Rotation, qb = b.Rotation;
        JVector pa = a.Centre, pb = b.Centre;
        // SupportMap works around the origin in the shape's own frame, so position and rotation
        // are passed separately.
        return NarrowPhase.Overlap(a, b, qa, qb, pa, pb);
    }

    private static bool AgainstTriangles(in ConvexShape shape, Vector3 boundsMin, Vector3 boundsMax, ITriangleSource source)
    {
        // A shape sunk wholly under the surface may cross no triangle, so its centre is checked
        // first.
        if (source.IsBelowSurface(shape.Centre)) return true;
        var list = triangles ??= new List<int>();
        // The list still holds the previous call's indices.
        list.Clear();
        source.CollectTriangles(boundsMin, boundsMax, list);
        JQuaternion q = shape.Rotation;
        JVector p = shape.Centre;
        // Triangle corners are already in world space, so the triangle side gets an identity pose.
        var identity = JQuaternion.Identity;
        var zero = JVector.Zero;
        foreach (int t in list)
        {
            source.GetTriangle(t, out var a, out var b, out var c);
            var tri = new TriangleSupport(a, b, c, Vector3.Zero);
            if (NarrowPhase.Overlap(shape, tri, q, identity, p, zero)) return true;
        }
        return false;
    }
}
