/*
 * Builds the death view and switches its camera object on and off, checking that the ground is
 * active only while the camera is. One step runs after each change before the ground is read.
 */
using Scopeline.Content.BulletTime;
using Scopeline.Engine;

namespace Scopeline.Game.Tests.Content;

public class DeathViewSetTests : GameTest
{
    [Fact]
    public void TheDeathViewGroundIsOnlyThereWhileItsCameraIs()
    {
        var (camera, _) = DeathView.Build();
        Host.Step();
        var ground = SceneObject.Find("DeathView")!.Transform.Find("Ground")!.SceneObject;
        Assert.False(ground.ActiveInHierarchy, "the hidden set's ground must not be drawn in normal play");

        camera.SetActive(true);
        Host.Step();
        Assert.True(ground.ActiveInHierarchy);

        camera.SetActive(false);
        Host.Step();
        Assert.False(ground.ActiveInHierarchy);
    }
}
