using System.Diagnostics;
using System.Globalization;
using Scopeline.Content.Sounds;

namespace Scopeline.Bench;

/// <summary>The sound check: every library sound through the game's mix to its own WAV, and a report of what each measures.</summary>
internal static class SoundBench
{
    public static int Run(string[] args)
    {
        string folder = args.Length > 0 ? args[0] : Path.Combine(Path.GetTempPath(), "scopeline-soundcheck");
        var sw = Stopwatch.StartNew();
        var results = SoundCheck.Run(folder);
        string report = SoundCheck.Report(results);
        File.WriteAllText(Path.Combine(folder, "report.md"), report);
        Console.Write(report);
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"sound check: {results.Count} sounds to {folder} in {sw.Elapsed.TotalSeconds:0.0} s"));
        return 0;
    }
}
