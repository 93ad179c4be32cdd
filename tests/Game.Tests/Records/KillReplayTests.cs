/*
 * Drives the kill replay from recording to playback without playing a level. A flight reaches
 * KillReplay frame by frame through Begin and Record, or as a single shot through RecordInstant or
 * Aim, and becomes the playable kill only once Finish is called. KillReplayPlayer.Play then stops
 * game time and moves the bullet and the target, or a copy of its body, along the frames as the
 * host steps. At the end it restores the time scale, the marker and the target. The recording is
 * static state, so each test makes its own before playing.
 */
using System.Numerics;
using Scopeline.Engine;

namespace Scopeline.Game.Tests.Records;

public class KillReplayTests : GameTest
{
    [Fact]
    public void AReplayAppliesTheRecordedBulletPathAndTargetPoseFrameForFrameThenPutsTheWorldBack()
    {
        var (player, target) = Build(() =>
        {
            var p = new SceneObject("Replay").AddComponent<KillReplayPlayer>();
            p.bulletMarker = new SceneObject("Marker");
            p.bulletMarker.SetActive(false);
            var t = new SceneObject("Deer");
            t.Transform.Position = new Vector3(5f, 0f, 90f);
            return (p, t);
        });

        // a wobbling flight recorded at the frame step, the way the recorder samples it
        var rng = new Random(7);
        var recorded = new List<ReplayFrame>();
        KillReplay.Begin(target);
        float time = 0f;
        // Forty frames take the bullet from z 0 to 97.5 while the target drifts from z 90 to
        // 88.05. The fixed seed repeats the same wobble on each run.
        for (int i = 0; i < 40; i++)
        {
            var at = new Vector3((float)rng.NextDouble(), 1.5f + (float)rng.NextDouble() * 0.1f, i * 2.5f);
            var frame = new ReplayFrame(time, at, Quaternion.CreateFromYawPitchRoll(i * 0.01f, 0f, 0f), new Vector3(5f, 0f, 90f - i * 0.05f), Quaternion.Identity);
            recorded.Add(frame);
            KillReplay.Record(frame);
            // The stamps advance by the host's own frame length, so each playback step lands on
            // one recorded frame and the exact comparisons below can hold.
            time += Host.FrameSeconds;
        }
        KillReplay.Finish();
        Assert.True(KillReplay.HasKill);

        Assert.True(player.Play());
        // Game time stands still during playback, yet the steps below still advance the replay, so
        // the player must not depend on scaled time.
        Assert.Equal(0f, Time.TimeScale);
        Assert.True(player.bulletMarker!.ActiveSelf);
        var poses = new List<Vector3>();
        // Starts at 1 because Play has already applied frame 0. The 39 steps then collect the
        // target poses of frames 1 to 39.
        for (int i = 1; i < recorded.Count; i++)
        {
            Host.Step();
            poses.Add(target.Transform.Position);
        }
        Assert.Equal(recorded.Select(f => f.BulletPosition), player.appliedPath.Take(recorded.Count));
        Assert.Equal(recorded.Skip(1).Select(f => f.TargetPosition), poses);

        Assert.True(Host.StepUntil(() => !player.Playing, 5f));
        Assert.Equal(1f, Time.TimeScale);
        Assert.False(player.bulletMarker.ActiveSelf);
        // The last recorded pose was z 88.05, so 90 can only come from putting back the position
        // held before the replay.
        Assert.Equal(new Vector3(5f, 0f, 90f), target.Transform.Position);
        // the same recording plays the same way again
        var first = player.appliedPath.ToArray();
        Assert.True(player.Play());
        Assert.True(Host.StepUntil(() => !player.Playing, 5f));
        // Comparing the whole list also requires Play to start a fresh path; appending to the
        // previous one would double its length.
        Assert.Equal(first, player.appliedPath);
    }

    [Fact]
    public void ALongBulletTimeFlightFliesToTheHitWithinAFewSecondsAndTheTargetFallsThenStandsAgain()
    {
        var (player, target) = Build(() =>
        {
            var p = new SceneObject("Replay").AddComponent<KillReplayPlayer>();
            p.bulletMarker = new SceneObject("Marker");
            p.bulletMarker.SetActive(false);
            var t = new SceneObject("Stag");
            t.Transform.Position = new Vector3(0f, 0f, 60f);
            return (p, t);
        });
        // five seconds of slow motion, the bullet lingering by the muzzle for the first two as the bullet camera shows it
        KillReplay.Begin(target);
        // 301 frames at 1/60 s span five seconds. The first two cover 1 m and the last three the
        // other 59: z is 1 at 2 s, 1 + 1.5 / 3 * 59 = 30.5 at 3.5 s and 60 at 5 s.
        for (int i = 0; i <= 300; i++)
        {
            float time = i / 60f;
            float z = time < 2f ? time * 0.5f : 1f + (time - 2f) / 3f * 59f;
            KillReplay.Record(new ReplayFrame(time, new Vector3(0f, 1.5f, z), Quaternion.Identity, new Vector3(0f, 0f, 60f), Quaternion.Identity));
        }
        KillReplay.Finish();

        Assert.True(player.Play());
        double started = Host.Clock.Seconds;
        bool fell = false;
        // The ten second limit keeps a replay that never ends from hanging the test.
        while (player.Playing && Host.Clock.Seconds - started < 10.0)
        {
            Host.Step();
            // The dot product of two unit quaternions is the cosine of half the angle between
            // them, so a value under 0.9 means a tilt of more than about 52 degrees. The fall is
            // undone at the end, so it has to be caught while stepping.
            fell |= Quaternion.Dot(target.Transform.Rotation, Quaternion.Identity) < 0.9f;
        }
        double played = Host.Clock.Seconds - started;
        // The upper bound is built from the player's own limits plus 0.2 s of slack, so it follows
        // those constants when they are tuned. The lower bound catches a replay that ends almost
        // at once.
        Assert.InRange(played, 1.0, KillReplayPlayer.MaxFlightSeconds + KillReplayPlayer.HoldSeconds + 0.2);
        // the bullet reached the hit, and the target reacted
        Assert.Equal(60f, player.appliedPath[^1].Z, 2);
        Assert.True(fell, "the target never fell");
        // Reaction keeps its end value of 1 after playback, although the target's rotation is
        // already back to upright.
        Assert.Equal(1f, player.Reaction);
        Assert.Equal(Quaternion.Identity, target.Transform.Rotation);
        Assert.Equal(new Vector3(0f, 0f, 60f), target.Transform.Position);
    }

    [Fact]
    public void AVehicleOrBarrelThatWasShotGoesUpInAFlashInTheReplay()
    {
        var (player, jeep) = Build(() =>
        {
            var p = new SceneObject("Replay").AddComponent<KillReplayPlayer>();
            p.blast = new SceneObject("Blast");
            p.blast.SetActive(false);
            var j = new SceneObject("Poacher Jeep");
            // This component sets the jeep apart from the animal targets: a blast is expected in
            // place of a fall.
            j.AddComponent<ExplosiveObject>();
            j.Transform.Position = new Vector3(0f, 0f, 80f);
            return (p, j);
        });
        KillReplay.RecordInstant(Vector3.Zero, new Vector3(0f, 0.8f, 80f), jeep, jeep.Transform.Position, Quaternion.Identity);
        KillReplay.Finish();
        Assert.True(player.Play());
        bool flashed = false;
        while (player.Playing)
        {
            Host.Step();
            // Both conditions must hold in the same frame, so a blast that is switched on but
            // never grows does not pass.
            flashed |= player.blast!.ActiveSelf && player.blast.Transform.LocalScale.X > 1f;
        }
        Assert.True(flashed, "no blast was shown");
        Assert.False(player.blast!.ActiveSelf);
        // a vehicle does not fall over like an animal
        Assert.Equal(Quaternion.Identity, jeep.Transform.Rotation);
    }

    [Fact]
    public void AKeyPressSkipsTheReplayAndAnUnfinishedShotIsNotReplayed()
    {
        var player = Build(() => new SceneObject("Replay").AddComponent<KillReplayPlayer>());
        // A null target is allowed: the flight is recorded and played with no object to pose.
        KillReplay.RecordInstant(Vector3.Zero, new Vector3(0f, 0f, 100f), null, new Vector3(0f, 0f, 101f), Quaternion.Identity);
        Assert.False(KillReplay.HasKill); // no kill yet
        Assert.False(player.Play());
        KillReplay.Finish();
        // The length is the distance from muzzle to hit point over the bullet speed. That distance
        // is 100; the target's own position at z 101 plays no part.
        Assert.Equal(100f / KillReplay.InstantBulletSpeed, KillReplay.Duration, 5);

        Assert.True(player.Play());
        // One frame passes first so that the key arrives during playback; the step after the tap
        // is the one that reads it.
        Host.Step();
        Host.TapKey(Key.Space);
        Host.Step();
        Assert.False(player.Playing);
    }

    /// <summary>
    /// Builds a target with what matters for copying a body: visible meshes at two depths, a
    /// collider on a child to aim at, and a health bar that is switched off and must not be copied.
    /// The damage component and the position are on the root, so a shot at the torso's collider has
    /// to lead back to the root.
    /// </summary>
    private static SceneObject Animal(string name)
    {
        var root = new SceneObject(name);
        root.AddComponent<AnimalDamage>();
        root.Transform.Position = new Vector3(4f, 0f, 80f);
        var torso = new SceneObject("Torso", root.Transform);
        torso.Transform.LocalPosition = new Vector3(0f, 1f, 0f);
        torso.AddComponent<MeshRenderer>().Mesh = new MeshBuilder().Box(Vector3.Zero, Vector3.One, new Color32(120, 80, 40)).Build("Torso");
        // The empty hip between torso and leg, together with the leg's own rotation, makes a copy
        // that flattens the hierarchy carelessly end up in the wrong pose.
        var leg = new SceneObject("Leg", new SceneObject("Hip", torso.Transform).Transform);
        leg.Transform.LocalRotation = Quaternion.CreateFromYawPitchRoll(0f, 0.4f, 0f);
        leg.AddComponent<MeshRenderer>().Mesh = new MeshBuilder().Box(Vector3.Zero, new Vector3(0.2f, 1f, 0.2f), new Color32(90, 60, 30)).Build("Leg");
        torso.AddComponent<BoxCollider>();
        var bar = new SceneObject("HealthBar", root.Transform);
        bar.AddComponent<MeshRenderer>().Mesh = new MeshBuilder().Box(Vector3.Zero, Vector3.One, new Color32(255, 0, 0)).Build("Bar");
        bar.SetActive(false);
        return root;
    }

    /// <summary>
    /// Target position at frame i, 0.2 nearer each frame: z 80 at frame 0 and 78.2 at frame 9. The
    /// recording and the expected poses share it so that they cannot drift apart.
    /// </summary>
    private static Vector3 Step(int i) => new(4f, 0f, 80f - i * 0.2f);

    /// <summary>
    /// Records ten frames in which the target walks, while the object itself is never moved. That
    /// way a copy following the recording can be told from a body that stays where it was.
    /// </summary>
    private void RecordKill(SceneObject target)
    {
        KillReplay.Begin(target);
        for (int i = 0; i < 10; i++)
            KillReplay.Record(new ReplayFrame(i * Host.FrameSeconds, new Vector3(0f, 1.5f, i * 8f), Quaternion.Identity, Step(i), Quaternion.Identity));
        KillReplay.Finish();
    }

    [Fact]
    public void ABodyRemovedAfterTheKillIsStillShownByItsCopyAndAStandingBodyIsNotShownTwice()
    {
        var (player, deer) = Build(() =>
        {
            var p = new SceneObject("Replay").AddComponent<KillReplayPlayer>();
            // The box must stay hidden in both playbacks below, since a copy of the body exists to
            // be shown instead.
            p.standIn = new SceneObject("Box");
            p.standIn.SetActive(false);
            return (p, Animal("Deer"));
        });
        // Without the true argument the search skips inactive objects, so this holds the torso and
        // the leg but not the bar. The copy is searched with true because it is itself inactive
        // between replays.
        var meshes = deer.GetComponentsInChildren<MeshRenderer>().Select(r => r.Mesh).ToArray();
        RecordKill(deer);
        var body = KillReplay.Body;
        Assert.NotNull(body);
        Assert.False(body.ActiveSelf);
        // the shown meshes at their poses; the hidden health bar is left out
        Assert.Equal(meshes, body.GetComponentsInChildren<MeshRenderer>(true).Select(r => r.Mesh));
        var leg = deer.GetComponentsInChildren<MeshRenderer>()[1].Transform;
        var legCopy = body.GetComponentsInChildren<MeshRenderer>(true)[1].Transform;
        body.SetActive(true);
        Assert.True(Vector3.Distance(leg.Position, legCopy.Position) < 1e-4f);
        body.SetActive(false);

        // the body still lies there: the copy moves along the recording, the body's own meshes are off meanwhile
        Assert.True(player.Play());
        Assert.True(body.ActiveSelf);
        Assert.False(player.standIn!.ActiveSelf);
        // The standing body is hidden through its renderers' Enabled flags. They must come back on
        // afterwards, or the animal would stay invisible in the level.
        Assert.All(deer.GetComponentsInChildren<MeshRenderer>(), r => Assert.False(r.Enabled));
        Assert.True(Host.StepUntil(() => !player.Playing, 5f));
        Assert.All(deer.GetComponentsInChildren<MeshRenderer>(), r => Assert.True(r.Enabled));
        Assert.False(body.ActiveSelf);
        Assert.Equal(new Vector3(4f, 0f, 80f), deer.Transform.Position);

        // removed the way a dead animal is: the replay still shows the copy, not the box
        EngineObject.Destroy(deer);
        Host.Step();
        Assert.False(deer.IsAlive);
        Assert.True(player.Play());
        Assert.True(body.ActiveSelf);
        Assert.False(player.standIn.ActiveSelf);
        var poses = new List<Vector3>();
        for (int i = 1; i < 10; i++)
        {
            Host.Step();
            poses.Add(body.Transform.Position);
        }
        // Play applies frame 0, so nine steps give frames 1 to 9, and the copy moves from z 79.8
        // to 78.2 although its source no longer exists.
        Assert.Equal(Enumerable.Range(1, 9).Select(Step), poses);
        player.Stop();
        Assert.False(body.ActiveSelf);

        // the next kill's copy replaces this one
        var boar = Build(() => Animal("Boar"));
        RecordKill(boar);
        Host.Step();
        Assert.False(body.IsAlive);
        Assert.NotSame(body, KillReplay.Body);
    }

    [Fact]
    public void AnInstantKillReplaysItsOwnShotWithTheBodyAsTheShotFoundItAndAMissChangesNothing()
    {
        var (first, second, wall) = Build(() =>
        {
            var w = new SceneObject("Wall");
            w.AddComponent<MeshRenderer>().Mesh = new MeshBuilder().Box(Vector3.Zero, Vector3.One, new Color32(200, 200, 200)).Build("Wall");
            return (Animal("Deer"), Animal("Boar"), w.AddComponent<BoxCollider>());
        });
        // The animals stand far apart, so a hit point or target position shows at once whose shot
        // the replay holds.
        second.Transform.Position = new Vector3(-6f, 0f, 120f);
        var eye = new Vector3(0f, 1.6f, 0f);

        // the rifle applies the damage between aiming and the end of the hit: the kill finishes inside it
        KillReplay.Aim(eye, new Vector3(4f, 1f, 80f), first.GetComponentInChildren<BoxCollider>()!);
        KillReplay.Finish();
        // AimDone closes the shot that Aim opened. Here it follows Finish and must not disturb the
        // kill already taken.
        KillReplay.AimDone(true);
        Assert.Equal(new Vector3(4f, 1f, 80f), KillReplay.LastKill[^1].BulletPosition);

        var leg = second.GetComponentsInChildren<MeshRenderer>()[1].Transform;
        var standing = leg.LocalRotation;
        KillReplay.Aim(eye, new Vector3(-6f, 1f, 120f), second.GetComponentInChildren<BoxCollider>()!);
        // the death starts the fall before the kill is counted
        leg.LocalRotation = Quaternion.CreateFromYawPitchRoll(0f, 1.5f, 0f);
        KillReplay.Finish();
        KillReplay.AimDone(true);
        Assert.Same(second, KillReplay.Target);
        Assert.Equal(new Vector3(-6f, 1f, 120f), KillReplay.LastKill[^1].BulletPosition);
        Assert.Equal(new Vector3(-6f, 0f, 120f), KillReplay.LastKill[^1].TargetPosition);
        // The leg's pitch was 0.4 at Aim and 1.5 by Finish. The copy must show 0.4, so the pose
        // has to be captured when the shot is aimed.
        Assert.Equal(standing, KillReplay.Body!.GetComponentsInChildren<MeshRenderer>(true)[1].Transform.LocalRotation);

        // a shot into a wall and a hit that did not kill leave the replay and its body as they were
        var body = KillReplay.Body;
        KillReplay.Aim(eye, new Vector3(0f, 1f, 30f), wall);
        KillReplay.AimDone(false);
        KillReplay.Aim(eye, new Vector3(4f, 1f, 80f), first.GetComponentInChildren<BoxCollider>()!);
        // This hit closes with no Finish, so whatever it captured must not replace the last kill.
        KillReplay.AimDone(true);
        // The step lets any pending destruction happen, so the IsAlive check below would notice a
        // kept body that had been thrown away.
        Host.Step();
        Assert.Equal(new Vector3(-6f, 1f, 120f), KillReplay.LastKill[^1].BulletPosition);
        Assert.Same(body, KillReplay.Body);
        Assert.True(body!.IsAlive);
    }

    [Fact]
    public void AVehicleThatBlewUpIsReplayedFromItsCopy()
    {
        var (jeep, body) = Build(() =>
        {
            var root = new SceneObject("Poacher Jeep");
            var hull = new SceneObject("Body", root.Transform) { Layer = Layers.Props };
            hull.AddComponent<MeshRenderer>().Mesh = new MeshBuilder().Box(Vector3.Zero, new Vector3(2f, 1.2f, 4f), new Color32(120, 30, 20)).Build("Jeep");
            // The mesh, the collider and the explosive component are all on the child, while the
            // root is an empty parent that carries the position.
            hull.AddComponent<ExplosiveObject>();
            return (root, hull.AddComponent<BoxCollider>());
        });
        jeep.Transform.Position = new Vector3(0f, 0f, 200f);
        KillReplay.Aim(new Vector3(0f, 1.6f, 0f), new Vector3(0f, 0.6f, 199f), body);
        // The shot closes before the kill is counted, the reverse of the rifle's direct kills. The
        // aimed shot must therefore stay available to a Finish that comes later.
        KillReplay.AimDone(true);
        // the blast counts the kill a moment later; the wreck is removed after that
        KillReplay.Finish();
        EngineObject.Destroy(body.SceneObject);
        Host.Step();
        Assert.NotNull(KillReplay.Body);
        // The name shows that the copy is made from the hull, the object with the explosive
        // component, and not from the jeep's root. It outlives the hull destroyed above.
        Assert.Equal("Body (replay)", KillReplay.Body!.Name);
        Assert.Equal(new Vector3(0f, 0f, 200f), KillReplay.LastKill[^1].TargetPosition);
        Assert.Single(KillReplay.Body.GetComponentsInChildren<MeshRenderer>(true));
    }
}
