/*
 * Checks that shake tweens move a transform within bounds and leave it exactly where it began,
 * whether they run out or are killed with completion. Each test drives a HeadlessHost in steps of
 * 1/60 s and samples the position between steps.
 */
using System.Numerics;

namespace Scopeline.Engine.Tests.Tweens;

public class ShakeTests
{
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void ShakeMovesAroundAndReturnsToTheStartPosition(bool fadeOut)
    {
        using var host = new HeadlessHost(1f / 60f);
        var t = new SceneObject("cam").Transform;
        var start = new Vector3(3, 2, 1);
        t.Position = start;
        bool done = false;
        Tween.ShakePosition(t, 0.5f, 0.4f, 10, 90f, fadeOut).OnComplete(() => done = true);
        float furthest = 0f;
        // 25 steps of 1/60 s are about 0.42 s, so these samples fall inside the 0.5 s shake.
        for (int i = 0; i < 25; i++)
        {
            host.Step();
            float d = Vector3.Distance(t.Position, start);
            furthest = MathF.Max(furthest, d);
            // Each axis may move by up to the strength of 0.4, so the furthest corner is 0.4 *
            // sqrt(3), about 0.69, away.
            Assert.True(d <= 0.4f * MathF.Sqrt(3f) + 1e-4f, $"shake went {d} away");
        }
        Assert.True(furthest > 0.1f, $"shake only moved {furthest}");
        host.StepSeconds(0.5f);
        Assert.True(done);
        Assert.Equal(start, t.Position);
    }

    [Fact]
    public void AnchoredShakeStaysInItsPlaneAndEndsWhereItBegan()
    {
        using var host = new HeadlessHost(1f / 60f);
        // Game time stands still here, so the shake moves only because of SetRealTime.
        host.Context.Time.TimeScale = 0f;
        var rect = (RectTransform)SceneObject.WithTransform("title", new RectTransform()).Transform;
        rect.AnchoredPosition = new Vector2(10, 20);
        var z = rect.LocalPosition.Z;
        Tween.ShakeAnchoredPosition(rect, 0.4f, 15f).SetRealTime();
        var seen = new HashSet<Vector2>();
        for (int i = 0; i < 20; i++)
        {
            host.Step();
            seen.Add(rect.AnchoredPosition);
            Assert.Equal(z, rect.LocalPosition.Z);
        }
        Assert.True(seen.Count > 10);
        host.StepSeconds(0.5f);
        Assert.Equal(new Vector2(10, 20), rect.AnchoredPosition);
    }

    [Fact]
    public void KilledShakeCompletedByHandIsBackAtTheStart()
    {
        using var host = new HeadlessHost(1f / 60f);
        var t = new SceneObject("gun").Transform;
        var shake = Tween.ShakeLocalPosition(t, 1f, 0.5f);
        host.Step(10);
        Assert.NotEqual(Vector3.Zero, t.LocalPosition);
        // Only 10/60 s of the 1 s shake has run, so it is the completing kill that restores the
        // position.
        shake.Kill(complete: true);
        Assert.Equal(Vector3.Zero, t.LocalPosition);
    }
}
