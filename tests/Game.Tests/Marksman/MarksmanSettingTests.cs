/*
 * Builds the settings dialog on a bare canvas and clicks its Marksman choice as a user would. One
 * test follows the choice into Prefs and checks that the run option turns the mode on without
 * being stored. The other follows the card that explains the keys, which comes up at the first
 * turn-on and then stays away. Both reach the controls by object name, so renaming them in the
 * layout breaks these tests.
 */
using Scopeline.Content.Screens;
using Scopeline.Engine;

namespace Scopeline.Game.Tests.Marksman;

public class MarksmanSettingTests : GameTest
{
    /// <summary>
    /// Shows the dialog before turning to page 1, the page with the Marksman choice, and steps
    /// after each so that the screen has run before it is used.
    /// </summary>
    private SettingsScreen Open()
    {
        var dialog = Build(() => SettingsLayout.Build(Canvas.Create("Canvas").Transform));
        dialog.SetActive(true);
        Host.Step();
        var screen = dialog.GetComponent<SettingsScreen>()!;
        screen.ShowPage(1);
        Host.Step();
        return screen;
    }

    [Fact]
    public void TheMarksmanChoiceIsStoredAndTheRunOptionDoesNotStoreIt()
    {
        // the card has been seen before
        Prefs.SetInt(MarksmanMode.KEY_MARKSMAN_TUTORIAL, 1);
        var screen = Open();
        var choice = screen.pages[1].Transform.Find("MarksmanChoice")!.SceneObject.GetComponent<UIButton>()!;
        var text = choice.SceneObject.GetComponentInChildren<UIText>()!;
        Assert.Equal("<  Off  >", text.Text);
        Assert.False(MarksmanMode.Enabled);

        Assert.True(UIInput.Click(Host, choice));
        Assert.Equal("<  On  >", text.Text);
        Assert.Equal(1, Prefs.GetInt(MarksmanMode.KEY_MARKSMAN, 0));
        Assert.True(MarksmanMode.Enabled);

        Assert.True(UIInput.Click(Host, choice));
        Assert.False(MarksmanMode.Enabled);
        MarksmanMode.ForRun = true;
        Assert.True(MarksmanMode.Enabled);
        // The default passed is 1, so the 0 can only be a stored value: ForRun turned the mode on
        // and left the player's choice off.
        Assert.Equal(0, Prefs.GetInt(MarksmanMode.KEY_MARKSMAN, 1));
    }

    [Fact]
    public void TheFirstTurnOnShowsTheCardNamingTheKeysOnceOnly()
    {
        // Unlike the test above, this one does not mark the card as seen, so the first turn-on has
        // to show it.
        var screen = Open();
        var choice = screen.pages[1].Transform.Find("MarksmanChoice")!.SceneObject.GetComponent<UIButton>()!;
        var card = screen.Transform.Find("MarksmanCard")!.SceneObject;
        Assert.False(card.ActiveSelf);

        Assert.True(UIInput.Click(Host, choice));
        Assert.True(card.ActiveSelf);
        string text = card.GetComponent<MarksmanCard>()!.body!.Text;
        // The key names come from Bindings, as a literal here would break when their wording
        // changes.
        Assert.Contains(Bindings.Describe(BindingDevice.Keyboard, (int)Key.F) + " / " + Bindings.Describe(BindingDevice.Gamepad, (int)GamepadButton.Y), text);
        Assert.Contains(Bindings.Describe(BindingDevice.Keyboard, (int)Key.PageUp), text);
        Assert.Contains(Bindings.Describe(BindingDevice.Keyboard, (int)Key.PageDown), text);

        Assert.True(UIInput.Click(Host, card.Transform.Find("MarksmanBox")!.Find("MarksmanOk")!.SceneObject.GetComponent<UIButton>()!));
        Assert.False(card.ActiveSelf);
        // Off, then on again. Stored being true proves that the second turn-on happened, so the
        // card had its chance to come back.
        Assert.True(UIInput.Click(Host, choice));
        Assert.True(UIInput.Click(Host, choice));
        Assert.True(MarksmanMode.Stored);
        Assert.False(card.ActiveSelf);
    }
}
