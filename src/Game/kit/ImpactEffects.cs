using System.Numerics;
using Scopeline.Engine;

namespace Scopeline.Game;

/// <summary>
/// The kit's hit effects: a particle burst where a shot lands (blood on flesh, a splash on water, dust elsewhere), bullet-hole
/// marks and tracers from the pool, and the explosion effect of explosives. Each burst kind is one world-space emitter moved
/// to the impact, so no object is made per shot.
/// </summary>
public class ImpactEffects : Behaviour
{
    public ParticleSystem? dustEmitter;
    public ParticleSystem? bloodEmitter;
    public ParticleSystem? splashEmitter;
    public ParticleSystem? explosionEmitter;
    public int dustParticles = 14;
    public int bloodParticles = 12;
    public int splashParticles = 16;
    public int explosionParticles = 70;
    /// <summary>A melee strike throws up this share of a shot's particles.</summary>
    public float meleeShare = 0.5f;

    public ObjectPool? pool;
    /// <summary>Pool of bullet-hole marks; -1 for none.</summary>
    public int markPoolIndex = -1;
    /// <summary>Pool of tracer streaks (objects carrying a <see cref="TracerLine"/>); -1 for none.</summary>
    public int tracerPoolIndex = -1;
    /// <summary>How far a mark sits off the surface, against flicker.</summary>
    public float markOffset = 0.02f;
    /// <summary>Read for the tracers' under-water length.</summary>
    public PlayerWalker? walker;

    /// <summary>The burst where a shot or strike landed, chosen by the surface's tag.</summary>
    public void ImpactEffect(Collider? hitCollider, Vector3 point, bool npcAttack, bool melee, Vector3 normal)
    {
        var (emitter, count) = hitCollider is null ? (dustEmitter, dustParticles)
            : hitCollider.CompareTag(Tags.Flesh) || hitCollider.CompareTag(Tags.Head) ? (bloodEmitter, bloodParticles)
            : hitCollider.CompareTag(Tags.Water) ? (splashEmitter, splashParticles)
            : (dustEmitter, dustParticles);
        if (melee) count = Math.Max(1, (int)(count * meleeShare));
        if (emitter == dustEmitter) DustBurst(point, normal, count);
        else Burst(emitter, point, normal, count);
    }

    /// <summary>Beyond this many units from the camera a dust puff grows with the distance, so a miss far off still shows in the scope.</summary>
    public float dustReadableDistance = 25f;
    public float dustMaxScale = 4f;

    private void DustBurst(Vector3 point, Vector3 normal, int count)
    {
        var emitter = dustEmitter;
        var cam = Camera.Main;
        float scale = cam is null ? 1f : Math.Clamp(Vector3.Distance(cam.Transform.Position, point) / dustReadableDistance, 1f, dustMaxScale);
        if (!Alive.Is(emitter) || scale <= 1f)
        {
            Burst(emitter, point, normal, count);
            return;
        }
        var (size, speed) = (emitter.StartSize, emitter.StartSpeed);
        emitter.StartSize = new FloatRange(size.Min * scale, size.Max * scale);
        emitter.StartSpeed = new FloatRange(speed.Min * scale, speed.Max * scale);
        Burst(emitter, point, normal, count);
        (emitter.StartSize, emitter.StartSpeed) = (size, speed);
    }

    /// <summary>A bullet hole at the hit; none on water, flesh or triggers.</summary>
    public void BulletMarks(RaycastHit hit, bool melee)
    {
        var c = hit.Collider;
        if (melee || c is null || c.IsTrigger || c.CompareTag(Tags.Water) || c.CompareTag(Tags.Flesh) || c.CompareTag(Tags.Head)) return;
        if (!Alive.Is(pool) || markPoolIndex < 0) return;
        var normal = hit.Normal.LengthSquared() > 1e-8f ? Vector3.Normalize(hit.Normal) : Vector3.UnitY;
        // a random turn about the normal so holes side by side do not look stamped
        var rotation = MathX.LookRotation(normal) * Quaternion.CreateFromAxisAngle(Vector3.UnitZ, Rand.Range(0f, MathF.Tau));
        pool.Spawn(markPoolIndex, hit.Point + normal * markOffset, rotation);
    }

    /// <summary>A streak from <paramref name="position"/> along <paramref name="direction"/>; the under-water length applies while the player is under water.</summary>
    public void BulletTracers(Vector3 direction, Vector3 position, float tracerDist, float tracerDistSwim, bool isPlayer)
    {
        if (!Alive.Is(pool) || tracerPoolIndex < 0 || direction.LengthSquared() < 1e-8f) return;
        float length = Alive.Is(walker) && walker.holdingBreath ? tracerDistSwim : tracerDist;
        if (length <= 0f) return;
        var dir = Vector3.Normalize(direction);
        var copy = pool.Spawn(tracerPoolIndex, position, MathX.LookRotation(dir));
        var tracer = copy?.GetComponent<TracerLine>();
        if (tracer is not null) tracer.Launch(position, dir, length, pool, tracerPoolIndex);
    }

    /// <summary>The blast of an explosive at <paramref name="position"/>.</summary>
    public void ExplosionEffect(Vector3 position) => Burst(explosionEmitter, position, Vector3.UnitY, explosionParticles);

    private static void Burst(ParticleSystem? emitter, Vector3 point, Vector3 normal, int count)
    {
        if (!Alive.Is(emitter) || count <= 0) return;
        var t = emitter.Transform;
        t.Position = point;
        t.Rotation = MathX.LookRotation(normal.LengthSquared() > 1e-8f ? normal : Vector3.UnitY);
        emitter.Emit(count);
    }
}
