/*
 * Opens one level twice, first with plenty of memory and then at the low-memory limit, and
 * compares the triangles in the built draw list.
 */
using Scopeline.Engine;

namespace Scopeline.Game.Tests.Frontend;

/// <summary>The low-memory terrain settings on a real level: the ground and the scenery give way to their stand-ins sooner.</summary>
public class LowMemoryTerrainTests : GamePlaySceneTest
{
    private int TrianglesSeen(int memoryMB)
    {
        Open(0, 0, memoryMB: memoryMB);
        Host.Step(3);
        var list = new DrawListBuilder(UiFonts.Fixed, Host.Context.DebugLog).Build(Host.Context);
        // Counts the main camera's passes alone, so triangles drawn by other passes do not blur
        // the comparison.
        return list.Passes.Where(p => p.Name == "Main Camera").Sum(p => p.Triangles);
    }

    private TerrainDetail Detail => Manager.SceneObject.GetComponent<QualityManager>()!.Env_Terrain!.GetComponent<TerrainDetail>()!;

    [Fact]
    public void AMachineWithLittleMemoryDrawsFewerTerrainTrianglesFromTheSameStand()
    {
        int full = TrianglesSeen(8192);
        Assert.Equal(1f, Detail.SceneryShare);
        int thin = TrianglesSeen(QualityManager.LowMemoryMB);
        Assert.Equal(TerrainDetail.MinShare, Detail.SceneryShare);
        // Asks for a saving of over a tenth: against 100,000 triangles the thin scene must stay
        // below 90,000.
        Assert.True(thin < full * 0.9f, $"{thin} triangles on little memory against {full}");
    }
}
