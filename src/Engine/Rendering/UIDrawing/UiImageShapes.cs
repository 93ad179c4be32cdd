namespace Scopeline.Engine;

/// <summary>
/// Tessellates a <see cref="UIImage"/>: its shape (rectangle, rounded rectangle, ellipse, ring or scope surround) in its
/// screen rectangle, cut to its fill. Horizontal and vertical fills are clipped by the backend; radial fills cut a pie slice.
/// </summary>
internal sealed class UiImageShapes
{
    private readonly ShapeTessellator shapes = new();

    /// <summary>Appends the image's triangles to <paramref name="list"/> with the clip they need.</summary>
    public void Add(UIImage image, RectF rect, in UiFrame frame, UiDrawList list)
    {
        var color = image.EffectiveColor;
        if (!(color.A > 0f) || !(rect.Width > 0f && rect.Height > 0f)) return;
        bool strip = image.FillMethod is FillMethod.Horizontal or FillMethod.Vertical;
        var visible = strip ? image.GetFillRect(rect) : rect;
        if (!(visible.Width > 0f && visible.Height > 0f)) return;

        shapes.Mesh = list.Mesh;
        int start = list.Mesh.Count;
        bool plain = image.Shape == ImageShape.Rectangle && image.CornerRadius * frame.Scale < 0.5f;
        if (plain && image.FillMethod != FillMethod.Radial)
        {
            // a plain strip is its own clip
            shapes.Rectangle(visible, UiFrame.ToColor32(color));
            list.EndTriangles(start);
            return;
        }
        Tessellate(image, rect, frame.Scale, UiFrame.ToColor32(color));
        list.EndTriangles(start, strip, visible);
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

    private static System.Numerics.Vector2 Positive(System.Numerics.Vector2 v) => v.X > 0f && v.Y > 0f ? v : System.Numerics.Vector2.Zero;
}
