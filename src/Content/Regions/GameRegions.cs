using Scopeline.Content.Regions.Outlaws;
using Scopeline.Content.Regions.Safari;
using Scopeline.Content.Regions.SpecialOps;
using Scopeline.Content.Regions.Valley;
using Scopeline.Content.Regions.Woodland;
using Scopeline.Engine;
using Scopeline.Game;

namespace Scopeline.Content.Regions;

/// <summary>A level as the game finds it: its region, its chapter and its place in that chapter.</summary>
public sealed record PlayableLevel(RegionDefinition Region, LevelDefinition Level, int Chapter, int Index);

/// <summary>
/// Every chapter of the game and the regions their levels are built on. The menus, the gameplay scene, the command
/// line and the bot read this list; add a chapter here and it plays.
/// Saved progress is keyed by a chapter's place in <see cref="Chapters"/> and a level's place in its chapter
/// ("LevelsUnlocked0", "Stars_0_0"): chapters and levels are only ever appended, never reordered or removed.
/// </summary>
public static class GameRegions
{
    public static IReadOnlyList<ChapterDefinition> Chapters { get; } = new ChapterDefinition[]
    {
        new()
        {
            Name = "Woodland", ModeName = "Woodland", Region = WoodlandChapter.Region,
            Card = new("WOODLAND HUNT", "Stags, ducks and wolves around the lake", LevelInfo.Leveltype.DeerHunt, new Color(0.36f, 0.62f, 0.3f)),
        },
        new()
        {
            Name = "Safari", ModeName = "Safari", Region = SafariChapter.Region,
            Card = new("SAFARI RIDE", "Shoot from a moving jeep on the plains", LevelInfo.Leveltype.WildHunt, new Color(0.86f, 0.62f, 0.24f)),
        },
        new()
        {
            Name = "Predator Valley", ModeName = "Predator", Region = PredatorValley.Region,
            Card = new("PREDATOR VALLEY", "Lions, bears and worse charge at you", LevelInfo.Leveltype.PredatorHunt, new Color(0.78f, 0.32f, 0.22f)),
        },
        new()
        {
            Name = "Outlaws", ModeName = "Outlaws", Region = OutlawsChapter.Region,
            Card = new("OUTLAWS", "Stop the gangs in the streets of the town", LevelInfo.Leveltype.WildHunt, new Color(0.55f, 0.45f, 0.7f)),
        },
        new()
        {
            Name = "Special Ops", ModeName = "SpecialOps", Region = CompoundChapter.Region,
            Card = new("SPECIAL OPS", "Hostages, drones and bombers", LevelInfo.Leveltype.WildHunt, new Color(0.3f, 0.5f, 0.75f)),
        },
        new()
        {
            Name = "Free hunt", ModeName = "FreeHunt", FreeHunt = true,
            Card = new("OPEN SEASON", "A free hunt: the animals keep coming", LevelInfo.Leveltype.DeerHunt, new Color(0.3f, 0.68f, 0.62f)),
        },
        new()
        {
            Name = "Custom hunt", ModeName = "CustomHunt", CustomHunt = true,
            Card = new("CUSTOM HUNT", "Build your own hunt, or play one from a code", LevelInfo.Leveltype.WildHunt, new Color(0.72f, 0.58f, 0.3f)),
        },
    };

    /// <summary>Every region, in the order of the chapters that play on them; the free hunt takes their free hunts in this order.</summary>
    public static IReadOnlyList<RegionDefinition> All { get; } = Chapters.Select(c => c.Region).OfType<RegionDefinition>().Distinct().ToArray();

    private static readonly PlayableLevel[][] levels = Chapters.Select((_, c) => Collect(c)).ToArray();

    private static PlayableLevel[] Collect(int chapter)
    {
        var definition = Chapters[chapter];
        var pairs = definition.FreeHunt
            ? All.Where(r => r.FreeHunt is not null).Select(r => (r, l: r.FreeHunt!))
            : definition.Region is { } region ? region.Levels.Select(l => (r: region, l)) : [];
        return pairs.Select((p, i) => new PlayableLevel(p.r, p.l, chapter, i)).ToArray();
    }

    /// <summary>The chapter's number: its place in <see cref="Chapters"/>.</summary>
    public static int ChapterOf(RegionDefinition region)
    {
        for (int c = 0; c < Chapters.Count; c++)
            if (Chapters[c].Region == region) return c;
        throw new ArgumentException($"region {region.Name} makes no chapter", nameof(region));
    }

    /// <summary>Whether the chapter is the free hunt (no kill target, no rating); false out of range.</summary>
    public static bool IsFreeHunt(int chapter) => chapter >= 0 && chapter < Chapters.Count && Chapters[chapter].FreeHunt;

    /// <summary>The chapter's levels in play order; none for a chapter out of range. The custom hunt's one level is the hunt chosen now.</summary>
    public static IReadOnlyList<PlayableLevel> LevelsOf(int chapter)
    {
        if (chapter < 0 || chapter >= levels.Length) return Array.Empty<PlayableLevel>();
        if (!Chapters[chapter].CustomHunt) return levels[chapter];
        return new[] { new PlayableLevel(Hunts.HuntSession.CurrentRegion.Region, Hunts.HuntSession.CurrentLevel, chapter, 0) };
    }

    /// <summary>Whether the chapter is the custom hunt; false out of range.</summary>
    public static bool IsCustomHunt(int chapter) => chapter >= 0 && chapter < Chapters.Count && Chapters[chapter].CustomHunt;

    /// <summary>The custom hunt's chapter number.</summary>
    public static int CustomHuntChapter => Chapters.Select((c, i) => (c, i)).First(p => p.c.CustomHunt).i;

    public static PlayableLevel? Find(int chapter, int level)
    {
        var found = LevelsOf(chapter);
        return level >= 0 && level < found.Count ? found[level] : null;
    }

    public static int LevelCount(int chapter) => LevelsOf(chapter).Count;

    /// <summary>The chapters that have levels, one line each: "  0  Woodland         levels 0-4  (First Stag, ...)".</summary>
    public static IReadOnlyList<string> Describe()
    {
        var lines = new List<string>();
        for (int c = 0; c < Chapters.Count; c++)
        {
            var found = LevelsOf(c);
            if (found.Count == 0) continue;
            string range = found.Count == 1 ? "level 0" : $"levels 0-{found.Count - 1}";
            lines.Add($"  {c}  {Chapters[c].Name,-16} {range,-11} ({string.Join(", ", found.Select(l => l.Level.Name))})");
        }
        return lines;
    }
}
