namespace Scopeline.Desktop.Rendering;

/// <summary>Mean draw calls, triangles and camera passes a frame over a run, for the benchmark.</summary>
internal sealed class RenderLoad
{
    private long draws, triangles, passes;
    private int frames;

    public void Record(int drawCalls, int triangleCount, int passCount)
    {
        draws += drawCalls;
        triangles += triangleCount;
        passes += passCount;
        frames++;
    }

    public void Restart()
    {
        draws = triangles = passes = 0;
        frames = 0;
    }

    public string Summary()
    {
        double n = Math.Max(1, frames);
        return $"Renderer: over {frames} frames, a frame drew {draws / n:0} draws and {triangles / n:0} triangles in {passes / n:0.0} camera passes.";
    }
}
