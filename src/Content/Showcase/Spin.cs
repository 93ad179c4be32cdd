using System.Numerics;
using Scopeline.Engine;

namespace Scopeline.Content.Showcase;

/// <summary>Turns its object steadily about the vertical axis.</summary>
public sealed class Spin : Behaviour
{
    public float DegreesPerSecond = 45f;

    protected override void Update() => Transform.Rotate(new Vector3(0f, DegreesPerSecond * Time.DeltaTime, 0f));
}
