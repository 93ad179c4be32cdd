using Scopeline.Engine;

namespace Scopeline.Game;

/// <summary>Sends the navigation agent of its object through a list of destinations in turn, pausing 5 to 9 s at each.</summary>
public class SetDestinationWanderer : Behaviour
{
    public Transform?[] Destinations = Array.Empty<Transform?>();

    private NavAgent? agent;

    protected override void OnEnable()
    {
        agent = GetComponent<NavAgent>();
        StartRoutine(Wanderer(0), nameof(Wanderer));
    }

    private IEnumerator<Wait> Wanderer(int index)
    {
        // nothing to walk to: it stands where it was placed
        if (Destinations.Length == 0) yield break;
        while (true)
        {
            if (index >= Destinations.Length) index = 0;
            var destination = Destinations[index];
            if (Alive.Is(agent) && Alive.Is(destination)) agent.SetDestination(destination.Position);
            yield return Wait.RealSeconds(Rand.Range(5, 10));
            index++;
        }
    }
}
