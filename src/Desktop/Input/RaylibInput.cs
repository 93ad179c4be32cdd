using System.Numerics;
using Raylib_cs;
using Scopeline.Engine;
using GamepadAxis = Scopeline.Engine.GamepadAxis;
using GamepadButton = Scopeline.Engine.GamepadButton;

namespace Scopeline.Desktop.Input;

/// <summary>Copies the window's keyboard, mouse and wheel into the engine's input state before each frame.</summary>
internal static class RaylibInput
{
    private static readonly MouseButton[] buttons = { MouseButton.Left, MouseButton.Right, MouseButton.Middle };

    // raylib's gamepad buttons for ours, by position on the pad
    private static readonly (GamepadButton Ours, Raylib_cs.GamepadButton Raylib)[] pad =
    {
        (GamepadButton.A, Raylib_cs.GamepadButton.RightFaceDown), (GamepadButton.B, Raylib_cs.GamepadButton.RightFaceRight),
        (GamepadButton.X, Raylib_cs.GamepadButton.RightFaceLeft), (GamepadButton.Y, Raylib_cs.GamepadButton.RightFaceUp),
        (GamepadButton.LeftBumper, Raylib_cs.GamepadButton.LeftTrigger1), (GamepadButton.RightBumper, Raylib_cs.GamepadButton.RightTrigger1),
        (GamepadButton.Back, Raylib_cs.GamepadButton.MiddleLeft), (GamepadButton.Start, Raylib_cs.GamepadButton.MiddleRight),
        (GamepadButton.LeftStick, Raylib_cs.GamepadButton.LeftThumb), (GamepadButton.RightStick, Raylib_cs.GamepadButton.RightThumb),
        (GamepadButton.DpadUp, Raylib_cs.GamepadButton.LeftFaceUp), (GamepadButton.DpadDown, Raylib_cs.GamepadButton.LeftFaceDown),
        (GamepadButton.DpadLeft, Raylib_cs.GamepadButton.LeftFaceLeft), (GamepadButton.DpadRight, Raylib_cs.GamepadButton.LeftFaceRight),
    };

    private static bool captured;
    private static int settleFrames;

    /// <summary>Captures or frees the cursor as the game asks; a window without focus never holds it.</summary>
    public static void ApplyCursor(InputState input)
    {
        bool want = input.CursorCaptured && Raylib.IsWindowFocused();
        if (want != captured)
        {
            if (want) Raylib.DisableCursor();
            else Raylib.EnableCursor();
            captured = want;
            // the jump of the cursor to the window's centre is not a movement of the mouse
            settleFrames = 2;
        }
        input.CursorCaptureActive = captured;
    }

    /// <summary>Writes this frame's input; <paramref name="renderWidth"/>/<paramref name="renderHeight"/> are the drawn size in pixels.</summary>
    public static void Write(InputState input, int renderWidth, int renderHeight)
    {
        foreach (var (key, code) in KeyMap.Pairs) input.SetKey(key, Raylib.IsKeyDown(code));
        // a key pressed and released between two frames only shows in the queue of presses
        for (int code = Raylib.GetKeyPressed(); code != 0; code = Raylib.GetKeyPressed())
        {
            var key = KeyMap.FromRaylib(code);
            if (key != Key.None && !Raylib.IsKeyDown((KeyboardKey)code)) input.TapKey(key);
        }

        int ww = Raylib.GetScreenWidth(), wh = Raylib.GetScreenHeight();
        if (ButtonEvents.Installed)
        {
            // every press and release since the last frame, where it happened: a click shorter than a frame still clicks
            while (ButtonEvents.TryTake(out int button, out bool pressed, out var at))
            {
                if ((uint)button >= InputState.PointerButtons) continue;
                var p = ToEngineScreen(at, ww, wh, renderWidth, renderHeight);
                if (pressed) input.PressPointer(button, p);
                else input.ReleasePointer(button, p);
            }
        }
        else
        {
            for (int i = 0; i < buttons.Length; i++) input.SetPointerButton(i, Raylib.IsMouseButtonDown(buttons[i]));
        }
        input.SetPointerPosition(ToEngineScreen(Raylib.GetMousePosition(), ww, wh, renderWidth, renderHeight));
        var motion = Raylib.GetMouseDelta();
        if (settleFrames > 0) settleFrames--;
        else if (motion != Vector2.Zero) input.AddMouseMotion(new Vector2(motion.X, -motion.Y));
        input.HasFocus = Raylib.IsWindowFocused();
        WriteGamepad(input);
        float wheel = Raylib.GetMouseWheelMove();
        if (wheel != 0f) input.AddScroll(wheel);
    }

    private static void WriteGamepad(InputState input)
    {
        bool connected = Raylib.IsGamepadAvailable(0);
        input.GamepadConnected = connected;
        foreach (var (ours, theirs) in pad) input.SetGamepadButton(ours, connected && Raylib.IsGamepadButtonDown(0, theirs));
        input.SetGamepadAxis(GamepadAxis.LeftX, connected ? Raylib.GetGamepadAxisMovement(0, Raylib_cs.GamepadAxis.LeftX) : 0f);
        // raylib's stick y points down; ours points up
        input.SetGamepadAxis(GamepadAxis.LeftY, connected ? -Raylib.GetGamepadAxisMovement(0, Raylib_cs.GamepadAxis.LeftY) : 0f);
        input.SetGamepadAxis(GamepadAxis.RightX, connected ? Raylib.GetGamepadAxisMovement(0, Raylib_cs.GamepadAxis.RightX) : 0f);
        input.SetGamepadAxis(GamepadAxis.RightY, connected ? -Raylib.GetGamepadAxisMovement(0, Raylib_cs.GamepadAxis.RightY) : 0f);
        // triggers rest at -1 and run to 1
        input.SetGamepadAxis(GamepadAxis.LeftTrigger, connected ? (Raylib.GetGamepadAxisMovement(0, Raylib_cs.GamepadAxis.LeftTrigger) + 1f) * 0.5f : 0f);
        input.SetGamepadAxis(GamepadAxis.RightTrigger, connected ? (Raylib.GetGamepadAxisMovement(0, Raylib_cs.GamepadAxis.RightTrigger) + 1f) * 0.5f : 0f);
    }

    /// <summary>Window coordinates (top-left origin, y down, logical pixels) to engine screen pixels (bottom-left origin, y up).</summary>
    public static Vector2 ToEngineScreen(Vector2 mouse, int windowWidth, int windowHeight, int renderWidth, int renderHeight)
    {
        float sx = windowWidth > 0 ? renderWidth / (float)windowWidth : 1f;
        float sy = windowHeight > 0 ? renderHeight / (float)windowHeight : 1f;
        return new Vector2(mouse.X * sx, renderHeight - mouse.Y * sy);
    }
}
