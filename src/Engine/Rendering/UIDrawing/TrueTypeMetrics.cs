using System.Buffers.Binary;

namespace Scopeline.Engine;

/// <summary>
/// A TrueType font's horizontal advances and character map, read from the file without drawing anything, the way the
/// window's atlas measures them (advance x height / (ascent - descent), whole pixels at the atlas size). Lets text be
/// laid out headless with the window's own widths, and tells whether the font has a character at all.
/// </summary>
public sealed class TrueTypeMetrics : IFontMetrics
{
    private readonly Dictionary<int, int> glyphOf;
    private readonly ushort[] advanceWidths;
    private readonly float scale;

    private TrueTypeMetrics(Dictionary<int, int> glyphOf, ushort[] advanceWidths, float scale, float baseSize)
    {
        this.glyphOf = glyphOf;
        this.advanceWidths = advanceWidths;
        this.scale = scale;
        BaseSize = baseSize;
    }

    public float BaseSize { get; }

    /// <summary>The characters the font has a glyph for.</summary>
    public IReadOnlyCollection<int> Codepoints => glyphOf.Keys;

    public bool Has(int codepoint) => glyphOf.ContainsKey(codepoint);

    /// <summary>Advance at <see cref="BaseSize"/> in whole pixels; a character the font lacks measures as '?', as it is drawn.</summary>
    public float Advance(int codepoint)
    {
        if (!glyphOf.TryGetValue(codepoint, out int glyph) && !glyphOf.TryGetValue('?', out glyph)) glyph = 0;
        int metric = Math.Min(glyph, advanceWidths.Length - 1);
        return (int)(advanceWidths[metric] * scale);
    }

    public static TrueTypeMetrics Load(string path, float baseSize) => Read(File.ReadAllBytes(path), baseSize);

    /// <summary>Reads the font's 'hhea', 'hmtx' and 'cmap' tables; a file that is not a TrueType font throws <see cref="InvalidDataException"/>.</summary>
    public static TrueTypeMetrics Read(byte[] font, float baseSize)
    {
        var data = font.AsSpan();
        try
        {
            int tables = U16(data, 4);
            int hhea = -1, hmtx = -1, cmap = -1;
            for (int i = 0; i < tables; i++)
            {
                int entry = 12 + i * 16;
                uint tag = BinaryPrimitives.ReadUInt32BigEndian(data[entry..]);
                int offset = (int)BinaryPrimitives.ReadUInt32BigEndian(data[(entry + 8)..]);
                if (tag == Tag("hhea")) hhea = offset;
                else if (tag == Tag("hmtx")) hmtx = offset;
                else if (tag == Tag("cmap")) cmap = offset;
            }
            if (hhea < 0 || hmtx < 0 || cmap < 0) throw new InvalidDataException("not a TrueType font: no hhea, hmtx or cmap table");
            short ascent = (short)U16(data, hhea + 4), descent = (short)U16(data, hhea + 6);
            int metrics = U16(data, hhea + 34);
            var advances = new ushort[Math.Max(metrics, 1)];
            for (int i = 0; i < metrics; i++) advances[i] = (ushort)U16(data, hmtx + i * 4);
            return new TrueTypeMetrics(CharacterMap(data, cmap), advances, baseSize / (ascent - descent), baseSize);
        }
        catch (ArgumentOutOfRangeException e)
        {
            throw new InvalidDataException("the font file is cut short", e);
        }
    }

    private static Dictionary<int, int> CharacterMap(ReadOnlySpan<byte> data, int cmap)
    {
        int count = U16(data, cmap + 2);
        int best = -1, bestRank = 0;
        for (int i = 0; i < count; i++)
        {
            int platform = U16(data, cmap + 4 + i * 8), encoding = U16(data, cmap + 6 + i * 8);
            int sub = cmap + (int)BinaryPrimitives.ReadUInt32BigEndian(data[(cmap + 8 + i * 8)..]);
            int format = U16(data, sub);
            // the full Unicode map where there is one, else the basic plane's
            int rank = format == 12 && (platform == 0 || (platform == 3 && encoding == 10)) ? 3
                : format == 4 && (platform == 0 || (platform == 3 && encoding == 1)) ? 2 : 0;
            if (rank > bestRank)
            {
                best = sub;
                bestRank = rank;
            }
        }
        if (best < 0) throw new InvalidDataException("the font has no Unicode character map");
        var map = new Dictionary<int, int>();
        if (bestRank == 3) Format12(data, best, map);
        else Format4(data, best, map);
        return map;
    }

    private static void Format4(ReadOnlySpan<byte> data, int at, Dictionary<int, int> map)
    {
        int segments = U16(data, at + 6) / 2;
        int ends = at + 14, starts = ends + segments * 2 + 2, deltas = starts + segments * 2, ranges = deltas + segments * 2;
        for (int s = 0; s < segments; s++)
        {
            int end = U16(data, ends + s * 2), start = U16(data, starts + s * 2);
            short delta = (short)U16(data, deltas + s * 2);
            int rangeAt = ranges + s * 2, range = U16(data, rangeAt);
            for (int c = start; c <= end && c != 0xFFFF; c++)
            {
                int glyph = range == 0 ? (c + delta) & 0xFFFF : U16(data, rangeAt + range + (c - start) * 2);
                if (range != 0 && glyph != 0) glyph = (glyph + delta) & 0xFFFF;
                if (glyph != 0) map[c] = glyph;
            }
        }
    }

    private static void Format12(ReadOnlySpan<byte> data, int at, Dictionary<int, int> map)
    {
        uint groups = BinaryPrimitives.ReadUInt32BigEndian(data[(at + 12)..]);
        for (int g = 0; g < groups; g++)
        {
            var row = data[(at + 16 + g * 12)..];
            uint start = BinaryPrimitives.ReadUInt32BigEndian(row), end = BinaryPrimitives.ReadUInt32BigEndian(row[4..]);
            uint glyph = BinaryPrimitives.ReadUInt32BigEndian(row[8..]);
            for (uint c = start; c <= end && c <= 0x10FFFF; c++, glyph++)
            {
                if (glyph != 0) map[(int)c] = (int)glyph;
            }
        }
    }

    private static int U16(ReadOnlySpan<byte> data, int at) => BinaryPrimitives.ReadUInt16BigEndian(data[at..]);

    private static uint Tag(string s) => (uint)(s[0] << 24 | s[1] << 16 | s[2] << 8 | s[3]);
}
