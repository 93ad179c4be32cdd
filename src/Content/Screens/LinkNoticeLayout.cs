using System.Numerics;
using Scopeline.Engine;
using Scopeline.Game;
using static Scopeline.Content.Screens.ScreenStyle;

namespace Scopeline.Content.Screens;

/// <summary>The notice of a link that could not be opened: a dark strip near the bottom with the address, taking no clicks.</summary>
internal static class LinkNoticeLayout
{
    public static LinkNotice Build(Transform canvas)
    {
        var root = UI.Rect("LinkNotice", canvas);
        root.Stretch();
        var notice = root.SceneObject.AddComponent<LinkNotice>();
        var strip = UI.Panel("LinkNoticeStrip", root.Transform, new Color(0.05f, 0.06f, 0.08f, 0.92f), 12f);
        strip.RaycastTarget = false;
        UI.RectOf(strip).Place(Bottom, new Vector2(0f, 78f), new Vector2(1000f, 52f), Centre);
        var text = Text("LinkNoticeText", strip.Transform, "", 21f, Gold, Centre, Vector2.Zero, new Vector2(970f, 50f));
        text.RaycastTarget = false;
        notice.panel = strip.SceneObject;
        notice.text = text;
        strip.SceneObject.SetActive(false);
        return notice;
    }
}
