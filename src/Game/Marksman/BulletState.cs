using System.Numerics;

namespace Scopeline.Game;

/// <summary>A bullet in flight: where it is, how fast it goes (m/s) and the seconds since it left the muzzle.</summary>
public struct BulletState
{
    public Vector3 Position;
    public Vector3 Velocity;
    public float Time;

    public BulletState(Vector3 position, Vector3 velocity)
    {
        Position = position;
        Velocity = velocity;
        Time = 0f;
    }
}
