using System.Numerics;
using Scopeline.Engine;

namespace Scopeline.Content.Landscape;

/// <summary>
/// Collects static scenery into one mesh per 50-unit cell, each with a far mesh of simpler stand-ins (and, where the
/// region asks for one, a middle mesh between the two), so the region costs a few draws and the camera's culling and
/// level of detail work cell by cell. A cell that outgrows 16-bit indices starts another set of meshes, which keeps
/// every mesh uploadable as it is.
/// </summary>
internal sealed class MergedMeshes
{
    public const int MaxVertices = 65535;

    /// <summary>Side of a scenery cell: small enough that culling by view and by fog leaves most of the region out.</summary>
    public const float CellSize = 50f;

    private readonly string prefix;
    private readonly float halfSize;
    private readonly bool middle;
    private readonly Dictionary<int, List<CellBuilders>> cells = new();

    /// <summary>
    /// Scenery of a square region <paramref name="halfSize"/> each way from the origin (the Woodland's by default);
    /// <paramref name="middle"/> adds a middle mesh per cell.
    /// </summary>
    public MergedMeshes(string prefix, float halfSize = WoodlandPlan.HalfSize, bool middle = false)
    {
        this.prefix = prefix;
        this.halfSize = halfSize;
        this.middle = middle;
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
    public MeshBuilder For(Vector3 at, int vertices) => PairFor(at, vertices).Near;

    /// <summary>Places a prototype, and its far stand-in when it has one (none: it is left out far away); the middle mesh takes the prototype.</summary>
    public void Add(Mesh prototype, Mesh? far, Matrix4x4 placement) => Add(prototype, prototype, far, placement);

    /// <summary>Places a prototype, its stand-in for the middle distance and its far stand-in; a stand-in left out is not drawn at that distance.</summary>
    public void Add(Mesh prototype, Mesh? middleStandIn, Mesh? far, Matrix4x4 placement)
    {
        var set = PairFor(placement.Translation, prototype.Vertices.Length);
        set.Near.Add(prototype, placement);
        if (middleStandIn is not null) set.Middle?.Add(middleStandIn, placement);
        if (far is not null) set.Far.Add(far, placement);
    }

    public void Add(Mesh prototype, Matrix4x4 placement) => Add(prototype, prototype, placement);

    /// <summary>
    /// The finished meshes, named by cell ("Scenery_2_1", then "Scenery_2_1b" if it overflowed), in cell order; middle
    /// meshes end in "_mid" (none without the middle tier), far meshes in "_far".
    /// </summary>
    public IEnumerable<(Mesh Near, Mesh? Middle, Mesh Far)> Build()
    {
        foreach (var (cell, list) in cells.OrderBy(kv => kv.Key))
        {
            for (int i = 0; i < list.Count; i++)
            {
                if (list[i].Near.VertexCount == 0) continue;
                string suffix = i == 0 ? "" : ((char)('a' + i)).ToString();
                string name = $"{prefix}_{cell % Cells}_{cell / Cells}{suffix}";
                yield return (list[i].Near.Build(name), list[i].Middle?.Build(name + "_mid"), list[i].Far.Build(name + "_far"));
            }
        }
    }

    private CellBuilders PairFor(Vector3 at, int vertices)
    {
        int cell = CellOf(at);
        if (!cells.TryGetValue(cell, out var list)) cells[cell] = list = new List<CellBuilders> { new(middle) };
        if (list[^1].Near.VertexCount + vertices > MaxVertices) list.Add(new CellBuilders(middle));
        return list[^1];
    }

    private sealed class CellBuilders(bool middle)
    {
        public MeshBuilder Near { get; } = new();

        public MeshBuilder? Middle { get; } = middle ? new MeshBuilder() : null;

        public MeshBuilder Far { get; } = new();
    }
}
