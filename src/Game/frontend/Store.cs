using Scopeline.Engine;

namespace Scopeline.Game;

/// <summary>The weapon store screen: publishes PLAY, BACK and HOME by index and remembers the rifle on show.</summary>
public sealed class Store : Behaviour
{
    public delegate void STButtonClick(int index);

    public static event STButtonClick? onSTbuttonclick;

    /// <summary>The rifle on show, counted from 0.</summary>
    public int currentWeaponIndex;

    /// <summary>0 play, 1 back to the level selection, 2 home.</summary>
    public void buttonClick(int index) => onSTbuttonclick?.Invoke(index);
}
