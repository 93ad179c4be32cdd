/*
 * Plays the start of a level with a gamepad alone and with the keyboard alone, from the objective
 * card through a shot to pausing and resuming. Input is set on the host and only takes effect as
 * frames are stepped, so each press is followed by steps before its result is read.
 */
using Scopeline.Engine;

namespace Scopeline.Game.Tests.LevelRun;

public class PadAndKeyboardPlayTests : GamePlaySceneTest
{
    /// <summary>
    /// Press and release each get their own step, so the game sees both and a later press counts as
    /// new.
    /// </summary>
    private void Pad(GamepadButton b)
    {
        Host.Input.SetGamepadButton(b, true);
        Host.Step();
        Host.Input.SetGamepadButton(b, false);
        Host.Step();
    }

    /// <summary>
    /// Holds the trigger fully down for 0.2 seconds; the caller expects that to spend just one
    /// bullet.
    /// </summary>
    private void Trigger(GamepadAxis t)
    {
        Host.Input.SetGamepadAxis(t, 1f);
        Host.StepSeconds(0.2f);
        Host.Input.SetGamepadAxis(t, 0f);
        Host.Step();
    }

    private bool ObjectiveShown => Manager._objectiveScript!.SceneObject.ActiveInHierarchy;

    private bool PauseShown => Manager._pauseScript!.SceneObject.ActiveInHierarchy;

    [Fact]
    public void AGamepadStartsTheLevelShootsPausesAndResumes()
    {
        Open(0, 0);
        // Gives the objective card time to appear before its button is pressed.
        Host.StepSeconds(1.5f);
        Assert.True(ObjectiveShown);
        Pad(GamepadButton.A); // the objective card's main button
        Assert.False(ObjectiveShown, "A pressed START");
        Host.StepSeconds(1f);

        int before = Rifle.bulletsLeft;
        Trigger(GamepadAxis.RightTrigger);
        Host.StepSeconds(0.3f);
        Assert.Equal(before - 1, Rifle.bulletsLeft);

        Pad(GamepadButton.Start);
        Assert.True(PauseShown);
        Assert.Equal(0f, Time.TimeScale);
        // Time scale is zero here, so the button has to work while the game is paused.
        Pad(GamepadButton.B);
        Assert.False(PauseShown, "B resumes");
        Assert.Equal(1f, Time.TimeScale);
    }

    [Fact]
    public void TheKeyboardAloneStartsAimsShootsAndPauses()
    {
        Open(0, 0);
        Host.StepSeconds(1.5f);
        Host.TapKey(Key.Enter);
        Host.Step();
        Assert.False(ObjectiveShown, "Enter pressed START");
        Host.StepSeconds(1f);

        Host.HoldKey(Key.Left);
        Host.StepSeconds(0.3f);
        Host.ReleaseKey(Key.Left);
        int before = Rifle.bulletsLeft;
        Host.TapKey(Key.Space);
        Host.StepSeconds(0.3f);
        Assert.Equal(before - 1, Rifle.bulletsLeft);

        Host.TapKey(Key.Escape);
        Host.Step(2);
        Assert.True(PauseShown);
        // The same key closes the pause screen it opened.
        Host.TapKey(Key.Escape);
        Host.Step(2);
        Assert.False(PauseShown);
    }
}
