using System.Numerics;

namespace Scopeline.Engine.Tests.Rendering;

/// <summary>Particles, lines and rain as the draw list carries them: vertices built in the engine, which a backend only submits.</summary>
public class EffectGeometryTests
{
    private static HeadlessHost Host()
    {
        var host = new HeadlessHost();
        host.Context.ScreenWidth = 1280;
        host.Context.ScreenHeight = 720;
        return host;
    }

    private static Camera Eye(float yaw = 0f)
    {
        var o = new SceneObject("eye");
        o.Transform.EulerAngles = new Vector3(0f, yaw, 0f);
        return o.AddComponent<Camera>();
    }

    private static ParticleSystem Puff(Vector3 at, float size, Color color, Material? material = null)
    {
        var o = new SceneObject("puff");
        o.Transform.Position = at;
        var ps = o.AddComponent<ParticleSystem>();
        ps.EmissionRate = 0f;
        ps.StartSpeed = 0f;
        ps.ShapeRadius = 0f;
        ps.StartSize = size;
        ps.StartColor = color;
        ps.Material = material;
        ps.Emit(1);
        return ps;
    }

    private static CameraPass Pass(HeadlessHost host) => new DrawListBuilder(UiFonts.Fixed, host.Context.DebugLog).Build(host.Context).Passes.Single();

    [Theory]
    [InlineData(0f)]
    [InlineData(90f)]
    [InlineData(-135f)]
    public void AParticleIsASquareOfItsSizeFacingTheCamera(float yaw)
    {
        using var host = Host();
        var cam = Eye(yaw);
        var at = cam.Transform.Forward * 10f;
        Puff(at, 2f, Color.White);

        var pass = Pass(host);

        var run = Assert.Single(pass.Transparent).Effect;
        Assert.Equal((4, EffectTexture.SoftDisc, false), (run.Count, run.Texture, run.Additive));
        var quad = pass.Effects.Vertices.Slice(run.Start, run.Count).ToArray();
        var centre = quad.Aggregate(Vector3.Zero, (sum, v) => sum + v.Position) / 4f;
        Assert.True(Vector3.Distance(at, centre) < 1e-4f, $"centre {centre}");
        for (int i = 0; i < 4; i++)
        {
            var edge = quad[(i + 1) % 4].Position - quad[i].Position;
            Assert.Equal(2f, edge.Length(), 3);
            // every edge lies across the view, so the square shows its whole face
            Assert.Equal(0f, Vector3.Dot(edge, cam.Transform.Forward), 3);
        }
        Assert.Equal(new[] { new Vector2(0, 1), new Vector2(1, 1), new Vector2(1, 0), new Vector2(0, 0) }, quad.Select(v => v.Uv));
    }

    [Theory]
    // no fog: the particle's colour times the material's
    [InlineData(false, false, 0f, 255, 128, 0)]
    // thick fog at 40 m keeps e^-(0.02*40)^2 = 53 % of the colour and blends the rest toward the fog's grey
    [InlineData(false, true, 0.02f, 195, 128, 60)]
    // added light only gets fainter
    [InlineData(true, true, 0.02f, 135, 68, 0)]
    public void ParticleColoursTakeTheMaterialTintAndTheFog(bool additive, bool fog, float density, byte r, byte g, byte b)
    {
        using var host = Host();
        var rs = host.Context.RenderSettings;
        rs.Fog = fog;
        rs.FogDensity = density;
        rs.FogColor = new Color(0.5f, 0.5f, 0.5f);
        var cam = Eye();
        var material = new Material("smoke") { Color = new Color(1f, 0.5f, 0f) };
        if (additive) material.SetFloat(MaterialTint.Additive, 1f);
        Puff(cam.Transform.Forward * 40f, 1f, Color.White, material);

        var pass = Pass(host);

        var run = Assert.Single(pass.Transparent).Effect;
        Assert.Equal(additive, run.Additive);
        var c = pass.Effects.Vertices[run.Start].Color;
        Assert.True(Math.Abs(c.R - r) <= 1 && Math.Abs(c.G - g) <= 1 && Math.Abs(c.B - b) <= 1, $"got {c}");
    }

    [Fact]
    public void InvisibleParticlesAndSeeThroughOnesMakeNoDraw()
    {
        using var host = Host();
        Eye();
        Puff(new Vector3(0, 0, 5), 1f, Color.White with { A = 0f });
        Puff(new Vector3(0, 0, 6), 0f, Color.White);
        Puff(new Vector3(0, 0, 7), 1f, Color.White).SceneObject.SetActive(false);

        var pass = Pass(host);

        Assert.Empty(pass.Transparent);
        Assert.Equal(0, pass.Effects.Count);
    }

    [Theory]
    // near: 0.1 m at 5 m is many pixels and keeps its width and alpha
    [InlineData(5f, 0.1f, false)]
    // far: 1 cm at 20 m is a third of a pixel, so it is built wider and fainter by the same share
    [InlineData(20f, 0.01f, true)]
    public void ALineIsAStripAcrossTheViewAndFarLinesFadeInsteadOfThinning(float distance, float width, bool widened)
    {
        using var host = Host();
        var cam = Eye();
        var line = new SceneObject("wire").AddComponent<LineRenderer>();
        line.StartWidth = line.EndWidth = width;
        line.SetPositions(new[] { new Vector3(-3, 0, distance), new Vector3(0, 0, distance), new Vector3(3, 0, distance) });

        var pass = Pass(host);

        var run = Assert.Single(pass.Transparent).Effect;
        Assert.Equal((8, EffectTexture.None), (run.Count, run.Texture));
        var v = pass.Effects.Vertices.Slice(run.Start, run.Count).ToArray();
        float built = Vector3.Distance(v[0].Position, v[1].Position);
        // the strip widens up and down the screen: across the line and across the view
        Assert.Equal(0f, Vector3.Dot(v[1].Position - v[0].Position, Vector3.UnitX), 3);
        Assert.Equal(0f, Vector3.Dot(v[1].Position - v[0].Position, cam.Transform.Forward), 3);
        float pixels = built * pass.PixelsPerUnitAtOne / new Vector3(-3, 0, distance).Length();
        if (widened)
        {
            Assert.Equal(EffectBuilder.MinLinePixels, pixels, 2);
            // coverage kept: width times alpha is what the thin line would have shown
            Assert.InRange(built * v[0].Color.A / 255f, width * 0.98f, width * 1.02f);
        }
        else
        {
            Assert.Equal(width, built, 4);
            Assert.Equal(255, v[0].Color.A);
        }
    }

    [Theory]
    [InlineData(1f, 1f, 1f)]
    [InlineData(0.5f, 1f, 1f)]
    [InlineData(1f, 0.5f, 0.5f)]
    public void RainStreaksFillTheCamerasRectangleByIntensityAndMoveWithRealTimeOnly(float intensity, float viewWidth, float viewHeight)
    {
        using var host = Host();
        var cam = Eye();
        cam.Viewport = new RectF(0f, 0f, viewWidth, viewHeight);
        var rain = cam.SceneObject.AddComponent<RainOverlay>();
        rain.Intensity = intensity;
        var builder = new DrawListBuilder(UiFonts.Fixed, host.Context.DebugLog);

        var first = builder.Build(host.Context).Passes.Single().Rain.Vertices.ToArray();
        var again = builder.Build(host.Context).Passes.Single().Rain.Vertices.ToArray();
        host.StepSeconds(0.1f);
        var later = builder.Build(host.Context).Passes.Single().Rain.Vertices.ToArray();

        float w = 1280f * viewWidth, h = 720f * viewHeight;
        Assert.Equal(6 * RainStreaks.Count(intensity, w, h), first.Length);
        Assert.Equal(first, again);
        Assert.NotEqual(first, later);
        // each streak: a tail that fades to nothing above a head that shows, leaning by the slant
        for (int i = 0; i < first.Length; i += 6)
        {
            Assert.Equal(0, first[i].Color.A);
            Assert.True(first[i + 5].Color.A > 0);
            Assert.True(first[i].Position.Y > first[i + 5].Position.Y);
        }
        // streaks reach at most a tenth of the view past its top and bottom edges (the scissor cuts the rest)
        Assert.All(first, v => Assert.True(v.Position.Y >= -h * 0.1f - 1f && v.Position.Y <= h * 1.1f + 1f, $"{v.Position}"));
    }

    [Fact]
    public void RainIsOnlyBuiltForItsOwnCameraWhileItIsOn()
    {
        using var host = Host();
        var cam = Eye();
        var other = new SceneObject("overlay").AddComponent<Camera>();
        other.Depth = 1f;
        other.Clear = CameraClear.DepthOnly;
        var rain = cam.SceneObject.AddComponent<RainOverlay>();
        var builder = new DrawListBuilder(UiFonts.Fixed, host.Context.DebugLog);

        var passes = builder.Build(host.Context).Passes;
        Assert.Equal((true, 0), (passes[0].Rain.Count > 0, passes[1].Rain.Count));

        rain.Intensity = 0f;
        Assert.Equal(0, builder.Build(host.Context).Passes[0].Rain.Count);
    }
}
