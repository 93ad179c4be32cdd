using Scopeline.Content.Wildlife;
using Scopeline.Engine;
using Scopeline.Game;

namespace Scopeline.Content.Scenes;

/// <summary>Bound to a waypoint of a walking path animal: it stands grazing there for a while, then walks on. An alerted animal does neither.</summary>
public sealed class GrazeStop : Behaviour
{
    public float seconds = 6f;

    private AnimalBehaviour? behaviour;
    private PathFollower? follower;

    protected override void Awake()
    {
        behaviour = GetComponent<AnimalBehaviour>();
        follower = GetComponent<PathFollower>();
    }

    /// <summary>Puts the grazing stop on waypoint <paramref name="waypoint"/> of the animal's path.</summary>
    public static GrazeStop Add(SceneObject animal, int waypoint, float seconds)
    {
        var stop = animal.AddComponent<GrazeStop>();
        stop.seconds = seconds;
        animal.GetComponent<PathFollower>()!.Waypoints[waypoint].Events.Add(stop.Graze, stop);
        return stop;
    }

    public void Graze()
    {
        if (!Alive.Is(behaviour) || !Alive.Is(follower) || behaviour.isAlerted || behaviour.isDead) return;
        behaviour.ReachedEndPoint(QuadrupedClips.Graze);
        follower.Pause();
        StartRoutine(WalkOn(), nameof(WalkOn));
    }

    private IEnumerator<Wait> WalkOn()
    {
        yield return Wait.Seconds(seconds);
        // an alert meanwhile has its own plan for the animal
        if (!Alive.Is(behaviour) || !Alive.Is(follower) || behaviour.isAlerted || behaviour.isDead) yield break;
        follower.Resume();
        behaviour.ReachedEndPoint(nameof(AnimalAnimEnum.Walk));
    }
}
