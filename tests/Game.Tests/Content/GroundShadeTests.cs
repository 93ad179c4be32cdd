/*
 * Checks baked ground light at chosen points, where 1 is full light. Each test builds a
 * GroundShade from a height function, adds a crown or box where it needs one, and compares points
 * down-sun with points toward the sun.
 */
using System.Numerics;
using Scopeline.Content.Landscape;

namespace Scopeline.Game.Tests.Content;

public class GroundShadeTests
{
    /// <summary>
    /// The sun direction flattened onto the ground: X stays X and world Z becomes the vector's Y,
    /// hence At(v.X, v.Y) below.
    /// </summary>
    private static readonly Vector2 Away = Vector2.Normalize(new Vector2(GroundShade.SunDirection.X, GroundShade.SunDirection.Z));

    [Fact]
    public void ATreesShadowFallsAwayFromTheSunAndOpenGroundKeepsAllItsLight()
    {
        var shade = new GroundShade(100f, 1f, (_, _) => 0f);
        Assert.Equal(1f, shade.At(0f, 0f));
        shade.Crown(Vector3.Zero, new Vector3(0f, 6f, 0f), 3f);
        // 6 m up, 38 degrees of sun: the crown's shadow lands about 7.7 m out, away from the sun
        float reach = 6f / MathF.Tan(38f * MathF.PI / 180f);
        var shadow = Away * reach;
        var sunward = -Away * reach;
        Assert.True(shade.At(shadow.X, shadow.Y) < 0.75f, "the crown's shadow");
        Assert.Equal(1f, shade.At(sunward.X, sunward.Y));
        Assert.True(shade.At(0f, 0f) < 1f, "the foot of the trunk is shaded");
        Assert.True(shade.At(shadow.X, shadow.Y) >= GroundShade.Floor);
    }

    [Fact]
    public void AHollowKeepsLessLightThanAFlatAndAHousesLeeSideIsInShadow()
    {
        // The ground rises as r²/40 and levels off at 6 about 15.5 out, so (50, 50) lies on the
        // flat rim.
        var bowl = new GroundShade(60f, 1f, (x, z) => MathF.Min(6f, (x * x + z * z) / 40f));
        Assert.True(bowl.At(0f, 0f) < bowl.At(50f, 50f), "the bottom of the bowl is darker than the flat beyond it");

        var town = new GroundShade(60f, 1f, (_, _) => 0f);
        town.Box(new Vector3(0f, 4f, 0f), new Vector3(6f, 8f, 6f));
        var lee = Away * 9f;
        Assert.True(town.At(lee.X, lee.Y) < 0.7f);
        Assert.Equal(1f, town.At(-Away.X * 9f, -Away.Y * 9f));
    }
}
