using System.Numerics;
using Scopeline.Engine;

namespace Scopeline.Content.Weather;

/// <summary>Keeps an effect (a snow emitter) at a fixed offset from the camera without turning with it.</summary>
public sealed class FollowCamera : Behaviour
{
    public Transform? follow;
    public Vector3 offset;

    protected override void LateUpdate()
    {
        if (Alive.Is(follow)) Transform.Position = follow.Position + offset;
    }
}
