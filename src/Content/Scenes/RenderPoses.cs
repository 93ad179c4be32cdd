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

    /// <summary>Where a pose looks from and to, at which field of view, in which level (night and snow levels included).</summary>
    public readonly record struct Pose(string Name, int Level, Vector3 Eye, Vector3 Target, float FieldOfView);

    private static Vector3 Stand => WoodlandSites.PlayerPosition + new Vector3(0f, 1.6f, 0f);

    public static IReadOnlyList<Pose> All { get; } =
    [
        new("stand, near ground", 0, Stand, Stand + new Vector3(0f, -6f, 30f), 60f),
        new("stand, far forest", 0, Stand, new Vector3(0f, 10f, 0f), 60f),
        new("above the region", 0, new Vector3(0f, 140f, -320f), new Vector3(0f, 0f, 60f), 60f),
        new("scope on the far side", 0, Stand, new Vector3(-180f, 20f, 200f), 8f),
        new("night, stand", 4, Stand, new Vector3(0f, 10f, 0f), 60f),
        new("snow, stand", 3, Stand, new Vector3(0f, 10f, 0f), 60f),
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
        SessionManager.currentChapterNumber = 0;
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
    }

    /// <summary>Holds scaled time at zero so animals, clouds and tweens stand still.</summary>
    private sealed class StopTheClock : Behaviour
    {
        protected override void LateUpdate() => Time.TimeScale = 0f;
    }
}
