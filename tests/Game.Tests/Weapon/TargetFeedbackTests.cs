using System.Numerics;
using Scopeline.Engine;

namespace Scopeline.Game.Tests.Weapon;

/// <summary>What the player sees and hears of a target: the crosshair over it and the hit and death sounds.</summary>
public class TargetFeedbackTests : LevelRunTest
{
    public TargetFeedbackTests()
    {
        Play(0, 0);
        Rifle.shotSpread = 0f;
    }

    private SoundManager Sound => SoundManager.Instance!;

    private IEnumerable<SoundManager.FX> TargetSoundsPlayed => Sound.PlayLog.Where(fx =>
        fx is SoundManager.FX.HeadShot or SoundManager.FX.BodyShot or SoundManager.FX.Deer);

    private SceneObject Crosshair => Player.aimingCrosshair!;

    private SceneObject EnemyCrosshair => Player.enemyCrosshair!;

    private void AssertCrosshair(bool enemy)
    {
        Assert.Equal(enemy, Player.enemyCrosshairShown);
        Assert.Equal(enemy, EnemyCrosshair.ActiveSelf);
        Assert.Equal(!enemy, Crosshair.ActiveSelf);
    }

    /// <summary>A box across the line from the eye to <paramref name="at"/>, <paramref name="fromEye"/> units out.</summary>
    private SceneObject Across(Vector3 at, float fromEye, int layer, bool trigger)
    {
        var eye = Camera.Main!.Transform.Position;
        var o = new SceneObject(trigger ? "Zone" : "Wall") { Layer = layer };
        o.Transform.Position = eye + Vector3.Normalize(at - eye) * fromEye;
        o.Transform.Rotation = MathX.LookRotation(at - eye);
        var box = o.AddComponent<BoxCollider>();
        box.Size = new Vector3(4f, 4f, 0.5f);
        box.IsTrigger = trigger;
        return o;
    }

    [Fact]
    public void TheCrosshairIsTheEnemyOneExactlyWhileTheStagIsTheFirstSolidThingUnderIt()
    {
        var stag = Target("Stag");
        var body = CentreOf(BodyOf(stag));
        AimAt(body + Vector3.UnitY * 8f);
        AssertCrosshair(false);

        AimAt(body);
        AssertCrosshair(true);

        // the sensing zones of a level are triggers: the crosshair looks through them, on any layer
        var zone = Across(body, 6f, Layers.Props, trigger: true);
        Host.Step();
        AssertCrosshair(true);

        var wall = Across(body, 8f, Layers.Buildings, trigger: false);
        Host.Step();
        AssertCrosshair(false);

        EngineObject.Destroy(wall);
        EngineObject.Destroy(zone);
        Host.Step(2);
        AssertCrosshair(true);

        // a dead animal's colliders are off, so the crosshair goes back to normal over the body
        Kill(stag);
        Host.Step();
        AssertCrosshair(false);
    }

    [Fact]
    public void TheCrosshairTurnsRedOverAnArmedEnemysPart()
    {
        var eye = Camera.Main!.Transform.Position;
        var part = new SceneObject("Guard Chest") { Layer = Layers.NpcBodyParts };
        part.Transform.Position = eye + new Vector3(0f, 0f, 20f);
        part.AddComponent<BoxCollider>().Size = new Vector3(0.6f, 0.8f, 0.4f);
        AimAt(part.Transform.Position);
        AssertCrosshair(true);
    }

    [Fact]
    public void AStagShotDeadSoundsTheHitAndThenItsDeathCallOnceThroughTheSoundManager()
    {
        // the rifle deals the damage itself, not the bullet-time camera
        WeaponBehavior.BulletTimeEffect += (_, _, _, _, _, _, _, _, _, _) => false;
        var stag = Target("Stag");
        AimAt(CentreOf(BodyOf(stag)));
        Fire();

        Assert.True(stag.GetComponent<AnimalBehaviour>()!.isDead);
        Assert.Equal(new[] { SoundManager.FX.BodyShot, SoundManager.FX.Deer }, TargetSoundsPlayed);
        Assert.True(Sound.bodyShot!.IsPlaying);
        Assert.True(Sound.deer!.IsPlaying);

        // later damage to the dead stag sounds nothing more
        Kill(stag);
        Host.StepSeconds(1f);
        Assert.Single(Sound.PlayLog, fx => fx == SoundManager.FX.Deer);
    }

    [Fact]
    public void ARifleHitOnAnArmedEnemysHeadSoundsAsAHeadshot()
    {
        var eye = Camera.Main!.Transform.Position;
        var root = new SceneObject("Guard");
        var ai = root.AddComponent<AI>();
        var health = root.AddComponent<NpcHealth>();
        ai.CharacterDamageComponent = health;
        var head = new SceneObject("Head", root.Transform) { Layer = Layers.NpcBodyParts, Tag = Tags.Head };
        head.Transform.Position = eye + new Vector3(0f, 0f, 20f);
        head.AddComponent<SphereCollider>().Radius = 0.3f;
        var part = head.AddComponent<LocationDamageModified>();
        part.AIComponent = ai;
        part.isHeadShot = true;
        // the rifle deals the damage itself, not the bullet-time camera
        WeaponBehavior.BulletTimeEffect += (_, _, _, _, _, _, _, _, _, _) => false;
        AimAt(head.Transform.Position);
        Fire();

        Assert.True(health.hitPoints < 100f);
        Assert.NotEmpty(TargetSoundsPlayed);
        Assert.All(TargetSoundsPlayed, fx => Assert.Equal(SoundManager.FX.HeadShot, fx));
        Assert.True(Sound.headShot!.IsPlaying);
    }
}
