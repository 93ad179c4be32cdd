/*
 * Plays real levels and checks that their sounds reach the CaptionFeed on the HUD, and that a full
 * set of captions covers no other part of the HUD. Captions are switched on before Play starts the
 * level, and the feed is then looked up under the gameplay UI. The first tests read the captions
 * in Feed.Shown; the last compares screen rects at several window sizes, using Overlaps and Under
 * to decide what counts.
 */
using System.Numerics;
using Scopeline.Engine;

namespace Scopeline.Game.Tests.Access;

/// <summary>The level's own sounds raise their captions on the HUD as they play.</summary>
public class LevelCaptionTests : LevelRunTest
{
    private CaptionFeed Feed => Manager._gamePlayUIManager!.SceneObject.GetComponentInChildren<CaptionFeed>(true)!;

    [Fact]
    public void ThePlayersShotAndAGunmansShotAreCaptionedOnTheHud()
    {
        AccessibilitySettings.Captions = true;
        Play(4, 0);
        AimAt(Camera.Main!.Transform.Position + new Vector3(0f, 50f, 10f));
        Fire();
        Assert.Contains(SoundCaptions.YourShot, Feed.Shown);

        // The gunman's weapon is fired directly, so the test does not wait for him to notice the
        // player.
        var gunman = Level.SceneObject.GetComponentsInChildren<NpcWeapon>(true).First();
        gunman.Fire();
        Host.Step();
        // Only the start is compared, since direction and distance depend on where the gunman
        // stands.
        Assert.Contains(Feed.Shown, c => c.StartsWith(SoundCaptions.Gunshot + " - ", StringComparison.Ordinal));
        Assert.True(Feed.lines[0]!.SceneObject.ActiveInHierarchy, "the caption shows on the HUD");
    }

    [Fact]
    public void AChargingPredatorRoarsAndItsRoarIsCaptioned()
    {
        AccessibilitySettings.Captions = true;
        Play(2, 2);
        // The roar comes when the predator charges, so the test steps until its caption appears,
        // for at most 20 seconds.
        Assert.True(Host.StepUntil(() => Feed.Shown.Any(c => c.StartsWith(SoundCaptions.Roar + " - ", StringComparison.Ordinal)), 20f),
            "shown: " + string.Join(", ", Feed.Shown));
    }

    /// <summary>
    /// Rects that only touch along an edge do not overlap.
    /// </summary>
    private static bool Overlaps(RectF a, RectF b) => a.X < b.XMax && b.X < a.XMax && a.Y < b.YMax && b.Y < a.YMax;

    /// <summary>
    /// Looks at the object itself and then at each parent, so naming a group leaves out everything
    /// inside it.
    /// </summary>
    private static bool Under(Transform t, params string[] names)
    {
        for (var p = t; p is not null; p = p.Parent)
        {
            if (names.Contains(p.SceneObject.Name)) return true;
        }
        return false;
    }

    [Theory]
    [InlineData(1024, 768)]
    [InlineData(1280, 720)]
    [InlineData(1920, 1080)]
    public void ThreeCaptionsStayClearOfTheHudsButtonsReadoutsAndBreathMeter(int width, int height)
    {
        // The window size and the on-screen buttons are set before Play, so the HUD is built with
        // them.
        Host.Context.ScreenWidth = width;
        Host.Context.ScreenHeight = height;
        AccessibilitySettings.Captions = true;
        ControlSettings.OnScreenButtons = OnScreenButtons.On;
        Play(0, 1);
        Rifle.GetComponent<WeaponBehaviourExtention>()!.SliderController_onSliderValueChange(0.6f);
        Host.Step(3);
        var eye = Camera.Main!.Transform.Position;
        // Three different captions are needed, because a repeated one would renew its line instead
        // of filling another. At about 219 away at most, the sources are well inside their
        // MaxDistance of 900.
        foreach (var (caption, x) in new[] { (SoundCaptions.Helicopter, -90f), (SoundCaptions.AlarmCall, 0f), (SoundCaptions.Explosion, 90f) })
        {
            var s = new SceneObject(caption).AddComponent<AudioSource>();
            s.Transform.Position = eye + new Vector3(x, 0f, 200f);
            s.Clip = new AudioClip("c", 44100, 1, new float[64]);
            s.SpatialBlend = 1f;
            s.MaxDistance = 900f;
            s.Caption = caption;
            s.Play();
        }
        Host.Step();
        var hud = Manager._gamePlayUIManager!;
        var lines = Feed.backings.Select(b => b!.GetComponent<RectTransform>()!.GetScreenRect()).ToArray();
        Assert.All(Feed.backings, b => Assert.True(b!.ActiveInHierarchy));
        float area = (float)width * height;
        int looked = 0;
        foreach (var g in hud.SceneObject.GetComponentsInChildren<UIGraphic>())
        {
            // what moves over the view by design (the crosshair, the cues on targets, the scope) is left out
            if (!g.IsDrawn || g.RectTransform is not { } rect || g.EffectiveColor.A < 0.02f) continue;
            if (Under(g.Transform, "Captions", "ScopeOverlaySlot", "EscapeCue", "DamageCue", "Crosshair", "CrosshairEnemy")) continue;
            var r = rect.GetScreenRect();
            // Anything larger than half the window is taken as a backdrop; a full-screen graphic
            // would overlap every caption.
            if (r.Width * r.Height > 0.5f * area) continue;
            looked++;
            foreach (var line in lines)
                Assert.False(Overlaps(r, line), $"a caption at {line} covers {g.SceneObject.Name} at {r} ({width}x{height})");
        }
        // Guards against a pass in which the filters above left almost nothing to compare.
        Assert.True(looked > 10, $"only {looked} parts of the HUD were looked at");
    }
}
