using System.Globalization;
using Raylib_cs;
using Scopeline.Engine;
using Scopeline.Game;

namespace Scopeline.Desktop.Hosting;

/// <summary>
/// Applies the display settings to the window whenever the settings screen changes them: window mode, size, vsync and
/// the frame cap, with the UI scale and master volume the engine holds. The command line's choices win at start
/// (<c>--fullscreen</c>, <c>--width</c>/<c>--height</c>, <c>--no-vsync</c>).
/// </summary>
internal sealed class DisplaySettings
{
    private readonly LaunchOptions options;
    private int applied = int.MinValue;
    private int mode;
    private int resolution = -1;

    public DisplaySettings(LaunchOptions options, bool startedBorderless)
    {
        this.options = options;
        mode = startedBorderless ? 2 : 0;
    }

    public void Apply(EngineContext context)
    {
        if (ControlSettings.DisplayVersion == applied) return;
        bool first = applied == int.MinValue;
        applied = ControlSettings.DisplayVersion;
        context.Audio.MasterVolume = ControlSettings.MasterVolume;
        context.UI.Scale = ControlSettings.UiScale;
        ControlSettings.ApplyFrameRate();

        int wantMode = ControlSettings.WindowMode;
        if (!(first && options.Fullscreen)) SetMode(wantMode);

        // the stored size is applied when changed here, never over the size the game was started with
        int wantSize = ControlSettings.Resolution;
        if (first) resolution = wantSize;
        else if (wantSize != resolution && mode == 0)
        {
            resolution = wantSize;
            var parts = ControlSettings.Resolutions[wantSize].Split('x');
            Raylib.SetWindowSize(int.Parse(parts[0], CultureInfo.InvariantCulture), int.Parse(parts[1], CultureInfo.InvariantCulture));
        }

        if (options.NoVsync) return;
        if (ControlSettings.Vsync) Raylib.SetWindowState(ConfigFlags.VSyncHint);
        else Raylib.ClearWindowState(ConfigFlags.VSyncHint);
        int cap = ControlSettings.FrameCaps[ControlSettings.FrameCap];
        // with vsync on and no cap the display paces the loop; the high cap only matters where the driver ignores vsync
        Raylib.SetTargetFPS(cap > 0 ? cap : ControlSettings.Vsync ? 240 : 0);
    }

    /// <summary>F11 flips between windowed and borderless, as the settings would.</summary>
    public void ToggleBorderless()
    {
        SetMode(mode == 0 ? 2 : 0);
    }

    private void SetMode(int want)
    {
        if (want == mode) return;
        // back to a window first, then into the wanted mode
        if (mode == 1) Raylib.ToggleFullscreen();
        else if (mode == 2) Raylib.ToggleBorderlessWindowed();
        if (want == 1) Raylib.ToggleFullscreen();
        else if (want == 2) Raylib.ToggleBorderlessWindowed();
        mode = want;
    }
}
