using Scopeline.Engine;

namespace Scopeline.Game;

/// <summary>The watch-a-video helper; for now its class-level pass-throughs to the ads facade and the store pages.</summary>
public sealed class KeshAdSdkHelper : Behaviour
{
    public const string DeveloperPage = "https://store.scopeline.example/developer?id=Scopeline";

    public static void ShowAd(int index) => AdsUtility.showAd(index);

    public static void LogScreen(string text) => AdsUtility.log(text);

    /// <summary>The app's own store page (the rate popup).</summary>
    public static void RateApp() => AdsUtility.openRateApp();

    /// <summary>The maker's developer page in the app store (the about screen).</summary>
    public static void MoreApps() => EngineContext.Current.App.OpenUrl(DeveloperPage);
}
