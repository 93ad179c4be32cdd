using System.Text.Json.Nodes;
using Scopeline.Content.Regions;

namespace Scopeline.Bench;

/// <summary>
/// The bot on every story level headless, each seed run twice: prints each run's outcome, and whether the two run
/// reports of a seed are the same byte for byte once the fields that measure the machine (wall time, frame times,
/// memory) are left out. A seeded headless run must not depend on how fast the machine is or what else it runs.
/// </summary>
internal static class SeededRunsBench
{
    /// <summary>
    /// Report fields that measure the machine rather than the run: wall time ("wallSeconds"), anything timed in
    /// milliseconds ("meanFrameMs", "p95UpdateMs", a scene load's "milliseconds"...) and memory ("...Bytes").
    /// </summary>
    private static bool MeasuresTheMachine(string field) =>
        field.StartsWith("wall", StringComparison.Ordinal) || field.EndsWith("Ms", StringComparison.Ordinal) || field == "milliseconds"
        || field.EndsWith("Bytes", StringComparison.Ordinal);

    public static int Run(string[] args)
    {
        // "--marksman" plays every run in Marksman mode: bullets that fly, fall and drift
        bool marksman = args.Contains("--marksman");
        var numbers = args.Where(a => a != "--marksman").ToArray();
        var seeds = numbers.Length > 0 ? numbers.Select(int.Parse).ToArray() : new[] { 1 };
        string? root = WindowRuns.RepositoryRoot();
        if (root is null)
        {
            Console.WriteLine("seeded: cannot find Scopeline.slnx above the bench's folder");
            return 2;
        }
        var build = WindowRuns.Exec("dotnet", root, null, "build", "src/Desktop", "-c", "Release", "-v", "q", "-nologo");
        if (build.Code != 0)
        {
            Console.WriteLine(build.Output);
            return 2;
        }
        string exe = Path.Combine(root, "src", "Desktop", "bin", "Release", "net10.0", "scopeline.dll");
        string work = Directory.CreateTempSubdirectory("scopeline-seeded-").FullName;

        var runs = new List<(int chapter, int level, string name, int seed)>();
        for (int c = 0; c < GameRegions.Chapters.Count; c++)
        {
            if (GameRegions.IsFreeHunt(c)) continue;
            foreach (var l in GameRegions.LevelsOf(c))
                foreach (int seed in seeds) runs.Add((c, l.Index, l.Level.Name, seed));
        }
        var results = new (string outcome, bool same, string why)[runs.Count];
        Parallel.For(0, runs.Count, new ParallelOptions { MaxDegreeOfParallelism = Math.Max(1, Environment.ProcessorCount / 2) }, i =>
        {
            var (chapter, level, _, seed) = runs[i];
            var reports = new string[2];
            string outcome = "";
            for (int take = 0; take < 2; take++)
            {
                string folder = Path.Combine(work, $"{chapter}-{level}-{seed}-{take}");
                string report = Path.Combine(folder, "report.json");
                Directory.CreateDirectory(folder);
                string[] run = ["--headless", "--bot", "--chapter", chapter.ToString(), "--level", level.ToString(),
                    "--seed", seed.ToString(), "--report", report, "--data-dir", Path.Combine(folder, "data")];
                WindowRuns.Exec("dotnet", folder, null, [exe, .. run, .. (marksman ? new[] { "--marksman" } : [])]);
                if (!File.Exists(report))
                {
                    results[i] = ("no report", false, "");
                    return;
                }
                var json = JsonNode.Parse(File.ReadAllText(report))!;
                outcome = json["outcome"]?.GetValue<string>() ?? "";
                reports[take] = Strip(json)!.ToJsonString();
            }
            results[i] = (outcome, reports[0] == reports[1], reports[0] == reports[1] ? "" : FirstDifference(reports[0], reports[1]));
        });

        int lost = 0, differ = 0;
        for (int i = 0; i < runs.Count; i++)
        {
            var (chapter, level, name, seed) = runs[i];
            var (outcome, same, why) = results[i];
            if (outcome != "complete") lost++;
            if (!same) differ++;
            Console.WriteLine($"{chapter}/{level} {name,-22} seed {seed}: {outcome,-9} {(same ? "same report twice" : "REPORTS DIFFER " + why)}");
        }
        Console.WriteLine($"{runs.Count} runs: {runs.Count - lost} complete, {runs.Count - differ} with the same report twice");
        Directory.Delete(work, true);
        return lost == 0 && differ == 0 ? 0 : 1;
    }

    private static JsonNode? Strip(JsonNode? node)
    {
        if (node is JsonObject o)
        {
            foreach (var key in o.Select(p => p.Key).ToArray())
            {
                if (MeasuresTheMachine(key)) o.Remove(key);
                else Strip(o[key]);
            }
        }
        else if (node is JsonArray a)
        {
            foreach (var item in a) Strip(item);
        }
        return node;
    }

    private static string FirstDifference(string a, string b)
    {
        int i = 0;
        while (i < a.Length && i < b.Length && a[i] == b[i]) i++;
        int from = Math.Max(0, i - 40);
        return $"at {i}: ...{a[from..Math.Min(a.Length, i + 40)]} / ...{b[from..Math.Min(b.Length, i + 40)]}";
    }
}
