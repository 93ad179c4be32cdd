/*
 * Drives the settings dialog with clicks, keys and direct calls, and checks that choices reach
 * ControlSettings, AccessibilitySettings and Bindings as well as the texts on screen. Open builds
 * the dialog on a fresh canvas for a test and returns its SettingsScreen. Controls are then looked
 * up by object name within a page, and input is followed by a stepped frame where the screen has
 * to react to it. The settings are static, so a test reads them straight after the action that
 * should have changed them.
 */
using Scopeline.Content.Screens;
using Scopeline.Engine;

namespace Scopeline.Game.Tests.Screens;

public class SettingsScreenTests : GameTest
{
    /// <summary>
    /// The dialog is switched on explicitly and given one frame, so that it is live before a test
    /// clicks on it.
    /// </summary>
    private SettingsScreen Open()
    {
        var dialog = Build(() => SettingsLayout.Build(Canvas.Create("Canvas").Transform));
        dialog.SetActive(true);
        Host.Step();
        return dialog.GetComponent<SettingsScreen>()!;
    }

    [Fact]
    public void TheSelectedTabStandsOutAndFollowsTheClickedOne()
    {
        var screen = Open();
        Assert.Equal(0, screen.SelectedPage);
        for (int page = 0; page < screen.tabs.Length; page++)
        {
            Assert.True(UIInput.Click(Host, screen.tabs[page]!.SceneObject.GetComponent<UIButton>()!));
            Assert.Equal(page, screen.SelectedPage);
            // All tabs are checked after each click, not just the clicked one, since the previous
            // tab must also lose its colour, its bold text and its page.
            for (int i = 0; i < screen.tabs.Length; i++)
            {
                var tab = screen.tabs[i]!;
                Assert.Equal(i == page ? screen.selectedTabColor : screen.tabColor, tab.Color);
                Assert.Equal(i == page, tab.SceneObject.GetComponentInChildren<UIText>()!.Bold);
                Assert.Equal(i == page, screen.pages[i].ActiveSelf);
            }
        }
    }

    [Fact]
    public void TheOnScreenButtonsChoiceGoesAutoOnOffAndIsKept()
    {
        var screen = Open();
        screen.ShowPage(1);
        Host.Step();
        // Rows are found by their label plus a suffix such as Choice, Slider or Value, so renaming
        // a label in the layout breaks these lookups.
        var choice = screen.pages[1].Transform.Find("On-screen buttonsChoice")!.SceneObject.GetComponent<UIButton>()!;
        var text = choice.SceneObject.GetComponentInChildren<UIText>()!;
        Assert.Equal("<  Auto  >", text.Text);
        // The button starts on Auto, and three clicks go through On and Off and wrap back to Auto.
        // Setting and text are compared after each click, so they cannot drift apart.
        foreach (var (next, shown) in new[] { (OnScreenButtons.On, "On"), (OnScreenButtons.Off, "Off"), (OnScreenButtons.Auto, "Auto") })
        {
            Assert.True(UIInput.Click(Host, choice));
            Assert.Equal(next, ControlSettings.OnScreenButtons);
            Assert.Equal("<  " + shown + "  >", text.Text);
        }
    }

    [Fact]
    public void TheAccessibilityPageStoresEachOptionAndShowsStrengthsInPerCent()
    {
        var screen = Open();
        // The page is found through its tab's name, so reordering the tabs does not matter. A
        // missing tab gives -1 and the next line throws.
        int page = Array.FindIndex(screen.tabs, t => t!.SceneObject.Name == "ACCESSIBILITYTab");
        Assert.True(UIInput.Click(Host, screen.tabs[page]!.SceneObject.GetComponent<UIButton>()!));
        var p = screen.pages[page].Transform;

        var palette = p.Find("PaletteChoice")!.SceneObject.GetComponent<UIButton>()!;
        var shown = palette.SceneObject.GetComponentInChildren<UIText>()!;
        Assert.Equal("<  Default  >", shown.Text);
        // Five clicks visit the other four palettes and end on Default again, which also covers
        // the wrap at the end of the list.
        foreach (var (next, text) in new[] { (CuePalette.Deuteranopia, "Deuteranopia"), (CuePalette.Protanopia, "Protanopia"), (CuePalette.Tritanopia, "Tritanopia"), (CuePalette.HighContrast, "High contrast"), (CuePalette.Default, "Default") })
        {
            Assert.True(UIInput.Click(Host, palette));
            Assert.Equal(next, AccessibilitySettings.Palette);
            Assert.Equal("<  " + text + "  >", shown.Text);
        }

        Assert.True(UIInput.Click(Host, p.Find("CaptionsChoice")!.SceneObject.GetComponent<UIButton>()!));
        Assert.True(AccessibilitySettings.Captions);

        var shake = p.Find("Camera shakeSlider")!.SceneObject.GetComponent<UISlider>()!;
        Assert.Equal("100 %", p.Find("Camera shakeValue")!.SceneObject.GetComponent<UIText>()!.Text);
        // Setting the slider's value must both store the fraction and refresh the label: 0.25 is
        // kept as 0.25 and shown as 25 %.
        shake.Value = 0.25f;
        Assert.Equal(0.25f, AccessibilitySettings.CameraShake);
        Assert.Equal("25 %", p.Find("Camera shakeValue")!.SceneObject.GetComponent<UIText>()!.Text);
    }

    /// <summary>
    /// Looks in the persistent scene as well as the active one, because the overlay has to survive
    /// scene loads. Only components on root objects count, and destroyed ones are filtered out so
    /// that a removed overlay is not found.
    /// </summary>
    private FPSDisplay[] Overlays() =>
        Host.World.PersistentScene.Roots.Concat(Host.World.ActiveScene.Roots).Select(o => o.GetComponent<FPSDisplay>()).OfType<FPSDisplay>().Where(Alive.Is).ToArray();

    [Fact]
    public void ShowFrameRateAddsTheOverlayThatOutlivesASceneLoadAndTakesItAwayAgain()
    {
        var screen = Open();
        var choice = screen.pages[0].Transform.Find("Show frame rateChoice")!.SceneObject.GetComponent<UIButton>()!;
        Assert.Empty(Overlays());

        Assert.True(UIInput.Click(Host, choice));
        Assert.True(ControlSettings.ShowFrameRate);
        // An almost empty scene replaces the active one, so an overlay found afterwards must have
        // outlived the load. Single also proves that the load did not add a second one.
        Host.Context.Scenes.Register("Empty", () => new SceneObject("Nothing"));
        Host.LoadScene("Empty");
        Host.Step(3);
        var overlay = Assert.Single(Overlays());
        Assert.EndsWith("fps)", overlay.SceneObject.GetComponentInChildren<UIText>()!.Text);

        // Here the option is changed without the screen: the flag holds the choice, Apply acts on
        // it, and the overlay is gone a frame later.
        ControlSettings.ShowFrameRate = false;
        ControlSettings.Apply();
        Host.Step();
        Assert.Empty(Overlays());
    }

    [Fact]
    public void RebindingAskedControlThatIsTakenAsksBeforeItSwaps()
    {
        var screen = Open();
        screen.ShowPage(2);
        screen.StartListening(GameAction.Reload, BindingDevice.Keyboard);
        Host.Step();
        Host.TapKey(Key.Q); // Scope's key
        Host.Step();
        Assert.True(screen.confirmPanel!.ActiveSelf, "the swap is asked first");
        // Until the player agrees, Reload keeps R; the key just pressed is only a proposal, and
        // the panel names the action that holds it.
        Assert.Equal((int)Key.R, Bindings.Get(GameAction.Reload, BindingDevice.Keyboard));
        Assert.Contains("Scope", screen.confirmText!.Text);

        // Agreeing exchanges the two keys, Reload taking Q and Scope getting R, so neither action
        // is left without a key.
        screen.ConfirmSwap(true);
        Assert.Equal((int)Key.Q, Bindings.Get(GameAction.Reload, BindingDevice.Keyboard));
        Assert.Equal((int)Key.R, Bindings.Get(GameAction.Scope, BindingDevice.Keyboard));
        Assert.Equal("Q", screen.bindingTexts[(GameAction.Reload, BindingDevice.Keyboard)].Text);
    }

    [Fact]
    public void AFreeControlBindsAtOnceAndEscCancelsListeningWithoutClosing()
    {
        var screen = Open();
        screen.StartListening(GameAction.HoldBreath, BindingDevice.Mouse);
        Host.Step();
        // Pointer button 2 is the middle one. Press and release fall in separate frames, and as no
        // other action holds that button, it is bound without a question.
        Host.PointerDown(2);
        Host.Step();
        Host.PointerUp(2);
        Host.Step();
        Assert.Equal(Bindings.MouseMiddle, Bindings.Get(GameAction.HoldBreath, BindingDevice.Mouse));

        screen.StartListening(GameAction.Fire, BindingDevice.Keyboard);
        Host.Step();
        // The same key has two meanings, depending on whether the screen is listening. The first
        // press must only end the listening and leave Fire on Space; the second, with nothing left
        // to cancel, closes the screen.
        Host.TapKey(Key.Escape);
        Host.Step();
        Assert.False(screen.IsListening);
        Assert.True(screen.SceneObject.ActiveSelf, "Esc while listening cancels the listen, not the screen");
        Assert.Equal((int)Key.Space, Bindings.Get(GameAction.Fire, BindingDevice.Keyboard));
        Host.TapKey(Key.Escape);
        Host.Step();
        Assert.False(screen.SceneObject.ActiveSelf, "then Esc closes the screen");
    }

    [Fact]
    public void TheKeyboardAloneChangesASettingAndItPersists()
    {
        var screen = Open();
        screen.ShowPage(1);
        Host.Step();
        // focus the look choice and press it with Enter
        var look = screen.pages[1].Transform.Find("LookChoice")!.SceneObject.GetComponent<UIButton>()!;
        Host.Context.UI.Focus(look);
        Host.TapKey(Key.Enter);
        Host.Step();
        Assert.Equal(LookMode.Drag, ControlSettings.LookMode);
        // The entry is found by the parent of its text, which is the button itself, so the check
        // reads the label of the row that was pressed.
        Assert.Contains("Drag", screen.values.First(v => v.text.Transform.Parent == look.Transform).text.Text);
    }

    [Fact]
    public void AClickBesideTheCardClosesTheScreenAndOneOnItsEmptyPartDoesNot()
    {
        var screen = Open();
        // The two clicks differ only in position: the first lands on the card and must be
        // swallowed there, the second lands outside and closes the screen.
        Host.Click(640f, 660f); // the card's empty bottom strip, between its rows and its edge
        Assert.True(screen.SceneObject.ActiveSelf);
        Host.Click(20f, 20f); // beside the card
        Assert.False(screen.SceneObject.ActiveSelf);
    }
}
