/*
 * Builds display text for the statistics screen from saved totals, writing nothing back. Rows
 * gathers the lifetime counters, stars and rifle ownership into fixed label and value pairs, while
 * SpeciesLine separately turns the per-species kill records into one line. Each call reads the
 * store again, so the text reflects the values held at that moment.
 */
using System.Globalization;
using Scopeline.Engine;

namespace Scopeline.Game;

/// <summary>The statistics screen's rows, read from the store: label and value, in the order shown.</summary>
public static class StatisticsSheet
{
    public static IReadOnlyList<(string label, string value)> Rows(int chapters, Func<int, int> levelCount, int rifles)
    {
        int shots = Prefs.GetInt(PlayerRecords.KeyShots, 0), hits = Prefs.GetInt(PlayerRecords.KeyHits, 0);
        int stars = 0, maxStars = 0;
        for (int c = 0; c < chapters; c++)
        {
            // The same level count bounds both sums, so earned stars cannot exceed the maximum: 5
            // levels add at most 15 to each.
            int n = levelCount(c);
            stars += PlayerRecords.ChapterStars(c, n);
            maxStars += n * ShotRules.MaxStars;
        }
        int owned = 0;
        // Rifle 0 counts as owned without a purchase lookup.
        for (int i = 0; i < rifles; i++) if (i == 0 || PlayerPrefManager.IsWeaponPurchased(i)) owned++;
        return new[]
        {
            ("KILLS", Count(Prefs.GetInt(PlayerRecords.KeyKills, 0))),
            ("SHOTS FIRED", Count(shots)),
            ("ACCURACY", Count(ShotRules.AccuracyPercent(shots, hits)) + "%"),
            ("HEADSHOTS", Count(Prefs.GetInt(PlayerRecords.KeyHeadshots, 0))),
            ("LONGEST SHOT", Prefs.GetFloat(PlayerRecords.KeyLongestShot, 0f).ToString("0", CultureInfo.InvariantCulture) + " m"),
            ("LEVELS COMPLETED", Count(Prefs.GetInt(PlayerRecords.KeyLevelsCompleted, 0))),
            ("STARS", stars + " / " + maxStars),
            ("PLAY TIME", PlayTime(Prefs.GetFloat(PlayerRecords.KeyPlaySeconds, 0f))),
            ("RIFLES OWNED", owned + " / " + rifles),
        };
    }

    private static string Count(int n) => n.ToString(CultureInfo.InvariantCulture);

    /// <summary>Kills by species, most first, in the player's language; "NONE YET" on a fresh profile.</summary>
    public static string SpeciesLine()
    {
        // The sort is stable, so species with equal kills stay in the order first met.
        var kinds = PlayerRecords.SpeciesKills().Where(k => k.kills > 0).OrderByDescending(k => k.kills).ToArray();
        return kinds.Length == 0 ? Tr("NONE YET") : string.Join("   ", kinds.Select(k => TrName(k.kind.ToLowerInvariant()).ToUpperInvariant() + " " + k.kills));
    }

    public static string PlayTime(float seconds)
    {
        int s = Math.Max(0, (int)seconds);
        // Seconds are dropped from one hour up: 3599 gives "59m 59s", 3725 gives "1h 02m".
        return s >= 3600 ? $"{s / 3600}h {(s / 60) % 60:00}m" : $"{s / 60}m {s % 60:00}s";
    }
}
