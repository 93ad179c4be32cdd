using Scopeline.Engine;

namespace Scopeline.Game;

/// <summary>Base of every animal and bird behaviour; the level alerts targets through <see cref="onAlert"/>.</summary>
public class CommonAnimalBehaviour : Behaviour
{
    public ClipPlayer? _animationComp;
    public PathFollower? _spMove;
    /// <summary>Its path ends in an escape; a path that ends anywhere else (a charge at the player) never lets it get away.</summary>
    public bool escapesAtPathEnd;

    /// <summary>Puts the target into its alerted state.</summary>
    public virtual void onAlert() => Log.Write("CommonAnimalBehaviour::onAlert()");

    /// <summary>Bound to path follower waypoint events: plays the clip of that name (grazing, drinking...).</summary>
    public void ReachedEndPoint(string temp)
    {
        if (Alive.Is(_animationComp)) _animationComp.Play(temp);
    }

    public void ChangeSpeed(float speed)
    {
        if (Alive.Is(_spMove)) _spMove.ChangeSpeed(speed);
    }

    public void PauseSpline()
    {
        if (Alive.Is(_spMove)) _spMove.Pause(0f);
    }

    public void ResumeSpline()
    {
        if (Alive.Is(_spMove)) _spMove.Resume();
    }

    public void StartMove()
    {
        if (Alive.Is(_spMove)) _spMove.StartMove();
    }
}
