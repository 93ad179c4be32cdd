using Scopeline.Engine;
using Scopeline.Game;

namespace Scopeline.Content.Regions;

/// <summary>
/// A chapter, all of it in one place: the names people and analytics see, its card on the chapter chooser, and the
/// levels it plays. A story chapter plays its <see cref="Region"/>'s levels; the free hunt plays every region's free
/// hunt. <see cref="GameRegions.Chapters"/> lists them; a chapter's number is its place in that list.
/// </summary>
public sealed class ChapterDefinition
{
    /// <summary>The chapter's name for people: the command line's list, the README, the records.</summary>
    public required string Name { get; init; }
    /// <summary>The chapter's <c>ModeName</c>: it starts the chapter's analytics events.</summary>
    public required string ModeName { get; init; }
    /// <summary>What its card on the chapter chooser shows.</summary>
    public required ChapterCard Card { get; init; }
    /// <summary>The region a story chapter plays on; none for the free hunt.</summary>
    public RegionDefinition? Region { get; init; }
    /// <summary>The free hunt: no kill target and no rewards, every region's free hunt as a level.</summary>
    public bool FreeHunt { get; init; }
    /// <summary>The custom hunt: one level, the hunt the player built or entered as a code (<see cref="Hunts.HuntSession"/>).</summary>
    public bool CustomHunt { get; init; }
}

/// <summary>A chapter's card: its title and line, the level panel's heading kind and the colour of its bar.</summary>
public sealed record ChapterCard(string Title, string Blurb, LevelInfo.Leveltype Type, Color Accent);
