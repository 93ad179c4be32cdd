using Scopeline.Engine;

namespace Scopeline.Game;

/// <summary>A trigger that arms another: anything entering it switches <see cref="triggerToActivate"/> on.</summary>
public class EdgeClimbTriggerActivate : Behaviour
{
    public BoxCollider? triggerToActivate;

    protected override void OnTriggerEnter(Collider other)
    {
        if (Alive.Is(triggerToActivate)) triggerToActivate.Enabled = true;
    }
}
