/*
 * Checks that the camera shake, screen flash and scope sway settings scale their motion and light,
 * down to nothing at 0. Each test sets a strength, builds only the objects it needs, triggers the
 * effect and compares the view or the lighting with its state at rest. Zero is compared exactly,
 * so even a tiny leftover movement fails, while other strengths only have to pass a small
 * threshold.
 */
using System.Numerics;
using Scopeline.Content.BulletTime;
using Scopeline.Content.Weather;
using Scopeline.Engine;

namespace Scopeline.Game.Tests.Access;

/// <summary>The less-motion sliders: at 0 nothing shakes, flashes or sways; at full strength the design's motion is back.</summary>
public class LessMotionTests : GameTest
{
    private static Camera MainCamera(Vector3 at)
    {
        var cam = new SceneObject("Main Camera") { Tag = Camera.MainCameraTag }.AddComponent<Camera>();
        cam.Transform.Position = at;
        return cam;
    }

    [Theory]
    [InlineData(0f, false)]
    [InlineData(0.5f, true)]
    [InlineData(1f, true)]
    public void ANearBlastShakesTheViewOnlyAsHardAsTheSettingAllows(float strength, bool moves)
    {
        AccessibilitySettings.CameraShake = strength;
        var (cam, effects) = Build(() => (MainCamera(Vector3.Zero), new SceneObject("Effects").AddComponent<ImpactEffects>()));
        Host.Step();
        effects.ExplosionEffect(new Vector3(0f, 0f, 5f));
        // Keeps the largest distance over 20 frames, because a shake can be near its rest point in
        // any single frame. The camera rests at the origin, so its position is also its
        // displacement.
        float furthest = 0f;
        for (int i = 0; i < 20; i++)
        {
            Host.Step();
            furthest = MathF.Max(furthest, cam.Transform.Position.Length());
        }
        if (moves) Assert.True(furthest > 0.01f, $"moved {furthest}");
        else Assert.Equal(0f, furthest);
    }

    [Theory]
    [InlineData(0f, false)]
    [InlineData(1f, true)]
    public void TheKillCameraShakesOnlyWithCameraShakeOn(float strength, bool moves)
    {
        AccessibilitySettings.CameraShake = strength;
        var shake = Build(() => new SceneObject("Death Camera").AddComponent<Shake>());
        Host.Step();
        var rest = shake.Transform.LocalPosition;
        shake.shakeDuration = 1f;
        Host.Step(10);
        Assert.Equal(moves, shake.Transform.LocalPosition != rest);
        // Together with the ten steps before, this outlasts the one-second shake, after which the
        // camera must be back exactly where it started.
        Host.StepSeconds(1.1f);
        Assert.Equal(rest, shake.Transform.LocalPosition);
    }

    [Fact]
    public void WithScreenFlashesAtZeroLightningAndBlastsLightNothing()
    {
        AccessibilitySettings.ScreenFlashes = 0f;
        var (flash, effects, light) = Build(() =>
        {
            MainCamera(Vector3.Zero);
            var fx = new SceneObject("Effects").AddComponent<ImpactEffects>();
            var l = new SceneObject("ExplosionFlash").AddComponent<Light>();
            // Starts switched off, so finding it enabled later can only come from the explosion.
            l.Enabled = false;
            fx.explosionFlash = l;
            return (new SceneObject("Sky").AddComponent<SkyFlash>(), fx, l);
        });
        Host.Step();
        // Read after the first step and before any flash, as the level that both halves compare
        // with.
        var ambient = RenderSettings.Current.AmbientColor;
        flash.Flash(0.2f, 0.9f);
        effects.ExplosionEffect(new Vector3(0f, 0f, 5f));
        Host.Step();
        Assert.Equal(ambient, RenderSettings.Current.AmbientColor);
        Assert.False(light.Enabled);

        AccessibilitySettings.ScreenFlashes = 1f;
        flash.Flash(0.2f, 0.9f);
        effects.ExplosionEffect(new Vector3(0f, 0f, 5f));
        // No step comes between the calls and these checks: the flash and the light must take
        // effect within the calls themselves.
        Assert.NotEqual(ambient, RenderSettings.Current.AmbientColor);
        Assert.True(light.Enabled);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(1f)]
    public void AtZeroScopeSwayTheScopedViewStaysStill(float strength)
    {
        AccessibilitySettings.ScopeSway = strength;
        var rig = Build(() => PlayerRig.Create());
        var camera = rig.View.Transform.GetChild(0);
        // The clips have to be on the camera before its ClipPlayer is asked to play the breath
        // clip.
        CameraClips.AddTo(camera.SceneObject);
        Host.Step();
        // The zoom button is pressed and not released, so the view is scoped for all 150 frames.
        rig.Input.ButtonDown(rig.ZoomButton);
        camera.SceneObject.GetComponent<ClipPlayer>()!.Play(WeaponBehaviourExtention.BreathClip);
        float furthest = 0f;
        for (int i = 0; i < 150; i++)
        {
            Host.Step();
            // One minus the absolute dot product is 0 for an unturned camera and grows with the
            // angle. The absolute value is needed because a quaternion and its negative are the
            // same rotation.
            furthest = MathF.Max(furthest, 1f - MathF.Abs(Quaternion.Dot(camera.LocalRotation, Quaternion.Identity)));
        }
        if (strength > 0f) Assert.True(furthest > 1e-7f, $"swayed {furthest}");
        else Assert.Equal(0f, furthest);
    }
}
