using Scopeline.Engine;

namespace Scopeline.Game;

/// <summary>The hostage rules' questions, answered by the level's <see cref="HostageMechanism"/>.</summary>
public partial class GamePlayManager
{
    partial void AlertHostage(LevelScript level) => level.GetComponent<HostageMechanism>()?.AlertHostage();

    partial void HostageIsAlive(LevelScript level, ref bool alive)
    {
        var hostage = level.GetComponent<HostageMechanism>();
        alive = hostage is not null && hostage.HostageAlive;
    }
}
