using Scopeline.Content.Regions.Valley;
using Scopeline.Content.Wildlife;
using Scopeline.Game;

namespace Scopeline.Content.Regions.Valley;

/// <summary>Level 1: three red deer roam the valley floor, keeping their distance from the knoll and from where they stand.</summary>
public static class RoamingDeer
{
    /// <summary>
    /// The row count has to stay in step with Kills, which is written out separately as 3.
    /// </summary>
    private static readonly (float yaw, float distance)[] Starts = { (-25f, 110f), (10f, 125f), (35f, 100f) };

    public static readonly LevelDefinition Level = new()
    {
        Name = "Roaming Deer",
        BonusCoin = true,
        Weather = WeatherType.Cloudy,
        // the wind Marksman bullets drift in, gusting between these
        Wind = new WindRange(1f, 3f, 20f),
        Kills = 3,
        Coins = 300,
        XP = 150,
        Objective = "Hunt 3 red deer roaming the valley.",
        SpawnPosition = ValleyRegion.PlayerPosition,
        SpawnYaw = ValleyRegion.PlayerYaw,
        Populate = Populate,
    };

    private static void Populate(LevelScript level)
    {
        for (int i = 0; i < Starts.Length; i++)
        {
            // Seeds run 71, 72, 73, so no two deer share one.
            var deer = RoamingAnimals.RedDeer with { Name = $"Red Deer {i + 1}", Seed = (ulong)(71 + i) };
            var (yaw, distance) = Starts[i];
            // Adding 180 reverses each bearing: -25, 10 and 35 become 155, 190 and 215 degrees.
            level._animals.Add(RoamingAnimals.Build(deer, ValleyRegion.FromPlayer(yaw, distance), 180f + yaw, level.Transform));
        }
    }
}
