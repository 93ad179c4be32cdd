using System.Numerics;
using Scopeline.Engine;

namespace Scopeline.Content.Screens;

/// <summary>The gameplay screens' shared look: one palette, card panels, action buttons and the coin and XP badges.</summary>
public static class ScreenStyle
{
    public static readonly Color Ink = new(1f, 0.97f, 0.9f);
    public static readonly Color Muted = new(0.72f, 0.76f, 0.74f);
    public static readonly Color Gold = new(0.96f, 0.78f, 0.32f);
    public static readonly Color XpBlue = new(0.55f, 0.82f, 1f);
    public static readonly Color Danger = new(0.9f, 0.3f, 0.24f);
    public static readonly Color Go = new(0.22f, 0.58f, 0.28f);
    public static readonly Color Neutral = new(0.22f, 0.25f, 0.29f);
    public static readonly Color Amber = new(0.78f, 0.5f, 0.12f);
    public static readonly Color Card = new(0.07f, 0.09f, 0.1f, 0.92f);
    public static readonly Color CardInset = new(1f, 1f, 1f, 0.06f);
    public static readonly Color Glass = new(0.06f, 0.08f, 0.1f, 0.6f);
    public static readonly Color Shade = new(0f, 0f, 0f, 0.45f);

    /// <summary>
    /// Anchors are fractions of the parent with y pointing up, so Top is y = 1 and offsets from it
    /// are negative to move down.
    /// </summary>
    public static readonly Vector2 Centre = new(0.5f, 0.5f);
    public static readonly Vector2 Top = new(0.5f, 1f);
    public static readonly Vector2 Bottom = new(0.5f, 0f);

    /// <summary>A full-screen shade that also keeps presses off whatever lies beneath.</summary>
    public static UIImage Modal(string name, Transform parent, Color? shade = null)
    {
        // The panel keeps its raycast target, unlike the decorations below, because catching
        // presses is half its purpose.
        var dim = UI.Panel(name, parent, shade ?? Shade);
        UI.RectOf(dim).Stretch();
        return dim;
    }

    /// <summary>A centred rounded card with a thin gold strip along its top edge.</summary>
    /// <summary>Room in canvas units a card keeps from the window's edges when it is shrunk to fit.</summary>
    public const float FitMargin = 20f;

    /// <summary>A centred rounded card with a thin gold strip along its top edge.</summary>
    public static UIImage CardPanel(Transform parent, Vector2 size, Vector2 offset, Color? accent = null)
    {
        var card = UI.Panel("Card", parent, Card, 18f);
        UI.RectOf(card).Place(Centre, offset, size);
        var strip = UI.Panel("Accent", card.Transform, accent ?? Gold, 2f);
        // Taking 80 off the width leaves 40 free at each side, clear of the card's rounded
        // corners: a 980 wide card gets a 900 wide strip.
        UI.RectOf(strip).Place(Top, new Vector2(0f, -10f), new Vector2(size.X - 80f, 4f));
        strip.RaycastTarget = false;
        return card;
    }

    public static UIText Text(string name, Transform parent, string text, float size, Color color, Vector2 anchor, Vector2 at, Vector2 box,
        bool bold = false, TextAlign align = TextAlign.Center)
    {
        // The label is made first and then placed; the box is a fixed size that does not grow with
        // the text, so callers must allow room for their longest string.
        var t = UI.Label(name, parent, text, size, color, align);
        t.Bold = bold;
        UI.RectOf(t).Place(anchor, at, box);
        return t;
    }

    /// <summary>A rounded button carrying <paramref name="tag"/>; its click goes to <paramref name="onClick"/> with the button's object.</summary>
    public static UIButton Action(string name, Transform parent, string label, Color color, string tag, Vector2 anchor, Vector2 at, Vector2 size,
        Action<SceneObject> onClick, Behaviour owner, float fontSize = 26f)
    {
        var button = UI.Button(name, parent, color, label, fontSize, Ink, 12f);
        button.SceneObject.Tag = tag;
        // The last argument is the pivot. With it at the middle, the offset gives the button's
        // centre, not an edge.
        UI.RectOf(button).Place(anchor, at, size, new Vector2(0.5f, 0.5f));
        // Relies on UI.Button making its label as the first child. If another child came first,
        // GetComponent could return null and the next access would throw.
        button.SceneObject.Transform.GetChild(0).SceneObject.GetComponent<UIText>()!.Bold = true;
        var obj = button.SceneObject;
        // The click handler captures the button's object, so one handler can serve several buttons
        // and tell them apart by the tag set above.
        button.OnClick.Add(() => onClick(obj), owner);
        return button;
    }

    /// <summary>A gold coin: a disc with a darker rim and an inner ring.</summary>
    public static RectTransform CoinBadge(Transform parent, Vector2 anchor, Vector2 at, float size)
    {
        var coin = UI.Image("CoinIcon", parent, new Color(0.62f, 0.44f, 0.1f), ImageShape.Circle);
        UI.RectOf(coin).Place(anchor, at, new Vector2(size, size), new Vector2(0.5f, 0.5f));
        coin.RaycastTarget = false;
        var face = UI.Image("Face", coin.Transform, Gold, ImageShape.Circle);
        // An inset of 8% on each side leaves a face 84% of the coin's width, and the darker disc
        // behind shows as the rim. At size 50 the rim is 4 wide.
        UI.RectOf(face).Stretch(size * 0.08f, size * 0.08f, size * 0.08f, size * 0.08f);
        face.RaycastTarget = false;
        var ring = UI.Image("Ring", coin.Transform, new Color(0.7f, 0.5f, 0.12f), ImageShape.Ring);
        // The floor keeps the ring visible on small coins: size 20 would give 1.2 and gets 1.5,
        // while size 50 gets 3.
        ring.Thickness = Math.Max(1.5f, size * 0.06f);
        // Insetting by 24% on each side makes the ring 52% of the coin's width.
        UI.RectOf(ring).Stretch(size * 0.24f, size * 0.24f, size * 0.24f, size * 0.24f);
        ring.RaycastTarget = false;
        return UI.RectOf(coin);
    }

    /// <summary>A blue "XP" roundel.</summary>
    public static RectTransform XpBadge(Transform parent, Vector2 anchor, Vector2 at, float size)
    {
        var badge = UI.Image("XPIcon", parent, new Color(0.16f, 0.4f, 0.62f), ImageShape.Circle);
        UI.RectOf(badge).Place(anchor, at, new Vector2(size, size), new Vector2(0.5f, 0.5f));
        badge.RaycastTarget = false;
        // The text size follows the badge, so a badge of 50 carries letters of size 21.
        var label = UI.Label("Text", badge.Transform, "XP", size * 0.42f, Ink);
        label.Bold = true;
        UI.RectOf(label).Stretch();
        return UI.RectOf(badge);
    }

    /// <summary>
    /// A row of three star medals: an empty ring each, with a gold face shown for the first <paramref name="lit"/>.
    /// Returns the faces so a screen can light them later.
    /// </summary>
    public static SceneObject[] StarRow(Transform parent, Vector2 anchor, Vector2 at, float size, int lit)
    {
        var row = UI.Rect("Stars", parent);
        // The outer centres lie 1.2 sizes from the middle and each star reaches half a size
        // further, 1.7 each way, hence a width of 3.4 sizes.
        row.Place(anchor, at, new Vector2(size * 3.4f, size), new Vector2(0.5f, 0.5f));
        var faces = new SceneObject[3];
        for (int i = 0; i < 3; i++)
        {
            var ring = UI.Image("Star" + (i + 1), row.Transform, new Color(0.96f, 0.78f, 0.32f, 0.55f), ImageShape.Ring);
            ring.Thickness = Math.Max(1.5f, size * 0.1f);
            ring.RaycastTarget = false;
            // The offsets for i = 0, 1, 2 are -1.2, 0 and 1.2 sizes, which leaves a gap of 0.2
            // sizes between neighbours.
            UI.RectOf(ring).Place(Centre, new Vector2((i - 1) * size * 1.2f, 0f), new Vector2(size, size), new Vector2(0.5f, 0.5f));
            var face = UI.Image("Face", ring.Transform, Gold, ImageShape.Circle);
            face.RaycastTarget = false;
            UI.RectOf(face).Stretch(size * 0.14f, size * 0.14f, size * 0.14f, size * 0.14f);
            // Faces past the count are built but inactive, so lighting one later takes just
            // SetActive(true). A count of 0 or less lights none, and 3 or more lights the full
            // row.
            face.SceneObject.SetActive(i < lit);
            faces[i] = face.SceneObject;
        }
        return faces;
    }
}
