using Scopeline.Engine;

namespace Scopeline.Game;

/// <summary>Two effects for scene events (a panel popping in, a result stamp landing).</summary>
public sealed class PlaySound : Behaviour
{
    public void PlayLevelSound() => SoundManager.PlayFX(SoundManager.FX.DialogBox);

    public void PlayStampSound() => SoundManager.PlayFX(SoundManager.FX.Stamp);
}
