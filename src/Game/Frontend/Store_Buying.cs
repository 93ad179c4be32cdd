using Scopeline.Engine;
using SingleSceneTemplate;

namespace Scopeline.Game;

public sealed partial class Store
{
    /// <summary>BUY: "NOT ENOUGH COINS" when the rifle costs more than the player has, else the confirmation; or word that buying is off when the price list did not load.</summary>
    public void BuyClicked()
    {
        SoundManager.PlayFX(SoundManager.FX.ButtonClick);
        // the loader has logged why the price list is missing; the player gets the dialog
        if (PriceOf(currentWeaponIndex) is not { } price)
        {
            SetShown(storeClosedCanvas, true);
            return;
        }
        // too few coins is said at once, not after the player has agreed to buy
        if (Coins < price)
        {
            SetShown(notEnoughCoinsCanvas, true);
            return;
        }
        if (Alive.Is(buyPriceText)) buyPriceText.Text = price.ToString();
        SetShown(buyCanvas, true);
    }

    public void BuyNoClicked()
    {
        SoundManager.PlayFX(SoundManager.FX.ButtonClick);
        SetShown(buyCanvas, false);
    }

    public void BuyYesClicked()
    {
        SoundManager.PlayFX(SoundManager.FX.ButtonClick);
        SetShown(buyCanvas, false);
        if (PriceOf(currentWeaponIndex) is not { } price) return;
        if (Coins < price)
        {
            SetShown(notEnoughCoinsCanvas, true);
            return;
        }
        Pay(price);
        checkifCurrentWeaponPurchasedAndEquiped();
        SetShown(IsSideItem(currentWeaponIndex) && Alive.Is(sideWeaponPurchasedCanvas) ? sideWeaponPurchasedCanvas : gunPurchasedCanvas, true);
    }

    /// <summary>Buys at the upgrade price without the dialogs; too few coins does nothing.</summary>
    public void purchaseButtonAction()
    {
        if (PriceOf(currentWeaponIndex) is not { } price || Coins < price) return;
        Pay(price);
        checkifCurrentWeaponPurchasedAndEquiped();
    }

    public void OkNotEnoughCoinsClicked()
    {
        SoundManager.PlayFX(SoundManager.FX.ButtonClick);
        SetShown(notEnoughCoinsCanvas, false);
    }

    public void OkPurchasedGunClicked()
    {
        SoundManager.PlayFX(SoundManager.FX.ButtonClick);
        SetShown(gunPurchasedCanvas, false);
        SetShown(sideWeaponPurchasedCanvas, false);
    }

    public void OkStoreClosedClicked()
    {
        SoundManager.PlayFX(SoundManager.FX.ButtonClick);
        SetShown(storeClosedCanvas, false);
    }

    private static int Coins => Alive.Is(HeaderFooter.Instance) ? HeaderFooter.Instance.TotalCoins : PlayerPrefManager.GetCoins();

    /// <summary>Owning the rifle and paying for it reach the disk in one write: the flag is set first, the coin write flushes both.</summary>
    private void Pay(int price)
    {
        PlayerPrefManager.SetWeaponPurchased(currentWeaponIndex);
        // the price was checked against the coins; a stored total below it still never goes negative
        if (Alive.Is(HeaderFooter.Instance)) HeaderFooter.Instance.TotalCoins = Counter.Add(HeaderFooter.Instance.TotalCoins, -Math.Max(0, price));
        else PlayerPrefManager.SetCoins(Counter.Add(PlayerPrefManager.GetCoins(), -Math.Max(0, price)));
        CustomAnalytics.spent_virtual_currency(Constants.coins, price);
    }
}
