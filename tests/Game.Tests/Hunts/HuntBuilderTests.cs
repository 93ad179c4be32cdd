/*
 * Drives the custom hunt builder from the menu card: choosing rows, reading the code, typing or
 * pasting another code, copying and starting the hunt. OpenBuilder goes through the mode selection
 * and returns the builder screen, and Row finds the arrow buttons of one row. The code on screen
 * ties the parts together: it must decode to the builder's choices, and after the start it must
 * match the session, the hunt book and the objective card. When the rules refuse the choices,
 * there is no code to show and no start.
 */
using Scopeline.Content.Hunts;
using Scopeline.Content.Menu;
using Scopeline.Content.Regions;
using Scopeline.Engine;

namespace Scopeline.Game.Tests.Hunts;

/// <summary>The CUSTOM HUNT card and the builder, pressed as a player presses them.</summary>
public class HuntBuilderTests : MenuTest
{
    private HuntBuilder OpenBuilder()
    {
        OpenMenu();
        // An advert shown with the menu would lie over the buttons, so it is closed before the
        // first click.
        Host.Context.Ads.CloseInterstitial();
        Click(Button(Menu._mainMenuObj!.SceneObject, "PlayButton"));
        Click(Button(Menu.modeSelection!, "Chapter" + GameRegions.CustomHuntChapter));
        var builder = SceneObject.Find(HuntBuilder.ScreenName)?.GetComponent<HuntBuilder>();
        Assert.NotNull(builder);
        Assert.False(Shown(Menu.modeSelection));
        return builder!;
    }

    /// <summary>
    /// The rows are split between the Place and Rules groups, so Place is searched first and Rules
    /// only when the row is not there; a name found in neither fails at once.
    /// </summary>
    private UIButton Row(HuntBuilder b, HuntBuilder.Row row, string arrow) => Button(b.SceneObject.Transform.Find("Place")?.Find(row.ToString())?.SceneObject
        ?? b.SceneObject.Transform.Find("Rules")!.Find(row.ToString())!.SceneObject, arrow);

    [Fact]
    public void TheCardOpensTheBuilderWhoseStartPlaysTheHuntShownByItsCode()
    {
        var b = OpenBuilder();
        Click(Row(b, HuntBuilder.Row.Region, "Next"));
        Click(Row(b, HuntBuilder.Row.Region, "Next"));
        Assert.Equal(2, b.choices.Region);
        // The values are indexed by the row's enum number, so the order of the enum and of the
        // labels must agree.
        Assert.Equal("PREDATOR VALLEY", b.values[(int)HuntBuilder.Row.Region]!.Text);
        string code = b.code!.Text;
        Assert.True(HuntCode.TryDecode(code, out var shown, out _));
        // Decoding the text on screen must give the choices held by the builder, which proves that
        // the code is refreshed after each arrow click.
        Assert.Equal(b.choices, shown);

        Click(b.start!);
        WaitForScene("GamePlayScene");
        Assert.Equal(GameRegions.CustomHuntChapter, SessionManager.currentChapterNumber);
        Assert.Equal(code, HuntSession.CurrentCode);
        Assert.Equal(code, HuntBook.All()[0].Code);
        Host.StepSeconds(0.5f);
        Assert.Contains(code, Manager._objectiveScript!.levelLabel!.Text);
    }

    [Fact]
    public void OnlyWhatTheRegionHasIsOfferedAndARefusedHuntSaysWhyAndCannotStart()
    {
        var b = OpenBuilder();
        Click(Row(b, HuntBuilder.Row.Region, "Next"));
        Assert.Equal(1, b.choices.Region);
        // the savanna has no snow: stepping the weather right round never shows it
        var seen = new HashSet<string>();
        // Eight clicks are meant to go right round the list; finding rain as well proves that the
        // arrow really moves, so the missing snow is not an empty result.
        for (int i = 0; i < 8; i++)
        {
            Click(Row(b, HuntBuilder.Row.Weather, "Next"));
            seen.Add(b.values[(int)HuntBuilder.Row.Weather]!.Text);
        }
        Assert.DoesNotContain("SNOW", seen);
        Assert.Contains("RAIN", seen);

        // Either choice is allowed alone, but far targets together with no wasted bullet break a
        // rule, and the reason must appear in the status line.
        Click(Row(b, HuntBuilder.Row.Distance, "Next"));
        Click(Row(b, HuntBuilder.Row.NoWaste, "Next"));
        Assert.Equal(HuntBand.Far, b.choices.Band);
        Assert.Contains("near hunts", b.status!.Text);
        Assert.False(b.start!.Interactable);
        Assert.Equal("----", b.code!.Text);
    }

    [Fact]
    public void EnterCodeSaysWhyAMistypedCodeCannotBePlayedAndLoadsAGoodOne()
    {
        var b = OpenBuilder();
        Click(Button(b.SceneObject, "EnterCode"));
        Assert.True(Shown(b.entryDialog));
        // Digits and letters are counted from the first key of their group, so 'G' becomes Key.A +
        // 6. Four symbols are too few for a code, and the error must give that number.
        foreach (char c in "1GJN")
            Host.TapKey(char.IsDigit(c) ? Key.Alpha0 + (c - '0') : Key.A + (c - 'A'));
        Host.Step();
        Click(Button(b.entryDialog!, "Play"));
        Assert.Contains("has 4", b.entryError!.Text);
        Assert.Equal("MenuScene", ActiveScene);

        // Copied in lower case to show that pasting accepts it. Nothing typed before may remain in
        // front of it, because 4 + 16 symbols would be refused for their length.
        Host.Context.App.CopyText(HuntSession.ExampleCode.ToLowerInvariant());
        Click(Button(b.entryDialog!, "Paste"));
        Click(Button(b.entryDialog!, "Load"));
        Assert.False(Shown(b.entryDialog));
        // Load fills the builder with the hunt and closes the dialog, unlike Play, which starts
        // it.
        Assert.Equal(HuntSession.ExampleChoices, b.choices);
    }

    [Fact]
    public void ACodeTypedAndEnteredPlaysItsHuntAndEscClosesTheField()
    {
        var b = OpenBuilder();
        Click(Button(b.SceneObject, "EnterCode"));
        TapEscape();
        // Escape closes only the entry field: the builder stays open, and menu navigation, which
        // is held back while typing, must be released.
        Assert.False(Shown(b.entryDialog));
        Assert.True(Shown(b));
        Assert.False(Host.Context.UI.NavigationSuspended);

        Click(Button(b.SceneObject, "EnterCode"));
        string code = HuntCode.Encode(HuntSession.ExampleChoices with { Seed = 77 });
        // The dashes are left out because the field puts them in itself, as the comparison after
        // the loop shows.
        foreach (char c in code.Replace("-", ""))
        {
            Host.TapKey(char.IsDigit(c) ? Key.Alpha0 + (c - '0') : Key.A + (c - 'A'));
            Host.Step();
        }
        Assert.Equal(code, b.entryText!.Text);
        // Enter alone must start the hunt, without a click on the Play button.
        Host.TapKey(Key.Enter);
        Host.Step();
        WaitForScene("GamePlayScene");
        Assert.Equal(code, HuntSession.CurrentCode);
    }

    [Fact]
    public void CopyPutsTheCodeOnTheClipboard()
    {
        var b = OpenBuilder();
        Click(Button(b.SceneObject, "Copy"));
        Assert.Equal(b.code!.Text, Host.Context.App.LastCopied);
        Assert.Equal("COPIED", b.copied!.Text);
    }
}
