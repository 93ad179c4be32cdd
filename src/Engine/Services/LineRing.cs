/*
 * Keeps DebugLog's latest lines in one array allocated up front, so a log that runs for hours adds
 * lines without shifting or growing anything.
 */
using System.Collections;

namespace Scopeline.Engine;

/// <summary>Fixed-size list of the latest lines, oldest first; adding past capacity drops the oldest.</summary>
internal sealed class LineRing : IReadOnlyList<string>
{
    readonly string[] lines;
    int start;
    int count;

    public LineRing(int capacity)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(capacity, 1);
        lines = new string[capacity];
    }

    public int Count => count;

    public string this[int index]
    {
        get
        {
            // The unsigned cast turns a negative index into a huge number, so one comparison
            // rejects both ends.
            if ((uint)index >= (uint)count)
                throw new ArgumentOutOfRangeException(nameof(index));
            return lines[(start + index) % lines.Length];
        }
    }

    public void Add(string line)
    {
        if (count < lines.Length)
        {
            lines[(start + count) % lines.Length] = line;
            count++;
            return;
        }
        // Full: start marks the oldest line, which is overwritten. With capacity 3 and start 2,
        // slot 2 gets the new line and start wraps to 0.
        lines[start] = line;
        start = (start + 1) % lines.Length;
    }

    public IEnumerator<string> GetEnumerator()
    {
        for (int i = 0; i < count; i++)
            yield return this[i];
    }

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();
}
