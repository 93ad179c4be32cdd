/*
 * Pins the fixed values that other code looks up in Constants and Layers: fail hint texts,
 * achievement and leaderboard identifiers, scene names, button tags and layer masks. The tests
 * call static members directly and start no game, so they share no state and can run in any order.
 */
using SingleSceneTemplate;

namespace Scopeline.Game.Tests.State;

public class ConstantsTests
{
    [Theory]
    [InlineData(0, "You are DEAD, The Hunter Becomes the HUNTED")]
    [InlineData(1, "You MISSED the HEADSHOT, TRY AGAIN.")]
    [InlineData(2, "You KILLED an Innocent Bystander")]
    [InlineData(3, "You Killed the Wrong Animal!")]
    [InlineData(4, "You are Too SLOW, Pick UP the PACE!")]
    [InlineData(5, "You are Too SLOW, Pick UP the PACE!")]
    [InlineData(6, "You cannot kill Police Officers!")]
    [InlineData(7, "You wasted the Bullet!")]
    [InlineData(8, "Watch out for the Sniper!")]
    [InlineData(9, "Rescue The Hostage First!")]
    [InlineData(10, "Too Slow. Animals are hidden now.")]
    [InlineData(11, "The Drone has captured your location. You are DOOMED")]
    [InlineData(12, "You failed to make it look like an Accident")]
    [InlineData(13, "You Killed the Wrong Animal!")]
    [InlineData(14, "")]
    [InlineData(255, "")]
    [InlineData(-1, "")]
    [InlineData(int.MinValue, "")]
    public void FailHintTextFollowsTheHintValue(int hint, string text)
    {
        // The cast accepts any int, so 14, 255, -1 and int.MinValue reach the lookup too and must
        // give an empty text, not an exception.
        Assert.Equal(text, Constants.LevelFailHintTexts((Constants.LevelFailHintEnum)hint));
    }

    [Theory]
    [InlineData(-1)]
    [InlineData(9)]
    public void AchievementOutsideTheListHasNoIdentifier(int achievement)
    {
        Assert.Equal("", Constants.GetAchievementID((Constants.AchievementID)achievement));
    }

    [Fact]
    public void EveryAchievementAndTheLeaderboardHaveDistinctIdentifiers()
    {
        // Reading the enumeration itself brings in an achievement added later, and with the
        // leaderboard appended a clash between the two kinds fails as well.
        var ids = Enum.GetValues<Constants.AchievementID>().Select(Constants.GetAchievementID).Append(Constants.GetLeaderBoardID()).ToList();
        Assert.All(ids, id => Assert.False(string.IsNullOrEmpty(id)));
        Assert.Equal(ids.Count, ids.Distinct().Count());
    }

    [Fact]
    public void SceneNamesAreTheEnumerationNames()
    {
        // Sorting by number pins the order of the scenes along with their spelling.
        Assert.Equal(new[] { "LoadingScene", "MenuScene", "GamePlayScene", "SplashScene" },
            Enum.GetValues<Constants.SceneNameEnum>().OrderBy(v => (int)v).Select(v => v.ToString()));
    }

    [Fact]
    public void ButtonTagsEqualTheirNames()
    {
        var tags = typeof(Constants).GetFields().Where(f => f.Name.StartsWith("TAG_BTN_", StringComparison.Ordinal)).ToList();
        // The count is needed because Assert.All passes on an empty list.
        Assert.Equal(16, tags.Count);
        Assert.All(tags, f => Assert.Equal(f.Name, (string)f.GetValue(null)!));
    }

    [Fact]
    public void MasksHoldTheirLayers()
    {
        // 1059841 is 1048576 + 8192 + 2048 + 1024 + 1, so bits 20, 13, 11, 10 and 0 are set.
        Assert.Equal(1059841, Layers.sightMask);
        Assert.True(Layers.InMask(Layers.Liquid, Layers.bulletMask));
        Assert.False(Layers.InMask(Layers.Liquid, Layers.liquidMask));
        // The shift binds tighter than the bar, so the two masks differ by the Liquid bit alone.
        Assert.Equal(Layers.bulletMask, Layers.liquidMask | 1 << Layers.Liquid);
        Assert.False(Layers.InMask(Layers.Explosives, Layers.bulletMask));
        Assert.False(Layers.InMask(Layers.IgnoreShots, Layers.bulletMask));
    }
}
