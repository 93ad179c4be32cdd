/*
 * Tests how EconomyManager reads the weapon list from a registered JSON resource into its static
 * models. Each test registers a document under GameDataResource.Name, calls loadGameEconomy and
 * checks the returned flag together with the models. A failed load must return false and leave
 * whatever was loaded before.
 */
using Scopeline.Content.Resources;
using Scopeline.Engine;

namespace Scopeline.Game.Tests.Frontend;

public class EconomyManagerTests : GameTest
{
    [Fact]
    public void TheGamesDataLoadsFiveRiflesAndTheTwoSideWeaponsWithTheirPricesInStoreOrder()
    {
        Host.Context.Resources.Register(GameDataResource.Name, GameDataResource.Json);
        Assert.True(EconomyManager.loadGameEconomy());
        var weapons = EconomyManager._weaponsEconomyModels!;
        Assert.Equal(new[] { "Field Hunter", "Timberline Bolt", "Ridgeback DMR", "Longreach LR", "Apex Marksman", "Hunting Crossbow", "Grenade Launcher" }, weapons.Select(w => w.name));
        // These are the prices of each weapon's first upgrade entry, in the same order as the
        // names above.
        Assert.Equal(new[] { 0, 600, 1800, 3500, 6000, 2500, 5000 }, weapons.Select(w => w.weaponAtributes[0].PRICE));
        Assert.Equal(13f, weapons[4].weaponAtributes[0].ZOOM);
        Assert.Equal(0.7f, weapons[4].weaponAtributes[0].FIRERATE);
        Assert.Equal(2, weapons[1].weaponAtributes.Length);
    }

    [Fact]
    public void APriceWrittenAsAStringLoadsLikeTheNumber()
    {
        // The two records mix their types in opposite ways: the first has a numeric id and quoted
        // Zoom, FireRate and Price, the second a quoted id and plain numbers. Both must load to
        // the same values.
        Register("""{ "Shop": { "Weapons": [ { "id": 7, "Name": "A", "Upgrades": [ { "Zoom": "8", "Range": 350, "FireRate": "1.4", "ClipSize": 5, "Price": "600" } ] }, """ +
                 """{ "id": "8", "Name": "B", "Upgrades": [ { "Zoom": 8, "Range": 350, "FireRate": 1.4, "ClipSize": 5, "Price": 600 } ] } ] } }""");
        Assert.True(EconomyManager.loadGameEconomy());
        var weapons = EconomyManager._weaponsEconomyModels!;
        Assert.Equal(weapons[1].weaponAtributes[0].PRICE, weapons[0].weaponAtributes[0].PRICE);
        Assert.Equal(1.4f, weapons[0].weaponAtributes[0].FIRERATE);
        Assert.Equal("7", weapons[0].id);
        Assert.Equal(600, EconomyManager.PriceOf(0, 0));
        // Weapon 0 has a single upgrade and there is no weapon 5; an index past either list gives
        // null instead of throwing.
        Assert.Null(EconomyManager.PriceOf(0, 1));
        Assert.Null(EconomyManager.PriceOf(5, 0));
    }

    /// <summary>
    /// The cases are text that is not JSON, a missing Shop, a weapon without Upgrades, a price in
    /// words and a fractional price. The second argument is the wording the log line must contain.
    /// </summary>
    [Theory]
    [InlineData("not json at all", "not valid JSON")]
    [InlineData("""{ "Store": {} }""", "malformed")]
    [InlineData("""{ "Shop": { "Weapons": [ { "id": "0", "Name": "A" } ] } }""", "malformed")]
    [InlineData("""{ "Shop": { "Weapons": [ { "id": "0", "Name": "A", "Upgrades": [ { "Zoom": 8, "Range": 1, "FireRate": 1, "ClipSize": 5, "Price": "six hundred" } ] } ] } }""", "malformed")]
    [InlineData("""{ "Shop": { "Weapons": [ { "id": "0", "Name": "A", "Upgrades": [ { "Zoom": 8, "Range": 1, "FireRate": 1, "ClipSize": 5, "Price": 1.5 } ] } ] } }""", "malformed")]
    public void AMalformedDocumentLeavesTheEarlierRecordsWithOneLogLine(string json, string said)
    {
        Host.Context.Resources.Register(GameDataResource.Name, GameDataResource.Json);
        Assert.True(EconomyManager.loadGameEconomy());
        var before = EconomyManager._weaponsEconomyModels;

        Register(json);
        Assert.False(EconomyManager.loadGameEconomy());
        // The same reference, not merely equal contents, shows that the failed load did not swap
        // in a partial list.
        Assert.Same(before, EconomyManager._weaponsEconomyModels);
        Assert.Single(LogText.ToString().Split('\n'), l => l.Contains("EconomyManager") && l.Contains(said));
    }

    [Fact]
    public void AMissingResourceReturnsFalseAndBuildsNothing()
    {
        // Nothing is registered here, so the load finds no document.
        Assert.False(EconomyManager.loadGameEconomy());
        Assert.Null(EconomyManager._weaponsEconomyModels);
        Assert.False(EconomyManager.IsLoaded);
    }

    /// <summary>
    /// Registering under the same name replaces the earlier document, which lets a test load good
    /// data first and bad data after.
    /// </summary>
    private void Register(string json) => Host.Context.Resources.Register(GameDataResource.Name, json);
}
