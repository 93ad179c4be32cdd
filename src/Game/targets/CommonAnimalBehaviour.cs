using Scopeline.Engine;

namespace Scopeline.Game;

/// <summary>Base of every animal and bird behaviour; the level alerts targets through <see cref="onAlert"/>.</summary>
public class CommonAnimalBehaviour : Behaviour
{
    /// <summary>Puts the target into its alerted state.</summary>
    public virtual void onAlert() => Log.Write("CommonAnimalBehaviour::onAlert()");
}
