namespace Scopeline.Game;

/// <summary>
/// One species as a trophy: the sizes its spawns are built at, its points before the shot is weighed, the scores its
/// silver, gold and diamond ratings start at, and where a player finds it.
/// </summary>
public sealed record TrophyKind(string Key, string Title, float MinSize, float MaxSize, int Points, int Silver, int Gold, int Diamond, string Where)
{
    public TrophyRating Rate(int score) =>
        score >= Diamond ? TrophyRating.Diamond : score >= Gold ? TrophyRating.Gold : score >= Silver ? TrophyRating.Silver : TrophyRating.Bronze;
}
