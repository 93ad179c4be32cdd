using System.Runtime.CompilerServices;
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

    private static readonly Dictionary<string, Key> buttons = new(StringComparer.Ordinal)
    {
        ["Fire"] = Key.Space,
        ["Reload"] = Key.R,
        ["Pause"] = Key.Escape,
        ["Left"] = Key.Left,
        ["Right"] = Key.Right,
        ["Forward"] = Key.Up,
        ["Back"] = Key.Down,
    };

    private static readonly Dictionary<string, (Key positive, Key negative)> keyAxes = new(StringComparer.Ordinal)
    {
        [ZoomSliderAxis] = (Key.W, Key.S),
    };

    private static readonly ConditionalWeakTable<EngineContext, Dictionary<string, float>> setAxes = new();

    public static bool GetButton(string name) => buttons.TryGetValue(name, out var k) && Input.GetKey(k);

    public static bool GetButtonDown(string name) => buttons.TryGetValue(name, out var k) && Input.GetKeyDown(k);

    public static bool GetButtonUp(string name) => buttons.TryGetValue(name, out var k) && Input.GetKeyUp(k);

    public static float GetAxisRaw(string name)
    {
        if (name == ScrollWheelAxis) return Input.ScrollDelta;
        float v = 0f;
        if (keyAxes.TryGetValue(name, out var keys))
        {
            if (Input.GetKey(keys.positive)) v += 1f;
            if (Input.GetKey(keys.negative)) v -= 1f;
        }
        if (setAxes.TryGetValue(EngineContext.Current, out var values) && values.TryGetValue(name, out var set)) v += set;
        return v;
    }

    /// <summary>Holds an axis at a value until changed (on-screen sticks, scripted input); 0 releases it.</summary>
    public static void SetAxis(string name, float value) => setAxes.GetOrCreateValue(EngineContext.Current)[name] = value;
}
