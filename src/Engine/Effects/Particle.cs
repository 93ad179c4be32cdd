using System.Numerics;

namespace Scopeline.Engine;

/// <summary>What the renderer draws for one particle: a camera-facing square of side <see cref="Size"/> at a world position.</summary>
public struct Particle
{
    public Vector3 Position;
    public float Size;
    public Color Color;
}
