using System.Numerics;
using Scopeline.Engine;
using Scopeline.Game;
using static Scopeline.Content.Screens.ScreenStyle;

namespace Scopeline.Content.Screens;

/// <summary>The achievement toast: a small card at the top right, over everything and taking no clicks.</summary>
internal static class ToastLayout
{
    public static AchievementToast Build(Transform canvas)
    {
        var root = UI.Rect("AchievementToast", canvas);
        root.Stretch();
        var toast = root.SceneObject.AddComponent<AchievementToast>();
        var card = UI.Panel("ToastCard", root.Transform, Card, 14f);
        card.RaycastTarget = false;
        // top right, clear of the result card and the HUD buttons
        UI.RectOf(card).Place(Vector2.One, new Vector2(-24f, -96f), new Vector2(440f, 92f), Vector2.One);
        var medal = UI.Image("Medal", card.Transform, Gold, ImageShape.Circle);
        medal.RaycastTarget = false;
        UI.RectOf(medal).Place(new Vector2(0f, 0.5f), new Vector2(46f, 0f), new Vector2(52f, 52f), new Vector2(0.5f, 0.5f));
        var head = Text("Heading", card.Transform, "ACHIEVEMENT UNLOCKED", 15f, Muted, Centre, new Vector2(36f, 26f), new Vector2(340f, 20f), true, TextAlign.Left);
        head.RaycastTarget = false;
        toast.titleText = Text("Title", card.Transform, "", 24f, Gold, Centre, new Vector2(36f, 0f), new Vector2(340f, 30f), true, TextAlign.Left);
        toast.titleText.RaycastTarget = false;
        toast.descriptionText = Text("Description", card.Transform, "", 16f, Ink, Centre, new Vector2(36f, -26f), new Vector2(340f, 22f), false, TextAlign.Left);
        toast.descriptionText.RaycastTarget = false;
        toast.panel = card.SceneObject;
        return toast;
    }
}
