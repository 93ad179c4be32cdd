using Scopeline.Engine;

namespace Scopeline.Game;

/// <summary>The pause screen with resume, restart and home; Esc presses resume.</summary>
public class PauseScrene : Behaviour
{
    public delegate void ButtonClickDelegate(SceneObject btn);

    public static event ButtonClickDelegate? onPausebuttonclick;

    /// <summary>Shows the level's objective.</summary>
    public UIText? gpText;
    /// <summary>The button Esc presses.</summary>
    public SceneObject? resumeButton;
    /// <summary>The settings screen the SETTINGS button opens over this one; Esc closes it first.</summary>
    public SceneObject? settingsScreen;

    private int shownFrame = -1;

    // the Esc that opened the screen must not close it in the same frame
    protected override void OnEnable() => shownFrame = Time.FrameCount;

    protected override void Update()
    {
        if (Time.FrameCount == shownFrame || !Alive.Is(resumeButton)) return;
        if (Alive.Is(settingsScreen) && settingsScreen.ActiveSelf) return;
        // Esc or Start (the pause control); a gamepad's B comes as Esc
        if (TouchControls.GetButtonDown("Pause")) buttonClick(resumeButton);
    }

    public void OpenSettings()
    {
        SoundManager.PlayFX(SoundManager.FX.ButtonClick);
        if (Alive.Is(settingsScreen)) settingsScreen.SetActive(true);
    }

    protected override void OnDisable()
    {
        if (Alive.Is(settingsScreen)) settingsScreen.SetActive(false);
    }

    /// <summary>Bound to the screen's buttons.</summary>
    public void buttonClick(SceneObject btn) => onPausebuttonclick?.Invoke(btn);
}
