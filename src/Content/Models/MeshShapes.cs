using System.Numerics;
using Scopeline.Engine;

namespace Scopeline.Content.Models;

/// <summary>Extra low-poly shapes for models: limbs between two points, tilted ellipsoids, lumpy boulders, tapered blocks and thin blades.</summary>
public static class MeshShapes
{
    /// <summary>A tapered cylinder from <paramref name="from"/> to <paramref name="to"/>, for legs, necks, branches and barrels.</summary>
    public static MeshBuilder Limb(this MeshBuilder b, Vector3 from, Vector3 to, float radiusFrom, float radiusTo, int sides, Color32 color)
    {
        var d = to - from;
        float len = d.Length();
        if (len < 1e-5f) return b;
        return b.Cylinder(from, radiusFrom, radiusTo, len, sides, color, FromUp(d / len));
    }

    /// <summary>An open tapered tube (no end caps) for trunks whose ends hide in the ground and the crown.</summary>
    public static MeshBuilder Tube(this MeshBuilder b, Vector3 from, Vector3 to, float radiusFrom, float radiusTo, int sides, Color32 color)
    {
        var d = to - from;
        float len = d.Length();
        if (len < 1e-5f) return b;
        var q = FromUp(d / len);
        var mid = (from + to) * 0.5f;
        sides = Math.Max(3, sides);
        Vector3 P(float r, float a, Vector3 at) => at + Vector3.Transform(new Vector3(MathF.Cos(a) * r, 0, MathF.Sin(a) * r), q);
        for (int i = 0; i < sides; i++)
        {
            float a0 = i * MathF.Tau / sides, a1 = (i + 1) * MathF.Tau / sides;
            var b0 = P(radiusFrom, a0, from); var b1 = P(radiusFrom, a1, from);
            var t0 = P(radiusTo, a0, to); var t1 = P(radiusTo, a1, to);
            b.Triangle(b0, b1, t0, color, mid);
            b.Triangle(t0, b1, t1, color, mid);
        }
        return b;
    }

    /// <summary>Limbs along a polyline with radii interpolated from the first to the last point.</summary>
    public static MeshBuilder Chain(this MeshBuilder b, ReadOnlySpan<Vector3> points, float radiusStart, float radiusEnd, int sides, Color32 color)
    {
        for (int i = 0; i + 1 < points.Length; i++)
        {
            float t0 = i / (float)(points.Length - 1), t1 = (i + 1) / (float)(points.Length - 1);
            b.Limb(points[i], points[i + 1], MathX.LerpUnclamped(radiusStart, radiusEnd, t0), MathX.LerpUnclamped(radiusStart, radiusEnd, t1), sides, color);
        }
        return b;
    }

    public static MeshBuilder Ellipsoid(this MeshBuilder b, Vector3 center, Vector3 radii, int segments, Color32 color, Quaternion? rotation = null) =>
        LatLong(b, center, radii, rotation ?? Quaternion.Identity, segments, color, null);

    /// <summary>An ellipsoid whose vertices are pushed in or out by up to <paramref name="roughness"/> (a fraction of the radius), the same for a given seed.</summary>
    public static MeshBuilder Boulder(this MeshBuilder b, Vector3 center, Vector3 radii, int segments, float roughness, uint seed, Color32 color, Quaternion? rotation = null)
    {
        float Jitter(int ring, int seg) => 1f + roughness * (Hash(seed, ring, seg) * 2f - 1f);
        return LatLong(b, center, radii, rotation ?? Quaternion.Identity, segments, color, Jitter);
    }

    /// <summary>A closed block from four bottom corners then four top corners (each ring in the same turning order).</summary>
    public static MeshBuilder Block(this MeshBuilder b, ReadOnlySpan<Vector3> corners, Color32 color)
    {
        if (corners.Length != 8) throw new ArgumentException("a block needs 8 corners", nameof(corners));
        var c = Vector3.Zero;
        foreach (var p in corners) c += p;
        c /= 8f;
        Span<int> faces = stackalloc int[]
        {
            0, 1, 2, 3, // bottom
            4, 5, 6, 7, // top
            0, 1, 5, 4,
            1, 2, 6, 5,
            2, 3, 7, 6,
            3, 0, 4, 7,
        };
        for (int f = 0; f < faces.Length; f += 4)
        {
            var p0 = corners[faces[f]]; var p1 = corners[faces[f + 1]]; var p2 = corners[faces[f + 2]]; var p3 = corners[faces[f + 3]];
            b.Triangle(p0, p1, p2, color, c);
            b.Triangle(p0, p2, p3, color, c);
        }
        return b;
    }

    /// <summary>A box whose top face has its own size and offset: wedges, stocks, skulls, hulls.</summary>
    public static MeshBuilder TaperedBox(this MeshBuilder b, Vector3 bottomCenter, Vector2 bottomSize, Vector2 topSize, float height, Color32 color, Vector3? topOffset = null, Quaternion? rotation = null)
    {
        var q = rotation ?? Quaternion.Identity;
        var off = topOffset ?? Vector3.Zero;
        Vector3 P(float x, float y, float z) => bottomCenter + Vector3.Transform(new Vector3(x, y, z), q);
        float bx = bottomSize.X * 0.5f, bz = bottomSize.Y * 0.5f, tx = topSize.X * 0.5f, tz = topSize.Y * 0.5f;
        Span<Vector3> c = stackalloc Vector3[]
        {
            P(-bx, 0, -bz), P(bx, 0, -bz), P(bx, 0, bz), P(-bx, 0, bz),
            P(off.X - tx, height + off.Y, off.Z - tz), P(off.X + tx, height + off.Y, off.Z - tz),
            P(off.X + tx, height + off.Y, off.Z + tz), P(off.X - tx, height + off.Y, off.Z + tz),
        };
        return b.Block(c, color);
    }

    /// <summary>A flat triangle with a face on each side, for grass blades, flames and fins.</summary>
    public static MeshBuilder Blade(this MeshBuilder b, Vector3 a, Vector3 c, Vector3 tip, Color32 color)
    {
        b.Triangle(a, tip, c, color);
        b.Triangle(a, c, tip, color);
        return b;
    }

    /// <summary>The rotation that turns +y onto <paramref name="direction"/> (a unit vector).</summary>
    public static Quaternion FromUp(Vector3 direction)
    {
        float dot = Vector3.Dot(Vector3.UnitY, direction);
        if (dot > 0.99999f) return Quaternion.Identity;
        if (dot < -0.99999f) return Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI);
        var axis = Vector3.Normalize(Vector3.Cross(Vector3.UnitY, direction));
        return Quaternion.CreateFromAxisAngle(axis, MathF.Acos(dot));
    }

    /// <summary>A repeatable value in [0, 1] for integer coordinates.</summary>
    public static float Hash(uint seed, int x, int y)
    {
        uint h = seed * 0x9E3779B1u ^ (uint)x * 0x85EBCA77u ^ (uint)y * 0xC2B2AE3Du;
        h ^= h >> 15;
        h *= 0x2C1B3C6Du;
        h ^= h >> 12;
        h *= 0x297A2D39u;
        h ^= h >> 15;
        return (h & 0xFFFFFF) / (float)0xFFFFFF;
    }

    private static MeshBuilder LatLong(MeshBuilder b, Vector3 center, Vector3 radii, Quaternion q, int segments, Color32 color, Func<int, int, float>? jitter)
    {
        segments = Math.Max(3, segments);
        int rings = Math.Max(2, segments / 2);
        Vector3 P(int ring, int seg)
        {
            float phi = MathF.PI * ring / rings;
            float th = MathF.Tau * seg / segments;
            var unit = new Vector3(MathF.Sin(phi) * MathF.Cos(th), MathF.Cos(phi), MathF.Sin(phi) * MathF.Sin(th));
            // the poles and the seam share one jitter value so the surface stays closed
            float k = jitter is null ? 1f : jitter(ring, ring == 0 || ring == rings ? 0 : seg % segments);
            return center + Vector3.Transform(unit * radii * k, q);
        }
        for (int r = 0; r < rings; r++)
        {
            for (int g = 0; g < segments; g++)
            {
                var p00 = P(r, g); var p01 = P(r, g + 1); var p10 = P(r + 1, g); var p11 = P(r + 1, g + 1);
                if (r > 0) b.Triangle(p00, p01, p10, color, center);
                if (r < rings - 1) b.Triangle(p01, p11, p10, color, center);
            }
        }
        return b;
    }
}
