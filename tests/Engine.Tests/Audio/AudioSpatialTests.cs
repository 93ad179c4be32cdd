/*
 * Checks how position, spatial blend and roll-off shape the level of a playing source. Each test
 * builds an AudioRig, places a constant-value source relative to the listener, calls Play and
 * mixes a few frames by hand. With a clip value of 1, an output sample reads directly as the gain
 * on that channel. The listener has to exist before the mix, since without an enabled main camera
 * a 3D source plays flat.
 */
using System.Numerics;

namespace Scopeline.Engine.Tests.Audio;

public class AudioSpatialTests
{
    /// <summary>
    /// Between the two distances the gain is (max - distance) / (max - min): at 4 it is (10 - 4) /
    /// (10 - 2) = 0.75, at 6 it is 0.5. Outside them it holds at 1 or 0.
    /// </summary>
    [Theory]
    [InlineData(0f, 1f)]
    [InlineData(2f, 1f)]
    [InlineData(4f, 0.75f)]
    [InlineData(6f, 0.5f)]
    [InlineData(10f, 0f)]
    [InlineData(40f, 0f)]
    public void ThreeDRollOffIsFullAtMinSilentAtMaxAndLinearBetween(float distance, float expected)
    {
        using var rig = new AudioRig();
        rig.Listener();
        var s = rig.Source(AudioRig.Constant(1f, 1000), new Vector3(0, 0, distance));
        s.SpatialBlend = 1f;
        s.Rolloff = AudioRolloff.Linear;
        s.MinDistance = 2f;
        s.MaxDistance = 10f;
        s.Play();

        var mix = rig.Mix(4);

        Assert.Equal(expected, AudioRig.Left(mix, 2), 5);
        Assert.Equal(expected, AudioRig.Right(mix, 2), 5);
    }

    [Fact]
    public void TwoDSourceIgnoresDistance()
    {
        using var rig = new AudioRig();
        rig.Listener();
        var s = rig.Source(AudioRig.Constant(1f, 1000), new Vector3(300, 0, 900));
        s.MaxDistance = 10f;
        s.Play();

        var mix = rig.Mix(4);

        Assert.Equal(1f, AudioRig.Left(mix, 2));
        Assert.Equal(1f, AudioRig.Right(mix, 2));
    }

    [Fact]
    public void ThreeDSourceWithoutAMainCameraPlaysAsTwoD()
    {
        using var rig = new AudioRig();
        var camera = rig.Listener();
        camera.Enabled = false; // bullet time switches the player cameras off
        var s = rig.Source(AudioRig.Constant(1f, 1000), new Vector3(0, 0, 50));
        s.SpatialBlend = 1f;
        s.MaxDistance = 10f;
        s.Play();

        Assert.Equal(1f, AudioRig.Left(rig.Mix(4), 2));
    }

    [Fact]
    public void ThreeDSourcePansTowardsItsSideOfTheListener()
    {
        using var rig = new AudioRig();
        var camera = rig.Listener();
        camera.Transform.Rotation = MathX.Euler(0, 180, 0); // facing -z, so +x is on its left
        // The distance of 1 is inside MinDistance, so roll-off takes nothing away and the right
        // channel is lowered by panning alone.
        var s = rig.Source(AudioRig.Constant(1f, 1000), new Vector3(1, 0, 0));
        s.SpatialBlend = 1f;
        s.MinDistance = 5f;
        s.Play();

        var mix = rig.Mix(4);

        Assert.Equal(1f, AudioRig.Left(mix, 2), 5);
        Assert.InRange(AudioRig.Right(mix, 2), 0.05f, 0.5f);
    }

    [Fact]
    public void HalfSpatialBlendMixesFlatAndAttenuatedVolume()
    {
        using var rig = new AudioRig();
        rig.Listener();
        var s = rig.Source(AudioRig.Constant(1f, 1000), new Vector3(0, 0, 20));
        s.SpatialBlend = 0.5f;
        s.Rolloff = AudioRolloff.Linear;
        s.MaxDistance = 10f;
        s.Play();

        // The source at 20 is past MaxDistance, so its 3D share is silent and only the flat half
        // is left: 0.5 * 1 + 0.5 * 0 = 0.5.
        Assert.Equal(0.5f, AudioRig.Left(rig.Mix(4), 2), 5);
    }
}
