using System.Numerics;
using Raylib_cs;
using Scopeline.Engine;
using EngineMesh = Scopeline.Engine.Mesh;

namespace Scopeline.Desktop.Rendering;

/// <summary>
/// Uploads engine meshes once and again only when their version changes. Meshes go up without an index buffer, so
/// raylib's 16-bit indices never limit a mesh's size; meshes not drawn for a while are freed.
/// </summary>
internal sealed unsafe class GpuMeshCache : IDisposable
{
    internal const int SweepEveryFrames = 600;

    private readonly Dictionary<EngineMesh, GpuMesh> meshes = new();
    private readonly List<EngineMesh> stale = new();
    private readonly DebugLog log;

    // the plain way, for comparing pictures: every mesh unindexed
    private readonly bool indexFlat = Environment.GetEnvironmentVariable(Hosting.WindowHost.ReferenceVariable) != "1";

    public GpuMeshCache(DebugLog log) => this.log = log;

    public int Count => meshes.Count;

    public GpuMesh Get(EngineMesh mesh, int frame)
    {
        if (!meshes.TryGetValue(mesh, out var gpu))
        {
            gpu = new GpuMesh(mesh);
            meshes.Add(mesh, gpu);
        }
        gpu.LastUsedFrame = frame;
        if (gpu.Version != mesh.Version)
        {
            Unload(gpu);
            Upload(gpu);
            gpu.Version = mesh.Version;
        }
        return gpu;
    }

    /// <summary>Frees meshes that no camera drew for a while (left behind by an unloaded scene).</summary>
    public void Sweep(int frame)
    {
        if (frame % SweepEveryFrames != 0) return;
        foreach (var kv in meshes)
        {
            if (frame - kv.Value.LastUsedFrame > SweepEveryFrames) stale.Add(kv.Key);
        }
        foreach (var m in stale)
        {
            Unload(meshes[m]);
            meshes.Remove(m);
        }
        stale.Clear();
    }

    public void Dispose()
    {
        foreach (var gpu in meshes.Values) Unload(gpu);
        meshes.Clear();
    }

    private void Upload(GpuMesh gpu)
    {
        var src = gpu.Source;
        var positions = src.Vertices;
        var indices = src.Indices;
        int triangles = 0;
        for (int i = 0; i + 2 < indices.Length; i += 3)
        {
            if (ValidTriangle(indices, i, positions.Length)) triangles++;
        }
        if (triangles * 3 != indices.Length - indices.Length % 3)
            log.Notice($"Renderer: mesh '{src.Name}' has indices outside its {positions.Length} vertices; those triangles are skipped.");
        if (triangles == 0) return;

        bool hasNormals = src.Normals.Length == positions.Length;
        bool hasColors = src.Colors.Length == positions.Length;
        if (indexFlat && IsFlat(src, hasNormals, hasColors))
        {
            UploadFlat(gpu, hasNormals, hasColors);
            return;
        }
        var m = new Raylib_cs.Mesh(triangles * 3, triangles);
        m.AllocVertices();
        m.AllocNormals();
        m.AllocColors();
        // no shader reads texture coordinates, so none go up; a merged model's part numbers and the wind's sway go up in their place
        var parts = src.PartIndices;
        bool hasParts = parts.Length == positions.Length;
        var sway = src.Sway;
        bool hasSway = sway.Length == positions.Length;
        if (hasParts || hasSway) m.AllocTexCoords();
        var v = m.VerticesAs<Vector3>();
        var n = m.NormalsAs<Vector3>();
        var c = m.ColorsAs<Color32>();
        Span<Vector2> p = hasParts || hasSway ? m.TexCoordsAs<Vector2>() : default;
        int o = 0;
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        for (int i = 0; i + 2 < indices.Length; i += 3)
        {
            if (!ValidTriangle(indices, i, positions.Length)) continue;
            Vector3 face = default;
            if (!hasNormals)
            {
                var a = positions[indices[i]];
                face = Vector3.Cross(positions[indices[i + 1]] - a, positions[indices[i + 2]] - a);
                face = face.LengthSquared() > 1e-20f ? Vector3.Normalize(face) : Vector3.UnitY;
            }
            for (int k = 0; k < 3; k++, o++)
            {
                int j = indices[i + GlSpace.WindingOrder[k]];
                min = Vector3.Min(min, positions[j]);
                max = Vector3.Max(max, positions[j]);
                v[o] = GlSpace.Point(positions[j]);
                n[o] = GlSpace.Point(hasNormals ? src.Normals[j] : face);
                c[o] = hasColors ? src.Colors[j] : new Color32(255, 255, 255);
                if (hasParts || hasSway) p[o] = new Vector2(hasParts ? parts[j] : 0f, hasSway ? sway[j] : 0f);
            }
        }
        Raylib.UploadMesh(ref m, false);
        if (!hasParts && !hasSway) DropTexCoordBuffer(ref m);
        // the GPU holds the data now; draws without indices never read the CPU copies
        FreeCpuArrays(ref m);
        gpu.Mesh = m;
        gpu.HasParts = hasParts;
        gpu.BoundsMin = min;
        gpu.BoundsMax = max;
    }

    /// <summary>Every triangle has one normal and one colour on all three corners (or no normals at all).</summary>
    private static bool IsFlat(EngineMesh src, bool hasNormals, bool hasColors)
    {
        var idx = src.Indices;
        int count = src.Vertices.Length;
        for (int i = 0; i + 2 < idx.Length; i += 3)
        {
            if (!ValidTriangle(idx, i, count)) continue;
            int a = idx[i], b = idx[i + 1], c = idx[i + 2];
            if (hasNormals && (src.Normals[a] != src.Normals[b] || src.Normals[a] != src.Normals[c])) return false;
            if (hasColors && (!src.Colors[a].Equals(src.Colors[b]) || !src.Colors[a].Equals(src.Colors[c]))) return false;
        }
        return true;
    }

    /// <summary>
    /// Flat-shaded meshes go up indexed with corners shared by position: the shaders read normal and colour from each
    /// triangle's last (provoking) vertex, so every triangle gets a vertex of its own to be last, and the other two are
    /// shared with its neighbours. The software GL shades about a third of the vertices it did unindexed.
    /// </summary>
    private static void UploadFlat(GpuMesh gpu, bool hasNormals, bool hasColors)
    {
        var src = gpu.Source;
        var positions = src.Vertices;
        var idx = src.Indices;
        var parts = new List<Raylib_cs.Mesh>();
        // a merged model's corners are shared only within a part, as each part moves on its own
        var partOf = src.PartIndices;
        bool hasParts = partOf.Length == positions.Length;
        var swayOf = src.Sway;
        bool hasSway = swayOf.Length == positions.Length;
        var byPosition = new Dictionary<(Vector3, byte), int>();
        var pv = new List<Vector3>();
        var pn = new List<Vector3>();
        var pc = new List<Color32>();
        var pp = new List<byte>();
        var ps = new List<float>();
        var claimed = new List<bool>();
        var tri = new List<ushort>();
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        Span<int> corner = stackalloc int[3];
        for (int i = 0; i + 2 < idx.Length; i += 3)
        {
            if (!ValidTriangle(idx, i, positions.Length)) continue;
            // a triangle may add up to three vertices; start a new piece before 16-bit indices run out
            if (pv.Count + 3 > ushort.MaxValue)
            {
                parts.Add(UploadPart(pv, pn, pc, hasParts ? pp : null, hasSway ? ps : null, tri));
                byPosition.Clear(); pv.Clear(); pn.Clear(); pc.Clear(); pp.Clear(); ps.Clear(); claimed.Clear(); tri.Clear();
            }
            Vector3 face;
            int first = idx[i];
            if (hasNormals) face = src.Normals[first];
            else
            {
                var a = positions[first];
                face = Vector3.Cross(positions[idx[i + 1]] - a, positions[idx[i + 2]] - a);
                face = face.LengthSquared() > 1e-20f ? Vector3.Normalize(face) : Vector3.UnitY;
            }
            var color = hasColors ? src.Colors[first] : new Color32(255, 255, 255);
            int free = -1;
            for (int k = 0; k < 3; k++)
            {
                int j = idx[i + GlSpace.WindingOrder[k]];
                var p = positions[j];
                byte part = hasParts ? partOf[j] : (byte)0;
                min = Vector3.Min(min, p);
                max = Vector3.Max(max, p);
                if (!byPosition.TryGetValue((p, part), out int v))
                {
                    v = pv.Count;
                    byPosition.Add((p, part), v);
                    // corners at one place sway alike (a blade's tip is its own), so the first one's sway serves them all
                    pv.Add(GlSpace.Point(p)); pn.Add(default); pc.Add(default); pp.Add(part); ps.Add(hasSway ? swayOf[j] : 0f); claimed.Add(false);
                }
                corner[k] = v;
                if (free < 0 && !claimed[v]) free = k;
            }
            if (free < 0)
            {
                // all three corners already carry another triangle's face: a copy of the last one carries this one
                free = 2;
                pv.Add(pv[corner[2]]); pn.Add(default); pc.Add(default); pp.Add(pp[corner[2]]); ps.Add(ps[corner[2]]); claimed.Add(false);
                corner[2] = pv.Count - 1;
            }
            int own = corner[free];
            claimed[own] = true;
            pn[own] = GlSpace.Point(face);
            pc[own] = color;
            // rotate (keeps the winding) so the triangle's own vertex comes last
            for (int k = 1; k <= 3; k++) tri.Add((ushort)corner[(free + k) % 3]);
        }
        if (tri.Count > 0) parts.Add(UploadPart(pv, pn, pc, hasParts ? pp : null, hasSway ? ps : null, tri));
        gpu.Parts = parts.ToArray();
        gpu.HasParts = hasParts;
        gpu.BoundsMin = min;
        gpu.BoundsMax = max;
    }

    private static Raylib_cs.Mesh UploadPart(List<Vector3> pv, List<Vector3> pn, List<Color32> pc, List<byte>? pp, List<float>? ps, List<ushort> tri)
    {
        var m = new Raylib_cs.Mesh(pv.Count, tri.Count / 3);
        m.AllocVertices();
        m.AllocNormals();
        m.AllocColors();
        m.AllocIndices();
        bool coords = pp is not null || ps is not null;
        if (coords) m.AllocTexCoords();
        var v = m.VerticesAs<Vector3>();
        var n = m.NormalsAs<Vector3>();
        var c = m.ColorsAs<Color32>();
        var e = m.IndicesAs<ushort>();
        Span<Vector2> t = coords ? m.TexCoordsAs<Vector2>() : default;
        for (int i = 0; i < pv.Count; i++)
        {
            v[i] = pv[i];
            n[i] = pn[i];
            c[i] = pc[i];
            if (coords) t[i] = new Vector2(pp is not null ? pp[i] : 0f, ps is not null ? ps[i] : 0f);
        }
        for (int i = 0; i < tri.Count; i++) e[i] = tri[i];
        Raylib.UploadMesh(ref m, false);
        if (!coords) DropTexCoordBuffer(ref m);
        // raylib draws indexed only while the index pointer is set, so that one CPU copy stays
        var keep = m.Indices;
        FreeCpuArrays(ref m);
        m.Indices = keep;
        return m;
    }

    /// <summary>raylib makes a texture-coordinate buffer even with no coordinates; give its memory back and stop feeding it.</summary>
    private static void DropTexCoordBuffer(ref Raylib_cs.Mesh m)
    {
        const uint texCoordSlot = 1;
        if (m.VboId == null || m.VboId[texCoordSlot] == 0) return;
        Rlgl.EnableVertexArray(m.VaoId);
        Rlgl.DisableVertexAttribute(texCoordSlot);
        Rlgl.DisableVertexArray();
        Rlgl.UnloadVertexBuffer(m.VboId[texCoordSlot]);
        m.VboId[texCoordSlot] = 0;
    }

    private static bool ValidTriangle(int[] idx, int i, int count) =>
        (uint)idx[i] < (uint)count && (uint)idx[i + 1] < (uint)count && (uint)idx[i + 2] < (uint)count;

    private static void FreeCpuArrays(ref Raylib_cs.Mesh m)
    {
        Raylib.MemFree(m.Vertices);
        Raylib.MemFree(m.Normals);
        Raylib.MemFree(m.Colors);
        Raylib.MemFree(m.TexCoords);
        m.Vertices = null;
        m.Normals = null;
        m.Colors = null;
        m.TexCoords = null;
    }

    private static void Unload(GpuMesh gpu)
    {
        if (gpu.Mesh.VaoId != 0) Raylib.UnloadMesh(gpu.Mesh);
        gpu.Mesh = default;
        foreach (var part in gpu.Parts) Raylib.UnloadMesh(part);
        gpu.Parts = [];
    }
}
