using System.Globalization;
using System.Text;

namespace Scopeline.Game;

/// <summary>
/// A photo's file name: the level and the local time ("Woodland-First-Stag_2027-01-03_21-05-09.png"), made of letters,
/// digits and dashes only, so no level name can reach outside the screenshots folder or trip a file system.
/// </summary>
public static class PhotoNames
{
    public const int MaxNameLength = 48;

    public static string Safe(string name)
    {
        var b = new StringBuilder(name.Length);
        foreach (char c in name)
        {
            if (b.Length >= MaxNameLength) break;
            if (c is (>= 'a' and <= 'z') or (>= 'A' and <= 'Z') or (>= '0' and <= '9')) b.Append(c);
            else if (b.Length > 0 && b[^1] != '-') b.Append('-');
        }
        string s = b.ToString().Trim('-');
        return s.Length == 0 ? "level" : s;
    }

    public static string FileName(string level, DateTime localTime, int attempt = 1) =>
        Safe(level) + "_" + localTime.ToString("yyyy-MM-dd_HH-mm-ss", CultureInfo.InvariantCulture) + (attempt > 1 ? "-" + attempt.ToString(CultureInfo.InvariantCulture) : "") + ".png";

    /// <summary>A path in <paramref name="folder"/> no picture has yet (a second one within the same second is numbered).</summary>
    public static string NewPath(string folder, string level, DateTime localTime)
    {
        for (int attempt = 1; attempt < 100; attempt++)
        {
            string path = Path.Combine(folder, FileName(level, localTime, attempt));
            if (!File.Exists(path)) return path;
        }
        return Path.Combine(folder, FileName(level, localTime, 100));
    }
}
