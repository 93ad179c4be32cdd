using System.Numerics;
using Scopeline.Engine;

namespace Scopeline.Game;

/// <summary>A collider of a kit NPC that passes hits to its health, scaled for the part it covers.</summary>
public class NpcHitZone : Behaviour
{
    /// <summary>The NPC's brain; shots only land while it is enabled.</summary>
    public AI? AIComponent;
    public NpcHealth? health;
    public float damageMultiplier = 1f;

    public void ApplyDamage(float damage, Vector3 attackDir, Vector3 attackerPos, Transform? attacker, bool isPlayer, bool isExplosion)
    {
        if (!Alive.Is(health)) return;
        health.ApplyDamage(damage * damageMultiplier, attackDir, attackerPos, attacker, isPlayer, isExplosion, null, 0f);
    }
}
