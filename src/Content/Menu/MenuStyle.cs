using System.Numerics;
using Scopeline.Engine;
using static Scopeline.Content.Screens.ScreenStyle;

namespace Scopeline.Content.Menu;

/// <summary>The menus' buttons and cards, in the gameplay screens' look.</summary>
internal static class MenuStyle
{
    /// <summary>The canvas the menu screens are laid out on, which their canvases keep at any UI scale (<see cref="Canvas.LeastSize"/>).</summary>
    public static readonly Vector2 LaidOutOn = new(Canvas.ReferenceWidth, Canvas.ReferenceHeight);

    public static UIButton Button(Transform parent, string name, string label, Color color, Vector2 anchor, Vector2 at, Vector2 size,
        Action click, Behaviour owner, float fontSize = 26f)
    {
        var button = UI.Button(name, parent, color, label, fontSize, Ink, 12f);
        UI.RectOf(button).Place(anchor, at, size, Centre);
        button.SceneObject.Transform.GetChild(0).SceneObject.GetComponent<UIText>()!.Bold = true;
        button.OnClick.Add(click, owner);
        return button;
    }

    public static UIButton Round(Transform parent, string name, string label, Color color, Vector2 anchor, Vector2 at, float size,
        Action click, Behaviour owner, float fontSize = 22f)
    {
        var button = Button(parent, name, label, color, anchor, at, new Vector2(size, size), click, owner, fontSize);
        button.SceneObject.GetComponent<UIImage>()!.Shape = ImageShape.Circle;
        return button;
    }

    /// <summary>A modal shade with a card on it; the shade is the dialog object to show and hide.</summary>
    public static (SceneObject dialog, UIImage card) Dialog(Transform parent, string name, string title, Vector2 size, Color? accent = null, float titleSize = 38f)
    {
        var dim = Modal(name, parent, new Color(0f, 0f, 0f, 0.7f));
        var card = CardPanel(dim.Transform, size, Vector2.Zero, accent);
        // dialogs sit over busy screens; an opaque card keeps what is beneath from showing through
        card.Color = Card with { A = 1f };
        Text("Title", card.Transform, title, titleSize, accent ?? Gold, Top, new Vector2(0f, -30f), new Vector2(size.X - 60f, titleSize + 10f), true);
        return (dim.SceneObject, card);
    }

    /// <summary>A small filled chip with a caption (a state indicator or a badge).</summary>
    public static SceneObject Chip(Transform parent, string name, string caption, Color color, Vector2 anchor, Vector2 at, Vector2 size, float fontSize = 18f)
    {
        var chip = UI.Panel(name, parent, color, size.Y * 0.5f);
        chip.RaycastTarget = false;
        UI.RectOf(chip).Place(anchor, at, size, Centre);
        var text = UI.Label("Text", chip.Transform, caption, fontSize, Ink);
        text.Bold = true;
        UI.RectOf(text).Stretch(8f, 0f, 8f, 0f);
        return chip.SceneObject;
    }

    /// <summary>A padlock: a ring for the shackle over a rounded body.</summary>
    public static void Padlock(Transform parent, Vector2 at, float size, Color color)
    {
        var shackle = UI.Image("Shackle", parent, color, ImageShape.Ring);
        shackle.Thickness = size * 0.12f;
        shackle.RaycastTarget = false;
        UI.RectOf(shackle).Place(Centre, at + new Vector2(0f, size * 0.28f), new Vector2(size * 0.6f, size * 0.7f), Centre);
        var body = UI.Panel("Body", parent, color, size * 0.1f);
        body.RaycastTarget = false;
        UI.RectOf(body).Place(Centre, at - new Vector2(0f, size * 0.12f), new Vector2(size * 0.8f, size * 0.58f), Centre);
        var hole = UI.Image("Keyhole", body.Transform, new Color(0f, 0f, 0f, 0.55f), ImageShape.Circle);
        hole.RaycastTarget = false;
        UI.RectOf(hole).Place(Centre, Vector2.Zero, new Vector2(size * 0.16f, size * 0.16f), Centre);
    }

    /// <summary>A rifle drawn from bars: stock, body, barrel and scope, for pictures of rifle n.</summary>
    public static void RifleIcon(Transform parent, Vector2 at, float length, Color color)
    {
        void Bar(string name, float x, float y, float w, float h)
        {
            var bar = UI.Panel(name, parent, color, Math.Min(w, h) * 0.4f);
            bar.RaycastTarget = false;
            UI.RectOf(bar).Place(Centre, at + new Vector2(x * length, y * length), new Vector2(w * length, h * length), Centre);
        }
        Bar("Stock", -0.38f, -0.02f, 0.24f, 0.09f);
        Bar("Body", -0.08f, 0f, 0.4f, 0.07f);
        Bar("Barrel", 0.3f, 0.01f, 0.4f, 0.03f);
        Bar("Scope", -0.06f, 0.07f, 0.26f, 0.05f);
        Bar("Grip", -0.17f, -0.08f, 0.05f, 0.1f);
    }
}
