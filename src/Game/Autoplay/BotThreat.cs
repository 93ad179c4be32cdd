using System.Numerics;
using Scopeline.Engine;

namespace Scopeline.Game;

/// <summary>
/// How urgent a target is for the bot: an animal charging the player comes first, the one that will reach him soonest
/// ahead of the rest; anything else ranks after every charger, nearest first.
/// </summary>
internal static class BotThreat
{
    private const float NotCharging = 100_000f;

    /// <summary>Lower is more urgent: seconds until a charger arrives, or a large offset plus the distance for the rest.</summary>
    public static float Rank(SceneObject o, Vector3 eye)
    {
        float distance = Vector3.Distance(o.Transform.Position, eye);
        // someone shooting back, or a sniper's laser on the player: the nearest goes first
        var npc = o.GetComponent<AI>();
        if (npc is not null && npc.IsActiveAndEnabled && !npc.IsDead) return distance / 100f;
        var person = o.GetComponent<CharacterBehaviour>();
        if (person is not null && person.isLaserEnemy && !person.isDead) return distance / 100f;
        var roamer = o.GetComponent<AdvancedAnimalBehaviour>();
        if (roamer is not null && roamer.behaviourType == AIType.Agressive && !roamer.isDead)
        {
            float speed = roamer.navAgent is { } agent ? MathF.Max(agent.Speed, 0.5f) : 1f;
            return MathF.Max(0f, distance - AdvancedAnimalBehaviour.AttackDistance) / speed;
        }
        var animal = o.GetComponent<AnimalBehaviour>();
        if (animal is not null && Alive.Is(animal._spMove) && EndsAt(animal._spMove, eye))
        {
            // a path that ends on the player is a charge too
            float speed = MathF.Max(animal.isRunning ? animal._runSpeed : animal._walkSpeed, 0.5f);
            return distance / speed;
        }
        return NotCharging + distance;
    }

    /// <summary>Seconds until a charging animal reaches the player; infinity for anything that is not charging.</summary>
    public static float SecondsToReach(BotCandidate c)
    {
        float rank = Rank(c.Target, c.Eye);
        return rank < NotCharging ? rank : float.PositiveInfinity;
    }

    private static bool EndsAt(PathFollower path, Vector3 eye)
    {
        var points = path.Waypoints;
        if (points.Count == 0) return false;
        var end = points[^1].Position;
        return new Vector2(end.X - eye.X, end.Z - eye.Z).Length() < 3f;
    }
}
