/*
 * Places a stag model and gives it a looping clip that starts by itself. Build positions the
 * animal and attaches a ClipPlayer, while Graze makes the clip from keyed rotations addressed by
 * QuadrupedParts names, so those names must match the parts of the model.
 */
using System.Numerics;
using Scopeline.Content.Models;
using Scopeline.Engine;

namespace Scopeline.Content.Showcase;

/// <summary>A stag grazing in the meadow on a looping clip: the head dips to the grass and comes up to look round, ears and tail flick.</summary>
public static class GrazingStag
{
    public const string GrazeClip = "Graze";
    /// <summary>
    /// Also the time of the closing key in each track, so it must stay above 6.4, the neck's last
    /// key before it.
    /// </summary>
    public const float Seconds = 7f;

    public static SceneObject Build(Vector3 groundPosition, float yawDegrees)
    {
        var stag = Animals.Stag(seed: 7);
        stag.Transform.Position = groundPosition;
        stag.Transform.Rotation = MathX.Euler(0f, yawDegrees, 0f);
        var player = stag.AddComponent<ClipPlayer>();
        player.AddClip(Graze());
        player.PlayAutomatically = true;
        return stag;
    }

    public static AnimationClip Graze()
    {
        var down = new Vector3(62f, 0f, 0f);
        var up = Vector3.Zero;
        var look = new Vector3(-8f, 25f, 0f);
        // Each track ends in the pose it began with, so the loop has no jump. The neck stays down
        // until 2.6, looks aside at 4.4 and is down again by 6.4. The ears flick while the head is
        // up, the tail while it is down, and the foreleg shifts as the neck rises.
        return new ClipBuilder(GrazeClip, Seconds).Loop().Smooth()
            .EulerRotation(QuadrupedParts.Neck, (0f, down), (2.6f, down), (3.4f, up), (4.4f, look), (5.6f, up), (6.4f, down), (Seconds, down))
            .EulerRotation(QuadrupedParts.Head, (0f, new Vector3(10f, 0f, 0f)), (1.2f, new Vector3(18f, 0f, 0f)), (2.4f, new Vector3(10f, 0f, 0f)), (Seconds, new Vector3(10f, 0f, 0f)))
            .EulerRotation(QuadrupedParts.EarL, (0f, Vector3.Zero), (3.6f, Vector3.Zero), (3.8f, new Vector3(0f, 0f, 25f)), (4f, Vector3.Zero), (Seconds, Vector3.Zero))
            .EulerRotation(QuadrupedParts.EarR, (0f, Vector3.Zero), (4.6f, Vector3.Zero), (4.8f, new Vector3(0f, 0f, -25f)), (5f, Vector3.Zero), (Seconds, Vector3.Zero))
            .EulerRotation(QuadrupedParts.Tail, (0f, Vector3.Zero), (1f, new Vector3(0f, 0f, 20f)), (1.4f, new Vector3(0f, 0f, -20f)), (1.8f, Vector3.Zero), (Seconds, Vector3.Zero))
            .EulerRotation(QuadrupedParts.LegFL, (0f, Vector3.Zero), (2.9f, Vector3.Zero), (3.3f, new Vector3(-14f, 0f, 0f)), (3.7f, Vector3.Zero), (Seconds, Vector3.Zero))
            .Build();
    }
}
