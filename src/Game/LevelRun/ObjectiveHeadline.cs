using System.Text;
using Scopeline.Engine;

namespace Scopeline.Game;

/// <summary>What the level's targets are, for the objective card's headline.</summary>
public enum TargetKind
{
    Animals,
    People,
    Vehicles,
    Drones,
}

/// <summary>The rules of a level as the objective card states them.</summary>
public readonly record struct LevelRules
{
    public bool FreeHunt { get; init; }
    public bool Hostage { get; init; }
    /// <summary>A shot that hits no target loses the level.</summary>
    public bool EveryBulletCounts { get; init; }
    /// <summary>Kills that complete the level.</summary>
    public int Kills { get; init; }
    /// <summary>The targets there are to kill at the start (0 when they come later).</summary>
    public int Targets { get; init; }
    public TargetKind Kind { get; init; }
    /// <summary>The targets' name when they share one ("deer", "wolf"); empty when they differ.</summary>
    public string TargetName { get; init; }
    public bool HeadshotsOnly { get; init; }
    /// <summary>Something on the level must not be shot, and its name when all of it shares one.</summary>
    public bool Protected { get; init; }
    public string ProtectedName { get; init; }
    public bool ProtectedArePeople { get; init; }
    /// <summary>A target gets away, or reaches the player, at the end of its way.</summary>
    public bool Escapes { get; init; }
    /// <summary>What else the player races, as a clause ("before his laser locks on"); empty for none.</summary>
    public string Race { get; init; }
    public int ProtectedCount { get; init; }
    /// <summary>Seconds allowed; 0 for none.</summary>
    public int TimeLimit { get; init; }
}

/// <summary>
/// The objective card's headline: the design's fixed sentence where it holds, otherwise one that follows the level's
/// kind and rules (the kill count, what must be spared, a hostage, headshots only, the time limit, a free hunt).
/// </summary>
public static class ObjectiveHeadline
{
    /// <summary>The headline; a limit reads "within 60 seconds", which wraps as well as it reads.</summary>
    public static string For(in LevelRules rules)
    {
        if (rules.FreeHunt)
            return rules.Protected ? "Hunt freely: no kill target, no time limit. " + Spare(rules) : "Hunt freely: no kill target, no time limit";
        bool plain = rules.Kind == TargetKind.Animals && rules.Escapes && string.IsNullOrEmpty(rules.Race) && !rules.Protected && !rules.HeadshotsOnly && rules.TimeLimit <= 0
            && !rules.Hostage && !rules.EveryBulletCounts && rules.Targets > 0 && rules.Kills >= rules.Targets;
        if (plain) return ObjectiveScreen.ObjectiveLine;

        var line = new StringBuilder();
        if (rules.Hostage) line.Append("Rescue the hostage: ");
        line.Append(rules.Hostage ? "eliminate " : Verb(rules.Kind) + " ");
        bool one = rules.Kills <= 1;
        line.Append(Subject(rules));
        if (rules.HeadshotsOnly) line.Append(" with headshots only");
        if (!string.IsNullOrEmpty(rules.Race)) line.Append(' ').Append(rules.Race);
        else if (rules.Escapes) line.Append(EscapeClause(rules.Kind, one));
        if (rules.TimeLimit > 0) line.Append(rules.Escapes ? ", within " : " within ").Append(rules.TimeLimit).Append(" seconds");
        if (rules.Hostage || rules.EveryBulletCounts) line.Append(". Every bullet counts");
        if (rules.Protected) line.Append(". ").Append(Spare(rules));
        return line.ToString();
    }

    private static string EscapeClause(TargetKind kind, bool one) => kind switch
    {
        TargetKind.Drones => one ? " before it reaches you" : " before they reach you",
        TargetKind.People => " before they get away",
        _ => one ? " before it escapes" : " before they escape",
    };

    private static string Verb(TargetKind kind) => kind switch
    {
        TargetKind.Vehicles => "Stop",
        TargetKind.Drones => "Shoot down",
        _ => "Eliminate",
    };

    private static string Subject(in LevelRules rules)
    {
        string fallback = rules.Kind switch
        {
            TargetKind.Animals => "animal",
            TargetKind.People => "target",
            TargetKind.Vehicles => "vehicle",
            _ => "drone",
        };
        string name = rules.TargetName.Length > 0 ? rules.TargetName : fallback;
        int kills = Math.Max(1, rules.Kills);
        if (kills == 1 && rules.Targets <= 1) return "the " + name;
        if (kills == 1) return "1 " + name;
        if (rules.Targets > 0 && kills >= rules.Targets)
        {
            if (kills == 2 && rules.TargetName.Length == 0) return "both " + Plural(name);
            return (rules.Protected || rules.TargetName.Length > 0 ? "the " : "all ") + kills + " " + Plural(name);
        }
        return kills + " " + Plural(name);
    }

    private static string Spare(in LevelRules rules)
    {
        if (rules.ProtectedName.Length > 0) return "Spare the " + (rules.ProtectedCount > 1 ? Plural(rules.ProtectedName) : rules.ProtectedName);
        return rules.ProtectedArePeople ? "Spare everyone else" : "Spare the other animals";
    }

    /// <summary>"wolf" is "wolves", "deer" stays "deer", "poacher jeep" is "poacher jeeps".</summary>
    public static string Plural(string name)
    {
        if (name.EndsWith("deer", StringComparison.Ordinal) || name.EndsWith("cattle", StringComparison.Ordinal) || name.EndsWith("people", StringComparison.Ordinal)) return name;
        if (name.EndsWith("man", StringComparison.Ordinal)) return name[..^3] + "men";
        if (name.EndsWith("lf", StringComparison.Ordinal)) return name[..^1] + "ves";
        if (name.EndsWith('s') || name.EndsWith('x') || name.EndsWith("ch", StringComparison.Ordinal) || name.EndsWith("sh", StringComparison.Ordinal)) return name + "es";
        if (name.Length > 1 && name.EndsWith('y') && "aeiou".IndexOf(name[^2]) < 0) return name[..^1] + "ies";
        return name + "s";
    }

    /// <summary>Reads the rules off a set-up level: its data, its targets, what it protects and what ends it.</summary>
    public static LevelRules Read(LevelScript level, bool freeHunt)
    {
        var data = level.levelData;
        int targets = 0, animals = 0, people = 0;
        bool headshots = false, escapes = false;
        string? shared = null;
        for (int i = 0; i < level._animals.Count; i++)
        {
            var o = level._animals[i];
            if (!Alive.Is(o) || !IsTarget(o, out bool person, out bool headshot, out bool escapesAtEnd)) continue;
            targets++;
            if (person) people++;
            else animals++;
            headshots |= headshot;
            escapes |= escapesAtEnd;
            Share(ref shared, o);
        }
        int vehicles = 0, drones = 0;
        string race = "";
        for (int i = 0; i < level.deadlines.Count; i++)
        {
            var d = level.deadlines[i];
            if (!Alive.Is(d)) continue;
            if (d.race.Length > 0)
            {
                race = d.race;
                continue;
            }
            escapes = true;
            if (level._animals.Contains(d.Subject)) continue;
            if (d.Subject.Name.StartsWith("Drone", StringComparison.Ordinal)) drones++;
            else vehicles++;
        }
        var kind = drones > 0 ? TargetKind.Drones : vehicles > 0 && people == 0 && animals == 0 ? TargetKind.Vehicles : people > animals ? TargetKind.People : TargetKind.Animals;
        if (kind is TargetKind.Drones or TargetKind.Vehicles)
        {
            targets = drones + vehicles;
            shared = null;
            for (int i = 0; i < level.deadlines.Count; i++)
                if (Alive.Is(level.deadlines[i])) Share(ref shared, level.deadlines[i]!.Subject);
        }

        string? guarded = null;
        bool guardedPeople = false, protects = false;
        int guardedCount = 0;
        void Guard(SceneObject o)
        {
            protects = true;
            guardedCount++;
            guardedPeople |= o.GetComponent<CharacterBehaviour>() is not null;
            Share(ref guarded, o);
        }
        for (int i = 0; i < level._otherAnimals.Count; i++)
            if (Alive.Is(level._otherAnimals[i])) Guard(level._otherAnimals[i]!);
        for (int i = 0; i < level._animals.Count; i++)
        {
            var o = level._animals[i];
            if (Alive.Is(o) && IsProtected(o)) Guard(o);
        }
        // targets that come later (escaping prisoners) are read by who they are kept apart from
        if (targets == 0 && kind == TargetKind.Animals && guardedPeople) kind = TargetKind.People;
        return new LevelRules
        {
            Race = race,
            ProtectedCount = guardedCount,
            FreeHunt = freeHunt,
            Hostage = level.isHostageLevel,
            EveryBulletCounts = level.everyBulletCounts,
            Kills = data?.totalKillCount ?? 0,
            Targets = targets,
            Kind = kind,
            TargetName = shared ?? "",
            HeadshotsOnly = headshots,
            Protected = protects,
            ProtectedName = guarded ?? "",
            ProtectedArePeople = guardedPeople,
            Escapes = escapes,
            TimeLimit = data?.timeLimit ?? 0,
        };
    }

    // the first name seen, and empty once a second differs
    private static void Share(ref string? shared, SceneObject o)
    {
        string name = FailStories.NameOf(o);
        shared = shared is null ? name : shared == name ? shared : "";
    }

    private static bool IsTarget(SceneObject o, out bool person, out bool headshot, out bool escapes)
    {
        person = false;
        headshot = false;
        escapes = o.GetComponent<CommonAnimalBehaviour>() is { escapesAtPathEnd: true } && o.GetComponent<PathFollower>() is { LoopType: PathLoop.Once };
        if (o.GetComponent<AnimalBehaviour>() is { } animal)
        {
            headshot = animal.HeadshotKill;
            return animal.type == AnimalTypeEnum.TARGET;
        }
        if (o.GetComponent<BirdBehaviour>() is { } bird)
        {
            headshot = bird.HeadshotKill;
            return bird.type == BirdTypeEnum.TARGET;
        }
        if (o.GetComponent<AdvancedAnimalBehaviour>() is { } roamer)
        {
            headshot = roamer.HeadshotKill;
            return roamer.type == AnimalTypeEnum.TARGET;
        }
        if (o.GetComponent<CharacterBehaviour>() is { } character)
        {
            person = true;
            headshot = character.HeadshotKill;
            return character.counted;
        }
        person = o.GetComponent<NPCCharacterBehaviour>() is not null;
        return person;
    }

    private static bool IsProtected(SceneObject o) =>
        o.GetComponent<AnimalBehaviour>() is { type: AnimalTypeEnum.OTHER }
        || o.GetComponent<BirdBehaviour>() is { type: BirdTypeEnum.OTHER }
        || o.GetComponent<AdvancedAnimalBehaviour>() is { type: AnimalTypeEnum.OTHER };
}
