/*
 * Assembles the placeholder valley in one pass: sky, fog and sun, then terrain with its collider,
 * props, camera and HUD. Both public entry points lead to the private Build, where the scoped flag
 * changes only the camera's aim, its panning and whether the scope is held on.
 * PlaceholderTerrain.Height is the common source for the ground collider and for seating the
 * props, which keeps them in agreement. The camera object carries the rain, scope and rangefinder
 * components, and they must exist before the HUD is connected to them.
 */
using System.Numerics;
using Scopeline.Engine;

namespace Scopeline.Content.Showcase;

/// <summary>
/// The scene shown until the real ones exist: a valley with a lake, forest, rocks and a hut under a sky, with the title.
/// It also shows off what the engine draws: a windmill turning and a stag grazing on clips, a campfire's particles and light, a fence
/// wire, rain on R, a scope on the right mouse button and a small panel of UI pieces.
/// </summary>
public static class PlaceholderScene
{
    public const string Name = "Placeholder";

    private static readonly Vector3 CameraPosition = new(-8f, 30f, -120f);
    private static readonly Vector2 HutSpot = new(-18f, -42f);
    private static readonly Vector2 FireSpot = new(-3f, -76f);
    private static readonly Vector2 MillSpot = new(62f, -38f);
    private static readonly Vector2 StagSpot = new(14f, -78f);
    private static readonly Vector2 CrateSpot = new(-24f, -86f);

    public static void Build() => Build(scoped: false);

    /// <summary>The same valley seen through the scope, aimed at the campfire, for checks of the scope surround over a live scene.</summary>
    public static void BuildScoped() => Build(scoped: true);

    private static void Build(bool scoped)
    {
        var sky = new Color(0.24f, 0.46f, 0.78f);
        var horizon = new Color(0.74f, 0.81f, 0.88f);
        var rs = RenderSettings.Current;
        rs.Skybox = new Material("PlaceholderSky") { Unlit = true };
        rs.Skybox.SetColor("_SkyTop", sky);
        rs.Skybox.SetColor("_SkyHorizon", horizon);
        rs.Skybox.SetColor("_Ground", new Color(0.42f, 0.44f, 0.4f));
        rs.Skybox.SetFloat("_Rotation", 30f);
        rs.AmbientColor = new Color(0.84f, 0.89f, 1f);
        rs.Fog = true;
        // Fog takes the horizon colour so that distant ground fades into the sky without a visible
        // edge.
        rs.FogColor = horizon;
        rs.FogDensity = 0.0042f;

        var sun = new SceneObject("Sun");
        sun.Transform.Rotation = MathX.Euler(42f, -130f, 0f);
        var light = sun.AddComponent<Light>();
        light.Color = new Color(1f, 0.95f, 0.86f);
        light.Intensity = 0.85f;
        rs.Sun = light;

        // The fixed seed gives the same forest and rocks on each build.
        var rng = new Rng(0x5CE7E);
        var terrain = AddMesh("Terrain", PlaceholderTerrain.Build(), new Material("Ground"), Vector3.Zero);
        float half = PlaceholderTerrain.Size * 0.5f;
        terrain.Transform.Position = Vector3.Zero;
        var ground = new SceneObject("Ground Collider");
        ground.Transform.Position = new Vector3(-half, 0f, -half);
        // The field counts from its corner while Height expects coordinates centred on the origin.
        // The object is therefore shifted by -half and the lookup subtracts the same amount: field
        // position 0 samples Height at -half, which is where it lies in the world.
        ground.AddComponent<HeightFieldCollider>().Field = HeightField.FromFunction(
            PlaceholderTerrain.Cells, PlaceholderTerrain.Cells, PlaceholderTerrain.Size, PlaceholderTerrain.Size,
            (x, z) => PlaceholderTerrain.Height(x - half, z - half));
        AddMesh("Forest", PlaceholderScenery.BuildForestAndRocks(rng, new Vector2(CameraPosition.X, CameraPosition.Z), [HutSpot, FireSpot, MillSpot, StagSpot]), new Material("Scenery"), Vector3.Zero);
        var hut = AddMesh("Hut", PlaceholderScenery.BuildHut(), new Material("Hut"), new Vector3(HutSpot.X, PlaceholderTerrain.Height(HutSpot.X, HutSpot.Y) - 0.2f, HutSpot.Y));
        hut.Transform.Rotation = MathX.Euler(0f, 20f, 0f);
        var water = new Material("Water") { Transparent = true, Color = new Color(0.22f, 0.44f, 0.58f, 0.78f) };
        AddMesh("Lake", PlaceholderScenery.BuildLake(), water, Vector3.Zero);
        // A negative lift sinks the base a little, so that no gap shows where the ground slopes.
        Windmill.Build(OnGround(MillSpot, -0.3f), 28f);
        Campfire.Build(OnGround(FireSpot, -0.05f), PlaceholderTerrain.Height);
        GrazingStag.Build(OnGround(StagSpot, 0f), -110f);
        FenceWire.Build(new Vector2(4f, -104f), new Vector2(50f, -70f), 12);
        CrateDrop.Build(OnGround(CrateSpot, 0f), 4);

        var cam = new SceneObject("Main Camera") { Tag = Camera.MainCameraTag };
        cam.Transform.Position = CameraPosition;
        // CameraPan takes this heading as the middle of its swing, so with 12 degrees of amplitude
        // the yaw moves between -4 and 20.
        cam.Transform.Rotation = MathX.Euler(9f, 8f, 0f);
        var camera = cam.AddComponent<Camera>();
        camera.FieldOfView = 55f;
        camera.NearClip = 0.3f;
        camera.FarClip = 900f;
        // The pan rewrites the rotation each frame and would undo the aim at the fire, so the
        // scoped view goes without it.
        if (scoped) cam.Transform.LookAt(OnGround(FireSpot, 1.2f));
        else cam.AddComponent<CameraPan>();
        cam.AddComponent<QuitOnEscape>();
        var rain = cam.AddComponent<RainOverlay>();
        rain.Enabled = false;
        rain.Intensity = 0.7f;
        var toggle = cam.AddComponent<RainToggle>();
        // Must be set before the HUD is built, because the rain slider takes its starting value,
        // 0.7, from here.
        toggle.Rain = rain;
        var scope = cam.AddComponent<ScopeView>();
        scope.HeldOn = scoped;

        var hud = PlaceholderHud.Build(toggle, scope);
        cam.AddComponent<Rangefinder>().Readout = hud;
    }

    /// <summary>
    /// Spots are Vector2 values whose Y is the world Z; the height comes from the terrain, with the
    /// lift added.
    /// </summary>
    private static Vector3 OnGround(Vector2 p, float lift) => new(p.X, PlaceholderTerrain.Height(p.X, p.Y) + lift, p.Y);

    private static SceneObject AddMesh(string name, Mesh mesh, Material material, Vector3 position)
    {
        var o = new SceneObject(name);
        o.Transform.Position = position;
        var r = o.AddComponent<MeshRenderer>();
        r.Mesh = mesh;
        r.Material = material;
        return o;
    }
}
