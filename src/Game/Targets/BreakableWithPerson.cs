namespace Scopeline.Game;

/// <summary>A breakable prop someone hides behind: it takes more hits than an ordinary one.</summary>
public class BreakableWithPerson : BreakableProp
{
    public BreakableWithPerson()
    {
        hitPoints = 150f;
    }
}
