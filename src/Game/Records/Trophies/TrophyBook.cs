using System.Collections.Frozen;

namespace Scopeline.Game;

/// <summary>
/// The trophy rules: every species that can be taken, its size range and rating thresholds (the table the README
/// publishes), and the score of a kill:
/// points x size x shot zone (head 1.25, body 1) x reach (1 at the muzzle up to 1.5 at 300 m and beyond) x the level's
/// difficulty (1 in a free hunt; in a story level 1 + 0.1 per level of its chapter, and 0.1 more with a time limit).
/// </summary>
public static class TrophyBook
{
    public const float HeadFactor = 1.25f;
    public const float FullReachMetres = 300f;
    public const float ReachBonus = 0.5f;

    public static IReadOnlyList<TrophyKind> All { get; } = new TrophyKind[]
    {
        new("Stag", "Red stag", 0.85f, 1.2f, 120, 155, 205, 265, "Woodland: First Stag"),
        new("Deer", "Doe", 0.85f, 1.15f, 90, 115, 155, 200, "Woodland: Herd Alert; the free hunt"),
        new("Boar", "Wild boar", 0.85f, 1.2f, 100, 130, 170, 220, "Woodland: Night Run; the free hunt"),
        new("Wolf", "Grey wolf", 0.9f, 1.15f, 110, 145, 185, 240, "Woodland: Snow Wolves; Safari: Endless Highway; the free hunt"),
        new("Duck", "Mallard", 0.9f, 1.1f, 40, 50, 70, 90, "Woodland: Lake Ducks"),
        new("Goose", "Goose", 0.9f, 1.15f, 50, 65, 85, 110, "Woodland: Lake Ducks"),
        new("Pheasant", "Pheasant", 0.9f, 1.1f, 50, 65, 85, 110, "Woodland: Night Run"),
        new("Gazelle", "Gazelle", 0.9f, 1.1f, 80, 105, 135, 175, "Safari: Jeep Safari"),
        new("Antelope", "Antelope", 0.9f, 1.15f, 100, 130, 170, 220, "Safari: Hunter's Return"),
        new("RedDeer", "Valley red deer", 0.85f, 1.2f, 120, 155, 205, 265, "Predator Valley: Roaming Deer"),
        new("Hyena", "Hyena", 0.9f, 1.15f, 110, 145, 185, 240, "Predator Valley: Hyena Ambush; Special Ops: Hostage Rescue"),
        new("Lion", "Lion", 0.9f, 1.15f, 160, 210, 270, 350, "Predator Valley: Lion Charge"),
        new("Bear", "Brown bear", 0.85f, 1.2f, 180, 235, 305, 395, "Predator Valley: Rhino Rampage"),
        new("Rhino", "Rhino", 0.9f, 1.1f, 200, 260, 340, 440, "Predator Valley: Rhino Rampage"),
        new("TRex", "T-rex", 0.9f, 1.1f, 300, 390, 510, 660, "Predator Valley: Ancient Beast"),
    };

    private static readonly FrozenDictionary<string, TrophyKind> byKey = All.ToFrozenDictionary(s => s.Key);

    public static TrophyKind? Find(string key) => byKey.GetValueOrDefault(key);

    /// <summary>The reach factor: grows evenly from 1 at the muzzle to 1.5 at <see cref="FullReachMetres"/>, then stays.</summary>
    public static float Reach(float metres) => 1f + ReachBonus * Math.Clamp(float.IsFinite(metres) ? metres : 0f, 0f, FullReachMetres) / FullReachMetres;

    /// <summary>A level's difficulty factor for the trophy score.</summary>
    public static float Difficulty(int levelIndex, bool timed, bool freeHunt) =>
        freeHunt ? 1f : 1f + 0.1f * Math.Clamp(levelIndex, 0, 9) + (timed ? 0.1f : 0f);

    public static int Score(TrophyKind species, float size, bool head, float metres, float difficulty)
    {
        float s = species.Points * Math.Clamp(size, species.MinSize, species.MaxSize) * (head ? HeadFactor : 1f) * Reach(metres) * Math.Max(1f, difficulty);
        return (int)Math.Clamp(MathF.Round(s), 0f, Trophy.MaxScore);
    }

    public static string RatingName(TrophyRating rating) => rating switch
    {
        TrophyRating.Diamond => "DIAMOND",
        TrophyRating.Gold => "GOLD",
        TrophyRating.Silver => "SILVER",
        _ => "BRONZE",
    };
}
