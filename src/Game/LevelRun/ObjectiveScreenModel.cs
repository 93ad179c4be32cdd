namespace Scopeline.Game;

/// <summary>What the objective screen shows before a level starts.</summary>
public sealed class ObjectiveScreenModel
{
    public string objectiveTxt = "";
    /// <summary>The headline: what the level asks, by its kind and rules.</summary>
    public string headline = ObjectiveScreen.ObjectiveLine;
    public int rewardXP;
    public int coins;
    /// <summary>A free hunt: no target and no rewards to show.</summary>
    public bool isFreeMode;
}
