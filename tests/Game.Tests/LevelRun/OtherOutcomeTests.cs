/*
 * Calls the manager's event handlers directly to check endings that need no matching actor in the
 * scene. The constructor starts the first level for each test, a handler is called, and the clock
 * is stepped past that outcome's delay before the screen, hint or player state is read.
 */
using Scopeline.Engine;

namespace Scopeline.Game.Tests.LevelRun;

/// <summary>The outcomes the Woodland levels cannot reach yet (NPCs, vehicles, explosives, the sniper), on the first level's rules.</summary>
public class OtherOutcomeTests : LevelRunTest
{
    /// <summary>
    /// xUnit creates a new instance for each test case, so each one begins with a freshly started
    /// level.
    /// </summary>
    public OtherOutcomeTests() => Play(0, 0);

    [Theory]
    [InlineData("npc died", 1, 3f)]
    [InlineData("jeep destroyed", 1, 3f)]
    [InlineData("drone destroyed", 1, 3f)]
    [InlineData("car accident", 0, 3f)]
    public void AKillOrACrashThatMeetsTheTargetCompletesAfterItsDelay(string outcome, int counted, float delay)
    {
        switch (outcome)
        {
            case "npc died": Manager.CharacterDamage_OnCharacterDied(); break;
            case "jeep destroyed": Manager.JeepDestoyed(); break;
            case "drone destroyed": Manager.DroneDestroyed(); break;
            // The crash completes the level without raising killCount, hence the expected count of
            // 0.
            default: Manager.BurstTire_OnEnemyCarAccident(); break;
        }
        Assert.Equal(counted, Level.killCount);
        // Looks at 2.9 and then 3.05 seconds, so a result that comes too early fails as well as
        // one that comes too late.
        Host.StepSeconds(delay - 0.1f);
        Assert.False(CompleteShown);
        Host.StepSeconds(0.15f);
        Assert.True(CompleteShown);
    }

    [Fact]
    public void TheHuntersReturnFailsWithItsHint()
    {
        Manager.SimpleVehicle_OnHunterCarDestination();
        Host.StepSeconds(3.05f);
        Assert.True(FailShown);
        Assert.Equal("You are Too SLOW, Pick UP the PACE!", FailHint);
    }

    [Fact]
    public void TheSnipersKillDamagesThePlayerCracksTheGlassAndFailsTwoSecondsLater()
    {
        var hud = Manager._gamePlayUIManager!;
        var scope = Player.WeaponBehaviourExtentionComponent!.zoomScopeImage!;
        // Shown first, so that its being hidden by the death can be observed.
        scope.SetActive(true);
        Manager.OnPlayerDeath_Sniper();
        Assert.False(scope.ActiveSelf);
        Assert.Equal(0f, Player.hitPoints);
        Assert.False(Manager.cameras[1]!.Enabled);
        Assert.True(hud.bloodImage!.ActiveSelf);
        // Vibration leaves its trace in the log, so the log text is checked.
        Assert.Contains("Vibrate", LogText.ToString());
        Host.StepSeconds(2.05f);
        Assert.True(FailShown);
        Assert.Equal("Watch out for the Sniper!", FailHint);
    }

    [Fact]
    public void AChargingPathAnimalStopsAndAttacksEvenAfterTheLevelHasEnded()
    {
        var stag = Target("Stag");
        var behaviour = stag.GetComponent<AnimalBehaviour>()!;
        Host.StepSeconds(2.5f);
        // The stag must be walking here, or finding it stopped later would prove nothing.
        Assert.True(behaviour._spMove!.IsMoving);
        Manager.OnTimeFinished();
        // Comes after the timeout on purpose: the attack still plays, but the player keeps 100 hit
        // points and the timeout's hint stays.
        Manager.OnPlayerDeath_AK(stag);
        Assert.True(stag.GetComponent<ClipPlayer>()!.IsPlaying("Attack"));
        Assert.False(behaviour._spMove.IsMoving);
        Assert.Equal(100f, Player.hitPoints);
        Host.StepSeconds(3.05f);
        Assert.Equal("TOO SLOW! HURRY UP NEXT TIME", FailHint);
    }
}
