/*
 * Checks how a UI image cuts its fill down: the clamp on the fill amount, the rectangle left by
 * linear fills and the arc of radial fills. Each test builds a fresh headless stage, sets fill
 * properties on an image and reads the derived geometry straight back, without stepping a frame.
 * The last test compares the default raycast flags of panels and labels.
 */
namespace Scopeline.Engine.Tests.UI;

public class ImageTests
{
    [Theory]
    [InlineData(0.4f, 0.4f)]
    [InlineData(-2f, 0f)]
    [InlineData(3f, 1f)]
    [InlineData(float.NaN, 0f)]
    [InlineData(float.PositiveInfinity, 1f)]
    public void FillAmountIsClampedToZeroOne(float set, float expected)
    {
        using var stage = new UIStage();
        var img = Engine.UI.Image("Bar", stage.Root, Color.Red);
        img.FillAmount = set;
        Assert.Equal(expected, img.FillAmount);
    }

    [Theory]
    [InlineData(FillMethod.Horizontal, FillOrigin.Default, 100, 50, 50, 20)]
    [InlineData(FillMethod.Horizontal, FillOrigin.Right, 150, 50, 50, 20)]
    [InlineData(FillMethod.Vertical, FillOrigin.Default, 100, 50, 100, 10)]
    [InlineData(FillMethod.Vertical, FillOrigin.Top, 100, 60, 100, 10)]
    [InlineData(FillMethod.Radial, FillOrigin.Default, 100, 50, 100, 20)]
    [InlineData(FillMethod.None, FillOrigin.Right, 100, 50, 100, 20)]
    public void LinearFillsCoverTheirShareFromTheOrigin(FillMethod method, FillOrigin origin, float x, float y, float w, float h)
    {
        using var stage = new UIStage();
        var img = Engine.UI.Image("Bar", stage.Root, Color.Red);
        // Half of the 100x20 rect at (100, 50) is kept, measured from the origin side with y
        // growing upwards. Vertical from Top therefore starts at y = 60, ten units up, while
        // Radial and None hand back the whole rect.
        img.FillMethod = method;
        img.FillOrigin = origin;
        img.FillAmount = 0.5f;
        Assert.Equal(new RectF(x, y, w, h), img.GetFillRect(new RectF(100, 50, 100, 20)));
    }

    [Theory]
    [InlineData(FillOrigin.Default, true, 0.25f, 90f, -90f)]
    [InlineData(FillOrigin.Bottom, false, 0.5f, 270f, 180f)]
    [InlineData(FillOrigin.Right, true, 1f, 0f, -360f)]
    public void RadialFillSweepsFromItsOrigin(FillOrigin origin, bool clockwise, float amount, float start, float sweep)
    {
        using var stage = new UIStage();
        var img = Engine.UI.Image("Reload", stage.Root, Color.White, ImageShape.Ring);
        img.FillMethod = FillMethod.Radial;
        img.FillOrigin = origin;
        img.Clockwise = clockwise;
        img.FillAmount = amount;
        // Angles are in degrees with 0 at the right and 90 at the top, and a clockwise sweep is
        // negative. A quarter fill from the default origin starts at 90 and sweeps 0.25 * 360 = 90
        // degrees, reported as -90.
        img.GetRadialArc(out var s, out var w);
        Assert.Equal(start, s);
        Assert.Equal(sweep, w);
    }

    [Fact]
    public void TextsAreNotRaycastTargetsButImagesAre()
    {
        using var stage = new UIStage();
        Assert.True(Engine.UI.Panel("P", stage.Root, Color.White).RaycastTarget);
        Assert.False(Engine.UI.Label("L", stage.Root, "x", 10, Color.White).RaycastTarget);
    }
}
