/*
 * Drives a player rig through a simulated host and checks how mouse, gamepad and keyboard input
 * turn into view rotation, firing, scoping and pausing. Each test calls BuildRig first, which
 * fills the shared rig field and steps until the cursor is captured. It then changes a static
 * control setting or injects input, steps the host so that the input is processed, and reads the
 * result from the rig. Expected angles are in degrees, with yaw in rotationX and pitch in
 * rotationY.
 */
using System.Numerics;
using Scopeline.Engine;

namespace Scopeline.Game.Tests.Input;

public class MouseLookTests : GameTest
{
    private PlayerRig rig = null!;

    /// <summary>
    /// The limits go to the rig unchanged, and null leaves the choice to PlayerRig.Create. Capture
    /// is asserted here because mouse motion turns the view only while the cursor is captured, so a
    /// failure shows up before any angle is compared.
    /// </summary>
    private void BuildRig(Vector2? min = null, Vector2? max = null)
    {
        rig = Build(() => PlayerRig.Create(min, max));
        Host.CapturesCursor = true;
        Host.Step(2);
        Assert.True(Host.Input.CursorCaptureActive, "a running level captures the cursor");
    }

    private void Zoom()
    {
        rig.Input.ButtonDown(rig.ZoomButton);
        Host.Step(2);
        Assert.True(rig.Character.zoomed);
    }

    /// <summary>
    /// At sensitivity 1 one unit of motion is a tenth of a degree. The first row turns 100 x 0.1 =
    /// 10 and pitches 20 x 0.1 = 2 upward, hence -2. The second gives 40 x 0.1 x 2.5 = 10.
    /// </summary>
    [Theory]
    [InlineData(1f, false, 100f, 20f, 10f, -2f)]
    [InlineData(2.5f, false, 40f, 0f, 10f, 0f)]
    [InlineData(1f, true, 0f, 30f, 0f, 3f)]
    public void MotionTurnsBySensitivityTimesTheMotionAndInvertYFlipsPitch(float sensitivity, bool invert, float dx, float dy, float yaw, float pitch)
    {
        BuildRig();
        ControlSettings.Sensitivity = sensitivity;
        ControlSettings.InvertY = invert;
        Host.MoveMouse(dx, dy);
        Host.Step();
        Assert.Equal(yaw, rig.Look.rotationX, 3);
        // positive pitch looks down, so moving the mouse up gives a negative pitch unless inverted
        Assert.Equal(pitch, rig.Look.rotationY, 3);
    }

    [Fact]
    public void ScopedMotionIsSlowedByTheDragLooksRatioAndTheZoomedSensitivity()
    {
        BuildRig();
        Zoom();
        // Slider 1 is full zoom, where the drag divisor is ten times the unzoomed one. The mouse
        // borrows that ratio: 100 x 0.1 / 10 = 1 degree.
        rig.Navy.updateTouchDragWithSlider(1f);
        Host.MoveMouse(100f, 0f);
        Host.Step();
        Assert.Equal(1f, rig.Look.rotationX, 3); // 10 degrees unzoomed, a tenth scoped

        ControlSettings.ZoomedSensitivity = 2f;
        // Clearing the yaw makes the next reading this one move alone, so doubling the zoomed
        // sensitivity shows as 2 and not 3.
        rig.Look.rotationX = 0f;
        Host.MoveMouse(100f, 0f);
        Host.Step();
        Assert.Equal(2f, rig.Look.rotationX, 3);
    }

    [Fact]
    public void TheTurnStopsAtTheLevelsLimits()
    {
        BuildRig(new Vector2(-30f, -10f), new Vector2(30f, 20f));
        // Unclamped this would be 500 degrees on both axes. Downward motion is negative here, so
        // it runs into the positive pitch limit.
        Host.MoveMouse(5000f, -5000f);
        Host.Step();
        Assert.Equal(30f, rig.Look.rotationX);
        Assert.Equal(20f, rig.Look.rotationY);
        // The overshoot must be dropped, not stored: a move of -10 takes one degree off the limit
        // at once, 30 to 29. If the 500 were kept, the view would stay stuck at 30.
        Host.MoveMouse(-10f, 0f);
        Host.Step();
        Assert.Equal(29f, rig.Look.rotationX, 3);
    }

    [Fact]
    public void WithoutACapturedCursorTheMouseDoesNotTurnAndScreensFreeIt()
    {
        BuildRig();
        Time.TimeScale = 0f; // paused
        Host.Step(2);
        Assert.False(Host.Input.CursorCaptured);
        Assert.True(Host.Context.UI.NavigationEnabled, "the pause screen is navigable");
        Host.MoveMouse(100f, 0f);
        Host.Step();
        Assert.Equal(0f, rig.Look.rotationX);

        Time.TimeScale = 1f;
        Host.Step(2);
        Assert.True(Host.Input.CursorCaptureActive);
        Assert.False(Host.Context.UI.NavigationEnabled, "the arrows belong to play while the level runs");

        // Time still runs at full scale here, so the hidden HUD alone has to release the cursor.
        rig.Hud.SceneObject.SetActive(false); // a result screen replaced the HUD
        Host.Step(2);
        Assert.False(Host.Input.CursorCaptured);

        rig.Hud.SceneObject.SetActive(true);
        ControlSettings.LookMode = LookMode.Drag;
        Host.Step(2);
        Assert.False(Host.Input.CursorCaptured, "drag look leaves the cursor free");
    }

    [Fact]
    public void LeftButtonFiresOnlyWhileTheCursorIsCaptured()
    {
        BuildRig();
        Host.PointerDown();
        Host.Step();
        Assert.True(rig.Input.fireHold);
        Host.PointerUp();
        Host.Step();
        Assert.False(rig.Input.fireHold);

        ControlSettings.LookMode = LookMode.Drag;
        // The release of the cursor is processed on a step, so the mode change must settle before
        // the press that is meant to count as a look.
        Host.Step(2);
        Host.PointerDown();
        Host.Step();
        Assert.False(rig.Input.fireHold, "a drag-look press is a look, not a shot");
        Host.PointerUp();
        Host.Step();
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void RightButtonScopesWhileHeldOrTogglesBySetting(bool toggle)
    {
        BuildRig();
        ControlSettings.ScopeToggle = toggle;
        Host.PointerDown(1);
        Host.Step(2);
        Assert.True(rig.Input.zooming_now);
        Host.PointerUp(1);
        Host.Step(2);
        Assert.Equal(toggle, rig.Input.zooming_now);
        // In hold mode the release has already ended the scope. Only toggle mode needs a second
        // press to leave it.
        if (!toggle) return;
        Host.PointerDown(1);
        Host.Step();
        Host.PointerUp(1);
        Host.Step();
        Assert.False(rig.Input.zooming_now, "a second press puts the scope away");
    }

    /// <summary>
    /// The middle row is diagonal: its length is about 0.141, more than either axis alone, and it
    /// must still count as rest. Thirty steps would let even a slow drift show up against the exact
    /// zero.
    /// </summary>
    [Theory]
    [InlineData(0.1f, 0f, false)]
    [InlineData(0.1f, -0.1f, false)]
    [InlineData(0.6f, 0f, true)]
    public void TheRightStickTurnsOnlyBeyondItsDeadZone(float x, float y, bool turns)
    {
        BuildRig();
        Host.Input.SetGamepadAxis(GamepadAxis.RightX, x);
        Host.Input.SetGamepadAxis(GamepadAxis.RightY, y);
        Host.Step(30);
        if (turns) Assert.True(rig.Look.rotationX > 1f, $"turned {rig.Look.rotationX}");
        else Assert.Equal(0f, rig.Look.rotationX);
        Assert.Equal(Vector2.Zero, PlayControls.StickResponse(new Vector2(0.14f, 0f)));
        Assert.Equal(1f, PlayControls.StickResponse(new Vector2(1f, 0f)).X, 4);
    }

    [Fact]
    public void LosingTheWindowFocusPausesARunningLevel()
    {
        BuildRig();
        int pauses = 0;
        GamePlayUIManager.OnPauseBtnEvent += () => pauses++;
        Host.Input.HasFocus = false;
        Host.Step();
        Assert.Equal(1, pauses);
        Assert.False(Host.Input.CursorCaptured, "an unfocused window does not hold the cursor");
        // Focus stays lost for five more steps and the count stays at 1, so the pause is raised by
        // the loss itself and not on each unfocused frame.
        Host.Step(5);
        Assert.Equal(1, pauses);
    }

    [Fact]
    public void GamepadStartPausesAndXReloads()
    {
        BuildRig();
        int pauses = 0;
        GamePlayUIManager.OnPauseBtnEvent += () => pauses++;
        Host.Input.SetGamepadButton(GamepadButton.X, true);
        Host.Step();
        Assert.True(rig.Input.reloadPress);
        Host.Input.SetGamepadButton(GamepadButton.X, false);
        Host.Input.SetGamepadButton(GamepadButton.Start, true);
        Host.Step();
        Assert.Equal(1, pauses);
        Assert.Equal(InputDevice.Gamepad, Host.Input.LastDevice);
    }

    [Fact]
    public void TheArrowKeysAimSoALevelCanBePlayedWithTheKeyboardAlone()
    {
        BuildRig();
        Host.HoldKey(Key.Right);
        Host.HoldKey(Key.Up);
        // Half a second at the full rate is about 30 degrees on each axis, and the accepted range
        // is five degrees either side. Up is negative pitch, as with the mouse.
        Host.StepSeconds(0.5f);
        Host.ReleaseKey(Key.Right);
        Host.ReleaseKey(Key.Up);
        Host.Step();
        Assert.InRange(rig.Look.rotationX, 25f, 35f); // 60 degrees a second
        Assert.InRange(rig.Look.rotationY, -35f, -25f); // up
    }
}
