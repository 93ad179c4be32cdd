using System.Numerics;
using Scopeline.Content.Humans;
using Scopeline.Content.Wildlife;
using Scopeline.Engine;
using Scopeline.Game;

namespace Scopeline.Content.Regions.Outlaws;

/// <summary>Outlaws (region R4), the town and its five levels. Each level is one file beside this one.</summary>
public static class OutlawsChapter
{
    /// <summary>The chapter's number, its place in <see cref="GameRegions.Chapters"/>.</summary>
    public static int Chapter => GameRegions.ChapterOf(Region);

    public static readonly RegionDefinition Region = new()
    {
        Ambience = Sounds.AmbienceKind.Town,
        Name = "Outlaws",
        Build = () => RegionScenery.Of(TownRegion.Build()),
        Levels = new[] { TheExchange.Level, RunawayDriver.Level, GangAmbush.Level, SniperDuel.Level, MostWanted.Level },
    };

    /// <summary>Ground points from (x, z) pairs.</summary>
    internal static Vector3[] Route(params (float x, float z)[] points) => points.Select(p => TownRegion.Ground(p.x, p.z)).ToArray();

    /// <summary>A person who walks a loop and whose death fails the level (a bystander or an officer).</summary>
    internal static SceneObject Protected(LevelScript level, HumanRole role, string name, bool officer, params (float x, float z)[] loop)
    {
        var person = Humans.People.Build(role with { Name = name }, loop.Length > 0 ? AnimalPath.Loop(Route(loop)) : new AnimalPath(Array.Empty<Vector3>()), level.Transform);
        if (officer) Humans.People.Officer(person); else Humans.People.Innocent(person);
        Humans.People.StartsWithLevel(level, person);
        level._otherAnimals.Add(person);
        return person;
    }

    /// <summary>A bystander whose death fails the level, wandering between spots a few steps apart once the level starts.</summary>
    internal static SceneObject Wanderer(LevelScript level, HumanRole role, string name, params (float x, float z)[] spots) =>
        Humans.People.Wanderer(level, role with { Name = name }, Route(spots));

    /// <summary>A wanted person: counts when killed, starts with the level.</summary>
    internal static SceneObject Wanted(LevelScript level, HumanRole role, string name, AnimalPath path, Transform? parent = null)
    {
        var person = Humans.People.Build(role with { Name = name }, path, parent ?? level.Transform);
        Humans.People.CountsAsKill(person);
        Humans.People.StartsWithLevel(level, person);
        level._animals.Add(person);
        return person;
    }

    /// <summary>Blasts need the player's effects, made with the player rig: handed over when the level starts.</summary>
    internal static void ArmExplosives(LevelScript level)
    {
        level.onGameStarted.Add(() =>
        {
            var player = SceneObject.Find(AI.PlayerObjectName)?.GetComponent<PlayerCharacter>();
            foreach (var e in level.SceneObject.GetComponentsInChildren<ExplosiveObject>(true))
                if (player is not null) e.WeaponEffectsComponent ??= player.ImpactEffectsComponent;
        }, level);
    }

    /// <summary>The scene's register of armed NPCs; one per level that has them.</summary>
    internal static void Roster(LevelScript level) => new SceneObject(NpcRoster.ObjectName, level.Transform).AddComponent<NpcRoster>();
}
