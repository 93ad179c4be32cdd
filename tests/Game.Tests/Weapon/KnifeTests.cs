/*
 * Plays the knife through its two uses: ordinary swings at a crate, and the last-chance strike
 * when the lioness leaps. The constructor starts the level, so a test begins with play under way.
 * Swing tests draw the knife by key, while the lioness tests kill the first lion and let the
 * strike put the knife in hand. A swing lands only after its delay, so the tests step time between
 * firing and reading the result.
 */
using System.Numerics;
using Scopeline.Engine;

namespace Scopeline.Game.Tests.Weapon;

/// <summary>The hunting knife on Lion Charge, the valley level where a lioness lying close leaps at the player after the first kill.</summary>
public class KnifeTests : LevelRunTest
{
    public KnifeTests()
    {
        Play(2, 2);
    }

    /// <summary>
    /// Rifle stands for the weapon in hand, so after the second given to the draw it returns the
    /// knife.
    /// </summary>
    private WeaponBehavior DrawKnife()
    {
        Host.TapKey(Key.Alpha4);
        Host.StepSeconds(1f);
        Assert.Equal(SideWeapons.KnifeSlot, Manager.playerWeapons!.currentWeapon);
        return Rifle;
    }

    /// <summary>
    /// With 10000 hit points the crate outlasts a swing, so a hit shows as a lower count. Its near
    /// face is 0.4 units closer than its centre: 1.6 for a crate at 2, 4.6 for one at 5.
    /// </summary>
    private BreakableProp Crate(float ahead)
    {
        var eye = Camera.Main!.Transform.Position;
        var o = new SceneObject("Crate") { Layer = Layers.Breakables };
        o.Transform.Position = eye + Camera.Main.Transform.Forward * ahead;
        o.AddComponent<BoxCollider>().Size = new Vector3(0.8f, 0.8f, 0.8f);
        var prop = o.AddComponent<BreakableProp>();
        prop.hitPoints = 10000f;
        return prop;
    }

    [Theory]
    [InlineData(2f, true)]
    [InlineData(5f, false)]
    public void ASwingMeetsWhatIsWithinReachOnceTheBladeArrivesAndTakesNoAmmunition(float ahead, bool met)
    {
        var knife = DrawKnife();
        var crate = Crate(ahead);
        Host.Step();
        AimAt(crate.Transform.Position);
        float before = crate.hitPoints;
        int ammo = knife.ammo, left = knife.bulletsLeft;
        bool firstRight = knife.lastMeleeRight;
        Fire();
        // the blade is still on its way
        Assert.Equal(before, crate.hitPoints);
        Host.StepSeconds(knife.meleeSwingDelay + 0.1f);
        Assert.Equal(met, crate.hitPoints < before);
        Assert.Equal(met ? crate.SceneObject : null, knife.lastMeleeHit?.SceneObject);
        Assert.Equal((ammo, left), (knife.ammo, knife.bulletsLeft));
        // the swings go right and left in turn
        Assert.NotEqual(firstRight, knife.lastMeleeRight);
    }

    [Fact]
    public void RaisingTheScopeWithTheKnifeRollsItIntoTheBlockPoseAndShowsNoScope()
    {
        var knife = DrawKnife();
        var model = knife.weaponMesh!.Transform;
        Host.StepSeconds(1f);
        float level = model.LocalEulerAngles.Z;
        knife.GetComponent<WeaponBehaviourExtention>()!.SliderController_onSliderValueChange(0.5f);
        Host.StepSeconds(1.5f);
        Assert.True(Player.zoomed);
        float blocked = model.LocalEulerAngles.Z;
        // DeltaAngle takes the short way round, so a roll from 359 to 1 degrees counts as 2, not
        // 358.
        Assert.True(MathF.Abs(MathX.DeltaAngle(level, blocked)) > 4f, $"roll {level} -> {blocked}");
        // The pattern is also false for null, so a knife with no scope image passes.
        Assert.False(knife.GetComponent<WeaponBehaviourExtention>()!.zoomScopeImage is { ActiveSelf: true });
    }

    /// <summary>
    /// Lets 0.8 seconds pass after the kill, enough for the strike window to be open on return.
    /// Single throws unless exactly one Lioness is in the level.
    /// </summary>
    private SceneObject SpringTheLioness()
    {
        Kill(Target("Lion 1"));
        Host.StepSeconds(0.2f);
        var lioness = Level._animals.Single(o => o!.Name == "Lioness")!;
        Host.StepSeconds(0.6f);
        return lioness;
    }

    [Fact]
    public void TheLionessLeapsInAfterTheFirstKillAndAKnifeStrikeInTheWindowKillsHer()
    {
        var strike = Manager.lastChance!;
        var lioness = SpringTheLioness();
        Assert.True(strike.Open);
        Assert.Same(lioness, strike.Predator);
        Assert.True(strike.prompt!.ActiveSelf);
        // the knife came to hand by itself, and she is in reach in front of the view
        Assert.Equal(SideWeapons.KnifeSlot, Manager.playerWeapons!.currentWeapon);
        var eye = Camera.Main!.Transform.Position;
        Assert.InRange(Vector3.Distance(eye, lioness.Transform.Position), 1f, Rifle.range);
        Assert.False(Manager.isLevelEnd);

        AimAt(CentreOf(BodyOf(lioness)));
        Fire();
        // The hit is judged when the swing delay ends; the extra 0.2 seconds leaves room for its
        // damage to land.
        Host.StepSeconds(Rifle.meleeSwingDelay + 0.2f);
        Assert.True(lioness.GetComponent<AnimalDamage>()!.hitPoints <= 0f);
        Assert.False(strike.prompt.ActiveSelf);
        Host.StepSeconds(4f);
        Assert.True(CompleteShown);
        Assert.False(FailShown);
    }

    [Fact]
    public void AStrikeThatNeverComesLeavesThePlayerToTheLionessWhenTheWindowCloses()
    {
        var strike = Manager.lastChance!;
        SpringTheLioness();
        Assert.True(strike.Open);
        Host.StepSeconds(strike.strikeSeconds * 0.5f);
        Assert.False(Manager.isLevelEnd);
        // The two waits add up to the whole window plus 0.3 seconds. The window opened during the
        // helper's wait, so it has surely run out by now.
        Host.StepSeconds(strike.strikeSeconds * 0.5f + 0.3f);
        Assert.True(Manager.isLevelEnd);
        Host.StepSeconds(4f);
        Assert.True(FailShown);
    }

    [Fact]
    public void ALevelThatAllowsNoStrikeLetsAPredatorKillAtOnce()
    {
        // Cleared before the kill, because the kill is what sets the lioness off. After the same
        // 0.8 seconds that leave a window open elsewhere, the level has already ended.
        Level.lastChanceStrike = false;
        Kill(Target("Lion 1"));
        Host.StepSeconds(0.8f);
        Assert.False(Manager.lastChance!.Open);
        Assert.True(Manager.isLevelEnd);
    }
}
