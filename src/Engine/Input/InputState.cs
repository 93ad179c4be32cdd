using System.Numerics;

namespace Scopeline.Engine;

/// <summary>
/// Keyboard and pointer state for this frame. Screen positions are pixels with the origin at the bottom left, y up.
/// Hosts write it before the frame runs, event by event: every press and release between two frames counts, so
/// a click shorter than a frame is still a press and a release; went-down and went-up flags last one frame.
/// </summary>
public sealed class InputState
{
    public const int PointerButtons = 3;

    private readonly bool[] held = new bool[(int)Key.Count];
    private readonly bool[] down = new bool[(int)Key.Count];
    private readonly bool[] up = new bool[(int)Key.Count];
    private readonly bool[] pointerHeld = new bool[PointerButtons];
    private readonly bool[] pointerDown = new bool[PointerButtons];
    private readonly bool[] pointerUp = new bool[PointerButtons];
    private readonly Vector2[] pressPosition = new Vector2[PointerButtons];
    private readonly Vector2[] releasePosition = new Vector2[PointerButtons];
    private Vector2 lastPointer;
    private bool pointerKnown;
    private Vector2 motion;
    private readonly bool[] padHeld = new bool[(int)GamepadButton.Count];
    private readonly bool[] padDown = new bool[(int)GamepadButton.Count];
    private readonly bool[] padUp = new bool[(int)GamepadButton.Count];
    private readonly float[] padAxes = new float[(int)GamepadAxis.Count];

    public Vector2 PointerPosition { get; private set; }

    /// <summary>Pointer movement since the previous frame, in pixels.</summary>
    public Vector2 PointerDelta { get; private set; }

    /// <summary>
    /// Relative mouse movement since the previous frame in pixels (x right, y up), summed over every motion event;
    /// unlike <see cref="PointerDelta"/> it keeps coming while the cursor is captured and pinned.
    /// </summary>
    public Vector2 MouseMotion { get; private set; }

    /// <summary>Wheel notches this frame; positive is away from the player.</summary>
    public float ScrollDelta { get; private set; }

    /// <summary>What the game asks of the cursor: captured and hidden (mouse look) or free; the host applies it.</summary>
    public bool CursorCaptured { get; set; }

    /// <summary>Whether the host really holds the cursor captured this frame (a window with focus does; a headless host only when told to).</summary>
    public bool CursorCaptureActive { get; set; }

    /// <summary>Whether the window has the keyboard focus; hosts without a window leave it on.</summary>
    public bool HasFocus { get; set; } = true;

    public bool GamepadConnected { get; set; }

    /// <summary>The device of the latest press or deliberate movement.</summary>
    public InputDevice LastDevice { get; set; } = InputDevice.KeyboardMouse;

    public bool GetGamepadButton(GamepadButton b) => padHeld[(int)b];

    public bool GetGamepadButtonDown(GamepadButton b) => padDown[(int)b];

    public bool GetGamepadButtonUp(GamepadButton b) => padUp[(int)b];

    public float GetGamepadAxis(GamepadAxis a) => padAxes[(int)a];

    public void SetGamepadButton(GamepadButton b, bool isHeld)
    {
        int i = (int)b;
        if (isHeld && !padHeld[i])
        {
            padDown[i] = true;
            LastDevice = InputDevice.Gamepad;
        }
        if (!isHeld && padHeld[i]) padUp[i] = true;
        padHeld[i] = isHeld;
    }

    public void SetGamepadAxis(GamepadAxis a, float value)
    {
        value = float.IsFinite(value) ? Math.Clamp(value, -1f, 1f) : 0f;
        if (MathF.Abs(value) > 0.5f && MathF.Abs(padAxes[(int)a]) <= 0.5f) LastDevice = InputDevice.Gamepad;
        padAxes[(int)a] = value;
    }

    public bool GetKey(Key k) => held[(int)k];

    public bool GetKeyDown(Key k) => down[(int)k];

    public bool GetKeyUp(Key k) => up[(int)k];

    public bool GetPointer(int button) => pointerHeld[button];

    public bool GetPointerDown(int button) => pointerDown[button];

    public bool GetPointerUp(int button) => pointerUp[button];

    /// <summary>Where the button last went down (this frame's press if it had one), so a press and a move in one frame are not merged.</summary>
    public Vector2 GetPointerPressPosition(int button) => pressPosition[button];

    /// <summary>Where the button last went up.</summary>
    public Vector2 GetPointerReleasePosition(int button) => releasePosition[button];

    public bool AnyKeyDown
    {
        get
        {
            foreach (var d in down) if (d) return true;
            foreach (var d in pointerDown) if (d) return true;
            foreach (var d in padDown) if (d) return true;
            return false;
        }
    }

    /// <summary>Sets a key's held state; a change counts as went-down or went-up this frame.</summary>
    public void SetKey(Key k, bool isHeld)
    {
        int i = (int)k;
        if (isHeld && !held[i])
        {
            down[i] = true;
            LastDevice = InputDevice.KeyboardMouse;
        }
        if (!isHeld && held[i]) up[i] = true;
        held[i] = isHeld;
    }

    /// <summary>A press and release that both happened within one frame.</summary>
    public void TapKey(Key k)
    {
        int i = (int)k;
        down[i] = true;
        up[i] = true;
        LastDevice = InputDevice.KeyboardMouse;
    }

    /// <summary>Sets a button's held state at the current pointer position; a change counts as a press or a release.</summary>
    public void SetPointerButton(int button, bool isHeld)
    {
        if (isHeld) PressPointer(button, PointerPosition);
        else ReleasePointer(button, PointerPosition);
    }

    /// <summary>A press event at a position: the pointer moves there first, so the press lands where it happened.</summary>
    public void PressPointer(int button, Vector2 at)
    {
        SetPointerPosition(at);
        if (pointerHeld[button]) return;
        pointerDown[button] = true;
        pointerHeld[button] = true;
        LastDevice = InputDevice.KeyboardMouse;
        pressPosition[button] = at;
    }

    public void ReleasePointer(int button, Vector2 at)
    {
        SetPointerPosition(at);
        if (!pointerHeld[button]) return;
        pointerUp[button] = true;
        pointerHeld[button] = false;
        releasePosition[button] = at;
    }

    public void SetPointerPosition(Vector2 position)
    {
        PointerPosition = position;
        if (!pointerKnown)
        {
            lastPointer = position;
            pointerKnown = true;
        }
    }

    /// <summary>Adds relative mouse movement (x right, y up); events between two frames add up.</summary>
    public void AddMouseMotion(Vector2 delta)
    {
        motion += delta;
        if (delta.LengthSquared() > 4f) LastDevice = InputDevice.KeyboardMouse;
    }

    public void AddScroll(float notches) => ScrollDelta += notches;

    /// <summary>Called by the engine as the frame begins, after the host wrote this frame's input.</summary>
    internal void BeginFrame()
    {
        PointerDelta = PointerPosition - lastPointer;
        lastPointer = PointerPosition;
        MouseMotion = motion;
        motion = Vector2.Zero;
    }

    /// <summary>Called by the engine as the frame ends.</summary>
    internal void EndFrame()
    {
        Array.Clear(down);
        Array.Clear(up);
        Array.Clear(pointerDown);
        Array.Clear(pointerUp);
        Array.Clear(padDown);
        Array.Clear(padUp);
        ScrollDelta = 0;
        MouseMotion = Vector2.Zero;
    }
}
