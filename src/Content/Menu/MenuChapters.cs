using Scopeline.Content.Regions;
using Scopeline.Engine;
using Scopeline.Game;

namespace Scopeline.Content.Menu;

/// <summary>A chapter as the menus show it: its definition's card and the levels that exist so far.</summary>
public sealed record MenuChapter(ChapterDefinition Definition, IReadOnlyList<MenuLevel> Levels)
{
    public string ModeName => Definition.ModeName;
    public string Title => Definition.Card.Title;
    public string Blurb => Definition.Card.Blurb;
    public LevelInfo.Leveltype Type => Definition.Card.Type;
    public Color Accent => Definition.Card.Accent;
    /// <summary>The free hunt's levels have no stars.</summary>
    public bool Rated => !Definition.FreeHunt;

    /// <summary>A chapter whose region is not built yet: its card says so and cannot be entered.</summary>
    public bool ComingSoon => Levels.Count == 0;
}

public sealed record MenuLevel(string Name, Level Data);

/// <summary>Every chapter card, read from the chapter registry the gameplay scene plays from.</summary>
public static class MenuChapters
{
    public static IReadOnlyList<MenuChapter> All() =>
        GameRegions.Chapters.Select((chapter, c) => new MenuChapter(chapter,
            GameRegions.LevelsOf(c).Select(p => new MenuLevel(p.Level.Name, p.Level.Data)).ToArray())).ToArray();
}
