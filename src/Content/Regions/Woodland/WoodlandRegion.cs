using System.Numerics;
using Scopeline.Content.Landscape;
using Scopeline.Content.Models;
using Scopeline.Engine;

namespace Scopeline.Content.Regions.Woodland;

/// <summary>
/// Builds the Woodland: terrain in 4x4 chunks, the merged scenery of each 50-unit cell (each with far and farther stand-ins), the
/// lake and the hunting stand.
/// Root "Woodland" -> "Terrain" (layer 8) -> "TerrainChunk_x_z"; "Scenery" (layer 8) -> "Scenery_x_z"; "Lake" (tag "Water",
/// layer 18); "HuntingStand" (layer 9). The root sits at the origin: region coordinates are world coordinates.
/// </summary>
public static class WoodlandRegion
{
    public const int GroundLayer = 8;
    public const int WaterLayer = 18;
    public const string WaterTag = "Water";

    /// <summary>The exact ground height the terrain mesh is made from.</summary>
    public static float HeightAt(float x, float z) => WoodlandTerrain.HeightAt(x, z);

    public static SceneObject Build(ulong seed = WoodlandLayout.DefaultSeed, Transform? parent = null) => Build(WoodlandLayout.Shared(seed), parent);

    /// <summary>The region dressed as densely as the stored Quality setting asks.</summary>
    public static SceneObject BuildAtQuality(ulong seed = WoodlandLayout.DefaultSeed, Transform? parent = null) =>
        Build(WoodlandLayout.Shared(seed, SceneryDetail.FromQuality()), parent);

    public static SceneObject Build(WoodlandLayout layout, Transform? parent = null)
    {
        var root = new SceneObject("Woodland", parent);
        Terrain(root.Transform, layout);

        var scenery = ModelPart.Pivot("Scenery", root.Transform, Vector3.Zero);
        var sceneryMaterial = ContentMaterials.VertexLit("WoodlandScenery");
        foreach (var (near, standIns) in layout.Scenery.Build())
        {
            var o = new SceneObject(near.Name, scenery.Transform);
            o.AddComponent(new MeshRenderer
            {
                Mesh = near, Material = sceneryMaterial, FarMesh = standIns[0], FarDistance = TerrainLod.SceneryFarDistance,
                FartherMesh = standIns[1], FartherDistance = TerrainLod.SceneryFartherDistance, StandInsNearerInFog = true,
            });
        }
        ModelPart.SetLayer(scenery, GroundLayer);

        Lake(root.Transform);

        var stand = HuntingStand.Build(root.Transform);
        stand.Transform.LocalPosition = WoodlandSites.Vantage;
        // Woodland: green-gold
        RegionLook.On(root, new ColorGrade(new Color(1.02f, 1.04f, 0.93f), new Color(0.008f, 0.01f, 0f), 0.86f), new Color(0.62f, 0.64f, 0.46f));
        return root;
    }

    /// <summary>The trees' and rocks' shadows and the hollows' shade on the ground, for the sun the levels have.</summary>
    private static GroundShade Shade(WoodlandLayout layout)
    {
        var shade = new GroundShade(WoodlandPlan.HalfSize, 2f, WoodlandTerrain.HeightAt);
        foreach (var t in layout.Trees) shade.Crown(t.Position, t.Position + new Vector3(0f, t.Height * 0.62f, 0f), t.CanopyRadius);
        foreach (var r in layout.Rocks) shade.Crown(r.Centre, r.Centre + new Vector3(0f, r.Radius * 0.5f, 0f), r.Radius * 1.1f, 0.3f);
        return shade;
    }

    private static void Terrain(Transform parent, WoodlandLayout layout)
    {
        var terrain = ModelPart.Pivot(RegionScenery.TerrainName, parent, Vector3.Zero);
        var material = ContentMaterials.VertexLit("WoodlandGround");
        foreach (var chunk in layout.Ground) chunk.AddTo(terrain.Transform, material);
        ModelPart.SetLayer(terrain, GroundLayer);
    }

    /// <summary>The ground of a layout in <see cref="WoodlandTerrain.Chunks"/> chunks a side, each with its stand-ins, "TerrainChunk_x_z".</summary>
    internal static TerrainChunk[] MakeGround(WoodlandLayout layout)
    {
        var colour = Shade(layout).Over(WoodlandGround.ColorAt);
        var chunks = new TerrainChunk[WoodlandTerrain.Chunks * WoodlandTerrain.Chunks];
        for (int cz = 0; cz < WoodlandTerrain.Chunks; cz++)
        {
            for (int cx = 0; cx < WoodlandTerrain.Chunks; cx++)
            {
                var origin = new Vector3(-WoodlandPlan.HalfSize + cx * WoodlandTerrain.ChunkSize, 0, -WoodlandPlan.HalfSize + cz * WoodlandTerrain.ChunkSize);
                chunks[cz * WoodlandTerrain.Chunks + cx] = TerrainChunk.Make(origin, WoodlandTerrain.ChunkSize, WoodlandTerrain.CellsPerChunk, WoodlandTerrain.HeightAt, colour, $"TerrainChunk_{cx}_{cz}");
            }
        }
        return chunks;
    }

    /// <summary>A flat surface following the shore's outline a little beyond it; the beach hides the overlap.</summary>
    private static void Lake(Transform parent)
    {
        const int sides = 64;
        float y = WoodlandTerrain.WaterLevel;
        var c = new Vector3(WoodlandPlan.LakeCentre.X, y, WoodlandPlan.LakeCentre.Y);
        var colour = new Color32(255, 255, 255);
        var b = new MeshBuilder();
        Vector3 Rim(int i)
        {
            float a = i * MathF.Tau / sides;
            float r = WoodlandPlan.LakeRadius * WoodlandPlan.LakeShape(a) * 1.25f;
            return c + new Vector3(MathF.Cos(a) * r, 0, MathF.Sin(a) * r);
        }
        for (int i = 0; i < sides; i++) b.Triangle(c, Rim(i), Rim(i + 1), colour, c - Vector3.UnitY);
        var lake = new SceneObject("Lake", parent) { Tag = WaterTag, Layer = WaterLayer };
        lake.AddComponent(new MeshRenderer { Mesh = b.Build("Lake"), Material = ContentMaterials.Water() });
    }
}
