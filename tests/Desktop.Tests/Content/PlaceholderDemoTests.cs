/*
 * Runs the placeholder scene on a HeadlessHost and checks that its props, weather, scope and panel
 * move and react as they should. Start loads the scene, then a test finds objects by name, lets
 * simulated time pass or sends key and pointer input, and reads the components afterwards. The
 * bench HUD test is the exception: it builds its graphics on a bare host without loading a scene.
 */
using System.Numerics;
using Scopeline.Content;
using Scopeline.Content.Showcase;
using Scopeline.Engine;

namespace Scopeline.Desktop.Tests.Content;

public class PlaceholderDemoTests
{
    /// <summary>
    /// The scenes are registered first because LoadScene goes by name, and one step is run so that
    /// tests start from a scene that has had a frame. The caller owns the host and must dispose it.
    /// </summary>
    private static HeadlessHost Start()
    {
        var host = new HeadlessHost();
        GameScenes.RegisterAll(host.Context);
        host.LoadScene(Scopeline.Content.Showcase.PlaceholderScene.Name);
        host.Step();
        return host;
    }

    [Fact]
    public void WindmillSailsTurnOnTheirClip()
    {
        using var host = Start();
        var rotor = SceneObject.Find("Rotor")!.Transform;
        var before = rotor.LocalRotation;
        // A quarter of the turn time should give 90 degrees. The absolute difference accepts
        // either direction, and the range leaves 10 degrees each way.
        host.StepSeconds(Windmill.SecondsPerTurn / 4f);
        float turned = MathF.Abs(MathX.DeltaAngle(MathX.ToEuler(before).Z, rotor.LocalEulerAngles.Z));
        Assert.InRange(turned, 80f, 100f);
    }

    [Fact]
    public void StagGrazesWithItsHeadDownThenLooksRound()
    {
        using var host = Start();
        var neck = SceneObject.Find("Neck")!.Transform;
        host.StepSeconds(1f);
        Assert.InRange(neck.LocalEulerAngles.X, 55f, 65f);
        // The waits add up, so the sideways look is read about 4.4 seconds in, while the head-down
        // pose was read after 1.
        host.StepSeconds(3.4f);
        Assert.InRange(MathX.DeltaAngle(0f, neck.LocalEulerAngles.Y), 20f, 30f);
    }

    [Fact]
    public void CampfireBurnsAndSmokesAndLightsItsSurroundings()
    {
        using var host = Start();
        host.StepSeconds(3f);
        var fire = SceneObject.Find("Flames")!.GetComponent<ParticleSystem>()!;
        var smoke = SceneObject.Find("Smoke")!.GetComponent<ParticleSystem>()!;
        Assert.True(fire.ParticleCount > 20, $"{fire.ParticleCount} flames");
        Assert.True(smoke.ParticleCount > 10, $"{smoke.ParticleCount} smoke puffs");
        Assert.True(MaterialIsAdditive(fire.Material), "flames add light");
        var light = SceneObject.Find("Fire Light")!.GetComponent<Light>()!;
        Assert.Equal(LightType.Point, light.Type);
        Assert.True(light.IsLit);
        // Any visible line in the world with at least three points will do; it is not looked up by
        // name like the objects above.
        Assert.Contains(host.World.Tracked<LineRenderer>(), l => l.IsVisible && l.PositionCount > 2);
    }

    [Fact]
    public void RKeyTogglesTheRainAndTheSliderSetsHowHard()
    {
        using var host = Start();
        var rain = Camera.Main!.SceneObject.GetComponent<RainOverlay>()!;
        Assert.False(rain.IsVisible);

        host.TapKey(Key.R);
        host.Step();
        Assert.True(rain.IsVisible);

        SceneObject.Find("Rain Slider")!.GetComponent<UISlider>()!.Value = 0.25f;
        // No step is run after the slider moves, so the change must reach both the rain and its
        // label at once: 0.25 becomes "Rain 25%".
        Assert.Equal(0.25f, rain.Intensity);
        Assert.Equal("Rain 25%", SceneObject.Find("Rain State")!.GetComponent<UIText>()!.Text);

        host.TapKey(Key.R);
        host.Step();
        Assert.False(rain.IsVisible);
    }

    [Fact]
    public void HoldingTheRightButtonLooksThroughTheScopeAndLettingGoComesBack()
    {
        using var host = Start();
        var camera = Camera.Main!;
        float normal = camera.FieldOfView;
        var drawn = new List<UIGraphic>();

        host.PointerDown(1);
        host.StepSeconds(0.5f);
        host.Context.UI.CollectDrawList(drawn);
        Assert.Contains(drawn, g => g is UIImage { Shape: ImageShape.ScopeMask });
        Assert.DoesNotContain(drawn, g => g.SceneObject.Name == "Title");
        Assert.True(camera.FieldOfView < normal * 0.5f, $"zoomed to {camera.FieldOfView}");

        host.PointerUp(1);
        host.StepSeconds(0.5f);
        // The list is used twice, so it is emptied to keep the scope mask of the first pass out of
        // the check below.
        drawn.Clear();
        host.Context.UI.CollectDrawList(drawn);
        Assert.DoesNotContain(drawn, g => g is UIImage { Shape: ImageShape.ScopeMask });
        Assert.Equal(normal, camera.FieldOfView, 3);
    }

    [Fact]
    public void KitPanelShowsARadialRingAndAPulsingButton()
    {
        using var host = Start();
        var ring = SceneObject.Find("Reload Ring")!.GetComponent<UIImage>()!;
        var button = SceneObject.Find("Rain Button")!.Transform;
        float fill = ring.FillAmount;
        var scale = button.LocalScale;
        // Only a change is asked for, so the wait must not equal a whole number of pulses or ring
        // cycles, or both values would look unchanged.
        host.StepSeconds(0.4f);
        Assert.Equal(FillMethod.Radial, ring.FillMethod);
        Assert.NotEqual(fill, ring.FillAmount);
        Assert.NotEqual(scale, button.LocalScale);
    }

    [Fact]
    public void BenchHudHasAboutSixtyGraphics()
    {
        using var host = new HeadlessHost();
        BenchHud.Build();
        host.Step();
        var drawn = new List<UIGraphic>();
        host.Context.UI.CollectDrawList(drawn);
        Assert.InRange(drawn.Count, 55, 75);
    }

    /// <summary>
    /// A missing material gives null, and null &gt; 0f is false, so it counts as not additive.
    /// </summary>
    private static bool MaterialIsAdditive(Material? m) => m?.GetFloat("_Additive") > 0f;
}
