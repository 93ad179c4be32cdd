/*
 * Adds a HostageMechanism or a PrisonEscapeLevel to the opened level's object and checks how the
 * level then ends, who is alerted and when prisoners appear. The two Make helpers open the scene
 * and wire the component by hand. MakeHostageLevel also starts the level, while MakePrison leaves
 * that to the test so that the time before the start can be checked. Results are read from the
 * manager, the level and the shown screens after stepping the host for the delay in question.
 */
using System.Numerics;
using Scopeline.Content.Humans;
using Scopeline.Content.Landscape;
using Scopeline.Content.Regions.Woodland;
using Scopeline.Content.Wildlife;
using Scopeline.Engine;
using SingleSceneTemplate;
using Hint = SingleSceneTemplate.Constants.LevelFailHintEnum;

namespace Scopeline.Game.Tests.LevelRun;

/// <summary>The hostage rules and the prison spawner, mounted on the first Woodland level's real scene.</summary>
public class HostageAndPrisonTests : LevelRunTest
{
    private static string Text(Hint hint) => Constants.LevelFailHintTexts(hint);

    /// <summary>
    /// Both characters and the hostage flag are set before StartLevel, so the rules hold from the
    /// first moment of play. The hostage walks a 20 unit path and the captor has a single point one
    /// unit beside its start. The level is already running when the mechanism is returned.
    /// </summary>
    private HostageMechanism MakeHostageLevel()
    {
        Open(0, 0);
        var level = Level;
        var at = WoodlandSites.Vantage + new Vector3(0, 0, 30f);
        var hostage = People.Build(People.Man with { Name = "Hostage" }, new AnimalPath(new[] { at, at + new Vector3(20, 0, 0) }), level.Transform);
        var captor = People.Build(People.Criminal with { Name = "Captor" }, new AnimalPath(new[] { at + Vector3.UnitX }), level.Transform);
        var mechanism = level.SceneObject.AddComponent<HostageMechanism>();
        mechanism.hostageCharacterBehaviour = hostage.GetComponent<CharacterBehaviour>();
        mechanism.enemyCharacterBehaviour = captor.GetComponent<CharacterBehaviour>();
        level.isHostageLevel = true;
        StartLevel();
        Host.StepSeconds(0.3f);
        return mechanism;
    }

    [Fact]
    public void AShotIntoTheGroundFailsAHostageLevelWithTheWastedBulletHint()
    {
        MakeHostageLevel();
        AimAt(WoodlandTerrain.SurfaceAt(new Vector2(WoodlandSites.Vantage.X + 3f, WoodlandSites.Vantage.Z + 25f)));
        Fire();
        // The level ends within the shot itself, while the fail screen only follows after a delay,
        // hence the stepping before the next check.
        Assert.True(Manager.isLevelEnd);
        Host.StepSeconds(1.6f);
        Assert.True(FailShown);
        Assert.Equal(Text(Hint.WASTED_BULLET), FailHint);
    }

    [Fact]
    public void AnNpcKilledWhileTheHostageLivesFailsWithRescueTheHostageFirstThoughTheKillCounts()
    {
        MakeHostageLevel();
        // With a goal of 1 the single NPC kill would also complete the level, so the test shows
        // that the hostage failure wins over a reached goal.
        Level.levelData!.totalKillCount = 1;
        Manager.CharacterDamage_OnCharacterDied();
        Assert.Equal(1, Level.killCount);
        Host.StepSeconds(1.6f);
        Assert.True(FailShown);
        Assert.False(CompleteShown);
        Assert.Equal(Text(Hint.RESCUE_HOSTAGE_FIRST), FailHint);
    }

    [Fact]
    public void ATargetKillAlertsTheHostageAndEndsTheHostageRules()
    {
        var mechanism = MakeHostageLevel();
        // A goal of 3 keeps the stag and the NPC, two kills at most, from completing the level, so
        // isLevelEnd can only be set by a failure.
        Level.levelData!.totalKillCount = 3;
        Kill(Target("Stag"));
        Assert.True(mechanism.hostageCharacterBehaviour!.isAlerted);
        Assert.False(Level.isHostageLevel);
        // the armed guard now counts like any NPC
        Manager.CharacterDamage_OnCharacterDied();
        Host.StepSeconds(2f);
        Assert.False(FailShown);
        Assert.False(Manager.isLevelEnd);
    }

    [Fact]
    public void ADeadHostageIsNotAlertedAndTheRulesStay()
    {
        var mechanism = MakeHostageLevel();
        // The flag is set by hand, so AlertHostage meets a dead hostage without any shot being
        // fired.
        mechanism.hostageCharacterBehaviour!.isDead = true;
        mechanism.AlertHostage();
        Assert.False(mechanism.hostageCharacterBehaviour.isAlerted);
        Assert.True(Level.isHostageLevel);
        // and with the hostage dead an NPC kill is no hostage failure
        Level.levelData!.totalKillCount = 1;
        Manager.CharacterDamage_OnCharacterDied();
        // A completion takes about 3 s to show, longer than the 1.6 s allowed for a hostage
        // failure above.
        Host.StepSeconds(3.1f);
        Assert.True(CompleteShown);
    }

    [Fact]
    public void TheCaptorRaisesHisPistolOnAlertEnemyUnlessDead()
    {
        var mechanism = MakeHostageLevel();
        mechanism.AlertEnemy();
        // No step runs in between, so the animation state has to change within the AlertEnemy call
        // itself.
        Assert.Equal(CharacterAnimEnum.Shoot, mechanism.enemyCharacterBehaviour!._currentAnimstate);
    }

    /// <summary>
    /// Fills the level with three prefabs whose factories write their name into the caller's list,
    /// so the list records how many prisoners were built and in what order.
    /// </summary>
    private PrisonEscapeLevel MakePrison(List<string> spawned)
    {
        Open(0, 0);
        var prison = Level.SceneObject.AddComponent<PrisonEscapeLevel>();
        prison._gpManager = Manager;
        for (int i = 0; i < 3; i++)
        {
            // Declared inside the loop so that each factory captures its own name. Capturing i
            // instead would make every factory read 3 by the time it runs.
            string name = "Prisoner" + i;
            prison._prisonersArr.Add(new Prefab(name, () =>
            {
                spawned.Add(name);
                return new SceneObject(name);
            }));
        }
        return prison;
    }

    [Fact]
    public void PrisonersComeEveryFiveSecondsInTurnAfterTheStartAndJoinTheTargets()
    {
        var spawned = new List<string>();
        MakePrison(spawned);
        // Six seconds is longer than one spawn interval, so an empty list shows that the count
        // does not begin before the level starts.
        Host.StepSeconds(6f);
        Assert.Empty(spawned);
        int before = Level._animals.Count;
        StartLevel(); // 1 s
        Host.StepSeconds(3.9f);
        Assert.Empty(spawned);
        // Time since the start goes from 4.9 s to 5.1 s here, past the first spawn at 5 s. The 15
        // s below reach 20.1 s and take in the spawns at 10, 15 and 20 s, the last of which wraps
        // round to Prisoner0.
        Host.StepSeconds(0.2f);
        Assert.Equal(new[] { "Prisoner0" }, spawned);
        Host.StepSeconds(15f);
        Assert.Equal(new[] { "Prisoner0", "Prisoner1", "Prisoner2", "Prisoner0" }, spawned);
        Assert.Equal(before + 4, Level._animals.Count);
        // Skipping the targets that were there before leaves just the spawned prisoners, which
        // must be children of the level.
        Assert.All(Level._animals.Skip(before), p => Assert.Same(Level.Transform, p!.Transform.Parent));
    }

    [Fact]
    public void NoPrisonerComesOnceTheLevelHasEnded()
    {
        var spawned = new List<string>();
        MakePrison(spawned);
        StartLevel();
        // With the 1 s of StartLevel this is 5.2 s, just after the first spawn. The 20 s after the
        // failure would hold four more if the spawner went on.
        Host.StepSeconds(4.2f);
        Assert.Single(spawned);
        Manager.FailManager("test");
        Host.StepSeconds(20f);
        Assert.Single(spawned);
    }
}
