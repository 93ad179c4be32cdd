using System.Numerics;
using Scopeline.Engine;

namespace Scopeline.Content.Landscape;

/// <summary>
/// A square of ground as a mesh with its far and farther stand-ins (<see cref="TerrainLod"/>), made once from the
/// height and colour functions and then copied into each scene that shows it: sampling the heights and shading every
/// cell is most of a region's building time, while a copy costs little and is the scene's own to change (snow
/// recolours it).
/// </summary>
public sealed class TerrainChunk
{
    private readonly Mesh near, far, farther;

    private TerrainChunk(Mesh near, Mesh far, Mesh farther)
    {
        this.near = near;
        this.far = far;
        this.farther = farther;
    }

    /// <summary>The chunk from <paramref name="origin"/> over <paramref name="size"/> square in <paramref name="cells"/> cells a side, named <paramref name="name"/>.</summary>
    public static TerrainChunk Make(Vector3 origin, float size, int cells, Func<float, float, float> height, Func<Vector3, Vector3, Color32> color, string name)
    {
        var near = new MeshBuilder().HeightField(origin, size, size, cells, cells, height, color).Build(name);
        var far = TerrainLod.FarChunk(origin, size, size, Math.Max(1, cells / 2), Math.Max(1, cells / 2), height, color, name + "_far");
        var farther = TerrainLod.FarChunk(origin, size, size, Math.Max(1, cells / 4), Math.Max(1, cells / 4), height, color, name + "_farther");
        return new TerrainChunk(near, far, farther);
    }

    /// <summary>A child of <paramref name="parent"/> named after the chunk, drawing copies of its meshes with <paramref name="material"/>.</summary>
    public MeshRenderer AddTo(Transform parent, Material material)
    {
        var o = new SceneObject(near.Name, parent);
        return o.AddComponent(new MeshRenderer
        {
            Mesh = near.Copy(), Material = material,
            FarMesh = far.Copy(), FarDistance = TerrainLod.TerrainFarDistance,
            FartherMesh = farther.Copy(), FartherDistance = TerrainLod.TerrainFartherDistance,
        });
    }
}
