/*
 * Steps a player rig through holding its breath while scoped and checks the phase, the sway and
 * the breath left. Phases move with simulated time, so each test sets up the rig, presses a key
 * and then steps a chosen number of seconds. The last test covers the on-screen scope button,
 * which shares the choice between holding and toggling.
 */
using Scopeline.Engine;

namespace Scopeline.Game.Tests.Input;

public class BreathHoldTests : GameTest
{
    private PlayerRig rig = null!;

    /// <summary>
    /// Presses the zoom button and never lets it go, so the rig stays scoped when the setting is to
    /// hold. The closing assertion stops a test whose scope never came up.
    /// </summary>
    private void ScopedRig()
    {
        rig = Build(() => PlayerRig.Create());
        Host.Step();
        rig.Input.ButtonDown(rig.ZoomButton);
        Host.Step(2);
        Assert.True(rig.Character.zoomed);
    }

    [Fact]
    public void HoldingSteadiesForThreeSecondsThenARecoverySwaysHarderUntilTheBreathIsBack()
    {
        ScopedRig();
        Host.HoldKey(Key.LeftShift);
        Host.StepSeconds(1f);
        Assert.Equal(BreathHold.Phase.Holding, rig.Breath.phase);
        Assert.True(rig.Breath.SwayScale < 0.5f);
        // Now 3.2 seconds in, just past the three-second limit, so the hold has given way to the
        // recovery.
        Host.StepSeconds(2.2f);
        Assert.Equal(BreathHold.Phase.Recovering, rig.Breath.phase);
        Assert.True(rig.Breath.SwayScale > 1f, "the recovery sways more than normal breathing");
        // still holding the key: no second hold until the breath is back, then it holds again
        Host.StepSeconds(BreathHold.RecoverySeconds - 0.4f);
        // About 0.2 seconds of the recovery had already passed, so roughly 0.2 are left here and
        // the next wait of one second is ample.
        Assert.Equal(BreathHold.Phase.Recovering, rig.Breath.phase);
        Assert.True(Host.StepUntil(() => rig.Breath.phase == BreathHold.Phase.Holding, 1f));
        Assert.True(rig.Breath.breath > 0.95f);
    }

    [Fact]
    public void UnscopedOrReleasedEarlyThereIsNoRecoveryPenalty()
    {
        rig = Build(() => PlayerRig.Create());
        Host.Step();
        Host.HoldKey(Key.LeftShift);
        Host.StepSeconds(4f);
        Assert.Equal(BreathHold.Phase.Ready, rig.Breath.phase); // not scoped: nothing to steady
        Assert.Equal(1f, rig.Breath.breath);

        rig.Input.ButtonDown(rig.ZoomButton);
        // Half of the three seconds is used, which leaves the breath near 0.5. The wide range
        // below allows for the time the scope takes to come up.
        Host.StepSeconds(1.5f);
        Host.ReleaseKey(Key.LeftShift);
        Host.Step();
        Assert.Equal(BreathHold.Phase.Ready, rig.Breath.phase);
        Assert.True(rig.Breath.breath is > 0.3f and < 0.9f, $"breath {rig.Breath.breath}");
        Host.StepSeconds(BreathHold.RecoverySeconds);
        // Compared to three decimals, because the breath is refilled in small steps.
        Assert.Equal(1f, rig.Breath.breath, 3);
    }

    [Fact]
    public void TheLeftStickClickHoldsTheBreathToo()
    {
        ScopedRig();
        Host.Input.SetGamepadButton(GamepadButton.LeftStick, true);
        Host.StepSeconds(0.5f);
        Assert.Equal(BreathHold.Phase.Holding, rig.Breath.phase);
    }

    [Fact]
    public void AsAToggleOnePressHoldsTheBreathUntilTheNextPressOrUntilItRunsOut()
    {
        AccessibilitySettings.BreathToggle = true;
        ScopedRig();
        Host.TapKey(Key.LeftShift);
        Host.StepSeconds(1f);
        Assert.Equal(BreathHold.Phase.Holding, rig.Breath.phase);
        // The second press ends the hold early, which leads to Ready and not to Recovering.
        Host.TapKey(Key.LeftShift);
        Host.Step(2);
        Assert.Equal(BreathHold.Phase.Ready, rig.Breath.phase);

        // Lets the breath refill first, so the next hold starts full and runs out after
        // HoldSeconds.
        Host.StepSeconds(BreathHold.RecoverySeconds);
        Host.TapKey(Key.LeftShift);
        Host.StepSeconds(BreathHold.HoldSeconds + 0.3f);
        Assert.Equal(BreathHold.Phase.Recovering, rig.Breath.phase);
        // running out let the breath go: once it is back it is not held again without a press
        Host.StepSeconds(BreathHold.RecoverySeconds + 0.3f);
        Assert.Equal(BreathHold.Phase.Ready, rig.Breath.phase);
        // The toggle itself must be off. Were it still on, the refilled breath would be held again
        // at once.
        Assert.False(rig.Input.breathHold);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void TheOnScreenScopeButtonHoldsOrTogglesAsTheScopeSettingSays(bool toggle)
    {
        ControlSettings.ScopeToggle = toggle;
        rig = Build(() => PlayerRig.Create());
        Host.Step();
        rig.Input.ButtonDown(rig.ZoomButton);
        Host.Step();
        rig.Input.ButtonUp(rig.ZoomButton);
        Host.Step(2);
        // The button is up by now, so still zooming means the press was taken as a toggle.
        Assert.Equal(toggle, rig.Input.zooming_now);
        // When holding, the release has already put the scope away, so there is no second press to
        // test.
        if (!toggle) return;
        rig.Input.ButtonDown(rig.ZoomButton);
        Host.Step();
        rig.Input.ButtonUp(rig.ZoomButton);
        Host.Step();
        Assert.False(rig.Input.zooming_now, "a second press puts the scope away");
    }
}
