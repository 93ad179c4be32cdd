using Scopeline.Engine;

namespace Scopeline.Game;

/// <summary>
/// Changes the weapon in hand during a level: 1 the rifle, 2 the crossbow, 3 the grenade launcher, 4 the knife (a side
/// weapon only when carried, <see cref="SideWeapons.Carried"/>). E picks up a missed crossbow bolt on the view's line.
/// Not while the game is paused or a weapon is being drawn.
/// </summary>
public class WeaponSwitch : Behaviour
{
    public WeaponInventory? inventory;
    public Key rifleKey = Key.Alpha1, crossbowKey = Key.Alpha2, launcherKey = Key.Alpha3, knifeKey = Key.Alpha4;
    public Key recoverKey = Key.E;

    /// <summary>Raised after a weapon was drawn, with its slot (the HUD names it).</summary>
    public readonly BoundEvent<int> onWeaponChanged = new();

    protected override void Awake() => inventory ??= GetComponent<WeaponInventory>();

    protected override void Update()
    {
        if (Time.TimeScale <= 0f || !Alive.Is(inventory)) return;
        int wanted = -1;
        if (Input.GetKeyDown(rifleKey)) wanted = SessionManager.currentSelectedGunIndex;
        else if (Input.GetKeyDown(crossbowKey)) wanted = SideWeapons.CrossbowSlot;
        else if (Input.GetKeyDown(launcherKey)) wanted = SideWeapons.LauncherSlot;
        else if (Input.GetKeyDown(knifeKey)) wanted = SideWeapons.KnifeSlot;
        if (wanted >= 0) Select(wanted);
        if (Input.GetKeyDown(recoverKey)) RecoverBolt();
    }

    /// <summary>Draws the weapon of <paramref name="slot"/> when the player carries it and it is not already in hand; true when it was drawn.</summary>
    public bool Select(int slot)
    {
        if (!Alive.Is(inventory) || inventory.currentWeapon == slot) return false;
        if (SideWeapons.IsSideSlot(slot) && !SideWeapons.Carried(slot, IssuedSlot)) return false;
        if (slot < 0 || slot >= inventory.weaponOrder.Length || !Alive.Is(inventory.weaponOrder[slot])) return false;
        PutScopeAway();
        inventory.SelectWeapon(slot);
        GamePlayManager.instance?.WeaponDrawn(inventory.CurrentWeaponBehaviorComponent);
        onWeaponChanged.Invoke(slot);
        return true;
    }

    /// <summary>Picks up the missed bolt on the view's line, if the crossbow is in hand; true when one was picked up.</summary>
    public bool RecoverBolt()
    {
        var weapon = Alive.Is(inventory) ? inventory.CurrentWeaponBehaviorComponent : null;
        var bolt = Alive.Is(weapon) ? weapon.RecoverableBoltInView() : null;
        if (bolt is null || !bolt.Recover()) return false;
        SoundManager.PlayFX(SoundManager.FX.ButtonClick);
        return true;
    }

    /// <summary>The weapon in hand leaves the scope before another is drawn, so no scope is left over the new one.</summary>
    public static void PutScopeAway()
    {
        var slider = GamePlayManager.instance?._gamePlayUIManager?._sliderController;
        if (Alive.Is(slider)) slider.PutScopeAway();
    }

    private static int IssuedSlot
    {
        get
        {
            var level = GamePlayManager.instance?._currentLevelScript;
            return Alive.Is(level) ? level.issuedWeapon : 0;
        }
    }
}
