/*
 * Builds the consent dialog on its own canvas, wires its four buttons to a ConsentScript on that
 * canvas, and returns the script with the dialog hidden.
 */
using System.Numerics;
using Scopeline.Engine;
using Scopeline.Game;
using static Scopeline.Content.Screens.ScreenStyle;

namespace Scopeline.Content.Menu;

/// <summary>The consent dialog on a canvas of its own that outlives the loading scene, over every screen but the ads.</summary>
internal static class ConsentLayout
{
    public const int SortOrder = 400;

    public static ConsentScript Build(FullScreenMovie? intro)
    {
        var canvas = Canvas.Create("Consent Canvas", SortOrder);
        var consent = canvas.SceneObject.AddComponent<ConsentScript>();
        // May be null, in which case the script has no movie to wait for.
        consent.waitFor = intro;
        var (dialog, card) = MenuStyle.Dialog(canvas.Transform, "ConsentDialog", "YOUR PRIVACY", new Vector2(640f, 400f));
        var t = card.Transform;
        Text("Body", t, "Scopeline shows ads to stay free. May we show ads picked for your interests? You can read how we use data in our privacy policy.",
            22f, Ink, Top, new Vector2(0f, -96f), new Vector2(560f, 110f)).Wrap = true;
        // Centres 240 apart and widths of 220 leave a gap of 20 between the two policy buttons.
        MenuStyle.Button(t, "PrivacyButton", "PRIVACY POLICY", new Color(0f, 0f, 0f, 0.25f), Centre, new Vector2(-120f, -44f), new Vector2(220f, 40f), consent.openPrivacyPolicy, consent, 17f);
        MenuStyle.Button(t, "TermsButton", "TERMS", new Color(0f, 0f, 0f, 0.25f), Centre, new Vector2(120f, -44f), new Vector2(220f, 40f), consent.openTermPolicy, consent, 17f);
        MenuStyle.Button(t, "DeclineButton", "DECLINE", Neutral, Bottom, new Vector2(-130f, 56f), new Vector2(220f, 64f), consent.No, consent);
        MenuStyle.Button(t, "AcceptButton", "ACCEPT", Go, Bottom, new Vector2(130f, 56f), new Vector2(220f, 64f), consent.Yes, consent);
        // Only the dialog is switched off; the script sits on the canvas object, so it stays
        // active while the dialog is hidden.
        dialog.SetActive(false);
        return consent;
    }
}
