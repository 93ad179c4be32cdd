using System.Numerics;
using Scopeline.Content.Landscape;
using Scopeline.Content.Models;
using Scopeline.Content.Regions.Woodland;
using Scopeline.Engine;
using Scopeline.Game;

namespace Scopeline.Content.Regions.SpecialOps;

/// <summary>
/// The Special Ops compound (region R5), seen from a concrete watch post at the south end facing +z: an army camp of
/// olive tents to the west, a walled prison with a guard tower and searchlights to the east, a paved plaza straight
/// ahead, and docks with a crane and stacked containers on the harbour water to the north. Root "Compound" ->
/// "Terrain" (layer 8), "Scenery" (layer 9, with the colliders shots meet), "SightWalls" (layer 10), "TerrainCollider"
/// (layer 8, with the NavSurface). Region coordinates are world coordinates.
/// </summary>
public static class CompoundRegion
{
    /// <summary>The ground is drawn in this many chunks a side, so the view culls those behind it.</summary>
    public const int GroundChunksASide = 6;

    public const float HalfSize = 240f;
    public const float PostHeight = 9f;
    public static readonly Vector3 PlayerPosition = new(0f, PostHeight, -30f);
    public const float PlayerYaw = 0f;

    /// <summary>
    /// In these Vector2 places Y holds world z, not height: Camp is x = -45, z = 45. Tents and the
    /// hostage level's people are placed relative to it, so moving it moves both.
    /// </summary>
    public static readonly Vector2 Camp = new(-45f, 45f);
    /// <summary>
    /// Keep this declared above PrisonGates, whose initialiser reads it: static fields are set in
    /// textual order, and a later Prison would still be (0, 0) there.
    /// </summary>
    public static readonly Vector2 Prison = new(50f, 70f);
    /// <summary>
    /// Half the side of the square yard, which therefore covers x 32 to 68 and z 52 to 88.
    /// </summary>
    public const float PrisonHalf = 18f;
    public const float WallHeight = 5f;
    public static readonly Vector2 Plaza = new(0f, 80f);
    public static readonly Vector2 Docks = new(-35f, 125f);
    /// <summary>The harbour's edge: water beyond this z.</summary>
    public const float QuayZ = 140f;
    /// <summary>Where the crane's load hangs over the quay road.</summary>
    public static readonly Vector3 CraneHook = new(-30f, 11f, 122f);

    private static readonly Color32 Dirt = new(150, 140, 112, 255);
    private static readonly Color32 Concrete = new(168, 168, 160, 255);
    private static readonly Color32 Paving = new(190, 170, 150, 255);
    private static readonly Color32 Water = new(40, 70, 96, 255);
    private static readonly Color32 Olive = new(92, 100, 60, 255);

    public static SceneObject Build(Transform? parent = null)
    {
        var root = new SceneObject("Compound", parent);
        var terrain = ModelPart.Pivot(RegionScenery.TerrainName, root.Transform, Vector3.Zero);

        var scenery = ModelPart.Pivot("Scenery", root.Transform, Vector3.Zero);
        var sight = ModelPart.Pivot("SightWalls", root.Transform, Vector3.Zero);
        var mesh = new MeshBuilder();
        WatchPost(mesh, scenery.Transform);
        CampTents(mesh, scenery.Transform);
        PrisonWalls(mesh, scenery.Transform, sight.Transform);
        PlazaSquare(mesh, scenery.Transform);
        Harbour(mesh, scenery.Transform);
        Fence(mesh);
        CompoundDressing.Add(mesh, scenery.Transform);
        var built = new SceneObject("Buildings", scenery.Transform);
        built.AddComponent(new MeshRenderer { Mesh = mesh.Build("CompoundBuildings"), Material = ContentMaterials.VertexLit("CompoundBuildings") });
        ModelPart.SetLayer(scenery, Layers.Buildings);
        // the ground is laid once the buildings stand, so their shadows and the shade at their bases are baked into it
        var shade = new GroundShade(HalfSize, 2f, HeightAt);
        shade.Colliders(scenery.Transform);
        GroundChunks.Build(terrain.Transform, "CompoundGround", new Vector3(-HalfSize, 0, -HalfSize), 2f * HalfSize, 96, GroundChunksASide, HeightAt, shade.Over(GroundColour), ContentMaterials.VertexLit("CompoundGround"));
        ModelPart.SetLayer(terrain, Layers.Ground);
        ModelPart.SetLayer(sight, Layers.NpcSight);
        Searchlights(root.Transform);

        var collider = new SceneObject("TerrainCollider", root.Transform) { Layer = Layers.Ground };
        collider.Transform.Position = new Vector3(-HalfSize, 0f, -HalfSize);
        collider.AddComponent<HeightFieldCollider>().Field = HeightField.FromFunction(96, 96, 2f * HalfSize, 2f * HalfSize, (x, z) => HeightAt(x - HalfSize, z - HalfSize));
        var walkable = collider.AddComponent<NavSurface>();
        walkable.CellSize = 2f;
        walkable.AgentRadius = 0.6f;
        walkable.MaxSlope = 38f;
        walkable.ObstacleLayers = 1 << Layers.Buildings;
        // the compound: grey-green
        RegionLook.On(root, new ColorGrade(new Color(0.97f, 1.01f, 0.95f), new Color(0.01f, 0.012f, 0.01f), 0.86f), new Color(0.58f, 0.58f, 0.52f));
        return root;
    }

    /// <summary>Flat ground that drops into the harbour past the quay, with low dunes far out.</summary>
    public static float HeightAt(float x, float z)
    {
        float dunes = 0.2f * ValueNoise.At(x / 50f, z / 50f, 517);
        // Zero between x = -150 and 150, then a steady climb to each side: at x = 240 it adds 90 *
        // 0.08 = 7.2.
        float far = MathF.Max(0f, MathF.Abs(x) - 150f) * 0.08f;
        // The test is strict, so z = 140 itself is still quay height and the bollards at z = 139
        // stand on the upper level.
        float harbour = z > QuayZ ? -2.2f : 0f;
        return dunes + far + harbour;
    }

    public static Vector3 Ground(float x, float z) => new(x, HeightAt(x, z), z);

    private static Color32 GroundColour(Vector3 c, Vector3 n)
    {
        // Water has to be tested first, because the quay test below has no upper z limit and would
        // paint the harbour as concrete.
        if (c.Z > QuayZ + 0.5f) return Water;
        // The quay strip starts at z = 118 and spans x -90 to 20, the same width as the quay's
        // edge drawn in Harbour.
        if (c.Z > QuayZ - 22f && c.X < 20f && c.X > -90f) return Concrete;
        if (Vector2.Distance(new Vector2(c.X, c.Z), Plaza) < 22f) return Paving;
        if (MathF.Abs(c.X - Prison.X) < PrisonHalf && MathF.Abs(c.Z - Prison.Y) < PrisonHalf) return Concrete;
        // The shade comes from the whole-number part of the position, which mottles the dirt in
        // patches instead of one flat tone.
        return Tints.Shade(Dirt, 0.92f + 0.12f * MeshShapes.Hash(521, (int)c.X, (int)c.Z));
    }

    /// <summary>
    /// Draws a box and gives it a collider of the same size; with a sight parent it adds a second
    /// collider there, which ends up on the NpcSight layer. It takes no rotation, so turned pieces
    /// call mesh.Box and, if they must stop shots, AddBox themselves.
    /// </summary>
    private static void Solid(MeshBuilder mesh, Transform scenery, string name, Vector3 centre, Vector3 size, Color32 colour, Transform? sight = null)
    {
        mesh.Box(centre, size, colour);
        AddBox(scenery, name, centre, size);
        if (sight is not null) AddBox(sight, name + "Sight", centre, size);
    }

    private static void AddBox(Transform parent, string name, Vector3 centre, Vector3 size)
    {
        var o = new SceneObject(name, parent);
        o.Transform.Position = centre;
        o.AddComponent<BoxCollider>().Size = size;
    }

    private static void WatchPost(MeshBuilder mesh, Transform scenery)
    {
        var p = PlayerPosition;
        // The post's top follows PostHeight, which is also the player's y, so change the height
        // there and not here.
        Solid(mesh, scenery, "WatchPost", new Vector3(p.X, PostHeight / 2f - 0.3f, p.Z), new Vector3(6f, PostHeight - 0.6f, 6f), new Color32(130, 130, 124, 255));
        // sandbags round the top
        for (int i = -2; i <= 2; i++)
            mesh.Box(new Vector3(p.X + 1.2f * i, PostHeight + 0.25f, p.Z + 2.8f), new Vector3(1.1f, 0.5f, 0.5f), new Color32(170, 150, 110, 255));
    }

    /// <summary>Where the camp's tents stand, from the camp's centre.</summary>
    public static readonly (float dx, float dz)[] TentSpots = { (-12f, -8f), (-6f, -20f), (14f, 8f), (-16f, 12f), (0f, 22f) };

    private static void CampTents(MeshBuilder mesh, Transform scenery)
    {
        foreach (var (dx, dz) in TentSpots)
        {
            var c = new Vector3(Camp.X + dx, HeightAt(Camp.X + dx, Camp.Y + dz), Camp.Y + dz);
            // a ridge tent: two sloping sides
            mesh.Box(c + new Vector3(-1.1f, 1.1f, 0), new Vector3(0.15f, 3f, 6f), Olive, Quaternion.CreateFromAxisAngle(Vector3.UnitZ, -0.75f));
            mesh.Box(c + new Vector3(1.1f, 1.1f, 0), new Vector3(0.15f, 3f, 6f), Tints.Shade(Olive, 0.85f), Quaternion.CreateFromAxisAngle(Vector3.UnitZ, 0.75f));
            AddBox(scenery, "Tent", c + new Vector3(0, 1f, 0), new Vector3(3.6f, 2f, 6f));
        }
        // the hostage's post in the middle of the camp, a fire pit and a flag
        var post = Ground(Camp.X, Camp.Y);
        mesh.Cylinder(post, 0.12f, 0.12f, 2.2f, 6, new Color32(110, 80, 50, 255));
        mesh.Cylinder(Ground(Camp.X + 5f, Camp.Y + 3f), 0.7f, 0.7f, 0.3f, 8, new Color32(60, 50, 40, 255));
        mesh.Cylinder(Ground(Camp.X - 22f, Camp.Y), 0.08f, 0.08f, 8f, 6, new Color32(200, 200, 200, 255));
        // the flag flies with the level's wind
        var flag = ModelPart.Create("Flag", scenery, Ground(Camp.X - 22f, Camp.Y) + new Vector3(0, 7.8f, 0), ContentMaterials.VertexLit("CompoundFlag"),
            b => b.Box(new Vector3(1.05f, -0.6f, 0f), new Vector3(2f, 1.2f, 0.05f), new Color32(160, 30, 30, 255)));
        flag.AddComponent<WindFlag>();
    }

    /// <summary>Where the prison's gates are: prisoners run out of the north, east and south-west.</summary>
    public static readonly Vector2[] PrisonGates =
    {
        new(Prison.X, Prison.Y + PrisonHalf), new(Prison.X + PrisonHalf, Prison.Y), new(Prison.X - PrisonHalf, Prison.Y - 8f),
    };

    private static void PrisonWalls(MeshBuilder mesh, Transform scenery, Transform sight)
    {
        var wall = new Color32(150, 146, 136, 255);
        float h = WallHeight, t = 0.8f, half = PrisonHalf;
        // each side in two halves with a 4-unit gate in the middle (the west one south of centre)
        void Side(Vector2 a, Vector2 b, float gateAt)
        {
            // Sides must run along x or z, since the boxes are not turned. gateAt is the distance
            // from a to the middle of the gap.
            var dir = Vector2.Normalize(b - a);
            float length = Vector2.Distance(a, b);
            // Two pieces leave the gap between them: with length 36 and gateAt 18 they cover 0 to
            // 16 and 20 to 36. gateAt must lie more than 2 from either end, or a piece gets no
            // length or a negative one.
            foreach (var (s, e) in new[] { (0f, gateAt - 2f), (gateAt + 2f, length) })
            {
                var m = a + dir * ((s + e) / 2f);
                var size = MathF.Abs(dir.X) > 0.5f ? new Vector3(e - s, h, t) : new Vector3(t, h, e - s);
                Solid(mesh, scenery, "PrisonWall", new Vector3(m.X, h / 2f, m.Y), size, wall, sight);
                // A coping that overhangs the wall by 0.1 on each side and ends at height 5.3,
                // where the south walkway rests.
                mesh.Box(new Vector3(m.X, h + 0.15f, m.Y), size with { Y = 0.3f } + new Vector3(0.2f, 0, 0.2f), Tints.Shade(wall, 0.75f));
            }
        }
        var p = Prison;
        Side(new(p.X - half, p.Y + half), new(p.X + half, p.Y + half), half);
        Side(new(p.X + half, p.Y - half), new(p.X + half, p.Y + half), half);
        Side(new(p.X - half, p.Y - half), new(p.X + half, p.Y - half), half);
        // Measured from the south corner, 10 along puts the gap's middle at z = 62, which matches
        // the Prison.Y - 8 in PrisonGates. The two are written separately, so move them together.
        Side(new(p.X - half, p.Y - half), new(p.X - half, p.Y + half), half - 8f);
        // the cell block and the guard tower on the south-west corner
        Solid(mesh, scenery, "CellBlock", new Vector3(p.X + 4f, 3f, p.Y + 4f), new Vector3(16f, 6f, 10f), new Color32(186, 176, 150, 255), sight);
        // The cell block's south face is at z = 69; the windows are centred at 68.98 so that they
        // stand just proud of it and do not flicker into the wall.
        for (int i = 0; i < 6; i++)
            mesh.Box(new Vector3(p.X - 3f + 2.6f * i, 3.5f, p.Y - 1.02f), new Vector3(1f, 1.2f, 0.05f), new Color32(40, 40, 44, 255));
        var tower = new Vector3(p.X - half, 0f, p.Y - half);
        // The legs are drawn without colliders, so shots pass between and through them; the cabin
        // above, from height 10 to 12, does stop them.
        foreach (var (dx, dz) in new[] { (-1.5f, -1.5f), (1.5f, -1.5f), (-1.5f, 1.5f), (1.5f, 1.5f) })
            mesh.Box(tower + new Vector3(dx, 5f, dz), new Vector3(0.3f, 10f, 0.3f), new Color32(90, 80, 70, 255));
        Solid(mesh, scenery, "TowerCabin", tower + new Vector3(0, 11f, 0), new Vector3(4.2f, 2f, 4.2f), new Color32(120, 110, 96, 255));
        mesh.Box(tower + new Vector3(0, 12.4f, 0), new Vector3(5f, 0.3f, 5f), new Color32(70, 60, 50, 255));
        // a walkway along the south wall for the guards
        mesh.Box(new Vector3(p.X, h + 0.35f, p.Y - half), new Vector3(2f * half, 0.1f, 1.4f), new Color32(110, 104, 96, 255));
        // Thicker than the drawn plank but with the same top, 5.4, which is the height WallWalk
        // returns for the guards' feet.
        AddBox(scenery, "WallWalk", new Vector3(p.X, h + 0.3f, p.Y - half), new Vector3(2f * half, 0.2f, 1.4f));
    }

    /// <summary>The prison's south-wall walkway, where the guards stand.</summary>
    public static Vector3 WallWalk(float dx) => new(Prison.X + dx, WallHeight + 0.4f, Prison.Y - PrisonHalf);

    private static void Searchlights(Transform root)
    {
        var material = ContentMaterials.VertexLit("CompoundLights");
        // a faint cone of lit haze: seen from inside or through the scope it must not cover the view
        var glow = ContentMaterials.Glow("Searchlight", new Color(1f, 0.95f, 0.7f, 0.4f));
        var spots = new[] { new Vector3(Prison.X - PrisonHalf, 12.6f, Prison.Y - PrisonHalf), new Vector3(Prison.X + PrisonHalf, WallHeight + 0.3f, Prison.Y + PrisonHalf) };
        for (int i = 0; i < spots.Length; i++)
        {
            var pivot = ModelPart.Pivot("Searchlight", root, spots[i]);
            ModelPart.Create("Lamp", pivot.Transform, Vector3.Zero, material,
                b => b.Cylinder(Vector3.Zero, 0.35f, 0.45f, 0.8f, 8, new Color32(60, 60, 64, 255), Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2.4f)));
            // the beam: a long pale cone down onto the yard
            ModelPart.Create("Beam", pivot.Transform, Vector3.Zero, glow,
                b => b.Cylinder(Vector3.Zero, 0.25f, 1.1f, 10f, 8, new Color32(255, 250, 210, 255), Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2.4f)));
            ModelPart.SetLayer(pivot, Layers.IgnoreShots);
            var spin = pivot.AddComponent<Rotate>();
            spin.rot = new Vector3(0, i == 0 ? 24f : -30f, 0);
        }
    }

    private static void PlazaSquare(MeshBuilder mesh, Transform scenery)
    {
        var c = Ground(Plaza.X, Plaza.Y);
        // a fountain in the middle, benches and a low colonnade along the north side
        mesh.Cylinder(c, 3f, 3f, 0.7f, 14, new Color32(200, 196, 186, 255));
        mesh.Cylinder(c + new Vector3(0, 0.7f, 0), 2.6f, 2.6f, 0.05f, 14, new Color32(70, 120, 160, 255));
        mesh.Cylinder(c, 0.4f, 0.3f, 2.2f, 8, new Color32(200, 196, 186, 255));
        // A square box stands in for the round basin; the jet in the middle, 2.2 high, rises above
        // it without a collider.
        AddBox(scenery, "Fountain", c + new Vector3(0, 0.35f, 0), new Vector3(5.6f, 0.7f, 5.6f));
        for (int i = -4; i <= 4; i++)
        {
            // Nine columns from x = -20 to 20, each on its own ground height and each able to stop
            // a shot.
            var col = Ground(Plaza.X + 5f * i, Plaza.Y + 20f);
            Solid(mesh, scenery, "Column", col + new Vector3(0, 2.5f, 0), new Vector3(0.7f, 5f, 0.7f), new Color32(220, 210, 190, 255));
        }
        // Takes the ground height of the middle column alone, which suits near-level ground. It is
        // 42 wide, so it passes the outer columns' centres by 1.
        mesh.Box(Ground(Plaza.X, Plaza.Y + 20f) + new Vector3(0, 5.3f, 0), new Vector3(42f, 0.6f, 2f), new Color32(200, 186, 160, 255));
        for (int i = 0; i < 4; i++)
        {
            float a = i * MathF.PI / 2f + 0.4f;
            // Four places a quarter turn apart, 10 from the fountain. Turning each bench by the
            // same angle a sets its long side across the line to the centre.
            var b = c + new Vector3(MathF.Sin(a) * 10f, 0.25f, MathF.Cos(a) * 10f);
            mesh.Box(b, new Vector3(2f, 0.5f, 0.6f), new Color32(120, 84, 50, 255), Quaternion.CreateFromAxisAngle(Vector3.UnitY, a));
        }
    }

    private static void Harbour(MeshBuilder mesh, Transform scenery)
    {
        // the quay's edge, bollards, stacked containers and the crane
        mesh.Box(new Vector3(-35f, -0.9f, QuayZ + 0.2f), new Vector3(110f, 2f, 0.5f), new Color32(120, 118, 110, 255));
        for (float x = -85f; x < 15f; x += 10f)
            mesh.Cylinder(new Vector3(x, HeightAt(x, QuayZ - 1f), QuayZ - 1f), 0.25f, 0.2f, 0.6f, 6, new Color32(40, 40, 40, 255));
        var colours = new Color32[] { new(180, 60, 40, 255), new(40, 90, 150, 255), new(200, 160, 40, 255), new(60, 130, 80, 255) };
        for (int i = 0; i < 6; i++)
        {
            // Two rows of three: i % 3 gives x = 22, 29 or 36 and i / 3 gives z = 133 or 136.
            float x = 22f + 7f * (i % 3), z = 133f + 3f * (i / 3);
            Solid(mesh, scenery, "Container", new Vector3(x, 1.3f + (i == 1 ? 2.6f : 0f), z), new Vector3(6f, 2.6f, 2.4f), colours[i % colours.Length]);
            // Container 1 was raised by its own height of 2.6, so this one goes beneath it and
            // makes seven in all.
            if (i == 1) Solid(mesh, scenery, "Container", new Vector3(x, 1.3f, z), new Vector3(6f, 2.6f, 2.4f), colours[3]);
        }
        var crane = new Color32(230, 170, 30, 255);
        var foot = new Vector3(CraneHook.X - 12f, 0f, CraneHook.Z + 6f);
        Solid(mesh, scenery, "CraneTower", foot + new Vector3(0, 7f, 0), new Vector3(1.4f, 14f, 1.4f), crane);
        mesh.Box(foot + new Vector3(0, 13.2f, 0), new Vector3(2.4f, 1.8f, 2.4f), Tints.Shade(crane, 0.85f));
        // the jib reaches over the hook
        var tip = new Vector3(CraneHook.X + 3f, 14.4f, CraneHook.Z);
        // The jib is a box centred halfway between the tower's top and the tip, as long as the
        // distance between them: (15, 0, -6), about 16.2.
        var mid = (foot + new Vector3(0, 14.4f, 0) + tip) / 2f;
        var along = tip - (foot + new Vector3(0, 14.4f, 0));
        // The angle is negated because a positive turn about y carries +x towards -z, and here the
        // box's x axis must point along the jib.
        mesh.Box(mid, new Vector3(along.Length(), 0.6f, 0.6f), crane, Quaternion.CreateFromAxisAngle(Vector3.UnitY, -MathF.Atan2(along.Z, along.X)));
        // The cable runs from the jib's height, 14.4, down to 12, one unit above CraneHook.
        // Raising the hook to 13.4 or more would leave it no length.
        mesh.Box(new Vector3(CraneHook.X, (14.4f + CraneHook.Y) / 2f + 0.5f, CraneHook.Z), new Vector3(0.05f, 14.4f - CraneHook.Y - 1f, 0.05f), new Color32(30, 30, 30, 255));
        // moored boat
        mesh.Box(new Vector3(-10f, -1.4f, QuayZ + 6f), new Vector3(14f, 2f, 4f), new Color32(220, 220, 216, 255));
        // The cabin overlaps the hull, which spans heights -2.4 to -0.4 around the lowered harbour
        // floor; neither has a collider.
        mesh.Box(new Vector3(-12f, 0.2f, QuayZ + 6f), new Vector3(5f, 1.6f, 3f), new Color32(60, 80, 120, 255));
    }

    private static void Fence(MeshBuilder mesh)
    {
        var wire = new Color32(90, 90, 86, 255);
        // The fence runs behind the watch post, within the x range where HeightAt adds no side
        // slope, so each rail can take the ground height of the post at its start.
        for (float x = -150f; x <= 150f; x += 6f)
        {
            mesh.Box(new Vector3(x, 1.2f + HeightAt(x, -60f), -60f), new Vector3(0.12f, 2.4f, 0.12f), wire);
            mesh.Box(new Vector3(x + 3f, 2.2f + HeightAt(x, -60f), -60f), new Vector3(6f, 0.05f, 0.05f), wire);
        }
    }
}
