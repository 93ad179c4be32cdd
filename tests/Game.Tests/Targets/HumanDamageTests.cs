/*
 * Checks that HumanDamage raises OnDie once with its own object, records headshots and removes the
 * body about 5 seconds after death. Unlike an animal's death, this one leaves the colliders
 * enabled. Hit applies the damage directly, without a raycast.
 */
using System.Numerics;
using Scopeline.Engine;

namespace Scopeline.Game.Tests.Targets;

public class HumanDamageTests : GameTest
{
    private static void Hit(HumanDamage d, float damage) =>
        d.ApplyDamage(damage, Vector3.UnitZ, Vector3.Zero, null, true, false, null, 0f);

    [Fact]
    public void LethalHitRaisesOnDieOnceKeepsTheCollidersAndRemovesTheBodyLater()
    {
        var (root, damage, head) = Build(() =>
        {
            var r = new SceneObject("Courier") { Layer = Layers.Characters };
            var d = r.AddComponent<HumanDamage>();
            var h = new SceneObject("Head", r.Transform) { Tag = Tags.Head, Layer = Layers.Characters };
            return (r, d, h.AddComponent<CapsuleCollider>());
        });
        var deaths = new List<SceneObject>();
        damage.OnDie.Add(o => deaths.Add(o));
        Host.Step();

        // The question also records the headshot, which is why hitHeadShot is true further down.
        Assert.True(damage.isHeadshot(head));
        Hit(damage, 100f);
        Hit(damage, 100f);
        Assert.Equal(new[] { root }, deaths);
        Assert.True(damage.hitHeadShot);
        Assert.True(head.Enabled);
        Host.StepSeconds(5.1f);
        Assert.False(root.IsAlive);
    }

    [Fact]
    public void SurvivingNeedsAPositiveRemainder()
    {
        var damage = Build(() => new SceneObject("Walker").AddComponent<HumanDamage>());
        int deaths = 0;
        damage.OnDie.Add(() => deaths++);
        Hit(damage, 40f);
        Assert.Equal(60f, damage.hitPoints);
        // 100 - 40 left 60, so this hit brings the points to exactly 0, and that already counts as
        // death.
        Hit(damage, 60f);
        Assert.Equal(1, deaths);
        Assert.Equal(0f, damage.hitPoints);
    }
}
