/*
 * Covers how the stored quality becomes a scenery density, how that density thins the trees, and
 * how WoodlandLayout.Shared keeps placed layouts. The sharing test relies on garbage collection.
 */
using Scopeline.Content.Landscape;
using Scopeline.Content.Regions.Woodland;
using Scopeline.Engine;
using SingleSceneTemplate;

namespace Scopeline.Game.Tests.Content;

public class SceneryDetailTests
{
    /// <summary>
    /// Null means nothing is stored. Values outside 0 to 1, and NaN, give full detail instead of
    /// being clamped: -1 yields 1, not Lowest.
    /// </summary>
    [Theory]
    [InlineData(null, 1f)]
    [InlineData(1f, 1f)]
    [InlineData(0f, SceneryDetail.Lowest)]
    [InlineData(0.5f, 0.7f)]
    [InlineData(3f, 1f)]
    [InlineData(-1f, 1f)]
    [InlineData(float.NaN, 1f)]
    public void TheStoredQualitySetsHowDenseTheCoverIs(float? quality, float detail)
    {
        using var host = new HeadlessHost();
        if (quality is { } q) Prefs.SetFloat(Constants.quality, q);

        Assert.Equal(detail, SceneryDetail.FromQuality(), 4);
    }

    [Fact]
    public void LowerQualityPlacesFewerTrees()
    {
        var full = WoodlandLayout.Generate(detail: 1f);
        var low = WoodlandLayout.Generate(detail: SceneryDetail.Lowest);

        Assert.True(low.Trees.Count < full.Trees.Count * 0.6f, $"{low.Trees.Count} of {full.Trees.Count} trees");
    }

    [Fact]
    public void ALayoutPlacedForAnotherQualityIsLetGoWhenTheQualityChanges()
    {
        // a seed of this test's own, so the layouts other tests share stay placed
        const ulong seed = 0x5EED_0D07;
        var first = PlacedFor(seed, 0.2f);
        // Same seed, other detail: this request must replace the layout placed for 0.2.
        var again = WoodlandLayout.Shared(seed, 0.3f);
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();

        Assert.False(first.TryGetTarget(out _), "the layout of the quality left behind is still held");
        Assert.Same(again, WoodlandLayout.Shared(seed, 0.3f));
    }

    /// <summary>
    /// Kept out of line so no strong reference to the layout lingers in the caller's frame, which
    /// could keep it alive through the collection.
    /// </summary>
    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.NoInlining)]
    private static WeakReference<WoodlandLayout> PlacedFor(ulong seed, float detail) => new(WoodlandLayout.Shared(seed, detail));
}
