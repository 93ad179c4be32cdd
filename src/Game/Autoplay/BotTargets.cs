using System.Numerics;
using Scopeline.Engine;

namespace Scopeline.Game;

/// <summary>
/// The default hooks of <see cref="BotTargeting"/>: the level's target animals and birds as candidates, their seconds until
/// escape along their path, and the order that shoots the soonest lost first.
/// </summary>
public static class BotTargets
{
    /// <summary>Seconds within which two targets count as equally urgent, so the bot keeps the one it is on.</summary>
    public const float SameUrgencySeconds = 8f;

    /// <summary>The level's live targets; protected animals are never candidates.</summary>
    public static void LevelAnimals(LevelScript level, List<SceneObject> into)
    {
        var animals = level._animals;
        for (int i = 0; i < animals.Count; i++)
        {
            var o = animals[i];
            if (IsLive(o) && IsTarget(o!) && !(o!.GetComponent<CharacterBehaviour>() is { } person && BlastOnly(person))) into.Add(o!);
        }
    }

    /// <summary>
    /// The level's enemy vehicles: poacher jeeps and drones that blow up (their explosive body), and the tyres of a car a
    /// burst would stop. Barrels and other props are never candidates.
    /// </summary>
    public static void LevelVehicles(LevelScript level, List<SceneObject> into)
    {
        var explosives = Found(level, Lists.Explosives);
        for (int i = 0; i < explosives.Count; i++)
        {
            var e = explosives[i];
            if ((e.CarEnemy || e.DroneEnemy) && IsLive(e.SceneObject)) into.Add(e.SceneObject);
        }
        explosives.Clear();
        var tyres = Found(level, Lists.Tyres);
        for (int i = 0; i < tyres.Count; i++)
        {
            if (IsLive(tyres[i].SceneObject)) into.Add(tyres[i].SceneObject);
        }
        tyres.Clear();
    }

    /// <summary>The level's wanted people: criminals on their paths and armed NPCs; bystanders and officers never.</summary>
    public static void LevelPeople(LevelScript level, List<SceneObject> into)
    {
        var people = Found(level, Lists.People);
        for (int i = 0; i < people.Count; i++)
        {
            var b = people[i];
            // a bullet does nothing to a blast-only man: he is taken by the explosive he walks past (LevelAccidents)
            if (b.type == CharacterTypeEnum.ENEMY && !b.isDead && b.counted && !BlastOnly(b) && IsLive(b.SceneObject)) into.Add(b.SceneObject);
        }
        people.Clear();
        var npcs = Found(level, Lists.Npcs);
        for (int i = 0; i < npcs.Count; i++)
        {
            if (IsLive(npcs[i].SceneObject)) into.Add(npcs[i].SceneObject);
        }
        npcs.Clear();
    }

    /// <summary>Within this share of an explosive's radius a blast-only target is close enough to set it off.</summary>
    public const float AccidentReach = 0.45f;

    /// <summary>
    /// The explosives a blast-only target (a man whose body sits on the animals' layer) is passing right now: shooting
    /// one is the only way to take him.
    /// </summary>
    public static void LevelAccidents(LevelScript level, List<SceneObject> into)
    {
        var people = Found(level, Lists.People);
        List<ExplosiveObject>? explosives = null;
        for (int i = 0; i < people.Count; i++)
        {
            var b = people[i];
            if (b.isDead || !BlastOnly(b) || !IsLive(b.SceneObject)) continue;
            explosives ??= Found(level, Lists.Explosives);
            var at = b.Transform.Position;
            for (int k = 0; k < explosives.Count; k++)
            {
                var e = explosives[k];
                if (e.CarEnemy || e.DroneEnemy || e.SceneObject.Layer != Layers.Props || !IsLive(e.SceneObject)) continue;
                if (Vector3.Distance(e.Transform.Position, at) < e.radius * AccidentReach) into.Add(e.SceneObject);
            }
        }
        people.Clear();
        explosives?.Clear();
    }

    /// <summary>A person only a blast can hurt: the damage component's colliders sit on the animals' layer.</summary>
    public static bool BlastOnly(CharacterBehaviour b)
    {
        var damage = b.characterDmgScript ?? b.GetComponent<HumanDamage>();
        if (damage is null) return false;
        var first = b.SceneObject.GetComponentInChildren<Collider>();
        return first is not null && first.SceneObject.Layer == Layers.Animals && b.GetComponent<AnimalDamage>() is null;
    }

    /// <summary>
    /// On a hostage level whose hostage is still held, an armed NPC must wait: killing one first loses the hostage.
    /// </summary>
    public static float HostageOrder(BotCandidate c)
    {
        if (c.Target.GetComponent<AI>() is null) return 0f;
        var level = c.Target.GetComponentInParent<LevelScript>(true);
        if (level is null || !level.isHostageLevel) return 0f;
        var hostage = level.GetComponent<HostageMechanism>();
        return hostage is not null && hostage.HostageAlive ? 10f * UrgentSeconds : 0f;
    }

    /// <summary>Seconds before a target on a once-through path reaches its end and escapes.</summary>
    public static float SecondsToEscape(BotCandidate c) => EscapeClock.SecondsLeft(c.Target);

    /// <summary>Whether the target only counts when shot in the head.</summary>
    public static bool HeadshotOnly(SceneObject o)
    {
        var animal = o.GetComponent<AnimalBehaviour>();
        if (animal is not null) return animal.HeadshotKill;
        var bird = o.GetComponent<BirdBehaviour>();
        if (bird is not null) return bird.HeadshotKill;
        var advanced = o.GetComponent<AdvancedAnimalBehaviour>();
        if (advanced is not null) return advanced.HeadshotKill;
        var person = o.GetComponent<CharacterBehaviour>();
        return person is not null && person.HeadshotKill;
    }

    /// <summary>Targets this many seconds or less from being lost go first, soonest first.</summary>
    public const float UrgentSeconds = 30f;

    /// <summary>
    /// Lower goes first: a target about to be lost by its seconds left; the others after them, the easiest shot first (slow,
    /// near, large); each plus the seconds the turn to it costs, and much later when something stands in the way.
    /// </summary>
    public static float SoonestLost(BotCandidate c)
    {
        float turn = c.AngleFromView / 30f;
        float order = c.SecondsLeft < UrgentSeconds ? c.SecondsLeft : UrgentSeconds + Hardness(c);
        return order + turn + (c.InSight ? 0f : 2f * UrgentSeconds) + HostageOrder(c);
    }

    /// <summary>A rough count of how hard the shot is: speed, and distance against the size of the part.</summary>
    public static float Hardness(BotCandidate c) => c.Velocity.Length() + c.Distance * 0.02f / MathF.Max(0.05f, c.PartRadius);

    /// <summary>The first capsule tagged "Head" when only headshots count, else the first one that is not.</summary>
    public static Collider? PartToHit(SceneObject o, bool head)
    {
        // a vehicle's body or a tyre is hit on its own box
        if (o.GetComponent<ExplosiveObject>() is not null || o.GetComponent<BurstTire>() is not null) return o.GetComponent<BoxCollider>();
        return o.FindInChildren(static (CapsuleCollider c, bool head) => c.Enabled && c.SceneObject.CompareTag(Tags.Head) == head, head);
    }

    // the bot looks the whole level over every frame: these lists are a game's own and kept from frame to frame, and
    // emptied after each look so they hold nothing of a level that is gone
    private sealed class ScratchLists
    {
        public readonly List<ExplosiveObject> Explosives = new();
        public readonly List<BurstTire> Tyres = new();
        public readonly List<CharacterBehaviour> People = new();
        public readonly List<AI> Npcs = new();
    }

    private static ScratchLists Lists => EngineContext.Current.State<ScratchLists>();

    private static List<T> Found<T>(LevelScript level, List<T> into) where T : class
    {
        into.Clear();
        level.SceneObject.CollectInChildren(into);
        return into;
    }

    public static bool IsLive(SceneObject? o)
    {
        if (!Alive.Is(o) || !o.ActiveInHierarchy) return false;
        var explosive = o.GetComponent<ExplosiveObject>();
        if (explosive is not null) return !explosive.detonated && explosive.hitPoints > 0f;
        var tyre = o.GetComponent<BurstTire>();
        // a tyre counts while its car drives: a burst turns the wheels' colliders off
        if (tyre is not null) return o.GetComponent<BoxCollider>() is { Enabled: true } && (tyre.sMToBeStop is not { } path || path.IsMoving);
        var human = o.GetComponent<HumanDamage>();
        if (human is not null) return human.hitPoints > 0f;
        var npc = o.GetComponent<NpcHealth>();
        if (npc is not null) return !npc.isDead;
        var damage = o.GetComponent<AnimalDamage>();
        return damage is null || damage.hitPoints > 0f;
    }

    private static bool IsTarget(SceneObject o)
    {
        var animal = o.GetComponent<AnimalBehaviour>();
        if (animal is not null) return animal.type == AnimalTypeEnum.TARGET;
        var bird = o.GetComponent<BirdBehaviour>();
        if (bird is not null) return bird.type == BirdTypeEnum.TARGET;
        var advanced = o.GetComponent<AdvancedAnimalBehaviour>();
        return advanced is null || advanced.type == AnimalTypeEnum.TARGET;
    }
}
