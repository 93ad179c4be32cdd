/*
 * Checks the curves of Easing.Evaluate, which turns progress from 0 to 1 into an eased fraction.
 * One theory runs over the whole Ease enum for the shared rules on ends and continuity, a second
 * compares chosen curves with worked values, and a third checks that overshooting curves exceed 1.
 */
namespace Scopeline.Engine.Tests.Tweens;

public class EasingTests
{
    public static TheoryData<Ease> AllEases()
    {
        var data = new TheoryData<Ease>();
        // Reading the enum means a newly added ease is covered without an edit here.
        foreach (var e in Enum.GetValues<Ease>()) data.Add(e);
        return data;
    }

    [Theory]
    [MemberData(nameof(AllEases))]
    public void EveryEaseRunsFromZeroToOneWithoutJumps(Ease ease)
    {
        Assert.Equal(0f, Easing.Evaluate(ease, 0f));
        Assert.Equal(1f, Easing.Evaluate(ease, 1f));
        // the formulas themselves meet the ends (the clamp is not hiding a gap) and join up in the middle
        Assert.Equal(0.0, Easing.Evaluate(ease, 1e-4f), 0.01);
        Assert.Equal(1.0, Easing.Evaluate(ease, 1f - 1e-4f), 0.01);
        Assert.Equal(Easing.Evaluate(ease, 0.5f - 1e-4f), Easing.Evaluate(ease, 0.5f + 1e-4f), 0.01);
        // Progress outside 0 to 1 is held at the nearer end, and NaN counts as 0.
        Assert.Equal(0f, Easing.Evaluate(ease, -2f));
        Assert.Equal(1f, Easing.Evaluate(ease, float.PositiveInfinity));
        Assert.Equal(0f, Easing.Evaluate(ease, float.NaN));
    }

    /// <summary>
    /// Worked values: InOutCubic at 0.25 is 4 * 0.25^3 = 0.0625, and OutSine at 1/3 is sin(30
    /// degrees) = 0.5.
    /// </summary>
    [Theory]
    [InlineData(Ease.Linear, 0.25f, 0.25f)]
    [InlineData(Ease.InQuad, 0.5f, 0.25f)]
    [InlineData(Ease.OutQuad, 0.5f, 0.75f)]
    [InlineData(Ease.InOutCubic, 0.25f, 0.0625f)]
    [InlineData(Ease.OutSine, 1f / 3f, 0.5f)]
    [InlineData(Ease.OutBounce, 0.5f, 0.765625f)]
    public void EasesHaveTheirKnownShape(Ease ease, float t, float expected) => Assert.Equal(expected, Easing.Evaluate(ease, t), 4);

    [Theory]
    [InlineData(Ease.OutBack)]
    [InlineData(Ease.OutElastic)]
    public void OvershootingEasesGoPastTheEnd(Ease ease)
    {
        float max = 0f;
        for (int i = 1; i < 100; i++) max = MathF.Max(max, Easing.Evaluate(ease, i / 100f));
        Assert.True(max > 1.05f, $"{ease} peaked at {max}");
    }
}
