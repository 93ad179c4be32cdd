using System.Globalization;
using System.Security;

namespace Scopeline.Engine;

/// <summary>
/// The persistent key-value store: int, float and string values by key in one JSON file, written
/// atomically (temporary file, flush to disk, rename). A damaged file is moved aside (the newest
/// <see cref="KeptDamagedCopies"/> copies are kept): a bad value costs only that value, a damaged whole
/// starts on defaults; a damaged file over <see cref="MaxDamagedCopyBytes"/> keeps only its first megabyte. A file that
/// exists but cannot be read (or is a pipe, device or socket) is left alone and nothing is written to it this session
/// (<see cref="ReadProblem"/>); a read-only file, or a folder the game may not write, is read and never written
/// (<see cref="WriteProblem"/>). A key holds one typed value; an integral float reads as an int;
/// any other kind read as another gives the default, says so in the log and keeps a copy of the file as it was.
/// </summary>
public sealed class SettingsStore
{
    readonly string? path;
    readonly string? tempPath;
    readonly DebugLog log;
    readonly Func<DateTime>? localNow;
    readonly Dictionary<string, SettingsValue> values = new(StringComparer.Ordinal);
    readonly HashSet<string> reportedFailures = [];
    readonly HashSet<string> reportedKindMismatches = new(StringComparer.Ordinal);
    readonly Func<string, long, byte[]> readFile;

    /// <summary>A file larger than this is not read; it is treated as damaged.</summary>
    public const long MaxFileBytes = 1024 * 1024;

    /// <summary>A damaged file larger than this is not kept whole: its first <see cref="MaxFileBytes"/> go aside, the rest is deleted.</summary>
    public const long MaxDamagedCopyBytes = 4 * MaxFileBytes;

    /// <summary>How many moved-aside damaged files are kept; older ones are deleted.</summary>
    public const int KeptDamagedCopies = 3;

    /// <summary>Loads <paramref name="filePath"/> (null keeps the store in memory only); <paramref name="localNow"/> stamps the name of a damaged file moved aside, else the file's own write time is used.</summary>
    public SettingsStore(string? filePath, DebugLog log, Func<DateTime>? localNow = null, string? writeProblem = null)
        : this(filePath, log, localNow, null, writeProblem)
    {
    }

    /// <summary>As above; <paramref name="readFile"/> stands in for the disk read (tests use it for errors root cannot cause).</summary>
    internal SettingsStore(string? filePath, DebugLog log, Func<DateTime>? localNow, Func<string, long, byte[]>? readFile, string? writeProblem = null)
    {
        ArgumentNullException.ThrowIfNull(log);
        this.log = log;
        WriteProblem = writeProblem;
        this.localNow = localNow;
        this.readFile = readFile ?? ReadCapped;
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

    /// <summary>
    /// Why the settings file could not be read (it exists, but permissions, a folder in its place or an I/O error
    /// stop it); null when it was read or did not exist. While set, the file is never written: the session runs on
    /// defaults and keeps its changes in memory.
    /// </summary>
    public string? ReadProblem { get; private set; }

    /// <summary>
    /// Why the file is read but never written this session (the player made it read-only, or the data folder cannot be
    /// written); null when saving is allowed. Changes are kept in memory.
    /// </summary>
    public string? WriteProblem { get; private set; }

    /// <summary>Why the last save failed (a full disk, the folder gone); null once a save succeeds. The window tells the player once.</summary>
    public string? SaveProblem { get; private set; }

    /// <summary>How many saves failed this session; grows once per failing attempt.</summary>
    public int SaveFailures { get; private set; }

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

    /// <summary>True between <see cref="BeginScratch"/> and <see cref="EndScratch"/>: changes stay in memory and are thrown away after.</summary>
    public bool InScratch => scratchSnapshot != null;

    Dictionary<string, SettingsValue>? scratchSnapshot;
    bool dirtyBeforeScratch;

    /// <summary>
    /// Starts a session whose changes must never be kept (a demo run): what is pending is written first, then nothing is
    /// written until <see cref="EndScratch"/>, which puts every value back as it was.
    /// </summary>
    public void BeginScratch()
    {
        if (InScratch)
            return;
        Flush();
        dirtyBeforeScratch = IsDirty;
        scratchSnapshot = new Dictionary<string, SettingsValue>(values, StringComparer.Ordinal);
    }

    /// <summary>Ends a scratch session: the values are those before it; nothing it changed reaches the file.</summary>
    public void EndScratch()
    {
        if (scratchSnapshot == null)
            return;
        values.Clear();
        foreach (var (k, v) in scratchSnapshot)
            values[k] = v;
        scratchSnapshot = null;
        IsDirty = dirtyBeforeScratch;
        ChangeCount++;
    }

    /// <summary>Writes the file when something changed; costs nothing otherwise. A failed write keeps the values and the next call retries.</summary>
    public void Flush()
    {
        if (!IsDirty || InScratch)
            return;
        if (path == null || tempPath == null || ReadProblem != null || WriteProblem != null)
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
            SaveProblem = null;
            reportedFailures.Clear();
        }
        catch (Exception ex) when (IsFileError(ex))
        {
            TryDelete(tempPath);
            SaveProblem = ex.Message;
            SaveFailures++;
            if (reportedFailures.Add(ex.GetType().FullName ?? ex.GetType().Name))
                log.Notice($"Settings: cannot save '{path}' ({ex.Message}); the values are kept and the next flush retries.");
        }
    }

    bool TryGet(string key, SettingsValueKind kind, out SettingsValue value)
    {
        ArgumentNullException.ThrowIfNull(key);
        if (!values.TryGetValue(key, out value))
            return false;
        if (value.Kind == kind)
            return true;
        // a hand-edited 777.0 means 777; nothing else of another kind can be read
        if (kind == SettingsValueKind.Int && value.Kind == SettingsValueKind.Float && IsIntegral(value.Float))
        {
            value = SettingsValue.Of((int)value.Float);
            return true;
        }
        if (reportedKindMismatches.Add(key + "|" + kind))
        {
            // the next write of the key replaces what the player had: the file as it is goes aside first, once a session
            string? copy = null;
            if (!copiedOnMismatch)
            {
                copiedOnMismatch = true;
                copy = CopyAside();
            }
            string kept = copy is null ? "" : $"; the file as it was is kept as '{copy}'";
            log.Notice($"Settings: \"{key}\" holds {KindName(value.Kind)} value, read as {KindName(kind)}; the default is used and the stored value kept{kept}.");
        }
        return false;
    }

    bool copiedOnMismatch;

    static bool IsIntegral(float f) => float.IsFinite(f) && f == MathF.Floor(f) && f >= int.MinValue && f < 2147483648f;

    static string KindName(SettingsValueKind kind) => kind switch
    {
        SettingsValueKind.Int => "an int",
        SettingsValueKind.Float => "a float",
        _ => "a string",
    };

    void Set(string key, SettingsValue value)
    {
        ArgumentNullException.ThrowIfNull(key);
        if (values.TryGetValue(key, out var old) && old.SameAs(value))
            return;
        if (values.ContainsKey(key) && old.Kind != value.Kind)
            log.Notice($"Settings: \"{key}\" held {KindName(old.Kind)} value and now holds {KindName(value.Kind)}.");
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
        if (Directory.Exists(path))
        {
            Unreadable("a folder is where the file should be");
            return;
        }
        if (FileKind.NotRegular(path!) is { } what)
        {
            Unreadable($"not a settings file: {what}");
            return;
        }
        if (WriteProblem is null && File.Exists(path) && IsReadOnlyFile(path!))
            WriteProblem = "the settings file is read-only";
        if (WriteProblem is not null)
            log.Notice($"Settings: '{path}' cannot be written ({WriteProblem}); playing on, and progress is not saved this session.");
        byte[] bytes;
        try
        {
            bytes = readFile(path!, MaxFileBytes);
        }
        catch (Exception ex) when (ex is FileNotFoundException or DirectoryNotFoundException)
        {
            // a temporary file is only ever a write cut short; with no real file there is nothing it could replace
            if (WriteProblem is null)
                TryDelete(tempPath!);
            return;
        }
        catch (FileTooLargeException ex) when (WriteProblem is not null)
        {
            log.Notice($"Settings: '{path}' is {ex.Length} bytes, over the {MaxFileBytes} byte limit; started on defaults and left the file as it is.");
            return;
        }
        catch (FileTooLargeException ex)
        {
            TryDelete(tempPath!);
            MoveAside($"it is {ex.Length} bytes, over the {MaxFileBytes} byte limit", keptValues: false);
            return;
        }
        catch (UnauthorizedAccessException)
        {
            Unreadable("permission denied");
            return;
        }
        catch (Exception ex) when (IsFileError(ex))
        {
            Unreadable(ex.Message);
            return;
        }
        // the real file is whole: a temporary file is only ever a write cut short
        if (WriteProblem is null)
            TryDelete(tempPath!);
        var dropped = new List<(string Key, string Problem)>();
        if (!SettingsJson.TryParse(bytes, values, dropped, out string problem))
        {
            if (WriteProblem is null)
                MoveAside(problem, keptValues: false);
            else
                log.Notice($"Settings: '{path}' is damaged ({problem}); started on defaults and left the file as it is.");
            return;
        }
        if (dropped.Count == 0)
            return;
        foreach (var (key, why) in dropped)
        {
            if (why.StartsWith("a second", StringComparison.Ordinal))
                log.Notice($"Settings: \"{key}\" is in '{path}' twice ({why}).");
            else
                log.Notice($"Settings: dropped the bad value of \"{key}\" in '{path}' ({why}).");
        }
        if (WriteProblem is not null)
            return;
        // the original goes aside as it was; the good values are written back at once so a crash cannot lose them
        if (MoveAside($"{dropped.Count} bad value{(dropped.Count == 1 ? "" : "s")}", keptValues: true))
        {
            MarkChanged();
            Flush();
        }
    }

    void Unreadable(string cause)
    {
        ReadProblem = cause;
        log.Notice($"Settings: cannot read '{path}' ({cause}); playing on defaults this session and leaving the file untouched.");
    }

    /// <summary>Moves the file to a stamped name beside it and prunes older copies; false when it stays where it is.</summary>
    bool MoveAside(string problem, bool keptValues)
    {
        string target = "";
        string outcome = keptValues ? "kept the good values" : "started on defaults";
        try
        {
            target = DamagedName();
            long length = new FileInfo(path!).Length;
            if (length > MaxDamagedCopyBytes)
            {
                // a copy of a huge file would fill the disk three times over: its first megabyte shows what went wrong
                CopyHead(path!, target, MaxFileBytes);
                File.Delete(path!);
                log.Notice($"Settings: '{path}' is damaged ({problem}); kept its first {MaxFileBytes} of {length} bytes as '{target}' and {outcome}.");
            }
            else
            {
                File.Move(path!, target);
                log.Notice($"Settings: '{path}' is damaged ({problem}); moved it to '{target}' and {outcome}.");
            }
        }
        catch (Exception ex) when (IsFileError(ex))
        {
            log.Notice($"Settings: '{path}' is damaged ({problem}) and could not be moved aside ({ex.Message}); {outcome}.");
            return false;
        }
        PruneDamagedCopies(target);
        return true;
    }

    const string DamagedInfix = ".damaged-";

    /// <summary>Copies the file as it is to a stamped name beside it (it stays in use) and prunes older copies; the copy's path, or null when none was made.</summary>
    string? CopyAside()
    {
        if (path is null || ReadProblem is not null || WriteProblem is not null || !File.Exists(path))
            return null;
        try
        {
            string target = DamagedName();
            CopyHead(path, target, MaxFileBytes);
            PruneDamagedCopies(target);
            return target;
        }
        catch (Exception ex) when (IsFileError(ex))
        {
            log.Notice($"Settings: could not keep a copy of '{path}' ({ex.Message}).");
            return null;
        }
    }

    string DamagedName()
    {
        DateTime stamp = localNow?.Invoke() ?? File.GetLastWriteTime(path!);
        string basePath = $"{path}{DamagedInfix}{stamp.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture)}";
        string target = basePath;
        for (int n = 2; File.Exists(target) || Directory.Exists(target); n++)
            target = $"{basePath}-{n}";
        return target;
    }

    static void CopyHead(string from, string to, long bytes)
    {
        using var source = new FileStream(from, FileMode.Open, FileAccess.Read, FileShare.Read);
        using var copy = new FileStream(to, FileMode.CreateNew, FileAccess.Write, FileShare.None);
        var buffer = new byte[81920];
        long left = bytes;
        while (left > 0)
        {
            int n = source.Read(buffer, 0, (int)Math.Min(buffer.Length, left));
            if (n == 0)
                break;
            copy.Write(buffer, 0, n);
            left -= n;
        }
        copy.Flush(flushToDisk: true);
    }

    // the player's own mark: no write permission for the owner, whoever runs the game (root ignores it otherwise)
    static bool IsReadOnlyFile(string file)
    {
        if (OperatingSystem.IsWindows())
            return (File.GetAttributes(file) & FileAttributes.ReadOnly) != 0;
        try
        {
            return (File.GetUnixFileMode(file) & UnixFileMode.UserWrite) == 0;
        }
        catch (Exception ex) when (IsFileError(ex))
        {
            return false;
        }
    }

    void PruneDamagedCopies(string keep)
    {
        try
        {
            string folder = Path.GetDirectoryName(path!)!;
            string prefix = Path.GetFileName(path!) + DamagedInfix;
            var copies = Directory.GetFiles(folder, prefix + "*")
                .Where(f => !string.Equals(f, keep, StringComparison.Ordinal))
                .OrderByDescending(f => DamagedOrder(Path.GetFileName(f)[prefix.Length..]))
                .Skip(KeptDamagedCopies - 1);
            foreach (string old in copies)
                TryDelete(old);
        }
        catch (Exception ex) when (IsFileError(ex))
        {
        }
    }

    // "20240506-070809" or "20240506-070809-3": the stamp, then the number given to copies made the same second
    static (string Stamp, int Number) DamagedOrder(string suffix)
    {
        const int stampLength = 15;
        if (suffix.Length <= stampLength)
            return (suffix, 1);
        return int.TryParse(suffix.AsSpan(stampLength + 1), NumberStyles.None, CultureInfo.InvariantCulture, out int n)
            ? (suffix[..stampLength], n)
            : (suffix, 1);
    }

    static byte[] ReadCapped(string file, long cap)
    {
        using var stream = new FileStream(file, FileMode.Open, FileAccess.Read, FileShare.Read);
        long length = stream.Length;
        if (length > cap)
            throw new FileTooLargeException(length);
        var bytes = new byte[length];
        stream.ReadExactly(bytes);
        return bytes;
    }

    internal sealed class FileTooLargeException(long length) : IOException($"the file is {length} bytes")
    {
        public long Length { get; } = length;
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
