using System.Numerics;
using Scopeline.Engine;

namespace Scopeline.Game;

/// <summary>The muzzle flash, its light, the muzzle smoke of each shot and the barrel smoke after sustained fire.</summary>
public partial class WeaponBehavior
{
    /// <summary>Game time the running barrel smoke started.</summary>
    public float barrelSmokeStartTime;

    private float barrelSmokeDebt;

    /// <summary>Shows the muzzle flash at a random roll, lights the muzzle light and puffs the muzzle smoke.</summary>
    public void MuzzFlash()
    {
        if (!Alive.Is(muzzleFlash) || !Alive.Is(muzzleFlashRenderer)) return;
        bool underWater = FPSWalkerComponent is not null && FPSWalkerComponent.holdingBreath;
        if (!underWater)
        {
            if (Alive.Is(muzzleLightObj))
            {
                muzzleLightObj.Enabled = true;
                muzzleLightObj.Intensity = 8f;
            }
            if (useMuzzleSmoke && Alive.Is(muzzleSmokeParticles))
            {
                SetTint(muzzleSmokeParticles.Material, muzzleSmokeColor with { A = muzzleSmokeAlpha });
                PlaceSmoke(muzzleSmokeParticles, muzzleSmokeOffset, Zoomed);
                muzzleSmokeParticles.Emit((int)MathF.Round(muzzleSmokeParticles.EmissionRate));
            }
        }
        if (useBarrelSmoke && bulletsJustFired >= barrelSmokeShots && !barrelSmokeActive)
        {
            barrelSmokeActive = true;
            StartRoutine(BarrelSmoke(), nameof(BarrelSmoke));
        }
        var tint = underWater && PlayerWeaponsComponent is not null ? PlayerWeaponsComponent.waterMuzzleFlashColor : Color.White;
        muzzleFlashColor = tint with { A = Rand.Range(0.4f, 0.5f) };
        SetTint(muzzleFlashRenderer.Material, muzzleFlashColor);
        muzzleFlash.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, Rand.Range(0f, 360f) * MathX.Deg2Rad);
        // the bullet-time camera hides the flash's whole object; the next shot brings it back
        if (!muzzleFlash.SceneObject.ActiveSelf) muzzleFlash.SceneObject.SetActive(true);
        muzzleFlashRenderer.Enabled = true;
    }

    /// <summary>
    /// Smoke curling off the barrel once a shot has settled: it starts 0.45 s after the shot that set it off and runs until
    /// <see cref="barrelSmokeDuration"/> from then, so a duration of 0.45 s or less emits nothing.
    /// </summary>
    private IEnumerator<Wait> BarrelSmoke()
    {
        barrelSmokeStartTime = Now;
        yield return Wait.Seconds(0.45f);
        while (Now - barrelSmokeStartTime < barrelSmokeDuration && Now - lastMeleeTime > meleeAttackTime && !Sprinting && !OffhandThrowing)
        {
            bool settled = InputComponent is null || !InputComponent.fireHold || Reloading || Now - shootStartTime > 0.1f;
            if (settled && Alive.Is(barrelSmokeParticles) && Time.TimeScale > 0f)
            {
                bool zoomedAim = Zoomed && !(Alive.Is(MouseLookComponent) && MouseLookComponent.dzAiming);
                PlaceSmoke(barrelSmokeParticles, barrelSmokeOffset, zoomedAim);
                barrelSmokeDebt += barrelSmokeParticles.EmissionRate * Time.DeltaTime;
                int n = (int)barrelSmokeDebt;
                barrelSmokeDebt -= n;
                barrelSmokeParticles.Emit(n);
            }
            yield return Wait.Frames(1);
        }
        barrelSmokeActive = false;
    }

    private bool Zoomed => Alive.Is(FPSPlayerComponent) && FPSPlayerComponent.zoomed;

    private bool Sprinting => FPSWalkerComponent is not null && FPSWalkerComponent.sprintActive;

    private bool OffhandThrowing => PlayerWeaponsComponent is not null && PlayerWeaponsComponent.offhandThrowActive;

    // smoke starts in front of the eye, beside the barrel; zoomed, the rifle is centred, so no sideways offset
    private void PlaceSmoke(ParticleSystem smoke, Vector3 offset, bool zoomed)
    {
        if (!Alive.Is(mainCamTransform)) return;
        var cam = mainCamTransform;
        var at = cam.Position + cam.Forward * smokeForward + weaponLookDirection * offset.Z;
        if (!zoomed) at += cam.Right * offset.X + cam.Up * offset.Y;
        smoke.Transform.Position = at;
    }

    private static void SetTint(Material? material, Color tint) => material?.SetColor("_TintColor", tint);
}
