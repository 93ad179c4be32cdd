using System.Numerics;
using Scopeline.Engine;

namespace Scopeline.Content.Landscape;

/// <summary>
/// Collects static scenery into one mesh per ground chunk, so the whole region costs a few draws.
/// A chunk that outgrows 16-bit indices starts another mesh, which keeps every mesh uploadable as it is.
/// </summary>
internal sealed class MergedMeshes
{
    public const int MaxVertices = 65535;

    private readonly string prefix;
    private readonly Dictionary<int, List<MeshBuilder>> chunks = new();

    public MergedMeshes(string prefix) => this.prefix = prefix;

    public static int ChunkOf(Vector3 p)
    {
        int cx = Math.Clamp((int)MathF.Floor((p.X + WoodlandPlan.HalfSize) / WoodlandTerrain.ChunkSize), 0, WoodlandTerrain.Chunks - 1);
        int cz = Math.Clamp((int)MathF.Floor((p.Z + WoodlandPlan.HalfSize) / WoodlandTerrain.ChunkSize), 0, WoodlandTerrain.Chunks - 1);
        return cz * WoodlandTerrain.Chunks + cx;
    }

    /// <summary>A builder for the chunk under <paramref name="at"/> with room for <paramref name="vertices"/> more.</summary>
    public MeshBuilder For(Vector3 at, int vertices)
    {
        int chunk = ChunkOf(at);
        if (!chunks.TryGetValue(chunk, out var list)) chunks[chunk] = list = new List<MeshBuilder> { new() };
        if (list[^1].VertexCount + vertices > MaxVertices) list.Add(new MeshBuilder());
        return list[^1];
    }

    public void Add(Mesh prototype, Matrix4x4 placement) => For(placement.Translation, prototype.Vertices.Length).Add(prototype, placement);

    /// <summary>The finished meshes, named by chunk ("Scenery_2_1", then "Scenery_2_1b" if it overflowed), in chunk order.</summary>
    public IEnumerable<Mesh> Build()
    {
        foreach (var (chunk, list) in chunks.OrderBy(kv => kv.Key))
        {
            for (int i = 0; i < list.Count; i++)
            {
                if (list[i].VertexCount == 0) continue;
                string suffix = i == 0 ? "" : ((char)('a' + i)).ToString();
                yield return list[i].Build($"{prefix}_{chunk % WoodlandTerrain.Chunks}_{chunk / WoodlandTerrain.Chunks}{suffix}");
            }
        }
    }
}
