namespace Scopeline.Engine;

/// <summary>
/// The house ads on screen: a canvas above every other, kept across scene loads, holding the two banners,
/// the native tile, the interstitial card and the rewarded-video card. Tests and automation press its buttons.
/// </summary>
public sealed class AdOverlay
{
    /// <summary>Above every game canvas.</summary>
    public const int SortOrder = 30000;

    /// <summary>
    /// Where house banners of both kinds are drawn, in canvas units: a strip at the bottom centre, <c>Y</c> above the
    /// bottom edge. The game's screens keep it free of buttons, the HUD and the scope.
    /// </summary>
    public static readonly (float Width, float Height, float Y) BannerStrip = (468f, 56f, 4f);

    /// <summary>The strip's top, in canvas units above the bottom edge.</summary>
    public static float BannerStripTop => BannerStrip.Y + BannerStrip.Height;

    private AdOverlay(Canvas canvas)
    {
        Canvas = canvas;
        var root = canvas.Transform;
        NormalBanner = AdLayouts.NormalBanner(root);
        RectangleBanner = AdLayouts.RectangleBanner(root);
        Interstitial = AdLayouts.Interstitial(root, out var card, out var close);
        InterstitialCard = card;
        CloseButton = close;
        Native = AdLayouts.Native(root);
        Rewarded = AdLayouts.Rewarded(root, out var countdown, out var rewardedClose);
        RewardedCountdown = countdown;
        RewardedCloseButton = rewardedClose;
        NormalBanner.SetActive(false);
        RectangleBanner.SetActive(false);
        Interstitial.SetActive(false);
        Native.SetActive(false);
        Rewarded.SetActive(false);
    }

    public Canvas Canvas { get; }

    /// <summary>In the banner strip at the bottom centre.</summary>
    public SceneObject NormalBanner { get; }

    /// <summary>In the same strip, with its own creative.</summary>
    public SceneObject RectangleBanner { get; }

    /// <summary>The full-screen dim with the centred card; the dim keeps presses off the game beneath.</summary>
    public SceneObject Interstitial { get; }

    /// <summary>The card itself; a press on it counts as a click on the ad.</summary>
    public SceneObject InterstitialCard { get; }

    public UIButton CloseButton { get; }

    /// <summary>The native ad: a sponsored tile in the top right corner, under the header bar.</summary>
    public SceneObject Native { get; }

    public SceneObject Rewarded { get; }

    /// <summary>Shows "Reward in 3...", then 2 and 1.</summary>
    public UIText RewardedCountdown { get; }

    /// <summary>Ends the rewarded video early; no reward is paid.</summary>
    public UIButton RewardedCloseButton { get; }

    internal bool IsAlive => Canvas.IsAlive && Canvas.SceneObject.IsAlive;

    internal SceneObject Banner(BannerKind kind) => kind == BannerKind.Rectangle ? RectangleBanner : NormalBanner;

    internal static AdOverlay Build(World world, AdService owner)
    {
        var canvas = Canvas.Create("Ad Overlay", SortOrder);
        world.KeepAcrossLoads(canvas.SceneObject);
        var overlay = new AdOverlay(canvas);
        overlay.CloseButton.OnClick.Add(owner.CloseInterstitial);
        overlay.RewardedCloseButton.OnClick.Add(owner.CloseRewardedVideo);
        Clicks(overlay.InterstitialCard, owner.OnInterstitialClicked);
        Clicks(overlay.NormalBanner, owner.OnBannerClicked);
        Clicks(overlay.RectangleBanner, owner.OnBannerClicked);
        Clicks(overlay.Native, owner.OnNativeAdClicked);
        return overlay;
    }

    private static void Clicks(SceneObject o, Action clicked) => o.AddComponent<AdClickTarget>().Clicked = clicked;
}
