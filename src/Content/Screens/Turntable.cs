using System.Numerics;
using Scopeline.Engine;

namespace Scopeline.Content.Screens;

/// <summary>Turns the result stage's model slowly on real time, so it keeps turning whatever the time scale.</summary>
public sealed class Turntable : Behaviour
{
    public float DegreesPerSecond = 18f;

    protected override void Update() => Transform.Rotate(new Vector3(0f, DegreesPerSecond * Time.UnscaledDeltaTime, 0f));
}
