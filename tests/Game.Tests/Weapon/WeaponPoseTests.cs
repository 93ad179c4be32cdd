/*
 * Checks how the drawn rifle is held and lit: lowered in a sprint, darkened in shade, eased to its
 * target angles and lagging behind a turning view. The constructor plays the level and steps one
 * second, so a test starts from a settled pose. The test then sets a walker field, a scene object
 * or a rotation by hand, steps the host and compares the rifle's transforms or tint with the
 * resting ones.
 */
using System.Numerics;
using Scopeline.Content.Rifles;
using Scopeline.Engine;

namespace Scopeline.Game.Tests.Weapon;

public class WeaponPoseTests : LevelRunTest
{
    public WeaponPoseTests()
    {
        Play(0, 0);
        Host.StepSeconds(1f);
    }

    private PlayerWalker Walker => Player.WalkerComponent!;

    /// <summary>
    /// Read from the Receiver part, inactive renderers included; First throws if the model has none
    /// of that name.
    /// </summary>
    private Color ModelTint => Rifle.weaponMesh!.GetComponentsInChildren<MeshRenderer>(true).First(r => r.Name == "Receiver").Material!.Color;

    [Fact]
    public void SprintingLowersTheRifleAcrossTheBodyAndStoppingRaisesItAgain()
    {
        var clips = Rifle.GetComponent<ClipPlayer>()!;
        var sprint = clips["RifleSprinting"]!;
        var inventory = Player.PlayerWeaponsComponent!;
        // the walker takes its input from the keys each frame; here the test moves it
        Walker.Enabled = false;
        Walker.sprintActive = true;
        Walker.inputY = 1f;
        Host.Step(2);
        Assert.True(Rifle.sprintAnimState);
        Assert.False(Rifle.canShoot);
        Assert.True(clips.IsPlaying("RifleSprinting"));
        Assert.Equal(2f, sprint.Speed);
        Assert.Equal(Time.GameTime, inventory.sprintSwitchTime, 1);
        Host.StepSeconds(0.6f);
        Assert.True(Vector3.Distance(Rifle.Transform.LocalPosition, RiflePrefabs.Hold) > 0.1f);

        Walker.sprintActive = false;
        Host.Step(2);
        Assert.False(Rifle.sprintAnimState);
        Assert.True(Rifle.canShoot);
        // The same clip run backwards raises the rifle, hence the negative speed.
        Assert.Equal(-2f, sprint.Speed);
        Host.StepSeconds(0.8f);
        Assert.False(clips.IsPlaying("RifleSprinting"));
        Assert.True(Vector3.Distance(Rifle.Transform.LocalPosition, RiflePrefabs.Hold) < 0.01f);
    }

    [Fact]
    public void InShadeTheRifleDarkensTowardTheShadeColourAndBrightensAgainInTheSun()
    {
        Assert.Equal(Color.White, ModelTint);
        // a roof between the eye and the sun
        var sun = Player.PlayerWeaponsComponent!.sunObj!;
        var eye = Camera.Main!.Transform.Position;
        var roof = new SceneObject("Roof") { Layer = Layers.Buildings };
        // Ten units out, the box of 8 a side stays clear of the eye, since even its corners reach
        // less than 7 from its centre.
        roof.Transform.Position = eye + Vector3.Normalize(sun.Position - eye) * 10f;
        roof.AddComponent<BoxCollider>().Size = new Vector3(8f, 8f, 8f);

        Host.StepSeconds(0.3f);
        Assert.True(Rifle.shaded);
        Assert.True(ModelTint.R < 1f && ModelTint.R > Rifle.shadeColor.R);
        Host.StepSeconds(2f);
        Assert.Equal(Rifle.shadeColor.R, ModelTint.R, 2);

        EngineObject.Destroy(roof);
        Host.StepSeconds(2.5f);
        Assert.False(Rifle.shaded);
        // Exact equality: the fade back has to end on white, not merely come near it.
        Assert.Equal(Color.White, ModelTint);
    }

    [Fact]
    public void TheGunEasesToItsTargetAnglesRatherThanJumping()
    {
        Rifle.gunAnglesTarget = new Vector3(0f, 10f, 0f);
        Host.Step();
        float first = Rifle.Transform.LocalEulerAngles.Y;
        // Some movement in the first frame, but at most half of the 10 degrees.
        Assert.InRange(first, 0.01f, 5f);
        Host.StepSeconds(1f);
        Assert.Equal(10f, Rifle.Transform.LocalEulerAngles.Y, 1);
    }

    [Fact]
    public void TurningTheViewLeavesTheRifleBehindRolledAboutItsBarrelAndItSettlesWhenTheViewStops()
    {
        var model = Rifle.weaponMesh!.Transform;
        var holder = Rifle.Transform.Parent!.Parent!;
        var home = holder.LocalPosition;
        // The model's rotation seen from the rifle, so the turn of the view drops out; DeltaAngle
        // turns 359.5 into -0.5.
        float Roll() => MathX.DeltaAngle(0f, MathX.ToEuler(Quaternion.Inverse(Rifle.Transform.Rotation) * model.Rotation).Z);
        Vector3 MuzzleOnRifle() => Rifle.Transform.InverseTransformPoint(Rifle.muzzleFlash!.Position);
        var muzzle = MuzzleOnRifle();
        Assert.Equal(0f, Roll(), 1);

        var view = Manager.playerRigRoot!.Transform.Find("View")!;
        // Mouse look is switched off so that the test alone turns the view.
        view.SceneObject.GetComponent<SmoothMouseLook>()!.Enabled = false;
        // a steady turn to the right at 90 degrees a second
        for (int i = 0; i < 30; i++)
        {
            // 1.5 degrees a frame for 30 frames: 45 degrees in half a second.
            view.Rotation = view.Rotation * Quaternion.CreateFromAxisAngle(Vector3.UnitY, 1.5f * MathX.Deg2Rad);
            Host.Step();
        }
        // The view turns right, so the lagging holder is left of home.
        Assert.True(holder.LocalPosition.X < home.X - 0.01f);
        Assert.True(MathF.Abs(Roll()) > 0.3f);
        // the barrel line is the axis: the muzzle does not swing
        Assert.True(Vector3.Distance(MuzzleOnRifle(), muzzle) < 0.002f);

        Host.StepSeconds(1.5f);
        Assert.True(Vector3.Distance(holder.LocalPosition, home) < 0.003f);
        Assert.Equal(0f, Roll(), 1);
    }
}
