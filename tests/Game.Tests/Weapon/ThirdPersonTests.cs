/*
 * Checks the third-person camera at two levels: the distance sum that pulls it in before an
 * obstacle, and the V key that switches the view. Distances are measured from the player's eye,
 * which moves with the vehicle, so it is worked out afresh at each use. Each test starts its own
 * level, because one of them needs a level without a vehicle.
 */
using System.Numerics;
using Scopeline.Engine;

namespace Scopeline.Game.Tests.Weapon;

/// <summary>The view toggle on Jeep Safari, where the player rides a vehicle: the camera behind him, in short of walls, and back.</summary>
public class ThirdPersonTests : LevelRunTest
{
    private CameraControl Control => Camera.Main!.GetComponent<CameraControl>()!;

    private Vector3 Eye => Player.Transform.Position + Vector3.UnitY * Control.dampOriginY;

    /// <summary>
    /// Behind is taken from the rotation of the camera's parent, and the wall is turned the same
    /// way so that its face stands square to the line of sight.
    /// </summary>
    private SceneObject WallBehind(float distance)
    {
        var back = Vector3.Transform(-Vector3.UnitZ, Camera.Main!.Transform.Parent!.Rotation);
        var o = new SceneObject("WallBehind") { Layer = Layers.Buildings };
        o.Transform.Position = Eye + back * distance;
        o.Transform.Rotation = Camera.Main.Transform.Parent.Rotation;
        o.AddComponent<BoxCollider>().Size = new Vector3(12f, 12f, 0.4f);
        // riding along: the jeep does not leave it behind
        o.Transform.SetParent(Player.Transform, true);
        return o;
    }

    /// <summary>
    /// A distance of 0 means that no wall is built, and the adjustment must then be about zero.
    /// </summary>
    [Theory]
    [InlineData(3f)]
    [InlineData(0f)]
    public void TheLineOfSightComesInShortOfWhatStandsBehindThePlayer(float wallAt)
    {
        Play(1, 0);
        var control = Control;
        control.zoomDistance = 5f;
        if (wallAt > 0f) WallBehind(wallAt);
        Host.Step();
        var back = Vector3.Transform(-Vector3.UnitZ, Camera.Main!.Transform.Parent!.Rotation);
        // The wall is 0.4 thick, so its face is 0.2 nearer. At 3 units that leaves 2.8, and 2.8
        // less the zoom distance of 5 is -2.2 before the sphere size and padding count; a negative
        // result brings the camera in.
        float expected = wallAt > 0f ? wallAt - 0.2f - control.sphereSizeTpCol - control.zoomDistance + control.rayTestPadding : 0f;
        Assert.Equal(expected, control.AdjustLineOfSight(Eye, back), 0.25f);
    }

    [Fact]
    public void VPutsTheCameraBehindTheRiderShortOfAWallAndVAgainBringsItBackToHisEyes()
    {
        Play(1, 0);
        var control = Control;
        Host.TapKey(Key.V);
        Host.StepSeconds(1.5f);
        Assert.True(control.thirdPersonActive);
        Assert.True(control.bodyModel!.ActiveSelf);
        float free = Vector3.Distance(Camera.Main!.Transform.Position, Eye);
        Assert.True(free > 2f, $"camera {free} from the eye");

        // Closer than the free distance, which was just shown to be over 2, so the camera has to
        // move in.
        WallBehind(1.6f);
        Host.StepSeconds(0.5f);
        float blocked = Vector3.Distance(Camera.Main.Transform.Position, Eye);
        Assert.True(blocked < 1.6f, $"camera {blocked} from the eye with a wall at 1.6");

        Host.TapKey(Key.V);
        Host.StepSeconds(1.5f);
        Assert.False(control.thirdPersonActive);
        Assert.False(control.tpState);
        Assert.False(control.bodyModel.ActiveSelf);
        Assert.True(control.Sway!.Enabled);
        Assert.True(Vector3.Distance(Camera.Main.Transform.Position, Eye) < 0.3f);
    }

    [Fact]
    public void VLeavesTheViewAtTheEyesOnALevelWithoutAVehicle()
    {
        Play(0, 0);
        Host.TapKey(Key.V);
        Host.StepSeconds(1f);
        Assert.False(Control.thirdPersonActive);
    }
}
