/*
 * Checks the colour grade curve, and how the render settings feed it to the scene lighting. Apply
 * is tested directly on single channel values with gain, lift and shoulder, while the lighting
 * test reads SceneLighting.From with default settings and again after changing them.
 */
namespace Scopeline.Engine.Tests.Rendering;

public class ColorGradeTests
{
    [Theory]
    [InlineData(0f)]
    [InlineData(0.3f)]
    [InlineData(0.85f)]
    [InlineData(1f)]
    public void TheIdentityGradeLeavesEveryValueInRangeAsItWas(float value)
    {
        var g = ColorGrade.Identity;
        Assert.Equal(value, ColorGrade.Apply(value, g.Gain.R, g.Lift.R, g.Shoulder), 5);
    }

    [Fact]
    public void AboveTheKneeTheShoulderRollsOffTowardWhiteWithoutClippingOrTurningBack()
    {
        float last = 0f;
        for (float v = 0f; v <= 3f; v += 0.05f)
        {
            float c = ColorGrade.Apply(v, 1.2f, 0.02f, 0.8f);
            Assert.True(c >= last, $"the curve turned back at {v}");
            Assert.True(c < 1f, $"{v} clipped to white");
            last = c;
        }
        // below the knee the grade is the straight gain and lift
        Assert.Equal(0.02f + 0.5f * 1.2f, ColorGrade.Apply(0.5f, 1.2f, 0.02f, 0.8f), 5);
    }

    [Fact]
    public void ASceneWithNoGroundBounceOrGradeLightsAsItAlwaysDid()
    {
        using var host = new HeadlessHost();
        var rs = RenderSettings.Current;
        rs.AmbientColor = new Color(0.4f, 0.5f, 0.6f);
        var light = SceneLighting.From(EngineContext.Current);
        // With no ground colour set, the ground takes the ambient colour, so light from below
        // matches light from above.
        Assert.Equal(light.Ambient, light.GroundAmbient);
        Assert.Equal(System.Numerics.Vector3.One, light.GradeGain);
        Assert.Equal(System.Numerics.Vector3.Zero, light.GradeLift);
        Assert.Equal(1f, light.Shoulder);

        rs.GroundAmbientColor = new Color(0.2f, 0.1f, 0.05f);
        rs.Grade = new ColorGrade(new Color(1.1f, 1f, 0.9f), new Color(0.01f, 0f, 0f), 0.85f);
        // The lighting is asked for again, so that the values checked are those built from the
        // changed settings.
        light = SceneLighting.From(EngineContext.Current);
        Assert.Equal(new System.Numerics.Vector3(0.2f, 0.1f, 0.05f), light.GroundAmbient);
        Assert.Equal(0.85f, light.Shoulder);
    }
}
