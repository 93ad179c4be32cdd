using System.Numerics;
using Scopeline.Engine;

namespace Scopeline.Game;

/// <summary>
/// The rifle's slow-motion bullet for the bullet-time kill: armed with the weapon's hit, it creeps toward the target with
/// its follow camera, dashes in when its clip says so, and deals the weapon's damage itself on arrival.
/// Its clip calls <see cref="ActiveTrail"/>, <see cref="DropBulletPart"/>, <see cref="SetTimeScale"/> and <see cref="TravelTowardsEnemy"/>.
/// </summary>
public class Bullet : Behaviour
{
    public delegate void BulletDelegate();

    /// <summary>Raised on each impact.</summary>
    public event BulletDelegate? OnBulletCollision_Event;

    public event BulletDelegate? OnBulletDestroy_Event;

    /// <summary>Follow camera, a child of the bullet until it separates near the target.</summary>
    public Camera? cam;
    public float camStopDistance = 6f;
    /// <summary>Shown 0.2 s after the bullet first runs, hidden on impact.</summary>
    public SceneObject? bulletMesh;
    public SceneObject? bulletTailObject;
    public SceneObject? endPart_Particle, middlePart_Particle;
    public SceneObject? BloodParticles;
    public SceneObject? targetEnemy;
    public RaycastHit hit;
    public ImpactEffects? weaponEffectsComponent;
    public float damageAmt;
    public Vector3 directionArg, playerPos;
    public Transform? myTransform;
    public bool isPlayer, isExplosion;
    public bool isDestroyMe;
    public bool isTargetHit;
    /// <summary>The last collider that touched the bullet.</summary>
    public Collider? target;
    public float distance;
    public bool isCamSeparated;
    public NpcHealth? targetCharacter_npc;
    public AnimalDamage? targetAnimal;
    public SceneObject? head, body;

    /// <summary>A Marksman bullet's real path (seconds, points): the slow-motion bullet flies its curve, not the straight line.</summary>
    public IReadOnlyList<(float Time, Vector3 Position)>? arc;
    private Vector3 arcFrom;

    private Vector3 camLocal;
    private bool camLocalTaken;

    private const float ApproachSeconds = 4.25f;
    private const float DashDelaySeconds = 2.5f;

    protected override void Start() => StartRoutine(ShowMesh(), nameof(ShowMesh));

    /// <summary>Arms the bullet with the weapon's hit and starts the slow approach: an eleventh of the way to the target over 4.25 s.</summary>
    public void SetAttributes(ImpactEffects? weaponEffectsComponent_, RaycastHit hit_, float damageAmt_, Vector3 directionArg_,
        Vector3 playerPos_, Transform? myTransform_, bool isPlayer_, bool isExplosion_)
    {
        weaponEffectsComponent = weaponEffectsComponent_;
        hit = hit_;
        damageAmt = damageAmt_;
        directionArg = directionArg_;
        playerPos = playerPos_;
        myTransform = myTransform_;
        isPlayer = isPlayer_;
        isExplosion = isExplosion_;
        targetEnemy = hit.Collider?.SceneObject;
        if (!Alive.Is(targetEnemy)) return;
        var from = Transform.Position;
        arcFrom = from;
        var toTarget = targetEnemy.Transform.Position - from;
        float d = toTarget.Length();
        if (d <= 0f) return;
        var u = toTarget / d;
        Tween.Position(Transform, from + u * (d - d / 1.1f), ApproachSeconds).SetEase(Ease.Linear).OnComplete(HitTheTarget);
    }

    /// <summary>Clip event: the dash to the hit point, 1 s long, 2.5 s of scaled time from now.</summary>
    public void TravelTowardsEnemy()
    {
        Tween.Position(Transform, hit.Point, 1f).SetDelay(DashDelaySeconds).SetEase(Ease.Linear).OnComplete(HitTheTarget);
    }

    /// <summary>Clip event: the trail and the slow-motion whoosh.</summary>
    public void ActiveTrail()
    {
        if (Alive.Is(bulletTailObject)) bulletTailObject.SetActive(true);
        SoundManager.PlayFX(SoundManager.FX.SlowMo);
    }

    /// <summary>Clip event: a part of the round drops away; 0 the end part, anything else the middle part.</summary>
    public void DropBulletPart(int no)
    {
        var part = no != 0 ? middlePart_Particle : endPart_Particle;
        if (Alive.Is(part)) part.SetActive(true);
    }

    /// <summary>Clip event: the global time scale.</summary>
    public void SetTimeScale(float t) => Time.TimeScale = t;

    protected override void FixedUpdate()
    {
        if (isDestroyMe) return;
        var pos = Transform.Position;
        // the model's forward axis points away from the target
        if (Alive.Is(hit.Collider)) Transform.LookAt(2f * pos - hit.Point);
        if (Alive.Is(targetEnemy)) distance = Vector3.Distance(pos, targetEnemy.Transform.Position);
        if (isCamSeparated || !(distance < camStopDistance)) return;

        Log.Write($"Bullet: the camera separates at {distance:0.00} from the target; bullet {pos}, target {targetEnemy?.Transform.Position}");
        isCamSeparated = true;
        GetComponent<ClipPlayer>()?.Stop();
        if (!Alive.Is(cam)) return;
        cam.Transform.SetParent(null, true);
        cam.Transform.Position = SeparatedCameraPosition(pos, hit.Point);
        cam.Transform.LookAt(hit.Point);
    }

    /// <summary>
    /// Where the camera watches the last metres from: ten units along +Z of the bullet, pulled in short of a wall on the
    /// way; when that spot cannot see the hit point, behind the bullet on its own line, which the shot has shown clear.
    /// </summary>
    public static Vector3 SeparatedCameraPosition(Vector3 bullet, Vector3 hitPoint)
    {
        var at = CameraClearance.Clear(bullet, bullet + new Vector3(0f, 0f, 10f));
        if (CameraClearance.Sees(at, hitPoint)) return at;
        var flight = hitPoint - bullet;
        var back = flight.LengthSquared() > 1e-6f ? -Vector3.Normalize(flight) : -Vector3.UnitZ;
        return CameraClearance.Clear(bullet, bullet + back * 3f);
    }

    // the follow camera swings around the bullet on its clip; near a wall it comes in toward the bullet instead of into it
    protected override void LateUpdate()
    {
        if (arc is { Count: >= 2 } && !isDestroyMe) Transform.Position = OnArc(Transform.Position);
        if (isCamSeparated || !Alive.Is(cam) || cam.Transform.Parent is null) return;
        if (!camLocalTaken)
        {
            camLocal = cam.Transform.LocalPosition;
            camLocalTaken = true;
        }
        cam.Transform.LocalPosition = camLocal;
        var wanted = cam.Transform.Position;
        var cleared = CameraClearance.Clear(Transform.Position, wanted);
        if (cleared != wanted) cam.Transform.Position = cleared;
    }

    /// <summary>
    /// The point of the curve level with <paramref name="p"/>: how far along its straight line to the hit the bullet is,
    /// plus how far the real path stood off its own chord there. Taking the share from the line makes this the same
    /// whether or not <paramref name="p"/> was already lifted onto the curve.
    /// </summary>
    public Vector3 OnArc(Vector3 p)
    {
        var path = arc!;
        var line = hit.Point - arcFrom;
        float length2 = line.LengthSquared();
        if (length2 < 1e-6f) return p;
        float share = Math.Clamp(Vector3.Dot(p - arcFrom, line) / length2, 0f, 1f);
        var start = path[0].Position;
        var chord = path[^1].Position - start;
        float chord2 = chord.LengthSquared();
        if (chord2 < 1e-6f) return p;
        var lift = Vector3.Zero;
        float before = 0f;
        for (int i = 1; i < path.Count; i++)
        {
            float at = Vector3.Dot(path[i].Position - start, chord) / chord2;
            if (at < share && i < path.Count - 1)
            {
                before = at;
                continue;
            }
            float k = at > before ? Math.Clamp((share - before) / (at - before), 0f, 1f) : 1f;
            var onPath = Vector3.Lerp(path[i - 1].Position, path[i].Position, k);
            lift = onPath - (start + chord * share);
            break;
        }
        return arcFrom + line * share + lift;
    }

    protected override void OnTriggerEnter(Collider other) => Touched(other);

    protected override void OnCollisionEnter(Collision collision) => Touched(collision.Collider);

    /// <summary>The impact: the bullet deals its damage to the target it was fired at and shows the blood.</summary>
    public void TargetHit(Collider? collider)
    {
        Log.Write("Bullet => TargetHit () " + (collider?.Name ?? "nothing"));
        if (Alive.Is(BloodParticles)) BloodParticles.SetActive(true);
        isTargetHit = true;
        isDestroyMe = true;
        var body_ = GetComponent<Rigidbody>();
        if (Alive.Is(body_)) body_.IsKinematic = true;
        if (Alive.Is(bulletMesh)) bulletMesh.SetActive(false);
        if (Alive.Is(bulletTailObject)) bulletTailObject.SetActive(false);

        if (Alive.Is(targetEnemy)) DamageTarget(targetEnemy);

        var ownRenderer = GetComponent<MeshRenderer>();
        if (Alive.Is(ownRenderer)) ownRenderer.Enabled = false;
        foreach (var r in GetComponentsInChildren<MeshRenderer>(true)) EngineObject.Destroy(r.SceneObject, 3f);
    }

    protected override void OnDestroy()
    {
        Log.Write("Bullet Destroyed " + isTargetHit);
        if (!isTargetHit && Alive.Is(target)) TargetHit(target);
        OnBulletDestroy_Event?.Invoke();
    }

    private void DamageTarget(SceneObject enemy)
    {
        bool headHit = enemy.CompareTag(Tags.Head);
        var npc = enemy.GetComponentInParent<NpcHealth>();
        AnimalDamage? animal = null;
        if (npc is not null)
        {
            targetCharacter_npc = npc;
            npc.ApplyDamage(damageAmt, directionArg, playerPos, myTransform, isPlayer, isExplosion, null, 0f);
        }
        else if ((animal = enemy.GetComponentInParent<AnimalDamage>()) is not null)
        {
            targetAnimal = animal;
            if (headHit)
            {
                animal.hitHeadShot = true;
                head = enemy;
                body = enemy.Transform.Parent?.SceneObject.GetComponentInParent<CapsuleCollider>(true)?.SceneObject;
            }
            else
            {
                head = FirstCapsuleBelow(enemy);
                body = enemy;
            }
            animal.ApplyDamage(damageAmt, directionArg, playerPos, myTransform, isPlayer, isExplosion, null, 0f);
        }
        SoundManager.PlayFX(headHit ? SoundManager.FX.HeadShot : SoundManager.FX.BodyShot);
        Retire(head);
        Retire(body);
        OnBulletCollision_Event?.Invoke();
        if (animal is not null)
        {
            foreach (var c in animal.GetComponentsInChildren<Collider>(true)) c.Enabled = false;
        }
        if (Alive.Is(weaponEffectsComponent)) weaponEffectsComponent.ImpactEffect(hit.Collider, hit.Point, false, false, hit.Normal);
    }

    // a hit part no longer catches shots
    private static void Retire(SceneObject? part)
    {
        if (!Alive.Is(part)) return;
        part.Layer = Layers.Props;
        var capsule = part.GetComponent<CapsuleCollider>();
        if (Alive.Is(capsule)) capsule.Enabled = false;
    }

    private static SceneObject? FirstCapsuleBelow(SceneObject o)
    {
        foreach (var c in o.GetComponentsInChildren<CapsuleCollider>(true))
        {
            if (c.SceneObject != o) return c.SceneObject;
        }
        return null;
    }

    private void Touched(Collider other)
    {
        if (!Alive.Is(other)) return;
        Log.Write("Bullet touched " + other.Name);
        target = other;
    }

    private IEnumerator<Wait> ShowMesh()
    {
        yield return Wait.Seconds(0.2f);
        if (Alive.Is(bulletMesh)) bulletMesh.SetActive(true);
    }

    private void HitTheTarget() => TargetHit(hit.Collider);
}
