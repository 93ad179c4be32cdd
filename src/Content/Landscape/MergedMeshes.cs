using System.Numerics;
using Scopeline.Engine;

namespace Scopeline.Content.Landscape;

/// <summary>
/// Collects static scenery into one mesh per 50-unit cell, each with one or more meshes of simpler stand-ins for farther
/// away, so the region costs a few draws and the camera's culling and level of detail work cell by cell. A cell that
/// outgrows 16-bit indices starts another set of meshes, which keeps every mesh uploadable as it is.
/// </summary>
internal sealed class MergedMeshes
{
    public const int MaxVertices = 65535;

    /// <summary>Side of a scenery cell: small enough that culling by view and by fog leaves most of the region out.</summary>
    public const float CellSize = 50f;

    private readonly string prefix;
    private readonly float halfSize;
    private readonly string[] standIns;
    private readonly Dictionary<int, List<MeshBuilder[]>> cells = new();

    /// <summary>
    /// Scenery of a square region <paramref name="halfSize"/> each way from the origin (the Woodland's by default), with
    /// a stand-in mesh per cell for each name ending in <paramref name="standIns"/>, nearest first ("_far" alone by default).
    /// </summary>
    public MergedMeshes(string prefix, float halfSize, params string[] standIns)
    {
        this.prefix = prefix;
        this.halfSize = halfSize;
        this.standIns = standIns.Length > 0 ? standIns : ["_far"];
        Cells = (int)MathF.Ceiling(2f * halfSize / CellSize);
    }

    /// <summary>Cells along each side.</summary>
    public int Cells { get; }

    public int CellOf(Vector3 p)
    {
        int cx = Math.Clamp((int)MathF.Floor((p.X + halfSize) / CellSize), 0, Cells - 1);
        int cz = Math.Clamp((int)MathF.Floor((p.Z + halfSize) / CellSize), 0, Cells - 1);
        return cz * Cells + cx;
    }

    /// <summary>A builder for near detail in the cell under <paramref name="at"/> with room for <paramref name="vertices"/> more; nothing of it shows beyond the near mesh.</summary>
    public MeshBuilder For(Vector3 at, int vertices) => SetFor(at, vertices)[0];

    /// <summary>Places a prototype, and its stand-in for every farther mesh when it has one (none: it is left out far away).</summary>
    public void Add(Mesh prototype, Mesh? far, Matrix4x4 placement)
    {
        var set = SetFor(placement.Translation, prototype.Vertices.Length);
        set[0].Add(prototype, placement);
        if (far is null) return;
        for (int i = 1; i < set.Length; i++) set[i].Add(far, placement);
    }

    /// <summary>Places a prototype with a stand-in for each of two farther meshes; a stand-in left out is not drawn at that distance.</summary>
    public void Add(Mesh prototype, Mesh? first, Mesh? second, Matrix4x4 placement)
    {
        if (standIns.Length != 2) throw new InvalidOperationException($"{prefix} has {standIns.Length} stand-in meshes a cell, not 2");
        var set = SetFor(placement.Translation, prototype.Vertices.Length);
        set[0].Add(prototype, placement);
        if (first is not null) set[1].Add(first, placement);
        if (second is not null) set[2].Add(second, placement);
    }

    public void Add(Mesh prototype, Matrix4x4 placement) => Add(prototype, prototype, placement);

    /// <summary>
    /// The finished meshes, named by cell ("Scenery_2_1", then "Scenery_2_1b" if it overflowed), in cell order, each with
    /// its stand-ins nearest first, named with their endings.
    /// </summary>
    public IEnumerable<(Mesh Near, Mesh[] StandIns)> Build()
    {
        foreach (var (cell, list) in cells.OrderBy(kv => kv.Key))
        {
            for (int i = 0; i < list.Count; i++)
            {
                var set = list[i];
                if (set[0].VertexCount == 0) continue;
                string suffix = i == 0 ? "" : ((char)('a' + i)).ToString();
                string name = $"{prefix}_{cell % Cells}_{cell / Cells}{suffix}";
                var stands = new Mesh[standIns.Length];
                for (int k = 0; k < stands.Length; k++) stands[k] = set[k + 1].Build(name + standIns[k]);
                yield return (set[0].Build(name), stands);
            }
        }
    }

    private MeshBuilder[] SetFor(Vector3 at, int vertices)
    {
        int cell = CellOf(at);
        if (!cells.TryGetValue(cell, out var list)) cells[cell] = list = new List<MeshBuilder[]> { NewSet() };
        if (list[^1][0].VertexCount + vertices > MaxVertices) list.Add(NewSet());
        return list[^1];
    }

    private MeshBuilder[] NewSet()
    {
        var set = new MeshBuilder[standIns.Length + 1];
        for (int i = 0; i < set.Length; i++) set[i] = new MeshBuilder();
        return set;
    }
}
