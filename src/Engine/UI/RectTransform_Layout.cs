using System.Numerics;

namespace Scopeline.Engine;

// Layout is cached per rectangle and recomputed only when its own inputs, its parent's result or the canvas size change;
// the drawer and the hit test read rectangles many times a frame.
public sealed partial class RectTransform
{
    private int layoutVersion = 1;
    private int revision;
    private bool cacheValid;
    private int cachedVersion;
    private Transform? cachedParent;
    private int cachedParentRevision;
    private Vector2 cachedScale;
    private Vector2 cachedCanvasSize;
    private Canvas? ownCanvas;
    private Canvas? rootCanvas;

    // unscaled rectangle in canvas units; the map (scale, offset) takes it to the drawn rectangle
    private RectF layout;
    private Vector2 mapScale = Vector2.One;
    private Vector2 mapOffset;
    private Vector2 parentMapScale = Vector2.One;
    private Vector2 parentPivotPoint;

    /// <summary>Marks the cached rectangle stale; every setter of a layout input calls it.</summary>
    internal void InvalidateLayout() => layoutVersion++;

    private void Validate()
    {
        var scale = new Vector2(LocalScale.X, LocalScale.Y);
        var parent = Parent;
        if (parent is RectTransform pr)
        {
            pr.Validate();
            if (cacheValid && cachedVersion == layoutVersion && cachedParent == pr && cachedParentRevision == pr.revision && cachedScale == scale) return;
            ComputeUnder(pr, scale);
        }
        else
        {
            if (cacheValid && cachedVersion == layoutVersion && cachedParent == parent && cachedScale == scale
                && (ownCanvas is null || ownCanvas.Size == cachedCanvasSize)) return;
            ComputeAsRoot(scale);
        }
        cachedVersion = layoutVersion;
        cachedParent = parent;
        cachedScale = scale;
        cacheValid = true;
        revision++;
    }

    private void ComputeUnder(RectTransform parent, Vector2 scale)
    {
        cachedParentRevision = parent.revision;
        ownCanvas = null;
        rootCanvas = parent.rootCanvas;
        var pivotPoint = Place(parent.layout);
        parentMapScale = parent.mapScale;
        parentPivotPoint = parent.PivotPoint;
        mapScale = parent.mapScale * scale;
        mapOffset = parent.mapScale * (pivotPoint - pivotPoint * scale) + parent.mapOffset;
    }

    private void ComputeAsRoot(Vector2 scale)
    {
        ownCanvas = SceneObject.GetComponent<Canvas>();
        rootCanvas = ownCanvas;
        if (ownCanvas is not null)
        {
            // the canvas itself is the whole screen; its own scale is the canvas scale factor, not LocalScale
            cachedCanvasSize = ownCanvas.Size;
            layout = new RectF(0, 0, cachedCanvasSize.X, cachedCanvasSize.Y);
            mapScale = Vector2.One;
            mapOffset = Vector2.Zero;
            parentMapScale = Vector2.One;
            parentPivotPoint = Vector2.Zero;
            return;
        }
        var pivotPoint = Place(new RectF(0, 0, Canvas.ReferenceWidth, Canvas.ReferenceHeight));
        parentMapScale = Vector2.One;
        parentPivotPoint = new Vector2(Canvas.ReferenceWidth, Canvas.ReferenceHeight) * 0.5f;
        mapScale = scale;
        mapOffset = pivotPoint - pivotPoint * scale;
    }

    /// <summary>Lays this rectangle out in the parent's unscaled rectangle and returns the pivot point.</summary>
    private Vector2 Place(RectF parentRect)
    {
        var pmin = parentRect.Min;
        var psize = parentRect.Size;
        var aMin = pmin + psize * anchorMin;
        var aMax = pmin + psize * anchorMax;
        var size = aMax - aMin + sizeDelta;
        var pivotPoint = Vector2.Lerp(aMin, aMax, pivot) + anchoredPosition;
        var min = pivotPoint - size * pivot;
        layout = new RectF(min.X, min.Y, size.X, size.Y);
        return pivotPoint;
    }
}
