/*
 * Gives the machine's memory in whole megabytes, from /proc/meminfo where that yields a figure and
 * otherwise from the garbage collector's count of available memory. Parsing works on text alone,
 * apart from the file access.
 */
using System.Globalization;

namespace Scopeline.Engine;

/// <summary>Total memory of the machine, read once at start-up.</summary>
internal static class SystemMemory
{
    const string MemInfoPath = "/proc/meminfo";

    public static int ReadTotalMB()
    {
        try
        {
            // A null from the parser fails the "is int" test, so a missing or malformed line
            // reaches the fallback just as a read error does.
            if (File.Exists(MemInfoPath) && ParseMemTotalMB(File.ReadAllText(MemInfoPath)) is int fromProc)
                return fromProc;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
        }
        return ToMB(GC.GetGCMemoryInfo().TotalAvailableMemoryBytes);
    }

    /// <summary>Reads the "MemTotal: N kB" line of /proc/meminfo text; null when there is none.</summary>
    public static int? ParseMemTotalMB(string memInfo)
    {
        foreach (var line in memInfo.AsSpan().EnumerateLines())
        {
            if (!line.StartsWith("MemTotal:", StringComparison.Ordinal))
                continue;
            var rest = line["MemTotal:".Length..].Trim();
            int space = rest.IndexOf(' ');
            var number = space < 0 ? rest : rest[..space];
            var unit = space < 0 ? "" : rest[(space + 1)..].Trim();
            if (!long.TryParse(number, NumberStyles.None, CultureInfo.InvariantCulture, out long amount))
                return null;
            // "16384000 kB" becomes 16777216000 bytes, then 16000 MB; an unknown unit gives -1,
            // which turns into null below.
            long bytes = unit switch
            {
                "kB" => amount * 1024,
                "" => amount,
                _ => -1,
            };
            return bytes < 0 ? null : ToMB(bytes);
        }
        return null;
    }

    /// <summary>
    /// Rounds down, and clamps before the cast so a huge total cannot wrap.
    /// </summary>
    static int ToMB(long bytes) => (int)Math.Clamp(bytes / (1024 * 1024), 0, int.MaxValue);
}
