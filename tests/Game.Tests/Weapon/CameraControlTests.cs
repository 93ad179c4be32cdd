/*
 * Tests the camera control's roll, eye following, clip rates and landing dip on a player rig. The
 * constructor registers a scene that builds the rig, loads it and runs one step, so each test
 * starts just after a level load. The tests then write fields of the sights, walker or camera
 * control, step the host, and read the camera's transform or the amounts the control has worked
 * out.
 */
using System.Numerics;
using Scopeline.Engine;

namespace Scopeline.Game.Tests.Weapon;

public class CameraControlTests : GameTest
{
    private PlayerRig rig = null!;
    private ClipPlayer clips = null!;

    public CameraControlTests()
    {
        Host.Context.Scenes.Register("GamePlayScene", () =>
        {
            rig = PlayerRig.Create();
            rig.CameraControl.dampOriginY = 0.6f;
            rig.Sights.rollReturnSpeed = 6f;
            clips = rig.CameraControl.SceneObject.AddComponent<ClipPlayer>();
            // The clip moves only this child, so any turn of the camera itself in the clip test
            // comes from the yaw rate and not from the clip's own curve.
            _ = new SceneObject("Sway", rig.CameraControl.Transform);
            clips.AddClip(new ClipBuilder("CameraSwitch", 2f).Loop().Position("Sway", (0f, Vector3.Zero), (2f, Vector3.UnitY)).Build());
        });
        Host.LoadScene("GamePlayScene");
        Host.Step();
    }

    private Transform Cam => rig.CameraControl.Transform;

    /// <summary>
    /// Euler angles can read back a roll of -30 as 330; the difference from 0 gives it a sign
    /// again.
    /// </summary>
    private static float SignedRoll(Transform t) => MathX.DeltaAngle(0f, t.LocalEulerAngles.Z);

    [Fact]
    public void RollReturnsAtSpeed32DuringTheFirstSecondOfALevel()
    {
        Assert.Equal(32f, rig.CameraControl.returnSpeedAmt);
        Cam.LocalEulerAngles = new Vector3(0f, 0f, 30f);
        Host.Step();
        // The ranges fit easing by speed times frame time: with frames of 1/60 second, 32 takes
        // off about 53% of the 30 degrees and leaves 14, while 6 takes off 10% and leaves 27.
        Assert.InRange(SignedRoll(Cam), 13.5f, 14.5f);

        Host.StepUntil(() => Time.TimeSinceLevelLoad >= 1f, 2f);
        // One more frame after the first second lets the control switch to the sights' own
        // rollReturnSpeed.
        Host.Step();
        Assert.Equal(6f, rig.CameraControl.returnSpeedAmt);
        Cam.LocalEulerAngles = new Vector3(0f, 0f, 30f);
        Host.Step();
        Assert.InRange(SignedRoll(Cam), 26.5f, 27.5f);
    }

    /// <summary>
    /// With btLookRoll at 1, the slow-motion rows equal -1000 times the missing 0.75 of time scale
    /// when sprinting and -500 times it when not. At full speed the row without sprint is -100
    /// times lookRoll, and both underwater rows are -100 times swimLookRoll whatever the time
    /// scale.
    /// </summary>
    [Theory]
    [InlineData(0.25f, true, false, -750f)]
    [InlineData(1f, true, false, 0f)]
    [InlineData(0.25f, false, false, -375f)]
    [InlineData(1f, false, false, -1f)]
    [InlineData(1f, false, true, -2f)]
    [InlineData(0.25f, false, true, -2f)]
    public void LookRollGrowsAsTimeSlowsDown(float timeScale, bool sprinting, bool underwater, float expected)
    {
        rig.Sights.btLookRoll = 1f;
        rig.Sights.lookRoll = 0.01f;
        rig.Sights.swimLookRoll = 0.02f;
        rig.Walker.sprintActive = sprinting;
        rig.CameraControl.viewUnderwater = underwater;
        Time.TimeScale = timeScale;
        Host.Step();
        Assert.Equal(expected, rig.CameraControl.lookRollAmt, 3);
    }

    [Fact]
    public void CameraSitsAtThePlayersEye()
    {
        // The camera eases towards the eye, so it gets 120 frames to settle before positions are
        // compared.
        Host.Step(120);
        var eye = rig.Player.Transform.Position + new Vector3(0f, 0.6f, 0f);
        Assert.True(Vector3.Distance(eye, Cam.Position) < 1e-3f);
        Assert.True(Vector3.Distance(eye, rig.View.Transform.Position) < 1e-3f);
    }

    [Fact]
    public void CameraFollowsAMovedPlayerSmoothlyAndJumpsAfterATeleport()
    {
        Host.Step(120);
        rig.Player.Transform.Position += new Vector3(2f, 0f, 0f);
        Host.Step();
        float lag = rig.Player.Transform.Position.X - Cam.Position.X;
        // Above 0 means the camera has not caught up, and below 2 means it has started to move.
        Assert.InRange(lag, 0.1f, 1.99f);

        // Setting movingTime to the present makes the control skip its easing, so the 5 units are
        // covered in a single frame.
        rig.CameraControl.movingTime = Time.GameTime;
        rig.Player.Transform.Position += new Vector3(5f, 0f, 0f);
        Host.Step();
        Assert.Equal(rig.Player.Transform.Position.X, Cam.Position.X, 2);
    }

    [Fact]
    public void AfterDeactivatingTheCameraStaysWhileThePlayerMoves()
    {
        rig.CameraControl.StartRoutine("DeactivateComponent");
        Host.StepSeconds(3.1f);
        Assert.True(rig.CameraControl.stopCamMovement);
        var kept = Cam.Position;
        rig.Player.Transform.Position += new Vector3(0f, 0f, 10f);
        Host.Step(30);
        Assert.Equal(kept, Cam.Position);
    }

    [Fact]
    public void CameraClipRatesCountOnlyWhileAClipPlays()
    {
        // With no clip playing the next step puts the rate back to 0, so a leftover value cannot
        // keep turning the camera.
        rig.CameraControl.CameraYawAmt = 2f;
        Host.Step();
        Assert.Equal(0f, rig.CameraControl.CameraYawAmt);

        clips.Play("CameraSwitch");
        rig.CameraControl.CameraYawAmt = 2f;
        Host.Step();
        Assert.Equal(2f, rig.CameraControl.CameraYawAmt);
        Assert.True(MathX.DeltaAngle(0f, Cam.LocalEulerAngles.Y) > 0f);
    }

    [Theory]
    [InlineData(false, 96f)]
    [InlineData(true, 192f)]
    public void LandingDipsTheWeaponHalfAsMuchWhenZoomed(bool zoomed, float divisor)
    {
        if (zoomed)
        {
            rig.Input.ButtonDown(rig.ZoomButton);
            Host.Step(2);
        }
        // A second of falling leaves landState false; the drop of the distance to 0 below is the
        // landing that starts the dip.
        rig.Walker.fallingDistance = 5f;
        Host.StepSeconds(1f);
        Assert.False(rig.CameraControl.landState);

        rig.Walker.fallingDistance = 0f;
        float deepest = 0f;
        for (int i = 0; i < 30; i++)
        {
            Host.Step();
            // A landValue of -1.92 gives a gunDown of -0.02 unzoomed and -0.01 zoomed.
            Assert.Equal(rig.CameraControl.landValue / divisor, rig.CameraControl.gunDown, 5);
            Assert.Equal(rig.CameraControl.gunDown, rig.Sights.jumpAmt);
            deepest = MathF.Min(deepest, rig.CameraControl.landValue);
        }
        Assert.True(deepest < -1f);
        // The dip has to finish within the 30 frames and end at exactly 0, or the weapon would
        // stay lowered.
        Assert.Equal(0f, rig.CameraControl.landValue);
    }

    [Fact]
    public void CameraFindsThePlayersPartsOnItsFirstRun()
    {
        Assert.Same(rig.Look, rig.CameraControl.MouseLook);
        Assert.False(rig.Look.thirdPerson);
        Assert.Same(rig.Player, rig.Look.playerObj);
        Assert.Same(rig.Input, rig.Look.InputComponent);
    }
}
