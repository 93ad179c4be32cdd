/*
 * Checks that the controls prompt rewrites itself on the next frame when the last used device, the
 * look mode or a binding changes.
 */
using Scopeline.Engine;

namespace Scopeline.Game.Tests.Input;

public class DevicePromptTests : GameTest
{
    [Fact]
    public void PromptsFollowTheLastDeviceTheLookModeAndTheBindings()
    {
        var text = Build(() =>
        {
            var t = UI.Label("Prompt", Canvas.Create("C").Transform, "", 20f, Color.White);
            var p = t.SceneObject.AddComponent<DevicePrompt>();
            p.text = t;
            p.describe = DevicePrompt.ControlsLine;
            return t;
        });
        Host.Step();
        Assert.StartsWith("Mouse to aim", text.Text);
        Assert.Contains("Space fire", text.Text);

        Host.Input.SetGamepadButton(GamepadButton.A, true);
        Host.Step();
        Assert.StartsWith("Right stick aim", text.Text);
        Assert.Contains("RT fire", text.Text);

        // The key tap makes the keyboard the last device again; without it the line would still
        // describe the gamepad, and neither the drag wording nor the new T binding could appear.
        Host.TapKey(Key.Enter);
        ControlSettings.LookMode = LookMode.Drag;
        Bindings.Rebind(GameAction.Reload, BindingDevice.Keyboard, (int)Key.T, swap: false);
        Host.Step();
        Assert.StartsWith("Drag to aim", text.Text);
        Assert.Contains("T reload", text.Text);
    }
}
