using System.Numerics;
using Scopeline.Content.Regions.Valley;
using Scopeline.Content.Wildlife;
using Scopeline.Game;

namespace Scopeline.Content.Regions.Valley;

/// <summary>
/// Level 3: two lions charge the knoll from 150 units out. They run slower than a roaming lion: each takes two hits from
/// the starting rifle, and at full speed a first-time player had barely 16 seconds to find both in the grass.
/// </summary>
public static class LionCharge
{
    private static readonly (float yaw, float distance)[] Starts = { (-20f, 150f), (25f, 165f) };
    private const float ChargeSpeed = 6.5f;

    public static readonly LevelDefinition Level = new()
    {
        Name = "Lion Charge",
        Weather = WeatherType.Cloudy,
        // the wind Marksman bullets drift in, gusting between these
        Wind = new WindRange(3f, 7f, 110f),
        Kills = 2,
        Coins = 400,
        XP = 200,
        RecommendedRifle = 2,
        Objective = "Two lions are charging! Stop them before they reach you.",
        SpawnPosition = ValleyRegion.PlayerPosition,
        SpawnYaw = ValleyRegion.PlayerYaw,
        Populate = Populate,
    };

    internal static IEnumerable<(Vector2 from, Vector2 to)> Lanes => Starts.Select(PredatorValley.LaneFrom);

    private static void Populate(LevelScript level)
    {
        for (int i = 0; i < Starts.Length; i++)
        {
            var lion = RoamingAnimals.Lion with { Name = $"Lion {i + 1}", Seed = (ulong)(91 + i), RunSpeed = ChargeSpeed };
            var (yaw, distance) = Starts[i];
            level._animals.Add(RoamingAnimals.Build(lion, ValleyRegion.FromPlayer(yaw, distance), 180f + yaw, level.Transform));
        }
    }
}
