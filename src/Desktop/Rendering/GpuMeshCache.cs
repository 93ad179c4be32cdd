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
    private const int SweepEveryFrames = 600;

    private readonly Dictionary<EngineMesh, GpuMesh> meshes = new();
    private readonly List<EngineMesh> stale = new();
    private readonly DebugLog log;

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
        var m = new Raylib_cs.Mesh(triangles * 3, triangles);
        m.AllocVertices();
        m.AllocNormals();
        m.AllocColors();
        // no shader reads texture coordinates, so none go up
        var v = m.VerticesAs<Vector3>();
        var n = m.NormalsAs<Vector3>();
        var c = m.ColorsAs<Color32>();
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
            }
        }
        Raylib.UploadMesh(ref m, false);
        DropTexCoordBuffer(ref m);
        // the GPU holds the data now; draws without indices never read the CPU copies
        FreeCpuArrays(ref m);
        gpu.Mesh = m;
        gpu.BoundsMin = min;
        gpu.BoundsMax = max;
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
    }
}
