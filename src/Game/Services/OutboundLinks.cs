namespace Scopeline.Game;

/// <summary>Addresses the game sends the player to; placeholders on our own reserved domain until the store listing exists.</summary>
public static class OutboundLinks
{
    public const string ProductName = "Scopeline";
    public const string ApplicationIdentifier = "com.scopeline.hunt";
    public const string StoreDetailsPage = "https://store.scopeline.example/details?id=";
    public const string SupportEmail = "support@scopeline.example";

    /// <summary>The platform named in feedback mails.</summary>
    public static string PlatformName =>
        OperatingSystem.IsWindows() ? "Windows" : OperatingSystem.IsMacOS() ? "macOS" : OperatingSystem.IsLinux() ? "Linux" : "Desktop";
}
