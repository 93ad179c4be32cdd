using Scopeline.Engine;

namespace Scopeline.Game;

/// <summary>An armed NPC's hit points. Minimal until the armed NPCs arrive: the class-wide death event.</summary>
public class NpcHealth : Behaviour
{
    public delegate void CharacterDiedDelegate();

    /// <summary>Raised by any dying NPC.</summary>
    public static event CharacterDiedDelegate? OnCharacterDied;

    internal static int SubscriberCount => OnCharacterDied?.GetInvocationList().Length ?? 0;

    internal static void ClearSubscribers() => OnCharacterDied = null;
}
