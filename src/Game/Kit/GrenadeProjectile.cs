using System.Numerics;
using Scopeline.Engine;

namespace Scopeline.Game;

/// <summary>
/// A launcher's grenade from the object pool. It flies on its own velocity under gravity, swept by a ray from one physics
/// step to the next, tumbling as it goes, and bursts on whatever it strikes or when its fuse has burnt down. The burst is
/// the <see cref="ExplosiveObject"/> on the same object (with a <see cref="proximityRadius"/>, also when it passes that close
/// to something: a near miss beside a drone still brings it down), so the blast follows the explosive rules (damage by distance to
/// what it can see, the push, the vehicle and drone reports) and the grenade goes back to its pool afterwards.
/// </summary>
public class GrenadeProjectile : Behaviour
{
    public float gravity = 9.81f;
    /// <summary>Layers the grenade strikes.</summary>
    public int hitMask = Layers.bulletMask;
    public ExplosiveObject? explosive;
    /// <summary>The fuse bursts the grenade this close to anything it passes (an airburst beside a drone); 0 bursts on contact only.</summary>
    public float proximityRadius;

    /// <summary>Seconds left on the fuse.</summary>
    public float fuseLeft;
    public bool Flying { get; private set; }
    /// <summary>The grenade has burst (or is bursting) and waits to go back to the pool.</summary>
    public bool Burst { get; private set; }
    public Vector3 Velocity => velocity;

    private WeaponBehavior? weapon;
    private ObjectPool? pool;
    private int poolIndex;
    private Vector3 velocity;
    private Vector3 spin;

    /// <summary>What an impulse of 1 pushes: a launch speed is the impulse over this.</summary>
    public float mass = 0.25f;

    protected override void Awake() => explosive ??= GetComponent<ExplosiveObject>();

    /// <summary>Sets the grenade up for a shot of <paramref name="shooter"/>: its fuse and its pool.</summary>
    public void InitializeProjectile(float fuse, int poolIndexArg, WeaponBehavior? shooter, ObjectPool? owner)
    {
        fuseLeft = fuse;
        poolIndex = poolIndexArg;
        weapon = shooter;
        pool = owner;
        Burst = false;
        if (Alive.Is(owner) && Transform.Parent != owner.Transform) Transform.SetParent(owner.Transform, true);
        if (Alive.Is(explosive))
        {
            explosive.objectPool = owner;
            explosive.objectPoolIndex = poolIndexArg;
            if (explosive.detonated) explosive.ResetExplosiveObject();
        }
    }

    /// <summary>Pushes the grenade by <paramref name="impulse"/>; a tumble between the given values and 1.5 times them turns it about up and right.</summary>
    public void Launch(Vector3 impulse, float rotUp, float rotSide)
    {
        velocity = impulse / MathF.Max(mass, 1e-3f);
        Flying = velocity.LengthSquared() > 0f;
        spin = Vector3.Zero;
        if (rotUp > 0f) spin.Y = Rand.Range(rotUp, 1.5f * rotUp);
        if (rotSide > 0f) spin.X = Rand.Range(rotSide, 1.5f * rotSide);
        if (spin.LengthSquared() > 100f) spin = Vector3.Normalize(spin) * 10f;
    }

    protected override void FixedUpdate()
    {
        if (!Flying) return;
        float dt = Time.FixedDeltaTime;
        if (dt <= 0f) return;
        fuseLeft -= dt;
        if (fuseLeft <= 0f)
        {
            Explode();
            return;
        }
        var from = Transform.Position;
        velocity += new Vector3(0f, -gravity * dt, 0f);
        var step = velocity * dt;
        float length = step.Length();
        if (length <= 0f) return;
        var dir = step / length;
        if (Physics.Raycast(from, dir, out var hit, length, hitMask, QueryTriggers.Ignore)
            || (proximityRadius > 0f && Physics.SphereCast(from, proximityRadius, dir, out hit, length, hitMask, QueryTriggers.Ignore)))
        {
            // a hair short of the surface, so the blast's rays see what it struck
            Transform.Position = hit.Point - dir * 0.15f + hit.Normal * 0.1f;
            if (Alive.Is(weapon)) weapon.ProjectileHit(hit, dir, 0f);
            Explode();
            return;
        }
        Transform.Position = from + step;
        if (spin != Vector3.Zero) Transform.Rotation *= Quaternion.CreateFromYawPitchRoll(spin.Y * dt, spin.X * dt, 0f);
        if (Transform.Position.Y < -500f) Explode();
    }

    /// <summary>Bursts now through the explosive (once); without one the grenade just goes back to its pool.</summary>
    public void Explode()
    {
        Flying = false;
        if (Burst) return;
        Burst = true;
        if (Alive.Is(explosive))
        {
            explosive.ApplyDamage(explosive.hitPoints + 1f);
            return;
        }
        if (Alive.Is(pool)) pool.Return(poolIndex, SceneObject);
        else SceneObject.SetActive(false);
    }
}
