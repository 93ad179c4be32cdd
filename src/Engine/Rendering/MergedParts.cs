using System.Numerics;

namespace Scopeline.Engine;

/// <summary>
/// One draw for a model of rigid parts (a person, an animal): the parts' meshes are merged into one whose vertices
/// each name their part (<see cref="Mesh.PartIndices"/>), drawn with every part's matrix of the frame in place of one
/// draw a part. The parts keep their renderers and everything game code does with them: a part hidden or destroyed
/// is left out of the merged draw, and while any part no longer draws what was merged (its mesh, the mesh's version,
/// its material or its layer changed) the parts draw one by one as before.
/// </summary>
public sealed class MergedParts : Component
{
    /// <summary>Parts one merged draw can move (the backend's matrix array); further parts keep their own draws.</summary>
    public const int MaxParts = 24;

    private MeshRenderer[] parts = [];
    private Mesh[] partMeshes = [];
    private int[] partVersions = [];
    private Vector3[] partMin = [], partMax = [];
    private int[] partTriangles = [];
    private int preparedFrame = -1;

    /// <summary>What a part not shown is moved by: every corner to one point, so its triangles cover no pixel.</summary>
    internal static readonly Matrix4x4 Hidden = new(0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 1);

    /// <summary>The merged mesh, in the parts' own spaces: a vertex is moved by the matrix of its part.</summary>
    public Mesh Mesh { get; private set; } = new("merged");

    public Material Material { get; private set; } = null!;

    /// <summary>How many parts were merged.</summary>
    public int PartCount => parts.Length;

    /// <summary>Each part's world matrix in the frame the draw list was built (one that folds it to a point for a part not shown).</summary>
    internal Matrix4x4[] Bones { get; private set; } = [];

    /// <summary>The frame this stands in for its parts' own draws (the parts skip themselves then).</summary>
    internal int DrawnFrame { get; private set; } = -1;

    internal Vector3 Center { get; private set; }

    internal Vector3 Extents { get; private set; }

    internal int Layer { get; private set; }

    internal int Triangles { get; private set; }

    /// <summary>
    /// Merges the opaque, shaped parts under <paramref name="root"/> (itself included) that share the first one's
    /// material and have no far stand-ins, up to <see cref="MaxParts"/>; null when fewer than two qualify.
    /// </summary>
    public static MergedParts? Merge(SceneObject root)
    {
        var found = new List<MeshRenderer>();
        Material? material = null;
        foreach (var r in root.GetComponentsInChildren<MeshRenderer>(includeInactive: true))
        {
            if (found.Count == MaxParts) break;
            if (r.Mesh is not { } mesh || mesh.Indices.Length < 3 || r.Material is not { } m || m.Transparent) continue;
            if (r.FarMesh is not null || r.FartherMesh is not null || r.Merged is not null) continue;
            if (material is null) material = m;
            else if (!ReferenceEquals(material, m)) continue;
            found.Add(r);
        }
        if (found.Count < 2 || material is null) return null;
        var merged = root.AddComponent<MergedParts>();
        merged.Build(found, material, root.Name);
        return merged;
    }

    private void Build(List<MeshRenderer> found, Material material, string name)
    {
        Material = material;
        parts = found.ToArray();
        int n = parts.Length;
        partMeshes = new Mesh[n];
        partVersions = new int[n];
        partMin = new Vector3[n];
        partMax = new Vector3[n];
        partTriangles = new int[n];
        Bones = new Matrix4x4[n];
        for (int i = 0; i < n; i++)
        {
            partMeshes[i] = parts[i].Mesh!;
            partVersions[i] = partMeshes[i].Version;
            MeasurePart(partMeshes[i], out partMin[i], out partMax[i], out partTriangles[i]);
            parts[i].Merged = this;
        }
        Mesh = Combine(partMeshes, name + " (merged)");
    }

    private static void MeasurePart(Mesh mesh, out Vector3 min, out Vector3 max, out int triangles)
    {
        var p = mesh.Vertices;
        var src = mesh.Indices;
        min = new Vector3(float.MaxValue);
        max = new Vector3(float.MinValue);
        triangles = 0;
        for (int t = 0; t + 2 < src.Length; t += 3)
        {
            int a = src[t], b = src[t + 1], c = src[t + 2];
            if ((uint)a >= (uint)p.Length || (uint)b >= (uint)p.Length || (uint)c >= (uint)p.Length) continue;
            triangles++;
            min = Vector3.Min(min, Vector3.Min(p[a], Vector3.Min(p[b], p[c])));
            max = Vector3.Max(max, Vector3.Max(p[a], Vector3.Max(p[b], p[c])));
        }
    }

    /// <summary>
    /// The meshes one after another in one mesh, each in its own space, every vertex naming the mesh it came from
    /// (<see cref="Mesh.PartIndices"/>); a mesh without normals gets its faces' normals, as the backend would give it.
    /// </summary>
    internal static Mesh Combine(Mesh[] meshes, string name)
    {
        int vertices = 0, indices = 0;
        foreach (var m in meshes)
        {
            vertices += m.Vertices.Length;
            indices += m.Indices.Length - m.Indices.Length % 3;
        }
        var v = new Vector3[vertices];
        var nrm = new Vector3[vertices];
        var col = new Color32[vertices];
        var part = new byte[vertices];
        var idx = new List<int>(indices);
        int at = 0;
        for (int i = 0; i < meshes.Length; i++)
        {
            var mesh = meshes[i];
            int count = mesh.Vertices.Length;
            bool normals = mesh.Normals.Length == count, colors = mesh.Colors.Length == count;
            var src = mesh.Indices;
            for (int t = 0; t + 2 < src.Length; t += 3)
            {
                int a = src[t], b = src[t + 1], c = src[t + 2];
                if ((uint)a >= (uint)count || (uint)b >= (uint)count || (uint)c >= (uint)count) continue;
                idx.Add(at + a);
                idx.Add(at + b);
                idx.Add(at + c);
            }
            if (!normals) FaceNormals(mesh, nrm, at);
            for (int k = 0; k < count; k++)
            {
                v[at + k] = mesh.Vertices[k];
                if (normals) nrm[at + k] = mesh.Normals[k];
                col[at + k] = colors ? mesh.Colors[k] : new Color32(255, 255, 255);
                part[at + k] = (byte)i;
            }
            at += count;
        }
        var merged = new Mesh(name) { Vertices = v, Normals = nrm, Colors = col, Indices = idx.ToArray(), PartIndices = part };
        merged.MarkChanged();
        return merged;
    }

    /// <summary>A part without normals is drawn with its faces' normals, as the backend gives one.</summary>
    private static void FaceNormals(Mesh mesh, Vector3[] into, int at)
    {
        var p = mesh.Vertices;
        var idx = mesh.Indices;
        for (int t = 0; t + 2 < idx.Length; t += 3)
        {
            int a = idx[t], b = idx[t + 1], c = idx[t + 2];
            if ((uint)a >= (uint)p.Length || (uint)b >= (uint)p.Length || (uint)c >= (uint)p.Length) continue;
            var face = Vector3.Cross(p[b] - p[a], p[c] - p[a]);
            face = face.LengthSquared() > 1e-20f ? Vector3.Normalize(face) : Vector3.UnitY;
            into[at + a] = into[at + b] = into[at + c] = face;
        }
    }

    /// <summary>
    /// Once a frame, before the cameras: whether the merged draw stands in for the parts this frame, and if so each
    /// part's matrix and the box around the parts shown. False (the parts draw themselves) when a part changed what
    /// it draws, or nothing is shown.
    /// </summary>
    internal bool Prepare(int frame)
    {
        if (preparedFrame == frame) return DrawnFrame == frame;
        preparedFrame = frame;
        if (destroyed || !SceneObject.ActiveInHierarchy) return false;
        int layer = -1, triangles = 0;
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        for (int i = 0; i < parts.Length; i++)
        {
            var r = parts[i];
            if (!r.IsAlive)
            {
                Bones[i] = Hidden;
                continue;
            }
            // a part that draws something else now draws itself, and so do the others, so nothing is drawn twice
            if (!ReferenceEquals(r.Mesh, partMeshes[i]) || r.Mesh!.Version != partVersions[i] || !ReferenceEquals(r.Material, Material)
                || r.FarMesh is not null || r.FartherMesh is not null) return false;
            int partLayer = r.SceneObject.Layer;
            if (layer < 0) layer = partLayer;
            else if (partLayer != layer) return false;
            if (!r.IsVisible)
            {
                Bones[i] = Hidden;
                continue;
            }
            var model = r.Transform.LocalToWorld;
            Bones[i] = model;
            Frustum.WorldBox(partMin[i], partMax[i], model, out var c, out var e);
            min = Vector3.Min(min, c - e);
            max = Vector3.Max(max, c + e);
            triangles += partTriangles[i];
        }
        if (triangles == 0) return false;
        Center = (min + max) * 0.5f;
        Extents = (max - min) * 0.5f;
        Layer = layer;
        Triangles = triangles;
        DrawnFrame = frame;
        return true;
    }

    internal override void OnAttached() => SceneObject.World.Track(this);

    internal override void OnDestroyed()
    {
        SceneObject.World.Untrack(this);
        foreach (var r in parts)
        {
            if (ReferenceEquals(r.Merged, this)) r.Merged = null;
        }
    }
}
