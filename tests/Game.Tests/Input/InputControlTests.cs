/*
 * Tests how InputControl merges keys, on-screen buttons, stick axes, the D-pad and the wheel into
 * the fields the game reads. The constructor puts it on one tagged object with a PlayerCharacter,
 * whose state decides whether firing is allowed, and runs a first frame. Tests then inject input
 * and step the host, since the merged fields change in the frame update. The on-screen flags
 * differ: ButtonDown and ButtonUp set them at once.
 */
using System.Numerics;
using Scopeline.Engine;

namespace Scopeline.Game.Tests.Input;

public class InputControlTests : GameTest
{
    private readonly PlayerCharacter character;
    private readonly InputControl input;

    public InputControlTests()
    {
        (character, input) = Build(() =>
        {
            var player = new SceneObject("FPS Player") { Tag = Tags.Player };
            return (player.AddComponent<PlayerCharacter>(), player.AddComponent<InputControl>());
        });
        Host.Step();
    }

    [Theory]
    [InlineData(new[] { Key.Left, Key.Right }, 0f, 0f)]
    [InlineData(new[] { Key.Up, Key.Down }, 0f, 0f)]
    [InlineData(new[] { Key.Left, Key.Right, Key.Up }, 0f, 1f)]
    [InlineData(new[] { Key.Left }, -1f, 0f)]
    [InlineData(new[] { Key.Right, Key.Down }, 1f, -1f)]
    [InlineData(new Key[0], 0f, 0f)]
    public void OpposingMovementButtonsCancel(Key[] held, float x, float y)
    {
        foreach (var k in held) Host.HoldKey(k);
        Host.Step();
        // moveXButton is the share from the buttons and moveX the combined result; they match here
        // because the stick is at rest.
        Assert.Equal(x, input.moveXButton);
        Assert.Equal(y, input.moveYButton);
        Assert.Equal(x, input.moveX);
        Assert.Equal(y, input.moveY);
    }

    [Theory]
    [InlineData(0.005f, 0f, 0f)]
    [InlineData(0f, 0.0099f, 0f)]
    [InlineData(1f, 0f, 1f)]
    [InlineData(0.6f, 0.8f, 1f)]
    [InlineData(0.505f, 0f, 0.5f)]
    public void StickDeflectionPassesTheDeadZone(float x, float y, float expectedLength)
    {
        TouchControls.SetAxis("Joystick Move X", x);
        TouchControls.SetAxis("Joystick Move Y", y);
        Host.Step();
        Assert.Equal(expectedLength, input.moveInput.Length(), 4);
        // A zero vector has no direction and normalising it would yield NaN, so the dead-zone
        // cases stop here.
        if (expectedLength > 0f)
        {
            // the direction is kept
            Assert.Equal(Vector2.Normalize(new Vector2(x, y)).X, Vector2.Normalize(input.moveInput).X, 4);
        }
    }

    [Fact]
    public void ButtonsAndStickAddUpToAtMostOne()
    {
        Host.HoldKey(Key.Right);
        TouchControls.SetAxis("Joystick Move X", 0.5f);
        Host.Step();
        // The key's 1 and the stick's 0.5 add up to 1.5, which must be clamped to 1.
        Assert.Equal(1f, input.moveX);
    }

    [Fact]
    public void RestartingForcesFireOffAndFreezesTheRest()
    {
        Host.HoldKey(Key.Left);
        Host.Step();
        Assert.Equal(-1f, input.moveX);

        character.restarting = true;
        input.ButtonDown(new SceneObject("Fire") { Tag = Tags.FireButton });
        Host.ReleaseKey(Key.Left);
        Host.HoldKey(Key.Right);
        Host.TapKey(Key.Space);
        Host.Step(3);
        Assert.False(input.fireHold);
        // The movement fields keep their last values while restarting: Left was released and Right
        // is held, yet moveX stays at -1 and leftHold stays true.
        Assert.Equal(-1f, input.moveX);
        Assert.True(input.leftHold);

        character.restarting = false;
        Host.Step();
        // The on-screen fire button was never released, so fire comes back on the first frame
        // after the restart, as does the held Right key.
        Assert.True(input.fireHold);
        Assert.Equal(1f, input.moveX);
    }

    [Fact]
    public void MissingPlayerCharacterKeepsFireOff()
    {
        EngineObject.Destroy(character);
        // The destruction needs a frame to take effect before the button is pressed.
        Host.Step();
        input.ButtonDown(new SceneObject("Fire") { Tag = Tags.FireButton });
        Host.Step();
        Assert.False(input.fireHold);
    }

    /// <summary>
    /// An on-screen reload button repeats its request for as long as it is held, unlike the R key,
    /// which asks once per press.
    /// </summary>
    [Fact]
    public void HeldReloadButtonKeepsReloadRequestedEveryFrame()
    {
        var reload = new SceneObject("Reload") { Tag = Tags.ReloadButton };
        input.ButtonDown(reload);
        for (int i = 0; i < 5; i++)
        {
            Host.Step();
            Assert.True(input.reloadPress);
        }
        input.ButtonUp(reload);
        Host.Step();
        Assert.False(input.reloadPress);
    }

    [Fact]
    public void KeysFireOnceAndReloadOnce()
    {
        Host.HoldKey(Key.Space);
        Host.HoldKey(Key.R);
        Host.Step();
        Assert.True(input.fireHold);
        Assert.True(input.reloadPress);
        // Both keys are still down, but their press belongs to the previous frame, so neither
        // request may repeat.
        Host.Step();
        Assert.False(input.fireHold);
        Assert.False(input.reloadPress);
    }

    [Theory]
    [InlineData(Tags.FireButton, true, false, false)]
    [InlineData(Tags.ReloadButton, false, true, false)]
    [InlineData(Tags.ZoomButton, false, false, true)]
    [InlineData("Untagged", false, false, false)]
    public void OnScreenButtonTagPicksTheFlag(string tag, bool fire, bool reload, bool zoom)
    {
        var button = new SceneObject("Button") { Tag = tag };
        input.ButtonDown(button);
        // Read before any step: the flags follow the button call directly, while zoomHold waits
        // for the next frame.
        Assert.Equal((fire, reload, zoom), (input.fireHoldUI, input.reloadHoldUI, input.zooming_now));
        Host.Step();
        Assert.Equal(zoom, input.zoomHold);
        input.ButtonUp(button);
        Assert.Equal((false, false, false), (input.fireHoldUI, input.reloadHoldUI, input.zooming_now));
    }

    [Fact]
    public void DpadPressLastsOneFrameUntilReleased()
    {
        TouchControls.SetAxis("Xbox Dpad Y", 1f);
        Host.Step();
        Assert.True(input.xboxDpadUpPress);
        Assert.True(input.xboxDpadUpHold);
        Host.Step();
        Assert.False(input.xboxDpadUpPress);
        Assert.True(input.xboxDpadUpHold);
        // The axis must return to zero before another press can register; without this the last
        // step would report a hold and no press.
        TouchControls.SetAxis("Xbox Dpad Y", 0f);
        Host.Step();
        Assert.False(input.xboxDpadUpHold);
        TouchControls.SetAxis("Xbox Dpad Y", 1f);
        Host.Step();
        Assert.True(input.xboxDpadUpPress);
    }

    [Fact]
    public void AcceleratedStickInputGrowsWithTheSquareOfTheDeflection()
    {
        // Thirty frames let the smoothed frame time settle; it is then read back instead of being
        // assumed to be exactly 1/60 s.
        Host.Step(30);
        float frame = Time.SmoothDeltaTime;
        Assert.Equal(0.25f * frame * 60f, input.AccelerateInput(0.5f), 5);
        // Squaring must not lose the sign: -1 stays negative. The factor frame * 60 is 1 at 60
        // frames a second.
        Assert.Equal(-frame * 60f, input.AccelerateInput(-1f), 5);
    }

    [Fact]
    public void ZoomKeysAndWheelReachTheirHooks()
    {
        Host.HoldKey(Key.W);
        Host.Input.AddScroll(2f);
        Host.Step();
        Assert.Equal(1f, input.zoomSliderInput);
        Assert.Equal(2f, input.mouseWheel);
        Host.ReleaseKey(Key.W);
        Host.HoldKey(Key.S);
        Host.Step();
        Assert.Equal(-1f, input.zoomSliderInput);
        // A scroll counts for one frame, so with no new scrolling the wheel is back to 0.
        Assert.Equal(0f, input.mouseWheel);
    }

    [Fact]
    public void AFireOrReloadTapShorterThanAFrameCountsForOneFrame()
    {
        var fire = new SceneObject("Fire") { Tag = Tags.FireButton };
        var reload = new SceneObject("Reload") { Tag = Tags.ReloadButton };
        input.ButtonDown(fire);
        // Released before any frame has run, so the hold flag is already false again. The press
        // has to be remembered separately until the next update, which uses it for one frame and
        // then drops it.
        input.ButtonUp(fire);
        input.ButtonDown(reload);
        input.ButtonUp(reload);
        Host.Step();
        Assert.True(input.fireHold);
        Assert.True(input.reloadPress);
        Host.Step();
        Assert.False(input.fireHold);
        Assert.False(input.reloadPress);
    }
}
