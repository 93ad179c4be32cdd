using Scopeline.Engine;

namespace Scopeline.Game.Tests.Screens;

/// <summary>The HUD on a desktop: the touch buttons only where they help, and the readouts clear of where targets appear.</summary>
public class DesktopHudTests : ScreenTest
{
    private static readonly string[] ButtonNames = { "FireButton", "ReloadButton", "ZoomButton" };

    private Transform HudRoot => Manager._gamePlayUIManager!.SceneObject.Transform;

    [Theory]
    [InlineData(LookMode.Mouse, OnScreenButtons.Auto, false)]
    [InlineData(LookMode.Drag, OnScreenButtons.Auto, true)]
    [InlineData(LookMode.Mouse, OnScreenButtons.On, true)]
    [InlineData(LookMode.Drag, OnScreenButtons.Off, false)]
    public void TheOnScreenButtonsAndTheZoomLeverShowWithDragLookOrByTheSetting(LookMode look, OnScreenButtons setting, bool shown)
    {
        ControlSettings.LookMode = look;
        ControlSettings.OnScreenButtons = setting;
        Open(0, 0);
        StartLevel();
        foreach (var name in ButtonNames) Assert.Equal(shown, HudRoot.Find(name)!.SceneObject.ActiveInHierarchy);
        var lever = Manager._gamePlayUIManager!._sliderController!;
        Assert.Equal(shown, lever.handleRT!.SceneObject.ActiveInHierarchy);
        // the lever's controller keeps running: the wheel and the zoom keys still zoom
        Assert.True(lever.IsActiveAndEnabled);
    }

    [Fact]
    public void SwitchingTheSettingMidLevelTakesEffectAtOnce()
    {
        Open(0, 0);
        StartLevel();
        var fire = HudRoot.Find("FireButton")!.SceneObject;
        Assert.False(fire.ActiveInHierarchy);
        ControlSettings.OnScreenButtons = OnScreenButtons.On;
        Host.Step();
        Assert.True(fire.ActiveInHierarchy);
        Assert.True(UIInput.IsReachable(Host, fire));
    }

    /// <summary>At the usual window shapes the ammunition, zoom and kill readouts keep out of the middle third of the height.</summary>
    [Theory]
    [InlineData(1280, 720, false)]
    [InlineData(1920, 1080, false)]
    [InlineData(1024, 768, false)]
    [InlineData(1280, 720, true)]
    [InlineData(1024, 768, true)]
    public void TheReadoutsStayOutOfTheHorizonBand(int width, int height, bool buttons)
    {
        Host.Context.ScreenWidth = width;
        Host.Context.ScreenHeight = height;
        ControlSettings.OnScreenButtons = buttons ? OnScreenButtons.On : OnScreenButtons.Auto;
        Open(0, 0);
        StartLevel();
        foreach (var name in new[] { "AmmoPanel", "ZoomPanel", "KillsPanel" })
        {
            var rect = (RectTransform)HudRoot.Find(name)!;
            var (low, high) = ScreenSpan(rect);
            bool clear = high <= height / 3f || low >= height * 2f / 3f;
            Assert.True(clear, $"{name} spans {low:F0}..{high:F0} px of {height} at {width}x{height}");
        }
    }

    // the lowest and highest screen rows the rectangle covers, from the bottom
    private static (float low, float high) ScreenSpan(RectTransform rect)
    {
        var size = rect.Size;
        var a = rect.LocalPointToScreenPoint(new System.Numerics.Vector2(-rect.Pivot.X * size.X, -rect.Pivot.Y * size.Y));
        var b = rect.LocalPointToScreenPoint(new System.Numerics.Vector2((1f - rect.Pivot.X) * size.X, (1f - rect.Pivot.Y) * size.Y));
        return (MathF.Min(a.Y, b.Y), MathF.Max(a.Y, b.Y));
    }
}
