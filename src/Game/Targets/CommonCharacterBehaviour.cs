using Scopeline.Engine;

namespace Scopeline.Game;

/// <summary>Base of every human character behaviour; mission scripts alert characters through <see cref="onAlert"/>.</summary>
public class CommonCharacterBehaviour : Behaviour
{
    /// <summary>Puts the character into its alerted state.</summary>
    public virtual void onAlert() => Log.Write("CommonCharacterBehaviour::onAlert()");
}
