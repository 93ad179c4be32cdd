using System.Numerics;

namespace Scopeline.Engine;

/// <summary>A UI rectangle placed relative to its parent's rectangle by anchors, a pivot, an anchored position and a size delta (canvas units, y up).</summary>
public sealed class RectTransform : Transform
{
    public Vector2 AnchorMin { get; set; } = new(0.5f, 0.5f);

    public Vector2 AnchorMax { get; set; } = new(0.5f, 0.5f);

    public Vector2 Pivot { get; set; } = new(0.5f, 0.5f);

    /// <summary>Offset of the pivot from the anchors' reference point.</summary>
    public Vector2 AnchoredPosition { get; set; }

    /// <summary>Size beyond what the anchors span; with anchors together it is the size.</summary>
    public Vector2 SizeDelta { get; set; } = new(100, 100);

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

    /// <summary>The rectangle in canvas units (origin bottom left of the canvas).</summary>
    public RectF GetRect()
    {
        RectF parentRect;
        if (Parent is RectTransform pr) parentRect = pr.GetRect();
        else
        {
            var canvas = SceneObject.GetComponent<Canvas>();
            if (canvas is not null) return new RectF(0, 0, canvas.Size.X, canvas.Size.Y);
            parentRect = new RectF(0, 0, Canvas.ReferenceWidth, Canvas.ReferenceHeight);
        }
        var pmin = parentRect.Min;
        var psize = parentRect.Size;
        var aMin = pmin + psize * AnchorMin;
        var aMax = pmin + psize * AnchorMax;
        var size = (aMax - aMin) + SizeDelta;
        var reference = Vector2.Lerp(aMin, aMax, Pivot);
        var min = reference + AnchoredPosition - size * Pivot;
        return new RectF(min.X, min.Y, size.X, size.Y);
    }

    /// <summary>The rectangle in screen pixels.</summary>
    public RectF GetScreenRect()
    {
        var r = GetRect();
        var canvas = SceneObject.GetComponentInParent<Canvas>(true);
        float s = canvas?.ScaleFactor ?? 1f;
        return new RectF(r.X * s, r.Y * s, r.Width * s, r.Height * s);
    }
}
