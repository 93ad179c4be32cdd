/*
 * Checks the generated valley animals and the T. rex as geometry: size, footing, named parts,
 * triangle budget and outward faces. The builders return a scene object whose parts are found by
 * transform path, and ModelGeometry measures its meshes. The last test joins models to behaviour
 * by making sure that each roaming animal has the clips it needs and that their curves point at
 * parts that exist.
 */
using System.Numerics;
using Scopeline.Content.Models;
using Scopeline.Content.Wildlife;
using Scopeline.Engine;

namespace Scopeline.Game.Tests.Content;

public class ValleyAnimalModelTests
{
    [Theory]
    [InlineData("RedDeer", 2.0f, 1.3f)]
    [InlineData("Hyena", 1.5f, 0.82f)]
    [InlineData("Lion", 2.4f, 1.15f)]
    [InlineData("Tiger", 2.5f, 1.0f)]
    [InlineData("Bear", 2.3f, 1.35f)]
    [InlineData("Rhino", 3.5f, 1.65f)]
    public void ValleyQuadrupedsHaveLifelikeSizesAndTheSharedParts(string name, float length, float shoulder)
    {
        using var host = new HeadlessHost();
        var form = ValleyAnimals.All.Single(f => f.Name == name);
        var a = QuadrupedBuilder.Build(form);
        foreach (var path in QuadrupedParts.Common) Assert.NotNull(a.Transform.Find(path));
        var (min, max) = ModelGeometry.WorldBounds(a);
        // Length runs along z, because the models face +z. The red deer's 2.0 allows 1.6 to 2.5
        // units.
        Assert.InRange(max.Z - min.Z, length * 0.8f, length * 1.25f);
        Assert.InRange(min.Y, -0.02f, 0.02f);
        // The top of the model includes head and antlers, so shoulder height is the lower limit:
        // 1.3 allows up to 2.86 for the deer.
        Assert.InRange(max.Y, shoulder, shoulder * 2.2f);
        Assert.InRange(ModelGeometry.Triangles(a), 300, 4000);
    }

    [Fact]
    public void TheTRexStandsOnItsFeetEightUnitsLongWithItsHeadForward()
    {
        using var host = new HeadlessHost();
        var rex = TRexBuilder.Build();
        foreach (var path in TRexParts.All) Assert.NotNull(rex.Transform.Find(path));
        var (min, max) = ModelGeometry.WorldBounds(rex);
        Assert.InRange(max.Z - min.Z, 7f, 9.5f);
        Assert.InRange(min.Y, -0.1f, 0.05f);
        Assert.InRange(max.Y, 3.5f, 5f);
        Assert.True(rex.Transform.Find(TRexParts.Head)!.Position.Z > 2f, "the head should point +z");
        Assert.InRange(ModelGeometry.Triangles(rex), 500, 6000);
    }

    [Fact]
    public void ValleyModelPartsAreClosedShapesFacingOutward()
    {
        using var host = new HeadlessHost();
        // Select is lazy, so the quadrupeds are built one by one inside the loop below, while the
        // host is still alive.
        var models = ValleyAnimals.All.Select(f => QuadrupedBuilder.Build(f)).Append(TRexBuilder.Build());
        foreach (var r in models.SelectMany(ModelGeometry.Renderers))
        {
            Assert.Null(ModelGeometry.BadNormal(r.Mesh!));
            // The share is that of the worst separate piece, so one inverted part cannot hide
            // behind a model that is otherwise right.
            Assert.True(ModelGeometry.WorstPieceOutwardShare(r.Mesh!) > 0.55f, $"{r.SceneObject.Transform.Root.Name}/{r.Name} has faces turned inward");
        }
    }

    [Fact]
    public void EveryRoamingAnimalCarriesTheClipsItsBehaviourPlaysOnPartsItHas()
    {
        using var host = new HeadlessHost();
        foreach (var preset in RoamingAnimals.All)
        {
            var o = RoamingAnimals.Build(preset, Vector3.Zero, 0f);
            var clips = o.GetComponent<ClipPlayer>()!;
            foreach (var state in new[] { "Walk", "Run", "Idle", "Alert", "Attack", "Death" })
            {
                var clip = clips[state];
                Assert.True(clip is not null, $"{o.Name} has no {state}");
                // Curves name their parts by path from the animal's root, so renaming a part in a
                // builder without changing the clips fails here.
                foreach (var curve in clip!.Clip.Curves) Assert.True(o.Transform.Find(curve.Path) is not null, $"{o.Name}: {state} animates missing {curve.Path}");
            }
        }
    }
}
