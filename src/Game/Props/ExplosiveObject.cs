using System.Numerics;
using Scopeline.Engine;

namespace Scopeline.Game;

/// <summary>
/// A shootable explosive: a barrel or gas tank, a bomb vest, an enemy car or a drone. Shots and other blasts wear its hit
/// points down; at zero it detonates once, after <see cref="damageDelay"/> of scaled time: the effect, the sound, damage
/// by distance to everything in reach that it can see, a push for physics bodies, and the vehicle or drone report.
/// A pooled explosive goes back to its pool afterwards; any other one is removed.
/// </summary>
public class ExplosiveObject : Behaviour
{
    public delegate void VehicleDetroyed();

    public delegate void DroneDestroyed();

    // what this class keeps for the running game lives on the engine context: two games never share it
    private sealed class ContextState
    {
        public VehicleDetroyed? OnDetroyAllVehicles;
        public DroneDestroyed? OnDroneDestroyed;
    }

    private static ContextState Shared => EngineContext.Current.State<ContextState>();

    /// <summary>An explosive marked as an enemy car detonated.</summary>
    public static event VehicleDetroyed? OnDetroyAllVehicles
    {
        add => Shared.OnDetroyAllVehicles += value;
        remove => Shared.OnDetroyAllVehicles -= value;
    }

    /// <summary>An explosive marked as a drone detonated.</summary>
    public static event DroneDestroyed? OnDroneDestroyed
    {
        add => Shared.OnDroneDestroyed += value;
        remove => Shared.OnDroneDestroyed -= value;
    }

    public ImpactEffects? WeaponEffectsComponent;
    public float hitPoints = 100f;
    public float initialHitPoints = 100f;
    public float explosionDamage = 200f;
    public float damageDelay = 0.2f;
    public float explosionDamageAmt;
    public float blastForce = 15f;
    public float radius = 7f;
    public int blastMask;
    public bool detonated;
    public bool audioPlayed;
    /// <summary>Non-zero: the explosive belongs to <see cref="objectPool"/> under this index and is recycled.</summary>
    public int objectPoolIndex;
    public ObjectPool? objectPool;
    public bool CarEnemy;
    public bool DroneEnemy;

    private AudioSource? sound;
    private readonly List<Collider> inReach = new();
    // the armed NPCs this blast already hurt: each of a man's body parts in reach would hit his health again
    private readonly HashSet<NpcHealth> npcsHit = new();
    private readonly List<MeshRenderer> hiddenMeshes = new();

    protected override void Start()
    {
        initialHitPoints = hitPoints;
        sound = GetComponent<AudioSource>();
        // a level's explosives are built before the scene's effects: take the player's
        if (!Alive.Is(WeaponEffectsComponent)) WeaponEffectsComponent = GamePlayManager.instance?.fpsPlayerScript?.ImpactEffectsComponent;
    }

    /// <summary>Shots, blasts and a bomber's vest wear it down; it detonates once, however often it is hit after that.</summary>
    public void ApplyDamage(float damage)
    {
        hitPoints -= damage;
        if (hitPoints > 0f || detonated) return;
        detonated = true;
        StartRoutine(Detonate(), nameof(Detonate));
    }

    /// <summary>Makes a pooled explosive whole again for its next use.</summary>
    public void ResetExplosiveObject()
    {
        detonated = false;
        audioPlayed = false;
        hitPoints = initialHitPoints;
        foreach (var mesh in hiddenMeshes)
        {
            if (Alive.Is(mesh)) mesh.Enabled = true;
        }
        hiddenMeshes.Clear();
    }

    public IEnumerator<Wait> Detonate()
    {
        yield return Wait.Seconds(damageDelay);
        var position = Transform.Position;
        if (Alive.Is(WeaponEffectsComponent)) WeaponEffectsComponent.ExplosionEffect(position);
        if (GetComponent<MeshRenderer>() is not null)
        {
            if (CarEnemy) StopVehicle();
            else if (!DroneEnemy) HideMeshes();
        }
        PlaySound();
        Blast(position);
        if (CarEnemy) Shared.OnDetroyAllVehicles?.Invoke();
        if (DroneEnemy) Shared.OnDroneDestroyed?.Invoke();
        StartRoutine(DetectDestroyed(), nameof(DetectDestroyed));
    }

    public IEnumerator<Wait> DetectDestroyed()
    {
        // an explosive without a sound source has nothing to wait for
        while (Alive.Is(sound) && (!audioPlayed || sound.IsPlaying)) yield return Wait.Seconds(0.2f);
        if (objectPoolIndex != 0)
        {
            ResetExplosiveObject();
            if (Alive.Is(objectPool)) objectPool.Return(objectPoolIndex, SceneObject);
            else SceneObject.SetActive(false);
            yield break;
        }
        // bullet holes stuck to it go back to their pool instead of dying with it
        var home = Alive.Is(objectPool) ? objectPool.Transform : null;
        foreach (var decal in GetComponentsInChildren<DecalFader>(true)) decal.ReturnTo(home);
        // bolts stuck in it drop to the ground as loose bodies, still there to be picked up
        foreach (var arrow in GetComponentsInChildren<ArrowProjectile>(true)) arrow.Release(home);
        Destroy(SceneObject);
    }

    private void StopVehicle()
    {
        for (var t = Transform; t is not null; t = t.Parent)
        {
            var follower = t.SceneObject.GetComponent<PathFollower>();
            if (follower is null) continue;
            follower.Pause();
            break;
        }
        foreach (var wheel in GetComponentsInChildren<Rotate>(true)) wheel.StopRotation();
    }

    private void HideMeshes()
    {
        foreach (var mesh in GetComponentsInChildren<MeshRenderer>(true))
        {
            if (!mesh.Enabled) continue;
            mesh.Enabled = false;
            hiddenMeshes.Add(mesh);
        }
    }

    private void PlaySound()
    {
        if (!Alive.Is(sound)) return;
        float scale = Time.TimeScale;
        // deeper in slow motion
        sound.Pitch = Rand.Range(0.75f * scale, scale);
        sound.Play();
        audioPlayed = true;
    }

    private void Blast(Vector3 position)
    {
        inReach.Clear();
        npcsHit.Clear();
        Physics.OverlapSphere(position, radius, inReach, blastMask, QueryTriggers.Ignore);
        // nearest first, then by name: a chain or a kill happens in the same order on every run
        inReach.Sort((a, b) =>
        {
            int byDistance = Vector3.DistanceSquared(position, a.Transform.Position).CompareTo(Vector3.DistanceSquared(position, b.Transform.Position));
            return byDistance != 0 ? byDistance : string.CompareOrdinal(a.SceneObject.Name, b.SceneObject.Name);
        });
        foreach (var candidate in inReach)
        {
            if (!Alive.Is(candidate) || candidate.Transform == Transform) continue;
            var target = candidate.Transform.Position;
            var direction = target - position;
            // trigger zones do not shield anything from a blast
            if (!Physics.Raycast(position, direction, out var hit, radius * 2f, Layers.AllLayers, QueryTriggers.Ignore)) continue;
            var receiver = candidate.SceneObject.GetComponent<Collider>();
            if (receiver is null) continue;
            float distance = Vector3.Distance(position, target);
            explosionDamageAmt = explosionDamage * Math.Clamp(1f - distance / radius, 0f, 1f);
            if (explosionDamageAmt < 1f || hit.Collider != receiver) continue;
            Log.Write("Collide with this Layer:  " + receiver.SceneObject.Layer);
            Log.Write("Blast reaches " + receiver.SceneObject.Name);
            DamageByLayer(receiver, position);
            var body = candidate.SceneObject.GetComponent<Rigidbody>();
            if (body is not null) body.AddExplosionForce(blastForce * body.Mass, position, radius, 3f, ForceMode.Impulse);
        }
        if (objectPoolIndex == 0 && GetComponent<BoxCollider>() is { } own) own.Enabled = false;
    }

    private void DamageByLayer(Collider receiver, Vector3 position)
    {
        var o = receiver.SceneObject;
        float amount = explosionDamageAmt;
        switch (o.Layer)
        {
            case Layers.Props:
                if (o.GetComponent<BreakableProp>() is { } breakable) breakable.ApplyDamage(amount);
                else if (o.GetComponent<FallingFruit>() is { } fruit) fruit.ApplyDamage(amount);
                else if (o.GetComponent<ExplosiveObject>() is { } chained) chained.ApplyDamage(amount);
                else if (o.GetComponent<LandMine>() is { } mine) mine.ApplyDamage(amount);
                break;
            case Layers.Player:
                if (o.GetComponentInParent<PlayerCharacter>() is { } player) player.ApplyDamage(amount, Transform, false);
                break;
            case Layers.NpcBodyParts:
                {
                    // once a blast, through the nearest part (the list is nearest first), whichever way the part reaches his health
                    var part = o.GetComponent<LocationDamageModified>();
                    var npc = o.GetComponentInParent<NpcHealth>() ?? (Alive.Is(part?.AIComponent) ? part!.AIComponent!.CharacterDamageComponent : null);
                    if (npc is not null && !npcsHit.Add(npc)) break;
                    if (Alive.Is(npc)) npc.ApplyDamage(amount, Vector3.Zero, position, Transform, false, true, null, 0f);
                    else part?.ApplyDamage(amount, Vector3.Zero, position, Transform, false, true);
                    break;
                }
            case Layers.Animals:
                if (o.GetComponentInParent<HumanDamage>() is { } carried)
                {
                    carried.isExploded = false;
                    carried.ApplyDamage(amount, Vector3.Zero, position, Transform, false, true, null, 0f);
                }
                break;
            case Layers.Explosives:
                if (o.GetComponent<ExplosiveObject>() is { } explosive) explosive.ApplyDamage(amount);
                break;
            case Layers.Characters:
                if (o.GetComponentInParent<HumanDamage>() is { } human)
                {
                    human.isExploded = true;
                    // a head keeps its tag, or a later head hit would count as a body shot
                    if (!o.CompareTag(Tags.Head)) o.Tag = Tags.Flesh;
                    human.ApplyDamage(amount, Vector3.Zero, position, Transform, true, false, null, 0f);
                }
                break;
        }
    }
}
