/*
 * Tests which element a pointer position hits and in what order elements are drawn. Both come from
 * the stage's UI system: Raycast returns the topmost scene object that accepts the pointer, and
 * CollectDrawList fills a list from back to front, so what is drawn last is hit first. Order
 * follows the canvas sort order, then parents before children, then sibling order. Elements are
 * placed by their centre unless a test sets another pivot.
 */
using System.Numerics;

namespace Scopeline.Engine.Tests.UI;

public class HitTestTests
{
    [Fact]
    public void LaterSiblingWinsWhereButtonsOverlap()
    {
        using var stage = new UIStage();
        var first = stage.Button("First", new Vector2(600, 360), new Vector2(200, 100));
        var second = stage.Button("Second", new Vector2(700, 360), new Vector2(200, 100));

        // First covers x from 500 to 700 and Second from 600 to 800, so 650 is in both and 520
        // only in First.
        Assert.Same(second.SceneObject, stage.System.Raycast(new Vector2(650, 360)));
        Assert.Same(first.SceneObject, stage.System.Raycast(new Vector2(520, 360)));

        // Changing the sibling order alone is enough; the next raycast uses it without a step in
        // between.
        first.Transform.SetAsLastSibling();
        Assert.Same(first.SceneObject, stage.System.Raycast(new Vector2(650, 360)));
    }

    [Fact]
    public void HigherSortOrderCanvasIsHitFirstWhateverItsCreationOrder()
    {
        using var stage = new UIStage();
        // Top is created before Low, so creation order would give the wrong answer. The stage's
        // own canvas sorts between 10 and -5, as the draw list shows.
        var top = Canvas.Create("Top", sortOrder: 10);
        var low = Canvas.Create("Low", sortOrder: -5);
        var onTop = stage.Button("OnTop", new Vector2(640, 360), new Vector2(100, 100), top.Transform);
        stage.Button("OnLow", new Vector2(640, 360), new Vector2(100, 100), low.Transform);
        stage.Button("OnDefault", new Vector2(640, 360), new Vector2(100, 100));

        Assert.Same(onTop.SceneObject, stage.System.Raycast(new Vector2(640, 360)));
        var order = new List<UIGraphic>();
        stage.System.CollectDrawList(order);
        Assert.Equal(new[] { "OnLow", "OnDefault", "OnTop" }, order.Select(g => g.Name));
    }

    [Fact]
    public void DrawOrderIsParentsBeforeChildrenInSiblingOrder()
    {
        using var stage = new UIStage();
        var panel = Engine.UI.Panel("Panel", stage.Root, Color.Gray);
        Engine.UI.Panel("A", panel.Transform, Color.Red);
        var b = Engine.UI.Panel("B", panel.Transform, Color.Red);
        Engine.UI.Label("B.Label", b.Transform, "b", 20, Color.White);
        // C comes after the whole subtree of Panel, including B.Label, because a child is drawn
        // before its parent's next sibling.
        Engine.UI.Panel("C", stage.Root, Color.Red);

        var order = new List<UIGraphic>();
        stage.System.CollectDrawList(order);
        Assert.Equal(new[] { "Panel", "A", "B", "B.Label", "C" }, order.Select(g => g.Name));
    }

    [Fact]
    public void ElementsThatAreNotTargetsOrNotShownLetThePointerThrough()
    {
        using var stage = new UIStage();
        // Everything made after this button lies above it at the tested point, and each element is
        // passed over for a different reason. If one of those rules broke, Raycast would return
        // that element instead.
        var under = stage.Button("Under", new Vector2(640, 360), new Vector2(300, 300));
        var overlay = Engine.UI.Panel("Overlay", stage.Root, Color.Black.WithAlpha(0.5f));
        overlay.RaycastTarget = false;
        Engine.UI.RectOf(overlay).Stretch();
        // Labels let the pointer through by default: RaycastTarget isn't touched until the last
        // check turns it on.
        var label = Engine.UI.Label("Label", stage.Root, "hello", 30, Color.White);
        Engine.UI.RectOf(label).Stretch();
        var hidden = stage.Button("Hidden", new Vector2(640, 360), new Vector2(100, 100));
        hidden.SceneObject.SetActive(false);
        var disabledImage = stage.Button("DisabledImage", new Vector2(640, 360), new Vector2(100, 100));
        ((UIImage)disabledImage.TargetGraphic!).Enabled = false;
        var offCanvas = Canvas.Create("Off", 5);
        stage.Button("OnOffCanvas", new Vector2(640, 360), new Vector2(100, 100), offCanvas.Transform);
        offCanvas.Enabled = false;

        Assert.Same(under.SceneObject, stage.System.Raycast(new Vector2(640, 360)));

        label.RaycastTarget = true;
        Assert.Same(label.SceneObject, stage.System.Raycast(new Vector2(640, 360)));
    }

    /// <summary>
    /// The shape is 100 by 100 with its centre at (50, 50). For Circle, (8, 8) is about 59 from the
    /// centre, outside the radius of 50. For Ring, (50, 3) is 47 away, inside the band from 40 to
    /// 50. ScopeMask is the opposite of a disc: open within 40 of the centre and solid out to the
    /// corners.
    /// </summary>
    [Theory]
    [InlineData(ImageShape.Rectangle, 5f, 5f, true)]
    [InlineData(ImageShape.Circle, 50f, 50f, true)]
    [InlineData(ImageShape.Circle, 8f, 8f, false)]
    [InlineData(ImageShape.Ring, 50f, 3f, true)]
    [InlineData(ImageShape.Ring, 50f, 50f, false)]
    [InlineData(ImageShape.ScopeMask, 50f, 50f, false)]
    [InlineData(ImageShape.ScopeMask, 3f, 3f, true)]
    public void RoundShapesAreHitOnlyWhereTheyDraw(ImageShape shape, float x, float y, bool hit)
    {
        using var stage = new UIStage();
        var img = Engine.UI.Image("Shape", stage.Root, Color.White, shape);
        img.Thickness = 10;
        img.HoleRadius = 40;
        // Anchor, position and pivot are all zero, so pointer coordinates equal coordinates inside
        // the shape.
        Engine.UI.RectOf(img).Place(Vector2.Zero, Vector2.Zero, new Vector2(100, 100), Vector2.Zero);

        Assert.Equal(hit, stage.System.Raycast(new Vector2(x, y)) is not null);
    }

    [Fact]
    public void PointerOverUIFollowsTheTopmostTarget()
    {
        using var stage = new UIStage();
        stage.Button("Fire", new Vector2(1100, 200), new Vector2(120, 120));
        var caption = Engine.UI.Label("Caption", stage.Root, "ammo", 20, Color.White);
        Engine.UI.RectOf(caption).Place(Vector2.Zero, new Vector2(100, 100), new Vector2(200, 50));

        stage.Move(new Vector2(1100, 200));
        Assert.True(stage.System.IsPointerOverUI);
        Assert.Equal("Fire", stage.System.Hovered?.Name);

        // The pointer is over the caption, which is drawn but is no target, so it doesn't count as
        // UI.
        stage.Move(new Vector2(100, 100));
        Assert.False(stage.System.IsPointerOverUI);

        stage.Move(new Vector2(640, 360));
        // Asked through the static Engine.UI, which has to agree with the stage's system; nothing
        // is placed at this point.
        Assert.False(Engine.UI.IsPointerOverUI);
    }
}
