/*
 * Plays the Predator Valley levels in a headless host and checks how the animals choose waypoints,
 * charge, attack, freeze and die. A test normally starts a level with Play, picks an animal by
 * name, changes its place, its waypoints or its health, steps the simulated time and then reads
 * the agent, the playing clip and the level's outcome. Time passes only through the Host step
 * calls, so an effect that needs a delay must be stepped for before it is asserted. Most tests use
 * the free-roaming AdvancedAnimalBehaviour, while the rhino runs on AnimalBehaviour.
 */
using System.Numerics;
using Scopeline.Content.Regions.Valley;
using Scopeline.Engine;
using SingleSceneTemplate;
using Hint = SingleSceneTemplate.Constants.LevelFailHintEnum;

namespace Scopeline.Game.Tests.Targets;

/// <summary>The free-roaming animals on the real Predator Valley levels: where they go, the hyenas' zone, the charges and their ends.</summary>
public class AdvancedAnimalBehaviourTests : LevelRunTest
{
    private static readonly int Valley = PredatorValley.Chapter;

    /// <summary>
    /// The exclamation mark checks nothing at run time: for an animal without this component the
    /// result is null and the test breaks at its first use.
    /// </summary>
    private static AdvancedAnimalBehaviour Roamer(SceneObject o) => o.GetComponent<AdvancedAnimalBehaviour>()!;

    /// <summary>
    /// Read afresh on each use, so tests that measure from one fixed spot copy it into a local
    /// first.
    /// </summary>
    private Vector3 Eye => Camera.Main!.Transform.Position;

    private Transform Point(string name, Vector3 at)
    {
        var o = new SceneObject(name);
        o.Transform.Position = at;
        return o.Transform;
    }

    // the animal 60 units ahead of the eye; A 5 from the eye, B 40 from both, C 80 from the eye and 20 from the animal, D 60 from both
    [Theory]
    [InlineData(AIType.Defencive, false, true, false, true)]
    [InlineData(AIType.DefenciveBasedOnPlayerDistance, false, false, false, true)]
    [InlineData(AIType.Agressive, true, false, false, false)]
    public void EachKindAcceptsTheWaypointsItsDistancesAllow(AIType kind, bool a, bool b, bool c, bool d)
    {
        Play(Valley, 0);
        var deer = Roamer(Target("Red Deer 1"));
        deer.behaviourType = kind;
        var eye = Eye;
        deer.Transform.Position = eye + new Vector3(0, 0, 60f);
        // B and D lie 30 ahead, halfway between eye and animal, and are moved sideways until both
        // distances match: the root of 1600 - 900 is about 26.5 for 40 units, the root of 3600 -
        // 900 about 52 for 60 units.
        Manager.waypoints = new Transform?[]
        {
            Point("A", eye + new Vector3(0, 0, 5f)),
            Point("B", eye + new Vector3(MathF.Sqrt(40f * 40f - 30f * 30f), 0, 30f)),
            Point("C", eye + new Vector3(0, 0, 80f)),
            Point("D", eye + new Vector3(MathF.Sqrt(60f * 60f - 30f * 30f), 0, 30f)),
        };
        // The method takes an index into Manager.waypoints, so the array must be set first.
        // Defencive refuses A, near the player, and C, near the animal; the distance-based kind
        // also refuses B at 40; Agressive takes only A, 5 from the eye.
        Assert.Equal(new[] { a, b, c, d }, Enumerable.Range(0, 4).Select(deer.IsValidWaypoint).ToArray());
    }

    [Fact]
    public void ARoamingDeerHeadsForTheOnlyWaypointFarFromBothItAndThePlayer()
    {
        Play(Valley, 0);
        var deer = Roamer(Target("Red Deer 1"));
        var eye = Eye;
        var far = ValleyRegion.FromPlayer(-40f, 170f);
        // One point is too near the player and one too near the deer, which leaves a single valid
        // choice and makes the random pick predictable.
        Manager.waypoints = new Transform?[] { Point("Near player", ValleyRegion.FromPlayer(0f, 20f)), Point("Far", far), Point("At deer", deer.Transform.Position + new Vector3(5f, 0, 0)) };
        deer.SetRandomPath();
        Assert.Equal(far, deer.navAgent!.Destination);
        Assert.True(Vector3.Distance(far, eye) > 30f);
    }

    [Fact]
    public void AHyenaBoltsIntoThePlayersViewWhenHeComesWithinItsZone()
    {
        Play(Valley, 1);
        var hyena = Roamer(Target("Hyena 2"));
        // Checked before the move, so that the trigger seen afterwards can only come from the
        // hyena being brought close.
        Assert.False(hyena.onceTarget);
        hyena.navAgent!.Warp(ValleyRegion.FromPlayer(0f, 35f));
        Host.StepSeconds(0.2f);
        Assert.True(hyena.onceTarget);
        Assert.Contains("Triggered", LogText.ToString());
        Assert.True(hyena.isRunning);
        Assert.True(hyena.SceneObject.GetComponent<ClipPlayer>()!.IsPlaying("Run"));
        Assert.Equal(hyena._runSpeed, hyena.navAgent.Speed);
        // Across the screen X runs from 0 to 1 and a positive Z lies in front of the camera, so
        // the check allows half a screen width beyond either edge.
        var seen = Camera.Main!.WorldToViewportPoint(hyena.navAgent.Destination);
        Assert.True(seen.Z > 0f && seen.X > -0.5f && seen.X < 1.5f, $"ran to {hyena.navAgent.Destination}, seen at {seen}");
    }

    [Fact]
    public void AHyenaFarOutsideItsZoneKeepsRoaming()
    {
        Play(Valley, 1);
        Host.StepSeconds(2f);
        Assert.All(Level._animals, o => Assert.False(Roamer(o!).onceTarget));
    }

    [Fact]
    public void AChargingLionThatReachesThePlayerKillsHimAndTheLevelFailsOnPlayerDeath()
    {
        Play(Valley, 2);
        var lion = Roamer(Target("Lion 1"));
        Assert.True(Host.StepUntil(() => Manager.isLevelEnd, 40f), "no lion reached the player");
        // Any of the animals may arrive first, so the attacker is found by its state and not by
        // name.
        var attacker = Level._animals.Select(o => Roamer(o!)).First(l => l._currentAnimstate == AnimalAnimEnum.Attack);
        Assert.True(attacker.navAgent!.IsStopped);
        Assert.True(attacker.SceneObject.GetComponent<ClipPlayer>()!.IsPlaying("Attack"));
        Assert.True(Vector3.Distance(attacker.Transform.Position, Eye) < 15f);
        Assert.True(Manager._gamePlayUIManager!.bloodImage!.ActiveSelf);
        // The blood image is already up when the level ends, but the fail panel and its hint are
        // looked for only after this wait.
        Host.StepSeconds(2.1f);
        Assert.True(FailShown);
        Assert.Equal(Constants.LevelFailHintTexts(Hint.PLAYER_DEATH), FailHint);
        Assert.True(lion.navAgent!.IsOnNavSurface);
    }

    [Fact]
    public void ALionShotDeadOneUnitBeforeItArrivesDoesNotKillThePlayer()
    {
        Play(Valley, 2);
        // the lioness lying in wait is another story (KnifeTests): here only the two charging lions come
        Level.SceneObject.GetComponent<Ambush>()!.Enabled = false;
        // With the other lion dead, killing Lion 1 below completes the level.
        Kill(Target("Lion 2"));
        var lion = Target("Lion 1");
        // Stops the simulation one unit outside the attack distance, the last moment at which a
        // kill should still save the player.
        Assert.True(Host.StepUntil(() => Vector3.Distance(lion.Transform.Position, Eye) <= AdvancedAnimalBehaviour.AttackDistance + 1f, 40f));
        Kill(lion);
        // Long enough for a late attack to show itself as well as for the complete panel to
        // appear.
        Host.StepSeconds(6f);
        Assert.True(CompleteShown);
        Assert.False(FailShown);
        Assert.False(Manager._gamePlayUIManager!.bloodImage!.ActiveSelf);
    }

    [Fact]
    public void ALionStartedInTheFrameItIsSpawnedChargesInsteadOfKillingAtOnce()
    {
        Play(Valley, 2);
        var lion = Build(() =>
        {
            var o = Scopeline.Content.Wildlife.RoamingAnimals.Build(Scopeline.Content.Wildlife.RoamingAnimals.Lion, ValleyRegion.FromPlayer(0f, 100f), 180f, Level.Transform);
            // The behaviour is started inside the build step, before any frame has run for the new
            // animal.
            Roamer(o).startAnimalBehaviour();
            return Roamer(o);
        });
        Host.Step(3);
        Assert.False(Manager.isLevelEnd);
        // The lion is built 100 units away. A distance not yet measured and still zero would pass
        // for an arrival and end the level at once.
        Assert.True(lion.distanceFromPlayer > 90f);
        // A path may still be being computed after three frames, so a pending one counts as
        // charging too.
        Assert.True(lion.navAgent!.HasPath || lion.navAgent.PathPending);
    }

    [Fact]
    public void HealthBarsShrinkWithHitPointsAndGoWithTheAnimal()
    {
        Play(Valley, 2);
        var lion = Target("Lion 1");
        var filler = Roamer(lion).healthBarFiller!;
        var damage = lion.GetComponent<AnimalDamage>()!;
        Assert.Equal(1f, filler.LocalScale.X);
        damage.ApplyDamage(50f, Vector3.UnitZ, Vector3.Zero, null, true, false, null, 0f);
        // The lion has 200 hit points: 50 off leaves 150 / 200 = 0.75, and 100 more leaves 50 /
        // 200 = 0.25.
        Assert.Equal(0.75f, filler.LocalScale.X, 3);
        damage.ApplyDamage(100f, Vector3.UnitZ, Vector3.Zero, null, true, false, null, 0f);
        Assert.Equal(0.25f, filler.LocalScale.X, 3);
        damage.ApplyDamage(100f, Vector3.UnitZ, Vector3.Zero, null, true, false, null, 0f);
        // The last hit exceeds the 50 points left. The filler's parent is checked because the
        // whole bar is hidden, not just its filling.
        Assert.False(filler.Parent!.SceneObject.ActiveSelf);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    public void EveryAnimalOfTwoHundredHitPointsOrMoreCarriesAHealthBar(int level)
    {
        Open(Valley, level);
        foreach (var o in Manager._currentLevelScript!._animals)
        {
            float hp = o!.GetComponent<AnimalDamage>()!.hitPoints;
            // An animal carries one behaviour or the other, so both are asked before the bar
            // counts as missing.
            var bar = o.GetComponent<AdvancedAnimalBehaviour>()?.healthBarFiller ?? o.GetComponent<AnimalBehaviour>()?.healthBarFiller;
            // The comparison works both ways: a bar on an animal below 200 hit points fails just
            // like a missing one at 200 or above.
            Assert.True(hp >= 200f == (bar is not null), $"{o.Name}: {hp} hit points, bar {(bar is null ? "missing" : "present")}");
        }
    }

    [Fact]
    public void TheRhinosLastWaypointKillsThePlayer()
    {
        Play(Valley, 3);
        // With the bear dead, the level end waited for below can be put down to the rhino.
        Kill(Target("Bear"));
        var rhino = Target("Rhino");
        rhino.GetComponent<AnimalBehaviour>()!.onAlert();
        Assert.True(Host.StepUntil(() => Manager.isLevelEnd, 60f), "the rhino never arrived");
        Assert.True(rhino.GetComponent<ClipPlayer>()!.IsPlaying("Attack"));
        // Measured to the player's rig and not to the eye, because the rhino's path ends at the
        // player himself, whereas a lion attacks from a distance.
        Assert.True(Vector3.Distance(rhino.Transform.Position, Manager.playerRigRoot!.Transform.Position) < 1f);
        Host.StepSeconds(2.1f);
        Assert.Equal(Constants.LevelFailHintTexts(Hint.PLAYER_DEATH), FailHint);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(2)]
    [InlineData(3)]
    public void TimeScaleZeroFreezesEveryAnimal(int level)
    {
        Play(Valley, level);
        Level.alertAllcharacters();
        Host.StepSeconds(3f);
        // The array fixes the positions now; a lazy query would be evaluated at the assert and
        // compare the later positions with themselves.
        var before = Level._animals.Select(o => o!.Transform.Position).ToArray();
        Time.TimeScale = 0f;
        Host.StepSeconds(3f);
        Assert.Equal(before, Level._animals.Select(o => o!.Transform.Position).ToArray());
        Assert.False(Manager.isLevelEnd);
        Time.TimeScale = 1f;
        Host.StepSeconds(0.5f);
        // Movement after the scale is restored proves that the animals were held by the zero scale
        // and were not merely standing.
        Assert.NotEqual(before, Level._animals.Select(o => o!.Transform.Position).ToArray());
    }

    [Fact]
    public void AnIdleDeerAlertedBeforeItsWalkNeverWalksButRunsASecondLater()
    {
        Play(Valley, 0);
        var deer = Roamer(Target("Red Deer 1"));
        Assert.True(deer.SceneObject.GetComponent<ClipPlayer>()!.IsPlaying("Idle"));
        deer.onAlert();
        Assert.True(deer.SceneObject.GetComponent<ClipPlayer>()!.IsPlaying("Alert"));
        // Just past the one-second delay between the alert and the run.
        Host.StepSeconds(1.1f);
        Assert.True(deer.isRunning);
        Assert.Equal(deer._runSpeed, deer.navAgent!.Speed);
        // Gives the walk that the idle deer was waiting for time to fall due, since it must not
        // replace the run.
        Host.StepSeconds(3f);
        Assert.False(deer.isWalking);
        Assert.True(deer.SceneObject.GetComponent<ClipPlayer>()!.IsPlaying("Run"));
    }

    [Fact]
    public void BulletTimeFreezesAChargeWhereItIs()
    {
        Play(Valley, 2);
        Host.StepSeconds(2f);
        Level.SlowDownEnvironment();
        var lion = Roamer(Target("Lion 1"));
        // a stopped agent brakes at its acceleration: under a second from a run
        Host.StepSeconds(1f);
        // Taken only after the braking second, because the lion still slides a little when bullet
        // time begins.
        var held = lion.Transform.Position;
        Host.StepSeconds(3f);
        Assert.Equal(held, lion.Transform.Position);
        Assert.True(lion.navAgent!.IsStopped);
        // The run clip is slowed to a hundredth and not stopped, so it still counts as playing.
        Assert.Equal(0.01f, lion.SceneObject.GetComponent<ClipPlayer>()!["Run"]!.Speed);
        Assert.False(Manager.isLevelEnd);
    }

    [Fact]
    public void AnAnimalWithNoWayToItsWaypointTakesAnotherOrStands()
    {
        Play(Valley, 0);
        var deer = Roamer(Target("Red Deer 1"));
        var reachable = ValleyRegion.FromPlayer(30f, 120f);
        var offTheMap = new Vector3(5000f, 0f, 5000f);
        Manager.waypoints = new Transform?[] { Point("Off the map", offTheMap), Point("Reachable", reachable) };
        deer.UpdateDestination(offTheMap);
        Assert.Equal(reachable, deer.navAgent!.Destination);
        Assert.True(deer.navAgent.HasPath || deer.navAgent.PathPending);
        // The log keeps growing, so this count of one must be taken before the second call below
        // adds its own lines.
        Assert.Single(LogText.ToString().Split('\n'), l => l.Contains("no way to"));

        // With the unreachable point as the only waypoint there is nothing to fall back on, and
        // the animal must drop its path.
        Manager.waypoints = new Transform?[] { Point("Off the map", offTheMap) };
        deer.UpdateDestination(offTheMap);
        Assert.False(deer.navAgent.HasPath);
        Assert.Contains("it stands", LogText.ToString());
    }

    [Fact]
    public void AHitThatDoesNotKillTheLastTargetNeverStartsBulletTime()
    {
        Play(Valley, 4);
        var rex = Target("T-rex");
        // close enough that the rifle's spread cannot miss, far enough for bullet time
        Roamer(rex).navAgent!.Warp(ValleyRegion.FromPlayer(0f, 30f));
        // The rex has to stand still, since the aim is taken once and the shot follows without
        // correction.
        Roamer(rex).navAgent!.IsStopped = true;
        var body = BodyOf(rex);
        AimAt(CentreOf(body));
        Fire();
        Host.StepSeconds(0.3f);
        Assert.False(SessionManager.isSlowMotion);
        // Fewer than 600 hit points proves that the bullet landed; after a miss, the absence of
        // bullet time would show nothing.
        Assert.True(rex.GetComponent<AnimalDamage>()!.hitPoints < 600f, $"{Rifle.bulletsLeft} left; rex at {rex.Transform.Position}, eye {Eye}\n{LogText}");
        Assert.True(Manager._gamePlayUIManager!.SceneObject.ActiveSelf);
    }
}
