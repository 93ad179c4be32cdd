using Scopeline.Engine;
using Scopeline.Game;

namespace Scopeline.Content.Screens;

/// <summary>Closes the dialog it sits on with the click sound.</summary>
public sealed class DialogCloser : Behaviour
{
    public void Close()
    {
        SoundManager.PlayFX(SoundManager.FX.ButtonClick);
        SceneObject.SetActive(false);
    }
}
