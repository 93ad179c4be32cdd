using System.Numerics;
using Scopeline.Engine;

namespace Scopeline.Game.Tests.Content;

/// <summary>Measures built models: renderers, world bounds, normals and which way faces turn.</summary>
internal static class ModelGeometry
{
    public static MeshRenderer[] Renderers(SceneObject root) => root.GetComponentsInChildren<MeshRenderer>(true);

    /// <summary>World-space bounds of the shown meshes (hidden parts such as a muzzle flash are left out).</summary>
    public static (Vector3 Min, Vector3 Max) WorldBounds(SceneObject root)
    {
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        foreach (var r in Renderers(root).Where(r => r.SceneObject.ActiveInHierarchy))
        {
            var m = r.Transform.LocalToWorld;
            foreach (var v in r.Mesh!.Vertices)
            {
                var w = Vector3.Transform(v, m);
                min = Vector3.Min(min, w);
                max = Vector3.Max(max, w);
            }
        }
        return (min, max);
    }

    public static int Triangles(SceneObject root) => Renderers(root).Sum(r => r.Mesh!.TriangleCount);

    /// <summary>The first face whose stored normal is not unit length or does not match its winding, or null.</summary>
    public static string? BadNormal(Mesh mesh)
    {
        for (int i = 0; i + 2 < mesh.Indices.Length; i += 3)
        {
            int a = mesh.Indices[i], b = mesh.Indices[i + 1], c = mesh.Indices[i + 2];
            var face = Vector3.Cross(mesh.Vertices[b] - mesh.Vertices[a], mesh.Vertices[c] - mesh.Vertices[a]);
            if (face.LengthSquared() < 1e-14f) continue;
            face = Vector3.Normalize(face);
            foreach (var k in new[] { a, b, c })
            {
                var n = mesh.Normals[k];
                if (MathF.Abs(n.Length() - 1f) > 1e-3f) return $"{mesh.Name}: normal {n} of vertex {k} is not unit length";
                if (Vector3.Dot(n, face) < 0.999f) return $"{mesh.Name}: normal {n} of vertex {k} disagrees with the winding {face}";
            }
        }
        return null;
    }

    /// <summary>Share of the surface (by area) whose front faces away from the surface's centre.</summary>
    public static float OutwardShare(Mesh mesh)
    {
        var centre = Vector3.Zero;
        float total = 0f;
        for (int i = 0; i + 2 < mesh.Indices.Length; i += 3)
        {
            var (p, area, _) = Face(mesh, i);
            centre += p * area;
            total += area;
        }
        if (total <= 0f) return 0f;
        centre /= total;
        float outward = 0f;
        for (int i = 0; i + 2 < mesh.Indices.Length; i += 3)
        {
            var (p, area, n) = Face(mesh, i);
            if (Vector3.Dot(n, p - centre) > 0f) outward += area;
        }
        return outward / total;
    }

    /// <summary>
    /// The lowest outward share among the mesh's separate pieces (triangles joined through shared corner positions),
    /// or -1 when a piece encloses negative volume, which only an inside-out closed shape does.
    /// </summary>
    public static float WorstPieceOutwardShare(Mesh mesh)
    {
        var parent = new Dictionary<Vector3, Vector3>();
        Vector3 Root(Vector3 v)
        {
            while (parent[v] != v) v = parent[v] = parent[parent[v]];
            return v;
        }
        foreach (var v in mesh.Vertices) parent.TryAdd(v, v);
        for (int i = 0; i + 2 < mesh.Indices.Length; i += 3)
        {
            var a = Root(mesh.Vertices[mesh.Indices[i]]);
            parent[Root(mesh.Vertices[mesh.Indices[i + 1]])] = a;
            parent[Root(mesh.Vertices[mesh.Indices[i + 2]])] = a;
        }
        var pieces = new Dictionary<Vector3, List<int>>();
        for (int i = 0; i + 2 < mesh.Indices.Length; i += 3)
        {
            var key = Root(mesh.Vertices[mesh.Indices[i]]);
            if (!pieces.TryGetValue(key, out var list)) pieces[key] = list = new List<int>();
            list.Add(i);
        }
        float worst = 1f;
        foreach (var faces in pieces.Values)
        {
            var piece = new Mesh("piece")
            {
                Vertices = faces.SelectMany(f => new[] { mesh.Vertices[mesh.Indices[f]], mesh.Vertices[mesh.Indices[f + 1]], mesh.Vertices[mesh.Indices[f + 2]] }).ToArray(),
            };
            piece.Indices = Enumerable.Range(0, piece.Vertices.Length).ToArray();
            if (SignedVolume(piece) <= 0f) return -1f;
            worst = MathF.Min(worst, OutwardShare(piece));
        }
        return worst;
    }

    /// <summary>Volume enclosed by a closed mesh, positive when its fronts face out.</summary>
    public static float SignedVolume(Mesh mesh)
    {
        double v = 0;
        for (int i = 0; i + 2 < mesh.Indices.Length; i += 3)
        {
            var a = mesh.Vertices[mesh.Indices[i]];
            var b = mesh.Vertices[mesh.Indices[i + 1]];
            var c = mesh.Vertices[mesh.Indices[i + 2]];
            v += Vector3.Dot(a, Vector3.Cross(b - a, c - a));
        }
        return (float)(v / 6.0);
    }

    private static (Vector3 Centre, float Area, Vector3 Normal) Face(Mesh mesh, int i)
    {
        var a = mesh.Vertices[mesh.Indices[i]];
        var b = mesh.Vertices[mesh.Indices[i + 1]];
        var c = mesh.Vertices[mesh.Indices[i + 2]];
        var cross = Vector3.Cross(b - a, c - a);
        return ((a + b + c) / 3f, cross.Length() * 0.5f, cross);
    }
}
