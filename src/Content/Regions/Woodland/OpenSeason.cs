/*
 * Sets up the free-hunt level, whose Populate callback puts three deer and two boars into the
 * level's animal list, on loops round their own pack sites. The cattle go through
 * WoodlandChapter.Cattle, which adds them to the separate _otherAnimals list.
 */
using Scopeline.Content.Landscape;
using Scopeline.Content.Wildlife;
using Scopeline.Game;

namespace Scopeline.Content.Regions.Woodland;

/// <summary>The Woodland's free hunt: deer and boars walking loops over open ground, the farmer's cattle, and packs refilling them.</summary>
public static class OpenSeason
{
    /// <summary>The open ground the free-hunt packs roam.</summary>
    public static readonly RegionSite Site = WoodlandSites.Site("FreeHunt", WoodlandPlan.FreeHuntCentre, WoodlandPlan.FreeHuntRadius);

    public static readonly LevelDefinition Level = new()
    {
        Name = "Open Season",
        Weather = WeatherType.Random,
        Objective = "Hunt freely: the animals keep coming. Don't shoot the cattle.",
        Site = Site,
        SpawnPosition = WoodlandSites.PlayerPosition,
        Populate = Populate,
    };

    private static void Populate(LevelScript level)
    {
        for (int i = 0; i < 3; i++)
        {
            var deer = PathAnimals.Deer with { Name = $"Deer {i + 1}", Seed = (ulong)(21 + i) };
            // Concentric loops of radius 8, 13 and 18, entered at waypoints 0, 4 and 8, so the
            // deer don't share one track.
            level._animals.Add(PathAnimals.Build(deer, AnimalPath.Loop(WoodlandRoutes.Loop(WoodlandSites.DeerPack, 0f, 0f, 8f + 5f * i, i * 4)), level.Transform));
        }
        for (int i = 0; i < 2; i++)
        {
            var boar = PathAnimals.Boar with { Name = $"Boar {i + 1}", Seed = (ulong)(31 + i) };
            // Radii are 9 and 15. Clockwise order counts down from the last waypoint, so startAt 0
            // begins there.
            level._animals.Add(PathAnimals.Build(boar, AnimalPath.Loop(WoodlandRoutes.Loop(WoodlandSites.BoarPack, 0f, 0f, 9f + 6f * i, i * 6, clockwise: true)), level.Transform));
        }
        WoodlandChapter.Cattle(level, Site, (-22f, -18f), (-4f, -6f));
    }
}
