using System.Numerics;
using Scopeline.Engine;

namespace Scopeline.Game;

/// <summary>An armed NPC's hit points. Its body parts and hit zones pass their hits here; a death is announced once.</summary>
public class NpcHealth : Behaviour
{
    public delegate void CharacterDiedDelegate();

    // what this class keeps for the running game lives on the engine context: two games never share it
    private sealed class ContextState
    {
        public CharacterDiedDelegate? OnCharacterDied;
    }

    private static ContextState Shared => EngineContext.Current.State<ContextState>();

    /// <summary>Raised by any NPC that dies.</summary>
    public static event CharacterDiedDelegate? OnCharacterDied
    {
        add => Shared.OnCharacterDied += value;
        remove => Shared.OnCharacterDied -= value;
    }

    public float hitPoints = 100f;
    public bool isDead;
    /// <summary>Raised once, when this NPC dies; its AI wires its own death here.</summary>
    public readonly BoundEvent onDie = new();
    /// <summary>The brain this health reports hits to; the AI sets it when enabled.</summary>
    public AI? ai;

    private float initialHitPoints = -1f;

    public void ApplyDamage(float damage, Vector3 attackDir, Vector3 attackerPos, Transform? attacker, bool isPlayer,
        bool isExplosion, Rigidbody? hitBody, float bodyForce)
    {
        if (isDead) return;
        if (initialHitPoints < 0f) initialHitPoints = hitPoints;
        hitPoints -= damage;
        if (Alive.Is(ai)) NoteHit(ai, attacker, isPlayer, isExplosion);
        if (hitPoints > 0f) return;
        hitPoints = 0f;
        isDead = true;
        onDie.Invoke();
        if (Alive.Is(ai)) ai.OnDeath();
        Shared.OnCharacterDied?.Invoke();
    }

    protected override void Awake()
    {
        if (initialHitPoints < 0f) initialHitPoints = hitPoints;
    }

    // a badly hurt NPC turns on whoever shot it
    private void NoteHit(AI brain, Transform? attacker, bool isPlayer, bool isExplosion)
    {
        brain.attackedTime = Time.GameTime;
        if (isExplosion || brain.damaged || brain.huntPlayer || hitPoints >= 0.65f * initialHitPoints) return;
        if (attacker is not null)
        {
            // the player's weapon reports its own transform: the AI attends to the player object itself
            brain.target = isPlayer && brain.PlayerTransform is { } player ? player : attacker;
        }
        brain.damaged = true;
        if (isPlayer) brain.playerAttacked = true;
    }
}
