using System.Numerics;
using Scopeline.Content.Rifles;
using Scopeline.Content.Screens;
using Scopeline.Content.SideArms;
using Scopeline.Engine;
using Scopeline.Game;

namespace Scopeline.Content.Scenes;

/// <summary>
/// What makes a shot feel like one in the gameplay scene: each rifle's shell cases, the crossbow's bolts and the
/// launcher's grenades in the impact effects' pool, the
/// reactive crosshair on the main camera, and a point far out toward the sun for the rifle's shade test.
/// </summary>
public static class WeaponFeel
{
    /// <summary>Far enough that hills and trees between the stand and the sky are on the line to it.</summary>
    public const float SunDistance = 3000f;

    /// <summary>Per second; leaves under 2 % of a kick after the 0.7 s of the quickest rifle.</summary>
    public const float KickReturnSpeed = 6f;

    /// <summary>Call after the impact effects are built.</summary>
    public static void Build(GamePlayRig rig, GamePlayHud hud, Light sun)
    {
        var pool = rig.Player.ImpactEffectsComponent?.pool;
        if (pool is null) Log.Write("WeaponFeel: no impact effects pool; the rifles throw no cases");
        else
        {
            while (pool.pools.Count < RiflePrefabs.FirstShellPool) pool.pools.Add(new ObjectPoolEntry { size = 0 });
            for (int n = 1; n <= 5; n++)
            {
                var entry = new ObjectPoolEntry { template = ShellCases.For(n), size = 6 };
                int index = RiflePrefabs.ShellPoolIndex(n);
                if (index < pool.pools.Count) pool.pools[index] = entry;
                else pool.pools.Add(entry);
            }
            // the side weapons' bolts and grenades follow the cases
            while (pool.pools.Count < SideArmPrefabs.BoltPool) pool.pools.Add(new ObjectPoolEntry { size = 0 });
            pool.pools.Insert(SideArmPrefabs.BoltPool, SideArmPrefabs.BoltEntry());
            pool.pools.Insert(SideArmPrefabs.GrenadePool, SideArmPrefabs.GrenadeEntry());
        }

        // the kick eases out at the camera's roll return speed: quick enough to settle before the fastest rifle's next shot
        var sights = rig.Player.SceneObject.GetComponent<SightsController>();
        if (sights is not null) sights.rollReturnSpeed = KickReturnSpeed;

        var crosshair = rig.MainCamera.SceneObject.AddComponent<ChangeCrossHair>();
        crosshair.fpsPlayer = rig.Player;
        rig.Player.aimingCrosshair = hud.Hud.Transform.Find(HudOverlays.CrosshairName)?.SceneObject;
        rig.Player.enemyCrosshair = hud.Hud.Transform.Find(HudOverlays.EnemyCrosshairName)?.SceneObject;
        crosshair.protectedMark = rig.Player.enemyCrosshair?.Transform.Find(HudOverlays.SpareMarkName)?.SceneObject;

        var marker = new SceneObject("SunPoint", sun.Transform);
        marker.Transform.LocalPosition = new Vector3(0f, 0f, -SunDistance);
        rig.Inventory.sunObj = marker.Transform;
    }
}
