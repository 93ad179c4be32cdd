using System.Globalization;
using Scopeline.Engine;

namespace Scopeline.Game;

/// <summary>What the player can do in a level, each bound once on the keyboard, the mouse and a gamepad.</summary>
public enum GameAction
{
    Fire,
    Scope,
    Reload,
    Pause,
    ZoomIn,
    ZoomOut,
    HoldBreath,
    /// <summary>Marksman mode: lase the distance to what is under the centre.</summary>
    RangeFinder,
    /// <summary>Marksman mode: dial the scope's zero 50 m farther or nearer.</summary>
    ZeroUp,
    ZeroDown,
    Photo,
    /// <summary>Gives the friendly person on the level an order (the freed hostage runs for cover).</summary>
    CommandNPC,
}

public enum BindingDevice
{
    Keyboard,
    Mouse,
    Gamepad,
}

/// <summary>
/// The player's bindings, kept in the settings store (one key per action and device) with defaults that work like every
/// desktop shooter. A rebind that takes a control another action uses is a conflict: the caller asks, then
/// <see cref="Rebind"/> with swap gives the other action this one's old control, so every action stays bound.
/// </summary>
public static class Bindings
{
    /// <summary>Mouse controls: buttons 0..2 and the wheel's two directions.</summary>
    public const int MouseLeft = 0, MouseRight = 1, MouseMiddle = 2, WheelUp = 3, WheelDown = 4;

    /// <summary>Gamepad controls beyond <see cref="GamepadButton"/>: the triggers.</summary>
    public const int LeftTrigger = (int)GamepadButton.Count, RightTrigger = (int)GamepadButton.Count + 1;

    /// <summary>No control: the action is not bound on that device.</summary>
    public const int Unbound = -1;

    public static readonly GameAction[] Actions = Enum.GetValues<GameAction>();

    private const string Prefix = "Bind.";

    // what this class keeps for the running game lives on the engine context: two games never share it
    private sealed class ContextState
    {
        public int Version;
    }

    private static ContextState Shared => EngineContext.Current.State<ContextState>();

    /// <summary>Counts rebinds and resets, so texts that name controls know when to change.</summary>
    public static int Version
    {
        get => Shared.Version;
        private set => Shared.Version = value;
    }

    public static int Default(GameAction action, BindingDevice device) => (action, device) switch
    {
        (GameAction.Fire, BindingDevice.Keyboard) => (int)Key.Space,
        (GameAction.Scope, BindingDevice.Keyboard) => (int)Key.Q,
        (GameAction.Reload, BindingDevice.Keyboard) => (int)Key.R,
        (GameAction.Pause, BindingDevice.Keyboard) => (int)Key.Escape,
        (GameAction.ZoomIn, BindingDevice.Keyboard) => (int)Key.W,
        (GameAction.ZoomOut, BindingDevice.Keyboard) => (int)Key.S,
        (GameAction.HoldBreath, BindingDevice.Keyboard) => (int)Key.LeftShift,
        (GameAction.Photo, BindingDevice.Keyboard) => (int)Key.P,
        (GameAction.Photo, BindingDevice.Gamepad) => (int)GamepadButton.Back,
        (GameAction.CommandNPC, BindingDevice.Keyboard) => (int)Key.C,
        (GameAction.CommandNPC, BindingDevice.Gamepad) => (int)GamepadButton.DpadRight,
        (GameAction.Fire, BindingDevice.Mouse) => MouseLeft,
        (GameAction.Scope, BindingDevice.Mouse) => MouseRight,
        (GameAction.ZoomIn, BindingDevice.Mouse) => WheelUp,
        (GameAction.ZoomOut, BindingDevice.Mouse) => WheelDown,
        (GameAction.Fire, BindingDevice.Gamepad) => RightTrigger,
        (GameAction.Scope, BindingDevice.Gamepad) => LeftTrigger,
        (GameAction.Reload, BindingDevice.Gamepad) => (int)GamepadButton.X,
        (GameAction.Pause, BindingDevice.Gamepad) => (int)GamepadButton.Start,
        (GameAction.ZoomIn, BindingDevice.Gamepad) => (int)GamepadButton.RightBumper,
        (GameAction.ZoomOut, BindingDevice.Gamepad) => (int)GamepadButton.LeftBumper,
        (GameAction.HoldBreath, BindingDevice.Gamepad) => (int)GamepadButton.LeftStick,
        (GameAction.RangeFinder, BindingDevice.Keyboard) => (int)Key.F,
        (GameAction.ZeroUp, BindingDevice.Keyboard) => (int)Key.PageUp,
        (GameAction.ZeroDown, BindingDevice.Keyboard) => (int)Key.PageDown,
        (GameAction.RangeFinder, BindingDevice.Gamepad) => (int)GamepadButton.Y,
        (GameAction.ZeroUp, BindingDevice.Gamepad) => (int)GamepadButton.DpadUp,
        (GameAction.ZeroDown, BindingDevice.Gamepad) => (int)GamepadButton.DpadDown,
        _ => Unbound,
    };

    // made once: the bindings are read every frame, and building the key each time cost a few strings a read
    private static readonly string[,] storeKeys = MakeStoreKeys();

    public static string StoreKey(GameAction action, BindingDevice device) =>
        (uint)action < (uint)storeKeys.GetLength(0) && (uint)device < (uint)storeKeys.GetLength(1)
            ? storeKeys[(int)action, (int)device]
            : Prefix + action + "." + device;

    private static string[,] MakeStoreKeys()
    {
        var devices = Enum.GetValues<BindingDevice>();
        var keys = new string[Actions.Length, devices.Length];
        foreach (var a in Actions)
        {
            foreach (var d in devices) keys[(int)a, (int)d] = Prefix + a + "." + d;
        }
        return keys;
    }

    /// <summary>The bound control, or the default when nothing valid is stored.</summary>
    public static int Get(GameAction action, BindingDevice device)
    {
        string key = StoreKey(action, device);
        if (!Prefs.HasKey(key)) return Default(action, device);
        int v = Prefs.GetInt(key, int.MinValue);
        return IsValid(device, v) ? v : Default(action, device);
    }

    /// <summary>The action that already uses this control on the device, other than <paramref name="except"/>, or null.</summary>
    public static GameAction? Conflict(GameAction except, BindingDevice device, int control)
    {
        if (control == Unbound) return null;
        foreach (var a in Actions)
        {
            if (a != except && Get(a, device) == control) return a;
        }
        return null;
    }

    /// <summary>
    /// Binds the control. When another action holds it, nothing changes unless <paramref name="swap"/> is set; then the
    /// other action takes this action's previous control. Returns whether the binding changed.
    /// </summary>
    public static bool Rebind(GameAction action, BindingDevice device, int control, bool swap)
    {
        if (!IsValid(device, control)) return false;
        var other = Conflict(action, device, control);
        if (other is { } o)
        {
            if (!swap) return false;
            Prefs.SetInt(StoreKey(o, device), Get(action, device));
        }
        Prefs.SetInt(StoreKey(action, device), control);
        Prefs.Save();
        Version++;
        return true;
    }

    public static void ResetToDefaults()
    {
        foreach (var a in Actions)
        {
            foreach (var d in Enum.GetValues<BindingDevice>()) Prefs.DeleteKey(StoreKey(a, d));
        }
        Prefs.Save();
        Version++;
    }

    public static bool IsValid(BindingDevice device, int control) => device switch
    {
        BindingDevice.Keyboard => control == Unbound || (control > (int)Key.None && control < (int)Key.Count),
        BindingDevice.Mouse => control >= Unbound && control <= WheelDown,
        BindingDevice.Gamepad => control >= Unbound && control <= RightTrigger,
        _ => false,
    };

    /// <summary>Held on any device (the mouse only while it is captured for play, so menu clicks do not fire).</summary>
    public static bool Held(GameAction action)
    {
        int k = Get(action, BindingDevice.Keyboard);
        if (k != Unbound && Input.GetKey((Key)k)) return true;
        if (Input.CursorCaptureActive && MouseHeld(Get(action, BindingDevice.Mouse))) return true;
        return PadHeld(Get(action, BindingDevice.Gamepad));
    }

    /// <summary>Went down this frame on any device.</summary>
    public static bool Pressed(GameAction action)
    {
        int k = Get(action, BindingDevice.Keyboard);
        if (k != Unbound && Input.GetKeyDown((Key)k)) return true;
        int m = Get(action, BindingDevice.Mouse);
        if (Input.CursorCaptureActive && m is >= 0 and < InputState.PointerButtons && Input.GetPointerDown(m)) return true;
        int g = Get(action, BindingDevice.Gamepad);
        return g is >= 0 and < (int)GamepadButton.Count && Input.GetGamepadButtonDown((GamepadButton)g);
    }

    /// <summary>Wheel notches bound to the action this frame (the wheel works in drag mode too).</summary>
    public static float WheelNotches(GameAction action)
    {
        int m = Get(action, BindingDevice.Mouse);
        float wheel = Input.ScrollDelta;
        if (m == WheelUp && wheel > 0f) return wheel;
        if (m == WheelDown && wheel < 0f) return -wheel;
        return 0f;
    }

    private static bool MouseHeld(int m) => m is >= 0 and < InputState.PointerButtons && Input.GetPointer(m);

    private static bool PadHeld(int g) => g switch
    {
        Unbound => false,
        LeftTrigger => Input.GetGamepadAxis(GamepadAxis.LeftTrigger) > 0.5f,
        RightTrigger => Input.GetGamepadAxis(GamepadAxis.RightTrigger) > 0.5f,
        _ => g >= 0 && g < (int)GamepadButton.Count && Input.GetGamepadButton((GamepadButton)g),
    };

    /// <summary>A short name for the settings screen and prompts.</summary>
    public static string Describe(BindingDevice device, int control)
    {
        if (control == Unbound) return "-";
        return device switch
        {
            BindingDevice.Keyboard => DescribeKey((Key)control),
            BindingDevice.Mouse => control switch
            {
                MouseLeft => "Left button",
                MouseRight => "Right button",
                MouseMiddle => "Middle button",
                WheelUp => "Wheel up",
                WheelDown => "Wheel down",
                _ => "?",
            },
            _ => control switch
            {
                LeftTrigger => "LT",
                RightTrigger => "RT",
                (int)GamepadButton.LeftBumper => "LB",
                (int)GamepadButton.RightBumper => "RB",
                (int)GamepadButton.LeftStick => "L3",
                (int)GamepadButton.RightStick => "R3",
                _ => ((GamepadButton)control).ToString(),
            },
        };
    }

    private static string DescribeKey(Key k) => k switch
    {
        >= Key.Alpha0 and <= Key.Alpha9 => ((int)(k - Key.Alpha0)).ToString(CultureInfo.InvariantCulture),
        Key.Escape => "Esc",
        Key.LeftShift => "Shift",
        Key.RightShift => "Right Shift",
        Key.LeftControl => "Ctrl",
        Key.LeftAlt => "Alt",
        _ => k.ToString(),
    };
}
