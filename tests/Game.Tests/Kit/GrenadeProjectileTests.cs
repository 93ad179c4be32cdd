/*
 * Tests the launcher's round from shot to burst on a level opened with the issued gun. Each test
 * places its own targets in front of the eye, steps the host once, lobs a round with LobAt and
 * Fire, then steps long enough for the flight and reads the drone's detonated flag. The
 * constructor opens the level and zeroes the spread, so a round goes where LobAt aims it.
 */
using System.Numerics;
using Scopeline.Engine;

namespace Scopeline.Game.Tests.Kit;

/// <summary>The grenade launcher on Drone Swarm, the Special Ops level that hands it out: a lobbed round that bursts through the explosive rules.</summary>
public class GrenadeProjectileTests : LevelRunTest
{
    public GrenadeProjectileTests()
    {
        Play(4, 2, issued: true);
        Rifle.shotSpread = 0f;
    }

    private ObjectPoolEntry Grenades => Player.ImpactEffectsComponent!.pool!.pools[Rifle.projectilePoolIndex];

    /// <summary>
    /// The box is one unit wide, so its sides lie half a unit from the given point; the miss
    /// distances in the tests below count from there.
    /// </summary>
    private static ExplosiveObject Drone(Vector3 at)
    {
        var o = new SceneObject("TestDrone") { Layer = Layers.Props };
        o.Transform.Position = at;
        o.AddComponent<BoxCollider>().Size = new Vector3(1f, 0.4f, 1f);
        var e = o.AddComponent<ExplosiveObject>();
        e.DroneEnemy = true;
        e.hitPoints = 40f;
        e.blastMask = Layers.blastMask;
        return e;
    }

    // held over the point by the round's fall on its way there
    private void LobAt(Vector3 point)
    {
        // The aim is raised by the fall over a straight flight, half of gravity times time
        // squared. With a gravity of 10 and a flight of 2 seconds that is 20 units above the
        // point.
        var eye = Camera.Main!.Transform.Position;
        float t = Vector3.Distance(eye, point) / Rifle.projectileSpeed;
        AimAt(point + Vector3.UnitY * (0.5f * Rifle.projectileGravity * t * t));
    }

    [Fact]
    public void TheLevelHandsOutTheLauncherAndItsRoundBurstsOnWhatItStrikesSettingOffADroneBesideIt()
    {
        Assert.Equal(SideWeapons.LauncherSlot, Manager.playerWeapons!.currentWeapon);
        var eye = Camera.Main!.Transform.Position;
        var wall = new SceneObject("Wall") { Layer = Layers.Buildings };
        wall.Transform.Position = eye + new Vector3(0f, 0f, 30f);
        wall.AddComponent<BoxCollider>().Size = new Vector3(10f, 10f, 0.5f);
        // Three units to the side and 1.5 in front of the wall, the drone is off the round's line,
        // so the burst on the wall has to set it off.
        var drone = Drone(wall.Transform.Position + new Vector3(3f, 0f, -1.5f));
        Host.Step();
        int destroyed = 0;
        // The handler is held in a variable so that the finally block removes the same delegate.
        // The event is static, and a handler left on it would go on counting in later tests.
        ExplosiveObject.DroneDestroyed count = () => destroyed++;
        ExplosiveObject.OnDroneDestroyed += count;
        try
        {
            LobAt(wall.Transform.Position);
            Fire();
            var round = Grenades.copies.Single(c => c.ActiveSelf).GetComponent<GrenadeProjectile>()!;
            Assert.True(round.Flying);
            Host.StepSeconds(1.5f);
            Assert.True(round.Burst);
            Assert.True(drone.detonated);
            Assert.Equal(1, destroyed);
            // once its sound has played the round goes back to the pool, whole again for the next shot
            Host.StepSeconds(8f);
            Assert.False(round.SceneObject.ActiveSelf);
            Assert.False(round.explosive!.detonated);
        }
        finally
        {
            ExplosiveObject.OnDroneDestroyed -= count;
        }
    }

    [Theory]
    [InlineData(1.0f, true)]
    [InlineData(4.0f, false)]
    public void ARoundPassingCloseBesideADroneBurstsThereButAWideMissFliesOn(float beside, bool downed)
    {
        // At 1 unit beside, the line clears the drone's box by about half a unit and must still
        // set it off. At 4 units it clears it by about 3.5 and must not.
        var eye = Camera.Main!.Transform.Position;
        var drone = Drone(eye + new Vector3(0f, 2f, 40f));
        Host.Step();
        LobAt(drone.Transform.Position + new Vector3(beside, 0f, 0f));
        Fire();
        Host.StepSeconds(1.5f);
        Assert.Equal(downed, drone.detonated);
    }
}
