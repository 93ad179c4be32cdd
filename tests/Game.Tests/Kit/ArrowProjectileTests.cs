/*
 * Fires the crossbow in a running level and follows its bolts from flight to sticking, pickup and
 * return to the pool. The constructor starts the level with its issued weapon, and each test puts
 * up its own target ahead of the camera, aims, fires and steps time. Bolts are pooled objects, so
 * a bolt is found as the active copy in the pool, and being picked up means going inactive, not
 * being destroyed.
 */
using System.Numerics;
using Scopeline.Engine;

namespace Scopeline.Game.Tests.Kit;

/// <summary>The crossbow on Herd Alert, the Woodland level that hands it out: bolts that fly, fall, stick and can be picked up.</summary>
public class ArrowProjectileTests : LevelRunTest
{
    public ArrowProjectileTests()
    {
        Play(0, 1, issued: true);
        // Without spread a shot goes where AimAt points, so the measured drop comes from the
        // flight alone.
        Rifle.shotSpread = 0f;
    }

    /// <summary>
    /// Looked up on each use, because the pool index belongs to the rifle in hand and changes with
    /// the weapon.
    /// </summary>
    private ObjectPoolEntry Bolts => Player.ImpactEffectsComponent!.pool!.pools[Rifle.projectilePoolIndex];

    /// <summary>
    /// Single throws when no bolt or more than one is active, so it also checks that one shot made
    /// one bolt.
    /// </summary>
    private ArrowProjectile OnlyBolt() => Bolts.copies.Single(c => c.ActiveSelf).GetComponent<ArrowProjectile>()!;

    /// <summary>
    /// Stands straight ahead of the eye along Z, 8 units wide and high. The layer is a parameter so
    /// that a test can choose what kind of thing is hit.
    /// </summary>
    private SceneObject Wall(float ahead, int layer = Layers.Buildings)
    {
        var eye = Camera.Main!.Transform.Position;
        var o = new SceneObject("Wall") { Layer = layer };
        o.Transform.Position = eye + new Vector3(0f, 0f, ahead);
        o.AddComponent<BoxCollider>().Size = new Vector3(8f, 8f, 0.5f);
        return o;
    }

    [Fact]
    public void TheLevelHandsOutTheCrossbowAndDrawsItFirst()
    {
        Assert.Equal(SideWeapons.CrossbowSlot, Manager.playerWeapons!.currentWeapon);
        Assert.True(Rifle.silentShots);
        Assert.True(SideWeapons.Carried(SideWeapons.CrossbowSlot, Level.issuedWeapon));
        // a level that hands nothing out leaves the bought-only side weapons behind
        Assert.False(SideWeapons.Carried(SideWeapons.LauncherSlot, Level.issuedWeapon));
    }

    [Fact]
    public void ABoltTakesTimeToArriveFallsOnTheWayAndSticksInWhatItHits()
    {
        var wall = Wall(40f);
        // The wall is moved later in this test, so the aimed point is kept as a copy.
        var aim = wall.Transform.Position;
        AimAt(aim);
        Fire();
        var bolt = OnlyBolt();
        Assert.True(bolt.Flying);
        Assert.False(bolt.Stuck);

        Host.StepSeconds(1f);
        Assert.False(bolt.Flying);
        Assert.True(bolt.Stuck);
        // Sticking is done by parenting, which is what carries the bolt along when the wall moves
        // below.
        Assert.Same(wall.Transform, bolt.Transform.Parent);
        Assert.True(bolt.Recoverable);
        Assert.Equal(Tags.Usable, bolt.SceneObject.Tag);
        // about half a unit under the point it was aimed at, after 40 units of flight
        Assert.InRange(aim.Y - bolt.Transform.Position.Y, 0.3f, 1.2f);
        // it rides with what it is stuck in
        var offset = bolt.Transform.Position - wall.Transform.Position;
        wall.Transform.Position += new Vector3(3f, 0f, 0f);
        Assert.True(Vector3.Distance(wall.Transform.Position + offset, bolt.Transform.Position) < 1e-3f);
    }

    [Fact]
    public void AMissedBoltIsPickedUpWithEAndGoesBackToThePool()
    {
        var wall = Wall(30f);
        AimAt(wall.Transform.Position);
        Fire();
        Host.StepSeconds(1f);
        var bolt = OnlyBolt();
        // Counted after the shot, so the pickup must give exactly one more.
        int quiver = Rifle.ammo;

        // looking elsewhere picks nothing up
        AimAt(wall.Transform.Position + new Vector3(6f, 0f, 0f));
        // The aim is 6 units aside at a range of 30, about 11 degrees off, so the use key finds no
        // bolt.
        Host.TapKey(Key.E);
        Host.Step(2);
        Assert.True(bolt.SceneObject.ActiveSelf);
        Assert.Equal(quiver, Rifle.ammo);

        AimAt(bolt.Transform.Position);
        Host.TapKey(Key.E);
        Host.Step(2);
        Assert.False(bolt.SceneObject.ActiveSelf);
        Assert.False(bolt.Recoverable);
        Assert.Equal(quiver + 1, Rifle.ammo);
        // The bolt must leave the wall and return under the pool, or it would be lost with the
        // wall.
        Assert.Same(Player.ImpactEffectsComponent!.pool!.Transform, bolt.Transform.Parent);
    }

    [Theory]
    [InlineData(SideWeapons.CrossbowSlot, false)]
    [InlineData(1, true)]
    public void OnlyAGunshotSendsTheHerdRunning(int slot, bool alerted)
    {
        Manager.playerWeapons!.SelectWeapon(slot);
        // Gives the weapon change time to finish before the shot.
        Host.StepSeconds(0.7f);
        var deer = Level._animals.Select(o => o!.GetComponent<AnimalBehaviour>()!).ToList();
        // a miss into the ground in front of the stand
        AimAt(Camera.Main!.Transform.Position + new Vector3(0f, -8f, 12f));
        // The aim slopes down 8 units over 12, so the shot lands near the stand and any alarm
        // comes from the noise, not from a hit.
        Fire();
        Host.StepSeconds(2.5f);
        Assert.All(deer, d => Assert.Equal(alerted, d.isAlerted));
    }

    [Fact]
    public void ABoltStuckInAnExplosiveFallsLooseWhenItBlowsUp()
    {
        var tank = Wall(25f, Layers.Props);
        var explosive = tank.AddComponent<ExplosiveObject>();
        // Far more than a bolt takes away, so the hit leaves the tank standing and the blast comes
        // when the test asks for it.
        explosive.hitPoints = 10000f;
        Host.Step();
        AimAt(tank.Transform.Position);
        Fire();
        Host.StepSeconds(1f);
        var bolt = OnlyBolt();
        Assert.Same(tank.Transform, bolt.Transform.Parent);

        explosive.ApplyDamage(explosive.hitPoints);
        // The blast waits damageDelay seconds after the damage, and the extra half second lets the
        // bolt come loose.
        Host.StepSeconds(explosive.damageDelay + 0.5f);
        Assert.False(Alive.Is(tank));
        // Destroying a parent takes its children along, so the bolt has to be detached before the
        // tank goes.
        Assert.True(Alive.Is(bolt.SceneObject) && bolt.SceneObject.ActiveSelf);
        Assert.True(bolt.falling);
        // The body must be moved by physics again and its collider solid, or the bolt would hang
        // in the air or drop through the ground.
        Assert.False(bolt.body!.IsKinematic);
        Assert.False(bolt.boxCollider!.IsTrigger);
        Assert.Equal(Tags.Usable, bolt.SceneObject.Tag);
        Assert.True(bolt.Recoverable);
    }
}
