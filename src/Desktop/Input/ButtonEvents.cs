using System.Globalization;
using System.Numerics;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace Scopeline.Desktop.Input;

/// <summary>
/// Every mouse button press and release, in order, with where the pointer was. Raylib keeps only the latest state of
/// each button, so a click shorter than one frame (a quick click at a low frame rate, or any synthetic click) would
/// never show. The window library keeps its callbacks in a table inside the window; we find raylib's mouse-button
/// callback there, put ours in its place and pass every event on to it. If the table is not found where expected
/// the game falls back to reading raylib's state once a frame.
/// </summary>
internal static unsafe class ButtonEvents
{
    // the callback table: pos, size, close, refresh, focus, iconify, maximize, framebuffer size, content scale,
    // mouse button, cursor position, cursor enter, scroll, key, char, char with mods, drop
    private const int Slots = 17;
    private const int MouseButtonSlot = 9;
    private const int SearchBytes = 1536;

    private static readonly Queue<(int Button, bool Pressed, Vector2 At)> events = new();
    private static delegate* unmanaged[Cdecl]<nint, int, int, int, void> original;
    private static nint* slot;

    public static bool Installed => slot is not null;

    /// <summary>Finds and replaces the callback once the window is open; returns whether events are now queued.</summary>
    public static bool Install(Action<string>? log = null)
    {
        if (Installed) return true;
        try
        {
            nint window = (nint)Raylib.GetWindowHandle();
            if (window == 0 || !TryRaylibCode(out ulong codeStart, out ulong codeEnd))
            {
                log?.Invoke("mouse buttons: no window or library map; reading the button state once a frame");
                return false;
            }
            nint* found = FindTable((nint*)window, codeStart, codeEnd);
            if (found is null)
            {
                log?.Invoke("mouse buttons: callback table not found; reading the button state once a frame");
                return false;
            }
            original = (delegate* unmanaged[Cdecl]<nint, int, int, int, void>)found[MouseButtonSlot];
            found[MouseButtonSlot] = (nint)(delegate* unmanaged[Cdecl]<nint, int, int, int, void>)&OnButton;
            slot = found;
            log?.Invoke("mouse buttons: every press and release is queued from the window's callback");
            return true;
        }
        catch (Exception e)
        {
            log?.Invoke($"mouse buttons: {e.Message}; reading the button state once a frame");
            return false;
        }
    }

    /// <summary>Puts raylib's callback back (before the window closes).</summary>
    public static void Uninstall()
    {
        if (slot is null) return;
        slot[MouseButtonSlot] = (nint)original;
        slot = null;
        events.Clear();
    }

    /// <summary>Takes the next queued event (window coordinates, top-left origin).</summary>
    public static bool TryTake(out int button, out bool pressed, out Vector2 at)
    {
        if (events.TryDequeue(out var e))
        {
            (button, pressed, at) = e;
            return true;
        }
        (button, pressed, at) = (0, false, default);
        return false;
    }

    [UnmanagedCallersOnly(CallConvs = new[] { typeof(CallConvCdecl) })]
    private static void OnButton(nint window, int button, int action, int mods)
    {
        // raylib's own cursor callback has already run for every move before this press, so this is where it happened
        if (events.Count < 256 && action is 0 or 1) events.Enqueue((button, action == 1, Raylib.GetMousePosition()));
        original(window, button, action, mods);
    }

    /// <summary>
    /// The callback table is the only run of 17 pointers where raylib's input callbacks (mouse button, cursor, enter,
    /// scroll, key, char) and its size, focus and iconify callbacks are set, close, refresh and char-with-mods are
    /// not, and every set one points into raylib's code.
    /// </summary>
    internal static nint* FindTable(nint* start, ulong codeStart, ulong codeEnd)
    {
        bool InCode(nint p) => (ulong)p >= codeStart && (ulong)p < codeEnd;
        nint* match = null;
        int words = SearchBytes / sizeof(nint);
        for (int i = 0; i + Slots <= words; i++)
        {
            nint* t = start + i;
            bool ok = true;
            for (int s = 0; s < Slots && ok; s++) ok = t[s] == 0 || InCode(t[s]);
            if (!ok) continue;
            ok = t[2] == 0 && t[3] == 0 && t[15] == 0;
            foreach (int s in stackalloc[] { 1, 4, 5, 9, 10, 11, 12, 13, 14 }) ok &= InCode(t[s]);
            if (!ok) continue;
            if (match is not null) return null; // two candidates: do not guess
            match = t;
        }
        return match;
    }

    /// <summary>The executable range of the loaded raylib library, from the process's memory map.</summary>
    private static bool TryRaylibCode(out ulong start, out ulong end)
    {
        start = end = 0;
        nint lib = NativeLibrary.Load("raylib", typeof(Raylib).Assembly, null);
        ulong probe = (ulong)NativeLibrary.GetExport(lib, "InitWindow");
        foreach (string line in File.ReadLines("/proc/self/maps"))
        {
            // 7f..-7f.. r-xp offset dev inode path
            int dash = line.IndexOf('-');
            int space = line.IndexOf(' ');
            if (dash <= 0 || space <= dash) continue;
            if (!ulong.TryParse(line.AsSpan(0, dash), NumberStyles.HexNumber, CultureInfo.InvariantCulture, out ulong a)) continue;
            if (!ulong.TryParse(line.AsSpan(dash + 1, space - dash - 1), NumberStyles.HexNumber, CultureInfo.InvariantCulture, out ulong b)) continue;
            if (probe < a || probe >= b) continue;
            if (line.Length < space + 4 || line[space + 3] != 'x') return false;
            start = a;
            end = b;
            return true;
        }
        return false;
    }
}
