using Scopeline.Engine;

namespace Scopeline.Game;

/// <summary>
/// Serves the watch-a-video buttons: remembers which reward was asked for (0 = 100 coins, 1 = skip the level) and pays it
/// when the video has played through. A video closed early pays nothing, and one video pays one reward.
/// </summary>
public sealed class KeshAdSdkHelper : Behaviour
{
    public const int CoinReward = 100;

    /// <summary>The reward of the pending video: 0 coins, 1 skip the level, anything else none.</summary>
    public int index = -1;
    /// <summary>Blocks a second level skip for 10 seconds.</summary>
    public bool once;
    /// <summary>Coin icons sent flying to the counter with the coin reward, if set.</summary>
    public CurrencyTweener? currencyTweener;

    private AdService? ads;

    protected override void OnEnable()
    {
        ads = SceneObject.World.Context.Ads;
        ads.RewardedVideoShown += RewardUser;
    }

    protected override void OnDisable()
    {
        if (ads is not null) ads.RewardedVideoShown -= RewardUser;
        ads = null;
    }

    /// <summary>Bound to the watch-a-video buttons.</summary>
    public void WatchVideoButtonClicked(int i)
    {
        SoundManager.PlayFX(SoundManager.FX.ButtonClick);
        index = i;
        // the first ask of a session only loads one; the house video is ready a frame later, so ask once more then
        if (!AdsUtility.showRewardedVideo()) StartRoutine(AskAgain());
    }

    private static IEnumerator<Wait> AskAgain()
    {
        yield return Wait.Frames(2);
        AdsUtility.showRewardedVideo();
    }

    public void RewardUser()
    {
        int reward = index;
        // paid once: a later video pays only what its own button asks for
        index = -1;
        if (reward == 0) PayCoins();
        else if (reward == 1) SkipLevel();
    }

    private void PayCoins()
    {
        var header = HeaderFooter.Instance;
        if (Alive.Is(header)) header.TotalCoins = Counter.Add(header.TotalCoins, CoinReward);
        else PlayerPrefManager.SetCoins(Counter.Add(PlayerPrefManager.GetCoins(), CoinReward));
        if (Alive.Is(currencyTweener)) currencyTweener.AddCurrency();
        StartRoutine(CoinsSound());
        CustomAnalytics.logDesignEvent("Watch Video To Get Coins Clicked");
    }

    private IEnumerator<Wait> CoinsSound()
    {
        yield return Wait.RealSeconds(0.25f);
        SoundManager.Coins();
    }

    private void SkipLevel()
    {
        if (once) return;
        var manager = GamePlayManager.instance;
        // a skip the level refuses (no level after it) is no skip: nothing is logged and the next try is not held back
        if (!Alive.Is(manager) || !manager.CanSkipLevel)
        {
            if (Alive.Is(manager)) manager.WatchVideoToSkipLevel();
            return;
        }
        once = true;
        manager.WatchVideoToSkipLevel();
        StartRoutine(ReleaseOnce());
        CustomAnalytics.logDesignEvent("Watch Video On Skip Clicked On Level number " + SessionManager.currentLevelNumber);
    }

    private IEnumerator<Wait> ReleaseOnce()
    {
        yield return Wait.Seconds(10f);
        once = false;
    }

    public static void ShowAd(int index) => AdsUtility.showAd(index);

    public static void LogScreen(string text) => AdsUtility.log(text);

    /// <summary>The app's own store page (the rate popup).</summary>
    public static void RateApp() => AdsUtility.openRateApp();

    /// <summary>The maker's developer page in the app store (the about screen).</summary>
    public static void MoreApps() => OutboundLinks.Open(Link.MoreGames);
}
