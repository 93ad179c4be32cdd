using System.Numerics;

namespace Scopeline.Engine;

/// <summary>
/// Keyboard and pointer state for this frame. Screen positions are pixels with the origin at the bottom left, y up.
/// Hosts write it before the frame runs; went-down and went-up flags last one frame.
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
    private Vector2 lastPointer;
    private bool pointerKnown;

    public Vector2 PointerPosition { get; private set; }

    /// <summary>Pointer movement since the previous frame, in pixels.</summary>
    public Vector2 PointerDelta { get; private set; }

    /// <summary>Wheel notches this frame; positive is away from the player.</summary>
    public float ScrollDelta { get; private set; }

    public bool GetKey(Key k) => held[(int)k];

    public bool GetKeyDown(Key k) => down[(int)k];

    public bool GetKeyUp(Key k) => up[(int)k];

    public bool GetPointer(int button) => pointerHeld[button];

    public bool GetPointerDown(int button) => pointerDown[button];

    public bool GetPointerUp(int button) => pointerUp[button];

    public bool AnyKeyDown
    {
        get
        {
            foreach (var d in down) if (d) return true;
            foreach (var d in pointerDown) if (d) return true;
            return false;
        }
    }

    /// <summary>Sets a key's held state; a change counts as went-down or went-up this frame.</summary>
    public void SetKey(Key k, bool isHeld)
    {
        int i = (int)k;
        if (isHeld && !held[i]) down[i] = true;
        if (!isHeld && held[i]) up[i] = true;
        held[i] = isHeld;
    }

    /// <summary>A press and release that both happened within one frame.</summary>
    public void TapKey(Key k)
    {
        int i = (int)k;
        down[i] = true;
        up[i] = true;
    }

    public void SetPointerButton(int button, bool isHeld)
    {
        if (isHeld && !pointerHeld[button]) pointerDown[button] = true;
        if (!isHeld && pointerHeld[button]) pointerUp[button] = true;
        pointerHeld[button] = isHeld;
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

    public void AddScroll(float notches) => ScrollDelta += notches;

    /// <summary>Called by the engine as the frame begins, after the host wrote this frame's input.</summary>
    internal void BeginFrame()
    {
        PointerDelta = PointerPosition - lastPointer;
        lastPointer = PointerPosition;
    }

    /// <summary>Called by the engine as the frame ends.</summary>
    internal void EndFrame()
    {
        Array.Clear(down);
        Array.Clear(up);
        Array.Clear(pointerDown);
        Array.Clear(pointerUp);
        ScrollDelta = 0;
    }
}
