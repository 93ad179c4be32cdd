/*
 * Builds one set of T-rex clips on first use and hands the same array to each caller of All. One
 * set is enough because the model's measurements are fixed and RoamingAnimals.Build sets its size
 * through the root's scale, which also scales the movements made here. Walk and Run are two
 * settings of Stride; the other clips are keyed by hand. Body position keys start from Hips, so
 * that value has to agree with where the model's Body rests.
 */
using System.Numerics;
using Scopeline.Content.Models;
using Scopeline.Engine;
using static Scopeline.Content.Wildlife.ClipKeys;

namespace Scopeline.Content.Wildlife;

/// <summary>
/// The T-rex's clips under the quadruped state names: a stomping "Walk", a "Run", a breathing "Idle", a roar as "Alert",
/// a bite as "Attack" and a "Death" onto its side. The root is never animated: the agent moves it.
/// </summary>
public static class TRexClips
{
    private static AnimationClip[]? cache;
    /// <summary>
    /// Guards the cache, which starts out null and so cannot serve as its own lock.
    /// </summary>
    private static readonly object gate = new();

    public static IReadOnlyList<AnimationClip> All
    {
        get
        {
            lock (gate) return cache ??= Build();
        }
    }

    /// <summary>
    /// Set by the type's initializer, before All can run Build. Filling the cache in a field
    /// initializer above this line would build the clips with Hips still at zero.
    /// </summary>
    private static readonly Vector3 Hips = new(0, TRexBuilder.HipHeight, 0);

    private static AnimationClip[] Build() => new[] { Walk(), Run(), Idle(), Alert(), Attack(), Death() };

    /// <summary>
    /// At 1.4 s a cycle the half-cycle offset puts the steps 0.7 s apart; the run's 0.8 s brings
    /// that to 0.4 s, with wider angles and more than twice the bob.
    /// </summary>
    private static AnimationClip Walk() => Stride("Walk", 1.4f, 22f, 35f, 0.06f, 6f);

    private static AnimationClip Run() => Stride("Run", 0.8f, 34f, 55f, 0.14f, 10f);

    // legs a half cycle apart; the hips bob twice a cycle and the tail swings against the stride
    private static AnimationClip Stride(string name, float len, float swing, float knee, float bob, float sway)
    {
        var b = new ClipBuilder(name, len).Loop();
        foreach (var (leg, lower, foot, phase) in new[] { (TRexParts.LegL, TRexParts.LegLLower, TRexParts.FootL, 0f), (TRexParts.LegR, TRexParts.LegRLower, TRexParts.FootR, 0.5f) })
        {
            b.EulerRotation(leg, Cycle(len, u => new Vector3(-swing * Wave(u, phase), 0, 0)));
            // The fold is shifted a quarter cycle from the swing, so the knee is not at its most
            // bent when the leg is at the end of its reach.
            b.EulerRotation(lower, Cycle(len, u => new Vector3(knee * Lift(u, phase + 0.25f), 0, 0)));
            // The foot turns back by half the knee's fold, on the same phase, to offset part of
            // its tilt: a fold of 35 gives the foot -17.5.
            b.EulerRotation(foot, Cycle(len, u => new Vector3(-knee * 0.5f * Lift(u, phase + 0.25f), 0, 0)));
        }
        b.Position(TRexParts.Body, Cycle(len, u => Hips + new Vector3(0, bob * Wave(u * 2f, 0.25f), 0)));
        // The sway is shared out from one number: with the walk's 6 the hips turn by 1.8, the neck
        // by 3 the other way, the tail by 6 and its tip by 7.2. The tail's phases of 0.1 and 0.2
        // make the bend run along it instead of swinging it as one stiff piece.
        b.EulerRotation(TRexParts.Body, Cycle(len, u => new Vector3(0, sway * 0.3f * Wave(u), 2f * Wave(u))));
        b.EulerRotation(TRexParts.Neck, Cycle(len, u => new Vector3(4f * Wave(u * 2f), -sway * 0.5f * Wave(u), 0)));
        b.EulerRotation(TRexParts.Tail, Cycle(len, u => new Vector3(3f * Wave(u * 2f), sway * Wave(u, 0.1f), 0)));
        b.EulerRotation(TRexParts.TailTip, Cycle(len, u => new Vector3(0, sway * 1.2f * Wave(u, 0.2f), 0)));
        b.EulerRotation(TRexParts.ArmL, Cycle(len, u => new Vector3(10f * Wave(u), 0, 0)));
        b.EulerRotation(TRexParts.ArmR, Cycle(len, u => new Vector3(-10f * Wave(u), 0, 0)));
        return b.Build();
    }

    private static AnimationClip Idle()
    {
        const float len = 4f;
        var b = new ClipBuilder("Idle", len).Loop();
        b.Position(TRexParts.Body, Cycle(len, u => Hips + new Vector3(0, 0.03f * Wave(u), 0)));
        b.EulerRotation(TRexParts.Neck, Cycle(len, u => new Vector3(3f * Wave(u, 0.3f), 12f * Wave(u), 0)));
        // The zero key at 2.8 s keeps the jaw shut until then; it opens and closes within 0.7 s,
        // once a loop.
        b.EulerRotation(TRexParts.Jaw, (0f, Vector3.Zero), (2.8f, Vector3.Zero), (3.1f, new Vector3(12f, 0, 0)), (3.5f, Vector3.Zero), (len, Vector3.Zero));
        b.EulerRotation(TRexParts.Tail, Cycle(len, u => new Vector3(0, 6f * Wave(u, 0.2f), 0)));
        b.EulerRotation(TRexParts.TailTip, Cycle(len, u => new Vector3(0, 8f * Wave(u, 0.35f), 0)));
        return b.Build();
    }

    // head thrown up, jaws wide
    private static AnimationClip Alert()
    {
        const float len = 2f;
        var b = new ClipBuilder("Alert", len).Loop().Smooth();
        // Between 0.4 s and 1.5 s the neck eases by two degrees while the head tips back by two,
        // so the roar is held without freezing.
        b.EulerRotation(TRexParts.Neck, (0f, Vector3.Zero), (0.4f, new Vector3(-30f, 0, 0)), (1.5f, new Vector3(-28f, 0, 0)), (len, Vector3.Zero));
        b.EulerRotation(TRexParts.Head, (0f, Vector3.Zero), (0.4f, new Vector3(-10f, 0, 0)), (1.5f, new Vector3(-12f, 0, 0)), (len, Vector3.Zero));
        // The jaw opens just after the head is up and starts to close just before it comes down.
        b.EulerRotation(TRexParts.Jaw, (0f, Vector3.Zero), (0.5f, new Vector3(38f, 0, 0)), (1.4f, new Vector3(35f, 0, 0)), (len, Vector3.Zero));
        b.EulerRotation(TRexParts.Tail, (0f, Vector3.Zero), (0.4f, new Vector3(-8f, 0, 0)), (len, Vector3.Zero));
        return b.Build();
    }

    // lunges head-down and snaps
    private static AnimationClip Attack()
    {
        const float len = 1f;
        var b = new ClipBuilder("Attack", len).Loop().Smooth();
        b.EulerRotation(TRexParts.Body, (0f, Vector3.Zero), (0.3f, new Vector3(-6f, 0, 0)), (0.55f, new Vector3(12f, 0, 0)), (len, Vector3.Zero));
        b.EulerRotation(TRexParts.Neck, (0f, Vector3.Zero), (0.3f, new Vector3(-20f, 0, 0)), (0.55f, new Vector3(30f, 0, 0)), (len, Vector3.Zero));
        // The jaw is widest just after the neck draws back and shuts at 0.55 s, the moment body
        // and neck reach the end of the lunge. Move these keys together or the bite misses the
        // lunge.
        b.EulerRotation(TRexParts.Jaw, (0f, Vector3.Zero), (0.35f, new Vector3(40f, 0, 0)), (0.55f, new Vector3(2f, 0, 0)), (len, Vector3.Zero));
        b.EulerRotation(TRexParts.Tail, (0f, Vector3.Zero), (0.55f, new Vector3(-10f, 0, 0)), (len, Vector3.Zero));
        return b.Build();
    }

    // the legs give, and it topples onto its left side
    private static AnimationClip Death()
    {
        var b = new ClipBuilder("Death", 1.8f).Once().Smooth();
        // The sinking height follows HipHeight but the lying height is a fixed 0.75, so the hips
        // must rest above 1.65 for the second half of the fall to go downwards.
        var sinking = Hips + new Vector3(0, -0.9f, 0);
        var lying = new Vector3(-0.3f, 0.75f, 0);
        // The Body is down by 1.5 s and stays there while the roll below finishes, from 86 to 90
        // degrees.
        b.Position(TRexParts.Body, (0f, Hips), (0.6f, sinking), (1.5f, lying), (1.8f, lying));
        b.EulerRotation(TRexParts.Body, (0f, Vector3.Zero), (0.6f, new Vector3(8f, 0, 12f)), (1.5f, new Vector3(4f, 0, 86f)), (1.8f, new Vector3(4f, 0, 90f)));
        // Both legs bend alike, deepest at 0.6 s as the hips sink, then partly straighten during
        // the topple.
        foreach (var leg in new[] { TRexParts.LegL, TRexParts.LegR })
            b.EulerRotation(leg, (0f, Vector3.Zero), (0.6f, new Vector3(-40f, 0, 0)), (1.5f, new Vector3(-20f, 0, 0)));
        foreach (var lower in new[] { TRexParts.LegLLower, TRexParts.LegRLower })
            b.EulerRotation(lower, (0f, Vector3.Zero), (0.6f, new Vector3(70f, 0, 0)), (1.5f, new Vector3(30f, 0, 0)));
        b.EulerRotation(TRexParts.Neck, (0f, Vector3.Zero), (0.8f, new Vector3(-20f, 0, 0)), (1.7f, new Vector3(10f, 0, -30f)));
        // The last jaw key is 15, not zero, so the mouth is left hanging open.
        b.EulerRotation(TRexParts.Jaw, (0f, Vector3.Zero), (0.8f, new Vector3(30f, 0, 0)), (1.7f, new Vector3(15f, 0, 0)));
        b.EulerRotation(TRexParts.Tail, (0f, Vector3.Zero), (1.5f, new Vector3(10f, 0, 0)));
        return b.Build();
    }
}
