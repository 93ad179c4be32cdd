using System.Numerics;
using System.Runtime.InteropServices;

namespace Scopeline.Engine;

/// <summary>
/// Local bounds of meshes as drawn (only corners of valid triangles count), measured once per mesh version, so a mesh
/// whose bounds were never computed still culls right. Meshes unseen for a while are forgotten.
/// </summary>
internal sealed class MeshBounds
{
    private const int SweepEveryFrames = 600;

    private readonly Dictionary<Mesh, Entry> entries = new();
    private readonly List<Mesh> stale = new();

    public int Count => entries.Count;

    /// <summary>False when the mesh has no triangle to draw.</summary>
    public bool TryGet(Mesh mesh, int frame, out Vector3 min, out Vector3 max, out int triangles)
    {
        ref var e = ref CollectionsMarshal.GetValueRefOrAddDefault(entries, mesh, out bool exists);
        if (!exists || e.Version != mesh.Version) e = Measure(mesh);
        e.LastUsedFrame = frame;
        min = e.Min;
        max = e.Max;
        triangles = e.Triangles;
        return e.Triangles > 0;
    }

    public void Sweep(int frame)
    {
        if (frame % SweepEveryFrames != 0) return;
        foreach (var kv in entries)
        {
            if (frame - kv.Value.LastUsedFrame > SweepEveryFrames) stale.Add(kv.Key);
        }
        foreach (var m in stale) entries.Remove(m);
        stale.Clear();
    }

    private static Entry Measure(Mesh mesh)
    {
        var positions = mesh.Vertices;
        var indices = mesh.Indices;
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        int triangles = 0;
        for (int i = 0; i + 2 < indices.Length; i += 3)
        {
            int a = indices[i], b = indices[i + 1], c = indices[i + 2];
            if ((uint)a >= (uint)positions.Length || (uint)b >= (uint)positions.Length || (uint)c >= (uint)positions.Length) continue;
            triangles++;
            min = Vector3.Min(min, Vector3.Min(positions[a], Vector3.Min(positions[b], positions[c])));
            max = Vector3.Max(max, Vector3.Max(positions[a], Vector3.Max(positions[b], positions[c])));
        }
        return new Entry { Version = mesh.Version, Min = min, Max = max, Triangles = triangles };
    }

    private struct Entry
    {
        public int Version;
        public Vector3 Min;
        public Vector3 Max;
        public int Triangles;
        public int LastUsedFrame;
    }
}
