using Scopeline.Engine;

namespace Scopeline.Game;

/// <summary>The colour each rating is shown in, on the result card and in the lodge.</summary>
public static class TrophyColours
{
    public static readonly Color Bronze = new(0.85f, 0.55f, 0.3f);
    public static readonly Color Silver = new(0.82f, 0.84f, 0.88f);
    public static readonly Color Gold = new(0.96f, 0.78f, 0.32f);
    public static readonly Color Diamond = new(0.6f, 0.9f, 1f);

    public static Color Of(TrophyRating rating) => rating switch
    {
        TrophyRating.Diamond => Diamond,
        TrophyRating.Gold => Gold,
        TrophyRating.Silver => Silver,
        _ => Bronze,
    };
}
