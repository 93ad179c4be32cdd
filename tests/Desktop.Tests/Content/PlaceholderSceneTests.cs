using Scopeline.Content;
using Scopeline.Engine;

namespace Scopeline.Desktop.Tests.Content;

public class PlaceholderSceneTests
{
    [Fact]
    public void DefaultSceneBuildsWithoutErrorsAndHasWhatTheRendererNeeds()
    {
        using var host = new HeadlessHost();
        GameScenes.RegisterAll(host.Context);
        host.LoadScene(GameScenes.DefaultScene);
        host.Step(3);

        Assert.DoesNotContain(host.Context.DebugLog.Recent, line => line.Contains("Exception") || line.Contains("failed"));
        Assert.Equal(GameScenes.DefaultScene, host.Context.Scenes.ActiveScene.Name);
        Assert.NotNull(Camera.Main);
        var rs = host.Context.RenderSettings;
        Assert.True(rs.Fog);
        Assert.NotNull(rs.Sun);
        Assert.True(rs.Skybox?.HasProperty("_SkyTop"));
        Assert.Contains(host.World.Tracked<MeshRenderer>(), r => r.Material?.Transparent == true);
        Assert.Contains(host.World.Tracked<Canvas>(), c => c.IsDrawn);
    }

    [Fact]
    public void EscapeAsksTheGameToQuit()
    {
        using var host = new HeadlessHost();
        GameScenes.RegisterAll(host.Context);
        host.LoadScene(GameScenes.DefaultScene);
        host.Step();
        Assert.False(host.Context.App.QuitRequested);

        host.TapKey(Key.Escape);
        host.Step();

        Assert.True(host.Context.App.QuitRequested);
    }
}
