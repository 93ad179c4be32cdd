/*
 * Loads the economy from JSON registered as a resource and checks the ballistics each weapon ends
 * up with. The first test uses the game's own data; the second feeds in a small shop whose second
 * rifle has a missing or bad value. LogText tells values that were read from values that were
 * filled in.
 */
using Scopeline.Content.Resources;
using Scopeline.Engine;

namespace Scopeline.Game.Tests.Marksman;

public class RifleFlightDataTests : GameTest
{
    [Fact]
    public void TheGamesDataGivesEachRifleItsOwnFlight()
    {
        // Must come before loadGameEconomy, which reads the resource by this name.
        Host.Context.Resources.Register(GameDataResource.Name, GameDataResource.Json);
        Assert.True(EconomyManager.loadGameEconomy());
        var weapons = EconomyManager._weaponsEconomyModels!;

        // The shipped data repeats the built-in defaults, so a change to one has to be made in the
        // other.
        for (int i = 0; i < weapons.Length; i++) Assert.Equal(BallisticProfile.Default(i), weapons[i].ballistics);
        Assert.All(weapons, w => Assert.InRange(w.ballistics.MuzzleVelocity, 760f, 900f));
        // Equal values alone could come from the fallback; the absence of its log phrase shows
        // that the data itself was read.
        Assert.DoesNotContain("no usable", LogText.ToString());
    }

    [Theory]
    [InlineData("", "\"MuzzleVelocity\", \"BallisticCoefficient\", \"ZeroDistance\"")]
    [InlineData("\"MuzzleVelocity\": \"fast\", \"BallisticCoefficient\": 0.5, \"ZeroDistance\": 150,", "\"MuzzleVelocity\"")]
    [InlineData("\"MuzzleVelocity\": 820, \"BallisticCoefficient\": -1, \"ZeroDistance\": 150,", "\"BallisticCoefficient\"")]
    [InlineData("\"MuzzleVelocity\": 820, \"BallisticCoefficient\": 0.5, \"ZeroDistance\": [100],", "\"ZeroDistance\"")]
    public void AMissingOrMalformedFlightValueFallsBackToTheRiflesDefaultWithOneLogLine(string fields, string named)
    {
        // Weapon 0 has no flight values either, so the log check at the end looks for weapon 1 by
        // number.
        Host.Context.Resources.Register(GameDataResource.Name,
            """{ "Shop": { "Weapons": [ { "id": "0", "Name": "A", "Upgrades": [ { "Zoom": 8, "Range": 350, "FireRate": 1.4, "ClipSize": 5, "Price": 0 } ] }, """ +
            """{ "id": "1", "Name": "B", """ + fields + """ "Upgrades": [ { "Zoom": 8, "Range": 350, "FireRate": 1.4, "ClipSize": 5, "Price": 0 } ] } ] } }""");

        Assert.True(EconomyManager.loadGameEconomy());
        var b = EconomyManager._weaponsEconomyModels![1].ballistics;
        var fallback = BallisticProfile.Default(1);
        Assert.True(b.IsSound);
        // Each value falls back by itself: with a coefficient of -1, only the coefficient is the
        // default, and 820 and 150 are kept.
        if (named.Contains("MuzzleVelocity")) Assert.Equal(fallback.MuzzleVelocity, b.MuzzleVelocity);
        else Assert.Equal(820f, b.MuzzleVelocity);
        if (named.Contains("BallisticCoefficient")) Assert.Equal(fallback.BallisticCoefficient, b.BallisticCoefficient);
        else Assert.Equal(0.5f, b.BallisticCoefficient);
        if (named.Contains("ZeroDistance")) Assert.Equal(fallback.ZeroDistance, b.ZeroDistance);
        else Assert.Equal(150f, b.ZeroDistance);
        // One line per weapon, not per value: with all three missing, a single line names all
        // three.
        Assert.Single(LogText.ToString().Split('\n'), l => l.Contains("weapon 1 has no usable " + named));
    }
}
