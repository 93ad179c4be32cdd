using System.Numerics;
using Raylib_cs;
using Scopeline.Engine;

namespace Scopeline.Desktop.Input;

/// <summary>Copies the window's keyboard, mouse and wheel into the engine's input state before each frame.</summary>
internal static class RaylibInput
{
    private static readonly MouseButton[] buttons = { MouseButton.Left, MouseButton.Right, MouseButton.Middle };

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
        if (motion != Vector2.Zero) input.AddMouseMotion(new Vector2(motion.X, -motion.Y));
        float wheel = Raylib.GetMouseWheelMove();
        if (wheel != 0f) input.AddScroll(wheel);
    }

    /// <summary>Window coordinates (top-left origin, y down, logical pixels) to engine screen pixels (bottom-left origin, y up).</summary>
    public static Vector2 ToEngineScreen(Vector2 mouse, int windowWidth, int windowHeight, int renderWidth, int renderHeight)
    {
        float sx = windowWidth > 0 ? renderWidth / (float)windowWidth : 1f;
        float sy = windowHeight > 0 ? renderHeight / (float)windowHeight : 1f;
        return new Vector2(mouse.X * sx, renderHeight - mouse.Y * sy);
    }
}
