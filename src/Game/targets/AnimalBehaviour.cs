namespace Scopeline.Game;

/// <summary>A ground animal on a waypoint path. Its states arrive with the target behaviours; the level needs these entry points now.</summary>
public class AnimalBehaviour : CommonAnimalBehaviour
{
    public virtual void startAnimalBehaviour() { }

    /// <summary>Freezes the animal for bullet time.</summary>
    public virtual void SlowDown() { }
}
