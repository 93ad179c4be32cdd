/*
 * Builds the 3D set behind the store screen: a camera, two lights, a floor with a plinth, and one
 * turntable for each weapon. Everything hangs from one root, and the root and the displays are
 * returned inactive. A weapon is seen only when both are switched on: the root by the StageSwitch
 * on the store screen, the single display by the store. The order of the returned array is the
 * store index used by the screen's panels and prices.
 */
using System.Numerics;
using Scopeline.Content.Screens;
using Scopeline.Content.SideArms;
using Scopeline.Engine;
using Sniper;

namespace Scopeline.Content.Menu;

/// <summary>
/// The store's studio, far below the valley and seen only by its own camera: a dark room, a lit floor disc under a
/// spotlight, and the five rifles, the crossbow and the launcher each on its own turntable (one shows at a time), dropping into place when shown.
/// </summary>
internal static class StoreStage
{
    /// <summary>
    /// The camera draws this layer alone, so a model or solid added to the stage without it would
    /// not appear.
    /// </summary>
    public const int StageLayer = 26;
    private static readonly Vector3 StageAt = new(0f, -600f, 0f);

    public static (SceneObject stage, SceneObject[] displays) Build()
    {
        var root = new SceneObject("StoreStage");
        root.Transform.Position = StageAt;

        var camObj = new SceneObject("StoreCamera", root.Transform);
        camObj.Transform.LocalPosition = new Vector3(0.4f, 0.85f, -2.0f);
        // Looks from the camera towards a point above the plinth. The direction works out as (0,
        // -0.25, 2), straight ahead and slightly down; both points are local to the root, so
        // moving the stage does not change the view.
        camObj.Transform.LocalRotation = MathX.LookRotation(new Vector3(0.4f, 0.6f, 0f) - camObj.Transform.LocalPosition);
        var camera = camObj.AddComponent<Camera>();
        camera.Depth = 10f;
        camera.Clear = CameraClear.SolidColor;
        camera.BackgroundColor = new Color(0.05f, 0.06f, 0.07f);
        camera.CullingMask = 1 << StageLayer;
        camera.FieldOfView = 40f;
        camera.NearClip = 0.1f;
        camera.FarClip = 40f;

        var spot = new SceneObject("Spotlight", root.Transform);
        spot.Transform.LocalPosition = new Vector3(0f, 3.2f, -0.6f);
        spot.Transform.LocalRotation = MathX.LookRotation(new Vector3(0f, -1f, 0.2f));
        var light = spot.AddComponent<Light>();
        light.Type = LightType.Spot;
        light.SpotAngle = 40f;
        light.Color = new Color(1f, 0.93f, 0.8f);
        light.Intensity = 4f;
        light.Range = 9f;
        var fill = new SceneObject("Fill", root.Transform);
        fill.Transform.LocalPosition = new Vector3(-1.5f, 1.5f, -2f);
        var fillLight = fill.AddComponent<Light>();
        fillLight.Type = LightType.Point;
        fillLight.Color = new Color(0.55f, 0.65f, 0.85f);
        fillLight.Intensity = 0.8f;
        fillLight.Range = 6f;

        // The floor starts 0.02 below zero and is 0.02 thick, so its top is level with the base of
        // the disc and plinth. The disc then rises 0.01 above it, which keeps the two surfaces
        // from flickering through each other.
        Solid(root.Transform, "Floor", new MeshBuilder().Cylinder(new Vector3(0f, -0.02f, 0f), 6f, 6f, 0.02f, 40, new Color32(255, 255, 255)).Build("StoreFloor"), new Color(0.09f, 0.1f, 0.11f));
        Solid(root.Transform, "LitDisc", new MeshBuilder().Cylinder(Vector3.Zero, 1.1f, 1.1f, 0.01f, 40, new Color32(255, 255, 255)).Build("StoreDisc"), new Color(0.55f, 0.5f, 0.42f));
        Solid(root.Transform, "Plinth", new MeshBuilder().Cylinder(Vector3.Zero, 0.55f, 0.5f, 0.22f, 36, new Color32(255, 255, 255)).Build("StorePlinth"), new Color(0.2f, 0.18f, 0.16f));

        int rifles = Models.Rifles.All.Count;
        // The two extra places are for the crossbow and the launcher, in that order after the
        // rifles.
        var displays = new SceneObject[rifles + 2];
        for (int i = 0; i < displays.Length; i++)
        {
            var turn = new SceneObject(i < rifles ? "Rifle" + (i + 1) : i == rifles ? "Crossbow" : "Launcher", root.Transform);
            turn.Transform.LocalPosition = new Vector3(0f, 0.58f, 0f);
            turn.AddComponent<Turntable>().DegreesPerSecond = 22f;
            // Rifles.Build counts from one, while the array and the store index count from zero.
            var rifle = i < rifles ? Models.Rifles.Build(i + 1, StageLayer, turn.Transform)
                : i == rifles ? SideArmModels.Crossbow(StageLayer, turn.Transform)
                : SideArmModels.Launcher(StageLayer, turn.Transform);
            // turned to lie along x, with its middle over the turntable's axis
            rifle.Transform.LocalPosition = new Vector3(i < rifles ? -0.15f : -0.1f, 0f, 0f);
            rifle.Transform.LocalRotation = MathX.Euler(0f, 90f, 0f);
            if (i >= rifles) rifle.Transform.LocalScale = new Vector3(1.3f);
            // The drop ends at the same height as the turntable's resting position set above,
            // 0.58; change both together or the weapon will settle somewhere else.
            var drop = turn.AddComponent<TweenManager3D>();
            drop.isY = true;
            drop.startY = 1.3f;
            drop.endY = 0.58f;
            drop.isZ = false;
            drop.endZ = 0f;
            drop.duration = 0.45f;
            drop.ease = Ease.OutCubic;
            turn.SetActive(false);
            displays[i] = turn;
        }
        root.SetActive(false);
        return (root, displays);
    }

    /// <summary>
    /// Sets the layer on the object as it is made, since the stage camera would otherwise skip the
    /// mesh.
    /// </summary>
    private static void Solid(Transform parent, string name, Mesh mesh, Color color)
    {
        var o = new SceneObject(name, parent) { Layer = StageLayer };
        o.AddComponent(new MeshRenderer { Mesh = mesh, Material = new Material(name) { Color = color } });
    }
}
