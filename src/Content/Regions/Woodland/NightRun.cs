/*
 * Defines a timed night level as settings plus a callback: the level definition carries the rules
 * and refers to Populate, which fills the script's animal list. Four boars get closed ground loops
 * and one pheasant a closed loop in the air, all placed relative to Site. Site must stay declared
 * above Level, because static fields initialise in textual order and Level reads it.
 */
using Scopeline.Content.Landscape;
using Scopeline.Content.Wildlife;
using Scopeline.Game;

namespace Scopeline.Content.Regions.Woodland;

/// <summary>Level 5: at night, four boars already spooked run loops round the meadow (no way out), and a pheasant flies overhead.</summary>
public static class NightRun
{
    /// <summary>The near end of the meadow where the boars run.</summary>
    public static readonly RegionSite Site = WoodlandSites.Site("NightMeadow", WoodlandPlan.NightMeadow, WoodlandPlan.NightMeadowRadius);

    public static readonly LevelDefinition Level = new()
    {
        Name = "Night Run",
        Weather = WeatherType.RainfallAndThunderstorm,
        Day = false,
        TimeLimit = 60,
        Kills = 4,
        Coins = 300,
        XP = 150,
        RecommendedRifle = 2,
        Alerted = true,
        Objective = "The boars are spooked! Kill 4 before time runs out.",
        Site = Site,
        SpawnPosition = WoodlandSites.PlayerPosition,
        Populate = Populate,
    };

    private static void Populate(LevelScript level)
    {
        (float right, float forward, float radius)[] loops = { (-8f, -4f, 9f), (9f, 2f, 11f), (-2f, 10f, 14f), (4f, -10f, 7f) };
        for (int i = 0; i < loops.Length; i++)
        {
            var (right, forward, radius) = loops[i];
            var boar = PathAnimals.Boar with { Name = $"Boar {i + 1}", Seed = (ulong)(51 + i), TimeBeforeRun = 1 };
            // Odd i runs clockwise, and the start shifts three waypoints per boar, wrapping at the
            // loop's end.
            level._animals.Add(PathAnimals.Build(boar, AnimalPath.Loop(WoodlandRoutes.Loop(Site, right, forward, radius, i * 3, clockwise: i % 2 == 1)), level.Transform));
        }
        var pheasant = PathBirds.Pheasant with { Name = "Pheasant", Seed = 95 };
        level._animals.Add(PathBirds.Build(pheasant, AnimalPath.Loop(WoodlandRoutes.AirLoop(Site, 0f, 6f, 26f, 11f)), level.Transform));
    }
}
