namespace Scopeline.Desktop.Tests.Launch;

/// <summary>
/// A window test that drives a display of its own (<see cref="PrivateDisplay"/>: the pointer, the keyboard, what a window
/// manager would send): skipped, with the reason, without Xvfb or without xdotool.
/// </summary>
public sealed class PointerFactAttribute : FactAttribute
{
    public PointerFactAttribute()
    {
        if (!OperatingSystem.IsLinux())
            Skip = "drives an X display of its own through Xvfb and xdotool, which this system does not have";
        else if (!PrivateDisplay.Available)
            Skip = "opens a display of its own with Xvfb, which is not installed (apt-get install xvfb)";
        else if (!WindowInput.Available)
            Skip = "drives the real pointer through xdotool, which is not installed (apt-get install xdotool)";
    }
}
