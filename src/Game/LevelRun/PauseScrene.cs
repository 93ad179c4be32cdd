using Scopeline.Engine;

namespace Scopeline.Game;

/// <summary>The pause screen with resume, restart and home; Esc presses resume unless an ad card is over it.</summary>
public class PauseScrene : Behaviour
{
    public delegate void ButtonClickDelegate(SceneObject btn);

    // what this class keeps for the running game lives on the engine context: two games never share it
    private sealed class ContextState
    {
        public ButtonClickDelegate? onPausebuttonclick;
    }

    private static ContextState Shared => EngineContext.Current.State<ContextState>();

    public static event ButtonClickDelegate? onPausebuttonclick
    {
        add => Shared.onPausebuttonclick += value;
        remove => Shared.onPausebuttonclick -= value;
    }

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
        // the Esc that closed the settings screen over this one is not also a resume
        if (Alive.Is(settingsScreen) && (settingsScreen.ActiveSelf || settingsScreen.GetComponent<SettingsScreen>()?.ClosedFrame == Time.FrameCount)) return;
        // Esc belongs to the top-most card: an ad over the pause screen takes it, and the game stays paused
        if (EngineContext.Current.Ads.IsModalOnTop) return;
        // Esc or Start (the pause control) and a gamepad's B resume
        if (TouchControls.GetButtonDown("Pause") || Input.GetGamepadButtonDown(GamepadButton.B)) buttonClick(resumeButton);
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
    public void buttonClick(SceneObject btn) => Shared.onPausebuttonclick?.Invoke(btn);
}
