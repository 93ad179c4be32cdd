using Scopeline.Content.Regions;
using Scopeline.Game;

namespace Scopeline.Content.Menu;

/// <summary>A chapter as the menus show it: its card's title and line, its heading kind and the levels that exist so far.</summary>
public sealed record MenuChapter(string ModeName, string Title, string Blurb, LevelInfo.Leveltype Type, IReadOnlyList<MenuLevel> Levels)
{
    /// <summary>A chapter whose region is not built yet: its card says so and cannot be entered.</summary>
    public bool ComingSoon => Levels.Count == 0;
}

public sealed record MenuLevel(string Name, Level Data);

/// <summary>The six chapter cards, their levels read from the region registry the gameplay scene plays from.</summary>
public static class MenuChapters
{
    private static readonly (string title, string blurb, LevelInfo.Leveltype type)[] Cards =
    {
        ("WOODLAND HUNT", "Stags, ducks and wolves around the lake", LevelInfo.Leveltype.DeerHunt),
        ("SAFARI RIDE", "Shoot from a moving jeep on the plains", LevelInfo.Leveltype.WildHunt),
        ("PREDATOR VALLEY", "Lions, bears and worse charge at you", LevelInfo.Leveltype.PredatorHunt),
        ("OUTLAWS", "Stop the gangs in the streets of the town", LevelInfo.Leveltype.WildHunt),
        ("SPECIAL OPS", "Hostages, drones and bombers", LevelInfo.Leveltype.WildHunt),
        ("OPEN SEASON", "A free hunt: the animals keep coming", LevelInfo.Leveltype.DeerHunt),
    };

    public static IReadOnlyList<MenuChapter> All()
    {
        var chapters = new MenuChapter[GameRegions.ModeNames.Count];
        for (int c = 0; c < chapters.Length; c++)
        {
            var (title, blurb, type) = c < Cards.Length ? Cards[c] : (GameRegions.ModeNames[c].ToUpperInvariant(), "", LevelInfo.Leveltype.WildHunt);
            var levels = GameRegions.LevelsOf(c).Select(p => new MenuLevel(p.Level.Name, p.Level.Data)).ToArray();
            chapters[c] = new MenuChapter(GameRegions.ModeNames[c], title, blurb, type, levels);
        }
        return chapters;
    }
}
