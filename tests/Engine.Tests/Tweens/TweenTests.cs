/*
 * Tests the tween system from single tweens to sequences: timing, loops, time scale, killing,
 * failures and the typed helpers. Tweens made through the static Tween methods register with the
 * current host and advance only when that host steps, so each test creates its host first, then
 * the objects and tweens, and then steps. A step is 0.1 s, which makes expected values easy to
 * work out: a linear 1 s move to 10 gains 1 per step. Ease.Linear is set wherever a value is
 * checked in mid-run.
 */
using System.Numerics;

namespace Scopeline.Engine.Tests.Tweens;

public class TweenTests
{
    /// <summary>
    /// The host must exist before a tween is made and is disposed by the test that asked for it.
    /// </summary>
    private static HeadlessHost Host() => new(0.1f);

    [Fact]
    public void TweenReachesItsValueAtTheEndAndCompletesOnce()
    {
        using var host = Host();
        var t = new SceneObject("crate").Transform;
        int completes = 0, updates = 0;
        var tween = Tween.LocalPosition(t, new Vector3(10, 0, 0), 1f).SetEase(Ease.Linear).OnUpdate(() => updates++).OnComplete(() => completes++);
        host.Step(5);
        Assert.Equal(5f, t.LocalPosition.X, 3);
        host.Step(5);
        // Compared without a tolerance: the last step has to write the exact end value, not a sum
        // of rounded steps.
        Assert.Equal(10f, t.LocalPosition.X);
        Assert.True(tween.IsComplete);
        // Steps past the end must change nothing: updates stays at 10, one for each step of the 1
        // s run, and completes stays at 1.
        host.Step(5);
        Assert.Equal(1, completes);
        Assert.Equal(10, updates);
        Assert.Equal(0, host.Context.Tweens.ActiveCount);
    }

    [Fact]
    public void DelayHoldsTheTweenAndTheStartValueIsReadWhenItBegins()
    {
        using var host = Host();
        var t = new SceneObject("bullet").Transform;
        int starts = 0;
        Tween.Position(t, new Vector3(0, 0, 10), 1f).SetEase(Ease.Linear).SetDelay(0.5f).OnStart(() => starts++);
        host.Step(3);
        Assert.Equal(Vector3.Zero, t.Position);
        // Moved while the delay still has 0.2 s to go. The tween then starts from 4, so halfway it
        // is at 4 + (10 - 4) * 0.5 = 7; a start value read at creation would give 5.
        t.Position = new Vector3(0, 0, 4);
        host.Step(2);
        Assert.Equal(1, starts);
        host.Step(5);
        Assert.Equal(7f, t.Position.Z, 3);
        host.Step(5);
        Assert.Equal(1, starts);
        Assert.Equal(10f, t.Position.Z);
    }

    /// <summary>
    /// A pass lasts 1 s. Yoyo at 1.2 s is 0.2 into the way back, so 10 - 2 = 8, and two Yoyo passes
    /// end at the start, 0. With -1 the loop is endless: at 10.3 s ten passes are done, the
    /// eleventh runs forward again, and both kinds show 3.
    /// </summary>
    [Theory]
    [InlineData(LoopKind.Restart, 2, 1.5f, 5f)]
    [InlineData(LoopKind.Yoyo, 2, 1.5f, 5f)]
    [InlineData(LoopKind.Yoyo, 2, 1.2f, 8f)]
    [InlineData(LoopKind.Yoyo, 2, 3f, 0f)]
    [InlineData(LoopKind.Restart, 3, 5f, 10f)]
    [InlineData(LoopKind.Yoyo, -1, 10.3f, 3f)]
    [InlineData(LoopKind.Restart, -1, 10.3f, 3f)]
    public void LoopsRestartOrGoBackAndForth(LoopKind kind, int loops, float seconds, float expectedX)
    {
        using var host = Host();
        var t = new SceneObject("icon").Transform;
        Tween.LocalPosition(t, new Vector3(10, 0, 0), 1f).SetEase(Ease.Linear).SetLoops(loops, kind);
        host.StepSeconds(seconds);
        Assert.Equal(expectedX, t.LocalPosition.X, 2);
    }

    [Fact]
    public void EndlessLoopsReportEachPassAndNeverComplete()
    {
        using var host = Host();
        var t = new SceneObject("btnShine").Transform;
        int passes = 0, completes = 0;
        var tween = Tween.Scale(t, 1.1f, 1f).SetLoops(-1, LoopKind.Yoyo).OnStepComplete(() => passes++).OnComplete(() => completes++);
        // 5.05 s lies past the end of the fifth pass and well short of the sixth.
        host.StepSeconds(5.05f);
        Assert.Equal(5, passes);
        Assert.Equal(0, completes);
        Assert.True(tween.IsActive);
    }

    /// <summary>
    /// Expected sets: in real time the 1 s counter is written once for each of its ten steps and
    /// then stops, although the host runs on to 1.5 s.
    /// </summary>
    [Theory]
    [InlineData(false, 0f, 1)]
    [InlineData(true, 10f, 10)]
    public void RealTimeTweensRunWhileTheGameIsPausedAndScaledOnesWait(bool realTime, float expectedX, int expectedSets)
    {
        using var host = Host();
        host.Context.Time.TimeScale = 0f;
        var t = new SceneObject("panel").Transform;
        int sets = 0;
        Tween.LocalPosition(t, new Vector3(10, 0, 0), 1f).SetRealTime(realTime);
        Tween.Float(0f, 1f, 1f, _ => sets++).SetRealTime(realTime);
        host.StepSeconds(1.5f);
        Assert.Equal(expectedX, t.LocalPosition.X, 3);
        // a paused scaled tween shows its start once and then rests
        Assert.Equal(expectedSets, sets);
    }

    [Fact]
    public void ScaledTweensFollowTheTimeScaleAndTheirOwnSpeed()
    {
        using var host = Host();
        host.Context.Time.TimeScale = 0.5f;
        var slow = new SceneObject("slow").Transform;
        var fast = new SceneObject("fast").Transform;
        Tween.LocalPosition(slow, new Vector3(10, 0, 0), 1f).SetEase(Ease.Linear);
        Tween.LocalPosition(fast, new Vector3(10, 0, 0), 1f).SetEase(Ease.Linear).SetSpeed(2f);
        // Five steps are 0.5 s of real time but 0.25 s of game time, so slow reaches 2.5. Speed 2
        // makes up for the halved time scale, and fast reaches 5.
        host.Step(5);
        Assert.Equal(2.5f, slow.LocalPosition.X, 3);
        Assert.Equal(5f, fast.LocalPosition.X, 3);
    }

    [Fact]
    public void SequencePlacesAppendedJoinedAndInsertedTweensOnOneTimeline()
    {
        using var host = Host();
        var a = new SceneObject("a").Transform;
        var b = new SceneObject("b").Transform;
        var c = new SceneObject("c").Transform;
        var d = new SceneObject("d").Transform;
        var calls = new List<float>();
        // Timeline: a runs 0 to 1, b 1 to 2, and c is joined to b's start and runs 1 to 3. Insert
        // puts d at 0.5 to 1.5 without moving the end. The interval follows the latest end, 3, so
        // the callback falls at 3.5.
        var seq = Tween.Sequence()
            .Append(Tween.LocalPosition(a, new Vector3(10, 0, 0), 1f).SetEase(Ease.Linear))
            .Append(Tween.LocalPosition(b, new Vector3(10, 0, 0), 1f).SetEase(Ease.Linear))
            .Join(Tween.LocalPosition(c, new Vector3(10, 0, 0), 2f).SetEase(Ease.Linear))
            .Insert(0.5f, Tween.LocalPosition(d, new Vector3(10, 0, 0), 1f).SetEase(Ease.Linear))
            .AppendInterval(0.5f)
            .AppendCallback(() => calls.Add(host.Context.Time.GameTime));
        Assert.Equal(3.5f, seq.Duration);
        // The children belong to the sequence and no longer count as tweens of their own;
        // otherwise they would be advanced twice.
        Assert.Equal(1, host.Context.Tweens.ActiveCount);

        // At 1.5 s a and d are done, b is halfway, and c has covered a quarter of its 2 s move.
        host.Step(15);
        Assert.Equal(10f, a.LocalPosition.X, 3);
        Assert.Equal(5f, b.LocalPosition.X, 3);
        Assert.Equal(2.5f, c.LocalPosition.X, 3);
        Assert.Equal(10f, d.LocalPosition.X, 3);
        Assert.Empty(calls);

        host.Step(25);
        Assert.Equal(10f, c.LocalPosition.X, 3);
        Assert.Single(calls);
        Assert.Equal(3.5f, calls[0], 2);
        Assert.True(seq.IsComplete);
    }

    [Fact]
    public void SequenceOfMovesStartsEachFromWhereThePreviousEnded()
    {
        using var host = Host();
        var t = new SceneObject("cutscene").Transform;
        Tween.Sequence()
            .Append(Tween.LocalPosition(t, new Vector3(10, 0, 0), 1f).SetEase(Ease.Linear))
            .Append(Tween.LocalPosition(t, new Vector3(10, 10, 0), 1f).SetEase(Ease.Linear));
        // At 1.5 s X must still be 10. Had the second move read its start when the sequence was
        // built, it would begin at X 0 and show 5 here.
        host.Step(15);
        Assert.Equal(10f, t.LocalPosition.X, 3);
        Assert.Equal(5f, t.LocalPosition.Y, 3);
    }

    /// <summary>
    /// One pass lasts 2 s. Restart at 2.5 s is 0.5 s into the first move again, with Y back at 0.
    /// Yoyo runs the second pass backwards: 2.5 s matches 1.5 s of the forward pass, (10, 5), and
    /// 3.5 s matches 0.5 s, (5, 0).
    /// </summary>
    [Theory]
    [InlineData(LoopKind.Restart, 2.5f, 5f, 0f)]
    [InlineData(LoopKind.Yoyo, 2.5f, 10f, 5f)]
    [InlineData(LoopKind.Yoyo, 3.5f, 5f, 0f)]
    public void LoopingSequenceReplaysItsChildrenInOrder(LoopKind kind, float seconds, float expectedX, float expectedY)
    {
        using var host = Host();
        var t = new SceneObject("path").Transform;
        Tween.Sequence()
            .Append(Tween.LocalPosition(t, new Vector3(10, 0, 0), 1f).SetEase(Ease.Linear))
            .Append(Tween.LocalPosition(t, new Vector3(10, 10, 0), 1f).SetEase(Ease.Linear))
            .SetLoops(-1, kind);
        host.StepSeconds(seconds);
        Assert.Equal(expectedX, t.LocalPosition.X, 2);
        Assert.Equal(expectedY, t.LocalPosition.Y, 2);
    }

    [Fact]
    public void RealTimeSequenceRunsAtTimeScaleZero()
    {
        using var host = Host();
        host.Context.Time.TimeScale = 0f;
        var t = new SceneObject("menu").Transform;
        bool done = false;
        // SetRealTime is called on the sequence alone, and its child move and callback follow that
        // clock.
        Tween.Sequence().Append(Tween.LocalPosition(t, Vector3.One, 0.5f)).AppendCallback(() => done = true).SetRealTime();
        host.StepSeconds(0.6f);
        Assert.True(done);
        Assert.Equal(Vector3.One, t.LocalPosition);
    }

    [Fact]
    public void KillByTargetStopsThatTargetsTweensOnly()
    {
        using var host = Host();
        var icon = SceneObject.WithTransform("icon", new RectTransform());
        var image = icon.AddComponent<UIImage>();
        var other = new SceneObject("other").Transform;
        var move = Tween.AnchoredPosition((RectTransform)icon.Transform, new Vector2(50, 0), 1f);
        var fade = Tween.Alpha(image, 0f, 1f);
        var keep = Tween.LocalPosition(other, Vector3.One, 1f);
        bool killed = false;
        move.OnKill(() => killed = true);

        // AnchoredPosition is bound to the transform and Alpha to the image, so killing by
        // transform leaves the fade running. Killing by the scene object below also reaches tweens
        // bound to its components.
        Assert.Equal(1, Tween.KillTweensOf(icon.Transform));
        Assert.True(killed);
        Assert.True(fade.IsActive);
        Assert.Equal(1, Tween.KillTweensOf(icon));
        Assert.False(fade.IsActive);
        Assert.False(Tween.IsTweening(icon));
        Assert.True(Tween.IsTweening(other));
        host.Step(3);
        // The move was killed before the first step, so it never wrote a position.
        Assert.Equal(Vector2.Zero, ((RectTransform)icon.Transform).AnchoredPosition);
        Assert.Equal(1, host.Context.Tweens.ActiveCount);
        Assert.Equal(1, Tween.KillAll());
        Assert.False(keep.IsActive);
    }

    [Fact]
    public void KillWithCompleteJumpsToTheEndAndRunsTheCompleteCall()
    {
        using var host = Host();
        var t = new SceneObject("coin").Transform;
        bool completed = false;
        var tween = Tween.LocalPosition(t, new Vector3(3, 0, 0), 1f).OnComplete(() => completed = true);
        host.Step(2);
        tween.Kill(complete: true);
        Assert.Equal(3f, t.LocalPosition.X);
        Assert.True(completed);
    }

    [Fact]
    public void TweenWhoseTargetIsDestroyedStopsQuietly()
    {
        using var host = Host();
        var o = new SceneObject("currency");
        bool completed = false;
        var tween = Tween.Position(o.Transform, Vector3.One, 1f).OnComplete(() => completed = true);
        // A Float tween has only a setter and no object of its own; SetTarget ties its life to o.
        var counter = Tween.Float(0f, 1f, 1f, _ => { }).SetTarget(o);
        host.Step(2);
        EngineObject.Destroy(o);
        // Counted after Destroy, so that only lines written by the later steps could make the
        // final check fail.
        int lines = host.Context.DebugLog.Recent.Count;
        host.Step(10);
        Assert.False(tween.IsActive);
        Assert.False(counter.IsActive);
        Assert.False(completed);
        Assert.Equal(0, host.Context.Tweens.ActiveCount);
        Assert.Equal(lines, host.Context.DebugLog.Recent.Count);
    }

    [Fact]
    public void FailingSetterIsLoggedOnceAndStopsTheTween()
    {
        using var host = Host();
        var tween = Tween.Float(() => 0f, _ => throw new InvalidOperationException("boom"), 1f, 1f);
        host.Step(5);
        Assert.False(tween.IsActive);
        // Five steps were run but one line is expected: the first failure ends the tween, so the
        // setter is not called again.
        Assert.Single(host.Context.DebugLog.Recent, l => l.Contains("boom"));
    }

    /// <summary>
    /// Halves of whole numbers round away from the start in both directions. The row from 100 to
    /// 250 gives 100 + 150 * 0.7 = 205, where cutting off a float just below 205 would show 204.
    /// </summary>
    [Theory]
    [InlineData(0, 10, 0.25f, 3)]
    [InlineData(0, 10, 0.5f, 5)]
    [InlineData(0, -10, 0.25f, -3)]
    [InlineData(100, 250, 0.7f, 205)]
    [InlineData(0, 10, 1f, 10)]
    public void IntegerCounterShowsTheNearestWholeNumber(int from, int to, float seconds, int expected)
    {
        using var host = Host();
        int shown = int.MinValue;
        Tween.Int(from, to, 1f, v => shown = v).SetEase(Ease.Linear).SetRealTime();
        host.StepSeconds(seconds);
        Assert.Equal(expected, shown);
    }

    [Fact]
    public void IntegerCounterFromAGetterCountsFromTheCurrentValue()
    {
        using var host = Host();
        int coins = 40;
        Tween.Int(() => coins, v => coins = v, 50, 1f).SetEase(Ease.Linear).SetDelay(0.5f);
        // The first 0.5 s is delay, so the count is halfway from 40 to 50. The getter and setter
        // share coins, so the start has to be read once and not on each step.
        host.StepSeconds(1f);
        Assert.Equal(45, coins);
        host.StepSeconds(0.6f);
        Assert.Equal(50, coins);
    }

    [Fact]
    public void RotationTurnsTheShortestWay()
    {
        using var host = Host();
        var t = new SceneObject("bulletCam").Transform;
        t.LocalEulerAngles = new Vector3(0, 350, 0);
        Tween.LocalRotation(t, new Vector3(0, 10, 0), 1f).SetEase(Ease.Linear);
        host.Step(5);
        // From 350 to 10 the short way is 20 degrees through 0; blending the plain numbers would
        // pass 180. DeltaAngle is used because the halfway angle may read as just under 360
        // instead of 0.
        Assert.Equal(0f, MathX.DeltaAngle(0f, t.LocalEulerAngles.Y), 2);
        host.Step(5);
        Assert.Equal(10f, t.LocalEulerAngles.Y, 2);
    }

    [Fact]
    public void AlphaColourAndFieldOfViewReachTheirValues()
    {
        using var host = Host();
        var ui = SceneObject.WithTransform("fade", new RectTransform());
        var image = ui.AddComponent<UIImage>();
        var text = ui.AddComponent<UIText>();
        text.Color = new Color(1, 0, 0, 1);
        var cam = new SceneObject("cam").AddComponent<Camera>();
        cam.FieldOfView = 65f;
        Tween.Alpha(image, 0.25f, 0.5f).SetEase(Ease.OutBack);
        Tween.Alpha(text, 0f, 0.5f);
        // Delayed until the alpha tween on the same image is over, so the two don't write its
        // colour together. Its end alpha is also 0.25, which keeps the alpha check below valid
        // after both.
        Tween.Color(image, new Color(0, 0, 1, 0.25f), 0.5f).SetDelay(1f);
        Tween.FieldOfView(cam, 85f, 4.5f).SetEase(Ease.Linear);
        host.StepSeconds(0.3f);
        Assert.InRange(image.Color.A, 0f, 1f);
        host.StepSeconds(2f);
        Assert.Equal(0.25f, image.Color.A, 4);
        Assert.Equal(new Color(1, 0, 0, 0), text.Color);
        Assert.Equal(0f, image.Color.R, 4);
        Assert.Equal(1f, image.Color.B, 4);
        Assert.Equal(65f + 20f * 2.3f / 4.5f, cam.FieldOfView, 2);
    }

    [Fact]
    public void PausedTweenHoldsAndResumes()
    {
        using var host = Host();
        var t = new SceneObject("x").Transform;
        var tween = Tween.LocalPosition(t, new Vector3(10, 0, 0), 1f).SetEase(Ease.Linear);
        host.Step(2);
        tween.Pause();
        // Time spent paused isn't caught up: 2 steps before and 3 after give 5, not 10.
        host.Step(5);
        Assert.Equal(2f, t.LocalPosition.X, 3);
        tween.Play();
        host.Step(3);
        Assert.Equal(5f, t.LocalPosition.X, 3);
    }
}
