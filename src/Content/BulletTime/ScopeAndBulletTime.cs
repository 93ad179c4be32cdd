using System.Numerics;
using Scopeline.Content.Models;
using Scopeline.Content.Scenes;
using Scopeline.Content.Screens;
using Scopeline.Engine;
using Scopeline.Game;

namespace Scopeline.Content.BulletTime;

/// <summary>
/// Puts the scope and the bullet-time views into the gameplay scene: the zoom slider and the scope overlay in the HUD's
/// slots for them, every rifle's scope extension and slow-motion bullet, the camera's breathing and reload clips, the kill
/// camera and the player-death view.
/// </summary>
public static class ScopeAndBulletTime
{
    /// <summary>Field of view at full zoom of rifles 1 to 5; the smallest zoom is the sights' default less 15.</summary>
    public static readonly IReadOnlyList<float> FullZoomFov = new[] { 7.5f, 6.7f, 6f, 5f, 4.6f };

    /// <summary>Field of view at full zoom of the crossbow's and the launcher's scopes (about 4X).</summary>
    public const float SideWeaponFullZoomFov = 15f;

    public static void Build(GamePlayManager manager, GamePlayHud hud, GamePlayRig rig)
    {
        hud.Hud._sliderController = ZoomSlider.Build(hud.ZoomSliderSlot);
        var scope = ScopeOverlay.Build(hud.ScopeOverlaySlot);

        CameraClips.AddTo(rig.MainCamera.SceneObject);
        var weapons = rig.Inventory.weaponOrder;
        for (int n = 1; n < weapons.Length && n <= FullZoomFov.Count; n++)
        {
            var rifle = weapons[n];
            var weapon = rifle?.GetComponent<WeaponBehavior>();
            if (rifle is null || weapon is null) continue;
            var extension = rifle.AddComponent<WeaponBehaviourExtention>();
            extension.zoomFOVUPGArr = new[] { FullZoomFov[n - 1] };
            extension.zoomScopeImage = scope;
            extension.touchScriptNavy = rig.Navy;
            var muzzle = rifle.Transform.Find(RifleParts.Muzzle)!;
            weapon.bulletSlowMotion = SlowMotionBullets.Build(muzzle, new Vector3(0f, 0f, 0.05f)).SceneObject;
        }
        // the knife's zoom is its block pose: it narrows the view a little and shows no scope
        var knife = SideWeapons.KnifeSlot < weapons.Length ? weapons[SideWeapons.KnifeSlot] : null;
        if (knife is not null && knife.GetComponent<WeaponBehavior>() is not null)
        {
            var block = knife.AddComponent<WeaponBehaviourExtention>();
            block.zoomFOVUPGArr = new[] { rig.Player.SceneObject.GetComponent<SightsController>()?.defaultFov - 15f ?? 45f };
            block.touchScriptNavy = rig.Navy;
        }
        // the crossbow's and the launcher's low scopes
        foreach (int slot in new[] { SideWeapons.CrossbowSlot, SideWeapons.LauncherSlot })
        {
            var side = slot < weapons.Length ? weapons[slot] : null;
            if (side is null || side.GetComponent<WeaponBehavior>() is null) continue;
            var extension = side.AddComponent<WeaponBehaviourExtention>();
            extension.zoomFOVUPGArr = new[] { SideWeaponFullZoomFov };
            extension.zoomScopeImage = scope;
            extension.touchScriptNavy = rig.Navy;
        }

        manager.Death_Camera = KillCamera.Build();
        var (deathCam, deathWeapons) = DeathView.Build();
        manager.DeathCam = deathCam;
        manager.Weapons = deathWeapons;
    }
}
