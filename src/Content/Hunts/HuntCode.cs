using System.Text;
using Scopeline.Game;

namespace Scopeline.Content.Hunts;

/// <summary>
/// A custom hunt as a short code to share: 16 letters and digits shown in groups of four ("1A2B-C3D4-E5F6-G7H8").
/// The first is the format's version, the last a check symbol (Luhn over the 32 symbols), and the 14 between hold the
/// choices in 70 bits: the seed, then the rest mixed by it. Letters that read alike are taken for each other (O for 0, I and L for 1), case and dashes do
/// not matter. A code keeps meaning the same hunt: a newer game reads every older version.
/// </summary>
public static class HuntCode
{
    public const int CurrentVersion = 1;
    /// <summary>Symbols in a code, without the dashes.</summary>
    public const int Length = 16;
    /// <summary>Kinds of quarry a region may offer.</summary>
    public const int QuarrySlots = 6;
    public const int MaxSeed = (1 << SeedBits) - 1;

    private const string Alphabet = "0123456789ABCDEFGHJKMNPQRSTVWXYZ";
    private const int PayloadSymbols = Length - 2;
    private const int SeedBits = 12;

    /// <summary>The code of <paramref name="c"/>, grouped for reading. The choices must pass <see cref="HuntRules.Check"/>.</summary>
    public static string Encode(HuntChoices c)
    {
        var bits = new BitWriter();
        bits.Put(c.Seed, SeedBits);
        bits.Put(c.Region, 3);
        bits.Put(c.Vantage, 2);
        bits.Put((int)c.Time, 2);
        bits.Put((int)c.Weather, 3);
        bits.Put((int)c.Band, 1);
        for (int i = 0; i < QuarrySlots; i++) bits.Put(i < c.Quarry.Count ? c.Quarry[i] : 0, 4);
        bits.Put(c.Protected, QuarrySlots);
        bits.Put(c.Kills, 4);
        bits.Put(c.HeadshotsOnly ? 1 : 0, 1);
        bits.Put(c.TimeLimit / HuntRules.TimeLimitStep, 6);
        bits.Put(c.NoWastedBullet ? 1 : 0, 1);
        bits.Put(c.Rifle, 4);
        bits.Put(c.Marksman ? 1 : 0, 1);

        var symbols = new int[Length];
        symbols[0] = CurrentVersion;
        UInt128 v = Scramble(bits.Value);
        for (int i = PayloadSymbols; i >= 1; i--)
        {
            symbols[i] = (int)(v & 31);
            v >>= 5;
        }
        symbols[Length - 1] = CheckSymbol(symbols.AsSpan(0, Length - 1));
        var text = new StringBuilder(Length + 3);
        for (int i = 0; i < Length; i++)
        {
            if (i > 0 && i % 4 == 0) text.Append('-');
            text.Append(Alphabet[symbols[i]]);
        }
        return text.ToString();
    }

    /// <summary>The code as it is shown: upper case, grouped; the input itself when it is not a code's symbols.</summary>
    public static string Tidy(string text)
    {
        var symbols = Symbols(text, out _);
        if (symbols is null || symbols.Count != Length) return text.Trim().ToUpperInvariant();
        var s = new StringBuilder();
        for (int i = 0; i < symbols.Count; i++)
        {
            if (i > 0 && i % 4 == 0) s.Append('-');
            s.Append(Alphabet[symbols[i]]);
        }
        return s.ToString();
    }

    /// <summary>Reads a code: the choices, or the one reason it is not a hunt this game can play.</summary>
    public static bool TryDecode(string? text, out HuntChoices choices, out string error)
    {
        choices = new HuntChoices();
        error = "";
        if (string.IsNullOrWhiteSpace(text))
        {
            error = "Enter a hunt code";
            return false;
        }
        var symbols = Symbols(text, out char bad);
        if (symbols is null)
        {
            error = $"A hunt code has only letters and digits: '{bad}' is not one of them";
            return false;
        }
        if (symbols.Count != Length)
        {
            error = $"A hunt code has {Length} letters and digits; this one has {symbols.Count}";
            return false;
        }
        if (CheckSymbol(symbols.ToArray().AsSpan(0, Length - 1)) != symbols[Length - 1])
        {
            error = "This code has a typing mistake: its last symbol does not match the rest";
            return false;
        }
        int version = symbols[0];
        if (version == 0)
        {
            error = "This is not a hunt code";
            return false;
        }
        if (version > CurrentVersion)
        {
            error = $"This code is from a newer version of the game (hunt format {version}); update the game to play it";
            return false;
        }

        UInt128 v = 0;
        for (int i = 1; i <= PayloadSymbols; i++) v = (v << 5) | (uint)symbols[i];
        var bits = new BitReader(Scramble(v));
        int seed = bits.Take(SeedBits);
        int region = bits.Take(3), vantage = bits.Take(2), time = bits.Take(2), weather = bits.Take(3), band = bits.Take(1);
        var quarry = new int[QuarrySlots];
        for (int i = 0; i < QuarrySlots; i++) quarry[i] = bits.Take(4);
        int spared = bits.Take(QuarrySlots), kills = bits.Take(4), headshots = bits.Take(1), steps = bits.Take(6),
            waste = bits.Take(1), rifle = bits.Take(4), marksman = bits.Take(1);
        choices = new HuntChoices
        {
            Version = version, Region = region, Vantage = vantage, Time = (HuntTime)time, Weather = (WeatherType)weather,
            Band = (HuntBand)band, Quarry = quarry, Protected = spared, Kills = kills, HeadshotsOnly = headshots == 1,
            TimeLimit = steps * HuntRules.TimeLimitStep, NoWastedBullet = waste == 1, Rifle = rifle, Marksman = marksman == 1, Seed = seed,
        };
        if (HuntRules.Check(choices) is { } reason)
        {
            error = reason;
            return false;
        }
        return true;
    }

    // the seed (the low bits) mixes the rest, so hunts that differ in one choice do not share most of their code; its own inverse
    private static UInt128 Scramble(UInt128 v)
    {
        ulong x = (ulong)(v & MaxSeed) * 0x9E3779B97F4A7C15UL + 0x5C0DE;
        x ^= x >> 31;
        x *= 0xBF58476D1CE4E5B9UL;
        x ^= x >> 29;
        UInt128 mask = ((UInt128)x << SeedBits) & ((UInt128.One << (PayloadSymbols * 5)) - 1);
        return v ^ mask;
    }

    // the symbols' values, dashes and spaces left out; null at the first character that is none
    private static List<int>? Symbols(string text, out char bad)
    {
        var values = new List<int>(Length);
        bad = '\0';
        foreach (char raw in text)
        {
            if (raw is '-' or ' ' or '\t') continue;
            char c = char.ToUpperInvariant(raw) switch { 'O' => '0', 'I' or 'L' => '1', var x => x };
            int value = Alphabet.IndexOf(c);
            if (value < 0)
            {
                bad = raw;
                return null;
            }
            values.Add(value);
        }
        return values;
    }

    // Luhn mod 32: catches every single wrong symbol and nearly every swap of two neighbours
    private static int CheckSymbol(ReadOnlySpan<int> symbols)
    {
        int sum = 0;
        bool twice = true;
        for (int i = symbols.Length - 1; i >= 0; i--)
        {
            int add = symbols[i];
            if (twice)
            {
                add *= 2;
                add = add / 32 + add % 32;
            }
            sum += add;
            twice = !twice;
        }
        return (32 - sum % 32) % 32;
    }

    private struct BitWriter
    {
        public UInt128 Value;
        private int used;

        public void Put(int value, int count)
        {
            Value |= (UInt128)(uint)(value & ((1 << count) - 1)) << used;
            used += count;
        }
    }

    private struct BitReader(UInt128 value)
    {
        private UInt128 rest = value;

        public int Take(int count)
        {
            int v = (int)(rest & (UInt128)((1u << count) - 1));
            rest >>= count;
            return v;
        }
    }
}
