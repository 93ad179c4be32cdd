using System.Numerics;
using Scopeline.Engine;

namespace Scopeline.Game;

/// <summary>Projectile weapons: the bolt or grenade taken from the pool, its push, and what its hit does.</summary>
public partial class WeaponBehavior
{
    /// <summary>How far ahead of the camera a projectile starts.</summary>
    public float projSpawnForward = 0.5f;
    /// <summary>The impulse a projectile is pushed with; its body's mass makes a speed of it.</summary>
    public float projectileForce = 8f;
    /// <summary>A bow's push grows with the draw: <see cref="projectileForce"/> × the draw + <see cref="minimumProjForce"/>.</summary>
    public bool pullProjectileForce;
    public float minimumProjForce = 1.5f;
    /// <summary>Random tumble of a thrown projectile about up and right (0 for none).</summary>
    public float projRotUp, projRotSide;
    /// <summary>Seconds a grenade burns before it bursts by itself.</summary>
    public float fuseTime = 2f;
    /// <summary>Speed the projectile leaves at (units per second) and how fast it falls, for those who aim it (the bot); 0 for a hitscan gun.</summary>
    public float projectileSpeed, projectileGravity;

    /// <summary>The projectile weapons do not offer their hits to the bullet-time camera: the bolt has already flown.</summary>
    private bool resolvingProjectile;
    private float projectileDamageBonus;

    /// <summary>A projectile weapon spends its ammunition like a gun and sends one projectile per <see cref="projectileCount"/>.</summary>
    private bool IsProjectileWeapon => projectilePoolIndex != 0 && !IsMelee;

    private void LaunchProjectile()
    {
        direction = SprayDirection();
        var cam = mainCamTransform!;
        var pool = WeaponEffectsComponent?.pool;
        if (!Alive.Is(pool)) return;
        bool thirdPerson = ThirdPerson;
        bool dz = FirstPersonDeadZoneAiming;
        float forward = dz ? 0.5f : projSpawnForward;
        Vector3 at;
        Quaternion rotation;
        var player = Alive.Is(playerObj) ? playerObj.Transform : null;
        if (thirdPerson && player is not null)
        {
            AimFromChest(cam.Position, cam.Forward, ChestPoint());
            at = player.Position + player.Forward * forward + player.Up * 0.8f;
            rotation = player.Rotation;
        }
        else
        {
            at = cam.Position + cam.Forward * forward;
            rotation = cam.Rotation;
        }
        var copy = pool.Spawn(projectilePoolIndex, at, rotation);
        if (copy is null) return;
        var shotDirection = thirdPerson ? lookDirection : direction;
        float push = pullProjectileForce ? projectileForce * fireHoldMult + minimumProjForce : projectileForce;
        var camera = Camera.Main;
        float visibleDelay = dz ? 0f : (camera is not null && camera.NearClip < 0.1f) || thirdPerson ? 0.2f : 0f;

        var arrow = copy.GetComponent<ArrowProjectile>();
        if (arrow is not null)
        {
            arrow.InitializeProjectile(fireHoldMult * arrow.damageAdd, fireHoldMult, projectilePoolIndex, visibleDelay, this, pool);
            arrow.Launch(Vector3.Normalize(shotDirection) * push);
        }
        var grenade = copy.GetComponent<GrenadeProjectile>();
        if (grenade is not null)
        {
            grenade.InitializeProjectile(fuseTime * (1f - fireHoldMult) + 0.2f, projectilePoolIndex, this, pool);
            grenade.Launch(Vector3.Normalize(shotDirection) * push, projRotUp, projRotSide);
        }
        fireHoldMult = 0f;
        fireHoldTimer = 0f;
    }

    /// <summary>A projectile of this weapon met <paramref name="hit"/> flying along <paramref name="flightDirection"/>: resolved like a ray hit, without bullet time.</summary>
    public void ProjectileHit(RaycastHit hit, Vector3 flightDirection, float damageBonus)
    {
        resolvingProjectile = true;
        projectileDamageBonus = damageBonus;
        try
        {
            hitCount = 0;
            HitObject(hit, flightDirection, false);
        }
        finally
        {
            resolvingProjectile = false;
            projectileDamageBonus = 0f;
        }
    }

    /// <summary>Range within which a missed bolt is seen well enough to pick up.</summary>
    public float recoverRange = 120f;

    /// <summary>The missed bolt on the view's line, if any, within <see cref="recoverRange"/>; a bolt counts within half a unit of the line.</summary>
    public ArrowProjectile? RecoverableBoltInView()
    {
        var pool = WeaponEffectsComponent?.pool;
        if (!Alive.Is(pool) || !Alive.Is(mainCamTransform) || projectilePoolIndex <= 0 || projectilePoolIndex >= pool.pools.Count) return null;
        var cam = mainCamTransform;
        ArrowProjectile? best = null;
        float bestAlong = float.MaxValue;
        foreach (var copy in pool.pools[projectilePoolIndex].copies)
        {
            if (!Alive.Is(copy) || !copy.ActiveInHierarchy) continue;
            var arrow = copy.GetComponent<ArrowProjectile>();
            if (arrow is null || !arrow.Recoverable) continue;
            var offset = copy.Transform.Position - cam.Position;
            float along = Vector3.Dot(offset, cam.Forward);
            if (along <= 0f || along > recoverRange) continue;
            float off = (offset - cam.Forward * along).Length();
            // half a unit, or a little more far off, where the scope is needed to see it at all
            if (off > MathF.Max(0.5f, along * 0.01f) || along >= bestAlong) continue;
            best = arrow;
            bestAlong = along;
        }
        return best;
    }
}
