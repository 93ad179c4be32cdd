namespace Scopeline.Desktop.Tests.Launch;

/// <summary>A test that opens a window: skipped, with the reason, when no X display is available.</summary>
public sealed class DisplayFactAttribute : FactAttribute
{
    public DisplayFactAttribute()
    {
        if (OperatingSystem.IsLinux() && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
            Skip = "needs a display and DISPLAY is not set; run the tests under xvfb-run (as .ci/run does)";
    }
}
