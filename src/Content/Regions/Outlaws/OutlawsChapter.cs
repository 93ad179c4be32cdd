using System.Numerics;
using Scopeline.Content.Humans;
using Scopeline.Content.Wildlife;
using Scopeline.Engine;
using Scopeline.Game;

namespace Scopeline.Content.Regions.Outlaws;

/// <summary>Chapter 3: Outlaws (region R4), the town and its five levels. Each level is one file beside this one.</summary>
public static class OutlawsChapter
{
    public const int Chapter = 3;

    public static readonly RegionDefinition Region = new()
    {
        Name = "Outlaws",
        Chapter = Chapter,
        Build = () =>
        {
            var root = TownRegion.Build();
            return new RegionScenery(root, root.Transform.Find("Terrain")?.SceneObject);
        },
        Levels = new[] { TheExchange.Level, RunawayDriver.Level, GangAmbush.Level, SniperDuel.Level, MostWanted.Level },
    };

    /// <summary>Ground points from (x, z) pairs.</summary>
    internal static Vector3[] Route(params (float x, float z)[] points) => points.Select(p => TownRegion.Ground(p.x, p.z)).ToArray();

    /// <summary>A person who walks a loop and whose death fails the level (a bystander or an officer).</summary>
    internal static SceneObject Protected(LevelScript level, HumanRole role, string name, bool officer, params (float x, float z)[] loop)
    {
        var person = Humans.Humans.Build(role with { Name = name }, loop.Length > 0 ? AnimalPath.Loop(Route(loop)) : new AnimalPath(Array.Empty<Vector3>()), level.Transform);
        if (officer) Humans.Humans.Officer(person); else Humans.Humans.Innocent(person);
        Humans.Humans.StartsWithLevel(level, person);
        level._otherAnimals.Add(person);
        return person;
    }

    /// <summary>A wanted person: counts when killed, starts with the level.</summary>
    internal static SceneObject Wanted(LevelScript level, HumanRole role, string name, AnimalPath path, Transform? parent = null)
    {
        var person = Humans.Humans.Build(role with { Name = name }, path, parent ?? level.Transform);
        Humans.Humans.CountsAsKill(person);
        Humans.Humans.StartsWithLevel(level, person);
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

/// <summary>A driver's alert as the car's tyre passes it on: he climbs out and his escape starts from where he sits.</summary>
public sealed class DriverEscape : CommonCharacterBehaviour
{
    public CharacterBehaviour? driver;

    public override void onAlert()
    {
        if (!Alive.Is(driver) || driver.isDead) return;
        var level = driver.SceneObject.GetComponentInParent<LevelScript>(true);
        driver.Transform.SetParent(level?.Transform, true);
        var euler = driver.Transform.Rotation;
        driver.Transform.Rotation = MathX.LookRotation(Flat(Vector3.Transform(Vector3.UnitZ, euler)));
        if (Alive.Is(driver._spMove) && driver._spMove.Waypoints.Count > 0) driver._spMove.Waypoints[0].Position = driver.Transform.Position;
        driver.onAlert();
    }

    private static Vector3 Flat(Vector3 v)
    {
        v.Y = 0f;
        return v.LengthSquared() > 1e-6f ? Vector3.Normalize(v) : Vector3.UnitZ;
    }
}
