/*
 * Draws a pass's transparent items in the order the list holds them, without sorting, so the list
 * must already run from far to near. DrawPass calls it with blending on; depth is tested but not
 * written, so overlapping items blend instead of hiding one another. Each item has its own catch,
 * so a failure skips that item alone.
 */
using Raylib_cs;
using Scopeline.Engine;

namespace Scopeline.Desktop.Rendering;

internal sealed partial class SceneRenderer
{
    private void DrawTransparent(CameraPass pass, in SceneLighting lighting)
    {
        var transparent = pass.Transparent;
        if (transparent.Count == 0) return;
        var view = new EffectView(pass.Eye, pass.Right, pass.Up, pass.PixelsPerUnitAtOne, lighting.FogColor, lighting.FogDensity);
        Rlgl.DisableDepthMask();
        for (int i = 0; i < transparent.Count; i++)
        {
            var d = transparent[i];
            try
            {
                switch (d.Effect)
                {
                    case ParticleSystem ps: lit.Release(); effects.DrawParticles(ps, view); break;
                    case LineRenderer line: lit.Release(); effects.DrawLine(line, view); break;
                    default:
                        var gpu = meshes.Get(d.Mesh!, frame);
                        // Moves on to the next item without counting a draw call.
                        if (gpu.IsEmpty) continue;
                        lit.Draw(gpu, d.Material!, d.Model, d.LocallyLit);
                        break;
                }
                DrawCalls++;
            }
            catch (Exception e)
            {
                errors.Report($"'{(d.Effect?.SceneObject.Name ?? d.Material?.Name)}'", e);
            }
        }
        lit.Release();
        Rlgl.EnableDepthMask();
    }
}
