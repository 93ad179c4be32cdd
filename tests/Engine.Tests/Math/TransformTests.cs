/*
 * Checks how Transform composes local poses into world poses and converts back through a parent
 * that is moved, turned and scaled. Most tests start from Rig, whose vehicle and turret both have
 * quarter turns, so that expected values can be worked out by hand. The rest cover reparenting,
 * rotation about local and world axes, LookAt and the version counter. A HeadlessHost is created
 * before any scene object.
 */
using System.Numerics;

namespace Scopeline.Engine.Tests.Geometry;

public class TransformTests
{
    private static void AssertNear(Vector3 expected, Vector3 actual, float tolerance = 1e-4f) =>
        Assert.True(Vector3.Distance(expected, actual) < tolerance, $"expected {expected}, got {actual}");

    /// <summary>
    /// Compares the angle between the rotations, because equal rotations can have different Euler
    /// angles; those appear only in the message.
    /// </summary>
    private static void AssertSameRotation(Quaternion expected, Quaternion actual) =>
        Assert.True(MathX.Angle(expected, actual) < 0.01f, $"expected {MathX.ToEuler(expected)}, got {MathX.ToEuler(actual)}");

    /// <summary>A vehicle at (10, 0, 0) turned 90 degrees right and scaled 2, with a turret on it at (0, 1, 0) turned 90 degrees down.</summary>
    private static (Transform vehicle, Transform turret) Rig()
    {
        var vehicle = new SceneObject("Vehicle").Transform;
        vehicle.Position = new Vector3(10, 0, 0);
        vehicle.EulerAngles = new Vector3(0, 90, 0);
        vehicle.LocalScale = new Vector3(2, 2, 2);
        var turret = new SceneObject("Turret", vehicle).Transform;
        turret.LocalPosition = new Vector3(0, 1, 0);
        turret.LocalEulerAngles = new Vector3(90, 0, 0);
        return (vehicle, turret);
    }

    /// <summary>
    /// The turret sits at (10, 2, 0), as its height of 1 is doubled. Its pitch turns local +z to
    /// -y, and the scale doubles it, so (0, 0, 1) lands at y = 0. Local +y is pitched to +z and
    /// then yawed to +x, which gives x = 12.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 0, 10, 2, 0)]
    [InlineData(0, 0, 1, 10, 0, 0)]
    [InlineData(1, 0, 0, 10, 2, -2)]
    [InlineData(0, 1, 0, 12, 2, 0)]
    public void WorldPositionComposesRotatedAndScaledParents(float lx, float ly, float lz, float wx, float wy, float wz)
    {
        using var host = new HeadlessHost();
        var (_, turret) = Rig();
        var muzzle = new SceneObject("Muzzle", turret).Transform;
        muzzle.LocalPosition = new Vector3(lx, ly, lz);

        AssertNear(new Vector3(wx, wy, wz), muzzle.Position);
        // A child's position and TransformPoint on its parent must agree for the same local point.
        AssertNear(new Vector3(wx, wy, wz), turret.TransformPoint(new Vector3(lx, ly, lz)));
    }

    [Fact]
    public void WorldAxesFollowTheParentChain()
    {
        using var host = new HeadlessHost();
        var (_, turret) = Rig();

        AssertNear(new Vector3(0, -1, 0), turret.Forward);
        AssertNear(new Vector3(0, 0, -1), turret.Right);
        AssertNear(new Vector3(1, 0, 0), turret.Up);
        AssertNear(new Vector3(2, 2, 2), turret.LossyScale);
    }

    [Fact]
    public void InverseTransformUndoesTransform()
    {
        using var host = new HeadlessHost();
        var (_, turret) = Rig();
        var p = new Vector3(3, -4, 7.5f);
        var d = Vector3.Normalize(new Vector3(1, 2, 3));

        AssertNear(p, turret.InverseTransformPoint(turret.TransformPoint(p)));
        AssertNear(p, turret.TransformPoint(turret.InverseTransformPoint(p)));
        AssertNear(d, turret.InverseTransformDirection(turret.TransformDirection(d)));
        // TransformVector applies the scale of 2, while TransformDirection only rotates and keeps
        // the length.
        AssertNear(2f * turret.TransformDirection(d), turret.TransformVector(d));
    }

    [Fact]
    public void SetParentKeepsTheWorldPoseByDefault()
    {
        using var host = new HeadlessHost();
        var (vehicle, _) = Rig();
        var player = new SceneObject("Player").Transform;
        player.Position = new Vector3(11, 3, -2);
        player.EulerAngles = new Vector3(0, 30, 0);
        var rotation = player.Rotation;

        player.SetParent(vehicle);

        AssertNear(new Vector3(11, 3, -2), player.Position);
        AssertSameRotation(rotation, player.Rotation);
        AssertNear(Vector3.One, player.LossyScale);
        // To keep a world scale of 1 under a parent scaled by 2, the local scale must become 0.5.
        AssertNear(new Vector3(0.5f, 0.5f, 0.5f), player.LocalScale);

        // Keeping the world pose applies to the moment of parenting only; afterwards the player
        // moves with the vehicle.
        vehicle.Position += new Vector3(0, 0, 5);
        AssertNear(new Vector3(11, 3, 3), player.Position);

        player.SetParent(null);
        AssertNear(new Vector3(11, 3, 3), player.Position);
        // Without a parent, local and world scale are the same again, so the 0.5 must be undone.
        AssertNear(Vector3.One, player.LocalScale);
    }

    [Fact]
    public void SetParentCanKeepTheLocalPoseInstead()
    {
        using var host = new HeadlessHost();
        var (vehicle, _) = Rig();
        var camera = new SceneObject("Death_Camera").Transform;
        camera.LocalPosition = new Vector3(0, 0, 3);
        camera.LocalEulerAngles = new Vector3(0, 180, 0);

        camera.SetParent(vehicle, worldPositionStays: false);

        AssertNear(new Vector3(0, 0, 3), camera.LocalPosition);
        AssertNear(new Vector3(0, 180, 0), camera.LocalEulerAngles, 1e-3f);
        // The local offset of 3 is doubled to 6 and turned from +z to +x by the vehicle's yaw: 10
        // + 6 = 16. The yaws add up to 90 + 180 = 270.
        AssertNear(new Vector3(16, 0, 0), camera.Position);
        AssertNear(new Vector3(0, 270, 0), camera.EulerAngles, 1e-3f);
    }

    [Fact]
    public void SettingWorldPoseUnderAParentWritesTheMatchingLocalPose()
    {
        using var host = new HeadlessHost();
        var (_, turret) = Rig();
        var rotation = MathX.Euler(10, 20, 30);

        turret.Position = new Vector3(1, 2, 3);
        turret.Rotation = rotation;

        // Checked after both setters have run, so setting the rotation must not disturb the
        // position set before it.
        AssertNear(new Vector3(1, 2, 3), turret.Position);
        AssertSameRotation(rotation, turret.Rotation);
    }

    [Fact]
    public void ParentingUnderItsOwnChildIsRefused()
    {
        using var host = new HeadlessHost();
        var (vehicle, turret) = Rig();

        Assert.Throws<InvalidOperationException>(() => vehicle.SetParent(turret));
        // The refusal must come before any change to the hierarchy, since a loop would leave the
        // parent chain without an end.
        Assert.Null(vehicle.Parent);
    }

    [Fact]
    public void RotateAroundMovesAndTurnsAboutTheWorldLine()
    {
        using var host = new HeadlessHost();
        var rotor = new SceneObject("Rotor").Transform;
        rotor.Position = new Vector3(2, 1, 0);

        // The rotor is 1 unit along +x from the axis, and a 90 degree yaw turns that offset to -z.
        // Its height of 1 stays, as the axis is vertical.
        rotor.RotateAround(new Vector3(1, 0, 0), Vector3.UnitY, 90f);

        AssertNear(new Vector3(1, 1, -1), rotor.Position);
        AssertNear(new Vector3(0, 90, 0), rotor.EulerAngles, 1e-3f);
    }

    [Fact]
    public void RotateTurnsAboutLocalAxesOrWorldAxes()
    {
        using var host = new HeadlessHost();
        var wheel = new SceneObject("Wheel").Transform;
        wheel.EulerAngles = new Vector3(0, 90, 0);

        wheel.Rotate(new Vector3(90, 0, 0));
        // The wheel's own right axis is used, so its forward dips from +x to straight down.
        AssertNear(new Vector3(0, -1, 0), wheel.Forward);

        // Starts again from the same pose, so that the two modes can be compared.
        wheel.EulerAngles = new Vector3(0, 90, 0);
        wheel.Rotate(new Vector3(90, 0, 0), worldSpace: true);
        // World x is now the wheel's forward axis, so the turn leaves forward alone and rolls up
        // from +y to +z.
        AssertNear(new Vector3(1, 0, 0), wheel.Forward);
        AssertNear(new Vector3(0, 0, 1), wheel.Up);
    }

    [Fact]
    public void LookAtTurnsForwardToTheTarget()
    {
        using var host = new HeadlessHost();
        var (_, turret) = Rig();
        var target = new Vector3(-5, 7, 20);

        turret.LookAt(target);

        // The direction is measured from the turret's world position, although its rotation is
        // stored relative to a turned and scaled parent.
        AssertNear(Vector3.Normalize(target - turret.Position), turret.Forward);
    }

    [Fact]
    public void VersionGrowsWhenAnAncestorMoves()
    {
        using var host = new HeadlessHost();
        var (vehicle, turret) = Rig();
        var muzzle = new SceneObject("Muzzle", turret).Transform;
        // Uses the world matrix once before the move, so the test also covers a pose that has
        // already been read.
        _ = muzzle.LocalToWorld;
        int before = muzzle.Version;

        vehicle.Position += Vector3.UnitX;

        // Only the grandparent is moved, so the change has to show two levels further down.
        Assert.True(muzzle.Version > before);
        AssertNear(new Vector3(11, 2, 0), muzzle.Position);
    }
}
