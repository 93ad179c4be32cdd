/*
 * Checks how the words on an objective card become a rule for shooting. CardRules.Read takes the
 * headline and, if given, the longer objective, and yields whether only headshots count, which
 * kinds to spare and which kinds alone may be shot. Allows then applies that rule to a target's
 * name. No scene is needed, as it all works on strings.
 */
namespace Scopeline.Game.Tests.Autoplay;

/// <summary>The level's rule as the bot at a person's speed reads it off the objective card.</summary>
public class CardRulesTests
{
    /// <summary>
    /// Both texts add to the rule: "cows" in the headline and "cattle" in the objective give "cow
    /// cattle", with the plural cut off. A "Don't" alone spares nothing, as the last case shows
    /// with "Don't let them reach you".
    /// </summary>
    [Theory]
    [InlineData("Eliminate all animals before they escape", "Hunt down the stag grazing in the clearing.", false, "", "")]
    [InlineData("Eliminate 3 animals. Spare the swan", "Shoot 3 ducks. Don't hit the swan.", false, "swan", "")]
    [InlineData("Eliminate the 3 deer before they escape. Spare the cows", "Take down 3 deer. Leave the farmer's cattle alone.", false, "cow cattle", "")]
    [InlineData("Eliminate the 2 wolves with headshots only before they escape", "Headshots only! Drop both wolves with a shot to the head.", true, "", "")]
    [InlineData("Eliminate 5 targets. Spare the wall guards", "Prisoners are breaking out! Stop 5 escapees. Don't hit the guards.", false, "guard", "")]
    [InlineData("Eliminate the driver before they get away. Spare the officers", "Stop the getaway car and take out the driver. Don\u2019t hit the police.", false, "officer police", "")]
    [InlineData("Eliminate both targets before they get away. Spare everyone else", "Eliminate the courier and the buyer during the briefcase exchange. Spare the bystanders.", false, "bystander", "courier buyer")]
    [InlineData("Eliminate the 2 bombers with headshots only within 90 seconds. Spare everyone else", "Two bombers are heading for the plaza.", true, "", "bomber")]
    [InlineData("Eliminate both animals", "A rhino and a bear are on the rampage. Don't let them reach you.", false, "", "")]
    public void TheCardGivesHeadshotsOnlyTheKindsToSpareAndWhereItSparesEveryoneElseTheKindsToShoot(string headline, string objective, bool headshots, string spared, string only)
    {
        var rules = CardRules.Read(headline, objective);
        Assert.Equal(headshots, rules.HeadshotsOnly);
        Assert.Equal(Words(spared), rules.Spared);
        Assert.Equal(Words(only), rules.OnlyKinds);
    }

    /// <summary>
    /// Splitting a string of length zero would give one blank entry instead of none, so that case
    /// returns an empty array itself.
    /// </summary>
    private static string[] Words(string s) => s.Length == 0 ? Array.Empty<string>() : s.Split(' ');

    /// <summary>
    /// A goose is allowed because the card does not name it among the spared. "Spare everyone else"
    /// limits the bot to the named kind, so the sniper card rules out the driver, but "3 targets"
    /// names no kind and the driver may be shot.
    /// </summary>
    [Theory]
    [InlineData("Shoot 3 ducks. Don't hit the swans or the police.", "Swan", false)]
    [InlineData("Shoot 3 ducks. Don't hit the swans or the police.", "Police Officer", false)]
    [InlineData("Shoot 3 ducks. Don't hit the swans or the police.", "Duck 2", true)]
    [InlineData("Shoot 3 ducks. Don't hit the swans or the police.", "Goose", true)]
    [InlineData("Eliminate the enemy sniper. Spare everyone else", "Enemy Sniper", true)]
    [InlineData("Eliminate the enemy sniper. Spare everyone else", "Wanted Driver", false)]
    [InlineData("Eliminate 3 targets. Spare everyone else", "Wanted Driver", true)]
    public void ANameIsShotOnlyWhenTheCardAllowsItWhateverItsNumberOrPlural(string card, string name, bool allowed)
    {
        Assert.Equal(allowed, CardRules.Read(card).Allows(name));
    }

    [Fact]
    public void NoCardMeansEverythingIsAllowedAndBodiesCount()
    {
        Assert.False(CardRules.None.HeadshotsOnly);
        Assert.True(CardRules.None.Allows("Swan"));
        // A null headline is accepted and puts no limit on where to hit.
        Assert.False(CardRules.Read(null, "").HeadshotsOnly);
    }
}
