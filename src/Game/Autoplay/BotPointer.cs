using System.Numerics;
using Scopeline.Engine;

namespace Scopeline.Game;

/// <summary>The bot's one finger: clicks that take two frames, and look drags that start from a spot clear of the HUD's buttons.</summary>
internal sealed class BotPointer
{
    private enum Phase { Up, ClickDown, Dragging }

    private Phase phase;
    private Vector2 at;

    /// <summary>Whether a click is halfway through and must finish before anything else.</summary>
    public bool Busy => phase == Phase.ClickDown;

    public void Click(InputState input, Vector2 screen)
    {
        Release(input);
        at = screen;
        input.SetPointerPosition(at);
        input.SetPointerButton(0, true);
        phase = Phase.ClickDown;
    }

    public void Continue(InputState input)
    {
        input.SetPointerButton(0, false);
        phase = Phase.Up;
    }

    public void Release(InputState input)
    {
        if (phase == Phase.Up) return;
        input.SetPointerButton(0, false);
        phase = Phase.Up;
    }

    /// <summary>Moves a held press by <paramref name="pixels"/>; a press about to leave its area lifts and starts again at home.</summary>
    public void Drag(InputState input, Vector2 pixels)
    {
        float w = EngineContext.Current.ScreenWidth, h = EngineContext.Current.ScreenHeight;
        var home = new Vector2(w * 0.5f, h * 0.62f);
        if (phase != Phase.Dragging)
        {
            at = home;
            input.SetPointerPosition(at);
            input.SetPointerButton(0, true);
            phase = Phase.Dragging;
            return;
        }
        var next = at + pixels;
        if (MathF.Abs(next.X - home.X) > w * 0.3f || MathF.Abs(next.Y - home.Y) > h * 0.2f)
        {
            Release(input);
            return;
        }
        at = next;
        input.SetPointerPosition(at);
    }
}
