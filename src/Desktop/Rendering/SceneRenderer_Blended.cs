using System.Numerics;
using Raylib_cs;
using Scopeline.Engine;
using EngineCamera = Scopeline.Engine.Camera;

namespace Scopeline.Desktop.Rendering;

internal sealed partial class SceneRenderer
{
    private void CollectEffects(EngineContext ctx, int cullingMask, Vector3 eye)
    {
        var systems = ctx.Particles.Systems;
        for (int i = 0; i < systems.Count; i++)
        {
            var ps = systems[i];
            if (!ps.IsVisible || ((cullingMask >> ps.SceneObject.Layer) & 1) == 0) continue;
            transparent.Add(new TransparentDraw(null, ps.Material, Matrix4x4.Identity, Vector3.DistanceSquared(ps.Transform.Position, eye), ps));
        }
        var lines = ctx.World.Tracked<LineRenderer>();
        for (int i = 0; i < lines.Count; i++)
        {
            var line = lines[i];
            if (!line.IsVisible || ((cullingMask >> line.SceneObject.Layer) & 1) == 0) continue;
            var mid = (line.GetWorldPosition(0) + line.GetWorldPosition(line.PositionCount - 1)) * 0.5f;
            transparent.Add(new TransparentDraw(null, line.Material, Matrix4x4.Identity, Vector3.DistanceSquared(mid, eye), line));
        }
    }

    private void DrawTransparent(in EffectView view)
    {
        if (transparent.Count == 0) return;
        transparent.Sort(TransparentDraw.FarthestFirst);
        Rlgl.DisableDepthMask();
        for (int i = 0; i < transparent.Count; i++)
        {
            var d = transparent[i];
            try
            {
                switch (d.Effect)
                {
                    case ParticleSystem ps: effects.DrawParticles(ps, view); break;
                    case LineRenderer line: effects.DrawLine(line, view); break;
                    default: lit.Draw(d.Mesh!, d.Material!, d.Model); break;
                }
                DrawCalls++;
            }
            catch (Exception e)
            {
                errors.Report($"'{(d.Effect?.SceneObject.Name ?? d.Material?.Name)}'", e);
            }
        }
        Rlgl.EnableDepthMask();
    }

    private void DrawRain(EngineContext ctx, EngineCamera cam, RectF pixels)
    {
        var overlays = ctx.World.Tracked<RainOverlay>();
        for (int i = 0; i < overlays.Count; i++)
        {
            var rain = overlays[i];
            if (!rain.IsVisible || !ReferenceEquals(rain.Camera, cam)) continue;
            RainPass.Draw(rain, pixels, ctx.ScreenHeight, ctx.Time.RealTime);
            DrawCalls++;
        }
    }
}
