/*
 * Builds a person's animation clips in code from a few numbers per movement, with no loaded
 * animation data. For is the way in: it turns a height into a scale and hands back a cached set,
 * or has Build make one. Build lists the clips and sends each to a helper for its kind of
 * movement, which keys body parts through a ClipBuilder. Distances mostly grow with the scale
 * while angles and timings stay the same for all sizes. The cache is the only state that changes,
 * and it is used only under its own lock.
 */
using System.Numerics;
using Scopeline.Content.Models;
using Scopeline.Engine;
using Scopeline.Game;
using static Scopeline.Content.Wildlife.ClipKeys;

namespace Scopeline.Content.Humans;

/// <summary>
/// The clips of a person: one per state of <see cref="CharacterAnimEnum"/> that plays a clip (named after it), and the
/// armed NPC's "Idle", "Walk", "Run", "Shoot", "Reload" and "Death". The root never moves: the path or the agent moves it.
/// </summary>
public static class HumanClips
{
    /// <summary>
    /// These are the clip names Build gives the armed NPC's set. Whatever plays a clip by name has
    /// to use the same strings.
    /// </summary>
    public const string NpcIdle = "Idle", NpcWalk = "Walk", NpcRun = "Run", NpcShoot = "Shoot", NpcReload = "Reload", NpcDeath = "Death";

    /// <summary>The states the behaviour plays no clip for.</summary>
    public static readonly IReadOnlySet<CharacterAnimEnum> Silent = new HashSet<CharacterAnimEnum>
    {
        CharacterAnimEnum.NONE, CharacterAnimEnum.waving_hand, CharacterAnimEnum.signal_transmitting,
        CharacterAnimEnum.bomb_planting, CharacterAnimEnum.locker_opening,
    };

    /// <summary>How many sizes of clips are kept for the next spawn of the same size.</summary>
    private const int CachedForms = 64;

    /// <summary>
    /// Keyed by the exact height, so 1.78 and 1.7801 are separate entries. The dictionary is also
    /// the lock object, so any new access has to take the same lock.
    /// </summary>
    private static readonly Dictionary<float, AnimationClip[]> cache = new();

    /// <summary>
    /// Returns the same array to every caller with the same height while the entry is cached. Treat
    /// the clips as shared: changing one would change it for each person of that size.
    /// </summary>
    public static IReadOnlyList<AnimationClip> For(float height)
    {
        // The lock is held while the clips are built, so two threads asking for a new height
        // cannot build it twice or change the dictionary at the same time.
        lock (cache)
        {
            if (!cache.TryGetValue(height, out var clips))
            {
                // every spawn may have a size of its own: the made clips stay with their animals, the cache stays bounded
                if (cache.Count >= CachedForms) cache.Clear();
                // A height of 1.78 gives scale 1, the size the unscaled distances are written for.
                // A person of 1.6 gets about 0.9, so every hip offset multiplied by the scale
                // shrinks by a tenth.
                cache[height] = clips = Build(height / 1.78f);
            }
            return clips;
        }
    }

    private static AnimationClip[] Build(float k)
    {
        // The standing position of the hips above the root. Most clips start from it, so they
        // agree on where the body is and can follow one another without a vertical jump.
        var hip = new Vector3(0, HumanParts.HipHeight * k, 0);
        // Names come from the enum members through nameof, so renaming a state renames its clip
        // too. For Walk the bare numbers are length in seconds, leg swing, arm swing and forward
        // lean in degrees. For Idle they are right arm pitch and head pitch. A negative limb pitch
        // lifts it forward.
        var list = new List<AnimationClip>
        {
            Idle(nameof(CharacterAnimEnum.unarmed_idle_01), hip, 0f, 0f),
            Idle(nameof(CharacterAnimEnum.texting_while_standing), hip, -70f, 20f, armL: -30f),
            Idle(nameof(CharacterAnimEnum.Suitcase_idle), hip, 0f, 0f),
            Idle(nameof(CharacterAnimEnum.hostage_idle), hip - new Vector3(0, 0.45f * k, 0), 15f, 25f, armL: 15f, kneel: true),
            Walk(nameof(CharacterAnimEnum.Girl_walk_inPlace), hip, 1.05f, 24f, 18f, 0f, k),
            Walk(nameof(CharacterAnimEnum.walking_inPlace), hip, 1.1f, 26f, 20f, 0f, k),
            Walk(nameof(CharacterAnimEnum.Suitcase_walk), hip, 1.1f, 24f, 4f, 0f, k),
            Walk(nameof(CharacterAnimEnum.walking_inPlace_readingNewsPaper), hip, 1.2f, 20f, 0f, 0f, k, holdL: -70f, holdR: -60f, headDown: 20f),
            Walk(nameof(CharacterAnimEnum.Girl_normal_run_inPlace), hip, 0.8f, 34f, 30f, 6f, k, elbow: true),
            Walk(nameof(CharacterAnimEnum.fast_run_inPlace_Girl), hip, 0.6f, 48f, 45f, 14f, k, elbow: true),
            Walk(nameof(CharacterAnimEnum.standard_run_inPlace), hip, 0.62f, 50f, 45f, 14f, k, elbow: true),
            Walk(nameof(CharacterAnimEnum.Suitcase_Run), hip, 0.62f, 46f, 6f, 12f, k),
            Alert(nameof(CharacterAnimEnum.Alert_02), hip),
            Death(nameof(CharacterAnimEnum.standing_death_forward_01), hip, k, pitch: 88f, roll: 0f, 1.2f),
            Death(nameof(CharacterAnimEnum.front_death), hip, k, pitch: 85f, roll: 6f, 1f),
            Death(nameof(CharacterAnimEnum.Suitcase_death), hip, k, pitch: 86f, roll: -8f, 1.1f),
            Death(nameof(CharacterAnimEnum.death_from_back_headshot), hip, k, pitch: 88f, roll: 0f, 1f, headSnap: true),
            Death(nameof(CharacterAnimEnum.falling_back_death), hip, k, pitch: -86f, roll: 0f, 1.2f),
            Death(nameof(CharacterAnimEnum.flying_back_death), hip, k, pitch: -88f, roll: 0f, 0.9f, flight: 1.6f),
            Death(nameof(CharacterAnimEnum.right_death), hip, k, pitch: 0f, roll: -86f, 1f),
            Death(nameof(CharacterAnimEnum.left_death), hip, k, pitch: 0f, roll: 86f, 1f),
            Death(NpcDeath, hip, k, pitch: -84f, roll: 10f, 1f),
            Seated(nameof(CharacterAnimEnum.Driving), hip, k, slump: false),
            Seated(nameof(CharacterAnimEnum.DrivingDeath), hip, k, slump: true),
            ExitCar(hip, k),
            Aim(nameof(CharacterAnimEnum.Shoot), hip, loop: true),
            Gesture(nameof(CharacterAnimEnum.bag_exchange), hip, ArmR),
            Gesture(nameof(CharacterAnimEnum.bage_exchange_L), hip, ArmL),
            Struggle(hip, k),
            Idle(NpcIdle, hip, -35f, 0f, armL: -40f),
            Walk(NpcWalk, hip, 1.1f, 26f, 0f, 0f, k, holdL: -40f, holdR: -35f),
            Walk(NpcRun, hip, 0.65f, 46f, 0f, 12f, k, holdL: -50f, holdR: -45f),
            Aim(NpcShoot, hip, loop: false),
            Reload(hip),
        };
        return list.ToArray();
    }

    /// <summary>
    /// Short names for the parts the key tracks are addressed by. They are taken from HumanParts so
    /// the clips follow the names the model uses.
    /// </summary>
    private const string Body = HumanParts.Body, Torso = HumanParts.Torso, Head = HumanParts.Head,
        ArmL = HumanParts.ArmL, ArmR = HumanParts.ArmR, LegL = HumanParts.LegL, LegR = HumanParts.LegR;

    /// <summary>
    /// A standing or kneeling loop with small movements laid over a fixed pose. Hips and torso use
    /// twice the wave rate of the head and arms, so breathing is quicker than the slow look around.
    /// The left arm's wave is shifted by 0.3 so the arms don't move in step.
    /// </summary>
    private static AnimationClip Idle(string name, Vector3 hip, float armR, float headDown, float armL = 0f, bool kneel = false)
    {
        const float len = 3f;
        var b = new ClipBuilder(name, len).Loop();
        b.Position(Body, Cycle(len, u => hip + new Vector3(0, 0.008f * Wave(u * 2f), 0)));
        b.EulerRotation(Torso, Cycle(len, u => new Vector3(1.5f * Wave(u * 2f), 0, 0)));
        b.EulerRotation(Head, Cycle(len, u => new Vector3(headDown, 8f * Wave(u), 0)));
        b.EulerRotation(ArmR, Cycle(len, u => new Vector3(armR + 2f * Wave(u), 0, 4f)));
        b.EulerRotation(ArmL, Cycle(len, u => new Vector3(armL + 2f * Wave(u, 0.3f), 0, -4f)));
        // Kneeling brings the left thigh forward by 80 degrees and the right one 10 back. The
        // caller must pass a lowered hip as well, as hostage_idle does with 0.45 times the scale,
        // or the figure would kneel in the air.
        float leg = kneel ? -80f : 0f;
        // Two equal keys, at the start and the end, hold a part still for the whole clip. The same
        // pattern is used for fixed poses in the other helpers.
        b.EulerRotation(LegL, (0f, new Vector3(leg, 0, 0)), (len, new Vector3(leg, 0, 0)));
        b.EulerRotation(LegR, (0f, new Vector3(kneel ? 10f : 0f, 0, 0)), (len, new Vector3(kneel ? 10f : 0f, 0, 0)));
        return b.Build();
    }

    private static AnimationClip Walk(string name, Vector3 hip, float len, float legSwing, float armSwing, float lean, float k,
        bool elbow = false, float? holdL = null, float? holdR = null, float headDown = 0f)
    {
        var b = new ClipBuilder(name, len).Loop();
        // A swing above 40 degrees counts as a full run and doubles the bounce.
        // Girl_normal_run_inPlace swings 34, so it keeps the walking bounce of 0.025, while
        // standard_run_inPlace at 50 gets 0.05, both times the scale.
        float bob = (legSwing > 40f ? 0.05f : 0.025f) * k;
        // The absolute value lifts the hips on both halves of the stride, once for each leg, and
        // never lets them drop below standing height.
        b.Position(Body, Cycle(len, u => hip + new Vector3(0, bob * MathF.Abs(Wave(u)), 0)));
        b.EulerRotation(LegL, Cycle(len, u => new Vector3(-legSwing * Wave(u), 0, 0)));
        b.EulerRotation(LegR, Cycle(len, u => new Vector3(legSwing * Wave(u), 0, 0)));
        float bend = elbow ? -25f : 0f;
        // The ?? binds more loosely than the sum, so a held angle replaces both the bend and the
        // swing: with holdL at -70 the arm stays there. Without one, each arm swings against the
        // leg on its own side.
        b.EulerRotation(ArmL, Cycle(len, u => new Vector3(holdL ?? bend + armSwing * Wave(u), 0, -5f)));
        b.EulerRotation(ArmR, Cycle(len, u => new Vector3(holdR ?? bend - armSwing * Wave(u), 0, 5f)));
        b.EulerRotation(Torso, Cycle(len, u => new Vector3(lean, 4f * Wave(u), 0)));
        // The head takes back half of the torso's lean so a runner keeps looking ahead: a lean of
        // 14 gives the head -7. With no lean, headDown is used as it is.
        b.EulerRotation(Head, Cycle(len, u => new Vector3(headDown - lean * 0.5f, -3f * Wave(u), 0)));
        return b.Build();
    }

    private static AnimationClip Alert(string name, Vector3 hip)
    {
        const float len = 2f;
        var b = new ClipBuilder(name, len).Loop();
        b.Position(Body, (0f, hip), (len, hip));
        // The look goes from one side to the other in 0.9 s and returns more slowly through a key
        // near the middle. The first and last keys are equal so the loop closes without a jerk;
        // keep them so when changing the pose.
        b.EulerRotation(Head, (0f, new Vector3(-5f, -45f, 0)), (0.9f, new Vector3(-5f, 45f, 0)), (1.5f, new Vector3(-8f, 10f, 0)), (len, new Vector3(-5f, -45f, 0)));
        b.EulerRotation(Torso, (0f, new Vector3(-4f, -10f, 0)), (0.9f, new Vector3(-4f, 10f, 0)), (len, new Vector3(-4f, -10f, 0)));
        b.EulerRotation(ArmL, (0f, new Vector3(-20f, 0, -20f)), (len, new Vector3(-20f, 0, -20f)));
        b.EulerRotation(ArmR, (0f, new Vector3(-20f, 0, 20f)), (len, new Vector3(-20f, 0, 20f)));
        b.EulerRotation(LegL, (0f, new Vector3(-5f, 0, 0)), (len, new Vector3(-5f, 0, 0)));
        b.EulerRotation(LegR, (0f, new Vector3(5f, 0, 0)), (len, new Vector3(5f, 0, 0)));
        return b.Build();
    }

    // the body pivots at the feet: the hips drop and travel as the body tips over
    private static AnimationClip Death(string name, Vector3 hip, float k, float pitch, float roll, float len, bool headSnap = false, float flight = 0f)
    {
        // The clip lasts 0.3 s longer than the fall. Position and tilt repeat their final values
        // at both times, so the body lies still before the clip ends.
        var b = new ClipBuilder(name, len + 0.3f).Once().Smooth();
        float h = hip.Y;
        var tip = MathX.Euler(new Vector3(pitch, 0, roll));
        // Tips the upright hip offset by the final angles to find where the hips land, then sets
        // the height to just above the ground. A pitch of 88 puts them almost a full hip height in
        // front of the root, -86 about as far behind, and a roll puts them to the side.
        var lying = Vector3.Transform(new Vector3(0, h, 0), tip) with { Y = 0.14f * k };
        lying -= Vector3.Normalize(new Vector3(lying.X, 0, lying.Z) + new Vector3(0.0001f, 0, 0)) * 0f;
        // Extra travel backwards for a body thrown by the hit; zero leaves the landing point as it
        // is.
        var back = new Vector3(0, 0, -flight);
        // The midway point lies 40% of the way to the landing point. A flight also lifts it by a
        // quarter of its length, so 1.6 adds 0.4 and makes an arc instead of a slide.
        var half = Vector3.Lerp(hip, lying + back, 0.4f) + new Vector3(0, flight * 0.25f, 0);
        b.Position(Body, (0f, hip), (len * 0.45f, half), (len, lying + back), (len + 0.3f, lying + back));
        // At 45% of the fall only 35% of the tilt is reached, 30.8 of 88 degrees, so the body
        // starts slowly and topples faster. These key times match those of the position track;
        // change them together or the feet will drift.
        b.EulerRotation(Body, (0f, Vector3.Zero), (len * 0.45f, new Vector3(pitch * 0.35f, 0, roll * 0.35f)), (len, new Vector3(pitch, 0, roll)), (len + 0.3f, new Vector3(pitch, 0, roll)));
        var headEnd = new Vector3(headSnap ? -35f : 10f, 20f, 0);
        // A headshot throws the head back 40 degrees within 0.12 s, well before the body tips, and
        // leaves it near that angle. Otherwise the head stays level until then and drops slowly.
        b.EulerRotation(Head, (0f, Vector3.Zero), (0.12f, headSnap ? new Vector3(-40f, 0, 0) : Vector3.Zero), (len, headEnd));
        b.EulerRotation(ArmL, (0f, Vector3.Zero), (len * 0.5f, new Vector3(-60f, 0, -30f)), (len, new Vector3(-150f, 0, -40f)));
        b.EulerRotation(ArmR, (0f, Vector3.Zero), (len * 0.5f, new Vector3(-50f, 0, 30f)), (len, new Vector3(-140f, 0, 50f)));
        b.EulerRotation(LegL, (0f, Vector3.Zero), (len * 0.4f, new Vector3(-25f, 0, 0)), (len, new Vector3(-8f, 0, -6f)));
        b.EulerRotation(LegR, (0f, Vector3.Zero), (len * 0.4f, new Vector3(10f, 0, 0)), (len, new Vector3(5f, 0, 8f)));
        return b.Build();
    }

    private static AnimationClip Seated(string name, Vector3 hip, float k, bool slump)
    {
        // Seated hips sit at half a unit times the scale, in place of the standing height. ExitCar
        // starts from the same value, so getting out begins where the driving pose left the body.
        var seat = new Vector3(0, 0.5f * k, 0);
        // The slump plays once over 1 s; driving loops over 2 s. The slump's torso key at 0.5 s
        // relies on the shorter length still being longer than that.
        float len = slump ? 1f : 2f;
        var b = new ClipBuilder(name, len);
        if (slump) b.Once().Smooth(); else b.Loop();
        b.Position(Body, (0f, seat), (len, seat));
        b.EulerRotation(LegL, (0f, new Vector3(-85f, 0, 0)), (len, new Vector3(-85f, 0, 0)));
        b.EulerRotation(LegR, (0f, new Vector3(-85f, 0, 0)), (len, new Vector3(-85f, 0, 0)));
        if (slump)
        {
            // The torso falls past its resting angle to 45 degrees, then settles at 40 with a
            // slight roll to the side.
            b.EulerRotation(Torso, (0f, new Vector3(-10f, 0, 0)), (0.5f, new Vector3(45f, 0, 0)), (len, new Vector3(40f, 0, 8f)));
            b.EulerRotation(Head, (0f, Vector3.Zero), (len, new Vector3(35f, 25f, 0)));
            b.EulerRotation(ArmL, (0f, new Vector3(-60f, 0, 0)), (len, new Vector3(-20f, 0, -5f)));
            b.EulerRotation(ArmR, (0f, new Vector3(-60f, 0, 0)), (len, new Vector3(-15f, 0, 5f)));
        }
        else
        {
            b.EulerRotation(Torso, (0f, new Vector3(-10f, 0, 0)), (len, new Vector3(-10f, 0, 0)));
            b.EulerRotation(Head, (0f, new Vector3(5f, -6f, 0)), (len * 0.5f, new Vector3(5f, 8f, 0)), (len, new Vector3(5f, -6f, 0)));
            // The left arm rises while the right one lowers, 4 degrees each way, as hands do on a
            // steering wheel. The first and last keys match for the loop.
            b.EulerRotation(ArmL, (0f, new Vector3(-62f, 0, 12f)), (len * 0.5f, new Vector3(-58f, 0, 10f)), (len, new Vector3(-62f, 0, 12f)));
            b.EulerRotation(ArmR, (0f, new Vector3(-58f, 0, -10f)), (len * 0.5f, new Vector3(-62f, 0, -12f)), (len, new Vector3(-58f, 0, -10f)));
        }
        return b.Build();
    }

    private static AnimationClip ExitCar(Vector3 hip, float k)
    {
        var seat = new Vector3(0, 0.5f * k, 0);
        var b = new ClipBuilder(nameof(CharacterAnimEnum.ExitCar), 1.4f).Once().Smooth();
        // Rises from the seat and ends standing 0.7 to the side. The root stays put, so this
        // offset exists only in the clip, while the standing clips key the body straight above the
        // root.
        b.Position(Body, (0f, seat), (0.6f, seat + new Vector3(0.35f, 0.1f, 0)), (1.4f, hip + new Vector3(0.7f, 0, 0)));
        // The left leg leads: it reaches its middle pose at 0.7 s and the right one at 0.9 s, and
        // both are straight at the end.
        b.EulerRotation(LegL, (0f, new Vector3(-85f, 0, 0)), (0.7f, new Vector3(-60f, 0, 0)), (1.4f, Vector3.Zero));
        b.EulerRotation(LegR, (0f, new Vector3(-85f, 0, 0)), (0.9f, new Vector3(-40f, 0, 0)), (1.4f, Vector3.Zero));
        b.EulerRotation(Torso, (0f, new Vector3(-10f, 0, 0)), (0.7f, new Vector3(30f, 0, 0)), (1.4f, Vector3.Zero));
        b.EulerRotation(ArmL, (0f, new Vector3(-60f, 0, 0)), (0.7f, new Vector3(-30f, 0, -20f)), (1.4f, Vector3.Zero));
        b.EulerRotation(ArmR, (0f, new Vector3(-60f, 0, 0)), (0.7f, new Vector3(-40f, 0, 20f)), (1.4f, Vector3.Zero));
        return b.Build();
    }

    private static AnimationClip Aim(string name, Vector3 hip, bool loop)
    {
        // The looping form is the Shoot state, with one kick every 2 s. The single form is the
        // NPC's shot and lasts 0.35 s, so the kick's key at 0.08 s fits in both.
        float len = loop ? 2f : 0.35f;
        var b = new ClipBuilder(name, len);
        if (loop) b.Loop(); else b.Once();
        b.Position(Body, (0f, hip), (len, hip));
        // a recoil kick at the start of each shot
        b.EulerRotation(ArmR, (0f, new Vector3(-96f, 0, -12f)), (0.08f, new Vector3(-104f, 0, -12f)), (len, new Vector3(-90f, 0, -12f)));
        b.EulerRotation(ArmL, (0f, new Vector3(-85f, 0, 25f)), (len, new Vector3(-85f, 0, 25f)));
        b.EulerRotation(Torso, (0f, new Vector3(-2f, -12f, 0)), (0.08f, new Vector3(-5f, -12f, 0)), (len, new Vector3(-2f, -12f, 0)));
        // The head turns 12 degrees against the torso's -12, so the face stays on the aim while
        // the shoulders are turned.
        b.EulerRotation(Head, (0f, new Vector3(6f, 12f, 0)), (len, new Vector3(6f, 12f, 0)));
        b.EulerRotation(LegL, (0f, new Vector3(-12f, 0, 0)), (len, new Vector3(-12f, 0, 0)));
        b.EulerRotation(LegR, (0f, new Vector3(10f, 0, 0)), (len, new Vector3(10f, 0, 0)));
        return b.Build();
    }

    private static AnimationClip Reload(Vector3 hip)
    {
        const float len = 1.2f;
        var b = new ClipBuilder(NpcReload, len).Once();
        b.Position(Body, (0f, hip), (len, hip));
        b.EulerRotation(ArmR, (0f, new Vector3(-45f, 0, 0)), (len, new Vector3(-45f, 0, 0)));
        // The left hand drops at 0.3 s, comes up past its starting angle at 0.7 s and returns,
        // while the right arm holds still. The head looks down with the first move. The pose ends
        // where it began.
        b.EulerRotation(ArmL, (0f, new Vector3(-40f, 0, 0)), (0.3f, new Vector3(-10f, 0, -15f)), (0.7f, new Vector3(-55f, 0, 10f)), (len, new Vector3(-40f, 0, 0)));
        b.EulerRotation(Head, (0f, Vector3.Zero), (0.3f, new Vector3(25f, 0, 0)), (len, Vector3.Zero));
        return b.Build();
    }

    private static AnimationClip Gesture(string name, Vector3 hip, string arm)
    {
        const float len = 1.5f;
        var b = new ClipBuilder(name, len).Once().Smooth();
        b.Position(Body, (0f, hip), (len, hip));
        // The arm is out by 0.6 s and stays there until 1 s, which leaves 0.4 s for the exchange.
        // Only the body position and the given arm are keyed, so one helper serves both the left
        // and the right hand.
        b.EulerRotation(arm, (0f, Vector3.Zero), (0.6f, new Vector3(-70f, 0, 0)), (1f, new Vector3(-70f, 0, 0)), (len, Vector3.Zero));
        return b.Build();
    }

    private static AnimationClip Struggle(Vector3 hip, float k)
    {
        const float len = 1f;
        // The same drop and leg angles as the kneeling Idle, so a hostage changing between the two
        // clips stays at one height.
        var kneel = hip - new Vector3(0, 0.45f * k, 0);
        var b = new ClipBuilder(nameof(CharacterAnimEnum.hostage_action), len).Loop();
        b.Position(Body, Cycle(len, u => kneel + new Vector3(0.03f * Wave(u), 0, 0)));
        b.EulerRotation(Torso, Cycle(len, u => new Vector3(15f, 0, 12f * Wave(u))));
        // The arms roll by equal and opposite amounts, so they pull apart and together while the
        // torso rocks from side to side.
        b.EulerRotation(ArmL, Cycle(len, u => new Vector3(20f, 0, -15f * Wave(u))));
        b.EulerRotation(ArmR, Cycle(len, u => new Vector3(20f, 0, 15f * Wave(u))));
        b.EulerRotation(LegL, (0f, new Vector3(-80f, 0, 0)), (len, new Vector3(-80f, 0, 0)));
        b.EulerRotation(LegR, (0f, new Vector3(10f, 0, 0)), (len, new Vector3(10f, 0, 0)));
        return b.Build();
    }
}
