using Raylib_cs;
using Scopeline.Engine;

namespace Scopeline.Desktop.UI;

/// <summary>Sends UI triangles to raylib's batch, turning the engine's bottom-up y into raylib's top-down y.</summary>
internal static class UiMeshSubmitter
{
    public static void Submit(ReadOnlySpan<UiVertex> v, int screenHeight)
    {
        if (v.Length == 0) return;
        Rlgl.SetTexture(Rlgl.GetTextureIdDefault());
        Rlgl.Begin(DrawMode.Triangles);
        for (int i = 0; i < v.Length; i++)
        {
            var c = v[i].Color;
            Rlgl.Color4ub(c.R, c.G, c.B, c.A);
            Rlgl.Vertex2f(v[i].Position.X, screenHeight - v[i].Position.Y);
        }
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    /// <summary>Draws only inside <paramref name="clip"/> (screen pixels, y up, as the framebuffer counts rows).</summary>
    public static void SubmitClipped(ReadOnlySpan<UiVertex> v, int screenHeight, RectF clip)
    {
        int x0 = (int)MathF.Round(clip.X), x1 = (int)MathF.Round(clip.XMax);
        int y0 = (int)MathF.Round(clip.Y), y1 = (int)MathF.Round(clip.YMax);
        if (x1 <= x0 || y1 <= y0 || v.Length == 0) return;
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableScissorTest();
        Rlgl.Scissor(x0, y0, x1 - x0, y1 - y0);
        try
        {
            Submit(v, screenHeight);
            Rlgl.DrawRenderBatchActive();
        }
        finally
        {
            Rlgl.DisableScissorTest();
        }
    }
}
