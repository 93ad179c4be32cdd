using System.Numerics;
using Scopeline.Engine;

namespace Scopeline.Game;

/// <summary>
/// A weapon of the player's inventory: its ammunition, the trigger state machine, shot cadence on the audio clock, the
/// reload, its sounds and clips, and the game's weapon events. The same class serves rifles, shotguns, bows, thrown
/// weapons and melee weapons by configuration; the game's rifles are semi-automatic hitscan guns.
/// </summary>
public partial class WeaponBehavior : Behaviour
{
    public delegate void BulletsUpdateDelegate(int totalBullets, int bulletsLeft);

    public delegate void ReloadingWeaponDelegate(bool startOrEnd);

    public delegate void FireOneShotDelegate();

    public delegate void FirstShotMissedDelegate();

    /// <summary>Offered a hit that may play as the bullet-time kill; true means the camera took it and applies the damage itself.</summary>
    public delegate bool BulletTimeEffectDelegate(ImpactEffects? weaponEffectsComponent, WeaponBehavior weaponBehaviour, RaycastHit hit,
        SceneObject? BulletPrefab, float damageAmt, Vector3 directionArg, Vector3 playerPos, Transform myTransform, bool isPlayer, bool isExplosion);

    /// <summary>The weapon created last.</summary>
    public static WeaponBehavior? instance;

    /// <summary>After each shot of a magazine weapon, at the end of every reload step, and when a reload is refused.</summary>
    public static event BulletsUpdateDelegate? onBulletsUpdate;

    /// <summary>True when a reload wait begins, false when it ends.</summary>
    public static event ReloadingWeaponDelegate? onReloadingWeapon;

    /// <summary>At the start of every shot's resolution, before the bullet is taken.</summary>
    public static event FireOneShotDelegate? onFireOneShot;

    /// <summary>When a ray of a shot hits something that is not a target.</summary>
    public static event FirstShotMissedDelegate? OnFirstShotMissed;

    /// <summary>Asked by shot resolution for hits on animals and armed NPCs; the last subscriber's answer counts.</summary>
    public static event BulletTimeEffectDelegate? BulletTimeEffect;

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

    private Vector3 weaponMeshLocalPosition;
    private Vector3 weaponMeshLocalScale = Vector3.One;
    private Routine? fireOneShotRoutine;

    internal static int SubscriberCount =>
        (onBulletsUpdate?.GetInvocationList().Length ?? 0) + (onReloadingWeapon?.GetInvocationList().Length ?? 0) +
        (onFireOneShot?.GetInvocationList().Length ?? 0) + (OnFirstShotMissed?.GetInvocationList().Length ?? 0) +
        (BulletTimeEffect?.GetInvocationList().Length ?? 0);

    /// <summary>Forgets every subscriber, as a fresh process starts (tests).</summary>
    internal static void ClearSubscribers()
    {
        onBulletsUpdate = null;
        onReloadingWeapon = null;
        onFireOneShot = null;
        OnFirstShotMissed = null;
        BulletTimeEffect = null;
    }

    private bool IsMelee => meleeSwingDelay != 0f;

    private bool IsShellReload => bulletsToReload != bulletsPerClip;

    private bool Reloading => Alive.Is(SightsComponent) && SightsComponent.reloading;

    private bool Switching => Alive.Is(PlayerWeaponsComponent) && PlayerWeaponsComponent.switching;

    private float Now => Time.GameTime;

    private double AudioClock => SceneObject.World.Context.Audio.DspTime;

    protected override void Awake() => instance = this;

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    protected override void Start()
    {
        BindReferences();
        if (Alive.Is(weaponMesh))
        {
            weaponMeshLocalPosition = weaponMesh.Transform.LocalPosition;
            weaponMeshLocalScale = weaponMesh.Transform.LocalScale;
        }
        BindAmmoReadouts();
        BindPresentation();

        if (!unarmed)
        {
            if (IsMelee) bulletsLeft = bulletsPerClip;
            else
            {
                HideMuzzleFlash();
                bulletsLeft = Math.Clamp(bulletsLeft, 0, Math.Max(0, bulletsPerClip));
            }
        }

        muzzleFlashReduction = projectileCount >= 2 ? 2f : semiAuto ? 3.5f : 6.5f;
        liquidMask = bulletMask & ~(1 << Layers.Liquid);
        shootStartTime = -1f;
        shotSpreadAmt = shotSpread;
        gunAngles = gunAnglesTarget;
        if (Alive.Is(weaponMesh)) initialRollAngle = weaponMesh.Transform.LocalEulerAngles.Z;

        SetClipSpeed(ownClips, "RifleSprinting", -1.5f);
        if (PistolSprintAnim) SetClipSpeed(ownClips, "PistolSprinting", -1.5f);
        SetClipSpeed(weaponClips, "Fire", fireAnimSpeed);
        SetClipSpeed(weaponClips, "Ready", readyAnimSpeed);
        SetClipSpeed(weaponClips, "Reload", reloadAnimSpeed);
        if (IsShellReload) SetClipSpeed(weaponClips, "Neutral", 1.5f);

        initialSilentShots = silentShots;
        ammo = Math.Clamp(ammo, 0, Math.Max(0, maxAmmo));
        bulletsToReload = Math.Clamp(bulletsToReload, 0, Math.Max(0, bulletsPerClip));
        recoveryTimeAmt = PistolSprintAnim ? 0.2f : 0.4f;
    }

    /// <summary>Called by the inventory whenever this weapon is drawn: re-binds, and restarts the draw after the first seconds of a level.</summary>
    public void InitializeWeapon()
    {
        BindReferences();
        if (Alive.Is(firefx))
        {
            firefx.SpatialBlend = 0f;
            firefx.PanStereo = 0f;
        }
        if (Alive.Is(autoFireAsource2)) autoFireAsource2.Clip = fireSnd;
        CancelWeaponPull();
        firingPauseMinimumTime = fireRate;

        if (!doReload && !nonReloadWeapon && ammo <= 0 && Alive.Is(FPSWalkerComponent)) FPSWalkerComponent.hideWeapon = true;
        ApplyLightState();

        bool usable = ammo > 0 || doReload || IsMelee;
        if (unarmed || !usable || Time.TimeSinceLevelLoad <= 2f || !Switching) return;
        StopReload();
        if (Alive.Is(SightsComponent)) SightsComponent.reloading = false;
        startTime = Now;
        gunAngles = gunAnglesTarget;
        if (fireOnRelease || IsShellReload)
        {
            ClipToEnd(weaponClips, "Ready");
            ClipToEnd(weaponClips, "Fire");
        }
        var inventory = PlayerWeaponsComponent;
        if (inventory is not null && inventory.offhandThrown)
        {
            readyTimeAmt = readyTime * offhandThrowReadyMod;
            inventory.offhandThrown = false;
            return;
        }
        readyTimeAmt = readyTime;
        PlayOn(otherfx, readySnd);
        if (inventory is null || !inventory.offhandThrowActive) RewindAndCrossFade(weaponClips, "Ready", readyAnimSpeed, 0.35f);
    }

    public void CancelWeaponPull()
    {
        pullAnimState = false;
        releaseAnimState = false;
        fireOnReleaseState = false;
        fireHoldTimer = 0f;
        fireHoldMult = 0f;
    }

    /// <summary>Schedules the fire sound on the next of the two fire sources at audio-clock time <paramref name="playTime"/>.</summary>
    public void PlayerAltAutoFireSources(double playTime)
    {
        if (Alive.Is(autoFireAsource1)) autoFireAsource1.Clip = fireSnd;
        if (Alive.Is(autoFireAsource2)) autoFireAsource2.Clip = fireSnd;
        var source = curAutofireAsource ? autoFireAsource1 : autoFireAsource2;
        if (Alive.Is(source))
        {
            source.Volume = fireVol;
            source.PlayScheduled(playTime);
        }
        curAutofireAsource = !curAutofireAsource;
    }

    private void BindReferences()
    {
        var mainCamera = Camera.Main;
        if (mainCamera is not null)
        {
            mainCamTransform = mainCamera.Transform;
            CameraControlComponent = mainCamera.GetComponent<CameraControl>();
            cameraClips = mainCamera.GetComponent<ClipPlayer>();
            if (CameraControlComponent is not null)
            {
                playerObj = CameraControlComponent.playerObj;
                weaponObj = CameraControlComponent.weaponObj ?? weaponObj;
            }
        }
        if (Alive.Is(weaponMesh)) weaponClips = weaponMesh.GetComponent<ClipPlayer>();
        ownClips = GetComponent<ClipPlayer>();
        if (Alive.Is(playerObj))
        {
            FPSPlayerComponent = playerObj.GetComponent<PlayerCharacter>();
            if (FPSPlayerComponent is not null)
            {
                FPSWalkerComponent = FPSPlayerComponent.WalkerComponent;
                SightsComponent = FPSPlayerComponent.SightsComponent;
                PlayerWeaponsComponent = FPSPlayerComponent.PlayerWeaponsComponent;
                InputComponent = FPSPlayerComponent.InputComponent;
                MouseLookComponent = FPSPlayerComponent.MouseLookComponent;
                WeaponMountComponent = FPSPlayerComponent.WeaponMountComponent;
                WeaponEffectsComponent = FPSPlayerComponent.ImpactEffectsComponent;
            }
        }
        var sources = GetComponents<AudioSource>();
        firefx = autoFireAsource1 = sources.Length > 0 ? sources[0] : null;
        otherfx = sources.Length > 1 ? sources[1] : null;
        autoFireAsource2 = sources.Length > 2 ? sources[2] : null;
        if (Alive.Is(firefx)) firefx.Clip = fireSnd;
    }

    private void BindAmmoReadouts()
    {
        var readoutObj = PlayerWeaponsComponent?.ammoUiObj;
        if (!Alive.Is(readoutObj)) return;
        AmmoReadoutComponent = readoutObj.GetComponent<AmmoReadout>();
        var readouts = readoutObj.GetComponentsInChildren<AmmoReadout>(true);
        AmmoReadoutComponent2 = readouts.Length > 1 ? readouts[1] : null;
        if (FPSPlayerComponent is not null && !FPSPlayerComponent.showAmmo)
        {
            AmmoReadoutComponent?.ShowText(false);
            AmmoReadoutComponent2?.ShowText(false);
        }
    }

    /// <summary>Plays <paramref name="clip"/> from the start on <paramref name="source"/> at full volume.</summary>
    private static void PlayOn(AudioSource? source, AudioClip? clip)
    {
        if (!Alive.Is(source) || clip is null) return;
        source.Clip = clip;
        source.Volume = 1f;
        source.Play();
    }

    private static void SetClipSpeed(ClipPlayer? clips, string name, float speed)
    {
        var state = Alive.Is(clips) ? clips[name] : null;
        if (state is not null) state.Speed = speed;
    }

    private static void ClipToEnd(ClipPlayer? clips, string name)
    {
        var state = Alive.Is(clips) ? clips[name] : null;
        if (state is not null) state.Time = state.Length;
    }

    private static void RewindAndCrossFade(ClipPlayer? clips, string name, float speed, float fadeSeconds)
    {
        var state = Alive.Is(clips) ? clips[name] : null;
        if (state is null) return;
        state.Speed = speed;
        clips!.Rewind(name);
        clips.CrossFade(name, fadeSeconds);
    }

    /// <summary>Normalised time of the sprint pose clip on this object; 0 without one.</summary>
    private float SprintClipTime()
    {
        var state = Alive.Is(ownClips) ? ownClips[PistolSprintAnim ? "PistolSprinting" : "RifleSprinting"] : null;
        return state?.NormalizedTime ?? 0f;
    }
}
