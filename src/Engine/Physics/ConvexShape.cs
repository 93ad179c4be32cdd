using System.Numerics;
using Jitter2.Collision;
using Jitter2.LinearMath;

namespace Scopeline.Engine;

/// <summary>A box, sphere or capsule in world space, with the support mapping the overlap and contact solvers need.</summary>
internal struct ConvexShape : ISupportMappable
{
    public ConvexKind Kind;
    public Vector3 Centre;
    public Quaternion Rotation;
    /// <summary>Half extents of a box; for a capsule, X is the radius and Y the half length of its straight part.</summary>
    public Vector3 Half;
    public float Radius;

    public static ConvexShape Sphere(Vector3 centre, float radius) =>
        new() { Kind = ConvexKind.Sphere, Centre = centre, Rotation = Quaternion.Identity, Radius = radius };

    public static ConvexShape Box(Vector3 centre, Quaternion rotation, Vector3 half) =>
        new() { Kind = ConvexKind.Box, Centre = centre, Rotation = rotation, Half = half };

    /// <summary>A capsule along its local Y axis.</summary>
    public static ConvexShape Capsule(Vector3 centre, Quaternion rotation, float radius, float halfLength) =>
        new() { Kind = ConvexKind.Capsule, Centre = centre, Rotation = rotation, Radius = radius, Half = new Vector3(radius, halfLength, radius) };

    public readonly void SupportMap(in JVector direction, out JVector result)
    {
        Vector3 d = direction;
        switch (Kind)
        {
            case ConvexKind.Sphere:
                result = Normalized(d) * Radius;
                break;
            case ConvexKind.Box:
                result = new Vector3(d.X >= 0f ? Half.X : -Half.X, d.Y >= 0f ? Half.Y : -Half.Y, d.Z >= 0f ? Half.Z : -Half.Z);
                break;
            default:
                result = Normalized(d) * Radius + new Vector3(0f, d.Y >= 0f ? Half.Y : -Half.Y, 0f);
                break;
        }
    }

    public readonly void GetCenter(out JVector point) => point = JVector.Zero;

    /// <summary>The capsule's segment end points in world space.</summary>
    public readonly void Segment(out Vector3 p0, out Vector3 p1)
    {
        var axis = Vector3.Transform(Vector3.UnitY, Rotation) * Half.Y;
        p0 = Centre - axis;
        p1 = Centre + axis;
    }

    private static Vector3 Normalized(Vector3 d)
    {
        float l2 = d.LengthSquared();
        return l2 > 1e-24f ? d / MathF.Sqrt(l2) : Vector3.UnitY;
    }
}
