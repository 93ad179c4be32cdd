namespace Scopeline.Content.Resources;

/// <summary>
/// The "GameData" text resource: the weapon economy in store order (the five rifles with each one's bullet flight for
/// Marksman mode, then the crossbow and the grenade launcher, carried beside the rifle once bought), and the "Links" table of every address the game
/// opens. Only upgrade row 0 is ever priced; the other values
/// are display data and match the rifles' own. One price is written as a string on purpose: the reader takes both.
/// </summary>
public static class GameDataResource
{
    public const string Name = "GameData";

    public const string Json = """
        { "Shop": { "Weapons": [
          { "id": "0", "Name": "Field Hunter", "MuzzleVelocity": 760, "BallisticCoefficient": 0.38, "ZeroDistance": 100, "Upgrades": [
              { "Zoom": 8, "Range": 350, "FireRate": 1.4, "ClipSize": 5, "Price": 0 },
              { "Zoom": 8, "Range": 380, "FireRate": 1.3, "ClipSize": 6, "Price": 300 } ] },
          { "id": "1", "Name": "Timberline Bolt", "MuzzleVelocity": 800, "BallisticCoefficient": 0.42, "ZeroDistance": 100, "Upgrades": [
              { "Zoom": 9, "Range": 400, "FireRate": 1.2, "ClipSize": 5, "Price": "600" },
              { "Zoom": 9, "Range": 430, "FireRate": 1.1, "ClipSize": 6, "Price": 900 } ] },
          { "id": "2", "Name": "Ridgeback DMR", "MuzzleVelocity": 830, "BallisticCoefficient": 0.45, "ZeroDistance": 100, "Upgrades": [
              { "Zoom": 10, "Range": 450, "FireRate": 1.0, "ClipSize": 7, "Price": 1800 },
              { "Zoom": 10, "Range": 480, "FireRate": 0.9, "ClipSize": 8, "Price": 2400 } ] },
          { "id": "3", "Name": "Longreach LR", "MuzzleVelocity": 870, "BallisticCoefficient": 0.52, "ZeroDistance": 200, "Upgrades": [
              { "Zoom": 12, "Range": 550, "FireRate": 0.9, "ClipSize": 8, "Price": 3500 },
              { "Zoom": 12, "Range": 600, "FireRate": 0.8, "ClipSize": 9, "Price": 4500 } ] },
          { "id": "4", "Name": "Apex Marksman", "MuzzleVelocity": 900, "BallisticCoefficient": 0.60, "ZeroDistance": 200, "Upgrades": [
              { "Zoom": 13, "Range": 650, "FireRate": 0.7, "ClipSize": 10, "Price": 6000 },
              { "Zoom": 13, "Range": 700, "FireRate": 0.6, "ClipSize": 12, "Price": 8000 } ] },
          { "id": "5", "Name": "Hunting Crossbow", "Upgrades": [
              { "Zoom": 4, "Range": 160, "FireRate": 1.7, "ClipSize": 1, "Price": 2500 } ] },
          { "id": "6", "Name": "Grenade Launcher", "Upgrades": [
              { "Zoom": 4, "Range": 100, "FireRate": 1.2, "ClipSize": 1, "Price": 5000 } ] }
        ] },
          "Links": {
            "privacy": "https://scopeline.example/privacy",
            "terms": "https://scopeline.example/terms",
            "feedback": "mailto:support@scopeline.example",
            "moreGames": "https://store.scopeline.example/developer?id=Scopeline",
            "store": "https://store.scopeline.example/details?id=com.scopeline.hunt",
            "facebook": "https://social.scopeline.example/facebook",
            "twitter": "https://social.scopeline.example/twitter",
            "youtube": "https://social.scopeline.example/youtube"
          } }
        """;
}
