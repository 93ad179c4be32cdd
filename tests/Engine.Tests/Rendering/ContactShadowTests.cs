/*
 * Checks the soft patches that ContactShadow lays under objects, from finding the ground to the
 * vertices in the camera pass. Each test calls Host first, places objects with Walker, steps the
 * host after every move, and only then builds a fresh draw list through Pass to read its effect
 * vertices.
 */
using System.Numerics;

namespace Scopeline.Engine.Tests.Rendering;

public class ContactShadowTests
{
    private const int GroundLayer = 8;

    private static HeadlessHost Host()
    {
        var host = new HeadlessHost();
        host.Context.ScreenWidth = 1280;
        host.Context.ScreenHeight = 720;
        // a camera 10 m back and 4 m up, looking along +z; a wide flat ground on its own layer
        var eye = new SceneObject("Eye");
        eye.Transform.Position = new Vector3(0f, 4f, -10f);
        eye.AddComponent<Camera>();
        var ground = new SceneObject("Ground") { Layer = GroundLayer };
        // The box is 1 high and centred at -0.5, so its top is exactly y = 0, the height the tests
        // expect for GroundPoint. In z it runs from -100 to 300.
        ground.Transform.Position = new Vector3(0f, -0.5f, 100f);
        ground.AddComponent<BoxCollider>().Size = new Vector3(400f, 1f, 400f);
        return host;
    }

    private static ContactShadow Walker(string name, Vector3 at)
    {
        var o = new SceneObject(name);
        o.Transform.Position = at;
        // its own body sits where a ray from above would meet it first, were it on the ground's layers
        o.AddComponent<BoxCollider>().Center = new Vector3(0f, 0.9f, 0f);
        var s = o.AddComponent<ContactShadow>();
        s.HalfSize = new Vector2(0.4f, 0.8f);
        s.GroundMask = 1 << GroundLayer;
        return s;
    }

    private static CameraPass Pass(HeadlessHost host) => new DrawListBuilder(UiFonts.Fixed, host.Context.DebugLog).Build(host.Context).Passes[0];

    [Fact]
    public void EveryGroundedShadowInReachIsOneQuadOnTheGroundAndAllOfThemAreOneDraw()
    {
        using var host = Host();
        var near = Walker("near", new Vector3(0f, 0f, 10f));
        Walker("second", new Vector3(3f, 0f, 20f));
        Walker("too far", new Vector3(0f, 0f, DrawListBuilder.ContactShadowReach + 20f));
        // This one still has ground beneath it, so only its place behind the camera at z = -10 can
        // leave it out.
        Walker("behind", new Vector3(0f, 0f, -40f));
        host.Step();

        Assert.True(near.Grounded);
        Assert.Equal(0f, near.GroundPoint.Y, 3);
        var pass = Pass(host);
        var runs = pass.Transparent.Where(t => t.IsEffect && t.Effect.Texture == EffectTexture.SoftDisc).ToList();
        Assert.Single(runs);
        Assert.Equal(2 * 4, runs[0].Effect.Count);
        // laid on the ground, a few centimetres up, and drawn before any other blended thing
        foreach (var v in pass.Effects.Vertices.Slice(runs[0].Effect.Start, runs[0].Effect.Count)) Assert.InRange(v.Position.Y, 0.01f, 0.1f);
        // Blended draws are sorted farthest first, so the largest possible distance puts the
        // shadows ahead of the others.
        Assert.Equal(float.MaxValue, runs[0].DistanceSquared);
    }

    [Fact]
    public void AShadowFollowsItsObjectAndFadesAsItRisesOffTheGround()
    {
        using var host = Host();
        var s = Walker("leaper", new Vector3(0f, 0f, 10f));
        host.Step();
        byte onGround = Pass(host).Effects.Vertices[0].Color.A;

        s.Transform.Position = new Vector3(2f, 1.5f, 12f);
        host.Step();
        var lifted = Pass(host).Effects.Vertices;
        Assert.True(lifted[0].Color.A < onGround, "a lifted object's patch is fainter");
        // Vertices 0 and 2 are opposite corners of the quad, so their midpoint is its centre,
        // which must have followed the object to x = 2.
        Assert.Equal(2f, (lifted[0].Position.X + lifted[2].Position.X) / 2f, 2);

        // One unit beyond MaxHeight the shadow loses its ground and must add no vertices, rather
        // than a fully faded quad.
        s.Transform.Position = new Vector3(0f, s.MaxHeight + 1f, 10f);
        host.Step();
        Assert.False(s.Grounded);
        Assert.Equal(0, Pass(host).Effects.Count);
    }
}
