using System.Numerics;

namespace Scopeline.Engine;

/// <summary>The current context's keyboard and pointer state.</summary>
public static class Input
{
    private static InputState S => EngineContext.Current.Input;

    public static bool GetKey(Key k) => S.GetKey(k);

    public static bool GetKeyDown(Key k) => S.GetKeyDown(k);

    public static bool GetKeyUp(Key k) => S.GetKeyUp(k);

    public static bool GetPointer(int button) => S.GetPointer(button);

    public static bool GetPointerDown(int button) => S.GetPointerDown(button);

    public static bool GetPointerUp(int button) => S.GetPointerUp(button);

    /// <summary>Where the button last went down, in pixels from the bottom-left corner.</summary>
    public static Vector2 GetPointerPressPosition(int button) => S.GetPointerPressPosition(button);

    /// <summary>Pixels from the bottom-left corner of the window.</summary>
    public static Vector2 PointerPosition => S.PointerPosition;

    public static Vector2 PointerDelta => S.PointerDelta;

    public static float ScrollDelta => S.ScrollDelta;

    /// <summary>Relative mouse movement this frame (x right, y up), also while the cursor is captured.</summary>
    public static Vector2 MouseMotion => S.MouseMotion;

    /// <summary>Asks the host to capture and hide the cursor (mouse look) or to free it.</summary>
    public static bool CursorCaptured
    {
        get => S.CursorCaptured;
        set => S.CursorCaptured = value;
    }

    public static bool HasFocus => S.HasFocus;

    /// <summary>Whether the cursor really is captured this frame (mouse look is live).</summary>
    public static bool CursorCaptureActive => S.CursorCaptureActive;

    public static bool GamepadConnected => S.GamepadConnected;

    public static InputDevice LastDevice => S.LastDevice;

    public static bool GetGamepadButton(GamepadButton b) => S.GetGamepadButton(b);

    public static bool GetGamepadButtonDown(GamepadButton b) => S.GetGamepadButtonDown(b);

    public static bool GetGamepadButtonUp(GamepadButton b) => S.GetGamepadButtonUp(b);

    public static float GetGamepadAxis(GamepadAxis a) => S.GetGamepadAxis(a);

    public static bool AnyKeyDown => S.AnyKeyDown;
}
