using Scopeline.Engine;

namespace Scopeline.Game;

/// <summary>The about screen: MORE GAMES and BACK go to the menu controller; the social and privacy buttons open their pages.</summary>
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

    /// <summary>The pages of <see cref="btnAction"/> by index: Facebook, Google+, Twitter, YouTube, privacy policy.</summary>
    public string[] pages =
    {
        "https://www.facebook.com/scopeline.example",
        "https://plus.google.com/scopeline.example",
        "https://twitter.com/scopeline_example",
        "https://www.youtube.com/@scopeline.example",
        "https://scopeline.example/privacy",
    };

    /// <summary>0 more games, 1 back to the main menu.</summary>
    public void buttonClick(int index) => Shared.onAUbuttonclick?.Invoke(index);

    /// <summary>Opens a mail to the support address with the game and platform in the subject.</summary>
    public void SendFeedback()
    {
        SoundManager.PlayFX(SoundManager.FX.ButtonClick);
        AdsUtility.sendFeedbackEmail(OutboundLinks.SupportEmail);
    }

    public void btnAction(int index)
    {
        SoundManager.PlayFX(SoundManager.FX.ButtonClick);
        if (index >= 0 && index < pages.Length) EngineContext.Current.App.OpenUrl(pages[index]);
    }
}
