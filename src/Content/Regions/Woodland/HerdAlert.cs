using Scopeline.Content.Landscape;
using Scopeline.Content.Wildlife;
using Scopeline.Game;

namespace Scopeline.Content.Regions.Woodland;

/// <summary>
/// Level 2: three deer cross the meadow and leave; the farmer's two cows graze on loops and must be spared. The ranger
/// hands out a crossbow: its bolts make no bang, so the herd keeps walking after each one, where a rifle shot sends it running.
/// </summary>
public static class HerdAlert
{
    /// <summary>The meadow where the deer walk and the farmer's cattle graze.</summary>
    public static readonly RegionSite Site = WoodlandSites.Site("CowMeadow", WoodlandPlan.CowMeadow, WoodlandPlan.CowMeadowRadius);

    public static readonly LevelDefinition Level = new()
    {
        Name = "Herd Alert",
        Weather = WeatherType.Rainfall,
        Kills = 3,
        Coins = 150,
        XP = 75,
        Objective = "Take down 3 deer with the ranger's crossbow: it is silent, so the herd stays calm. Leave the farmer's cattle alone.",
        IssuedWeapon = SideWeapons.CrossbowSlot,
        Site = Site,
        SpawnPosition = WoodlandSites.PlayerPosition,
        Populate = Populate,
    };

    private static void Populate(LevelScript level)
    {
        for (int i = 0; i < 3; i++)
        {
            float lane = 6f * i - 6f;
            var route = WoodlandRoutes.Route(Site, out _,
                (30f + 5f * i, lane - 6f), (10f, lane - 3f), (-10f, lane + 1f), (-30f, lane + 6f), (-45f, lane + 20f), (-55f, 45f), (-62f, 75f), (-64f, 100f));
            var deer = PathAnimals.Deer with { Name = $"Deer {i + 1}", Seed = (ulong)(11 + i), TimeBeforeRun = 2 };
            level._animals.Add(PathAnimals.Build(deer, AnimalPath.EscapeAtEnd(route), level.Transform));
        }
        WoodlandChapter.Cattle(level, Site, (-8f, 14f), (14f, 20f));
    }
}
