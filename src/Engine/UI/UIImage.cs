using System.Numerics;

namespace Scopeline.Engine;

/// <summary>
/// A filled rectangle or procedural shape in its rectangle, optionally showing only part of itself (health bars, reload rings).
/// Sizes below are in canvas units; multiply by the rectangle's PixelsPerUnit to draw them.
/// </summary>
public sealed class UIImage : UIGraphic
{
    private float fillAmount = 1f;
    private float thickness = 4f;
    private float holeRadius;
    private float cornerRadius;

    public UIImage() : base(raycastTarget: true) { }

    public ImageShape Shape { get; set; } = ImageShape.Rectangle;

    /// <summary>Corner radius for rounded rectangle panels and buttons; zero gives square corners.</summary>
    public float CornerRadius
    {
        get => cornerRadius;
        set => cornerRadius = NonNegative(value);
    }

    /// <summary>Width of a ring's stroke, measured inwards from the ellipse's edge.</summary>
    public float Thickness
    {
        get => thickness;
        set => thickness = NonNegative(value);
    }

    /// <summary>Radius of the scope mask's transparent hole; zero fits the hole to the rectangle's smaller side.</summary>
    public float HoleRadius
    {
        get => holeRadius;
        set => holeRadius = NonNegative(value);
    }

    public FillMethod FillMethod { get; set; } = FillMethod.None;

    /// <summary>The shown part, 0..1; values outside are clamped and NaN reads as 0, as a health ratio of a dead target may be.</summary>
    public float FillAmount
    {
        get => fillAmount;
        set => fillAmount = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
    }

    public FillOrigin FillOrigin { get; set; } = FillOrigin.Default;

    /// <summary>Whether a radial fill sweeps clockwise from its origin as the amount grows.</summary>
    public bool Clockwise { get; set; } = true;

    /// <summary>The part of <paramref name="rect"/> a horizontal or vertical fill covers; the whole rectangle for other methods.</summary>
    public RectF GetFillRect(RectF rect)
    {
        float f = fillAmount;
        switch (FillMethod)
        {
            case FillMethod.Horizontal:
                float w = rect.Width * f;
                return FillOrigin == FillOrigin.Right
                    ? new RectF(rect.XMax - w, rect.Y, w, rect.Height)
                    : new RectF(rect.X, rect.Y, w, rect.Height);
            case FillMethod.Vertical:
                float h = rect.Height * f;
                return FillOrigin == FillOrigin.Top
                    ? new RectF(rect.X, rect.YMax - h, rect.Width, h)
                    : new RectF(rect.X, rect.Y, rect.Width, h);
            default:
                return rect;
        }
    }

    /// <summary>
    /// The pie slice of a radial fill: angles in degrees counter-clockwise from +x with y up; a clockwise fill has a negative sweep.
    /// A full or non-radial image gives a start of 90 and a sweep of ±360.
    /// </summary>
    public void GetRadialArc(out float startDegrees, out float sweepDegrees)
    {
        startDegrees = FillOrigin switch
        {
            FillOrigin.Right => 0f,
            FillOrigin.Left => 180f,
            FillOrigin.Bottom => 270f,
            _ => 90f,
        };
        float amount = FillMethod == FillMethod.Radial ? fillAmount : 1f;
        sweepDegrees = (Clockwise ? -360f : 360f) * amount;
    }

    /// <summary>The scope hole's radius in screen pixels for a rectangle drawn at <paramref name="screenRect"/>.</summary>
    public float ScreenHoleRadius(RectF screenRect, float pixelsPerUnit) =>
        holeRadius > 0f ? holeRadius * pixelsPerUnit : MathF.Min(screenRect.Width, screenRect.Height) * 0.5f;

    internal override bool HitsShape(RectTransform rect, Vector2 screen)
    {
        var r = rect.GetScreenRect();
        if (!r.Contains(screen)) return false;
        var ppu = rect.PixelsPerUnit;
        float unit = MathF.Min(MathF.Abs(ppu.X), MathF.Abs(ppu.Y));
        var c = r.Center;
        switch (Shape)
        {
            case ImageShape.Circle:
                return InEllipse(screen - c, r.Width * 0.5f, r.Height * 0.5f);
            case ImageShape.Ring:
                float t = thickness * unit;
                return InEllipse(screen - c, r.Width * 0.5f, r.Height * 0.5f)
                    && !InEllipse(screen - c, r.Width * 0.5f - t, r.Height * 0.5f - t);
            case ImageShape.ScopeMask:
                float hole = ScreenHoleRadius(r, unit);
                return Vector2.DistanceSquared(screen, c) > hole * hole;
            default:
                return true;
        }
    }

    private static bool InEllipse(Vector2 d, float rx, float ry)
    {
        if (rx <= 0f || ry <= 0f) return false;
        float x = d.X / rx, y = d.Y / ry;
        return x * x + y * y <= 1f;
    }

    private static float NonNegative(float v) => float.IsNaN(v) ? 0f : MathF.Max(0f, v);
}
