using Scopeline.Engine;

namespace Scopeline.Game;

/// <summary>
/// On a hostage level, ties the hostage to the man holding him. Sits on the level object beside its
/// <see cref="LevelScript"/>; the kill rules ask it whether the hostage still lives and alert him through it.
/// </summary>
public sealed class HostageMechanism : Behaviour
{
    public CharacterBehaviour? hostageCharacterBehaviour;
    public CharacterBehaviour? enemyCharacterBehaviour;

    public bool HostageAlive => Alive.Is(hostageCharacterBehaviour) && !hostageCharacterBehaviour.isDead;

    /// <summary>A target died: the hostage runs for safety and the hostage rules are over for this run.</summary>
    public void AlertHostage()
    {
        if (!HostageAlive) return;
        hostageCharacterBehaviour!.onAlert();
        var level = GetComponent<LevelScript>();
        if (level is not null) level.isHostageLevel = false;
    }

    /// <summary>For scene bindings: the captor raises his pistol.</summary>
    public void AlertEnemy()
    {
        if (!Alive.Is(enemyCharacterBehaviour) || enemyCharacterBehaviour.isDead) return;
        enemyCharacterBehaviour.playAnimation(CharacterAnimEnum.Shoot);
    }
}
