/*
 * Builds four overlays on the menu canvas and returns them hidden, so showing one is a matter of
 * activating its object. The about, exit and rate dialogs come from MenuStyle.Dialog: their
 * behaviour is added to the shade, and the buttons on the card call it and name it as owner. The
 * loading overlay is a bare shade with a caption and no behaviour. MenuScene stores the results on
 * the menu controller and settles their final drawing order.
 */
using System.Numerics;
using Scopeline.Engine;
using Scopeline.Game;
using static Scopeline.Content.Screens.ScreenStyle;

namespace Scopeline.Content.Menu;

/// <summary>The menu's about screen, and the exit, rate and loading dialogs.</summary>
internal static class MenuDialogs
{
    /// <summary>
    /// Returns the behaviour and not the scene object, because MenuScene gives it to the header and
    /// the controller and takes the scene object from it for the main menu.
    /// </summary>
    public static AboutUS About(Transform canvas)
    {
        var (dialog, card) = MenuStyle.Dialog(canvas, "AboutUs", "ABOUT", new Vector2(640f, 470f));
        var about = dialog.AddComponent<AboutUS>();
        var t = card.Transform;
        Text("Game", t, "SCOPELINE", 40f, Ink, Top, new Vector2(0f, -90f), new Vector2(560f, 48f), true);
        Text("Version", t, "", 18f, Muted, Top, new Vector2(0f, -134f), new Vector2(560f, 24f)).Compose(() => Tr("Version {0}", GameVersion.Text));
        Text("Credits", t, "A sniper hunting game made in code: every hill, animal, rifle and sound is built by the game itself.",
            20f, Ink, Top, new Vector2(0f, -176f), new Vector2(540f, 56f)).Wrap = true;
        string[] social = { "f", "t", "YT" };
        for (int i = 0; i < social.Length; i++)
        {
            // A for loop has one variable for all its turns, so the click needs its own copy.
            // Without it the three buttons would pass 3, the value i ends on, which is the privacy
            // button's number.
            int index = i;
            // The offsets come to -70, 0 and 70, so circles 52 wide stand 18 apart around the
            // middle.
            MenuStyle.Round(t, "Social" + i, social[i], Neutral, Top, new Vector2((i - 1f) * 70f, -268f), 52f, () => about.btnAction(index), about, 20f);
        }
        // Action 3 follows the social buttons' 0 to 2 in the same btnAction numbering; a fourth
        // social entry would collide with it.
        MenuStyle.Button(t, "PrivacyButton", "PRIVACY POLICY", new Color(0f, 0f, 0f, 0.25f), Top, new Vector2(-130f, -330f), new Vector2(240f, 40f), () => about.btnAction(3), about, 18f);
        MenuStyle.Button(t, "FeedbackButton", "SEND FEEDBACK", new Color(0f, 0f, 0f, 0.25f), Top, new Vector2(130f, -330f), new Vector2(240f, 40f), about.SendFeedback, about, 18f);
        // buttonClick has its own numbering, separate from btnAction: 0 is more games and 1 is
        // back.
        MenuStyle.Button(t, "MoreGamesButton", "MORE GAMES", Amber, Bottom, new Vector2(-120f, 52f), new Vector2(210f, 62f), () => about.buttonClick(0), about);
        MenuStyle.Button(t, "BackButton", "BACK", Neutral, Bottom, new Vector2(120f, 52f), new Vector2(210f, 62f), () => about.buttonClick(1), about);
        dialog.SetActive(false);
        return about;
    }

    public static SceneObject Exit(Transform canvas)
    {
        var (dialog, card) = MenuStyle.Dialog(canvas, "ExitDialogue", "QUIT THE GAME?", new Vector2(520f, 280f), Danger);
        var exit = dialog.AddComponent<ExitScript>();
        Text("Body", card.Transform, "Your progress is saved.", 22f, Muted, Centre, new Vector2(0f, 10f), new Vector2(440f, 30f));
        // Esc presses the cancel button, so it lands on Cancel and not on ExitGame.
        MenuStyle.Button(card.Transform, "NoButton", "NO", Neutral, Bottom, new Vector2(-110f, 52f), new Vector2(180f, 62f), exit.Cancel, exit).IsCancel = true;
        MenuStyle.Button(card.Transform, "YesButton", "YES", Danger, Bottom, new Vector2(110f, 52f), new Vector2(180f, 62f), exit.ExitGame, exit);
        dialog.SetActive(false);
        return dialog;
    }

    public static SceneObject Rate(Transform canvas)
    {
        var (dialog, card) = MenuStyle.Dialog(canvas, "RateUs", "ENJOYING THE HUNT?", new Vector2(600f, 300f));
        var rate = dialog.AddComponent<RateUs>();
        Text("Body", card.Transform, "Rate us! It takes a moment and helps a lot.", 22f, Ink, Centre, new Vector2(0f, 14f), new Vector2(520f, 30f));
        MenuStyle.Button(card.Transform, "NeverButton", "NEVER", Neutral, Bottom, new Vector2(-180f, 52f), new Vector2(160f, 60f), rate.NeverClicked, rate);
        // Esc counts as NOT NOW, so dismissing the dialog that way is not taken as NEVER.
        MenuStyle.Button(card.Transform, "NotNowButton", "NOT NOW", Neutral, Bottom, new Vector2(0f, 52f), new Vector2(160f, 60f), rate.NotNowClicked, rate).IsCancel = true;
        MenuStyle.Button(card.Transform, "RateButton", "RATE", Go, Bottom, new Vector2(180f, 52f), new Vector2(160f, 60f), rate.RateUsClicked, rate);
        dialog.SetActive(false);
        return dialog;
    }

    /// <summary>
    /// It has no button to close it, so the code that shows it must also hide it.
    /// </summary>
    public static SceneObject DummyLoading(Transform canvas)
    {
        var dim = Modal("DummyLoading", canvas, new Color(0.02f, 0.03f, 0.03f, 0.85f));
        Text("Loading", dim.Transform, "Loading...", 34f, Ink, Centre, Vector2.Zero, new Vector2(500f, 44f), true);
        dim.SceneObject.SetActive(false);
        return dim.SceneObject;
    }
}
