using Scopeline.Engine;

namespace Scopeline.Game;

/// <summary>
/// On the root of every animal that can be taken as a trophy: its species (a key of <see cref="TrophyBook"/>) and the
/// size this spawn was built at (1 is the species' usual size). People and vehicles have none, so they are never trophies.
/// </summary>
public sealed class TrophyAnimal : Component
{
    public string species = "";
    public float size = 1f;
}
