namespace Scopeline.Game;

/// <summary>What killing a bird means for the level.</summary>
public enum BirdTypeEnum
{
    /// <summary>Counts towards the level's kill target.</summary>
    TARGET = 0,

    /// <summary>Protected: killing it fails the level.</summary>
    OTHER = 1,
}
