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

    /// <summary>
    /// With the on-screen buttons and three captions showing, at every UI scale and the usual window shapes, no two of the
    /// HUD's readouts, buttons, lever and caption lines cover each other and each lies inside the window.
    /// </summary>
    [Theory]
    [InlineData(1024, 768, 0.75f)]
    [InlineData(1024, 768, 1f)]
    [InlineData(1024, 768, 1.5f)]
    [InlineData(1280, 720, 0.75f)]
    [InlineData(1280, 720, 1f)]
    [InlineData(1280, 720, 1.5f)]
    [InlineData(1920, 1080, 0.75f)]
    [InlineData(1920, 1080, 1f)]
    [InlineData(1920, 1080, 1.5f)]
    public void AtEveryUiScaleNothingOnTheHudCoversAnotherPartOrLeavesTheWindow(int width, int height, float scale)
    {
        Host.Context.ScreenWidth = width;
        Host.Context.ScreenHeight = height;
        ControlSettings.UiScale = scale;
        ControlSettings.Apply();
        ControlSettings.OnScreenButtons = OnScreenButtons.On;
        Open(0, 0);
        StartLevel();
        Host.Step();
        string[] parts =
        {
            "PauseButton", "HealthPanel", "KillsPanel", "ZoomPanel", "AmmoPanel", "FireButton", "ReloadButton", "ZoomButton",
            "ZoomSliderSlot", "Captions/Caption1", "Captions/Caption2", "Captions/Caption3",
        };
        var rects = parts.Select(p => (name: p, rect: ScreenRect((RectTransform)HudRoot.Find(p)!))).ToArray();
        var found = new List<string>();
        foreach (var (name, r) in rects)
        {
            if (r.X < -1f || r.Y < -1f || r.XMax > width + 1f || r.YMax > height + 1f) found.Add($"{name} at {r} leaves the window");
        }
        for (int i = 0; i < rects.Length; i++)
        {
            for (int j = i + 1; j < rects.Length; j++)
            {
                var (a, b) = (rects[i].rect, rects[j].rect);
                if (MathF.Min(a.XMax, b.XMax) - MathF.Max(a.X, b.X) > 1f && MathF.Min(a.YMax, b.YMax) - MathF.Max(a.Y, b.Y) > 1f)
                    found.Add($"{rects[i].name} at {a} and {rects[j].name} at {b} overlap");
            }
        }
        Assert.True(found.Count == 0, $"{width}x{height} at {scale:P0}:\n" + string.Join("\n", found));
    }

    // the screen rectangle the rectangle covers as drawn (its scale included), from the bottom left
    private static RectF ScreenRect(RectTransform rect)
    {
        var size = rect.Size;
        var a = rect.LocalPointToScreenPoint(new System.Numerics.Vector2(-rect.Pivot.X * size.X, -rect.Pivot.Y * size.Y));
        var b = rect.LocalPointToScreenPoint(new System.Numerics.Vector2((1f - rect.Pivot.X) * size.X, (1f - rect.Pivot.Y) * size.Y));
        return new RectF(MathF.Min(a.X, b.X), MathF.Min(a.Y, b.Y), MathF.Abs(b.X - a.X), MathF.Abs(b.Y - a.Y));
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
