using Scopeline.Engine;

namespace Scopeline.Game;

/// <summary>The enemy sniper's laser sight. Minimal until the laser arrives: the event raised when it has killed the player.</summary>
public class LaserScopeCSharp : Behaviour
{
    public delegate void CharacterDiedDelegate();

    /// <summary>The enemy sniper has hit the player; raised once the laser arrives.</summary>
#pragma warning disable CS0067
    public static event CharacterDiedDelegate? OnCharacterDied;
#pragma warning restore CS0067
}
