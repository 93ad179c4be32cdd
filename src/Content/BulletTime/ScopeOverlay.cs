using System.Numerics;
using Scopeline.Engine;
using Scopeline.Game;
using static Scopeline.Content.Screens.ScreenStyle;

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
        var plain = new List<SceneObject>();
        for (int i = firstMark; i < scope.Transform.ChildCount; i++)
        {
            var child = scope.Transform.GetChild(i).SceneObject;
            if (child.GetComponent<UIImage>() is { } mark) marks.Add(mark);
            if (child.Name.StartsWith("Mil ", StringComparison.Ordinal)) plain.Add(child);
        }
        // the scope's view gate shows and hides its direct children; which set of marks shows is decided one level down
        var holder = UI.Rect("Marks", scope);
        holder.Stretch();
        var plainSet = UI.Rect("PlainMarks", holder);
        plainSet.Stretch();
        foreach (var mark in plain) mark.Transform.SetParent(plainSet, false);
        MarksmanMarks(holder, plainSet.SceneObject, marks);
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

    // true milliradians for Marksman mode: hold-over dots down the post to 10, wind dots across to 5 either side
    private static void MarksmanMarks(RectTransform holder, SceneObject plain, List<UIGraphic> lit)
    {
        var group = UI.Rect("MarksmanReticle", holder);
        group.Stretch();
        var reticle = holder.SceneObject.AddComponent<MilReticle>();
        var rects = new List<RectTransform>();
        var mils = new List<Vector2>();
        void Mark(UIGraphic g, Vector2 at)
        {
            rects.Add(UI.RectOf(g));
            mils.Add(at);
            lit.Add(g);
        }
        for (int i = 1; i <= 10; i++)
        {
            bool major = i % 5 == 0;
            var tick = UI.Panel("Mil Down " + i, group, Ink);
            UI.RectOf(tick).Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(major ? 14f : 7f, 1.4f));
            Mark(tick, new Vector2(0f, -i));
            if (major)
            {
                var label = Text("Mil Number " + i, group.Transform, i.ToString(System.Globalization.CultureInfo.InvariantCulture), 12f, Ink,
                    new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(24f, 16f), true, TextAlign.Left);
                label.Translate = false;
                rects.Add(UI.RectOf(label));
                mils.Add(new Vector2(3.5f, -i));
            }
        }
        for (int i = 1; i <= 5; i++)
        {
            foreach (int s in new[] { -1, 1 })
            {
                var tick = UI.Panel("Mil Across " + s * i, group, Ink);
                UI.RectOf(tick).Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(1.4f, i == 5 ? 14f : 7f));
                Mark(tick, new Vector2(s * i, 0f));
            }
        }
        var note = Text("PlaneNote", group.Transform, "", 14f, new Color(0.85f, 0.85f, 0.8f, 0.9f), new Vector2(0.5f, 0.5f), new Vector2(0f, -(HoleRadius + 16f)),
            new Vector2(420f, 20f), false);
        reticle.group = group.SceneObject;
        reticle.marks = rects.ToArray();
        reticle.milsOf = mils.ToArray();
        reticle.plainMarks = new[] { plain };
        reticle.planeText = note;
        group.SceneObject.SetActive(false);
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
