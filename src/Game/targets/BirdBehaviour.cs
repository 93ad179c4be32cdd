namespace Scopeline.Game;

/// <summary>A bird on a waypoint path. Its states arrive with the target behaviours; the level needs this entry point now.</summary>
public class BirdBehaviour : CommonAnimalBehaviour
{
    public virtual void startAnimalBehaviour() { }
}
