namespace Scopeline.Desktop.Tests.Launch;

/// <summary>A table of window runs: skipped, with the reason, when no X display is available.</summary>
public sealed class DisplayTheoryAttribute : TheoryAttribute
{
    public DisplayTheoryAttribute()
    {
        if (OperatingSystem.IsLinux() && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
            Skip = "needs a display and DISPLAY is not set; run the tests under xvfb-run (as .ci/run does)";
    }
}
