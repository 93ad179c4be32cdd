using Scopeline.Content.Scenes;
using Scopeline.Game;

namespace Scopeline.Content.Menu;

/// <summary>A chapter as the menus show it: its card's title and line, its heading kind and the levels that exist so far.</summary>
public sealed record MenuChapter(string ModeName, string Title, string Blurb, LevelInfo.Leveltype Type, IReadOnlyList<MenuLevel> Levels)
{
    /// <summary>A chapter whose region is not built yet: its card says so and cannot be entered.</summary>
    public bool ComingSoon => Levels.Count == 0;
}

public sealed record MenuLevel(string Name, Level Data);

/// <summary>The six chapter cards, their levels read from the level data the gameplay scene plays.</summary>
public static class MenuChapters
{
    public static IReadOnlyList<MenuChapter> All()
    {
        var woodland = GamePlayLevels.WoodlandData.Select((data, i) => new MenuLevel(GamePlayLevels.WoodlandNames[i], data)).ToArray();
        var names = GamePlayLevels.ModeNames;
        return new[]
        {
            new MenuChapter(names[0], "WOODLAND HUNT", "Stags, ducks and wolves around the lake", LevelInfo.Leveltype.DeerHunt, woodland),
            new MenuChapter(names[1], "SAFARI RIDE", "Shoot from a moving jeep on the plains", LevelInfo.Leveltype.WildHunt, Array.Empty<MenuLevel>()),
            new MenuChapter(names[2], "PREDATOR VALLEY", "Lions, bears and worse charge at you", LevelInfo.Leveltype.PredatorHunt, Array.Empty<MenuLevel>()),
            new MenuChapter(names[3], "OUTLAWS", "Stop the gangs in the streets of the town", LevelInfo.Leveltype.WildHunt, Array.Empty<MenuLevel>()),
            new MenuChapter(names[4], "SPECIAL OPS", "Hostages, drones and bombers", LevelInfo.Leveltype.WildHunt, Array.Empty<MenuLevel>()),
            new MenuChapter(names[5], "OPEN SEASON", "A free hunt: the animals keep coming", LevelInfo.Leveltype.DeerHunt,
                new[] { new MenuLevel(GamePlayLevels.OpenSeasonName, GamePlayLevels.OpenSeasonData) }),
        };
    }
}
