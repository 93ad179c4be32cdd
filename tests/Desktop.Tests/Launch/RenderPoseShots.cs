using Scopeline.Content.Scenes;

namespace Scopeline.Desktop.Tests.Launch;

/// <summary>
/// The pictures <see cref="RenderPoseTests"/> compare: every view drawn the plain way and the quick way, each by a game
/// process of its own, a few windows at a time.
/// </summary>
public sealed class RenderPoseShots : RunsAhead<RenderPoseShots.Shot>
{
    private static readonly TimeSpan WindowTimeout = TimeSpan.FromSeconds(120);

    /// <summary>Windows open at once: enough to keep a few cores busy, few enough that software OpenGL does not crowd the machine.</summary>
    private const int AtOnce = 6;

    private readonly TempFolder tmp;

    /// <summary>A picture's file and how its run ended.</summary>
    public sealed record Shot(string Path, GameRun Run);

    public RenderPoseShots() : this(new TempFolder())
    {
    }

    private RenderPoseShots(TempFolder tmp) : base(Keys(), AtOnce, key => Shoot(tmp, key)) => this.tmp = tmp;

    /// <summary>The picture of a view, drawn the plain way (<paramref name="reference"/>) or the quick way.</summary>
    public Task<Shot> Of(int pose, bool reference) => Of(Key(pose, reference));

    private static string Key(int pose, bool reference) => $"pose{pose}-{(reference ? "plain" : "quick")}";

    private static List<string> Keys() =>
        Enumerable.Range(0, RenderPoses.All.Count).SelectMany(p => new[] { Key(p, true), Key(p, false) }).ToList();

    private static Shot Shoot(TempFolder tmp, string key)
    {
        int pose = int.Parse(key["pose".Length..key.IndexOf('-')], System.Globalization.CultureInfo.InvariantCulture);
        bool reference = key.EndsWith("plain", StringComparison.Ordinal);
        string shot = tmp.File(key + ".png");
        var env = new Dictionary<string, string> { ["SCOPELINE_RENDER_REFERENCE"] = reference ? "1" : "0" };
        var r = GameProcess.Run(WindowTimeout, env, "--frames", "12", "--screenshot", shot, "--data-dir", tmp.File("data-" + key),
            "--width", "960", "--height", "540", "--seed", "7", "--scene", RenderPoses.Prefix + pose);
        return new Shot(shot, r);
    }

    public override void Dispose()
    {
        base.Dispose();
        tmp.Dispose();
    }
}
