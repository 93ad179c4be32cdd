using Scopeline.Engine;

namespace Scopeline.Game;

/// <summary>
/// Asks once per installation whether ads may be personalised, stores the answer and starts the ad SDK with it; later
/// starts pass the stored answer without asking. Its object outlives the scene that made it, and there is one per running game.
/// </summary>
public sealed class ConsentScript : Behaviour
{
    // what this class keeps for the running game lives on the engine context: two games never share it
    private sealed class ContextState
    {
        public ConsentScript? instance;
    }

    private static ContextState Shared => EngineContext.Current.State<ContextState>();

    public static ConsentScript? instance
    {
        get => Shared.instance;
        set => Shared.instance = value;
    }

    /// <summary>Preload a rewarded video once the SDK is ready.</summary>
    public bool EnableRewarded = true;
    /// <summary>The consent dialog: the first child.</summary>
    public SceneObject? dialog;
    /// <summary>A movie the dialog waits for, so it never covers the intro.</summary>
    public FullScreenMovie? waitFor;

    private AdService? ads;
    private bool introOver;

    protected override void Awake()
    {
        if (!Alive.Is(instance)) instance = this;
        Scenes.KeepAcrossLoads(SceneObject);
        // a scene is built at the end of a frame: a level's first card is up before the next LateUpdate
        SceneObject.World.Context.Scenes.SceneLoaded += OnSceneLoaded;
    }

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
        SceneObject.World.Context.Scenes.SceneLoaded -= OnSceneLoaded;
        Unregister();
    }

    protected override void Start()
    {
        dialog = Transform.ChildCount > 0 ? Transform.GetChild(0).SceneObject : null;
        if (PlayerPrefManager.GetConsentAccepted() == 0)
        {
            StartRoutine(AskAfterTheIntro());
            return;
        }
        if (Alive.Is(dialog)) dialog.SetActive(false);
        LaunchAdSdk(PlayerPrefManager.GetConsentValue() != 0);
    }

    /// <summary>Whether the dialog is waiting for an answer.</summary>
    public bool Asking => Alive.Is(dialog) && dialog.ActiveInHierarchy;

    /// <summary>The question is still to be answered this run: asked now, or waiting for the intro or the end of a level.</summary>
    public static bool StillToAnswer => Alive.Is(instance) && Alive.Is(instance.dialog) && PlayerPrefManager.GetConsentAccepted() == 0;

    private IEnumerator<Wait> AskAfterTheIntro()
    {
        if (Alive.Is(dialog)) dialog.SetActive(false);
        yield return Wait.Until(() => !Alive.Is(waitFor) || !waitFor.IsPlaying);
        introOver = true;
        LateUpdate();
    }

    private void OnSceneLoaded(Scene scene) => LateUpdate();

    protected override void LateUpdate()
    {
        if (!introOver || !Alive.Is(dialog) || PlayerPrefManager.GetConsentAccepted() != 0) return;
        // never over a level's own cards (its objective, pause and result screens): a question still open when a level
        // starts waits for the next loading screen or the menu
        bool show = !InLevel;
        if (dialog.ActiveSelf != show) dialog.SetActive(show);
    }

    private static bool InLevel => Alive.Is(GamePlayManager.instance) && GamePlayManager.instance.IsActiveAndEnabled;

    public void Yes() => Answer(true);

    public void No() => Answer(false);

    public void openPrivacyPolicy() => OutboundLinks.Open(Link.Privacy);

    /// <summary>TERMS opens the terms (not the privacy policy).</summary>
    public void openTermPolicy() => OutboundLinks.Open(Link.Terms);

    public void InitilizedSDKs(bool consent) => LaunchAdSdk(consent);

    public void LaunchAdSdk(bool consent)
    {
        Unregister();
        ads = SceneObject.World.Context.Ads;
        ads.InitializationSucceeded += OnAdSdkInitialized;
        ads.InterstitialShown += InterstitialShown;
        ads.InterstitialFailedToShow += InterstitialFailed;
        ads.InterstitialClosed += InterstitialClosed;
        ads.InterstitialClicked += InterstitialClicked;
        ads.BannerShown += BannerShown;
        ads.BannerFailedToShow += BannerFailed;
        ads.BannerClicked += BannerClicked;
        ads.BannerRefreshed += BannerRefreshed;
        ads.NativeAdShown += NativeAdShown;
        ads.NativeAdFailedToLoad += NativeAdFailed;
        ads.NativeAdClicked += NativeAdClicked;
        ads.Initialize(consent);
        AdsUtility.initBannerObjects();
        AdsUtility.log("Ad SDK initialisation requested, consent " + (consent ? "True" : "False"));
    }

    private void Answer(bool consent)
    {
        SoundManager.PlayFX(SoundManager.FX.ButtonClick);
        PlayerPrefManager.SetConsentAccepted(1);
        LaunchAdSdk(consent);
        PlayerPrefManager.SetConsentValue(consent ? 1 : 0);
        Prefs.Save();
        if (Alive.Is(dialog)) dialog.SetActive(false);
    }

    private void OnAdSdkInitialized()
    {
        if (EnableRewarded) ads?.LoadRewardedVideo(AdsUtility.RewardedPlacement);
        AdsUtility.log("Ad SDK is ready");
        CustomAnalytics.checkDependencies();
    }

    private void Unregister()
    {
        if (ads is null) return;
        ads.InitializationSucceeded -= OnAdSdkInitialized;
        ads.InterstitialShown -= InterstitialShown;
        ads.InterstitialFailedToShow -= InterstitialFailed;
        ads.InterstitialClosed -= InterstitialClosed;
        ads.InterstitialClicked -= InterstitialClicked;
        ads.BannerShown -= BannerShown;
        ads.BannerFailedToShow -= BannerFailed;
        ads.BannerClicked -= BannerClicked;
        ads.BannerRefreshed -= BannerRefreshed;
        ads.NativeAdShown -= NativeAdShown;
        ads.NativeAdFailedToLoad -= NativeAdFailed;
        ads.NativeAdClicked -= NativeAdClicked;
        ads = null;
    }

    private static void InterstitialShown() => AdsUtility.log("onInterstitialAdShownEvent");
    private static void InterstitialFailed() => AdsUtility.log("onInterstitialAdFailedToShowEvent");
    private static void InterstitialClosed() => AdsUtility.log("onInterstitialAdClosedEvent");
    private static void InterstitialClicked() => AdsUtility.log("onInterstitialAdClickedEvent");
    private static void BannerShown() => AdsUtility.log("onBannerAdShownEvent");
    private static void BannerFailed() => AdsUtility.log("onBannerAdFailToShowEvent");
    private static void BannerClicked() => AdsUtility.log("onBannerAdClickEvent");
    private static void BannerRefreshed() => AdsUtility.log("onBannerAdRefreshEvent");
    private static void NativeAdShown() => AdsUtility.log("onNativeAdShownEvent");
    private static void NativeAdFailed() => AdsUtility.log("onNativeAdFailedToLoadEvent");
    private static void NativeAdClicked() => AdsUtility.log("onNativeAdClickEvent");
}
