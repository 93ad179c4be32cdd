using Scopeline.Content.Regions.Safari;
using Scopeline.Content.Regions.Valley;
using Scopeline.Content.Regions.Woodland;

namespace Scopeline.Content.Regions;

/// <summary>A level as the game finds it: its region, its chapter and its place in that chapter.</summary>
public sealed record PlayableLevel(RegionDefinition Region, LevelDefinition Level, int Chapter, int Index);

/// <summary>
/// Every region of the game, and the chapters their levels make up: each region's levels are its chapter, and the
/// free-hunt chapter holds every region's free hunt in this list's order. Add a region here and it plays.
/// </summary>
public static class GameRegions
{
    public const int FreeHuntChapter = 5;

    /// <summary>The chapters in the menu's order; the names start the chapters' analytics events.</summary>
    public static readonly IReadOnlyList<string> ModeNames = new[] { "Woodland", "Safari", "Predator", "Outlaws", "SpecialOps", "FreeHunt" };

    /// <summary>The chapters' names for people (the command line's list, the README).</summary>
    public static readonly IReadOnlyList<string> ChapterNames = new[] { "Woodland", "Safari", "Predator Valley", "Outlaws", "Special Ops", "Free hunt" };

    public static IReadOnlyList<RegionDefinition> All { get; } = new[] { WoodlandChapter.Region, SafariChapter.Region, PredatorValley.Region, Outlaws.OutlawsChapter.Region, SpecialOps.CompoundChapter.Region };

    /// <summary>The chapter's levels in play order; none for a chapter with no region yet or out of range.</summary>
    public static IReadOnlyList<PlayableLevel> LevelsOf(int chapter)
    {
        if (chapter == FreeHuntChapter)
            return All.Where(r => r.FreeHunt is not null).Select((r, i) => new PlayableLevel(r, r.FreeHunt!, chapter, i)).ToArray();
        return All.Where(r => r.Chapter == chapter).SelectMany(r => r.Levels.Select(l => (r, l)))
            .Select((p, i) => new PlayableLevel(p.r, p.l, chapter, i)).ToArray();
    }

    public static PlayableLevel? Find(int chapter, int level)
    {
        var levels = LevelsOf(chapter);
        return level >= 0 && level < levels.Count ? levels[level] : null;
    }

    public static int LevelCount(int chapter) => LevelsOf(chapter).Count;

    /// <summary>The chapters that have levels, one line each: "  0  Woodland         levels 0-4  (First Stag, ...)".</summary>
    public static IReadOnlyList<string> Describe()
    {
        var lines = new List<string>();
        for (int c = 0; c < ModeNames.Count; c++)
        {
            var levels = LevelsOf(c);
            if (levels.Count == 0) continue;
            string range = levels.Count == 1 ? "level 0" : $"levels 0-{levels.Count - 1}";
            lines.Add($"  {c}  {ChapterNames[c],-16} {range,-11} ({string.Join(", ", levels.Select(l => l.Level.Name))})");
        }
        return lines;
    }
}
