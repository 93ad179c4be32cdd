using System.Globalization;
using System.Security;

namespace Scopeline.Engine;

/// <summary>
/// The persistent key-value store: int, float and string values by key in one JSON file, written
/// atomically (temporary file, flush to disk, rename). A damaged file is moved aside and the store
/// starts on defaults. A key holds one typed value; reading it as another type gives the default.
/// </summary>
public sealed class SettingsStore
{
    readonly string? path;
    readonly string? tempPath;
    readonly DebugLog log;
    readonly Func<DateTime>? localNow;
    readonly Dictionary<string, SettingsValue> values = new(StringComparer.Ordinal);
    readonly HashSet<string> reportedFailures = [];

    /// <summary>Loads <paramref name="filePath"/> (null keeps the store in memory only); <paramref name="localNow"/> stamps the name of a damaged file moved aside, else the file's own write time is used.</summary>
    public SettingsStore(string? filePath, DebugLog log, Func<DateTime>? localNow = null)
    {
        ArgumentNullException.ThrowIfNull(log);
        this.log = log;
        this.localNow = localNow;
        if (string.IsNullOrEmpty(filePath))
            return;
        try
        {
            path = Path.GetFullPath(filePath);
        }
        catch (Exception ex) when (ex is ArgumentException or NotSupportedException or IOException or SecurityException)
        {
            log.Notice($"Settings: bad settings path '{filePath}' ({ex.Message}); settings will not be saved.");
            return;
        }
        tempPath = path + ".tmp";
        Load();
    }

    /// <summary>The full path of the settings file, or null when the store is in memory only.</summary>
    public string? FilePath => path;

    /// <summary>True when a value changed since the last successful <see cref="Flush"/>.</summary>
    public bool IsDirty { get; private set; }

    /// <summary>Grows with every change, so a caller can flush once per change rather than retry a failing disk every frame.</summary>
    public int ChangeCount { get; private set; }

    public int GetInt(string key, int defaultValue = 0) =>
        TryGet(key, SettingsValueKind.Int, out var v) ? v.Int : defaultValue;

    public float GetFloat(string key, float defaultValue = 0f) =>
        TryGet(key, SettingsValueKind.Float, out var v) ? v.Float : defaultValue;

    public string GetString(string key, string defaultValue = "") =>
        TryGet(key, SettingsValueKind.String, out var v) ? v.Text! : defaultValue;

    public void SetInt(string key, int value) => Set(key, SettingsValue.Of(value));

    public void SetFloat(string key, float value) => Set(key, SettingsValue.Of(value));

    public void SetString(string key, string value) => Set(key, SettingsValue.Of(value ?? string.Empty));

    /// <summary>True when the key holds a value of any type.</summary>
    public bool HasKey(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        return values.ContainsKey(key);
    }

    public void DeleteKey(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        if (values.Remove(key))
            MarkChanged();
    }

    public void DeleteAll()
    {
        if (values.Count == 0)
            return;
        values.Clear();
        MarkChanged();
    }

    /// <summary>Writes the file when something changed; costs nothing otherwise. A failed write keeps the values and the next call retries.</summary>
    public void Flush()
    {
        if (!IsDirty)
            return;
        if (path == null || tempPath == null)
        {
            IsDirty = false;
            return;
        }
        byte[] bytes = SettingsJson.Serialize(values);
        try
        {
            string? folder = Path.GetDirectoryName(path);
            if (!string.IsNullOrEmpty(folder))
                Directory.CreateDirectory(folder);
            using (var stream = new FileStream(tempPath, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                stream.Write(bytes);
                stream.Flush(flushToDisk: true);
            }
            File.Move(tempPath, path, overwrite: true);
            IsDirty = false;
            reportedFailures.Clear();
        }
        catch (Exception ex) when (IsFileError(ex))
        {
            TryDelete(tempPath);
            if (reportedFailures.Add(ex.GetType().FullName ?? ex.GetType().Name))
                log.Notice($"Settings: cannot save '{path}' ({ex.Message}); the values are kept and the next flush retries.");
        }
    }

    bool TryGet(string key, SettingsValueKind kind, out SettingsValue value)
    {
        ArgumentNullException.ThrowIfNull(key);
        return values.TryGetValue(key, out value) && value.Kind == kind;
    }

    void Set(string key, SettingsValue value)
    {
        ArgumentNullException.ThrowIfNull(key);
        if (values.TryGetValue(key, out var old) && old.SameAs(value))
            return;
        values[key] = value;
        MarkChanged();
    }

    void MarkChanged()
    {
        IsDirty = true;
        ChangeCount++;
    }

    void Load()
    {
        // a temporary file is only ever a write cut short; the real file is still whole
        TryDelete(tempPath!);
        byte[] bytes;
        try
        {
            bytes = File.ReadAllBytes(path!);
        }
        catch (Exception ex) when (ex is FileNotFoundException or DirectoryNotFoundException)
        {
            return;
        }
        catch (Exception ex) when (IsFileError(ex))
        {
            MoveAside($"cannot be read: {ex.Message}");
            return;
        }
        if (!SettingsJson.TryParse(bytes, values, out string problem))
            MoveAside(problem);
    }

    void MoveAside(string problem)
    {
        string target = "";
        try
        {
            DateTime stamp = localNow?.Invoke() ?? File.GetLastWriteTime(path!);
            string basePath = $"{path}.damaged-{stamp.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture)}";
            target = basePath;
            for (int n = 2; File.Exists(target) || Directory.Exists(target); n++)
                target = $"{basePath}-{n}";
            File.Move(path!, target);
            log.Notice($"Settings: '{path}' is damaged ({problem}); moved it to '{target}' and started on defaults.");
        }
        catch (Exception ex) when (IsFileError(ex))
        {
            log.Notice($"Settings: '{path}' is damaged ({problem}) and could not be moved aside ({ex.Message}); started on defaults.");
        }
    }

    static void TryDelete(string file)
    {
        try
        {
            File.Delete(file);
        }
        catch (Exception ex) when (IsFileError(ex))
        {
        }
    }

    static bool IsFileError(Exception ex) =>
        ex is IOException or UnauthorizedAccessException or NotSupportedException or SecurityException;
}
