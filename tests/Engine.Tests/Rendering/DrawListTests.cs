/*
 * Checks what DrawListBuilder turns a scene into: camera passes with their opaque and blended
 * draws, and the UI's commands, glyphs and vertices. Each test makes a host with a 1280 by 720
 * screen, fills the scene through AddCamera, AddMesh or the UI helpers, builds once and reads the
 * list without a graphics backend. Two tests keep one builder over several builds instead, because
 * they check what it carries from frame to frame: that a steady scene allocates nothing, and that
 * kept UI shapes are rebuilt when they change.
 */
using System.Numerics;

namespace Scopeline.Engine.Tests.Rendering;

public class DrawListTests
{
    /// <summary>
    /// One unit wide and centred on its origin, so its near face lies 0.5 in front of the position
    /// given to AddMesh. Tests also compare it by reference to tell which mesh was drawn.
    /// </summary>
    private static readonly Mesh Cube = new MeshBuilder().Box(Vector3.Zero, Vector3.One, new Color32(200, 200, 200)).Build();

    private static DrawListBuilder Builder(HeadlessHost host) => new(UiFonts.Fixed, host.Context.DebugLog);

    private static Camera AddCamera(string name, float depth, Vector3 at, RectF? viewport = null)
    {
        var o = new SceneObject(name);
        o.Transform.Position = at;
        var c = o.AddComponent<Camera>();
        c.Depth = depth;
        // Without a viewport the camera keeps its default one, which the tests rely on to cover
        // the whole screen.
        if (viewport is { } v) c.Viewport = v;
        return c;
    }

    private static MeshRenderer AddMesh(string name, Vector3 at, Material? material = null, int layer = 0)
    {
        var o = new SceneObject(name) { Layer = layer };
        o.Transform.Position = at;
        var r = o.AddComponent<MeshRenderer>();
        r.Mesh = Cube;
        r.Material = material;
        return r;
    }

    private static HeadlessHost Host()
    {
        var host = new HeadlessHost();
        host.Context.ScreenWidth = 1280;
        host.Context.ScreenHeight = 720;
        return host;
    }

    [Fact]
    public void CamerasDrawByDepthAndEqualDepthsKeepTheirCreationOrder()
    {
        using var host = Host();
        // overlays that keep what is under them, so none hides another
        AddCamera("late", 5f, Vector3.Zero).Clear = CameraClear.DepthOnly;
        // Being lowest, this camera has nothing under it to hide, so it can keep its default clear
        // while the ones above it use DepthOnly.
        AddCamera("first", -1f, Vector3.Zero);
        AddCamera("same a", 2f, Vector3.Zero).Clear = CameraClear.DepthOnly;
        AddCamera("same b", 2f, Vector3.Zero).Clear = CameraClear.DepthOnly;
        AddCamera("off", 0f, Vector3.Zero).Enabled = false;
        // A viewport of zero width covers no pixels, so the camera gets no pass even though it is
        // enabled. At depth 0 it would otherwise come second.
        AddCamera("no pixels", 0f, Vector3.Zero, new RectF(0.5f, 0.5f, 0f, 0.5f));

        var list = Builder(host).Build(host.Context);

        Assert.Equal(new[] { "first", "same a", "same b", "late" }, list.Passes.Select(p => p.Camera.Name));
    }

    [Fact]
    public void ViewportsTurnIntoWholePixelsOfTheWindow()
    {
        using var host = Host();
        AddCamera("inset", 0f, Vector3.Zero, new RectF(0.75f, 0.5f, 0.25f, 0.5f));

        var pass = Builder(host).Build(host.Context).Passes.Single();

        // On the 1280 by 720 screen, 0.75 * 1280 = 960 and 0.25 * 1280 = 320 across, and 0.5 * 720
        // = 360 for both the offset and the height. The aspect comes from these pixels, not from
        // the window.
        Assert.Equal((960, 360, 320, 360), (pass.X, pass.Y, pass.Width, pass.Height));
        Assert.Equal(320f / 360f, pass.Aspect, 5);
    }

    [Fact]
    public void MeshesOutsideTheViewOrOnMaskedLayersAreLeftOut()
    {
        using var host = Host();
        var cam = AddCamera("eye", 0f, Vector3.Zero);
        // Every layer but 3 stays visible, so "hidden layer" is dropped by the mask alone: it
        // stands in view at z = 12.
        cam.CullingMask = ~(1 << 3);
        AddMesh("ahead", new Vector3(0, 0, 10));
        AddMesh("behind", new Vector3(0, 0, -10));
        AddMesh("beyond far clip", new Vector3(0, 0, 5000));
        AddMesh("hidden layer", new Vector3(0, 0, 12), layer: 3);
        AddMesh("off", new Vector3(0, 0, 14)).Enabled = false;
        var empty = AddMesh("no triangles", new Vector3(0, 0, 16));
        // Index 7 points past the three vertices, so the only triangle cannot be drawn. The mesh
        // must be skipped without an exception, though it stands in view.
        empty.Mesh = new Mesh("empty") { Vertices = new Vector3[3], Indices = new[] { 0, 1, 7 } };

        var pass = Builder(host).Build(host.Context).Passes.Single();

        Assert.Equal(new[] { "ahead" }, pass.Opaque.Select(d => d.Mesh == Cube ? "ahead" : "?"));
        // The pass counts the triangles of drawn meshes only, so the culled ones must add nothing.
        Assert.Equal(Cube.TriangleCount, pass.Triangles);
    }

    [Fact]
    public void BlendedMeshesAndEffectsComeFarthestFirst()
    {
        using var host = Host();
        AddCamera("eye", 0f, Vector3.Zero);
        var glass = new Material("glass") { Transparent = true };
        AddMesh("near glass", new Vector3(0, 0, 5), glass);
        AddMesh("far glass", new Vector3(0, 0, 40), glass);
        var wire = new SceneObject("wire").AddComponent<LineRenderer>();
        wire.SetPositions(new[] { new Vector3(-1, 0, 20), new Vector3(1, 0, 20) });
        AddMesh("solid", new Vector3(0, 0, 30));

        var pass = Builder(host).Build(host.Context).Passes.Single();

        Assert.Single(pass.Opaque);
        // The wire's distance is filled in by hand as its z of 20, while the glass distances come
        // from the draws. A right order therefore reads about 40, 20, 5. The solid cube at 30 is
        // not among them because it belongs to Opaque.
        var order = pass.Transparent.Select(d => d.IsEffect ? 20f : MathF.Sqrt(d.DistanceSquared)).ToArray();
        Assert.Equal(3, order.Length);
        Assert.True(order[0] > order[1] && order[1] > order[2], string.Join(", ", order));
    }

    [Fact]
    public void TextIsLaidOutWithTheFontMetricsInAlignedWholePixelLines()
    {
        using var host = Host();
        var canvas = Canvas.Create("Canvas");
        var label = Engine.UI.Label("label", canvas.Transform, "ab", 20f, Color.White, TextAlign.TopLeft);
        Engine.UI.RectOf(label).Place(Vector2.Zero, new Vector2(100.3f, 600f), new Vector2(200f, 50f), new Vector2(0f, 1f));
        var fonts = new UiFonts(new MonoMetrics(), new MonoMetrics());

        var ui = new DrawListBuilder(fonts, host.Context.DebugLog).Build(host.Context).Ui;

        var glyphs = ui.Glyphs.Select(g => (g.Codepoint, g.TopLeft)).ToArray();
        // The expected corner is taken from the label's own screen rectangle and then rounded, so
        // the test does not depend on how the canvas maps 100.3 to the screen.
        var rect = Engine.UI.RectOf(label).GetScreenRect();
        float x = MathF.Round(rect.X), top = MathF.Round(rect.YMax);
        // 10 units per glyph at size 10, so 20 at size 20
        Assert.Equal(new[] { ('a', new Vector2(x, top)), ('b', new Vector2(x + 20f, top)) }, glyphs.Select(g => ((char)g.Codepoint, g.TopLeft)));
        Assert.Equal(UiDrawKind.Glyphs, ui.Commands.Single().Kind);
    }

    [Fact]
    public void ShapesAndTextKeepTheHierarchyOrderAndStripFillsAreClipped()
    {
        using var host = Host();
        var canvas = Canvas.Create("Canvas");
        var back = Engine.UI.Panel("back", canvas.Transform, Color.White, cornerRadius: 8f);
        // Parented to the panel, not the canvas, so its glyphs must come after the panel and
        // before the bar, which is the canvas's next child.
        Engine.UI.Label("text", back.Transform, "hi", 20f, Color.White);
        var bar = Engine.UI.Image("bar", canvas.Transform, Color.White, ImageShape.Circle);
        bar.FillMethod = FillMethod.Horizontal;
        bar.FillAmount = 0.5f;
        Engine.UI.Panel("plain", canvas.Transform, Color.White);

        var ui = Builder(host).Build(host.Context).Ui;

        // A new command starts when the kind or the clipping changes. The bar and the plain panel
        // are both triangles, yet stay apart because only the bar is clipped.
        Assert.Equal(new[] { (UiDrawKind.Triangles, false), (UiDrawKind.Glyphs, false), (UiDrawKind.Triangles, true), (UiDrawKind.Triangles, false) },
            ui.Commands.Select(c => (c.Kind, c.Clipped)));
        var clip = ui.Commands[2].Clip;
        var barRect = Engine.UI.RectOf(bar).GetScreenRect();
        // Command 2 is the bar. A horizontal fill of 0.5 keeps its full shape and halves the width
        // of the clip rectangle.
        Assert.Equal(barRect.Width * 0.5f, clip.Width, 3);
    }

    [Fact]
    public void RebuildingASteadyFrameAllocatesNothing()
    {
        using var host = Host();
        AddCamera("eye", 0f, Vector3.Zero);
        AddCamera("overlay", 1f, Vector3.Zero).Clear = CameraClear.DepthOnly;
        // Seven of the twenty meshes (i = 0, 3, ... 18) are glass, so both the opaque and the
        // sorted blended paths are exercised.
        for (int i = 0; i < 20; i++) AddMesh($"m{i}", new Vector3(i - 10, 0, 10 + i), i % 3 == 0 ? new Material("glass") { Transparent = true } : null);
        var canvas = Canvas.Create("Canvas");
        Engine.UI.Panel("panel", canvas.Transform, Color.White, cornerRadius: 6f);
        Engine.UI.Label("label", canvas.Transform, "Score 1200", 24f, Color.White);
        var smoke = new SceneObject("smoke") { Transform = { Position = new Vector3(0, 0, 15) } }.AddComponent<ParticleSystem>();
        // With no emission and no host step between builds, the 50 emitted particles stay the
        // same, which keeps the frame steady.
        smoke.EmissionRate = 0f;
        smoke.Emit(50);
        var wire = new SceneObject("wire").AddComponent<LineRenderer>();
        wire.SetPositions(new[] { new Vector3(-2, 0, 12), new Vector3(0, 1, 14), new Vector3(2, 0, 16) });
        host.Context.World.Tracked<Camera>()[0].SceneObject.AddComponent<RainOverlay>();
        var builder = Builder(host);
        // Warm-up builds let the builder's buffers and caches reach their size, so their growth is
        // not counted below. The same builder must be used for the measured builds, as a new one
        // would start from nothing.
        for (int i = 0; i < 5; i++) builder.Build(host.Context);

        // The counter covers this thread alone, so tests running in parallel on other threads do
        // not disturb it.
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 20; i++) builder.Build(host.Context);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
    }

    /// <summary>
    /// The lower camera is dropped only when the later one both clears colour (Sky or SolidColor)
    /// and covers the full viewport. DepthOnly and Nothing keep the picture beneath, and a partial
    /// viewport leaves some of it showing.
    /// </summary>
    [Theory]
    [InlineData(CameraClear.Sky, 0f, 0f, 1f, 1f, false)]
    [InlineData(CameraClear.SolidColor, 0f, 0f, 1f, 1f, false)]
    [InlineData(CameraClear.DepthOnly, 0f, 0f, 1f, 1f, true)]
    [InlineData(CameraClear.Nothing, 0f, 0f, 1f, 1f, true)]
    [InlineData(CameraClear.Sky, 0f, 0f, 0.5f, 1f, true)]
    [InlineData(CameraClear.Sky, 0.75f, 0.5f, 0.25f, 0.5f, true)]
    public void ACameraALaterOnePaintsOverEntirelyIsNotDrawn(CameraClear laterClear, float x, float y, float w, float h, bool underDrawn)
    {
        using var host = Host();
        AddCamera("bullet", 2f, Vector3.Zero);
        AddCamera("kill", 3f, Vector3.Zero, new RectF(x, y, w, h)).Clear = laterClear;

        var names = Builder(host).Build(host.Context).Passes.Select(p => p.Camera.Name).ToArray();

        Assert.Equal(underDrawn ? new[] { "bullet", "kill" } : new[] { "kill" }, names);
    }

    /// <summary>
    /// Colour kept at distance d is e^-(density * d)^2, which falls to 2 % where density * d is
    /// about 1.98. At density 0.01 that edge is near 198 units: a share of 0.98 puts the near face
    /// at about 194, still drawn, and 1.02 at about 202, hidden.
    /// </summary>
    [Theory]
    [InlineData(0.004f, 0.98f, true)]
    [InlineData(0.004f, 1.02f, false)]
    [InlineData(0.01f, 0.98f, true)]
    [InlineData(0.01f, 1.02f, false)]
    [InlineData(0.015f, 0.99f, true)]
    [InlineData(0.015f, 1.01f, false)]
    [InlineData(0f, 50f, true)]
    public void FogHidesOnlyMeshesWhoseNearestPointKeepsLessThanTwoPercent(float density, float shareOfEdge, bool drawn)
    {
        using var host = Host();
        host.Context.RenderSettings.Fog = density > 0f;
        host.Context.RenderSettings.FogDensity = density;
        var cam = AddCamera("eye", 0f, Vector3.Zero);
        // Far enough out that the far clip cannot be what removes a mesh, even in the fogless row
        // at 100 * 50 = 5000 units.
        cam.FarClip = 100000f;
        // the cube's near face is half a unit in front of its centre
        float edge = density > 0f ? DrawListBuilder.FogEdge / density : 100f;
        float nearFace = edge * shareOfEdge;
        AddMesh("lit", new Vector3(0, 0, nearFace + 0.5f));
        var cloud = AddMesh("cloud", new Vector3(0, 0, nearFace + 0.5f), new Material("cloud") { Unlit = true });
        var ground = AddMesh("ground", new Vector3(0, 0, nearFace + 0.5f));
        ground.KeepInFog = true;

        var pass = Builder(host).Build(host.Context).Passes.Single();

        // Past the edge only "lit" goes. The unlit cloud does not take the fog's colour and the
        // ground asks to be kept, so two remain.
        Assert.Equal(drawn ? 3 : 2, pass.Opaque.Count);
        Assert.Contains(pass.Opaque, d => d.Material == cloud.Material);
        if (drawn && density > 0f)
        {
            float fd = density * nearFace;
            Assert.True(MathF.Exp(-fd * fd) >= 0.0195f, "a drawn mesh keeps at least about 2 % of its colour");
        }
    }

    /// <summary>
    /// Distances are as given at a 60 degree view. A 10 degree view magnifies by tan 30 / tan 5,
    /// about 6.6, so the switches at 100 and 200 move to about 660 and 1320: 400 is near, 700 far
    /// and 1500 farther. With fog halving them to 50 and 100, the same zoom puts the first switch
    /// near 330, so 140 is still near.
    /// </summary>
    [Theory]
    [InlineData(99f, 60f, 0f, true, "near")]
    [InlineData(101f, 60f, 0f, true, "far")]
    [InlineData(199f, 60f, 0f, true, "far")]
    [InlineData(201f, 60f, 0f, true, "farther")]
    [InlineData(400f, 10f, 0f, true, "near")]
    [InlineData(700f, 10f, 0f, true, "far")]
    [InlineData(1500f, 10f, 0f, true, "farther")]
    // fog reaching 300 units or more leaves the distances alone
    [InlineData(99f, 60f, 0.006f, true, "near")]
    [InlineData(101f, 60f, 0.006f, true, "far")]
    // fog reaching 150 units (the 2 % edge at density 0.0132) halves them
    [InlineData(49f, 60f, 0.0132f, true, "near")]
    [InlineData(51f, 60f, 0.0132f, true, "far")]
    [InlineData(101f, 60f, 0.0132f, true, "farther")]
    // the scope still magnifies in fog
    [InlineData(140f, 10f, 0.0132f, true, "near")]
    // ground keeps its distances
    [InlineData(99f, 60f, 0.0132f, false, "near")]
    [InlineData(101f, 60f, 0.0132f, false, "far")]
    public void AChunkIsDrawnOnceAtTheDetailItsDistanceViewAndFogCallFor(float distance, float fov, float fogDensity, bool nearerInFog, string detail)
    {
        using var host = Host();
        host.Context.RenderSettings.Fog = fogDensity > 0f;
        host.Context.RenderSettings.FogDensity = fogDensity;
        // The camera's far clip is held to the view distance, so both must be raised for the chunk
        // at 1500 to be drawn.
        host.Context.RenderSettings.ViewDistance = 5000f;
        var cam = AddCamera("eye", 0f, Vector3.Zero);
        cam.FieldOfView = fov;
        cam.FarClip = 5000f;
        var farMesh = new MeshBuilder().Box(Vector3.Zero, Vector3.One, new Color32(10, 10, 10)).Build("far");
        var fartherMesh = new MeshBuilder().Box(Vector3.Zero, Vector3.One, new Color32(20, 20, 20)).Build("farther");
        var chunk = AddMesh("chunk", new Vector3(0, 0, distance + 0.5f));
        chunk.FarMesh = farMesh;
        chunk.FarDistance = 100f;
        chunk.FartherMesh = fartherMesh;
        chunk.FartherDistance = 200f;
        chunk.StandInsNearerInFog = nearerInFog;

        var pass = Builder(host).Build(host.Context).Passes.Single();

        // Exactly one draw, so the levels replace each other and never overlap.
        var drawn = Assert.Single(pass.Opaque);
        Assert.Same(detail switch { "near" => Cube, "far" => farMesh, _ => fartherMesh }, drawn.Mesh);
    }

    [Fact]
    public void TheFarClipIsHeldToTheScenesViewDistance()
    {
        using var host = Host();
        host.Context.RenderSettings.ViewDistance = 900f;
        var cam = AddCamera("eye", 0f, Vector3.Zero);
        cam.FarClip = 2711f;
        // It covers only a quarter of the screen on purpose: a full viewport would paint over
        // "eye" and remove its pass from the list.
        var close = AddCamera("close", 1f, Vector3.Zero, new RectF(0f, 0f, 0.5f, 0.5f));
        close.FarClip = 80f;

        var passes = Builder(host).Build(host.Context).Passes;

        // The smaller value wins: 2711 is cut to 900, while 80 is already below the limit and
        // stays.
        Assert.Equal(new[] { 900f, 80f }, passes.Select(p => p.Far));
    }

    [Fact]
    public void KeptShapesFollowEveryChangeOfRectangleColourAndFill()
    {
        using var host = Host();
        var canvas = Canvas.Create("Canvas");
        var ring = Engine.UI.Image("ring", canvas.Transform, Color.White, ImageShape.Ring);
        Engine.UI.RectOf(ring).Place(Vector2.Zero, new Vector2(300f, 300f), new Vector2(100f, 100f));
        var builder = Builder(host);
        // Frame reuses one builder and so may serve kept shapes, while Fresh builds the same scene
        // with nothing kept. Equal vertices after a change prove that the kept shape was rebuilt.
        // ToArray copies them, so a later build cannot alter an earlier result.
        UiVertex[] Frame() => builder.Build(host.Context).Ui.Mesh.Vertices.ToArray();
        UiVertex[] Fresh() => Builder(host).Build(host.Context).Ui.Mesh.Vertices.ToArray();

        var first = Frame();
        Assert.Equal(first, Frame());
        ring.Color = new Color(1f, 0f, 0f);
        Assert.Equal(Fresh(), Frame());
        Engine.UI.RectOf(ring).Place(Vector2.Zero, new Vector2(320f, 300f), new Vector2(100f, 100f));
        Assert.Equal(Fresh(), Frame());
        ring.FillMethod = FillMethod.Radial;
        ring.FillAmount = 0.3f;
        Assert.Equal(Fresh(), Frame());
        ring.Thickness = 9f;
        var last = Frame();
        Assert.Equal(Fresh(), last);
        // Two empty arrays would also compare equal, so this makes sure the ring produced vertices
        // at all.
        Assert.NotEmpty(first);
    }

    /// <summary>Every glyph 10 units wide at size 10.</summary>
    private sealed class MonoMetrics : IFontMetrics
    {
        public float BaseSize => 10f;

        /// <summary>
        /// The same for every character, so the expected glyph positions depend on the text size
        /// alone.
        /// </summary>
        public float Advance(int codepoint) => 10f;
    }
}
