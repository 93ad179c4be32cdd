/*
 * Builds a host, subscribes a counter to the ad service's notifications and, unless told not to,
 * starts the service. Counts are kept by name in a dictionary that tests query after acting. For
 * log checks, a test takes a mark first and later reads only the lines added since. Disposing the
 * rig disposes the host it owns.
 */
namespace Scopeline.Engine.Tests.Services.Ads;

/// <summary>A headless run with the ad stand-in started (house ads on unless asked otherwise) and every notification counted.</summary>
internal sealed class AdRig : IDisposable
{
    public AdRig(bool initialize = true, int width = 1280, int height = 720, bool houseAds = true)
    {
        Host = new HeadlessHost();
        Ads.HouseAds = houseAds;
        Host.Context.ScreenWidth = width;
        Host.Context.ScreenHeight = height;
        Ads.InitializationSucceeded += () => Count("initialized");
        Ads.InterstitialShown += () => Count("interstitial shown");
        Ads.InterstitialFailedToShow += () => Count("interstitial failed");
        Ads.InterstitialClosed += () => Count("interstitial closed");
        Ads.InterstitialClicked += () => Count("interstitial clicked");
        Ads.BannerShown += () => Count("banner shown");
        Ads.BannerFailedToShow += () => Count("banner failed");
        Ads.BannerClicked += () => Count("banner clicked");
        Ads.BannerRefreshed += () => Count("banner refreshed");
        Ads.RewardedVideoShown += () => Count("rewarded");
        // Subscriptions are already in place, so a test that starts the service itself still has
        // the start-up notification counted.
        if (!initialize) return;
        Ads.Initialize(consent: true);
        // The start-up notification is raised on a frame, not inside Initialize, so one step gets
        // it out of the way.
        Host.Step();
    }

    public HeadlessHost Host { get; }

    public AdService Ads => Host.Context.Ads;

    /// <summary>
    /// Throws while no overlay exists; tests that expect none read the service's own nullable
    /// property instead.
    /// </summary>
    public AdOverlay Overlay => Ads.Overlay ?? throw new InvalidOperationException("nothing has been shown yet");

    public Dictionary<string, int> Raised { get; } = new();

    /// <summary>
    /// A name that was never raised gives 0, and so does a misspelled one.
    /// </summary>
    public int Times(string notification) => Raised.GetValueOrDefault(notification);

    public IEnumerable<string> LogSince(int mark) => Host.Context.DebugLog.Recent.Skip(mark);

    public int LogMark => Host.Context.DebugLog.Recent.Count;

    private void Count(string n) => Raised[n] = Times(n) + 1;

    public void Dispose() => Host.Dispose();
}
