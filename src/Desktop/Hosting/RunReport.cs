using System.Text.Json;
using Scopeline.Engine;
using Scopeline.Game;

namespace Scopeline.Desktop.Hosting;

/// <summary>The run report: one JSON object written at exit to the --report file.</summary>
internal static class RunReport
{
    public static bool Write(string path, RunRecord record, FrameLog frames, double simulatedSeconds, double wallSeconds, DebugLog log)
    {
        try
        {
            string full = Path.GetFullPath(path);
            string? folder = Path.GetDirectoryName(full);
            if (!string.IsNullOrEmpty(folder)) Directory.CreateDirectory(folder);
            using var stream = File.Create(full);
            using var json = new Utf8JsonWriter(stream, new JsonWriterOptions { Indented = true });
            var (mean, p95) = frames.Summary();
            json.WriteStartObject();
            json.WriteString("outcome", record.Outcome);
            json.WriteString("failHint", record.FailHint);
            json.WriteNumber("kills", record.Kills);
            json.WriteNumber("shots", record.Shots);
            json.WriteNumber("simulatedSeconds", Math.Round(simulatedSeconds, 3));
            json.WriteNumber("wallSeconds", Math.Round(wallSeconds, 3));
            json.WriteNumber("frames", frames.Count);
            json.WriteNumber("meanFrameMs", Math.Round(mean, 4));
            json.WriteNumber("p95FrameMs", Math.Round(p95, 4));
            json.WriteNumber("storedCoins", PlayerPrefManager.GetCoins());
            json.WriteNumber("storedXP", PlayerPrefManager.GetXP());
            json.WriteNumber("storedKills", PlayerPrefManager.GetKills());
            json.WriteStartObject("levelsUnlocked");
            for (int c = 0; c < GameChapters; c++) json.WriteNumber(c.ToString(), PlayerPrefManager.GetLevelsUnlocked(c));
            json.WriteEndObject();
            json.WriteEndObject();
            log.Write($"Report: wrote {full} (outcome {record.Outcome}).");
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            log.Write($"Report: cannot write '{path}' ({e.Message}).");
            return false;
        }
    }

    private const int GameChapters = 6;
}
