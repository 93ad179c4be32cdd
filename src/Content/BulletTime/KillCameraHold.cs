using Scopeline.Engine;
using Scopeline.Game;

namespace Scopeline.Content.BulletTime;

/// <summary>
/// Holds the bullet-time close-up once the kill camera cuts in (the play speed never comes back), so the window can
/// measure that frame as long as it likes; frame statistics start over at that moment.
/// </summary>
public sealed class KillCameraHold : Behaviour
{
    private bool held;

    protected override void Update()
    {
        if (held) return;
        var manager = GamePlayManager.instance;
        if (!Alive.Is(manager) || !Alive.Is(manager.Death_Camera) || !manager.Death_Camera.ActiveInHierarchy) return;
        manager.StopRoutine(nameof(GamePlayManager.Death_timer));
        RenderSettings.Current.StatsEpoch++;
        held = true;
    }
}
