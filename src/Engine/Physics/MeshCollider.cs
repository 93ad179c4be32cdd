/*
 * Bakes a mesh's triangles into world space and answers ray, sphere-sweep, overlap and
 * triangle-list queries against them. UpdateWorldShape fills the vertex array and the bounds tree
 * together, so tree item t is always the triangle at tris[t * 3] to tris[t * 3 + 2]. Queries call
 * CheckMesh first, then walk the tree with a small struct visitor that runs the exact test on each
 * triangle reached. TriangleCount and GetTriangle read the baked array as it stands, so an index
 * from CollectTriangles is good only until the next rebuild.
 */
using System.Numerics;

namespace Scopeline.Engine;

/// <summary>
/// A static shape made of a mesh's triangles (buildings, rocks), placed by its object's full transform. Its triangles
/// are two-sided and hollow. It stays static even under a <see cref="Rigidbody"/>; dynamic bodies need convex colliders.
/// </summary>
public sealed class MeshCollider : Collider, ITriangleSource
{
    private Mesh? mesh;
    /// <summary>
    /// Version of the mesh that tris was baked from; int.MinValue stands for no mesh.
    /// </summary>
    private int meshVersion = int.MinValue;
    private Vector3[] tris = Array.Empty<Vector3>();
    private readonly BoundsTree tree = new();

    public Mesh? Mesh
    {
        get => mesh;
        set { mesh = value; MarkShapeChanged(); }
    }

    internal override void UpdateWorldShape()
    {
        var m = mesh;
        meshVersion = m?.Version ?? int.MinValue;
        // Integer division drops an incomplete last triangle: 10 indices give 3 triangles.
        int count = m is null ? 0 : m.Indices.Length / 3;
        // The array is kept when the count is unchanged and replaced otherwise, so visitors must
        // take their reference after CheckMesh.
        if (tris.Length != count * 3) tris = new Vector3[count * 3];
        tree.Reset(count);
        // Starting from inverted infinities lets the first triangle set both corners without a
        // special case.
        var min = new Vector3(float.PositiveInfinity);
        var max = new Vector3(float.NegativeInfinity);
        if (m is not null)
        {
            var world = tf.LocalToWorld;
            var verts = m.Vertices;
            var idx = m.Indices;
            for (int t = 0; t < count; t++)
            {
                var a = Vector3.Transform(verts[idx[t * 3]], world);
                var b = Vector3.Transform(verts[idx[t * 3 + 1]], world);
                var c = Vector3.Transform(verts[idx[t * 3 + 2]], world);
                tris[t * 3] = a;
                tris[t * 3 + 1] = b;
                tris[t * 3 + 2] = c;
                var tmin = Vector3.Min(a, Vector3.Min(b, c));
                var tmax = Vector3.Max(a, Vector3.Max(b, c));
                tree.SetItem(t, tmin, tmax);
                min = Vector3.Min(min, tmin);
                max = Vector3.Max(max, tmax);
            }
        }
        tree.Build();
        // With no triangles the bounds would stay inverted and infinite, so they shrink to a point
        // at the object's position.
        if (count == 0) min = max = tf.Position;
        boundsMin = min;
        boundsMax = max;
    }

    /// <summary>A mesh edited in place (same object, new version) is picked up at the next query.</summary>
    private void CheckMesh()
    {
        if (mesh is not null && mesh.Version != meshVersion) UpdateWorldShape();
    }

    internal override bool RaycastShape(Vector3 origin, Vector3 dir, float maxDistance, out float distance, out Vector3 normal)
    {
        CheckMesh();
        var v = new RayVisitor { Tris = tris, Origin = origin, Dir = dir, Best = float.PositiveInfinity };
        // The walk shortens this copy as it finds hits; maxDistance stays intact for the final
        // comparison.
        float limit = maxDistance;
        tree.Ray(origin, dir, 0f, ref limit, ref v);
        distance = v.Best;
        normal = v.Normal;
        return v.Best <= maxDistance;
    }

    internal override bool SphereCastShape(Vector3 origin, float radius, Vector3 dir, float maxDistance,
        out float distance, out Vector3 normal, out Vector3 point, out bool startsInside)
    {
        CheckMesh();
        distance = 0f;
        normal = point = default;
        // A sphere already touching the mesh gives no hit; startsInside lets the caller tell that
        // from a plain miss.
        startsInside = OverlapsSphere(origin, radius);
        if (startsInside) return false;
        var v = new SweepVisitor { Tris = tris, Origin = origin, Dir = dir, Radius = radius, Best = float.PositiveInfinity };
        float limit = maxDistance;
        // The radius goes to the walk as well, because the sphere can touch a box that its centre
        // line misses.
        tree.Ray(origin, dir, radius, ref limit, ref v);
        if (v.Best > maxDistance) return false;
        distance = v.Best;
        normal = v.Normal;
        point = v.Point;
        return true;
    }

    internal override bool OverlapsSphere(Vector3 centre, float radius)
    {
        CheckMesh();
        var v = new OverlapVisitor { Tris = tris, Centre = centre, Radius2 = radius * radius };
        // The box only narrows the candidates: for radius 2 its corners lie about 3.46 from the
        // centre, so the visitor still measures the true distance.
        tree.Box(centre - new Vector3(radius), centre + new Vector3(radius), ref v);
        return v.Found;
    }

    internal override ITriangleSource? Triangles => this;

    int ITriangleSource.TriangleCount => tris.Length / 3;

    void ITriangleSource.CollectTriangles(Vector3 min, Vector3 max, List<int> into)
    {
        CheckMesh();
        var v = new CollectVisitor { Into = into };
        tree.Box(min, max, ref v);
    }

    void ITriangleSource.GetTriangle(int index, out Vector3 a, out Vector3 b, out Vector3 c)
    {
        // Three consecutive entries per triangle: index 4 reads 12, 13 and 14.
        a = tris[index * 3];
        b = tris[index * 3 + 1];
        c = tris[index * 3 + 2];
    }

    bool ITriangleSource.IsBelowSurface(Vector3 point) => false;

    private struct RayVisitor : IBoundsVisitor
    {
        public Vector3[] Tris;
        public Vector3 Origin, Dir, Normal;
        public float Best;

        public bool Visit(int t, ref float maxDistance)
        {
            if (RayTests.Triangle(Origin, Dir, Tris[t * 3], Tris[t * 3 + 1], Tris[t * 3 + 2], maxDistance, out float d, out var n) && d < Best)
            {
                Best = d;
                Normal = n;
                // Shortening the walk lets farther boxes be skipped: after a hit at 8 in a 20-long
                // cast, only triangles nearer than 8 still matter.
                maxDistance = d;
            }
            return true;
        }
    }

    private struct SweepVisitor : IBoundsVisitor
    {
        public Vector3[] Tris;
        public Vector3 Origin, Dir, Normal, Point;
        public float Radius, Best;

        public bool Visit(int t, ref float maxDistance)
        {
            // The strict comparison keeps the first triangle visited when two are equally near,
            // and the normal and point always come from the same triangle as Best.
            if (SphereSweep.Triangle(Origin, Radius, Dir, Tris[t * 3], Tris[t * 3 + 1], Tris[t * 3 + 2], maxDistance, out float d, out var n, out var p, out _) && d < Best)
            {
                Best = d;
                Normal = n;
                Point = p;
                maxDistance = d;
            }
            return true;
        }
    }

    private struct OverlapVisitor : IBoundsVisitor
    {
        public Vector3[] Tris;
        public Vector3 Centre;
        public float Radius2;
        public bool Found;

        public bool Visit(int t, ref float maxDistance)
        {
            var q = ClosestPoints.OnTriangle(Centre, Tris[t * 3], Tris[t * 3 + 1], Tris[t * 3 + 2]);
            // Overwriting Found is enough because the first true result ends the walk. Squared
            // distances avoid a root, and a triangle exactly at the radius counts.
            Found = Vector3.DistanceSquared(q, Centre) <= Radius2;
            return !Found;
        }
    }

    private struct CollectVisitor : IBoundsVisitor
    {
        public List<int> Into;

        public bool Visit(int t, ref float maxDistance)
        {
            // Bounds overlap alone qualifies here, with no exact test, and the caller's list is
            // appended to, not cleared.
            Into.Add(t);
            return true;
        }
    }
}
