namespace Scopeline.Engine;

public sealed partial class AdService
{
    private readonly List<BannerView> views = new();

    /// <summary>Makes a banner slot of the given kind, hidden; the game makes one of each and keeps them.</summary>
    public BannerView CreateBannerView(BannerKind kind)
    {
        var view = new BannerView(this, kind);
        views.Add(view);
        return view;
    }

    /// <summary>Shows the banner at a placement; a banner already up moves to the new placement and refreshes.</summary>
    public void ShowBanner(BannerView view, int placement)
    {
        string? refusal = view is null ? "no banner view given"
            : view.Owner != this ? "the banner view belongs to another run"
            : !IsInitialized ? "the ad SDK is not initialised"
            : !HouseAds ? "no fill"
            : null;
        if (refusal is not null)
        {
            Write($"Ads: banner at placement {placement} not shown: {refusal}.");
            Raise(BannerFailedToShow, nameof(BannerFailedToShow));
            return;
        }
        bool wasShown = view!.IsShown;
        view.IsShown = true;
        view.Placement = placement;
        RefreshBanner(view.Kind);
        if (wasShown)
        {
            Raise(BannerRefreshed, nameof(BannerRefreshed));
            return;
        }
        Write($"Ads: {Describe(view.Kind)} shown at placement {placement}.");
        Raise(BannerShown, nameof(BannerShown));
    }

    /// <summary>Takes the banner off screen; hiding a hidden banner does nothing.</summary>
    public void HideBanner(BannerView view)
    {
        if (view is null || view.Owner != this || !view.IsShown) return;
        view.IsShown = false;
        view.Placement = -1;
        RefreshBanner(view.Kind);
    }

    /// <summary>Whether a banner of this kind is on screen.</summary>
    public bool IsBannerShowing(BannerKind kind)
    {
        foreach (var v in views)
        {
            if (v.Kind == kind && v.IsShown) return true;
        }
        return false;
    }

    private void RefreshBanner(BannerKind kind)
    {
        bool show = IsBannerShowing(kind);
        if (show) EnsureOverlay().Banner(kind).SetActive(true);
        else Overlay?.Banner(kind).SetActive(false);
    }

    private static string Describe(BannerKind kind) => kind == BannerKind.Rectangle ? "rectangle banner" : "normal banner";
}
