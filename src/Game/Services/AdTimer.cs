using Scopeline.Engine;

namespace Scopeline.Game;

/// <summary>
/// The countdown before a free-mode interstitial: each time its overlay is shown it freezes the game, counts 3 to 0
/// in real time, asks for the interstitial, and after a moment (and once the interstitial is closed) gives the game back
/// and hides itself. When the ad SDK has no interstitial ready it makes the same requests at the same times, but shows no
/// countdown and leaves the game running.
/// </summary>
public class AdTimer : Behaviour
{
    public const int InterstitialPlacement = 3;

    private static readonly string[] counts = { "0", "1", "2", "3" };

    public UIText? timerText;
    private int counter;

    protected override void OnEnable() => StartRoutine(Countdown(), nameof(Countdown));

    private IEnumerator<Wait> Countdown()
    {
        Log.Write("Ad countdown: started.");
        AdsUtility.hideBanner(AdsUtility.BannerViewNormal);
        AdsUtility.showBanner(2, AdsUtility.BannerViewRectangle);
        var ads = EngineContext.Current.Ads;
        // with no interstitial to come, the requests still go out on time but nothing announces it or stops the game
        bool announce = ads.IsInterstitialReady;
        if (announce)
        {
            Time.TimeScale = 0f;
            SoundManager.SetMusic(SoundManager.Music.GamePlay, SoundManager.MusicState.Pause);
        }
        counter = 3;
        var panel = Transform.ChildCount > 0 ? Transform.GetChild(0).SceneObject : null;
        if (announce && Alive.Is(panel)) panel.SetActive(true);
        while (counter >= 0)
        {
            if (Alive.Is(timerText)) timerText.Text = counts[counter];
            yield return Wait.RealSeconds(1f);
            counter--;
        }
        if (Alive.Is(timerText)) timerText.Text = "";
        if (Alive.Is(panel)) panel.SetActive(false);
        AdsUtility.showAd(InterstitialPlacement);
        yield return Wait.RealSeconds(1.5f);
        // the game never runs on under the card: it comes back once the interstitial is closed
        if (ads.IsInterstitialShowing) yield return Wait.Until(() => !ads.IsInterstitialShowing);
        if (announce)
        {
            Time.TimeScale = 1f;
            SoundManager.SetMusic(SoundManager.Music.GamePlay, SoundManager.MusicState.UnPause);
        }
        AdsUtility.hideBanner(AdsUtility.BannerViewRectangle);
        AdsUtility.showBanner(0, AdsUtility.BannerViewNormal);
        SceneObject.SetActive(false);
    }
}
