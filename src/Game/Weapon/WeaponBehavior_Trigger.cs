/*
 * Turns the fire and melee input into calls to Fire, using flags that last from one call to the
 * next. PullStep times a draw and sets doReleaseFire, which TriggerStep reads for weapons that
 * fire on release. TriggerStep only opens a burst; BurstStep then fires it, counting by
 * burstShotsFired, which FireOneShot raises.
 */
using Scopeline.Engine;

namespace Scopeline.Game;

/// <summary>The trigger: draw and release of bows and throws, off-hand strikes, semi-automatic, burst and automatic fire.</summary>
public partial class WeaponBehavior
{
    private void PullStep(InputControl input)
    {
        if (releaseAnimState)
        {
            if (Now - shootStartTime > releaseTime) releaseAnimState = false;
            return;
        }
        if (input.fireHold)
        {
            if (!pullAnimState)
            {
                pullAnimState = true;
                fireHoldTimer = 0f;
                RewindAndCrossFade(weaponClips, "Pull", 1f, 0.2f);
                PlayOn(otherfx, pullSnd);
            }
            // Capped so the multiplier stays within 0 to 1: with maxHoldTime 2, a hold of 0.5 s
            // gives 0.25. A maxHoldTime of zero counts as a full draw and avoids the division.
            fireHoldTimer = MathF.Min(fireHoldTimer + Time.DeltaTime, maxHoldTime);
            fireHoldMult = maxHoldTime > 0f ? fireHoldTimer / maxHoldTime : 1f;
            return;
        }
        if (!pullAnimState) return;
        pullAnimState = false;
        if (fireHoldTimer >= pullTime)
        {
            doReleaseFire = true;
            fireOnReleaseState = true;
            releaseAnimState = true;
        }
        else CancelWeaponPull();
    }

    private void OffhandMeleeStep(InputControl input)
    {
        if (offhandMeleeActive)
        {
            if (Now - lastMeleeTime > meleeAttackTime) offhandMeleeActive = false;
            return;
        }
        bool emptyStrike = meleeIfNoAmmo && input.fireHold && bulletsLeft <= 0 && ammo <= 0;
        if (!(input.meleePress || emptyStrike) || Now - lastMeleeTime <= meleeAttackTime) return;
        // Set before Fire, since FireOneShot branches on it to swing instead of spending a round.
        offhandMeleeActive = true;
        lastMeleeTime = Now;
        StopReload();
        if (Alive.Is(SightsComponent)) SightsComponent.reloading = false;
        lastFireTime = 0;
        nextFireTime = 0;
        Fire();
    }

    private void TriggerStep(InputControl input)
    {
        if (fireOnRelease)
        {
            if (doReleaseFire && !waterFireState) Fire();
        }
        else if (input.fireHold && !offhandMeleeActive)
        {
            if (burstFire)
            {
                // burstHold lasts until the input is let go, so one hold gives one burst;
                // burstState keeps a new press from restarting the count midway.
                if (!burstHold && !burstState)
                {
                    burstState = true;
                    burstHold = true;
                    burstShotsFired = 0;
                }
            }
            else if (semiAuto && !input.fireRepeats)
            {
                if (!semiState)
                {
                    Fire();
                    semiState = true;
                }
            }
            else Fire();
        }
        if (input.fireHold) return;
        semiState = false;
        burstHold = false;
    }

    private void BurstStep()
    {
        if (!burstState) return;
        bool drawn = startTime + readyTimeAmt < Now;
        // An interrupted burst is dropped, not resumed.
        if (!canShoot || Reloading || Switching || SprintClipTime() > 0.35f || !drawn)
        {
            burstState = false;
            burstShotsFired = 0;
            return;
        }
        // With burstShots 3, Fire is called at counts 0, 1 and 2, and the burst closes at 3. A
        // call that releases no shot leaves the count alone, so it is tried again.
        if (burstShotsFired < burstShots) Fire();
        else
        {
            burstState = false;
            burstShotsFired = 0;
        }
    }
}
