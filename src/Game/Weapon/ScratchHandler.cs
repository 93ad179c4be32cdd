using Scopeline.Engine;

namespace Scopeline.Game;

/// <summary>Start and stop of the scratch effect for scene events (clip or screen events); the game's code calls neither.</summary>
public class ScratchHandler : Behaviour
{
    public void PlayScratchSound() => SoundManager.PlayFX(SoundManager.FX.Scratch);

    public void StopScratchSound() => SoundManager.StopFX(SoundManager.FX.Scratch);
}
