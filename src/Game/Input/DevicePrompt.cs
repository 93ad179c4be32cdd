using Scopeline.Engine;

namespace Scopeline.Game;

/// <summary>
/// A text that names controls: it follows the device the player used last (keyboard and mouse, or a gamepad), the look
/// mode and the bindings, and is written again only when one of them changes.
/// </summary>
public sealed class DevicePrompt : Behaviour
{
    public UIText? text;
    public Func<InputDevice, string>? describe;

    private InputDevice? shownDevice;
    private int shownBindings = -1;
    private LookMode shownLook;

    protected override void OnEnable() => shownDevice = null;

    protected override void Update()
    {
        if (!Alive.Is(text) || describe is null) return;
        var device = Input.LastDevice;
        var look = ControlSettings.LookMode;
        if (device == shownDevice && Bindings.Version == shownBindings && look == shownLook) return;
        shownDevice = device;
        shownBindings = Bindings.Version;
        shownLook = look;
        text.Text = describe(device);
    }

    /// <summary>The control bound to an action on the device in use, e.g. "Space" or "RT".</summary>
    public static string Control(GameAction action, InputDevice device)
    {
        if (device == InputDevice.Gamepad) return Bindings.Describe(BindingDevice.Gamepad, Bindings.Get(action, BindingDevice.Gamepad));
        return Bindings.Describe(BindingDevice.Keyboard, Bindings.Get(action, BindingDevice.Keyboard));
    }

    /// <summary>The objective screen's line of controls for the device in use.</summary>
    public static string ControlsLine(InputDevice device)
    {
        const string dot = "   ·   ";
        if (device == InputDevice.Gamepad)
        {
            return "Right stick aim" + dot + Control(GameAction.Fire, device) + " fire" + dot + Control(GameAction.Scope, device) + " scope" + dot
                + Control(GameAction.Reload, device) + " reload" + dot + Control(GameAction.ZoomOut, device) + " / " + Control(GameAction.ZoomIn, device) + " zoom"
                + dot + Control(GameAction.Pause, device) + " pause";
        }
        string aim = ControlSettings.LookMode == LookMode.Mouse ? "Mouse to aim" : "Drag to aim";
        string fire = ControlSettings.LookMode == LookMode.Mouse ? "Click or " + Control(GameAction.Fire, device) : Control(GameAction.Fire, device);
        return aim + dot + fire + " fire" + dot + "Right button scope" + dot + Control(GameAction.Reload, device) + " reload" + dot
            + Control(GameAction.ZoomIn, device) + " / " + Control(GameAction.ZoomOut, device) + " or wheel zoom" + dot + Control(GameAction.Pause, device) + " pause";
    }
}
