using Scopeline.Engine;

namespace Scopeline.Game;

/// <summary>
/// Shown while a level is set up: the headline (the fixed objective line where it holds, otherwise what the level's kind
/// and rules ask), the level's own objective and its rewards; its start button begins the level.
/// </summary>
public class ObjectiveScreen : Behaviour
{
    public delegate void ButtonClickDelegate(SceneObject btn);

    // what this class keeps for the running game lives on the engine context: two games never share it
    private sealed class ContextState
    {
        public ButtonClickDelegate? onOBJbuttonclick;
    }

    private static ContextState Shared => EngineContext.Current.State<ContextState>();

    public static event ButtonClickDelegate? onOBJbuttonclick
    {
        add => Shared.onOBJbuttonclick += value;
        remove => Shared.onOBJbuttonclick -= value;
    }

    public UIText? objectiveText;
    public UIText? coinsText;
    public UIText? xpText;
    public ObjectiveScreenModel? _dataModel;
    /// <summary>The level's own objective, under the fixed line.</summary>
    public UIText? levelObjectiveText;
    /// <summary>"LEVEL n" over the title; a free hunt says so instead.</summary>
    public UIText? levelLabel;
    /// <summary>The rewards row, and what stands in its place on a free hunt (which pays nothing).</summary>
    public SceneObject? rewardsRow;
    public SceneObject? freeHuntNote;

    /// <summary>The screen's fixed line, where it is true of the level; the level's own objective shows under it and on the pause screen.</summary>
    public const string ObjectiveLine = "Eliminate all animals before they escape";

    public const string FreeHuntLabel = "FREE HUNT";

    /// <summary>What a free hunt is, where a level shows its rewards.</summary>
    public const string FreeHuntLine = "No kill target, no time limit and no rewards: new animals keep coming. Pause (Esc) to leave.";

    protected override void OnEnable()
    {
        if (Alive.Is(objectiveText)) objectiveText.Text = _dataModel?.headline ?? ObjectiveLine;
        if (_dataModel is null) return;
        if (Alive.Is(levelObjectiveText)) levelObjectiveText.Text = _dataModel.objectiveTxt;
        if (Alive.Is(coinsText)) coinsText.Text = _dataModel.coins.ToString();
        if (Alive.Is(xpText)) xpText.Text = _dataModel.rewardXP.ToString();
        if (_dataModel.isFreeMode && Alive.Is(levelLabel)) levelLabel.Text = FreeHuntLabel;
        if (Alive.Is(rewardsRow)) rewardsRow.SetActive(!_dataModel.isFreeMode);
        if (Alive.Is(freeHuntNote)) freeHuntNote.SetActive(_dataModel.isFreeMode);
    }

    /// <summary>Bound to the screen's buttons.</summary>
    public void buttonClick(SceneObject btn) => Shared.onOBJbuttonclick?.Invoke(btn);
}
