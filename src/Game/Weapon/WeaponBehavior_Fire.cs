/*
 * Turns a request to fire into one released shot, or refuses it. Fire is a chain of tests on
 * ammunition, player state, water, reload and cadence; the first to fail returns, and only a pass
 * of them all reaches ReleaseShot. A refused call can still change state, through the clock choice
 * and the underwater click. ReleaseShot plays the sound, moves the firing schedule on, breaks off
 * a reload and starts the FireOneShot routine.
 */
using Scopeline.Engine;

namespace Scopeline.Game;

public partial class WeaponBehavior
{
    /// <summary>Releases one shot when the magazine, the player's state, the draw and the cadence allow it.</summary>
    public void Fire()
    {
        bool offhand = offhandMeleeActive;
        bool meleeStrike = IsMelee || offhand;
        if (!offhand)
        {
            if (doReload && bulletsLeft <= 0) return;
            if (!doReload && ammo <= 0) return;
            if (semiAuto && semiState) return;
        }
        if (Alive.Is(CameraControlComponent) && CameraControlComponent.rotating) return;
        if (!UnderWaterAllows(meleeStrike)) return;
        if (!ReloadAllows(meleeStrike)) return;

        float now = Now;
        // A release shot or a melee strike skips the canShoot, switching and recovery tests, but
        // still has to wait out readyTimeAmt.
        bool excused = doReleaseFire || meleeStrike;
        if (!(canShoot && !Switching) && !excused) return;
        if (!(recoveryTime + recoveryTimeAmt < now) && !excused) return;
        if (!(startTime + readyTimeAmt < now)) return;

        double dsp = AudioClock;
        // EmptyClickStep samples the audio clock into oldTime; an equal reading means the clock
        // has not moved, so game time takes over. The schedule is zeroed only on the first such
        // call: stamps from one clock mean nothing on the other, and zeroing on each call would
        // lose the cadence.
        if (dsp == oldTime)
        {
            time = Time.GameTimeAsDouble;
            if (!audioDisabled)
            {
                lastFireTime = 0;
                nextFireTime = 0;
                audioDisabled = true;
            }
        }
        else
        {
            time = dsp;
            audioDisabled = false;
        }

        if (time < lastFireTime + 0.8 * fireRate) return;
        // After a pause the slot is pulled up to the present, so missed slots are not fired off in
        // a rush.
        if (time > lastFireTime + firingPauseMinimumTime) nextFireTime = time;
        if (Time.TimeScale < 1f && now - shootStartTime < fireRate) return;
        if (time <= nextFireTime - schedulingTime) return;

        ReleaseShot(offhand, meleeStrike);
    }

    private bool UnderWaterAllows(bool meleeStrike)
    {
        var walker = FPSWalkerComponent;
        if (walker is null || !walker.holdingBreath) return true;
        if ((meleeStrike || fireableUnderwater) && !walker.lowerGunForSwim) return true;
        // Clicks once per trigger pull: EmptyClickStep sets cantFireState again only when the
        // trigger is let go.
        if (cantFireState)
        {
            PlayOn(otherfx, noammoSnd);
            cantFireState = false;
            waterFireState = true;
        }
        return false;
    }

    private bool ReloadAllows(bool meleeStrike)
    {
        if (meleeStrike || (!doReload && ammo > 0)) return true;
        if (!IsShellReload) return !Reloading;
        if (!Reloading) return bulletsLeft > 0;
        // A shell reload can be broken off by a shot once enough is loaded: with bulletsToReload
        // at 1, two rounds must be in.
        return bulletsLeft >= 2 * bulletsToReload && Now - reloadEndTime > reloadTime;
    }

    private void ReleaseShot(bool offhand, bool meleeStrike)
    {
        firePitch = Rand.Range(0.96f, 1f);
        float takeGain = 1f;
        if (fireTakes is not null && !offhand) (fireSnd, _, takeGain) = fireTakes.Next();
        if (offhand)
        {
            if (Alive.Is(firefx) && meleeSnd is not null) firefx.PlayOneShot(meleeSnd, fireVol);
            Log.Write("Rifle: an off-hand strike, played once.");
            silentShots = true;
        }
        else
        {
            if (Time.TimeScale != 1f)
            {
                if (Alive.Is(firefx) && fireSnd is not null) firefx.PlayOneShot(fireSnd, fireVol * takeGain, SoundCaptions.YourShot);
                Log.Write("Rifle: a shot in slow motion, its sound played once.");
            }
            else PlayerAltAutoFireSources(nextFireTime);
            silentShots = initialSilentShots;
            // a bolt or a blade makes no bang for the music to duck under or the hills to send back
            if (!silentShots)
            {
                SoundManager.DuckMusicUnderShot();
                SoundManager.Echo(firefx, fireSnd, fireVol);
            }
        }

        // Counts from the planned slot, not the moment of the call, so a shot let in early by
        // schedulingTime keeps the rhythm: slot 10.0 at fireRate 0.1 gives 10.1 next. The sound
        // above needs the slot before it moves.
        lastFireTime = nextFireTime;
        nextFireTime += fireRate;

        if (IsShellReload)
        {
            bulletsReloaded = 0;
            reloadStartTime = reloadEndTime = reloadLastStartTime = -16f;
        }

        StopRoutine(fireOneShotRoutine);
        fireOneShotRoutine = StartRoutine(FireOneShot(), nameof(FireOneShot));
        StopReload();
        if (Alive.Is(SightsComponent)) SightsComponent.reloading = false;
        if (Alive.Is(otherfx)) otherfx.Clip = null;

        if (!meleeStrike)
        {
            bulletsJustFired++;
            bool thirdPerson = CameraControlComponent is not null && CameraControlComponent.thirdPersonActive;
            if (!thirdPerson) MuzzFlash();
            if (spawnShell) StartRoutine(SpawnShell(), nameof(SpawnShell));
        }

        if (FPSWalkerComponent is not null && FPSWalkerComponent.holdingObject) return;
        shootStartTime = Now;
        shooting = true;
        doReleaseFire = false;
    }
}
