namespace Scopeline.Engine;

/// <summary>Gamepad buttons by position (the bottom face button is A), as the desktop backend reports them.</summary>
public enum GamepadButton
{
    A, B, X, Y,
    LeftBumper, RightBumper,
    Back, Start,
    LeftStick, RightStick,
    DpadUp, DpadDown, DpadLeft, DpadRight,
    Count,
}

/// <summary>Gamepad axes: sticks run -1..1 with y up, triggers 0..1.</summary>
public enum GamepadAxis
{
    LeftX, LeftY, RightX, RightY, LeftTrigger, RightTrigger,
    Count,
}

/// <summary>What the player touched last, so prompts and the focus highlight follow it.</summary>
public enum InputDevice
{
    KeyboardMouse,
    Gamepad,
}
