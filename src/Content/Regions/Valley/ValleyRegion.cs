using System.Numerics;
using Scopeline.Content.Landscape;
using Scopeline.Content.Models;
using Scopeline.Content.Regions.Woodland;
using Scopeline.Engine;
using Scopeline.Game;

namespace Scopeline.Content.Regions.Valley;

/// <summary>
/// Builds Predator Valley (region R3): terrain in 4x4 chunks, the merged scenery, the ground's height-field collider with
/// the animals' walkable surface on it, and the ~20 waypoints every roaming animal of the chapter shares.
/// Root "Valley" -> "Terrain" (layer 8) -> "ValleyTerrain_x_z"; "Scenery" (layer 8); "TerrainCollider" (layer 8, with the
/// NavSurface); "Waypoints" -> "Waypoint 1".."Waypoint 20". Region coordinates are world coordinates.
/// </summary>
public static class ValleyRegion
{
    public const ulong DefaultSeed = 0x5A11E7;

    /// <summary>The knoll's top, where the player stands.</summary>
    public static Vector3 PlayerPosition => ValleyTerrain.SurfaceAt(ValleyTerrain.Knoll.X, ValleyTerrain.Knoll.Y);

    /// <summary>The player faces north, down the valley's sight lines.</summary>
    public const float PlayerYaw = 0f;

    // (yaw from the player's heading in degrees, distance): every waypoint stays well inside the view's turning limits
    private static readonly (float yaw, float distance)[] WaypointPlan =
    {
        (-50f, 60f), (-20f, 55f), (15f, 58f), (45f, 62f),
        (-55f, 95f), (-30f, 100f), (0f, 90f), (30f, 105f), (55f, 95f),
        (-45f, 140f), (-15f, 135f), (10f, 150f), (40f, 140f),
        (-35f, 185f), (0f, 190f), (25f, 180f), (50f, 175f),
        (-20f, 225f), (15f, 230f), (-50f, 210f),
    };

    /// <summary>A point on the ground <paramref name="distance"/> units from the player, <paramref name="yaw"/> degrees off his heading.</summary>
    public static Vector3 FromPlayer(float yaw, float distance)
    {
        float a = (PlayerYaw + yaw) * MathX.Deg2Rad;
        var p = ValleyTerrain.Knoll + new Vector2(MathF.Sin(a), MathF.Cos(a)) * distance;
        return ValleyTerrain.SurfaceAt(p.X, p.Y);
    }

    public static IReadOnlyList<Vector3> WaypointPositions { get; } = WaypointPlan.Select(w => FromPlayer(w.yaw, w.distance)).ToArray();

    /// <summary>Builds the valley; trees and rocks keep off <paramref name="lanes"/>, the lines the levels' charges take, so every charge stays in sight.</summary>
    public static SceneObject Build(ulong seed = DefaultSeed, Transform? parent = null, IReadOnlyList<(Vector2 from, Vector2 to)>? lanes = null)
    {
        var root = new SceneObject("Valley", parent);
        var terrain = ModelPart.Pivot(RegionScenery.TerrainName, root.Transform, Vector3.Zero);
        var shade = new GroundShade(ValleyTerrain.HalfSize, 2f, ValleyTerrain.HeightAt);

        var scenery = ModelPart.Pivot("Scenery", root.Transform, Vector3.Zero);
        var material = ContentMaterials.VertexLit("ValleyScenery");
        foreach (var (near, standIns) in ValleyScenery.Build(seed, WaypointPositions, lanes ?? Array.Empty<(Vector2, Vector2)>(), shade))
        {
            var o = new SceneObject(near.Name, scenery.Transform);
            o.AddComponent(new MeshRenderer
            {
                Mesh = near, Material = material, FarMesh = standIns[0], FarDistance = TerrainLod.SceneryMiddleDistance,
                FartherMesh = standIns[1], FartherDistance = TerrainLod.SceneryFarDistance, StandInsNearerInFog = true,
            });
        }
        ModelPart.SetLayer(scenery, WoodlandRegion.GroundLayer);
        // the ground once the acacias and outcrops are placed, with their shadows baked in
        Terrain(terrain.Transform, shade.Over(ValleyGround.ColorAt));

        Ground(root.Transform);

        var waypoints = ModelPart.Pivot("Waypoints", root.Transform, Vector3.Zero);
        for (int i = 0; i < WaypointPositions.Count; i++) ModelPart.Pivot($"Waypoint {i + 1}", waypoints.Transform, WaypointPositions[i]);
        // the valley: red earth
        RegionLook.On(root, new ColorGrade(new Color(1.07f, 0.97f, 0.9f), new Color(0.012f, 0.004f, 0f), 0.86f), new Color(0.66f, 0.52f, 0.42f));
        return root;
    }

    /// <summary>The waypoints of a built valley, for the level controller.</summary>
    public static Transform?[] Waypoints(SceneObject valley)
    {
        var holder = valley.Transform.Find("Waypoints");
        if (holder is null) return Array.Empty<Transform?>();
        var list = new Transform?[holder.ChildCount];
        for (int i = 0; i < list.Length; i++) list[i] = holder.GetChild(i);
        return list;
    }

    private static void Terrain(Transform terrain, Func<Vector3, Vector3, Color32> colour)
    {
        var material = ContentMaterials.VertexLit("ValleyGround");
        for (int cz = 0; cz < ValleyTerrain.Chunks; cz++)
        {
            for (int cx = 0; cx < ValleyTerrain.Chunks; cx++)
            {
                var origin = new Vector3(-ValleyTerrain.HalfSize + cx * ValleyTerrain.ChunkSize, 0, -ValleyTerrain.HalfSize + cz * ValleyTerrain.ChunkSize);
                var mesh = new MeshBuilder()
                    .HeightField(origin, ValleyTerrain.ChunkSize, ValleyTerrain.ChunkSize, ValleyTerrain.CellsPerChunk, ValleyTerrain.CellsPerChunk, ValleyTerrain.HeightAt, colour)
                    .Build($"ValleyTerrain_{cx}_{cz}");
                var o = new SceneObject(mesh.Name, terrain);
                var renderer = o.AddComponent(new MeshRenderer { Mesh = mesh, Material = material });
                TerrainLod.AddStandIns(renderer, origin, ValleyTerrain.ChunkSize, ValleyTerrain.CellsPerChunk, ValleyTerrain.HeightAt, colour, mesh.Name);
            }
        }
        ModelPart.SetLayer(terrain.SceneObject, WoodlandRegion.GroundLayer);
    }

    // what shots meet, and what the roaming animals walk on: one height field on the terrain's own grid
    private static void Ground(Transform parent)
    {
        const int cells = ValleyTerrain.Chunks * ValleyTerrain.CellsPerChunk;
        const float size = 2f * ValleyTerrain.HalfSize;
        var ground = new SceneObject("TerrainCollider", parent) { Layer = Layers.Ground };
        ground.Transform.Position = new Vector3(-ValleyTerrain.HalfSize, 0f, -ValleyTerrain.HalfSize);
        ground.AddComponent<HeightFieldCollider>().Field =
            HeightField.FromFunction(cells, cells, size, size, (x, z) => ValleyTerrain.HeightAt(x - ValleyTerrain.HalfSize, z - ValleyTerrain.HalfSize));
        var walkable = ground.AddComponent<NavSurface>();
        walkable.CellSize = 2f;
        walkable.AgentRadius = 0.6f;
        walkable.MaxSlope = 38f;
    }
}
