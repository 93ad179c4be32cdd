/*
 * Checks, in the full gameplay scene, the zoomed field of view, the fallback for a missing weapon
 * slot, the ammo readouts and look dragging. Open loads a chapter and level, and StartLevel
 * follows where a test needs play to be running. Zoom is triggered by passing an object with the
 * zoom tag to the input handler, as a button would.
 */
using Scopeline.Engine;

namespace Scopeline.Game.Tests.Kit;

public class SightsAndInventoryTests : GamePlaySceneTest
{
    [Fact]
    public void ZoomedViewEasesTowardTheWeaponsZoomFieldOfViewAndBackWhenReleased()
    {
        Open(0, 0);
        StartLevel();
        var camera = Camera.Main!;
        var zoom = new SceneObject("Zoom") { Tag = Tags.ZoomButton };
        Rifle.zoomFOV = 20f;
        Manager.inputControlHandler!.ButtonDown(zoom);
        Host.Step(3);
        Assert.True(Player.zoomed);
        // Three steps in, the value must lie strictly between its ends, which proves that the view
        // eases and does not jump to 20.
        Assert.InRange(camera.FieldOfView, 20.5f, 59f);
        Host.StepSeconds(1.5f);
        Assert.Equal(20f, camera.FieldOfView, 1);

        Manager.inputControlHandler.ButtonUp(zoom);
        Host.StepSeconds(1.5f);
        Assert.Equal(Player.SightsComponent!.defaultFov, camera.FieldOfView, 1);
    }

    [Fact]
    public void ReloadingPlayerIsNotZoomed()
    {
        Open(0, 0);
        StartLevel();
        // The flag is set before the zoom press, so the press arrives during a reload and must
        // leave the field of view at its default.
        Player.SightsComponent!.reloading = true;
        Manager.inputControlHandler!.ButtonDown(new SceneObject("Zoom") { Tag = Tags.ZoomButton });
        Host.StepSeconds(1f);
        Assert.False(Player.zoomed);
        Assert.Equal(Player.SightsComponent.defaultFov, Camera.Main!.FieldOfView, 1);
    }

    [Fact]
    public void MissingGunSlotDrawsTheUnarmedSlotWithOneLogLine()
    {
        Open(0, 0, gun: 9);
        var inventory = Manager.playerWeapons!;
        Assert.Equal(0, inventory.currentWeapon);
        Assert.True(inventory.CurrentWeaponBehaviorComponent!.unarmed);
        // Comparing whole lines makes Single fail both when the message is missing and when it is
        // logged twice.
        Assert.Single(LogText.ToString().Split(Environment.NewLine), l => l == "WeaponInventory: no weapon in slot 9; drawing slot 0");
    }

    [Fact]
    public void KitReadoutsFollowTheWeaponButStayHiddenForTheGamesOwnHud()
    {
        Open(0, 0);
        var readoutObj = new SceneObject("Readouts");
        var first = readoutObj.AddComponent<AmmoReadout>();
        first.text = UI.Label("Text", Canvas.Create("C").Transform, "", 20f, Color.White);
        // This readout sits on a child object, so the ammo values have to reach nested readouts
        // and not just the one on the assigned object.
        var second = new SceneObject("Second", readoutObj.Transform).AddComponent<AmmoReadout>();
        Manager.playerWeapons!.ammoUiObj = readoutObj;
        Manager.playerWeapons.SelectWeapon(2);
        Host.Step(2);
        Assert.Equal(Rifle.bulletsLeft, second.ammoGui);
        Assert.Equal(Rifle.ammo, second.ammoGui2);
        Assert.False(first.text.Enabled);
    }

    [Fact]
    public void DraggingOnTheLookAreaTurnsTheViewUpToTheLevelsLimit()
    {
        Open(0, 0);
        StartLevel();
        var look = Manager.playerRigRoot!.GetComponentInChildren<SmoothMouseLook>()!;
        UIInput.Drag(Host, new System.Numerics.Vector2(400f, 400f), new System.Numerics.Vector2(700f, 400f), 10);
        Host.Step();
        Assert.InRange(look.rotationX, 5f, 70f);
        // Six long drags to the right ask for more yaw than the level allows, so the final angle
        // equals the limit exactly.
        for (int i = 0; i < 6; i++) UIInput.Drag(Host, new System.Numerics.Vector2(200f, 400f), new System.Numerics.Vector2(900f, 400f), 10);
        Host.StepSeconds(1f);
        Assert.Equal(Manager._currentLevelScript!.maxCamRot.X, look.rotationX);
    }
}
