/*
 * Plays the Safari levels through the gameplay scene. A test opens a level by index, usually calls
 * StartLevel, then triggers an event directly on a component and steps the host to see its
 * effects. Checks made right after a step cover immediate results such as the kill count or level
 * end; the result panels are checked after several more seconds. Level, Player and Manager all
 * refer to the level opened last.
 */
using System.Numerics;
using Scopeline.Content.Regions.Safari;
using Scopeline.Engine;
using SingleSceneTemplate;

namespace Scopeline.Game.Tests.Content;

/// <summary>The Safari chapter's levels in the real gameplay scene.</summary>
public class SafariLevelTests : GamePlaySceneTest
{
    /// <summary>
    /// Looked up on each use, so it follows the manager's current level; a level must be opened
    /// first.
    /// </summary>
    private LevelScript Level => Manager._currentLevelScript!;

    [Fact]
    public void OnTheJeepTheRigRidesTheVehicleAndTheStaticSceneryIsHidden()
    {
        Open(SafariChapter.Chapter, 0);
        var jeep = Level.Vehicle!;
        Assert.True(Level.isMovingVehicle);
        Assert.False(Level.StaticEnvironment!.ActiveSelf);
        Assert.Equal(SafariRegion.StaticName, Level.StaticEnvironment.Name);
        StartLevel();
        Assert.Equal(jeep.Transform, Player.Transform.Parent);
        // The camera sits two steps below the jeep: its direct parent is a holder, and that
        // holder's parent is the jeep.
        Assert.Equal(jeep.Transform, Manager.cameras[0]!.Transform.Parent!.Parent);

        var jeepFrom = jeep.Transform.Position;
        var playerFrom = Player.Transform.Position;
        Host.StepSeconds(4f);
        var moved = jeep.Transform.Position - jeepFrom;
        // Four seconds at JeepSpeed along X, with 2 units of slack either way for starting up.
        Assert.InRange(moved.X, 4f * JeepSafari.JeepSpeed - 2f, 4f * JeepSafari.JeepSpeed + 2f);
        // The jeep's own displacement is added to the player's start, so any drift relative to the
        // jeep shows up as distance.
        Assert.True(Vector3.Distance(playerFrom + moved, Player.Transform.Position) < 0.01f, "the player rides along");
        // the eye stays in the jeep, not where it started
        Assert.True(Vector3.Distance(Camera.Main!.Transform.Position, Player.Transform.Position) < 3f);
    }

    [Fact]
    public void TheNightHighwayHidesTheWholeSavannaAndHasBlackFog()
    {
        Open(SafariChapter.Chapter, 1);
        Assert.False(Level.StaticEnvironment!.ActiveSelf);
        // This level hides the region's root, whereas the jeep level hides only the part named
        // StaticName.
        Assert.Equal(SafariRegion.RootName, Level.StaticEnvironment.Name);
        Assert.Equal(new Color(0f, 0f, 0f, 1f), RenderSettings.Current.FogColor);
        Assert.Equal(0.0006f, RenderSettings.Current.FogDensity);
    }

    [Fact]
    public void ABurstTyreStopsTheTruckPlaysTheCrashAndWinsTheLevel()
    {
        Open(SafariChapter.Chapter, 3);
        StartLevel();
        var tyre = Level.SceneObject.GetComponentsInChildren<BurstTire>()[0];
        var truck = tyre.sMToBeStop!;
        Assert.True(truck.IsMoving);
        // The hit is delivered straight to the tyre, so aiming and ballistics play no part in the
        // result.
        tyre.HitTire();
        Host.Step();
        // Taken one step after the hit and compared exactly two seconds later, so a truck that
        // coasts on would fail.
        var stoppedAt = truck.Transform.Position;
        Assert.False(truck.IsMoving);
        Assert.True(tyre.animation_!.IsPlaying(SafariVehicles.CrashClip));
        Assert.True(Manager.isLevelEnd);
        Host.StepSeconds(2f);
        Assert.Equal(stoppedAt, truck.Transform.Position);
        Assert.False(tyre.simpleVehicleController!.isActive);
        // The level ends at once, but the complete panel is only looked for about five seconds
        // after the hit.
        Host.StepSeconds(3f);
        Assert.True(Manager._levelCompleteScript!.SceneObject.ActiveInHierarchy);
    }

    [Fact]
    public void EachPoacherJeepBlownUpCountsTowardTheKillTarget()
    {
        Open(SafariChapter.Chapter, 2);
        StartLevel();
        // The CarEnemy filter keeps other explosives, such as barrels, out of the count.
        var jeeps = Level.SceneObject.GetComponentsInChildren<ExplosiveObject>().Where(e => e.CarEnemy).ToArray();
        Assert.Equal(2, jeeps.Length);
        jeeps[0].ApplyDamage(1000f);
        Host.StepSeconds(0.5f);
        Assert.Equal(1, Level.killCount);
        Assert.False(Manager.isLevelEnd);
        // Read half a second after the blast; the exact comparison a second later requires the
        // wreck to have stopped dead.
        var wreck = jeeps[0].Transform.Position;
        Host.StepSeconds(1f);
        Assert.Equal(wreck, jeeps[0].Transform.Position);
        jeeps[1].ApplyDamage(1000f);
        Host.StepSeconds(0.5f);
        Assert.Equal(2, Level.killCount);
        Assert.True(Manager.isLevelEnd);
        Host.StepSeconds(4f);
        Assert.True(Manager._levelCompleteScript!.SceneObject.ActiveInHierarchy);
    }

    [Fact]
    public void TheRivalHuntersArrivalFailsTheLevelWithItsHint()
    {
        Open(SafariChapter.Chapter, 4);
        StartLevel();
        // Brackets the arrival: the level is still running at 70 seconds and has ended by 85.
        Host.StepSeconds(70f);
        Assert.False(Manager.isLevelEnd);
        Host.StepSeconds(15f);
        Assert.True(Manager.isLevelEnd);
        Host.StepSeconds(4f);
        Assert.True(Manager._levelFailScript!.SceneObject.ActiveInHierarchy);
        Assert.Equal(Constants.LevelFailHintTexts(Constants.LevelFailHintEnum.HUNTER_CAME_BACK), Manager._levelFailScript.txt_failHint!.Text);
    }

    [Fact]
    public void TheHelicopterWaitsForTheIntroThenFliesWithTheRigAboard()
    {
        Open(SafariChapter.Chapter, 2);
        var chopper = Level.Vehicle!;
        var path = chopper.GetComponent<PathFollower>()!;
        Assert.DoesNotContain(path, Level._sMs);
        StartLevel();
        Assert.Equal(chopper.Transform, Player.Transform.Parent);
        var script = chopper.GetComponent<chopperScript>()!;
        // The gun is hidden right after the start and shown by ten seconds, when the third-person
        // player and chopper camera are off.
        Assert.False(script.gunMesh[0]!.GetComponent<MeshRenderer>()!.Enabled);
        Host.StepSeconds(10f);
        Assert.True(path.IsMoving);
        Assert.All(script.gunMesh, part => Assert.True(part!.GetComponent<MeshRenderer>()!.Enabled));
        Assert.False(script.tpc_Player!.ActiveSelf);
        Assert.False(script.chopperCamera!.ActiveSelf);
        Host.StepSeconds(5f);
        Assert.True(Player.Transform.Position.Y > 15f, "the player is up with the helicopter");
    }

    [Fact]
    public void ABarrelByTheRoadBlowsUpItsNeighboursWithFlashFireballSmokeDebrisAndSound()
    {
        Open(SafariChapter.Chapter, 3);
        StartLevel();
        // In this level the explosives that are not enemy cars are the roadside barrels.
        var barrels = Level.SceneObject.GetComponentsInChildren<ExplosiveObject>().Where(e => !e.CarEnemy).ToArray();
        Assert.Equal(3, barrels.Length);
        var effects = Player.ImpactEffectsComponent!;
        var sounds = barrels.Select(b => b.GetComponent<AudioSource>()!).ToArray();
        // Only the first barrel is damaged; the other two must be set off by its blast.
        barrels[0].ApplyDamage(100f);
        // Short enough to catch the flash while lit; by 1.25 seconds it must be out and all three
        // barrels detonated.
        Host.StepSeconds(0.25f);
        Assert.True(barrels[0].detonated);
        Assert.True(effects.explosionEmitter!.ParticleCount > 0);
        Assert.True(effects.smokeEmitter!.ParticleCount > 0);
        Assert.True(effects.debrisEmitter!.ParticleCount > 0);
        Assert.True(effects.explosionFlash!.Enabled);
        Assert.True(sounds[0].IsPlaying);
        // the ridge is far from the road: no shake up there
        Assert.False(effects.Shaking);
        Host.StepSeconds(1f);
        Assert.All(barrels, b => Assert.True(b.detonated));
        Assert.False(effects.explosionFlash.Enabled);
        Assert.False(Manager.isLevelEnd);
    }

    [Theory]
    [InlineData(6f, true)]
    [InlineData(60f, false)]
    public void AnExplosionShakesTheViewOnlyWhenNear(float distance, bool shakes)
    {
        Open(SafariChapter.Chapter, 3);
        StartLevel();
        var effects = Player.ImpactEffectsComponent!;
        var cam = Camera.Main!.Transform;
        // The blast is placed straight ahead of the camera, so distance alone differs between the
        // two cases.
        effects.ExplosionEffect(cam.Position + cam.Forward * distance);
        Assert.Equal(shakes, effects.Shaking);
        Host.StepSeconds(1f);
        Assert.False(effects.Shaking);
    }

    [Fact]
    public void ShootingTheTrucksDriverStopsItAndCountsTheKill()
    {
        Open(SafariChapter.Chapter, 3);
        StartLevel();
        // Single throws unless the level has exactly one character, so a second person added here
        // breaks this test.
        var driver = Level.SceneObject.GetComponentsInChildren<CharacterBehaviour>().Single();
        Assert.True(driver.isOnVehicle);
        var truck = driver.vehicleSM!;
        Assert.True(truck.IsMoving);
        var from = driver.Transform.Position;
        Host.StepSeconds(1f);
        Assert.True(Vector3.Distance(from, driver.Transform.Position) > 5f, "the driver rides in the truck");
        // The damage goes to the driver, not the truck, so the truck can stop only as a result of
        // his death.
        driver.characterDmgScript!.ApplyDamage(1000f, Vector3.Zero, driver.Transform.Position, Player.Transform, false, false, null, 0f);
        Host.Step();
        Assert.False(truck.IsMoving);
        Assert.False(driver.vehicleTiresScript!.isActive);
        Assert.Equal(1, Level.killCount);
        Host.StepSeconds(4f);
        Assert.True(Manager._levelCompleteScript!.SceneObject.ActiveInHierarchy);
    }
}
