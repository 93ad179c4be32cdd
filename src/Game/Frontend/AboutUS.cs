using Scopeline.Engine;

namespace Scopeline.Game;

/// <summary>
/// The about screen: MORE GAMES and BACK go to the menu controller (opened over another screen, or where there is no
/// menu controller, it opens the page and closes itself); the social and privacy buttons open their pages.
/// </summary>
public sealed class AboutUS : Behaviour
{
    public delegate void AUButtonClick(int index);

    // what this class keeps for the running game lives on the engine context: two games never share it
    private sealed class ContextState
    {
        public AUButtonClick? onAUbuttonclick;
    }

    private static ContextState Shared => EngineContext.Current.State<ContextState>();

    public static event AUButtonClick? onAUbuttonclick
    {
        add => Shared.onAUbuttonclick += value;
        remove => Shared.onAUbuttonclick -= value;
    }

    /// <summary>The pages of <see cref="btnAction"/> by index, from the links table: Facebook, Twitter, YouTube, privacy policy.</summary>
    public Link[] pages = { Link.Facebook, Link.Twitter, Link.YouTube, Link.Privacy };

    /// <summary>Opened over another screen by the header's "i": BACK closes it and leaves that screen as it was.</summary>
    public bool openedOver;

    /// <summary>0 more games, 1 back to the main menu (or to the screen it was opened over).</summary>
    public void buttonClick(int index)
    {
        if (index == 1 && openedOver || Shared.onAUbuttonclick is null)
        {
            SoundManager.PlayFX(SoundManager.FX.ButtonClick);
            if (index == 0) OutboundLinks.Open(Link.MoreGames);
            else Close();
            return;
        }
        Shared.onAUbuttonclick.Invoke(index);
    }

    private void Close()
    {
        openedOver = false;
        SceneObject.SetActive(false);
    }

    protected override void OnDisable() => openedOver = false;

    /// <summary>Opens a mail to the support address with the game and platform in the subject.</summary>
    public void SendFeedback()
    {
        SoundManager.PlayFX(SoundManager.FX.ButtonClick);
        string address = OutboundLinks.Address(Link.Feedback);
        AdsUtility.sendFeedbackEmail(address.StartsWith("mailto:", StringComparison.Ordinal) ? address["mailto:".Length..] : address);
    }

    public void btnAction(int index)
    {
        SoundManager.PlayFX(SoundManager.FX.ButtonClick);
        if (index >= 0 && index < pages.Length) OutboundLinks.Open(pages[index]);
    }
}
