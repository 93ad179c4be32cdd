/*
 * Builds a whole scene in code: sky and fog, one sun, terrain with forest, hut and lake, a camera
 * and a title overlay. Build is the entry point and runs straight through; AddMesh wraps a
 * generated mesh in a scene object, and BuildTitle lays out the canvas at the end. The camera and
 * hut positions are fields because the forest generator is given them too. Sky, fog and light
 * settings are written to RenderSettings.Current, so they land on whichever settings are current
 * when Build is called.
 */
using System.Numerics;
using Scopeline.Engine;

namespace Scopeline.Content.Placeholder;

/// <summary>The scene shown until the real ones exist: a valley with a lake, forest, rocks and a hut under a sky, with the title.</summary>
public static class PlaceholderScene
{
    public const string Name = "Placeholder";

    private static readonly Vector3 CameraPosition = new(-8f, 30f, -120f);
    /// <summary>
    /// A point on the ground plane: X is world x and Y is world z. The height is sampled from the
    /// terrain when the hut is placed.
    /// </summary>
    private static readonly Vector2 HutSpot = new(-18f, -42f);

    public static void Build()
    {
        var sky = new Color(0.24f, 0.46f, 0.78f);
        // Used for both the sky's horizon and the fog, so distant ground fades into the sky
        // without a visible edge. Change the two together.
        var horizon = new Color(0.74f, 0.81f, 0.88f);
        var rs = RenderSettings.Current;
        rs.Skybox = new Material("PlaceholderSky") { Unlit = true };
        rs.Skybox.SetColor("_SkyTop", sky);
        rs.Skybox.SetColor("_SkyHorizon", horizon);
        rs.Skybox.SetColor("_Ground", new Color(0.42f, 0.44f, 0.4f));
        rs.Skybox.SetFloat("_Rotation", 30f);
        rs.AmbientColor = new Color(0.46f, 0.49f, 0.56f);
        rs.Fog = true;
        rs.FogColor = horizon;
        rs.FogDensity = 0.0042f;

        var sun = new SceneObject("Sun");
        sun.Transform.Rotation = MathX.Euler(42f, -130f, 0f);
        var light = sun.AddComponent<Light>();
        light.Color = new Color(1f, 0.95f, 0.86f);
        light.Intensity = 0.85f;
        rs.Sun = light;

        // The seed is fixed, so the forest generator starts from the same random sequence on each
        // run.
        var rng = new Rng(0x5CE7E);
        AddMesh("Terrain", PlaceholderTerrain.Build(), new Material("Ground"), Vector3.Zero);
        // The camera is passed as (x, z), here (-8, -120), without its height, to match the layout
        // of HutSpot.
        AddMesh("Forest", PlaceholderScenery.BuildForestAndRocks(rng, new Vector2(CameraPosition.X, CameraPosition.Z), HutSpot), new Material("Scenery"), Vector3.Zero);
        // The terrain is sampled at one point only, so the hut is sunk 0.2 below that height to
        // keep its base from showing a gap where the ground falls away.
        var hut = AddMesh("Hut", PlaceholderScenery.BuildHut(), new Material("Hut"), new Vector3(HutSpot.X, PlaceholderTerrain.Height(HutSpot.X, HutSpot.Y) - 0.2f, HutSpot.Y));
        hut.Transform.Rotation = MathX.Euler(0f, 20f, 0f);
        var water = new Material("Water") { Transparent = true, Color = new Color(0.22f, 0.44f, 0.58f, 0.78f) };
        AddMesh("Lake", PlaceholderScenery.BuildLake(), water, Vector3.Zero);

        var cam = new SceneObject("Main Camera") { Tag = Camera.MainCameraTag };
        cam.Transform.Position = CameraPosition;
        cam.Transform.Rotation = MathX.Euler(9f, 8f, 0f);
        var camera = cam.AddComponent<Camera>();
        camera.FieldOfView = 55f;
        camera.NearClip = 0.3f;
        camera.FarClip = 900f;
        cam.AddComponent<CameraPan>();
        cam.AddComponent<QuitOnEscape>();

        BuildTitle();
    }

    /// <summary>
    /// The object has no parent, so the position is in world space. It is returned for callers that
    /// adjust it further, as Build does to turn the hut.
    /// </summary>
    private static SceneObject AddMesh(string name, Mesh mesh, Material material, Vector3 position)
    {
        var o = new SceneObject(name);
        o.Transform.Position = position;
        var r = o.AddComponent<MeshRenderer>();
        r.Mesh = mesh;
        r.Material = material;
        return o;
    }

    private static void BuildTitle()
    {
        var canvas = Canvas.Create("Title Canvas");
        var panel = UI.Panel("Title Panel", canvas.Transform, new Color(0.06f, 0.08f, 0.1f, 0.55f), 18f);
        // The first vector is an anchor as a fraction of the parent with y up: (0.5, 1) is the top
        // centre, so a negative y offset moves the panel down into view.
        UI.RectOf(panel).Place(new Vector2(0.5f, 1f), new Vector2(0f, -36f), new Vector2(600f, 150f));
        var title = UI.Label("Title", panel.Transform, "Scopeline", 76f, new Color(1f, 0.97f, 0.9f));
        title.Bold = true;
        UI.RectOf(title).Place(new Vector2(0.5f, 1f), new Vector2(0f, -14f), new Vector2(580f, 90f));
        var subtitle = UI.Label("Subtitle", panel.Transform, "A hunt in the hills \u2014 placeholder scene", 24f, new Color(0.86f, 0.9f, 0.86f));
        UI.RectOf(subtitle).Place(new Vector2(0.5f, 0f), new Vector2(0f, 16f), new Vector2(580f, 36f));
        var pill = UI.Panel("Hint Panel", canvas.Transform, new Color(0.06f, 0.08f, 0.1f, 0.45f), 15f);
        UI.RectOf(pill).Place(new Vector2(0f, 0f), new Vector2(16f, 14f), new Vector2(250f, 30f));
        var hint = UI.Label("Hint", pill.Transform, "F11 fullscreen  \u2022  Esc quit", 17f, new Color(1f, 1f, 1f, 0.9f));
        UI.RectOf(hint).Stretch();
    }
}
