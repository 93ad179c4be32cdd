using Scopeline.Desktop.Input;

namespace Scopeline.Desktop.Tests.Input;

public class ButtonEventsTests
{
    private const ulong CodeStart = 0x7000_0000, CodeEnd = 0x7010_0000;

    /// <summary>A window-like block: data words, then a callback table with raylib's callbacks set at <paramref name="at"/>.</summary>
    private static nint[] Block(int at, params int[] extraTablesAt)
    {
        var words = new nint[192];
        for (int i = 0; i < words.Length; i++) words[i] = i % 3 == 0 ? 0 : 0x1234 + i; // not code
        foreach (int t in extraTablesAt.Prepend(at))
        {
            for (int s = 0; s < 17; s++) words[t + s] = 0;
            foreach (int s in new[] { 1, 4, 5, 6, 9, 10, 11, 12, 13, 14, 16 }) words[t + s] = (nint)(CodeStart + 0x100 * (ulong)(s + 1));
        }
        return words;
    }

    [Fact]
    public unsafe void TheCallbackTableIsFoundOnlyWhereItIsUnambiguous()
    {
        var one = Block(40);
        fixed (nint* p = one) Assert.True(ButtonEvents.FindTable(p, CodeStart, CodeEnd) == p + 40);

        // a second candidate means the layout is not what we know: leave raylib alone
        var two = Block(40, 100);
        fixed (nint* p = two) Assert.True(ButtonEvents.FindTable(p, CodeStart, CodeEnd) is null);

        // the mouse-button slot not pointing into the library's code: not the table
        var broken = Block(40);
        broken[40 + 9] = 0x1234;
        fixed (nint* p = broken) Assert.True(ButtonEvents.FindTable(p, CodeStart, CodeEnd) is null);
    }
}
