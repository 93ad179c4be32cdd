namespace Scopeline.Game;

/// <summary>A trophy's medal, from its score against its species' published thresholds; every kill is at least bronze.</summary>
public enum TrophyRating
{
    Bronze,
    Silver,
    Gold,
    Diamond,
}
