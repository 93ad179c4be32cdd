using Scopeline.Engine;
using Scopeline.Game;

namespace Scopeline.Content.Regions;

/// <summary>
/// A region: the ground, scenery and shot colliders one chapter plays on, its five levels in play order and, if it
/// has one, its free hunt. A <see cref="ChapterDefinition"/> in <see cref="GameRegions.Chapters"/> plays it; the gameplay scene builds only the one
/// the chosen level is in.
/// </summary>
public sealed class RegionDefinition
{
    public required string Name { get; init; }
    /// <summary>Builds the region's world at the origin: ground, scenery, water and the colliders shots meet.</summary>
    public required Func<RegionScenery> Build { get; init; }
    public required IReadOnlyList<LevelDefinition> Levels { get; init; }
    /// <summary>Its level in the free-hunt chapter, or none.</summary>
    public LevelDefinition? FreeHunt { get; init; }
    /// <summary>Hands the level controller what the whole region shares (the valley's waypoints), once it is built.</summary>
    public Action<GamePlayManager, RegionScenery>? Wire { get; init; }
    /// <summary>The free hunt's refills (templates of target packs).</summary>
    public IReadOnlyList<Prefab> FreeHuntPacks { get; init; } = Array.Empty<Prefab>();
    /// <summary>What the region sounds like around the player.</summary>
    public Sounds.AmbienceKind Ambience { get; init; }
}

/// <summary>What a region's build made: its root, and the terrain the quality rules thin out.</summary>
public sealed record RegionScenery(SceneObject Root, SceneObject? Terrain)
{
    /// <summary>The child every region builds its ground under.</summary>
    public const string TerrainName = "Terrain";

    /// <summary>A region built at <paramref name="root"/>, its terrain the root's child <see cref="TerrainName"/>.</summary>
    public static RegionScenery Of(SceneObject root) => new(root, root.Transform.Find(TerrainName)?.SceneObject);
}
