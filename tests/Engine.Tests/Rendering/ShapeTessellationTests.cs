/*
 * Checks the triangles built for UI image shapes by probing the finished mesh instead of comparing
 * vertices. Covers asks whether a point is drawn, and Coverage gives the drawn area, which is held
 * against the exact formula for the shape. All meshes come from one helper that builds in white,
 * so alpha tells only about coverage and edge fading. The last test checks the segment count for
 * circles on its own, without a mesh.
 */
using System.Numerics;

namespace Scopeline.Engine.Tests.Rendering;

public class ShapeTessellationTests
{
    private static readonly Color32 White = new(255, 255, 255);

    /// <summary>
    /// The rectangle is already in pixels; pixelsPerUnit scales only lengths set on the image, such
    /// as HoleRadius and Thickness.
    /// </summary>
    private static UiMesh Build(UIImage image, RectF rect, float pixelsPerUnit = 1f) =>
        new UiImageShapes().Build(image, rect, pixelsPerUnit, White);

    /// <summary>
    /// Degrees run counter-clockwise from the right with y pointing up, so 90 is the top and 45
    /// lies towards the top right.
    /// </summary>
    private static Vector2 At(Vector2 c, float radius, float degrees) =>
        c + radius * new Vector2(MathF.Cos(degrees * MathX.Deg2Rad), MathF.Sin(degrees * MathX.Deg2Rad));

    [Theory]
    [InlineData(1280, 720, 300f, 1f)]
    [InlineData(1920, 1080, 300f, 1.5f)]
    [InlineData(1280, 720, 0f, 1f)]
    [InlineData(1920, 1080, 0f, 1.5f)]
    public void ScopeMaskCoversTheScreenExceptARoundHole(int w, int h, float holeUnits, float k)
    {
        var rect = new RectF(0, 0, w, h);
        var image = new UIImage { Shape = ImageShape.ScopeMask, HoleRadius = holeUnits };
        var mesh = Build(image, rect, k);
        // Asked of the image because a HoleRadius of 0 does not mean no hole: the radius then has
        // to come from the rectangle.
        float hole = image.ScreenHoleRadius(rect, k);
        var c = rect.Center;

        for (float a = 0f; a < 360f; a += 7.5f)
        {
            // With minAlpha 1 even the faintest fade counts as drawn, so the hole must be fully
            // clear up to one pixel from its edge.
            Assert.False(mesh.Covers(At(c, hole - 1f, a), minAlpha: 1), $"inside the hole at {a} degrees");
            var outside = At(c, hole + 1f, a);
            // A hole can reach the top and bottom of the screen, where a point just outside it has
            // no mask to hit, so those angles are skipped.
            if (outside.Y > 0.5f && outside.Y < h - 0.5f) Assert.True(mesh.Covers(outside), $"just outside the hole at {a} degrees");
        }
        Assert.False(mesh.Covers(c, minAlpha: 1));
        foreach (var corner in new[] { new Vector2(1, 1), new Vector2(w - 1, 1), new Vector2(1, h - 1), new Vector2(w - 1, h - 1) })
            Assert.True(mesh.Covers(corner), $"corner {corner}");
        // Subtracting the full circle is right only while the hole fits inside the rectangle. The
        // 0.1 % margin takes up the straight segments and the soft edge.
        float expected = w * h - MathF.PI * hole * hole;
        Assert.InRange(mesh.Coverage(), expected * 0.999f, expected * 1.001f);
    }

    [Fact]
    public void ScopeHoleWiderThanItsRectangleLeavesOnlyTheCornersAndDoesNotSpillOut()
    {
        var rect = new RectF(0, 0, 400, 200);
        // The hole is taller than the rectangle (150 against a half height of 100) but narrower
        // than it (half width 200). From the centre (200, 100), the point (2, 2) is about 221 away
        // and masked, while (200, 195) is 95 away and in the hole.
        var mesh = Build(new UIImage { Shape = ImageShape.ScopeMask, HoleRadius = 150f }, rect);
        Assert.True(mesh.Covers(new Vector2(2, 2)));
        Assert.False(mesh.Covers(new Vector2(200, 195), minAlpha: 1));
        // The circle has to be clipped to the rectangle, or vertices would lie up to 50 pixels
        // above and below it. The 0.01 allows for rounding.
        foreach (var v in mesh.Vertices)
        {
            Assert.InRange(v.Position.X, -0.01f, 400.01f);
            Assert.InRange(v.Position.Y, -0.01f, 200.01f);
        }
    }

    [Theory]
    [InlineData(ImageShape.Circle, 0f)]
    [InlineData(ImageShape.Rectangle, 0f)]
    [InlineData(ImageShape.Rectangle, 12f)]
    [InlineData(ImageShape.Ring, 0f)]
    public void WholeShapesHaveTheirTrueArea(ImageShape shape, float corner)
    {
        var rect = new RectF(10, 20, 200, 120);
        var image = new UIImage { Shape = shape, CornerRadius = corner, Thickness = 10f };
        var mesh = Build(image, rect);
        // Half the width and half the height of the rectangle, the semi-axes of the ellipse.
        float a = 100f, b = 60f;
        // Four rounded corners together lose a square of side 2r less a circle of radius r, (4 -
        // pi)r², about 124 for r = 12. The ring is the outer ellipse less one whose semi-axes are
        // 10 shorter.
        float expected = shape switch
        {
            ImageShape.Circle => MathF.PI * a * b,
            ImageShape.Ring => MathF.PI * (a * b - (a - 10f) * (b - 10f)),
            _ => 200f * 120f - (4f - MathF.PI) * corner * corner,
        };
        // chords cut inside a curve by at most the tolerance
        Assert.InRange(mesh.Coverage(), expected * 0.995f, expected * 1.002f);
    }

    [Fact]
    public void RingIsHollowAndItsStrokeLiesInsideTheEllipse()
    {
        var rect = new RectF(0, 0, 100, 100);
        // A thickness of 6 units at 2 pixels per unit gives a 12 pixel stroke between radii 38 and
        // 50, so 44 is its middle and 36 is already hollow.
        var mesh = Build(new UIImage { Shape = ImageShape.Ring, Thickness = 6f }, rect, 2f);
        var c = rect.Center;
        Assert.False(mesh.Covers(c, minAlpha: 1));
        for (float a = 0f; a < 360f; a += 30f)
        {
            Assert.True(mesh.Covers(At(c, 44f, a)), $"stroke at {a}");
            Assert.False(mesh.Covers(At(c, 36f, a), minAlpha: 1), $"hollow at {a}");
            Assert.False(mesh.Covers(At(c, 51f, a), minAlpha: 1), $"outside at {a}");
        }
    }

    /// <summary>
    /// The last number is the middle of the slice. The default origin is the top: a quarter
    /// clockwise sweeps from 90 down to 0 degrees, middle 45, and counter-clockwise from 90 to 180,
    /// middle 135. Half a turn clockwise from the right runs from 0 to -180, middle 270.
    /// </summary>
    [Theory]
    [InlineData(ImageShape.Rectangle, true, FillOrigin.Default, 0.25f, 45f)]
    [InlineData(ImageShape.Rectangle, false, FillOrigin.Default, 0.25f, 135f)]
    [InlineData(ImageShape.Circle, true, FillOrigin.Right, 0.5f, 270f)]
    [InlineData(ImageShape.Circle, false, FillOrigin.Bottom, 0.25f, 315f)]
    [InlineData(ImageShape.Ring, true, FillOrigin.Left, 0.25f, 135f)]
    public void RadialFillShowsOnlyTheSweptSlice(ImageShape shape, bool clockwise, FillOrigin origin, float amount, float insideDegrees)
    {
        var rect = new RectF(0, 0, 100, 100);
        var image = new UIImage { Shape = shape, FillMethod = FillMethod.Radial, Clockwise = clockwise, FillOrigin = origin, FillAmount = amount, Thickness = 20f };
        var mesh = Build(image, rect);
        var c = rect.Center;
        // The ring's 20 pixel stroke spans radii 30 to 50, so its probe sits mid-stroke; 30 is
        // well inside the filled shapes.
        float r = shape == ImageShape.Ring ? 40f : 30f;
        Assert.True(mesh.Covers(At(c, r, insideDegrees)), "the middle of the slice is drawn");
        Assert.False(mesh.Covers(At(c, r, insideDegrees + 180f), minAlpha: 1), "the opposite side is not");
        // The same shape without a fill is the yardstick, so errors from straight segments cancel
        // out and only the sweep is judged.
        float full = Build(new UIImage { Shape = shape, Thickness = 20f }, rect).Coverage();
        // each straight cut fades out over a pixel beyond its edge
        float cuts = 2f * 0.5f * (shape == ImageShape.Ring ? 20f : 50f);
        // The two cuts may add 50 square pixels to a filled shape and 20 to the ring.
        Assert.InRange(mesh.Coverage(), full * amount * 0.995f, full * amount * 1.005f + cuts);
    }

    [Fact]
    public void RadialRectangleSliceReachesTheCorner()
    {
        var rect = new RectF(0, 0, 100, 100);
        var mesh = Build(new UIImage { FillMethod = FillMethod.Radial, FillAmount = 0.25f }, rect);
        Assert.True(mesh.Covers(new Vector2(99f, 99f)), "the top right corner is inside a quarter swept clockwise from twelve");
        // A quarter of 100 by 100 is 2500. The upper bound adds half a pixel along lengths of 50
        // and about 70.7, some 60 in all, for soft edges.
        Assert.InRange(mesh.Coverage(), 2499f, 2501f + 0.5f * (50f + 50f * MathF.Sqrt(2f)));
    }

    [Theory]
    [InlineData(ImageShape.Circle)]
    [InlineData(ImageShape.Ring)]
    [InlineData(ImageShape.ScopeMask)]
    public void EmptyRadialFillDrawsNothing(ImageShape shape)
    {
        // An amount of 0 must leave the mesh empty, since soft edges around a slice of no width
        // would still show as a thin line.
        var mesh = Build(new UIImage { Shape = shape, FillMethod = FillMethod.Radial, FillAmount = 0f }, new RectF(0, 0, 50, 50));
        Assert.Equal(0, mesh.Count);
    }

    [Theory]
    [InlineData(10f)]
    [InlineData(540f)]
    [InlineData(2000f)]
    public void CirclesStayWithinAFifthOfAPixelOfRound(float radius)
    {
        int n = ShapeOutline.SegmentsPerTurn(radius);
        // The gap between the middle of a chord and its arc, where a straight segment strays
        // furthest from the circle. Radius 10 with 16 segments gives 10 * (1 - cos 11.25°), about
        // 0.19 pixels.
        float sagitta = radius * (1f - MathF.Cos(MathF.PI / n));
        // The small term absorbs float rounding, and a count of exactly 720 passes whatever the
        // gap.
        Assert.True(sagitta <= ShapeOutline.Tolerance + 1e-4f || n == 720, $"{n} segments leave {sagitta} px");
    }
}
