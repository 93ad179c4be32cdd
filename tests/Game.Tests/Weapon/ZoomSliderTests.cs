/*
 * Moves the zoom lever by pointer drags, mouse wheel and keys, and checks what it announces: its
 * value from 0 to 1, the magnification text, the zoom background flag, and a click at step
 * changes. Each test calls OpenWithGun first, which opens the level and then attaches the
 * recording lists and the click counter, so they hold only what happens after the start. Drags are
 * given in screen pixels and start from the handle's current centre. The last tests cover the
 * listeners and the scratching sound, which must both end when the HUD is hidden.
 */
using System.Numerics;
using Scopeline.Engine;

namespace Scopeline.Game.Tests.Weapon;

public class ZoomSliderTests : GamePlaySceneTest
{
    private readonly List<string> readouts = new();
    private readonly List<float> values = new();
    private readonly List<bool> zoomBackgrounds = new();
    private int clicks;

    private SliderController Slider => Manager._gamePlayUIManager!._sliderController!;

    /// <summary>
    /// LookMode has to be set before Open for the lever to show, and the recorders are attached
    /// once the level has started. The gun number decides the top magnification: 8X for gun 1, 13X
    /// for gun 5.
    /// </summary>
    private void OpenWithGun(int gun)
    {
        // the lever is a touch control: it shows with drag look
        ControlSettings.LookMode = LookMode.Drag;
        Open(0, 0, gun);
        StartLevel();
        // The factory runs once for each instance made from the prefab, so counting its calls
        // counts the clicks without listening to any audio.
        Slider.stepSoundTemplate = new Prefab("Click", () =>
        {
            clicks++;
            return new SceneObject("Click");
        });
        SliderController.OnUpdateXFactor += readouts.Add;
        SliderController.onSliderValueChange += values.Add;
        SliderController.OnSetZoomBG += zoomBackgrounds.Add;
    }

    /// <summary>
    /// Read afresh on each use because the handle moves; a drag begun from an old centre could miss
    /// it.
    /// </summary>
    private Vector2 HandleCentre => UIInput.ScreenCenter(Slider.handleRT!.SceneObject);

    /// <summary>Screen pixels of the whole handle travel, and a little more.</summary>
    private float TravelPixels => Slider.maxYRect * Slider.handleLeverRT!.PixelsPerUnit.Y + 40f;

    /// <summary>
    /// Collapses only neighbouring repeats, so 1X, 1X, 2X, 1X becomes 1X, 2X, 1X. A readout that
    /// flickers back therefore still shows up and fails the comparison.
    /// </summary>
    private static List<string> Changes(List<string> all)
    {
        var changes = new List<string>();
        foreach (var s in all)
        {
            if (changes.Count == 0 || changes[^1] != s) changes.Add(s);
        }
        return changes;
    }

    [Theory]
    [InlineData(1, 8)]
    [InlineData(5, 13)]
    public void ASlowDragToTheTopStepsThroughEveryMagnificationWithOneClickPerStep(int gun, int top)
    {
        OpenWithGun(gun);
        Assert.Equal("1X", Manager._gamePlayUIManager!.zoomFactorText!.Text);
        var from = HandleCentre;
        // Spread over 240 frames, the movement per frame is small enough that no magnification is
        // jumped over. Eight readouts then mean seven changes, hence top - 1 clicks.
        UIInput.Drag(Host, from, from + new Vector2(0f, TravelPixels), frames: 240);

        var expected = Enumerable.Range(1, top).Select(i => $"{i}X").ToList();
        Assert.Equal(expected, Changes(readouts));
        Assert.Equal(top - 1, clicks);
        Assert.Equal(values.Count, readouts.Count);
        Assert.True(readouts.Count > top * 3, "the readout is announced on every movement, not only at step changes");
        Assert.Equal(1f, Slider.sliderValue);
        Assert.Equal($"{top}X", Manager._gamePlayUIManager.zoomFactorText.Text);
    }

    [Fact]
    public void AFastDragClicksOnceForTheJumpAndAStillDragAtTheStopClicksNever()
    {
        OpenWithGun(1);
        var from = HandleCentre;
        // The whole travel in a single frame goes from 1X to 8X at once, and the click belongs to
        // the change, not to the number of steps crossed.
        UIInput.Drag(Host, from, from + new Vector2(0f, TravelPixels), frames: 1);
        Assert.Equal(1, clicks);
        Assert.Equal("8X", readouts[^1]);

        // pushing on against the top stop: the handle stays, every movement is still announced, nothing clicks
        values.Clear();
        UIInput.Drag(Host, HandleCentre, HandleCentre + new Vector2(0f, 60f), frames: 6);
        Assert.Equal(1, clicks);
        Assert.All(values, v => Assert.Equal(1f, v));
        Assert.NotEmpty(values);
    }

    [Fact]
    public void ADragEndingAtTheBottomAnnouncesZeroAndPutsTheRifleBackAtItsHip()
    {
        OpenWithGun(1);
        var from = HandleCentre;
        UIInput.Drag(Host, from, from + new Vector2(0f, 150f), frames: 10);
        Assert.True(Slider.sliderValue > 0f && Slider.sliderValue < 1f);
        Assert.True(zoomBackgrounds[^1]);

        // Plants a position that differs from the hip, so the equality checks below can pass only
        // if reaching zero really resets it. The 400 pixels down exceed the 150 dragged up, which
        // makes sure the lever hits the bottom stop.
        Rifle.weaponZoomXPosition = 0.5f;
        UIInput.Drag(Host, HandleCentre, HandleCentre - new Vector2(0f, 400f), frames: 10);
        Assert.Equal(0f, values[^1]);
        Assert.False(zoomBackgrounds[^1]);
        Assert.Equal(Rifle.weaponUnzoomXPosition, Rifle.weaponZoomXPosition);
        Assert.Equal(Rifle.weaponUnzoomXPosition, Player.SightsComponent!.horizontalGunPosAmt);
        Assert.Equal("1X", readouts[^1]);
    }

    [Fact]
    public void AValueUpToOneStepReadsOneX()
    {
        OpenWithGun(1);
        // a little above zero, then just under one eighth of the lever
        float pixels = Slider.handleLeverRT!.PixelsPerUnit.Y;
        UIInput.Drag(Host, HandleCentre, HandleCentre + new Vector2(0f, 3f), frames: 1);
        Assert.True(Slider.sliderValue > 0f);
        Assert.Equal("1X", readouts[^1]);
        // Together with the 3 pixels already dragged this ends 5 pixels short of one eighth of the
        // travel, so the value stays within the first of the eight steps.
        UIInput.Drag(Host, HandleCentre, HandleCentre + new Vector2(0f, Slider.maxYRect / 8f * pixels - 8f), frames: 1);
        Assert.True(Slider.sliderValue <= 1f / 8f);
        Assert.Equal("1X", readouts[^1]);
        Assert.Equal(0, clicks);
    }

    [Fact]
    public void TheWheelStepsOneMagnificationANotchAndTheZoomKeysSweepTheLever()
    {
        OpenWithGun(1);
        Host.Input.AddScroll(1f);
        Host.Step();
        Assert.True(Slider.sliderValue > 0f, "the first notch brings the scope up at 1X");
        Assert.Equal("1X", readouts[^1]);
        // Two notches in one frame take 1X to 3X, and as with a fast drag the jump clicks once.
        Host.Input.AddScroll(2f);
        Host.Step();
        Assert.Equal("3X", readouts[^1]);
        Assert.Equal(1, clicks);

        Host.HoldKey(Key.W);
        // The extra 0.2 s carries the sweep past the full travel time so that it ends at the stop.
        Host.StepSeconds(Slider.keyTravelSeconds + 0.2f);
        Host.ReleaseKey(Key.W);
        Assert.Equal(1f, Slider.sliderValue);
        Assert.Equal("8X", readouts[^1]);
        // One click from the wheel plus five for 3X up to 8X. The sweep down to 1X adds seven
        // more, giving 13.
        Assert.Equal(6, clicks);

        Host.HoldKey(Key.S);
        Host.StepSeconds(Slider.keyTravelSeconds + 0.2f);
        Host.ReleaseKey(Key.S);
        Assert.Equal(0f, Slider.sliderValue);
        Assert.Equal(13, clicks);
    }

    [Fact]
    public void TheSliderIsHiddenWithTheHudAndLetsGoOfItsListenersWhenTheSceneUnloads()
    {
        OpenWithGun(1);
        Assert.True(Slider.SceneObject.ActiveInHierarchy);
        Assert.Equal(2, StaticState.SubscribersOf<TouchesHandler>());
        Manager._gamePlayUIManager!.SceneObject.SetActive(false);
        Assert.False(Slider.SceneObject.ActiveInHierarchy);
        Assert.Equal(0, StaticState.SubscribersOf<TouchesHandler>());
        // Shown again before the scene unloads, so that the unload has live listeners to release.
        Manager._gamePlayUIManager.SceneObject.SetActive(true);

        // The test's own recorders would count as subscribers, so they go first. Each readouts.Add
        // here is a new delegate, but it equals the attached one because target and method match,
        // so the removal works.
        SliderController.OnUpdateXFactor -= readouts.Add;
        SliderController.onSliderValueChange -= values.Add;
        SliderController.OnSetZoomBG -= zoomBackgrounds.Add;
        Host.LoadScene("Empty");
        Assert.Equal(0, StaticState.SubscribersOf<TouchesHandler>());
        Assert.Equal(0, StaticState.SubscribersOf<SliderController>("onSliderValueChange", "OnSetZoomBG", "OnTutorialSliderDelegate"));
        Assert.Equal(0, StaticState.Subscribers("SliderController.OnUpdateXFactor"));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ThePushedLeverScratchesUntilReleasedOrTheHudGoes(bool hudHiddenWhileHeld)
    {
        OpenWithGun(1);
        var scratch = SoundManager.Instance!.scratch!;
        var at = HandleCentre;
        Host.MovePointer(at.X, at.Y);
        Host.PointerDown();
        Host.Step();
        // Pressing the handle without moving it is silent; the 40 pixels of movement start the
        // sound.
        Assert.False(scratch.IsPlaying);
        Host.MovePointer(at.X, at.Y + 40f);
        Host.Step(3);
        Assert.True(scratch.IsPlaying);

        if (hudHiddenWhileHeld) Manager._gamePlayUIManager!.SceneObject.SetActive(false);
        else Host.PointerUp();
        Host.Step();
        Assert.False(scratch.IsPlaying);
        // With the HUD hidden the pointer is still down, so it is released only now; this late
        // release must not bring the sound back.
        if (hudHiddenWhileHeld) Host.PointerUp();
        Host.Step();
        Assert.False(scratch.IsPlaying);
    }
}
