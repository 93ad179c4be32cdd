using Scopeline.Engine;

namespace Scopeline.Game;

/// <summary>
/// A text that names controls: it follows the device the player used last (keyboard and mouse, or a gamepad), the look
/// mode, the bindings and the language, and is written again only when one of them changes.
/// </summary>
public sealed class DevicePrompt : Behaviour
{
    public UIText? text;
    public Func<InputDevice, string>? describe;

    private InputDevice? shownDevice;
    private int shownBindings = -1;
    private LookMode shownLook;
    private int shownLanguage = -1;

    protected override void OnEnable() => shownDevice = null;

    protected override void Update()
    {
        if (!Alive.Is(text) || describe is null) return;
        var device = Input.LastDevice;
        var look = ControlSettings.LookMode;
        int language = EngineContext.Current.State<TextCatalog>().Version;
        if (device == shownDevice && Bindings.Version == shownBindings && look == shownLook && language == shownLanguage) return;
        shownDevice = device;
        shownBindings = Bindings.Version;
        shownLook = look;
        shownLanguage = language;
        text.Text = describe(device);
    }

    /// <summary>The control bound to an action on the device in use, e.g. "Space" or "RT", in the player's language.</summary>
    public static string Control(GameAction action, InputDevice device)
    {
        if (device == InputDevice.Gamepad) return TrName(Bindings.Describe(BindingDevice.Gamepad, Bindings.Get(action, BindingDevice.Gamepad)));
        return TrName(Bindings.Describe(BindingDevice.Keyboard, Bindings.Get(action, BindingDevice.Keyboard)));
    }

    /// <summary>The objective screen's line of controls for the device in use.</summary>
    public static string ControlsLine(InputDevice device)
    {
        if (device == InputDevice.Gamepad)
        {
            return Tr("Right stick aim   ·   {0} fire   ·   {1} scope   ·   {2} reload   ·   {3} / {4} zoom   ·   {5} pause",
                Control(GameAction.Fire, device), Control(GameAction.Scope, device), Control(GameAction.Reload, device),
                Control(GameAction.ZoomOut, device), Control(GameAction.ZoomIn, device), Control(GameAction.Pause, device));
        }
        string line = ControlSettings.LookMode == LookMode.Mouse
            ? "Mouse to aim   ·   Click or {0} fire   ·   Right button scope   ·   {1} reload   ·   {2} / {3} or wheel zoom   ·   {4} pause"
            : "Drag to aim   ·   {0} fire   ·   Right button scope   ·   {1} reload   ·   {2} / {3} or wheel zoom   ·   {4} pause";
        return Tr(line, Control(GameAction.Fire, device), Control(GameAction.Reload, device), Control(GameAction.ZoomIn, device),
            Control(GameAction.ZoomOut, device), Control(GameAction.Pause, device));
    }
}
