using System.Numerics;
using Scopeline.Engine;

namespace Scopeline.Content.Screens;

/// <summary>
/// The camera rigs behind the result screens: a small stage far below the level, seen only by its own camera on its own layer,
/// with the carried rifle turning on a plinth in warm light (complete) or lying in cold light (failed).
/// </summary>
internal static class ResultRigs
{
    public const int StageLayer = 27;

    private static readonly Vector3 StageAt = new(0f, -400f, 0f);

    public static (SceneObject complete, SceneObject fail) Build(int gunNumber)
    {
        var complete = Stage("cameraLevelComplete", StageAt, new Color(0.17f, 0.2f, 0.14f), new Color(1f, 0.86f, 0.6f), gunNumber, false);
        var fail = Stage("cameraLevelFail", StageAt + new Vector3(40f, 0f, 0f), new Color(0.2f, 0.11f, 0.1f), new Color(0.65f, 0.72f, 0.95f), gunNumber, true);
        return (complete, fail);
    }

    private static SceneObject Stage(string name, Vector3 at, Color backdrop, Color light, int gunNumber, bool fallen)
    {
        var root = new SceneObject(name);
        root.Transform.Position = at;

        var camObj = new SceneObject("Camera", root.Transform);
        // turned left so the stage sits right of the result card
        camObj.Transform.LocalPosition = new Vector3(0f, 1.2f, -3f);
        camObj.Transform.LocalRotation = MathX.Euler(10f, -14f, 0f);
        var camera = camObj.AddComponent<Camera>();
        camera.Depth = 5f;
        camera.Clear = CameraClear.SolidColor;
        camera.BackgroundColor = backdrop;
        camera.CullingMask = 1 << StageLayer;
        camera.FieldOfView = 40f;
        camera.NearClip = 0.1f;
        camera.FarClip = 30f;

        var lamp = new SceneObject("Lamp", root.Transform);
        lamp.Transform.LocalPosition = new Vector3(1.2f, 2.6f, -1.4f);
        var point = lamp.AddComponent<Light>();
        point.Type = LightType.Point;
        point.Color = light;
        // the failed stage's cold light is dimmer to the eye, so it gets more of it
        point.Intensity = fallen ? 3.6f : 2.4f;
        point.Range = 9f;

        // a floor under the plinth, fading into the backdrop, so the stage does not float in the colour
        var floor = new SceneObject("Floor", root.Transform) { Layer = StageLayer };
        var floorRenderer = floor.AddComponent<MeshRenderer>();
        floorRenderer.Mesh = new MeshBuilder().Cylinder(new Vector3(0f, 0.22f, 0f), 2.6f, 2.6f, 0.01f, 40, new Color32(255, 255, 255)).Build("StageFloor");
        floorRenderer.Material = new Material("StageFloor") { Color = Color.Lerp(backdrop, new Color(0.5f, 0.5f, 0.5f), 0.25f) };

        var plinth = new SceneObject("Plinth", root.Transform) { Layer = StageLayer };
        plinth.Transform.LocalPosition = new Vector3(0f, 0.35f, 0f);
        var renderer = plinth.AddComponent<MeshRenderer>();
        renderer.Mesh = new MeshBuilder().Cylinder(new Vector3(0f, -0.12f, 0f), 0.4f, 0.36f, 0.2f, 28, new Color32(255, 255, 255)).Build("Plinth");
        renderer.Material = new Material("Plinth") { Color = fallen ? new Color(0.22f, 0.2f, 0.22f) : new Color(0.3f, 0.24f, 0.16f) };

        var turn = new SceneObject("Turn", root.Transform);
        turn.Transform.LocalPosition = new Vector3(0f, fallen ? 0.5f : 0.7f, 0f);
        if (!fallen) turn.AddComponent<Turntable>();
        var rifle = Models.Rifles.Build(Math.Clamp(gunNumber, 1, Models.Rifles.All.Count), StageLayer, turn.Transform);
        rifle.Transform.LocalPosition = new Vector3(0f, 0f, -0.3f);
        rifle.Transform.LocalRotation = fallen ? MathX.Euler(0f, 70f, 88f) : MathX.Euler(0f, 90f, 0f);
        root.SetActive(false);
        return root;
    }
}
