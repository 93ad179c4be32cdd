using System.Numerics;

namespace Scopeline.Engine;

public sealed partial class UISystem
{
    private readonly List<UIGraphic> drawList = new();
    private readonly List<Canvas> canvasOrder = new();

    /// <summary>
    /// Adds every drawn graphic to <paramref name="into"/> in draw order: canvases by sort order (ties by creation),
    /// then each canvas's hierarchy depth first, parents before children, siblings in order. A canvas nested in another draws as part of it.
    /// </summary>
    public void CollectDrawList(List<UIGraphic> into)
    {
        SortCanvases();
        for (int i = 0; i < canvasOrder.Count; i++) CollectTree(canvasOrder[i].Transform, into, isRoot: true);
    }

    /// <summary>The topmost raycast target under a screen point (pixels, origin bottom left), or null.</summary>
    public SceneObject? Raycast(Vector2 screen)
    {
        RebuildDrawList();
        return RaycastDrawList(screen);
    }

    private void RebuildDrawList()
    {
        drawList.Clear();
        CollectDrawList(drawList);
    }

    private SceneObject? RaycastDrawList(Vector2 screen)
    {
        for (int i = drawList.Count - 1; i >= 0; i--)
        {
            var g = drawList[i];
            if (!g.RaycastTarget || g.Transform is not RectTransform rect) continue;
            if (g.HitsShape(rect, screen)) return g.SceneObject;
        }
        return null;
    }

    private void SortCanvases()
    {
        canvasOrder.Clear();
        var all = Context.World.Tracked<Canvas>();
        for (int i = 0; i < all.Count; i++)
        {
            var c = all[i];
            if (!c.IsDrawn || IsNested(c)) continue;
            // insertion keeps creation order among equal sort orders
            int at = canvasOrder.Count;
            while (at > 0 && canvasOrder[at - 1].SortOrder > c.SortOrder) at--;
            canvasOrder.Insert(at, c);
        }
    }

    private static bool IsNested(Canvas c)
    {
        for (var t = c.Transform.Parent; t is not null; t = t.Parent)
        {
            if (t.SceneObject.GetComponent<Canvas>() is not null) return true;
        }
        return false;
    }

    private static void CollectTree(Transform t, List<UIGraphic> into, bool isRoot)
    {
        var o = t.SceneObject;
        if (o.destroyed || !o.ActiveInHierarchy) return;
        var comps = o.components;
        for (int i = 0; i < comps.Count; i++)
        {
            if (!isRoot && comps[i] is Canvas nested && !nested.destroyed && !nested.Enabled) return;
        }
        for (int i = 0; i < comps.Count; i++)
        {
            if (comps[i] is UIGraphic g && g.IsDrawn) into.Add(g);
        }
        var kids = t.children;
        for (int i = 0; i < kids.Count; i++) CollectTree(kids[i], into, isRoot: false);
    }
}
