/*
 * Blends one camera pass's transparent draws in the order the list holds them, effects through the
 * effect submitter and meshes through the lit shader, with depth writes off until the end.
 */
using Raylib_cs;
using Scopeline.Engine;

namespace Scopeline.Desktop.Rendering;

internal sealed partial class SceneRenderer
{
    private void DrawTransparent(CameraPass pass)
    {
        var transparent = pass.Transparent;
        if (transparent.Count == 0) return;
        Rlgl.DisableDepthMask();
        for (int i = 0; i < transparent.Count; i++)
        {
            var d = transparent[i];
            try
            {
                if (d.IsEffect)
                {
                    // Effects do not draw with the lit programs, so the bound one is let go first;
                    // the next mesh binds its own again.
                    lit.Release();
                    effects.Submit(pass.Effects, d.Effect);
                }
                else
                {
                    var gpu = meshes.Get(d.Mesh!, frame);
                    if (gpu.IsEmpty) continue;
                    lit.Draw(gpu, d.Material!, d.Model, d.LocallyLit);
                }
                DrawCalls++;
            }
            catch (Exception e)
            {
                // A failed draw is only reported, so the rest still blend.
                errors.Report($"'{d.Material?.Name ?? "effect"}'", e);
            }
        }
        lit.Release();
        Rlgl.EnableDepthMask();
    }
}
