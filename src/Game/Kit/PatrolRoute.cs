using Scopeline.Engine;

namespace Scopeline.Game;

/// <summary>An ordered list of waypoints an armed NPC patrols.</summary>
public class PatrolRoute : Behaviour
{
    public List<Transform> wayPoints = new();
}
