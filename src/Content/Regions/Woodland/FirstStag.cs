using Scopeline.Content.Landscape;
using Scopeline.Content.Scenes;
using Scopeline.Content.Wildlife;
using Scopeline.Game;

namespace Scopeline.Content.Regions.Woodland;

/// <summary>Level 1: one stag starts idle in the glade, wanders it, grazing early on, and leaves into the forest.</summary>
public static class FirstStag
{
    /// <summary>Seconds the stag stands grazing half-way across the clearing, unless something alerts it.</summary>
    public const float GrazeSeconds = 6f;

    /// <summary>The stag's glade, 60 units from the stand.</summary>
    public static readonly RegionSite Site = WoodlandSites.Site("StagClearing", WoodlandPlan.StagClearing, WoodlandPlan.StagClearingRadius);

    public static readonly LevelDefinition Level = new()
    {
        Name = "First Stag",
        BonusCoin = true,
        Weather = WeatherType.Cloudy,
        Kills = 1,
        Coins = 100,
        XP = 50,
        Objective = "Hunt down the stag grazing in the clearing.",
        Site = Site,
        SpawnPosition = WoodlandSites.PlayerPosition,
        Populate = Populate,
    };

    private static void Populate(LevelScript level)
    {
        // it wanders the glade for two minutes at a walk before it heads off, so a newcomer has time to find it and aim
        var route = WoodlandRoutes.Route(Site, out var corners,
            (-9f, -5f), (-4f, -2f), (1f, 2f), (6f, 6f), (11f, 3f), (13f, -4f), (8f, -10f), (0f, -12f), (-8f, -9f), (-13f, -2f),
            (-11f, 6f), (-4f, 11f), (4f, 9f), (9f, 3f), (5f, -4f), (11f, 6f), (14f, 18f), (18f, 30f), (20f, 45f), (22f, 60f), (20f, 85f));
        var stag = PathAnimals.Stag with { Name = "Stag", Seed = 7, StartState = AnimalAnimEnum.Idle, TimeBeforeWalk = 3 };
        var o = PathAnimals.Build(stag, AnimalPath.EscapeAtEnd(route), level.Transform);
        GrazeStop.Add(o, corners[2], GrazeSeconds);
        level._animals.Add(o);
    }
}
