using Scopeline.Engine;

namespace Scopeline.Game;

/// <summary>The weapon's mount below the camera; its animation offsets feed the weapon's pose.</summary>
public class WeaponMount : Behaviour
{
    public float animOffsetTarg_y;
    public float animOffsetTarg_z;
}
