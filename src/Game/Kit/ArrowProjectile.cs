using System.Numerics;
using Scopeline.Engine;

namespace Scopeline.Game;

/// <summary>
/// A crossbow bolt from the object pool. It flies on its own velocity under gravity, swept from one physics step to the
/// next by a ray so a fast bolt never passes through a thin target, and hands what it meets to the weapon that shot it.
/// It then sticks in what it hit and rides with it; a bolt that missed (ground, a trunk, a wall) can be recovered
/// while it stays there (<see cref="Recover"/>), putting one bolt back in the quiver.
/// </summary>
public class ArrowProjectile : Behaviour
{
    /// <summary>Damage added at a full draw; the weapon passes its share of it.</summary>
    public float damageAdd = 20f;
    /// <summary>Metres per second squared the bolt falls by.</summary>
    public float gravity = 9.81f;
    /// <summary>Units a bolt may fly before it is given up on (handed back to the pool).</summary>
    public float maxDistance = 600f;
    /// <summary>The bolt's tip ahead of its pivot: it sticks with the tip in the surface.</summary>
    public float tipLength = 0.2f;
    /// <summary>The bolt's drawn parts, hidden during its visible delay.</summary>
    public MeshRenderer[] renderers = Array.Empty<MeshRenderer>();
    public BoxCollider? boxCollider;
    public Rigidbody? body;
    /// <summary>A faint streak behind a flying bolt, so its arc reads at a distance; null for none.</summary>
    public LineRenderer? trail;
    public float trailLength = 2.5f;
    /// <summary>Layers the bolt can meet.</summary>
    public int hitMask = Layers.bulletMask;

    /// <summary>The draw's share of a full pull this bolt was shot with (0 for a crossbow, which has no pull).</summary>
    public float velFactor;

    /// <summary>Set when a blast or a dying holder let go of the bolt: the physics body drops it.</summary>
    public bool falling;

    /// <summary>The bolt is in the air.</summary>
    public bool Flying { get; private set; }
    /// <summary>The bolt is stuck in what it hit.</summary>
    public bool Stuck { get; private set; }
    /// <summary>The bolt missed and can be picked up again.</summary>
    public bool Recoverable { get; private set; }
    public Vector3 Velocity => velocity;
    /// <summary>What the bolt is stuck in; null while it flies or lies loose.</summary>
    public Collider? StuckIn { get; private set; }

    private WeaponBehavior? weapon;
    private ObjectPool? pool;
    private int poolIndex;
    private float damageBonus;
    private float visibleDelay;
    private float flown;
    private Vector3 velocity;

    /// <summary>Sets the bolt up for a shot of <paramref name="shooter"/>: extra damage, its pool, and how long it stays unseen after leaving.</summary>
    public void InitializeProjectile(float damageBonusArg, float velocityFactor, int poolIndexArg, float visibleDelayArg, WeaponBehavior? shooter, ObjectPool? owner)
    {
        damageBonus = damageBonusArg;
        poolIndex = poolIndexArg;
        visibleDelay = visibleDelayArg;
        weapon = shooter;
        pool = owner;
        flown = 0f;
        falling = false;
        Stuck = false;
        Recoverable = false;
        StuckIn = null;
        SceneObject.Tag = Tags.Untagged;
        // a recycled bolt may still hang under what it last stuck in
        if (Alive.Is(owner) && Transform.Parent != owner.Transform) Transform.SetParent(owner.Transform, true);
        if (Alive.Is(body))
        {
            body.IsKinematic = true;
            body.UseGravity = false;
            body.Velocity = Vector3.Zero;
        }
        if (Alive.Is(boxCollider)) boxCollider.IsTrigger = true;
        ShowMeshes(visibleDelay <= 0f);
        if (Alive.Is(trail)) trail.Enabled = false;
        velFactor = velocityFactor;
    }

    /// <summary>Stops the bolt, then pushes it by <paramref name="impulse"/> (its body's mass turns it into a speed).</summary>
    public void Launch(Vector3 impulse)
    {
        float mass = Alive.Is(body) ? MathF.Max(body.Mass, 1e-3f) : 1f;
        velocity = impulse / mass;
        Flying = velocity.LengthSquared() > 0f;
        if (Flying) Transform.Rotation = MathX.LookRotation(Vector3.Normalize(velocity));
    }

    protected override void FixedUpdate()
    {
        if (!Flying) return;
        float dt = Time.FixedDeltaTime;
        if (dt <= 0f) return;
        if (visibleDelay > 0f)
        {
            visibleDelay -= dt;
            if (visibleDelay <= 0f) ShowMeshes(true);
        }
        var from = Transform.Position;
        velocity += new Vector3(0f, -gravity * dt, 0f);
        var step = velocity * dt;
        float length = step.Length();
        if (length <= 0f) return;
        var dir = step / length;
        // the tip leads: the ray runs from the tip's last place to where it will be
        if (Physics.Raycast(from + dir * tipLength, dir, out var hit, length, hitMask, QueryTriggers.Ignore))
        {
            Flying = false;
            if (Alive.Is(trail)) trail.Enabled = false;
            Transform.Position = hit.Point - dir * tipLength * 0.6f;
            Transform.Rotation = MathX.LookRotation(dir);
            ShowMeshes(true);
            bool target = IsTarget(hit.Collider);
            if (Alive.Is(weapon)) weapon.ProjectileHit(hit, dir, damageBonus);
            Stick(hit.Collider, !target);
            return;
        }
        Transform.Position = from + step;
        Transform.Rotation = MathX.LookRotation(dir);
        flown += length;
        if (Alive.Is(trail) && visibleDelay <= 0f)
        {
            trail.Enabled = true;
            if (trail.PositionCount != 2) trail.PositionCount = 2;
            trail.SetPosition(0, Transform.Position - dir * MathF.Min(trailLength, flown));
            trail.SetPosition(1, Transform.Position - dir * 0.3f);
        }
        if (flown > maxDistance || Transform.Position.Y < -500f)
        {
            Flying = false;
            ReturnToPool();
        }
    }

    private static bool IsTarget(Collider? c) =>
        c is not null && c.SceneObject.Layer is Layers.Animals or Layers.Characters or Layers.NpcBodyParts or Layers.NoBulletTimeBodyParts;

    private void Stick(Collider? into, bool recoverable)
    {
        Stuck = true;
        Recoverable = recoverable;
        StuckIn = into;
        // riding with what it hit: a bolt in a deer goes where the deer goes
        if (into is not null && Alive.Is(into.SceneObject)) Transform.SetParent(into.Transform, true);
        if (recoverable) SceneObject.Tag = Tags.Usable;
    }

    /// <summary>Lets go of what it is stuck in: it falls as a loose physics body, still recoverable (a blast took its holder away).</summary>
    public void Release(Transform? home)
    {
        Flying = false;
        Stuck = false;
        StuckIn = null;
        if (home is not null) Transform.SetParent(home, true);
        else Transform.SetParent(null, true);
        if (Alive.Is(body))
        {
            body.IsKinematic = false;
            body.UseGravity = true;
        }
        if (Alive.Is(boxCollider)) boxCollider.IsTrigger = false;
        SceneObject.Tag = Tags.Usable;
        Recoverable = true;
        falling = true;
    }

    /// <summary>Picks a missed bolt up again: one more for the weapon that shot it, and the bolt goes back to the pool. False when it cannot be recovered.</summary>
    public bool Recover()
    {
        if (!Recoverable || Flying) return false;
        Recoverable = false;
        if (Alive.Is(weapon)) weapon.ammo = Math.Min(weapon.maxAmmo, weapon.ammo + 1);
        ReturnToPool();
        return true;
    }

    private void ReturnToPool()
    {
        if (Alive.Is(trail)) trail.Enabled = false;
        Stuck = false;
        StuckIn = null;
        if (Alive.Is(body))
        {
            body.IsKinematic = true;
            body.UseGravity = false;
        }
        if (Alive.Is(pool)) pool.Return(poolIndex, SceneObject);
        else SceneObject.SetActive(false);
    }

    private void ShowMeshes(bool shown)
    {
        foreach (var r in renderers)
        {
            if (Alive.Is(r)) r.Enabled = shown;
        }
    }
}
