using System.Numerics;
using Scopeline.Engine;

namespace Scopeline.Game.Tests.Marksman;

/// <summary>The kill camera and its replay follow a Marksman bullet's curve, not the straight line to the hit.</summary>
public class CurvedReplayTests : GameTest
{
    // a 200 m flight that rises 0.4 m above its chord half way and comes down onto the hit point
    private static List<(float Time, Vector3 Position)> Arc()
    {
        var path = new List<(float, Vector3)>();
        for (int i = 0; i <= 10; i++)
        {
            float f = i / 10f;
            path.Add((0.25f * f, new Vector3(0f, 1.6f * f * (1f - f), 200f * f)));
        }
        return path;
    }

    [Fact]
    public void AnInstantKillOfAMarksmanBulletReplaysAlongItsPath()
    {
        var target = Build(() =>
        {
            var o = new SceneObject("Deer");
            o.Transform.Position = new Vector3(0f, 0f, 200f);
            o.AddComponent<AnimalDamage>();
            o.AddComponent<SphereCollider>();
            return o;
        });
        KillReplay.AimAlong(Arc(), target.GetComponent<SphereCollider>()!);
        KillReplay.AimDone(true);
        KillReplay.Finish();

        Assert.Equal(11, KillReplay.LastKill.Count);
        var middle = KillReplay.Sample(KillReplay.LastKill, 0.125f);
        Assert.Equal(0.4f, middle.BulletPosition.Y, 3);
        Assert.Equal(100f, middle.BulletPosition.Z, 3);
        Assert.Same(target, KillReplay.Target);
    }

    [Theory]
    [InlineData(0.5f, 0.4f)]
    [InlineData(0.2f, 0.256f)]
    [InlineData(1f, 0f)]
    public void TheSlowMotionBulletIsLiftedOntoTheCurveTheSameWhetherOrNotItWasAlready(float share, float lift)
    {
        var bullet = Build(() => new SceneObject("Bullet").AddComponent<Bullet>());
        bullet.arc = Arc();
        // the slow-motion bullet starts a little beside the muzzle and flies to the same hit
        var from = new Vector3(0.3f, -0.2f, 0f);
        var hitPoint = new Vector3(0f, 0f, 200f);
        bullet.Transform.Position = from;
        bullet.SetAttributes(null, MakeHit(hitPoint), 100f, Vector3.UnitZ, Vector3.Zero, null, true, false);

        var straight = Vector3.Lerp(from, hitPoint, share);
        var lifted = bullet.OnArc(straight);
        Assert.Equal(straight.Y + lift, lifted.Y, 3);
        Assert.InRange(Vector3.Distance(lifted, bullet.OnArc(lifted)), 0f, 0.002f);
    }

    private RaycastHit MakeHit(Vector3 at)
    {
        Build(() =>
        {
            var o = new SceneObject("Mark") { Layer = Layers.Buildings };
            o.Transform.Position = at + new Vector3(0f, 0f, 0.5f);
            o.AddComponent<BoxCollider>().Size = Vector3.One;
            return o;
        });
        Host.Step();
        Physics.Raycast(at - Vector3.UnitZ * 5f, Vector3.UnitZ, out var hit, 10f);
        return hit;
    }
}
