/*
 * Checks a menu camera tour that fades from black, widens its view and moves the camera from one
 * viewpoint to the next. Build wires the camera, the black image and the viewpoints together
 * before the first step, and the tests then follow the camera's parent to see where the tour has
 * got to.
 */
using System.Numerics;
using Scopeline.Engine;

namespace Scopeline.Game.Tests.LevelRun;

public class LiveEnemiesControllerTests : GameTest
{
    private (LiveEnemiesController tour, Camera camera, UIImage bg) Build(int viewpoints)
    {
        return Build(() =>
        {
            var camObj = new SceneObject("MM_Camera");
            var camera = camObj.AddComponent<Camera>();
            var canvas = new SceneObject("Canvas").AddComponent<Canvas>();
            // Starts opaque, so an alpha of zero after 0.3 seconds proves the fade.
            var bg = UI.Image("Bg", canvas.Transform, new Color(0f, 0f, 0f, 1f));
            var tour = new SceneObject("Tour").AddComponent<LiveEnemiesController>();
            tour.MM_Camera = camObj;
            tour.Bg = bg;
            tour.Cameras = Enumerable.Range(0, viewpoints).Select(i =>
            {
                var v = new SceneObject("View" + i);
                // Viewpoints stand at x = 10, 20 and so on, so a position identifies its view.
                v.Transform.Position = new Vector3(10f * (i + 1), 2f, 0f);
                return (SceneObject?)v;
            }).ToArray();
            return (tour, camera, bg);
        });
    }

    [Fact]
    public void TheTourFadesInZoomsOutAndJumpsToEachViewpointInTurnDuringTheBlack()
    {
        var (tour, camera, bg) = Build(2);
        Host.Step();
        Host.StepSeconds(0.3f);
        Assert.Equal(0f, bg.Color.A, 2);
        Assert.InRange(camera.FieldOfView, 65f, 70f);

        var visited = new List<string>();
        // The cap of 2400 steps makes a stuck tour fail instead of hanging. The third visit is
        // needed to see it wrap round to the first view.
        for (int k = 0; k < 5 * 60 * 8 && visited.Count < 3; k++)
        {
            Host.Step();
            string? parent = camera.Transform.Parent?.SceneObject.Name;
            // The camera keeps one parent for many steps, so only a change is recorded.
            if (parent is not null && (visited.Count == 0 || visited[^1] != parent)) visited.Add(parent);
        }
        Assert.Equal(new[] { "View0", "View1", "View0" }, visited);
        Host.StepSeconds(0.15f);
        Assert.Equal(tour.Cameras[0]!.Transform.Position, camera.Transform.Position);
    }

    [Fact]
    public void TheTourRunsOnRealTimeWhileTheGameIsPaused()
    {
        var (_, camera, _) = Build(1);
        // Set before the first step, so no part of the tour can run on scaled time.
        Time.TimeScale = 0f;
        Host.Step();
        Host.StepSeconds(7f);
        Assert.Equal("View0", camera.Transform.Parent?.SceneObject.Name);
    }
}
