using System.Numerics;
using Scopeline.Content.Landscape;
using Scopeline.Engine;
using Scopeline.Game;

namespace Scopeline.Content.Scenes;

/// <summary>
/// The chapters of the gameplay scene, indexed like the menu's: Woodland (five levels at the hunting stand) and the free hunt
/// in the same region; the other chapters carry their names until their regions are built. Level objects start hidden.
/// </summary>
public static class GamePlayLevels
{
    /// <summary>How far the view may turn from the level's spawn heading (degrees; positive pitch looks down).</summary>
    public static readonly Vector2 MinCamRot = new(-70f, -25f);
    public static readonly Vector2 MaxCamRot = new(70f, 35f);

    public static readonly string[] ModeNames = { "Woodland", "Safari", "Predator", "Outlaws", "SpecialOps", "FreeHunt" };

    private sealed record LevelRow(string Name, WoodlandSite Site, WeatherType Weather, bool Day, int TimeLimit, int Kills, int Coins, int XP, int Recommended, bool Alerted, string Objective);

    private static readonly LevelRow[] Woodland =
    {
        new("First Stag", WoodlandSites.StagClearing, WeatherType.Cloudy, true, 0, 1, 100, 50, 1, false, "Hunt down the stag grazing in the clearing."),
        new("Herd Alert", WoodlandSites.CowMeadow, WeatherType.Rainfall, true, 0, 3, 150, 75, 1, false, "Take down 3 deer. Leave the farmer's cattle alone."),
        new("Lake Ducks", WoodlandSites.LakeShore, WeatherType.Thunderstorm, true, 0, 3, 200, 100, 1, false, "Shoot 3 ducks. Don't hit the swan."),
        new("Snow Wolves", WoodlandSites.WolfRidge, WeatherType.Snowfall, true, 0, 2, 250, 125, 1, false, "Headshots only! Drop both wolves with a shot to the head."),
        new("Night Run", WoodlandSites.NightMeadow, WeatherType.RainfallAndThunderstorm, false, 60, 4, 300, 150, 2, true, "The boars are spooked! Kill 4 before time runs out."),
    };

    private static readonly LevelRow OpenSeason =
        new("Open Season", WoodlandSites.FreeHunt, WeatherType.Random, true, 0, 0, 0, 0, 1, false, "Hunt freely: the animals keep coming. Don't shoot the cattle.");

    public static ChapterScript?[] Build()
    {
        var root = new SceneObject("Chapters");
        var chapters = new ChapterScript?[ModeNames.Length];
        for (int c = 0; c < ModeNames.Length; c++)
        {
            var chapter = new SceneObject(ModeNames[c], root.Transform).AddComponent<ChapterScript>();
            chapter.ModeName = ModeNames[c];
            chapters[c] = chapter;
        }
        chapters[0]!.levelArray = Woodland.Select((row, i) => Level(chapters[0]!, row, WoodlandData[i], i)).ToArray();
        chapters[5]!.isFreeMode = true;
        chapters[5]!.levelArray = new[] { Level(chapters[5]!, OpenSeason, OpenSeasonData, 0) };
        return chapters;
    }

    /// <summary>The levels' data, made once per process like an asset: the menu and the level share it, and a free-mode weather draw stays.</summary>
    public static readonly IReadOnlyList<Level> WoodlandData = Woodland.Select(Data).ToArray();

    public static readonly Level OpenSeasonData = Data(OpenSeason);

    /// <summary>The levels' titles for the menus, in play order.</summary>
    public static IReadOnlyList<string> WoodlandNames { get; } = Woodland.Select(r => r.Name).ToArray();

    public static string OpenSeasonName => OpenSeason.Name;

    private static Level Data(LevelRow row) => new()
    {
        weatherType = row.Weather,
        objectiveString = row.Objective,
        coinsReward = row.Coins,
        XPReward = row.XP,
        totalKillCount = row.Kills,
        recommendedWeapon = row.Recommended,
        timeLimit = row.TimeLimit,
    };

    private static SceneObject Level(ChapterScript chapter, LevelRow row, Level data, int index)
    {
        var o = new SceneObject($"Level{index + 1} {row.Name}", chapter.Transform);
        var level = o.AddComponent<LevelScript>();
        level.levelData = data;
        level.minCamRot = MinCamRot;
        level.maxCamRot = MaxCamRot;
        level.isDay = row.Day;
        level.isAlerted = row.Alerted;
        var spawn = new SceneObject("PlayerSpawn", o.Transform);
        spawn.Transform.Position = WoodlandSites.PlayerPosition;
        spawn.Transform.Rotation = MathX.Euler(0f, row.Site.YawFromVantage, 0f);
        level.playerSpawn = spawn.Transform;
        o.SetActive(false);
        return o;
    }
}
