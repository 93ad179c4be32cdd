using System.Numerics;
using Scopeline.Engine;

namespace Scopeline.Game;

/// <summary>Spins its object about its own axes (wheels, fans, a turntable) until an explosion stops it.</summary>
public class Rotate : Behaviour
{
    /// <summary>Degrees a second per unit of <see cref="speed"/> about the local x, y and z axes.</summary>
    public Vector3 rot;
    public float speed = 1f;
    public bool stopped;

    protected override void Update()
    {
        if (stopped) return;
        var step = rot * (speed * Time.DeltaTime);
        if (step == Vector3.Zero) return;
        Transform.LocalRotation *= MathX.Euler(step.X, step.Y, step.Z);
    }

    public void StopRotation() => stopped = true;
}
