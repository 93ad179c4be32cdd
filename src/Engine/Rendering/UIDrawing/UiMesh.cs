using System.Numerics;

namespace Scopeline.Engine;

/// <summary>
/// Triangles in window pixels (y up) with a colour a corner: the frame's UI, or a pass's rain. Reused from frame to frame,
/// so drawing allocates nothing once it has grown.
/// </summary>
public sealed class UiMesh
{
    private UiVertex[] vertices = new UiVertex[1024];

    /// <summary>Vertices in use, three per triangle.</summary>
    public int Count { get; private set; }

    public ReadOnlySpan<UiVertex> Vertices => vertices.AsSpan(0, Count);

    internal void Clear() => Count = 0;

    /// <summary>Copies triangles in, three vertices each.</summary>
    internal void Append(ReadOnlySpan<UiVertex> more)
    {
        if (Count + more.Length > vertices.Length) Array.Resize(ref vertices, Math.Max(vertices.Length * 2, Count + more.Length));
        more.CopyTo(vertices.AsSpan(Count));
        Count += more.Length;
    }

    internal void Triangle(Vector2 a, Color32 ca, Vector2 b, Color32 cb, Vector2 c, Color32 cc)
    {
        if (Count + 3 > vertices.Length) Array.Resize(ref vertices, vertices.Length * 2);
        vertices[Count++] = new UiVertex(a, ca);
        vertices[Count++] = new UiVertex(b, cb);
        vertices[Count++] = new UiVertex(c, cc);
    }

    /// <summary>
    /// A quad between two neighbouring rays, previous (p) and current (c); corners ending in 0 take <paramref name="color0"/>
    /// and those ending in 1 take <paramref name="color1"/>, so a fringe fades across the strip.
    /// </summary>
    internal void Strip(Vector2 p0, Vector2 p1, Vector2 c0, Vector2 c1, Color32 color0, Color32 color1)
    {
        Triangle(p0, color0, p1, color1, c1, color1);
        Triangle(p0, color0, c1, color1, c0, color0);
    }

    /// <summary>Area covered in square pixels, fading fringes counted by their mean opacity; for tests of what a shape covers.</summary>
    internal float Coverage()
    {
        float sum = 0f;
        for (int i = 0; i + 2 < Count; i += 3)
        {
            var a = vertices[i];
            var b = vertices[i + 1];
            var c = vertices[i + 2];
            var ab = b.Position - a.Position;
            var ac = c.Position - a.Position;
            float alpha = (a.Color.A + b.Color.A + c.Color.A) / (3f * 255f);
            sum += MathF.Abs(ab.X * ac.Y - ac.X * ab.Y) * 0.5f * alpha;
        }
        return sum;
    }

    /// <summary>Whether a point lies in a triangle whose corners are all at least <paramref name="minAlpha"/> opaque.</summary>
    internal bool Covers(Vector2 p, byte minAlpha = 255)
    {
        for (int i = 0; i + 2 < Count; i += 3)
        {
            var a = vertices[i];
            var b = vertices[i + 1];
            var c = vertices[i + 2];
            if (a.Color.A < minAlpha || b.Color.A < minAlpha || c.Color.A < minAlpha) continue;
            if (Inside(p, a.Position, b.Position, c.Position)) return true;
        }
        return false;
    }

    private static bool Inside(Vector2 p, Vector2 a, Vector2 b, Vector2 c)
    {
        float d1 = Cross(p, a, b), d2 = Cross(p, b, c), d3 = Cross(p, c, a);
        bool neg = d1 < 0 || d2 < 0 || d3 < 0, pos = d1 > 0 || d2 > 0 || d3 > 0;
        return !(neg && pos);
    }

    private static float Cross(Vector2 p, Vector2 a, Vector2 b) => (a.X - p.X) * (b.Y - p.Y) - (b.X - p.X) * (a.Y - p.Y);
}
