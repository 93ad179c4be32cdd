using Scopeline.Engine;

namespace Scopeline.Game;

/// <summary>
/// Start and stop of the scratch effect for scene events (clip or screen events); the game's code calls neither. The zoom
/// lever binds them to the start and end of a drag on it, so the lever scratches while it is pushed. A handler that goes away while
/// its effect loops (the HUD hidden at the level's end with the lever still held) stops it, so nothing scratches on.
/// </summary>
public class ScratchHandler : Behaviour
{
    private bool playing;

    public void PlayScratchSound()
    {
        playing = true;
        SoundManager.PlayFX(SoundManager.FX.Scratch);
    }

    public void StopScratchSound()
    {
        playing = false;
        SoundManager.StopFX(SoundManager.FX.Scratch);
    }

    protected override void OnDisable()
    {
        if (playing) StopScratchSound();
    }
}
