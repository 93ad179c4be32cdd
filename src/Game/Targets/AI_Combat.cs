/*
 * Carries a fight from noticing the player to the reload. AttackTarget repeats every 0.3 seconds:
 * it asks CanSeeTarget, then either chases through SearchTarget or stops, turns with RotateTowards
 * and waits for Shoot. When the target is out of range or hidden too long it ends, and the guard
 * or patrol loop that waited for it goes on; a hunter keeps running after the player instead.
 * Shoot and ReloadComplete last many frames and report through attackFinished and isReloading,
 * which block chasing and further shots until they are reset.
 */
using System.Numerics;
using Scopeline.Engine;

namespace Scopeline.Game;

public partial class AI
{
    /// <summary>Hearing, then sight. The player is seen only along a clear line: the first obstacle on the sight layers hides him.</summary>
    public void CanSeeTarget()
    {
        var eye = Transform.Position + Vector3.UnitY * eyeHeight;
        var player = PlayerTransform;
        // Hearing depends on distance and not on obstacles. It returns before the sight test and
        // leaves targetVisible as it was; with heardPlayer now set, the next call goes on to look.
        if ((factionNum != 1 || playerAttacked) && !heardPlayer && !huntPlayer && player is not null
            && Vector3.Distance(eye, player.Position) < listenRange && (target is null || target == player))
        {
            pursueTarget = true;
            heardPlayer = true;
            return;
        }
        if (!TargetIsPlayer || target is null) return;

        var aim = target.Position + Vector3.UnitY * targetEyeHeight;
        float targetDistance = Vector3.Distance(eye, aim);
        if (targetDistance > attackRangeAmt)
        {
            targetVisible = false;
            return;
        }
        var direction = targetDistance > 0f ? (aim - eye) / targetDistance : Transform.Forward;

        // A dot product below -0.45 means more than about 117 degrees off its facing, where the
        // player goes unnoticed. Having heard him, a recent attack or an unexpired timeout lifts
        // this blind spot.
        if (!huntPlayer && timeout < Now && Now - attackedTime > 6f && !heardPlayer
            && Vector3.Dot(direction, Transform.Forward) < -0.45f)
        {
            targetVisible = false;
            playerIsBehind = true;
            return;
        }
        playerIsBehind = false;

        float radius = 0.35f * (agent?.Radius ?? 0.5f);
        sightHits.Clear();
        Physics.SphereCastAll(eye, radius, direction, sightHits, targetDistance, SightMaskValue, QueryTriggers.Ignore);
        // The nearest relevant hit decides, so the hits must be in order of distance. The NPC's
        // own colliders are skipped, and no hit at all counts as a clear view.
        sightHits.Sort((a, b) => a.Distance.CompareTo(b.Distance));
        bool blocked = false;
        foreach (var hit in sightHits)
        {
            var t = hit.Transform;
            if (t is null) continue;
            if (t.IsChildOf(Transform)) continue;
            if (t.IsChildOf(target))
            {
                attackHit = hit;
                break;
            }
            blocked = true;
            break;
        }
        targetVisible = !blocked;
        if (targetVisible) pursueTarget = false;
    }

    /// <summary>The attack loop: taunts, chases, turns, shoots; ends when the target is lost.</summary>
    public IEnumerator<Wait> AttackTarget()
    {
        if (Time.TimeSinceLevelLoad < 1f) yield return Wait.Seconds(1f);
        while (true)
        {
            if (IsDead) yield break;
            if (target is null && !huntPlayer)
            {
                timeout = 0f;
                heardTarget = false;
                damaged = false;
                yield break;
            }
            Taunt();

            if (huntPlayer)
            {
                target = PlayerTransform;
                if (target is null) yield break;
                speedAmt = runSpeed;
                if (attackFinished && !isReloading) TravelToPoint(target.Position);
            }
            float distance = Vector3.Distance(Transform.Position, target!.Position);
            if (!huntPlayer)
            {
                if ((heardPlayer && TargetIsPlayer) || heardTarget) SearchTarget(target.Position);
                if (distance > attackRangeAmt)
                {
                    speedAmt = walkSpeed;
                    SetSpeed(walkSpeed);
                    // Forgetting the sound lets CanSeeTarget hear the player afresh once the
                    // calling loop has taken over again.
                    heardPlayer = false;
                    yield break;
                }
            }

            if (!pursueTarget) lastVisibleTargetPosition = target.Position + Vector3.UnitY * targetEyeHeight;
            CanSeeTarget();

            if (targetVisible)
            {
                // Each sighting allows 6 more seconds of chase, during which the NPC runs to the
                // target's actual position and not to where it was last seen.
                timeout = Now + 6f;
                if (distance > shootRange)
                {
                    if (!huntPlayer) SearchTarget(target.Position);
                }
                else
                {
                    if (!turning)
                    {
                        StopRoutine(nameof(RotateTowards));
                        StartRoutine(RotateTowards(lastVisibleTargetPosition, 20f, 2f, true), nameof(RotateTowards));
                    }
                    StandStill();
                }
                if (distance < shootRange && HorizontalAngleTo(lastVisibleTargetPosition) < shootAngle)
                {
                    if (attackFinished && !isReloading)
                        yield return Wait.For(StartRoutine(Shoot(), nameof(Shoot)));
                    else StandStill();
                }
            }
            else if (!huntPlayer && attackFinished)
            {
                if (timeout > Now) SearchTarget(target.Position);
                else
                {
                    heardTarget = false;
                    heardPlayer = false;
                    // Lets the alert call sound again when the next fight begins.
                    alertTaunt = false;
                    StandStill();
                    yield break;
                }
            }
            yield return Wait.Seconds(0.3f);
        }
    }

    /// <summary>Runs after the player; nothing while a shot or a reload is under way.</summary>
    public void SearchTarget(Vector3 position)
    {
        if (!attackFinished || isReloading) return;
        // For a hunter after the player neither branch applies, since AttackTarget itself sends it
        // after him.
        if (TargetIsPlayer && !huntPlayer)
        {
            speedAmt = runSpeed;
            TravelToPoint(position);
        }
        else if (!TargetIsPlayer)
        {
            timeout = 0f;
            damaged = false;
        }
    }

    /// <summary>One aimed shot.</summary>
    public IEnumerator<Wait> Shoot()
    {
        // Set first, because TravelToPoint and SearchTarget refuse to move the NPC until this is
        // true again.
        attackFinished = false;
        if (useAnimStateMachine) SetBools(idle: false, walk: false, run: false, attacking: true);
        else
        {
            // Counted before SetSpeed(0), which tests the count and starts the reload during the
            // shot that uses up the magazine.
            shootCount++;
            if (clips is not null && shootAnim.Length > 0 && clips.HasClip(shootAnim))
            {
                clips.Rewind(shootAnim);
                clips.Play(shootAnim);
            }
        }
        speedAmt = 0f;
        SetSpeed(0f);
        if (agent is not null) agent.IsStopped = true;
        yield return Wait.Seconds(delayShootTime);
        // The NPC may have died during the delay, and then the weapon must not fire.
        if (IsDead) yield break;
        if (Alive.Is(NPCWeaponComponent)) NPCWeaponComponent.Fire();
        if (cancelAttackTaunt) vocalSource?.Stop();
        attackTime = Now + 2f;
        float clipLength = !useAnimStateMachine && clips?[shootAnim] is { } state ? state.Length : 0f;
        float extra = Rand.Range(shotDuration, shotDuration + (useAnimStateMachine ? 0.75f : randShotDelay));
        // With a 1 second clip and the default settings, 0.35 seconds pass before firing and 1.35
        // to 2.1 after it, so a shot takes 1.7 to 2.45 seconds in all.
        yield return Wait.Seconds(clipLength + delayShootTime + extra);
        attackFinished = true;
        if (useAnimStateMachine) stateMachine?.SetBool("Attacking", false);
    }

    /// <summary>Turns on the spot towards the aim for at most <paramref name="turnTimer"/> seconds.</summary>
    public IEnumerator<Wait> RotateTowards(Vector3 position, float rotationSpeed, float turnTimer, bool attacking)
    {
        StandStill();
        float end = Now + turnTimer;
        while (Now < end && !cancelRotate)
        {
            turning = true;
            Vector3 aim;
            // A player heard but not seen is aimed at where he was last recorded; in a fight the
            // aim follows him live; otherwise the given point is kept. The choice is stored below
            // because AttackTarget measures its firing angle against it.
            if (pursueTarget) aim = lastVisibleTargetPosition;
            else if (attacking && TargetIsPlayer) aim = target!.Position + Vector3.UnitY * targetEyeHeight;
            else aim = position;
            lastVisibleTargetPosition = aim;
            var offset = Horizontal(aim - Transform.Position);
            if (offset.X == 0f || offset.Z == 0f) break;
            var goal = MathX.LookRotation(Vector3.Normalize(offset));
            // Each frame covers a share of the remaining angle, a third at speed 20 and 60 frames
            // a second; the clamp prevents overshooting on a slow frame.
            Transform.Rotation = Quaternion.Slerp(Transform.Rotation, goal, MathX.Clamp01(rotationSpeed * Time.DeltaTime));
            yield return Wait.NextFrame;
        }
        turning = false;
        cancelRotate = false;
    }

    /// <summary>The reload started by a spent magazine.</summary>
    public IEnumerator<Wait> ReloadComplete()
    {
        yield return Wait.Seconds(startReloading);
        if (clips is not null && reloadAnim.Length > 0 && clips.HasClip(reloadAnim)) clips.Play(reloadAnim);
        if (Alive.Is(NPCWeaponComponent)) NPCWeaponComponent.PlayReloadSound();
        yield return Wait.Seconds(reloadTime);
        // With the default delays this comes 4 seconds after the reload began, and AttackTarget
        // may shoot again from here.
        isReloading = false;
        reloadJustEnded = true;
        attackFinished = true;
        if (!huntPlayer && target is not null && Vector3.Distance(Transform.Position, target.Position) > shootRange)
            speedAmt = runSpeed;
    }

    /// <summary>Degrees between its facing and the direction from its eye to a point, on the ground plane.</summary>
    public float HorizontalAngleTo(Vector3 point)
    {
        var eye = Transform.Position + Vector3.UnitY * eyeHeight;
        var to = Horizontal(point - eye);
        var forward = Horizontal(Transform.Forward);
        // A point straight above or below has no direction on the ground and counts as faced,
        // which also avoids normalising a zero vector.
        if (to.LengthSquared() < 1e-8f || forward.LengthSquared() < 1e-8f) return 0f;
        float cos = Vector3.Dot(Vector3.Normalize(to), Vector3.Normalize(forward));
        // Rounding can push the cosine just past 1, where Acos gives NaN. A point 10 ahead and 0.5
        // to the side gives about 2.9 degrees, inside the default shootAngle of 3.
        return MathF.Acos(Math.Clamp(cos, -1f, 1f)) * MathX.Rad2Deg;
    }

    private void Taunt()
    {
        if (vocalSource is null) return;
        // Taunts wait until the alert call has sounded, unless there are no alert clips; the
        // chance is drawn anew at each pass once tauntDelay is over.
        if (Now - lastTauntTime > tauntDelay && Rand.Value < tauntChance && tauntSnds.Length > 0 && (alertTaunt || alertSnds.Length == 0))
        {
            vocalSource.Pitch = Rand.Range(0.94f, 1f);
            lastTaunt = ClipVariety.PickOther(tauntSnds.Length, lastTaunt, SceneObject.World.Context.Audio.Random);
            vocalSource.PlayOneShot(tauntSnds[lastTaunt], tauntVol);
            lastTauntTime = Now;
        }
        if (!alertTaunt && alertSnds.Length > 0)
        {
            vocalSource.Pitch = Rand.Range(0.94f, 1f);
            vocalSource.PlayOneShot(alertSnds[Rand.Range(0, alertSnds.Length)], alertVol, SoundCaptions.Shout);
            alertTaunt = true;
            lastTauntTime = Now;
        }
    }
}
