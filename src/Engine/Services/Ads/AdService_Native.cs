namespace Scopeline.Engine;

public sealed partial class AdService
{
    /// <summary>Whether the native ad card is on screen.</summary>
    public bool IsNativeAdShowing { get; private set; }

    /// <summary>
    /// Fills the native slot at a placement with the house card (a sponsored tile in the top right corner, under the
    /// header bar); without fill it fails with a log line and the failed-to-load notification. Showing it again while
    /// it is up does nothing.
    /// </summary>
    public void ShowNativeAd(int placement)
    {
        string? refusal = !IsInitialized ? "the ad SDK is not initialised" : !HouseAds ? "no fill" : null;
        if (refusal is not null)
        {
            Write($"Ads: native ad at placement {placement} not loaded: {refusal}.");
            Raise(NativeAdFailedToLoad, nameof(NativeAdFailedToLoad));
            return;
        }
        if (IsNativeAdShowing) return;
        IsNativeAdShowing = true;
        EnsureOverlay().Native.SetActive(true);
        Write($"Ads: native ad shown at placement {placement}.");
        Raise(NativeAdShown, nameof(NativeAdShown));
    }

    /// <summary>Takes the native card off screen; hiding a hidden one does nothing.</summary>
    public void HideNativeAd()
    {
        if (!IsNativeAdShowing) return;
        IsNativeAdShowing = false;
        Overlay?.Native.SetActive(false);
    }

    internal void OnNativeAdClicked() => Raise(NativeAdClicked, nameof(NativeAdClicked));
}
