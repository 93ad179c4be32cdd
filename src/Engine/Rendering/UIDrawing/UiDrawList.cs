namespace Scopeline.Engine;

/// <summary>The frame's UI as the backend submits it: one triangle buffer, one glyph buffer and the commands over them, in draw order.</summary>
public sealed class UiDrawList
{
    public UiMesh Mesh { get; } = new();

    public List<UiGlyph> Glyphs { get; } = new();

    public List<UiDrawCommand> Commands { get; } = new();

    internal void Clear()
    {
        Mesh.Clear();
        Glyphs.Clear();
        Commands.Clear();
    }

    /// <summary>Closes a run of triangles appended since <paramref name="start"/>; joins the previous run when neither is clipped.</summary>
    internal void EndTriangles(int start, bool clipped = false, RectF clip = default)
    {
        int count = Mesh.Count - start;
        if (count <= 0) return;
        if (!clipped && Commands.Count > 0 && Commands[^1] is { Kind: UiDrawKind.Triangles, Clipped: false } last && last.Start + last.Count == start)
        {
            Commands[^1] = last with { Count = last.Count + count };
            return;
        }
        Commands.Add(new UiDrawCommand(UiDrawKind.Triangles, start, count, clipped, clip, false));
    }

    /// <summary>Closes a run of glyphs appended since <paramref name="start"/>; joins the previous run of the same face.</summary>
    internal void EndGlyphs(int start, bool bold)
    {
        int count = Glyphs.Count - start;
        if (count <= 0) return;
        if (Commands.Count > 0 && Commands[^1] is { Kind: UiDrawKind.Glyphs } last && last.Bold == bold && last.Start + last.Count == start)
        {
            Commands[^1] = last with { Count = last.Count + count };
            return;
        }
        Commands.Add(new UiDrawCommand(UiDrawKind.Glyphs, start, count, false, default, bold));
    }
}
