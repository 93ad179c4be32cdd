namespace Scopeline.Game;

/// <summary>A free-roaming animal. Its states arrive with the target behaviours; the level needs these entry points now.</summary>
public class AdvancedAnimalBehaviour : CommonAnimalBehaviour
{
    public virtual void startAnimalBehaviour() { }

    /// <summary>Freezes the animal for bullet time.</summary>
    public virtual void SlowDown() { }
}
