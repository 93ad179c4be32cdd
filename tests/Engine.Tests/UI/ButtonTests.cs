/*
 * Tests UIButton from pointer input to click, tint and selection state. UIStage sets up a headless
 * host with a root canvas; its Down, Move and Up calls send pointer input at a point, while
 * UIInput.Click aims at a given element and returns whether it could be reached. Clicks are
 * counted through handlers added to OnClick. Most buttons are 200 by 80 around Centre, so Outside
 * lies well clear of them.
 */
using System.Numerics;

namespace Scopeline.Engine.Tests.UI;

public class ButtonTests
{
    private static readonly Vector2 Centre = new(640, 360);
    private static readonly Vector2 Outside = new(100, 100);

    [Fact]
    public void PressAndReleaseOverTheButtonClicksOnce()
    {
        using var stage = new UIStage(1920, 1080);
        var button = stage.Button("Play", Centre, new Vector2(200, 80));
        int clicks = 0;
        button.OnClick.Add(() => clicks++);

        // Click gets the button and not a point, so the test needn't know where the button falls
        // on a 1920 by 1080 stage.
        Assert.True(UIInput.Click(stage.Host, button));
        Assert.Equal(1, clicks);
        stage.Host.Step(3);
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void AClickShorterThanAFrameStillClicks()
    {
        using var stage = new UIStage();
        var button = stage.Button("Start", Centre, new Vector2(200, 80));
        int clicks = 0;
        button.OnClick.Add(() => clicks++);

        // press on the button and release there before the next frame, then the pointer wanders off
        stage.Host.Input.PressPointer(0, Centre);
        // Both events wait for the single Step below. Each must be judged at its own position,
        // since by the time of the step the pointer is already at Outside.
        stage.Host.Input.ReleasePointer(0, Centre);
        stage.Host.MovePointer(Outside.X, Outside.Y);
        stage.Host.Step();

        Assert.Equal(1, clicks);
        Assert.False(button.IsPressed);
    }

    [Fact]
    public void ReleasingElsewhereOrPressingElsewhereDoesNotClick()
    {
        using var stage = new UIStage();
        var button = stage.Button("Play", Centre, new Vector2(200, 80));
        int clicks = 0;
        button.OnClick.Add(() => clicks++);

        stage.Down(Centre);
        stage.Move(Outside);
        stage.Up(Outside);
        Assert.Equal(0, clicks);

        // The reverse case: a release over the button counts for nothing unless the press began
        // there too.
        stage.Down(Outside);
        stage.Move(Centre);
        stage.Up(Centre);
        Assert.Equal(0, clicks);

        // leaving and coming back before the release still counts
        stage.Down(Centre);
        stage.Move(Outside);
        stage.Move(Centre + new Vector2(10, 0));
        stage.Up(Centre + new Vector2(10, 0));
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void NonInteractableButtonSwallowsTheClickAndShowsDisabled()
    {
        using var stage = new UIStage();
        // Under is made first and is larger, so it lies behind the locked button and would get the
        // click if that button let it through.
        var under = stage.Button("Under", Centre, new Vector2(400, 400));
        var button = stage.Button("Locked", Centre, new Vector2(200, 80));
        int clicks = 0, underClicks = 0;
        button.OnClick.Add(() => clicks++);
        under.OnClick.Add(() => underClicks++);
        // A locked button stays a pointer target: it takes the click and drops it, so neither
        // counter moves.
        button.Interactable = false;

        UIInput.Click(stage.Host, button);
        Assert.Equal(0, clicks);
        Assert.Equal(0, underClicks);
        Assert.Equal(SelectionState.Disabled, button.State);
        Assert.Equal(button.DisabledColor, button.TargetGraphic!.Tint);

        button.Interactable = true;
        UIInput.Click(stage.Host, button);
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void TintFollowsHoverPressAndDisable()
    {
        using var stage = new UIStage();
        var button = stage.Button("Play", Centre, new Vector2(200, 80));
        var image = (UIImage)button.TargetGraphic!;
        image.Color = new Color(1f, 0.5f, 0.2f, 0.8f);
        button.HighlightedColor = new Color(0.9f, 0.9f, 0.9f);
        button.PressedColor = new Color(0.5f, 0.5f, 0.5f);

        stage.Move(Outside);
        Assert.Equal(SelectionState.Normal, button.State);
        Assert.Equal(image.Color, image.EffectiveColor);

        stage.Move(Centre);
        Assert.Equal(SelectionState.Highlighted, button.State);
        Assert.Equal(button.HighlightedColor, image.Tint);

        stage.Down(Centre);
        Assert.Equal(SelectionState.Pressed, button.State);
        // The drawn colour is the image colour times the tint, channel by channel: (1, 0.5, 0.2,
        // 0.8) times (0.5, 0.5, 0.5, 1). The image's own Color is left alone.
        Assert.Equal(new Color(0.5f, 0.25f, 0.1f, 0.8f), image.EffectiveColor);

        // The pointer is still held down, but off the button the pressed look is dropped.
        stage.Move(Outside);
        Assert.Equal(SelectionState.Normal, button.State);
        stage.Up(Outside);

        stage.Move(Centre);
        // Disabled while hovered, so the highlight has to be taken off rather than left on the
        // image.
        button.Enabled = false;
        Assert.Equal(Color.White, image.Tint);
    }

    [Fact]
    public void SettingsMadeBeforeAttachingApplyOnceTheButtonIsAdded()
    {
        using var stage = new UIStage();
        var image = Engine.UI.Panel("Play", stage.Root, Color.White);
        // Not on a scene object yet, so there is no graphic to tint. Both settings must be kept
        // until AddComponent finds the image beside the button.
        var button = new UIButton { Interactable = false, DisabledColor = Color.Red };
        Assert.Null(button.TargetGraphic);

        image.SceneObject.AddComponent(button);
        Assert.Equal(Color.Red, image.Tint);

        EngineObject.Destroy(button);
        stage.Host.Step();
        // A destroyed button gives the image its untinted look back.
        Assert.Equal(Color.White, image.Tint);
    }

    [Fact]
    public void ALabelOnTheButtonStillLetsTheButtonTakeTheClick()
    {
        using var stage = new UIStage();
        var button = Engine.UI.Button("Play", stage.Root, Color.Gray, "PLAY");
        UIStage.Place(button, Centre, new Vector2(200, 80));
        // The icon is a child of the button and covers its centre, so the raycast hits the icon
        // first. The click then has to travel up through the parents until it meets the button.
        var icon = Engine.UI.Panel("Icon", button.Transform, Color.White);
        Engine.UI.RectOf(icon).Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(20, 20));
        int clicks = 0;
        button.OnClick.Add(() => clicks++);

        Assert.True(UIInput.IsReachable(stage.Host, icon.SceneObject));
        Assert.Same(icon.SceneObject, stage.System.Raycast(Centre));
        UIInput.Click(stage.Host, button);
        Assert.Equal(1, clicks);
    }

    /// <summary>
    /// Throws from its click handler, to show that a failure in one handler stays inside the input
    /// system.
    /// </summary>
    private sealed class Faulty : Behaviour, IPointerClickHandler
    {
        public void PointerClick(PointerData data) => throw new InvalidOperationException("boom");
    }

    [Fact]
    public void AFaultyHandlerIsLoggedAndOtherButtonsKeepWorking()
    {
        using var stage = new UIStage();
        var faulty = Engine.UI.Panel("Faulty", stage.Root, Color.Red);
        UIStage.Place(faulty, new Vector2(200, 200), new Vector2(100, 100));
        faulty.SceneObject.AddComponent<Faulty>();
        var button = stage.Button("Play", Centre, new Vector2(200, 80));
        int clicks = 0;
        button.OnClick.Add(() => clicks++);

        UIInput.Click(stage.Host, faulty);
        // This second click is the real check: input must still be handled after the exception.
        UIInput.Click(stage.Host, button);

        // The line has to hold both the exception message and the handler's name, so a maintainer
        // can tell which call failed.
        Assert.Contains(stage.Host.Context.DebugLog.Recent, l => l.Contains("boom") && l.Contains("PointerClick"));
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void ClickHelperReportsAButtonCoveredByAnother()
    {
        using var stage = new UIStage();
        var button = stage.Button("Play", Centre, new Vector2(200, 80));
        var cover = Engine.UI.Panel("Cover", stage.Root, Color.Black);
        // Stretched over the whole canvas and made later, the panel is hit instead. It isn't a
        // child of the button, so the click doesn't reach the button through it either.
        Engine.UI.RectOf(cover).Stretch();
        int clicks = 0;
        button.OnClick.Add(() => clicks++);

        Assert.False(UIInput.Click(stage.Host, button));
        Assert.Equal(0, clicks);
    }
}
