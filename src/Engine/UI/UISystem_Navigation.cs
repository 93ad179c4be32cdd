using System.Numerics;

namespace Scopeline.Engine;

/// <summary>
/// Keyboard and gamepad navigation of whatever UI is on screen, with no set-up by the screens: the arrows, the D-pad
/// or the left stick move a focus between the buttons and sliders that can be reached (nothing drawn over their centre,
/// so only the top-most dialog takes part); Enter or A presses the focused one; Esc or B presses the visible
/// close or back button. Left and right change a focused slider. A frame drawn around the focused element shows it
/// while the keyboard or a gamepad is in use.
/// </summary>
public sealed partial class UISystem
{
    private const float RepeatDelay = 0.4f, RepeatEvery = 0.13f;
    private static readonly Color FocusColor = new(1f, 0.84f, 0.3f);

    private readonly List<UISelectable> candidates = new();
    private UISelectable? focused;
    private SceneObject? focusFrame;
    private Vector2 heldDirection;
    private float repeatAt;
    private bool navigationUsed;

    /// <summary>Off while play itself owns the arrows and buttons (a running level); screens over it turn it back on.</summary>
    public bool NavigationEnabled { get; set; } = true;

    /// <summary>On while a screen reads the keys itself (a control being rebound); the focus stays put.</summary>
    public bool NavigationSuspended { get; set; }

    /// <summary>Multiplies the size of every canvas (the UI scale setting).</summary>
    public float Scale
    {
        get => scale;
        set => scale = float.IsFinite(value) ? Math.Clamp(value, 0.5f, 2f) : 1f;
    }

    private float scale = 1f;

    /// <summary>The element the keyboard or gamepad acts on, or null.</summary>
    public UISelectable? Focused => focused is not null && IsLive(focused) ? focused : null;

    /// <summary>Focuses an element (a screen's default button); null clears the focus.</summary>
    public void Focus(UISelectable? element)
    {
        focused = element;
        UpdateFocusFrame();
    }

    // the frame lives under the focused element, so it goes with that element's scene
    private void ForgetDeadFocus()
    {
        if (focused is not null && focused.destroyed) focused = null;
        if (focusFrame is not null && focusFrame.destroyed) focusFrame = null;
        candidates.Clear();
    }

    private void Navigate()
    {
        var input = Context.Input;
        if (NavigationSuspended) return;
        if (!NavigationEnabled)
        {
            heldDirection = Vector2.Zero;
            HideFocusFrame();
            return;
        }
        CollectCandidates();
        if (focused is not null && !candidates.Contains(focused)) focused = null;

        var dir = Direction(input);
        bool step = false;
        if (dir == Vector2.Zero) heldDirection = Vector2.Zero;
        else if (dir != heldDirection || FreshPress(input))
        {
            heldDirection = dir;
            repeatAt = (float)Context.Time.RealTime + RepeatDelay;
            step = true;
        }
        else if ((float)Context.Time.RealTime >= repeatAt)
        {
            repeatAt = (float)Context.Time.RealTime + RepeatEvery;
            step = true;
        }

        // not Space: it fires, and a shot must not also press a button behind it
        bool submit = input.GetKeyDown(Key.Enter) || input.GetGamepadButtonDown(GamepadButton.A);
        bool cancel = input.GetKeyDown(Key.Escape) || input.GetGamepadButtonDown(GamepadButton.B);
        if (step || submit) navigationUsed = true;

        if (step && candidates.Count > 0)
        {
            if (focused is null) focused = DefaultCandidate();
            else if (focused is UISlider slider && dir.Y == 0f) Nudge(slider, dir.X);
            else focused = Nearest(focused, dir) ?? focused;
        }
        else if (submit && candidates.Count > 0)
        {
            // a press with nothing focused acts on the screen's main button (the one nearest the centre)
            focused ??= DefaultCandidate();
            if (focused is UIButton button && !input.GetPointer(0)) Press(button);
        }
        if (cancel) PressCancel();
        if (focused is null && navigationUsed && candidates.Count > 0) focused = DefaultCandidate();
        UpdateFocusFrame();
    }

    private static Vector2 Direction(InputState input)
    {
        float x = 0f, y = 0f;
        if (KeyAt(input, Key.Left) || input.GetGamepadButton(GamepadButton.DpadLeft) || input.GetGamepadAxis(GamepadAxis.LeftX) < -0.5f) x -= 1f;
        if (KeyAt(input, Key.Right) || input.GetGamepadButton(GamepadButton.DpadRight) || input.GetGamepadAxis(GamepadAxis.LeftX) > 0.5f) x += 1f;
        if (KeyAt(input, Key.Up) || input.GetGamepadButton(GamepadButton.DpadUp) || input.GetGamepadAxis(GamepadAxis.LeftY) > 0.5f) y += 1f;
        if (KeyAt(input, Key.Down) || input.GetGamepadButton(GamepadButton.DpadDown) || input.GetGamepadAxis(GamepadAxis.LeftY) < -0.5f) y -= 1f;
        if (input.GetKeyDown(Key.Tab)) y = input.GetKey(Key.LeftShift) || input.GetKey(Key.RightShift) ? 1f : -1f;
        // one axis at a time: vertical wins a diagonal
        if (x != 0f && y != 0f) x = 0f;
        return new Vector2(x, y);
    }

    private static bool FreshPress(InputState input) =>
        input.GetKeyDown(Key.Left) || input.GetKeyDown(Key.Right) || input.GetKeyDown(Key.Up) || input.GetKeyDown(Key.Down) || input.GetKeyDown(Key.Tab)
        || input.GetGamepadButtonDown(GamepadButton.DpadLeft) || input.GetGamepadButtonDown(GamepadButton.DpadRight)
        || input.GetGamepadButtonDown(GamepadButton.DpadUp) || input.GetGamepadButtonDown(GamepadButton.DpadDown);

    // a tap shorter than a frame is down and up at once, never held
    private static bool KeyAt(InputState input, Key k) => input.GetKey(k) || input.GetKeyDown(k);

    private void CollectCandidates()
    {
        candidates.Clear();
        for (int i = 0; i < drawList.Count; i++)
        {
            // a slider's graphics are its children: the selectable is the nearest one up the hierarchy
            var s = FindHandler<UISelectable>(drawList[i].SceneObject);
            if (s is null || !s.Interactable || candidates.Contains(s)) continue;
            if (s.Transform is not RectTransform rect) continue;
            var hit = RaycastDrawList(rect.GetScreenRect().Center);
            if (hit is not null && hit.Transform.IsChildOf(s.Transform)) candidates.Add(s);
        }
    }

    private UISelectable? DefaultCandidate()
    {
        var centre = new Vector2(Context.ScreenWidth * 0.5f, Context.ScreenHeight * 0.5f);
        UISelectable? best = null;
        float bestScore = float.MaxValue;
        foreach (var c in candidates)
        {
            // buttons before sliders: the main action of a screen is a button
            float score = Vector2.Distance(CentreOf(c), centre) + (c is UIButton ? 0f : 100000f);
            if (score < bestScore)
            {
                bestScore = score;
                best = c;
            }
        }
        return best;
    }

    /// <summary>The candidate nearest in the direction: distance along it plus twice the sideways offset.</summary>
    private UISelectable? Nearest(UISelectable from, Vector2 dir)
    {
        var origin = CentreOf(from);
        UISelectable? best = null;
        float bestScore = float.MaxValue;
        foreach (var c in candidates)
        {
            if (c == from) continue;
            var d = CentreOf(c) - origin;
            float along = Vector2.Dot(d, dir);
            if (along <= 1f) continue;
            float side = MathF.Abs(d.X * dir.Y - d.Y * dir.X);
            float score = along + 2f * side;
            if (score < bestScore)
            {
                bestScore = score;
                best = c;
            }
        }
        return best;
    }

    private static Vector2 CentreOf(UISelectable s) => ((RectTransform)s.Transform).GetScreenRect().Center;

    private static void Nudge(UISlider slider, float sign)
    {
        float range = slider.MaxValue - slider.MinValue;
        float step = slider.WholeNumbers ? 1f : range * 0.05f;
        slider.Value = Math.Clamp(slider.Value + sign * step, MathF.Min(slider.MinValue, slider.MaxValue), MathF.Max(slider.MinValue, slider.MaxValue));
    }

    private static void Press(UIButton button)
    {
        var data = new PointerData { Position = CentreOf(button), PressPosition = CentreOf(button), Hit = button.SceneObject, PressTarget = button.SceneObject };
        Dispatch<IPointerClickHandler>(button, "PointerClick", data, static (h, d) => h.PointerClick(d));
    }

    /// <summary>Esc and B press the dialog's own close or back button, when one can be reached.</summary>
    private void PressCancel()
    {
        UIButton? cancel = null;
        foreach (var c in candidates)
        {
            if (c is UIButton b && (b.IsCancel || b.SceneObject.Name is "CloseButton" or "BackButton")) cancel = b;
        }
        if (cancel is not null) Press(cancel);
    }

    private void UpdateFocusFrame()
    {
        var input = Context.Input;
        // the mouse taking over hides the frame until the keyboard or a gamepad navigates again
        if (input.GetPointerDown(0) || input.PointerDelta.LengthSquared() > 25f) navigationUsed = false;
        var f = Focused;
        if (f is null || !NavigationEnabled || !navigationUsed)
        {
            HideFocusFrame();
            return;
        }
        if (focusFrame is null || focusFrame.destroyed) focusFrame = BuildFocusFrame(f.Transform);
        else if (focusFrame.Transform.Parent != f.Transform) focusFrame.Transform.SetParent(f.Transform, false);
        // last among the element's children, so it draws over its label
        focusFrame.Transform.SetAsLastSibling();
        if (!focusFrame.ActiveSelf) focusFrame.SetActive(true);
    }

    private void HideFocusFrame()
    {
        if (focusFrame is not null && !focusFrame.destroyed && focusFrame.ActiveSelf) focusFrame.SetActive(false);
    }

    private static SceneObject BuildFocusFrame(Transform parent)
    {
        var frame = UI.Rect("FocusFrame", parent);
        frame.Stretch(-6f, -6f, -6f, -6f);
        const float w = 4f;
        Bar(frame, new Vector2(0f, 1f), new Vector2(1f, 1f), new Vector2(0.5f, 1f), new Vector2(0f, w));
        Bar(frame, Vector2.Zero, new Vector2(1f, 0f), new Vector2(0.5f, 0f), new Vector2(0f, w));
        Bar(frame, Vector2.Zero, new Vector2(0f, 1f), new Vector2(0f, 0.5f), new Vector2(w, 0f));
        Bar(frame, new Vector2(1f, 0f), Vector2.One, new Vector2(1f, 0.5f), new Vector2(w, 0f));
        return frame.SceneObject;
    }

    private static void Bar(RectTransform frame, Vector2 anchorMin, Vector2 anchorMax, Vector2 pivot, Vector2 size)
    {
        var bar = UI.Image("Edge", frame, FocusColor);
        bar.RaycastTarget = false;
        var r = UI.RectOf(bar);
        r.AnchorMin = anchorMin;
        r.AnchorMax = anchorMax;
        r.Pivot = pivot;
        r.AnchoredPosition = Vector2.Zero;
        r.SizeDelta = size;
    }
}
