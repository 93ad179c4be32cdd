/*
 * Checks the stored list of played hunts: newest first, limited to HuntBook.Capacity, each code
 * once with its best stars, and readable even when the saved text is damaged.
 */
using CsCheck;
using Scopeline.Content.Hunts;
using Scopeline.Engine;

namespace Scopeline.Game.Tests.Hunts;

public class HuntBookTests : GameTest
{
    [Fact]
    public void TheBookKeepsTheLastTwentyNewestFirstWithTheirBestStars()
    {
        // Thirty random hunts are made in one draw, and equal codes are dropped because the book
        // keeps a code once and the expected order would otherwise not match.
        var codes = HuntGen.Valid.Array[30].Single().Select(HuntCode.Encode).Distinct().ToArray();
        HuntBook.Record(codes[0], 2);
        foreach (var code in codes) HuntBook.Remember(code);
        HuntBook.Record(codes[^1], 1);
        HuntBook.Record(codes[^1], 0);
        var kept = HuntBook.All();
        Assert.Equal(Math.Min(HuntBook.Capacity, codes.Length), kept.Count);
        Assert.Equal(codes.Reverse().Take(HuntBook.Capacity), kept.Select(e => e.Code));
        // The newest code was recorded with 1 star and then 0, and the better result stays.
        Assert.Equal(1, kept[0].Stars);
        Assert.DoesNotContain(codes[0], kept.Select(e => e.Code));
        // An entry takes a 19-character code, a colon, a star digit and a separator, 22 in all, so
        // 25 per entry bounds the saved text.
        Assert.True(Prefs.GetString(HuntBook.Key).Length < 25 * HuntBook.Capacity);
    }

    [Fact]
    public void AHuntPlayedAgainMovesFirstAndKeepsItsBestStars()
    {
        HuntBook.Record(HuntSession.ExampleCode, 3);
        HuntBook.Remember(HuntCode.Encode(HuntSession.ExampleChoices with { Seed = 9 }));
        HuntBook.Record(HuntSession.ExampleCode, 1);
        Assert.Equal(new HuntBook.Entry(HuntSession.ExampleCode, 3), HuntBook.All()[0]);
        Assert.Equal(3, HuntBook.BestStars(HuntSession.ExampleCode.ToLowerInvariant()));
    }

    [Theory]
    [InlineData("garbage")]
    [InlineData("1AB2-C3D4-E5F6-G7H8:3;;:2;x:y")]
    public void DamagedEntriesAreDroppedAndTheGoodOnesKept(string damage)
    {
        // The good entry claims 9 stars and must come back with 3, so damage in the number is
        // limited and does not cost the hunt.
        Prefs.SetString(HuntBook.Key, damage + ";" + HuntSession.ExampleCode + ":9");
        Assert.Equal(new[] { new HuntBook.Entry(HuntSession.ExampleCode, 3) }, HuntBook.All());
    }
}
