using Scopeline.Engine;
using Scopeline.Game;

namespace Scopeline.Content.Valley;

/// <summary>One Predator Valley level in one place: its data row, and what it puts into the valley when built.</summary>
public sealed record ValleyLevel(string Name, WeatherType Weather, bool Day, int TimeLimit, int Kills, int Coins, int XP, int Recommended, string Objective,
    Action<LevelScript, Transform> Populate)
{
    /// <summary>The level's data, made once per process like an asset: the menu and the level share it.</summary>
    public Level Data { get; } = new()
    {
        weatherType = Weather,
        objectiveString = Objective,
        coinsReward = Coins,
        XPReward = XP,
        totalKillCount = Kills,
        recommendedWeapon = Recommended,
        timeLimit = TimeLimit,
    };
}
