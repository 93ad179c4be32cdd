using System.Numerics;
using Scopeline.Engine;

namespace Scopeline.Game;

/// <summary>Hit points of a human character; turns the lethal hit into one <see cref="OnDie"/>. Its colliders stay on after death.</summary>
public class HumanDamage : Behaviour
{
    private const float DestroyDelaySeconds = 5f;

    /// <summary>Raised once, with this object, on the lethal hit; its listeners are set by the level.</summary>
    public readonly BoundEvent<SceneObject> OnDie = new();
    /// <summary>Set by a head hit; never cleared.</summary>
    public bool hitHeadShot;
    public float hitPoints = 100f;
    /// <summary>Set when a blast on a person's own layer hurt them, cleared by a blast that reached them on an animal layer.</summary>
    public bool isExploded;

    /// <summary>True when the collider is a head; the caller asks before applying the damage so the flag is set at death.</summary>
    public bool isHeadshot(Collider? hitCollider)
    {
        if (!Alive.Is(hitCollider) || !hitCollider.CompareTag(Tags.Head)) return false;
        hitHeadShot = true;
        return true;
    }

    /// <summary>Only <paramref name="damage"/> counts; the rest matches the signature every damage receiver shares.</summary>
    public void ApplyDamage(float damage, Vector3 attackDir, Vector3 attackerPos, Transform? attacker, bool isPlayer,
        bool isExplosion, Rigidbody? hitBody, float bodyForce)
    {
        if (hitPoints <= 0f) return;
        float remaining = hitPoints - damage;
        if (remaining > 0f)
        {
            hitPoints = remaining;
            return;
        }
        hitPoints = 0f;
        OnDie.Invoke(SceneObject);
        EngineObject.Destroy(SceneObject, DestroyDelaySeconds);
    }
}
