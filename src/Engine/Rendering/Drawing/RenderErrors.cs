
namespace Scopeline.Engine;

/// <summary>Logs a drawing failure once per place and kind, so a broken object does not flood the log every frame.</summary>
public sealed class RenderErrors
{
    private readonly HashSet<string> seen = new(StringComparer.Ordinal);
    private readonly DebugLog log;

    public RenderErrors(DebugLog log) => this.log = log;

    public void Report(string where, Exception e)
    {
        if (seen.Add(where + "|" + e.GetType().FullName + "|" + e.Message)) log.Error($"Renderer: drawing {where} failed: {e}");
    }
}
