using Scopeline.Engine;

namespace Scopeline.Game;

/// <summary>
/// The gameplay HUD: readouts, health bar, overlays and the button presses it publishes.
/// Only what the level run controller reads and calls so far; the HUD work completes it.
/// </summary>
public class GamePlayUIManager : Behaviour
{
    public delegate void ButtonDelegate(SceneObject obj);

    public delegate void PauseDelegate();

    public static event ButtonDelegate? OnButtonDown;
    public static event ButtonDelegate? OnButtonUp;
    public static event PauseDelegate? OnPauseBtnEvent;

    public UIText? clipText;
    public UIText? killCountText;
    public UIText? zoomFactorText;
    public UIImage? healthBarFiller;
    public SceneObject? timer;
    public SceneObject? bloodImage;
    public SceneObject? mirrorImage;
    public SliderController? _sliderController;

    internal static int SubscriberCount =>
        (OnButtonDown?.GetInvocationList().Length ?? 0) + (OnButtonUp?.GetInvocationList().Length ?? 0) + (OnPauseBtnEvent?.GetInvocationList().Length ?? 0);

    /// <summary>Forgets every subscriber, as a fresh process starts (tests).</summary>
    internal static void ClearSubscribers()
    {
        OnButtonDown = OnButtonUp = null;
        OnPauseBtnEvent = null;
    }

    /// <summary>Bound to the press of the fire, reload and zoom buttons.</summary>
    public void ButtonDown(SceneObject obj) => OnButtonDown?.Invoke(obj);

    public void ButtonUp(SceneObject obj) => OnButtonUp?.Invoke(obj);

    /// <summary>Bound to the pause button.</summary>
    public void pauseButtonAction() => OnPauseBtnEvent?.Invoke();

    /// <summary>"Ammo", "Kills" and "ZoomFactor" write their readout; any other key is ignored.</summary>
    public void UpdateText(string str, string value)
    {
        var text = str switch
        {
            "Ammo" => clipText,
            "Kills" => killCountText,
            "ZoomFactor" => zoomFactorText,
            _ => null,
        };
        if (Alive.Is(text)) text.Text = value;
    }

    public void UpdateHealthFiller(float value)
    {
        if (Alive.Is(healthBarFiller)) healthBarFiller.FillAmount = value;
    }

    public void updateRemainingBullets(int clipSize, int remainingBullets) => UpdateText("Ammo", $"{remainingBullets}/{clipSize}");
}
