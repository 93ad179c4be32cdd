using Scopeline.Engine;

namespace Scopeline.Game;

/// <summary>A level-complete or level-failed screen. Minimal until the result screen work fills it in.</summary>
public class LevelCompleteFail : Behaviour
{
    public delegate void LevelEndButtonDelegate(SceneObject btn);

    public static event LevelEndButtonDelegate? OnLevelEndBtnEvent;

    /// <summary>The failed screen's hint.</summary>
    public UIText? txt_failHint;

    internal static int SubscriberCount => OnLevelEndBtnEvent?.GetInvocationList().Length ?? 0;

    internal static void ClearSubscribers() => OnLevelEndBtnEvent = null;

    /// <summary>Bound to next, retry and home.</summary>
    public void LevelCompleteFail_ButtonAction(SceneObject btn) => OnLevelEndBtnEvent?.Invoke(btn);
}
