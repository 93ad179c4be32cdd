using Scopeline.Engine;

namespace Scopeline.Game;

/// <summary>
/// The player's weapons by slot (slot 0 unarmed, slots 1..5 the rifles). When it first runs it draws <see cref="firstWeapon"/>:
/// that weapon's object is shown, every other slot hidden, and the weapon initialised.
/// </summary>
public class WeaponInventory : Behaviour
{
    /// <summary>Weapon objects by slot; they start hidden so the drawn one is the last weapon created.</summary>
    public SceneObject?[] weaponOrder = Array.Empty<SceneObject?>();
    /// <summary>Slot drawn when the level starts; the level sets it from the selected gun.</summary>
    public int firstWeapon;
    public int currentWeapon;
    /// <summary>True while a weapon is being drawn; the weapon's ready clip and sound belong to such a draw.</summary>
    public bool switching;
    /// <summary>Carries an <see cref="AmmoReadout"/>, with a second one among its children.</summary>
    public SceneObject? ammoUiObj;
    /// <summary>Tint of the weapon model in shade.</summary>
    public Color shadeColor = new(0.55f, 0.55f, 0.6f);
    /// <summary>The sun's object; the weapon tests shade along the line to it.</summary>
    public Transform? sunObj;
    /// <summary>Game time of the last change into or out of the sprint pose.</summary>
    public float sprintSwitchTime;
    public Color waterMuzzleFlashColor = new(0.6f, 0.8f, 1f, 0f);
    /// <summary>An off-hand grenade throw is running.</summary>
    public bool offhandThrowActive;
    /// <summary>Set by a finished off-hand throw; the next draw is quicker and clears it.</summary>
    public bool offhandThrown;

    public WeaponBehavior? CurrentWeaponBehaviorComponent { get; private set; }

    protected override void Start() => SelectWeapon(firstWeapon);

    /// <summary>Shows the weapon of <paramref name="slot"/>, hides the others and initialises it; an empty slot keeps slot 0.</summary>
    public void SelectWeapon(int slot)
    {
        if (slot < 0 || slot >= weaponOrder.Length || !Alive.Is(weaponOrder[slot]))
        {
            Log.Write($"WeaponInventory: no weapon in slot {slot}; drawing slot 0");
            slot = 0;
        }
        switching = true;
        try
        {
            for (int i = 0; i < weaponOrder.Length; i++)
            {
                var w = weaponOrder[i];
                if (i != slot && Alive.Is(w)) w.SetActive(false);
            }
            currentWeapon = slot;
            var weapon = slot < weaponOrder.Length ? weaponOrder[slot] : null;
            if (!Alive.Is(weapon))
            {
                CurrentWeaponBehaviorComponent = null;
                return;
            }
            weapon.SetActive(true);
            CurrentWeaponBehaviorComponent = weapon.GetComponent<WeaponBehavior>();
            CurrentWeaponBehaviorComponent?.InitializeWeapon();
        }
        finally
        {
            switching = false;
        }
    }
}
