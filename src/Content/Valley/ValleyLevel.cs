using Scopeline.Content.Regions;
using Scopeline.Engine;
using Scopeline.Game;

namespace Scopeline.Content.Valley;

/// <summary>One Predator Valley level in one place: its data row, and what it puts into the valley when built.</summary>
public sealed record ValleyLevel(string Name, WeatherType Weather, bool Day, int TimeLimit, int Kills, int Coins, int XP, int Recommended, string Objective,
    Action<LevelScript, Transform> Populate)
{
    /// <summary>The level as the region lists it: on the knoll, facing down the valley.</summary>
    public LevelDefinition Definition { get; } = new()
    {
        Name = Name,
        Weather = Weather,
        Day = Day,
        TimeLimit = TimeLimit,
        Kills = Kills,
        Coins = Coins,
        XP = XP,
        RecommendedRifle = Recommended,
        Objective = Objective,
        SpawnPosition = ValleyRegion.PlayerPosition,
        SpawnYaw = ValleyRegion.PlayerYaw,
        Populate = level => Populate(level, level.Transform),
    };

    /// <summary>The level's data, made once per process like an asset: the menu and the level share it.</summary>
    public Level Data => Definition.Data;
}
