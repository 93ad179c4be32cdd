using Scopeline.Engine;

namespace Scopeline.Game;

/// <summary>Sway of the weapon holder; the camera switches it off and on around third-person views.</summary>
public class WeaponSway : Behaviour
{
}
