/*
 * Holds the palette and wording that AdLayouts reads while building, so a change here reaches
 * every ad built afterwards.
 */
namespace Scopeline.Engine;

/// <summary>Colours and texts of the house ads, kept together so the four overlays match.</summary>
internal static class AdStyle
{
    /// <summary>
    /// Alpha 0.72 lets 28% of the game show through behind a full-screen card.
    /// </summary>
    public static readonly Color Dim = new(0f, 0f, 0f, 0.72f);
    public static readonly Color Edge = Color.FromBytes(74, 84, 70);
    public static readonly Color Card = Color.FromBytes(27, 32, 28);
    public static readonly Color Accent = Color.FromBytes(232, 119, 34);
    public static readonly Color OnAccent = Color.FromBytes(28, 22, 16);
    public static readonly Color Title = Color.FromBytes(246, 242, 230);
    public static readonly Color Body = Color.FromBytes(200, 206, 192);
    public static readonly Color Caption = Color.FromBytes(140, 152, 136);

    public const string Brand = "Scopeline";
    public const string AdCaption = "ADVERTISEMENT";
    public const string RewardedCaption = "REWARDED VIDEO";
    /// <summary>
    /// Used at size 26 on the interstitial and at 14 in the rectangle banner, so longer wording
    /// must still wrap within the banner's 196 by 44 box.
    /// </summary>
    public const string HouseMessage = "Thanks for playing! Try the Open Season hunt.";
    public const string BannerMessage = "Try the Open Season hunt.";
    public const string CallToAction = "PLAY";
    public const string Close = "Close";
    public const string RewardedNote = "Your reward arrives when the countdown ends. Closing early gives it up.";
}
