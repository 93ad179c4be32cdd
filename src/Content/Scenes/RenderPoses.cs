using System.Numerics;
using Scopeline.Content.Landscape;
using Scopeline.Content.Regions.Woodland;
using Scopeline.Engine;
using Scopeline.Game;

namespace Scopeline.Content.Scenes;

/// <summary>
/// Fixed views of the Woodland for comparing pictures: "RenderPose.N" opens level <see cref="Pose.Level"/> and shows it
/// from pose N through a camera drawn over the player's, with the world's clock stopped so two runs see the same thing.
/// </summary>
public static class RenderPoses
{
    public const string Prefix = "RenderPose.";

    /// <summary>
    /// Where a pose looks from and to, at which field of view, in which level (night and snow levels included); a pose
    /// <see cref="Close"/> on a model looks instead at the model of many parts nearest the stand, from a few steps
    /// nearer the stand, so a person or an animal fills the view.
    /// </summary>
    public readonly record struct Pose(string Name, int Level, Vector3 Eye, Vector3 Target, float FieldOfView, int Chapter = 0, bool Close = false);

    private static Vector3 Stand => WoodlandSites.PlayerPosition + new Vector3(0f, 1.6f, 0f);

    public static IReadOnlyList<Pose> All { get; } =
    [
        new("stand, near ground", 0, Stand, Stand + new Vector3(0f, -6f, 30f), 60f),
        new("stand, far forest", 0, Stand, new Vector3(0f, 10f, 0f), 60f),
        new("above the region", 0, new Vector3(0f, 140f, -320f), new Vector3(0f, 0f, 60f), 60f),
        new("scope on the far side", 0, Stand, new Vector3(-180f, 20f, 200f), 8f),
        new("night, stand", 4, Stand, new Vector3(0f, 10f, 0f), 60f),
        new("snow, stand", 3, Stand, new Vector3(0f, 10f, 0f), 60f),
        new("close on the stag", 0, Stand, Stand, 40f, Close: true),
        new("close on a townsperson", 0, Stand, Stand, 40f, Chapter: 3, Close: true),
    ];

    public static void Register(EngineContext context)
    {
        for (int i = 0; i < All.Count; i++)
        {
            var pose = All[i];
            context.Scenes.Register(Prefix + i, () => Build(pose));
        }
    }

    private static void Build(Pose pose)
    {
        SessionManager.currentChapterNumber = pose.Chapter;
        SessionManager.currentLevelNumber = pose.Level;
        GamePlayScene.Build();
        var o = new SceneObject("PoseCamera");
        o.Transform.Position = pose.Eye;
        o.Transform.LookAt(pose.Target);
        var cam = o.AddComponent<Camera>();
        // over every camera of the level, so the player's rig and the HUD's own views do not matter
        cam.Depth = 100f;
        cam.FieldOfView = pose.FieldOfView;
        cam.NearClip = 0.3f;
        cam.FarClip = 2000f;
        cam.CullingMask = ~(1 << Models.Rifles.FirstPersonLayer);
        o.AddComponent<StopTheClock>();
        if (pose.Close) o.AddComponent<CloseOnModel>();
    }

    /// <summary>Keeps the camera a few steps from the model of many parts nearest the level's stand, looking at it.</summary>
    private sealed class CloseOnModel : Behaviour
    {
        protected override void LateUpdate()
        {
            // the player's view is the main camera; this one is drawn over it
            var stand = Camera.Main is { } main && Alive.Is(main) ? main.Transform.Position : Vector3.Zero;
            MergedParts? nearest = null;
            foreach (var model in SceneObject.World.Tracked<MergedParts>())
            {
                if (!model.SceneObject.ActiveInHierarchy) continue;
                if (nearest is null || Vector3.DistanceSquared(model.Transform.Position, stand) < Vector3.DistanceSquared(nearest.Transform.Position, stand))
                    nearest = model;
            }
            if (nearest is null) return;
            var at = nearest.Transform.Position + new Vector3(0f, 1f, 0f);
            var toStand = stand - at;
            toStand.Y = 0f;
            var away = toStand.LengthSquared() > 1e-4f ? Vector3.Normalize(toStand) : Vector3.UnitZ;
            Transform.Position = at + away * 6f + new Vector3(0f, 1.2f, 0f);
            // the model to the left of the objective card, which covers the middle of the view
            var right = Vector3.Cross(Vector3.UnitY, -away);
            Transform.LookAt(at + right * 2.8f);
        }
    }

    /// <summary>Holds scaled time at zero so animals, clouds and tweens stand still.</summary>
    private sealed class StopTheClock : Behaviour
    {
        protected override void LateUpdate() => Time.TimeScale = 0f;
    }
}
