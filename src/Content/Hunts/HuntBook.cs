using Scopeline.Engine;

namespace Scopeline.Content.Hunts;

/// <summary>
/// The last <see cref="Capacity"/> custom hunts built or played, newest first, each with its best stars, kept in the
/// settings store under "CustomHunts" as "CODE:stars" entries joined by ';'. An entry that does not read as a code
/// this game plays is dropped when the list is read.
/// </summary>
public static class HuntBook
{
    public const string Key = "CustomHunts";
    public const int Capacity = 20;

    public readonly record struct Entry(string Code, int Stars);

    public static IReadOnlyList<Entry> All()
    {
        var entries = new List<Entry>();
        foreach (var part in Prefs.GetString(Key, "").Split(';', StringSplitOptions.RemoveEmptyEntries))
        {
            int colon = part.IndexOf(':');
            string code = colon < 0 ? part : part[..colon];
            int stars = colon >= 0 && int.TryParse(part[(colon + 1)..], out int s) ? Math.Clamp(s, 0, 3) : 0;
            if (!HuntCode.TryDecode(code, out _, out _) || entries.Any(e => e.Code == HuntCode.Tidy(code))) continue;
            entries.Add(new Entry(HuntCode.Tidy(code), stars));
            if (entries.Count == Capacity) break;
        }
        return entries;
    }

    /// <summary>Puts the hunt first, keeping its best stars; the oldest goes once there are more than <see cref="Capacity"/>.</summary>
    public static void Remember(string code) => Store(code, 0);

    /// <summary>A won hunt's stars: kept when better than its best, and the hunt put first.</summary>
    public static void Record(string code, int stars) => Store(code, stars);

    public static int BestStars(string code) => All().FirstOrDefault(e => e.Code == HuntCode.Tidy(code)).Stars;

    private static void Store(string code, int stars)
    {
        code = HuntCode.Tidy(code);
        if (!HuntCode.TryDecode(code, out _, out _)) return;
        var entries = All().ToList();
        int best = Math.Max(Math.Clamp(stars, 0, 3), entries.FirstOrDefault(e => e.Code == code).Stars);
        entries.RemoveAll(e => e.Code == code);
        entries.Insert(0, new Entry(code, best));
        if (entries.Count > Capacity) entries.RemoveRange(Capacity, entries.Count - Capacity);
        Prefs.SetString(Key, string.Join(";", entries.Select(e => $"{e.Code}:{e.Stars}")));
    }
}
