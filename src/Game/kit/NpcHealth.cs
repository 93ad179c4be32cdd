using System.Numerics;
using Scopeline.Engine;

namespace Scopeline.Game;

/// <summary>An armed NPC's hit points. Its body parts and hit zones pass their hits here; a death is announced once.</summary>
public class NpcHealth : Behaviour
{
    public delegate void CharacterDiedDelegate();

    /// <summary>Raised by any NPC that dies.</summary>
    public static event CharacterDiedDelegate? OnCharacterDied;

    public float hitPoints = 100f;
    public bool isDead;
    /// <summary>Raised once, when this NPC dies; its AI wires its own death here.</summary>
    public readonly BoundEvent onDie = new();

    public void ApplyDamage(float damage, Vector3 attackDir, Vector3 attackerPos, Transform? attacker, bool isPlayer,
        bool isExplosion, Rigidbody? hitBody, float bodyForce)
    {
        if (isDead) return;
        hitPoints -= damage;
        if (hitPoints > 0f) return;
        hitPoints = 0f;
        isDead = true;
        onDie.Invoke();
        OnCharacterDied?.Invoke();
    }
}
