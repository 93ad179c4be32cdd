/*
 * Defines the headshot-only wolf level. Populate sends the wolves along the ridge crest from
 * opposite ends, adds two points behind the ridge, drapes each line on the terrain and makes it a
 * path with an escape at its end. Site must stay above Level, which reads it during static
 * initialisation.
 */
using System.Numerics;
using Scopeline.Content.Landscape;
using Scopeline.Content.Wildlife;
using Scopeline.Game;

namespace Scopeline.Content.Regions.Woodland;

/// <summary>Level 4: two wolves patrol the ridge crest in opposite directions and drop away behind it; only headshots count.</summary>
public static class SnowWolves
{
    /// <summary>The middle of the ridge crest the wolves patrol (see <see cref="WoodlandSites.WolfRidgeCrest"/>).</summary>
    public static readonly RegionSite Site = WoodlandSites.Site("WolfRidge", WoodlandPlan.WolfRidge, 55f);

    public static readonly LevelDefinition Level = new()
    {
        Name = "Snow Wolves",
        Weather = WeatherType.Snowfall,
        Kills = 2,
        Coins = 250,
        XP = 125,
        Objective = "Headshots only! Drop both wolves with a shot to the head.",
        Site = Site,
        SpawnPosition = WoodlandSites.PlayerPosition,
        Populate = Populate,
    };

    private static void Populate(LevelScript level)
    {
        var crest = WoodlandSites.WolfRidgeCrest;
        var away = WoodlandRoutes.At(Site, 0f, 1f) - WoodlandRoutes.At(Site, 0f, 0f);
        for (int i = 0; i < 2; i++)
        {
            var along = new List<Vector2>();
            for (int k = 2; k < crest.Count; k++)
            {
                // With 10 crest points, wolf 1 takes indices 2 to 9 and wolf 2 takes 7 down to 0.
                var p = crest[i == 0 ? k : crest.Count - 1 - k];
                along.Add(new Vector2(p.X, p.Z));
            }
            along.Add(along[^1] + away * 18f);
            // After the previous Add, [^2] is the last crest point again, so this lies 40 units
            // behind it, 22 past the point before.
            along.Add(along[^2] + away * 40f);
            var route = WoodlandRoutes.Drape(along, out _);
            var wolf = PathAnimals.Wolf with { Name = $"Wolf {i + 1}", Seed = (ulong)(41 + i), HeadshotKill = true };
            level._animals.Add(PathAnimals.Build(wolf, AnimalPath.EscapeAtEnd(route), level.Transform));
        }
    }
}
