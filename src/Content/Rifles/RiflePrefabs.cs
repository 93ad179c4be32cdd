using System.Numerics;
using Scopeline.Content.Models;
using Scopeline.Content.Sounds;
using Scopeline.Engine;
using Scopeline.Game;

namespace Scopeline.Content.Rifles;

/// <summary>
/// The player's five rifles as inventory weapons: the procedural model on the first-person layer, a semi-automatic hitscan
/// <see cref="WeaponBehavior"/> with the rifle's values, its clips, three flat audio sources (fire, other, second fire) and sounds.
/// </summary>
public static class RiflePrefabs
{
    /// <summary>Where the weapon root sits in front of the eye: low and to the right.</summary>
    public static readonly Vector3 Hold = new(0.21f, -0.19f, 0.46f);

    /// <summary>Builds rifle <paramref name="number"/> (1..5) under <paramref name="parent"/>, hidden until the inventory draws it.</summary>
    public static WeaponBehavior Build(int number, Transform parent)
    {
        var stats = RifleStats.All[number - 1];
        var root = Models.Rifles.Build(number, Models.Rifles.FirstPersonLayer, parent);
        root.Name = $"Rifle{number}";
        root.Transform.LocalPosition = Hold;
        root.SetActive(false);

        var model = root.Transform.Find(RifleParts.Model)!.SceneObject;
        var modelClips = model.AddComponent<ClipPlayer>();
        modelClips.AddClip(RifleClips.Fire(stats, root.Transform.Find(RifleParts.Bolt)!.LocalPosition));
        modelClips.AddClip(RifleClips.Ready());
        modelClips.AddClip(RifleClips.Neutral());
        modelClips.AddClip(RifleClips.Reload(stats, root.Transform.Find(RifleParts.Magazine)!.LocalPosition));
        root.AddComponent<ClipPlayer>().AddClip(RifleClips.RifleSprinting(Hold));

        for (int i = 0; i < 3; i++)
        {
            var source = root.AddComponent<AudioSource>();
            source.SpatialBlend = 0f;
            source.Bus = AudioBus.Weapon;
        }

        var flash = root.Transform.Find(RifleParts.MuzzleFlash)!;
        flash.SceneObject.SetActive(true);
        // a suppressor swallows most of the flash
        bool suppressed = Models.Rifles.All[number - 1].Muzzle == MuzzleDevice.Suppressor;
        if (suppressed) flash.LocalScale *= 0.45f;
        var light = ModelPart.Pivot("MuzzleLight", flash.Parent!, Vector3.Zero).AddComponent<Light>();
        light.Type = LightType.Point;
        light.Range = 6f;
        light.Color = new Color(1f, 0.8f, 0.5f);
        light.Enabled = false;
        if (suppressed) light.Range = 3f;

        // the ejection port on the right of the receiver, over the magazine
        var eject = ModelPart.Pivot("ShellEject", model.Transform, new Vector3(0.03f, 0.02f, 0.07f));
        eject.Layer = Models.Rifles.FirstPersonLayer;

        var w = root.AddComponent<WeaponBehavior>();
        Configure(w, stats);
        w.weaponMesh = model;
        w.muzzleFlash = flash;
        w.muzzleLightObj = light;
        w.shellEjectPosition = eject.Transform;
        w.muzzleSmokeParticles = RifleSmoke.Muzzle(root.Transform);
        w.barrelSmokeParticles = RifleSmoke.Barrel(root.Transform);
        // smoke starts at the muzzle: the rifle's hold plus the barrel in front of it
        var muzzle = Hold + flash.Parent!.LocalPosition;
        w.muzzleSmokeOffset = new Vector3(muzzle.X, muzzle.Y, muzzle.Z - w.smokeForward);
        w.barrelSmokeOffset = new Vector3(muzzle.X, muzzle.Y + 0.01f, muzzle.Z - w.smokeForward - 0.03f);
        return w;
    }

    /// <summary>Pool of the impact effects' object pool holding the cases of rifle <paramref name="number"/>.</summary>
    public static int ShellPoolIndex(int number) => FirstShellPool + number - 1;

    /// <summary>The shell pools follow the marks and tracers of the impact effects' pool.</summary>
    public const int FirstShellPool = 2;

    /// <summary>What a weapon takes from its "GameData" entry: damage, range, cadence, magazine, ammunition and kick.</summary>
    internal static void ApplyStats(WeaponBehavior w, RifleStats stats)
    {
        w.weaponNumber = stats.Number;
        w.semiAuto = true;
        w.damage = stats.Damage;
        w.force = stats.Force;
        w.range = stats.Range;
        w.fireRate = stats.FireRate;
        w.bulletsPerClip = stats.ClipSize;
        w.bulletsToReload = stats.ShellsPerReload;
        w.bulletsLeft = stats.ClipSize;
        w.ammo = stats.Ammo;
        w.maxAmmo = 999;
        w.reloadTime = stats.ReloadTime;
        w.shotSpread = stats.ShotSpread;
        w.kickUp = stats.KickUp;
        w.kickSide = stats.KickSide;
        w.bulletMask = Layers.bulletMask;
        w.useTracers = false;
    }

    private static void Configure(WeaponBehavior w, RifleStats stats)
    {
        ApplyStats(w, stats);
        w.spawnShell = true;
        w.shellRBPoolIndex = ShellPoolIndex(stats.Number);
        // a bolt action throws its case when the bolt is drawn back, part way through the "Fire" clip
        w.shellEjectDelay = stats.BoltAction ? RifleClips.BoltDrawnBack : 0f;
        // thrown up over the rifle rather than straight out to the right, where the HUD buttons would hide it
        w.shellForce = 0.16f;
        w.shellSide = 0.5f;
        w.shellUp = 1.3f;
        w.shellForward = 0.15f;
        w.muzzleSmokeAlpha = 0.7f;
        w.barrelSmokeShots = 2;
        w.barrelSmokeDuration = 1.6f;
        w.shadeWeapon = true;
        // the scope extension sets this at its first run (default field of view - 15)
        w.zoomFOV = 45f;
        w.fireSnd = SoundLibrary.RifleFire(stats.Number);
        w.fireTakes = new ClipVariety(SoundLibrary.RifleFireTakes(stats.Number), pitchSpread: 0f, gainSpreadDb: 1f);
        w.reloadSnd = SoundLibrary.RifleReload;
        w.reloadLastSnd = SoundLibrary.RifleReloadLast;
        w.noammoSnd = SoundLibrary.RifleNoAmmo;
        w.readySnd = SoundLibrary.RifleReady;
    }
}
