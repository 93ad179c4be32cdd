using Scopeline.Engine;

namespace Scopeline.Game;

/// <summary>
/// The stored trophies beside the other records: the best of each species under its own key and the last
/// <see cref="LastCount"/> kills under one more, so the store stays bounded however long the game is played, and a
/// damaged value costs one species or the recent list, never the rest. Every line is checked as it is read.
/// </summary>
public static class TrophyCabinet
{
    public const string KeyBest = "TrophyBest_";
    public const string KeyLast = "TrophyLast";
    public const int LastCount = 50;

    /// <summary>The best trophy of a species, or null when none is stored (or the stored one is damaged).</summary>
    public static Trophy? Best(string species)
    {
        string text = Prefs.GetString(KeyBest + species, "");
        return text.Length > 0 && Trophy.TryParse(text, out var t) && t.Species == species ? t : null;
    }

    /// <summary>The last kills, oldest first; damaged lines are skipped.</summary>
    public static IReadOnlyList<Trophy> Last()
    {
        var list = new List<Trophy>();
        foreach (var line in Prefs.GetString(KeyLast, "").Split(';', StringSplitOptions.RemoveEmptyEntries))
            if (Trophy.TryParse(line, out var t)) list.Add(t);
        if (list.Count > LastCount) list.RemoveRange(0, list.Count - LastCount);
        return list;
    }

    /// <summary>
    /// Puts a level's trophies in: each beats its species' best on a higher score (an equal one keeps the older), and
    /// joins the recent list. Only sets values: the caller flushes them with the level's rewards. Returns the species
    /// whose best changed.
    /// </summary>
    public static IReadOnlyList<string> Keep(IReadOnlyList<Trophy> trophies)
    {
        if (trophies.Count == 0) return Array.Empty<string>();
        var bettered = new List<string>();
        foreach (var t in trophies)
        {
            if (TrophyBook.Find(t.Species) is null) continue;
            if (Best(t.Species) is { } old && old.Score >= t.Score) continue;
            Prefs.SetString(KeyBest + t.Species, t.Encode());
            if (!bettered.Contains(t.Species)) bettered.Add(t.Species);
        }
        var last = Last().Select(t => t.Encode()).Concat(trophies.Where(t => TrophyBook.Find(t.Species) is not null).Select(t => t.Encode())).ToList();
        if (last.Count > LastCount) last.RemoveRange(0, last.Count - LastCount);
        Prefs.SetString(KeyLast, string.Join(";", last));
        return bettered;
    }

    /// <summary>
    /// Drops what <see cref="Keep"/> would never store from a long run's list (a free hunt played for hours): the best of
    /// each species and the last <see cref="LastCount"/> stay, in their order.
    /// </summary>
    public static void Compact(List<Trophy> list)
    {
        if (list.Count <= LastCount * 2) return;
        var best = new Dictionary<string, int>();
        for (int i = 0; i < list.Count; i++)
            if (!best.TryGetValue(list[i].Species, out int b) || list[b].Score < list[i].Score) best[list[i].Species] = i;
        int firstKept = list.Count - LastCount;
        int w = 0;
        for (int i = 0; i < list.Count; i++)
            if (i >= firstKept || best[list[i].Species] == i) list[w++] = list[i];
        list.RemoveRange(w, list.Count - w);
    }
}
