using Scopeline.Engine;

namespace Scopeline.Game;

/// <summary>
/// The gameplay HUD: ammunition, kill and zoom readouts, health bar, timer, blood and cracked-glass overlays, and the
/// fire, reload, zoom and pause buttons, whose presses it publishes. Esc presses the pause button while the HUD shows.
/// </summary>
public class GamePlayUIManager : Behaviour
{
    public delegate void ButtonDelegate(SceneObject obj);

    public delegate void PauseDelegate();

    // what this class keeps for the running game lives on the engine context: two games never share it
    private sealed class ContextState
    {
        public ButtonDelegate? OnButtonDown;
        public ButtonDelegate? OnButtonUp;
        public PauseDelegate? OnPauseBtnEvent;
    }

    private static ContextState Shared => EngineContext.Current.State<ContextState>();

    public static event ButtonDelegate? OnButtonDown
    {
        add => Shared.OnButtonDown += value;
        remove => Shared.OnButtonDown -= value;
    }

    public static event ButtonDelegate? OnButtonUp
    {
        add => Shared.OnButtonUp += value;
        remove => Shared.OnButtonUp -= value;
    }

    public static event PauseDelegate? OnPauseBtnEvent
    {
        add => Shared.OnPauseBtnEvent += value;
        remove => Shared.OnPauseBtnEvent -= value;
    }

    /// <summary>Placement of the interstitial asked for after a pause.</summary>
    public const int PauseAdPlacement = 2;

    public UIText? clipText;
    public UIText? killCountText;
    public UIText? zoomFactorText;
    /// <summary>The hint for the order the player can give a friendly person; hidden until there is one to give.</summary>
    public UIText? commandHintText;
    public UIImage? healthBarFiller;
    public SceneObject? timer;
    public SceneObject? bloodImage;
    public SceneObject? mirrorImage;
    public SliderController? _sliderController;

    protected override void Update()
    {
        if (Time.TimeScale <= 0f) return;
        var ads = EngineContext.Current.Ads;
        // an interstitial that comes up during play (the pause's own, after a quick resume) stops the level under the
        // pause screen, so closing the card never drops the player back into a running level
        if (ads.IsInterstitialShowing)
        {
            Shared.OnPauseBtnEvent?.Invoke();
            return;
        }
        if (!ads.IsModalOnTop && TouchControls.GetButtonDown("Pause")) pauseButtonAction();
    }

    /// <summary>Bound to the press of the fire, reload and zoom buttons.</summary>
    public void ButtonDown(SceneObject obj) => Shared.OnButtonDown?.Invoke(obj);

    public void ButtonUp(SceneObject obj) => Shared.OnButtonUp?.Invoke(obj);

    /// <summary>Bound to the pause button: an interstitial follows a second of real time later.</summary>
    public void pauseButtonAction()
    {
        StartRoutine(ShowAds());
        Shared.OnPauseBtnEvent?.Invoke();
    }

    public IEnumerator<Wait> ShowAds()
    {
        yield return Wait.RealSeconds(1f);
        AdsUtility.showAd(PauseAdPlacement);
    }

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
