/*
 * Checks the per-vertex sway weights that let wind bend a mesh, and the wind vector handed to the
 * frame lighting. Sway runs parallel to Vertices, so the tests pair the two by index, first on a
 * single blade and then after MeshBuilder has merged it with plain meshes.
 */
using System.Numerics;

namespace Scopeline.Engine.Tests.Rendering;

public class WindSwayTests
{
    /// <summary>
    /// Two foot vertices at height 0 and one tip at 0.5, so the expected weights are 0, 0 and 1.
    /// </summary>
    private static Mesh Blade() =>
        new MeshBuilder().Triangle(new Vector3(-0.05f, 0f, 0f), new Vector3(0f, 0.5f, 0f), new Vector3(0.05f, 0f, 0f), new Color32(90, 140, 60)).Build("Blade").SwayByHeight();

    [Fact]
    public void AMeshSwayingByHeightKeepsItsFootStillAndMovesItsTopMost()
    {
        var blade = Blade();
        var foot = blade.Vertices.Select((v, i) => (v, i)).Where(x => x.v.Y == 0f).Select(x => blade.Sway[x.i]);
        var tip = blade.Vertices.Select((v, i) => (v, i)).Single(x => x.v.Y > 0f).i;

        Assert.All(foot, s => Assert.Equal(0f, s));
        Assert.Equal(1f, blade.Sway[tip]);
    }

    [Fact]
    public void MergingKeepsEachVertexSwayAndStandsPlainMeshesStill()
    {
        var plain = new MeshBuilder().Box(Vector3.Zero, Vector3.One, new Color32(120, 120, 120)).Build("Stone");
        var b = new MeshBuilder();
        b.Add(plain, Matrix4x4.Identity);
        // Scaling comes first, then the move: the tip (0, 0.5, 0) becomes (0, 1, 0) and lands on
        // (10, 4, 0), which the loop below looks for.
        b.Add(Blade(), Matrix4x4.CreateScale(2f) * Matrix4x4.CreateTranslation(10f, 3f, 0f));
        b.Add(plain, Matrix4x4.CreateTranslation(0f, 0f, 5f));
        var merged = b.Build("Cell");

        Assert.Equal(merged.Vertices.Length, merged.Sway.Length);
        for (int i = 0; i < merged.Vertices.Length; i++)
        {
            bool bladeTip = merged.Vertices[i] == new Vector3(10f, 4f, 0f);
            Assert.Equal(bladeTip ? 1f : 0f, merged.Sway[i]);
        }
        // With no swaying mesh among the parts, Sway stays empty instead of being filled with
        // zeros.
        Assert.Empty(new MeshBuilder().Add(plain, Matrix4x4.Identity).Build().Sway);
        Assert.Equal(merged.Sway, merged.Copy().Sway);
    }

    /// <summary>
    /// A NaN clears its own axis and leaves the other: (NaN, 0, 1) becomes (0, 0, 1).
    /// </summary>
    [Theory]
    [InlineData(3f, 0f, -4f, 3f, -4f)]
    [InlineData(0f, 0f, 0f, 0f, 0f)]
    // no up or down draught, and nothing a broken value could throw the grass about with
    [InlineData(2f, 5f, 1f, 2f, 1f)]
    [InlineData(float.NaN, 0f, 1f, 0f, 0f)]
    public void TheFrameLightingCarriesTheScenesWindLevel(float x, float y, float z, float wantX, float wantZ)
    {
        using var host = new HeadlessHost();
        host.Context.RenderSettings.Wind = new Vector3(x, y, z);

        var light = SceneLighting.From(host.Context);

        Assert.Equal(new Vector3(wantX, 0f, wantZ), light.Wind);
    }
}
