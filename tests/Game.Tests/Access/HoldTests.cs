/*
 * Checks that a held fire control, the on-screen button or the space key, keeps shooting when
 * AccessibilitySettings.FireRepeat is on. Each test starts a level, aims at the sky, counts shots
 * through WeaponBehavior.onFireOneShot and holds the control for a stretch of stepped time.
 */
using System.Numerics;
using Scopeline.Engine;

namespace Scopeline.Game.Tests.Access;

/// <summary>Holds made easier: the breath as a toggle, and fire that repeats at the rifle's cadence while held.</summary>
public class HoldTests : LevelRunTest
{
    [Theory]
    [InlineData(false, false)]
    [InlineData(true, true)]
    public void AHeldFireControlRepeatsAtTheRiflesCadenceOnlyBySetting(bool repeat, bool repeats)
    {
        AccessibilitySettings.FireRepeat = repeat;
        Play(0, 0);
        // into the sky, so no shot ends the level
        AimAt(Camera.Main!.Transform.Position + new Vector3(0f, 50f, 10f));
        var times = new List<float>();
        WeaponBehavior.onFireOneShot += () => times.Add(Time.GameTime);
        var button = new SceneObject("FireButtonProbe") { Tag = Tags.FireButton };
        Manager.inputControlHandler!.ButtonDown(button);
        // Holding for two and a half cadences and a little more leaves time for a second shot;
        // without the setting there must still be exactly one.
        Host.StepSeconds(Rifle.fireRate * 2.5f + 0.2f);
        Manager.inputControlHandler.ButtonUp(button);
        Host.Step();
        Assert.NotEmpty(times);
        Assert.Equal(repeats, times.Count > 1);
        // Gaps may be as short as 0.8 of fireRate, less a millisecond for float error.
        for (int i = 1; i < times.Count; i++)
            Assert.True(times[i] - times[i - 1] >= Rifle.fireRate * 0.8f - 1e-3f, $"shots {times[i - 1]} and {times[i]} closer than the cadence");
    }

    [Fact]
    public void AHeldSpaceKeyRepeatsTooWhenFireRepeats()
    {
        AccessibilitySettings.FireRepeat = true;
        Play(0, 0);
        AimAt(Camera.Main!.Transform.Position + new Vector3(0f, 50f, 10f));
        int shots = 0;
        WeaponBehavior.onFireOneShot += () => shots++;
        Host.HoldKey(Key.Space);
        Host.StepSeconds(Rifle.fireRate * 2.5f + 0.2f);
        Host.ReleaseKey(Key.Space);
        Assert.True(shots > 1, $"{shots} shots");
    }
}
