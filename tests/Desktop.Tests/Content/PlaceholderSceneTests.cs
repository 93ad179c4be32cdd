/*
 * Loads the placeholder scene on a HeadlessHost and checks it as a whole: that it builds cleanly
 * with what drawing needs, that Escape requests a quit, and that physics and the rangefinder work
 * on its terrain. Each test makes its own host, registers the scenes before loading by name, and
 * steps before reading anything.
 */
using Scopeline.Content;
using Scopeline.Content.Showcase;
using Scopeline.Engine;

namespace Scopeline.Desktop.Tests.Content;

public class PlaceholderSceneTests
{
    [Fact]
    public void PlaceholderSceneBuildsWithoutErrorsAndHasWhatTheRendererNeeds()
    {
        using var host = new HeadlessHost();
        GameScenes.RegisterAll(host.Context);
        host.LoadScene(PlaceholderScene.Name);
        host.Step(3);

        Assert.DoesNotContain(host.Context.DebugLog.Recent, line => line.Contains("Exception") || line.Contains("failed"));
        Assert.Equal(PlaceholderScene.Name, host.Context.Scenes.ActiveScene.Name);
        Assert.NotNull(Camera.Main);
        var rs = host.Context.RenderSettings;
        Assert.True(rs.Fog);
        Assert.NotNull(rs.Sun);
        // Without a skybox the expression is null, which Assert.True also fails.
        Assert.True(rs.Skybox?.HasProperty("_SkyTop"));
        Assert.Contains(host.World.Tracked<MeshRenderer>(), r => r.Material?.Transparent == true);
        Assert.Contains(host.World.Tracked<Canvas>(), c => c.IsDrawn);
    }

    [Fact]
    public void EscapeAsksTheGameToQuit()
    {
        using var host = new HeadlessHost();
        GameScenes.RegisterAll(host.Context);
        host.LoadScene(PlaceholderScene.Name);
        host.Step();
        // Checked before the key so that the later true can only come from what follows.
        Assert.False(host.Context.App.QuitRequested);

        host.TapKey(Key.Escape);
        host.Step();

        Assert.True(host.Context.App.QuitRequested);
    }

    [Fact]
    public void DroppedCratesComeToRestOnTheHillsideAndTheRangefinderReadsTheGround()
    {
        using var host = new HeadlessHost();
        GameScenes.RegisterAll(host.Context);
        host.LoadScene(PlaceholderScene.Name);
        host.Step();
        var crates = SceneObject.Find("Crates")!.GetComponentsInChildren<Rigidbody>();
        // ToArray reads the heights now; a lazy query would read them after the fall and compare
        // each crate with itself.
        var start = crates.Select(c => c.Transform.Position.Y).ToArray();

        host.StepSeconds(4f);

        Assert.Equal(4, crates.Length);
        for (int i = 0; i < crates.Length; i++)
        {
            var p = crates[i].Transform.Position;
            // Height is measured from the ground under each crate, so it may slide along the
            // slope.
            float ground = Scopeline.Content.Showcase.PlaceholderTerrain.Height(p.X, p.Z);
            Assert.True(p.Y < start[i], $"crate {i} did not fall");
            Assert.InRange(p.Y - ground, -0.2f, 3f);
        }
        Assert.Matches(@"^Range: \d+ m$", SceneObject.Find("Range")!.GetComponent<UIText>()!.Text);
    }
}
