using System.Text;

namespace Scopeline.Engine;

/// <summary>
/// The debug log: lines in a log file (stamped with the local time and its UTC offset when a clock is given) that rotates at <see cref="MaxFileBytes"/> (one previous file kept
/// as <c>.1</c>), with the latest lines kept in memory for tests and the on-screen console. Debug chatter
/// (<see cref="Write"/>) stays in the file; <see cref="Notice"/> and <see cref="Error"/> lines, the ones a player or
/// CI needs, are echoed on the console too. Without a file everything goes to the console. Main thread only.
/// </summary>
public sealed class DebugLog : IDisposable
{
    /// <summary>How many lines <see cref="Recent"/> keeps.</summary>
    public const int RecentCapacity = 200;

    /// <summary>Size at which the log file is moved to its <c>.1</c> name and a new one started.</summary>
    public const long DefaultMaxFileBytes = 4L * 1024 * 1024;

    readonly TextWriter? console;
    readonly LineRing recent = new(RecentCapacity);
    readonly Func<DateTime>? now;
    readonly string? fullPath;
    StreamWriter? file;
    long fileBytes;
    bool disposed;

    /// <summary>Opens the log file once for appending; if it cannot be opened the log says so on the console and goes on console-only.</summary>
    public DebugLog(TextWriter? console, string? filePath, Func<DateTime>? now = null, long maxFileBytes = DefaultMaxFileBytes)
    {
        this.console = console;
        this.now = now;
        MaxFileBytes = Math.Max(1024, maxFileBytes);
        if (string.IsNullOrEmpty(filePath))
            return;
        try
        {
            fullPath = Path.GetFullPath(filePath);
            string? folder = Path.GetDirectoryName(fullPath);
            if (!string.IsNullOrEmpty(folder))
                Directory.CreateDirectory(folder);
            Open(rotateFirst: File.Exists(fullPath) && new FileInfo(fullPath).Length >= MaxFileBytes);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            file = null;
            WriteConsole($"Log: cannot open log file '{filePath}' ({ex.Message}); logging to the console only.");
        }
    }

    public long MaxFileBytes { get; }

    /// <summary>The latest lines, oldest first; a live view, not a copy.</summary>
    public IReadOnlyList<string> Recent => recent;

    /// <summary>How many <see cref="Error"/> lines were written (exceptions caught and logged).</summary>
    public int ErrorCount { get; private set; }

    /// <summary>Writes one debug line: to the file (console only when there is no file); safe after <see cref="Dispose"/>.</summary>
    public void Write(string line) => Put(line, toConsole: false);

    /// <summary>Writes a line a player or CI needs to see (a problem, a result) to the console too.</summary>
    public void Notice(string line) => Put(line, toConsole: true);

    /// <summary>Writes an exception that was caught and logged: on the console too, and counted in <see cref="ErrorCount"/>.</summary>
    public void Error(string line)
    {
        ErrorCount++;
        Put(line, toConsole: true);
    }

    public void Dispose()
    {
        if (disposed)
            return;
        disposed = true;
        DropFile();
    }

    void Put(string line, bool toConsole)
    {
        line ??= string.Empty;
        recent.Add(line);
        if (toConsole || file == null)
            WriteConsole(line);
        if (file == null)
            return;
        try
        {
            string stamped = now is null ? line : Timestamp.ForLog(now()) + " " + line;
            long bytes = Encoding.UTF8.GetByteCount(stamped) + 1;
            if (fileBytes > 0 && fileBytes + bytes > MaxFileBytes)
                Open(rotateFirst: true);
            file!.Write(stamped);
            file.Write('\n');
            fileBytes += bytes;
        }
        catch (Exception ex) when (ex is IOException or ObjectDisposedException or UnauthorizedAccessException)
        {
            DropFile();
            WriteConsole($"Log: writing the log file failed ({ex.Message}); logging to the console only.");
        }
    }

    void Open(bool rotateFirst)
    {
        DropFile();
        if (rotateFirst)
            File.Move(fullPath!, fullPath + ".1", overwrite: true);
        var stream = new FileStream(fullPath!, FileMode.Append, FileAccess.Write, FileShare.ReadWrite);
        fileBytes = stream.Length;
        // autoflush so the lines before a crash reach the disk
        file = new StreamWriter(stream, new UTF8Encoding(false)) { AutoFlush = true };
    }

    void DropFile()
    {
        var f = file;
        file = null;
        try
        {
            f?.Dispose();
        }
        catch (IOException)
        {
            // the last buffered bytes are lost either way; closing must not throw
        }
    }

    void WriteConsole(string line)
    {
        try
        {
            console?.WriteLine(line);
        }
        catch (Exception ex) when (ex is IOException or ObjectDisposedException)
        {
        }
    }
}
