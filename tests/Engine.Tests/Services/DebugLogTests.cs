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
    public void LinesGoToTheConsoleAndAreAppendedToTheFile()
    {
        using var folder = new TempFolder();
        string file = folder.File("logs/debug.log");
        var console = new StringWriter();

        using (var first = new DebugLog(console, file))
            first.Write("first run");
        using (var second = new DebugLog(console, file))
        {
            second.Write("second run \"quoted\"");
            // readable while open, so a crash leaves the lines on disk
            Assert.Equal(["first run", "second run \"quoted\""], ReadShared(file));
        }

        Assert.Equal(["first run", "second run \"quoted\""], console.ToString().Split(Environment.NewLine, StringSplitOptions.RemoveEmptyEntries));
    }

    [Fact]
    public void UnopenableFileLeavesTheConsoleAndSaysSoOnce()
    {
        using var folder = new TempFolder();
        var console = new StringWriter();

        using var log = new DebugLog(console, folder.Path);
        log.Write("a");
        log.Write("b");

        string[] lines = console.ToString().Split(Environment.NewLine, StringSplitOptions.RemoveEmptyEntries);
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

        log.Write("late line");
        log.Dispose();

        Assert.Contains("late line", console.ToString());
        Assert.Equal("late line", log.Recent[^1]);
    }

    static string[] ReadShared(string file)
    {
        using var stream = new FileStream(file, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
        using var reader = new StreamReader(stream);
        return reader.ReadToEnd().Split('\n', StringSplitOptions.RemoveEmptyEntries);
    }
}
