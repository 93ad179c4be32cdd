/*
 * Runs a real level and works the Marksman controls as a player would. Start picks the mode and
 * loads the level, the tests tap keys on the host, and a step lets the game act on them. The
 * results are read from the MarksmanHud texts, the rifle's zero and the reticle objects in the
 * scene. The last test compares the drawn mil marks with the camera's own projection.
 */
using System.Numerics;
using Scopeline.Engine;

namespace Scopeline.Game.Tests.Marksman;

/// <summary>The scope and HUD of Marksman mode in a real level: the range finder, the zero keys and true mil marks.</summary>
public class MarksmanScopeTests : LevelRunTest
{
    private MarksmanHud Readouts => Manager._gamePlayUIManager!.GetComponent<MarksmanHud>()!;

    /// <summary>
    /// The mode is set before Play so that the level starts up in it.
    /// </summary>
    private void Start(bool marksman = true)
    {
        MarksmanMode.ForRun = marksman;
        Play(0, 0);
    }

    /// <summary>
    /// Puts a box 30 m above the eye and the given distance ahead along Z, then aims at its centre.
    /// For 80 m the slant distance is about 85.4 m. The step gives the scene a frame with the new
    /// collider before the view turns to it.
    /// </summary>
    private SceneObject BoxAhead(float distance, int layer)
    {
        var eye = Camera.Main!.Transform.Position;
        var o = new SceneObject("Lased") { Layer = layer };
        o.Transform.Position = eye + new Vector3(0f, 30f, distance);
        o.AddComponent<BoxCollider>().Size = new Vector3(4f, 4f, 1f);
        Host.Step();
        AimAt(o.Transform.Position);
        return o;
    }

    [Theory]
    [InlineData(Layers.Buildings)]
    [InlineData(Layers.Props)]
    [InlineData(Layers.Ground)]
    public void TheRangeFinderLasesAnyColliderAndShowsTheDistanceForThreeSeconds(int layer)
    {
        Start();
        var box = BoxAhead(80f, layer);
        Host.TapKey(Key.F);
        Host.Step();

        // the box's near face, a little short of its centre
        float centre = Vector3.Distance(Camera.Main!.Transform.Position, box.Transform.Position);
        // The near face is 0.5 m before the centre along Z, about 0.53 m along the slanted line,
        // so a reading near 84.9 m is expected for a centre at 85.4 m.
        Assert.InRange(Readouts.LasedDistance, centre - 1.5f, centre);
        Assert.True(Readouts.RangeShown);
        Assert.Equal($"RANGE {MathF.Round(Readouts.LasedDistance):0} m", Readouts.rangeText!.Text);
        // Just past the three seconds, when the reading gives way to the key prompt.
        Host.StepSeconds(3.1f);
        Assert.False(Readouts.RangeShown);
        Assert.StartsWith("RANGE: press F", Readouts.rangeText.Text);
    }

    [Fact]
    public void TheRangeFinderSaysSoWhenItMeetsNothing()
    {
        Start();
        AimAt(Camera.Main!.Transform.Position + new Vector3(0f, 500f, 100f));
        Host.TapKey(Key.F);
        Host.Step();

        // NaN stands for a lase that met nothing, so test it with IsNaN: == is false for NaN even
        // against itself.
        Assert.True(float.IsNaN(Readouts.LasedDistance));
        Assert.Equal("RANGE ---", Readouts.rangeText!.Text);
    }

    [Fact]
    public void PageUpAndPageDownDialTheZeroAndTheHudShowsIt()
    {
        Start();
        Assert.Equal("ZERO 100 m", Readouts.zeroText!.Text);
        // Each tap gets a step of its own so that it is read as a separate press: 100 to 150 to
        // 200 m, then back to 150.
        Host.TapKey(Key.PageUp);
        Host.Step();
        Host.TapKey(Key.PageUp);
        Host.Step();
        Assert.Equal(200f, Rifle.ZeroDistance);
        Assert.Equal("ZERO 200 m", Readouts.zeroText.Text);
        Host.TapKey(Key.PageDown);
        Host.Step();
        Assert.Equal(150f, Rifle.ZeroDistance);
    }

    [Fact]
    public void WithMarksmanOffTheKeysDoNothingAndTheReadoutsAndMarksStayHidden()
    {
        Start(marksman: false);
        Host.TapKey(Key.PageUp);
        Host.TapKey(Key.F);
        Host.Step();

        Assert.Equal(100f, Rifle.ZeroDistance);
        Assert.False(Readouts.RangeShown);
        Assert.False(Readouts.panel!.ActiveSelf);
        // Zoom in before looking for the marks, so that their absence is checked where they would
        // be in use.
        Manager._gamePlayUIManager!._sliderController!.FullZoom();
        Host.Step(3);
        var reticle = SceneObject.Find("MarksmanReticle");
        Assert.Null(reticle);
        Assert.NotNull(SceneObject.Find("PlainMarks"));
    }

    [Fact]
    public void AtFullZoomTheMilMarksSubtendTheirAngle()
    {
        Start();
        Manager._gamePlayUIManager!._sliderController!.FullZoom();
        // Gives the zoom time to settle; the field of view check below fails if it has not.
        Host.StepSeconds(1.5f);
        var cam = Camera.Main!;
        var reticle = SceneObject.Find("Marks")!.GetComponent<MilReticle>()!;
        var extension = Manager.fpsPlayerScript!.WeaponBehaviourExtentionComponent!;
        Assert.Equal(extension.zoomFOVUPGArr[0], cam.FieldOfView, 1);

        var t = cam.Transform;
        var centre = cam.WorldToScreenPoint(t.Position + t.Forward * 100f);
        // A point 0.01 rad, or 10 mils, below the line of sight. Cosine and sine keep it 100 m
        // from the eye, and its pixel distance from the centre is the true size of 10 mils.
        var tenDown = cam.WorldToScreenPoint(t.Position + (t.Forward * MathF.Cos(0.01f) - t.Up * MathF.Sin(0.01f)) * 100f);
        float truePixels = new Vector2(tenDown.X - centre.X, tenDown.Y - centre.Y).Length();
        var mark = (RectTransform)SceneObject.Find("Mil Down 10")!.Transform;
        var holder = (RectTransform)reticle.Transform;
        // The mark is measured from the reticle's centre on screen, and may differ from the true
        // angle by 3 percent.
        float shownPixels = Vector2.Distance(mark.ScreenPosition, holder.ScreenPosition);

        Assert.InRange(shownPixels, truePixels * 0.97f, truePixels * 1.03f);
        Assert.Contains("8x", reticle.planeText!.Text);
    }
}
