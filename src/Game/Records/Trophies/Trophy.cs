using System.Globalization;

namespace Scopeline.Game;

/// <summary>
/// One animal kill as a trophy: species, the spawn's size, the score and how it was made (head or body, metres, rifle
/// slot), where (chapter, level) and the local date ("yyyy-MM-dd"). Stored as one comma-separated line.
/// </summary>
public readonly record struct Trophy(string Species, float Size, int Score, bool Head, float Distance, int Rifle, int Chapter, int Level, string Date)
{
    public const int MaxScore = 100000;

    public TrophyRating Rating => TrophyBook.Find(Species)?.Rate(Score) ?? TrophyRating.Bronze;

    public string Encode() => string.Join(",", Species, Size.ToString("0.000", CultureInfo.InvariantCulture), Score.ToString(CultureInfo.InvariantCulture),
        Head ? "H" : "B", Distance.ToString("0.0", CultureInfo.InvariantCulture), Rifle.ToString(CultureInfo.InvariantCulture),
        Chapter.ToString(CultureInfo.InvariantCulture), Level.ToString(CultureInfo.InvariantCulture), Date);

    /// <summary>
    /// Reads a stored line, checking every value as the rest of the records are checked: an unknown species, a size
    /// outside its species' range, a score out of range, a negative place or a date that is not one gives no trophy.
    /// </summary>
    public static bool TryParse(string text, out Trophy trophy)
    {
        trophy = default;
        var p = text.Split(',');
        if (p.Length != 9) return false;
        var species = TrophyBook.Find(p[0]);
        const NumberStyles n = NumberStyles.Float;
        var inv = CultureInfo.InvariantCulture;
        if (species is null
            || !float.TryParse(p[1], n, inv, out float size) || size < species.MinSize - 0.001f || size > species.MaxSize + 0.001f
            || !int.TryParse(p[2], NumberStyles.Integer, inv, out int score) || score < 0 || score > MaxScore
            || p[3] is not ("H" or "B")
            || !float.TryParse(p[4], n, inv, out float distance) || !float.IsFinite(distance) || distance < 0f || distance > 100000f
            || !int.TryParse(p[5], NumberStyles.Integer, inv, out int rifle) || rifle < 1 || rifle > 99
            || !int.TryParse(p[6], NumberStyles.Integer, inv, out int chapter) || chapter < 0 || chapter > 99
            || !int.TryParse(p[7], NumberStyles.Integer, inv, out int level) || level < 0 || level > 99
            || !DateOnly.TryParseExact(p[8], "yyyy-MM-dd", inv, DateTimeStyles.None, out _))
            return false;
        trophy = new Trophy(species.Key, size, score, p[3] == "H", distance, rifle, chapter, level, p[8]);
        return true;
    }
}
