/*
 * Runs the weapon's work for each frame. Update first refreshes aim, shot origin and armed state,
 * then sets the sound pitch, and last handles reload, trigger and burst input. That order matters:
 * SprintStateStep settles canShoot and recoveryTime, which Fire tests, before the trigger steps
 * run. The steps pass results on through shared fields rather than return values. A time scale of
 * zero stops everything in Update but the pitch.
 */
using System.Numerics;
using Scopeline.Engine;

namespace Scopeline.Game;

public partial class WeaponBehavior
{
    protected override void Update()
    {
        float timeScale = Time.TimeScale;
        var input = InputComponent;
        bool alive = FPSPlayerComponent is null || FPSPlayerComponent.hitPoints >= 1f;

        if (timeScale > 0f && Time.DeltaTime > 0f)
        {
            TrackEye();
            UndoRoll();
            AimStep();
            ThirdPersonScaleStep();
            // Must come before ArmedStateStep, where SprintStateStep reads hideWeapon in the same
            // frame.
            if (!doReload && !nonReloadWeapon && ammo < 1 && Alive.Is(FPSWalkerComponent)) FPSWalkerComponent.hideWeapon = true;
            ShadeStep();
            OriginStep();
            UpdateAmmoReadouts();
            if (!unarmed && alive && input is not null) ArmedStateStep(input);
            SprintPoseStep();
        }

        // Stays outside the time scale tests so that a pause, at scale 0, also brings the pitch to
        // 0.
        PitchStep(timeScale);

        if (timeScale > 0f)
        {
            bool hasHitPoints = FPSPlayerComponent is null || FPSPlayerComponent.hitPoints > 0f;
            if (!unarmed && hasHitPoints && input is not null)
            {
                MuzzleFadeStep();
                ReloadInputStep(input);
                if (fireOnRelease && ammo > 0) PullStep(input);
                if (offhandMeleeAttack) OffhandMeleeStep(input);
                TriggerStep(input);
                BurstStep();
                if (shooting && Now - shootStartTime > 0.2f) shooting = false;
            }
            else if (!unarmed && !alive)
            {
                StopDeadWeaponClips();
            }
            GunAngleStep();
        }
    }

    protected override void LateUpdate() => RollStep();

    private void AimStep()
    {
        if (Alive.Is(FPSWalkerComponent))
        {
            horizontal = FPSWalkerComponent.inputX;
            vertical = FPSWalkerComponent.inputY;
        }
        if (!Alive.Is(mainCamTransform)) return;
        var camPos = mainCamTransform.Position;
        // The ray starts at the camera but points along the weapon's parent, so the aim can differ
        // from the camera's own forward.
        var forward = Transform.Parent?.Forward ?? Transform.Forward;
        weaponRay = new Ray(camPos, forward);
        var d = camPos + forward * 20f - camPos;
        // The fallback keeps a zero vector from normalising to NaN.
        weaponLookDirection = d.LengthSquared() > 0f ? Vector3.Normalize(d) : Vector3.UnitZ;
    }

    private void OriginStep()
    {
        // With neither transform alive, origin keeps its last value.
        if (Alive.Is(shotOrigin)) origin = shotOrigin.Position;
        else if (Alive.Is(muzzleFlash)) origin = muzzleFlash.Position - muzzleFlash.Forward * shotOriginDist;
        if (Alive.Is(muzzleFlash)) muzzleFlash.LocalRotation = Quaternion.Identity;
    }

    private void ArmedStateStep(InputControl input)
    {
        lastReload = Now < reloadLastStartTime + reloadLastTime;
        ReloadInterruptionStep(input);
        SprintStateStep(input);
        EmptyClickStep(input);
        FireModeStep(input);
        // Ends the run of shots that ViewClimb uses to grow recoil: at fireRate 0.1, after more
        // than 0.3 s without a shot.
        if (Now - shootStartTime > fireRate + 0.2f) bulletsJustFired = 0;
    }

    /// <summary>
    /// Read sprintState with care: it is false while a sprint, crawl or climb keeps the gun down,
    /// and true once MarkRecovery has run.
    /// </summary>
    private void SprintStateStep(InputControl input)
    {
        var walker = FPSWalkerComponent;
        var sights = SightsComponent;
        if (walker is null)
        {
            MarkRecovery();
            return;
        }
        if (walker.hideWeapon)
        {
            CancelWeaponPull();
            hideAnimState = true;
            if (walker.lowerGunForClimb)
            {
                if (sights is not null) sights.climbMove = IsMelee ? -1.4f : -0.4f;
                canShoot = false;
                sprintState = false;
            }
            else MarkRecovery();
            return;
        }

        if (PlayerWeaponsComponent is null || !PlayerWeaponsComponent.offhandThrowActive) hideAnimState = false;
        if (sights is not null) sights.climbMove = 0f;
        bool zoomedGun = FPSPlayerComponent is not null && FPSPlayerComponent.zoomed && !IsMelee;
        // Lying prone goes on to the movement test even without a sprint, so crawling blocks fire
        // and lying still does not. Holding fire breaks a sprint, but not a crawl.
        bool notSprinting = (!walker.sprintActive && !walker.prone) || (Reloading && !walker.sprintReload) || walker.crouched
            || zoomedGun || walker.cancelSprint || walker.jumping || walker.fallingDistance > 0.75f || (input.fireHold && !walker.prone);
        if (notSprinting)
        {
            MarkRecovery();
            return;
        }
        bool moves = walker.forwardSprintOnly ? vertical > 0f : horizontal != 0f || vertical != 0f;
        // Under forwardSprintOnly the line above ignores sideways input; a sideways crawl must
        // still count as moving.
        if (walker.prone && horizontal != 0f) moves = true;
        if (moves)
        {
            sprintState = false;
            canShoot = zoomedGun && (!Reloading || walker.sprintReload);
        }
        else MarkRecovery();
    }

    private void MarkRecovery()
    {
        // Stamps only the change from sprinting to ready. A fresh stamp each frame would keep
        // Fire's recovery test from passing; with recoveryTimeAmt 0.4 and a sprint ended at 12.0,
        // shots are refused until after 12.4.
        if (!sprintState)
        {
            recoveryTime = Now;
            sprintState = true;
        }
        canShoot = true;
        sprintReloadState = false;
    }

    private void EmptyClickStep(InputControl input)
    {
        if (!input.fireHold)
        {
            cantFireState = true;
            waterFireState = false;
            // Samples the audio clock only with the trigger up and more than 2 s after the last
            // sample. Fire compares its own reading with this one to tell whether the clock runs.
            if (Now - oldTimeChecked > 2f)
            {
                oldTime = AudioClock;
                oldTimeChecked = Now;
            }
            return;
        }
        // The dry click needs both magazine and reserve empty. Clearing cantFireState keeps a held
        // trigger from clicking on every frame.
        if (cantFireState && canShoot && bulletsLeft <= 0 && ammo <= 0 && doReload && !meleeIfNoAmmo && SprintClipTime() < 0.35f)
        {
            PlayOn(otherfx, noammoSnd);
            cantFireState = false;
            shooting = false;
        }
    }

    private void FireModeStep(InputControl input)
    {
        bool pressed = input.fireModePress || input.xboxDpadUpPress;
        if (!pressed)
        {
            fireModeState = false;
            return;
        }
        // fireModeState lets one press switch once. A press refused here for another reason does
        // not set it, so it can still take effect if the input lasts until the gun is ready.
        if (fireModeState || !canShoot || Reloading || SprintClipTime() >= 0.35f) return;
        fireModeState = true;
        burstState = false;
        burstShotsFired = 0;
        if (!fireModeSelectable) return;
        // With burstAndAuto the modes go semi, burst, auto and back to semi; without it, semi and
        // auto alternate. The burst count was cleared above so a half-fired burst does not carry
        // over.
        if (semiAuto)
        {
            semiAuto = false;
            burstFire = burstAndAuto;
            muzzleFlashReduction = projectileCount >= 2 ? 2f : 6.5f;
        }
        else if (burstFire)
        {
            burstFire = false;
        }
        else
        {
            semiAuto = true;
            muzzleFlashReduction = projectileCount >= 2 ? 2f : 3.5f;
        }
        PlayOn(otherfx, noammoSnd);
    }

    private void PitchStep(float timeScale)
    {
        if (Alive.Is(otherfx)) otherfx.Pitch = timeScale;
        if (!Alive.Is(firefx)) return;
        // firePitch is drawn once per shot, so all firing sources share it: 0.98 at half speed
        // gives 0.49.
        firefx.Pitch = firePitch * timeScale;
        if (Alive.Is(autoFireAsource1)) autoFireAsource1.Pitch = firefx.Pitch;
        if (Alive.Is(autoFireAsource2)) autoFireAsource2.Pitch = firefx.Pitch;
    }

    private void StopDeadWeaponClips()
    {
        if (!Alive.Is(weaponClips)) return;
        weaponClips.Stop("Fire");
        // Without a pull under way, offhandThrowActive is left as it is.
        if (!doReleaseFire && !pullAnimState) return;
        weaponClips.Stop("Pull");
        CancelWeaponPull();
        if (PlayerWeaponsComponent is not null) PlayerWeaponsComponent.offhandThrowActive = false;
    }
}
