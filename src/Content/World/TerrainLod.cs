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

    /// <summary>Terrain chunks this far away draw the coarser ground.</summary>
    public const float TerrainFarDistance = 120f;

    /// <summary>How far a skirt hangs below the edge it hides.</summary>
    public const float SkirtDepth = 3f;

    /// <summary>A chunk of ground from <paramref name="origin"/> over <paramref name="size"/> square, in <paramref name="cells"/> cells a side, with skirts.</summary>
    public static Mesh FarChunk(Vector3 origin, float size, int cells, Func<float, float, float> height, Func<Vector3, Vector3, Color32> color, string name)
    {
        var b = new MeshBuilder().HeightField(origin, size, size, cells, cells, height, color);
        float step = size / cells;
        var middle = new Vector3(origin.X + size * 0.5f, 0f, origin.Z + size * 0.5f);
        for (int i = 0; i < cells; i++)
        {
            float a = i * step, c = (i + 1) * step;
            Skirt(b, origin + new Vector3(a, 0, 0), origin + new Vector3(c, 0, 0), height, color, middle);
            Skirt(b, origin + new Vector3(a, 0, size), origin + new Vector3(c, 0, size), height, color, middle);
            Skirt(b, origin + new Vector3(0, 0, a), origin + new Vector3(0, 0, c), height, color, middle);
            Skirt(b, origin + new Vector3(size, 0, a), origin + new Vector3(size, 0, c), height, color, middle);
        }
        return b.Build(name);
    }

    /// <summary>A strip hanging from the ground's edge between two points, facing away from the chunk's middle.</summary>
    private static void Skirt(MeshBuilder b, Vector3 from, Vector3 to, Func<float, float, float> height, Func<Vector3, Vector3, Color32> color, Vector3 middle)
    {
        var p = new Vector3(from.X, from.Y + height(from.X, from.Z), from.Z);
        var q = new Vector3(to.X, to.Y + height(to.X, to.Z), to.Z);
        var down = new Vector3(0, SkirtDepth, 0);
        var inside = new Vector3(middle.X, (p.Y + q.Y) * 0.5f, middle.Z);
        var shade = color((p + q) * 0.5f, Vector3.UnitY);
        b.Triangle(p, q, q - down, shade, inside);
        b.Triangle(p, q - down, p - down, shade, inside);
    }
}
