using Scopeline.Engine;

namespace Scopeline.Game;

/// <summary>The close button of a small panel: a click sound, and the panel goes.</summary>
public class CoinScript : Behaviour
{
    public void CrossButtonClicked()
    {
        SoundManager.PlayFX(SoundManager.FX.ButtonClick);
        SceneObject.SetActive(false);
    }
}
