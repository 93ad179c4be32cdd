using Scopeline.Content.Regions;

namespace Scopeline.Bench;

/// <summary>
/// A picture of every level: each level of every chapter opened in a 1280x720 window in the three
/// <c>LevelPanel</c> poses (vantage, scoped, result), the screenshots kept in a folder as
/// <c>C-L-pose.png</c>, and, where ImageMagick's <c>montage</c> is installed, one sheet a chapter beside them.
/// </summary>
internal static class PanelBench
{
    private const int Frames = 150;
    private static readonly string[] Poses = ["Vantage", "Scoped", "Result"];

    public static int Run(string[] args)
    {
        string? root = WindowRuns.Prepare("panel");
        if (root is null) return 1;
        string folder = Path.GetFullPath(args.Length > 0 ? args[0] : Path.Combine(root, "panel"));
        Directory.CreateDirectory(folder);
        var (code, text) = WindowRuns.Exec("dotnet", root, null, "build", Path.Combine("src", "Desktop"), "-c", "Release", "--nologo", "-v", "q");
        if (code != 0)
        {
            Console.WriteLine($"panel: building the game failed\n{text}");
            return 1;
        }
        string dll = Path.Combine(root, "src", "Desktop", "bin", "Release", "net10.0", "scopeline.dll");
        var shots = new List<(int Chapter, int Level, string Pose)>();
        for (int c = 0; c < GameRegions.Chapters.Count; c++)
        {
            foreach (var level in GameRegions.LevelsOf(c))
            {
                foreach (var pose in Poses) shots.Add((c, level.Index, pose));
            }
        }
        Console.WriteLine($"panel: {shots.Count} pictures into {folder}");
        int failed = 0, done = 0;
        // one window at a time: a window that loses the focus to another pauses its level
        foreach (var shot in shots)
        {
            string name = $"{shot.Chapter}-{shot.Level}-{shot.Pose.ToLowerInvariant()}.png";
            string data = Path.Combine(Path.GetTempPath(), "scopeline-panel-" + Guid.NewGuid().ToString("N"));
            try
            {
                var (exit, output) = WindowRuns.Exec("dotnet", Path.GetDirectoryName(dll)!, null, dll, "--data-dir", data, "--width", "1280", "--height", "720",
                    "--chapter", $"{shot.Chapter}", "--level", $"{shot.Level}", "--scene", "LevelPanel." + shot.Pose, "--frames", $"{Frames}",
                    "--screenshot", Path.Combine(folder, name));
                if (exit != 0)
                {
                    failed++;
                    Console.WriteLine($"panel: {name} failed with exit code {exit}\n{output}");
                }
                Console.WriteLine($"panel: {++done}/{shots.Count} {name}");
            }
            finally
            {
                if (Directory.Exists(data)) Directory.Delete(data, true);
            }
        }
        Sheets(folder, shots.Select(s => s.Chapter).Distinct());
        Luminance(folder, shots.Where(s => s.Pose == "Vantage"));
        Console.WriteLine(failed == 0 ? $"panel: all {shots.Count} pictures written" : $"panel: {failed} of {shots.Count} pictures failed");
        return failed == 0 ? 0 : 1;
    }

    // one sheet a chapter, a row a level: vantage, scoped, result
    private static void Sheets(string folder, IEnumerable<int> chapters)
    {
        foreach (int c in chapters)
        {
            var files = Directory.GetFiles(folder, $"{c}-*-*.png").Where(f => !Path.GetFileName(f).StartsWith("chapter", StringComparison.Ordinal))
                .OrderBy(f => LevelOf(f)).ThenBy(f => Array.IndexOf(Poses, PoseOf(f))).ToArray();
            if (files.Length == 0) continue;
            try
            {
                var (code, _) = WindowRuns.Exec("montage", folder, null,
                    [.. files, "-tile", "3x", "-geometry", "640x360+4+4", "-background", "#202020", Path.Combine(folder, $"chapter{c}.png")]);
                if (code == 0) Console.WriteLine($"panel: chapter{c}.png");
            }
            catch (System.ComponentModel.Win32Exception)
            {
                Console.WriteLine("panel: ImageMagick's montage is not installed, so there are no chapter sheets (apt-get install imagemagick)");
                return;
            }
        }
    }

    /// <summary>Darkest a stand's world may read unscoped: mean grey and its spread over the band where the world shows.</summary>
    private const double MeanFloor = 0.12, ContrastFloor = 0.05;

    // each vantage picture's world band (below the HUD's top row, above the rifle): its mean grey and spread, against the floors
    private static void Luminance(string folder, IEnumerable<(int Chapter, int Level, string Pose)> vantages)
    {
        foreach (var v in vantages)
        {
            string file = Path.Combine(folder, $"{v.Chapter}-{v.Level}-vantage.png");
            if (!File.Exists(file)) continue;
            try
            {
                var (code, text) = WindowRuns.Exec("convert", folder, null, file, "-crop", "1280x300+0+100", "-colorspace", "Gray", "-format", "%[fx:mean] %[fx:standard_deviation]", "info:");
                var parts = text.Trim().Split(' ');
                if (code != 0 || parts.Length != 2) continue;
                double mean = double.Parse(parts[0], System.Globalization.CultureInfo.InvariantCulture), spread = double.Parse(parts[1], System.Globalization.CultureInfo.InvariantCulture);
                string verdict = mean < MeanFloor ? "TOO DARK" : spread < ContrastFloor ? "TOO FLAT" : "ok";
                Console.WriteLine($"panel: {v.Chapter}:{v.Level} world mean {mean:0.000} spread {spread:0.000} {verdict}");
            }
            catch (System.ComponentModel.Win32Exception)
            {
                return;
            }
        }
    }

    private static int LevelOf(string file) => int.Parse(Path.GetFileNameWithoutExtension(file).Split('-')[1], System.Globalization.CultureInfo.InvariantCulture);

    private static string PoseOf(string file)
    {
        string pose = Path.GetFileNameWithoutExtension(file).Split('-')[2];
        return char.ToUpperInvariant(pose[0]) + pose[1..];
    }
}
