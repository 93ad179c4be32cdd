using System.Numerics;
using Scopeline.Engine;
using Scopeline.Game;
using static Scopeline.Content.Screens.ScreenStyle;

namespace Scopeline.Content.Menu;

/// <summary>The consent dialog on a canvas of its own that outlives the loading scene, over every screen but the ads.</summary>
internal static class ConsentLayout
{
    public const int SortOrder = 400;

    /// <summary>What the desktop build does: no ad network, house ads only when asked for, nothing sent anywhere.</summary>
    public const string Body = "On this computer Scopeline shows no ads unless it is started with --ads house, and it sends nothing over the "
        + "network: play statistics stay in a file in its data folder. If house ads are on, may they follow what you play? The privacy policy says more.";

    public static ConsentScript Build(FullScreenMovie? intro)
    {
        var canvas = Canvas.Create("Consent Canvas", SortOrder);
        canvas.LeastSize = MenuStyle.LaidOutOn;
        var consent = canvas.SceneObject.AddComponent<ConsentScript>();
        consent.waitFor = intro;
        var (dialog, card) = MenuStyle.Dialog(canvas.Transform, "ConsentDialog", "YOUR PRIVACY", new Vector2(640f, 400f));
        var t = card.Transform;
        Text("Body", t, Body, 20f, Ink, Top, new Vector2(0f, -88f), new Vector2(580f, 130f)).Wrap = true;
        MenuStyle.Button(t, "PrivacyButton", "PRIVACY POLICY", new Color(0f, 0f, 0f, 0.25f), Centre, new Vector2(-120f, -44f), new Vector2(220f, 40f), consent.openPrivacyPolicy, consent, 17f);
        MenuStyle.Button(t, "TermsButton", "TERMS", new Color(0f, 0f, 0f, 0.25f), Centre, new Vector2(120f, -44f), new Vector2(220f, 40f), consent.openTermPolicy, consent, 17f);
        MenuStyle.Button(t, "DeclineButton", "DECLINE", Neutral, Bottom, new Vector2(-130f, 56f), new Vector2(220f, 64f), consent.No, consent);
        MenuStyle.Button(t, "AcceptButton", "ACCEPT", Go, Bottom, new Vector2(130f, 56f), new Vector2(220f, 64f), consent.Yes, consent);
        // on the dialog, so it listens only while the dialog shows (the canvas outlives every scene)
        Screens.LinkNoticeLayout.Build(dialog.Transform);
        dialog.SetActive(false);
        return consent;
    }
}
