using System.Numerics;
using Scopeline.Engine;

namespace Scopeline.Game;

/// <summary>Shot resolution: the spread, the rays, the water's second ray, the tracers and what each hit does by its layer.</summary>
public partial class WeaponBehavior
{
    /// <summary>World direction of the current ray (the spread direction, not normalised).</summary>
    public Vector3 direction;
    /// <summary>Third-person aim: from the player's chest to the aim point.</summary>
    public Vector3 lookDirection = Vector3.UnitZ;
    public float damageAmt;
    public float rangeAmt;
    /// <summary>Tracer start from the camera: x along its right, y along its up, z along the weapon's look direction.</summary>
    public Vector3 tracerOffset;
    public float tracerDist = 250f;
    public float tracerSwimDist = 10f;
    public float tracerDistTp = 250f;

    private bool FirstPersonDeadZoneAiming => Alive.Is(MouseLookComponent) && MouseLookComponent.dzAiming;

    private bool ThirdPerson => Alive.Is(CameraControlComponent) && CameraControlComponent.thirdPersonActive;

    /// <summary>
    /// Resolves a released shot: the event, the bullet off the magazine, every ray, then the kick. A gun shot never waits,
    /// so all of it happens inside the call that released it.
    /// </summary>
    private IEnumerator<Wait> FireOneShot()
    {
        if (offhandMeleeActive && FPSWalkerComponent is { sprintActive: true }) yield return Wait.Seconds(0.15f);
        Shared.onFireOneShot?.Invoke();
        hitCount = 0;
        if (IsMelee || offhandMeleeActive)
        {
            var swing = MeleeSwing();
            while (swing.MoveNext()) yield return swing.Current;
            yield break;
        }

        if (useWeaponKick) RewindAndCrossFade(weaponClips, "Fire", fireAnimSpeed, fireAnimFadeSpeed);
        if (doReload)
        {
            bulletsLeft--;
            Shared.onBulletsUpdate?.Invoke(bulletsPerClip, bulletsLeft);
        }
        else ammo--;
        if (burstFire) burstShotsFired++;

        if (!Alive.Is(mainCamTransform)) yield break;
        for (int i = 0; i < projectileCount; i++)
        {
            if (IsProjectileWeapon) LaunchProjectile();
            else ResolveRay();
        }
        // the kick comes after the rays: the camera carries the rifle, and a shot must land where it was aimed
        if (useWeaponKick) WeaponKick();
    }

    /// <summary>The spread direction in world space: the weapon's forward tilted by up to the spread in x and y.</summary>
    public Vector3 SprayDirection()
    {
        bool zoomed = Alive.Is(FPSPlayerComponent) && FPSPlayerComponent.zoomed && !IsMelee;
        bool selectedSemi = fireModeSelectable && semiAuto;
        float spread = zoomed ? shotSpread / (selectedSemi ? 5f : 3f) : shotSpread * (selectedSemi ? 0.5f : 1f);
        if (FPSWalkerComponent is { crouched: true }) spread *= 0.75f;
        shotSpreadAmt = spread;

        float factor = 1f;
        if (useRecoilIncrease)
        {
            factor = bulletsJustFired <= shotsBeforeRecoil ? 1.2f
                : MathF.Pow(bulletsJustFired - shotsBeforeRecoil + 1, 1.2f / aimDirRecoilIncrease);
        }
        float r1 = Rand.Value, r2 = Rand.Value;
        var local = new Vector3(factor * spread * (1f - 2f * r1), factor * spread * (1f - 2f * r2), 1f);
        return Vector3.Transform(local, Transform.Rotation);
    }

    private void ResolveRay()
    {
        direction = SprayDirection();
        var cam = mainCamTransform!;
        var camPos = cam.Position;
        var camForward = cam.Forward;
        var chest = ChestPoint();
        AimFromChest(camPos, camForward, chest);

        bool thirdPerson = ThirdPerson;
        Vector3 rayOrigin = thirdPerson ? chest : camPos;
        Vector3 rayDir = thirdPerson ? lookDirection : FirstPersonDeadZoneAiming ? weaponLookDirection + direction : direction;
        Vector3 hitDirection = thirdPerson ? lookDirection : weaponLookDirection + direction;

        // a Marksman bullet flies and is resolved where it lands, in a later physics step
        if (MarksmanMode.Enabled && !thirdPerson) LaunchBullet(rayOrigin, rayDir, hitDirection);
        // rays see triggers; the zones that must let bullets through sit on a layer outside the bullet mask
        else if (Physics.Raycast(rayOrigin, rayDir, out var hit, range, bulletMask, QueryTriggers.Collide))
        {
            HitObject(hit, hitDirection, false);
            // the bullet goes on through a water surface and may land again below it
            if (hit.Collider is { } surface && surface.CompareTag(Tags.Water) &&
                Physics.Raycast(hit.Point, direction, out var below, range, liquidMask, QueryTriggers.Collide))
            {
                HitObject(below, hitDirection, true);
            }
        }

        if (!useTracers || !Alive.Is(WeaponEffectsComponent)) return;
        if (thirdPerson)
        {
            WeaponEffectsComponent.BulletTracers(lookDirection, chest + Vector3.UnitY * 0.2f, tracerDistTp, 0f, true);
            return;
        }
        var start = camPos + cam.Right * tracerOffset.X + cam.Up * tracerOffset.Y + camForward * smokeForward + weaponLookDirection * tracerOffset.Z;
        WeaponEffectsComponent.BulletTracers(weaponLookDirection + direction, start, tracerDist, tracerSwimDist, true);
    }

    private Vector3 ChestPoint()
    {
        var player = Alive.Is(playerObj) ? playerObj.Transform : null;
        return player is null ? mainCamTransform!.Position : player.Position + player.Up * 0.8f;
    }

    // the aim point is what a ray along the camera's line, started level with the chest, meets (or 20 units out)
    private void AimFromChest(Vector3 camPos, Vector3 camForward, Vector3 chest)
    {
        var aimDir = camForward + direction;
        var from = camPos + camForward * Vector3.Distance(camPos, chest);
        var aim = Physics.Raycast(from, aimDir, out var aimHit, range, bulletMask, QueryTriggers.Collide) ? aimHit.Point : camPos + aimDir * 20f;
        var d = aim - chest;
        lookDirection = d.LengthSquared() > 1e-8f ? Vector3.Normalize(d) : camForward;
    }
}
