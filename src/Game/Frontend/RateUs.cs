using Scopeline.Engine;
using SingleSceneTemplate;

namespace Scopeline.Game;

/// <summary>The rate popup: RATE opens the store page and stops the popup for good, NOT NOW waits for the next offer, NEVER stops it.</summary>
public sealed class RateUs : Behaviour
{
    public void RateUsClicked()
    {
        SoundManager.PlayFX(SoundManager.FX.ButtonClick);
        Prefs.SetInt(Constants.rateUs, 1);
        KeshAdSdkHelper.RateApp();
        SceneObject.SetActive(false);
    }

    public void NotNowClicked()
    {
        SoundManager.PlayFX(SoundManager.FX.ButtonClick);
        SceneObject.SetActive(false);
    }

    public void NeverClicked()
    {
        SoundManager.PlayFX(SoundManager.FX.ButtonClick);
        Prefs.SetInt(Constants.rateUs, 1);
        SceneObject.SetActive(false);
    }
}
