using System.Numerics;

namespace Scopeline.Engine;

/// <summary>
/// Quads of a pass's particles and lines, four corners each in order around the quad (a backend that draws triangles
/// takes corners 0-1-2 and 0-2-3). Reused from frame to frame, so building allocates nothing once it has grown.
/// </summary>
public sealed class EffectMesh
{
    private EffectVertex[] vertices = new EffectVertex[1024];

    /// <summary>Vertices in use, four a quad.</summary>
    public int Count { get; private set; }

    public ReadOnlySpan<EffectVertex> Vertices => vertices.AsSpan(0, Count);

    public void Clear() => Count = 0;

    public void Quad(in EffectVertex a, in EffectVertex b, in EffectVertex c, in EffectVertex d)
    {
        if (Count + 4 > vertices.Length) Array.Resize(ref vertices, vertices.Length * 2);
        vertices[Count++] = a;
        vertices[Count++] = b;
        vertices[Count++] = c;
        vertices[Count++] = d;
    }

    /// <summary>A quad of one colour over the whole 0..1 texture, corners counter-clockwise from the bottom left.</summary>
    public void Quad(Vector3 bottomLeft, Vector3 bottomRight, Vector3 topRight, Vector3 topLeft, Color32 color) => Quad(
        new EffectVertex(bottomLeft, new Vector2(0f, 1f), color),
        new EffectVertex(bottomRight, new Vector2(1f, 1f), color),
        new EffectVertex(topRight, new Vector2(1f, 0f), color),
        new EffectVertex(topLeft, new Vector2(0f, 0f), color));
}
