using System.Numerics;
using Scopeline.Content.Weather;
using Scopeline.Engine;

namespace Scopeline.Game.Tests.Content;

public class PrecipitationVolumeTests
{
    [Fact]
    public void EachBoxIsFourQuartersThatHoldEveryDropOnceOnItsOwnSide()
    {
        using var host = new HeadlessHost();
        var root = new SceneObject("Weather");
        const int drops = 400;
        var volume = PrecipitationVolume.Create("Rain", root.Transform, drops, new Vector2(36f, 36f), 20f, 0.7f, 0.012f, Color.White, 0x2A1);

        foreach (string half in new[] { "Upper", "Lower" })
        {
            var renderers = volume.Transform.Find(half)!.SceneObject.GetComponentsInChildren<MeshRenderer>();
            Assert.Equal(4, renderers.Length);
            // one face per strip: the material draws both, so a back copy would only double the work
            Assert.All(renderers, r => Assert.True(r.Material!.DoubleSided && r.Material.Transparent && r.Material.Unlit));
            int triangles = renderers.Sum(r => r.Mesh!.TriangleCount);
            // two crossed strips of two triangles a drop; drops right by the eye are left out
            Assert.Equal(0, triangles % 4);
            Assert.InRange(triangles / 4, drops * 9 / 10, drops);
            for (int q = 0; q < 4; q++)
            {
                var v = renderers[q].Mesh!.Vertices;
                Assert.NotEmpty(v);
                // a drop is a few centimetres wide and leans a little, so its corners stay on its quarter's side of the axis
                Assert.All(v, p => Assert.True((q % 2 == 0 ? p.X < 0.1f : p.X > -0.1f) && (q < 2 ? p.Z < 0.1f : p.Z > -0.1f), $"quarter {q}: {p}"));
            }
        }
    }
}
