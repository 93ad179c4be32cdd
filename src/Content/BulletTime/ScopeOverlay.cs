using System.Numerics;
using Scopeline.Engine;
using Scopeline.Game;

namespace Scopeline.Content.BulletTime;

/// <summary>
/// The scope seen while zoomed: a round view with a dark surround and rim, a fine crosshair with mil-dots, heavy posts
/// toward the edge and a lit centre dot. Only a picture: presses go through to the look area and buttons.
/// Built into the HUD's slot drawn under everything else, so readouts and buttons stay on top of it.
/// </summary>
public static class ScopeOverlay
{
    // the hole stops short of the banner strip at the bottom of a 16:9 screen
    public const float HoleRadius = 296f;

    private static readonly Color Surround = new(0.012f, 0.012f, 0.014f);
    private static readonly Color Ink = new(0.02f, 0.02f, 0.02f, 0.92f);

    /// <summary>Builds the overlay, hidden, filling <paramref name="slot"/>; returns the scope image the rifles show and hide.</summary>
    public static SceneObject Build(RectTransform slot)
    {
        var scope = UI.Rect("ZoomScopeImage", slot);
        scope.Stretch();

        var mask = UI.Image("Surround", scope, Surround, ImageShape.ScopeMask);
        mask.HoleRadius = HoleRadius;
        UI.RectOf(mask).Stretch();
        var rim = UI.Image("Rim", scope, new Color(0f, 0f, 0f, 0.9f), ImageShape.Ring);
        rim.Thickness = 18f;
        UI.RectOf(rim).Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(HoleRadius * 2f, HoleRadius * 2f));
        var glint = UI.Image("Glint", scope, new Color(0.55f, 0.7f, 0.8f, 0.12f), ImageShape.Ring);
        glint.Thickness = 5f;
        UI.RectOf(glint).Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(HoleRadius * 2f - 36f, HoleRadius * 2f - 36f));

        int firstMark = scope.Transform.ChildCount;
        Bar(scope, "Reticle H", new Vector2(HoleRadius * 2f, 1.6f), Vector2.Zero);
        Bar(scope, "Reticle V", new Vector2(1.6f, HoleRadius * 2f), Vector2.Zero);
        foreach (int s in new[] { -1, 1 })
        {
            Bar(scope, "Post H", new Vector2(150f, 8f), new Vector2(s * (HoleRadius - 75f), 0f));
            Bar(scope, "Post V", new Vector2(8f, 150f), new Vector2(0f, s * (HoleRadius - 75f)));
            for (int i = 1; i <= 4; i++)
            {
                float at = s * i * 34f;
                Dot(scope, "Mil H", new Vector2(at, 0f), i == 4 ? 7f : 5f);
                Dot(scope, "Mil V", new Vector2(0f, at), i == 4 ? 7f : 5f);
            }
        }
        var marks = new List<UIGraphic>();
        for (int i = firstMark; i < scope.Transform.ChildCount; i++)
        {
            if (scope.Transform.GetChild(i).SceneObject.GetComponent<UIImage>() is { } mark) marks.Add(mark);
        }
        var lit = scope.SceneObject.AddComponent<LitReticle>();
        lit.marks = marks.ToArray();
        lit.dayColor = Ink;
        // an intro camera drawn over the player's view hides the scope
        scope.SceneObject.AddComponent<ScopeViewGate>();

        var dot = UI.Image("Centre", scope, new Color(0.95f, 0.15f, 0.08f), ImageShape.Circle);
        dot.RaycastTarget = false;
        UI.RectOf(dot).Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(5f, 5f));

        foreach (var g in scope.SceneObject.GetComponentsInChildren<UIGraphic>(true)) g.RaycastTarget = false;
        scope.SceneObject.SetActive(false);
        return scope.SceneObject;
    }

    private static void Bar(RectTransform parent, string name, Vector2 size, Vector2 offset)
    {
        var img = UI.Panel(name, parent, Ink);
        UI.RectOf(img).Place(new Vector2(0.5f, 0.5f), offset, size);
    }

    private static void Dot(RectTransform parent, string name, Vector2 offset, float size)
    {
        var img = UI.Image(name, parent, Ink, ImageShape.Circle);
        UI.RectOf(img).Place(new Vector2(0.5f, 0.5f), offset, new Vector2(size, size));
    }
}
