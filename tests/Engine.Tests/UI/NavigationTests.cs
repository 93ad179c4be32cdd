/*
 * Checks moving through the UI without a mouse: keys, gamepad buttons and the stick move a focus
 * between buttons, and confirm or cancel presses them. The tests put input into the headless host,
 * step it so that the UI system handles the input, then read the focused element or the list of
 * clicked names. Until something has focus, the first direction or Enter picks the button nearest
 * the screen centre. Other tests cover dialogs, sliders and switching navigation off.
 */
using System.Numerics;

namespace Scopeline.Engine.Tests.UI;

public class NavigationTests
{
    private static readonly Vector2 Size = new(200, 60);

    /// <summary>
    /// Builds three stacked buttons that log their names when clicked, then steps one frame before
    /// any input is sent. On the 1280x720 stage Middle is 20 units from the centre, against 100 for
    /// Bottom and 140 for Top, so it is the default. The caller owns the returned stage and must
    /// dispose it.
    /// </summary>
    private static (UIStage stage, UIButton top, UIButton middle, UIButton bottom, List<string> clicks) Menu()
    {
        var stage = new UIStage();
        var clicks = new List<string>();
        var top = stage.Button("Top", new Vector2(640, 500), Size);
        var middle = stage.Button("Middle", new Vector2(640, 380), Size);
        var bottom = stage.Button("Bottom", new Vector2(640, 260), Size);
        foreach (var b in new[] { top, middle, bottom }) b.OnClick.Add(() => clicks.Add(b.SceneObject.Name));
        stage.Host.Step();
        return (stage, top, middle, bottom, clicks);
    }

    private static void Tap(HeadlessHost host, Key k)
    {
        host.TapKey(k);
        host.Step();
    }

    /// <summary>
    /// The button is held for one frame and released for another, so a second call with the same
    /// button counts as a new press rather than a hold.
    /// </summary>
    private static void Pad(HeadlessHost host, GamepadButton b)
    {
        host.Input.SetGamepadButton(b, true);
        host.Step();
        host.Input.SetGamepadButton(b, false);
        host.Step();
    }

    [Fact]
    public void EnterWithNothingFocusedPressesTheMainButtonAndArrowsMoveTheFocus()
    {
        var (stage, top, middle, bottom, clicks) = Menu();
        using var _ = stage;
        Tap(stage.Host, Key.Enter);
        Assert.Equal(["Middle"], clicks); // the one nearest the centre of the screen
        // Enter also left the focus on Middle, which is why a single Down is enough to reach
        // Bottom.
        Tap(stage.Host, Key.Down);
        Assert.Same(bottom, stage.System.Focused);
        Tap(stage.Host, Key.Down);
        Assert.Same(bottom, stage.System.Focused); // nothing further down
        Tap(stage.Host, Key.Up);
        Tap(stage.Host, Key.Up);
        Assert.Same(top, stage.System.Focused);
        Tap(stage.Host, Key.Space); // Space fires in a level: it presses nothing
        Tap(stage.Host, Key.Enter);
        Assert.Equal(["Middle", "Top"], clicks);
    }

    [Fact]
    public void TheGamepadsDpadAndAWorkTheSameAndTheFocusFrameShows()
    {
        var (stage, _, _, bottom, clicks) = Menu();
        using var __ = stage;
        // Two presses are needed: with nothing focused the first only focuses Middle, and the
        // second moves on to Bottom.
        Pad(stage.Host, GamepadButton.DpadDown);
        Pad(stage.Host, GamepadButton.DpadDown);
        Assert.Same(bottom, stage.System.Focused);
        // The frame is looked up below the focused button's own transform, so it has to exist as a
        // child of that button by now.
        var frame = bottom.Transform.Find("FocusFrame");
        Assert.NotNull(frame);
        Assert.True(frame.SceneObject.ActiveInHierarchy, "the focused button shows a frame");
        Pad(stage.Host, GamepadButton.A);
        Assert.Equal(["Bottom"], clicks);

        // the mouse taking over hides the frame
        stage.Move(new Vector2(100, 100));
        stage.Move(new Vector2(300, 200));
        Assert.False(frame.SceneObject.ActiveInHierarchy);
    }

    [Fact]
    public void HeldStickRepeatsAfterADelay()
    {
        var stage = new UIStage();
        using var _ = stage;
        // The buttons run from y = 650 down to 150 in steps of 100, so B3 at 350 is nearest the
        // centre and has neighbours both ways for the focus to move to.
        var buttons = Enumerable.Range(0, 6).Select(i => stage.Button("B" + i, new Vector2(640, 650 - i * 100), new Vector2(200, 50))).ToArray();
        stage.Host.Step();
        // The axis keeps this value through the following steps, which is what makes it a held
        // stick rather than a flick.
        stage.Host.Input.SetGamepadAxis(GamepadAxis.LeftY, -1f);
        stage.Host.Step(); // focuses the default
        var first = stage.System.Focused;
        // The two checks bracket the repeat delay: no move after a further 0.2 seconds, and a move
        // by 0.7 seconds.
        stage.Host.StepSeconds(0.2f);
        Assert.Same(first, stage.System.Focused);
        stage.Host.StepSeconds(0.5f);
        Assert.NotSame(first, stage.System.Focused);
    }

    [Fact]
    public void OnlyTheTopDialogIsNavigableAndEscPressesItsCloseButton()
    {
        var (stage, _, middle, _, clicks) = Menu();
        using var _ = stage;
        var dim = Engine.UI.Panel("Dim", stage.Root, new Color(0, 0, 0, 0.5f));
        // The panel covers the whole canvas, so button positions inside it read the same as
        // positions on the root.
        Engine.UI.RectOf(dim).Stretch();
        var ok = stage.Button("Ok", new Vector2(560, 380), Size, dim.Transform);
        var close = stage.Button("CloseButton", new Vector2(760, 380), new Vector2(40, 40), dim.Transform);
        close.IsCancel = true;
        ok.OnClick.Add(() => clicks.Add("Ok"));
        close.OnClick.Add(() => clicks.Add("Close"));
        stage.Host.Step();

        // The first Down focuses the dialog's default. Ok is 80 units from the centre line and
        // Close 120, so Ok wins, although Middle behind the panel is nearer than both.
        Tap(stage.Host, Key.Down);
        Assert.Same(ok, stage.System.Focused);
        // The dialog has nothing above or below Ok, so these presses would show up any leak of
        // focus to the menu behind.
        Tap(stage.Host, Key.Up);
        Tap(stage.Host, Key.Down);
        Assert.NotSame(middle, stage.System.Focused);
        Tap(stage.Host, Key.Right);
        Assert.Same(close, stage.System.Focused);
        // Escape presses the button marked IsCancel. Here that button also has the focus, so the
        // check does not tell the two apart.
        Tap(stage.Host, Key.Escape);
        Assert.Equal(["Close"], clicks);
        Pad(stage.Host, GamepadButton.B); // B cancels as Esc does
        Assert.Equal(["Close", "Close"], clicks);
    }

    [Fact]
    public void LeftAndRightChangeAFocusedSlider()
    {
        var stage = new UIStage();
        using var _ = stage;
        var slider = Engine.UI.Slider("Volume", stage.Root, Color.White, Color.White, Color.White);
        UIStage.Place(slider, new Vector2(640, 360), new Vector2(300, 20));
        slider.Value = 0.5f;
        stage.Host.Step();
        stage.System.Focus(slider);
        // One press moves the value by 0.05: up to 0.55, then twice down to 0.45.
        Tap(stage.Host, Key.Right);
        Assert.Equal(0.55f, slider.Value, 4);
        Tap(stage.Host, Key.Left);
        Tap(stage.Host, Key.Left);
        Assert.Equal(0.45f, slider.Value, 4);
    }

    [Fact]
    public void NavigationOffLeavesTheKeysToPlay()
    {
        var (stage, _, _, _, clicks) = Menu();
        using var _ = stage;
        stage.System.NavigationEnabled = false;
        Tap(stage.Host, Key.Enter);
        Tap(stage.Host, Key.Space);
        Assert.Empty(clicks);
        // Not even the default button may take focus while navigation is off.
        Assert.Null(stage.System.Focused);
    }
}
