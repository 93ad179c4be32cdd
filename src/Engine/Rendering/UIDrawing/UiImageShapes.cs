using System.Runtime.InteropServices;

namespace Scopeline.Engine;

/// <summary>
/// Tessellates a <see cref="UIImage"/>: its shape (rectangle, rounded rectangle, ellipse, ring or scope surround) in its
/// screen rectangle, cut to its fill. Horizontal and vertical fills are clipped by the backend; radial fills cut a pie slice.
/// Each image's triangles are kept and reused while its rectangle, colour and shape stay the same.
/// </summary>
internal sealed class UiImageShapes
{
    private const int SweepEveryFrames = 600;

    private readonly ShapeTessellator shapes = new();
    private readonly Dictionary<UIImage, CachedShape> cache = new();
    private readonly List<UIImage> stale = new();
    private int frame;

    /// <summary>Images whose triangles are kept.</summary>
    public int Cached => cache.Count;

    /// <summary>Counts a frame and forgets images not drawn for a while.</summary>
    public void EndFrame()
    {
        frame++;
        if (frame % SweepEveryFrames != 0) return;
        foreach (var kv in cache)
        {
            if (frame - kv.Value.LastUsedFrame > SweepEveryFrames) stale.Add(kv.Key);
        }
        foreach (var image in stale) cache.Remove(image);
        stale.Clear();
    }

    /// <summary>Appends the image's triangles to <paramref name="list"/> with the clip they need.</summary>
    public void Add(UIImage image, RectF rect, in UiFrame frame, UiDrawList list)
    {
        var color = image.EffectiveColor;
        if (!(color.A > 0f) || !(rect.Width > 0f && rect.Height > 0f)) return;
        bool strip = image.FillMethod is FillMethod.Horizontal or FillMethod.Vertical;
        var visible = strip ? image.GetFillRect(rect) : rect;
        if (!(visible.Width > 0f && visible.Height > 0f)) return;

        var c32 = UiFrame.ToColor32(color);
        var key = new ShapeKey(rect, c32, image.Shape, image.CornerRadius, image.Thickness, image.HoleRadius, image.FillMethod, image.FillAmount, image.FillOrigin, image.Clockwise, frame.Scale);
        int start = list.Mesh.Count;
        ref var cached = ref CollectionsMarshal.GetValueRefOrAddDefault(cache, image, out _);
        cached.LastUsedFrame = this.frame;
        if (cached.Vertices is not null && cached.Key == key)
        {
            list.Mesh.Append(cached.Vertices.AsSpan(0, cached.Count));
            list.EndTriangles(start, cached.Clipped, cached.Clip);
            return;
        }

        shapes.Mesh = list.Mesh;
        bool plain = image.Shape == ImageShape.Rectangle && image.CornerRadius * frame.Scale < 0.5f;
        // a plain strip is its own clip
        bool clipped = !(plain && image.FillMethod != FillMethod.Radial) && strip;
        if (plain && image.FillMethod != FillMethod.Radial) shapes.Rectangle(visible, c32);
        else Tessellate(image, rect, frame.Scale, c32);
        var made = list.Mesh.Vertices[start..];
        if (cached.Vertices is null || cached.Vertices.Length < made.Length) cached.Vertices = new UiVertex[Math.Max(made.Length, 6)];
        made.CopyTo(cached.Vertices);
        cached.Count = made.Length;
        cached.Key = key;
        cached.Clipped = clipped;
        cached.Clip = visible;
        list.EndTriangles(start, clipped, visible);
    }

    /// <summary>The image's triangles alone, for tests; <paramref name="pixelsPerUnit"/> scales corner radius, thickness and hole.</summary>
    public UiMesh Build(UIImage image, RectF rect, float pixelsPerUnit, Color32 color)
    {
        shapes.Mesh = new UiMesh();
        Tessellate(image, rect, pixelsPerUnit, color);
        return shapes.Mesh;
    }

    private void Tessellate(UIImage image, RectF rect, float pixelsPerUnit, Color32 color)
    {
        var center = rect.Center;
        var half = rect.Size * 0.5f;
        image.GetRadialArc(out float start, out float sweep);
        switch (image.Shape)
        {
            case ImageShape.Circle:
                shapes.Fill(center, ShapeOutline.Ellipse(half), start, sweep, color);
                break;
            case ImageShape.Ring:
                float t = image.Thickness * pixelsPerUnit;
                var inner = half - new System.Numerics.Vector2(t);
                shapes.Band(center, ShapeOutline.Ellipse(Positive(inner)), ShapeOutline.Ellipse(half), start, sweep, color);
                break;
            case ImageShape.ScopeMask:
                float hole = image.ScreenHoleRadius(rect, pixelsPerUnit);
                shapes.Band(center, ShapeOutline.Circle(hole), ShapeOutline.Box(half), start, sweep, color);
                break;
            default:
                shapes.Fill(center, ShapeOutline.RoundedBox(half, image.CornerRadius * pixelsPerUnit), start, sweep, color);
                break;
        }
    }

    private readonly record struct ShapeKey(RectF Rect, Color32 Color, ImageShape Shape, float Corner, float Thickness, float Hole,
        FillMethod Fill, float Amount, FillOrigin Origin, bool Clockwise, float Scale);

    private struct CachedShape
    {
        public ShapeKey Key;
        public UiVertex[]? Vertices;
        public int Count;
        public bool Clipped;
        public RectF Clip;
        public int LastUsedFrame;
    }

    private static System.Numerics.Vector2 Positive(System.Numerics.Vector2 v) => v.X > 0f && v.Y > 0f ? v : System.Numerics.Vector2.Zero;
}
