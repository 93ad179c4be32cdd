/*
 * Builds one list of engine and raylib key pairs at type load and derives a lookup array from it.
 * RaylibInput walks the pairs to poll held keys, and uses the array to turn queued key codes back
 * into engine keys.
 */
using Raylib_cs;
using Scopeline.Engine;

namespace Scopeline.Desktop.Input;

/// <summary>Raylib's key codes for the engine's keys, both ways.</summary>
internal static class KeyMap
{
    /// <summary>
    /// Must stay above byRaylibCode: static initialisers run in textual order, and BuildReverse
    /// reads this array.
    /// </summary>
    private static readonly (Key Key, KeyboardKey Raylib)[] pairs = BuildPairs();
    private static readonly Key[] byRaylibCode = BuildReverse();

    public static ReadOnlySpan<(Key Key, KeyboardKey Raylib)> Pairs => pairs;

    /// <summary>The engine key for a raylib key code, or <see cref="Key.None"/>.</summary>
    public static Key FromRaylib(int code) => (uint)code < (uint)byRaylibCode.Length ? byRaylibCode[code] : Key.None;

    private static (Key, KeyboardKey)[] BuildPairs()
    {
        var list = new List<(Key, KeyboardKey)>();
        // Adding an offset works only while both enums number these runs consecutively; i = 2
        // pairs Key.A + 2 with raylib's C (67).
        for (int i = 0; i < 26; i++) list.Add((Key.A + i, KeyboardKey.A + i));
        for (int i = 0; i < 10; i++) list.Add((Key.Alpha0 + i, KeyboardKey.Zero + i));
        for (int i = 0; i < 12; i++) list.Add((Key.F1 + i, KeyboardKey.F1 + i));
        list.AddRange(new (Key, KeyboardKey)[]
        {
            (Key.Space, KeyboardKey.Space), (Key.Enter, KeyboardKey.Enter), (Key.Escape, KeyboardKey.Escape),
            (Key.Tab, KeyboardKey.Tab), (Key.Backspace, KeyboardKey.Backspace), (Key.Delete, KeyboardKey.Delete),
            (Key.Left, KeyboardKey.Left), (Key.Right, KeyboardKey.Right), (Key.Up, KeyboardKey.Up), (Key.Down, KeyboardKey.Down),
            (Key.LeftShift, KeyboardKey.LeftShift), (Key.RightShift, KeyboardKey.RightShift),
            (Key.LeftControl, KeyboardKey.LeftControl), (Key.RightControl, KeyboardKey.RightControl),
            (Key.LeftAlt, KeyboardKey.LeftAlt), (Key.RightAlt, KeyboardKey.RightAlt),
            (Key.Minus, KeyboardKey.Minus), (Key.Equals, KeyboardKey.Equal),
            (Key.PageUp, KeyboardKey.PageUp), (Key.PageDown, KeyboardKey.PageDown), (Key.Home, KeyboardKey.Home), (Key.End, KeyboardKey.End),
        });
        return list.ToArray();
    }

    private static Key[] BuildReverse()
    {
        int max = 0;
        foreach (var (_, r) in pairs) max = Math.Max(max, (int)r);
        // Indexed directly by raylib code, so the highest code, 346 for RightAlt, needs 347
        // entries. Codes without a pair keep default(Key), so Key.None has to be the zero value.
        var table = new Key[max + 1];
        foreach (var (k, r) in pairs) table[(int)r] = k;
        return table;
    }
}
