using System.Numerics;

namespace Scopeline.Engine;

/// <summary>Builds the house-ad layouts in canvas units (1280x720 reference); each fits a 4:3 window too.</summary>
internal static class AdLayouts
{
    private static readonly Vector2 TopLeft = new(0f, 1f);
    private static readonly Vector2 Top = new(0.5f, 1f);
    private static readonly Vector2 Middle = new(0.5f, 0.5f);
    private static readonly Vector2 Bottom = new(0.5f, 0f);
    private static readonly Vector2 Left = new(0f, 0.5f);
    private static readonly Vector2 Right = new(1f, 0.5f);

    public static SceneObject NormalBanner(Transform parent)
    {
        var inner = Framed("Normal Banner", parent, Bottom, new Vector2(0f, 8f), new Vector2(728f, 84f), 10f);
        var badge = UI.Panel("Badge", inner, AdStyle.Accent, 4f);
        Place(badge, Left, new Vector2(16f, 0f), new Vector2(44f, 26f));
        var ad = UI.Label("Text", badge.Transform, "AD", 16f, AdStyle.OnAccent);
        ad.Bold = true;
        UI.RectOf(ad).Stretch();
        var title = UI.Label("Title", inner, AdStyle.Brand, 28f, AdStyle.Title, TextAlign.Left);
        title.Bold = true;
        Place(title, Left, new Vector2(74f, 0f), new Vector2(170f, 40f));
        var message = UI.Label("Message", inner, AdStyle.BannerMessage, 20f, AdStyle.Body, TextAlign.Left);
        Place(message, Left, new Vector2(252f, 0f), new Vector2(330f, 40f));
        CallToAction(inner, Right, new Vector2(-16f, 0f), new Vector2(104f, 46f), 22f);
        return inner.Parent!.SceneObject;
    }

    public static SceneObject RectangleBanner(Transform parent)
    {
        var inner = Framed("Rectangle Banner", parent, Vector2.Zero, new Vector2(16f, 16f), new Vector2(300f, 250f), 12f);
        Caption(inner, AdStyle.AdCaption, 13f, new Vector2(14f, -10f));
        var title = UI.Label("Title", inner, AdStyle.Brand, 40f, AdStyle.Title);
        title.Bold = true;
        Place(title, Top, new Vector2(0f, -34f), new Vector2(280f, 52f));
        Place(UI.Panel("Accent", inner, AdStyle.Accent, 2f), Top, new Vector2(0f, -92f), new Vector2(56f, 4f));
        var message = UI.Label("Message", inner, AdStyle.HouseMessage, 19f, AdStyle.Body);
        message.Wrap = true;
        Place(message, Top, new Vector2(0f, -104f), new Vector2(262f, 70f));
        CallToAction(inner, Bottom, new Vector2(0f, 18f), new Vector2(150f, 44f), 22f);
        return inner.Parent!.SceneObject;
    }

    public static SceneObject Interstitial(Transform parent, out SceneObject card, out UIButton close)
    {
        var root = FullScreen("Interstitial", parent);
        var inner = Framed("Card", root, Middle, Vector2.Zero, new Vector2(620f, 360f), 16f);
        card = inner.Parent!.SceneObject;
        Caption(inner, AdStyle.AdCaption, 16f, new Vector2(24f, -16f));
        Heading(inner, 60f, -50f, 74f);
        Place(UI.Panel("Accent", inner, AdStyle.Accent, 2f), Top, new Vector2(0f, -130f), new Vector2(72f, 5f));
        var message = UI.Label("Message", inner, AdStyle.HouseMessage, 26f, AdStyle.Body);
        message.Wrap = true;
        Place(message, Top, new Vector2(0f, -150f), new Vector2(520f, 80f));
        close = UI.Button("Close", inner, AdStyle.Accent, AdStyle.Close, 28f, AdStyle.OnAccent, 12f);
        Bold(close);
        Place(close, Bottom, new Vector2(0f, 30f), new Vector2(220f, 62f));
        return root.SceneObject;
    }

    public static SceneObject Rewarded(Transform parent, out UIText countdown)
    {
        var root = FullScreen("Rewarded Video", parent);
        var inner = Framed("Card", root, Middle, Vector2.Zero, new Vector2(560f, 320f), 16f);
        Caption(inner, AdStyle.RewardedCaption, 16f, new Vector2(24f, -16f));
        Heading(inner, 52f, -48f, 66f);
        Place(UI.Panel("Accent", inner, AdStyle.Accent, 2f), Top, new Vector2(0f, -122f), new Vector2(72f, 5f));
        countdown = UI.Label("Countdown", inner, "", 42f, AdStyle.Accent);
        countdown.Bold = true;
        Place(countdown, Top, new Vector2(0f, -140f), new Vector2(500f, 58f));
        var note = UI.Label("Note", inner, AdStyle.RewardedNote, 20f, AdStyle.Body);
        note.Wrap = true;
        Place(note, Top, new Vector2(0f, -212f), new Vector2(480f, 60f));
        return root.SceneObject;
    }

    private static RectTransform FullScreen(string name, Transform parent)
    {
        var root = UI.Rect(name, parent);
        root.Stretch();
        UI.RectOf(UI.Panel("Dim", root, AdStyle.Dim)).Stretch();
        return root;
    }

    /// <summary>A panel in the edge colour with the card inset inside it; returns the card, whose parent is the frame.</summary>
    private static Transform Framed(string name, Transform parent, Vector2 anchor, Vector2 position, Vector2 size, float radius)
    {
        var frame = UI.Panel(name, parent, AdStyle.Edge, radius);
        Place(frame, anchor, position, size);
        var inner = UI.Panel("Inner", frame.Transform, AdStyle.Card, radius - 1f);
        UI.RectOf(inner).Stretch(2f, 2f, 2f, 2f);
        return inner.Transform;
    }

    private static void Caption(Transform card, string text, float size, Vector2 position)
    {
        var caption = UI.Label("Caption", card, text, size, AdStyle.Caption, TextAlign.TopLeft);
        caption.Bold = true;
        Place(caption, TopLeft, position, new Vector2(280f, size + 6f));
    }

    private static void Heading(Transform card, float size, float top, float height)
    {
        var title = UI.Label("Title", card, AdStyle.Brand, size, AdStyle.Title);
        title.Bold = true;
        Place(title, Top, new Vector2(0f, top), new Vector2(520f, height));
    }

    private static void CallToAction(Transform card, Vector2 anchor, Vector2 position, Vector2 size, float fontSize)
    {
        var pill = UI.Panel("Call To Action", card, AdStyle.Accent, size.Y * 0.5f);
        Place(pill, anchor, position, size);
        var text = UI.Label("Text", pill.Transform, AdStyle.CallToAction, fontSize, AdStyle.OnAccent);
        text.Bold = true;
        UI.RectOf(text).Stretch();
    }

    private static void Bold(UIButton button)
    {
        var label = button.SceneObject.GetComponentInChildren<UIText>();
        if (label is not null) label.Bold = true;
    }

    private static void Place(Component c, Vector2 anchor, Vector2 position, Vector2 size) =>
        UI.RectOf(c).Place(anchor, position, size);
}
