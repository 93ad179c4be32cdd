using System.ComponentModel;
using System.Diagnostics;
using System.Net;

namespace Scopeline.Engine;

/// <summary>Application services the game calls on the device: links, quit, memory size, vibration, local time.</summary>
public sealed class AppServices
{
    readonly DebugLog log;
    readonly Func<DateTime> localNow;
    readonly Func<string, bool> launcher;
    int? systemMemoryMB;

    /// <summary>The caller passes the clock; <paramref name="launcher"/> opens a checked link and says whether it started (default: the desktop's opener, without a shell).</summary>
    public AppServices(DebugLog log, Func<DateTime> localNow, Func<string, bool>? launcher = null)
    {
        ArgumentNullException.ThrowIfNull(log);
        ArgumentNullException.ThrowIfNull(localNow);
        this.log = log;
        this.localNow = localNow;
        this.launcher = launcher ?? LaunchWithDesktopOpener;
    }

    /// <summary>Set by <see cref="Quit"/>; the host ends the run loop when it sees it.</summary>
    public bool QuitRequested { get; private set; }

    /// <summary>Machine memory in MB, measured on first read; tests may set it.</summary>
    public int SystemMemoryMB
    {
        get => systemMemoryMB ??= SystemMemory.ReadTotalMB();
        set => systemMemoryMB = value;
    }

    public DateTime LocalNow => localNow();

    /// <summary>Opens an absolute http, https or mailto link; anything else is refused with a log line and false.</summary>
    public bool OpenUrl(string url)
    {
        if (!IsOpenableUrl(url, out string reason))
        {
            log.Write($"OpenUrl: refused '{Printable(url)}' ({reason}).");
            return false;
        }
        try
        {
            if (launcher(url))
                return true;
            log.Write($"OpenUrl: could not open '{url}'.");
        }
        catch (Exception ex)
        {
            log.Write($"OpenUrl: could not open '{url}' ({ex.Message}).");
        }
        return false;
    }

    /// <summary>The player asked to quit (the QUIT button, Esc on the main menu).</summary>
    public void Quit() => Quit(QuitByThePlayer);

    /// <summary>Asks the host to end the run; <paramref name="reason"/> is the log's last word on why the game ended.</summary>
    public void Quit(string reason)
    {
        if (!QuitRequested) QuitReason = reason;
        QuitRequested = true;
    }

    public const string QuitByThePlayer = "Quit by the player";

    /// <summary>Why the game was asked to quit, once it was; the host logs it.</summary>
    public string QuitReason { get; private set; } = "";

    /// <summary>Takes back a quit request (a soak run presses a quit button as readily as any other and goes on).</summary>
    public void CancelQuit()
    {
        QuitRequested = false;
        QuitReason = "";
    }

    /// <summary>Desktops cannot vibrate; the log line shows the game asked.</summary>
    public void Vibrate() => log.Write("Vibrate");

    /// <summary>The window's clipboard, set by the desktop host; without one (headless, tests) copied text stays in this process only.</summary>
    public Action<string>? ClipboardWriter { get; set; }

    public Func<string?>? ClipboardReader { get; set; }

    /// <summary>The last text <see cref="CopyText"/> was given.</summary>
    public string LastCopied { get; private set; } = "";

    /// <summary>Puts <paramref name="text"/> on the clipboard for the player to paste elsewhere.</summary>
    public void CopyText(string text)
    {
        LastCopied = text;
        try { ClipboardWriter?.Invoke(text); }
        catch (Exception e) when (e is not OutOfMemoryException) { log.Write("Clipboard: could not copy: " + e.Message); }
    }

    /// <summary>What the clipboard holds now; the last copied text where there is no clipboard.</summary>
    public string PasteText()
    {
        try { return ClipboardReader?.Invoke() ?? LastCopied; }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            log.Write("Clipboard: could not paste: " + e.Message);
            return "";
        }
    }

    /// <summary>Form-encodes <paramref name="s"/> with spaces as %20, for link queries such as a mail subject.</summary>
    public string EscapeUrl(string s) =>
        string.IsNullOrEmpty(s) ? "" : WebUtility.UrlEncode(s).Replace("+", "%20", StringComparison.Ordinal);

    internal static bool IsOpenableUrl(string? url, out string reason)
    {
        reason = "";
        if (string.IsNullOrEmpty(url))
            reason = "empty";
        else if (char.IsWhiteSpace(url[0]) || char.IsWhiteSpace(url[^1]))
            reason = "leading or trailing white space";
        else if (url.Any(char.IsControl))
            reason = "control characters";
        else if (!Uri.TryCreate(url, UriKind.Absolute, out var uri))
            reason = "not an absolute link";
        else if (uri.Scheme is not ("http" or "https" or "mailto"))
            reason = $"scheme '{uri.Scheme}' is not http, https or mailto";
        // Uri is lenient ("http:host"); insist the text itself has the form it will be opened in
        else if (uri.Scheme != "mailto" && (uri.Host.Length == 0 || !url.StartsWith(uri.Scheme + "://", StringComparison.OrdinalIgnoreCase)))
            reason = "no host";
        else if (uri.Scheme == "mailto" && url.Length <= "mailto:".Length)
            reason = "no address";
        return reason.Length == 0;
    }

    static string Printable(string? s) =>
        s == null ? "" : string.Concat(s.Select(c => char.IsControl(c) ? $"\\u{(int)c:x4}" : c.ToString()));

    static bool LaunchWithDesktopOpener(string url)
    {
        string opener = OperatingSystem.IsWindows() ? "explorer.exe"
            : OperatingSystem.IsMacOS() ? "open"
            : "xdg-open";
        var start = new ProcessStartInfo(opener) { UseShellExecute = false };
        start.ArgumentList.Add(url);
        try
        {
            using var process = Process.Start(start);
            return process != null;
        }
        catch (Win32Exception ex)
        {
            throw new InvalidOperationException($"{opener} could not be started: {ex.Message}", ex);
        }
    }
}
