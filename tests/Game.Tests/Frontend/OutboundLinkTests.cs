/*
 * Clicks four buttons on the about screen and judges the result by the log alone: a refused or
 * failed opening would leave one of the two messages searched for.
 */
namespace Scopeline.Game.Tests.Frontend;

public class OutboundLinkTests : MenuTest
{
    [Fact]
    public void TheAboutScreensButtonsOpenTheirPagesAndTheFeedbackMail()
    {
        OpenMenu();
        Click(Button(Menu._mainMenuObj!.SceneObject, "AboutButton"));
        var about = Menu._aboutUS!.SceneObject;
        string[] buttons = { "Social0", "Social3", "PrivacyButton", "FeedbackButton" };
        foreach (var name in buttons) Click(Button(about, name));
        var log = LogText.ToString();
        Assert.DoesNotContain("OpenUrl: refused", log);
        Assert.DoesNotContain("could not open", log);
    }
}
