namespace Scopeline.Engine;

/// <summary>The debug log: plain lines to the console and the log file of the current context.</summary>
public static class Log
{
    public static void Write(string line)
    {
        var ctx = EngineContext.CurrentOrNull;
        if (ctx is null) Console.Error.WriteLine(line);
        else ctx.DebugLog.Write(line);
    }
}
