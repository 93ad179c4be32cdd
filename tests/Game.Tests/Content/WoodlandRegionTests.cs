using System.Numerics;
using Scopeline.Content.Landscape;
using Scopeline.Content.Models;
using Scopeline.Content.Regions.Woodland;
using Scopeline.Engine;

namespace Scopeline.Game.Tests.Content;

public class WoodlandRegionTests : IClassFixture<WoodlandFixture>
{
    /// <summary>
    /// Eye height is 1.6 above the platform; the sight lines to the sites start here.
    /// </summary>
    private static readonly Vector3 Eye = WoodlandSites.PlayerPosition + new Vector3(0, 1.6f, 0);
    private readonly WoodlandFixture region;

    /// <summary>
    /// xUnit makes a new instance of this class for each test but passes the same fixture to all of
    /// them, so a test must not change the region.
    /// </summary>
    public WoodlandRegionTests(WoodlandFixture region) => this.region = region;

    /// <summary>
    /// Rows are names, and each theory looks its site up again. The property is also read by
    /// reflection in LongestFirst to count this class's tests, so it must stay readable without an
    /// instance.
    /// </summary>
    public static TheoryData<string> SiteNames => new(WoodlandChapter.Sites.Where(s => s.Name != "FreeHunt").Select(s => s.Name));

    [Fact]
    public void WholeRegionDrawsInAFewScoreMeshesOfUploadableSize()
    {
        // one mesh per 50-unit scenery cell and per 50-unit terrain chunk, so culling can leave most of them out
        Assert.InRange(region.Renderers.Length, 40, 400);
        Assert.InRange(region.Renderers.Sum(r => r.Mesh!.TriangleCount), 100_000, 400_000);
        // At most 65,535 vertices keeps every index within 16 bits; at least 3 means no renderer
        // was made for an empty cell.
        Assert.All(region.Renderers, r => Assert.InRange(r.Mesh!.Vertices.Length, 3, 65535));
        Assert.All(region.Renderers, r => Assert.Null(ModelGeometry.BadNormal(r.Mesh!)));
    }

    [Fact]
    public void FarStandInsAreFarCheaperAndStayUploadable()
    {
        var lod = region.Renderers.Where(r => r.FarMesh is not null).ToArray();
        Assert.NotEmpty(lod);
        // Unlike the near mesh, a far mesh may be empty, as when nothing in the cell is drawn at
        // that distance.
        Assert.All(lod, r => Assert.InRange(r.FarMesh!.Vertices.Length, 0, 65535));
        Assert.All(lod, r => Assert.True(r.FarMesh!.TriangleCount <= r.Mesh!.TriangleCount, r.SceneObject.Name));
        Assert.All(lod, r => Assert.True(r.FarDistance > 100f, r.SceneObject.Name));
        // far away the whole region costs well under half its triangles
        Assert.True(lod.Sum(r => r.FarMesh!.TriangleCount) * 2 < lod.Sum(r => r.Mesh!.TriangleCount));
        // the farther stand-ins take over beyond the far ones and cost less again (the ground's always, a cell of
        // conifers and bushes as much, the region's scenery as a whole less)
        Assert.All(lod, r => Assert.True(r.FartherMesh is not null && r.FartherDistance > r.FarDistance, r.SceneObject.Name));
        var scenery = lod.Where(r => r.SceneObject.Name.StartsWith("Scenery_")).ToArray();
        var ground = lod.Where(r => r.SceneObject.Name.StartsWith("TerrainChunk_")).ToArray();
        // Both name groups together must cover the whole list, or a renderer with another name
        // would slip past the checks below.
        Assert.Equal(lod.Length, scenery.Length + ground.Length);
        Assert.All(ground, r => Assert.True(r.FartherMesh!.TriangleCount < r.FarMesh!.TriangleCount, r.SceneObject.Name));
        Assert.All(scenery, r => Assert.True(r.FartherMesh!.TriangleCount <= r.FarMesh!.TriangleCount, r.SceneObject.Name));
        // Whole-number form of "less than two thirds": with 9,000 far triangles, the farther
        // meshes must total under 6,000.
        Assert.True(scenery.Sum(r => r.FartherMesh!.TriangleCount) * 3 < scenery.Sum(r => r.FarMesh!.TriangleCount) * 2);
        // in thick fog the scenery gives way sooner, the ground (whose coarser skyline shows even in fog) does not
        Assert.All(scenery, r => Assert.True(r.StandInsNearerInFog, r.SceneObject.Name));
        Assert.All(ground, r => Assert.False(r.StandInsNearerInFog, r.SceneObject.Name));
    }

    [Fact]
    public void TerrainMeshVerticesLieExactlyOnHeightAt()
    {
        var chunks = region.Root.Transform.Find("Terrain")!;
        Assert.Equal(WoodlandTerrain.Chunks * WoodlandTerrain.Chunks, chunks.ChildCount);
        for (int i = 0; i < chunks.ChildCount; i++)
        {
            var mesh = chunks.GetChild(i).SceneObject.GetComponent<MeshRenderer>()!.Mesh!;
            // Each square cell is split into two triangles, so a chunk of 10 by 10 cells would
            // have 200.
            Assert.Equal(WoodlandTerrain.CellsPerChunk * WoodlandTerrain.CellsPerChunk * 2, mesh.TriangleCount);
            foreach (var v in mesh.Vertices) Assert.Equal(WoodlandRegion.HeightAt(v.X, v.Z), v.Y, 3);
        }
        // The outermost vertices must land exactly on the region's edge, which shows that the
        // chunks together reach the full size.
        var all = chunks.SceneObject.GetComponentsInChildren<MeshRenderer>().SelectMany(r => r.Mesh!.Vertices).ToArray();
        Assert.Equal(-WoodlandPlan.HalfSize, all.Min(v => v.X));
        Assert.Equal(WoodlandPlan.HalfSize, all.Max(v => v.Z));
    }

    [Fact]
    public void LakeIsATransparentWaterSurfaceOnLayer18EndingUnderTheBeach()
    {
        var lake = region.Root.Transform.Find("Lake")!.SceneObject;
        Assert.Equal("Water", lake.Tag);
        Assert.Equal(18, lake.Layer);
        var r = lake.GetComponent<MeshRenderer>()!;
        Assert.True(r.Material!.Transparent);
        var v = r.Mesh!.Vertices;
        Assert.All(v, p => Assert.Equal(WoodlandTerrain.WaterLevel, p.Y, 4));
        Assert.All(r.Mesh.Normals, n => Assert.True(n.Y > 0.999f));
        // Leaves out the vertices around the lake's centre, so that only the outer ones remain.
        // Those must lie under ground at least 0.2 higher than the water, which hides the edge of
        // the sheet.
        var rim = v.Where(p => Vector2.Distance(new Vector2(p.X, p.Z), WoodlandPlan.LakeCentre) > 1f);
        Assert.All(rim, p => Assert.True(WoodlandTerrain.HeightAt(p.X, p.Z) > WoodlandTerrain.WaterLevel + 0.2f, $"rim point {p} is not on dry land"));
        Assert.True(WoodlandTerrain.IsUnderWater(WoodlandPlan.LakeCentre.X, WoodlandPlan.LakeCentre.Y));
        Assert.True(WoodlandTerrain.HeightAt(WoodlandPlan.LakeCentre.X, WoodlandPlan.LakeCentre.Y) < WoodlandTerrain.WaterLevel - 2f);
    }

    [Theory]
    [MemberData(nameof(SiteNames))]
    public void EachSiteIsDryOpenGroundInClearViewOfTheStandWithinFogRange(string name)
    {
        var site = WoodlandChapter.Sites.First(s => s.Name == name);
        var p = site.Position;
        Assert.Equal(WoodlandRegion.HeightAt(p.X, p.Z), p.Y, 4);
        Assert.False(WoodlandTerrain.IsUnderWater(p.X, p.Z));
        Assert.InRange(site.DistanceFromVantage, 40f, 110f);

        var target = p + new Vector3(0, 1f, 0);
        // Walks the sight line as a fraction of its length, leaving out the first 3 units at the
        // stand and the last 2 at the target. For a site 80 units away, t runs from 0.0375 to
        // 0.975 in steps of 0.4 units.
        for (float t = 3f / Vector3.Distance(Eye, target); t < 1f - 2f / Vector3.Distance(Eye, target); t += 0.005f)
        {
            var q = Vector3.Lerp(Eye, target, t);
            Assert.True(WoodlandRegion.HeightAt(q.X, q.Z) < q.Y - 0.1f, $"the ground hides {name} at {q}");
        }
        foreach (var tree in region.Layout.Trees)
        {
            // Treats the crown as a ball centred at 65% of the tree's height. A tree 10 high with
            // a canopy radius of 2 must keep its point 6.5 above the base more than 1.6 from the
            // sight line.
            var crown = tree.Position + new Vector3(0, tree.Height * 0.65f, 0);
            Assert.True(SegmentDistance(crown, Eye, target) > tree.CanopyRadius * 0.8f, $"a {tree.Species} at {tree.Position} stands in the way of {name}");
        }
        // The clearing that must be free of trunks grows with the site but stops at 12 units:
        // radius 10 needs 6, radius 20 or more needs 12.
        Assert.DoesNotContain(region.Layout.Trees, t => Vector2.Distance(new(t.Position.X, t.Position.Z), new(p.X, p.Z)) < MathF.Min(site.Radius, 20f) * 0.6f);
    }

    [Theory]
    [MemberData(nameof(SiteNames))]
    public void TurningThePlayerToASitesYawFacesIt(string name)
    {
        var site = WoodlandChapter.Sites.First(s => s.Name == name);
        var forward = Vector3.Transform(Vector3.UnitZ, MathX.Euler(0, site.YawFromVantage, 0));
        var toSite = site.Position - WoodlandSites.Vantage;
        // Both directions are flattened to the ground plane first, since the site may lie higher
        // or lower than the stand. A dot product above 0.9999 allows an error of about 0.8
        // degrees.
        Assert.True(Vector2.Dot(Vector2.Normalize(new Vector2(forward.X, forward.Z)), Vector2.Normalize(new Vector2(toSite.X, toSite.Z))) > 0.9999f);
        var loop = WoodlandSites.GroundLoop(site.Position, site.Radius * 0.5f);
        Assert.All(loop, p => Assert.Equal(WoodlandRegion.HeightAt(p.X, p.Z), p.Y, 4));
        Assert.All(loop, p => Assert.Equal(site.Radius * 0.5f, Vector2.Distance(new(p.X, p.Z), new(site.Position.X, site.Position.Z)), 2));
    }

    [Fact]
    public void StandSitsAtTheVantageWithItsPlatformAtThePlayerPosition()
    {
        var spot = region.Root.Transform.Find("HuntingStand/PlayerSpot")!;
        Assert.Equal(WoodlandSites.PlayerPosition, spot.Position);
        Assert.Equal(WoodlandSites.Vantage.Y + HuntingStand.PlatformHeight, WoodlandSites.PlayerPosition.Y, 4);
        // Samples the ground every 0.1 units over a square reaching 1.3 to each side of the
        // vantage. The legs must go deeper than the largest drop found, or one would hang in the
        // air on a slope.
        float lowest = float.MaxValue;
        for (float x = -1.3f; x <= 1.3f; x += 0.1f)
        {
            for (float z = -1.3f; z <= 1.3f; z += 0.1f) lowest = MathF.Min(lowest, WoodlandRegion.HeightAt(WoodlandSites.Vantage.X + x, WoodlandSites.Vantage.Z + z));
        }
        Assert.True(WoodlandSites.Vantage.Y - lowest < HuntingStand.FootingDepth, "the stand's legs do not reach the ground");
    }

    [Fact]
    public void ScatterStandsOnDryGroundAndKeepsOffTheTracks()
    {
        Assert.InRange(region.Layout.Trees.Count, 800, 3000);
        Assert.Contains(region.Layout.Trees, t => t.Species == TreeKind.Pine);
        Assert.Contains(region.Layout.Trees, t => t.Species == TreeKind.Spruce);
        Assert.Contains(region.Layout.Trees, t => t.Species == TreeKind.Broadleaf);
        Assert.Contains(region.Layout.Trees, t => t.Species == TreeKind.Birch);
        Assert.NotEmpty(region.Layout.Rocks);
        Assert.NotEmpty(region.Layout.Logs);
        Assert.NotEmpty(region.Layout.Bushes);
        foreach (var t in region.Layout.Trees)
        {
            Assert.False(WoodlandTerrain.IsUnderWater(t.Position.X, t.Position.Z), $"tree in the lake at {t.Position}");
            Assert.True(WoodlandTerrain.PathDistance(t.Position.X, t.Position.Z) > 2f, $"tree on a track at {t.Position}");
            // Trees are sunk 0.25 into the ground, so a tree's position is slightly below
            // HeightAt.
            Assert.Equal(WoodlandRegion.HeightAt(t.Position.X, t.Position.Z) - 0.25f, t.Position.Y, 3);
            Assert.True(t.TrunkRadius > 0.05f && t.Height > 4f && t.CanopyRadius > t.TrunkRadius);
        }
        Assert.All(region.Layout.Rocks, r => Assert.False(WoodlandTerrain.IsUnderWater(r.Centre.X, r.Centre.Z)));
        Assert.All(region.Layout.Logs, l => Assert.True(l.Radius > 0.1f && Vector3.Distance(l.From, l.To) > 2f));
    }

    [Fact]
    public void ScenesShareOnePlacedLayoutButEachBuildsMeshesOfItsOwn()
    {
        using var host = new HeadlessHost();
        var shared = WoodlandLayout.Shared();
        // Shared returns the same layout for repeated calls, but a separate one for another
        // detail. The default one must hold the same trees as a freshly generated layout.
        Assert.Same(shared, WoodlandLayout.Shared());
        Assert.NotSame(shared, WoodlandLayout.Shared(detail: 0.5f));
        Assert.Equal(region.Layout.Trees, shared.Trees);

        // snow recolours the meshes of the scene it lies in: no mesh of one scene may be another's
        var first = ModelGeometry.Renderers(WoodlandRegion.Build());
        var second = ModelGeometry.Renderers(WoodlandRegion.Build());
        // Compares by reference, because two meshes with equal contents are allowed here and only
        // the same object in both scenes is wrong.
        var meshes = new HashSet<object?>(first.Select(r => (object?)r.Mesh), ReferenceEqualityComparer.Instance);
        Assert.Equal(first.Length, second.Length);
        Assert.DoesNotContain(second, r => meshes.Contains(r.Mesh));

        // the ground is made once for the layout and copied into each scene: the same triangles, arrays of its own
        var ground = first.First(r => r.SceneObject.Name == "TerrainChunk_3_5");
        var again = second.First(r => r.SceneObject.Name == "TerrainChunk_3_5");
        Assert.Equal(ground.Mesh!.Vertices, again.Mesh!.Vertices);
        Assert.Equal(ground.FartherMesh!.Colors, again.FartherMesh!.Colors);
        Assert.Equal((ground.Mesh.BoundsMin, ground.Mesh.BoundsMax), (again.Mesh.BoundsMin, again.Mesh.BoundsMax));
        // Remembers the values before the two writes below. A scene built after the writes shows
        // that the layout's master copy was not touched; the scene built before them shows that
        // the two scenes share no arrays.
        var made = (ground.Mesh.Colors[0], ground.FarMesh!.Vertices[0]);
        ground.Mesh.Colors[0] = new Color32(1, 2, 3);
        ground.FarMesh.Vertices[0] += Vector3.UnitY;
        var third = ModelGeometry.Renderers(WoodlandRegion.Build()).First(r => r.SceneObject.Name == "TerrainChunk_3_5");
        Assert.Equal(made, (third.Mesh!.Colors[0], third.FarMesh!.Vertices[0]));
        Assert.Equal(made, (again.Mesh.Colors[0], again.FarMesh!.Vertices[0]));
    }

    [Fact]
    public void LayoutIsRepeatableForASeedAndThinsWithLowerDetail()
    {
        var again = WoodlandLayout.Generate();
        Assert.Equal(region.Layout.Trees, again.Trees);
        Assert.Equal(region.Layout.Rocks, again.Rocks);
        var other = WoodlandLayout.Generate(seed: 7);
        Assert.NotEqual(region.Layout.Trees.Take(20), other.Trees.Take(20));
        var thin = WoodlandLayout.Generate(detail: 0.5f);
        // Half detail need not give exactly half the trees: from 2,000, anything between 700 and
        // 1,300 passes.
        Assert.InRange(thin.Trees.Count, region.Layout.Trees.Count * 0.35f, region.Layout.Trees.Count * 0.65f);
        Assert.True(thin.GrassTufts < region.Layout.GrassTufts);
        // NaN fails every comparison and passes through a plain clamp, so it has to be caught
        // separately; it counts as full detail.
        Assert.Equal(1f, WoodlandLayout.Generate(detail: float.NaN).Detail);
    }

    [Fact]
    public void WolfCrestAndLakeCircuitFollowTheLand()
    {
        var crest = WoodlandSites.WolfRidgeCrest;
        Assert.Equal(11, crest.Count);
        Assert.All(crest, p => Assert.Equal(WoodlandRegion.HeightAt(p.X, p.Z), p.Y, 4));
        // Index 5 is the middle of the 11 crest points. The ground halfway between it and the
        // stand must be more than 6 units lower, so that the crest rises clearly above what lies
        // before it.
        var middle = crest[5];
        var valley = Vector3.Lerp(WoodlandSites.Vantage, middle, 0.5f);
        Assert.True(middle.Y > WoodlandRegion.HeightAt(valley.X, valley.Z) + 6f, "the ridge does not stand out");

        var loop = WoodlandSites.LakeCircuit(6f);
        Assert.All(loop, p => Assert.True(WoodlandTerrain.IsUnderWater(p.X, p.Z), $"circuit point {p} is not over the lake"));
        Assert.All(loop, p => Assert.Equal(WoodlandTerrain.WaterLevel + 6f, p.Y, 4));
        Assert.All(WoodlandSites.Paths.SelectMany(p => p), p => Assert.Equal(WoodlandRegion.HeightAt(p.X, p.Z), p.Y, 4));
    }

    [Fact]
    public void ALogTakesExactlyTheVerticesMergingReservesForIt()
    {
        var b = new MeshBuilder();
        GroundCoverShapes.Log(b, Vector3.Zero, new Vector3(4f, 0.3f, 0), 0.3f, new Rng(1));
        // LogVertices is a fixed number kept apart from the code that shapes the log. Changing the
        // shape without changing the number fails here.
        Assert.Equal(GroundCoverShapes.LogVertices, b.VertexCount);
    }

    /// <summary>
    /// Projects p onto the line and clamps to the ends, so a point beyond an end is measured to
    /// that end. From (0,0,0) to (10,0,0), the point (13,4,0) gives 1.3, clamped to 1, and a
    /// distance of 5. The ends must differ, or the division gives NaN.
    /// </summary>
    private static float SegmentDistance(Vector3 p, Vector3 a, Vector3 b)
    {
        var ab = b - a;
        float t = Math.Clamp(Vector3.Dot(p - a, ab) / ab.LengthSquared(), 0f, 1f);
        return Vector3.Distance(p, a + ab * t);
    }
}
