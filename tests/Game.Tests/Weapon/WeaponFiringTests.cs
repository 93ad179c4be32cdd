/*
 * Checks when a press of the trigger becomes a shot, by playing a started level frame by frame and
 * reading the rifle's clip afterwards. xUnit builds a new instance for each test case, so the
 * constructor gives every case its own opened and started level, with one second already played.
 * Presses go mostly through the input handler with a tagged probe object; the HUD button and the
 * Space key have tests of their own. Timing cases step the host between presses, so the frames a
 * press itself consumes count towards the wait.
 */
using Scopeline.Engine;

namespace Scopeline.Game.Tests.Weapon;

public class WeaponFiringTests : GamePlaySceneTest
{
    private readonly SceneObject fireButton;

    public WeaponFiringTests()
    {
        Open(0, 0);
        StartLevel();
        // the cadence counts from audio-clock time 0, so the first shot of a run needs 0.8 x fireRate of it
        Host.StepSeconds(1f);
        fireButton = new SceneObject("FireButtonProbe") { Tag = Tags.FireButton };
    }

    /// <summary>
    /// Holds the button for the given frames, then steps two more after the release, so a call
    /// advances the clock by frames + 2. The default press takes four frames.
    /// </summary>
    private void Press(int frames = 2)
    {
        Manager.inputControlHandler!.ButtonDown(fireButton);
        Host.Step(frames);
        Manager.inputControlHandler.ButtonUp(fireButton);
        Host.Step(2);
    }

    /// <summary>
    /// Counts shots as rounds missing from the clip, so it holds only while nothing refills the
    /// clip or sets bulletsLeft by hand.
    /// </summary>
    private int Shots => Rifle.bulletsPerClip - Rifle.bulletsLeft;

    [Fact]
    public void FireButtonOnTheHudFiresTheRifleAndTheAmmoReadoutCountsDown()
    {
        ControlSettings.OnScreenButtons = OnScreenButtons.On;
        Host.Step();
        var events = new List<string>();
        WeaponBehavior.onFireOneShot += () => events.Add("shot");
        WeaponBehavior.onBulletsUpdate += (total, left) => events.Add($"bullets {left}/{total}");
        var fire = SceneObject.FindWithTag(Tags.FireButton)!;
        Assert.True(UIInput.Hold(Host, fire, 3));
        // The order matters as well as the content: the shot is announced before the new count.
        // The handler receives total first, while the text puts the rounds left first, giving 4/5
        // after one shot from a clip of five.
        Assert.Equal(new[] { "shot", "bullets 4/5" }, events);
        Assert.Equal("4/5", Manager._gamePlayUIManager!.clipText!.Text);
        Assert.True(Rifle.firefx!.IsPlaying || Rifle.autoFireAsource2!.IsPlaying);
    }

    [Fact]
    public void HoldingTheTriggerOfASemiAutomaticRifleFiresOnce()
    {
        // 240 frames are four seconds at 60 frames per second, and still only one round may go.
        Press(frames: 240);
        Assert.Equal(1, Shots);
        Host.StepSeconds(Rifle.fireRate);
        Press();
        Assert.Equal(2, Shots);
    }

    [Theory]
    [InlineData(0.7f, 1)]
    [InlineData(0.85f, 2)]
    public void PressesCloserThanEightTenthsOfTheFireRateOnTheAudioClockGiveOneShot(float apart, int shots)
    {
        Rifle.fireRate = 1f;
        Rifle.firingPauseMinimumTime = 1f;
        Rifle.schedulingTime = 0.5;
        Press(frames: 1);
        double first = Rifle.lastFireTime;
        // The first press has already used three frames, one held and two after release, so they
        // are taken off the wait. For 0.7 that leaves 0.65 s to step, and the second press begins
        // 0.7 s after the first, short of the 0.8 s needed at a fireRate of 1.
        Host.StepSeconds(apart - 3 / 60f);
        Press(frames: 1);
        Assert.Equal(shots, Shots);
        // Guards the measurement itself: had the audio clock run well ahead of the stepped time,
        // the 0.7 case would no longer test a press that comes too early.
        Assert.True(Host.Context.Audio.DspTime - first < apart + 0.1);
    }

    [Fact]
    public void FrozenAudioClockPacesShotsOnGameTime()
    {
        ((NullAudioOutput)Host.Context.Audio.Output).Frozen = true;
        Host.StepSeconds(2.5f);
        Press();
        Assert.True(Rifle.audioDisabled);
        Assert.Equal(1, Shots);
        // Half a fireRate is too short even with the frames of the press added; the further full
        // fireRate below then clears the wait.
        Host.StepSeconds(Rifle.fireRate * 0.5f);
        Press();
        Assert.Equal(1, Shots);
        Host.StepSeconds(Rifle.fireRate);
        Press();
        Assert.Equal(2, Shots);
    }

    [Fact]
    public void InSlowMotionASecondShotWaitsAFireRateOfGameTimeAndSoundsLower()
    {
        Time.TimeScale = 0.5f;
        Press();
        Assert.Equal(1, Shots);
        Assert.Contains("Rifle: a shot in slow motion, its sound played once.", LogText.ToString().Split(Environment.NewLine));
        Assert.Equal(Rifle.firePitch * 0.5f, Rifle.firefx!.Pitch, 4);
        Assert.Equal(0.5f, Rifle.otherfx!.Pitch, 4);
        Assert.Equal(Rifle.firefx.Pitch, Rifle.autoFireAsource2!.Pitch, 4);

        // 1.6 s of audio clock passes the cadence, but only 0.8 s of game time
        Host.StepSeconds(1.6f);
        Press();
        Assert.Equal(1, Shots);
        // Brings the total to 3 s of audio clock, which is 1.5 s of game time at half speed.
        Host.StepSeconds(1.4f);
        Press();
        Assert.Equal(2, Shots);
    }

    [Fact]
    public void EmptyRifleClicksOncePerPressAndReportsNoBullets()
    {
        Rifle.bulletsLeft = 0;
        Rifle.ammo = 0;
        int updates = 0;
        WeaponBehavior.onBulletsUpdate += (_, _) => updates++;
        var input = Manager.inputControlHandler!;
        for (int press = 0; press < 2; press++)
        {
            input.ButtonDown(fireButton);
            // Waits up to 0.2 s for the click to start, so the test does not depend on the exact
            // frame.
            Host.StepUntil(() => Rifle.otherfx!.IsPlaying, 0.2f);
            Assert.Same(Rifle.noammoSnd, Rifle.otherfx!.Clip);
            Assert.True(Rifle.otherfx.IsPlaying);
            // the click is short; held on, it does not come again
            Host.StepSeconds(0.3f);
            Assert.False(Rifle.otherfx.IsPlaying);
            input.ButtonUp(fireButton);
            Host.Step(2);
        }
        Assert.Equal(0, updates);
        Assert.Equal(0, Rifle.bulletsLeft);
    }

    [Fact]
    public void RifleCannotFireWhileItsDrawTimeRuns()
    {
        Rifle.startTime = Time.GameTime;
        Rifle.readyTimeAmt = 0.6f;
        Press();
        Assert.Equal(0, Shots);
        // The blocked press did not use up a round or queue a shot; a new press after the draw
        // time is what fires.
        Host.StepSeconds(0.6f);
        Press();
        Assert.Equal(1, Shots);
    }

    [Fact]
    public void FireKeyDoesNothingBehindTheObjectiveScreen()
    {
        // Opening again without StartLevel leaves the objective screen up. The two seconds that
        // follow rule out the cadence as the reason for the missing shot, and the same key firing
        // after StartLevel shows that the key itself works.
        Open(0, 0);
        Host.StepSeconds(2f);
        Host.TapKey(Key.Space);
        Host.StepSeconds(0.5f);
        Assert.Equal(Rifle.bulletsPerClip, Rifle.bulletsLeft);

        StartLevel();
        Host.TapKey(Key.Space);
        Host.StepSeconds(0.5f);
        Assert.Equal(Rifle.bulletsPerClip - 1, Rifle.bulletsLeft);
    }
}
