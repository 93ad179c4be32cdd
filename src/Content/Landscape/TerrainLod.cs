using System.Numerics;
using Scopeline.Engine;

namespace Scopeline.Content.Landscape;

/// <summary>
/// Far stand-ins for scenery and ground: the distances they take over at (for a 60 degree view; the engine scales
/// them by the view's width) and a terrain chunk sampled coarser, with skirts that hang from its edges so no gap
/// opens where it meets a finer neighbour.
/// </summary>
public static class TerrainLod
{
    /// <summary>Scenery cells this far away draw their far meshes (one crown per tree, no trunks, grass or logs).</summary>
    public const float SceneryFarDistance = 140f;

    /// <summary>Woodland scenery cells this far away draw their farther meshes (coarser crowns and rocks): twice the far distance, where things look half the size.</summary>
    public const float SceneryFartherDistance = 2f * SceneryFarDistance;

    /// <summary>Scenery cells with a middle mesh draw it from this far away (the valley: grass tufts with half their blades).</summary>
    public const float SceneryMiddleDistance = SceneryFarDistance / 2f;

    /// <summary>Terrain chunks this far away draw the coarser ground.</summary>
    public const float TerrainFarDistance = 120f;

    /// <summary>
    /// Terrain chunks this far away draw ground coarser again: twice the distance for cells twice the size, so a cell
    /// looks no bigger on screen than at the first switch.
    /// </summary>
    public const float TerrainFartherDistance = 2f * TerrainFarDistance;

    /// <summary>How far a skirt hangs below the edge it hides, for cells of <see cref="SkirtCell"/>; bigger cells hang deeper.</summary>
    public const float SkirtDepth = 3f;

    /// <summary>The cell size <see cref="SkirtDepth"/> is right for.</summary>
    public const float SkirtCell = 6.25f;

    /// <summary>Members a side of a block whose stand-ins draw as one (see <see cref="MergeStandIns"/>).</summary>
    public const int BlockMembers = 3;

    /// <summary>
    /// Merges the stand-ins of the chunks or cells under <paramref name="parent"/>, each <paramref name="memberSize"/>
    /// across, in blocks of <see cref="BlockMembers"/> a side: far away a block is one draw instead of nine. The regions
    /// do not use it today: under the software GL the benchmarks run on, a block's draw (every member's vertices moved
    /// by its own matrix, the ones not shown folded away) cost more than the draws it saved (about 14 % more work a
    /// frame in Predator Valley), so it waits for a renderer where a draw costs more than its vertices.
    /// </summary>
    public static MergedStandIns? MergeStandIns(SceneObject parent, float memberSize) => MergedStandIns.Merge(parent, BlockMembers * memberSize);

    /// <summary>
    /// The far and farther stand-ins of a ground chunk sampled at <paramref name="cells"/> a side, at half and at a
    /// quarter of that, with their switching distances.
    /// </summary>
    public static void AddStandIns(MeshRenderer renderer, Vector3 origin, float size, int cells, Func<float, float, float> height, Func<Vector3, Vector3, Color32> color, string name) =>
        AddStandIns(renderer, origin, size, size, cells, cells, height, color, name);

    /// <summary>The stand-ins of a chunk <paramref name="sizeX"/> by <paramref name="sizeZ"/> in <paramref name="cellsX"/> by <paramref name="cellsZ"/> cells.</summary>
    public static void AddStandIns(MeshRenderer renderer, Vector3 origin, float sizeX, float sizeZ, int cellsX, int cellsZ, Func<float, float, float> height, Func<Vector3, Vector3, Color32> color, string name)
    {
        renderer.FarMesh = FarChunk(origin, sizeX, sizeZ, Math.Max(1, cellsX / 2), Math.Max(1, cellsZ / 2), height, color, name + "_far");
        renderer.FarDistance = TerrainFarDistance;
        renderer.FartherMesh = FarChunk(origin, sizeX, sizeZ, Math.Max(1, cellsX / 4), Math.Max(1, cellsZ / 4), height, color, name + "_farther");
        renderer.FartherDistance = TerrainFartherDistance;
    }

    /// <summary>A chunk of ground from <paramref name="origin"/> over <paramref name="size"/> square, in <paramref name="cells"/> cells a side, with skirts.</summary>
    public static Mesh FarChunk(Vector3 origin, float size, int cells, Func<float, float, float> height, Func<Vector3, Vector3, Color32> color, string name) =>
        FarChunk(origin, size, size, cells, cells, height, color, name);

    /// <summary>A chunk of ground <paramref name="sizeX"/> by <paramref name="sizeZ"/> in <paramref name="cellsX"/> by <paramref name="cellsZ"/> cells, with skirts.</summary>
    public static Mesh FarChunk(Vector3 origin, float sizeX, float sizeZ, int cellsX, int cellsZ, Func<float, float, float> height, Func<Vector3, Vector3, Color32> color, string name)
    {
        // a coarser edge strays further from the finer one beside it
        float depth = SkirtDepth * MathF.Max(1f, MathF.Max(sizeX / cellsX, sizeZ / cellsZ) / SkirtCell);
        var b = new MeshBuilder().HeightField(origin, sizeX, sizeZ, cellsX, cellsZ, height, color);
        float stepX = sizeX / cellsX, stepZ = sizeZ / cellsZ;
        var middle = new Vector3(origin.X + sizeX * 0.5f, 0f, origin.Z + sizeZ * 0.5f);
        for (int i = 0; i < cellsX; i++)
        {
            float a = i * stepX, c = (i + 1) * stepX;
            Skirt(b, origin + new Vector3(a, 0, 0), origin + new Vector3(c, 0, 0), height, color, middle, depth);
            Skirt(b, origin + new Vector3(a, 0, sizeZ), origin + new Vector3(c, 0, sizeZ), height, color, middle, depth);
        }
        for (int i = 0; i < cellsZ; i++)
        {
            float a = i * stepZ, c = (i + 1) * stepZ;
            Skirt(b, origin + new Vector3(0, 0, a), origin + new Vector3(0, 0, c), height, color, middle, depth);
            Skirt(b, origin + new Vector3(sizeX, 0, a), origin + new Vector3(sizeX, 0, c), height, color, middle, depth);
        }
        return b.Build(name);
    }

    /// <summary>A strip hanging from the ground's edge between two points, facing away from the chunk's middle.</summary>
    private static void Skirt(MeshBuilder b, Vector3 from, Vector3 to, Func<float, float, float> height, Func<Vector3, Vector3, Color32> color, Vector3 middle, float depth)
    {
        var p = new Vector3(from.X, from.Y + height(from.X, from.Z), from.Z);
        var q = new Vector3(to.X, to.Y + height(to.X, to.Z), to.Z);
        var down = new Vector3(0, depth, 0);
        var inside = new Vector3(middle.X, (p.Y + q.Y) * 0.5f, middle.Z);
        var shade = color((p + q) * 0.5f, Vector3.UnitY);
        b.Triangle(p, q, q - down, shade, inside);
        b.Triangle(p, q - down, p - down, shade, inside);
    }
}
