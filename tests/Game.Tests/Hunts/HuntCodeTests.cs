/*
 * Checks the 16-symbol text form of a hunt: encoding, decoding, refusal of mistakes and the
 * meaning of codes already written. Random valid hunts from HuntGen must survive the round trip,
 * and any one changed symbol must be refused through the check symbol at the end. HuntCode.Encode
 * does not apply the hunt rules, so the tests can encode forbidden hunts and expect TryDecode to
 * name the reason. Retyped and Sealed alter finished codes: the first breaks the check symbol,
 * while the second makes it fit again.
 */
using CsCheck;
using Scopeline.Content.Hunts;

namespace Scopeline.Game.Tests.Hunts;

public class HuntCodeTests
{
    /// <summary>
    /// The 32 symbols in order of value, without I, L, O and U. The list is written out here so
    /// that a change to the game's own alphabet fails these tests.
    /// </summary>
    private const string Symbols = "0123456789ABCDEFGHJKMNPQRSTVWXYZ";

    [Fact]
    public void EveryValidHuntRoundTripsThroughItsCode()
    {
        HuntGen.Valid.Sample(c =>
        {
            // Confirms that the generator gives only hunts the rules accept; otherwise a refusal
            // while decoding could be blamed on the code.
            Assert.Null(HuntRules.Check(c));
            string code = HuntCode.Encode(c);
            Assert.Matches("^[0-9A-Z]{4}-[0-9A-Z]{4}-[0-9A-Z]{4}-[0-9A-Z]{4}$", code);
            Assert.True(HuntCode.TryDecode(code, out var back, out string error), error);
            Assert.Equal(c, back);
        }, iter: 2000);
    }

    [Fact]
    public void ACodeWithAnyOneSymbolMistypedIsRefused()
    {
        Gen.Select(HuntGen.Valid, Gen.Int[0, HuntCode.Length - 1], Gen.Int[1, 31]).Sample((c, at, shift) =>
        {
            var symbols = HuntCode.Encode(c).Replace("-", "").ToCharArray();
            // A shift of 1 to 31, taken modulo 32, never returns to the same symbol: 'Z' is 31,
            // and with shift 1 it becomes '0'. The last position is included, so a mistyped check
            // symbol is covered too.
            symbols[at] = Symbols[(Symbols.IndexOf(symbols[at]) + shift) % 32];
            Assert.False(HuntCode.TryDecode(new string(symbols), out _, out string error));
            Assert.NotEmpty(error);
        }, iter: 2000);
    }

    // codes as the game has always written them: the day and night ones from before dusk was offered, and a dusk one
    public static TheoryData<string, HuntTime> KeptCodes() => new()
    {
        { "1GJN-DF84-YX7R-G01M", HuntTime.Day },
        { "1GJN-DF84-YX7W-G01G", HuntTime.Night },
        { "1GJN-DF84-YX7G-G01W", HuntTime.Dusk },
    };

    [Theory]
    [MemberData(nameof(KeptCodes))]
    public void AWrittenCodeKeepsMeaningTheSameHunt(string code, HuntTime time)
    {
        // The three codes differ only in the 12th symbol and in the check symbol that follows from
        // it: R and M for day, W and G for night, G and W for dusk. If this test fails, codes that
        // players have kept would change their meaning.
        var hunt = HuntSession.ExampleChoices with { Time = time };
        Assert.Equal(code, HuntCode.Encode(hunt));
        Assert.True(HuntCode.TryDecode(code, out var back, out string error), error);
        Assert.Equal(hunt, back);
    }

    [Fact]
    public void LowerCaseSpacesAndLettersThatReadAlikeGiveTheSameHunt()
    {
        string code = HuntSession.ExampleCode;
        // Turns the dashes into spaces, 0 into o and 1 into l; decoding must undo all of it, and
        // Tidy must give back the usual spelling.
        string typed = code.ToLowerInvariant().Replace("-", " ").Replace('0', 'o').Replace('1', 'l');
        Assert.True(HuntCode.TryDecode(typed, out var back, out string error), error);
        Assert.Equal(HuntSession.ExampleChoices, back);
        Assert.Equal(code, HuntCode.Tidy(typed));
    }

    /// <summary>
    /// Each row pairs a code with a part of the message it must give. Rows made with Encode have a
    /// correct check symbol, so they get past the typing check and reach the rule they break.
    /// Version rows go through Sealed for the same reason: changing only the first symbol would be
    /// reported as a typing mistake.
    /// </summary>
    public static TheoryData<string, string> BadCodes()
    {
        // The base is a valid hunt with 4 animals, so 0 and 5 kills lie just outside the range.
        // Stands are counted from 0 in the data but from 1 in messages, so Vantage 3 is reported
        // as stand number 4.
        var fine = HuntSession.ExampleChoices;
        return new TheoryData<string, string>
        {
            { "", "Enter a hunt code" },
            { "   ", "Enter a hunt code" },
            { "1AB2-C3D4-E5F6-G7H!", "'!' is not one of them" },
            { "1AB2-C3D4", "has 8" },
            { HuntCode.Encode(fine) + "0", "has 17" },
            { Retyped(HuntCode.Encode(fine), 15), "typing mistake" },
            { Sealed(0, HuntCode.Encode(fine)), "not a hunt code" },
            { Sealed(2, HuntCode.Encode(fine)), "newer version of the game" },
            { Sealed(31, HuntCode.Encode(fine)), "newer version of the game" },
            { HuntCode.Encode(fine with { Region = 5 }), "region the game does not have" },
            { HuntCode.Encode(fine with { Region = 7 }), "region the game does not have" },
            { HuntCode.Encode(fine with { Vantage = 3 }), "no stand number 4" },
            { HuntCode.Encode(fine with { Time = (HuntTime)3 }), "time of day" },
            { HuntCode.Encode(fine with { Weather = (WeatherType)7 }), "has no" },
            { HuntCode.Encode(fine with { Region = 1, Weather = WeatherType.Snowfall }), "Safari savanna has no snow" },
            { HuntCode.Encode(fine.WithQuarry(0, 12)), "at most 12" },
            { HuntCode.Encode(fine with { Quarry = new int[6] }), "at least one" },
            { HuntCode.Encode(fine.WithQuarry(5, 1)), "does not have" },
            { HuntCode.Encode(fine with { Protected = 1 }), "both hunted and spared" },
            { HuntCode.Encode(fine with { Kills = 0 }), "between 1 and the 4" },
            { HuntCode.Encode(fine with { Kills = 5 }), "between 1 and the 4" },
            { HuntCode.Encode(fine with { TimeLimit = 30 }), "time limit" },
            { HuntCode.Encode(fine with { TimeLimit = 630 }), "time limit" },
            { HuntCode.Encode(fine with { Rifle = 9 }), "rifle 9" },
            { HuntCode.Encode(fine with { Region = 3, Quarry = new[] { 2, 0, 0, 0, 0, 0 }, Protected = 0, Kills = 1, HeadshotsOnly = true }), "Headshots only is for animal quarry" },
            { HuntCode.Encode(fine with { NoWastedBullet = true, Band = HuntBand.Far }), "near hunts" },
            { HuntCode.Encode(fine with { Kills = 3, HeadshotsOnly = true }), "at most 2 of the 4" },
            { HuntCode.Encode(fine with { Kills = 1, HeadshotsOnly = true, Band = HuntBand.Far }), "Headshots only is for near hunts" },
        };
    }

    [Theory]
    [MemberData(nameof(BadCodes))]
    public void ABadCodeIsRefusedWithOneClearReason(string code, string reason)
    {
        Assert.False(HuntCode.TryDecode(code, out _, out string error));
        Assert.Contains(reason, error);
        // A line break would mean several reasons joined together, and the message must give one.
        Assert.DoesNotContain('\n', error);
    }

    [Fact]
    public void TheVersionIsTheCodesFirstSymbol()
    {
        // The version number is used as an index into the symbols, so version 1 is written as '1'.
        Assert.Equal(Symbols[HuntCode.CurrentVersion], HuntSession.ExampleCode[0]);
        Assert.Equal(1, HuntCode.CurrentVersion);
    }

    // the symbol at `at` changed, the check symbol left as it was
    private static string Retyped(string code, int at)
    {
        var s = code.Replace("-", "").ToCharArray();
        // Z is the replacement except where the symbol is already Z, so the result always differs
        // from the input.
        s[at] = s[at] == 'Z' ? 'Y' : 'Z';
        return new string(s);
    }

    // the code with another version symbol and its check symbol made again (Luhn mod 32, worked out here on its own)
    private static string Sealed(int version, string code)
    {
        var s = code.Replace("-", "").ToCharArray();
        s[0] = Symbols[version];
        int sum = 0;
        // Starts at index 14, the last symbol before the check symbol, and goes left; n counts
        // from the right, so index 14 and every second symbol from there are doubled.
        for (int i = 14, n = 0; i >= 0; i--, n++)
        {
            int v = Symbols.IndexOf(s[i]);
            if (n % 2 == 0)
            {
                v *= 2;
                // A doubled value may need two digits in base 32, and those digits are added: J is
                // 18, doubled 36, which is 1 * 32 + 4 and counts as 5.
                v = v / 32 + v % 32;
            }
            sum += v;
        }
        // The check symbol brings the total to a multiple of 32. For 1GJN-DF84-YX7R-G01 the sum is
        // 204, 204 % 32 is 12 and 32 - 12 is 20, which is M. The outer remainder turns 32 into 0
        // when the sum is already a multiple.
        s[15] = Symbols[(32 - sum % 32) % 32];
        return new string(s);
    }
}
