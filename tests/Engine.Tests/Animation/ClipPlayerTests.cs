/*
 * Checks how the clip player moves time, picks poses and mixes clips. Each test builds its own
 * rig, adds clips, plays them and steps the host by frames of 0.1 seconds, then reads the position
 * of the body or the state of a clip. Unless given other ends, Rig.Slide moves the body from x = 0
 * to x = 1 in one second, so x can be read as the clip's time. Some tests set a time by hand and
 * call Sample, which needs no frame.
 */
using System.Numerics;

namespace Scopeline.Engine.Tests.Animation;

public class ClipPlayerTests
{
    [Fact]
    public void PlayingClipMovesChildInScaledTimeAndHoldsStillAtTimeScaleZero()
    {
        using var rig = new Rig();
        rig.Player.AddClip(Rig.Slide("Walk", wrap: WrapMode.Loop));
        Assert.True(rig.Player.Play("Walk"));
        rig.Host.Step(4);
        Assert.Equal(0.4f, rig.BodyX, 3);

        rig.Host.Context.Time.TimeScale = 0f;
        rig.Host.Step(5);
        Assert.Equal(0.4f, rig.BodyX, 3);
        Assert.True(rig.Player.IsPlaying("Walk"));

        // Two frames at half speed add 2 * 0.1 * 0.5 = 0.1 to the 0.4 held through the pause.
        rig.Host.Context.Time.TimeScale = 0.5f;
        rig.Host.Step(2);
        Assert.Equal(0.5f, rig.BodyX, 3);
    }

    /// <summary>
    /// Thirteen frames are 1.3 seconds of a one-second clip. Once and ClampForever hold the end at
    /// 1, Loop starts over and is at 0.3, and PingPong is on its way back at 2 - 1.3 = 0.7. Of the
    /// two that hold, only ClampForever still counts as playing.
    /// </summary>
    [Theory]
    [InlineData(WrapMode.Once, 1.0f, false)]
    [InlineData(WrapMode.Loop, 0.3f, true)]
    [InlineData(WrapMode.PingPong, 0.7f, true)]
    [InlineData(WrapMode.ClampForever, 1.0f, true)]
    public void WrapModeDecidesPoseAndPlayingPastTheEnd(WrapMode wrap, float expectedX, bool stillPlaying)
    {
        using var rig = new Rig();
        var state = rig.Player.AddClip(Rig.Slide("Clip", wrap: wrap));
        rig.Player.Play("Clip");
        rig.Host.Step(13);
        Assert.Equal(expectedX, rig.BodyX, 3);
        Assert.Equal(stillPlaying, rig.Player.IsPlaying("Clip"));
        Assert.Equal(stillPlaying, rig.Player.IsPlaying());
        // The time is held at the end as well and does not run on to 1.3.
        if (wrap == WrapMode.ClampForever) Assert.Equal(1f, state.NormalizedTime, 4);

        // a finished once clip starts over when played again; the held pose stays until then
        rig.Host.Step(3);
        if (wrap == WrapMode.Once)
        {
            Assert.Equal(1f, rig.BodyX, 3);
            rig.Player.Play("Clip");
            rig.Host.Step(2);
            Assert.Equal(0.2f, rig.BodyX, 3);
        }
    }

    /// <summary>
    /// A full round trip takes two lengths, here 20 frames; three more go forward again to 0.3.
    /// </summary>
    [Fact]
    public void PingPongComesBackToTheStartAndTurnsAgain()
    {
        using var rig = new Rig();
        rig.Player.AddClip(Rig.Slide("Clip", wrap: WrapMode.PingPong));
        rig.Player.Play("Clip");
        rig.Host.Step(20);
        Assert.Equal(0f, rig.BodyX, 3);
        rig.Host.Step(3);
        Assert.Equal(0.3f, rig.BodyX, 3);
    }

    /// <summary>
    /// A clip at time 0 with negative speed starts from its end. At speed -2 two frames lead to 1 -
    /// 0.4 = 0.6, and three more reach 0, where a Once clip stops.
    /// </summary>
    [Fact]
    public void NegativeSpeedPlaysBackwardsFromTheEndAndAOnceClipStopsAtTheStart()
    {
        using var rig = new Rig();
        var state = rig.Player.AddClip(Rig.Slide("Reload"));
        state.Speed = -2f;
        rig.Player.Play("Reload");
        rig.Host.Step(2);
        Assert.Equal(0.6f, rig.BodyX, 3);
        Assert.Equal(0.6f, state.Time, 3);
        rig.Host.Step(3);
        Assert.Equal(0f, rig.BodyX, 3);
        Assert.False(state.IsPlaying);
    }

    [Fact]
    public void NegativeSpeedLoopWrapsFromStartToEnd()
    {
        using var rig = new Rig();
        var state = rig.Player.AddClip(Rig.Slide("Spin", wrap: WrapMode.Loop));
        state.Speed = -1f;
        // A time set before Play is kept, even at negative speed: three frames lead from 0.2 to
        // -0.1, which wraps to 0.9.
        state.Time = 0.2f;
        rig.Player.Play("Spin");
        rig.Host.Step(3);
        Assert.Equal(0.9f, rig.BodyX, 3);
    }

    /// <summary>
    /// The clip lasts 2 seconds, so that seconds and normalized time can't be mixed up: 0.25 of it
    /// is 0.5 seconds, where x is a quarter of 4.
    /// </summary>
    [Fact]
    public void SettingTimeOrNormalizedTimeJumpsAndClampsToTheClip()
    {
        using var rig = new Rig();
        var state = rig.Player.AddClip(new ClipBuilder("Ready", 2f).Position("body", (0f, Vector3.Zero), (2f, new Vector3(4, 0, 0))).Build());
        Assert.Equal(2f, state.Length);
        rig.Player.Play("Ready");
        state.NormalizedTime = 0.25f;
        Assert.Equal(0.5f, state.Time, 5);
        rig.Player.Sample();
        Assert.Equal(1f, rig.BodyX, 4);

        // Values beyond either end stop at that end, even in a looping-free clip given 1.5 lengths
        // or -3 seconds.
        state.NormalizedTime = 1.5f;
        Assert.Equal(2f, state.Time);
        state.Time = -3f;
        Assert.Equal(0f, state.NormalizedTime);
        // NaN needs a rule of its own, since it passes through an ordinary clamp unchanged; it
        // becomes 0.
        state.Time = float.NaN;
        Assert.Equal(0f, state.Time);
    }

    /// <summary>
    /// Callers may name clips that a model lacks. Such calls return false or null, log nothing and
    /// leave the running clip alone, so Walk ends at 0.4 after its four frames.
    /// </summary>
    [Fact]
    public void MissingClipNameIsAQuietNoOp()
    {
        using var rig = new Rig();
        rig.Player.AddClip(Rig.Slide("Walk", wrap: WrapMode.Loop));
        rig.Player.Play("Walk");
        rig.Host.Step(2);
        // Counted after the setup, so only lines written by the calls below would make a
        // difference.
        int lines = rig.Log.Count;

        Assert.False(rig.Player.Play("NONE"));
        // A fade to a missing clip must not fade out the one that is playing.
        Assert.False(rig.Player.CrossFade("Hit_Left", 0.3f));
        rig.Player.Stop("NONE");
        rig.Player.Rewind("NONE");
        Assert.False(rig.Player.IsPlaying("NONE"));
        Assert.False(rig.Player.HasClip("NONE"));
        Assert.Null(rig.Player["NONE"]);
        Assert.False(rig.Player.RemoveClip("NONE"));

        rig.Host.Step(2);
        Assert.True(rig.Player.IsPlaying("Walk"));
        Assert.Equal(0.4f, rig.BodyX, 3);
        Assert.Equal(lines, rig.Log.Count);
    }

    /// <summary>
    /// Both clips stand still, Idle at x = 0 and Run at x = 10, so x shows the weights directly. A
    /// fade of 0.4 seconds moves a quarter of the weight per frame.
    /// </summary>
    [Fact]
    public void CrossFadeMovesWeightsOverTheFadeAndThenStopsTheOldClip()
    {
        using var rig = new Rig();
        var idle = rig.Player.AddClip(Rig.Slide("Idle", 0f, 0f, WrapMode.Loop));
        var run = rig.Player.AddClip(Rig.Slide("Run", 10f, 10f, WrapMode.Loop));
        rig.Player.Play("Idle");
        rig.Host.Step();
        rig.Player.CrossFade("Run", 0.4f);
        // The call itself moves no weight; the fade starts with the next frame.
        Assert.Equal(1f, idle.Weight);
        Assert.Equal(0f, run.Weight);

        rig.Host.Step(2);
        Assert.Equal(0.5f, idle.Weight, 3);
        Assert.Equal(0.5f, run.Weight, 3);
        Assert.Equal(5f, rig.BodyX, 2);

        rig.Host.Step();
        Assert.Equal(0.25f, idle.Weight, 3);
        // Three of the four frames have passed, so Run has 0.75 of the weight: 10 * 0.75 = 7.5.
        Assert.Equal(7.5f, rig.BodyX, 2);

        rig.Host.Step();
        // Once its weight is gone, the old clip is stopped and not left running unseen.
        Assert.False(idle.IsPlaying);
        Assert.True(run.IsPlaying);
        Assert.Equal(1f, run.Weight, 4);
        Assert.Equal(10f, rig.BodyX, 3);
    }

    /// <summary>
    /// With no other clip to fade from, the body's own position fills the missing weight: halfway
    /// through the fade, 2 * 0.5 + 10 * 0.5 = 6.
    /// </summary>
    [Fact]
    public void CrossFadeFromNothingBlendsFromTheRestPose()
    {
        using var rig = new Rig();
        rig.Body.LocalPosition = new Vector3(2, 0, 0);
        rig.Player.AddClip(Rig.Slide("Run", 10f, 10f, WrapMode.Loop));
        rig.Player.CrossFade("Run", 1f);
        rig.Host.Step(5);
        Assert.Equal(6f, rig.BodyX, 2);
    }

    [Fact]
    public void HigherLayerOverridesSharedChannelsAndLeavesTheOthersToLowerLayers()
    {
        using var rig = new Rig();
        var walk = new ClipBuilder("Walk", 1f).Loop()
            .Position("body", (0f, new Vector3(1, 0, 0)), (1f, new Vector3(1, 0, 0)))
            .Position("body/head", (0f, new Vector3(0, 1, 0)), (1f, new Vector3(0, 1, 0)))
            .Build();
        var shoot = new ClipBuilder("Shoot", 1f).Loop().Position("body", (0f, new Vector3(5, 0, 0)), (1f, new Vector3(5, 0, 0))).Build();
        // On one layer, playing Shoot would stop Walk. A lower layer lets both run, with Shoot on
        // top.
        rig.Player.AddClip(walk).Layer = -1;
        var shootState = rig.Player.AddClip(shoot);
        rig.Player.Play("Walk");
        rig.Player.Play("Shoot");
        rig.Host.Step();
        Assert.True(rig.Player.IsPlaying("Walk"));
        Assert.Equal(5f, rig.BodyX, 4);
        // Shoot has no curve for the head, so the head still follows Walk.
        Assert.Equal(1f, rig.Head.LocalPosition.Y, 4);

        // a part-weight upper layer leaves the rest of the channel to the lower one
        shootState.Weight = 0.25f;
        rig.Host.Step();
        // The upper layer gives 5 * 0.25 and the lower one fills the rest with 1 * 0.75, together
        // 2.
        Assert.Equal(2f, rig.BodyX, 3);
    }

    /// <summary>
    /// From 350 to 10 degrees the short way is 20 degrees through 0, so both kinds of curve must be
    /// at 0 halfway, not at 180.
    /// </summary>
    [Fact]
    public void RotationKeysTurnTheShortestWayEitherAsQuaternionsOrAngleByAngle()
    {
        using var rig = new Rig();
        rig.Player.AddClip(new ClipBuilder("Slerp", 1f).Rotation("body/legFL", (0f, new Vector3(0, 350, 0)), (1f, new Vector3(0, 10, 0))).Build());
        rig.Player.AddClip(new ClipBuilder("Euler", 1f).EulerRotation("body/legFL", (0f, new Vector3(0, 350, 0)), (1f, new Vector3(0, 10, 0))).Build());
        // Keys 120 degrees apart keep each step below half a turn, so the short way still goes all
        // the way round. With keys at 0 and 360 alone it would be no turn at all.
        rig.Player.AddClip(new ClipBuilder("Spin", 1f).Loop()
            .EulerRotation("body/legFL", (0f, Vector3.Zero), (1f / 3f, new Vector3(0, 120, 0)), (2f / 3f, new Vector3(0, 240, 0)), (1f, new Vector3(0, 360, 0))).Build());

        foreach (var (clip, expectedYaw) in new[] { ("Slerp", 0f), ("Euler", 0f), ("Spin", 180f) })
        {
            rig.Player[clip]!.NormalizedTime = 0.5f;
            rig.Player.Play(clip);
            rig.Player.Sample();
            // Compared as an angle difference, because a yaw just below 360 is as good as one just
            // above 0.
            Assert.Equal(0f, MathX.DeltaAngle(expectedYaw, rig.Leg.LocalEulerAngles.Y), 2);
        }
    }

    [Fact]
    public void SmoothCurvesEaseThroughKeysAndLinearOnesDoNot()
    {
        using var rig = new Rig();
        var clip = new ClipBuilder("Bob", 1f)
            .Smooth().Position("body", (0f, Vector3.Zero), (1f, new Vector3(1, 0, 0)))
            .Linear().Position("body/head", (0f, Vector3.Zero), (1f, new Vector3(1, 0, 0)))
            .Build();
        var state = rig.Player.AddClip(clip);
        rig.Player.Play("Bob");
        state.Time = 0.25f;
        rig.Player.Sample();
        // The smooth curve is flat at both keys and follows 3t² - 2t³: at t = 0.25 that is 0.1875
        // - 0.03125 = 0.15625. The linear one gives 0.25.
        Assert.Equal(0.15625f, rig.BodyX, 4);
        Assert.Equal(0.25f, rig.Head.LocalPosition.X, 4);
    }

    /// <summary>
    /// The first clip added serves as the default until DefaultClip names another. Both share a
    /// layer, so starting Driving stops Idle.
    /// </summary>
    [Fact]
    public void PlayWithoutANamePlaysTheDefaultClip()
    {
        using var rig = new Rig();
        rig.Player.AddClip(Rig.Slide("Idle", wrap: WrapMode.Loop));
        rig.Player.AddClip(Rig.Slide("Driving", wrap: WrapMode.Loop));
        Assert.True(rig.Player.Play());
        Assert.True(rig.Player.IsPlaying("Idle"));
        rig.Player.DefaultClip = "Driving";
        rig.Player.Play();
        Assert.True(rig.Player.IsPlaying("Driving"));
        Assert.False(rig.Player.IsPlaying("Idle"));

        // A player with no clips has no default to play and reports false.
        var empty = new SceneObject("empty").AddComponent<ClipPlayer>();
        Assert.False(empty.Play());
    }

    /// <summary>
    /// Nothing calls Play here. The first frame both starts the clip and advances it, so three
    /// frames give 0.3 and not 0.2.
    /// </summary>
    [Fact]
    public void PlayAutomaticallyStartsTheDefaultClipOnTheFirstFrame()
    {
        using var rig = new Rig();
        rig.Player.AddClip(Rig.Slide("Idle", wrap: WrapMode.Loop));
        rig.Player.PlayAutomatically = true;
        rig.Host.Step(3);
        Assert.Equal(0.3f, rig.BodyX, 3);
    }

    [Fact]
    public void PlayKeepsARunningClipGoingWhileRewindAndStopStartItOver()
    {
        using var rig = new Rig();
        var walk = rig.Player.AddClip(Rig.Slide("Walk", wrap: WrapMode.Loop));
        // A layer of its own keeps Run playing beside Walk, so the test can tell whether stopping
        // one touches the other.
        rig.Player.AddClip(Rig.Slide("Run", wrap: WrapMode.Loop)).Layer = 1;
        rig.Player.Play("Walk");
        rig.Player.Play("Run");
        rig.Host.Step(3);
        // Walk is still running, so this call must not send it back to the start.
        rig.Player.Play("Walk");
        Assert.Equal(0.3f, walk.Time, 3);

        // Rewind sets the time to 0 and lets the clip go on; Stop also sets it to 0 but ends
        // playback. Stop without a name ends the clips on all layers.
        rig.Player.Rewind("Walk");
        Assert.Equal(0f, walk.Time);
        Assert.True(walk.IsPlaying);

        rig.Host.Step(2);
        rig.Player.Stop("Walk");
        Assert.False(walk.IsPlaying);
        Assert.Equal(0f, walk.Time);
        Assert.True(rig.Player.IsPlaying("Run"));
        rig.Player.Stop();
        Assert.False(rig.Player.IsPlaying());
    }

    [Fact]
    public void ACurveForAMissingChildIsLoggedOnceAndTheRestOfTheClipPlays()
    {
        using var rig = new Rig();
        var clip = new ClipBuilder("Walk", 1f)
            .Position("tail", (0f, Vector3.Zero), (1f, Vector3.One))
            .Position("body", (0f, Vector3.Zero), (1f, Vector3.One))
            .Build();
        rig.Player.AddClip(clip);
        // The missing child is reported when the clip is added, before it is ever played.
        Assert.Single(rig.Log, l => l.Contains("tail"));
        rig.Player.Play("Walk");
        rig.Host.Step(5);
        Assert.Equal(0.5f, rig.BodyX, 3);

        // a child added later is picked up when the clip is played again
        var tail = new SceneObject("tail", rig.Root.Transform).Transform;
        // Play leaves a running clip as it is, so the clip is stopped first to start it anew and
        // have its children looked up again.
        rig.Player.Stop();
        rig.Player.Play("Walk");
        rig.Host.Step(5);
        Assert.Equal(0.5f, tail.LocalPosition.X, 3);
        // Still a single line after two plays: playing does not repeat the report.
        Assert.Single(rig.Log, l => l.Contains("tail"));
    }

    /// <summary>
    /// A length of -1 can't be played, so the builder takes the time of the last key, 0.5. The clip
    /// is never added to the player, so the log line comes from building it, and the rig must exist
    /// by then to collect it.
    /// </summary>
    [Fact]
    public void BadClipLengthIsLoggedAndReplacedByTheLastKeyTime()
    {
        using var rig = new Rig();
        var clip = new ClipBuilder("Broken", -1f).Position("body", (0f, Vector3.Zero), (0.5f, Vector3.One)).Build();
        Assert.Equal(0.5f, clip.Length);
        Assert.Contains(rig.Log, l => l.Contains("Broken"));
    }

    /// <summary>
    /// Of five frames only the last finds the player enabled and its object active, so the time is
    /// 0.1. Playback goes on without another Play, so neither switch stops the clip.
    /// </summary>
    [Fact]
    public void InactiveOrDisabledPlayersDoNotAdvance()
    {
        using var rig = new Rig();
        rig.Player.AddClip(Rig.Slide("Walk", wrap: WrapMode.Loop));
        rig.Player.Play("Walk");
        rig.Player.Enabled = false;
        rig.Host.Step(2);
        rig.Player.Enabled = true;
        rig.Root.SetActive(false);
        rig.Host.Step(2);
        rig.Root.SetActive(true);
        rig.Host.Step(1);
        Assert.Equal(0.1f, rig.Player["Walk"]!.Time, 3);
    }
}
