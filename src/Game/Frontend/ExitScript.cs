using Scopeline.Engine;

namespace Scopeline.Game;

/// <summary>The exit dialog: an interstitial is asked for each time it shows; YES quits, NO closes it.</summary>
public sealed class ExitScript : Behaviour
{
    protected override void OnEnable() => AdsUtility.showAd(0);

    public void ExitGame() => EngineContext.Current.App.Quit();

    public void Cancel()
    {
        SoundManager.PlayFX(SoundManager.FX.ButtonClick);
        SceneObject.SetActive(false);
    }
}
