using System.Numerics;
using Raylib_cs;
using Scopeline.Engine;
using EngineCamera = Scopeline.Engine.Camera;
using EngineMaterial = Scopeline.Engine.Material;

namespace Scopeline.Desktop.Rendering;

/// <summary>
/// Draws the 3D view: every rendering camera by depth into its viewport, opaque meshes, then the sky, then transparent
/// meshes, particles and lines back to front, then the camera's rain.
/// </summary>
internal sealed partial class SceneRenderer : IDisposable
{
    private static readonly Camera3D PassCamera = new(Vector3.Zero, -Vector3.UnitZ, Vector3.UnitY, 60f, CameraProjection.Perspective);

    private readonly GpuMeshCache meshes;
    private readonly LitShader lit = new();
    private readonly SkyPass sky = new();
    private readonly EffectDrawer effects = new();
    private readonly LocalLights locals = new();
    private readonly List<EngineCamera> cameras = new();
    private readonly List<TransparentDraw> transparent = new();
    private readonly EngineMaterial fallbackMaterial = new("default");
    private readonly RenderErrors errors;
    private int frame;

    public SceneRenderer(DebugLog log)
    {
        meshes = new GpuMeshCache(log);
        errors = new RenderErrors(log);
    }

    /// <summary>Draw calls issued in the last frame, for the benchmark and the on-screen stats.</summary>
    public int DrawCalls { get; private set; }

    public void Draw(EngineContext ctx)
    {
        frame++;
        DrawCalls = 0;
        int w = Math.Max(1, ctx.ScreenWidth), h = Math.Max(1, ctx.ScreenHeight);
        Raylib.ClearBackground(Raylib_cs.Color.Black);
        var lighting = SceneLighting.From(ctx);
        CollectCameras(ctx.World.Tracked<EngineCamera>());
        for (int i = 0; i < cameras.Count; i++)
        {
            try
            {
                DrawCamera(ctx, cameras[i], lighting, w, h);
            }
            catch (Exception e)
            {
                errors.Report($"camera '{cameras[i].Name}'", e);
            }
        }
        Rlgl.Viewport(0, 0, w, h);
        meshes.Sweep(frame);
    }

    private void DrawCamera(EngineContext ctx, EngineCamera cam, in SceneLighting lighting, int w, int h)
    {
        var vp = cam.Viewport;
        int x0 = Math.Clamp((int)MathF.Round(vp.X * w), 0, w), x1 = Math.Clamp((int)MathF.Round(vp.XMax * w), 0, w);
        int y0 = Math.Clamp((int)MathF.Round(vp.Y * h), 0, h), y1 = Math.Clamp((int)MathF.Round(vp.YMax * h), 0, h);
        int pw = x1 - x0, ph = y1 - y0;
        if (pw <= 0 || ph <= 0) return;
        float aspect = pw / (float)ph;
        float fov = Math.Clamp(cam.FieldOfView, 0.01f, 179f);
        float near = MathF.Max(cam.NearClip, 0.001f);
        float far = MathF.Max(cam.FarClip, near * 1.01f);

        Rlgl.DrawRenderBatchActive();
        Rlgl.Viewport(x0, y0, pw, ph);
        Rlgl.EnableScissorTest();
        Rlgl.Scissor(x0, y0, pw, ph);
        var skybox = ctx.RenderSettings.Skybox;
        bool drawSky = cam.Clear == CameraClear.Sky && skybox is not null;
        Clear(cam, drawSky);

        Raylib.BeginMode3D(PassCamera);
        try
        {
            var view = cam.ViewMatrix;
            Rlgl.SetMatrixProjection(GlSpace.Perspective(fov, aspect, near, far));
            Rlgl.SetMatrixModelView(GlSpace.Matrix(view));
            var frustum = Frustum.FromViewProjection(view * Matrix4x4.CreatePerspectiveFieldOfViewLeftHanded(fov * MathX.Deg2Rad, aspect, near, far));
            var eye = cam.Transform.Position;
            locals.Pick(ctx.World.Tracked<Light>(), eye, frustum, cam.CullingMask);
            lit.BeginPass(lighting, eye, locals);
            // opaque means opaque: a colour's alpha below 1 must not let the sky drawn later show through
            Rlgl.DisableColorBlend();
            DrawOpaqueAndCollectTransparent(ctx.World.Tracked<MeshRenderer>(), cam.CullingMask, frustum, eye);
            CollectEffects(ctx, cam.CullingMask, eye);
            if (drawSky)
            {
                sky.Draw(skybox!, cam.Transform, fov, aspect, lighting);
                DrawCalls++;
            }
            Rlgl.EnableColorBlend();
            var effectView = new EffectView(eye, cam.Transform.Right, cam.Transform.Up, ph / (2f * MathF.Tan(fov * 0.5f * MathX.Deg2Rad)), lighting.FogColor, lighting.FogDensity);
            DrawTransparent(effectView);
        }
        finally
        {
            // leave GL as raylib expects it even when a draw above failed
            Rlgl.EnableColorBlend();
            Rlgl.EnableDepthMask();
            Rlgl.EnableBackfaceCulling();
            transparent.Clear();
            Raylib.EndMode3D();
        }
        try
        {
            Rlgl.Viewport(0, 0, w, h);
            DrawRain(ctx, cam, new RectF(x0, y0, pw, ph));
        }
        finally
        {
            Rlgl.DisableScissorTest();
        }
    }

    private static void Clear(EngineCamera cam, bool drawSky)
    {
        switch (cam.Clear)
        {
            case CameraClear.Sky:
            case CameraClear.SolidColor:
                var bg = drawSky ? Engine.Color.Black : cam.BackgroundColor;
                Rlgl.ClearColor(Byte(bg.R), Byte(bg.G), Byte(bg.B), 255);
                Rlgl.ClearScreenBuffers();
                break;
            case CameraClear.DepthOnly:
                Rlgl.ColorMask(false, false, false, false);
                Rlgl.ClearScreenBuffers();
                Rlgl.ColorMask(true, true, true, true);
                break;
        }
    }

    private void DrawOpaqueAndCollectTransparent(List<MeshRenderer> renderers, int cullingMask, in Frustum frustum, Vector3 eye)
    {
        for (int i = 0; i < renderers.Count; i++)
        {
            var r = renderers[i];
            if (!r.IsVisible || ((cullingMask >> r.SceneObject.Layer) & 1) == 0) continue;
            var mesh = r.Mesh!;
            if (mesh.Indices.Length < 3) continue;
            var gpu = meshes.Get(mesh, frame);
            if (gpu.IsEmpty) continue;
            var model = r.Transform.LocalToWorld;
            Frustum.WorldBox(gpu.BoundsMin, gpu.BoundsMax, model, out var center, out var extents);
            if (!frustum.Intersects(center, extents)) continue;
            var material = r.Material ?? fallbackMaterial;
            if (material.Transparent)
            {
                transparent.Add(new TransparentDraw(gpu, material, model, Vector3.DistanceSquared(center, eye)));
                continue;
            }
            lit.Draw(gpu, material, model);
            DrawCalls++;
        }
    }

    private void CollectCameras(List<EngineCamera> tracked)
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

    private static byte Byte(float v) => (byte)Math.Clamp((int)MathF.Round(v * 255f), 0, 255);

    public void Dispose()
    {
        meshes.Dispose();
        sky.Dispose();
        effects.Dispose();
        lit.Dispose();
    }
}
