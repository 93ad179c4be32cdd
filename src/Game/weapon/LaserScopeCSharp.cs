using Scopeline.Engine;

namespace Scopeline.Game;

/// <summary>The enemy sniper's laser sight. Minimal until the laser arrives: the event raised when it has killed the player.</summary>
public class LaserScopeCSharp : Behaviour
{
    public delegate void CharacterDiedDelegate();

    /// <summary>The enemy sniper has hit the player.</summary>
    public static event CharacterDiedDelegate? OnCharacterDied;

    internal static int SubscriberCount => OnCharacterDied?.GetInvocationList().Length ?? 0;

    internal static void ClearSubscribers() => OnCharacterDied = null;
}
