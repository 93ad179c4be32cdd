namespace Scopeline.Engine;

public sealed partial class AdService
{
    /// <summary>How long the rewarded countdown runs, in seconds of real time.</summary>
    public const int RewardedSeconds = 3;

    private static readonly string[] countdownTexts = { "", "Reward in 1...", "Reward in 2...", "Reward in 3..." };

    private readonly HashSet<int> loaded = new();
    private readonly List<int> loading = new();
    private double rewardedStart;
    private int rewardedShowing;

    /// <summary>Raised once per rewarded video, when its countdown ends; the game pays then.</summary>
    public event Action? RewardedVideoShown;

    public bool IsRewardedVideoPlaying { get; private set; }

    /// <summary>Raised when a rewarded video is closed before its countdown ends; nothing is paid.</summary>
    public event Action? RewardedVideoClosed;

    /// <summary>What the rewarded card's close button does: the video ends unpaid. Nothing when none is playing.</summary>
    public void CloseRewardedVideo()
    {
        if (!IsRewardedVideoPlaying) return;
        IsRewardedVideoPlaying = false;
        Overlay?.Rewarded.SetActive(false);
        Write("Ads: rewarded video closed early; no reward.");
        Raise(RewardedVideoClosed, nameof(RewardedVideoClosed));
    }

    /// <summary>Whether a loaded rewarded video is waiting at the placement and nothing else is on screen.</summary>
    public bool IsRewardedVideoAvailable(int placement) =>
        IsInitialized && !FullScreenShowing && loaded.Contains(placement);

    /// <summary>Asks for a rewarded video; it is ready from the start of the next frame. Loading a loaded placement does nothing.</summary>
    public void LoadRewardedVideo(int placement)
    {
        if (!IsInitialized)
        {
            Write($"Ads: rewarded video at placement {placement} not loaded: the ad SDK is not initialised.");
            return;
        }
        if (!loaded.Contains(placement) && !loading.Contains(placement)) loading.Add(placement);
    }

    /// <summary>Plays the loaded rewarded video of a placement: a countdown card, then <see cref="RewardedVideoShown"/>.</summary>
    public void ShowRewardedVideo(int placement)
    {
        string? refusal = !IsInitialized ? "the ad SDK is not initialised"
            : FullScreenShowing ? "another ad is on screen"
            : !loaded.Contains(placement) ? "none is loaded"
            : null;
        if (refusal is not null)
        {
            Write($"Ads: rewarded video at placement {placement} not shown: {refusal}.");
            return;
        }
        loaded.Remove(placement);
        IsRewardedVideoPlaying = true;
        rewardedStart = Context.Time.RealTime;
        var o = EnsureOverlay();
        rewardedShowing = RewardedSeconds;
        o.RewardedCountdown.Text = countdownTexts[RewardedSeconds];
        o.Rewarded.SetActive(true);
        Write($"Ads: rewarded video started at placement {placement}.");
    }

    private void CompleteLoads()
    {
        if (loading.Count == 0) return;
        foreach (var p in loading) loaded.Add(p);
        loading.Clear();
    }

    private void StepRewarded()
    {
        if (!IsRewardedVideoPlaying) return;
        int left = RewardedSeconds - (int)Math.Floor(Context.Time.RealTime - rewardedStart);
        if (left > 0)
        {
            if (left == rewardedShowing) return;
            rewardedShowing = left;
            EnsureOverlay().RewardedCountdown.Text = countdownTexts[Math.Min(left, RewardedSeconds)];
            return;
        }
        IsRewardedVideoPlaying = false;
        Overlay?.Rewarded.SetActive(false);
        Raise(RewardedVideoShown, nameof(RewardedVideoShown));
    }
}
