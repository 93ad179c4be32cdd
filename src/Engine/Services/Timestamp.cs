using System.Globalization;

namespace Scopeline.Engine;

/// <summary>Stamps for the log and analytics lines: the local time with its offset from UTC, so lines from two machines or either side of a clock change can be put in order.</summary>
public static class Timestamp
{
    /// <summary>"2026-03-04 05:06:07.089 +01:00": the log's stamp.</summary>
    public static string ForLog(DateTime time) =>
        time.ToString("yyyy-MM-dd HH:mm:ss.fff ", CultureInfo.InvariantCulture) + Offset(time);

    /// <summary>"2026-03-04T05:06:07.089+01:00": ISO 8601, the analytics stamp.</summary>
    public static string Iso(DateTime time) =>
        time.ToString("yyyy-MM-dd'T'HH:mm:ss.fff", CultureInfo.InvariantCulture) + Offset(time);

    /// <summary>"+01:00", "-05:30", "+00:00": the offset from UTC a time was read with (a time of unknown kind counts as local).</summary>
    public static string Offset(DateTime time)
    {
        TimeSpan offset = time.Kind == DateTimeKind.Utc ? TimeSpan.Zero : TimeZoneInfo.Local.GetUtcOffset(time);
        char sign = offset < TimeSpan.Zero ? '-' : '+';
        offset = offset.Duration();
        return string.Create(CultureInfo.InvariantCulture, $"{sign}{offset.Hours:00}:{offset.Minutes:00}");
    }
}
