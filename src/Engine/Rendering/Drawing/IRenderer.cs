namespace Scopeline.Engine;

/// <summary>
/// A drawing backend: it submits the frame's <see cref="DrawList"/> and decides nothing. Everything it needs is in the
/// list (geometry and state: meshes and materials at matrices, effect and rain vertices, lights, fog, UI triangles and
/// glyphs), so a second backend rewrites only this.
/// </summary>
public interface IRenderer : IDisposable
{
    /// <summary>Metrics of the faces the renderer draws glyphs with, which the draw list lays text out with.</summary>
    UiFonts Fonts { get; }

    /// <summary>Draw calls issued for the last list, for the benchmark and the on-screen stats.</summary>
    int DrawCalls { get; }

    /// <summary>Draws the list into the current frame: the camera passes in order, then the UI.</summary>
    void Submit(DrawList list);
}
