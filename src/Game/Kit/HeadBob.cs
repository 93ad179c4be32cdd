using Scopeline.Engine;

namespace Scopeline.Game;

/// <summary>Head bob of a walking player; a player at a vantage point does not bob, so the camera's bob angles stay zero.</summary>
public class HeadBob : Behaviour
{
    /// <summary>Damped bob value the weapon's roll follows.</summary>
    public float dampOrg;
}
