/*
 * Checks the layout arithmetic of canvases and rects: scale factor, anchors, offsets, pivots,
 * local scale and the conversions between screen and local points. Tests build rects under a
 * UIStage canvas, change the window or a rect, and read the result back without stepping the host,
 * so layout has to be current whenever it is read. GetRect answers in canvas units and
 * GetScreenRect in pixels; the canvas's ScaleFactor links the two. Both count from the bottom
 * left.
 */
using System.Numerics;

namespace Scopeline.Engine.Tests.UI;

public class LayoutTests
{
    /// <summary>
    /// The expected factor is the geometric mean of the width and height ratios to 1280x720. For
    /// 1024x768 that is the root of 0.8 * 1.0667, about 0.92376; for 2560x720 it is the root of 2 *
    /// 1.
    /// </summary>
    [Theory]
    [InlineData(1280, 720, 1f)]
    [InlineData(1920, 1080, 1.5f)]
    [InlineData(640, 360, 0.5f)]
    [InlineData(1024, 768, 0.9237604f)]
    [InlineData(2560, 720, 1.4142135f)]
    public void ScaleFactorMatchesWidthAndHeightEqually(int w, int h, float expected)
    {
        using var stage = new UIStage(w, h);
        Assert.Equal(expected, stage.Canvas.ScaleFactor, 5);
        Assert.Equal(w / expected, stage.Canvas.Size.X, 2);
        Assert.Equal(h / expected, stage.Canvas.Size.Y, 2);
    }

    /// <summary>
    /// A canvas that keeps the reference size gives a UI scale above 100 % only as far as that room allows, and never less
    /// than 100 %; a smaller UI scale is given whole.
    /// </summary>
    [Theory]
    [InlineData(1280, 720, 1.5f, 1f)]
    [InlineData(1920, 1080, 1.5f, 1.5f)]
    [InlineData(2560, 1080, 1.5f, 1.7320508f)]
    [InlineData(1024, 768, 1.5f, 0.9237604f)]
    [InlineData(1280, 720, 0.75f, 0.75f)]
    [InlineData(3840, 2160, 1.2f, 3f)]
    [InlineData(1280, 720, 1f, 1f)]
    public void ACanvasKeepingItsLeastSizeGivesTheUiScaleOnlyAsFarAsThatFits(int w, int h, float uiScale, float expected)
    {
        using var stage = new UIStage(w, h);
        stage.System.Scale = uiScale;
        // At 2560x1080 the factor without a UI scale is the root of 2 * 1.5, about 1.732. The
        // reference size fits only up to 1.5, so the UI scale adds nothing, yet the factor does
        // not drop below 1.732. At 3840x2160 a scale of 1.2 would give 3.6, but the room ends at
        // 3.
        stage.Canvas.LeastSize = new Vector2(Canvas.ReferenceWidth, Canvas.ReferenceHeight);
        Assert.Equal(expected, stage.Canvas.ScaleFactor, 4);
    }

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1024, 768)]
    [InlineData(1920, 1080)]
    public void StretchedAndCornerAnchoredRectsFollowAResize(int w, int h)
    {
        using var stage = new UIStage();
        var panel = Engine.UI.Rect("Panel", stage.Root);
        panel.Stretch(10, 20, 30, 40);
        var corner = Engine.UI.Rect("Corner", stage.Root);
        corner.Place(Vector2.One, new Vector2(-20, -20), new Vector2(100, 50));
        var child = Engine.UI.Rect("Child", panel);
        child.Place(Vector2.Zero, new Vector2(5, 5), new Vector2(10, 10));
        // read once at the reference size so a stale cache would show after the resize
        _ = panel.GetScreenRect();
        _ = corner.GetScreenRect();
        _ = child.GetScreenRect();

        stage.Resize(w, h);
        float s = stage.Canvas.ScaleFactor;

        // Stretch takes left, bottom, right and top insets, so the width loses 10 + 30 and the
        // height 20 + 40 canvas units, each times the scale.
        AssertRect(new RectF(10 * s, 20 * s, w - 40 * s, h - 60 * s), panel.GetScreenRect());
        // Without a pivot argument, Place uses the anchor as the pivot. The top right corner
        // therefore sits 20 units inside the window, and the left edge at w - (20 + 100) * s.
        AssertRect(new RectF(w - 120 * s, h - 70 * s, 100 * s, 50 * s), corner.GetScreenRect());
        AssertRect(new RectF(15 * s, 25 * s, 10 * s, 10 * s), child.GetScreenRect());
    }

    [Fact]
    public void ChangingAParentsLayoutMovesItsChildren()
    {
        using var stage = new UIStage();
        var parent = Engine.UI.Rect("Parent", stage.Root);
        parent.Place(Vector2.Zero, new Vector2(100, 100), new Vector2(200, 200), Vector2.Zero);
        var child = Engine.UI.Rect("Child", parent);
        child.Stretch(10, 10, 10, 10);
        AssertRect(new RectF(110, 110, 180, 180), child.GetRect());

        parent.AnchoredPosition = new Vector2(300, 50);
        parent.SizeDelta = new Vector2(100, 40);
        // The child's insets of 10 are applied to the moved parent: 300 + 10, 50 + 10, 100 - 20
        // and 40 - 20.
        AssertRect(new RectF(310, 60, 80, 20), child.GetRect());

        var other = Engine.UI.Rect("Other", stage.Root);
        other.Place(Vector2.Zero, new Vector2(0, 0), new Vector2(50, 50), Vector2.Zero);
        // With false, the child keeps its insets rather than its place on the screen, so it fills
        // the new 50x50 parent less 10 on each side.
        child.SetParent(other, false);
        AssertRect(new RectF(10, 10, 30, 30), child.GetRect());
    }

    [Fact]
    public void LocalScaleScalesTheRectAndItsChildrenAboutThePivot()
    {
        using var stage = new UIStage(1920, 1080);
        var button = Engine.UI.Rect("Button", stage.Root);
        button.Place(Vector2.Zero, new Vector2(400, 300), new Vector2(200, 100), new Vector2(0.5f, 0.5f));
        var badge = Engine.UI.Rect("Badge", button);
        badge.Place(Vector2.One, Vector2.Zero, new Vector2(20, 20), Vector2.One);

        button.LocalScale = new Vector3(1.5f, 1.5f, 1f);
        // The pivot stays at (400, 300) while the size grows to 300x150, so the left edge is 400 -
        // 150 and the bottom 300 - 75.
        AssertRect(new RectF(250, 225, 300, 150), button.GetRect());
        // The badge hangs from the button's scaled top right corner at (550, 375) and is itself
        // scaled to 30x30, which puts its origin at (520, 345).
        AssertRect(new RectF(520, 345, 30, 30), badge.GetRect());
        AssertRect(new RectF(375, 337.5f, 450, 225), button.GetScreenRect());
        // Size is the layout size and leaves LocalScale out.
        Assert.Equal(new Vector2(200, 100), button.Size);

        button.Pivot = Vector2.Zero;
        button.LocalScale = new Vector3(2f, 0.5f, 1f);
        AssertRect(new RectF(400, 300, 400, 50), button.GetRect());
    }

    [Theory]
    [InlineData(1280, 720, 1f, 0f, 0f)]
    [InlineData(1920, 1080, 1f, 35f, -12f)]
    [InlineData(1024, 768, 1.25f, -80f, 44f)]
    [InlineData(1920, 1080, 0.5f, 99f, 49f)]
    public void ScreenPointToLocalPointRoundTrips(int w, int h, float scale, float lx, float ly)
    {
        using var stage = new UIStage(w, h);
        var parent = Engine.UI.Rect("Parent", stage.Root);
        parent.Place(new Vector2(0.5f, 0.5f), new Vector2(30, -10), new Vector2(300, 200));
        parent.LocalScale = new Vector3(scale, scale, 1f);
        var rect = Engine.UI.Rect("Rect", parent);
        rect.Place(new Vector2(0.25f, 0.75f), new Vector2(10, 5), new Vector2(200, 100), new Vector2(0.2f, 0.6f));
        var local = new Vector2(lx, ly);

        // The scaled parent and the off-centre anchor and pivot make each part of the conversion
        // count; one left out in only one direction would break the round trip.
        var screen = rect.LocalPointToScreenPoint(local);
        Assert.True(rect.ScreenPointToLocalPoint(screen, out var back));
        Assert.Equal(lx, back.X, 3);
        Assert.Equal(ly, back.Y, 3);
    }

    [Fact]
    public void LocalPointsAreRelativeToThePivotInCanvasUnits()
    {
        using var stage = new UIStage(1920, 1080);
        var rect = Engine.UI.Rect("Rect", stage.Root);
        rect.Place(Vector2.Zero, new Vector2(100, 100), new Vector2(200, 50), Vector2.Zero);

        // The screen point is divided by the factor 1.5 to (150, 120), and the pivot at (100, 100)
        // is taken off, leaving (50, 20).
        Assert.True(rect.ScreenPointToLocalPoint(new Vector2(150 * 1.5f, 120 * 1.5f), out var local));
        Assert.Equal(new Vector2(50, 20), local);
        Assert.Equal(new RectF(0, 0, 200, 50), rect.LocalRect);

        // A rect scaled to zero has no inverse, so the conversion reports failure instead of a
        // point.
        rect.LocalScale = Vector3.Zero;
        Assert.False(rect.ScreenPointToLocalPoint(new Vector2(10, 10), out _));
    }

    [Fact]
    public void PivotAndScreenPositionsMoveTheRectThroughItsAnchoredPosition()
    {
        using var stage = new UIStage(1920, 1080);
        var lever = Engine.UI.Rect("Lever", stage.Root);
        lever.Place(new Vector2(0.5f, 0.5f), new Vector2(100, 0), new Vector2(80, 400));
        lever.LocalScale = new Vector3(2f, 2f, 1f);
        var handle = Engine.UI.Rect("Handle", lever);
        handle.Place(new Vector2(0.5f, 0f), new Vector2(0, 40), new Vector2(60, 60), new Vector2(0.5f, 0.5f));

        // The lever's pivot is at its middle and its bottom edge 200 below, so a handle 40 above
        // that edge is at -160. Moving it to 50 needs an anchored position of 250. The lever's own
        // scale of 2 does not enter into it.
        Assert.Equal(new Vector2(0, -160), handle.LocalPivotPosition);
        handle.LocalPivotPosition = new Vector2(0, 50);
        Assert.Equal(new Vector2(0, 250), handle.AnchoredPosition);

        var target = new Vector2(1500, 300);
        handle.ScreenPosition = target;
        Assert.Equal(target.X, handle.ScreenPosition.X, 2);
        Assert.Equal(target.Y, handle.ScreenPosition.Y, 2);
        // The handle's pivot is its centre, so the middle of its screen rect has to land on the
        // target too.
        Assert.Equal(target.X, handle.GetScreenRect().Center.X, 2);
    }

    /// <summary>
    /// Compares to two decimals, since scaled edges are floats and rarely come out exact.
    /// </summary>
    internal static void AssertRect(RectF expected, RectF actual)
    {
        Assert.Equal(expected.X, actual.X, 2);
        Assert.Equal(expected.Y, actual.Y, 2);
        Assert.Equal(expected.Width, actual.Width, 2);
        Assert.Equal(expected.Height, actual.Height, 2);
    }
}
