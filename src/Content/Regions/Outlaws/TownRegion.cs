using System.Numerics;
using Scopeline.Content.Landscape;
using Scopeline.Content.Models;
using Scopeline.Content.Regions.Woodland;
using Scopeline.Engine;
using Scopeline.Game;

namespace Scopeline.Content.Regions.Outlaws;

/// <summary>
/// The Outlaws' town (region R4): the player on a flat roof at the south end looks north over a market square with
/// striped stalls, a main road with a police roadblock, a row of tall houses whose roofs an enemy sniper uses, and a
/// quarry yard with a shack off to the east. Root "Town" -> "Terrain" (layer 8), "Scenery" (layer 9, with the colliders
/// shots meet), "SightWalls" (layer 10: what the armed NPCs cannot see through), "TerrainCollider" (layer 8, with the
/// NavSurface). Region coordinates are world coordinates; the player faces +z.
/// </summary>
public static class TownRegion
{
    /// <summary>The ground is drawn in this many chunks a side, so the view culls those behind it.</summary>
    public const int GroundChunksASide = 6;

    public const float HalfSize = 260f;
    /// <summary>The player's feet, on the lookout's roof.</summary>
    public static readonly Vector3 PlayerPosition = new(0f, RoofHeight, -40f);
    public const float RoofHeight = 8f;
    public const float PlayerYaw = 0f;
    public const float RoadZ = 110f;
    public static readonly Vector2 Square = new(0f, 60f);
    public static readonly Vector2 Quarry = new(105f, 70f);
    /// <summary>The roof the enemy sniper lies on: the tall house north-west of the road.</summary>
    public static readonly Vector3 SniperRoof = new(-52f, 15f, 134f);

    private static readonly Color32 Dust = new(200, 178, 140, 255);
    private static readonly Color32 Paving = new(176, 160, 140, 255);
    private static readonly Color32 Asphalt = new(70, 70, 74, 255);
    private static readonly Color32 Gravel = new(160, 150, 136, 255);

    // (centre x, centre z, width, depth, height, wall colour)
    private static readonly (float x, float z, float w, float d, float h, Color32 c)[] Houses =
    {
        (0f, -40f, 12f, 12f, RoofHeight, new(206, 150, 96, 255)),
        (-22f, -40f, 14f, 12f, 11f, new(190, 120, 84, 255)), (22f, -42f, 14f, 14f, 6f, new(220, 190, 140, 255)),
        // the square's houses keep low and to the south: the road and the quarry stay in sight from the roof
        (-46f, 36f, 16f, 28f, 3.5f, new(184, 104, 72, 255)), (-80f, 24f, 16f, 18f, 13f, new(214, 172, 110, 255)),
        (46f, 34f, 16f, 26f, 3.5f, new(226, 204, 160, 255)), (80f, -28f, 14f, 16f, 12f, new(176, 96, 70, 255)),
        (-92f, 138f, 20f, 18f, 11f, new(198, 140, 90, 255)), (-52f, 140f, 18f, 18f, 15f, new(170, 110, 80, 255)),
        (-12f, 144f, 20f, 20f, 10f, new(222, 196, 150, 255)), (28f, 140f, 18f, 18f, 16f, new(190, 128, 88, 255)),
        (-130f, 80f, 18f, 30f, 9f, new(210, 160, 110, 255)), (-90f, 60f, 16f, 20f, 12f, new(188, 118, 80, 255)),
        (70f, 150f, 20f, 16f, 9f, new(216, 180, 130, 255)),
    };

    public static SceneObject Build(Transform? parent = null)
    {
        var root = new SceneObject("Town", parent);
        var terrain = ModelPart.Pivot(RegionScenery.TerrainName, root.Transform, Vector3.Zero);

        var scenery = ModelPart.Pivot("Scenery", root.Transform, Vector3.Zero);
        var sight = ModelPart.Pivot("SightWalls", root.Transform, Vector3.Zero);
        var mesh = new MeshBuilder();
        foreach (var h in Houses) House(mesh, scenery.Transform, sight.Transform, h);
        Road(mesh);
        CompoundWall(mesh, scenery.Transform);
        Stalls(mesh, scenery.Transform);
        QuarryYard(mesh, scenery.Transform, sight.Transform);
        TownDressing.Add(mesh, scenery.Transform, Houses);
        var town = new SceneObject("Buildings", scenery.Transform);
        town.AddComponent(new MeshRenderer { Mesh = mesh.Build("TownBuildings"), Material = ContentMaterials.VertexLit("TownBuildings") });
        ModelPart.SetLayer(scenery, Layers.Buildings);
        // the ground is laid once the buildings stand, so their shadows and the shade at their bases are baked into it
        var shade = new GroundShade(HalfSize, 2f, HeightAt);
        shade.Colliders(scenery.Transform);
        GroundChunks.Build(terrain.Transform, "TownGround", new Vector3(-HalfSize, 0, -HalfSize), 2f * HalfSize, 96, GroundChunksASide, HeightAt, shade.Over(GroundColour), ContentMaterials.VertexLit("TownGround"));
        ModelPart.SetLayer(terrain, Layers.Ground);
        ModelPart.SetLayer(sight, Layers.NpcSight);

        var collider = new SceneObject("TerrainCollider", root.Transform) { Layer = Layers.Ground };
        collider.Transform.Position = new Vector3(-HalfSize, 0f, -HalfSize);
        collider.AddComponent<HeightFieldCollider>().Field = HeightField.FromFunction(96, 96, 2f * HalfSize, 2f * HalfSize, (x, z) => HeightAt(x - HalfSize, z - HalfSize));
        var walkable = collider.AddComponent<NavSurface>();
        walkable.CellSize = 2f;
        walkable.AgentRadius = 0.6f;
        walkable.MaxSlope = 38f;
        walkable.ObstacleLayers = 1 << Layers.Buildings;
        // the town: dusty, a little washed out
        RegionLook.On(root, new ColorGrade(new Color(1.03f, 1f, 0.92f), new Color(0.024f, 0.02f, 0.012f), 0.86f), new Color(0.64f, 0.6f, 0.5f));
        return root;
    }

    /// <summary>Almost flat: the town sits on a plain.</summary>
    public static float HeightAt(float x, float z)
    {
        float gentle = 0.25f * ValueNoise.At(x / 60f, z / 60f, 401);
        // the quarry's yard is worked flat; its rock face is the boulder ring, so the roof sees into the yard
        return gentle;
    }

    public static Vector3 Ground(float x, float z) => new(x, HeightAt(x, z), z);

    private static Color32 GroundColour(Vector3 c, Vector3 n)
    {
        if (MathF.Abs(c.Z - RoadZ) < 5.5f) return Asphalt;
        if (Vector2.Distance(new Vector2(c.X, c.Z), Square) < 30f) return Paving;
        if (Vector2.Distance(new Vector2(c.X, c.Z), Quarry) < 36f) return Gravel;
        return Tints.Shade(Dust, 0.94f + 0.1f * MeshShapes.Hash(409, (int)c.X, (int)c.Z));
    }

    private static void House(MeshBuilder mesh, Transform scenery, Transform sight, (float x, float z, float w, float d, float h, Color32 c) house)
    {
        var (x, z, w, d, h, c) = house;
        float y = HeightAt(x, z) - 0.5f;
        float height = h - y;
        mesh.Box(new Vector3(x, y + height / 2f, z), new Vector3(w, height, d), c);
        // a parapet, a darker roof and rows of windows on the sides the player sees
        mesh.Box(new Vector3(x, h + 0.3f, z), new Vector3(w + 0.4f, 0.6f, d + 0.4f), Tints.Shade(c, 0.8f));
        mesh.Box(new Vector3(x, h + 0.62f, z), new Vector3(w - 0.6f, 0.05f, d - 0.6f), new Color32(120, 100, 86, 255));
        var glass = new Color32(52, 64, 80, 255);
        for (float wy = y + 2.5f; wy < h - 1f; wy += 3f)
        {
            for (float wx = x - w / 2f + 2f; wx < x + w / 2f - 1f; wx += 3f)
                mesh.Box(new Vector3(wx, wy, z - d / 2f - 0.02f), new Vector3(1.2f, 1.5f, 0.05f), glass);
        }
        AddBox(scenery, "House", new Vector3(x, y + height / 2f, z), new Vector3(w, height, d));
        AddBox(sight, "HouseSight", new Vector3(x, y + height / 2f, z), new Vector3(w, height, d));
    }

    /// <summary>Radius of the low wall round the lookout's yard: nobody walks up to the foot of the player's house.</summary>
    public const float CompoundRadius = 32f;

    // a closed ring: the lookout's yard is its own island of the walkable ground, so a path to the player fails
    private static void CompoundWall(MeshBuilder mesh, Transform scenery)
    {
        const int segments = 28;
        var centre = new Vector2(PlayerPosition.X, PlayerPosition.Z);
        float length = MathF.Tau * CompoundRadius / segments + 0.6f;
        for (int i = 0; i < segments; i++)
        {
            float a = (i + 0.5f) / segments * MathF.Tau;
            var p = centre + new Vector2(MathF.Sin(a), MathF.Cos(a)) * CompoundRadius;
            var at = new Vector3(p.X, HeightAt(p.X, p.Y) + 0.6f, p.Y);
            var turn = Quaternion.CreateFromAxisAngle(Vector3.UnitY, a + MathF.PI / 2f);
            // thick enough that the walkable grid cannot leak through it between its cells
            mesh.Box(at, new Vector3(length, 1.2f, 2.4f), new Color32(196, 176, 150, 255), turn);
            var o = new SceneObject("CompoundWall", scenery);
            o.Transform.Position = at;
            o.Transform.Rotation = turn;
            o.AddComponent<BoxCollider>().Size = new Vector3(length, 1.2f, 2.4f);
        }
    }

    private static void Road(MeshBuilder mesh)
    {
        for (float x = -HalfSize + 10f; x < HalfSize - 10f; x += 8f)
            mesh.Box(new Vector3(x, HeightAt(x, RoadZ) + 0.03f, RoadZ), new Vector3(3f, 0.02f, 0.25f), new Color32(230, 226, 200, 255));
    }

    private static void Stalls(MeshBuilder mesh, Transform scenery)
    {
        var awnings = new Color32[] { new(200, 40, 40, 255), new(40, 120, 190, 255), new(230, 180, 40, 255), new(60, 150, 70, 255), new(200, 90, 160, 255), new(230, 120, 40, 255) };
        int i = 0;
        foreach (float sz in new[] { 38f, 82f })
        {
            foreach (float sx in new[] { -24f, -8f, 8f, 24f })
            {
                float y = HeightAt(sx, sz);
                var a = awnings[i++ % awnings.Length];
                mesh.Box(new Vector3(sx, y + 0.45f, sz), new Vector3(4f, 0.9f, 1.6f), new Color32(130, 94, 60, 255));
                foreach (float px in new[] { -1.9f, 1.9f })
                    foreach (float pz in new[] { -0.9f, 0.9f })
                        mesh.Box(new Vector3(sx + px, y + 1.2f, sz + pz), new Vector3(0.1f, 2.4f, 0.1f), new Color32(90, 70, 50, 255));
                for (int s = 0; s < 4; s++)
                    mesh.Box(new Vector3(sx - 1.5f + s, y + 2.45f, sz), new Vector3(1f, 0.1f, 2.2f), s % 2 == 0 ? a : new Color32(240, 236, 226, 255));
                mesh.Box(new Vector3(sx - 1f, y + 1.05f, sz), new Vector3(0.8f, 0.3f, 0.6f), new Color32(220, 140, 40, 255));
                mesh.Box(new Vector3(sx + 0.6f, y + 1.05f, sz), new Vector3(0.9f, 0.3f, 0.6f), new Color32(120, 170, 60, 255));
                AddBox(scenery, "Stall", new Vector3(sx, y + 0.45f, sz), new Vector3(4f, 0.9f, 1.6f));
            }
        }
    }

    private static void QuarryYard(MeshBuilder mesh, Transform scenery, Transform sight)
    {
        var rng = new Rng(431);
        for (int i = 0; i < 22; i++)
        {
            float a = i / 22f * MathF.Tau;
            // the rock face rings the yard except for the track from the road
            if (a > 4.2f && a < 5.0f) continue;
            float r = 37f + rng.Range(-2f, 3f);
            var p = new Vector2(Quarry.X + MathF.Cos(a) * r, Quarry.Y + MathF.Sin(a) * r);
            var size = new Vector3(rng.Range(5f, 9f), rng.Range(3f, 7f), rng.Range(5f, 9f));
            mesh.Boulder(new Vector3(p.X, HeightAt(p.X, p.Y) + size.Y * 0.3f, p.Y), size * 0.5f, 6, 0.25f, (uint)(500 + i), new Color32(150, 140, 128, 255));
        }
        // the shack: three plank walls and a tin roof; its front wall is a breakable prop built by the level
        var shack = new Vector3(Quarry.X + 10f, HeightAt(Quarry.X + 10f, Quarry.Y + 8f), Quarry.Y + 8f);
        var planks = new Color32(120, 86, 56, 255);
        mesh.Box(shack + new Vector3(0, 1.4f, 2.5f), new Vector3(6f, 2.8f, 0.2f), planks);
        mesh.Box(shack + new Vector3(-3f, 1.4f, 0), new Vector3(0.2f, 2.8f, 5f), planks);
        mesh.Box(shack + new Vector3(3f, 1.4f, 0), new Vector3(0.2f, 2.8f, 5f), planks);
        mesh.Box(shack + new Vector3(0, 2.95f, 0), new Vector3(6.6f, 0.12f, 5.6f), new Color32(150, 156, 160, 255));
        AddBox(scenery, "ShackBack", shack + new Vector3(0, 1.4f, 2.5f), new Vector3(6f, 2.8f, 0.2f));
    }

    /// <summary>Where the shack's front wall stands (its centre at the ground).</summary>
    public static Vector3 ShackFront => Ground(Quarry.X + 10f, Quarry.Y + 5.5f);

    private static void AddBox(Transform parent, string name, Vector3 centre, Vector3 size)
    {
        var o = new SceneObject(name, parent);
        o.Transform.Position = centre;
        o.AddComponent<BoxCollider>().Size = size;
    }
}
