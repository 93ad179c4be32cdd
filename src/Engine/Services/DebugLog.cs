using System.Text;

namespace Scopeline.Engine;

/// <summary>
/// The debug log: plain lines to the console and to a log file, with the latest lines kept in
/// memory for tests and the on-screen console. Main thread only.
/// </summary>
public sealed class DebugLog : IDisposable
{
    /// <summary>How many lines <see cref="Recent"/> keeps.</summary>
    public const int RecentCapacity = 200;

    readonly TextWriter? console;
    readonly LineRing recent = new(RecentCapacity);
    StreamWriter? file;
    bool disposed;

    /// <summary>Opens the log file once for appending; if it cannot be opened the log says so on the console and goes on console-only.</summary>
    public DebugLog(TextWriter? console, string? filePath)
    {
        this.console = console;
        if (string.IsNullOrEmpty(filePath))
            return;
        try
        {
            string fullPath = Path.GetFullPath(filePath);
            string? folder = Path.GetDirectoryName(fullPath);
            if (!string.IsNullOrEmpty(folder))
                Directory.CreateDirectory(folder);
            var stream = new FileStream(fullPath, FileMode.Append, FileAccess.Write, FileShare.ReadWrite);
            // autoflush so the lines before a crash reach the disk
            file = new StreamWriter(stream, new UTF8Encoding(false)) { AutoFlush = true };
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            WriteConsole($"Log: cannot open log file '{filePath}' ({ex.Message}); logging to the console only.");
        }
    }

    /// <summary>The latest lines, oldest first; a live view, not a copy.</summary>
    public IReadOnlyList<string> Recent => recent;

    /// <summary>Writes one line; still safe (console and memory only) after <see cref="Dispose"/>.</summary>
    public void Write(string line)
    {
        line ??= string.Empty;
        recent.Add(line);
        WriteConsole(line);
        if (file == null)
            return;
        try
        {
            file.WriteLine(line);
        }
        catch (Exception ex) when (ex is IOException or ObjectDisposedException)
        {
            DropFile();
            WriteConsole($"Log: writing the log file failed ({ex.Message}); logging to the console only.");
        }
    }

    public void Dispose()
    {
        if (disposed)
            return;
        disposed = true;
        DropFile();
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
