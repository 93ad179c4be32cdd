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

    // what this class keeps for the running game lives on the engine context: two games never share it
    private sealed class ContextState
    {
        public WeaponBehavior? instance;
        public BulletsUpdateDelegate? onBulletsUpdate;
        public ReloadingWeaponDelegate? onReloadingWeapon;
        public FireOneShotDelegate? onFireOneShot;
        public FirstShotMissedDelegate? OnFirstShotMissed;
        public BulletTimeEffectDelegate? BulletTimeEffect;
    }

    private static ContextState Shared => EngineContext.Current.State<ContextState>();

    /// <summary>The weapon created last.</summary>
    public static WeaponBehavior? instance
    {
        get => Shared.instance;
        set => Shared.instance = value;
    }

    /// <summary>After each shot of a magazine weapon, at the end of every reload step, and when a reload is refused.</summary>
    public static event BulletsUpdateDelegate? onBulletsUpdate
    {
        add => Shared.onBulletsUpdate += value;
        remove => Shared.onBulletsUpdate -= value;
    }

    /// <summary>True when a reload wait begins, false when it ends.</summary>
    public static event ReloadingWeaponDelegate? onReloadingWeapon
    {
        add => Shared.onReloadingWeapon += value;
        remove => Shared.onReloadingWeapon -= value;
    }

    /// <summary>At the start of every shot's resolution, before the bullet is taken.</summary>
    public static event FireOneShotDelegate? onFireOneShot
    {
        add => Shared.onFireOneShot += value;
        remove => Shared.onFireOneShot -= value;
    }

    /// <summary>When a ray of a shot hits something that is not a target.</summary>
    public static event FirstShotMissedDelegate? OnFirstShotMissed
    {
        add => Shared.OnFirstShotMissed += value;
        remove => Shared.OnFirstShotMissed -= value;
    }

    /// <summary>Asked by shot resolution for hits on animals and armed NPCs; the last subscriber's answer counts.</summary>
    public static event BulletTimeEffectDelegate? BulletTimeEffect
    {
        add => Shared.BulletTimeEffect += value;
        remove => Shared.BulletTimeEffect -= value;
    }

    private Vector3 weaponMeshLocalPosition;
    private Vector3 weaponMeshLocalScale = Vector3.One;
    private Routine? fireOneShotRoutine;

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
        BindPose();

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
        // the two scheduled fire sources play nothing but shots
        if (Alive.Is(autoFireAsource1)) autoFireAsource1.Caption = SoundCaptions.YourShot;
        if (Alive.Is(autoFireAsource2)) autoFireAsource2.Caption = SoundCaptions.YourShot;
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
