using System.Numerics;
using Scopeline.Engine;

namespace Scopeline.Game;

/// <summary>A helicopter rotor that spins up by one degree a second every frame until it reaches <see cref="maxSpeed"/>.</summary>
public class ChopperWingsRotator : Behaviour
{
    public float speed;
    public float maxSpeed = 900f;

    protected override void Start() => speed = 0f;

    protected override void Update()
    {
        if (speed < maxSpeed) speed += 1f;
        Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, speed * Time.DeltaTime * MathX.Deg2Rad) * Transform.Rotation;
    }
}
