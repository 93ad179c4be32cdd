/*
 * Pins down the angle conventions of MathX: the order and sign of pitch, yaw and roll, the
 * conversion to Euler angles and back, look rotations, and a few scalar helpers. Since several
 * angle triples can describe one rotation, some tests compare the angles themselves and others
 * compare the rotations by the angle between them.
 */
using System.Numerics;

namespace Scopeline.Engine.Tests.Geometry;

public class EulerTests
{
    private static void AssertNear(Vector3 expected, Vector3 actual, float tolerance = 1e-4f) =>
        Assert.True(Vector3.Distance(expected, actual) < tolerance, $"expected {expected}, got {actual}");

    /// <summary>
    /// Pitch here stays within 90 degrees of level, written as 0 to 90 or 270 to 360; in that range
    /// the triple is expected back as it went in.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 0)]
    [InlineData(10, 20, 30)]
    [InlineData(350, 10, 0)]
    [InlineData(45, 270, 315)]
    [InlineData(80, 120, 200)]
    [InlineData(280, 5, 90)]
    [InlineData(0, 180, 0)]
    [InlineData(0, 0, 180)]
    [InlineData(89.5, 30, 0)]
    public void AnglesInTheMainRangeComeBackUnchanged(float x, float y, float z)
    {
        var e = MathX.ToEuler(MathX.Euler(x, y, z));

        Assert.Equal(x, e.X, 2);
        Assert.Equal(y, e.Y, 2);
        Assert.Equal(z, e.Z, 2);
    }

    [Theory]
    [InlineData(90, 30, 0)]
    [InlineData(90, 30, 40)]
    [InlineData(-90, 200, 10)]
    [InlineData(270, 0, 45)]
    [InlineData(120, 30, 0)]
    [InlineData(-30, -45, -60)]
    [InlineData(720, 400, -370)]
    public void AnyAnglesComeBackAsTheSameRotation(float x, float y, float z)
    {
        var q = MathX.Euler(x, y, z);
        var e = MathX.ToEuler(q);

        // The triple itself may change: (120, 30, 0) is the same rotation as (60, 210, 180). So
        // the rotations are compared, and each returned angle must lie between 0 and 360.
        Assert.True(MathX.Angle(q, MathX.Euler(e)) < 0.05f, $"{e} is not the rotation of ({x}, {y}, {z})");
        Assert.InRange(e.X, 0f, 360f);
        Assert.InRange(e.Y, 0f, 360f);
        Assert.InRange(e.Z, 0f, 360f);
    }

    [Fact]
    public void LookingStraightDownPutsEverythingInPitchAndYaw()
    {
        var e = MathX.ToEuler(MathX.Euler(90, 30, 40));

        Assert.Equal(90f, e.X, 2);
        // At pitch 90, yaw and roll turn about the same axis, so only their difference matters: 30
        // - 40 = -10, reported as yaw 350 with roll 0.
        Assert.Equal(350f, e.Y, 2);
        Assert.Equal(0f, e.Z, 2);
    }

    [Theory]
    [InlineData(0, 90, 0, 1, 0, 0)]
    [InlineData(0, -90, 0, -1, 0, 0)]
    [InlineData(90, 0, 0, 0, -1, 0)]
    [InlineData(-90, 0, 0, 0, 1, 0)]
    [InlineData(0, 0, 90, 0, 0, 1)]
    public void PositiveYawTurnsRightAndPositivePitchLooksDown(float x, float y, float z, float fx, float fy, float fz)
    {
        AssertNear(new Vector3(fx, fy, fz), Vector3.Transform(Vector3.UnitZ, MathX.Euler(x, y, z)));
    }

    [Fact]
    public void RollIsAppliedFirstThenPitchThenYaw()
    {
        var q = MathX.Euler(30, 60, 45);
        // In a quaternion product the right-hand factor acts first, so this reads roll, pitch, yaw
        // from right to left.
        var expected = MathX.Euler(0, 60, 0) * MathX.Euler(30, 0, 0) * MathX.Euler(0, 0, 45);

        Assert.True(MathX.Angle(expected, q) < 1e-3f);
        AssertNear(Vector3.UnitY, Vector3.Transform(Vector3.UnitX, MathX.Euler(0, 0, 90)));
    }

    [Theory]
    [InlineData(1, 0, 1)]
    [InlineData(0, 0, -1)]
    [InlineData(3, -2, 5)]
    [InlineData(-1, 4, 0.5)]
    public void LookRotationPointsForwardAlongTheDirectionAndKeepsUpUp(float x, float y, float z)
    {
        var dir = Vector3.Normalize(new Vector3(x, y, z));
        var q = MathX.LookRotation(dir);

        AssertNear(dir, Vector3.Transform(Vector3.UnitZ, q));
        var right = Vector3.Transform(Vector3.UnitX, q);
        var up = Vector3.Transform(Vector3.UnitY, q);
        // A level right axis means the rotation has no roll, and a positive up.Y that it is not
        // upside down.
        Assert.Equal(0f, right.Y, 4);
        Assert.True(up.Y > 0f);
    }

    [Theory]
    [InlineData(-1, 90)]
    [InlineData(1, 270)]
    public void LookingStraightUpOrDownKeepsYawAtZero(float dirY, float pitch)
    {
        // The direction is parallel to the up axis, so it leaves yaw open; the expected choice is
        // 0. Looking up is pitch -90, reported as 270.
        var q = MathX.LookRotation(new Vector3(0, dirY, 0));

        AssertNear(new Vector3(pitch, 0, 0), MathX.ToEuler(q), 1e-3f);
    }

    [Fact]
    public void LookRotationOfNothingIsIdentity()
    {
        Assert.Equal(Quaternion.Identity, MathX.LookRotation(Vector3.Zero));
    }

    /// <summary>
    /// From 350 to 10 the raw difference is -340, which wraps to 20. An exact half turn comes out
    /// as +180 from either side.
    /// </summary>
    [Theory]
    [InlineData(10, 30, 20)]
    [InlineData(350, 10, 20)]
    [InlineData(10, 350, -20)]
    [InlineData(0, 180, 180)]
    [InlineData(0, -180, 180)]
    [InlineData(720, 45, 45)]
    public void DeltaAngleIsTheShortestSignedTurn(float from, float to, float expected)
    {
        Assert.Equal(expected, MathX.DeltaAngle(from, to), 3);
    }

    [Fact]
    public void SmoothDampReachesTheTargetWithoutOvershoot()
    {
        float v = 0f, x = 0f, peak = 0f;
        for (int i = 0; i < 120; i++)
        {
            // The velocity must carry over from call to call. 120 frames make 2 s, over fourteen
            // times the 0.14 s smoothing time, so the value has time to settle.
            x = MathX.SmoothDamp(x, 10f, ref v, 0.14f, 1f / 60f);
            peak = MathF.Max(peak, x);
        }

        Assert.Equal(10f, x, 3);
        Assert.True(peak <= 10f);
    }

    [Theory]
    [InlineData(2.5f, 2)]
    [InlineData(3.5f, 4)]
    [InlineData(-2.5f, -2)]
    [InlineData(2.6f, 3)]
    public void RoundToIntSendsHalvesToEven(float v, int expected)
    {
        Assert.Equal(expected, MathX.RoundToInt(v));
    }
}
