using Scopeline.Content.Landscape;
using Scopeline.Content.Wildlife;
using Scopeline.Engine;
using Scopeline.Game;

namespace Scopeline.Content.Regions.Woodland;

/// <summary>
/// The Woodland (forest, meadows, lake and ridge round a hunting stand), its five levels at the stand and
/// the free hunt's Open Season. Each level is one file beside this one.
/// </summary>
public static class WoodlandChapter
{
    /// <summary>The chapter's number, its place in <see cref="GameRegions.Chapters"/>.</summary>
    public static int Chapter => GameRegions.ChapterOf(Region);

    public static readonly RegionDefinition Region = new()
    {
        Ambience = Sounds.AmbienceKind.Woodland,
        Name = "Woodland",
        Build = Build,
        Levels = new[] { FirstStag.Level, HerdAlert.Level, LakeDucks.Level, SnowWolves.Level, NightRun.Level },
        FreeHunt = OpenSeason.Level,
        FreeHuntPacks = AnimalPacks.All,
    };

    /// <summary>Every named place of the Woodland: the levels' sites and the free hunt's packs.</summary>
    public static IReadOnlyList<RegionSite> Sites =>
        Region.Levels.Append(Region.FreeHunt!).Select(l => l.Site!).Concat(WoodlandSites.Packs).ToArray();

    private static RegionScenery Build()
    {
        var root = WoodlandRegion.BuildAtQuality();
        WoodlandColliders.Build(root);
        return RegionScenery.Of(root);
    }

    /// <summary>The farmer's cattle grazing on small loops round offsets of a site; they are to be spared.</summary>
    internal static void Cattle(LevelScript level, RegionSite site, params (float right, float forward)[] at)
    {
        for (int i = 0; i < at.Length; i++)
        {
            var cow = PathAnimals.Cow with { Name = $"Cow {i + 1}", Seed = (ulong)(61 + i) };
            var loop = WoodlandRoutes.Loop(site, at[i].right, at[i].forward, 6f + 2f * i, i * 5);
            level._otherAnimals.Add(PathAnimals.Build(cow, AnimalPath.Loop(loop), level.Transform));
        }
    }
}
