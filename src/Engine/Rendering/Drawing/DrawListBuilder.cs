using System.Numerics;

namespace Scopeline.Engine;

/// <summary>
/// Decides each frame what the backend draws: rendering cameras by depth, each one's visible meshes (frustum and
/// layer culling), its local lights, its blended things sorted back to front (particles and lines built into quads)
/// and its rain streaks; then the UI. Lists and vertex buffers are reused, so building allocates nothing once they
/// have grown.
/// </summary>
public sealed class DrawListBuilder
{
    private readonly List<Camera> cameras = new();
    private readonly MeshBounds bounds = new();
    private readonly Material fallbackMaterial = new("default");
    private readonly UiDrawListBuilder ui;
    private readonly RenderErrors errors;
    private readonly EffectBuilder effects = new();
    private int frame;

    // stamps unique across builders (tests build several at once), for what the merged draws note on renderers
    private static int stamps;
    private int frameStamp, passNumber;

    public DrawListBuilder(UiFonts fonts, DebugLog log)
    {
        ui = new UiDrawListBuilder(fonts, log);
        errors = new RenderErrors(log);
    }

    public DrawList List { get; } = new();

    /// <summary>
    /// Draws everything the plain way: no fog or view-distance culling, no far stand-ins, per-pixel lighting everywhere,
    /// every camera. What a player sees must not change between the two, and the window tests compare them.
    /// </summary>
    public bool Reference { get; set; }

    public DrawList Build(EngineContext ctx)
    {
        frame++;
        frameStamp = Interlocked.Increment(ref stamps);
        var list = List;
        list.Clear();
        int w = Math.Max(1, ctx.ScreenWidth), h = Math.Max(1, ctx.ScreenHeight);
        list.ScreenWidth = w;
        list.ScreenHeight = h;
        list.Lighting = SceneLighting.From(ctx);
        CollectCameras(ctx.World.Tracked<Camera>());
        if (!Reference) PrepareMerged(ctx.World.Tracked<MergedParts>());
        for (int i = 0; i < cameras.Count; i++)
        {
            if (!Reference && CoveredLater(i, w, h)) continue;
            try
            {
                AddCamera(ctx, cameras[i], list, w, h);
            }
            catch (Exception e)
            {
                errors.Report($"camera '{cameras[i].Name}'", e);
            }
        }
        cameras.Clear();
        ui.Build(ctx, list.Ui);
        bounds.Sweep(frame);
        return list;
    }

    /// <summary>
    /// Whether a camera drawn after this one paints over every pixel of it (a clear other than depth-only), so its
    /// picture would be thrown away: the kill camera over the bullet's camera, for one.
    /// </summary>
    private bool CoveredLater(int index, int w, int h)
    {
        var (x0, y0, x1, y1) = PixelRect(cameras[index], w, h);
        for (int j = index + 1; j < cameras.Count; j++)
        {
            var later = cameras[j];
            if (later.Clear is not (CameraClear.Sky or CameraClear.SolidColor)) continue;
            var (lx0, ly0, lx1, ly1) = PixelRect(later, w, h);
            if (lx0 <= x0 && ly0 <= y0 && lx1 >= x1 && ly1 >= y1 && lx1 > lx0 && ly1 > ly0) return true;
        }
        return false;
    }

    private static (int X0, int Y0, int X1, int Y1) PixelRect(Camera cam, int w, int h)
    {
        var vp = cam.Viewport;
        int x0 = Math.Clamp((int)MathF.Round(vp.X * w), 0, w), x1 = Math.Clamp((int)MathF.Round(vp.XMax * w), 0, w);
        int y0 = Math.Clamp((int)MathF.Round(vp.Y * h), 0, h), y1 = Math.Clamp((int)MathF.Round(vp.YMax * h), 0, h);
        return (x0, y0, x1, y1);
    }

    private void AddCamera(EngineContext ctx, Camera cam, DrawList list, int w, int h)
    {
        var (x0, y0, x1, y1) = PixelRect(cam, w, h);
        int pw = x1 - x0, ph = y1 - y0;
        if (pw <= 0 || ph <= 0) return;
        var pass = list.AddPass();
        pass.Camera = cam;
        pass.Name = cam.Name;
        pass.X = x0;
        pass.Y = y0;
        pass.Width = pw;
        pass.Height = ph;
        float aspect = pw / (float)ph;
        float fov = Math.Clamp(cam.FieldOfView, 0.01f, 179f);
        float near = MathF.Max(cam.NearClip, 0.001f);
        float far = cam.FarClip;
        // the scene's view distance fits the region; a camera set to see farther would only waste depth precision
        float reach = ctx.RenderSettings.ViewDistance;
        if (!Reference && reach > 0f && far > reach) far = reach;
        far = MathF.Max(far, near * 1.01f);
        pass.Aspect = aspect;
        pass.FieldOfView = fov;
        pass.Near = near;
        pass.Far = far;
        pass.Clear = cam.Clear;
        pass.Background = cam.BackgroundColor;
        var skybox = ctx.RenderSettings.Skybox;
        pass.Sky = cam.Clear == CameraClear.Sky ? skybox : null;
        var t = cam.Transform;
        var view = cam.ViewMatrix;
        pass.View = view;
        var eye = t.Position;
        pass.Eye = eye;
        pass.Right = t.Right;
        pass.Up = t.Up;
        pass.Forward = t.Forward;
        pass.PixelsPerUnitAtOne = ph / (2f * MathF.Tan(fov * 0.5f * MathX.Deg2Rad));

        var frustum = Frustum.FromViewProjection(view * Matrix4x4.CreatePerspectiveFieldOfViewLeftHanded(fov * MathX.Deg2Rad, aspect, near, far));
        pass.Lights.Pick(ctx.World.Tracked<Light>(), eye, frustum, cam.CullingMask);
        float fogDensity = list.Lighting.FogDensity;
        float fogReach = fogDensity > 0f && !Reference ? FogEdge / fogDensity : float.PositiveInfinity;
        // a narrow view magnifies: the scope sees far things as close ones, so they keep their detail
        float lodScale = MathF.Tan(fov * 0.5f * MathX.Deg2Rad) / MathF.Tan(30f * MathX.Deg2Rad);
        passNumber = Interlocked.Increment(ref stamps);
        if (!Reference) AddStandInBlocks(ctx.World.Tracked<MergedStandIns>(), pass, cam.CullingMask, frustum, eye, fogReach, lodScale, FogDetailScale(fogReach), list.Passes.Count - 1);
        AddMeshes(ctx.World.Tracked<MeshRenderer>(), pass, cam.CullingMask, frustum, eye, fogReach, lodScale, FogDetailScale(fogReach));
        if (!Reference) AddMerged(ctx.World.Tracked<MergedParts>(), pass, cam.CullingMask, frustum, eye, fogReach);
        AddEffects(ctx, pass, cam.CullingMask, list.Lighting);
        AddContactShadows(ctx.World.Tracked<ContactShadow>(), pass, cam.CullingMask, list.Lighting, frustum, lodScale);
        if (!Reference) pass.Opaque.Sort(MeshDraw.NearestFirst);
        pass.Transparent.Sort(TransparentDraw.FarthestFirst);
        var overlays = ctx.World.Tracked<RainOverlay>();
        for (int i = 0; i < overlays.Count; i++)
        {
            var rain = overlays[i];
            if (rain.IsVisible && ReferenceEquals(rain.Camera, cam)) RainStreaks.Build(rain, new RectF(x0, y0, pw, ph), ctx.Time.RealTime, pass.Rain);
        }
    }

    /// <summary>Fog density times distance where exp2 fog leaves 2 % of a colour: beyond it a lit mesh is fog and nothing else.</summary>
    public static readonly float FogEdge = MathF.Sqrt(-MathF.Log(0.02f));

    /// <summary>
    /// How far fog may reach (to its 2 % edge) before it starts to bring stand-ins nearer. Clear days reach farther and
    /// keep the distances as set; in thicker fog a far thing shows less of its colour, so less of its shape.
    /// </summary>
    public const float ClearFogReach = 300f;

    /// <summary>
    /// How much farther than it is a mesh that brings its stand-ins nearer in fog counts as when its detail is chosen, in fog
    /// reaching <paramref name="fogReach"/>: at the switch the fog leaves about as little of the detail as clear air leaves
    /// at the distance set.
    /// </summary>
    public static float FogDetailScale(float fogReach) => fogReach > 0f && fogReach < ClearFogReach ? ClearFogReach / fogReach : 1f;

    /// <summary>Distance from a point to the nearest point of a box (zero inside it).</summary>
    public static float NearestDistance(Vector3 eye, Vector3 center, Vector3 extents)
    {
        var d = Vector3.Max(Vector3.Abs(eye - center) - extents, Vector3.Zero);
        return d.Length();
    }

    private void AddMeshes(List<MeshRenderer> renderers, CameraPass pass, int cullingMask, in Frustum frustum, Vector3 eye, float fogReach, float lodScale, float fogScale)
    {
        for (int i = 0; i < renderers.Count; i++)
        {
            var r = renderers[i];
            if (!r.IsVisible || ((cullingMask >> r.SceneObject.Layer) & 1) == 0) continue;
            // a part of a model drawn merged this frame, or a stand-in drawn with its block in this pass
            if (!Reference && (r.Merged is { } merged && merged.DrawnFrame == frameStamp || r.MergedInPass == passNumber)) continue;
            var mesh = r.Mesh!;
            if (mesh.Indices.Length < 3) continue;
            if (!bounds.TryGet(mesh, frame, out var min, out var max, out int triangles)) continue;
            var model = r.Transform.LocalToWorld;
            Frustum.WorldBox(min, max, model, out var center, out var extents);
            if (!frustum.Intersects(center, extents)) continue;
            var material = r.Material ?? fallbackMaterial;
            float nearest = NearestDistance(eye, center, extents);
            // unlit meshes (clouds) take no fog, so they stay whatever their distance
            if (!material.Unlit && !r.KeepInFog && nearest > fogReach) continue;
            if (!Reference)
            {
                var stand = StandIn(r, nearest, lodScale, fogScale);
                if (stand is not null)
                {
                    if (!bounds.TryGet(stand, frame, out _, out _, out triangles)) continue;
                    mesh = stand;
                }
            }
            pass.Triangles += triangles;
            bool locallyLit = !material.Unlit && (Reference || Reached(pass.Lights, center, extents));
            if (material.Transparent)
            {
                pass.Transparent.Add(new TransparentDraw(mesh, material, model, Vector3.DistanceSquared(center, eye), locallyLit));
                continue;
            }
            pass.Opaque.Add(new MeshDraw(mesh, material, model, locallyLit, nearest, pass.Opaque.Count));
        }
    }

    /// <summary>The far stand-in a renderer draws at <paramref name="nearest"/>, or null for its own mesh.</summary>
    private static Mesh? StandIn(MeshRenderer r, float nearest, float lodScale, float fogScale)
    {
        // the near mesh's box decides, so every detail level switches at the same place
        float seen = nearest * lodScale * (r.StandInsNearerInFog ? fogScale : 1f);
        return r.FartherMesh is { } farther && seen >= r.FartherDistance ? farther
            : r.FarMesh is { } far && seen >= r.FarDistance ? far : null;
    }

    /// <summary>
    /// For each block of stand-ins, one draw for its members in view that draw their far stand-in in this pass and one
    /// for those that draw the farther one (each when at least two do); those members then skip themselves. Each
    /// member is judged as <see cref="AddMeshes"/> would.
    /// </summary>
    private void AddStandInBlocks(List<MergedStandIns> groups, CameraPass pass, int cullingMask, in Frustum frustum, Vector3 eye, float fogReach, float lodScale, float fogScale, int passIndex)
    {
        for (int g = 0; g < groups.Count; g++)
        {
            var blocks = groups[g].Blocks;
            for (int b = 0; b < blocks.Count; b++)
            {
                var block = blocks[b];
                if (((cullingMask >> block.Layer) & 1) == 0 || !block.Ready(frameStamp)) continue;
                AddStandInLevel(block, block.Far, pass, frustum, eye, fogReach, lodScale, fogScale, passIndex);
                if (block.Farther is { } farther) AddStandInLevel(block, farther, pass, frustum, eye, fogReach, lodScale, fogScale, passIndex);
            }
        }
    }

    private void AddStandInLevel(MergedStandIns.Block block, MergedStandIns.Level level, CameraPass pass, in Frustum frustum, Vector3 eye, float fogReach, float lodScale, float fogScale, int passIndex)
    {
        if (!bounds.TryGet(level.Mesh, frame, out _, out _, out _)) return;
        bool farther = !ReferenceEquals(level, block.Far);
        var members = block.Members;
        int shown = 0, first = -1;
        bool locallyLit = false;
        var boxMin = new Vector3(float.MaxValue);
        var boxMax = new Vector3(float.MinValue);
        for (int i = 0; i < members.Length; i++)
        {
            var r = members[i];
            if (!bounds.TryGet(r.Mesh!, frame, out var min, out var max, out _)) continue;
            var model = r.Transform.LocalToWorld;
            Frustum.WorldBox(min, max, model, out var center, out var extents);
            if (!frustum.Intersects(center, extents)) continue;
            float nearest = NearestDistance(eye, center, extents);
            if (!block.Material.Unlit && !r.KeepInFog && nearest > fogReach) continue;
            var stand = StandIn(r, nearest, lodScale, fogScale);
            if (stand is null || !ReferenceEquals(stand, farther ? r.FartherMesh : r.FarMesh)) continue;
            if (shown == 0) first = i;
            else
            {
                if (shown == 1) Take(level.Begin(passIndex), first);
                level.Bones(passIndex)[i] = model;
                r.MergedInPass = passNumber;
            }
            shown++;
            boxMin = Vector3.Min(boxMin, center - extents);
            boxMax = Vector3.Max(boxMax, center + extents);
            locallyLit |= !block.Material.Unlit && Reached(pass.Lights, center, extents);
        }
        // one alone draws itself
        if (shown < 2) return;
        int triangles = 0;
        for (int i = 0; i < members.Length; i++)
        {
            if (members[i].MergedInPass == passNumber) triangles += TrianglesOf(farther ? members[i].FartherMesh! : members[i].FarMesh!);
        }
        pass.Triangles += triangles;
        float distance = NearestDistance(eye, (boxMin + boxMax) * 0.5f, (boxMax - boxMin) * 0.5f);
        pass.Opaque.Add(new MeshDraw(level.Mesh, block.Material, Matrix4x4.Identity, locallyLit, distance, pass.Opaque.Count, level.Bones(passIndex)));

        void Take(Matrix4x4[] bones, int member)
        {
            bones[member] = members[member].Transform.LocalToWorld;
            members[member].MergedInPass = passNumber;
        }
    }

    private int TrianglesOf(Mesh mesh) => bounds.TryGet(mesh, frame, out _, out _, out int triangles) ? triangles : 0;

    /// <summary>Which models draw merged this frame, with their parts' matrices of the frame.</summary>
    private void PrepareMerged(List<MergedParts> merged)
    {
        for (int i = 0; i < merged.Count; i++) merged[i].Prepare(frameStamp);
    }

    /// <summary>One draw for each model drawn merged, culled by the box round its parts shown.</summary>
    private void AddMerged(List<MergedParts> merged, CameraPass pass, int cullingMask, in Frustum frustum, Vector3 eye, float fogReach)
    {
        for (int i = 0; i < merged.Count; i++)
        {
            var m = merged[i];
            if (m.DrawnFrame != frameStamp || ((cullingMask >> m.Layer) & 1) == 0) continue;
            var center = m.Center;
            var extents = m.Extents;
            if (!frustum.Intersects(center, extents)) continue;
            float nearest = NearestDistance(eye, center, extents);
            var material = m.Material;
            if (!material.Unlit && nearest > fogReach) continue;
            pass.Triangles += m.Triangles;
            bool locallyLit = !material.Unlit && Reached(pass.Lights, center, extents);
            pass.Opaque.Add(new MeshDraw(m.Mesh, material, Matrix4x4.Identity, locallyLit, nearest, pass.Opaque.Count, m.Bones));
        }
    }

    /// <summary>Whether any of the pass's point or spot lights reaches into the box.</summary>
    private static bool Reached(LocalLights lights, Vector3 center, Vector3 extents)
    {
        for (int i = 0; i < lights.Count; i++)
        {
            if (NearestDistance(lights.Positions[i], center, extents) < lights.Shapes[i].X) return true;
        }
        return false;
    }

    private void AddEffects(EngineContext ctx, CameraPass pass, int cullingMask, in SceneLighting light)
    {
        var eye = pass.Eye;
        var systems = ctx.Particles.Systems;
        for (int i = 0; i < systems.Count; i++)
        {
            var ps = systems[i];
            if (!ps.IsVisible || ((cullingMask >> ps.SceneObject.Layer) & 1) == 0) continue;
            try
            {
                var run = EffectBuilder.Particles(ps, pass, light);
                if (run.Count > 0) pass.Transparent.Add(new TransparentDraw(null, ps.Material, Matrix4x4.Identity, Vector3.DistanceSquared(ps.Transform.Position, eye), false, run));
            }
            catch (Exception e)
            {
                errors.Report($"'{ps.SceneObject.Name}'", e);
            }
        }
        var lines = ctx.World.Tracked<LineRenderer>();
        for (int i = 0; i < lines.Count; i++)
        {
            var line = lines[i];
            if (!line.IsVisible || ((cullingMask >> line.SceneObject.Layer) & 1) == 0) continue;
            try
            {
                var mid = (line.GetWorldPosition(0) + line.GetWorldPosition(line.PositionCount - 1)) * 0.5f;
                var run = effects.Line(line, pass, light);
                if (run.Count > 0) pass.Transparent.Add(new TransparentDraw(null, line.Material, Matrix4x4.Identity, Vector3.DistanceSquared(mid, eye), false, run));
            }
            catch (Exception e)
            {
                errors.Report($"'{line.SceneObject.Name}'", e);
            }
        }
    }

    /// <summary>How far out contact shadows are laid (as the scope's magnification counts distance): beyond it a patch is a few pixels.</summary>
    public const float ContactShadowReach = 170f;

    /// <summary>Every grounded contact shadow in view as a soft dark quad on its ground, turned to the slope and the object's heading, in one run drawn before the other blended things.</summary>
    internal static void AddContactShadows(List<ContactShadow> shadows, CameraPass pass, int cullingMask, in SceneLighting light, in Frustum frustum, float lodScale)
    {
        var mesh = pass.Effects;
        int start = mesh.Count;
        for (int i = 0; i < shadows.Count; i++)
        {
            var s = shadows[i];
            if (!s.IsActiveAndEnabled || !s.Grounded || ((cullingMask >> s.SceneObject.Layer) & 1) == 0) continue;
            var ground = s.GroundPoint;
            float distance = Vector3.Distance(ground, pass.Eye);
            if (distance * lodScale > ContactShadowReach) continue;
            float size = MathF.Max(s.HalfSize.X, s.HalfSize.Y);
            if (!frustum.Intersects(ground, new Vector3(size))) continue;
            // a leaping or lifted object's patch fades with its height above the ground
            float height = MathF.Max(0f, s.Transform.Position.Y - ground.Y);
            float alpha = Math.Clamp(s.Strength, 0f, 1f) * (1f - Math.Clamp(height / MathF.Max(s.MaxHeight, 1e-3f), 0f, 1f));
            if (alpha <= 0.004f) continue;
            var color = EffectBuilder.Bytes(EffectBuilder.Fog(new Color(0f, 0f, 0f, alpha), EffectBuilder.FogKeep(light.FogDensity, distance), false, light.FogColor));
            var up = s.GroundNormal;
            var forward = s.Transform.Forward;
            forward -= up * Vector3.Dot(forward, up);
            forward = forward.LengthSquared() > 1e-6f ? Vector3.Normalize(forward) : Vector3.Normalize(Vector3.Cross(Vector3.UnitX, up));
            var right = Vector3.Cross(up, forward) * s.HalfSize.X;
            forward *= s.HalfSize.Y;
            // a few centimetres up the normal, so the ground never shows through it
            var c = ground + up * 0.04f;
            mesh.Quad(c - right - forward, c + right - forward, c + right + forward, c - right + forward, color);
        }
        if (mesh.Count > start) pass.Transparent.Add(new TransparentDraw(null, null, Matrix4x4.Identity, float.MaxValue, false, new EffectDraw(start, mesh.Count - start, false, EffectTexture.SoftDisc)));
    }

    private void CollectCameras(List<Camera> tracked)
    {
        cameras.Clear();
        for (int i = 0; i < tracked.Count; i++)
        {
            var c = tracked[i];
            if (!c.IsRendering) continue;
            // insertion keeps cameras of equal depth in creation order
            int at = cameras.Count;
            while (at > 0 && cameras[at - 1].Depth > c.Depth) at--;
            cameras.Insert(at, c);
        }
    }
}
