/*
 * Registers scenes for looking over the valley's animals, at two distances and with a choice of
 * clip. Register hands the engine one closure per scene, and each closure runs Build with its own
 * distance and clip. Build lights the scene, raises the valley, stands the animals in a row,
 * starts the clip on each and puts the camera at eye height on the knoll. Rhino supplies the one
 * animal that has no roaming preset.
 */
using System.Numerics;
using Scopeline.Content.Landscape;
using Scopeline.Content.Models;
using Scopeline.Content.Regions.Woodland;
using Scopeline.Content.Wildlife;
using Scopeline.Engine;

namespace Scopeline.Content.Regions.Valley;

/// <summary>
/// Check scenes for the window: the valley's animals side by side on the valley floor, close up ("ValleyAnimalsCheck")
/// or 150 units out through an 8X scope's field of view ("ValleyAnimalsCheck.Far"), each playing the clip named after
/// the scene's last part when one is given ("ValleyAnimalsCheck.Run", "ValleyAnimalsCheck.Far.Attack").
/// </summary>
public static class ValleyAnimalsCheck
{
    public const string Name = "ValleyAnimalsCheck";
    private const float ScopeFov = 7.5f;
    /// <summary>
    /// Each string serves as the scene name's last part and as the clip name passed to Play, so it
    /// has to match a clip the animals carry.
    /// </summary>
    private static readonly string[] Clips = { "Idle", "Walk", "Run", "Alert", "Attack", "Death" };

    public static void Register(EngineContext context)
    {
        foreach (bool far in new[] { false, true })
        {
            string scene = far ? Name + ".Far" : Name;
            context.Scenes.Register(scene, () => Build(far, "Idle"));
            foreach (var clip in Clips) context.Scenes.Register($"{scene}.{clip}", () => Build(far, clip));
        }
    }

    private static void Build(bool far, string clip)
    {
        var sunObj = new SceneObject("Sun");
        sunObj.Transform.Rotation = MathX.Euler(38f, -140f, 0f);
        var sun = sunObj.AddComponent<Light>();
        var settings = RenderSettings.Current;
        settings.Sun = sun;
        RenderLooks.Day.Apply(settings);
        settings.Skybox = Skies.Day();
        // No lanes are passed, so scenery may stand on ground that the chapter's own build keeps
        // clear for charges.
        ValleyRegion.Build();

        float distance = far ? 150f : 20f;
        var eyeGround = ValleyTerrain.SurfaceAt(ValleyTerrain.Knoll.X, ValleyTerrain.Knoll.Y);
        var forward = Vector3.UnitZ;
        var lineCentre = eyeGround + forward * distance;
        var row = new List<SceneObject>();
        var presets = RoamingAnimals.All.Append(null).ToArray();
        float spacing = far ? 4.6f : 4.5f;
        for (int i = 0; i < presets.Length; i++)
        {
            // Centres the row on the line of sight: five entries 4.5 apart would run from -9 to 9.
            // SurfaceAt then finds the ground under each animal, because lineCentre keeps the
            // knoll's height.
            float x = (i - (presets.Length - 1) * 0.5f) * spacing;
            var at = ValleyTerrain.SurfaceAt(lineCentre.X + x, lineCentre.Z);
            // the rhino stands in for its path-following self; the others are built as they roam
            var o = presets[i] is { } preset
                ? RoamingAnimals.Build(preset, at, 235f, null)
                : Rhino(at);
            row.Add(o);
        }
        foreach (var o in row)
        {
            var player = o.GetComponent<ClipPlayer>();
            player?.Play(clip);
        }

        var cam = new SceneObject("Main Camera") { Tag = "MainCamera" };
        var camera = cam.AddComponent<Camera>();
        // Both views frame a similar stretch: 7.5 degrees spans about 19.7 units at 150, and 50
        // degrees about 18.7 at 20.
        camera.FieldOfView = far ? ScopeFov : 50f;
        camera.FarClip = 1000f;
        var eye = eyeGround + new Vector3(0, 1.7f, 0);
        cam.Transform.Position = eye;
        cam.Transform.Rotation = MathX.LookRotation(lineCentre + new Vector3(0, 1.2f, 0) - eye);
    }

    /// <summary>
    /// Seed 121 matches RhinoRampage.RhinoPreset and yaw 235 matches the roaming animals in Build;
    /// keep each pair equal so the rhino looks as it does in its level and faces with the row.
    /// </summary>
    private static SceneObject Rhino(Vector3 at)
    {
        var root = QuadrupedBuilder.Build(ValleyAnimals.RhinoForm, 121);
        root.Transform.Position = at;
        root.Transform.Rotation = MathX.Euler(0f, 235f, 0f);
        TargetRig.AddClips(root, QuadrupedClips.For(ValleyAnimals.RhinoForm, root.Transform.Find(QuadrupedParts.Body)!.LocalPosition));
        HealthBar.Attach(root.Transform, ValleyAnimals.RhinoForm.ShoulderHeight + ValleyAnimals.RhinoForm.NeckLength + 0.45f, ValleyAnimals.RhinoForm.TorsoLength * 0.8f);
        return root;
    }
}
