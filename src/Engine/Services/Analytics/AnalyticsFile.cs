using System.Buffers;
using System.Globalization;
using System.Text.Encodings.Web;
using System.Text.Json;

namespace Scopeline.Engine;

/// <summary>Appends events as JSON lines; on a write failure it says so once and the service keeps events in memory only.</summary>
internal sealed class AnalyticsFile : IDisposable
{
    private static readonly JsonWriterOptions writerOptions = new() { Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping };

    private readonly string path;
    private readonly DebugLog log;
    private readonly ArrayBufferWriter<byte> buffer = new(256);
    private readonly Utf8JsonWriter json;
    private FileStream? stream;
    private bool failed;

    public AnalyticsFile(string path, DebugLog log)
    {
        this.path = path;
        this.log = log;
        json = new Utf8JsonWriter(buffer, writerOptions);
    }

    public void Append(AnalyticsEvent e)
    {
        if (failed) return;
        buffer.ResetWrittenCount();
        json.Reset(buffer);
        json.WriteStartObject();
        json.WriteString("t", e.Time.ToString("yyyy-MM-dd'T'HH:mm:ss.fff", CultureInfo.InvariantCulture));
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
            s.Write(buffer.WrittenSpan);
            s.WriteByte((byte)'\n');
            s.Flush();
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or NotSupportedException or ArgumentException)
        {
            failed = true;
            Close();
            log.Notice($"Analytics: cannot write '{path}' ({ex.Message}); events are kept in memory only.");
        }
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
            // a run that died mid-line would glue its half line to our first one; start on a fresh line
            if (s.Length > 0)
            {
                s.Seek(-1, SeekOrigin.End);
                int last = s.ReadByte();
                if (last != '\n') s.WriteByte((byte)'\n');
            }
            s.Seek(0, SeekOrigin.End);
            return s;
        }
        catch
        {
            s.Dispose();
            throw;
        }
    }

    private void Close()
    {
        try { stream?.Dispose(); }
        catch (IOException) { }
        stream = null;
    }
}
