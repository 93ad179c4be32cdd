using System.Numerics;
using Scopeline.Content.Models;
using Scopeline.Engine;

namespace Scopeline.Content.Rifles;

/// <summary>
/// The rifle clips: on the model "Fire" (recoil, then the bolt worked on a bolt action), "Ready" (raised into the hold),
/// "Neutral" (the rest pose) and "Reload"; on the weapon root "RifleSprinting" (lowered across the body).
/// </summary>
public static class RifleClips
{
    private const string Bolt = "Bolt";
    private const string Magazine = "Magazine";

    /// <summary>Seconds into a bolt action's "Fire" clip when the bolt is back and the case comes out.</summary>
    public const float BoltDrawnBack = 0.62f;

    public static AnimationClip Fire(RifleStats stats, Vector3 boltHome)
    {
        float length = MathF.Min(stats.FireRate * 0.85f, stats.BoltAction ? 1.05f : 0.35f);
        var b = new ClipBuilder("Fire", length).Once().Smooth()
            .Position("", (0f, Vector3.Zero), (0.04f, new Vector3(0f, 0.012f, -0.07f)), (0.3f, Vector3.Zero), (length, Vector3.Zero))
            .Rotation("", (0f, Vector3.Zero), (0.04f, new Vector3(-stats.KickUp, stats.KickSide * 0.5f, 0f)), (0.3f, Vector3.Zero), (length, Vector3.Zero));
        if (!stats.BoltAction) return b.Build();
        // lift the handle, draw it back, push it home, turn it down
        return b.EulerRotation(Bolt, (0f, Vector3.Zero), (0.4f, Vector3.Zero), (0.5f, new Vector3(0, 0, 70f)), (0.8f, new Vector3(0, 0, 70f)), (0.9f, Vector3.Zero), (length, Vector3.Zero))
            .Position(Bolt, (0f, boltHome), (0.5f, boltHome), (BoltDrawnBack, boltHome - new Vector3(0, 0, 0.07f)), (0.7f, boltHome - new Vector3(0, 0, 0.07f)), (0.8f, boltHome), (length, boltHome))
            .Build();
    }

    public static AnimationClip Ready() =>
        new ClipBuilder("Ready", 0.6f).Once().Smooth()
            .Position("", (0f, new Vector3(0.05f, -0.22f, -0.1f)), (0.6f, Vector3.Zero))
            .Rotation("", (0f, new Vector3(35f, 10f, 15f)), (0.6f, Vector3.Zero))
            .Build();

    public static AnimationClip Neutral() =>
        new ClipBuilder("Neutral", 0.5f).Once()
            .Position("", (0f, Vector3.Zero), (0.5f, Vector3.Zero))
            .Rotation("", (0f, Vector3.Zero), (0.5f, Vector3.Zero))
            .Build();

    /// <summary>A magazine swap, or one shell pressed in for a shell-by-shell rifle; as long as the rifle's reload wait.</summary>
    public static AnimationClip Reload(RifleStats stats, Vector3 magazineHome)
    {
        float t = MathF.Max(0.5f, stats.ReloadTime);
        var tilt = new Vector3(12f, -8f, 25f);
        var b = new ClipBuilder("Reload", t).Once().Smooth()
            .Rotation("", (0f, Vector3.Zero), (t * 0.2f, tilt), (t * 0.8f, tilt), (t, Vector3.Zero))
            .Position("", (0f, Vector3.Zero), (t * 0.2f, new Vector3(-0.03f, -0.04f, 0f)), (t * 0.8f, new Vector3(-0.03f, -0.04f, 0f)), (t, Vector3.Zero));
        if (stats.ShellsPerReload >= stats.ClipSize)
        {
            var down = magazineHome + new Vector3(0, -0.12f, 0);
            b.Position(Magazine, (0f, magazineHome), (t * 0.3f, magazineHome), (t * 0.42f, down), (t * 0.58f, down), (t * 0.72f, magazineHome), (t, magazineHome));
        }
        return b.Build();
    }

    /// <summary>The root from its hold to the sprint pose; played backwards to leave the sprint.</summary>
    public static AnimationClip RifleSprinting(Vector3 hold) =>
        new ClipBuilder("RifleSprinting", 0.5f).Once().Smooth()
            .Position("", (0f, hold), (0.5f, hold + new Vector3(-0.1f, -0.12f, -0.1f)))
            .Rotation("", (0f, Vector3.Zero), (0.5f, new Vector3(20f, -45f, 10f)))
            .Build();
}
