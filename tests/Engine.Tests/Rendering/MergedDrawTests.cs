using System.Numerics;

namespace Scopeline.Engine.Tests.Rendering;

/// <summary>
/// A model of rigid parts draws as one merged draw carrying each part's matrix, and far stand-ins of neighbouring
/// chunks draw a block at a time; whatever a part or member does that the merged mesh cannot show, the draws fall back
/// to one a renderer, so the picture never differs from drawing them one by one.
/// </summary>
public class MergedDrawTests
{
    private static Mesh Box(float size) => new MeshBuilder().Box(Vector3.Zero, new Vector3(size), new Color32(200, 200, 200)).Build("box");

    private static HeadlessHost Host()
    {
        var host = new HeadlessHost();
        host.Context.ScreenWidth = 1280;
        host.Context.ScreenHeight = 720;
        var eye = new SceneObject("eye").AddComponent<Camera>();
        eye.FarClip = 5000f;
        return host;
    }

    private static CameraPass Draw(HeadlessHost host) => new DrawListBuilder(UiFonts.Fixed, host.Context.DebugLog).Build(host.Context).Passes.Single();

    /// <summary>A body with a head and a leg under it, all of one material, 10 units ahead.</summary>
    private static (SceneObject Root, MeshRenderer[] Parts, MergedParts Merged) Model(Material material)
    {
        var root = new SceneObject("deer");
        root.Transform.Position = new Vector3(0, 0, 10);
        var parts = new List<MeshRenderer>();
        foreach (var (name, at) in new[] { ("Body", Vector3.Zero), ("Head", new Vector3(0, 1, 1)), ("Leg", new Vector3(0, -1, 0)) })
        {
            var o = new SceneObject(name, parts.Count == 0 ? root.Transform : parts[0].Transform);
            o.Transform.LocalPosition = at;
            var r = o.AddComponent<MeshRenderer>();
            r.Mesh = Box(0.5f);
            r.Material = material;
            parts.Add(r);
        }
        return (root, parts.ToArray(), MergedParts.Merge(root)!);
    }

    [Fact]
    public void AModelOfPartsIsOneDrawMovingEachPartByItsOwnMatrix()
    {
        using var host = Host();
        var (_, parts, merged) = Model(new Material("hide"));
        parts[1].Transform.LocalRotation = Quaternion.CreateFromYawPitchRoll(0.4f, 0.2f, 0f);

        var pass = Draw(host);

        var draw = Assert.Single(pass.Opaque);
        Assert.Same(merged.Mesh, draw.Mesh);
        Assert.Equal(parts.Select(p => p.Transform.LocalToWorld), draw.Parts!);
        Assert.Equal(parts.Sum(p => p.Mesh!.TriangleCount), pass.Triangles);
        // every vertex names the part it came from, in order
        Assert.Equal(parts.SelectMany((p, i) => Enumerable.Repeat((byte)i, p.Mesh!.Vertices.Length)), merged.Mesh.PartIndices);
    }

    public static TheoryData<string> Changes => new() { "material", "mesh", "mesh version", "layer" };

    [Theory]
    [MemberData(nameof(Changes))]
    public void APartThatDrawsSomethingElseMakesEveryPartDrawOnItsOwn(string change)
    {
        using var host = Host();
        var material = new Material("hide");
        var (_, parts, _) = Model(material);
        var head = parts[1];
        switch (change)
        {
            case "material": head.Material = new Material("flash"); break;
            case "mesh": head.Mesh = Box(0.7f); break;
            case "mesh version": head.Mesh!.MarkChanged(); break;
            case "layer": head.SceneObject.Layer = 4; break;
        }

        var pass = Draw(host);

        Assert.Equal(parts.Select(p => p.Mesh), pass.Opaque.Select(d => d.Mesh).OrderBy(m => Array.IndexOf(parts.Select(p => p.Mesh).ToArray(), m)));
        Assert.All(pass.Opaque, d => Assert.Null(d.Parts));
    }

    [Fact]
    public void AHiddenPartIsFoldedAwayAndAllHiddenDrawsNothing()
    {
        using var host = Host();
        var (_, parts, _) = Model(new Material("hide"));
        parts[2].Enabled = false;

        var draw = Assert.Single(Draw(host).Opaque);
        var leg = Vector4.Transform(new Vector4(0.3f, -0.2f, 0.1f, 1f), draw.Parts![2]);
        Assert.Equal(Vector4.Transform(new Vector4(-0.4f, 0.25f, 0.2f, 1f), draw.Parts[2]), leg);

        foreach (var p in parts) p.Enabled = false;
        Assert.Empty(Draw(host).Opaque);
    }

    [Fact]
    public void TheReferenceWayDrawsEveryPartOnItsOwn()
    {
        using var host = Host();
        var (_, parts, _) = Model(new Material("hide"));
        var builder = new DrawListBuilder(UiFonts.Fixed, host.Context.DebugLog) { Reference = true };

        var pass = builder.Build(host.Context).Passes.Single();

        Assert.Equal(parts.Length, pass.Opaque.Count);
    }

    /// <summary>A row of chunks along the view, 10 apart from 100 on, each with far and farther stand-ins.</summary>
    private static (MeshRenderer[] Chunks, MergedStandIns Merged) Row(int count, float farDistance, float fartherDistance)
    {
        var parent = new SceneObject("Terrain");
        var chunks = new MeshRenderer[count];
        var material = new Material("ground");
        for (int i = 0; i < count; i++)
        {
            var o = new SceneObject($"Chunk_{i}", parent.Transform);
            o.Transform.LocalPosition = new Vector3(0, -2, 100 + 10 * i);
            chunks[i] = o.AddComponent(new MeshRenderer
            {
                Mesh = Box(4f), Material = material,
                FarMesh = Box(3f), FarDistance = farDistance, FartherMesh = Box(2f), FartherDistance = fartherDistance,
            });
        }
        return (chunks, MergedStandIns.Merge(parent, 1000f)!);
    }

    public static TheoryData<float, float, string[]> Levels => new()
    {
        // every chunk far: one merged draw of the far stand-ins
        { 50f, 900f, new[] { "far block x4" } },
        // every chunk farther
        { 20f, 50f, new[] { "farther block x4" } },
        // two near chunks draw themselves, two far ones merge
        { 115f, 900f, new[] { "near", "near", "far block x2" } },
        // one near, one far alone draws itself, two farther merge
        { 105f, 115f, new[] { "near", "far", "farther block x2" } },
        // every chunk near: nothing to merge
        { 500f, 900f, new[] { "near", "near", "near", "near" } },
    };

    [Theory]
    [MemberData(nameof(Levels))]
    public void StandInsOfABlockDrawOneMergedDrawALevel(float farDistance, float fartherDistance, string[] expected)
    {
        using var host = Host();
        var (chunks, merged) = Row(4, farDistance, fartherDistance);
        var block = merged.Blocks.Single();

        var pass = Draw(host);

        var seen = pass.Opaque.Select(d =>
            ReferenceEquals(d.Mesh, block.Far.Mesh) ? $"far block x{d.Parts!.Count(m => m != MergedParts.Hidden)}"
            : block.Farther is { } f && ReferenceEquals(d.Mesh, f.Mesh) ? $"farther block x{d.Parts!.Count(m => m != MergedParts.Hidden)}"
            : chunks.Any(c => c.Mesh == d.Mesh) ? "near" : chunks.Any(c => c.FarMesh == d.Mesh) ? "far" : "farther");
        Assert.Equal(expected.Order(), seen.Order());
    }

    [Fact]
    public void AHiddenMemberMakesItsBlockDrawOneByOne()
    {
        using var host = Host();
        var (chunks, _) = Row(4, 50f, 900f);
        chunks[3].Enabled = false;

        var pass = Draw(host);

        Assert.Equal(chunks.Take(3).Select(c => c.FarMesh), pass.Opaque.Select(d => d.Mesh));
    }
}
