using Scopeline.Engine;

namespace Scopeline.Game;

/// <summary>An armed NPC's brain. Only what its body parts need so far: the health they pass hits to.</summary>
public class AI : Behaviour
{
    /// <summary>The NPC's health; body parts pass every hit on to it.</summary>
    public NpcHealth? CharacterDamageComponent;
}
