namespace Scopeline.Engine;

/// <summary>
/// The desktop stand-in for the analytics SDK: offline, it appends each event as a JSON line to
/// <see cref="FileName"/> in the data folder (memory only without one) and keeps the latest in <see cref="Recent"/>.
/// Like a real SDK it throws on a missing event or parameter name; the game's facade catches that.
/// </summary>
public sealed class AnalyticsService : EngineSystem
{
    public const string FileName = "analytics.jsonl";

    /// <summary>How many events <see cref="Recent"/> keeps.</summary>
    public const int RecentCapacity = 200;

    private readonly List<AnalyticsEvent> recent = new();
    private readonly List<Action<int>> checks = new();
    private AnalyticsFile? file;
    private bool prepared;

    /// <summary>The latest events, oldest first.</summary>
    public IReadOnlyList<AnalyticsEvent> Recent => recent;

    /// <summary>Where events are written; null when the run has no data folder.</summary>
    public string? FilePath => Context.DataFolder is null || Context.DataFolderReadOnly is not null ? null : Path.Combine(Context.DataFolder, FileName);

    /// <summary>The status the dependency check reports: 0 means ready; tests set another to see the failure path.</summary>
    public int DependencyStatus { get; set; }

    public void LogEvent(string name) => Record(new AnalyticsEvent(Now(), CheckName(name)));

    public void LogEvent(string name, string parameter, string value)
    {
        ArgumentNullException.ThrowIfNull(value);
        Record(new AnalyticsEvent(Now(), CheckName(name), CheckParameter(parameter), TextValue: value));
    }

    public void LogEvent(string name, string parameter, int value) =>
        Record(new AnalyticsEvent(Now(), CheckName(name), CheckParameter(parameter), IntValue: value));

    /// <summary>Checks the SDK's dependencies; <paramref name="completed"/> gets the status at the start of the next frame.</summary>
    public void CheckDependencies(Action<int> completed)
    {
        ArgumentNullException.ThrowIfNull(completed);
        checks.Add(completed);
    }

    protected internal override void BeginFrame()
    {
        if (!prepared)
        {
            // the first frame opens the file, so a line torn by the last run is cut even if this one logs nothing
            prepared = true;
            if (FilePath is { } p) (file ??= new AnalyticsFile(p, Context.DebugLog)).Prepare();
        }
        if (checks.Count == 0) return;
        var due = checks.ToArray();
        checks.Clear();
        foreach (var done in due)
        {
            try { done(DependencyStatus); }
            catch (Exception e) { Context.DebugLog.Error($"Analytics: exception in a dependency check handler: {e}"); }
        }
    }

    protected internal override void Shutdown()
    {
        file?.Dispose();
        file = null;
    }

    private void Record(AnalyticsEvent e)
    {
        if (recent.Count == RecentCapacity) recent.RemoveAt(0);
        recent.Add(e);
        var path = FilePath;
        if (path is null) return;
        file ??= new AnalyticsFile(path, Context.DebugLog);
        file.Append(e);
    }

    private DateTime Now() => Context.App.LocalNow;

    private static string CheckName(string name) =>
        string.IsNullOrEmpty(name) ? throw new ArgumentException("the event name is empty", nameof(name)) : name;

    private static string CheckParameter(string parameter) =>
        string.IsNullOrEmpty(parameter) ? throw new ArgumentException("the parameter name is empty", nameof(parameter)) : parameter;
}
