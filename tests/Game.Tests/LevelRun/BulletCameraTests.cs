using System.Numerics;
using Scopeline.Engine;

namespace Scopeline.Game.Tests.LevelRun;

/// <summary>The bullet-time cameras next to a house wall.</summary>
public class BulletCameraTests : GameTest
{
    private BoxCollider Wall(Vector3 centre, Vector3 size, int layer = Layers.Buildings)
    {
        var wall = Build(() =>
        {
            var o = new SceneObject("Wall") { Layer = layer };
            o.Transform.Position = centre;
            var box = o.AddComponent<BoxCollider>();
            box.Size = size;
            // a vehicle's body is only a trigger shape for the cameras
            box.IsTrigger = layer == Layers.CameraBlock;
            return box;
        });
        Host.Step();
        return wall;
    }

    private static bool Inside(BoxCollider wall, Vector3 p)
    {
        var min = wall.BoundsMin - new Vector3(CameraClearance.Margin * 0.5f);
        var max = wall.BoundsMax + new Vector3(CameraClearance.Margin * 0.5f);
        return p.X > min.X && p.Y > min.Y && p.Z > min.Z && p.X < max.X && p.Y < max.Y && p.Z < max.Z;
    }

    [Fact]
    public void TheCloseUpCameraKeepsItsSpotInTheOpenAndStopsShortOfAWallBeyondTheTarget()
    {
        var bullet = new Vector3(0f, 1f, 0f);
        var hitPoint = new Vector3(0f, 1f, 5f);
        Assert.Equal(new Vector3(0f, 1f, 10f), Bullet.SeparatedCameraPosition(bullet, hitPoint));

        // the house behind the target: the camera comes in toward the bullet and still sees the hit
        var house = Wall(new Vector3(0f, 2f, 9f), new Vector3(12f, 6f, 4f));
        var at = Bullet.SeparatedCameraPosition(bullet, hitPoint);
        Assert.False(Inside(house, at));
        Assert.Equal(7f - CameraClearance.Margin, at.Z, 3);
        Assert.True(CameraClearance.Sees(at, hitPoint));
    }

    [Theory]
    [InlineData(Layers.Buildings)]
    [InlineData(Layers.NpcSight)]
    [InlineData(Layers.Props)]
    [InlineData(Layers.CameraBlock)]
    public void WhenAWallHidesTheHitFromTheCloseUpSpotTheCameraStaysBehindTheBulletOnItsLine(int layer)
    {
        // the shot runs along +X beside a long wall that stands between the +Z spot and the hit
        var bullet = new Vector3(0f, 1f, 0f);
        var hitPoint = new Vector3(5f, 1f, 0f);
        var wall = Wall(new Vector3(2.5f, 1f, 10f), new Vector3(0.4f, 6f, 18f), layer);
        var at = Bullet.SeparatedCameraPosition(bullet, hitPoint);
        Assert.False(Inside(wall, at));
        Assert.True(CameraClearance.Sees(at, hitPoint));
        Assert.Equal(new Vector3(-3f, 1f, 0f), at);
    }

    [Fact]
    public void TheFollowCameraComesInTowardTheBulletBesideAWallAndSwingsBackOutBeyondIt()
    {
        var (bullet, cam) = Build(() =>
        {
            var root = new SceneObject("BulletSlowMotion") { Layer = Layers.IgnoreShots };
            var b = root.AddComponent<Bullet>();
            b.camStopDistance = 0f;
            var camObj = new SceneObject("Cam", root.Transform);
            camObj.Transform.LocalPosition = new Vector3(1.5f, 0f, 0f);
            b.cam = camObj.AddComponent<Camera>();
            return (b, camObj.Transform);
        });
        Host.Step();
        Assert.Equal(new Vector3(1.5f, 0f, 0f), cam.Position);

        var wall = Wall(new Vector3(1.2f, 0f, 5f), new Vector3(0.4f, 4f, 4f));
        bullet.Transform.Position = new Vector3(0f, 0f, 5f);
        Host.Step();
        Assert.False(Inside(wall, cam.Position));
        Assert.Equal(new Vector3(1f - CameraClearance.Margin, 0f, 5f), cam.Position);

        // past the wall the camera is back on its swing, with nothing lost from its offset
        bullet.Transform.Position = new Vector3(0f, 0f, 12f);
        Host.Step();
        Assert.Equal(new Vector3(1.5f, 0f, 12f), cam.Position);
    }
}
