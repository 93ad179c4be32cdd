using System.Numerics;
using Scopeline.Content.Models;
using Scopeline.Engine;
using static Scopeline.Content.Wildlife.ClipKeys;

namespace Scopeline.Content.Wildlife;

/// <summary>
/// The clips of a bird, one per state its behaviour may play except NONE: "Walk", "Run" (the take-off), "Death",
/// "Idle", "Attack", "Alert" and "Fly". Wings fold at rest and open to fly; the root is left to the path.
/// </summary>
public static class BirdClips
{
    /// <summary>How many sizes of clips are kept for the next spawn of the same size.</summary>
    private const int CachedForms = 64;

    private static readonly Dictionary<BirdForm, AnimationClip[]> cache = new();

    public static readonly IReadOnlyList<string> Names = new[] { "Walk", "Run", "Death", "Idle", "Attack", "Alert", "Fly" };

    /// <summary>The rest pose of the parts the clips turn from: taken from a freshly built model.</summary>
    public readonly record struct RestPose(Vector3 Body, Quaternion WingL, Quaternion WingR, Quaternion WingLTip, Quaternion WingRTip);

    public static IReadOnlyList<AnimationClip> For(BirdForm form, RestPose rest)
    {
        lock (cache)
        {
            if (!cache.TryGetValue(form, out var clips))
            {
                // every spawn may have a size of its own: the made clips stay with their animals, the cache stays bounded
                if (cache.Count >= CachedForms) cache.Clear();
                cache[form] = clips = Build(form, rest);
            }
            return clips;
        }
    }

    private static AnimationClip[] Build(BirdForm f, RestPose rest) => new[]
    {
        Walk(f, rest), TakeOff(rest), Death(f, rest), Idle(), Attack(rest), Alert(), Fly(rest),
    };

    // waddle: legs swing in turn and the body rocks side to side
    private static AnimationClip Walk(BirdForm f, RestPose rest)
    {
        const float len = 0.6f;
        var b = new ClipBuilder("Walk", len).Loop();
        b.EulerRotation(BirdParts.LegL, Cycle(len, u => new Vector3(25f * Wave(u), 0, 0)));
        b.EulerRotation(BirdParts.LegR, Cycle(len, u => new Vector3(-25f * Wave(u), 0, 0)));
        b.EulerRotation(BirdParts.Body, Cycle(len, u => new Vector3(0, 0, 5f * Wave(u, 0.25f))));
        b.Position(BirdParts.Body, Cycle(len, u => rest.Body + new Vector3(0, f.LegLength * 0.15f * MathF.Abs(Wave(u)), 0)));
        b.EulerRotation(BirdParts.Neck, Cycle(len, u => new Vector3(8f * Wave(u * 2f), 0, 0)));
        return b.Build();
    }

    // take-off: wings open beating fast, legs tucking, nose up
    private static AnimationClip TakeOff(RestPose rest)
    {
        const float len = 0.3f;
        var b = new ClipBuilder("Run", len).Loop();
        Flap(b, len, up: 50f, down: 35f);
        b.EulerRotation(BirdParts.Body, Cycle(len, u => new Vector3(-12f, 0, 0), 2));
        b.EulerRotation(BirdParts.LegL, Cycle(len, u => new Vector3(40f, 0, 0), 2));
        b.EulerRotation(BirdParts.LegR, Cycle(len, u => new Vector3(40f, 0, 0), 2));
        return b.Build();
    }

    private static AnimationClip Fly(RestPose rest)
    {
        const float len = 0.6f;
        var b = new ClipBuilder("Fly", len).Loop();
        Flap(b, len, up: 40f, down: 25f);
        b.EulerRotation(BirdParts.Body, Cycle(len, u => new Vector3(-2f * Wave(u, 0.25f), 0, 0)));
        b.EulerRotation(BirdParts.LegL, Cycle(len, u => new Vector3(70f, 0, 0), 2));
        b.EulerRotation(BirdParts.LegR, Cycle(len, u => new Vector3(70f, 0, 0), 2));
        b.EulerRotation(BirdParts.Neck, Cycle(len, u => new Vector3(-5f + 3f * Wave(u, 0.5f), 0, 0)));
        return b.Build();
    }

    // wings close, the body rolls onto its side, neck limp
    private static AnimationClip Death(BirdForm f, RestPose rest)
    {
        var b = new ClipBuilder("Death", 0.8f).Once().Smooth();
        var halfOpen = (Quaternion l, Quaternion r) => (Quaternion.Slerp(l, Quaternion.Identity, 0.5f), Quaternion.Slerp(r, Quaternion.Identity, 0.5f));
        var (openL, openR) = halfOpen(rest.WingL, rest.WingR);
        b.Rotation(BirdParts.WingL, (0f, openL), (0.35f, rest.WingL));
        b.Rotation(BirdParts.WingR, (0f, openR), (0.35f, rest.WingR));
        b.Rotation(BirdParts.WingLTip, (0f, rest.WingLTip), (0.35f, rest.WingLTip));
        b.Rotation(BirdParts.WingRTip, (0f, rest.WingRTip), (0.35f, rest.WingRTip));
        var lying = new Vector3(rest.Body.X - f.BodyWidth * 0.2f, f.BodyWidth * 0.5f, rest.Body.Z);
        b.Position(BirdParts.Body, (0f, rest.Body), (0.7f, lying), (0.8f, lying));
        b.EulerRotation(BirdParts.Body, (0f, Vector3.Zero), (0.7f, new Vector3(0, 0, 90f)), (0.8f, new Vector3(0, 0, 90f)));
        b.EulerRotation(BirdParts.Neck, (0f, Vector3.Zero), (0.6f, new Vector3(40f, 0, -30f)));
        b.EulerRotation(BirdParts.LegL, (0f, Vector3.Zero), (0.6f, new Vector3(-20f, 0, 0)));
        b.EulerRotation(BirdParts.LegR, (0f, Vector3.Zero), (0.6f, new Vector3(-20f, 0, 0)));
        return b.Build();
    }

    // stands pecking at the ground twice a cycle
    private static AnimationClip Idle()
    {
        const float len = 3f;
        var b = new ClipBuilder("Idle", len).Loop().Smooth();
        var up = Vector3.Zero;
        var peck = new Vector3(50f, 0, 0);
        b.EulerRotation(BirdParts.Neck, (0f, up), (0.9f, up), (1.1f, peck), (1.3f, up), (2.1f, up), (2.3f, peck), (2.5f, up), (len, up));
        b.EulerRotation(BirdParts.Head, Cycle(len, u => new Vector3(0, 15f * Wave(u), 0), 8));
        b.EulerRotation(BirdParts.Tail, Cycle(len, u => new Vector3(0, 10f * Wave(u * 3f), 0), 18));
        return b.Build();
    }

    // neck stretched up, head turning to look around
    private static AnimationClip Alert()
    {
        const float len = 1.5f;
        var b = new ClipBuilder("Alert", len).Loop().Smooth();
        b.EulerRotation(BirdParts.Neck, Cycle(len, u => new Vector3(-20f, 0, 0), 2));
        b.EulerRotation(BirdParts.Head, Cycle(len, u => new Vector3(0, 25f * Wave(u), 0), 8));
        return b.Build();
    }

    // a lunge with the beak, wings half raised
    private static AnimationClip Attack(RestPose rest)
    {
        const float len = 0.8f;
        var b = new ClipBuilder("Attack", len).Loop().Smooth();
        b.EulerRotation(BirdParts.Neck, (0f, new Vector3(-10f, 0, 0)), (0.3f, new Vector3(-15f, 0, 0)), (0.45f, new Vector3(40f, 0, 0)), (len, new Vector3(-10f, 0, 0)));
        var l = Quaternion.Slerp(rest.WingL, Quaternion.Identity, 0.4f);
        var r = Quaternion.Slerp(rest.WingR, Quaternion.Identity, 0.4f);
        b.Rotation(BirdParts.WingL, CycleFrom(l, len, u => new Vector3(0, 0, -15f * Wave(u * 2f)), 12));
        b.Rotation(BirdParts.WingR, CycleFrom(r, len, u => new Vector3(0, 0, 15f * Wave(u * 2f)), 12));
        return b.Build();
    }

    // open wings beat about the shoulder (a negative roll raises the left wing); the tips lag a little
    private static void Flap(ClipBuilder b, float len, float up, float down)
    {
        float mid = (down - up) * 0.5f, amp = (up + down) * 0.5f;
        b.EulerRotation(BirdParts.WingL, Cycle(len, u => new Vector3(0, 0, mid - amp * Wave(u, 0.25f))));
        b.EulerRotation(BirdParts.WingR, Cycle(len, u => new Vector3(0, 0, -(mid - amp * Wave(u, 0.25f)))));
        b.EulerRotation(BirdParts.WingLTip, Cycle(len, u => new Vector3(0, 0, -0.4f * amp * Wave(u, 0.15f))));
        b.EulerRotation(BirdParts.WingRTip, Cycle(len, u => new Vector3(0, 0, 0.4f * amp * Wave(u, 0.15f))));
    }
}
