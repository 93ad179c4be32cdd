using Scopeline.Engine;

namespace Scopeline.Game;

/// <summary>
/// Starts the ad SDK with the stored consent answer when a scene opens and nothing has started it yet, so the level's
/// banners and interstitials show. Stands in for the consent dialog, which starts the SDK once it exists.
/// </summary>
public sealed class AdSdkStartup : Behaviour
{
    protected override void Awake()
    {
        var ads = SceneObject.World.Context.Ads;
        if (ads.IsInitialized) return;
        bool consent = PlayerPrefManager.GetConsentValue() != 0;
        ads.Initialize(consent);
        AdsUtility.initBannerObjects();
        AdsUtility.log("Ad SDK start requested, consent " + (consent ? "True" : "False"));
    }
}
