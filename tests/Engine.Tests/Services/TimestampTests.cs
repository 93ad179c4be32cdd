/*
 * Checks that Timestamp writes a DateTime with milliseconds and its offset from UTC, in a log form
 * and an ISO form.
 */
namespace Scopeline.Engine.Tests;

public class TimestampTests
{
    [Fact]
    public void StampsCarryTheOffsetFromUtc()
    {
        var utc = new DateTime(2026, 3, 4, 5, 6, 7, 89, DateTimeKind.Utc);
        Assert.Equal("2026-03-04 05:06:07.089 +00:00", Timestamp.ForLog(utc));
        Assert.Equal("2026-03-04T05:06:07.089+00:00", Timestamp.Iso(utc));

        // The expected offset comes from the machine's own time zone, so the local half holds
        // wherever the tests run.
        var local = new DateTime(2026, 7, 4, 5, 6, 7, DateTimeKind.Local);
        var offset = TimeZoneInfo.Local.GetUtcOffset(local);
        Assert.Equal(new DateTimeOffset(local).ToString("zzz", System.Globalization.CultureInfo.InvariantCulture), Timestamp.Offset(local));
        Assert.Equal(offset, DateTimeOffset.Parse(Timestamp.Iso(local), System.Globalization.CultureInfo.InvariantCulture).Offset);
    }
}
