using System.Globalization;
using System.Text.Json;
using Scopeline.Engine;

namespace Scopeline.Game;

/// <summary>
/// Loads the weapon economy from the "GameData" text resource. The records are built aside and installed only when the
/// whole document reads, so a damaged resource never leaves a half-built list: the previous records (or none) stay.
/// </summary>
public static class EconomyManager
{
    public const string ResourceName = "GameData";

    // what this class keeps for the running game lives on the engine context: two games never share it
    private sealed class ContextState : IDisposable
    {
        public JsonDocument? _gameEconomy;
        public WeaponModel.Weapon[]? _weaponsEconomyModels;

        public void Dispose() => _gameEconomy?.Dispose();
    }

    private static ContextState Shared => EngineContext.Current.State<ContextState>();

    /// <summary>The last document that read completely.</summary>
    public static JsonDocument? _gameEconomy
    {
        get => Shared._gameEconomy;
        set => Shared._gameEconomy = value;
    }

    public static WeaponModel.Weapon[]? _weaponsEconomyModels
    {
        get => Shared._weaponsEconomyModels;
        set => Shared._weaponsEconomyModels = value;
    }

    /// <summary>True when the records come from "GameData"; false until it has loaded once (then buying is refused).</summary>
    public static bool IsLoaded => _weaponsEconomyModels is not null;

    /// <summary>Reads "GameData" and rebuilds the records; false, with one log line, when it is missing or malformed.</summary>
    public static bool loadGameEconomy()
    {
        string? text = EngineContext.Current.Resources.Load(ResourceName);
        if (text is null) return false;
        JsonDocument document;
        try
        {
            document = JsonDocument.Parse(text);
        }
        catch (JsonException ex)
        {
            Log.Write($"EconomyManager: \"{ResourceName}\" is not valid JSON ({ex.Message}); the weapon list stays as it was.");
            return false;
        }
        if (!TryRead(document.RootElement, out var weapons, out string problem))
        {
            Log.Write($"EconomyManager: \"{ResourceName}\" is malformed ({problem}); the weapon list stays as it was.");
            document.Dispose();
            return false;
        }
        _gameEconomy?.Dispose();
        _gameEconomy = document;
        _weaponsEconomyModels = weapons;
        return true;
    }

    /// <summary>Rebuilds the records from the kept document.</summary>
    public static void loadWeaponEconomyModels()
    {
        if (_gameEconomy is null) return;
        if (TryRead(_gameEconomy.RootElement, out var weapons, out string problem)) _weaponsEconomyModels = weapons;
        else Log.Write($"EconomyManager: \"{ResourceName}\" is malformed ({problem}); the weapon list stays as it was.");
    }

    /// <summary>The price of a rifle at an upgrade level, or null when the records do not have it.</summary>
    public static int? PriceOf(int weaponIndex, int upgradeIndex)
    {
        var weapons = _weaponsEconomyModels;
        if (weapons is null || weaponIndex < 0 || weaponIndex >= weapons.Length) return null;
        var upgrades = weapons[weaponIndex].weaponAtributes;
        if (upgradeIndex < 0 || upgradeIndex >= upgrades.Length) return null;
        return upgrades[upgradeIndex].PRICE;
    }


    private static bool TryRead(JsonElement root, out WeaponModel.Weapon[] weapons, out string problem)
    {
        weapons = Array.Empty<WeaponModel.Weapon>();
        if (!TryMember(root, "Shop", out var shop) || !TryMember(shop, "Weapons", out var list) || list.ValueKind != JsonValueKind.Array)
        {
            problem = "no \"Shop\".\"Weapons\" array";
            return false;
        }
        var built = new WeaponModel.Weapon[list.GetArrayLength()];
        int i = 0;
        foreach (var element in list.EnumerateArray())
        {
            if (!TryMember(element, "id", out var id) || !TryMember(element, "Name", out var name) ||
                !TryMember(element, "Upgrades", out var upgrades) || upgrades.ValueKind != JsonValueKind.Array)
            {
                problem = $"weapon {i} lacks \"id\", \"Name\" or an \"Upgrades\" array";
                return false;
            }
            var attributes = new WeaponModel.Attributes[upgrades.GetArrayLength()];
            int u = 0;
            foreach (var row in upgrades.EnumerateArray())
            {
                if (!TryFloat(row, "Zoom", out float zoom) || !TryFloat(row, "Range", out float range) ||
                    !TryFloat(row, "FireRate", out float fireRate) || !TryFloat(row, "ClipSize", out float clipSize) ||
                    !TryInt(row, "Price", out int price))
                {
                    problem = $"weapon {i} upgrade {u} has a missing or non-numeric value";
                    return false;
                }
                attributes[u++] = new WeaponModel.Attributes(zoom, range, fireRate, clipSize, price);
            }
            built[i] = new WeaponModel.Weapon { id = Text(id), name = Text(name), weaponAtributes = attributes, ballistics = i < PlayerPrefManager.RifleCount ? ReadBallistics(element, i) : BallisticProfile.Default(i) };
            i++;
        }
        weapons = built;
        problem = "";
        return true;
    }

    // the flight values are optional (the crossbow and the launcher fly their own projectiles and have none): a rifle that lacks one, or has one that cannot fly, flies on its own default
    private static BallisticProfile ReadBallistics(JsonElement weapon, int index)
    {
        var fallback = BallisticProfile.Default(index);
        var bad = new List<string>(3);
        float velocity = Optional(weapon, "MuzzleVelocity", fallback.MuzzleVelocity, 1f, bad);
        float coefficient = Optional(weapon, "BallisticCoefficient", fallback.BallisticCoefficient, 0.01f, bad);
        float zero = Optional(weapon, "ZeroDistance", fallback.ZeroDistance, 1f, bad);
        if (bad.Count > 0)
        {
            Log.Write($"EconomyManager: \"{ResourceName}\" weapon {index} has no usable {string.Join(", ", bad)}; it flies on its default " +
                $"({fallback.MuzzleVelocity:0} m/s, G1 {fallback.BallisticCoefficient:0.00}, zeroed at {fallback.ZeroDistance:0} m).");
        }
        return new BallisticProfile(velocity, coefficient, zero);
    }

    private static float Optional(JsonElement weapon, string key, float fallback, float least, List<string> bad)
    {
        if (TryFloat(weapon, key, out float value) && value >= least) return value;
        bad.Add($"\"{key}\"");
        return fallback;
    }

    private static bool TryMember(JsonElement element, string key, out JsonElement value)
    {
        value = default;
        return element.ValueKind == JsonValueKind.Object && element.TryGetProperty(key, out value);
    }

    // every value is read as its JSON text, so 600 and "600" are the same price
    private static string Text(JsonElement value) => value.ValueKind == JsonValueKind.String ? value.GetString() ?? "" : value.GetRawText();

    private static bool TryFloat(JsonElement row, string key, out float value)
    {
        value = 0f;
        return TryMember(row, key, out var v) && v.ValueKind is JsonValueKind.Number or JsonValueKind.String &&
            float.TryParse(Text(v), NumberStyles.Float, CultureInfo.InvariantCulture, out value) && float.IsFinite(value);
    }

    private static bool TryInt(JsonElement row, string key, out int value)
    {
        value = 0;
        return TryMember(row, key, out var v) && v.ValueKind is JsonValueKind.Number or JsonValueKind.String &&
            int.TryParse(Text(v), NumberStyles.Integer, CultureInfo.InvariantCulture, out value);
    }
}
