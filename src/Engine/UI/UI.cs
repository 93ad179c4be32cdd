using System.Numerics;

namespace Scopeline.Engine;

/// <summary>Short builders for UI objects, so screens read like layouts, and the pointer state game code asks about.</summary>
public static partial class UI
{
    /// <summary>Whether a raycast target lies under the pointer this frame.</summary>
    public static bool IsPointerOverUI => EngineContext.Current.UI.IsPointerOverUI;

    /// <summary>Whether the current press went down on UI; world look-drags ignore such presses.</summary>
    public static bool PointerDownOnUI => EngineContext.Current.UI.PointerDownOnUI;

    public static RectTransform Rect(string name, Transform parent)
    {
        var o = SceneObject.WithTransform(name, new RectTransform(), parent);
        return (RectTransform)o.Transform;
    }

    public static UIImage Panel(string name, Transform parent, Color color, float cornerRadius = 0f)
    {
        var r = Rect(name, parent);
        var img = r.SceneObject.AddComponent<UIImage>();
        img.Color = color;
        img.CornerRadius = cornerRadius;
        return img;
    }

    public static UIText Label(string name, Transform parent, string text, float fontSize, Color color, TextAlign align = TextAlign.Center)
    {
        var r = Rect(name, parent);
        var t = r.SceneObject.AddComponent<UIText>();
        t.Text = text;
        t.FontSize = fontSize;
        t.Color = color;
        t.Alignment = align;
        return t;
    }

    public static RectTransform RectOf(Component c) => (RectTransform)c.Transform;

    public static Vector2 V(float x, float y) => new(x, y);
}
