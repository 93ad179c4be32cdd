/*
 * Checks how the scope changes the ambient light and the reticle at night, and how snow recolours
 * the meshes of the region. The light tests start a level, zoom through the slider's handler and
 * compare the render settings before, during and after. The snow tests average the vertex colours
 * of upward-facing surfaces and hold them against thresholds. A daytime or summer level serves as
 * the control case.
 */
using Scopeline.Content.BulletTime;
using Scopeline.Content.Weather;
using Scopeline.Engine;

namespace Scopeline.Game.Tests.LevelRun;

/// <summary>What the night meadow and the snow ridge look like through the game's own lights and colours.</summary>
public class NightAndSnowLookTests : GamePlaySceneTest
{
    private WeaponBehaviourExtention Scope => Rifle.GetComponent<WeaponBehaviourExtention>()!;

    /// <summary>
    /// Goes through the slider's own handler, then waits a second so callers can read the settled
    /// zoom and light at once.
    /// </summary>
    private void Zoom(float value)
    {
        Scope.SliderController_onSliderValueChange(value);
        Host.StepSeconds(1f);
    }

    [Theory]
    [InlineData(4, true)]
    [InlineData(0, false)]
    public void AtNightTheScopeGathersLightAndItsReticleGlowsAndUnscopedTheNightComesBack(int level, bool night)
    {
        Open(0, level);
        StartLevel();
        Host.StepSeconds(1.2f);
        // Read before zooming, since it is both the daytime expectation and the value that must
        // return on leaving the scope.
        var before = RenderSettings.Current.AmbientColor;
        var nightScope = Manager.GetComponent<NightScope>()!;

        Zoom(0.6f);
        Assert.True(Player.zoomed);
        Assert.Equal(night, nightScope.Brightened);
        Assert.Equal(night ? nightScope.scopedAmbient : before, RenderSettings.Current.AmbientColor);
        var reticle = Scope.zoomScopeImage!.GetComponent<LitReticle>()!;
        Assert.Equal(night, reticle.Lit);
        // Assert.All passes on an empty list, so this keeps the colour check below from passing
        // with no marks.
        Assert.NotEmpty(reticle.marks);
        Assert.All(reticle.marks, m => Assert.Equal(night ? reticle.nightColor : reticle.dayColor, m.Color));

        Zoom(0f);
        Assert.False(Player.zoomed);
        Assert.False(nightScope.Brightened);
        Assert.Equal(before, RenderSettings.Current.AmbientColor);
    }

    [Fact]
    public void ALightningFlashWhileScopedIsLeftToEndOnItsOwn()
    {
        Open(0, 4);
        StartLevel();
        Host.StepSeconds(1.2f);
        Zoom(0.6f);
        var flash = Manager.GetComponent<SkyFlash>()!;
        flash.Flash(0.2f, 0.8f);
        // The scope's own light must not overwrite this colour while the flash lasts, so it has to
        // survive the next step.
        var flashed = RenderSettings.Current.AmbientColor;
        Host.Step();
        Assert.Equal(flashed, RenderSettings.Current.AmbientColor);
        // Once the flash is over the light returns to the scoped level, not to the dark night,
        // because the player is still zoomed.
        Host.StepSeconds(0.5f);
        Assert.Equal(Manager.GetComponent<NightScope>()!.scopedAmbient, RenderSettings.Current.AmbientColor);
    }

    [Theory]
    [InlineData(3, true)]
    [InlineData(0, false)]
    public void SnowLiesOnTheGroundAndTheTreeTopsOnlyWithTheSnowfall(int level, bool snow)
    {
        Open(0, level);
        var terrain = MeanOfUpFacing("TerrainChunk_");
        var scenery = MeanOfUpFacing("Scenery_");
        if (snow)
        {
            Assert.True(terrain.R > 190 && terrain.G > 190 && terrain.B > 190, $"terrain {terrain}");
            Assert.True(scenery.G > 170, $"scenery {scenery}");
        }
        else Assert.True(terrain.B < 120, $"terrain {terrain}");
    }

    [Fact]
    public void TakingTheSnowAwayPutsTheSummerColoursBack()
    {
        Open(0, 3);
        var cover = Region.GetComponentInChildren<SnowCover>(true)!;
        Assert.True(cover.CoveredMeshes > 0);
        // Switching the object off is what restores the colours and empties the count of covered
        // meshes.
        cover.SceneObject.SetActive(false);
        Assert.Equal(0, cover.CoveredMeshes);
        Assert.True(MeanOfUpFacing("TerrainChunk_").B < 120);
    }

    private static SceneObject Region => SceneObject.Find("Woodland")!;

    /// <summary>
    /// Averages over vertices, not area, and includes inactive renderers. The sums are long and the
    /// division drops the fraction, so 10 and 11 average to 10.
    /// </summary>
    private static Color32 MeanOfUpFacing(string prefix)
    {
        long r = 0, g = 0, b = 0, n = 0;
        foreach (var renderer in Region.GetComponentsInChildren<MeshRenderer>(true))
        {
            if (!renderer.SceneObject.Name.StartsWith(prefix) || renderer.Mesh is not { } mesh) continue;
            for (int i = 0; i < mesh.Colors.Length; i++)
            {
                // A normal with Y of 0.9 or more lies within about 26 degrees of straight up,
                // which leaves out steep slopes and trunks. The index check covers meshes with
                // fewer normals than colours.
                if (i >= mesh.Normals.Length || mesh.Normals[i].Y < 0.9f) continue;
                r += mesh.Colors[i].R;
                g += mesh.Colors[i].G;
                b += mesh.Colors[i].B;
                n++;
            }
        }
        // Must come before the division, which would throw on zero; it also reports a prefix that
        // matches nothing.
        Assert.True(n > 0, $"no up-facing vertices under {prefix}");
        return new Color32((byte)(r / n), (byte)(g / n), (byte)(b / n));
    }
}
