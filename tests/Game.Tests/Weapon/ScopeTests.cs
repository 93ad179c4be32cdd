/*
 * Tests the zoom scope from the slider's value to what is on screen, and a separate shake
 * component. The scope tests call SliderController_onSliderValueChange with a value from 0 to 1,
 * then read the rifle's field of view, the player's zoom state, the scope image, the weapon view
 * and the breathing clip. The properties at the top look their objects up through the open level
 * at each use, so they work only once a level has been opened. The shake tests need no level and
 * build a single object.
 */
using System.Numerics;
using Scopeline.Engine;

namespace Scopeline.Game.Tests.Weapon;

public class ScopeTests : GamePlaySceneTest
{
    private WeaponBehaviourExtention Scope => Rifle.GetComponent<WeaponBehaviourExtention>()!;

    private SceneObject ScopeImage => Scope.zoomScopeImage!;

    private SceneObject WeaponView => Player.SightsComponent!.WeapCameraObj!;

    private ClipPlayer CameraClips => Manager.cameras[0]!.GetComponent<ClipPlayer>()!;

    private void OpenWithGun(int gun)
    {
        Open(0, 0, gun);
        StartLevel();
        // reloads wait for the level's first two seconds
        Host.StepSeconds(1.2f);
    }

    /// <summary>
    /// The field of view runs in a straight line from 45 at slider 0 to 5 at slider 1 for this
    /// rifle, so 0.5 gives 45 - 0.5 * 40 = 25.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 25f)]
    [InlineData(1f, 5f)]
    public void TheZoomedFieldOfViewRunsFromFortyFiveToTheRiflesFullZoom(float value, float fov)
    {
        OpenWithGun(4);
        Assert.Equal(60f, Player.SightsComponent!.defaultFov);
        Assert.Equal(45f, Rifle.zoomFOV);
        Scope.SliderController_onSliderValueChange(value);
        Assert.Equal(fov, Rifle.zoomFOV, 3);
        // The zoom request is set within the call itself, while the player's zoomed flag and the
        // camera are checked only after time to ease.
        Assert.True(Player.InputComponent!.zooming_now);

        // the player zooms and the camera eases to the rifle's field of view
        Host.StepSeconds(1.5f);
        Assert.True(Player.zoomed);
        Assert.Equal(fov, Manager.cameras[0]!.FieldOfView, 1);
    }

    [Fact]
    public void ZoomingShowsTheScopeInsteadOfTheWeaponBreathesAndSlowsTheLook()
    {
        OpenWithGun(1);
        var navy = Scope.touchScriptNavy!;
        // Read before the slider moves, so the comparison below uses the drag of the unzoomed
        // state.
        float unzoomedDrag = navy.UnZoomedTouchDrag;
        Scope.SliderController_onSliderValueChange(0.5f);
        Assert.True(ScopeImage.ActiveInHierarchy);
        Assert.False(WeaponView.ActiveSelf);
        Assert.True(CameraClips.IsPlaying(WeaponBehaviourExtention.BreathClip));
        Assert.True(navy.ZoomedTouchDrag > unzoomedDrag);
        // the surround is only a picture: presses at the edge still reach the look area
        Assert.All(ScopeImage.GetComponentsInChildren<UIGraphic>(true), g => Assert.False(g.RaycastTarget));
    }

    [Fact]
    public void SliderBackAtZeroShowsTheJoystickHidesTheScopeStopsBreathingAndKeepsTheFieldOfView()
    {
        OpenWithGun(4);
        // A fresh, active object stands in as the joystick, so its state can only come from the
        // slider calls that follow.
        var joystick = Manager.joystick = new SceneObject("Joystick");
        Scope.SliderController_onSliderValueChange(0.5f);
        Assert.False(joystick.ActiveSelf);
        Scope.SliderController_onSliderValueChange(0f);
        Assert.True(joystick.ActiveSelf);
        Assert.False(ScopeImage.ActiveSelf);
        Assert.True(WeaponView.ActiveSelf);
        Assert.False(CameraClips.IsPlaying(WeaponBehaviourExtention.BreathClip));
        Assert.False(Scope.isZoom);
        Assert.False(Player.InputComponent!.zooming_now);
        // Going back to 0 ends the zoom but leaves the 25 set at 0.5; code that reads zoomFOV
        // cannot take 45 to mean unzoomed.
        Assert.Equal(25f, Rifle.zoomFOV, 3);
    }

    [Fact]
    public void TheVehicleChapterLeavesTheJoystickAlone()
    {
        OpenWithGun(1);
        // Set after the level has opened, so the slider handler sees chapter 1 while the level
        // itself is still the one from Open(0, 0).
        SessionManager.currentChapterNumber = 1;
        var joystick = Manager.joystick = new SceneObject("Joystick");
        Scope.SliderController_onSliderValueChange(0.7f);
        Assert.True(joystick.ActiveSelf);
    }

    [Fact]
    public void TheScopeIsHiddenForTheReloadWaitAndComesBackOnlyWhileStillZoomed()
    {
        OpenWithGun(4);
        Scope.SliderController_onSliderValueChange(0.6f);
        // A full magazine would give the reload nothing to do, so rounds are taken out first.
        Rifle.bulletsLeft = 2;
        Host.TapKey(Key.R);
        Host.Step();
        Assert.True(Player.SightsComponent!.reloading);
        Assert.False(ScopeImage.ActiveSelf);
        Assert.True(WeaponView.ActiveSelf);
        // The reload ends the player's zoom even though the slider still stands at 0.6; that
        // slider value is what brings the scope back afterwards.
        Assert.False(Player.zoomed);

        Host.StepSeconds(Rifle.reloadTime + 0.1f);
        Assert.Equal(Rifle.bulletsPerClip, Rifle.bulletsLeft);
        Assert.True(ScopeImage.ActiveSelf);
        Assert.False(WeaponView.ActiveSelf);

        // the slider goes back to 0 during the next reload: it ends without the scope
        Rifle.bulletsLeft = 2;
        Host.StepSeconds(Rifle.fireRate);
        Host.TapKey(Key.R);
        Host.Step();
        // Moved while the wait is running: the end of the reload has to go by the slider's present
        // state, not by the state when the reload began.
        Scope.SliderController_onSliderValueChange(0f);
        Host.StepSeconds(Rifle.reloadTime + 0.1f);
        Assert.Equal(Rifle.bulletsPerClip, Rifle.bulletsLeft);
        Assert.False(ScopeImage.ActiveSelf);
        Assert.True(WeaponView.ActiveSelf);
    }

    [Fact]
    public void TheScopeOverlayGoesWithTheHud()
    {
        OpenWithGun(1);
        Scope.SliderController_onSliderValueChange(0.5f);
        Assert.True(ScopeImage.ActiveInHierarchy);
        // Only the HUD's object is switched off. The scope image goes with it because it sits
        // below the HUD, and it would stay on screen if it were moved elsewhere.
        Manager._gamePlayUIManager!.SceneObject.SetActive(false);
        Assert.False(ScopeImage.ActiveInHierarchy);
    }

    [Fact]
    public void TheScopeStaysHiddenWhileTheHelicopterIntroCameraIsOnScreenAndShowsOnceThePlayersViewIsBack()
    {
        Open(1, 2);
        StartLevel();
        var intro = SceneObject.Find("ChopperCamera")!;
        Assert.True(intro.ActiveInHierarchy);
        Scope.SliderController_onSliderValueChange(0.5f);
        Host.Step();
        // zoomed all the same: only the picture waits
        Assert.True(ScopeImage.ActiveSelf);
        Assert.True(Player.InputComponent!.zooming_now);
        // The image object is active, yet the search finds no graphic below it, so the graphics
        // are held back separately from the zoom state.
        Assert.False(ScopeImage.GetComponentsInChildren<UIGraphic>().Any());

        // StepUntil gives up after 15 seconds and returns false, so an intro that does not end
        // fails here. The step after it lets the scope notice that the intro camera is gone.
        Assert.True(Host.StepUntil(() => !intro.ActiveInHierarchy, 15f));
        Host.Step();
        Assert.Contains(ScopeImage.GetComponentsInChildren<UIGraphic>(), g => g.SceneObject.Name == "Surround");
    }
}

/// <summary>
/// Covers the rest position a shake works around: it is taken when the component is enabled, and
/// the object returns to it when the time is up.
/// </summary>
public class ShakeTests : GameTest
{
    [Fact]
    public void AShakeRunsOutAndLeavesItsObjectWhereItWasWhenEnabled()
    {
        var (obj, shake) = Build(() =>
        {
            var o = new SceneObject("Cam");
            // A rest position away from the origin tells a return to rest apart from a reset to
            // zero.
            o.Transform.LocalPosition = new Vector3(1f, 2f, 3f);
            var s = o.AddComponent<Shake>();
            s.shakeDuration = 0.5f;
            s.shakeAmount = 0.2f;
            return (o, s);
        });
        Host.Step();
        var moved = obj.Transform.LocalPosition;
        Assert.NotEqual(new Vector3(1f, 2f, 3f), moved);
        // The offset may be as long as shakeAmount but no longer; the extra 1e-4 allows for float
        // rounding.
        Assert.True(Vector3.Distance(moved, new Vector3(1f, 2f, 3f)) <= 0.2f + 1e-4f);

        Host.StepSeconds(0.6f);
        // The remaining time ends at exactly 0 and does not run below it.
        Assert.Equal(0f, shake.shakeDuration);
        Assert.Equal(new Vector3(1f, 2f, 3f), obj.Transform.LocalPosition);
    }

    [Fact]
    public void AShakeWithNoDurationKeepsItsObjectAtRest()
    {
        var (obj, shake) = Build(() =>
        {
            var o = new SceneObject("Cam");
            var s = o.AddComponent<Shake>();
            // Disabled while being built, so the object can be moved before the shake records its
            // rest position. Enabled from the start, it would hold the object at the origin and
            // the move to z = 3 would be undone.
            s.Enabled = false;
            return (o, s);
        });
        obj.Transform.LocalPosition = new Vector3(0f, 0f, 3f);
        shake.Enabled = true;
        Host.Step(10);
        Assert.Equal(new Vector3(0f, 0f, 3f), obj.Transform.LocalPosition);
        // The test does not set camTransform, so the component must have filled in its own
        // object's transform.
        Assert.Same(obj.Transform, shake.camTransform);
    }
}
