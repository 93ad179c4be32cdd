using System.Numerics;
using Raylib_cs;
using Scopeline.Desktop.UI;
using Scopeline.Engine;

namespace Scopeline.Desktop.Rendering;

/// <summary>
/// Submits the frame's camera passes to GL: each into its viewport, opaque meshes, then the sky, then transparent
/// meshes, particles and lines back to front, then the camera's rain. What to draw, down to the effect and rain
/// vertices, was decided by the engine.
/// </summary>
internal sealed partial class SceneRenderer : IDisposable
{
    /// <summary>
    /// Only satisfies BeginMode3D, which also turns on depth testing; DrawPass replaces both of its
    /// matrices with the pass's own before anything is drawn.
    /// </summary>
    private static readonly Camera3D PassCamera = new(Vector3.Zero, -Vector3.UnitZ, Vector3.UnitY, 60f, CameraProjection.Perspective);

    private readonly GpuMeshCache meshes;
    private readonly LitShader lit = new();
    private readonly SkyPass sky = new();
    private readonly EffectSubmitter effects = new();
    private readonly RenderErrors errors;
    private int frame;

    public SceneRenderer(DebugLog log)
    {
        meshes = new GpuMeshCache(log);
        errors = new RenderErrors(log);
    }

    /// <summary>Draw calls issued in the last frame, for the benchmark and the on-screen stats.</summary>
    public int DrawCalls { get; private set; }

    public void Draw(DrawList list)
    {
        frame++;
        DrawCalls = 0;
        Raylib.ClearBackground(Raylib_cs.Color.Black);
        for (int i = 0; i < list.Passes.Count; i++)
        {
            try
            {
                DrawPass(list.Passes[i], list.Lighting, list.ScreenWidth, list.ScreenHeight);
            }
            catch (Exception e)
            {
                errors.Report($"camera '{list.Passes[i].Name}'", e);
            }
        }
        Rlgl.Viewport(0, 0, list.ScreenWidth, list.ScreenHeight);
        meshes.Sweep(frame);
    }

    private void DrawPass(CameraPass pass, in SceneLighting lighting, int w, int h)
    {
        int x0 = pass.X, y0 = pass.Y, pw = pass.Width, ph = pass.Height;
        Rlgl.DrawRenderBatchActive();
        Rlgl.Viewport(x0, y0, pw, ph);
        Rlgl.EnableScissorTest();
        Rlgl.Scissor(x0, y0, pw, ph);
        Clear(pass);

        Raylib.BeginMode3D(PassCamera);
        try
        {
            var projection = GlSpace.Perspective(pass.FieldOfView, pass.Aspect, pass.Near, pass.Far);
            var view = GlSpace.Matrix(pass.View);
            Rlgl.SetMatrixProjection(projection);
            Rlgl.SetMatrixModelView(view);
            lit.BeginPass(lighting, pass.Eye, pass.Lights, view, projection);
            // opaque means opaque: a colour's alpha below 1 must not let the sky drawn later show through
            Rlgl.DisableColorBlend();
            var opaque = pass.Opaque;
            for (int i = 0; i < opaque.Count; i++)
            {
                var d = opaque[i];
                var gpu = meshes.Get(d.Mesh, frame);
                if (gpu.IsEmpty) continue;
                lit.Draw(gpu, d.Material, d.Model, d.LocallyLit, d.Parts);
                DrawCalls++;
            }
            lit.Release();
            if (pass.Sky is { } skybox)
            {
                sky.Draw(skybox, pass.Right, pass.Up, pass.Forward, pass.FieldOfView, pass.Aspect, lighting);
                DrawCalls++;
            }
            Rlgl.EnableColorBlend();
            DrawTransparent(pass);
        }
        finally
        {
            // leave GL as raylib expects it even when a draw above failed
            lit.Release();
            Rlgl.EnableColorBlend();
            Rlgl.EnableDepthMask();
            Rlgl.EnableBackfaceCulling();
            Raylib.EndMode3D();
        }
        try
        {
            Rlgl.Viewport(0, 0, w, h);
            if (pass.Rain.Count > 0)
            {
                Rlgl.DisableBackfaceCulling();
                UiMeshSubmitter.Submit(pass.Rain.Vertices, h);
                Rlgl.DrawRenderBatchActive();
                DrawCalls++;
            }
        }
        finally
        {
            Rlgl.EnableBackfaceCulling();
            Rlgl.DisableScissorTest();
        }
    }

    /// <summary>
    /// Clearing depth needs the depth mask on, as DrawPass's finally leaves it. With a sky the
    /// colour is black, since the sky fills what the opaque meshes leave. DepthOnly masks colour
    /// writes because ClearScreenBuffers wipes colour and depth together; other values keep both.
    /// </summary>
    private static void Clear(CameraPass pass)
    {
        switch (pass.Clear)
        {
            case CameraClear.Sky:
            case CameraClear.SolidColor:
                var bg = pass.Sky is not null ? Engine.Color.Black : pass.Background;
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

    /// <summary>
    /// Clamps after rounding: 1.2 gives 306 and so 255, and -0.1 gives 0.
    /// </summary>
    private static byte Byte(float v) => (byte)Math.Clamp((int)MathF.Round(v * 255f), 0, 255);

    public void Dispose()
    {
        meshes.Dispose();
        sky.Dispose();
        effects.Dispose();
        lit.Dispose();
    }
}
