/*
 * Checks that DisplayProbe.TryParse splits a display name into host and number, and refuses a
 * missing, non-numeric or negative number.
 */
using Scopeline.Desktop.Hosting;

namespace Scopeline.Desktop.Tests.Hosting;

public class DisplayProbeTests
{
    /// <summary>
    /// The number follows the last colon, so "[::1]:2" gives 2, and a ".0" after it is dropped.
    /// </summary>
    [Theory]
    [InlineData(":0", "", 0)]
    [InlineData(":99.0", "", 99)]
    [InlineData("unix:1", "unix", 1)]
    [InlineData("localhost:10.0", "localhost", 10)]
    [InlineData("[::1]:2", "[::1]", 2)]
    public void DisplayNamesAreRead(string display, string host, int number)
    {
        Assert.True(DisplayProbe.TryParse(display, out string h, out int n));
        Assert.Equal(host, h);
        Assert.Equal(number, n);
    }

    [Theory]
    [InlineData("bogus")]
    [InlineData(":")]
    [InlineData(":x")]
    [InlineData(":-1")]
    public void MalformedDisplayNamesAreRefused(string display) => Assert.False(DisplayProbe.TryParse(display, out _, out _));
}
