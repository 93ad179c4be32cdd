using System.Text.Json;
using Scopeline.Engine;
using Scopeline.Game;

namespace Scopeline.Desktop.Hosting;

/// <summary>The run report: one JSON object written at exit to the --report file.</summary>
internal static class RunReport
{
    /// <summary>Whether the report file can be made, checked at start so a long run is not wasted on a bad path; leaves no file behind.</summary>
    public static bool CanWrite(string path, out string problem)
    {
        problem = "";
        try
        {
            string full = Path.GetFullPath(path);
            if (Directory.Exists(full))
            {
                problem = "it is a folder";
                return false;
            }
            // a folder that is not there is a mistyped path more often than a wish for a new folder
            string? folder = Path.GetDirectoryName(full);
            if (!string.IsNullOrEmpty(folder) && !Directory.Exists(folder))
            {
                problem = File.Exists(folder) ? $"'{folder}' is a file, not a folder" : $"the folder '{folder}' does not exist";
                return false;
            }
            if (File.Exists(full))
            {
                using (new FileStream(full, FileMode.Open, FileAccess.Write, FileShare.ReadWrite)) { }
                return true;
            }
            using (new FileStream(full, FileMode.CreateNew, FileAccess.Write, FileShare.None, 1, FileOptions.DeleteOnClose)) { }
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            problem = e.Message;
            return false;
        }
    }

    public static bool Write(string path, RunRecord record, FrameTimes frames, FrameTimes updates, SceneLoadTimes loads, SoakRun? soak, double simulatedSeconds, double wallSeconds, DebugLog log,
        FrameMinutes? minutes, long memoryAfterFirstMinute, long memoryAtEnd, string endedEarly = "")
    {
        string full = path;
        try
        {
            full = Path.GetFullPath(path);
            using (var stream = File.Create(full))
            {
                using (var json = new Utf8JsonWriter(stream, new JsonWriterOptions { Indented = true }))
                    WriteBody(json, record, frames, updates, loads, soak, simulatedSeconds, wallSeconds, minutes, memoryAfterFirstMinute, memoryAtEnd, endedEarly);
                // the last bytes reach the disk before the run says it wrote them: a full disk is "cannot write", not both
                stream.Flush(flushToDisk: true);
            }
            log.Notice($"Report: wrote {full} (outcome {record.Outcome}{(endedEarly.Length > 0 ? ", ended early" : "")}).");
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            log.Notice($"Report: cannot write '{path}' ({e.Message}).");
            return false;
        }
    }

    private static void WriteBody(Utf8JsonWriter json, RunRecord record, FrameTimes frames, FrameTimes updates, SceneLoadTimes loads, SoakRun? soak, double simulatedSeconds, double wallSeconds,
        FrameMinutes? minutes, long memoryAfterFirstMinute, long memoryAtEnd, string endedEarly)
    {
        var (mean, p95, _) = frames.Summary();
        json.WriteStartObject();
        json.WriteString("outcome", record.Outcome);
        json.WriteString("failHint", record.FailHint);
        // why a bot run stopped before it played its --levels; empty when it did not
        json.WriteString("endedEarly", endedEarly);
        json.WriteNumber("kills", record.Kills);
        json.WriteNumber("shots", record.Shots);
        json.WriteNumber("attempts", record.Attempts);
        json.WriteNumber("simulatedSeconds", Math.Round(simulatedSeconds, 3));
        json.WriteNumber("wallSeconds", Math.Round(wallSeconds, 3));
        json.WriteNumber("frames", frames.Count);
        json.WriteNumber("meanFrameMs", Math.Round(mean, 4));
        json.WriteNumber("p95FrameMs", Math.Round(p95, 4));
        var (updateMean, updateP95, _) = updates.Summary();
        json.WriteNumber("meanUpdateMs", Math.Round(updateMean, 4));
        json.WriteNumber("p95UpdateMs", Math.Round(updateP95, 4));
        json.WriteStartArray("scenes");
        foreach (var scene in record.Scenes) json.WriteStringValue(scene);
        json.WriteEndArray();
        json.WriteStartArray("sceneLoads");
        foreach (var load in loads.Loads)
        {
            json.WriteStartObject();
            json.WriteString("scene", load.Scene);
            json.WriteNumber("milliseconds", Math.Round(load.Milliseconds, 1));
            json.WriteNumber("longestFrameMs", Math.Round(load.LongestFrameMs, 1));
            json.WriteEndObject();
        }
        json.WriteEndArray();
        json.WriteStartArray("levels");
        foreach (var level in record.Levels)
        {
            json.WriteStartObject();
            json.WriteNumber("chapter", level.Chapter);
            json.WriteNumber("level", level.Level);
            json.WriteString("outcome", level.Outcome);
            json.WriteNumber("attempt", level.Attempt);
            json.WriteNumber("seconds", level.Seconds);
            json.WriteEndObject();
        }
        json.WriteEndArray();
        json.WriteStartArray("trophies");
        foreach (var t in record.Trophies)
        {
            json.WriteStartObject();
            json.WriteString("species", t.Species);
            json.WriteNumber("size", Math.Round(t.Size, 3));
            json.WriteNumber("score", t.Score);
            json.WriteString("rating", TrophyBook.RatingName(t.Rating).ToLowerInvariant());
            json.WriteEndObject();
        }
        json.WriteEndArray();
        json.WriteNumber("storedCoins", PlayerPrefManager.GetCoins());
        json.WriteNumber("storedXP", PlayerPrefManager.GetXP());
        json.WriteNumber("storedKills", PlayerPrefManager.GetKills());
        json.WriteStartObject("levelsUnlocked");
        for (int c = 0; c < GameChapters; c++) json.WriteNumber(c.ToString(), PlayerPrefManager.GetLevelsUnlocked(c));
        json.WriteEndObject();
        if (minutes is not null) WriteMinutes(json, minutes, memoryAfterFirstMinute, memoryAtEnd);
        if (soak is not null) WriteSoak(json, soak);
        json.WriteEndObject();
    }

    // frame times by minute of run time (real in a window, where they cover the whole drawn frame; simulated headless,
    // where they cover the game's work alone), to tell a long run that slows down from a flat one
    private static void WriteMinutes(Utf8JsonWriter json, FrameMinutes minutes, long memoryAfterFirstMinute, long memoryAtEnd)
    {
        json.WriteStartArray("minutes");
        // A minute without frames still gets an entry, with zero frame figures, so the array index
        // remains the minute's number.
        for (int i = 0; i < minutes.Count; i++)
        {
            var m = minutes[i];
            json.WriteStartObject();
            json.WriteNumber("frames", m.Frames);
            json.WriteNumber("meanFrameMs", Math.Round(m.MeanMs, 4));
            json.WriteNumber("p95FrameMs", Math.Round(m.P95Ms, 4));
            json.WriteNumber("draws", Math.Round(m.Draws, 1));
            json.WriteNumber("triangles", Math.Round(m.Triangles));
            json.WriteNumber("objects", m.Objects);
            json.WriteNumber("renderers", m.Renderers);
            json.WriteNumber("kills", m.Kills);
            json.WriteNumber("shots", m.Shots);
            json.WriteNumber("sceneLoads", m.SceneLoads);
            json.WriteEndObject();
        }
        json.WriteEndArray();
        // managed memory after a full collection; 0 after the first minute when the run was shorter
        json.WriteNumber("memoryAfterFirstMinuteBytes", memoryAfterFirstMinute);
        json.WriteNumber("memoryAtEndBytes", memoryAtEnd);
    }

    private static void WriteSoak(Utf8JsonWriter json, SoakRun soak)
    {
        json.WriteStartObject("soak");
        json.WriteNumber("seconds", soak.Seconds);
        json.WriteNumber("inputs", soak.Inputs);
        json.WriteStartArray("scenesVisited");
        foreach (string s in soak.ScenesVisited) json.WriteStringValue(s);
        json.WriteEndArray();
        json.WriteNumber("levelsStarted", soak.Watch.LevelsStarted);
        json.WriteNumber("levelsEnded", soak.Watch.LevelsEnded);
        json.WriteNumber("levelsEndedPerHour", Math.Round(soak.Watch.LevelsEnded * 3600.0 / Math.Max(1, soak.Seconds), 1));
        json.WriteNumber("riflesBought", soak.RiflesBought);
        json.WriteNumber("bonusesClaimed", soak.BonusesClaimed);
        json.WriteStartObject("interruptions");
        foreach (var kind in Enum.GetValues<SoakMix.Kind>()) json.WriteNumber(char.ToLowerInvariant(kind.ToString()[0]) + kind.ToString()[1..], soak.Mix.Count(kind));
        json.WriteEndObject();
        // random presses begun because the bot found no way back to play in a level for 12 s
        json.WriteNumber("rescues", soak.Mix.Rescues);
        json.WriteNumber("loadingSkips", soak.Mix.LoadingSkips);
        json.WriteNumber("exceptions", soak.Exceptions);
        json.WriteStartArray("stuckUnderModal");
        foreach (string s in soak.Watch.Stuck) json.WriteStringValue(s);
        json.WriteEndArray();
        json.WriteNumber("quitRequests", soak.QuitRequests);
        // managed memory after a full collection: at launch, once warm-up is over, and at the end
        json.WriteNumber("memoryAtLaunchBytes", soak.MemoryAtLaunch);
        json.WriteNumber("memoryStartBytes", soak.MemoryStart);
        json.WriteNumber("memoryEndBytes", soak.MemoryEnd);
        json.WriteNumber("memoryChangePercent", soak.MemoryStart > 0 ? Math.Round(100.0 * (soak.MemoryEnd - soak.MemoryStart) / soak.MemoryStart, 2) : 0);
        json.WriteNumber("workingSetStartBytes", soak.WorkingSetStart);
        json.WriteNumber("workingSetEndBytes", soak.WorkingSetEnd);
        json.WriteEndObject();
    }

    /// <summary>
    /// Bounds the levelsUnlocked loop; it is a fixed number, not taken from GameRegions.ModeNames,
    /// which sets the chapters SoakRun tours.
    /// </summary>
    private const int GameChapters = 6;
}
