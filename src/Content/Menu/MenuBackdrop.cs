/*
 * Builds the outdoor scene behind the menus in a single call to Build. It sets the sun, sky and
 * fog, builds the woodland, then places the animals, geese and camera round two spots read from
 * the terrain. After that the components do the work: IdleAnimal plays the named clips,
 * PathTweener carries the flock round a ring of points, and CutsceneTweener moves the camera
 * between pairs of placements.
 */
using System.Numerics;
using Scopeline.Content.Landscape;
using Scopeline.Content.Models;
using Scopeline.Content.Regions.Woodland;
using Scopeline.Content.Wildlife;
using Scopeline.Engine;
using Sniper;

namespace Scopeline.Content.Menu;

/// <summary>
/// The living scene behind the menus: the Woodland under a day sky that slowly turns, animals grazing in the clearing and
/// on the meadow, geese circling overhead, and a camera flying three slow shots in a loop.
/// </summary>
public static class MenuBackdrop
{
    public static void Build()
    {
        var sunObj = new SceneObject("Sun");
        sunObj.Transform.Rotation = MathX.Euler(34f, -140f, 0f);
        var sun = sunObj.AddComponent<Light>();
        sun.Color = RenderLooks.Day.SunColor;
        sun.Intensity = RenderLooks.Day.SunIntensity;
        // These values go into the current render settings, not into an object of this scene, so
        // they affect everything drawn with those settings.
        var rs = RenderSettings.Current;
        rs.Sun = sun;
        rs.Skybox = Skies.Day();
        rs.AmbientColor = RenderLooks.DayAmbient;
        rs.Fog = true;
        rs.FogColor = RenderLooks.Day.FogColor;
        rs.FogDensity = 0.003f;

        WoodlandRegion.Build();
        var clearing = WoodlandTerrain.SurfaceAt(WoodlandPlan.StagClearing);
        var meadow = WoodlandTerrain.SurfaceAt(WoodlandPlan.CowMeadow);
        Animal(Animals.StagForm, 3, clearing, 200f, "Graze", "Idle", "LookAround");
        Animal(Animals.DeerForm, 5, clearing + new Vector3(-6f, 0f, 4f), 150f, "Graze", "Idle");
        Animal(Animals.DeerForm, 8, clearing + new Vector3(5f, 0f, 6f), 250f, "Idle", "Graze", "LookAround");
        Animal(Animals.CowForm, 2, meadow, 90f, "Graze", "Idle");
        Animal(Animals.CowForm, 4, meadow + new Vector3(7f, 0f, -3f), 300f, "Graze", "Idle");
        Flock(clearing + new Vector3(0f, 16f, 0f));
        Cameras(clearing, meadow);
    }

    private static void Animal(QuadrupedForm form, ulong seed, Vector3 at, float yaw, params string[] idle)
    {
        var root = QuadrupedBuilder.Build(form, seed);
        // Only X and Z of the given place count; the height is read again from the terrain.
        // Callers can therefore add flat offsets to a spot on a slope without leaving an animal in
        // the air.
        root.Transform.Position = WoodlandTerrain.SurfaceAt(at.X, at.Z);
        root.Transform.Rotation = MathX.Euler(0f, yaw, 0f);
        // The clips are made around the body's rest position, so it is read before they are added.
        // A form without a body part would throw here.
        var bodyRest = root.Transform.Find(QuadrupedParts.Body)!.LocalPosition;
        var clips = TargetRig.AddClips(root, QuadrupedClips.For(form, bodyRest));
        var idleAnimal = root.AddComponent<IdleAnimal>();
        idleAnimal.clips = clips;
        // These names have to match clips in the set added above.
        idleAnimal.idleClips = idle;
    }

    /// <summary>Five geese in a loose V on a <see cref="PathTweener"/> circling the clearing.</summary>
    private static void Flock(Vector3 centre)
    {
        var flock = new SceneObject("Flock");
        var path = new SceneObject("FlockPath");
        const int points = 12;
        const float radius = 48f;
        // One more than the number of points: the last placement, at a full turn, falls on the
        // first, so the loop closes without a jump.
        var placements = new Transform[points + 1];
        for (int i = 0; i <= points; i++)
        {
            float a = i * MathF.Tau / points;
            var p = new SceneObject("Point" + i, path.Transform);
            // The height uses twice the angle, so the flock rises and dips twice in each lap.
            // Point 1, at 30 degrees, is about 41.6 along X, 24 along Z and 2.6 up from the
            // centre.
            p.Transform.Position = centre + new Vector3(MathF.Cos(a) * radius, MathF.Sin(a * 2f) * 3f, MathF.Sin(a) * radius);
            // heading along the circle (counter-clockwise seen from above)
            p.Transform.Rotation = MathX.LookRotation(new Vector3(-MathF.Sin(a), 0f, MathF.Cos(a)));
            placements[i] = p.Transform;
        }
        // Starts the flock on the first placement, so it is already on the path when the tween
        // begins.
        flock.Transform.Position = placements[0].Position;
        flock.Transform.Rotation = placements[0].Rotation;
        // The leader is at zero and two pairs trail 2.5 and 5 behind. Behind is -Z because the
        // placements turn +Z along the path; the small heights keep the V uneven.
        var offsets = new[] { Vector3.Zero, new(-2.5f, 0.3f, -2.5f), new(2.5f, -0.2f, -2.5f), new(-5f, 0.5f, -5f), new(5f, 0.1f, -5f) };
        for (int i = 0; i < offsets.Length; i++)
        {
            // The seeds run from 11 to 15, a different one for each goose.
            var bird = Birds.Goose((ulong)(i + 11), flock.Transform);
            bird.Transform.LocalPosition = offsets[i];
            var clips = TargetRig.AddClips(bird, BirdClips.For(Birds.GooseForm, RestOf(bird.Transform)));
            var idle = bird.AddComponent<IdleAnimal>();
            idle.clips = clips;
            idle.idleClips = new[] { "Fly" };
        }
        var tweener = flock.AddComponent<PathTweener>();
        tweener.pathTransforms = placements;
        tweener.tweenDuration = 3.5f;
        tweener.staggered = false;
        tweener.loops = -1;
    }

    /// <summary>
    /// Reads the body position and wing rotations as they are now, so call it on a newly built
    /// bird, before a clip has moved it. A missing part throws.
    /// </summary>
    private static BirdClips.RestPose RestOf(Transform root)
    {
        Transform Part(string path) => root.Find(path)!;
        return new BirdClips.RestPose(Part(BirdParts.Body).LocalPosition, Part(BirdParts.WingL).LocalRotation, Part(BirdParts.WingR).LocalRotation,
            Part(BirdParts.WingLTip).LocalRotation, Part(BirdParts.WingRTip).LocalRotation);
    }

    /// <summary>The menu camera and its three shots: over the clearing, along the meadow, and back from the lake towards the stand.</summary>
    private static void Cameras(Vector3 clearing, Vector3 meadow)
    {
        var camObj = new SceneObject("MM_Camera") { Tag = Camera.MainCameraTag };
        var camera = camObj.AddComponent<Camera>();
        camera.FieldOfView = 50f;
        camera.FarClip = 900f;
        // Placements go in pairs, an even index for a shot's start and the next odd one for its
        // end. All six must be filled before the tweens below copy them out; three shots of 12
        // seconds make 36 in all.
        var shots = new Transform?[6];
        var stand = WoodlandSites.PlayerPosition;
        Shot(shots, 0, clearing + new Vector3(-20f, 4.5f, -24f), clearing + new Vector3(0f, 1.2f, 2f));
        Shot(shots, 1, clearing + new Vector3(-9f, 3f, -15f), clearing + new Vector3(1f, 1.2f, 3f));
        Shot(shots, 2, meadow + new Vector3(-24f, 5f, -20f), meadow + new Vector3(3f, 1.2f, -1f));
        Shot(shots, 3, meadow + new Vector3(8f, 3.5f, -20f), meadow + new Vector3(3f, 1.2f, -1f));
        Shot(shots, 4, stand + new Vector3(-6f, 8f, -10f), clearing + new Vector3(0f, 1f, 0f));
        Shot(shots, 5, stand + new Vector3(6f, 5f, 4f), clearing + new Vector3(0f, 2f, 0f));
        var cutscene = camObj.AddComponent<CutsceneTweener>();
        cutscene.cameraObject = camObj;
        cutscene.CameraTransform = new[]
        {
            new TransitionTween { startingTransform = shots[0], endingTransform = shots[1], tweenDuration = 12f },
            new TransitionTween { startingTransform = shots[2], endingTransform = shots[3], tweenDuration = 12f },
            new TransitionTween { startingTransform = shots[4], endingTransform = shots[5], tweenDuration = 12f },
        };
    }

    private static void Shot(Transform?[] shots, int i, Vector3 eye, Vector3 look)
    {
        var o = new SceneObject("CameraShot" + i);
        // An eye at height 4.5 over ground at 2 is raised to 5, while over ground at 1 it stays at
        // 4.5. The rotation is worked out from the raised position, so the shot still points at
        // its target.
        var ground = WoodlandTerrain.SurfaceAt(eye.X, eye.Z).Y;
        // keep every placement above the ground it flies over
        o.Transform.Position = eye with { Y = Math.Max(eye.Y, ground + 3f) };
        o.Transform.Rotation = MathX.LookRotation(look - o.Transform.Position);
        shots[i] = o.Transform;
    }
}
