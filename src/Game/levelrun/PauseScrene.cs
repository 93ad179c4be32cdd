using Scopeline.Engine;

namespace Scopeline.Game;

/// <summary>The pause screen with resume, restart and home. Minimal until the HUD work fills it in.</summary>
public class PauseScrene : Behaviour
{
    public delegate void ButtonClickDelegate(SceneObject btn);

    public static event ButtonClickDelegate? onPausebuttonclick;

    /// <summary>Shows the level's objective.</summary>
    public UIText? gpText;

    internal static int SubscriberCount => onPausebuttonclick?.GetInvocationList().Length ?? 0;

    internal static void ClearSubscribers() => onPausebuttonclick = null;

    /// <summary>Bound to the screen's buttons.</summary>
    public void buttonClick(SceneObject btn) => onPausebuttonclick?.Invoke(btn);
}
