using System.Collections.Frozen;
using Scopeline.Engine;

namespace Scopeline.Game;

/// <summary>
/// The named buttons and axes the player components read. On the desktop the buttons come from keys;
/// axes come from keys, the wheel, or values set by on-screen sticks (kept per engine context).
/// Names without a binding read as not pressed and 0.
/// </summary>
public static class TouchControls
{
    public const string ZoomSliderAxis = "Zoom Slider";
    public const string ScrollWheelAxis = "Mouse Scroll Wheel";

    // named buttons the player can rebind (keyboard, mouse and gamepad alike)
    private static readonly FrozenDictionary<string, GameAction> actions = new Dictionary<string, GameAction>(StringComparer.Ordinal)
    {
        ["Fire"] = GameAction.Fire,
        ["Reload"] = GameAction.Reload,
        ["Pause"] = GameAction.Pause,
        ["Scope"] = GameAction.Scope,
        ["Hold Breath"] = GameAction.HoldBreath,
    }.ToFrozenDictionary(StringComparer.Ordinal);

    private static readonly FrozenDictionary<string, Key> buttons = new Dictionary<string, Key>(StringComparer.Ordinal)
    {
        ["Left"] = Key.Left,
        ["Right"] = Key.Right,
        ["Forward"] = Key.Up,
        ["Back"] = Key.Down,
    }.ToFrozenDictionary(StringComparer.Ordinal);

    // axes held by on-screen sticks, for this running game
    private sealed class ContextState
    {
        public readonly Dictionary<string, float> SetAxes = new(StringComparer.Ordinal);
    }

    private static Dictionary<string, float> SetAxes => EngineContext.Current.State<ContextState>().SetAxes;

    public static bool GetButton(string name) =>
        actions.TryGetValue(name, out var a) ? Bindings.Held(a) : buttons.TryGetValue(name, out var k) && Input.GetKey(k);

    public static bool GetButtonDown(string name) =>
        actions.TryGetValue(name, out var a) ? Bindings.Pressed(a) : buttons.TryGetValue(name, out var k) && Input.GetKeyDown(k);

    public static bool GetButtonUp(string name)
    {
        if (!actions.TryGetValue(name, out var a)) return buttons.TryGetValue(name, out var k) && Input.GetKeyUp(k);
        int key = Bindings.Get(a, BindingDevice.Keyboard);
        return key != Bindings.Unbound && Input.GetKeyUp((Key)key);
    }

    public static float GetAxisRaw(string name)
    {
        // the wheel and the zoom bumpers step the slider one notch each
        if (name == ScrollWheelAxis) return Bindings.WheelNotches(GameAction.ZoomIn) - Bindings.WheelNotches(GameAction.ZoomOut) + PadSteps();
        float v = 0f;
        if (name == ZoomSliderAxis)
        {
            if (KeyHeld(GameAction.ZoomIn)) v += 1f;
            if (KeyHeld(GameAction.ZoomOut)) v -= 1f;
        }
        if (SetAxes.TryGetValue(name, out var set)) v += set;
        return v;
    }

    private static bool KeyHeld(GameAction a)
    {
        int k = Bindings.Get(a, BindingDevice.Keyboard);
        return k != Bindings.Unbound && Input.GetKey((Key)k);
    }

    private static float PadSteps()
    {
        float v = 0f;
        int up = Bindings.Get(GameAction.ZoomIn, BindingDevice.Gamepad), down = Bindings.Get(GameAction.ZoomOut, BindingDevice.Gamepad);
        if (up is >= 0 and < (int)GamepadButton.Count && Input.GetGamepadButtonDown((GamepadButton)up)) v += 1f;
        if (down is >= 0 and < (int)GamepadButton.Count && Input.GetGamepadButtonDown((GamepadButton)down)) v -= 1f;
        return v;
    }

    /// <summary>Holds an axis at a value until changed (on-screen sticks, scripted input); 0 releases it.</summary>
    public static void SetAxis(string name, float value) => SetAxes[name] = value;
}
