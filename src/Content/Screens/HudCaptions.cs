using System.Numerics;
using Scopeline.Engine;
using Scopeline.Game;
using static Scopeline.Content.Screens.ScreenStyle;

namespace Scopeline.Content.Screens;

/// <summary>
/// The HUD's captions: three lines stacked at the bottom centre, above the banner strip and under the breath meter,
/// narrow enough to stay clear of the ammunition readout and the on-screen buttons at every window size.
/// </summary>
internal static class HudCaptions
{
    public const float Width = 340f, LineHeight = 28f, Gap = 4f, FirstLineY = 140f, Inset = 12f;
    private static readonly Color Backing = new(0f, 0f, 0f, 0.72f);

    public static CaptionFeed Build(Transform parent)
    {
        var root = UI.Rect("Captions", parent);
        root.Stretch();
        var feed = root.SceneObject.AddComponent<CaptionFeed>();
        for (int i = 0; i < CaptionFeed.MaxLines; i++)
        {
            var back = UI.Panel("Caption" + (i + 1), root, Backing, 6f);
            back.RaycastTarget = false;
            UI.RectOf(back).Place(Bottom, new Vector2(0f, FirstLineY + i * (LineHeight + Gap)), new Vector2(Width, LineHeight), Bottom);
            var text = Text("Text", back.Transform, "", 19f, Ink, Centre, Vector2.Zero, new Vector2(Width - Inset, LineHeight - 2f), true);
            text.RaycastTarget = false;
            // a longer language's line shrinks to its backing rather than spilling out of it
            text.ShrinkToFit = true;
            feed.lines[i] = text;
            feed.backings[i] = back.SceneObject;
            back.SceneObject.SetActive(false);
        }
        return feed;
    }
}
