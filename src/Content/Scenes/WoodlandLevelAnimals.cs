using Scopeline.Content.Landscape;
using Scopeline.Content.Wildlife;
using Scopeline.Engine;
using Scopeline.Game;

namespace Scopeline.Content.Scenes;

/// <summary>
/// The animals of the five Woodland levels and of the free hunt, on their paths at their sites, listed on each level's
/// targets and protected animals. They are children of the level object, so they show and hide with it.
/// </summary>
public static class WoodlandLevelAnimals
{
    /// <summary>Seconds the first stag stands grazing half-way across the clearing, unless something alerts it.</summary>
    public const float GrazeSeconds = 6f;

    /// <summary>Fills a Woodland level (0..4) with its animals.</summary>
    public static void Populate(LevelScript level, int index)
    {
        var parent = level.Transform;
        switch (index)
        {
            case 0: FirstStag(level, parent); break;
            case 1: HerdAlert(level, parent); break;
            case 2: WoodlandLakeBirds.LakeDucks(level, parent); break;
            case 3: SnowWolves(level, parent); break;
            case 4: NightRun(level, parent); break;
            default: Log.Write($"WoodlandLevelAnimals: there is no Woodland level {index}"); break;
        }
    }

    /// <summary>The free hunt's opening animals: deer and boars walking loops, and the farmer's cattle.</summary>
    public static void OpenSeason(LevelScript level)
    {
        var parent = level.Transform;
        for (int i = 0; i < 3; i++)
        {
            var deer = PathAnimals.Deer with { Name = $"Deer {i + 1}", Seed = (ulong)(21 + i) };
            level._animals.Add(PathAnimals.Build(deer, AnimalPath.Loop(WoodlandRoutes.Loop(WoodlandSites.DeerPack, 0f, 0f, 8f + 5f * i, i * 4)), parent));
        }
        for (int i = 0; i < 2; i++)
        {
            var boar = PathAnimals.Boar with { Name = $"Boar {i + 1}", Seed = (ulong)(31 + i) };
            level._animals.Add(PathAnimals.Build(boar, AnimalPath.Loop(WoodlandRoutes.Loop(WoodlandSites.BoarPack, 0f, 0f, 9f + 6f * i, i * 6, clockwise: true)), parent));
        }
        Cattle(level, parent, WoodlandSites.FreeHunt, (-22f, -18f), (-4f, -6f));
    }

    // C0L1: one stag starts idle in the clearing, walks across it, grazes half-way and leaves into the forest
    private static void FirstStag(LevelScript level, Transform parent)
    {
        var route = WoodlandRoutes.Route(WoodlandSites.StagClearing, out var corners,
            (-9f, -5f), (-4f, -2f), (1f, 2f), (6f, 6f), (11f, 12f), (16f, 24f), (20f, 40f), (22f, 60f), (20f, 85f));
        var stag = PathAnimals.Stag with { Name = "Stag", Seed = 7, StartState = AnimalAnimEnum.Idle, TimeBeforeWalk = 3 };
        var o = PathAnimals.Build(stag, AnimalPath.EscapeAtEnd(route), parent);
        GrazeStop.Add(o, corners[2], GrazeSeconds);
        level._animals.Add(o);
    }

    // C0L2: three deer cross the meadow and leave; the farmer's two cows graze on loops and must be spared
    private static void HerdAlert(LevelScript level, Transform parent)
    {
        var site = WoodlandSites.CowMeadow;
        for (int i = 0; i < 3; i++)
        {
            float lane = 6f * i - 6f;
            var route = WoodlandRoutes.Route(site, out _,
                (30f + 5f * i, lane - 6f), (10f, lane - 3f), (-10f, lane + 1f), (-30f, lane + 6f), (-45f, lane + 20f), (-55f, 45f), (-62f, 75f), (-64f, 100f));
            var deer = PathAnimals.Deer with { Name = $"Deer {i + 1}", Seed = (ulong)(11 + i), TimeBeforeRun = 2 };
            level._animals.Add(PathAnimals.Build(deer, AnimalPath.EscapeAtEnd(route), parent));
        }
        Cattle(level, parent, site, (-8f, 14f), (14f, 20f));
    }

    // C0L4: two wolves patrol the ridge crest in opposite directions and drop away behind it; only headshots count
    private static void SnowWolves(LevelScript level, Transform parent)
    {
        var crest = WoodlandSites.WolfRidgeCrest;
        var away = WoodlandRoutes.At(WoodlandSites.WolfRidge, 0f, 1f) - WoodlandRoutes.At(WoodlandSites.WolfRidge, 0f, 0f);
        for (int i = 0; i < 2; i++)
        {
            var along = new List<System.Numerics.Vector2>();
            for (int k = 2; k < crest.Count; k++)
            {
                var p = crest[i == 0 ? k : crest.Count - 1 - k];
                along.Add(new System.Numerics.Vector2(p.X, p.Z));
            }
            along.Add(along[^1] + away * 18f);
            along.Add(along[^2] + away * 40f);
            var route = WoodlandRoutes.Drape(along, out _);
            var wolf = PathAnimals.Wolf with { Name = $"Wolf {i + 1}", Seed = (ulong)(41 + i), HeadshotKill = true };
            level._animals.Add(PathAnimals.Build(wolf, AnimalPath.EscapeAtEnd(route), parent));
        }
    }

    // C0L5: four boars already spooked, running loops round the meadow (no way out), and a pheasant overhead
    private static void NightRun(LevelScript level, Transform parent)
    {
        var site = WoodlandSites.NightMeadow;
        (float right, float forward, float radius)[] loops = { (-8f, -4f, 9f), (9f, 2f, 11f), (-2f, 10f, 14f), (4f, -10f, 7f) };
        for (int i = 0; i < loops.Length; i++)
        {
            var (right, forward, radius) = loops[i];
            var boar = PathAnimals.Boar with { Name = $"Boar {i + 1}", Seed = (ulong)(51 + i), TimeBeforeRun = 1 };
            level._animals.Add(PathAnimals.Build(boar, AnimalPath.Loop(WoodlandRoutes.Loop(site, right, forward, radius, i * 3, clockwise: i % 2 == 1)), parent));
        }
        level._animals.Add(WoodlandLakeBirds.Pheasant(site, parent));
    }

    private static void Cattle(LevelScript level, Transform parent, WoodlandSite site, params (float right, float forward)[] at)
    {
        for (int i = 0; i < at.Length; i++)
        {
            var cow = PathAnimals.Cow with { Name = $"Cow {i + 1}", Seed = (ulong)(61 + i) };
            var loop = WoodlandRoutes.Loop(site, at[i].right, at[i].forward, 6f + 2f * i, i * 5);
            level._otherAnimals.Add(PathAnimals.Build(cow, AnimalPath.Loop(loop), parent));
        }
    }
}
