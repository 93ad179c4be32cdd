using Scopeline.Engine;
using Scopeline.Game;

namespace Scopeline.Content.Screens;

/// <summary>
/// The failed screen's skip-level button until the rewarded-video helper exists: asks for a rewarded video and skips
/// the level once it has been watched.
/// </summary>
public sealed class SkipLevelOffer : Behaviour
{
    private bool waiting;

    public void Offer()
    {
        SoundManager.PlayFX(SoundManager.FX.ButtonClick);
        if (waiting || !AdsUtility.showRewardedVideo()) return;
        waiting = true;
        EngineContext.Current.Ads.RewardedVideoShown += Watched;
    }

    protected override void OnDisable() => StopWaiting();

    private void Watched()
    {
        StopWaiting();
        var manager = GamePlayManager.instance;
        if (Alive.Is(manager)) manager.WatchVideoToSkipLevel();
    }

    private void StopWaiting()
    {
        if (!waiting) return;
        waiting = false;
        EngineContext.Current.Ads.RewardedVideoShown -= Watched;
    }
}
