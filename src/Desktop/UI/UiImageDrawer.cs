using Raylib_cs;
using Scopeline.Engine;

namespace Scopeline.Desktop.UI;

/// <summary>Draws a <see cref="UIImage"/>: a filled rectangle, with rounded corners when it has a corner radius.</summary>
internal sealed class UiImageDrawer
{
    public void Draw(UIImage image, RectF screenRect, in UiFrame frame)
    {
        if (image.Color.A <= 0f) return;
        var rec = frame.ToRaylib(screenRect);
        if (rec.Width <= 0f || rec.Height <= 0f) return;
        var color = UiFrame.ToRaylib(image.Color);
        float radius = image.CornerRadius * frame.Scale;
        if (radius >= 0.5f)
        {
            float roundness = MathF.Min(1f, 2f * radius / MathF.Min(rec.Width, rec.Height));
            Raylib.DrawRectangleRounded(rec, roundness, 0, color);
        }
        else
        {
            Raylib.DrawRectangleRec(rec, color);
        }
    }
}
