using System.Numerics;
using Scopeline.Engine;
using Scopeline.Game;
using static Scopeline.Content.Screens.ScreenStyle;

namespace Scopeline.Content.Screens;

/// <summary>The achievement toast: a small card at the top right, over everything and taking no clicks.</summary>
internal static class ToastLayout
{
    /// <summary>Where the menus show it: under the header bar.</summary>
    public static readonly Vector2 MenuPlace = new(-24f, -96f);

    /// <summary>Where a level shows it: under the kill counter, clear of the scope's circle and the ammunition.</summary>
    public static readonly Vector2 HudPlace = new(-24f, -122f);

    public static AchievementToast Build(Transform canvas) => Build(canvas, MenuPlace, 440f);

    public static AchievementToast Build(Transform canvas, Vector2 place, float width)
    {
        var root = UI.Rect("AchievementToast", canvas);
        root.Stretch();
        var toast = root.SceneObject.AddComponent<AchievementToast>();
        var card = UI.Panel("ToastCard", root.Transform, Card, 14f);
        card.RaycastTarget = false;
        // top right, clear of the result card and the HUD buttons
        UI.RectOf(card).Place(Vector2.One, place, new Vector2(width, 92f), Vector2.One);
        float textWidth = width - 100f, textX = (width - 100f) / 2f - width / 2f + 86f;
        var medal = UI.Image("Medal", card.Transform, Gold, ImageShape.Circle);
        medal.RaycastTarget = false;
        UI.RectOf(medal).Place(new Vector2(0f, 0.5f), new Vector2(46f, 0f), new Vector2(52f, 52f), new Vector2(0.5f, 0.5f));
        var head = Text("Heading", card.Transform, "ACHIEVEMENT UNLOCKED", 15f, Muted, Centre, new Vector2(textX, 26f), new Vector2(textWidth, 20f), true, TextAlign.Left);
        head.RaycastTarget = false;
        toast.titleText = Text("Title", card.Transform, "", 24f, Gold, Centre, new Vector2(textX, 0f), new Vector2(textWidth, 30f), true, TextAlign.Left);
        toast.titleText.RaycastTarget = false;
        toast.descriptionText = Text("Description", card.Transform, "", 16f, Ink, Centre, new Vector2(textX, -26f), new Vector2(textWidth, 22f), false, TextAlign.Left);
        toast.descriptionText.RaycastTarget = false;
        toast.panel = card.SceneObject;
        return toast;
    }
}
