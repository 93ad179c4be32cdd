namespace Scopeline.Game;

/// <summary>
/// A level's numbers and texts, shared by its menu button and its gameplay object: a change made at run time
/// (the free-mode weather) is seen by both until the app quits.
/// </summary>
public sealed class Level
{
    public WeatherType weatherType;
    public string objectiveString = "";
    public int coinsReward;
    public int XPReward;
    /// <summary>Kills needed to complete the level; not used in free mode.</summary>
    public int totalKillCount;
    /// <summary>One-based weapon index recommended for the level.</summary>
    public int recommendedWeapon = 1;
    /// <summary>Seconds allowed; 0 or less means no timer.</summary>
    public int timeLimit;
    /// <summary>The wind a Marksman bullet flies through on this level.</summary>
    public WindRange wind = WindRange.Calm;
}
