namespace Scopeline.Game;

/// <summary>What the objective screen shows before a level starts.</summary>
public sealed class ObjectiveScreenModel
{
    public string objectiveTxt = "";
    public int rewardXP;
    public int coins;
    /// <summary>A free hunt: no target and no rewards to show.</summary>
    public bool isFreeMode;
}
