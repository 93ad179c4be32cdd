using System.Numerics;
using Scopeline.Engine;

namespace Scopeline.Content.BulletTime;

/// <summary>
/// The main camera's clips: "BreathEffect", a slow breathing sway while scoped (looping, under the others), and the small
/// reload dips "CameraReloadMP5", "CameraReloadAK47", "CameraReloadSingle" and "CameraSwitch" on the layer above it.
/// </summary>
public static class CameraClips
{
    public const int ReloadLayer = 1;

    /// <summary>Adds the clips to the camera's clip player (made when missing).</summary>
    public static void AddTo(SceneObject camera)
    {
        var clips = camera.GetComponent<ClipPlayer>() ?? camera.AddComponent<ClipPlayer>();
        clips.AddClip(Breath());
        foreach (var clip in new[] { Dip("CameraReloadMP5", 1.4f, 4f, 2f), Dip("CameraReloadAK47", 1.3f, 5f, -3f), Dip("CameraReloadSingle", 0.7f, 2.5f, 1f), Dip("CameraSwitch", 0.5f, 3f, 0f) })
        {
            clips.AddClip(clip).Layer = ReloadLayer;
        }
    }

    /// <summary>About 15 breaths a minute: the view rises and falls a fraction of a degree and drifts sideways a little.</summary>
    public static AnimationClip Breath() =>
        new ClipBuilder(Scopeline.Game.WeaponBehaviourExtention.BreathClip, 4f).Loop().Smooth()
            .Rotation("",
                (0f, Vector3.Zero),
                (1f, new Vector3(-0.28f, 0.1f, 0.03f)),
                (2f, new Vector3(-0.42f, 0.18f, 0f)),
                (3f, new Vector3(-0.16f, 0.08f, -0.03f)),
                (4f, Vector3.Zero))
            .Build();

    /// <summary>A nod down and to the side that settles back; <paramref name="pitch"/> and <paramref name="yaw"/> in degrees.</summary>
    private static AnimationClip Dip(string name, float length, float pitch, float yaw) =>
        new ClipBuilder(name, length).Once().Smooth()
            .Rotation("",
                (0f, Vector3.Zero),
                (length * 0.25f, new Vector3(pitch, yaw, yaw * 0.5f)),
                (length * 0.7f, new Vector3(pitch * 0.6f, yaw * 0.4f, yaw * 0.2f)),
                (length, Vector3.Zero))
            .Build();
}
