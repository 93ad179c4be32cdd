using System.Numerics;
using Scopeline.Content.Regions.Valley;
using Scopeline.Content.Wildlife;
using Scopeline.Game;

namespace Scopeline.Content.Regions.Valley;

/// <summary>Level 5, against the clock: a T-rex of 600 hit points charges down the valley at 7 units a second.</summary>
public static class AncientBeast
{
    private static readonly (float yaw, float distance) Start = (10f, 185f);

    public static readonly LevelDefinition Level = new()
    {
        Name = "Ancient Beast",
        Weather = WeatherType.Cloudy,
        // the wind Marksman bullets drift in, gusting between these
        Wind = new WindRange(2f, 6f, 330f),
        TimeLimit = 120,
        Kills = 1,
        Coins = 600,
        XP = 300,
        RecommendedRifle = 4,
        Objective = "Something ancient stalks the valley. Bring it down.",
        SpawnPosition = ValleyRegion.PlayerPosition,
        SpawnYaw = ValleyRegion.PlayerYaw,
        Populate = Populate,
    };

    internal static IEnumerable<(Vector2 from, Vector2 to)> Lanes => new[] { PredatorValley.LaneFrom(Start) };

    private static void Populate(LevelScript level)
    {
        var rex = RoamingAnimals.TRex with { Name = "T-rex", Seed = 111 };
        // The heading, 180 + 10 = 190 degrees, reverses the bearing the animal is placed on.
        level._animals.Add(RoamingAnimals.Build(rex, ValleyRegion.FromPlayer(Start.yaw, Start.distance), 180f + Start.yaw, level.Transform));
    }
}
