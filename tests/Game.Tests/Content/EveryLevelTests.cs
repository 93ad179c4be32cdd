using Scopeline.Content.Regions;
using Scopeline.Content.Rifles;
using Scopeline.Engine;

namespace Scopeline.Game.Tests.Content;

/// <summary>The rules every level must keep, checked on every level the registry lists: a new level needs no row here.</summary>
public class EveryLevelTests : GamePlaySceneTest
{
    public static TheoryData<int, int> EveryLevel()
    {
        var data = new TheoryData<int, int>();
        for (int c = 0; c < GameRegions.Chapters.Count; c++)
            foreach (var l in GameRegions.LevelsOf(c)) data.Add(c, l.Index);
        return data;
    }

    /// <summary>What the rules read off a target: its kind (target or to be spared) and whether only a headshot kills it.</summary>
    private static (bool found, bool target, bool headshotOnly) Read(SceneObject o) => o switch
    {
        _ when o.GetComponent<AnimalBehaviour>() is { } a => (true, a.type == AnimalTypeEnum.TARGET, a.HeadshotKill),
        _ when o.GetComponent<BirdBehaviour>() is { } b => (true, b.type == BirdTypeEnum.TARGET, b.HeadshotKill),
        _ when o.GetComponent<AdvancedAnimalBehaviour>() is { } v => (true, v.type == AnimalTypeEnum.TARGET, v.HeadshotKill),
        _ when o.GetComponent<CharacterBehaviour>() is { } h => (true, true, h.HeadshotKill),
        _ => (false, false, false),
    };

    [Theory]
    [MemberData(nameof(EveryLevel))]
    public void EveryLevelKeepsTheRulesTheLevelRulesRelyOn(int chapter, int level)
    {
        var definition = GameRegions.Find(chapter, level)!.Level;
        Open(chapter, level);
        AssertKeepsTheLevelRules(Manager._currentLevelScript!, definition, GameRegions.IsFreeHunt(chapter), $"{chapter}/{level} {definition.Name}");
    }

    /// <summary>The rules a set-up level keeps; custom hunts are checked by the same.</summary>
    internal static void AssertKeepsTheLevelRules(LevelScript script, LevelDefinition definition, bool freeHunt, string name)
    {
        Assert.Same(definition.Data, script.levelData);
        Assert.InRange(definition.RecommendedRifle, 1, RifleStats.All.Count);

        var targets = script._animals.ToArray();
        var spared = script._otherAnimals.ToArray();
        Assert.All(targets.Concat(spared), o =>
        {
            Assert.NotNull(o);
            Assert.True(o!.Transform.IsChildOf(script.Transform), $"{name}: {o.Name} is not under the level");
        });
        // the rules count the death of what `_animals` lists, so it lists only targets; what is to be spared is not one
        Assert.All(targets, o => Assert.True(Read(o!) is { target: true } or { found: false }, $"{name}: {o!.Name} is listed as a target but is to be spared"));
        Assert.All(spared, o => Assert.False(Read(o!) is { found: true, target: true } && o!.GetComponent<CharacterBehaviour>() is null, $"{name}: {o!.Name} is to be spared but counts as a target"));
        if (!freeHunt)
        {
            // everything whose end counts towards the kill target: the listed targets, counted people (at a wheel too),
            // enemy vehicles and drones; a prison break lets prisoners out for as long as the level runs
            int counted = targets.Select(o => (EngineObject)o!)
                .Concat(script.SceneObject.GetComponentsInChildren<CharacterBehaviour>(true).Where(b => b.counted).Select(b => (EngineObject)b.SceneObject))
                .Distinct().Count()
                + script.SceneObject.GetComponentsInChildren<ExplosiveObject>(true).Count(e => e.CarEnemy || e.DroneEnemy);
            bool endless = script.GetComponent<PrisonEscapeLevel>() is { _prisonersArr.Count: > 0 };
            Assert.True(definition.Kills >= 1 && (endless || definition.Kills <= counted), $"{name}: {definition.Kills} kills to make of {counted} that count");
        }

        // on a headshot-only level the list holds only headshot targets, and at least one
        var headshot = targets.Where(o => Read(o!).headshotOnly).ToArray();
        if (headshot.Length > 0) Assert.Equal(targets.Length, headshot.Length);

        foreach (var o in targets.Concat(spared))
        {
            var path = o!.GetComponent<PathFollower>();
            bool escapes = o.GetComponent<CommonAnimalBehaviour>() is { escapesAtPathEnd: true };
            if (escapes)
            {
                // the escape waits at the end of a once-through path
                Assert.True(path is not null && path.LoopType == PathLoop.Once, $"{name}: {o.Name} escapes off a path that does not end");
                Assert.True(path!.Waypoints[^1].Events.Count > 0, $"{name}: {o.Name}'s path does not end at its escape");
            }
        }
        // what must be spared never leaves: it loops or stands
        foreach (var o in spared)
        {
            Assert.False(o!.GetComponent<CommonAnimalBehaviour>() is { escapesAtPathEnd: true }, $"{name}: {o.Name} is to be spared but escapes");
            if (o.GetComponent<PathFollower>() is { Waypoints.Count: > 1 } path)
                Assert.True(path.LoopType == PathLoop.Loop, $"{name}: {o.Name} is to be spared but walks off");
        }
    }
}
