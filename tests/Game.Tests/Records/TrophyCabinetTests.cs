/*
 * Checks how trophies are stored as encoded text: the best of each species under its own key, and
 * the recent kills in one list under another. Keep adds trophies and returns the species whose
 * best improved, while Best and Last decode the stored text and pass over what they cannot read.
 * Compact applies the same limits to a list in memory. The second class reads trophies from a
 * settings file on disk instead of writing them through the cabinet.
 */
using Scopeline.Engine;

namespace Scopeline.Game.Tests.Records;

/// <summary>The stored trophies: the best of each species, the last fifty kills, and what a damaged value costs.</summary>
public class TrophyCabinetTests : GameTest
{
    /// <summary>
    /// Takes the score as given instead of computing it, so a test can set ties and orders
    /// directly. The day tells apart trophies with equal scores.
    /// </summary>
    private static Trophy Kill(string species, int score, int day = 1) =>
        new(species, 1f, score, false, 100f, 1, 0, 0, $"2027-01-{day:00}");

    [Fact]
    public void AHigherScoreBecomesTheSpeciesBestAndAnEqualOneKeepsTheOlder()
    {
        TrophyCabinet.Keep(new[] { Kill("Stag", 150, 1), Kill("Wolf", 120, 1) });
        var bettered = TrophyCabinet.Keep(new[] { Kill("Stag", 150, 2), Kill("Stag", 140, 3), Kill("Wolf", 200, 4) });

        Assert.Equal(new[] { "Wolf" }, bettered);
        Assert.Equal("2027-01-01", TrophyCabinet.Best("Stag")!.Value.Date);
        Assert.Equal(200, TrophyCabinet.Best("Wolf")!.Value.Score);
        Assert.Null(TrophyCabinet.Best("Boar"));
        // Every kill enters the recent list, including those that did not become a best: two from
        // the first call and three from the second.
        Assert.Equal(5, TrophyCabinet.Last().Count);
    }

    [Fact]
    public void TheRecentListKeepsTheLastFiftyWhileEachSpeciesKeepsItsBest()
    {
        TrophyCabinet.Keep(new[] { Kill("Boar", 999) });
        // Sixty-one kills go in and fifty stay. The boar and the deer scoring 1 to 10 drop out,
        // leaving 11 to 60 with the oldest first.
        for (int i = 0; i < 60; i++) TrophyCabinet.Keep(new[] { Kill("Deer", i + 1) });

        var last = TrophyCabinet.Last();
        Assert.Equal(TrophyCabinet.LastCount, last.Count);
        Assert.Equal(11, last[0].Score);
        Assert.Equal(60, last[^1].Score);
        Assert.Equal(999, TrophyCabinet.Best("Boar")!.Value.Score);
        Assert.Equal(60, TrophyCabinet.Best("Deer")!.Value.Score);
    }

    [Fact]
    public void ADamagedValueCostsOnlyItself()
    {
        TrophyCabinet.Keep(new[] { Kill("Stag", 150), Kill("Wolf", 120) });
        // The score field holds a word instead of a number, so the whole line is unreadable and
        // the species counts as having no best.
        Prefs.SetString(TrophyCabinet.KeyBest + "Stag", "Stag,1.000,lots,B,50.0,1,0,0,2027-01-03");
        // another species' line under this one's key is not this species' best
        Prefs.SetString(TrophyCabinet.KeyBest + "Boar", Kill("Wolf", 300).Encode());
        // Entries are separated by semicolons. The unreadable one and the empty one are skipped
        // without losing the two around them.
        Prefs.SetString(TrophyCabinet.KeyLast, Kill("Deer", 90).Encode() + ";garbage;;" + Kill("Duck", 40).Encode());

        Assert.Null(TrophyCabinet.Best("Stag"));
        Assert.Null(TrophyCabinet.Best("Boar"));
        Assert.Equal(120, TrophyCabinet.Best("Wolf")!.Value.Score);
        Assert.Equal(new[] { "Deer", "Duck" }, TrophyCabinet.Last().Select(t => t.Species));
        // the next kill of the species replaces the damaged line
        TrophyCabinet.Keep(new[] { Kill("Stag", 10) });
        Assert.Equal(10, TrophyCabinet.Best("Stag")!.Value.Score);
    }

    [Fact]
    public void ALongHuntsListKeepsWhatTheCabinetWouldStore()
    {
        var list = new List<Trophy> { Kill("Bear", 500) };
        // The scores cycle through 100 to 106, so many kills tie for a species' best and the list
        // can still shrink to its limit.
        for (int i = 0; i < 300; i++) list.Add(Kill(i % 2 == 0 ? "Deer" : "Boar", 100 + i % 7));
        list.Add(Kill("Deer", 106));
        TrophyCabinet.Compact(list);

        // The last fifty remain, plus at most one older best per species. The bear, first of 302
        // kills, survives only as such a best and keeps its place at the front.
        Assert.InRange(list.Count, TrophyCabinet.LastCount, TrophyCabinet.LastCount + TrophyBook.All.Count);
        Assert.Equal(500, list[0].Score);
        Assert.Equal(106, list[^1].Score);
        Assert.Equal(106, list.Where(t => t.Species == "Deer").Max(t => t.Score));
    }
}

/// <summary>Trophies in a settings file that is damaged elsewhere are kept like every other value.</summary>
public sealed class TrophyCabinetFileTests : IDisposable
{
    /// <summary>
    /// The test framework creates an instance for each test, so each gets its own folder, which
    /// Dispose removes.
    /// </summary>
    private readonly string folder = Directory.CreateTempSubdirectory("scopeline-trophies-").FullName;

    [Fact]
    public void TrophiesOutliveADamagedValueBesideThem()
    {
        string stag = new Trophy("Stag", 1.1f, 210, true, 220f, 2, 0, 0, "2027-01-02").Encode();
        // Coins holds a word where a number belongs, beside two sound trophy values. The file must
        // exist before the host is created, since the host is what reads it.
        File.WriteAllText(Path.Combine(folder, "settings.json"),
            "{\"version\":1,\"values\":{\"Coins\":{\"int\":\"many\"},\"" + TrophyCabinet.KeyBest + "Stag\":{\"string\":\"" + stag + "\"},\"" +
            TrophyCabinet.KeyLast + "\":{\"string\":\"" + stag + "\"}}}");
        using var host = new HeadlessHost(dataFolder: folder, console: new StringWriter());

        // The damaged value falls back to 0 while its neighbours load normally.
        Assert.Equal(0, PlayerPrefManager.GetCoins());
        Assert.Equal(210, TrophyCabinet.Best("Stag")!.Value.Score);
        Assert.Equal(TrophyRating.Gold, TrophyCabinet.Best("Stag")!.Value.Rating);
        Assert.Single(TrophyCabinet.Last());
    }

    public void Dispose() => Directory.Delete(folder, true);
}
