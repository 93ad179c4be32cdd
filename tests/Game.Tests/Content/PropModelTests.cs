/*
 * Checks the hunting stand, the slow-motion bullet and the storm props by building each in a
 * headless host and measuring the result. Child objects are found by literal names such as
 * PlayerSpot or BulletMesh/Tip, so renaming a part breaks the lookup. ModelGeometry supplies the
 * bounds, normals and face directions, and sizes are checked against ranges or the builder's own
 * constants.
 */
using System.Numerics;
using Scopeline.Content.Models;
using Scopeline.Engine;

namespace Scopeline.Game.Tests.Content;

public class PropModelTests
{
    [Fact]
    public void HuntingStandRaisesARailedPlatformWithThePlayerSpotOnItsFloor()
    {
        using var host = new HeadlessHost();
        var stand = HuntingStand.Build();
        Assert.Equal(new Vector3(0, HuntingStand.PlatformHeight, 0), stand.Transform.Find("PlayerSpot")!.Position);
        var (min, max) = ModelGeometry.WorldBounds(stand);
        // The stand's lowest point lies below its root by the footing depth, so the feet reach
        // under the ground line while the platform height is still counted from zero.
        Assert.InRange(min.Y, -HuntingStand.FootingDepth - 0.03f, -HuntingStand.FootingDepth + 0.01f);
        Assert.InRange(max.Y, HuntingStand.PlatformHeight + HuntingStand.RailHeight, HuntingStand.PlatformHeight + HuntingStand.RailHeight + 0.2f);
        Assert.InRange(max.X, 1.1f, 1.4f);
        Assert.InRange(min.Z, -2.2f, -1.8f);
        Assert.Equal(9, stand.Transform.Find("Frame")!.SceneObject.Layer);
        // Single also demands that the whole stand be one renderer.
        var frame = ModelGeometry.Renderers(stand).Single().Mesh!;
        Assert.Null(ModelGeometry.BadNormal(frame));
        Assert.True(ModelGeometry.WorstPieceOutwardShare(frame) > 0.5f);
    }

    [Fact]
    public void SlowMotionBulletSplitsItsCaseIntoTwoHalvesAroundTheTip()
    {
        using var host = new HeadlessHost();
        var bullet = SlowMotionBullet.Build();
        var tip = bullet.Transform.Find("BulletMesh/Tip")!;
        var halves = SlowMotionBullet.CasePartNames.Select(n => bullet.Transform.Find(n)!).ToArray();
        Assert.Equal(2, halves.Length);
        // The order of CasePartNames matters: the first half lies on the negative x side and the
        // second on the positive.
        Assert.True(halves[0].Position.X < 0 && halves[1].Position.X > 0);
        var tipFront = ModelGeometry.WorldBounds(tip.SceneObject).Max.Z;
        // Both halves must end at least 0.04 behind the front of the tip, so the tip shows ahead
        // of the case.
        Assert.All(halves, h => Assert.True(ModelGeometry.WorldBounds(h.SceneObject).Max.Z < tipFront - 0.04f));
        foreach (var part in halves.Append(tip))
        {
            var mesh = part.SceneObject.GetComponent<MeshRenderer>()!.Mesh!;
            Assert.Null(ModelGeometry.BadNormal(mesh));
            Assert.True(ModelGeometry.WorstPieceOutwardShare(mesh) > 0.55f, $"{part.Name} is inside out");
            // The middle of the mesh bounds has to lie near the part's own origin, or the part
            // would swing round a distant point when rotated instead of spinning in place.
            Assert.True(((mesh.BoundsMin + mesh.BoundsMax) * 0.5f).Length() < 0.05f, $"{part.Name} does not turn about its own middle");
        }
        Assert.Equal(-0.5f, bullet.Transform.Find("CameraAnchor")!.LocalPosition.Z, 3);
        Assert.True(bullet.Transform.Find("Trail")!.Position.Z < halves[0].Position.Z);
    }

    [Fact]
    public void StormPropsAreSelfLitAndSizedForTheSky()
    {
        using var host = new HeadlessHost();
        var cloud = StormProps.Cloud(3, storm: true);
        var (min, max) = ModelGeometry.WorldBounds(cloud);
        Assert.InRange(max.X - min.X, 30f, 90f);
        Assert.All(ModelGeometry.Renderers(cloud), r => Assert.True(r.Material!.Unlit));

        var bolt = StormProps.LightningBolt(3, height: 100f);
        (min, max) = ModelGeometry.WorldBounds(bolt);
        // The top follows the requested height of 100, while the bottom may dip as far as 8 below
        // the root.
        Assert.InRange(max.Y, 99f, 101.5f);
        Assert.InRange(min.Y, -8f, 1f);
        var m = ModelGeometry.Renderers(bolt).Single().Material!;
        Assert.True(m.Unlit && m.Transparent && m.HasProperty("_TintColor"));
        // Both bolts use the default height, so only the seed can make their vertices differ.
        Assert.NotEqual(ModelGeometry.Renderers(StormProps.LightningBolt(4)).Single().Mesh!.Vertices, ModelGeometry.Renderers(StormProps.LightningBolt(3)).Single().Mesh!.Vertices);
    }
}
