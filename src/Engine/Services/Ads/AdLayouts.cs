/*
 * Assembles each ad as a fresh tree of UI panels, labels and buttons under the given parent and
 * returns its top object. Banners and the tile are a single framed card; the two full-screen ads
 * put that card over a dimming panel. Nothing is remembered between calls and no handler is
 * attached here, so the caller shows, wires and destroys what it gets, using the out parameters
 * for the parts it must reach. Sibling order matters, because later children draw over earlier
 * ones.
 */
using System.Numerics;

namespace Scopeline.Engine;

/// <summary>Builds the house-ad layouts in canvas units (1280x720 reference); each fits a 4:3 window too.</summary>
internal static class AdLayouts
{
    /// <summary>
    /// Anchors are fractions of the parent with y running up, so (0, 1) is the top left corner.
    /// Offsets start there, which makes insets from the top or right edge negative.
    /// </summary>
    private static readonly Vector2 TopLeft = new(0f, 1f);
    private static readonly Vector2 Top = new(0.5f, 1f);
    private static readonly Vector2 Middle = new(0.5f, 0.5f);
    private static readonly Vector2 Bottom = new(0.5f, 0f);
    private static readonly Vector2 Left = new(0f, 0.5f);
    private static readonly Vector2 Right = new(1f, 0.5f);

    public static SceneObject NormalBanner(Transform parent) => Strip("Normal Banner", parent, AdStyle.BannerMessage);

    // a house "rectangle" has the strip to itself too: the game's screens keep only that strip free
    public static SceneObject RectangleBanner(Transform parent) => Strip("Rectangle Banner", parent, AdStyle.HouseMessage);

    /// <summary>A banner filling <see cref="AdOverlay.BannerStrip"/>: badge, brand, a line and the call to action.</summary>
    private static SceneObject Strip(string name, Transform parent, string text)
    {
        var strip = AdOverlay.BannerStrip;
        // The 2-unit border on each side leaves the card 4 units narrower and lower than the
        // strip.
        var inner = Framed(name, parent, Bottom, new Vector2(0f, strip.Y), new Vector2(strip.Width, strip.Height), 8f);
        var badge = UI.Panel("Badge", inner, AdStyle.Accent, 4f);
        Place(badge, Left, new Vector2(10f, 0f), new Vector2(36f, 22f));
        var ad = UI.Label("Text", badge.Transform, "AD", 14f, AdStyle.OnAccent);
        ad.Bold = true;
        UI.RectOf(ad).Stretch();
        var title = UI.Label("Title", inner, AdStyle.Brand, 20f, AdStyle.Title, TextAlign.Left);
        title.Bold = true;
        Place(title, Left, new Vector2(54f, 0f), new Vector2(112f, 30f));
        var message = UI.Label("Message", inner, text, 14f, AdStyle.Body, TextAlign.Left);
        message.Wrap = true;
        // The columns run 10-46, 54-166 and 168-364 from the left, and the button takes the last
        // 96 units, so a card narrower than 460 would make message and button overlap.
        Place(message, Left, new Vector2(168f, 0f), new Vector2(196f, 44f));
        CallToAction(inner, Right, new Vector2(-10f, 0f), new Vector2(86f, 36f), 18f);
        // The card's parent is the frame, the root of the whole banner; returning the card itself
        // would leave the border behind when the caller hides or destroys the ad.
        return inner.Parent!.SceneObject;
    }

    /// <summary>The native tile: caption, brand, a line and the call to action, in the top right corner under the header.</summary>
    public static SceneObject Native(Transform parent)
    {
        var inner = Framed("Native Ad", parent, new Vector2(1f, 1f), new Vector2(-16f, -76f), new Vector2(300f, 112f), 10f);
        Caption(inner, AdStyle.AdCaption, 13f, new Vector2(12f, -8f));
        var title = UI.Label("Title", inner, AdStyle.Brand, 22f, AdStyle.Title, TextAlign.Left);
        title.Bold = true;
        Place(title, TopLeft, new Vector2(12f, -28f), new Vector2(276f, 28f));
        var message = UI.Label("Message", inner, AdStyle.BannerMessage, 14f, AdStyle.Body, TextAlign.TopLeft);
        message.Wrap = true;
        // Ends at 12 + 180 = 192; the card is 296 wide inside its border, so the button starts at
        // 296 - 96 = 200, leaving a gap of 8.
        Place(message, TopLeft, new Vector2(12f, -58f), new Vector2(180f, 44f));
        CallToAction(inner, new Vector2(1f, 0f), new Vector2(-10f, 10f), new Vector2(86f, 32f), 16f);
        return inner.Parent!.SceneObject;
    }

    /// <summary>
    /// Returns the full-screen root, while card is the framed panel within it, border included, so
    /// the two can be handled separately.
    /// </summary>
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
        // Spans 150 to 230 below the card's top. The button's top edge lies at 356 - 92 = 264, so
        // a taller message has 34 units to grow into.
        Place(message, Top, new Vector2(0f, -150f), new Vector2(520f, 80f));
        close = UI.Button("Close", inner, AdStyle.Accent, AdStyle.Close, 28f, AdStyle.OnAccent, 12f);
        Bold(close);
        Place(close, Bottom, new Vector2(0f, 30f), new Vector2(220f, 62f));
        return root.SceneObject;
    }

    /// <summary>
    /// The countdown label starts empty and the caller must write its text; close is handed out for
    /// the caller to wire.
    /// </summary>
    public static SceneObject Rewarded(Transform parent, out UIText countdown, out UIButton close)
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
        // leaving early gives up the reward
        close = UI.Button("Close", inner, AdStyle.Accent, "X", 24f, AdStyle.OnAccent, 20f);
        // The 20-unit radius is half the 40-unit side, which makes the button round. It overlaps
        // the right end of the heading's box, so it is created last to draw on top.
        Place(close, new Vector2(1f, 1f), new Vector2(-30f, -30f), new Vector2(40f, 40f));
        return root.SceneObject;
    }

    /// <summary>
    /// The dimming panel is a child of the root, not the root itself, so a card added to the root
    /// afterwards is its sibling and draws above it.
    /// </summary>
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
        // The corner radius shrinks with the inset to keep the border's curve close to even;
        // callers reach the frame again through the returned card's parent.
        var inner = UI.Panel("Inner", frame.Transform, AdStyle.Card, radius - 1f);
        UI.RectOf(inner).Stretch(2f, 2f, 2f, 2f);
        return inner.Transform;
    }

    /// <summary>
    /// The box is 6 units taller than the font size, so a size of 16 gets a height of 22.
    /// </summary>
    private static void Caption(Transform card, string text, float size, Vector2 position)
    {
        var caption = UI.Label("Caption", card, text, size, AdStyle.Caption, TextAlign.TopLeft);
        caption.Bold = true;
        Place(caption, TopLeft, position, new Vector2(280f, size + 6f));
    }

    /// <summary>
    /// The width is fixed at 520, so a card needs at least that much inside its border; the
    /// 560-unit card leaves 18 on each side.
    /// </summary>
    private static void Heading(Transform card, float size, float top, float height)
    {
        var title = UI.Label("Title", card, AdStyle.Brand, size, AdStyle.Title);
        title.Bold = true;
        Place(title, Top, new Vector2(0f, top), new Vector2(520f, height));
    }

    /// <summary>
    /// A radius of half the height rounds the ends fully: a height of 36 gives 18.
    /// </summary>
    private static void CallToAction(Transform card, Vector2 anchor, Vector2 position, Vector2 size, float fontSize)
    {
        var pill = UI.Panel("Call To Action", card, AdStyle.Accent, size.Y * 0.5f);
        Place(pill, anchor, position, size);
        var text = UI.Label("Text", pill.Transform, AdStyle.CallToAction, fontSize, AdStyle.OnAccent);
        text.Bold = true;
        UI.RectOf(text).Stretch();
    }

    /// <summary>
    /// Reaches the label through the button's children, and leaves a button without one unchanged.
    /// </summary>
    private static void Bold(UIButton button)
    {
        var label = button.SceneObject.GetComponentInChildren<UIText>();
        if (label is not null) label.Bold = true;
    }

    private static void Place(Component c, Vector2 anchor, Vector2 position, Vector2 size) =>
        UI.RectOf(c).Place(anchor, position, size);
}
