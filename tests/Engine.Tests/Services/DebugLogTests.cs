/*
 * Checks DebugLog, which sends lines to a memory list, an optional file and an optional console.
 * With a working file, plain writes stay off the console while notices and errors reach both;
 * without one, or after Dispose, the plain writes go to the console. The remaining tests cover the
 * limit on the memory list, time stamps and rotation. File contents are read back through
 * ReadShared, which also works while a log is still open.
 */
namespace Scopeline.Engine.Tests;

public class DebugLogTests
{
    [Fact]
    public void RecentKeepsTheLastLinesOldestFirst()
    {
        using var log = new DebugLog(null, null);
        for (int i = 0; i < DebugLog.RecentCapacity + 50; i++)
            log.Write($"line {i}");

        Assert.Equal(DebugLog.RecentCapacity, log.Recent.Count);
        Assert.Equal("line 50", log.Recent[0]);
        Assert.Equal($"line {DebugLog.RecentCapacity + 49}", log.Recent[^1]);
        Assert.Equal(Enumerable.Range(50, DebugLog.RecentCapacity).Select(i => $"line {i}"), log.Recent);
    }

    [Fact]
    public void DebugLinesStayInTheFileAndNoticesAndErrorsReachTheConsoleToo()
    {
        using var folder = new TempFolder();
        string file = folder.File("logs/debug.log");
        var console = new StringWriter();

        using (var first = new DebugLog(console, file))
            first.Write("first run");
        // Opens the same file again after the first log is disposed; the earlier run's line must
        // still be there, so the file is appended to and not started afresh.
        using (var second = new DebugLog(console, file))
        {
            second.Write("second run \"quoted\"");
            second.Notice("Report: wrote r.json");
            second.Error("Exception in X: boom");
            // The notice before it does not count as an error.
            Assert.Equal(1, second.ErrorCount);
            // readable while open, so a crash leaves the lines on disk
            Assert.Equal(["first run", "second run \"quoted\"", "Report: wrote r.json", "Exception in X: boom"], ReadShared(file));
        }

        Assert.Equal(["Report: wrote r.json", "Exception in X: boom"], console.ToString().Split(Environment.NewLine, StringSplitOptions.RemoveEmptyEntries));
    }

    [Fact]
    public void FileLinesCarryTheLocalTimeAndItsUtcOffset()
    {
        using var folder = new TempFolder();
        string file = folder.File("debug.log");
        var at = new DateTime(2026, 3, 4, 5, 6, 7, 89, DateTimeKind.Local);
        // Stamps appear when a clock is passed. The other tests pass none and can compare bare
        // lines.
        using (var log = new DebugLog(null, file, () => at))
            log.Write("stamped");
        Assert.Equal([$"2026-03-04 05:06:07.089 {Timestamp.Offset(at)} stamped"], ReadShared(file));
    }

    [Fact]
    public void TheFileRotatesAtItsCapKeepingOnePreviousFileAndTheNewestLines()
    {
        using var folder = new TempFolder();
        string file = folder.File("debug.log");
        const long cap = 4096;
        using (var log = new DebugLog(null, file, maxFileBytes: cap))
        {
            // A line is 50 characters and a line break, 51 bytes, so about 80 fit under the cap
            // and 1000 lines force many rotations.
            for (int i = 0; i < 1000; i++)
                log.Write($"line {i:D4} {new string('x', 40)}");
        }
        Assert.True(new FileInfo(file).Length <= cap);
        Assert.True(new FileInfo(file + ".1").Length <= cap);
        Assert.False(File.Exists(file + ".2"));
        string[] current = ReadShared(file);
        Assert.StartsWith("line 0999", current[^1]);
        string[] previous = ReadShared(file + ".1");
        // nothing between the two files is lost
        int last = int.Parse(previous[^1].AsSpan(5, 4));
        int first = int.Parse(current[0].AsSpan(5, 4));
        Assert.Equal(last + 1, first);

        // a file already over the cap at start is rotated before the first line
        File.WriteAllText(file, new string('y', (int)cap + 10));
        using (var log = new DebugLog(null, file, maxFileBytes: cap))
            log.Write("after restart");
        // The old content has moved out of the way, so the new line stands alone.
        Assert.Equal(["after restart"], ReadShared(file));
    }

    [Fact]
    public void UnopenableFileLeavesTheConsoleAndSaysSoOnce()
    {
        using var folder = new TempFolder();
        var console = new StringWriter();

        // The path given is a folder, which cannot be opened as a file.
        using var log = new DebugLog(console, folder.Path);
        log.Write("a");
        log.Write("b");

        string[] lines = console.ToString().Split(Environment.NewLine, StringSplitOptions.RemoveEmptyEntries);
        // One notice about the file and the two writes: the second write does not repeat the
        // notice.
        Assert.Equal(3, lines.Length);
        Assert.Contains("cannot open log file", lines[0]);
        Assert.Equal(["a", "b"], lines[1..]);
    }

    [Fact]
    public void WritingAfterDisposeKeepsTheConsoleAndDoesNotThrow()
    {
        using var folder = new TempFolder();
        var console = new StringWriter();
        var log = new DebugLog(console, folder.File("debug.log"));
        log.Dispose();

        // The file is closed by now, so the line goes to the console and the memory list. The
        // second Dispose below must do no harm either.
        log.Write("late line");
        log.Dispose();

        Assert.Contains("late line", console.ToString());
        Assert.Equal("late line", log.Recent[^1]);
    }

    static string[] ReadShared(string file)
    {
        // Sharing for writing is needed because a log may still hold the file open for writing; a
        // reader that refuses to share with writers can be turned away.
        using var stream = new FileStream(file, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
        using var reader = new StreamReader(stream);
        // The last line ends in a line break, and dropping empty entries removes the blank piece
        // that the split leaves after it.
        return reader.ReadToEnd().Split('\n', StringSplitOptions.RemoveEmptyEntries);
    }
}
