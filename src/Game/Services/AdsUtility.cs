using System.Net;
using Scopeline.Engine;

namespace Scopeline.Game;

/// <summary>
/// Every advertisement goes through here: interstitials by placement (every third request goes to placement 0),
/// the normal and rectangle banners, and rewarded videos at placement 4. The counter and the banner views last the whole run.
/// </summary>
public static class AdsUtility
{
    public const int RewardedPlacement = 4;

    // what this class keeps for the running game lives on the engine context: two games never share it
    private sealed class ContextState
    {
        public BannerView? BannerViewNormal;
        public BannerView? BannerViewRectangle;
        public int ad_Counter;
    }

    private static ContextState Shared => EngineContext.Current.State<ContextState>();

    public static BannerView? BannerViewNormal
    {
        get => Shared.BannerViewNormal;
        set => Shared.BannerViewNormal = value;
    }

    public static BannerView? BannerViewRectangle
    {
        get => Shared.BannerViewRectangle;
        set => Shared.BannerViewRectangle = value;
    }

    public static int ad_Counter
    {
        get => Shared.ad_Counter;
        set => Shared.ad_Counter = value;
    }


    public static void initBannerObjects()
    {
        var sdk = Sdk();
        if (sdk is null) return;
        BannerViewNormal ??= sdk.CreateBannerView(BannerKind.Normal);
        BannerViewRectangle ??= sdk.CreateBannerView(BannerKind.Rectangle);
        log("Banners: the banner views are set up.");
    }

    public static void showAd(int index)
    {
        ad_Counter++;
        int placement = index;
        if (ad_Counter == 3)
        {
            placement = 0;
            ad_Counter = 0;
        }
        Sdk()?.ShowInterstitial(placement);
    }

    public static void showBanner(int index, BannerView? view)
    {
        if (view is null)
        {
            log("Banners: there is no banner view to show.");
            return;
        }
        Sdk()?.ShowBanner(view, index);
    }

    /// <summary>The result screens' sponsored tile; with no fill (the default without house ads) the SDK says so and nothing shows.</summary>
    public static void showNativeAd(int index) => Sdk()?.ShowNativeAd(index);

    public static void hideNativeAd() => Sdk()?.HideNativeAd();

    public static void hideBanner(BannerView? view)
    {
        log("Banners: hiding the banner.");
        if (view is null)
        {
            log("Banners: there is no banner view to hide.");
            return;
        }
        Sdk()?.HideBanner(view);
    }

    /// <summary>Plays a rewarded video if one is loaded and asks for the next; false (and a load request) when none is ready.</summary>
    public static bool showRewardedVideo()
    {
        log("Rewarded video: asked for.");
        var sdk = Sdk();
        if (sdk is null) return false;
        if (sdk.IsRewardedVideoAvailable(RewardedPlacement))
        {
            sdk.ShowRewardedVideo(RewardedPlacement);
            sdk.LoadRewardedVideo(RewardedPlacement);
            log("Rewarded video: none is ready; loading one.");
            return true;
        }
        sdk.LoadRewardedVideo(RewardedPlacement);
        return false;
    }

    public static void openRateApp() => OutboundLinks.Open(Link.Store);

    public static void sendFeedbackEmail(string supportEmail)
    {
        string subject = MyEscapeURL("Issues With: " + OutboundLinks.ProductName + " Platform: " + OutboundLinks.PlatformName);
        string body = MyEscapeURL("Please Type Your Feedback Below");
        OutboundLinks.Open("mailto:" + supportEmail + "?subject=" + subject + "&body=" + body);
    }

    /// <summary>Form-encodes the text with spaces as %20, as mail clients expect in a subject.</summary>
    public static string MyEscapeURL(string text) =>
        string.IsNullOrEmpty(text) ? "" : WebUtility.UrlEncode(text).Replace("+", "%20", StringComparison.Ordinal);

    public static void log(string message) => Log.Write(message);

    private static AdService? Sdk()
    {
        var ctx = EngineContext.CurrentOrNull;
        if (ctx is null) Log.Write("AdsUtility: no engine is running; the ad request is dropped.");
        return ctx?.Ads;
    }
}
