using Scopeline.Content.Regions.Valley;
using Scopeline.Content.Wildlife;
using Scopeline.Game;

namespace Scopeline.Content.Regions.Valley;

/// <summary>Level 2: three hyenas prowl close to the knoll; one that comes within 45 units of the player bolts across his view.</summary>
public static class HyenaAmbush
{
    /// <summary>
    /// Kills and the objective text each state 3 on their own, so a change in the number of rows
    /// must be carried into both.
    /// </summary>
    private static readonly (float yaw, float distance)[] Starts = { (-35f, 70f), (5f, 85f), (40f, 65f) };

    public static readonly LevelDefinition Level = new()
    {
        Name = "Hyena Ambush",
        Weather = WeatherType.Rainfall,
        // the wind Marksman bullets drift in, gusting between these
        Wind = new WindRange(2f, 5f, 200f),
        Kills = 3,
        Coins = 350,
        XP = 175,
        RecommendedRifle = 2,
        Objective = "Hyenas circle close. Drop all 3.",
        SpawnPosition = ValleyRegion.PlayerPosition,
        SpawnYaw = ValleyRegion.PlayerYaw,
        Populate = Populate,
    };

    private static void Populate(LevelScript level)
    {
        for (int i = 0; i < Starts.Length; i++)
        {
            var hyena = RoamingAnimals.Hyena with { Name = $"Hyena {i + 1}", Seed = (ulong)(81 + i) };
            var (yaw, distance) = Starts[i];
            // The heading comes from the index, not the bearing: 0, 90 and 180 degrees, so the
            // three start facing different ways.
            level._animals.Add(RoamingAnimals.Build(hyena, ValleyRegion.FromPlayer(yaw, distance), 90f * i, level.Transform));
        }
    }
}
