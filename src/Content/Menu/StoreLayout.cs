/*
 * Builds the store screen and wires it to its Store component, which is returned with the screen
 * hidden. Build makes the component first, because the buttons and dialogs take its methods as
 * their handlers, then fills its fields with the 3D displays, info panels, buttons and dialogs it
 * switches between. One index runs through everything: rifles first, then the crossbow, then the
 * launcher, in the displays, the info panels, the prices and the zoom figures alike. Prices, zooms
 * and panels must therefore stay in the order StoreStage builds its models.
 */
using System.Numerics;
using Scopeline.Content.Rifles;
using Scopeline.Content.SideArms;
using Scopeline.Engine;
using Scopeline.Game;
using SingleSceneTemplate;
using static Scopeline.Content.Screens.ScreenStyle;

namespace Scopeline.Content.Menu;

/// <summary>
/// The store screen over its studio: browse arrows beside the turning rifle, and on the right a card with the rifle's
/// name, zoom, range, fire rate and clip, the price badge, BUY / EQUIP / EQUIPPED (CARRIED for the crossbow and the
/// launcher, which go beside the rifle) and PLAY; its dialogs.
/// </summary>
internal static class StoreLayout
{
    /// <summary>The scene's figures, by store index; "GameData" replaces them when it loads.</summary>
    private static readonly float[] SceneZoom = { 8f, 9f, 10f, 12f, 13f, 4f, 4f };
    /// <summary>
    /// Both tables need an entry for each display: InfoPanel indexes the zooms directly, so a sixth
    /// rifle without a new zoom would run past the end of the array.
    /// </summary>
    private static readonly int[] ScenePrices = { 0, 600, 1800, 3500, 6000, 2500, 5000 };

    /// <summary>
    /// The manager comes as a function, not a value, so it is looked up when PLAY is pressed and
    /// need not exist while the screen is being built.
    /// </summary>
    public static Store Build(Transform canvas, Func<GameManager?> manager)
    {
        var root = UI.Rect("Store", canvas);
        root.Stretch();
        var store = root.SceneObject.AddComponent<Store>();
        var (stage, displays) = StoreStage.Build();
        // The stage is a separate scene object and not a child of the canvas, so hiding the screen
        // would not hide it; this component passes the screen's state on.
        root.SceneObject.AddComponent<StageSwitch>().stage = stage;
        store._weaponsArray = displays;
        // A copy, so that prices written into the store's array later leave the static table as it
        // is.
        store.gunsCost = ScenePrices.ToArray();

        var content = UI.Rect("StoreContent", root);
        content.Stretch();
        store.storeParent = content.SceneObject;

        var prev = MenuStyle.Round(content, "PreviousButton", "<", Neutral, Centre, new Vector2(-290f, -250f), 64f, () => { }, store, 34f);
        // The handler has to pass the button's own object, which does not exist until Round
        // returns. The empty action is therefore cleared and the real one added afterwards; both
        // arrows call the same method, with objects that carry different tags.
        prev.OnClick.Clear();
        prev.SceneObject.Tag = Constants.TAG_BTN_STORE_PREV_WEPN;
        prev.OnClick.Add(() => store.nextBackWeapon(prev.SceneObject), store);
        var next = MenuStyle.Round(content, "NextButton", ">", Neutral, Centre, new Vector2(-140f, -250f), 64f, () => { }, store, 34f);
        next.OnClick.Clear();
        next.SceneObject.Tag = Constants.TAG_BTN_STORE_NEXT_WEPN;
        next.OnClick.Add(() => store.nextBackWeapon(next.SceneObject), store);
        store.previousButton = prev.SceneObject;
        store.nextButton = next.SceneObject;

        var card = CardPanel(content, new Vector2(430f, 520f), Vector2.Zero, Amber);
        // Replaces the placement given to CardPanel: with anchor and pivot both at the right
        // middle, the card's right edge stays 40 units in from the screen's, whatever the width.
        UI.RectOf(card).Place(new Vector2(1f, 0.5f), new Vector2(-40f, -30f), new Vector2(430f, 520f), new Vector2(1f, 0.5f));
        card.RaycastTarget = false;
        store._weaponInfo = new SceneObject[displays.Length];
        for (int i = 0; i < displays.Length; i++) store._weaponInfo[i] = InfoPanel(card.Transform, i);

        var badge = UI.Panel("CostImage", card.Transform, CardInset, 20f);
        badge.RaycastTarget = false;
        UI.RectOf(badge).Place(Top, new Vector2(0f, -284f), new Vector2(220f, 50f));
        CoinBadge(badge.Transform, new Vector2(0f, 0.5f), new Vector2(32f, 0f), 36f);
        store._costText = Text("CostText", badge.Transform, "0", 30f, Gold, Centre, new Vector2(22f, 0f), new Vector2(150f, 40f), true);
        // The coin and the price text are children of the badge, so switching this one object
        // shows or hides the whole price.
        store._costImage = badge.SceneObject;

        // The next four buttons share one size and one spot, so the store has to keep just one of
        // them active at a time. PLAY sits 76 units lower, which leaves a gap of 12 between
        // buttons 64 high.
        var size = new Vector2(330f, 64f);
        store._buyButton = MenuStyle.Button(card.Transform, "BuyButton", "BUY", Amber, Bottom, new Vector2(0f, 134f), size, store.BuyClicked, store, 30f).SceneObject;
        store._equipButton = MenuStyle.Button(card.Transform, "EquipButton", "EQUIP", Go, Bottom, new Vector2(0f, 134f), size, store.EquipButtonAction, store, 30f).SceneObject;
        var equipped = MenuStyle.Button(card.Transform, "EquippedButton", "EQUIPPED", Neutral, Bottom, new Vector2(0f, 134f), size, () => { }, store, 30f);
        // EQUIPPED and CARRIED are states drawn as buttons: they take no press and their action is
        // empty.
        equipped.Interactable = false;
        equipped.DisabledColor = Color.White;
        store._equippedButton = equipped.SceneObject;
        var carried = MenuStyle.Button(card.Transform, "CarriedButton", "CARRIED", Neutral, Bottom, new Vector2(0f, 134f), size, () => { }, store, 30f);
        carried.Interactable = false;
        carried.DisabledColor = Color.White;
        store._carriedButton = carried.SceneObject;
        MenuStyle.Button(card.Transform, "PlayButton", "PLAY", Go, Bottom, new Vector2(0f, 58f), size, () => manager()?.ShowAd(6), store, 30f);

        // The dialogs hang from the canvas and not from the store's root, so hiding the root does
        // not hide them; each is deactivated as it is built.
        Dialogs(canvas, store);
        root.SceneObject.SetActive(false);
        return store;
    }

    /// <summary>
    /// Indices below the rifle count take name and figures from the rifle tables, the next one is
    /// the crossbow, and whatever follows is treated as the launcher.
    /// </summary>
    private static SceneObject InfoPanel(Transform card, int i)
    {
        int rifles = Models.Rifles.All.Count;
        bool side = i >= rifles;
        string name = !side ? Models.Rifles.All[i].Name : i == rifles ? SideArmModels.CrossbowName : SideArmModels.LauncherName;
        var stats = !side ? RifleStats.All[i] : i == rifles ? SideArmPrefabs.CrossbowStats : SideArmPrefabs.LauncherStats;
        var panel = UI.Rect("WeaponInfo" + (i + 1), card);
        panel.Stretch();
        var info = panel.SceneObject.AddComponent<WeaponInfoPanel>();
        // With 5 rifles the crossbow at index 5 gets key 2 and the launcher at index 6 gets key 3,
        // matching the text of the side-weapon notice below.
        int key = i - rifles + 2;
        var number = Text("Number", panel, "", 16f, Muted, Top, new Vector2(0f, -28f), new Vector2(380f, 22f), true);
        if (side) number.Compose(() => Tr("CARRIED BESIDE YOUR RIFLE: KEY {0}", key));
        else number.Compose(() => Tr("RIFLE {0} OF {1}", i + 1, rifles));
        info.nameText = Text("Name", panel, name.ToUpperInvariant(), 32f, Ink, Top, new Vector2(0f, -54f), new Vector2(400f, 40f), true);
        info.zoomText = Row(panel, "Zoom", "ZOOM", SceneZoom[i].ToString("0") + "X", -110f);
        info.rangeText = Row(panel, "Range", "RANGE", stats.Range.ToString("0") + " m", -152f);
        // The invariant culture keeps a point as the decimal mark in each language: 1.25 gives
        // "1.25 s" and 2 gives "2.0 s".
        info.fireRateText = Row(panel, "FireRate", "FIRE RATE", stats.FireRate.ToString("0.0#", System.Globalization.CultureInfo.InvariantCulture) + " s", -194f);
        info.clipText = Row(panel, "Clip", "CLIP", stats.ClipSize.ToString(), -236f);
        panel.SceneObject.SetActive(false);
        return panel.SceneObject;
    }

    /// <summary>
    /// Returns only the value text, which the panel keeps so that it can be rewritten; the caption
    /// is never handed out. Rows are 38 high and the callers space them 42 apart.
    /// </summary>
    private static UIText Row(RectTransform panel, string name, string caption, string value, float y)
    {
        var strip = UI.Panel(name + "Row", panel, CardInset, 8f);
        strip.RaycastTarget = false;
        UI.RectOf(strip).Place(Top, new Vector2(0f, y), new Vector2(370f, 38f));
        Text(name + "Label", strip.Transform, caption, 18f, Muted, new Vector2(0f, 0.5f), new Vector2(90f, 0f), new Vector2(160f, 30f), true, TextAlign.Left);
        return Text(name + "Value", strip.Transform, value, 22f, Ink, new Vector2(1f, 0.5f), new Vector2(-90f, 0f), new Vector2(160f, 30f), true, TextAlign.Right);
    }

    private static void Dialogs(Transform canvas, Store store)
    {
        var (buy, buyCard) = MenuStyle.Dialog(canvas, "BuyCanvas", "BUY THIS WEAPON?", new Vector2(520f, 300f), Amber);
        // the price starts just right of the coin (the text box is left-aligned from its left edge)
        CoinBadge(buyCard.Transform, Centre, new Vector2(-45f, 20f), 40f);
        // The box is 160 wide around x 65, so its left edge is at -15, ten units right of the
        // coin's edge at -25.
        store.buyPriceText = Text("Price", buyCard.Transform, "0", 34f, Gold, Centre, new Vector2(65f, 20f), new Vector2(160f, 44f), true, TextAlign.Left);
        // NO is the cancel button and YES is not, so backing out of the dialog cannot buy
        // anything.
        MenuStyle.Button(buyCard.Transform, "NoButton", "NO", Neutral, Bottom, new Vector2(-110f, 52f), new Vector2(180f, 62f), store.BuyNoClicked, store).IsCancel = true;
        MenuStyle.Button(buyCard.Transform, "YesButton", "YES", Go, Bottom, new Vector2(110f, 52f), new Vector2(180f, 62f), store.BuyYesClicked, store);
        buy.SetActive(false);
        store.buyCanvas = buy;

        store.notEnoughCoinsCanvas = Notice(canvas, "NotEnoughCoinsCanvas", "NOT ENOUGH COINS", "Win more levels, or watch a video for 100 coins with the + beside your coins.", Danger, store.OkNotEnoughCoinsClicked, store);
        // Both purchase notices close through the same store method, so that method has to cope
        // with either of them being the one on show.
        store.gunPurchasedCanvas = Notice(canvas, "GunPurchasedCanvas", "RIFLE PURCHASED!", "It is yours. Press EQUIP to hunt with it.", Go, store.OkPurchasedGunClicked, store);
        store.sideWeaponPurchasedCanvas = Notice(canvas, "SideWeaponPurchasedCanvas", "PURCHASED!", "You now carry it beside your rifle on every level: press 2 for the crossbow, 3 for the launcher, 1 to go back.", Go, store.OkPurchasedGunClicked, store);
        store.storeClosedCanvas = Notice(canvas, "StoreClosedCanvas", "STORE CLOSED", "The price list could not be read, so nothing can be bought right now.", Danger, store.OkStoreClosedClicked, store);
    }

    /// <summary>
    /// The OK button runs only the given action and does not hide the notice itself, so each
    /// handler passed in must do the closing.
    /// </summary>
    private static SceneObject Notice(Transform canvas, string name, string title, string body, Color accent, Action ok, Behaviour owner)
    {
        var (dialog, card) = MenuStyle.Dialog(canvas, name, title, new Vector2(540f, 290f), accent);
        Text("Body", card.Transform, body, 21f, Ink, Centre, new Vector2(0f, 14f), new Vector2(460f, 60f)).Wrap = true;
        MenuStyle.Button(card.Transform, "OkButton", "OK", Go, Bottom, new Vector2(0f, 50f), new Vector2(180f, 60f), ok, owner).IsCancel = true;
        dialog.SetActive(false);
        return dialog;
    }
}
