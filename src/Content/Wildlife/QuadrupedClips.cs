/*
 * Builds the animation clips of a quadruped from its form's measurements and hands them out
 * through For, which RoamingAnimals.Build calls with the grown form and the Body's rest position.
 * On a cache miss For runs Build, which calls one method per clip; each writes curves for named
 * parts into a ClipBuilder. Walk and Run share Legs and Leg and differ there only in length,
 * angles and phases. Clips that move the Body take the form and the rest position, since their
 * position keys include that rest; the others only rotate parts and fit a form of any size.
 */
using System.Numerics;
using Scopeline.Content.Models;
using Scopeline.Engine;
using static Scopeline.Content.Wildlife.ClipKeys;

namespace Scopeline.Content.Wildlife;

/// <summary>
/// The clips of a four-legged animal, one per state its behaviour plays ("Walk", "Run", "Death", "Idle", "Attack",
/// "Alert") plus the waypoint extras "Graze", "Drink" and "LookAround". The root is never animated: the path moves it.
/// </summary>
public static class QuadrupedClips
{
    /// <summary>
    /// These constants name the clip in its builder and in Names, so the two cannot drift apart;
    /// the six state names are repeated as literals and must be changed in both places.
    /// </summary>
    public const string Graze = "Graze";
    public const string Drink = "Drink";
    public const string LookAround = "LookAround";

    /// <summary>How many sizes of clips are kept for the next spawn of the same size.</summary>
    private const int CachedForms = 64;

    /// <summary>
    /// Keyed by the form alone, so a grown form is a different key from the usual one whenever the
    /// two compare unequal. Touch it only under its own lock.
    /// </summary>
    private static readonly Dictionary<QuadrupedForm, AnimationClip[]> cache = new();

    /// <summary>Every clip name a quadruped carries.</summary>
    public static readonly IReadOnlyList<string> Names = new[] { "Walk", "Run", "Death", "Idle", "Attack", "Alert", Graze, Drink, LookAround };

    /// <summary>The clips for one form, made once; <paramref name="bodyRest"/> is the Body's rest position in the model.</summary>
    public static IReadOnlyList<AnimationClip> For(QuadrupedForm form, Vector3 bodyRest)
    {
        // The lock is held through Build as well, so two threads asking for the same form share
        // one array instead of each making their own.
        lock (cache)
        {
            if (!cache.TryGetValue(form, out var clips))
            {
                // every spawn may have a size of its own: the made clips stay with their animals, the cache stays bounded
                if (cache.Count >= CachedForms) cache.Clear();
                // bodyRest counts only here, on a miss. A later call with an equal form gets the
                // clips made for the first rest position, so equal forms must come with equal
                // rests.
                cache[form] = clips = Build(form, bodyRest);
            }
            return clips;
        }
    }

    /// <summary>
    /// Keep this list in step with Names, which repeats the same nine clips in the same order.
    /// </summary>
    private static AnimationClip[] Build(QuadrupedForm f, Vector3 body) => new[]
    {
        Walk(f, body), Run(f, body), Death(f, body), Idle(), Attack(f, body), Alert(), GrazeClip(), DrinkClip(), LookAroundClip(),
    };

    // four-beat walk: hind left, fore left, hind right, fore right a quarter cycle apart
    private static AnimationClip Walk(QuadrupedForm f, Vector3 body)
    {
        const float len = 1f, swing = 18f, knee = 32f;
        var b = new ClipBuilder("Walk", len).Loop();
        Legs(b, len, swing, knee, fl: 0.25f, fr: 0.75f, bl: 0f, br: 0.5f);
        // The bob scales with the animal: a shoulder height of 1 gives 0.015, a height of 2 gives
        // 0.03. It runs at twice the cycle's rate, once for each half of the stride.
        float bob = f.ShoulderHeight * 0.015f;
        b.Position(QuadrupedParts.Body, Cycle(len, u => body + new Vector3(0, bob * Wave(u * 2f), 0)));
        b.EulerRotation(QuadrupedParts.Neck, Cycle(len, u => new Vector3(4f * Wave(u * 2f, 0.1f), 0, 0)));
        b.EulerRotation(QuadrupedParts.Tail, Cycle(len, u => new Vector3(0, 0, 8f * Wave(u))));
        return b.Build();
    }

    // gallop: the fore legs strike together, then the hind legs, with the back rocking between them
    private static AnimationClip Run(QuadrupedForm f, Vector3 body)
    {
        const float len = 0.55f, swing = 38f, knee = 50f;
        var b = new ClipBuilder("Run", len).Loop();
        // Small gaps of 0.08 keep each pair from landing as one: at 0.55 s a cycle that is 0.044 s
        // between left and right, with the hind pair 0.275 s from the fore pair.
        Legs(b, len, swing, knee, fl: 0f, fr: 0.08f, bl: 0.5f, br: 0.58f);
        float bob = f.ShoulderHeight * 0.05f;
        b.Position(QuadrupedParts.Body, Cycle(len, u => body + new Vector3(0, bob * Wave(u, 0.25f), 0)));
        b.EulerRotation(QuadrupedParts.Body, Cycle(len, u => new Vector3(6f * Wave(u), 0, 0)));
        b.EulerRotation(QuadrupedParts.Neck, Cycle(len, u => new Vector3(-6f + 10f * Wave(u, 0.15f), 0, 0)));
        b.EulerRotation(QuadrupedParts.Tail, Cycle(len, u => new Vector3(-30f + 8f * Wave(u), 0, 0)));
        return b.Build();
    }

    // buckles at the knees, then rolls onto its side and stays there
    private static AnimationClip Death(QuadrupedForm f, Vector3 body)
    {
        var b = new ClipBuilder("Death", 1.2f).Once().Smooth();
        // The height is set afresh instead of offset from the rest: on its side the torso's half
        // width holds the Body off the ground, with 0.05 of the width to spare. This relies on the
        // root standing at ground level. A torso 0.5 wide lies at 0.275, moved 0.15 towards
        // negative X.
        var lying = new Vector3(body.X - f.TorsoWidth * 0.3f, f.TorsoWidth * 0.55f, body.Z);
        // Kneeling is 35% of the way down: from a rest height of 1 to a lying height of 0.275 it
        // stops at about 0.746.
        var kneeling = body + new Vector3(0, -(body.Y - lying.Y) * 0.35f, 0);
        // The repeated lying key stops the fall at 1 s, while the rotation below settles its last
        // two degrees until 1.2 s.
        b.Position(QuadrupedParts.Body, (0f, body), (0.35f, kneeling), (1f, lying), (1.2f, lying));
        b.EulerRotation(QuadrupedParts.Body, (0f, Vector3.Zero), (0.35f, new Vector3(4f, 0, 10f)), (1f, new Vector3(0, 0, 88f)), (1.2f, new Vector3(0, 0, 90f)));
        // The fore hooves first go back and the hind hooves forward, tucking under the body as it
        // kneels; the signs then flip and the legs stretch out.
        foreach (var leg in new[] { QuadrupedParts.LegFL, QuadrupedParts.LegFR })
            b.EulerRotation(leg, (0f, Vector3.Zero), (0.35f, new Vector3(20f, 0, 0)), (1f, new Vector3(-25f, 0, 0)));
        foreach (var leg in new[] { QuadrupedParts.LegBL, QuadrupedParts.LegBR })
            b.EulerRotation(leg, (0f, Vector3.Zero), (0.35f, new Vector3(-15f, 0, 0)), (1f, new Vector3(20f, 0, 0)));
        // The lower legs fold hardest at 0.35 s, together with the kneeling key, then relax to a
        // slight bend.
        foreach (var lower in new[] { QuadrupedParts.LegFLLower, QuadrupedParts.LegFRLower, QuadrupedParts.LegBLLower, QuadrupedParts.LegBRLower })
            b.EulerRotation(lower, (0f, Vector3.Zero), (0.35f, new Vector3(45f, 0, 0)), (1f, new Vector3(10f, 0, 0)));
        b.EulerRotation(QuadrupedParts.Neck, (0f, Vector3.Zero), (0.5f, new Vector3(25f, 0, 0)), (1.1f, new Vector3(15f, 0, -40f)));
        b.EulerRotation(QuadrupedParts.Head, (0f, Vector3.Zero), (1.1f, new Vector3(20f, 0, 0)));
        b.EulerRotation(QuadrupedParts.Tail, (0f, Vector3.Zero), (1f, new Vector3(25f, 0, 0)));
        return b.Build();
    }

    // standing: a slow head sway, one flick of each ear and of the tail
    private static AnimationClip Idle()
    {
        const float len = 4f;
        var b = new ClipBuilder("Idle", len).Loop();
        b.EulerRotation(QuadrupedParts.Neck, Cycle(len, u => new Vector3(3f * Wave(u, 0.3f), 8f * Wave(u), 0)));
        // The second zero key holds the ear still until 1 s; without it the ear would drift from 0
        // to -25 over the whole 1.1 s. The right ear mirrors the sign and waits until 2.6 s, so
        // the flicks never coincide.
        b.EulerRotation(QuadrupedParts.EarL, (0f, Vector3.Zero), (1f, Vector3.Zero), (1.1f, new Vector3(0, 0, -25f)), (1.25f, Vector3.Zero), (len, Vector3.Zero));
        b.EulerRotation(QuadrupedParts.EarR, (0f, Vector3.Zero), (2.6f, Vector3.Zero), (2.7f, new Vector3(0, 0, 25f)), (2.85f, Vector3.Zero), (len, Vector3.Zero));
        b.EulerRotation(QuadrupedParts.Tail, (0f, Vector3.Zero), (3.1f, Vector3.Zero), (3.25f, new Vector3(0, 0, 18f)), (3.4f, new Vector3(0, 0, -18f)), (3.6f, Vector3.Zero), (len, Vector3.Zero));
        return b.Build();
    }

    // head up and still, ears pricked forward
    private static AnimationClip Alert()
    {
        const float len = 1.5f;
        var b = new ClipBuilder("Alert", len).Loop().Smooth();
        b.EulerRotation(QuadrupedParts.Neck, Cycle(len, u => new Vector3(-20f, 3f * Wave(u), 0), 6));
        // The last argument of 2 goes with poses that do not change over the cycle; the neck
        // above, which sways slowly, uses 6.
        b.EulerRotation(QuadrupedParts.Head, Cycle(len, u => new Vector3(-10f, 0, 0), 2));
        b.EulerRotation(QuadrupedParts.EarL, Cycle(len, u => new Vector3(-25f, 0, 10f), 2));
        b.EulerRotation(QuadrupedParts.EarR, Cycle(len, u => new Vector3(-25f, 0, -10f), 2));
        b.EulerRotation(QuadrupedParts.Tail, Cycle(len, u => new Vector3(-20f, 0, 0), 2));
        return b.Build();
    }

    // rears back, then lunges head-down at whatever is in front
    private static AnimationClip Attack(QuadrupedForm f, Vector3 body)
    {
        const float len = 1f;
        var b = new ClipBuilder("Attack", len).Loop().Smooth();
        // Only the Body lunges, along positive Z, and the root stays put. With a torso length of
        // 1.2 it goes from 0.06 behind the rest to 0.18 in front, between 0.35 s and 0.6 s.
        var forward = body + new Vector3(0, 0, f.TorsoLength * 0.15f);
        var back = body + new Vector3(0, f.ShoulderHeight * 0.05f, -f.TorsoLength * 0.05f);
        b.Position(QuadrupedParts.Body, (0f, body), (0.35f, back), (0.6f, forward), (len, body));
        // Body, neck and fore legs share the key times of the position curve so that the strike
        // peaks at once at 0.6 s. Equal first and last keys let the loop repeat without a jump.
        b.EulerRotation(QuadrupedParts.Body, (0f, Vector3.Zero), (0.35f, new Vector3(-12f, 0, 0)), (0.6f, new Vector3(6f, 0, 0)), (len, Vector3.Zero));
        b.EulerRotation(QuadrupedParts.Neck, (0f, Vector3.Zero), (0.35f, new Vector3(-15f, 0, 0)), (0.6f, new Vector3(30f, 0, 0)), (len, Vector3.Zero));
        foreach (var leg in new[] { QuadrupedParts.LegFL, QuadrupedParts.LegFR })
            b.EulerRotation(leg, (0f, Vector3.Zero), (0.35f, new Vector3(-30f, 0, 0)), (0.6f, new Vector3(10f, 0, 0)), (len, Vector3.Zero));
        return b.Build();
    }

    private static AnimationClip GrazeClip()
    {
        const float len = 3f;
        var b = new ClipBuilder(Graze, len).Loop();
        b.EulerRotation(QuadrupedParts.Neck, Cycle(len, u => new Vector3(70f + 2f * Wave(u), 5f * Wave(u, 0.2f), 0)));
        // Six nibbles in 3 s need finer steps than the slow neck, hence 36, or six per nibble; the
        // drinking clip keeps that ratio with 24 for four dips.
        b.EulerRotation(QuadrupedParts.Head, Cycle(len, u => new Vector3(25f + 4f * Wave(u * 6f), 0, 0), 36));
        b.EulerRotation(QuadrupedParts.Tail, Cycle(len, u => new Vector3(0, 0, 6f * Wave(u))));
        return b.Build();
    }

    private static AnimationClip DrinkClip()
    {
        const float len = 2f;
        var b = new ClipBuilder(Drink, len).Loop();
        b.EulerRotation(QuadrupedParts.Neck, Cycle(len, u => new Vector3(65f + 2f * Wave(u * 2f), 0, 0)));
        b.EulerRotation(QuadrupedParts.Head, Cycle(len, u => new Vector3(25f + 5f * Wave(u * 4f), 0, 0), 24));
        // A negative angle sets the fore hooves forward, and they stay there for the whole clip.
        foreach (var leg in new[] { QuadrupedParts.LegFL, QuadrupedParts.LegFR })
            b.EulerRotation(leg, Cycle(len, u => new Vector3(-12f, 0, 0), 2));
        return b.Build();
    }

    private static AnimationClip LookAroundClip()
    {
        const float len = 4f;
        var b = new ClipBuilder(LookAround, len).Loop().Smooth();
        // Paired equal keys hold each look for 0.6 s, from 1 s to 1.6 s and from 2.6 s to 3.2 s.
        // The clip starts and ends on the same raised pose for the loop.
        b.EulerRotation(QuadrupedParts.Neck, (0f, new Vector3(-10f, 0, 0)), (1f, new Vector3(-12f, 35f, 0)), (1.6f, new Vector3(-12f, 35f, 0)),
            (2.6f, new Vector3(-12f, -35f, 0)), (3.2f, new Vector3(-12f, -35f, 0)), (len, new Vector3(-10f, 0, 0)));
        b.EulerRotation(QuadrupedParts.EarL, Cycle(len, u => new Vector3(-15f, 0, 0), 2));
        b.EulerRotation(QuadrupedParts.EarR, Cycle(len, u => new Vector3(-15f, 0, 0), 2));
        return b.Build();
    }

    // a positive swing takes the hoof back; the lower leg folds while the leg comes forward
    private static void Legs(ClipBuilder b, float len, float swing, float knee, float fl, float fr, float bl, float br)
    {
        Leg(b, QuadrupedParts.LegFL, QuadrupedParts.LegFLLower, len, swing, knee, fl);
        Leg(b, QuadrupedParts.LegFR, QuadrupedParts.LegFRLower, len, swing, knee, fr);
        // The hind knees take the opposite sign, so a walk's 32 folds them the other way from the
        // fore ones.
        Leg(b, QuadrupedParts.LegBL, QuadrupedParts.LegBLLower, len, swing, -knee, bl);
        Leg(b, QuadrupedParts.LegBR, QuadrupedParts.LegBRLower, len, swing, -knee, br);
    }

    /// <summary>
    /// Upper and lower leg take the same phase; giving them different ones would unfold the leg at
    /// the wrong point of its swing.
    /// </summary>
    private static void Leg(ClipBuilder b, string leg, string lower, float len, float swing, float knee, float phase)
    {
        b.EulerRotation(leg, Cycle(len, u => new Vector3(swing * Wave(u, phase), 0, 0)));
        b.EulerRotation(lower, Cycle(len, u => new Vector3(knee * Lift(u, phase), 0, 0)));
    }
}
