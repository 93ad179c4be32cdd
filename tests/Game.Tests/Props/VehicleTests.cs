/*
 * Checks the moving parts of vehicles: burst tyres, the rotor and the wheels of an exploding car.
 * Each test builds only the few objects its component needs and lets them start with a step. It
 * then triggers the event directly or lets frames pass, and compares the state before and after.
 */
using System.Numerics;
using Scopeline.Engine;

namespace Scopeline.Game.Tests.Props;

public class VehicleTests : GameTest
{
    /// <summary>
    /// An accident is reported only if both flags are false. In all three rows the vehicle is
    /// switched off and the collider of the burst wheel is disabled.
    /// </summary>
    [Theory]
    [InlineData(false, false, 1)]
    [InlineData(true, false, 0)]
    [InlineData(false, true, 0)]
    public void ABurstTyreReportsAnAccidentOnlyWhenNobodyGetsOut(bool escapes, bool gang, int accidents)
    {
        int reported = 0;
        BurstTire.OnEnemyCarAccident += () => reported++;
        var (tire, vehicle) = Build(() =>
        {
            var car = new SceneObject("Car");
            var v = car.AddComponent<SimpleVehicle>();
            var wheel = new SceneObject("Wheel", car.Transform);
            wheel.AddComponent(new BoxCollider());
            v.wheelsArray = new[] { wheel.Transform };
            var t = wheel.AddComponent<BurstTire>();
            // The tyre reaches its vehicle through this reference, which is how a hit on one wheel
            // can switch off the whole car.
            t.simpleVehicleController = v;
            t.isCharacterEscaped = escapes;
            t.isGang = gang;
            return (t, v);
        });
        Host.Step();
        tire.HitTire();
        Assert.Equal(accidents, reported);
        Assert.False(vehicle.isActive);
        Assert.False(vehicle.wheelsArray[0]!.SceneObject.GetComponent<BoxCollider>()!.Enabled);
    }

    [Fact]
    public void TheGangTakesTheDriversPlaceTwoSecondsAfterTheTyreBursts()
    {
        var (tire, driver, gang) = Build(() =>
        {
            var t = new SceneObject("Tyre").AddComponent<BurstTire>();
            var d = new SceneObject("Driver").AddComponent<CommonCharacterBehaviour>();
            var g = new SceneObject("Gang");
            // The gang starts hidden, so seeing it active shows that the swap took place. The two
            // waits end at 1.9 and 2.1 s, on either side of the two seconds.
            g.SetActive(false);
            t.isGang = true;
            t.enemyChar = d;
            t.gang = g;
            return (t, d, g);
        });
        Host.Step();
        tire.HitTire();
        Host.StepSeconds(1.9f);
        Assert.False(gang.ActiveSelf);
        Host.StepSeconds(0.2f);
        Assert.True(gang.ActiveSelf);
        Assert.False(driver.SceneObject.ActiveSelf);
    }

    [Theory]
    [InlineData(1f / 60f)]
    [InlineData(1f / 20f)]
    public void TheRotorReachesFullSpeedAfterMaxSpeedFramesWhateverTheFrameRate(float frameSeconds)
    {
        // Set before the rotor exists, so that all its frames have this length.
        Host.FrameSeconds = frameSeconds;
        var rotor = Build(() => new SceneObject("Rotor").AddComponent<ChopperWingsRotator>());
        rotor.maxSpeed = 600f;
        // The speed grows by 1 a frame, not by elapsed time: 599 frames give 599 at either frame
        // rate. Five more frames would give 604, but the speed is held at maxSpeed.
        Host.Step(599);
        Assert.Equal(599f, rotor.speed);
        Host.Step(5);
        Assert.Equal(600f, rotor.speed);
    }

    [Fact]
    public void AnExplodingCarStopsItsSpinningWheelsAndItsPath()
    {
        var (car, wheel) = Build(() =>
        {
            var o = new SceneObject("Jeep") { Layer = Layers.Explosives };
            o.AddComponent(new MeshRenderer());
            o.AddComponent(new BoxCollider());
            var e = o.AddComponent<ExplosiveObject>();
            e.CarEnemy = true;
            var w = new SceneObject("Wheel", o.Transform).AddComponent<Rotate>();
            w.rot = new Vector3(360f, 0f, 0f);
            return (e, w);
        });
        Host.Step(10);
        // Kept from a moment when the wheel was turning. The last check compares it with the final
        // rotation, so a wheel that never turned cannot pass as one that was stopped.
        var turning = wheel.Transform.LocalRotation;
        car.ApplyDamage(100f);
        // Long enough for the damage delay to pass and the blast to reach the wheel, which is a
        // child of the car.
        Host.StepSeconds(0.25f);
        Assert.True(wheel.stopped);
        var stopped = wheel.Transform.LocalRotation;
        Host.Step(10);
        Assert.Equal(stopped, wheel.Transform.LocalRotation);
        Assert.NotEqual(turning, stopped);
    }
}
