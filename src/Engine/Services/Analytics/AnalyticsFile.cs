using System.Buffers;
using System.Text.Encodings.Web;
using System.Text.Json;

namespace Scopeline.Engine;

/// <summary>
/// Appends events as JSON lines; at <see cref="MaxBytes"/> the file moves to its <c>.1</c> name (one previous file kept)
/// and a new one starts. A line torn by a run that died mid-write is cut off when the file is opened. On a write failure
/// it says so once and the service keeps events in memory only.
/// </summary>
internal sealed class AnalyticsFile : IDisposable
{
    private static readonly JsonWriterOptions writerOptions = new() { Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping };

    private readonly string path;
    private readonly DebugLog log;
    private readonly ArrayBufferWriter<byte> buffer = new(256);
    private readonly Utf8JsonWriter json;
    private FileStream? stream;
    private bool failed;

    public const long DefaultMaxBytes = 4L * 1024 * 1024;

    public AnalyticsFile(string path, DebugLog log, long maxBytes = DefaultMaxBytes)
    {
        this.path = path;
        this.log = log;
        MaxBytes = Math.Max(256, maxBytes);
        json = new Utf8JsonWriter(buffer, writerOptions);
    }

    public long MaxBytes { get; }

    /// <summary>Opens the file now (cutting a torn last line) rather than at the first event.</summary>
    public void Prepare()
    {
        if (failed || stream is not null) return;
        try
        {
            stream = Open();
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or NotSupportedException or ArgumentException)
        {
            Fail(ex);
        }
    }

    public void Append(AnalyticsEvent e)
    {
        if (failed) return;
        buffer.ResetWrittenCount();
        json.Reset(buffer);
        json.WriteStartObject();
        json.WriteString("t", Timestamp.Iso(e.Time));
        json.WriteString("event", e.Name);
        if (e.Parameter is null) json.WriteNull("param");
        else json.WriteString("param", e.Parameter);
        if (e.IntValue is int n) json.WriteNumber("value", n);
        else if (e.TextValue is not null) json.WriteString("value", e.TextValue);
        else json.WriteNull("value");
        json.WriteEndObject();
        json.Flush();
        try
        {
            var s = stream ??= Open();
            if (s.Length > 0 && s.Length + buffer.WrittenCount + 1 > MaxBytes)
            {
                Close();
                File.Move(path, path + ".1", overwrite: true);
                s = stream = Open();
            }
            s.Write(buffer.WrittenSpan);
            s.WriteByte((byte)'\n');
            s.Flush();
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or NotSupportedException or ArgumentException)
        {
            Fail(ex);
        }
    }

    private void Fail(Exception ex)
    {
        failed = true;
        Close();
        log.Notice($"Analytics: cannot write '{path}' ({ex.Message}); events are kept in memory only.");
    }

    public void Dispose()
    {
        Close();
        json.Dispose();
    }

    private FileStream Open()
    {
        string? folder = Path.GetDirectoryName(path);
        if (!string.IsNullOrEmpty(folder)) Directory.CreateDirectory(folder);
        var s = new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.Read);
        try
        {
            // a run that died mid-line left half an event: cut it, so every line of the file parses
            if (s.Length > 0) s.SetLength(EndOfLastWholeLine(s));
            s.Seek(0, SeekOrigin.End);
            return s;
        }
        catch
        {
            s.Dispose();
            throw;
        }
    }

    private static long EndOfLastWholeLine(FileStream s)
    {
        var chunk = new byte[4096];
        long end = s.Length;
        while (end > 0)
        {
            int n = (int)Math.Min(chunk.Length, end);
            s.Seek(end - n, SeekOrigin.Begin);
            s.ReadExactly(chunk, 0, n);
            int at = Array.LastIndexOf(chunk, (byte)'\n', n - 1, n);
            if (at >= 0) return end - n + at + 1;
            end -= n;
        }
        return 0;
    }

    private void Close()
    {
        try { stream?.Dispose(); }
        catch (IOException) { }
        stream = null;
    }
}
