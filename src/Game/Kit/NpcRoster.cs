using System.Numerics;
using Scopeline.Engine;

namespace Scopeline.Game;

/// <summary>The scene's register of armed NPCs (the object "NPC Manager"); NPCs of other factions are each other's targets.</summary>
public class NpcRoster : Behaviour
{
    public const string ObjectName = "NPC Manager";

    public List<AI> Npcs = new();

    /// <summary>Points the asking NPC at the closest living NPC of another faction within <paramref name="distance"/>.</summary>
    public void FindClosestTarget(SceneObject npc, AI ai, Vector3 myPos, float distance, int myFaction)
    {
        AI? best = null;
        float bestDistance = distance;
        Npcs.RemoveAll(n => !Alive.Is(n));
        foreach (var other in Npcs)
        {
            if (other == ai || other.factionNum == myFaction || !other.IsActiveAndEnabled) continue;
            if (Alive.Is(other.CharacterDamageComponent) && other.CharacterDamageComponent.isDead) continue;
            // the player's friends (faction 1) and everyone else stand on opposite sides
            if ((other.factionNum == 1) == (myFaction == 1)) continue;
            float d = Vector3.Distance(myPos, other.Transform.Position);
            if (d >= bestDistance) continue;
            best = other;
            bestDistance = d;
        }
        if (best is not null) ai.target = best.Transform;
    }
}
