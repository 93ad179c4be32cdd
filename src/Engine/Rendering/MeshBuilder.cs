/*
 * Gathers coloured triangles in growing lists and copies them out as a Mesh. Every shape works out
 * its corners and hands them to Triangle, the one place that adds vertices, so winding and normals
 * are settled there. Triangles share no vertices, which gives each face its own flat normal. Shape
 * methods return the builder so that calls chain up to Build. The contents stay after Build, so
 * Clear must come before an unrelated mesh is begun.
 */
using System.Numerics;

namespace Scopeline.Engine;

/// <summary>Builds flat-shaded low-poly meshes from parts (boxes, cylinders, cones, spheres, height fields), each part with its own colour.</summary>
public sealed class MeshBuilder
{
    /// <summary>
    /// Entry i of each list describes the same vertex, so the lists must stay equally long; sway,
    /// once made, keeps to this too.
    /// </summary>
    private readonly List<Vector3> positions = new();
    private readonly List<Vector3> normals = new();
    private readonly List<Color32> colors = new();
    // made when the first swaying vertex comes in; every vertex before it stands still
    private List<float>? sway;

    public int VertexCount => positions.Count;

    /// <summary>One triangle, turned so that its front faces away from <paramref name="inside"/> when given.</summary>
    public MeshBuilder Triangle(Vector3 a, Vector3 b, Vector3 c, Color32 color, Vector3? inside = null)
    {
        var n = Vector3.Cross(b - a, c - a);
        // A negative dot product means the front looks towards the inside point, so two corners
        // swap and the normal flips with them. This suits convex shapes with the point within
        // them.
        if (inside is { } centre && Vector3.Dot(n, (a + b + c) / 3f - centre) < 0f)
        {
            (b, c) = (c, b);
            n = -n;
        }
        // A triangle without area has no direction and would normalise to NaN; it takes straight
        // up instead and is still added.
        n = n.LengthSquared() > 1e-20f ? Vector3.Normalize(n) : Vector3.UnitY;
        positions.Add(a); positions.Add(b); positions.Add(c);
        normals.Add(n); normals.Add(n); normals.Add(n);
        colors.Add(color); colors.Add(color); colors.Add(color);
        if (sway is not null) { sway.Add(0f); sway.Add(0f); sway.Add(0f); }
        return this;
    }

    /// <summary>A quad given clockwise as seen from its front.</summary>
    public MeshBuilder Quad(Vector3 p0, Vector3 p1, Vector3 p2, Vector3 p3, Color32 color)
    {
        Triangle(p0, p1, p2, color);
        Triangle(p0, p2, p3, color);
        return this;
    }

    public MeshBuilder Box(Vector3 center, Vector3 size, Color32 color, Quaternion? rotation = null)
    {
        var q = rotation ?? Quaternion.Identity;
        var h = size * 0.5f;
        Span<Vector3> axes = stackalloc Vector3[] { Vector3.UnitX, -Vector3.UnitX, Vector3.UnitY, -Vector3.UnitY, Vector3.UnitZ, -Vector3.UnitZ };
        foreach (var n in axes)
        {
            // The starting axis must not lie along n, or the cross products below vanish: X serves
            // for top and bottom, Y for the four sides.
            var u = MathF.Abs(n.Y) > 0.5f ? Vector3.UnitX : Vector3.UnitY;
            u = Vector3.Normalize(Vector3.Cross(n, Vector3.Cross(u, n)));
            var v = Vector3.Cross(u, n);
            // h scales axis by axis, so each vector takes the half size along its own axis. For
            // size (2, 4, 6) the +X face has c = (1, 0, 0), uu = (0, 2, 0) and vv = (0, 0, -3).
            // With v as u x n, the corners below run clockwise seen from outside, so no inside
            // point is needed.
            var c = n * h;
            var uu = u * h;
            var vv = v * h;
            Vector3 P(Vector3 p) => center + Vector3.Transform(p, q);
            Quad(P(c - uu - vv), P(c - uu + vv), P(c + uu + vv), P(c + uu - vv), color);
        }
        return this;
    }

    /// <summary>An upright cylinder (or a cone when one radius is 0) from <paramref name="baseCenter"/> up by <paramref name="height"/>.</summary>
    public MeshBuilder Cylinder(Vector3 baseCenter, float radiusBottom, float radiusTop, float height, int sides, Color32 color, Quaternion? rotation = null)
    {
        var q = rotation ?? Quaternion.Identity;
        sides = Math.Max(3, sides);
        // For a positive height this point on the axis lies within the solid, so Triangle can turn
        // sides and caps outwards whatever order their corners come in.
        var inside = baseCenter + Vector3.Transform(new Vector3(0, height * 0.5f, 0), q);
        Vector3 P(float r, float a, float y) => baseCenter + Vector3.Transform(new Vector3(MathF.Cos(a) * r, y, MathF.Sin(a) * r), q);
        for (int i = 0; i < sides; i++)
        {
            float a0 = i * MathF.Tau / sides, a1 = (i + 1) * MathF.Tau / sides;
            var b0 = P(radiusBottom, a0, 0); var b1 = P(radiusBottom, a1, 0);
            var t0 = P(radiusTop, a0, height); var t1 = P(radiusTop, a1, height);
            if (radiusBottom > 0) Triangle(b0, b1, t0, color, inside);
            if (radiusTop > 0) Triangle(t0, b1, t1, color, inside);
            else Triangle(b0, b1, t1, color, inside);
            if (radiusBottom > 0) Triangle(baseCenter, b0, b1, color, inside);
            if (radiusTop > 0) Triangle(P(0, 0, height), t0, t1, color, inside);
        }
        return this;
    }

    public MeshBuilder Cone(Vector3 baseCenter, float radius, float height, int sides, Color32 color, Quaternion? rotation = null) =>
        Cylinder(baseCenter, radius, 0f, height, sides, color, rotation);

    /// <summary>A low-poly sphere (or an ellipsoid through <paramref name="scale"/>).</summary>
    public MeshBuilder Sphere(Vector3 center, float radius, int segments, Color32 color, Vector3? scale = null)
    {
        segments = Math.Max(3, segments);
        // phi covers half a turn and th a full one, so half as many rings keeps the steps alike: 8
        // segments give 4 rings, 45 degrees each way.
        int rings = Math.Max(2, segments / 2);
        var s = (scale ?? Vector3.One) * radius;
        Vector3 P(int ring, int seg)
        {
            float phi = MathF.PI * ring / rings;
            float th = MathF.Tau * seg / segments;
            return center + new Vector3(MathF.Sin(phi) * MathF.Cos(th), MathF.Cos(phi), MathF.Sin(phi) * MathF.Sin(th)) * s;
        }
        for (int r = 0; r < rings; r++)
        {
            for (int g = 0; g < segments; g++)
            {
                var a = P(r, g); var b = P(r, g + 1); var c = P(r + 1, g); var d = P(r + 1, g + 1);
                // In the top ring a and b are both the pole, in the bottom ring c and d are, so
                // the triangle without area is skipped: 8 segments and 4 rings make 48 triangles,
                // not 64.
                if (r > 0) Triangle(a, b, c, color, center);
                if (r < rings - 1) Triangle(b, d, c, color, center);
            }
        }
        return this;
    }

    /// <summary>A capsule along y: a cylinder with half-sphere ends, total height <paramref name="height"/>.</summary>
    public MeshBuilder Capsule(Vector3 center, float radius, float height, int segments, Color32 color)
    {
        // Height 1.8 with radius 0.3 leaves a body of 1.2 and sphere centres 0.6 above and below
        // the middle, so the top is at 0.9. A height under two radii gives a body of 0, and the
        // shape stays two radii tall.
        float body = MathF.Max(0f, height - 2f * radius);
        Cylinder(center - new Vector3(0, body * 0.5f, 0), radius, radius, body, segments, color);
        Sphere(center + new Vector3(0, body * 0.5f, 0), radius, segments, color);
        Sphere(center - new Vector3(0, body * 0.5f, 0), radius, segments, color);
        return this;
    }

    /// <summary>A grid over x and z with heights from <paramref name="height"/> and colours from <paramref name="color"/> (given the cell centre and its normal).</summary>
    public MeshBuilder HeightField(Vector3 origin, float sizeX, float sizeZ, int cellsX, int cellsZ, Func<float, float, float> height, Func<Vector3, Vector3, Color32> color)
    {
        float dx = sizeX / cellsX, dz = sizeZ / cellsZ;
        // six vertices a cell, known up front: the lists grow once instead of doubling their way up
        int vertices = positions.Count + 6 * Math.Max(0, cellsX) * Math.Max(0, cellsZ);
        positions.EnsureCapacity(vertices);
        normals.EnsureCapacity(vertices);
        colors.EnsureCapacity(vertices);
        for (int iz = 0; iz < cellsZ; iz++)
        {
            for (int ix = 0; ix < cellsX; ix++)
            {
                float x0 = origin.X + ix * dx, x1 = x0 + dx, z0 = origin.Z + iz * dz, z1 = z0 + dz;
                // Neighbouring cells ask again for the corners they share, so height must return
                // the same value for the same point or the surface tears.
                var a = new Vector3(x0, origin.Y + height(x0, z0), z0);
                var b = new Vector3(x0, origin.Y + height(x0, z1), z1);
                var c = new Vector3(x1, origin.Y + height(x1, z1), z1);
                var d = new Vector3(x1, origin.Y + height(x1, z0), z0);
                // (a, b, c) faces up in this frame
                var n1 = Vector3.Normalize(Vector3.Cross(b - a, c - a));
                var n2 = Vector3.Normalize(Vector3.Cross(c - a, d - a));
                // Colour is asked for once a triangle, with that triangle's own middle and normal,
                // so the two halves of a cell can differ.
                Triangle(a, b, c, color((a + b + c) / 3f, n1));
                Triangle(a, c, d, color((a + c + d) / 3f, n2));
            }
        }
        return this;
    }

    /// <summary>Copies another mesh in, moved by <paramref name="transform"/> and optionally recoloured; its sway comes along.</summary>
    public MeshBuilder Add(Mesh mesh, Matrix4x4 transform, Color32? tint = null)
    {
        var idx = mesh.Indices;
        // Sway counts only with one value for each vertex; otherwise the source is taken as
        // standing still.
        bool sways = mesh.Sway.Length == mesh.Vertices.Length && mesh.Vertices.Length > 0;
        if (sways && sway is null)
        {
            sway = new List<float>(positions.Count + idx.Length);
            for (int i = 0; i < positions.Count; i++) sway.Add(0f);
        }
        for (int i = 0; i + 2 < idx.Length; i += 3)
        {
            var a = Vector3.Transform(mesh.Vertices[idx[i]], transform);
            var b = Vector3.Transform(mesh.Vertices[idx[i + 1]], transform);
            var c = Vector3.Transform(mesh.Vertices[idx[i + 2]], transform);
            // The first corner colours the whole triangle, and white fills in where the source has
            // no colour for it.
            var col = tint ?? (mesh.Colors.Length > idx[i] ? mesh.Colors[idx[i]] : new Color32(255, 255, 255));
            Triangle(a, b, c, col);
            if (!sways) continue;
            // Triangle has just added three zeros and, given no inside point, kept the corner
            // order, so the last three entries belong to a, b and c.
            int o = sway!.Count - 3;
            sway[o] = mesh.Sway[idx[i]];
            sway[o + 1] = mesh.Sway[idx[i + 1]];
            sway[o + 2] = mesh.Sway[idx[i + 2]];
        }
        return this;
    }

    public MeshBuilder Clear()
    {
        positions.Clear();
        normals.Clear();
        colors.Clear();
        // Dropping the list rather than emptying it lets the next mesh count as still until a
        // swaying one is added.
        sway = null;
        return this;
    }

    public Mesh Build(string name = "mesh")
    {
        var m = new Mesh(name)
        {
            Vertices = positions.ToArray(),
            Normals = normals.ToArray(),
            Colors = colors.ToArray(),
            Sway = sway?.ToArray() ?? Array.Empty<float>(),
            Indices = Enumerable.Range(0, positions.Count).ToArray(),
        };
        // Setting the arrays leaves the bounds untouched; this computes them and raises the
        // version.
        m.MarkChanged();
        return m;
    }
}
