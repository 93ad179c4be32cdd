using System.Numerics;

namespace Scopeline.Engine;

/// <summary>
/// A UI rectangle placed relative to its parent's rectangle by anchors, a pivot, an anchored position and a size delta (canvas units, y up).
/// LocalScale (x, y) scales the drawn rectangle and its children about the pivot without changing the layout of children.
/// Rotation is not applied to UI rectangles.
/// </summary>
public sealed partial class RectTransform : Transform
{
    private Vector2 anchorMin = new(0.5f, 0.5f);
    private Vector2 anchorMax = new(0.5f, 0.5f);
    private Vector2 pivot = new(0.5f, 0.5f);
    private Vector2 anchoredPosition;
    private Vector2 sizeDelta = new(100, 100);

    public Vector2 AnchorMin
    {
        get => anchorMin;
        set { anchorMin = value; InvalidateLayout(); }
    }

    public Vector2 AnchorMax
    {
        get => anchorMax;
        set { anchorMax = value; InvalidateLayout(); }
    }

    /// <summary>The point, as a fraction of the rectangle, that the anchored position places and that scaling keeps fixed.</summary>
    public Vector2 Pivot
    {
        get => pivot;
        set { pivot = value; InvalidateLayout(); }
    }

    /// <summary>Offset of the pivot from the anchors' reference point.</summary>
    public Vector2 AnchoredPosition
    {
        get => anchoredPosition;
        set { anchoredPosition = value; InvalidateLayout(); }
    }

    /// <summary>Size beyond what the anchors span; with anchors together it is the size.</summary>
    public Vector2 SizeDelta
    {
        get => sizeDelta;
        set { sizeDelta = value; InvalidateLayout(); }
    }

    /// <summary>Anchors at one point of the parent with a fixed size.</summary>
    public void Place(Vector2 anchor, Vector2 position, Vector2 size, Vector2? pivot = null)
    {
        AnchorMin = AnchorMax = anchor;
        Pivot = pivot ?? anchor;
        AnchoredPosition = position;
        SizeDelta = size;
    }

    /// <summary>Fills the parent, inset by the given margins.</summary>
    public void Stretch(float left = 0, float bottom = 0, float right = 0, float top = 0)
    {
        AnchorMin = Vector2.Zero;
        AnchorMax = Vector2.One;
        Pivot = new Vector2(0.5f, 0.5f);
        AnchoredPosition = new Vector2((left - right) * 0.5f, (bottom - top) * 0.5f);
        SizeDelta = new Vector2(-(left + right), -(bottom + top));
    }

    /// <summary>The laid-out size in local units, before any scaling (what a handle or lever height reads).</summary>
    public Vector2 Size
    {
        get { Validate(); return layout.Size; }
    }

    /// <summary>The rectangle in its own unscaled space, relative to the pivot: the space <see cref="ScreenPointToLocalPoint"/> returns points in.</summary>
    public RectF LocalRect
    {
        get
        {
            Validate();
            var s = layout.Size;
            return new RectF(-pivot.X * s.X, -pivot.Y * s.Y, s.X, s.Y);
        }
    }

    /// <summary>The drawn rectangle in canvas units (origin bottom left of the canvas), scale included.</summary>
    public RectF GetRect()
    {
        Validate();
        var a = mapScale * layout.Min + mapOffset;
        var b = mapScale * (layout.Min + layout.Size) + mapOffset;
        var min = Vector2.Min(a, b);
        var max = Vector2.Max(a, b);
        return new RectF(min.X, min.Y, max.X - min.X, max.Y - min.Y);
    }

    /// <summary>The drawn rectangle in screen pixels.</summary>
    public RectF GetScreenRect()
    {
        var r = GetRect();
        float s = ScreenScale;
        return new RectF(r.X * s, r.Y * s, r.Width * s, r.Height * s);
    }

    /// <summary>The canvas this rectangle draws under, or null when it is not under one.</summary>
    public Canvas? RootCanvas
    {
        get { Validate(); return rootCanvas; }
    }

    /// <summary>Screen pixels per unit of this rectangle's local space along x and y (canvas scale times every LocalScale above); drawers size strokes and radii with it.</summary>
    public Vector2 PixelsPerUnit
    {
        get { Validate(); return mapScale * ScreenScale; }
    }

    /// <summary>Converts a screen point (pixels, origin bottom left) to this rectangle's local space relative to its pivot; false when a zero scale makes it undefined.</summary>
    public bool ScreenPointToLocalPoint(Vector2 screen, out Vector2 local)
    {
        Validate();
        var canvasPoint = screen / ScreenScale;
        if (MathF.Abs(mapScale.X) < 1e-9f || MathF.Abs(mapScale.Y) < 1e-9f)
        {
            local = Vector2.Zero;
            return false;
        }
        local = (canvasPoint - mapOffset) / mapScale - PivotPoint;
        return true;
    }

    /// <summary>Converts a point in local space (relative to the pivot) to screen pixels.</summary>
    public Vector2 LocalPointToScreenPoint(Vector2 local)
    {
        Validate();
        return (mapScale * (local + PivotPoint) + mapOffset) * ScreenScale;
    }

    /// <summary>
    /// The pivot's position relative to the parent's pivot in the parent's unscaled units (a lever handle's local y).
    /// Setting it moves <see cref="AnchoredPosition"/> by the difference. Transform.LocalPosition is not used by UI rectangles.
    /// </summary>
    public Vector2 LocalPivotPosition
    {
        get { Validate(); return PivotPoint - parentPivotPoint; }
        set => AnchoredPosition += value - LocalPivotPosition;
    }

    /// <summary>The pivot in screen pixels; setting it moves the rectangle there (coins flying to a counter).</summary>
    public Vector2 ScreenPosition
    {
        get => LocalPointToScreenPoint(Vector2.Zero);
        set
        {
            var delta = (value - ScreenPosition) / ScreenScale;
            if (MathF.Abs(parentMapScale.X) < 1e-9f || MathF.Abs(parentMapScale.Y) < 1e-9f) return;
            AnchoredPosition += delta / parentMapScale;
        }
    }

    /// <summary>Whether a screen point lies inside the drawn rectangle.</summary>
    public bool ContainsScreenPoint(Vector2 screen) => GetScreenRect().Contains(screen);

    private float ScreenScale => RootCanvas?.ScaleFactor ?? 1f;

    private Vector2 PivotPoint => layout.Min + layout.Size * pivot;
}
