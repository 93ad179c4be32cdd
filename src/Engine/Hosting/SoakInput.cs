using System.Numerics;

namespace Scopeline.Engine;

/// <summary>
/// Seeded random input for soak runs, written into the input state before each frame as a host writes a player's:
/// clicks held for a random time (often on a button that a press would reach, so menus and cards get used), drags,
/// key taps and holds, and wheel turns, with short pauses between. The same seed gives the same input.
/// </summary>
public sealed class SoakInput
{
    // keys a player of this game may press; F11 and the window's own keys stay with the host
    static readonly Key[] keys =
    [
        Key.Space, Key.R, Key.W, Key.S, Key.A, Key.D, Key.Escape, Key.Enter, Key.Tab,
        Key.Left, Key.Right, Key.Up, Key.Down, Key.Alpha1, Key.Alpha2, Key.Alpha3, Key.LeftShift,
    ];

    enum Gesture { Pause, Press, Drag, Key }

    readonly Rng rng;
    Gesture gesture = Gesture.Pause;
    float secondsLeft;
    bool firstFrame;
    Vector2 position;
    Vector2 velocity;
    Key heldKey;

    public SoakInput(ulong seed) => rng = new Rng(seed ^ 0x50A4_1A7E_5EED_0001UL);

    /// <summary>How many inputs were given: presses, drags, key presses and wheel turns.</summary>
    public long Inputs { get; private set; }

    /// <summary>Share of presses aimed at a reachable button rather than a random point.</summary>
    public float ButtonShare { get; set; } = 0.5f;

    /// <summary>Writes this frame's input; <paramref name="context"/> gives the screen size and the UI to aim at.</summary>
    public void Write(EngineContext context)
    {
        var input = context.Input;
        float w = Math.Max(1, context.ScreenWidth), h = Math.Max(1, context.ScreenHeight);
        if (gesture != Gesture.Pause || secondsLeft > 0)
        {
            // durations are in time, not frames, so a slow window gets the same gestures as a fast headless run;
            // a press lasts at least one frame so the game sees it go down
            float dt = firstFrame ? 0f : Math.Clamp(context.Time.UnscaledDeltaTime, 0f, 0.25f);
            firstFrame = false;
            secondsLeft -= dt;
            if (gesture == Gesture.Drag)
            {
                position = Vector2.Clamp(position + velocity * dt, Vector2.Zero, new Vector2(w - 1, h - 1));
                input.SetPointerPosition(position);
            }
            if (secondsLeft > 0) return;
            End(input);
            return;
        }
        Begin(context, input, w, h);
    }

    /// <summary>Lets go of anything held (at the end of a run, or before the soak reloads a scene).</summary>
    public void Release(InputState input)
    {
        if (gesture != Gesture.Pause) End(input);
        secondsLeft = 0;
    }

    void Begin(EngineContext context, InputState input, float w, float h)
    {
        float pick = rng.Value;
        firstFrame = true;
        if (pick < 0.25f)
        {
            // a rest between gestures, up to a quarter of a second
            gesture = Gesture.Pause;
            secondsLeft = rng.Range(0.02f, 0.25f);
            return;
        }
        Inputs++;
        if (pick < 0.62f)
        {
            gesture = Gesture.Press;
            position = rng.Value < ButtonShare && PickButton(context) is { } target
                ? target
                : new Vector2(rng.Range(0f, w - 1), rng.Range(0f, h - 1));
            // mostly taps, sometimes a long hold (the fire and zoom buttons, a scope held up)
            secondsLeft = rng.Value < 0.8f ? rng.Range(0.01f, 0.2f) : rng.Range(0.2f, 2f);
            input.SetPointerPosition(position);
            input.SetPointerButton(0, true);
        }
        else if (pick < 0.82f)
        {
            gesture = Gesture.Drag;
            position = new Vector2(rng.Range(0f, w - 1), rng.Range(0f, h - 1));
            secondsLeft = rng.Range(0.05f, 1f);
            velocity = rng.InsideUnitCircle() * rng.Range(60f, 2400f);
            input.SetPointerPosition(position);
            input.SetPointerButton(0, true);
        }
        else if (pick < 0.94f)
        {
            gesture = Gesture.Key;
            heldKey = keys[rng.Range(0, keys.Length)];
            secondsLeft = rng.Value < 0.7f ? 0.01f : rng.Range(0.03f, 1.5f);
            input.SetKey(heldKey, true);
        }
        else
        {
            gesture = Gesture.Pause;
            secondsLeft = 0.01f;
            input.AddScroll(rng.Value < 0.5f ? -rng.Range(1, 4) : rng.Range(1, 4));
        }
    }

    void End(InputState input)
    {
        if (gesture is Gesture.Press or Gesture.Drag) input.SetPointerButton(0, false);
        else if (gesture == Gesture.Key) input.SetKey(heldKey, false);
        gesture = Gesture.Pause;
    }

    /// <summary>The centre of a random interactable button or slider that a press there would reach, if any.</summary>
    Vector2? PickButton(EngineContext context)
    {
        var found = context.World.FindAllActive(o => o.GetComponent<UISelectable>() is { Enabled: true, Interactable: true });
        if (found.Length == 0)
            return null;
        for (int tries = 0; tries < 4; tries++)
        {
            var o = found[rng.Range(0, found.Length)];
            if (o.Transform is not RectTransform)
                continue;
            var c = UIInput.ScreenCenter(o);
            var hit = context.UI.Raycast(c);
            if (hit is not null && hit.Transform.IsChildOf(o.Transform))
                return c;
        }
        return null;
    }
}
