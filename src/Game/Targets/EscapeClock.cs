using Scopeline.Engine;

namespace Scopeline.Game;

/// <summary>
/// How soon a target whose path ends in an escape gets there: what is left of the path at its own pace, or at its run
/// once it is alert. Looping paths, paths that end elsewhere (a charge) and targets off any path never escape.
/// </summary>
public static class EscapeClock
{
    public static float SecondsLeft(SceneObject target)
    {
        if (target.GetComponent<CommonAnimalBehaviour>() is not { escapesAtPathEnd: true }) return float.PositiveInfinity;
        var follower = target.GetComponent<PathFollower>();
        if (follower is null || follower.LoopType != PathLoop.Once || follower.Waypoints.Count < 2) return float.PositiveInfinity;
        float left = MathF.Max(0f, follower.PathLength - follower.Distance);
        float speed = follower.IsMoving && !follower.IsPaused ? follower.speed : 0f;
        // an idle or grazing animal has at least its walk ahead of it; one that is alert may break into a run
        var animal = target.GetComponent<AnimalBehaviour>();
        if (animal is not null)
        {
            if (animal.isDead) return float.PositiveInfinity;
            speed = MathF.Max(speed, animal.isAlerted ? animal._runSpeed : animal._walkSpeed);
        }
        var bird = target.GetComponent<BirdBehaviour>();
        if (bird is not null)
        {
            if (bird.isDead) return float.PositiveInfinity;
            speed = MathF.Max(speed, bird.isAlerted ? bird._runSpeed : bird._walkSpeed);
        }
        return speed > 0.01f ? left / speed : float.PositiveInfinity;
    }
}
