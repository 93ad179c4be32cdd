using Scopeline.Engine;

namespace Scopeline.Game;

/// <summary>Shown while a level is set up: the fixed objective line and the level's rewards; its start button begins the level.</summary>
public class ObjectiveScreen : Behaviour
{
    public delegate void ButtonClickDelegate(SceneObject btn);

    public static event ButtonClickDelegate? onOBJbuttonclick;

    public UIText? objectiveText;
    public UIText? coinsText;
    public UIText? xpText;
    public ObjectiveScreenModel? _dataModel;

    internal static int SubscriberCount => onOBJbuttonclick?.GetInvocationList().Length ?? 0;

    internal static void ClearSubscribers() => onOBJbuttonclick = null;

    /// <summary>The screen's fixed line; the level's own objective shows on the pause screen.</summary>
    public const string ObjectiveLine = "Eliminate all animals before they escape";

    protected override void OnEnable()
    {
        if (Alive.Is(objectiveText)) objectiveText.Text = ObjectiveLine;
        if (_dataModel is null) return;
        if (Alive.Is(coinsText)) coinsText.Text = _dataModel.coins.ToString();
        if (Alive.Is(xpText)) xpText.Text = _dataModel.rewardXP.ToString();
    }

    /// <summary>Bound to the screen's buttons.</summary>
    public void buttonClick(SceneObject btn) => onOBJbuttonclick?.Invoke(btn);
}
