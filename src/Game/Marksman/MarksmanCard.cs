using Scopeline.Engine;

namespace Scopeline.Game;

/// <summary>The short card shown the first time Marksman mode is turned on: what changes and the keys it uses, as bound now.</summary>
public sealed class MarksmanCard : Behaviour
{
    public UIText? body;

    /// <summary>The card's text with the player's own keys and pad buttons.</summary>
    public static string Text()
    {
        static string Both(GameAction a) =>
            DevicePrompt.Control(a, InputDevice.KeyboardMouse) + " / " + DevicePrompt.Control(a, InputDevice.Gamepad);
        return Tr("Bullets now drop, drift with the wind and take time to arrive: hold over far targets and lead runners. " +
            "{0}: range finder (shows the distance for 3 s). {1} and {2}: dial the zero in 50 m steps. " +
            "The mil marks below and beside the centre are true at full zoom; the wind shows top right.",
            Both(GameAction.RangeFinder), Both(GameAction.ZeroUp), Both(GameAction.ZeroDown));
    }

    public void Show()
    {
        if (Alive.Is(body)) body.Text = Text();
        SceneObject.SetActive(true);
    }

    public void Close()
    {
        SoundManager.PlayFX(SoundManager.FX.ButtonClick);
        SceneObject.SetActive(false);
    }
}
