using System.Numerics;

namespace Scopeline.Engine;

/// <summary>
/// A value between <see cref="MinValue"/> and <see cref="MaxValue"/> set by pressing the track or dragging the handle.
/// The fill and handle rectangles are laid out from the value: the fill spans the track up to it, the handle sits at it.
/// </summary>
public sealed class UISlider : UISelectable, IDragHandler
{
    private float minValue;
    private float maxValue = 1f;
    private float value;
    private bool wholeNumbers;
    private SliderDirection direction = SliderDirection.LeftToRight;
    private RectTransform? fillRect;
    private RectTransform? handleRect;
    private Vector2 grabOffset;

    /// <summary>Raised with the new value whenever it changes, by the pointer or by code.</summary>
    public BoundEvent<float> OnValueChanged { get; } = new();

    public float MinValue { get => minValue; set { minValue = value; ApplyValue(this.value, true); } }

    public float MaxValue { get => maxValue; set { maxValue = value; ApplyValue(this.value, true); } }

    /// <summary>Rounds every value to an integer, as the quality setting needs.</summary>
    public bool WholeNumbers { get => wholeNumbers; set { wholeNumbers = value; ApplyValue(this.value, true); } }

    public SliderDirection Direction { get => direction; set { direction = value; UpdateVisuals(); } }

    /// <summary>Spans from the track's start to the value; its anchors are set by the slider.</summary>
    public RectTransform? FillRect { get => fillRect; set { fillRect = value; UpdateVisuals(); } }

    /// <summary>Sits at the value; its anchors are set by the slider, its parent is the area it slides in.</summary>
    public RectTransform? HandleRect { get => handleRect; set { handleRect = value; UpdateVisuals(); ApplyTint(); } }

    public float Value
    {
        get => value;
        set => ApplyValue(value, true);
    }

    /// <summary>The value as 0..1 from the track's start.</summary>
    public float NormalizedValue
    {
        get
        {
            float range = maxValue - minValue;
            return MathF.Abs(range) < 1e-9f ? 0f : Math.Clamp((value - minValue) / range, 0f, 1f);
        }
        set => Value = minValue + (maxValue - minValue) * (float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f));
    }

    /// <summary>Sets the value without raising <see cref="OnValueChanged"/>, as screens do when they show a stored setting.</summary>
    public void SetValueWithoutNotify(float v) => ApplyValue(v, false);

    bool IDragHandler.DragsImmediately => true;

    protected internal override void OnEnable()
    {
        base.OnEnable();
        UpdateVisuals();
    }

    private protected override UIGraphic? DefaultTarget() => handleRect?.SceneObject.GetComponent<UIImage>() ?? base.DefaultTarget();

    private protected override void Pressed(PointerData data)
    {
        if (!Interactable) return;
        grabOffset = Vector2.Zero;
        // grabbing the handle keeps it under the finger; pressing the track jumps to the pointer
        if (handleRect is not null && handleRect.SceneObject.ActiveInHierarchy && handleRect.ContainsScreenPoint(data.Position))
        {
            grabOffset = data.Position - handleRect.LocalPointToScreenPoint(handleRect.LocalRect.Center);
            return;
        }
        SetFromPointer(data.Position);
    }

    void IDragHandler.DragBegin(PointerData data) { }

    void IDragHandler.Drag(PointerData data)
    {
        if (Interactable) SetFromPointer(data.Position - grabOffset);
    }

    void IDragHandler.DragEnd(PointerData data) { }

    private void SetFromPointer(Vector2 screen)
    {
        var area = SlideArea;
        if (!area.ScreenPointToLocalPoint(screen, out var local)) return;
        var r = area.LocalRect;
        bool horizontal = direction is SliderDirection.LeftToRight or SliderDirection.RightToLeft;
        float t = horizontal
            ? (r.Width == 0f ? 0f : (local.X - r.X) / r.Width)
            : (r.Height == 0f ? 0f : (local.Y - r.Y) / r.Height);
        t = Math.Clamp(t, 0f, 1f);
        if (direction is SliderDirection.RightToLeft or SliderDirection.TopToBottom) t = 1f - t;
        NormalizedValue = t;
    }

    private RectTransform SlideArea =>
        handleRect?.Parent as RectTransform ?? fillRect?.Parent as RectTransform ?? (RectTransform)Transform;

    private void ApplyValue(float v, bool notify)
    {
        if (float.IsNaN(v))
        {
            Log.Write($"Slider '{Name}' ignored a value that is not a number");
            return;
        }
        float lo = MathF.Min(minValue, maxValue), hi = MathF.Max(minValue, maxValue);
        v = Math.Clamp(v, lo, hi);
        if (wholeNumbers) v = MathF.Round(v);
        bool changed = v != value;
        value = v;
        UpdateVisuals();
        if (changed && notify) OnValueChanged.Invoke(v);
    }

    private void UpdateVisuals()
    {
        float n = NormalizedValue;
        bool reverse = direction is SliderDirection.RightToLeft or SliderDirection.TopToBottom;
        int axis = direction is SliderDirection.LeftToRight or SliderDirection.RightToLeft ? 0 : 1;
        if (fillRect is not null)
        {
            var min = Vector2.Zero;
            var max = Vector2.One;
            if (reverse) SetAxis(ref min, axis, 1f - n);
            else SetAxis(ref max, axis, n);
            fillRect.AnchorMin = min;
            fillRect.AnchorMax = max;
        }
        if (handleRect is not null)
        {
            var min = Vector2.Zero;
            var max = Vector2.One;
            float at = reverse ? 1f - n : n;
            SetAxis(ref min, axis, at);
            SetAxis(ref max, axis, at);
            handleRect.AnchorMin = min;
            handleRect.AnchorMax = max;
        }
    }

    private static void SetAxis(ref Vector2 v, int axis, float x)
    {
        if (axis == 0) v.X = x;
        else v.Y = x;
    }
}
