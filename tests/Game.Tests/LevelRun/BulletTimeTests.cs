/*
 * Checks when a rifle hit is handed over to the bullet-time sequence and how that sequence runs,
 * kills and ends. Most tests open a level, stand an animal or an armed enemy at a set distance
 * from the muzzle, and call HandOff, whose result says whether the manager took the shot. An
 * accepted shot sets the static SessionManager.isSlowMotion, disables the rifle and creates a
 * BulletHolder object; a refused one leaves the weapon and the HUD as they were. The later tests
 * step the host through the flight, through a real trigger pull and through a scene change in
 * mid-flight.
 */
using System.Numerics;
using Scopeline.Content.Wildlife;
using Scopeline.Engine;

namespace Scopeline.Game.Tests.LevelRun;

public class BulletTimeTests : GamePlaySceneTest
{
    /// <summary>
    /// Test distances are measured from here, and HitOn casts its ray from the same point, so a
    /// target's distance and its hit agree.
    /// </summary>
    private Vector3 Muzzle => Rifle.bulletSlowMotion!.Transform.Position;

    /// <summary>
    /// The camera's heading is flattened to the ground plane and brought back to length one, so a
    /// tilted view neither raises a target nor shortens its distance. The view must not point
    /// straight up or down, as nothing would be left to normalize.
    /// </summary>
    private Vector3 Ahead
    {
        get
        {
            var f = Manager.cameras[0]!.Transform.Forward;
            return Vector3.Normalize(new Vector3(f.X, 0f, f.Z));
        }
    }

    private void OpenLevel(int chapter = 0, int level = 0, int gun = 1)
    {
        Open(chapter, level, gun);
        StartLevel();
    }

    /// <summary>An idle animal side-on to the player whose collider <paramref name="part"/> stands <paramref name="distance"/> from the muzzle.</summary>
    private (SceneObject animal, Collider collider) Animal(PathAnimal kind, float distance, string part = "Body")
    {
        // This is the heading turned a quarter turn on the ground. The path runs along it, so the
        // animal shows its side to the muzzle.
        var across = new Vector3(Ahead.Z, 0f, -Ahead.X);
        var animal = Build(() => PathAnimals.Build(kind with { StartState = AnimalAnimEnum.Idle }, new AnimalPath(new[] { Vector3.Zero, across * 10f })));
        var collider = animal.Transform.Find(part)!.SceneObject.GetComponent<Collider>()!;
        // The offset from the root to the chosen part is taken off again, so the part and not the
        // root lands at the distance. A head 1 unit above the root puts the root 1 unit below the
        // muzzle's height.
        var offset = collider.Transform.Position - animal.Transform.Position;
        animal.Transform.Position = Muzzle + Ahead * distance - offset;
        Host.Step();
        return (animal, collider);
    }

    /// <summary>
    /// The torso hangs 1.2 above the root, and the root is set 1.2 lower than the muzzle, which
    /// leaves the torso level with the muzzle and straight ahead.
    /// </summary>
    private (SceneObject npc, Collider collider) Npc(float hitPoints, float distance)
    {
        var (npc, part) = Build(() =>
        {
            var root = new SceneObject("Npc");
            root.AddComponent<NpcHealth>().hitPoints = hitPoints;
            var torso = new SceneObject("Torso", root.Transform) { Layer = Layers.NpcBodyParts };
            torso.Transform.LocalPosition = new Vector3(0f, 1.2f, 0f);
            var capsule = torso.AddComponent<CapsuleCollider>();
            capsule.Radius = 0.3f;
            capsule.Height = 1.4f;
            torso.AddComponent<LocationDamageModified>();
            return (root, capsule);
        });
        npc.Transform.Position = Muzzle + Ahead * distance - new Vector3(0f, 1.2f, 0f);
        Host.Step();
        return (npc, part);
    }

    /// <summary>
    /// The ray is tested against this one collider, so scenery standing between the muzzle and the
    /// target cannot take the hit. A ray that misses fails the test here, before any hand-off.
    /// </summary>
    private static RaycastHit HitOn(Collider c, Vector3 from)
    {
        var centre = (c.BoundsMin + c.BoundsMax) * 0.5f;
        Assert.True(c.Raycast(new Ray(from, Vector3.Normalize(centre - from)), out var hit, 1000f));
        return hit;
    }

    /// <summary>
    /// Makes the hand-over call directly, without pulling the trigger, and returns the manager's
    /// answer. The hit is found from the muzzle, but the direction passed on runs from the camera
    /// to the hit point.
    /// </summary>
    private bool HandOff(Collider target)
    {
        var hit = HitOn(target, Muzzle);
        var camera = Manager.cameras[0]!.Transform.Position;
        return Manager.WeaponBehavior_BulletTimeEffect(Rifle.WeaponEffectsComponent, Rifle, hit, Rifle.bulletSlowMotion, Rifle.damage,
            Vector3.Normalize(hit.Point - camera), camera, Rifle.Transform, true, false);
    }

    [Theory]
    [InlineData(19f, false)]
    [InlineData(20.05f, true)]
    [InlineData(60f, true)]
    public void OnlyATargetTwentyUnitsAwayOrMoreGetsTheBulletTimeCamera(float distance, bool accepted)
    {
        // The distance is that of the body's transform. The rows stand just either side of the 20
        // unit limit, and the assertions tie the holder, the slow-motion flag and the rifle to the
        // same answer.
        OpenLevel();
        var (_, body) = Animal(PathAnimals.Stag, distance);
        Assert.Equal(accepted, HandOff(body));
        Assert.Equal(accepted, SceneObject.Find("BulletHolder") is not null);
        Assert.Equal(accepted, SessionManager.isSlowMotion);
        Assert.Equal(!accepted, Rifle.Enabled);
    }

    /// <summary>
    /// Each row spoils one condition for an otherwise acceptable shot at 40 units: the wolf
    /// outlives the damage, the level needs further kills, or the body is struck where only the
    /// head counts.
    /// </summary>
    public static TheoryData<string, int, float, bool, bool> Refusals => new()
    {
        // kind, level, hit points, headshot only, aim at the head
        { "not lethal", 0, 300f, false, false },
        { "not the last kill needed", 1, 100f, false, false },
        { "body shot on a headshot-only animal", 0, 100f, true, false },
    };

    [Theory]
    [MemberData(nameof(Refusals))]
    public void AHitTheLevelDoesNotEndWithIsLeftToTheWeapon(string why, int level, float hitPoints, bool headshotOnly, bool head)
    {
        OpenLevel(level: level);
        var (_, collider) = Animal(PathAnimals.Wolf with { HitPoints = hitPoints, HeadshotKill = headshotOnly }, 40f, head ? "Body/Neck/Head" : "Body");
        Assert.False(HandOff(collider), why);
        Assert.False(SessionManager.isSlowMotion);
        Assert.True(Rifle.Enabled);
        Assert.True(Manager._gamePlayUIManager!.SceneObject.ActiveSelf);
    }

    [Fact]
    public void AHeadshotOnAHeadshotOnlyAnimalAndTheLastKillOfALevelArePlayedInBulletTime()
    {
        OpenLevel(level: 1);
        // With two kills already counted, the next one ends this level. The same level with no
        // kills counted is refused in the rows above.
        Manager._currentLevelScript!.killCount = 2;
        var (_, head) = Animal(PathAnimals.Wolf with { HeadshotKill = true }, 40f, "Body/Neck/Head");
        // the shot's flash light is on as the hit is handed over; frozen time would keep it lighting the rest up
        Assert.NotNull(Rifle.muzzleLightObj);
        Rifle.muzzleLightObj!.Enabled = true;
        Assert.True(HandOff(head));
        Assert.False(Rifle.muzzleLightObj.Enabled);
    }

    [Fact]
    public void ProtectedAnimalsAndFreeModeNeverGetBulletTime()
    {
        // Both animals stand at 40 units, well past the distance limit, so the refusals come from
        // the kind of animal and from the chapter.
        OpenLevel();
        var (_, cow) = Animal(PathAnimals.Cow, 40f);
        Assert.False(HandOff(cow));

        OpenLevel(chapter: 5);
        var (_, stag) = Animal(PathAnimals.Stag, 40f);
        Assert.False(HandOff(stag));
    }

    [Theory]
    [InlineData(250f, false)]
    [InlineData(100f, true)]
    public void AnArmedEnemyGetsBulletTimeOnlyForALethalHit(float hitPoints, bool accepted)
    {
        OpenLevel();
        var (npc, torso) = Npc(hitPoints, 40f);
        Assert.Equal(accepted, HandOff(torso));
        // A refused shot has nothing more to show. An accepted one must still end in the enemy's
        // death, which the bullet brings about later, within 20 seconds.
        if (!accepted) return;
        Host.StepUntil(() => npc.GetComponent<NpcHealth>()!.isDead, 20f);
        Assert.True(npc.GetComponent<NpcHealth>()!.isDead);
    }

    // one kill short of the end, a miss that strikes a body already down must not start a camera that waits for a kill
    // that cannot come: it took the HUD and the rifle for good
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void ABodyAlreadyDownGetsNoBulletTimeAndTheHudAndRifleStay(bool armedEnemy)
    {
        OpenLevel();
        Collider body;
        if (armedEnemy)
        {
            var (npc, torso) = Npc(100f, 40f);
            // 500 damage against 100 hit points makes sure that the enemy is dead before the shot
            // is handed over.
            npc.GetComponent<NpcHealth>()!.ApplyDamage(500f, Vector3.UnitZ, Vector3.Zero, null, true, false, null, 0f);
            body = torso;
        }
        else
        {
            var (animal, collider) = Animal(PathAnimals.Stag, 40f);
            // The hit points are set to zero directly, so no damage call is made for this animal
            // before the hand-off.
            animal.GetComponent<AnimalDamage>()!.hitPoints = 0f;
            body = collider;
        }
        Assert.False(HandOff(body));
        Assert.False(SessionManager.isSlowMotion);
        Assert.True(Rifle.Enabled);
        Assert.True(Manager._gamePlayUIManager!.SceneObject.ActiveSelf);
    }

    [Fact]
    public void TheSequenceSlowsNearTheTargetCutsToTheKillCameraAndTheBulletKills()
    {
        OpenLevel();
        var (stag, body) = Animal(PathAnimals.Stag, 45f);
        var damage = stag.GetComponent<AnimalDamage>()!;
        Assert.True(HandOff(body));

        Assert.False(Manager._gamePlayUIManager!.SceneObject.ActiveSelf);
        Assert.All(Manager.cameras, c => Assert.False(c!.Enabled));
        Assert.True(Player.invulnerable);
        // The bullet component sits on the holder's first child, not on the holder itself.
        var bullet = SceneObject.Find("BulletHolder")!.Transform.GetChild(0).SceneObject.GetComponent<Bullet>()!;
        var killCamera = Manager.Death_Camera!;
        Assert.False(killCamera.ActiveSelf);
        // The kill camera is placed at hand-over but stays off until the bullet arrives: its
        // parent stands on the body and the camera 3 units from it.
        Assert.Equal(body.Transform.Position, killCamera.Transform.Parent!.Position);
        Assert.Equal(new Vector3(0f, 0f, 3f), killCamera.Transform.LocalPosition);

        Assert.True(Host.StepUntil(() => Time.TimeScale == GamePlayManager.BulletTimeScale, 15f));
        // The slowdown begins about 3 units from the body. The extra half unit leaves room for
        // where the bullet stands when the step ends.
        Assert.True(Vector3.Distance(bullet.Transform.Position, body.Transform.Position) <= 3f + 0.5f);
        Assert.True(bullet.isCamSeparated);
        // The physics step shrinks along with the time scale, from 0.02 to 0.0064 or 0.32 of its
        // length, and has to be back at 0.02 once the sequence is over.
        Assert.Equal(0.0064f, Time.FixedDeltaTime, 5);
        // Slow motion starts before the strike, so the stag must still be alive at this point.
        Assert.True(damage.hitPoints > 0f);

        Host.StepSeconds(1.05f);
        Assert.True(killCamera.ActiveSelf);
        Assert.True(killCamera.GetComponent<Shake>()!.Enabled);
        Assert.Equal(0f, damage.hitPoints);
        Assert.True(bullet.isTargetHit);
        Assert.Contains("Bullet => TargetHit () Body", LogText.ToString());

        Host.StepSeconds(1.5f);
        Assert.Equal(1f, Time.TimeScale);
        Assert.Equal(0.02f, Time.FixedDeltaTime, 5);
    }

    [Fact]
    public void ABulletThatNeverComesNearKeepsTheSpeedAndTheCameraButStillKills()
    {
        OpenLevel();
        var (stag, body) = Animal(PathAnimals.Stag, 30f);
        Assert.True(HandOff(body));
        // Moving the stag from 30 to 70 units after the hand-off leaves the bullet flying at a
        // place where the body no longer is. The near-target slowdown and the kill camera must
        // stay out, yet the kill must still come.
        stag.Transform.Position += Ahead * 40f;
        Assert.True(Host.StepUntil(() => stag.GetComponent<AnimalDamage>()!.hitPoints <= 0f, 15f));
        Host.StepSeconds(3f);
        Assert.False(Manager.Death_Camera!.ActiveSelf);
        Assert.Equal(1f, Time.TimeScale);
        Assert.Equal(0.02f, Time.FixedDeltaTime, 5);
    }

    [Fact]
    public void TheRiflesLastLethalShotPlaysAsBulletTimeAndTheLevelCompletesAtFullSpeed()
    {
        OpenLevel();
        // This test uses one of the level's own animals, so its death counts toward completing the
        // level. Entries without AnimalDamage are passed over.
        var stag = Manager._currentLevelScript!._animals.First(o => o!.GetComponent<AnimalDamage>() is not null)!;
        var body = stag.Transform.Find("Body")!.SceneObject.GetComponent<Collider>()!;
        // unzoomed spread could carry the shot past the body's edge, depending on the random sequence
        Manager.playerWeapons!.CurrentWeaponBehaviorComponent!.shotSpread = 0f;
        // Aiming is repeated before each step, so the view is still on the body if it moves while
        // the steps run.
        for (int i = 0; i < 40; i++)
        {
            Scopeline.Content.BulletTime.ScriptedKill.Aim(body);
            Host.Step();
        }
        // The input handler is given an object that carries the fire button's tag. The press is
        // held for two steps before the release, so the weapon's update sees it.
        var fire = new SceneObject("Fire") { Tag = Tags.FireButton };
        Manager.inputControlHandler!.ButtonDown(fire);
        Host.Step(2);
        Manager.inputControlHandler.ButtonUp(fire);
        Assert.True(SessionManager.isSlowMotion, "the shot reached the bullet-time camera");
        Assert.True(stag.GetComponent<AnimalDamage>()!.hitPoints > 0f, "the bullet deals the damage, not the rifle");

        Assert.True(Host.StepUntil(() => SessionManager.LEVEL_END, 30f));
        Assert.Equal(1, Manager._currentLevelScript.killCount);
        Assert.False(SessionManager.isSlowMotion);
        Assert.True(Manager._levelCompleteScript!.SceneObject.ActiveSelf);
        Host.StepSeconds(3f);
        Assert.Equal(1f, Time.TimeScale);
    }

    [Fact]
    public void LeavingTheSceneInMidFlightLogsNoErrorAndLeavesNoListener()
    {
        OpenLevel();
        var (_, body) = Animal(PathAnimals.Stag, 40f);
        Assert.True(HandOff(body));
        // At half a second the shot is still under way, so the scene is torn down with the
        // sequence unfinished.
        Host.StepSeconds(0.5f);
        Host.LoadScene("Empty");
        Host.Step();
        Assert.DoesNotContain("Exception", LogText.ToString());
        // Static events outlive a scene, so a listener that was not removed would still be called
        // on behalf of destroyed objects.
        Assert.Equal(0, StaticState.SubscribersOf<WeaponBehavior>());
        Assert.Equal(0, StaticState.SubscribersOf<SliderController>("onSliderValueChange", "OnSetZoomBG", "OnTutorialSliderDelegate"));
    }
}
