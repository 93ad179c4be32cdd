using Scopeline.Engine;

namespace Scopeline.Game;

/// <summary>A diagnostic: puts the time scale back to 1 when it first runs and logs it every frame.</summary>
public class TimeScaleHandler : Behaviour
{
    protected override void Start() => Time.TimeScale = 1f;

    protected override void Update() => Log.Write("Time = " + Time.TimeScale);
}
