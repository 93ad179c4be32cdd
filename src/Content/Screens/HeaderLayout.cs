/*
 * Assembles the header bar and connects its buttons to the HeaderFooter component that handles
 * them. Build lays out the bar first, then adds the dialogs and the coin flight to the canvas as
 * siblings of the bar, so they draw above it and hiding the bar does not hide them. One
 * KeshAdSdkHelper on the canvas links the parts: the coin offer calls it, and it holds the tweener
 * that CoinFlight prepares.
 */
using System.Numerics;
using Scopeline.Engine;
using Scopeline.Game;
using static Scopeline.Content.Screens.ScreenStyle;

namespace Scopeline.Content.Screens;

/// <summary>
/// The header bar across the top: coins with the "+" offer and the coin burst (the last child of the coin group),
/// XP, settings and privacy. Its two dialogs open over everything.
/// </summary>
internal static class HeaderLayout
{
    public const float Height = 60f;

    /// <summary>
    /// Returns with the bar hidden, and leaves header.about for the caller to assign, as
    /// GamePlayHud.Build does.
    /// </summary>
    public static HeaderFooter Build(Transform canvas)
    {
        var bar = UI.Panel("HeaderFooter", canvas, Glass);
        var rect = UI.RectOf(bar);
        // Both anchors lie on the canvas's top edge, from left to right, so a width delta of 0
        // means full canvas width and only the height is fixed.
        rect.AnchorMin = new Vector2(0f, 1f);
        rect.AnchorMax = Vector2.One;
        rect.Pivot = Top;
        rect.AnchoredPosition = Vector2.Zero;
        rect.SizeDelta = new Vector2(0f, Height);
        var header = bar.SceneObject.AddComponent<HeaderFooter>();

        var coins = UI.Rect("Coins", bar.Transform);
        coins.Place(new Vector2(0f, 0.5f), new Vector2(24f, 0f), new Vector2(300f, 44f), new Vector2(0f, 0.5f));
        var pill = UI.Panel("Pill", coins, new Color(0f, 0f, 0f, 0.35f), 20f);
        pill.RaycastTarget = false;
        // The 52 units left free on the right hold the "+" button, which spans 258 to 298 of the
        // 300 wide group while the pill ends at 248.
        UI.RectOf(pill).Stretch(0f, 2f, 52f, 2f);
        CoinBadge(coins, new Vector2(0f, 0.5f), new Vector2(22f, 0f), 36f);
        header.coinsText = Text("CoinsText", coins, "0", 28f, Gold, new Vector2(0f, 0.5f), new Vector2(50f, 0f), new Vector2(190f, 40f), true, TextAlign.Left);
        header.coinsText.RaycastTarget = false;
        RoundButton(coins, "MoreCoins", "+", new Vector2(1f, 0.5f), new Vector2(-22f, 0f), Go, header.MoreCashButtonClicked, header);
        var burst = UI.Image("CoinBurst", coins, new Color(1f, 0.85f, 0.35f, 0.6f), ImageShape.Ring);
        burst.Thickness = 3f;
        burst.RaycastTarget = false;
        // Shares its centre with the 36 unit coin badge, so the 58 unit ring stands 11 units clear
        // of it all round.
        UI.RectOf(burst).Place(new Vector2(0f, 0.5f), new Vector2(22f, 0f), new Vector2(58f, 58f), Centre);
        burst.SceneObject.SetActive(false);

        var xp = UI.Rect("XP", bar.Transform);
        xp.Place(new Vector2(1f, 0.5f), new Vector2(-128f, 0f), new Vector2(180f, 44f), new Vector2(1f, 0.5f));
        var xpPill = UI.Panel("Pill", xp, new Color(0f, 0f, 0f, 0.35f), 20f);
        xpPill.RaycastTarget = false;
        UI.RectOf(xpPill).Stretch(0f, 2f, 0f, 2f);
        XpBadge(xp, new Vector2(0f, 0.5f), new Vector2(22f, 0f), 36f);
        header.xpText = Text("XPText", xp, "0", 28f, XpBlue, new Vector2(1f, 0.5f), new Vector2(-16f, 0f), new Vector2(120f, 40f), true, TextAlign.Right);

        // The label is empty because Cog draws the symbol. The centres of this button and the next
        // are 50 units apart, leaving 10 between the 40 unit circles.
        var gear = RoundButton(bar.Transform, "Settings", "", new Vector2(1f, 0.5f), new Vector2(-84f, 0f), Neutral, header.SettingsButtonClicked, header);
        Cog(gear);
        RoundButton(bar.Transform, "About", "i", new Vector2(1f, 0.5f), new Vector2(-34f, 0f), Neutral, header.AboutClicked, header);

        header.settings = HeaderDialogs.Settings(canvas);
        var videos = canvas.SceneObject.AddComponent<KeshAdSdkHelper>();
        // Aims at the coin icon, or at the whole coin group if no such RectTransform is found.
        // Made before the offer dialog, so the flight lies beneath it.
        videos.currencyTweener = CoinFlight(canvas, coins.Find("CoinIcon") as RectTransform ?? coins);
        header.coinDialog = HeaderDialogs.CoinOffer(canvas, videos);
        bar.SceneObject.SetActive(false);
        return header;
    }

    /// <summary>Coins that fly from the middle of the screen to <paramref name="target"/> (a coin counter) when a reward is paid.</summary>
    internal static CurrencyTweener CoinFlight(Transform canvas, RectTransform target)
    {
        var flight = UI.Rect("CoinFlight", canvas);
        flight.Place(Centre, Vector2.Zero, new Vector2(10f, 10f), Centre);
        var tweener = flight.SceneObject.AddComponent<CurrencyTweener>();
        tweener.targetTransform = target;
        tweener.currencyAmount = 8;
        // The factory runs for each coin created, so each gets its own random start, up to 120
        // units sideways and 60 up or down from the screen's centre.
        tweener.currencyPrefab = new Prefab("FlyingCoin", () =>
        {
            var coin = CoinBadge(flight, Centre, new Vector2(Rand.Range(-120f, 120f), Rand.Range(-60f, 60f)), 34f);
            return coin.SceneObject;
        });
        return tweener;
    }

    /// <summary>A cog drawn from a thick ring with a hub.</summary>
    private static void Cog(Transform button)
    {
        // Ring and teeth ignore raycasts, so that clicks on the symbol reach the button below.
        var ring = UI.Image("Cog", button, Ink, ImageShape.Ring);
        ring.Thickness = 5f;
        ring.RaycastTarget = false;
        UI.RectOf(ring).Stretch(9f, 9f, 9f, 9f);
        // Four teeth at the compass points. On a 40 unit button the ring's outer radius is 11, and
        // a tooth centred at 13 covers 10 to 16, so it overlaps the ring by 1 and stays inside the
        // circle.
        foreach (var (x, y, w, h) in new[] { (0f, 13f, 6f, 6f), (0f, -13f, 6f, 6f), (13f, 0f, 6f, 6f), (-13f, 0f, 6f, 6f) })
        {
            var tooth = UI.Panel("Tooth", button, Ink, 1f);
            tooth.RaycastTarget = false;
            UI.RectOf(tooth).Place(Centre, new Vector2(x, y), new Vector2(w, h), Centre);
        }
    }

    /// <summary>
    /// Places a 40 unit circle by its centre, so at is the offset of the button's middle from the
    /// anchor. The first child must be the label's UIText, even for an empty label, or the bold
    /// setting throws.
    /// </summary>
    private static Transform RoundButton(Transform parent, string name, string label, Vector2 anchor, Vector2 at, Color color, Action click, Behaviour owner, float fontSize = 26f)
    {
        var button = UI.Button(name, parent, color, label, fontSize, Ink);
        button.SceneObject.GetComponent<UIImage>()!.Shape = ImageShape.Circle;
        button.SceneObject.Transform.GetChild(0).SceneObject.GetComponent<UIText>()!.Bold = true;
        UI.RectOf(button).Place(anchor, at, new Vector2(40f, 40f), Centre);
        button.OnClick.Add(click, owner);
        return button.Transform;
    }
}
