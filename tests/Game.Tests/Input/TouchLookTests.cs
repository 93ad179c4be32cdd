/*
 * Checks how pointer drags become look angles, how zoom and level limits change them, and how the
 * visible view follows. Tests build a rig, send a drag through the host and read rig.Look, whose
 * rotationX and rotationY are the target angles. The view's transform approaches those targets
 * over later frames, so tests that read the transform step the host further first. An unzoomed
 * drag turns 0.2 degrees per unit, which is a divisor of 5.
 */
using System.Numerics;
using Scopeline.Engine;

namespace Scopeline.Game.Tests.Input;

public class TouchLookTests : GameTest
{
    private PlayerRig rig = null!;

    private void BuildRig(Vector2? min = null, Vector2? max = null)
    {
        rig = Build(() => PlayerRig.Create(min, max));
        Host.Step();
    }

    /// <summary>
    /// Press, move and release each get their own step, so the look sees a start point, a change
    /// and an end. The offsets are relative to the press at (400, 300), and positive dy turns the
    /// view up.
    /// </summary>
    private void Drag(float dx, float dy)
    {
        Host.MovePointer(400f, 300f);
        Host.PointerDown();
        Host.Step();
        Host.MovePointer(400f + dx, 300f + dy);
        Host.Step();
        Host.PointerUp();
        Host.Step();
    }

    private void Zoom()
    {
        rig.Input.ButtonDown(rig.ZoomButton);
        Host.Step(2);
        Assert.True(rig.Character.zoomed);
    }

    /// <summary>
    /// The same 50 units are divided by 5 unzoomed, giving 10 degrees, and by 50 at full zoom,
    /// giving 1.
    /// </summary>
    [Fact]
    public void UnzoomedDragTurnsTenTimesMoreThanAFullyZoomedOne()
    {
        BuildRig();
        Drag(50f, 0f);
        Assert.Equal(10f, rig.Look.rotationX, 4);

        rig.Look.rotationX = 0f;
        Zoom();
        rig.Navy.updateTouchDragWithSlider(1f);
        Drag(50f, 0f);
        Assert.Equal(1f, rig.Look.rotationX, 4);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void AMoveInThePressFrameTurnsAsMuchAsTheSameMoveLater(bool releasedInTheSameFrame)
    {
        // The press is queued at x 400 and the pointer is at 450 before any step runs. The turn
        // must be measured from the press position: 50 / 5 = 10. Starting from the position seen
        // at the first step would give 0.
        BuildRig();
        // at a low frame rate the press, the whole move and even the release can fall between two frames
        Host.Input.PressPointer(0, new Vector2(400f, 300f));
        Host.MovePointer(450f, 300f);
        if (releasedInTheSameFrame) Host.Input.ReleasePointer(0, new Vector2(450f, 300f));
        Host.Step();
        Host.PointerUp();
        Host.Step();

        Assert.Equal(10f, rig.Look.rotationX, 4);
    }

    /// <summary>
    /// The divisor runs linearly from 5 unzoomed to 50 at slider 1: 5 + 45 x slider. Half gives
    /// 27.5, and 0.001 gives 5.045.
    /// </summary>
    [Theory]
    [InlineData(1f, 50f)]
    [InlineData(0.5f, 27.5f)]
    [InlineData(0.001f, 5.045f)]
    public void SliderSetsTheZoomedDivisorBetweenUnzoomedAndTheSceneValue(float slider, float divisor)
    {
        BuildRig();
        rig.Navy.updateTouchDragWithSlider(slider);
        Assert.Equal(divisor, rig.Navy.ZoomedTouchDrag, 3);
    }

    [Fact]
    public void FingerUpTurnsTheViewUpAndRightTurnsItRight()
    {
        BuildRig();
        Drag(20f, 10f);
        Assert.Equal(4f, rig.Look.rotationX, 4);
        Assert.Equal(-2f, rig.Look.rotationY, 4);
        // The angles above are set by the drag itself, but the view needs time to follow, so a
        // second of frames or so passes before its direction is read.
        Host.Step(60);
        var forward = rig.View.Transform.Forward;
        Assert.True(forward.X > 0f, "view turned right");
        Assert.True(forward.Y > 0f, "view turned up");
    }

    [Fact]
    public void DragMarksTheLookAsMovingUntilItEnds()
    {
        BuildRig();
        Host.MovePointer(400f, 300f);
        Host.PointerDown();
        Host.Step();
        Host.MovePointer(420f, 300f);
        Host.Step();
        Assert.True(rig.Look.isTouchMoved);
        Host.PointerUp();
        Host.Step();
        Assert.False(rig.Look.isTouchMoved);
    }

    /// <summary>
    /// Whole turns are removed before the limits apply: 370 becomes 10, -400 becomes -40 and 720
    /// becomes 0. An angle within one turn goes straight to the limits, so 100 with a maximum of 90
    /// gives 90. Both classes must agree on every row.
    /// </summary>
    [Theory]
    [InlineData(370f, -360f, 360f, 10f)]
    [InlineData(-400f, -360f, 360f, -40f)]
    [InlineData(720f, -360f, 360f, 0f)]
    [InlineData(100f, -85f, 90f, 90f)]
    [InlineData(-100f, -85f, 85f, -85f)]
    public void ClampAngleWrapsThenClamps(float angle, float min, float max, float expected)
    {
        Assert.Equal(expected, SmoothMouseLook.ClampAngle(angle, min, max), 4);
        Assert.Equal(expected, CameraControl.ClampAngle(angle, min, max), 4);
    }

    [Fact]
    public void LimitsWrittenTheWrongWayRoundDoNotThrow()
    {
        // Math.Clamp throws when the minimum exceeds the maximum. Here the call has to return, and
        // the result is the first limit, 10.
        Assert.Equal(10f, SmoothMouseLook.ClampAngle(5f, 10f, -10f));
    }

    [Fact]
    public void LevelLimitsBoundTheLook()
    {
        BuildRig(new Vector2(-70f, -25f), new Vector2(70f, 35f));
        Assert.Equal((-70f, -25f, 70f, 35f), (rig.Look.minimumX, rig.Look.minimumY, rig.Look.maximumX, rig.Look.maximumY));
        // Without limits this drag would reach 200 degrees on each axis, well past 70 and 35.
        Drag(1000f, -1000f);
        Host.Step();
        Assert.Equal(70f, rig.Look.rotationX);
        Assert.Equal(35f, rig.Look.rotationY);
        Assert.Equal(35f, rig.Look.inputY);
    }

    [Fact]
    public void PausedViewHoldsStillWhileDragsAimAndCatchesUpWhenTimeRuns()
    {
        BuildRig();
        var before = rig.View.Transform.Rotation;
        Time.TimeScale = 0f;
        Drag(100f, 0f);
        Host.Step(10);
        // The target angle moves at time scale 0, 100 / 5 = 20, while the transform keeps its
        // exact rotation. The later 120 steps at normal scale close the gap.
        Assert.Equal(20f, rig.Look.rotationX, 4);
        Assert.Equal(before, rig.View.Transform.Rotation);

        Time.TimeScale = 1f;
        Host.Step(120);
        Assert.Equal(20f, MathX.ToEuler(rig.View.Transform.Rotation).Y, 1);
    }

    [Fact]
    public void SlowMotionTurnsAsQuicklyAsNormalSpeed()
    {
        BuildRig();
        rig.Look.rotationX = 30f;
        Host.Step(30);
        float normal = MathX.ToEuler(rig.View.Transform.Rotation).Y;

        // The view goes back to zero and gets 300 steps to settle, so both measurements start from
        // the same rest. Each then runs 30 host steps toward 30 degrees, and they must match to
        // the nearest degree although scaled time passes far more slowly in the second.
        rig.Look.rotationX = 0f;
        Host.Step(300);
        Time.TimeScale = 0.08f;
        Host.Step(30);
        rig.Look.rotationX = 30f;
        Host.Step(30);
        Assert.Equal(normal, MathX.ToEuler(rig.View.Transform.Rotation).Y, 0);
    }

    [Fact]
    public void NavyFindsTheTaggedPlayersInput()
    {
        BuildRig();
        Assert.Same(rig.Input, rig.Navy.PlayerInput);
    }

    [Fact]
    public void MissingLevelScriptKeepsDefaultLimitsWithOneLogLine()
    {
        // The component is built alone, without a rig or level, so nothing supplies limits and its
        // own defaults must remain.
        var look = Build(() => new SceneObject("View").AddComponent<SmoothMouseLook>());
        Host.Step();
        Assert.Equal((-360f, 360f, -85f, 85f), (look.minimumX, look.maximumX, look.minimumY, look.maximumY));
        Assert.Contains("no current level script", LogText.ToString());
    }
}
