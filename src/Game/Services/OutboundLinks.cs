using System.Text.Json;
using Scopeline.Engine;

namespace Scopeline.Game;

/// <summary>The places the game sends the player to; their addresses are one table, "Links", in the "GameData" resource.</summary>
public enum Link
{
    Privacy,
    Terms,
    Feedback,
    MoreGames,
    Store,
    Facebook,
    Twitter,
    YouTube,
}

/// <summary>
/// Addresses the game sends the player to, read from the "Links" table of the "GameData" resource (placeholders on our
/// own reserved domain until the real pages exist). Every link is opened through <see cref="Open(Link)"/>: one that
/// cannot be opened (no browser, a refused address) is logged and raises <see cref="Failed"/> with the address, which
/// the screens show ("Could not open a browser: ...") so the player can copy it.
/// </summary>
public static class OutboundLinks
{
    public const string ProductName = "Scopeline";
    public const string ApplicationIdentifier = "com.scopeline.hunt";
    public const string StoreDetailsPage = "https://store.scopeline.example/details?id=";
    public const string SupportEmail = "support@scopeline.example";
    public const string TableName = "Links";

    /// <summary>The words before the address in the notice.</summary>
    public const string CouldNotOpen = "Could not open a browser: ";

    // what this class keeps for the running game lives on the engine context: two games never share it
    private sealed class ContextState
    {
        public Action<string>? Failed;
    }

    private static ContextState Shared => EngineContext.Current.State<ContextState>();

    /// <summary>Raised with the address of a link that could not be opened.</summary>
    public static event Action<string>? Failed
    {
        add => Shared.Failed += value;
        remove => Shared.Failed -= value;
    }

    /// <summary>The addresses when the table lacks one.</summary>
    public static string DefaultAddress(Link link) => link switch
    {
        Link.Privacy => "https://scopeline.example/privacy",
        Link.Terms => "https://scopeline.example/terms",
        Link.Feedback => "mailto:" + SupportEmail,
        Link.MoreGames => "https://store.scopeline.example/developer?id=Scopeline",
        Link.Store => StoreDetailsPage + ApplicationIdentifier,
        Link.Facebook => "https://social.scopeline.example/facebook",
        Link.Twitter => "https://social.scopeline.example/twitter",
        Link.YouTube => "https://social.scopeline.example/youtube",
        _ => "https://scopeline.example/",
    };

    /// <summary>The link's address from the table, or its default (with a log line) when the table lacks it.</summary>
    public static string Address(Link link)
    {
        string key = KeyOf(link);
        string? text = EngineContext.Current.Resources.Load(EconomyManager.ResourceName);
        if (text is not null)
        {
            try
            {
                using var doc = JsonDocument.Parse(text);
                if (doc.RootElement.ValueKind == JsonValueKind.Object && doc.RootElement.TryGetProperty(TableName, out var table) &&
                    table.ValueKind == JsonValueKind.Object && table.TryGetProperty(key, out var value) &&
                    value.ValueKind == JsonValueKind.String && value.GetString() is { Length: > 0 } address)
                    return address;
            }
            catch (JsonException)
            {
                // the economy loader reports a damaged resource; the default serves
            }
        }
        Log.Write($"OutboundLinks: the \"{TableName}\" table has no \"{key}\" address; using {DefaultAddress(link)}.");
        return DefaultAddress(link);
    }

    /// <summary>The table's key of a link ("privacy", "moreGames").</summary>
    public static string KeyOf(Link link) => link switch
    {
        Link.Privacy => "privacy",
        Link.Terms => "terms",
        Link.Feedback => "feedback",
        Link.MoreGames => "moreGames",
        Link.Store => "store",
        Link.Facebook => "facebook",
        Link.Twitter => "twitter",
        Link.YouTube => "youtube",
        _ => link.ToString(),
    };

    public static bool Open(Link link) => Open(Address(link));

    /// <summary>Opens an address; when it cannot be opened the screens are told, with the address to copy.</summary>
    public static bool Open(string address)
    {
        if (EngineContext.Current.App.OpenUrl(address)) return true;
        Shared.Failed?.Invoke(address);
        return false;
    }

    /// <summary>The platform named in feedback mails.</summary>
    public static string PlatformName =>
        OperatingSystem.IsWindows() ? "Windows" : OperatingSystem.IsMacOS() ? "macOS" : OperatingSystem.IsLinux() ? "Linux" : "Desktop";
}
