using Scopeline.Engine;
using SingleSceneTemplate;

namespace Scopeline.Game;

/// <summary>
/// The weapon store: one rifle on show at a time with its panel, browse arrows that wrap round, BUY behind a
/// confirmation, EQUIP for an owned rifle, and PLAY, BACK and HOME for the menu controller. Ownership and the equipped
/// rifle live only in the stored keys; the buttons are rebuilt from them on every change.
/// </summary>
public sealed partial class Store : Behaviour
{
    public delegate void STButtonClick(int index);

    // what this class keeps for the running game lives on the engine context: two games never share it
    private sealed class ContextState
    {
        public STButtonClick? onSTbuttonclick;
    }

    private static ContextState Shared => EngineContext.Current.State<ContextState>();

    public static event STButtonClick? onSTbuttonclick
    {
        add => Shared.onSTbuttonclick += value;
        remove => Shared.onSTbuttonclick -= value;
    }

    public SceneObject[] _weaponsArray = Array.Empty<SceneObject>();
    public SceneObject[] _weaponInfo = Array.Empty<SceneObject>();
    /// <summary>The scene's prices, shown when "GameData" did not load.</summary>
    public int[] gunsCost = Array.Empty<int>();
    public SceneObject? _buyButton, _equipButton, _equippedButton;
    /// <summary>Shown instead of EQUIP for an owned side weapon (crossbow, launcher): it goes beside the rifle, not in its place.</summary>
    public SceneObject? _carriedButton;
    /// <summary>Told after buying a side weapon: how to draw it in a level.</summary>
    public SceneObject? sideWeaponPurchasedCanvas;
    public SceneObject? _costImage;
    public UIText? _costText;
    public SceneObject? buyCanvas, notEnoughCoinsCanvas, gunPurchasedCanvas;
    /// <summary>Told when buying is off because the price list did not load.</summary>
    public SceneObject? storeClosedCanvas;
    public UIText? buyPriceText;
    public SceneObject? nextButton, previousButton;
    public SceneObject? storeParent;
    /// <summary>The rifle on show, counted from 0.</summary>
    public int currentWeaponIndex;
    public int previousWeaponIndex;
    public int equipedWeaponIndex;
    public bool isInitialized;

    private int Count => _weaponsArray.Length;

    /// <summary>0 play, 1 back to the level selection, 2 home.</summary>
    public void buttonClick(int index) => Shared.onSTbuttonclick?.Invoke(index);

    protected override void OnEnable()
    {
        currentWeaponIndex = Count == 0 ? 0 : Math.Clamp(currentWeaponIndex, 0, Count - 1);
        previousWeaponIndex = currentWeaponIndex;
        equipedWeaponIndex = PlayerPrefManager.GetEquippedWeapon();
        if (currentWeaponIndex == 0) PlayerPrefManager.SetWeaponPurchased(0);
        FillPanels();
        for (int i = 0; i < Count; i++) Show(i, false);
        Show(currentWeaponIndex, true);
        ShowArrows();
        checkifCurrentWeaponPurchasedAndEquiped();
        isInitialized = true;
    }

    /// <summary>Which of BUY, EQUIP and EQUIPPED shows, and the price badge.</summary>
    public void checkifCurrentWeaponPurchasedAndEquiped()
    {
        bool side = IsSideItem(currentWeaponIndex);
        SetShown(_carriedButton, side && IsOwned(currentWeaponIndex));
        if (IsOwned(currentWeaponIndex) && side)
        {
            SetShown(_buyButton, false);
            SetShown(_equippedButton, false);
            SetShown(_equipButton, false);
            SetShown(_costImage, false);
            return;
        }
        if (IsOwned(currentWeaponIndex))
        {
            SetShown(_buyButton, false);
            bool equipped = currentWeaponIndex == equipedWeaponIndex;
            SetShown(_equippedButton, equipped);
            SetShown(_equipButton, !equipped);
            SetShown(_costImage, false);
            return;
        }
        SetShown(_buyButton, true);
        SetShown(_costImage, true);
        SetShown(_equipButton, false);
        SetShown(_equippedButton, false);
        if (Alive.Is(_costText)) _costText.Text = (PriceOf(currentWeaponIndex) ?? SceneCost(currentWeaponIndex)).ToString();
    }

    public void NextButtonClicked() => Step(+1);

    public void PreviousButtonClicked() => Step(-1);

    /// <summary>The arrows' shared binding: the previous-rifle tag steps back, anything else forwards.</summary>
    public void nextBackWeapon(SceneObject button) => Step(Alive.Is(button) && button.CompareTag(Constants.TAG_BTN_STORE_PREV_WEPN) ? -1 : +1);

    /// <summary>Steps to the rifle a level asks for.</summary>
    public void JumpOnRequiredGun(int index)
    {
        SoundManager.PlayFX(SoundManager.FX.ButtonClick);
        if (Count == 0) return;
        index = Math.Clamp(index, 0, Count - 1);
        Show(previousWeaponIndex, false);
        currentWeaponIndex = index;
        Show(currentWeaponIndex, true);
        CommonNextPrevious();
    }

    /// <summary>Shows rifle <paramref name="index"/> once the store has been shown.</summary>
    public void ChangeWeapon(int index) => StartRoutine(DelayedChangeWeapon(index));

    private IEnumerator<Wait> DelayedChangeWeapon(int index)
    {
        yield return Wait.Until(() => isInitialized);
        if (Count == 0) yield break;
        for (int i = 0; i < Count; i++) Show(i, false);
        currentWeaponIndex = Math.Clamp(index, 0, Count - 1);
        Show(currentWeaponIndex, true);
        CommonNextPrevious();
    }

    public void EquipButtonAction()
    {
        SoundManager.PlayFX(SoundManager.FX.ButtonClick);
        if (!IsOwned(currentWeaponIndex) || IsSideItem(currentWeaponIndex)) return;
        equipedWeaponIndex = currentWeaponIndex;
        SessionManager.currentSelectedGunIndex = currentWeaponIndex + 1;
        PlayerPrefManager.SetEquippedWeapon(currentWeaponIndex);
        Prefs.Save();
        checkifCurrentWeaponPurchasedAndEquiped();
    }

    private void Step(int direction)
    {
        if (Count == 0) return;
        SetShown(storeParent, false);
        SoundManager.PlayFX(SoundManager.FX.ButtonClick);
        Show(previousWeaponIndex, false);
        // the arrows wrap round, so neither end is a dead end
        currentWeaponIndex = ((currentWeaponIndex + direction) % Count + Count) % Count;
        Show(currentWeaponIndex, true);
        CommonNextPrevious();
        SetShown(storeParent, true);
    }

    private void CommonNextPrevious()
    {
        ShowArrows();
        checkifCurrentWeaponPurchasedAndEquiped();
        previousWeaponIndex = currentWeaponIndex;
    }

    private void ShowArrows()
    {
        SetShown(nextButton, Count > 1);
        SetShown(previousButton, Count > 1);
    }

    private void Show(int i, bool shown)
    {
        if (i >= 0 && i < _weaponsArray.Length) SetShown(_weaponsArray[i], shown);
        if (i >= 0 && i < _weaponInfo.Length) SetShown(_weaponInfo[i], shown);
    }

    private void FillPanels()
    {
        for (int i = 0; i < _weaponInfo.Length; i++)
        {
            var panel = Alive.Is(_weaponInfo[i]) ? _weaponInfo[i].GetComponent<WeaponInfoPanel>() : null;
            if (panel is null) continue;
            var attributes = EconomyManager._weaponsEconomyModels is { } weapons && i < weapons.Length ? weapons[i] : null;
            panel.Fill(attributes, PlayerPrefManager.getUpdateIndexOfWeapon(i));
        }
    }

    private static bool IsOwned(int i) => i == 0 || PlayerPrefManager.IsWeaponPurchased(i);

    /// <summary>The crossbow and the launcher follow the rifles in the store; they are carried, never equipped.</summary>
    private static bool IsSideItem(int i) => i >= PlayerPrefManager.RifleCount;

    private int SceneCost(int i) => i >= 0 && i < gunsCost.Length ? gunsCost[i] : 0;

    /// <summary>The price from "GameData" at the rifle's upgrade level; null when the price list did not load.</summary>
    private static int? PriceOf(int i) =>
        EconomyManager.PriceOf(i, PlayerPrefManager.getUpdateIndexOfWeapon(i)) ?? EconomyManager.PriceOf(i, 0);

    private static void SetShown(SceneObject? o, bool shown)
    {
        if (Alive.Is(o)) o.SetActive(shown);
    }
}
