using System.Numerics;
using Scopeline.Engine;

namespace Scopeline.Game;

/// <summary>The weapon's values: ammunition, cadence, modes, sounds and the references it binds.</summary>
public partial class WeaponBehavior
{
    // ammunition
    public int bulletsLeft;
    public int ammo = 150;
    public int bulletsPerClip = 30;
    /// <summary>Equal to <see cref="bulletsPerClip"/> for a magazine reload; smaller reloads shell by shell.</summary>
    public int bulletsToReload = 50;
    public int maxAmmo = 999;
    public int bulletsNeeded;
    public int bulletsReloaded;
    /// <summary>Shots of the current burst of fire; reset after <see cref="fireRate"/> + 0.2 s without a shot.</summary>
    public int bulletsJustFired;
    public int hitCount;

    // shot and cadence
    public int damage = 10;
    public int force = 200;
    public float range = 100f;
    /// <summary>Seconds between shots.</summary>
    public float fireRate = 0.097f;
    public int projectileCount = 1;
    public float shotSpread;
    public float shotSpreadAmt;
    public int bulletMask = Layers.bulletMask;
    /// <summary>The bullet mask without the liquid layer, for the second ray under a water surface.</summary>
    public int liquidMask;
    public float fireVol = 0.9f;
    /// <summary>How early before <see cref="nextFireTime"/> a shot may be released, in audio-clock seconds.</summary>
    public double schedulingTime = 0.1;
    /// <summary>A pause longer than this restarts the cadence at the current time.</summary>
    public double firingPauseMinimumTime = 0.05;
    public double nextFireTime, lastFireTime, time, oldTime;
    /// <summary>Game time when <see cref="oldTime"/> last sampled the audio clock.</summary>
    public float oldTimeChecked;
    /// <summary>The audio clock stands still; shots are paced on game time instead.</summary>
    public bool audioDisabled;
    /// <summary>Random pitch of the last shot, 0.96..1.</summary>
    public float firePitch;
    /// <summary>Game time of the last shot.</summary>
    public float shootStartTime = -16f;
    /// <summary>True for 0.2 s after a shot.</summary>
    public bool shooting;
    public bool canShoot = true;
    /// <summary>Game time when sprinting ended; shots wait <see cref="recoveryTimeAmt"/> after it.</summary>
    public float recoveryTime;
    public float recoveryTimeAmt;
    public float startTime, readyTimeAmt;
    public float readyTime = 0.6f;
    public float offhandThrowReadyMod = 0.4f;
    public float reloadTime = 1.75f;
    public float reloadStartTime, reloadEndTime, reloadLastStartTime;
    public float reloadLastTime = 1.2f;
    public bool lastReload;
    public float reloadAnimSpeed = 1.15f;
    public float shellRldAnimSpeed = 0.7f;
    public float readyAnimSpeed = 1f;
    public float fireAnimSpeed = 1f;
    public float fireAnimFadeSpeed = 0.35f;
    public bool sprintState, sprintAnimState, sprintReloadState, hideAnimState;
    public bool cantFireState, waterFireState, semiState, burstState, burstHold, fireModeState;
    public int burstShotsFired;

    // game additions
    /// <summary>The visible bullet handed to the bullet-time camera.</summary>
    public SceneObject? bulletSlowMotion;
    /// <summary>Result of the last bullet-time hand-off; only the next hand-off changes it.</summary>
    public bool isBulletTime;

    // sounds and sources
    /// <summary>Takes of the shot each shot picks among (its pitch stays <see cref="firePitch"/>'s); null plays <see cref="fireSnd"/> every time.</summary>
    public ClipVariety? fireTakes;
    public AudioClip? fireSnd, reloadSnd, reloadLastSnd, noammoSnd, readySnd, pullSnd, meleeSnd, blockSound;
    public AudioSource? firefx, otherfx, autoFireAsource1, autoFireAsource2;
    public bool curAutofireAsource = true;

    /// <summary>Zoomed field of view; the zoom slider's extension rewrites it.</summary>
    public float zoomFOV = 55f;

    // configuration flags that default to true
    public bool cycleSelect = true, droppable = true, addsToTotalWeaps = true, useWeaponKick = true, fireableUnderwater = true,
        doReload = true, showAimingCrosshair = true, allowDownwardMelee = true, canZoom = true, hitCancelsBlock = true,
        slomoBackstab = true, pivotWhenZoomed = true, doWeaponRoll = true, useBarrelSmoke = true, useMuzzleSmoke = true, useTracers = true;

    // weapon modes
    /// <summary>Above 0 makes a melee weapon whose hit lands that many seconds after the swing.</summary>
    public float meleeSwingDelay;
    public bool unarmed;
    /// <summary>Without a magazine the weapon is hidden once its ammunition runs out, unless this is set.</summary>
    public bool nonReloadWeapon;
    public bool semiAuto;
    public bool burstFire;
    public int burstShots = 3;
    public bool burstAndAuto;
    public bool fireModeSelectable;
    public bool fireOnRelease;
    public float maxHoldTime = 3f;
    public float fireHoldTimer, fireHoldMult;
    public float pullTime = 0.5f;
    public float releaseTime = 0.5f;
    public bool pullAnimState, releaseAnimState, fireOnReleaseState, doReleaseFire;
    public int projectilePoolIndex;
    public bool offhandMeleeAttack;
    public float offhandMeleeDamage = 100f;
    public float offhandMeleeRange = 1.5f;
    public float offhandMeleeDelay = 0.15f;
    public float meleeAttackTime = 0.3f;
    public bool meleeIfNoAmmo;
    /// <summary>An off-hand melee strike is running.</summary>
    public bool offhandMeleeActive;
    public float lastMeleeTime = -16f;
    public bool silentShots;
    public bool initialSilentShots;
    public bool useLight, lightOn;
    public bool shadeWeapon;
    public bool PistolSprintAnim;
    public int weaponNumber;

    // references
    public SceneObject? playerObj;
    /// <summary>The weapon holder below the camera.</summary>
    public SceneObject? weaponObj;
    /// <summary>The weapon model; its clip player holds "Fire", "Ready", "Reload" and "Neutral".</summary>
    public SceneObject? weaponMesh;
    public Transform? mainCamTransform;
    public PlayerCharacter? FPSPlayerComponent;
    public PlayerWalker? FPSWalkerComponent;
    public SightsController? SightsComponent;
    public WeaponInventory? PlayerWeaponsComponent;
    public InputControl? InputComponent;
    public SmoothMouseLook? MouseLookComponent;
    public WeaponMount? WeaponMountComponent;
    public ImpactEffects? WeaponEffectsComponent;
    public CameraControl? CameraControlComponent;
    public ClipPlayer? weaponClips, ownClips, cameraClips;
    public AmmoReadout? AmmoReadoutComponent, AmmoReadoutComponent2;

    // aim
    /// <summary>Where shots start; without it they start behind the muzzle flash.</summary>
    public Transform? shotOrigin;
    public float shotOriginDist = 0.5f;
    public Vector3 origin;
    public Ray weaponRay;
    public Vector3 weaponLookDirection = Vector3.UnitZ;
    public float horizontal, vertical;
}
