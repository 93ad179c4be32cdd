/*
 * Checks that a frustum culls boxes lying wholly outside it and that a local box is turned into
 * the right world-space box. The culling cases share one static frustum and give each box as a
 * centre and a half size. The world box test sends a lopsided box through a known matrix and
 * compares centre and half extents.
 */
using System.Numerics;

namespace Scopeline.Engine.Tests.Rendering;

public class FrustumTests
{
    // a camera at the origin looking along +z, 60 degrees tall, 16:9, clipping at 0.3 and 100
    private static readonly Frustum View = Frustum.FromViewProjection(Matrix4x4.CreatePerspectiveFieldOfViewLeftHanded(60f * MathX.Deg2Rad, 16f / 9f, 0.3f, 100f));

    [Theory]
    [InlineData(0f, 0f, 10f, 1f, true)]
    [InlineData(0f, 0f, -10f, 1f, false)]
    [InlineData(0f, 0f, -10f, 10.5f, true)]
    [InlineData(40f, 0f, 10f, 1f, false)]
    [InlineData(9f, 0f, 10f, 1f, true)]
    [InlineData(0f, 12f, 10f, 1f, false)]
    [InlineData(0f, -12f, 10f, 1f, false)]
    [InlineData(0f, 0f, 150f, 1f, false)]
    [InlineData(0f, 0f, 150f, 60f, true)]
    [InlineData(0f, 0f, 0f, 500f, true)]
    public void BoxesOutsideTheViewAreCulled(float x, float y, float z, float halfSize, bool visible)
    {
        // At z = 10 the view is about 5.77 high and 10.26 wide from the axis, so x = 9 is inside
        // and x = 40 is not. The box at z = -10 with half size 10.5 reaches z = 0.5, just past the
        // near plane.
        Assert.Equal(visible, View.Intersects(new Vector3(x, y, z), new Vector3(halfSize)));
    }

    [Fact]
    public void WorldBoxFollowsRotationScaleAndPosition()
    {
        // Row vectors apply the factors left to right: scale, turn, then move. The local centre
        // (0, 1, 0) ends at (10, 1, 5).
        var m = Matrix4x4.CreateScale(2f, 1f, 1f) * Matrix4x4.CreateRotationY(MathF.PI / 2f) * Matrix4x4.CreateTranslation(10f, 0f, 5f);
        Frustum.WorldBox(new Vector3(-1f, 0f, -0.5f), new Vector3(1f, 2f, 0.5f), m, out var center, out var extents);

        Assert.Equal(10f, center.X, 4);
        Assert.Equal(1f, center.Y, 4);
        Assert.Equal(5f, center.Z, 4);
        // the 2-unit-wide x extent now lies along z
        Assert.Equal(0.5f, extents.X, 4);
        Assert.Equal(1f, extents.Y, 4);
        Assert.Equal(2f, extents.Z, 4);
    }
}
