/*
 * Checks which addresses the game's buttons try to open, where those addresses come from and what
 * the player sees when opening fails. The tests press real buttons in the menu or on the objective
 * card, then compare OpenedLinks, which keeps the order of the clicks, with OutboundLinks.Address.
 * Two tests skip the screens and check the table itself, one by replacing it and one by walking
 * the Link values. The last two follow the info button to the about screen and check that going
 * back uncovers the screen it was opened from.
 */
using Scopeline.Engine;

namespace Scopeline.Game.Tests.Frontend;

public class OutboundLinkTests : MenuTest
{
    [Fact]
    public void TheAboutScreensButtonsOpenTheirPagesFromTheLinksTableAndTheFeedbackMail()
    {
        OpenMenu();
        Click(Button(Menu._mainMenuObj!.SceneObject, "AboutButton"));
        var about = Menu._aboutUS!.SceneObject;
        string[] buttons = { "Social0", "Social1", "Social2", "PrivacyButton", "FeedbackButton" };
        // The click order fixes the order in OpenedLinks: indexes 0 to 3 are the three social
        // pages and privacy, and index 4 is the feedback mail.
        foreach (var name in buttons) Click(Button(about, name));
        // the dead service is gone
        Assert.DoesNotContain(about.GetComponentsInChildren<UIText>(), t => t.Text == "G+");
        Assert.Equal(
            new[] { OutboundLinks.Address(Link.Facebook), OutboundLinks.Address(Link.Twitter), OutboundLinks.Address(Link.YouTube), OutboundLinks.Address(Link.Privacy) },
            OpenedLinks.Take(4));
        // Only the start is compared, because the mail opened carries a subject that the table's
        // plain feedback address does not have.
        Assert.StartsWith("mailto:support@scopeline.example?subject=", OpenedLinks[4]);
        var log = LogText.ToString();
        Assert.DoesNotContain("OpenUrl: refused", log);
        Assert.DoesNotContain("could not open", log);
        Assert.DoesNotContain("has no", log);
    }

    /// <summary>Every address comes from the game data's table, on our own domain.</summary>
    [Theory]
    [InlineData(Link.Privacy, "https://scopeline.example/privacy")]
    [InlineData(Link.Terms, "https://scopeline.example/terms")]
    [InlineData(Link.Feedback, "mailto:support@scopeline.example")]
    [InlineData(Link.MoreGames, "https://store.scopeline.example/developer?id=Scopeline")]
    [InlineData(Link.Store, "https://store.scopeline.example/details?id=com.scopeline.hunt")]
    [InlineData(Link.Facebook, "https://social.scopeline.example/facebook")]
    public void EachLinkIsReadFromTheGameDataTable(Link link, string address)
    {
        Assert.Equal(address, OutboundLinks.Address(link));
        // The address has already been read once, so replacing the resource here also proves that
        // a later call sees the new table and not a remembered value.
        Host.Context.Resources.Register(EconomyManager.ResourceName, "{ \"Links\": { \"" + OutboundLinks.KeyOf(link) + "\": \"https://elsewhere.scopeline.example/x\" } }");
        Assert.Equal("https://elsewhere.scopeline.example/x", OutboundLinks.Address(link));
    }

    [Fact]
    public void EveryLinkOfTheTableIsOnTheGamesOwnDomain()
    {
        foreach (var link in Enum.GetValues<Link>())
        {
            var address = OutboundLinks.Address(link);
            string host = address.StartsWith("mailto:", StringComparison.Ordinal) ? address[(address.IndexOf('@') + 1)..] : new Uri(address).Host;
            // The leading dot in the suffix matters: without it a different domain that merely
            // ends in the same letters, such as notscopeline.example, would pass.
            Assert.True(host == "scopeline.example" || host.EndsWith(".scopeline.example", StringComparison.Ordinal), $"{link}: {address}");
        }
        Assert.DoesNotContain("has no", LogText.ToString());
    }

    [Fact]
    public void TheConsentDialogsTermsOpenTheTermsAndPrivacyThePrivacyPolicy()
    {
        OpenMenu();
        // Uses the consent dialog the menu made, if there is one, and otherwise adds the component
        // to a bare object, so the test does not depend on the dialog being shown.
        var consent = ConsentScript.instance ?? new SceneObject("Consent").AddComponent<ConsentScript>();
        consent.openTermPolicy();
        consent.openPrivacyPolicy();
        Assert.Equal(new[] { OutboundLinks.Address(Link.Terms), OutboundLinks.Address(Link.Privacy) }, OpenedLinks);
    }

    [Fact]
    public void ALinkThatCannotBeOpenedShowsItsAddressOnScreen()
    {
        // Makes opening fail, and is set before any button is pressed so that the privacy click
        // takes the failure path.
        LinksOpen = false;
        OpenMenu();
        Click(Button(Menu._mainMenuObj!.SceneObject, "AboutButton"));
        Click(Button(Menu._aboutUS!.SceneObject, "PrivacyButton"));
        // Inactive objects are searched too, and Single fails if the scene holds no notice or more
        // than one.
        var notice = Menu.SceneObject.Scene!.Roots.SelectMany(r => r.GetComponentsInChildren<LinkNotice>(true)).Single();
        Assert.True(notice.panel!.ActiveInHierarchy);
        Assert.Equal("Could not open a browser: https://scopeline.example/privacy", notice.text!.Text);
        // Half a second beyond the display time leaves room for frame steps, so the notice must
        // have hidden itself without a click.
        Host.StepSeconds(LinkNotice.ShowSeconds + 0.5f);
        Assert.False(notice.panel.ActiveInHierarchy);
    }

    [Fact]
    public void TheHeadersInfoButtonOpensAboutAndItsBackLeavesTheScreenUnder()
    {
        OpenMenu(1);
        var header = Menu._screenSpecificHeader!;
        var info = HeaderFooter.Instance!.SceneObject.GetComponentsInChildren<UIButton>().First(b => b.SceneObject.Name == "About");
        Click(info);
        Assert.True(Shown(Menu._aboutUS));
        Click(Button(Menu._aboutUS!.SceneObject, "BackButton"));
        Assert.False(Shown(Menu._aboutUS));
        // Level selection was the screen under the about page, so back must return there; looking
        // at the header and opening the page must not have opened a link either.
        Assert.True(Shown(Menu._levelSelectionObj));
        Assert.Empty(OpenedLinks);
        Assert.NotNull(header);
    }

    [Fact]
    public void OnTheObjectiveCardTheInfoButtonOpensAboutAndBackClosesIt()
    {
        // The gameplay scene is loaded directly, so the chapter and level that a player would pick
        // in the menu are set by hand before the load.
        SessionManager.currentChapterNumber = 0;
        SessionManager.currentLevelNumber = 0;
        Host.LoadScene("GamePlayScene");
        Host.Step();
        var header = GamePlayManager.instance!._headerFooterScript!;
        var about = header.about!;
        Click(header.SceneObject.GetComponentsInChildren<UIButton>().First(b => b.SceneObject.Name == "About"));
        Assert.True(Shown(about));
        Click(Button(about.SceneObject, "BackButton"));
        Assert.False(Shown(about));
        Assert.True(Shown(GamePlayManager.instance._objectiveScript));
        Assert.Equal("GamePlayScene", ActiveScene);
    }
}
