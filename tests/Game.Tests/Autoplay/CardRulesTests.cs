namespace Scopeline.Game.Tests.Autoplay;

/// <summary>The level's rule as the bot at a person's speed reads it off the objective card.</summary>
public class CardRulesTests
{
    [Theory]
    [InlineData("Hunt down the stag grazing in the clearing.", false, "")]
    [InlineData("Shoot 3 ducks. Don't hit the swan.", false, "swan")]
    [InlineData("Take down 3 deer. Leave the farmer's cattle alone.", false, "cattle cow")]
    [InlineData("Hunt freely: the animals keep coming. Don't shoot the cattle.", false, "cattle cow")]
    [InlineData("Headshots only! Drop both wolves with a shot to the head.", true, "")]
    [InlineData("Eliminate the courier and the buyer during the briefcase exchange. Spare the bystanders.", false, "bystander")]
    [InlineData("Stop the getaway car and take out the driver. Don\u2019t hit the police.", false, "police officer")]
    [InlineData("Two bombers are heading for the plaza. Headshots only: a body hit sets off the vest.", true, "")]
    [InlineData("A rhino and a bear are on the rampage. Don't let them reach you.", false, "")]
    public void TheCardGivesHeadshotsOnlyAndTheKindsToSpare(string objective, bool headshots, string spared)
    {
        var rules = CardRules.Read("Eliminate all animals before they escape", objective);
        Assert.Equal(headshots, rules.HeadshotsOnly);
        Assert.Equal(spared.Length == 0 ? Array.Empty<string>() : spared.Split(' '), rules.Spared);
    }

    [Theory]
    [InlineData("Swan", true)]
    [InlineData("Police Officer", true)]
    [InlineData("Wanted Driver", false)]
    [InlineData("Duck 2", false)]
    [InlineData("Cow 3", false)]
    public void ANameOfASparedKindIsSparedWhateverItsNumberOrPlural(string name, bool spared)
    {
        var rules = CardRules.Read("Shoot 3 ducks. Don't hit the swans or the police.");
        Assert.Equal(spared, rules.Spares(name));
    }

    [Fact]
    public void NoCardMeansNothingIsSparedAndBodiesCount()
    {
        Assert.False(CardRules.None.HeadshotsOnly);
        Assert.False(CardRules.None.Spares("Swan"));
        Assert.False(CardRules.Read(null, "").HeadshotsOnly);
    }
}
