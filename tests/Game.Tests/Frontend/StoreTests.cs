/*
 * Plays through the rifle store as a customer would: browsing, buying, equipping, being refused
 * and going back. OpenStore puts the coins in Prefs, opens the menu, picks the starting weapon and
 * waits out the loading card; the tests then press buttons by name. What was bought or equipped is
 * read back from Prefs and SessionManager, and what the player sees from the shown state of the
 * store's parts. Weapons are addressed by their index in the store, whereas
 * SessionManager.currentSelectedGunIndex is one higher, so store index 1 is gun 2.
 */
using Scopeline.Engine;

namespace Scopeline.Game.Tests.Frontend;

public class StoreTests : MenuTest
{
    /// <summary>
    /// Read from the menu on each use, so it is valid only after the menu has been opened.
    /// </summary>
    private Store Shop => Menu._storeObj!;

    private void OpenStore(int coins, int onRifle = 0)
    {
        // The preferences must be written before the menu opens, so that the menu and the store
        // start from this balance.
        Prefs.SetInt("Coins", coins);
        Prefs.SetInt("RateUs", 1);
        OpenMenu();
        // Set before the click, so the store comes up on this weapon without any browsing.
        Shop.currentWeaponIndex = onRifle;
        Click(Button(Menu._mainMenuObj!.SceneObject, "StoreButton"));
        // the store opens behind a short loading card
        Host.StepSeconds(4.6f);
        Assert.True(Shown(Shop));
        Assert.False(Shown(Menu.dummyLoading));
    }

    private UIButton StoreButton(string name) => Button(Shop.SceneObject, name);

    [Fact]
    public void BrowsingWrapsRoundAtBothEnds()
    {
        OpenStore(0);
        Assert.Equal(0, Shop.currentWeaponIndex);
        Click(StoreButton("PreviousButton"));
        // Stepping back from index 0 must land on Length - 1, and one step forward from there must
        // land on 0 again.
        int last = Shop._weaponsArray.Length - 1;
        Assert.Equal(last, Shop.currentWeaponIndex);
        Assert.True(Shown(Shop._weaponsArray[last]));
        Assert.True(Shown(Shop._weaponInfo[last]));
        Assert.False(Shown(Shop._weaponsArray[0]));
        Click(StoreButton("NextButton"));
        Assert.Equal(0, Shop.currentWeaponIndex);
        // Exactly one weapon and one info panel may be visible after wrapping, so a panel left on
        // from either end fails.
        Assert.Single(Shop._weaponsArray, Shown);
        Assert.Single(Shop._weaponInfo, Shown);
    }

    /// <summary>
    /// With 600 coins the price is met exactly and nothing remains, which shows that a balance
    /// equal to the price is enough; 1000 - 600 leaves 400.
    /// </summary>
    [Theory]
    [InlineData(600, 0)]
    [InlineData(1000, 400)]
    public void BuyingPaysOwnsAndEquippingHandsTheRifleToTheNextLevel(int coins, int left)
    {
        OpenStore(coins);
        Click(StoreButton("NextButton"));
        Assert.True(Shown(Shop._buyButton));
        Assert.Equal("600", Shop._costText!.Text);
        Click(StoreButton("BuyButton"));
        Click(Button(Shop.buyCanvas!, "YesButton"));
        Assert.Equal(left, Prefs.GetInt("Coins", 0));
        // The number at the end of the key is the store index of the weapon, here 1 after a single
        // step forward.
        Assert.Equal(1, Prefs.GetInt("KEY_WEAPON_PURCHASED1", 0));
        Assert.True(Shown(Shop.gunPurchasedCanvas));
        // bought is not equipped
        Assert.Equal(0, Prefs.GetInt("equiepdWeapon", 0));
        Assert.True(Shown(Shop._equipButton));
        Assert.False(Shown(Shop._costImage));
        Click(Button(Shop.gunPurchasedCanvas!, "OkButton"));
        Click(StoreButton("EquipButton"));
        Assert.Equal(1, Prefs.GetInt("equiepdWeapon", 0));
        // Equipping stores index 1 in the preference but gun 2 in the session, and the level below
        // must put that same gun 2 in the player's hands.
        Assert.Equal(2, SessionManager.currentSelectedGunIndex);
        Assert.True(Shown(Shop._equippedButton));

        // Play leads through the loading card, the chapter choice and the level tile, so the
        // equipped rifle is followed by the route a player takes and not by loading the level
        // directly.
        Click(StoreButton("PlayButton"));
        Host.StepSeconds(4.6f);
        Click(Button(Menu.modeSelection!, "Chapter0"));
        Click(Menu._levelSelectionObj!.chapters[0]!.levelArray[0]);
        WaitForScene("GamePlayScene", 7f);
        Host.Step();
        Assert.Equal(2, GamePlayManager.instance!.playerWeapons!.currentWeapon);
    }

    [Fact]
    public void ABoughtCrossbowIsCarriedBesideTheRifleAndNeverTakesItsPlace()
    {
        OpenStore(3000, onRifle: SideWeapons.CrossbowStoreIndex);
        Assert.Equal("2500", Shop._costText!.Text);
        // Checked before the purchase too, so the later true can only come from buying.
        Assert.False(SideWeapons.Carried(SideWeapons.CrossbowSlot, 0));
        Click(StoreButton("BuyButton"));
        Click(Button(Shop.buyCanvas!, "YesButton"));
        // 3000 - 2500 leaves 500.
        Assert.Equal(500, Prefs.GetInt("Coins", 0));
        Assert.True(Shown(Shop.sideWeaponPurchasedCanvas));
        Assert.False(Shown(Shop.gunPurchasedCanvas));
        Assert.True(Shown(Shop._carriedButton));
        Assert.False(Shown(Shop._equipButton));
        Assert.False(Shown(Shop._equippedButton));
        Assert.True(SideWeapons.Carried(SideWeapons.CrossbowSlot, 0));
        Click(Button(Shop.sideWeaponPurchasedCanvas!, "OkButton"));
        // the rifle stays in hand: EQUIP does nothing for a carried weapon
        Shop.EquipButtonAction();
        // Store index 0 and gun 1 are the starting rifle, and neither the purchase nor the direct
        // call to the equip action may change them.
        Assert.Equal(0, Prefs.GetInt("equiepdWeapon", 0));
        Assert.Equal(1, SessionManager.currentSelectedGunIndex);
        // and browsing on to a rifle shows that rifle's buttons again
        Click(StoreButton("NextButton"));
        Assert.False(Shown(Shop._carriedButton));
        Assert.True(Shown(Shop._buyButton));
    }

    [Fact]
    public void TooFewCoinsSaysSoBeforeAskingToBuyAndChangesNothing()
    {
        // 599 is one coin short of the price of 600, the nearest balance that must be refused.
        OpenStore(599, onRifle: 1);
        Click(StoreButton("BuyButton"));
        Assert.True(Shown(Shop.notEnoughCoinsCanvas));
        // The refusal replaces the question, so the yes button that takes the coins is never on
        // screen.
        Assert.False(Shown(Shop.buyCanvas));
        Assert.Equal(599, Prefs.GetInt("Coins", 0));
        Assert.Equal(0, Prefs.GetInt("KEY_WEAPON_PURCHASED1", 0));
        Assert.True(Shown(Shop._buyButton));
        Click(Button(Shop.notEnoughCoinsCanvas!, "OkButton"));
        Assert.False(Shown(Shop.notEnoughCoinsCanvas));
    }

    [Fact]
    public void WithoutThePriceListTheStoreShowsTheRiflesButRefusesToSell()
    {
        // The data is replaced before the menu opens, with a weapon entry that has an id but no
        // price.
        Host.Context.Resources.Register("GameData", "{ \"Shop\": { \"Weapons\": [ { \"id\": 0 } ] } }");
        OpenStore(5000, onRifle: 1);
        // The price is still shown although the data lacks it, but 5000 coins do not buy the
        // rifle: selling is refused without a valid list.
        Assert.Equal("600", Shop._costText!.Text);
        Click(StoreButton("BuyButton"));
        Assert.True(Shown(Shop.storeClosedCanvas));
        Assert.False(Shown(Shop.buyCanvas));
        Assert.Equal(5000, Prefs.GetInt("Coins", 0));
        // Exactly one log line may report the malformed data, so a warning repeated on further use
        // of the shop data fails.
        Assert.Equal(1, LogText.ToString().Split('\n').Count(l => l.Contains("GameData") && l.Contains("malformed")));
    }

    private void WaitForStore()
    {
        // Waits out the same loading card as OpenStore, for tests that reach the store by another
        // button.
        Host.StepSeconds(4.6f);
        Assert.True(Shown(Shop));
    }

    [Fact]
    public void BackFromAStoreOpenedOnTheMainMenuReturnsToTheMainMenu()
    {
        OpenStore(0);
        Click(Button(Menu._screenSpecificHeader!, "BackButton"));
        Assert.False(Shown(Shop));
        Assert.True(Shown(Menu._mainMenuObj));
        Assert.False(Shown(Menu._levelSelectionObj));
    }

    [Theory]
    [InlineData("StoreButton", false)]
    [InlineData("GetItButton", true)]
    public void BackFromAStoreOpenedFromTheRiflePopupReturnsToTheLevelsAndThePopup(string popupButton, bool onRecommended)
    {
        Prefs.SetInt("RateUs", 1);
        OpenMenu(1);
        var levels = Menu._levelSelectionObj!;
        Assert.True(Shown(levels));
        // The recommended weapon is counted from 1 and the store from 0, so recommendation 3 must
        // open the store at index 2; only the GET IT button makes that jump.
        Menu.recommendedWeaponIndex = 3;
        levels.recommendedGun!.SetActive(true);
        Click(Button(levels.recommendedGun, popupButton));
        WaitForStore();
        // The popup is hidden while the store is up and must come back together with the levels,
        // so its state has to survive the visit.
        Assert.False(Shown(levels.recommendedGun));
        if (onRecommended) Assert.Equal(2, Shop.currentWeaponIndex);
        Click(Button(Menu._screenSpecificHeader!, "BackButton"));
        Assert.False(Shown(Shop));
        Assert.True(Shown(levels));
        Assert.True(Shown(levels.recommendedGun));
    }
}
