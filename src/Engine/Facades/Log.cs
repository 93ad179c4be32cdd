namespace Scopeline.Engine;

/// <summary>The debug log of the current context (see <see cref="DebugLog"/> for where each kind of line goes).</summary>
public static class Log
{
    /// <summary>A debug line: the log file only.</summary>
    public static void Write(string line)
    {
        var ctx = EngineContext.CurrentOrNull;
        if (ctx is null) Console.Error.WriteLine(line);
        else ctx.DebugLog.Write(line);
    }

    /// <summary>A problem or result a player or CI needs: the console too.</summary>
    public static void Notice(string line)
    {
        var ctx = EngineContext.CurrentOrNull;
        if (ctx is null) Console.Error.WriteLine(line);
        else ctx.DebugLog.Notice(line);
    }

    /// <summary>A caught exception: the console too, and counted.</summary>
    public static void Error(string line)
    {
        var ctx = EngineContext.CurrentOrNull;
        if (ctx is null) Console.Error.WriteLine(line);
        else ctx.DebugLog.Error(line);
    }
}
