namespace Scopeline.Desktop.Tests.Launch;

/// <summary>
/// The windows <see cref="GameSceneWindowTests"/> checks: each scene drawn for some frames by a game process of its own on
/// a display of its own, several at once (one at a time on the shared display where Xvfb is missing).
/// </summary>
public sealed class GameSceneRuns : RunsAhead<GameSceneRuns.Drawn>
{
    private static readonly TimeSpan WindowTimeout = TimeSpan.FromSeconds(120);

    private static readonly (string Name, int Frames, string[] Scene)[] Table =
    {
        ("level", 60, ["--chapter", "0", "--level", "0"]),
        ("hud", 60, ["--scene", "ScreenCheck.Hud"]),
        ("hud-drag-look", 60, ["--scene", "ScreenCheck.Hud"]),
        ("bullet-time-1", 60, ["--scene", "BulletTimeCheck"]),
        ("bullet-time-2", 120, ["--scene", "BulletTimeCheck"]),
        ("bullet-time-3", 200, ["--scene", "BulletTimeCheck"]),
    };

    private readonly TempFolder tmp;

    /// <summary>How a run ended, its last frame's picture and its log.</summary>
    public sealed record Drawn(GameRun Run, string Shot, string Log);

    public static TheoryData<string> Names => new(Table.Select(t => t.Name));

    public GameSceneRuns() : this(new TempFolder())
    {
    }

    private GameSceneRuns(TempFolder tmp) : base(Table.Select(t => t.Name).ToList(), PrivateDisplay.Available ? Table.Length : 1, name => Draw(tmp, name)) =>
        this.tmp = tmp;

    private static Drawn Draw(TempFolder tmp, string name)
    {
        var (_, frames, scene) = Table.Single(t => t.Name == name);
        string shot = tmp.File($"{name}.png");
        string data = tmp.File($"data-{name}");
        var args = new List<string>(scene) { "--frames", frames.ToString(System.Globalization.CultureInfo.InvariantCulture), "--screenshot", shot, "--data-dir", data };
        if (name == "hud-drag-look")
        {
            Directory.CreateDirectory(data);
            File.WriteAllText(Path.Combine(data, "settings.json"), """{"version":1,"values":{"Controls.LookMode":{"int":1}}}""");
        }
        using var display = PrivateDisplay.Available ? new PrivateDisplay() : null;
        var env = new Dictionary<string, string>();
        if (display?.Name is { } own) env["DISPLAY"] = own;
        var r = GameProcess.Run(WindowTimeout, env, args.ToArray());
        string logFile = Path.Combine(data, "scopeline.log");
        return new Drawn(r, shot, File.Exists(logFile) ? File.ReadAllText(logFile) : "");
    }

    public override void Dispose()
    {
        base.Dispose();
        tmp.Dispose();
    }
}
