using System.Numerics;
using Scopeline.Content.Regions.Valley;
using Scopeline.Content.Wildlife;
using Scopeline.Game;

namespace Scopeline.Content.Regions.Valley;

/// <summary>
/// Level 3: two lions charge the knoll from 150 units out. They run slower than a roaming lion: each takes two hits from
/// the starting rifle, and at full speed a first-time player had barely 16 seconds to find both in the grass. After the
/// first kill a lioness breaks cover right beside the knoll and leaps at the player: the level allows the knife's last
/// chance, a strike inside a short window as she lands.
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
        Objective = "Two lions are charging! Stop them before they reach you. A lioness lies close in the grass: if she gets to you, strike with the knife as she leaps.",
        LastChanceStrike = true,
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
        // the first shot gives the player away: she breaks cover a few bounds off and is on him at once
        var (ambushYaw, ambushDistance) = AmbushAt;
        var lioness = RoamingAnimals.Lion with { Name = "Lioness", Seed = 97, RunSpeed = ChargeSpeed };
        var ambush = level.SceneObject.AddComponent<Ambush>();
        ambush.level = level;
        ambush.ambusher = RoamingAnimals.Build(lioness, ValleyRegion.FromPlayer(ambushYaw, ambushDistance), 180f + ambushYaw, level.Transform);
        ambush.ambusher.SetActive(false);
        ambush.afterKills = 1;
    }

    /// <summary>Where the lioness lies: to the right of the knoll's view, inside the distance at which a charge reaches the player.</summary>
    internal static readonly (float yaw, float distance) AmbushAt = (40f, 12f);
}
