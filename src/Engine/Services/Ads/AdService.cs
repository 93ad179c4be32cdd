namespace Scopeline.Engine;

/// <summary>
/// The desktop stand-in for the ad mediation SDK: local, deterministic and offline. By default it has no fill for
/// interstitials and banners, as an SDK with nothing to serve: requests are refused with a log line and the failed
/// notification, and nothing is drawn. Rewarded videos, which the player asks for, are always served as a house card;
/// with <see cref="HouseAds"/> on, interstitials and banners are house ads too. The cards sit on an overlay canvas that
/// survives scene loads. Requests before <see cref="Initialize"/> are refused with a log line. Start-up and rewarded
/// loads complete at the start of the next frame; a rewarded video is a countdown of <see cref="RewardedSeconds"/>
/// seconds of real time. Esc closes an interstitial, as a phone's back key does. Nothing here pauses the game.
/// </summary>
public sealed partial class AdService : EngineSystem
{
    private AdOverlay? overlay;
    private bool initPending;
    private int modalFrame = -1;

    /// <summary>Fill interstitials and banners with house ads (for checking the game's ad flows); off, they have no fill.</summary>
    public bool HouseAds { get; set; }

    /// <summary>Whether a request now would put an interstitial on screen: the SDK is started, has fill and shows nothing else.</summary>
    public bool IsInterstitialReady => IsInitialized && HouseAds && !FullScreenShowing;

    /// <summary>
    /// A full-screen ad card is on top, or was when this frame began (its close may have taken this frame's Esc):
    /// the game's own screens leave this frame's keys alone.
    /// </summary>
    public bool IsModalOnTop => FullScreenShowing || modalFrame == Context.Time.FrameCount;

    /// <summary>Set by <see cref="Initialize"/>; requests are honoured from then on.</summary>
    public bool IsInitialized { get; private set; }

    /// <summary>The player's answer to the consent dialog, as passed to <see cref="Initialize"/>.</summary>
    public bool HasConsent { get; private set; }

    public bool IsInterstitialShowing { get; private set; }

    /// <summary>The placement of the interstitial on screen; -1 when none is.</summary>
    public int InterstitialPlacement { get; private set; } = -1;

    /// <summary>The house-ad canvas once something has been shown; null before.</summary>
    public AdOverlay? Overlay => overlay is { IsAlive: true } ? overlay : null;

    private bool FullScreenShowing => IsInterstitialShowing || IsRewardedVideoPlaying;

    public event Action? InitializationSucceeded;
    public event Action? InterstitialShown;
    public event Action? InterstitialFailedToShow;
    public event Action? InterstitialClosed;
    public event Action? InterstitialClicked;
    public event Action? BannerShown;
    public event Action? BannerFailedToShow;
    public event Action? BannerClicked;
    /// <summary>Raised when a banner already on screen is shown again, as a real banner refreshes its creative.</summary>
    public event Action? BannerRefreshed;
    public event Action? NativeAdShown;
    public event Action? NativeAdFailedToLoad;
    public event Action? NativeAdClicked;

    /// <summary>Starts the SDK with the player's consent; <see cref="InitializationSucceeded"/> follows at the start of the next frame.</summary>
    public void Initialize(bool consent)
    {
        if (IsInitialized) Write($"Ads: initialised again, consent now {consent}.");
        HasConsent = consent;
        IsInitialized = true;
        initPending = true;
    }

    /// <summary>Shows the house interstitial for a placement, unless the SDK is not started or another full-screen ad is up.</summary>
    public void ShowInterstitial(int placement)
    {
        string? refusal = !IsInitialized ? "the ad SDK is not initialised" : FullScreenShowing ? "another ad is on screen"
            : !HouseAds ? "no fill" : null;
        if (refusal is not null)
        {
            Write($"Ads: interstitial at placement {placement} not shown: {refusal}.");
            Raise(InterstitialFailedToShow, nameof(InterstitialFailedToShow));
            return;
        }
        IsInterstitialShowing = true;
        InterstitialPlacement = placement;
        EnsureOverlay().Interstitial.SetActive(true);
        Write($"Ads: interstitial shown at placement {placement}.");
        Raise(InterstitialShown, nameof(InterstitialShown));
    }

    /// <summary>What the interstitial's close button does; nothing when no interstitial is up.</summary>
    public void CloseInterstitial()
    {
        if (!IsInterstitialShowing) return;
        IsInterstitialShowing = false;
        InterstitialPlacement = -1;
        overlay?.Interstitial.SetActive(false);
        Raise(InterstitialClosed, nameof(InterstitialClosed));
    }

    internal void OnInterstitialClicked() => Raise(InterstitialClicked, nameof(InterstitialClicked));

    internal void OnBannerClicked() => Raise(BannerClicked, nameof(BannerClicked));

    protected internal override void BeginFrame()
    {
        if (initPending)
        {
            initPending = false;
            Raise(InitializationSucceeded, nameof(InitializationSucceeded));
        }
        CompleteLoads();
        if (FullScreenShowing) modalFrame = Context.Time.FrameCount;
        if (IsInterstitialShowing && Context.Input.GetKeyDown(Key.Escape)) CloseInterstitial();
        StepRewarded();
    }

    private AdOverlay EnsureOverlay()
    {
        if (overlay is { IsAlive: true }) return overlay;
        // something destroyed the canvas (or nothing was shown yet): rebuild it and put back what should be on screen
        overlay = AdOverlay.Build(Context.World, this);
        overlay.Interstitial.SetActive(IsInterstitialShowing);
        overlay.Native.SetActive(IsNativeAdShowing);
        overlay.Rewarded.SetActive(IsRewardedVideoPlaying);
        RefreshBanner(BannerKind.Normal);
        RefreshBanner(BannerKind.Rectangle);
        return overlay;
    }

    private void Raise(Action? handlers, string name)
    {
        if (handlers is null) return;
        foreach (var d in handlers.GetInvocationList())
        {
            try { ((Action)d)(); }
            catch (Exception e) { Write($"Ads: exception in a {name} handler: {e}"); }
        }
    }

    private void Write(string line) => Context.DebugLog.Write(line);
}
