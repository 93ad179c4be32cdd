/*
 * Plays the chapter's five missions on their real levels and checks how each is won or lost. A
 * test starts a level with PlaySteady, finds people and objects by name, aims and fires the real
 * rifle or applies damage directly, then steps time until the outcome shows. Results are read from
 * the level's kill count, the fail and complete screens and the fail hint. Named and Manager refer
 * to the running level, so PlaySteady has to come first.
 */
using System.Numerics;
using Scopeline.Content.Regions.SpecialOps;
using Scopeline.Engine;
using SingleSceneTemplate;
using Hint = SingleSceneTemplate.Constants.LevelFailHintEnum;

namespace Scopeline.Game.Tests.SpecialOps;

/// <summary>The chapter's missions on their real levels: the hostage, the prison break, the drones, the accident and the bombers.</summary>
public class CompoundLevelTests : LevelRunTest
{
    private static readonly int Chapter = CompoundChapter.Chapter;

    private static string Text(Hint hint) => Constants.LevelFailHintTexts(hint);

    /// <summary>
    /// Searches inactive objects too and takes the first match; an unknown name throws.
    /// </summary>
    private SceneObject Named(string name) => Level.SceneObject.GetComponentsInChildren<Transform>(true).First(t => t.SceneObject.Name == name).SceneObject;

    private static Vector3 Centre(Collider c) => (c.BoundsMin + c.BoundsMax) * 0.5f;

    /// <summary>Unzoomed spread could carry a long shot past a narrow part.</summary>
    private void PlaySteady(int level)
    {
        // The weapon is looked up in the running level, so its spread can only be set after Play.
        Play(Chapter, level);
        Manager.playerWeapons!.CurrentWeaponBehaviorComponent!.shotSpread = 0f;
    }

    /// <summary>
    /// Without the head flag this gives the first capsule not tagged as a head, which is a body
    /// part to aim at.
    /// </summary>
    private static Collider PersonPart(SceneObject person, bool head) =>
        person.GetComponentsInChildren<CapsuleCollider>(true).First(c => c.CompareTag(Tags.Head) == head);

    [Fact]
    public void AMissedShotOnTheHostageLevelFailsWithTheWastedBulletHint()
    {
        PlaySteady(0);
        AimAt(CompoundRegion.Ground(-20f, 10f));
        Fire();
        // The fail screen comes up with a delay, so the tests wait before they look for it.
        Host.StepSeconds(1.6f);
        Assert.True(FailShown);
        Assert.Equal(Text(Hint.WASTED_BULLET), FailHint);
    }

    [Fact]
    public void KillingTheArmedGuardFirstFailsWithRescueTheHostageFirst()
    {
        PlaySteady(0);
        // Direct damage fires no bullet, so the hint cannot come from a missed shot. 1000 is far
        // more than the guard can take.
        Named("Armed Guard").GetComponent<NpcHealth>()!.ApplyDamage(1000f, Vector3.UnitZ, Vector3.Zero, null, false, false, null, 0f);
        Host.StepSeconds(1.6f);
        Assert.True(FailShown);
        Assert.Equal(Text(Hint.RESCUE_HOSTAGE_FIRST), FailHint);
    }

    [Fact]
    public void TheCaptorsDeathFreesTheHostageBeforeItCountsThenTheGuardMayFall()
    {
        PlaySteady(0);
        var mechanism = Level.GetComponent<HostageMechanism>()!;
        Assert.Equal(CharacterAnimEnum.Shoot, mechanism.enemyCharacterBehaviour!._currentAnimstate);
        var captor = Named("Captor");
        int killsBefore = Level.killCount;
        AimAt(Centre(PersonPart(captor, false)));
        Fire();
        Assert.True(captor.GetComponent<HumanDamage>()!.hitPoints <= 0f, $"captor hp {captor.GetComponent<HumanDamage>()!.hitPoints} fail={Manager.isLevelEnd} hint={FailHint} at {captor.Transform.Position}");
        // counted with the hostage already free: a count first would have failed the level with rescue-hostage-first
        Assert.Equal(killsBefore + 1, Level.killCount);
        Assert.True(mechanism.hostageCharacterBehaviour!.isAlerted);
        // With the flag cleared, the guard's death below no longer fails the level.
        Assert.False(Level.isHostageLevel);
        // Longer than the 1.6 s after which the other tests expect a fail screen, so a late
        // failure would show.
        Host.StepSeconds(2f);
        Assert.False(Manager.isLevelEnd);
        Named("Armed Guard").GetComponent<NpcHealth>()!.ApplyDamage(1000f, Vector3.UnitZ, Vector3.Zero, null, false, false, null, 0f);
        Host.StepSeconds(2f);
        Assert.False(FailShown);
        Assert.Equal(killsBefore + 2, Level.killCount);
    }

    [Fact]
    public void AfterTheRescueCommandNPCSendsTheHostageRunningToTheNearestCoverAndTheHudSaysHow()
    {
        PlaySteady(0);
        var mechanism = Level.GetComponent<HostageMechanism>()!;
        var hostage = mechanism.hostageCharacterBehaviour!;
        var hint = Manager._gamePlayUIManager!.commandHintText!;
        // still held: the key does nothing and the hint stays hidden
        Host.TapKey(Key.C);
        Host.StepSeconds(0.5f);
        Assert.False(mechanism.Commanded);
        Assert.False(hint.SceneObject.ActiveInHierarchy);

        AimAt(Centre(PersonPart(Named("Captor"), false)));
        Fire();
        Host.StepSeconds(1.5f);
        Assert.True(hint.SceneObject.ActiveInHierarchy);
        Assert.Equal("C: send the hostage to cover", hint.Text);

        // Taken before the command, so the nearest cover is worked out from where he was held and
        // not from where he has run to.
        var from = hostage.Transform.Position;
        var nearest = mechanism.coverPoints.MinBy(p => Vector3.Distance(p, from));
        Host.TapKey(Key.C);
        Host.Step();
        Assert.True(mechanism.Commanded);
        Assert.Equal(nearest, mechanism.CoverTarget);
        Assert.True(hostage.isRunning);
        Assert.False(hint.SceneObject.ActiveInHierarchy);
        Host.StepSeconds(3f);
        // At least 5 m nearer after three seconds shows that he is really running there; the
        // longer wait below checks that he arrives and stops.
        Assert.True(Vector3.Distance(hostage.Transform.Position, nearest) < Vector3.Distance(from, nearest) - 5f,
            $"hostage at {hostage.Transform.Position}, from {from}, cover {nearest}");
        Host.StepSeconds(30f);
        Assert.True(Vector3.Distance(hostage.Transform.Position, nearest) < 1f, $"hostage at {hostage.Transform.Position}, cover {nearest}");
        Assert.False(hostage.isRunning);
    }

    [Fact]
    public void ABulletOnTheAccidentBossIsNeitherAHitNorAMissButTheTankBlastKillsHim()
    {
        PlaySteady(3);
        var boss = Named("Boss");
        var damage = boss.GetComponent<HumanDamage>()!;
        int misses = 0;
        // Kept in a variable so that the same delegate can be removed. The event is static, and a
        // handler left on it would go on counting in later tests.
        WeaponBehavior.FirstShotMissedDelegate onMiss = () => misses++;
        WeaponBehavior.OnFirstShotMissed += onMiss;
        try
        {
            Host.StepSeconds(1f);
            AimAt(Centre(PersonPart(boss, false)));
            // Read just before the shot, so that only this bullet could change it.
            int hits = ShotTracker.Hits;
            Fire();
            Assert.Equal(0, misses);
            // He keeps all of his 100 points although the bullet was aimed at his body.
            Assert.Equal(100f, damage.hitPoints);
            Assert.Equal(0, misses);
            Assert.Equal(hits, ShotTracker.Hits);

            var tank = Named("Fuel Tank");
            // Aims at the tank before he gets there, then fires once he is within 4 m, where the
            // blast reaches him.
            AimAt(Centre(tank.GetComponent<BoxCollider>()!));
            // the rifle settles on the new aim while he walks up
            Assert.True(Host.StepUntil(() => Vector3.Distance(boss.Transform.Position, tank.Transform.Position) < 4f, 60f));
            Fire();
            Host.StepSeconds(0.5f);
            var spent = tank.GetComponent<ExplosiveObject>()!;
            Assert.True(damage.hitPoints <= 0f, $"boss hp {damage.hitPoints} tank hp {spent.hitPoints} detonated {spent.detonated} misses {misses} shots {ShotTracker.Shots} ammo {Rifle.bulletsLeft} boss {boss.Transform.Position}");
            Assert.Equal(1, Level.killCount);
            Host.StepSeconds(3f);
            Assert.True(CompleteShown);
        }
        finally
        {
            WeaponBehavior.OnFirstShotMissed -= onMiss;
        }
    }

    [Fact]
    public void TheBossReachingHisCarFailsTheAccident()
    {
        PlaySteady(3);
        // Nobody shoots, so he walks all the way to his car; 120 s is only the upper limit.
        Assert.True(Host.StepUntil(() => FailShown, 120f));
        Assert.Equal(MakeItAnAccident.FailHint, FailHint);
    }

    [Fact]
    public void PrisonersBreakOutOneEveryFiveSecondsOnTheirRoutesAndAnEscapeFailsTheLevel()
    {
        PlaySteady(1);
        // Play has run 1.3 s of the level
        var prisoners = () => Level._animals.Where(o => Alive.Is(o) && o!.Name.StartsWith("Prisoner")).ToList();
        // 1.3 s and 3.5 s make 4.8 s, just before the first prisoner is due at 5 s; the next 0.4 s
        // go past it to 5.2 s.
        Host.StepSeconds(3.5f);
        Assert.Empty(prisoners());
        Host.StepSeconds(0.4f);
        var first = Assert.Single(prisoners());
        Assert.Equal("Prisoner 1", first!.Name);
        var start = first.GetComponent<PathFollower>()!.Waypoints[0].Position;
        Assert.True(Vector3.Distance(start, CompoundRegion.Ground(PrisonBreak.Routes[0][0].x, PrisonBreak.Routes[0][0].z)) < 0.5f);
        Assert.True(first.GetComponent<CharacterBehaviour>()!._spMove!.IsMoving);
        // Now at about 10.2 s, so the second prisoner is out and the third is not due before 15 s.
        Host.StepSeconds(5f);
        Assert.Equal(new[] { "Prisoner 1", "Prisoner 2" }, prisoners().Select(p => p!.Name));
        Assert.True(Host.StepUntil(() => FailShown, 60f));
        Assert.Equal(Text(Hint.ANIMAL_ESCAPED), FailHint);
        // the breakout stops with the run
        int count = prisoners().Count;
        // Longer than two intervals of five seconds, so a breakout still going would have added
        // prisoners.
        Host.StepSeconds(12f);
        Assert.Equal(count, prisoners().Count);
    }

    [Fact]
    public void ADroneThatReachesTheEndOfItsFlightFailsWithItsHint()
    {
        PlaySteady(2);
        Assert.True(Host.StepUntil(() => FailShown, 85f));
        Assert.Equal(DroneSwarm.CaughtHint, FailHint);
    }

    [Fact]
    public void ABodyShotOnABomberSetsOffHisVestAndTheBystandersDeathsFailTheLevel()
    {
        PlaySteady(4);
        var bomber = Named("Bomber 1");
        var bystander = Named("Bystander 1");
        // The bystander has to be near the bomber when the vest goes off, or the blast would not
        // kill him.
        Assert.True(Host.StepUntil(() => Vector3.Distance(bomber.Transform.Position, bystander.Transform.Position) < 5f, 30f));
        AimAt(Centre(PersonPart(bomber, false)));
        Host.StepSeconds(0.3f);
        // Aimed a second time because the bomber walked on while the rifle was settling.
        AimAt(Centre(PersonPart(bomber, false)));
        Fire();
        Assert.True(bomber.GetComponent<CharacterBehaviour>()!.isDead);
        Host.StepSeconds(0.5f);
        Assert.True(bomber.GetComponent<CharacterBehaviour>()!.explosiveObject!.detonated);
        Assert.True(bystander.GetComponent<HumanDamage>()!.hitPoints <= 0f);
        // The level does not fail at once after the bystander's death, so the wait is longer here.
        Host.StepSeconds(3.1f);
        Assert.True(FailShown);
        Assert.Equal(Text(Hint.INNOCENTKILL), FailHint);
    }

    [Fact]
    public void AHeadshotOnABomberLeavesHisVestAlone()
    {
        PlaySteady(4);
        var bomber = Named("Bomber 2");
        Host.StepSeconds(1f);
        AimAt(Centre(PersonPart(bomber, true)));
        Host.StepSeconds(0.3f);
        AimAt(Centre(PersonPart(bomber, true)));
        Fire();
        Assert.True(bomber.GetComponent<CharacterBehaviour>()!.isDead);
        // Twice the half second in which a body shot has set the vest off, so a delayed blast
        // would show.
        Host.StepSeconds(1f);
        Assert.False(bomber.GetComponent<CharacterBehaviour>()!.explosiveObject!.detonated);
        // The headshot counts as a kill, and the level goes on with the other bombers.
        Assert.Equal(1, Level.killCount);
        Assert.False(Manager.isLevelEnd);
    }
}
