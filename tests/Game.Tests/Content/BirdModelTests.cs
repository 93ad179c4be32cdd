/*
 * Builds the bird models in a headless host and checks their parts, lengths, wing poses and hit
 * capsules. Wings are posed by setting the local rotation of the wing parts, after which
 * ModelGeometry measures the world bounds afresh. The folded pose is the one a bird is built with,
 * and identity is the open one.
 */
using System.Numerics;
using Scopeline.Content.Models;
using Scopeline.Engine;

namespace Scopeline.Game.Tests.Content;

public class BirdModelTests
{
    [Theory]
    [InlineData("Duck", 0.58f)]
    [InlineData("Goose", 0.9f)]
    [InlineData("Swan", 1.25f)]
    [InlineData("Pheasant", 0.85f)]
    public void BirdsHaveTheSharedPartsAndLifelikeLengths(string name, float length)
    {
        using var host = new HeadlessHost();
        var bird = BirdBuilder.Build(Form(name));
        foreach (var path in BirdParts.All) Assert.True(bird.Transform.Find(path) is not null, $"{name} has no {path}");
        var (min, max) = ModelGeometry.WorldBounds(bird);
        // A 15% margin applies each way, so the Duck's 0.58 allows a length from 0.493 to 0.667.
        Assert.InRange(max.Z - min.Z, length * 0.85f, length * 1.15f);
        Assert.InRange(min.Y, -0.01f, 0.01f);
        Assert.Single(ModelGeometry.Renderers(bird).Select(r => r.Material).Distinct());
    }

    [Theory]
    [InlineData("Duck")]
    [InlineData("Goose")]
    [InlineData("Swan")]
    [InlineData("Pheasant")]
    public void WingsRestFoldedAndOpenToTheirSpanAtIdentity(string name)
    {
        using var host = new HeadlessHost();
        var form = Form(name);
        var bird = BirdBuilder.Build(form);
        var (min, max) = ModelGeometry.WorldBounds(bird);
        // Folded wings may add at most a quarter of the body's width to the whole bird.
        Assert.True(max.X - min.X < form.BodyWidth * 1.25f, $"{name}'s folded wings stick out {max.X - min.X}");

        // Both the inner wings and their tips are reset, as the span is reached only with all four
        // parts straight.
        foreach (var path in new[] { BirdParts.WingL, BirdParts.WingR, BirdParts.WingLTip, BirdParts.WingRTip })
        {
            bird.Transform.Find(path)!.LocalRotation = Quaternion.Identity;
        }
        (min, max) = ModelGeometry.WorldBounds(bird);
        Assert.InRange(max.X - min.X, form.WingSpan * 0.9f, form.WingSpan * 1.1f);
    }

    [Fact]
    public void ARollOfTheDocumentedSignRaisesEachWing()
    {
        using var host = new HeadlessHost();
        var duck = Birds.Duck();
        var left = duck.Transform.Find(BirdParts.WingL)!;
        var right = duck.Transform.Find(BirdParts.WingR)!;
        // The wings mirror each other, so the same lift needs opposite signs: a negative roll on
        // the left and a positive one on the right.
        left.LocalRotation = MathX.Euler(0, 0, -40f);
        right.LocalRotation = MathX.Euler(0, 0, 40f);
        // The body part's own height serves as the shoulder line that both raised wings must clear
        // by 0.12.
        var shoulder = duck.Transform.Find(BirdParts.Body)!.Position.Y;
        Assert.True(ModelGeometry.WorldBounds(left.SceneObject).Max.Y > shoulder + 0.12f);
        Assert.True(ModelGeometry.WorldBounds(right.SceneObject).Max.Y > shoulder + 0.12f);
    }

    [Fact]
    public void HitCapsulesSitOnTheHeadAndBody()
    {
        using var host = new HeadlessHost();
        foreach (var form in Birds.All)
        {
            var bird = BirdBuilder.Build(form);
            foreach (var capsule in new[] { form.HeadCapsule, form.BodyCapsule })
            {
                var mesh = bird.Transform.Find(capsule.PartPath)!.SceneObject.GetComponent<MeshRenderer>()!.Mesh!;
                Assert.True(capsule.Center.Z >= mesh.BoundsMin.Z && capsule.Center.Z <= mesh.BoundsMax.Z, $"{form.Name} {capsule.PartPath}");
                // The capsule's radius may be at most 0.8 of the mesh's height, so a head 0.1 tall
                // allows up to 0.08.
                Assert.InRange(capsule.Radius, 0.01f, (mesh.BoundsMax.Y - mesh.BoundsMin.Y) * 0.8f);
            }
        }
    }

    private static BirdForm Form(string name) => Birds.All.Single(f => f.Name == name);
}
