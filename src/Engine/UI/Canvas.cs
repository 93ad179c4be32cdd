using System.Numerics;

namespace Scopeline.Engine;

/// <summary>The root of a UI tree. Layout is in reference units (1280x720) scaled to the window, matching width and height equally.</summary>
public sealed class Canvas : Component
{
    public const float ReferenceWidth = 1280f;
    public const float ReferenceHeight = 720f;

    /// <summary>Canvases draw after the 3D view in this order, lowest first.</summary>
    public int SortOrder { get; set; }

    public bool Enabled { get; set; } = true;

    public bool IsDrawn => Enabled && !destroyed && SceneObject.ActiveInHierarchy;

    /// <summary>
    /// The fewest canvas units this canvas keeps each way, for screens laid out at fixed places on the reference canvas:
    /// a UI scale above 100 % is given only as far as it leaves this much room (never less than at 100 %). Zero: no floor.
    /// </summary>
    public Vector2 LeastSize { get; set; }

    /// <summary>Screen pixels per canvas unit.</summary>
    public float ScaleFactor
    {
        get
        {
            var ctx = SceneObject.World.Context;
            float w = Math.Max(1, ctx.ScreenWidth), h = Math.Max(1, ctx.ScreenHeight);
            float plain = MathF.Sqrt(w / ReferenceWidth * (h / ReferenceHeight)), scaled = plain * ctx.UI.Scale;
            if (LeastSize.X <= 0f || LeastSize.Y <= 0f) return scaled;
            return MathF.Min(scaled, MathF.Max(plain, MathF.Min(w / LeastSize.X, h / LeastSize.Y)));
        }
    }

    /// <summary>Canvas size in canvas units for the current window.</summary>
    public Vector2 Size
    {
        get
        {
            var ctx = SceneObject.World.Context;
            float s = ScaleFactor;
            return new Vector2(ctx.ScreenWidth / s, ctx.ScreenHeight / s);
        }
    }

    public Vector2 ScreenToCanvas(Vector2 screen) => screen / ScaleFactor;

    public Vector2 CanvasToScreen(Vector2 canvasPoint) => canvasPoint * ScaleFactor;

    /// <summary>Creates a canvas object with a rectangle transform at the scene root.</summary>
    public static Canvas Create(string name, int sortOrder = 0)
    {
        var o = SceneObject.WithTransform(name, new RectTransform());
        var c = o.AddComponent<Canvas>();
        c.SortOrder = sortOrder;
        return c;
    }

    internal override void OnAttached()
    {
        SceneObject.World.Track(this);
        (Transform as RectTransform)?.InvalidateLayout();
    }

    internal override void OnDestroyed()
    {
        SceneObject.World.Untrack(this);
        (Transform as RectTransform)?.InvalidateLayout();
    }
}
