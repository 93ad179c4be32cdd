using System.Collections.Concurrent;
using System.Numerics;
using Scopeline.Content.Landscape;
using Scopeline.Engine;

namespace Scopeline.Content.Regions.Woodland;

/// <summary>
/// Everything standing on the Woodland's ground for one seed: where each tree, rock, bush and log is, plus the merged
/// meshes that draw them. Game code adds colliders and nav obstacles from the lists; the same seed gives the same lists.
/// </summary>
public sealed class WoodlandLayout
{
    public const ulong DefaultSeed = 0x5C0BE;

    private readonly List<TreeInstance> trees = new();
    private readonly List<RockInstance> rocks = new();
    private readonly List<LogInstance> logs = new();
    private readonly List<Vector3> bushes = new();

    private WoodlandLayout(ulong seed, float detail)
    {
        Seed = seed;
        Detail = ClampDetail(detail);
        var rng = new Rng(seed);
        Prototypes = new SceneryPrototypes(rng);
        Scenery = new MergedMeshes("Scenery", WoodlandPlan.HalfSize, "_far", "_farther");
        WoodlandScatter.Populate(this, rng, Detail);
        ground = new Lazy<TerrainChunk[]>(() => WoodlandRegion.MakeGround(this));
    }

    private readonly Lazy<TerrainChunk[]> ground;

    public ulong Seed { get; }

    /// <summary>Share of the full tree, bush and grass cover placed (0.1..1); rocks and logs are always all there.</summary>
    public float Detail { get; }

    public IReadOnlyList<TreeInstance> Trees => trees;

    public IReadOnlyList<RockInstance> Rocks => rocks;

    public IReadOnlyList<LogInstance> Logs => logs;

    /// <summary>Bush centres on the ground; bushes hide but do not block.</summary>
    public IReadOnlyList<Vector3> Bushes => bushes;

    public int GrassTufts { get; internal set; }

    internal SceneryPrototypes Prototypes { get; }

    internal MergedMeshes Scenery { get; }

    /// <summary>The ground's chunks, shaded by this layout's trees and rocks: made by the first scene that builds the region, copied by each.</summary>
    internal IReadOnlyList<TerrainChunk> Ground => ground.Value;

    /// <summary>Places everything for <paramref name="seed"/> afresh; it takes a moment, so scenes use <see cref="Shared"/>. Lower <paramref name="detail"/> thins the cover for slow machines.</summary>
    public static WoodlandLayout Generate(ulong seed = DefaultSeed, float detail = 1f) => new(seed, detail);

    /// <summary>
    /// The layout for <paramref name="seed"/> and <paramref name="detail"/>, placed once for the whole process and then
    /// shared by every scene that builds the region (the menu's backdrop and each Woodland level): placing is a good part
    /// of the region's building time, and nothing changes a layout once placed (each scene makes its own meshes from it, and
    /// copies its ground from <see cref="Ground"/>).
    /// </summary>
    public static WoodlandLayout Shared(ulong seed = DefaultSeed, float detail = 1f)
    {
        var key = (seed, ClampDetail(detail));
        if (!placed.ContainsKey(key))
        {
            // the seed's layout placed for another detail (the player changed the quality) is not used again unless it
            // changes back: let it go rather than keep a region's worth of meshes for every quality tried
            foreach (var old in placed.Keys)
                if (old.Seed == seed && old.Detail != key.Item2) placed.TryRemove(old, out _);
        }
        return placed.GetOrAdd(key, k => new Lazy<WoodlandLayout>(() => new(k.Seed, k.Detail))).Value;
    }

    private static readonly ConcurrentDictionary<(ulong Seed, float Detail), Lazy<WoodlandLayout>> placed = new();

    private static float ClampDetail(float detail) => Math.Clamp(float.IsFinite(detail) ? detail : 1f, 0.1f, 1f);

    internal void AddTree(TreeInstance tree) => trees.Add(tree);

    internal void AddRock(RockInstance rock) => rocks.Add(rock);

    internal void AddLog(LogInstance log) => logs.Add(log);

    internal void AddBush(Vector3 at) => bushes.Add(at);
}
