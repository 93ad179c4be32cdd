namespace Scopeline.Desktop.Tests.Launch;

/// <summary>A window test that drives the real pointer: skipped, with the reason, without a display or without xdotool.</summary>
public sealed class PointerFactAttribute : FactAttribute
{
    public PointerFactAttribute()
    {
        if (OperatingSystem.IsLinux() && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
            Skip = "needs a display and DISPLAY is not set; run the tests under xvfb-run (as .ci/run does)";
        else if (!WindowInput.Available)
            Skip = "drives the real pointer through xdotool, which is not installed (apt-get install xdotool)";
    }
}
