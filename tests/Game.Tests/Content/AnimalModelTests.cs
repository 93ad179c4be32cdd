using Scopeline.Content.Models;
using Scopeline.Engine;
using Xunit.Abstractions;

namespace Scopeline.Game.Tests.Content;

public class AnimalModelTests
{
    private readonly ITestOutputHelper output;

    public AnimalModelTests(ITestOutputHelper output) => this.output = output;

    [Fact]
    public void Dump()
    {
        using var host = new HeadlessHost();
        foreach (var f in Animals.All)
        {
            var o = QuadrupedBuilder.Build(f);
            var (min, max) = ModelGeometry.WorldBounds(o);
            output.WriteLine($"{f.Name}: {min} {max} tris {ModelGeometry.Triangles(o)} draws {ModelGeometry.Renderers(o).Length}");
            foreach (var r in ModelGeometry.Renderers(o)) output.WriteLine($"  {r.Name} out {ModelGeometry.OutwardShare(r.Mesh!):F2} {ModelGeometry.BadNormal(r.Mesh!)}");
        }
        foreach (var f in Birds.All)
        {
            var o = BirdBuilder.Build(f);
            var (min, max) = ModelGeometry.WorldBounds(o);
            output.WriteLine($"{f.Name}: {min} {max} tris {ModelGeometry.Triangles(o)} draws {ModelGeometry.Renderers(o).Length}");
            foreach (var r in ModelGeometry.Renderers(o)) output.WriteLine($"  {r.Name} out {ModelGeometry.OutwardShare(r.Mesh!):F2} {ModelGeometry.BadNormal(r.Mesh!)} {ModelGeometry.WorldBounds(r.SceneObject)}");
        }
    }
}
