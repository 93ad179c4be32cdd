/*
 * Checks which lights are picked for a view and how each one is packed into the parallel
 * Positions, Colors, Directions and Shapes arrays. Each test opens a host, adds lights through a
 * shared helper, then hands the world's tracked lights to Pick with an eye position, a frustum and
 * a layer mask. Results come out nearest first, so the assertions address lights by index.
 */
using System.Numerics;

namespace Scopeline.Engine.Tests.Rendering;

public class LocalLightsTests
{
    // a camera at the origin looking along +z
    private static readonly Frustum View = Frustum.FromViewProjection(Matrix4x4.CreatePerspectiveFieldOfViewLeftHanded(60f * MathX.Deg2Rad, 16f / 9f, 0.3f, 100f));

    /// <summary>
    /// No host is passed in, yet the light later turns up in host.World, so a HeadlessHost must be
    /// alive before this is called.
    /// </summary>
    private static Light Add(string name, LightType type, Vector3 at, float range = 5f, float intensity = 1f, int layer = 0)
    {
        var o = new SceneObject(name) { Layer = layer };
        o.Transform.Position = at;
        var l = o.AddComponent<Light>();
        l.Type = type;
        l.Range = range;
        l.Intensity = intensity;
        return l;
    }

    [Fact]
    public void TheNearestLightsThatReachTheViewAreTakenUpToTheLimit()
    {
        using var host = new HeadlessHost();
        Add("sun", LightType.Directional, Vector3.Zero);
        // Added before the near lights, so picking in order of creation would wrongly include it.
        Add("far", LightType.Point, new Vector3(0, 0, 60));
        // These stand at z = 10, 15, 20, 25 and 30, each inside the view.
        for (int i = 0; i < 5; i++) Add($"near {i}", LightType.Point, new Vector3(0, 0, 10 + i * 5));
        Add("behind", LightType.Point, new Vector3(0, 0, -20));
        Add("off", LightType.Point, new Vector3(0, 0, 2), intensity: 0f);
        Add("hidden layer", LightType.Spot, new Vector3(0, 0, 3), layer: 5);
        Add("no reach", LightType.Point, new Vector3(0, 0, 4), range: 0f);

        var picked = new LocalLights();
        // The mask has every bit set but bit 5, which drops the light on layer 5 although it is
        // close and in view.
        picked.Pick(host.World.Tracked<Light>(), Vector3.Zero, View, ~(1 << 5));

        Assert.Equal(LocalLights.Max, picked.Count);
        // Index i must hold the light at 10 + 5i, which proves the order as well as the choice.
        for (int i = 0; i < picked.Count; i++) Assert.Equal(10 + i * 5, picked.Positions[i].Z, 3);
    }

    [Fact]
    public void SpotLightsCarryTheirConeAndDirectionAndPointLightsLightAllRound()
    {
        using var host = new HeadlessHost();
        // At distance 5 against 7, the spot light takes index 0 and the point light index 1.
        var spot = Add("spot", LightType.Spot, new Vector3(0, 0, 5), range: 8f, intensity: 2f);
        spot.SpotAngle = 60f;
        spot.Color = new Color(1f, 0.5f, 0.25f);
        spot.Transform.Rotation = MathX.Euler(90f, 0f, 0f);
        Add("point", LightType.Point, new Vector3(0, 0, 7), range: 5f);

        var picked = new LocalLights();
        picked.Pick(host.World.Tracked<Light>(), Vector3.Zero, View, -1);

        Assert.Equal(2, picked.Count);
        // Intensity is multiplied into the colour: (1, 0.5, 0.25) times 2.
        Assert.Equal(new Vector3(2f, 1f, 0.5f), picked.Colors[0]);
        // SpotAngle is the full cone, so the edge is stored as the cosine of half of it, cos 30 or
        // about 0.866. A larger cosine means closer to the axis.
        Assert.Equal(MathF.Cos(30f * MathX.Deg2Rad), picked.Shapes[0].Y, 4);
        Assert.True(picked.Shapes[0].Z > picked.Shapes[0].Y, "full strength starts inside the cone's edge");
        // pitched down 90 degrees it shines straight down
        Assert.Equal(-1f, picked.Directions[0].Y, 3);
        // X is the range. No cosine is below -1, so with -2 and -1 as cone limits every direction
        // lies inside the full-strength part.
        Assert.Equal(new Vector3(5f, -2f, -1f), picked.Shapes[1]);
    }
}
