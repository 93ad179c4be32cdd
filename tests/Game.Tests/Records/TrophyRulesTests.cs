/*
 * Checks the scoring rules in TrophyBook, the rating thresholds of each species and the text form
 * in which a Trophy is stored. The tables pin exact numbers for one species, the stag, while the
 * README test walks TrophyBook.All, so a new species is checked there without a new row here. That
 * test also ties the code to README.md, which RepoRoot finds by climbing from the folder the tests
 * run in. A change to a point value, size range or threshold therefore needs the matching README
 * row changed with it.
 */
using Scopeline.Engine;

namespace Scopeline.Game.Tests.Records;

/// <summary>How a kill is scored and rated, and the published table the README carries.</summary>
public class TrophyRulesTests
{
    /// <summary>
    /// Shared by the score and rating tables, whose expected numbers hold for this species' points,
    /// sizes and thresholds only.
    /// </summary>
    private static readonly TrophyKind Stag = TrophyBook.Find("Stag")!;

    /// <summary>
    /// The factors multiply: 120 points x 1.2 size x 1.25 head x 1.5 reach x 1.5 difficulty gives
    /// 405. Reach adds a quarter per 150 m and stops growing at 300 m, so 900 m still gives 180.
    /// Sizes 1.5 and 0.5 score as 1.2 and 0.85 would, and a NaN distance counts as no distance.
    /// </summary>
    [Theory]
    [InlineData(1f, false, 0f, 1f, 120)]
    [InlineData(1f, true, 0f, 1f, 150)]
    [InlineData(1f, false, 150f, 1f, 150)]
    [InlineData(1f, false, 300f, 1f, 180)]
    [InlineData(1f, false, 900f, 1f, 180)]
    [InlineData(1.2f, false, 0f, 1f, 144)]
    [InlineData(1.5f, false, 0f, 1f, 144)]
    [InlineData(0.5f, false, 0f, 1f, 102)]
    [InlineData(1f, false, 0f, 1.4f, 168)]
    [InlineData(1.2f, true, 300f, 1.5f, 405)]
    [InlineData(1f, false, float.NaN, 1f, 120)]
    public void TheScoreWeighsSizeZoneReachAndDifficulty(float size, bool head, float metres, float difficulty, int score) =>
        Assert.Equal(score, TrophyBook.Score(Stag, size, head, metres, difficulty));

    /// <summary>
    /// Each step along the chapter adds 0.1 and a time limit another 0.1, so level index 2 with a
    /// limit gives 1.3. A free hunt gives 1 whatever the other two say.
    /// </summary>
    [Theory]
    [InlineData(0, false, false, 1f)]
    [InlineData(4, false, false, 1.4f)]
    [InlineData(2, true, false, 1.3f)]
    [InlineData(4, true, true, 1f)]
    public void TheLevelsDifficultyGrowsAlongTheChapterAndWithATimeLimit(int level, bool timed, bool freeHunt, float factor) =>
        Assert.Equal(factor, TrophyBook.Difficulty(level, timed, freeHunt), 3);

    /// <summary>
    /// Thresholds are inclusive: 154 is still bronze and 155 is silver. Each pair of rows sits on
    /// both sides of one boundary.
    /// </summary>
    [Theory]
    [InlineData(0, TrophyRating.Bronze)]
    [InlineData(154, TrophyRating.Bronze)]
    [InlineData(155, TrophyRating.Silver)]
    [InlineData(204, TrophyRating.Silver)]
    [InlineData(205, TrophyRating.Gold)]
    [InlineData(264, TrophyRating.Gold)]
    [InlineData(265, TrophyRating.Diamond)]
    public void EachRatingStartsAtItsThreshold(int score, TrophyRating rating) => Assert.Equal(rating, Stag.Rate(score));

    /// <summary>
    /// For the stag the two extremes are 405, well past the 265 for diamond, and 102, below the 155
    /// for silver.
    /// </summary>
    [Fact]
    public void EverySpeciesCanReachEveryRatingAndTheReadmePublishesItsRow()
    {
        string readme = File.ReadAllText(Path.Combine(RepoRoot(), "README.md"));
        foreach (var s in TrophyBook.All)
        {
            Assert.True(s.MinSize < 1f && s.MaxSize > 1f, s.Key);
            Assert.True(s.Points < s.Silver && s.Silver < s.Gold && s.Gold < s.Diamond, s.Key);
            // the best shot at the biggest spawn on the hardest level is a diamond; the smallest, closest body shot is bronze
            Assert.Equal(TrophyRating.Diamond, s.Rate(TrophyBook.Score(s, s.MaxSize, true, 300f, TrophyBook.Difficulty(4, true, false))));
            Assert.Equal(TrophyRating.Bronze, s.Rate(TrophyBook.Score(s, s.MinSize, false, 0f, 1f)));
            // Formatted with the invariant culture, so the sizes get a decimal point on a machine
            // whose own culture writes a comma.
            string row = FormattableString.Invariant($"| {s.Title} | {s.MinSize:0.00}-{s.MaxSize:0.00} | {s.Points} | {s.Silver} | {s.Gold} | {s.Diamond} | {s.Where} |");
            Assert.True(readme.Contains(row, StringComparison.Ordinal), "README.md lacks the row " + row);
        }
    }

    /// <summary>
    /// Equality covers every field, so a value that Encode rounds away or TryParse drops fails
    /// here.
    /// </summary>
    [Fact]
    public void ATrophyReadsBackAsItWasStored()
    {
        var t = new Trophy("Bear", 1.137f, 412, true, 187.4f, 3, 2, 4, "2027-01-03");
        Assert.True(Trophy.TryParse(t.Encode(), out var back));
        Assert.Equal(t, back);
        Assert.Equal(TrophyRating.Diamond, back.Rating);
    }

    /// <summary>
    /// Apart from the last two rows, each spoils one field of a well-formed line, so a single bad
    /// field is enough to refuse the whole line. The others lack the date or are empty.
    /// </summary>
    [Theory]
    [InlineData("Unicorn,1.000,100,B,50.0,1,0,0,2027-01-03")]
    [InlineData("Stag,1.900,100,B,50.0,1,0,0,2027-01-03")]
    [InlineData("Stag,1.000,-5,B,50.0,1,0,0,2027-01-03")]
    [InlineData("Stag,1.000,100,X,50.0,1,0,0,2027-01-03")]
    [InlineData("Stag,1.000,100,B,NaN,1,0,0,2027-01-03")]
    [InlineData("Stag,1.000,100,B,50.0,0,0,0,2027-01-03")]
    [InlineData("Stag,1.000,100,B,50.0,1,-1,0,2027-01-03")]
    [InlineData("Stag,1.000,100,B,50.0,1,0,0,yesterday")]
    [InlineData("Stag,1.000,100,B,50.0,1,0,0")]
    [InlineData("")]
    public void ADamagedOrHandEditedLineGivesNoTrophy(string line) => Assert.False(Trophy.TryParse(line, out _));

    /// <summary>
    /// Climbs until a folder holds the solution file. Parent is null above the drive's root, which
    /// ends the loop and leads to the exception.
    /// </summary>
    private static string RepoRoot()
    {
        var dir = new DirectoryInfo(AppContext.BaseDirectory);
        while (dir is not null && !File.Exists(Path.Combine(dir.FullName, "Scopeline.slnx"))) dir = dir.Parent;
        return dir?.FullName ?? throw new InvalidOperationException("no repository above " + AppContext.BaseDirectory);
    }
}
