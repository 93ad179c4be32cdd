using Scopeline.Engine;

namespace Scopeline.Content.Landscape;

/// <summary>The handful of tree, rock, bush and grass variants a region is dressed with, built once per layout.</summary>
internal sealed class SceneryPrototypes
{
    public SceneryPrototypes(Rng rng)
    {
        Pines = Enumerable.Range(0, 6).Select(_ => TreeShapes.Pine(rng)).ToArray();
        Spruces = Enumerable.Range(0, 4).Select(_ => TreeShapes.Spruce(rng)).ToArray();
        Broadleaves = Enumerable.Range(0, 6).Select(_ => TreeShapes.Broadleaf(rng)).ToArray();
        Birches = Enumerable.Range(0, 4).Select(_ => TreeShapes.Birch(rng)).ToArray();
        var rocks = Enumerable.Range(0, 6).Select(_ => GroundCoverShapes.Rock(rng)).ToArray();
        Rocks = rocks.Select(r => r.Near).ToArray();
        FartherRocks = rocks.Select(r => r.Farther).ToArray();
        var bushes = Enumerable.Range(0, 4).Select(_ => GroundCoverShapes.Bush(rng)).ToArray();
        Bushes = bushes.Select(b => b.Near).ToArray();
        FarBushes = bushes.Select(b => b.Far).ToArray();
        Grass = Enumerable.Range(0, 4).Select(_ => GroundCoverShapes.GrassTuft(rng)).ToArray();
    }

    public TreePrototype[] Pines { get; }

    public TreePrototype[] Spruces { get; }

    public TreePrototype[] Broadleaves { get; }

    public TreePrototype[] Birches { get; }

    public Mesh[] Rocks { get; }

    /// <summary>The farther stand-in of each rock, by the same index.</summary>
    public Mesh[] FartherRocks { get; }

    public Mesh[] Bushes { get; }

    /// <summary>The far stand-in of each bush, by the same index.</summary>
    public Mesh[] FarBushes { get; }

    public Mesh[] Grass { get; }

    public TreePrototype[] Of(TreeKind species) => species switch
    {
        TreeKind.Pine => Pines,
        TreeKind.Spruce => Spruces,
        TreeKind.Broadleaf => Broadleaves,
        _ => Birches,
    };
}
