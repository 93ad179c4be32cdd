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

    /// <summary>A bullet hole at the hit, stuck to what was hit and fading out later (<see cref="DecalFader"/>); none on water, flesh or triggers.</summary>
    public void BulletMarks(RaycastHit hit, bool melee)
    {
        var c = hit.Collider;
        if (melee || c is null || c.IsTrigger || c.CompareTag(Tags.Water) || c.CompareTag(Tags.Flesh) || c.CompareTag(Tags.Head)) return;
        if (!Alive.Is(pool) || markPoolIndex < 0) return;
        var normal = hit.Normal.LengthSquared() > 1e-8f ? Vector3.Normalize(hit.Normal) : Vector3.UnitY;
        // a random turn about the normal so holes side by side do not look stamped
        var rotation = MathX.LookRotation(normal) * Quaternion.CreateFromAxisAngle(Vector3.UnitZ, Rand.Range(0f, MathF.Tau));
        var copy = pool.Spawn(markPoolIndex, hit.Point + normal * markOffset, rotation);
        if (copy is null) return;
        // stuck to what was hit, so a hole in a moving truck goes with it
        copy.Transform.SetParent(c.Transform, true);
        var fader = copy.GetComponentInChildren<DecalFader>(true);
        if (fader is not null) fader.Stick(pool, markPoolIndex);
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

    /// <summary>Smoke that rolls up after the fireball, and the debris thrown out of it; either may be missing.</summary>
    public ParticleSystem? smokeEmitter;
    public ParticleSystem? debrisEmitter;
    public int smokeParticles = 26;
    public int debrisParticles = 22;
    /// <summary>A point light moved to the blast: bright for an instant, gone within <see cref="flashSeconds"/>.</summary>
    public Light? explosionFlash;
    public float flashIntensity = 6f;
    public float flashSeconds = 0.35f;
    /// <summary>A blast this close to the camera shakes the view, harder the nearer it is.</summary>
    public float shakeRadius = 35f;
    public float shakeAmount = 0.35f;
    public float shakeSeconds = 0.6f;

    private float flashLeft;
    private float shakeLeft;
    private float shakeStrength;

    /// <summary>The blast of an explosive at <paramref name="position"/>: flash, fireball, smoke, debris, and a shake when near.</summary>
    public void ExplosionEffect(Vector3 position)
    {
        Burst(explosionEmitter, position, Vector3.UnitY, explosionParticles);
        Burst(smokeEmitter, position + Vector3.UnitY, Vector3.UnitY, smokeParticles);
        Burst(debrisEmitter, position, Vector3.UnitY, debrisParticles);
        float flashes = AccessibilitySettings.ScreenFlashes;
        if (Alive.Is(explosionFlash) && flashes > 0f)
        {
            explosionFlash.Transform.Position = position + Vector3.UnitY * 1.5f;
            explosionFlash.Intensity = flashIntensity * flashes;
            explosionFlash.Enabled = true;
            flashLeft = flashSeconds;
        }
        var cam = Camera.Main;
        if (cam is null || shakeRadius <= 0f) return;
        float near = 1f - Vector3.Distance(cam.Transform.Position, position) / shakeRadius;
        if (near <= 0f) return;
        shakeStrength = MathF.Max(shakeStrength * (shakeLeft / MathF.Max(shakeSeconds, 1e-3f)), near * shakeAmount);
        shakeLeft = shakeSeconds;
    }

    /// <summary>Whether a blast is shaking the view now.</summary>
    public bool Shaking => shakeLeft > 0f;

    protected override void Update()
    {
        float dt = Time.DeltaTime;
        if (flashLeft > 0f)
        {
            flashLeft -= dt;
            if (Alive.Is(explosionFlash))
            {
                explosionFlash.Intensity = flashIntensity * AccessibilitySettings.ScreenFlashes * MathF.Max(0f, flashLeft / flashSeconds);
                if (flashLeft <= 0f) explosionFlash.Enabled = false;
            }
        }
    }

    // after the camera has followed the player this frame: the offset is gone again next frame
    protected override void LateUpdate()
    {
        if (shakeLeft <= 0f) return;
        shakeLeft -= Time.DeltaTime;
        var cam = Camera.Main;
        if (cam is null) return;
        float k = MathF.Max(0f, shakeLeft / shakeSeconds);
        // the random point is drawn at any strength, so the less-motion setting never changes what the game's numbers do
        cam.Transform.Position += Rand.InsideUnitSphere * (shakeStrength * k * AccessibilitySettings.CameraShake);
    }

    private static void Burst(ParticleSystem? emitter, Vector3 point, Vector3 normal, int count)
    {
        if (!Alive.Is(emitter) || count <= 0) return;
        var t = emitter.Transform;
        t.Position = point;
        t.Rotation = MathX.LookRotation(normal.LengthSquared() > 1e-8f ? normal : Vector3.UnitY);
        emitter.Emit(count);
    }
}
