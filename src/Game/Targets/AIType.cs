namespace Scopeline.Game;

/// <summary>How a free-roaming animal reacts to the player.</summary>
public enum AIType
{
    Defencive = 0,
    DefenciveBasedOnPlayerDistance = 1,
    Agressive = 2,
}
