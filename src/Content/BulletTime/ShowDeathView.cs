using Scopeline.Engine;
using Scopeline.Game;

namespace Scopeline.Content.BulletTime;

/// <summary>Shows the player-death view with the selected rifle, as a kill of the player does (death view check).</summary>
public sealed class ShowDeathView : Behaviour
{
    protected override void Start()
    {
        var manager = GamePlayManager.instance;
        if (!Alive.Is(manager) || !Alive.Is(manager.DeathCam)) return;
        if (Alive.Is(manager._objectiveScript)) manager._objectiveScript.SceneObject.SetActive(false);
        if (Alive.Is(manager._headerFooterScript)) manager._headerFooterScript.SceneObject.SetActive(false);
        manager.DeathCam.SetActive(true);
        int i = SessionManager.currentSelectedGunIndex - 1;
        if (i >= 0 && i < manager.Weapons.Length && Alive.Is(manager.Weapons[i])) manager.Weapons[i]!.SetActive(true);
    }
}
