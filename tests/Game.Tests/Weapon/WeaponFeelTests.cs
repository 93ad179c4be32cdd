/*
 * Fires the rifles frame by frame and checks what the player feels of a shot: view kick, thrown
 * case, flash, barrel smoke and, in a ready-made scene, the crosshair over the stag. Most tests
 * open the level with a chosen gun, aim at empty ground and press the fire button until the shot
 * has left, so the first reading falls in the shot's own frame. Later readings come after waits
 * taken from the rifle's own timings. Directions are compared as angles in degrees.
 */
using System.Numerics;
using Scopeline.Content.Landscape;
using Scopeline.Content.Regions.Woodland;
using Scopeline.Content.Rifles;
using Scopeline.Engine;

namespace Scopeline.Game.Tests.Weapon;

public class WeaponFeelTests : LevelRunTest
{
    /// <summary>
    /// Made on the first shot and kept for later ones, so a test that fires twice presses the same
    /// button.
    /// </summary>
    private SceneObject? fireButton;

    private WeaponBehaviourExtention Scope => Rifle.GetComponent<WeaponBehaviourExtention>()!;

    private Transform Cam => Camera.Main!.Transform;

    /// <summary>The drawn rifle's cases that are out of the pool.</summary>
    private ShellEjector[] CasesOut() =>
        Rifle.WeaponEffectsComponent!.pool!.pools[Rifle.shellRBPoolIndex].copies
            .Where(c => c.ActiveSelf).Select(c => c.GetComponent<ShellEjector>()!).ToArray();

    /// <summary>
    /// Guns count from 1 here, so gun 1 has its values at index 0 of RifleStats.All.
    /// </summary>
    private void PlayWith(int gun)
    {
        Open(0, 0, gun);
        StartLevel();
        Rifle.shotSpread = 0f;
        // past the first seconds of a level, when the camera still snaps back at its quickest
        Host.StepSeconds(1.2f);
    }

    // a spot on open ground well short of every animal, a little off the stand's cell lines
    private static Vector3 OpenGround() =>
        WoodlandTerrain.SurfaceAt(new Vector2(WoodlandSites.Vantage.X + 3f, WoodlandSites.Vantage.Z + 40f));

    /// <summary>Presses fire and steps until the shot has gone (the frame it left included); false when no shot left.</summary>
    private bool Shoot()
    {
        // A shot is noticed by the drop in bullets left, within four steps at most. The loop stops
        // in that very frame because the kick and flash are read at their start, and the button is
        // released whether or not a shot left.
        fireButton ??= new SceneObject("FireButtonProbe") { Tag = Tags.FireButton };
        int before = Rifle.bulletsLeft;
        Manager.inputControlHandler!.ButtonDown(fireButton);
        bool fired = false;
        for (int i = 0; i < 4 && !fired; i++)
        {
            Host.Step();
            fired = Rifle.bulletsLeft < before;
        }
        Manager.inputControlHandler.ButtonUp(fireButton);
        return fired;
    }

    /// <summary>
    /// Gives the change in pitch and yaw from one unit direction to another, in degrees. The clamp
    /// keeps a Y of 1.0000001 from making Asin return NaN. Yaw takes the short way round, so 170 to
    /// -170 is 20 and not -340.
    /// </summary>
    private static (float up, float side) AnglesBetween(Vector3 from, Vector3 to)
    {
        float Pitch(Vector3 d) => MathF.Asin(Math.Clamp(d.Y, -1f, 1f)) * MathX.Rad2Deg;
        float Yaw(Vector3 d) => MathF.Atan2(d.X, d.Z) * MathX.Rad2Deg;
        return (Pitch(to) - Pitch(from), MathX.DeltaAngle(Yaw(from), Yaw(to)));
    }

    /// <summary>
    /// Ten cases: five guns, each from the hip and through the scope.
    /// </summary>
    public static TheoryData<int, bool> RiflesZoomedAndNot()
    {
        var data = new TheoryData<int, bool>();
        for (int gun = 1; gun <= 5; gun++)
        {
            data.Add(gun, false);
            data.Add(gun, true);
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(RiflesZoomedAndNot))]
    public void EachRiflesKickLiftsTheViewByItsValuesAndSettlesBeforeItsNextShot(int gun, bool zoomed)
    {
        PlayWith(gun);
        if (zoomed)
        {
            Scope.SliderController_onSliderValueChange(1f);
            Host.StepSeconds(1.5f);
            Assert.True(Player.zoomed);
        }
        AimAt(OpenGround());
        var stats = RifleStats.All[gun - 1];
        Host.StepSeconds(0.3f);
        var aimed = Cam.Forward;

        Assert.True(Shoot());
        var (up, side) = AnglesBetween(aimed, Cam.Forward);
        // a tenth of the way to 1.5..2 times the kick; from the hip the kick is 1.75 times the rifle's
        float m = zoomed ? 1f : 1.75f;
        // The factors 0.9 and 1.02 are slack. A KickUp of 2 from the hip must lift the view
        // between 0.15 * 2 * 1.75 * 0.9, about 0.47, and 0.2 * 2 * 1.75 * 1.02, about 0.71
        // degrees.
        Assert.InRange(up, 0.15f * stats.KickUp * m * 0.9f, 0.2f * stats.KickUp * m * 1.02f);
        // The side kick may go either way or be close to nothing, so it has an upper bound only.
        Assert.InRange(MathF.Abs(side), 0f, 0.2f * stats.KickSide * m * 1.02f);

        Host.StepSeconds(stats.FireRate - 0.05f);
        // what is left of the kick by the next shot; zoomed, the scope's breathing moves the view as well
        var control = Cam.SceneObject.GetComponent<CameraControl>()!;
        var q = control.KickOffset;
        // The turn held in a quaternion is twice the angle between its vector part and W. Taking W
        // without its sign makes q and -q, the same rotation, give the same answer; no rotation
        // gives 0.
        float kickLeft = 2f * MathF.Atan2(new Vector3(q.X, q.Y, q.Z).Length(), MathF.Abs(q.W)) * MathX.Rad2Deg;
        Assert.InRange(kickLeft, 0f, 0.05f * up);
        if (zoomed) return;
        var (left, leftSide) = AnglesBetween(aimed, Cam.Forward);
        Assert.InRange(MathF.Abs(left), 0f, 0.05f * up);
        // The floor of 0.2 keeps the bound from vanishing when the side kick was tiny: a kick of
        // 0.01 still leaves 0.01 degrees of room.
        Assert.InRange(MathF.Abs(leftSide), 0f, 0.05f * MathF.Max(MathF.Abs(side), 0.2f));
    }

    [Fact]
    public void AtTimeScaleZeroTheKickTheCaseAndTheWeaponsPoseHoldStill()
    {
        PlayWith(3);
        AimAt(OpenGround());
        Assert.True(Shoot());
        Host.Step(3);
        var shell = CasesOut().Single();
        var model = Rifle.weaponMesh!.Transform;
        // Taken while things are moving. The tuple is compared without tolerance, so the smallest
        // drift over the 30 frozen frames fails.
        var before = (Cam.Rotation, model.Rotation, model.Position, Rifle.Transform.Rotation, shell.Transform.Position, Rifle.barrelSmokeActive);

        Time.TimeScale = 0f;
        Host.Step(30);
        Assert.Equal(before, (Cam.Rotation, model.Rotation, model.Position, Rifle.Transform.Rotation, shell.Transform.Position, Rifle.barrelSmokeActive));
        Time.TimeScale = 1f;
        Host.Step(3);
        // Shows that the view and the case were really in motion, so the stillness came from the
        // time scale.
        Assert.NotEqual(before.Item1, Cam.Rotation);
        Assert.NotEqual(before.Item5, shell.Transform.Position);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(3)]
    public void EveryShotThrowsOneCaseOfItsRifleThatIsPutAwayLater(int gun)
    {
        PlayWith(gun);
        AimAt(OpenGround());
        int Flying() => CasesOut().Count(s => s.Flying);

        Assert.True(Shoot());
        // a bolt action throws its case as the bolt comes back
        Host.StepSeconds(Rifle.shellEjectDelay + 0.05f);
        Assert.Equal(1, Flying());
        var shell = CasesOut().Single();
        // A pooled copy may carry "(Clone)" in its name, which is stripped before the case is
        // matched to its gun.
        Assert.Equal($"Shell{gun}", shell.Name.Replace("(Clone)", "").Trim());
        var thrownFrom = shell.Transform.Position;
        Host.StepSeconds(0.3f);
        // out to the right of the rifle and falling
        Assert.True(Vector3.Dot(shell.Transform.Position - thrownFrom, Cam.Right) > 0.05f);

        // Waits out the time between shots, or the rifle would not fire again. The first case must
        // still be flying afterwards for the count of 2.
        Host.StepSeconds(Rifle.fireRate);
        Assert.True(Shoot());
        Host.StepSeconds(Rifle.shellEjectDelay + 0.05f);
        Assert.Equal(2, Flying());

        // Counted from after the second case was thrown, so the time of both has run out.
        Host.StepSeconds(Rifle.shellDuration);
        Assert.Equal(0, Flying());
        Assert.Empty(CasesOut());
    }

    [Fact]
    public void TheFlashShowsAtOneTimesFadesAtTheSemiAutomaticRateAndTheScopeHidesItButShowsTheKick()
    {
        PlayWith(1);
        AimAt(OpenGround());
        var flash = Rifle.muzzleFlash!.SceneObject.GetComponent<MeshRenderer>()!;
        Assert.False(flash.Enabled);
        Assert.True(Shoot());
        Assert.True(flash.Enabled);
        // The range allows for a little fading already within the frame of the shot.
        Assert.InRange(flash.Material!.GetColor("_TintColor").A, 0.3f, 0.5f);
        Assert.True(Rifle.muzzleLightObj!.Enabled);
        Assert.True(Rifle.muzzleSmokeParticles!.ParticleCount > 0);
        Assert.True(Player.SightsComponent!.WeapCameraObj!.ActiveInHierarchy);
        // 0.45 at most, less 3.5 a second
        Host.StepSeconds(0.14f);
        // 0.45 / 3.5 is about 0.13 seconds, so the flash has just gone after 0.14.
        Assert.False(flash.Enabled);
        Assert.Equal(0f, flash.Material.GetColor("_TintColor").A);

        Scope.SliderController_onSliderValueChange(1f);
        Host.StepSeconds(1.5f);
        AimAt(OpenGround());
        var aimed = Cam.Forward;
        Assert.True(Shoot());
        // the flash belongs to the weapon view, which the scope replaces; the view itself still kicks, breathing and all
        Assert.False(Player.SightsComponent.WeapCameraObj.ActiveInHierarchy);
        // The bound is lower than in the kick test, which leaves room for the scope's breathing to
        // work against the kick.
        Assert.True(AnglesBetween(aimed, Cam.Forward).up > 0.1f * RifleStats.All[0].KickUp);
    }

    [Fact]
    public void QuickShotsLeaveTheBarrelSmokingAfterTheShotNotDuringIt()
    {
        PlayWith(5);
        AimAt(OpenGround());
        var smoke = Rifle.barrelSmokeParticles!;
        Assert.True(Shoot());
        Host.StepSeconds(Rifle.fireRate + 0.05f);
        // One shot alone does not start the smoke; the second, fired soon after, does.
        Assert.False(Rifle.barrelSmokeActive);
        Assert.Equal(0, smoke.ParticleCount);

        Assert.True(Shoot());
        Assert.True(Rifle.barrelSmokeActive);
        Host.StepSeconds(0.4f);
        // The smoke is flagged active from the second shot, but no particle appears in the first
        // 0.4 seconds; by 0.7 there are some.
        Assert.Equal(0, smoke.ParticleCount);
        Host.StepSeconds(0.3f);
        Assert.True(smoke.ParticleCount > 0);
        Host.StepSeconds(Rifle.barrelSmokeDuration);
        Assert.False(Rifle.barrelSmokeActive);
    }

    [Fact]
    public void TheWindowCheckSceneWoundsTheStagWithACrosshairThatTurnsRed()
    {
        WeaponFeelCheck.Register(Host.Context);
        // The suffix picks the gun, as the selected index of 2 confirms below.
        Host.LoadScene(WeaponFeelCheck.Name + ".2");
        bool red = false;
        for (int i = 0; i < 160; i++)
        {
            Host.Step();
            // Remembers red from any frame, since the crosshair may change back before the end.
            // The manager is checked first because the player is reached only once the scene has
            // one.
            red |= Alive.Is(GamePlayManager.instance) && Player.enemyCrosshairShown;
        }
        Assert.Equal(2, SessionManager.currentSelectedGunIndex);
        Assert.True(red);
        // One bullet gone and no kill: the scene's single shot wounded the stag.
        Assert.Equal(Rifle.bulletsPerClip - 1, Rifle.bulletsLeft);
        Assert.Equal(0, Level.killCount);
        Assert.False(SessionManager.isSlowMotion);
    }
}
