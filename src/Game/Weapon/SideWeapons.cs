namespace Scopeline.Game;

/// <summary>
/// The weapons carried beside the rifle, by inventory slot (after the five rifles) and by store index (after the five
/// rifles' places in the store). The crossbow and the launcher are carried once bought, or on a level that hands one
/// out; the knife is always carried.
/// </summary>
public static class SideWeapons
{
    public const int CrossbowSlot = 6;
    public const int LauncherSlot = 7;
    public const int KnifeSlot = 8;
    /// <summary>Slots in the inventory: unarmed, the five rifles, then the side weapons.</summary>
    public const int SlotCount = 9;

    public const int CrossbowStoreIndex = 5;
    public const int LauncherStoreIndex = 6;

    public static bool IsSideSlot(int slot) => slot is CrossbowSlot or LauncherSlot or KnifeSlot;

    /// <summary>The store index that sells the weapon of <paramref name="slot"/>; -1 for one that is not sold.</summary>
    public static int StoreIndexOf(int slot) => slot switch
    {
        CrossbowSlot => CrossbowStoreIndex,
        LauncherSlot => LauncherStoreIndex,
        _ => -1,
    };

    /// <summary>Whether the player has the weapon of <paramref name="slot"/> on this level: bought, handed out by the level, or the knife.</summary>
    public static bool Carried(int slot, int issuedSlot)
    {
        if (slot == KnifeSlot || (slot == issuedSlot && IsSideSlot(slot))) return true;
        int store = StoreIndexOf(slot);
        return store >= 0 && PlayerPrefManager.IsWeaponPurchased(store);
    }
}
