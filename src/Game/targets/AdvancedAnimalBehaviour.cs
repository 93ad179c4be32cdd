using Scopeline.Engine;

namespace Scopeline.Game;

/// <summary>A free-roaming animal. For now the fields other parts of the game read and the level's entry points.</summary>
public class AdvancedAnimalBehaviour : CommonAnimalBehaviour
{
    public AnimalTypeEnum type;
    /// <summary>The level only counts this animal when it dies of a headshot.</summary>
    public bool HeadshotKill;
    public bool isDead;
    public bool isAlerted;
    /// <summary>Keeps shots on it from starting the bullet-time camera.</summary>
    public bool isExploded;
    /// <summary>Filler of the world-space health bar, scaled along x by the damage component.</summary>
    public Transform? healthBarFiller;

    public virtual void startAnimalBehaviour() { }

    /// <summary>Freezes the animal for bullet time.</summary>
    public virtual void SlowDown() { }
}
