using System.Numerics;
using Scopeline.Engine;

namespace Scopeline.Game;

/// <summary>What a ray hit does, decided by the collision layer of the collider it met.</summary>
public partial class WeaponBehavior
{
    private const int MaxFleshEffects = 3;

    /// <summary>Resolves one ray hit by the layer of what it hit; <paramref name="isSecondCast"/> is the ray under a water surface.</summary>
    public void HitObject(RaycastHit hit, Vector3 directionArg, bool isSecondCast)
    {
        var collider = hit.Collider;
        if (collider is null) return;
        var body = hit.Rigidbody;
        if (body is not null && body.UseGravity) body.AddForceAtPosition(force * directionArg / (Time.FixedDeltaTime * 100f), hit.Point);
        damageAmt = offhandMeleeActive ? offhandMeleeDamage : damage + projectileDamageBonus;
        var obj = collider.SceneObject;
        hitLanded = false;
        bool bulletTimeBefore = isBulletTime;
        // recorded before the damage: a kill it makes finishes this recording, and the body is copied before it falls
        if (!isBulletTime)
        {
            if (resolvingFlight is not null) KillReplay.AimAlong(resolvingFlight.Path, collider);
            else KillReplay.Aim(CameraPosition, hit.Point, collider);
        }

        switch (obj.Layer)
        {
            case Layers.Props: HitProp(obj); break;
            case Layers.Breakables:
                var breakable = obj.GetComponent<BreakableProp>();
                if (breakable is not null)
                {
                    breakable.ApplyDamage(damageAmt);
                    StampHitTime();
                }
                break;
            case Layers.NpcBodyParts:
                KitDamage(obj, directionArg);
                var part = obj.GetComponent<LocationDamageModified>();
                if (part is null) break;
                if (Shared.BulletTimeEffect is not null && OffersBulletTime) isBulletTime = OfferBulletTime(hit, directionArg);
                if (!isBulletTime) HitZoneDamage(part, collider, directionArg);
                break;
            case Layers.Animals: HitAnimal(hit, collider, directionArg); break;
            case Layers.NoBulletTimeBodyParts:
                KitDamage(obj, directionArg);
                var zone = obj.GetComponent<LocationDamageModified>();
                if (zone is not null && !isBulletTime) HitZoneDamage(zone, collider, directionArg);
                break;
            case Layers.Characters:
                var character = collider.GetComponentInParent<HumanDamage>();
                if (character is null) break;
                SoundManager.PlayFX(character.isHeadshot(collider) ? SoundManager.FX.HeadShot : SoundManager.FX.BodyShot);
                character.ApplyDamage(damageAmt, directionArg, CameraPosition, Transform, true, false, null, 0f);
                StampHitTime();
                MarkFlesh(obj);
                break;
            default:
                Shared.OnFirstShotMissed?.Invoke();
                break;
        }

        if (hitLanded || (isBulletTime && !bulletTimeBefore))
        {
            ShotTracker.Hit(CameraPosition, hit.Point, collider.CompareTag(Tags.Head), TargetKind(obj));
        }
        // a bullet-time flight records itself frame by frame; an instant hit is the straight line to the target
        KillReplay.AimDone(hitLanded && !isBulletTime);

        if (isSecondCast || !Alive.Is(WeaponEffectsComponent)) return;
        bool melee = IsMelee || offhandMeleeActive;
        if (obj.CompareTag(Tags.Flesh) || obj.CompareTag(Tags.Head))
        {
            if (++hitCount > MaxFleshEffects) return;
            var back = Alive.Is(mainCamTransform) ? mainCamTransform.Forward * 0.2f : Vector3.Zero;
            WeaponEffectsComponent.ImpactEffect(collider, hit.Point - back, false, melee, hit.Normal);
            return;
        }
        WeaponEffectsComponent.ImpactEffect(collider, hit.Point, false, melee, hit.Normal);
        if (!collider.IsTrigger) WeaponEffectsComponent.BulletMarks(hit, melee);
    }

    // a bolt has already flown and a blade is already there: only a bullet can play as the kill camera's flight
    private bool OffersBulletTime => !resolvingProjectile && !IsMelee && !offhandMeleeActive;

    private Vector3 CameraPosition => Alive.Is(mainCamTransform) ? mainCamTransform.Position : Transform.Position;

    // the first of the prop components present decides; only a tyre is not a miss
    private void HitProp(SceneObject obj)
    {
        var tire = obj.GetComponent<BurstTire>();
        if (tire is not null)
        {
            tire.HitTire();
            StampHitTime();
            return;
        }
        bool damaged = true;
        if (obj.GetComponent<FallingFruit>() is { } fruit) fruit.ApplyDamage(damageAmt);
        else if (obj.GetComponent<BreakableProp>() is { } breakable) breakable.ApplyDamage(damageAmt);
        else if (obj.GetComponent<ExplosiveObject>() is { } explosive) explosive.ApplyDamage(damageAmt);
        else if (obj.GetComponent<LandMine>() is { } mine) mine.ApplyDamage(damageAmt);
        else damaged = false;
        if (damaged) StampHitTime();
        Shared.OnFirstShotMissed?.Invoke();
    }

    private void HitAnimal(RaycastHit hit, Collider collider, Vector3 directionArg)
    {
        var damage = collider.GetComponentInParent<AnimalDamage>();
        if (Shared.BulletTimeEffect is not null && OffersBulletTime)
        {
            var animal = collider.GetComponentInParent<AnimalBehaviour>();
            var advanced = animal is null ? collider.GetComponentInParent<AdvancedAnimalBehaviour>() : null;
            bool offered = animal is not null ? !animal.isExploded : advanced is not null && !advanced.isExploded;
            if (offered) isBulletTime = OfferBulletTime(hit, directionArg);
        }
        if (isBulletTime || damage is null) return;
        SoundManager.PlayFX(damage.isHeadshot(collider) ? SoundManager.FX.HeadShot : SoundManager.FX.BodyShot);
        damage.ApplyDamage(damageAmt, directionArg, CameraPosition, Transform, true, false, null, 0f);
        StampHitTime();
        MarkFlesh(collider.SceneObject);
    }

    private bool OfferBulletTime(RaycastHit hit, Vector3 directionArg) =>
        Shared.BulletTimeEffect!(WeaponEffectsComponent, this, hit, Alive.Is(bulletSlowMotion) ? bulletSlowMotion : null, damageAmt, directionArg,
            CameraPosition, Transform, true, false);

    private void KitDamage(SceneObject obj, Vector3 directionArg)
    {
        var health = obj.GetComponent<NpcHealth>();
        if (health is not null)
        {
            health.ApplyDamage(damageAmt, directionArg, CameraPosition, Transform, true, false, null, 0f);
            StampHitTime();
        }
        var zone = obj.GetComponent<NpcHitZone>();
        if (zone is not null && Alive.Is(zone.AIComponent) && zone.AIComponent.Enabled)
        {
            zone.ApplyDamage(damageAmt, directionArg, CameraPosition, Transform, true, false);
            StampHitTime();
        }
    }

    private void HitZoneDamage(LocationDamageModified part, Collider collider, Vector3 directionArg)
    {
        SoundManager.PlayFX(collider.CompareTag(Tags.Head) ? SoundManager.FX.HeadShot : SoundManager.FX.BodyShot);
        part.ApplyDamage(damageAmt, directionArg, CameraPosition, Transform, true, false);
        StampHitTime();
        MarkFlesh(collider.SceneObject);
    }

    private void StampHitTime()
    {
        hitLanded = true;
        if (!Alive.Is(FPSPlayerComponent)) return;
        FPSPlayerComponent.hitTime = Time.GameTime;
        FPSPlayerComponent.hitMarkerState = false;
    }

    // did this ray damage something the player aims at, for the shot report
    private bool hitLanded;

    // the species of a hit animal for the lifetime statistics: the root object's name up to any clone or number suffix
    private static string TargetKind(SceneObject part)
    {
        if (part.Layer != Layers.Animals) return "";
        var damage = part.GetComponentInParent<AnimalDamage>();
        if (damage is null) return "";
        string name = damage.SceneObject.Name;
        int cut = name.IndexOfAny(new[] { '(', '_', ' ' });
        return (cut > 0 ? name[..cut] : name).Trim();
    }

    // a head keeps its tag: later hits on it must still count as headshots
    private static void MarkFlesh(SceneObject obj)
    {
        if (!obj.CompareTag(Tags.Head)) obj.Tag = Tags.Flesh;
    }
}
