using System.Numerics;
using Scopeline.Content.Landscape;
using Scopeline.Content.Models;
using Scopeline.Engine;
using Scopeline.Game;

namespace Scopeline.Content.Regions.Safari;

/// <summary>
/// Builds the savanna (region R2): the long road corridor in 8x2 terrain chunks, umbrella thorns, termite mounds and
/// thorn bushes merged per chunk, the rival hunters' camp, and the ground's height-field collider.
/// Root "Savanna" -> "Terrain" (layer 8), "Scenery" (layer 8), "SavannaStatic" (the camp and the hunting stand: the
/// scenery a moving-vehicle level hides), "TerrainCollider" (layer 8). Region coordinates are world coordinates.
/// </summary>
public static class SafariRegion
{
    public const string RootName = "Savanna";
    public const string StaticName = "SavannaStatic";
    public const ulong DefaultSeed = 0x5AFA21;
    private const int MaxVertices = 65535;

    /// <summary>The player's feet on the ridge above the road.</summary>
    public static Vector3 RidgeStand => SafariTerrain.SurfaceAt(SafariTerrain.Ridge.X, SafariTerrain.Ridge.Y + 6f) + new Vector3(0, 0.3f, 0);

    /// <summary>The player's feet on the camp's lookout platform.</summary>
    public static Vector3 CampStand => SafariTerrain.SurfaceAt(SafariTerrain.Camp.X, SafariTerrain.Camp.Y) + new Vector3(0, 3f, 0);

    /// <summary>The savanna's ochre palette and the bounce off its dry ground.</summary>
    public static readonly ColorGrade Grade = new(new Color(1.06f, 1f, 0.86f), new Color(0.012f, 0.008f, 0f), 0.86f);
    public static readonly Color GroundBounce = new(0.66f, 0.6f, 0.44f);

    public static SceneObject Build(ulong seed = DefaultSeed, Transform? parent = null)
    {
        var root = new SceneObject(RootName, parent);
        var material = ContentMaterials.VertexLit("SavannaGround");
        var terrain = ModelPart.Pivot(RegionScenery.TerrainName, root.Transform, Vector3.Zero);
        for (int cz = 0; cz < SafariTerrain.GroundChunksZ; cz++)
        {
            for (int cx = 0; cx < SafariTerrain.GroundChunksX; cx++)
            {
                var origin = new Vector3(-SafariTerrain.HalfLength + cx * SafariTerrain.GroundChunkSizeX, 0, -SafariTerrain.HalfWidth + cz * SafariTerrain.GroundChunkSizeZ);
                const float sizeX = SafariTerrain.GroundChunkSizeX, sizeZ = SafariTerrain.GroundChunkSizeZ;
                const int cellsX = SafariTerrain.GroundCellsX, cellsZ = SafariTerrain.GroundCellsZ;
                var mesh = new MeshBuilder()
                    .HeightField(origin, sizeX, sizeZ, cellsX, cellsZ, SafariTerrain.HeightAt, SafariTerrain.ColorAt)
                    .Build($"SavannaTerrain_{cx}_{cz}");
                var o = new SceneObject(mesh.Name, terrain.Transform);
                var renderer = o.AddComponent(new MeshRenderer { Mesh = mesh, Material = material });
                TerrainLod.AddStandIns(renderer, origin, sizeX, sizeZ, cellsX, cellsZ, SafariTerrain.HeightAt, SafariTerrain.ColorAt, mesh.Name);
            }
        }
        ModelPart.SetLayer(terrain, Layers.Ground);

        var scenery = ModelPart.Pivot("Scenery", root.Transform, Vector3.Zero);
        var sceneryMaterial = ContentMaterials.VertexLit("SavannaScenery");
        foreach (var mesh in Scatter(seed))
        {
            var o = new SceneObject(mesh.Name, scenery.Transform);
            o.AddComponent(new MeshRenderer { Mesh = mesh, Material = sceneryMaterial });
        }
        ModelPart.SetLayer(scenery, Layers.Ground);

        Static(root.Transform, sceneryMaterial, seed);
        Ground(root.Transform);
        // the savanna: ochre
        RegionLook.On(root, Grade, GroundBounce);
        return root;
    }

    /// <summary>Kept clear of trees: the road and its verges, the bands beside the road the game runs and drives in, the ridge's view of the road.</summary>
    public static bool KeepClear(Vector2 p)
    {
        float az = MathF.Abs(p.Y);
        if (az < 16f) return true;
        if (p.Y > 16f && p.Y < 90f) return true;
        if (p.Y > 100f && p.Y < 180f) return true;
        if (p.Y < 0f && p.Y > SafariTerrain.Ridge.Y - 8f && MathF.Abs(p.X) < 420f) return true;
        return Vector2.Distance(p, SafariTerrain.Camp) < 45f;
    }

    private static IEnumerable<Mesh> Scatter(ulong seed)
    {
        var rng = new Rng(seed);
        var trees = Enumerable.Range(0, 6).Select(_ => SafariShapes.UmbrellaThorn(rng)).ToArray();
        var mounds = Enumerable.Range(0, 4).Select(_ => SafariShapes.TermiteMound(rng)).ToArray();
        var bushes = Enumerable.Range(0, 3).Select(_ => SafariShapes.ThornBush(rng)).ToArray();
        var chunks = new Dictionary<int, List<MeshBuilder>>();

        void Add(Mesh m, Vector3 at, float scale, float yaw)
        {
            var placement = Matrix4x4.CreateScale(scale) * Matrix4x4.CreateRotationY(yaw) * Matrix4x4.CreateTranslation(at);
            int cx = Math.Clamp((int)((at.X + SafariTerrain.HalfLength) / SafariTerrain.ChunkSizeX), 0, SafariTerrain.ChunksX - 1);
            int cz = Math.Clamp((int)((at.Z + SafariTerrain.HalfWidth) / SafariTerrain.ChunkSizeZ), 0, SafariTerrain.ChunksZ - 1);
            int key = cz * SafariTerrain.ChunksX + cx;
            if (!chunks.TryGetValue(key, out var list)) chunks[key] = list = new List<MeshBuilder> { new() };
            if (list[^1].VertexCount + m.Indices.Length > MaxVertices) list.Add(new MeshBuilder());
            list[^1].Add(m, placement);
        }

        for (float x = -SafariTerrain.HalfLength + 10f; x < SafariTerrain.HalfLength - 10f; x += 30f)
        {
            for (float z = -SafariTerrain.HalfWidth + 10f; z < SafariTerrain.HalfWidth - 10f; z += 30f)
            {
                var p = new Vector2(x + rng.Range(-12f, 12f), z + rng.Range(-12f, 12f));
                if (KeepClear(p)) continue;
                var at = SafariTerrain.SurfaceAt(p.X, p.Y) - new Vector3(0, 0.2f, 0);
                float roll = rng.Value;
                // sparse: the savanna reads as open ground with a tree every hundred paces
                if (roll < 0.22f) Add(trees[rng.Range(0, trees.Length)], at, rng.Range(0.85f, 1.25f), rng.Range(0f, MathF.Tau));
                else if (roll < 0.34f) Add(mounds[rng.Range(0, mounds.Length)], at, rng.Range(0.8f, 1.3f), rng.Range(0f, MathF.Tau));
                else if (roll < 0.5f) Add(bushes[rng.Range(0, bushes.Length)], at, rng.Range(0.7f, 1.3f), rng.Range(0f, MathF.Tau));
            }
        }
        // a few mounds in the open bands: cover that breaks the plain without blocking a run
        for (int i = 0; i < 24; i++)
        {
            var p = new Vector2(rng.Range(-760f, 760f), rng.Range(0f, 1f) < 0.5f ? rng.Range(92f, 99f) : rng.Range(-30f, -20f));
            Add(mounds[rng.Range(0, mounds.Length)], SafariTerrain.SurfaceAt(p.X, p.Y) - new Vector3(0, 0.2f, 0), rng.Range(0.7f, 1f), rng.Range(0f, MathF.Tau));
        }
        int n = 0;
        foreach (var list in chunks.Values)
        {
            foreach (var b in list) yield return b.Build($"SavannaScenery_{n++}");
        }
    }

    // the camp and the stand: what a level on the move leaves behind
    private static void Static(Transform parent, Material material, ulong seed)
    {
        var rng = new Rng(seed + 7);
        var stat = ModelPart.Pivot(StaticName, parent, Vector3.Zero);
        var camp = SafariTerrain.Camp;
        var b = new MeshBuilder();
        for (int i = 0; i < 4; i++)
        {
            float a = i * MathF.Tau / 4f + 0.4f;
            var at = SafariTerrain.SurfaceAt(camp.X + MathF.Cos(a) * 16f, camp.Y + MathF.Sin(a) * 16f);
            b.Add(SafariShapes.Tent(rng), Matrix4x4.CreateRotationY(-a + MathF.PI / 2f) * Matrix4x4.CreateTranslation(at));
        }
        b.Add(SafariShapes.FireRing(rng), Matrix4x4.CreateTranslation(SafariTerrain.SurfaceAt(camp.X + 6f, camp.Y - 5f)));
        // the lookout platform the player hunts from on the camp level
        var foot = SafariTerrain.SurfaceAt(camp.X, camp.Y);
        var wood = new Color32(120, 92, 62);
        foreach (var (dx, dz) in new[] { (-1.3f, -1.3f), (1.3f, -1.3f), (-1.3f, 1.3f), (1.3f, 1.3f) })
            b.Limb(foot + new Vector3(dx, -0.3f, dz), foot + new Vector3(dx, 3f, dz), 0.12f, 0.12f, 5, wood);
        b.Box(foot + new Vector3(0, 2.9f, 0), new Vector3(3.2f, 0.2f, 3.2f), wood);
        // a parked fuel bowser and crates
        b.Box(SafariTerrain.SurfaceAt(camp.X - 12f, camp.Y + 8f) + new Vector3(0, 0.8f, 0), new Vector3(2f, 1.6f, 4f), new Color32(160, 150, 120));
        b.Box(SafariTerrain.SurfaceAt(camp.X + 9f, camp.Y + 10f) + new Vector3(0, 0.4f, 0), new Vector3(0.8f, 0.8f, 0.8f), new Color32(130, 100, 60));
        // the ridge's stand: a low hide of thorn branches
        var ridge = RidgeStand;
        b.Box(ridge + new Vector3(0, 0.3f, 1.6f), new Vector3(3f, 0.6f, 0.3f), new Color32(96, 84, 60));
        var o = new SceneObject("CampAndStand", stat.Transform);
        o.AddComponent(new MeshRenderer { Mesh = b.Build("CampAndStand"), Material = material });
        ModelPart.SetLayer(stat, Layers.Ground);
    }

    private static void Ground(Transform parent)
    {
        const int cellsX = SafariTerrain.ChunksX * SafariTerrain.CellsPerChunk;
        const int cellsZ = SafariTerrain.ChunksZ * SafariTerrain.CellsPerChunk * 2;
        var ground = new SceneObject("TerrainCollider", parent) { Layer = Layers.Ground };
        ground.Transform.Position = new Vector3(-SafariTerrain.HalfLength, 0f, -SafariTerrain.HalfWidth);
        ground.AddComponent<HeightFieldCollider>().Field = HeightField.FromFunction(cellsX, cellsZ, 2f * SafariTerrain.HalfLength, 2f * SafariTerrain.HalfWidth,
            (x, z) => SafariTerrain.HeightAt(x - SafariTerrain.HalfLength, z - SafariTerrain.HalfWidth));
    }
}
