using System.Numerics;
using Raylib_cs;
using Scopeline.Engine;

namespace Scopeline.Desktop.UI;

/// <summary>Submits the frame's UI draw list after the 3D view: triangle runs (clipped where asked) and glyph runs.</summary>
internal sealed class UiRenderer : IDisposable
{
    private readonly FontSet fonts;

    public UiRenderer(string fontFolder, DebugLog log) => fonts = new FontSet(fontFolder, log);

    /// <summary>The loaded faces' metrics, which the engine lays text out with.</summary>
    public UiFonts Metrics => fonts.Metrics;

    public void Draw(UiDrawList list, int screenHeight)
    {
        var commands = list.Commands;
        if (commands.Count == 0) return;
        // shapes are built in the engine's y-up frame; flipping y turns their winding, so nothing is culled here
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableBackfaceCulling();
        try
        {
            var vertices = list.Mesh.Vertices;
            for (int i = 0; i < commands.Count; i++)
            {
                var c = commands[i];
                if (c.Kind == UiDrawKind.Glyphs)
                {
                    DrawGlyphs(list.Glyphs, c, screenHeight);
                    continue;
                }
                var run = vertices.Slice(c.Start, c.Count);
                if (c.Clipped) UiMeshSubmitter.SubmitClipped(run, screenHeight, c.Clip);
                else UiMeshSubmitter.Submit(run, screenHeight);
            }
        }
        finally
        {
            Rlgl.DrawRenderBatchActive();
            Rlgl.EnableBackfaceCulling();
        }
    }

    private void DrawGlyphs(List<UiGlyph> glyphs, UiDrawCommand c, int screenHeight)
    {
        var font = fonts.For(c.Bold).Font;
        int end = c.Start + c.Count;
        for (int i = c.Start; i < end; i++)
        {
            var g = glyphs[i];
            var color = new Raylib_cs.Color(g.Color.R, g.Color.G, g.Color.B, g.Color.A);
            Raylib.DrawTextCodepoint(font, g.Codepoint, new Vector2(g.TopLeft.X, screenHeight - g.TopLeft.Y), g.SizePx, color);
        }
    }

    public void Dispose() => fonts.Dispose();
}
