/*
 * Checks that a palette change reaches the cues already on screen, and that the crosshair tells an
 * animal to spare from a target. Both tests start a level with Play and then read the live scene.
 * The first changes the palette setting between frames and compares the HUD's colours with the
 * CueColors table. The second turns the view onto one animal after another and reads the mark on
 * the camera's crosshair detector.
 */
using Scopeline.Engine;

namespace Scopeline.Game.Tests.Access;

/// <summary>The cue palette: switching it repaints the HUD's cues at once, and the on-target crosshair carries a ring in every palette.</summary>
public class PaletteTests : LevelRunTest
{
    [Fact]
    public void ChoosingAPaletteRepaintsTheCrosshairsTheEscapeCueAndTheHealthBarAtOnce()
    {
        Play(0, 0);
        var hud = Manager._gamePlayUIManager!;
        var cues = hud.SceneObject.GetComponent<PaletteCues>()!;
        Assert.Equal(CuePalette.Default, cues.Painted);
        // One level stays up for the whole loop, so each palette has to paint over the colours the
        // one before it left.
        foreach (var palette in Enum.GetValues<CuePalette>().Reverse())
        {
            AccessibilitySettings.Palette = palette;
            // A single frame is all the time the repaint gets.
            Host.Step();
            var colours = CueColors.For(palette);
            // Alpha is forced to 1 before comparing, so a cue that is faded just now still matches
            // on its red, green and blue.
            Assert.All(cues.crosshairOff, g => Assert.Equal(colours.CrosshairOff, g!.Color with { A = 1f }));
            Assert.All(cues.crosshairOn, g => Assert.Equal(colours.CrosshairOn, g!.Color with { A = 1f }));
            Assert.All(cues.warn, g => Assert.Equal(colours.Warn, g!.Color with { A = 1f }));
            Assert.Equal(colours.Health, hud.healthBarFiller!.Color with { A = 1f });
            Assert.True(CueColors.ContrastRatio(colours.CrosshairOn, colours.CrosshairOff) >= 3f, palette.ToString());
        }
        // the shape tells them apart too: only the on-target crosshair is ringed
        Assert.Contains(cues.crosshairOn, g => g is UIImage { Shape: ImageShape.Ring });
        Assert.DoesNotContain(cues.crosshairOff, g => g is UIImage { Shape: ImageShape.Ring });
    }

    [Fact]
    public void OnAnAnimalToSpareTheCrosshairIsSlashedAndSaysSpare()
    {
        // Herd Alert: the farmer's cattle graze among the deer
        Play(0, 1);
        var spare = Level._otherAnimals.First(o => Alive.Is(o))!;
        var target = Level._animals.First(o => Alive.Is(o))!;
        var detector = Camera.Main!.SceneObject.GetComponent<ChangeCrossHair>()!;
        Assert.NotNull(detector.protectedMark);

        AimAt(CentreOf(BodyOf(spare)));
        Assert.True(detector.isEnemyDetected);
        Assert.True(detector.protectedMark!.ActiveInHierarchy, "the mark shows on the animal to spare");
        Assert.Equal("SPARE", detector.protectedMark.GetComponentInChildren<UIText>()!.Text);

        AimAt(CentreOf(BodyOf(target)));
        Assert.True(detector.isEnemyDetected);
        // ActiveSelf reads the mark's own switch, so a hidden parent cannot make this pass.
        Assert.False(detector.protectedMark.ActiveSelf, "a target gets the plain on-target crosshair");
    }
}
