using Scopeline.Engine;

namespace Scopeline.Game;

public sealed partial class BotPlayer
{
    /// <summary>Real seconds between two menu clicks: long enough for a panel to slide in and a screen to settle.</summary>
    public float menuPauseSeconds = 0.7f;

    private float menuWait;
    private GameManager? menuSeen;

    /// <summary>
    /// Outside a level the bot clicks through the menus as a player does: it closes what is in the way (an interstitial,
    /// the rate or exit dialog, the trophy lodge), presses PLAY, its chapter's card and the first level not yet won, and takes the store's
    /// way when the level asks for a stronger rifle. The loading scene it simply waits out.
    /// </summary>
    private void Menus(InputState input)
    {
        pointer.Release(input);
        var menu = GameManager.instance;
        if (menu != menuSeen)
        {
            menuSeen = menu;
            menuWait = menuPauseSeconds;
        }
        if (menuWait > 0f)
        {
            menuWait -= Time.UnscaledDeltaTime;
            return;
        }
        var ads = EngineContext.Current.Ads;
        if (ads.IsInterstitialShowing && ads.Overlay is { } overlay)
        {
            Press(input, overlay.CloseButton);
            return;
        }
        var consent = ConsentScript.instance;
        if (Alive.Is(consent) && consent.Asking && Named(consent.dialog, "AcceptButton") is { } accept)
        {
            Press(input, accept);
            return;
        }
        if (!Alive.Is(menu) || Shown(menu.dummyLoading)) return;
        var target = NextMenuButton(menu);
        if (target is not null) Press(input, target);
    }

    private UIButton? NextMenuButton(GameManager menu)
    {
        var levels = menu._levelSelectionObj;
        var main = menu._mainMenuObj;
        if (Shown(menu.ExitDialogue)) return Named(menu.ExitDialogue, "NoButton");
        var bonus = menu.SceneObject.GetComponent<Sniper.DailyBonus>();
        if (Alive.Is(bonus) && Shown(bonus.dailyBonusUIObject) && bonus.currentBonus < bonus.dailyBonuses.Length)
            return bonus.dailyBonuses[bonus.currentBonus].bonusButton;
        if (Alive.Is(main) && Shown(main.rateUs)) return Named(main.rateUs, "NotNowButton");
        if (Alive.Is(levels) && Shown(levels.levelLocked)) return Named(levels.levelLocked, "OkButton");
        if (Alive.Is(levels) && Shown(levels.recommendedGun)) return Named(levels.recommendedGun, "GetItButton");
        if (Alive.Is(menu._storeObj) && Shown(menu._storeObj.SceneObject)) return StoreButton(menu, menu._storeObj);
        if (Alive.Is(menu._aboutUS) && Shown(menu._aboutUS.SceneObject)) return Named(menu._aboutUS.SceneObject, "BackButton");
        // the trophy lodge covers the main menu: out of it by BACK
        foreach (var o in menu.overlays)
            if (Shown(o) && o!.GetComponent<TrophyLodge>() is not null) return Named(o, "BackButton");
        // the custom hunt's builder, over the chooser: its hunt as it stands, or back when it cannot be played
        if (SceneObject.Find(HuntBuilderName) is { } builder)
            return Named(builder, "StartButton") is { Interactable: true } start ? start : Named(builder, "BackButton");
        int chapter = SessionManager.currentChapterNumber;
        if (Shown(menu.modeSelection)) return Named(menu.modeSelection, "Chapter" + chapter);
        if (Alive.Is(levels) && Shown(levels.SceneObject)) return FirstUnfinished(levels, chapter);
        if (Alive.Is(main) && Shown(main.SceneObject)) return Named(main.SceneObject, "PlayButton");
        return null;
    }

    /// <summary>In the store for a level's rifle: buy it when the coins reach, equip it, then play; otherwise play on.</summary>
    private UIButton? StoreButton(GameManager menu, Store store)
    {
        foreach (var (dialog, button) in new[] { (store.buyCanvas, "YesButton"), (store.gunPurchasedCanvas, "OkButton"), (store.notEnoughCoinsCanvas, "OkButton"), (store.storeClosedCanvas, "OkButton") })
        {
            if (Shown(dialog)) return Named(dialog, button);
        }
        if (menu.isRecommendedWeapon)
        {
            bool affordable = Alive.Is(store._costText) && int.TryParse(store._costText.Text, out int price) && PlayerPrefManager.GetCoins() >= price;
            if (Shown(store._buyButton) && affordable && !triedToBuy.Contains(store.currentWeaponIndex))
            {
                triedToBuy.Add(store.currentWeaponIndex);
                return Named(store._buyButton, "BuyButton");
            }
            if (Shown(store._equipButton)) return Named(store._equipButton, "EquipButton");
        }
        return Named(store.SceneObject, "PlayButton");
    }

    // a purchase is tried once per rifle, so a refused one cannot loop
    private readonly HashSet<int> triedToBuy = new();

    /// <summary>The highest open level of the chapter: the first one not yet won, or the last when all are.</summary>
    private static UIButton? FirstUnfinished(LevelSelection levels, int chapter)
    {
        if (chapter < 0 || chapter >= levels.chapters.Length || levels.chapters[chapter] is not { } script) return null;
        int count = script.levelArray.Length;
        if (count == 0) return null;
        int index = Math.Clamp(LevelSelection.UnlockedCount(chapter), 1, count) - 1;
        var tile = script.levelArray[index];
        return Alive.Is(tile) ? tile.GetComponent<UIButton>() : null;
    }

    private void Press(InputState input, UIButton button)
    {
        pointer.Click(input, UIInput.ScreenCenter(button));
        menuWait = menuPauseSeconds;
    }

    /// <summary>The custom-hunt builder screen's object name.</summary>
    public const string HuntBuilderName = "HuntBuilder";

    private static UIButton? Named(SceneObject? root, string name)
    {
        if (!Alive.Is(root)) return null;
        foreach (var b in root.GetComponentsInChildren<UIButton>())
        {
            if (b.SceneObject.Name == name && b.SceneObject.ActiveInHierarchy) return b;
        }
        return null;
    }

    private static bool Shown(SceneObject? o) => Alive.Is(o) && o.ActiveInHierarchy;
}
