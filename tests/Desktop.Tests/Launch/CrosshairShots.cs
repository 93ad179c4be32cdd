using Scopeline.Game;

namespace Scopeline.Desktop.Tests.Launch;

/// <summary>
/// The pictures <see cref="CrosshairPaletteTests"/> measures: for each cue palette the crosshair off a target (the HUD
/// check's view over the valley) and on one (the view held on the first stag), each drawn by a game process of its own
/// on a display of its own, a few at a time (one at a time on the shared display where Xvfb is missing).
/// </summary>
public sealed class CrosshairShots : RunsAhead<CrosshairShots.Shot>
{
    private static readonly TimeSpan WindowTimeout = TimeSpan.FromSeconds(120);

    private readonly TempFolder tmp;

    /// <summary>A picture's file and how its run ended.</summary>
    public sealed record Shot(string Path, GameRun Run);

    public CrosshairShots() : this(new TempFolder())
    {
    }

    private CrosshairShots(TempFolder tmp) : base(Keys(), PrivateDisplay.Available ? 6 : 1, key => Draw(tmp, key)) => this.tmp = tmp;

    /// <summary>The picture with the crosshair on a target (<paramref name="onTarget"/>) or off it, in <paramref name="palette"/>.</summary>
    public Task<Shot> Of(CuePalette palette, bool onTarget) => Of(Key(palette, onTarget));

    private static string Key(CuePalette palette, bool onTarget) => $"{palette}-{(onTarget ? "on" : "off")}";

    private static List<string> Keys() => Enum.GetValues<CuePalette>().SelectMany(p => new[] { Key(p, false), Key(p, true) }).ToList();

    private static Shot Draw(TempFolder tmp, string key)
    {
        var palette = Enum.Parse<CuePalette>(key[..key.IndexOf('-')]);
        string scene = key.EndsWith("-on", StringComparison.Ordinal) ? "WeaponFeelCheck" : "ScreenCheck.Hud";
        string data = tmp.File("data-" + key);
        Directory.CreateDirectory(data);
        File.WriteAllText(Path.Combine(data, "settings.json"),
            $$"""{ "version": 1, "values": { "{{AccessibilitySettings.KeyPalette}}": { "int": {{(int)palette}} } } }""");
        string shot = tmp.File(key + ".png");
        using var display = PrivateDisplay.Available ? new PrivateDisplay() : null;
        var env = new Dictionary<string, string>();
        if (display?.Name is { } own) env["DISPLAY"] = own;
        var r = GameProcess.Run(WindowTimeout, env, "--scene", scene, "--frames", "110", "--screenshot", shot, "--data-dir", data);
        return new Shot(shot, r);
    }

    public override void Dispose()
    {
        base.Dispose();
        tmp.Dispose();
    }
}
