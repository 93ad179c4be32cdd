/*
 * Plays clips with timed events in a headless host and checks which events fire, how often and in
 * what order. ClipBuilder puts the events on a clip, Make sets up a Rig whose root holds both the
 * player and a Receiver, and stepping the host moves the clip on. An event calls the Receiver
 * method of its name, which logs the call for the test to compare. Frames last 0.1 s unless a test
 * asks otherwise, so step counts read as tenths of a second.
 */
using System.Numerics;

namespace Scopeline.Engine.Tests.Animation;

public class ClipEventTests
{
    /// <summary>
    /// The method names are the event names used in the clips, so renaming one breaks the match.
    /// Calls keeps the order of arrival.
    /// </summary>
    private sealed class Receiver : Behaviour
    {
        public readonly List<string> Calls = new();
        public Action? OnStep;

        /// <summary>
        /// The call is logged before OnStep runs, so it is on record even when the handler switches
        /// clips.
        /// </summary>
        public void Step() { Calls.Add("Step"); OnStep?.Invoke(); }

        public void DropBulletPart(int no) => Calls.Add($"DropBulletPart {no}");

        /// <summary>
        /// Invariant formatting keeps the decimal point whatever the machine's culture, as the
        /// expected text needs.
        /// </summary>
        public void SetTimeScale(float t) => Calls.Add(FormattableString.Invariant($"SetTimeScale {t}"));

        public void Mark(string label) => Calls.Add(label);
    }

    /// <summary>
    /// The caller owns the rig and disposes it, which ends its host.
    /// </summary>
    private static (Rig rig, Receiver receiver) Make(AnimationClip clip, float frameSeconds = 0.1f)
    {
        var rig = new Rig(frameSeconds);
        var receiver = rig.Root.AddComponent<Receiver>();
        rig.Player.AddClip(clip);
        return (rig, receiver);
    }

    private static AnimationClip Stepping(WrapMode wrap = WrapMode.Loop) =>
        new ClipBuilder("Walk", 1f).Wrap(wrap).Position("body", (0f, Vector3.Zero), (1f, Vector3.One)).Event(0.5f, "Step").Build();

    /// <summary>
    /// Expected counts follow from clip time, real seconds times time scale, with the event at 0.5
    /// s of each one-second pass. 3.05 s passes 0.5, 1.5 and 2.5, so 3; 13 s at 0.08 is 1.04 clip
    /// seconds, so 1; 25 s is 2.0, so 2.
    /// </summary>
    [Theory]
    [InlineData(0.1f, 1f, 3.05f, 3)]
    [InlineData(0.3f, 1f, 3.05f, 3)] // frames step over the event time
    [InlineData(1f / 60f, 0.08f, 13f, 1)] // bullet time: many frames per clip second
    [InlineData(1f / 60f, 0.08f, 25f, 2)]
    public void EventFiresOncePerPassWhateverTheFrameLengthOrTimeScale(float frameSeconds, float timeScale, float realSeconds, int expected)
    {
        var (rig, receiver) = Make(Stepping(), frameSeconds);
        using var _ = rig;
        rig.Host.Context.Time.TimeScale = timeScale;
        rig.Player.Play("Walk");
        rig.Host.StepSeconds(realSeconds);
        Assert.Equal(expected, receiver.Calls.Count);
    }

    /// <summary>
    /// One 0.25 s frame over a 0.1 s loop passes the event at 0.05, 0.15 and 0.25 s of play; the
    /// last falls on the end of the frame and still counts.
    /// </summary>
    [Fact]
    public void FrameSpanningSeveralPassesFiresOncePerPass()
    {
        var clip = new ClipBuilder("Flap", 0.1f).Loop().Event(0.05f, "Step").Build();
        var (rig, receiver) = Make(clip, 0.25f);
        using var _ = rig;
        rig.Player.Play("Flap");
        rig.Host.Step();
        Assert.Equal(3, receiver.Calls.Count);
    }

    [Fact]
    public void EventsFireInReverseOrderWhenPlayingBackwards()
    {
        var clip = new ClipBuilder("Reload", 1f)
            .Event(0.2f, "Mark", "early").Event(0.8f, "Mark", "late").Build();
        var (rig, receiver) = Make(clip);
        using var _ = rig;
        rig.Player["Reload"]!.Speed = -1f;
        rig.Player.Play("Reload");
        // 1.2 s covers the whole clip; running down from 1, it meets 0.8 before 0.2.
        rig.Host.Step(12);
        Assert.Equal(new[] { "late", "early" }, receiver.Calls);
    }

    [Fact]
    public void EventsAtTheEndsOfAClipFireOnceEach()
    {
        var clip = new ClipBuilder("Fire", 1f).Event(0f, "Mark", "start").Event(1f, "Mark", "end").Build();
        var (rig, receiver) = Make(clip);
        using var _ = rig;
        rig.Player.Play("Fire");
        // Half a second longer than the clip, to show that neither end fires again once it is
        // over.
        rig.Host.Step(15);
        Assert.Equal(new[] { "start", "end" }, receiver.Calls);
    }

    [Fact]
    public void LoopAndPingPongFireTheirEndEventsOncePerPass()
    {
        var loop = new ClipBuilder("Loop", 1f).Loop().Event(0f, "Mark", "0").Event(1f, "Mark", "1").Build();
        var (rig, receiver) = Make(loop);
        using (rig)
        {
            rig.Player.Play("Loop");
            rig.Host.Step(25);
            // In 2.5 s the loop wraps at 1 s and 2 s, and each wrap fires the end event and then
            // the start event.
            Assert.Equal(new[] { "0", "1", "0", "1", "0" }, receiver.Calls);
        }

        var pingPong = new ClipBuilder("PingPong", 1f).PingPong().Event(0f, "Mark", "0").Event(1f, "Mark", "1").Build();
        (rig, receiver) = Make(pingPong);
        using (rig)
        {
            rig.Player.Play("PingPong");
            rig.Host.Step(25);
            // Ping-pong only touches one end at each turn: 1 at 1 s and 0 at 2 s, each fired once
            // although the clip arrives and leaves there.
            Assert.Equal(new[] { "0", "1", "0" }, receiver.Calls);
        }
    }

    [Fact]
    public void ArgumentsReachTheMessageAndTheBoundEvent()
    {
        var clip = new ClipBuilder("Bullet", 1f).Event(0.2f, "DropBulletPart", 2).Event(0.4f, "SetTimeScale", 0.08f).Build();
        var (rig, receiver) = Make(clip);
        using var _ = rig;
        var bound = new List<object?>();
        rig.Player.On("DropBulletPart").Add(arg => bound.Add(arg), receiver);
        rig.Player.Play("Bullet");
        // 0.5 s takes in both events. Each argument must fit its method's parameter, int or float,
        // and the handler bound with On gets the same value besides the method call.
        rig.Host.Step(5);
        Assert.Equal(new[] { "DropBulletPart 2", "SetTimeScale 0.08" }, receiver.Calls);
        Assert.Equal(new object?[] { 2 }, bound);
    }

    [Fact]
    public void HandlerThatPlaysAnotherClipTakesOverCleanly()
    {
        var clip = new ClipBuilder("Walk", 1f).Loop().Event(0.5f, "Step").Event(0.55f, "Mark", "after").Build();
        var (rig, receiver) = Make(clip);
        using var _ = rig;
        rig.Player.AddClip(Rig.Slide("Death", 0f, 3f));
        receiver.OnStep = () => rig.Player.Play("Death");
        rig.Player.Play("Walk");
        rig.Host.Step(7);
        // "after" at 0.55 s lies within the 0.7 s played, so it would be logged if Walk ran on
        // after the handler.
        Assert.Equal(new[] { "Step" }, receiver.Calls);
        Assert.False(rig.Player.IsPlaying("Walk"));
        Assert.True(rig.Player.IsPlaying("Death"));
        // started at 0.5 s by the handler, it moves from the next frame on
        rig.Host.Step(5);
        // Two frames of the first seven and these five make 0.7 s; the slide from 0 to 3 is then
        // at 2.1.
        Assert.Equal(0.7f, rig.Player["Death"]!.Time, 3);
        Assert.Equal(2.1f, rig.BodyX, 3);
    }

    [Fact]
    public void EventsDoNotFireWhilePausedAtTimeScaleZero()
    {
        var (rig, receiver) = Make(Stepping());
        using var _ = rig;
        rig.Player.Play("Walk");
        rig.Host.Step(4);
        rig.Host.Context.Time.TimeScale = 0f;
        // At normal speed these 20 frames would pass the event twice, at 0.5 and 1.5 s; the clip
        // must stay at 0.4 s instead, so that two more frames reach it.
        rig.Host.Step(20);
        Assert.Empty(receiver.Calls);
        rig.Host.Context.Time.TimeScale = 1f;
        rig.Host.Step(2);
        Assert.Single(receiver.Calls);
    }
}
