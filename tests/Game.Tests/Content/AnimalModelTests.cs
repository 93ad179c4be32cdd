/*
 * Builds the quadruped models in a headless host and measures them: shared parts, sizes, face
 * directions, joint pivots, hit capsules and the effect of the seed. Tests fed by Species run once
 * for every form in Animals.All, while the size test has its own table of expected lengths and
 * shoulder heights. Parts are looked up by the paths in QuadrupedParts, and ModelGeometry does the
 * measuring. Each test that builds a model creates its own host first and disposes of it at the
 * end.
 */
using System.Numerics;
using Scopeline.Content.Models;
using Scopeline.Engine;

namespace Scopeline.Game.Tests.Content;

public class AnimalModelTests
{
    public static TheoryData<string> Species => new(Animals.All.Select(f => f.Name));

    [Theory]
    [MemberData(nameof(Species))]
    public void EveryQuadrupedHasTheSharedPartsAtRestWithTheirOwnMaterial(string name)
    {
        using var host = new HeadlessHost();
        var form = Form(name);
        var a = QuadrupedBuilder.Build(form);
        Assert.Equal(name, a.Name);
        foreach (var path in QuadrupedParts.Common)
        {
            var part = a.Transform.Find(path);
            Assert.True(part is not null, $"{name} has no {path}");
            // Parts must rest at identity because the joint tests, and anything else that sets
            // LocalRotation outright, count a turn from zero.
            Assert.Equal(Quaternion.Identity, part!.LocalRotation);
            Assert.NotNull(part.SceneObject.GetComponent<MeshRenderer>());
        }
        // Antlers are the one optional part looked up here: they must exist when AntlerHeight is
        // above zero and be absent otherwise.
        Assert.Equal(form.AntlerHeight > 0f, a.Transform.Find(QuadrupedParts.Antlers) is not null);
        var materials = ModelGeometry.Renderers(a).Select(r => r.Material).Distinct().ToArray();
        Assert.Single(materials);
        // A second build of the same form must get its own material, so changing the material of
        // one animal cannot recolour another.
        Assert.NotSame(materials[0], ModelGeometry.Renderers(QuadrupedBuilder.Build(form)).First().Material);
    }

    [Theory]
    [InlineData("Stag", 1.9f, 1.2f)]
    [InlineData("Deer", 1.6f, 1.0f)]
    [InlineData("Boar", 1.5f, 0.85f)]
    [InlineData("Wolf", 1.65f, 0.8f)]
    [InlineData("Cow", 2.35f, 1.45f)]
    public void QuadrupedsHaveLifelikeSizesStandingOnTheRoot(string name, float length, float shoulder)
    {
        using var host = new HeadlessHost();
        var a = QuadrupedBuilder.Build(Form(name));
        var (min, max) = ModelGeometry.WorldBounds(a);
        // The length is the model's extent along z with 12% of slack either way, so a Stag given
        // as 1.9 may measure from 1.672 to 2.128.
        Assert.InRange(max.Z - min.Z, length * 0.88f, length * 1.12f);
        Assert.InRange(min.Y, -0.01f, 0.01f);
        Assert.InRange(max.X - min.X, 0.15f, 0.8f);
        // The root stands somewhere along the body, so the model must reach further in front of it
        // than behind.
        Assert.True(max.Z > -min.Z, "the head should point +z");
        var body = a.Transform.Find(QuadrupedParts.Body)!;
        // Mesh bounds are in the part's own space, so the part's height is added. That sum is the
        // world height only because the body rests unrotated. For the Stag's shoulder of 1.2 the
        // top may lie from 1.14 to 1.344.
        var torsoTop = body.Position.Y + body.SceneObject.GetComponent<MeshRenderer>()!.Mesh!.BoundsMax.Y;
        Assert.InRange(torsoTop, shoulder * 0.95f, shoulder * 1.12f);
        Assert.InRange(ModelGeometry.Triangles(a), 300, 2000);
    }

    [Fact]
    public void AnimalAndBirdPartsAreClosedShapesFacingOutward()
    {
        using var host = new HeadlessHost();
        var models = Animals.All.Select(f => QuadrupedBuilder.Build(f)).Concat(Birds.All.Select(f => BirdBuilder.Build(f)));
        foreach (var r in models.SelectMany(ModelGeometry.Renderers))
        {
            Assert.Null(ModelGeometry.BadNormal(r.Mesh!));
            // The share is -1 for a piece that is inside out, so this one check catches both a
            // reversed piece and one with too many faces turned inward.
            Assert.True(ModelGeometry.WorstPieceOutwardShare(r.Mesh!) > 0.55f, $"{r.SceneObject.Transform.Root.Name}/{r.Name} has faces turned inward");
        }
    }

    [Fact]
    public void JointsPivotSoTurningALegSwingsItsFootAndTurningTheNeckLowersTheNose()
    {
        using var host = new HeadlessHost();
        var stag = Animals.Stag();
        var leg = stag.Transform.Find(QuadrupedParts.LegFL)!;
        var lower = stag.Transform.Find(QuadrupedParts.LegFLLower)!;
        var hip = leg.Position;
        // The foot is measured before the leg turns, since Lowest reads the current world matrix
        // and would give the swung position afterwards.
        var foot = Lowest(lower);
        leg.LocalRotation = MathX.Euler(30f, 0, 0);
        // The hip staying put shows that the leg turns about its top end and not about its middle.
        Assert.Equal(hip, leg.Position);
        var swung = Lowest(lower);
        Assert.True(swung.Z < foot.Z - 0.3f, $"foot moved from {foot} to {swung}");
        Assert.True(swung.Y > foot.Y + 0.05f);

        var head = stag.Transform.Find(QuadrupedParts.Head)!;
        float noseBefore = head.Position.Y;
        // Only the neck is turned, so the head can sink only by being carried along as part of the
        // neck's branch.
        stag.Transform.Find(QuadrupedParts.Neck)!.LocalRotation = MathX.Euler(60f, 0, 0);
        Assert.True(head.Position.Y < noseBefore - 0.3f, "grazing should bring the head down");
    }

    [Theory]
    [MemberData(nameof(Species))]
    public void HitCapsulesSitOnTheirPartsAndCoverThem(string name)
    {
        using var host = new HeadlessHost();
        var form = Form(name);
        var a = QuadrupedBuilder.Build(form);
        foreach (var capsule in new[] { form.BodyCapsule, form.HeadCapsule })
        {
            var part = a.Transform.Find(capsule.PartPath)!;
            var mesh = part.SceneObject.GetComponent<MeshRenderer>()!.Mesh!;
            Assert.Equal(CapsuleAxis.Z, capsule.Axis);
            // A capsule's height includes both round ends, so it cannot be less than twice the
            // radius.
            Assert.True(capsule.Height >= 2f * capsule.Radius);
            Assert.InRange(capsule.Center.Z, mesh.BoundsMin.Z, mesh.BoundsMax.Z);
            Assert.InRange(capsule.Center.Y, mesh.BoundsMin.Y, mesh.BoundsMax.Y);
            float meshLength = mesh.BoundsMax.Z - mesh.BoundsMin.Z;
            // Height is compared with the mesh's z length because the capsule lies along z: a part
            // 1.0 long needs a capsule from 0.6 to 1.2.
            Assert.InRange(capsule.Height, meshLength * 0.6f, meshLength * 1.2f);
            // The lower limit comes from the mesh's width and the upper from its height, so a part
            // much wider than it is tall could leave no valid radius.
            Assert.InRange(capsule.Radius, (mesh.BoundsMax.X - mesh.BoundsMin.X) * 0.3f, (mesh.BoundsMax.Y - mesh.BoundsMin.Y) * 0.8f);
        }
    }

    [Fact]
    public void SeedsShadeTheCoatButKeepTheShape()
    {
        using var host = new HeadlessHost();
        var a = ModelGeometry.Renderers(Animals.Deer(1)).First().Mesh!;
        var b = ModelGeometry.Renderers(Animals.Deer(2)).First().Mesh!;
        var again = ModelGeometry.Renderers(Animals.Deer(1)).First().Mesh!;
        // Vertices are compared one by one in order, so a seed may not even reorder them. Equal
        // colours for a repeated seed show that the shading is repeatable.
        Assert.Equal(a.Vertices, b.Vertices);
        Assert.NotEqual(a.Colors, b.Colors);
        Assert.Equal(a.Colors, again.Colors);
    }

    /// <summary>
    /// Single throws when a name is missing or used twice, so names in Animals.All have to stay
    /// unique.
    /// </summary>
    private static QuadrupedForm Form(string name) => Animals.All.Single(f => f.Name == name);

    /// <summary>
    /// Moves every vertex of the part's own mesh to world space and returns the one with the
    /// smallest y. Child parts are not included, which is why the callers pass the lower leg.
    /// </summary>
    private static Vector3 Lowest(Transform part)
    {
        var m = part.LocalToWorld;
        return part.SceneObject.GetComponent<MeshRenderer>()!.Mesh!.Vertices.Select(v => Vector3.Transform(v, m)).MinBy(v => v.Y);
    }
}
