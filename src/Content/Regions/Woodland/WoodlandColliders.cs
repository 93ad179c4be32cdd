using System.Numerics;
using Scopeline.Content.Landscape;
using Scopeline.Engine;
using Scopeline.Game;

namespace Scopeline.Content.Regions.Woodland;

/// <summary>What shots meet in the Woodland: the ground as a height field on the terrain's own grid, and the lake surface ("Water").</summary>
internal static class WoodlandColliders
{
    public static void Build(SceneObject woodland)
    {
        const int cells = WoodlandTerrain.Chunks * WoodlandTerrain.CellsPerChunk;
        const float size = 2f * WoodlandPlan.HalfSize;
        var ground = new SceneObject("TerrainCollider", woodland.Transform) { Layer = Layers.Ground };
        ground.Transform.Position = new Vector3(-WoodlandPlan.HalfSize, 0f, -WoodlandPlan.HalfSize);
        ground.AddComponent<HeightFieldCollider>().Field =
            HeightField.FromFunction(cells, cells, size, size, (x, z) => WoodlandTerrain.HeightAt(x - WoodlandPlan.HalfSize, z - WoodlandPlan.HalfSize));

        var lake = woodland.Transform.Find("Lake")?.SceneObject;
        var lakeMesh = lake?.GetComponent<MeshRenderer>()?.Mesh;
        if (lake is not null && lakeMesh is not null) lake.AddComponent<MeshCollider>().Mesh = lakeMesh;
    }
}
