using Scopeline.Engine;

namespace Scopeline.Game;

/// <summary>
/// The reload cycle: a magazine weapon refills in one step after <see cref="reloadTime"/>; a shell-by-shell weapon
/// (<see cref="bulletsToReload"/> below <see cref="bulletsPerClip"/>) inserts its first shell at once and each further one a
/// wait later. Sprinting, hiding the weapon or firing cut a reload short.
/// </summary>
public partial class WeaponBehavior
{
    private static readonly string[] cameraReloadClips =
        { "CameraReloadMP5", "CameraReloadAK47", "CameraReloadPistol", "CameraReloadSingle", "CameraSwitch" };

    private Routine? reloadRoutine;
    /// <summary>A reload wait has announced its start and not yet its end.</summary>
    private bool reloadWaitAnnounced;

    private bool ReloadRunning => Reloading || (reloadRoutine is not null && !reloadRoutine.IsDone);

    /// <summary>For other components: starts a reload when none runs, reserve is left, the magazine is not full and the trigger rests.</summary>
    public bool CheckForReload()
    {
        if (!CanStartReload(InputComponent)) return false;
        sprintReloadState = true;
        StartReload();
        return true;
    }

    /// <summary>The reload routine; each shell-by-shell step starts the next one itself, so at most one waits.</summary>
    public IEnumerator<Wait> Reload()
    {
        var walker = FPSWalkerComponent;
        if (offhandMeleeActive || (walker is not null && walker.hideWeapon) || Time.TimeSinceLevelLoad < 2f) yield break;
        bool sprinting = walker is not null && walker.sprintActive && !walker.cancelSprint && !walker.sprintReload
            && (MathF.Abs(horizontal) > 0.75f || MathF.Abs(vertical) > 0.75f);
        if (sprinting || ammo <= 0)
        {
            Shared.onBulletsUpdate?.Invoke(bulletsPerClip, bulletsLeft);
            yield break;
        }

        if (FPSPlayerComponent is not null) FPSPlayerComponent.zoomed = false;
        if (!IsShellReload)
        {
            PlayOn(otherfx, reloadSnd);
            string cameraClip = PistolSprintAnim ? "CameraReloadPistol" : weaponNumber is 5 or 6 or 7 ? "CameraReloadAK47" : "CameraReloadMP5";
            RewindAndCrossFade(cameraClips, cameraClip, 1f, 0.35f);
            RewindAndCrossFade(weaponClips, "Reload", reloadAnimSpeed, 0.35f);
        }
        if (SightsComponent is not null) SightsComponent.reloading = true;
        reloadStartTime = Now;
        burstState = false;
        burstShotsFired = 0;

        if (!IsShellReload || bulletsReloaded > 0)
        {
            reloadWaitAnnounced = true;
            Shared.onReloadingWeapon?.Invoke(true);
            yield return Wait.Seconds(reloadTime);
            reloadWaitAnnounced = false;
            Shared.onReloadingWeapon?.Invoke(false);
        }

        bulletsNeeded = bulletsPerClip - bulletsLeft;
        if (!IsShellReload)
        {
            if (SightsComponent is not null) SightsComponent.reloading = false;
            FillMagazine();
            Shared.onBulletsUpdate?.Invoke(bulletsPerClip, bulletsLeft);
            yield break;
        }
        InsertShells();
    }

    /// <summary>Stops a running reload (a shot, a draw or an interruption ends it early).</summary>
    private void StopReload()
    {
        StopRoutine(reloadRoutine);
        reloadRoutine = null;
        // a wait cut short still ends, so the scope overlay that it hid comes back
        if (!reloadWaitAnnounced) return;
        reloadWaitAnnounced = false;
        Shared.onReloadingWeapon?.Invoke(false);
    }

    /// <summary>Per frame while armed: a running reload is interrupted, else an empty magazine reloads by itself.</summary>
    private void ReloadInterruptionStep(InputControl input)
    {
        if (!doReload || offhandMeleeActive) return;
        var walker = FPSWalkerComponent;
        if (ReloadRunning)
        {
            bool sprint = walker is not null && walker.sprintActive && !walker.sprintReload && !input.fireHold && !walker.cancelSprint && walker.moving;
            bool shellFire = IsShellReload && input.fireHold && bulletsReloaded >= 2 * bulletsToReload && Now - reloadEndTime > reloadTime;
            bool hidden = walker is not null && walker.hideWeapon;
            if (sprint || shellFire || hidden) InterruptReload();
            return;
        }
        if (bulletsLeft >= 1) return;
        bool mayShoot = canShoot || (walker is not null && walker.sprintReload);
        bool drawn = startTime + readyTimeAmt < Now;
        if (Now - shootStartTime <= fireRate || !mayShoot || ammo <= 0 || Switching || (walker is not null && walker.hideWeapon) || !drawn) return;
        StartReload();
        if (!IsShellReload) SetClipSpeed(weaponClips, "Reload", reloadAnimSpeed);
        SetClipSpeed(weaponClips, "Ready", readyAnimSpeed);
    }

    /// <summary>Per frame while armed: the reload input.</summary>
    private void ReloadInputStep(InputControl input)
    {
        if (!input.reloadPress || !CanStartReload(input)) return;
        sprintReloadState = true;
        StartReload();
    }

    private bool CanStartReload(InputControl? input) =>
        !ReloadRunning && ammo > 0 && doReload && bulletsLeft < bulletsPerClip && Now - shootStartTime > fireRate
        && !(input is not null && input.fireHold);

    private void StartReload() => reloadRoutine = StartRoutine(Reload(), nameof(Reload));

    private void InterruptReload()
    {
        if (SightsComponent is not null) SightsComponent.reloading = false;
        StopReload();
        if (IsShellReload)
        {
            bulletsReloaded = 0;
            reloadStartTime = reloadEndTime = reloadLastStartTime = -16f;
            SetClipSpeed(weaponClips, "Neutral", 1.5f);
            if (Alive.Is(weaponClips)) weaponClips.Play("Neutral");
        }
        foreach (var name in cameraReloadClips) ClipToEnd(cameraClips, name);

        if (!IsShellReload && Now > reloadStartTime + reloadTime * 0.5f && !sprintReloadState)
        {
            // more than half done: the new magazine is already in
            bulletsNeeded = bulletsPerClip - bulletsLeft;
            FillMagazine();
            sprintReloadState = true;
            Shared.onBulletsUpdate?.Invoke(bulletsPerClip, bulletsLeft);
            return;
        }
        if (Alive.Is(otherfx)) otherfx.Clip = null;
        if (!IsShellReload) RewindAndCrossFade(weaponClips, "Reload", reloadAnimSpeed * -1.5f, 0.35f);
    }

    private void FillMagazine()
    {
        if (ammo < bulletsNeeded)
        {
            bulletsLeft += ammo;
            ammo = 0;
            return;
        }
        ammo -= bulletsNeeded;
        bulletsLeft = bulletsPerClip;
    }

    private void InsertShells()
    {
        int step = Math.Max(0, Math.Min(Math.Min(bulletsToReload, bulletsNeeded), ammo));
        if (ammo >= Math.Min(bulletsToReload, bulletsNeeded))
        {
            ammo -= step;
            bulletsLeft += step;
            bulletsReloaded += bulletsToReload;
        }
        else
        {
            bulletsLeft += ammo;
            ammo = 0;
        }
        if (bulletsNeeded <= 0)
        {
            if (SightsComponent is not null) SightsComponent.reloading = false;
            bulletsReloaded = 0;
            return;
        }

        StartReload();
        if (bulletsPerClip - bulletsLeft > bulletsToReload && ammo > 0)
        {
            if (Alive.Is(otherfx)) otherfx.Clip = reloadSnd;
            SetClipSpeed(weaponClips, "Reload", shellRldAnimSpeed);
        }
        else
        {
            if (Alive.Is(otherfx)) otherfx.Clip = reloadLastSnd;
            SetClipSpeed(weaponClips, "Reload", 1f);
            reloadLastStartTime = Now;
            if (SightsComponent is not null) SightsComponent.reloading = false;
        }
        if (Alive.Is(otherfx) && otherfx.Clip is not null)
        {
            otherfx.Pitch = Rand.Range(0.95f * Time.TimeScale, Time.TimeScale);
            otherfx.PlayOneShot(otherfx.Clip, 1f);
        }
        RestartClip(weaponClips, "Reload");
        RewindAndCrossFade(cameraClips, "CameraReloadSingle", 1f, 0.35f);
        reloadEndTime = Now;
        Shared.onBulletsUpdate?.Invoke(bulletsPerClip, bulletsLeft);
    }

    /// <summary>Rewinds and cross-fades a clip at the speed it already has.</summary>
    private static void RestartClip(ClipPlayer? clips, string name)
    {
        var state = Alive.Is(clips) ? clips[name] : null;
        if (state is null) return;
        clips!.Rewind(name);
        clips.CrossFade(name, 0.35f);
    }
}
