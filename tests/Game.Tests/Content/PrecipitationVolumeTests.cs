using System.Numerics;
using Scopeline.Content.Weather;
using Scopeline.Engine;

namespace Scopeline.Game.Tests.Content;

public class PrecipitationVolumeTests
{
    [Fact]
    public void EachBoxIsCutInPiecesThatHoldEveryDropOnceFacingTheAxis()
    {
        using var host = new HeadlessHost();
        var root = new SceneObject("Weather");
        const int drops = 400;
        const float height = 20f;
        var volume = PrecipitationVolume.Create("Rain", root.Transform, drops, new Vector2(36f, 36f), height, 0.7f, 0.012f, Color.White, 0x2A1);

        foreach (string half in new[] { "Upper", "Lower" })
        {
            var renderers = volume.Transform.Find(half)!.SceneObject.GetComponentsInChildren<MeshRenderer>();
            Assert.Equal(PrecipitationVolume.Sectors * PrecipitationVolume.Layers, renderers.Length);
            // one face per drop: the material draws both, so a back copy would only double the work
            Assert.All(renderers, r => Assert.True(r.Material!.DoubleSided && r.Material.Transparent && r.Material.Unlit));
            int triangles = renderers.Sum(r => r.Mesh!.TriangleCount);
            // one strip of two triangles a drop; drops right by the eye are left out
            Assert.InRange(triangles / 2, drops * 9 / 10, drops);
            for (int piece = 0; piece < renderers.Length; piece++)
            {
                var mesh = renderers[piece].Mesh!;
                for (int t = 0; t < mesh.Indices.Length; t += 6)
                {
                    // a strip's bottom edge: its middle is the drop, in this piece, and the strip faces the axis
                    var a = mesh.Vertices[mesh.Indices[t]];
                    var b = mesh.Vertices[mesh.Indices[t + 1]];
                    var drop = (a + b) * 0.5f;
                    Assert.Equal(piece, PrecipitationVolume.PieceOf(drop, height));
                    var along = Vector3.Normalize(b - a);
                    var radial = Vector3.Normalize(new Vector3(drop.X, 0f, drop.Z));
                    Assert.True(MathF.Abs(Vector3.Dot(along, radial)) < 1e-3f, $"piece {piece}: strip at {drop} does not face the axis");
                }
            }
        }
    }
}
