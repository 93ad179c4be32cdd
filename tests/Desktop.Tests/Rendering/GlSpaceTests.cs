/*
 * Checks that the conversion to OpenGL's conventions leaves the picture the engine's camera would
 * give. Points go once through the engine's own matrices and once through GlSpace, by way of
 * GlClip, and must land on the same spot of the screen. The other tests cover what differs on
 * purpose: the depth range and the order of a triangle's corners. All share one lens and its near
 * and far planes.
 */
using System.Numerics;
using Scopeline.Desktop.Rendering;
using Scopeline.Engine;

namespace Scopeline.Desktop.Tests.Rendering;

public class GlSpaceTests
{
    private const float Fov = 55f, Aspect = 16f / 9f, Near = 0.3f, Far = 500f;

    // an object turned and scaled, seen by a camera that is turned too, so every matrix entry matters
    private static readonly Matrix4x4 Model =
        Matrix4x4.CreateScale(1.5f, 0.7f, 2f) * Matrix4x4.CreateFromQuaternion(MathX.Euler(10f, 35f, -20f)) * Matrix4x4.CreateTranslation(4f, -2f, 30f);

    /// <summary>
    /// A view matrix undoes the camera's placement, so it is the inverse of the camera's rotation
    /// and translation.
    /// </summary>
    private static readonly Matrix4x4 View = Inverse(Matrix4x4.CreateFromQuaternion(MathX.Euler(8f, 15f, 3f)) * Matrix4x4.CreateTranslation(-3f, 5f, -10f));

    [Theory]
    [InlineData(0f, 0f, 0f)]
    [InlineData(1f, 0.5f, -0.5f)]
    [InlineData(-2f, 3f, 1f)]
    public void PointsLandWhereTheEngineCameraSeesThem(float x, float y, float z)
    {
        var local = new Vector3(x, y, z);
        // System.Numerics multiplies row vectors, so the matrices apply from left to right: model,
        // view, projection.
        var engineClip = Vector4.Transform(new Vector4(local, 1f), Model * View * Matrix4x4.CreatePerspectiveFieldOfViewLeftHanded(Fov * MathX.Deg2Rad, Aspect, Near, Far));
        var glClip = GlClip(local);

        // Screen positions are compared after the divide by W. Z is left out, because this engine
        // matrix maps depth to 0..1 and GL uses -1..1.
        Assert.Equal(engineClip.X / engineClip.W, glClip.X / glClip.W, 4);
        Assert.Equal(engineClip.Y / engineClip.W, glClip.Y / glClip.W, 4);
        Assert.Equal(engineClip.W, glClip.W, 3);
    }

    /// <summary>
    /// The points lie straight ahead of the camera at 0.3 and 500, the two ends of the visible
    /// range.
    /// </summary>
    [Theory]
    [InlineData(Near, -1f)]
    [InlineData(Far, 1f)]
    public void DepthRunsFromMinusOneAtTheNearPlaneToOneAtTheFarPlane(float distance, float expectedNdcZ)
    {
        var clip = GlSpace.Apply(GlSpace.Perspective(Fov, Aspect, Near, Far), new Vector4(GlSpace.Point(new Vector3(0, 0, distance)), 1f));
        Assert.Equal(expectedNdcZ, clip.Z / clip.W, 3);
    }

    [Fact]
    public void FrontFacesReachGlCounterClockwise()
    {
        // a triangle facing the camera (its normal points back at the camera) is clockwise on screen in our frame
        var mesh = new MeshBuilder().Triangle(new Vector3(0, 0, 5), new Vector3(1, 1, 5), new Vector3(1, 0, 5), new Color32(255, 255, 255), inside: new Vector3(0.5f, 0.3f, 9f)).Build();
        var corners = new Vector2[3];
        // Screen positions match the engine's, so it is this order of corners that has to turn
        // clockwise into counter-clockwise.
        var order = GlSpace.WindingOrder;
        var projection = GlSpace.Perspective(Fov, Aspect, Near, Far);
        for (int k = 0; k < 3; k++)
        {
            var v = mesh.Vertices[mesh.Indices[order[k]]];
            var clip = GlSpace.Apply(projection, new Vector4(GlSpace.Point(v), 1f));
            corners[k] = new Vector2(clip.X / clip.W, clip.Y / clip.W);
        }
        // Twice the triangle's area, positive when the corners run counter-clockwise with y up:
        // (0,0), (1,0), (1,1) gives 1 * 1 - 1 * 0 = 1.
        float signedArea = (corners[1].X - corners[0].X) * (corners[2].Y - corners[0].Y) - (corners[2].X - corners[0].X) * (corners[1].Y - corners[0].Y);
        Assert.True(signedArea > 0f, "the uploaded corner order must be counter-clockwise, which GL keeps");
    }

    /// <summary>
    /// Converts the point and each matrix on its own and applies them one by one, so a mistake in
    /// converting either matrix shows up in the result.
    /// </summary>
    private static Vector4 GlClip(Vector3 local)
    {
        var p = new Vector4(GlSpace.Point(local), 1f);
        var world = GlSpace.Apply(GlSpace.Matrix(Model), p);
        var eye = GlSpace.Apply(GlSpace.Matrix(View), world);
        return GlSpace.Apply(GlSpace.Perspective(Fov, Aspect, Near, Far), eye);
    }

    private static Matrix4x4 Inverse(Matrix4x4 m)
    {
        // The result flag can be ignored here: a rotation with a translation has an inverse.
        Matrix4x4.Invert(m, out var inv);
        return inv;
    }
}
