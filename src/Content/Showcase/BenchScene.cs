/*
 * Sets up a repeatable scene for timing frames: sky, fog and sun, the placeholder terrain, a grid
 * of meshes, a camera and the HUD from BenchHud. Build writes to the shared RenderSettings.Current
 * and creates its objects directly, returning nothing. Positions come from the loop index and the
 * terrain height, with no random numbers.
 */
using System.Numerics;
using Scopeline.Engine;

namespace Scopeline.Content.Showcase;

/// <summary>A measuring scene for the window: the valley's sky and ground, 200 separate meshes (some turning) and the busy HUD.</summary>
public static class BenchScene
{
    public const string Name = "PlaceholderBench";
    public const int Meshes = 200;

    public static void Build()
    {
        var rs = RenderSettings.Current;
        rs.Skybox = new Material("BenchSky") { Unlit = true };
        rs.AmbientColor = new Color(0.46f, 0.49f, 0.56f);
        rs.Fog = true;
        rs.FogColor = new Color(0.74f, 0.81f, 0.88f);
        rs.FogDensity = 0.004f;
        var sun = new SceneObject("Sun");
        sun.Transform.Rotation = MathX.Euler(42f, -130f, 0f);
        rs.Sun = sun.AddComponent<Light>();

        var ground = new SceneObject("Terrain").AddComponent<MeshRenderer>();
        ground.Mesh = PlaceholderTerrain.Build();
        ground.Material = new Material("Ground");

        // Four meshes are built once and shared by the grid. The cone and cylinder start at y = -1
        // so that they sit around the origin as the sphere does.
        var shapes = new[]
        {
            new MeshBuilder().Box(Vector3.Zero, new Vector3(1.6f), new Color32(170, 120, 80)).Build("BenchBox"),
            new MeshBuilder().Sphere(Vector3.Zero, 1f, 8, new Color32(120, 150, 200)).Build("BenchSphere"),
            new MeshBuilder().Cone(new Vector3(0f, -1f, 0f), 1f, 2.4f, 8, new Color32(60, 110, 60)).Build("BenchCone"),
            new MeshBuilder().Cylinder(new Vector3(0f, -1f, 0f), 0.7f, 0.7f, 2f, 10, new Color32(200, 190, 160)).Build("BenchCylinder"),
        };
        var material = new Material("Bench");
        for (int i = 0; i < Meshes; i++)
        {
            // Twenty columns by ten rows: i = 47 is column 7, row 2, at x = -10, z = -58.
            int col = i % 20, row = i / 20;
            float x = -38f + col * 4f, z = -70f + row * 6f;
            var o = new SceneObject($"Bench Mesh {i}");
            // Follows the ground under each mesh; the 1.4 lift leaves the sphere of radius 1 clear
            // of it.
            o.Transform.Position = new Vector3(x, PlaceholderTerrain.Height(x, z) + 1.4f, z);
            o.Transform.Rotation = MathX.Euler(0f, i * 37f, 0f);
            var r = o.AddComponent<MeshRenderer>();
            r.Mesh = shapes[i % shapes.Length];
            r.Material = material;
            // With four shapes this picks the boxes, 50 of the 200.
            if (i % 4 == 0) o.AddComponent<Spin>();
        }

        var cam = new SceneObject("Main Camera") { Tag = Camera.MainCameraTag };
        // Thirty units before the grid's first row at z = -70.
        cam.Transform.Position = new Vector3(0f, 24f, -100f);
        cam.Transform.Rotation = MathX.Euler(14f, 0f, 0f);
        var camera = cam.AddComponent<Camera>();
        camera.FieldOfView = 60f;
        camera.FarClip = 900f;
        cam.AddComponent<QuitOnEscape>();
        BenchHud.Build();
    }
}
