using Scopeline.Engine;

namespace Scopeline.Game;

/// <summary>Rides on the bullet-time bullet: every frame of its flight, the bullet's and the target's pose go into the kill recording.</summary>
public sealed class KillRecorder : Behaviour
{
    public Transform? bullet;
    public Transform? target;

    private float started = -1f;

    protected override void LateUpdate()
    {
        if (!Alive.Is(bullet) || !Alive.Is(target)) return;
        if (started < 0f) started = Time.RealTime;
        // real time: the flight is seen in slow motion and replays the way it was seen
        KillReplay.Record(new ReplayFrame(Time.RealTime - started, bullet.Position, bullet.Rotation, target.Position, target.Rotation));
    }
}
