using System.Numerics;
using Scopeline.Content.Landscape;
using Scopeline.Content.Models;
using Scopeline.Content.Regions.Valley;
using Scopeline.Content.Regions.Woodland;
using Scopeline.Engine;

namespace Scopeline.Game.Tests.Content;

public class ValleySceneryTests
{
    [Fact]
    public void EachSceneryCellGetsCheaperAtEveryDistanceStep()
    {
        using var host = new HeadlessHost();
        var root = ValleyRegion.Build();
        var cells = ModelGeometry.Renderers(root).Where(r => r.SceneObject.Name.StartsWith("ValleyScenery")).ToArray();

        Assert.NotEmpty(cells);
        Assert.All(cells, r =>
        {
            Assert.True(r.FarMesh is not null && r.FartherMesh is not null, r.SceneObject.Name);
            Assert.True(r.Mesh!.TriangleCount >= r.FarMesh!.TriangleCount && r.FarMesh.TriangleCount >= r.FartherMesh!.TriangleCount, r.SceneObject.Name);
            Assert.True(r.FarDistance < r.FartherDistance && r.StandInsNearerInFog, r.SceneObject.Name);
        });
        // in the grass before the knoll, most of what a cell draws near, the tufts have half their blades in the middle distance
        var grassland = cells.Where(r => Vector2.Distance(Centre(r.Mesh!), ValleyTerrain.Knoll + new Vector2(0f, 100f)) < 60f).ToArray();
        Assert.NotEmpty(grassland);
        // Summing over the cells lets one dense cell make up for a sparse one: 10,000 near
        // triangles must fall below 7,000.
        Assert.True(grassland.Sum(r => r.FarMesh!.TriangleCount) < 0.7 * grassland.Sum(r => r.Mesh!.TriangleCount));
    }

    /// <summary>
    /// Averages the vertices, so the result leans towards the densest part of the cell, and returns
    /// X and Z as a ground position. A mesh without vertices gives NaN, which fails the distance
    /// comparison and drops the cell.
    /// </summary>
    private static Vector2 Centre(Mesh mesh)
    {
        var sum = Vector3.Zero;
        foreach (var v in mesh.Vertices) sum += v;
        sum /= mesh.Vertices.Length;
        return new Vector2(sum.X, sum.Z);
    }

    [Fact]
    public void APieceShowsOnlyInTheMeshesItHasAStandInFor()
    {
        var tuft = new MeshBuilder().Box(Vector3.Zero, Vector3.One, new Color32(200, 180, 110)).Build("tuft");
        var sparse = new MeshBuilder().Blade(Vector3.Zero, Vector3.UnitX, Vector3.UnitY, new Color32(200, 180, 110)).Build("sparse");
        var rock = new MeshBuilder().Box(Vector3.Zero, Vector3.One * 2f, new Color32(160, 120, 100)).Build("rock");
        var cells = new MergedMeshes("Test", 100f, "_mid", "_far");
        cells.Add(tuft, sparse, null, Matrix4x4.CreateTranslation(10f, 0f, 10f));
        cells.Add(rock, Matrix4x4.CreateTranslation(12f, 0f, 10f));

        var (near, standIns) = Assert.Single(cells.Build());

        Assert.Equal(tuft.TriangleCount + rock.TriangleCount, near.TriangleCount);
        Assert.Equal(new[] { "Test_2_2_mid", "Test_2_2_far" }, standIns.Select(m => m.Name));
        Assert.Equal(sparse.TriangleCount + rock.TriangleCount, standIns[0].TriangleCount);
        Assert.Equal(rock.TriangleCount, standIns[1].TriangleCount);
        // one stand-in mesh by default; a piece placed with two stand-ins needs two
        var plain = new MergedMeshes("Plain", 100f);
        plain.Add(rock, Matrix4x4.Identity);
        Assert.Equal("Plain_2_2_far", Assert.Single(Assert.Single(plain.Build()).StandIns).Name);
        Assert.Throws<InvalidOperationException>(() => plain.Add(tuft, sparse, null, Matrix4x4.Identity));
    }
}
