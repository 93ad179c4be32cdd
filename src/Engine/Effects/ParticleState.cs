/*
 * Holds one particle's simulation state, with motion in the system's chosen space.
 */
using System.Numerics;

namespace Scopeline.Engine;

internal struct ParticleState
{
    public Vector3 Position;
    public Vector3 Velocity;
    public float Age;
    public float Lifetime;
    public float Size;
    public Color Color;
}
