/*
 * Follows bullet holes through their life: placed on a surface, faded out, reused when the pool is
 * full and rescued from an object that is destroyed. Tests either fire the rifle or call
 * BulletMarks with a hit from HitOn, which is quicker when many holes are wanted. A hole is a
 * pooled object parented to what it hit, so the pool's copies, their active state and their parent
 * tell where each one is.
 */
using System.Numerics;
using Scopeline.Engine;

namespace Scopeline.Game.Tests.Kit;

/// <summary>Bullet holes in the Woodland's gameplay scene: shot into a wall 15 units ahead of the stand.</summary>
public class DecalFaderTests : LevelRunTest
{
    public DecalFaderTests()
    {
        Play(0, 0);
        Rifle.shotSpread = 0f;
    }

    private ImpactEffects Effects => Player.ImpactEffectsComponent!;

    /// <summary>
    /// The same pool entry serves each test here; an active copy is a hole on show and an inactive
    /// one is ready for use.
    /// </summary>
    private ObjectPoolEntry Marks => Effects.pool!.pools[Effects.markPoolIndex];

    private SceneObject Wall(int layer = Layers.Buildings)
    {
        var eye = Camera.Main!.Transform.Position;
        var o = new SceneObject("Wall") { Layer = layer };
        o.Transform.Position = eye + new Vector3(0f, 0f, 15f);
        o.AddComponent<BoxCollider>().Size = new Vector3(4f, 4f, 0.5f);
        return o;
    }

    // a hit on the wall's face, a little across it for each index, the way a rifle's ray lands
    private static RaycastHit HitOn(SceneObject wall, int i)
    {
        var eye = Camera.Main!.Transform.Position;
        // Spreads the hits over a grid 7 wide and 5 high, 0.4 apart: i = 0 gives (-1.2, -0.8) and
        // i = 8 gives (-0.8, -0.4). That stays within the wall's 2 units to each side, and the
        // pattern repeats after 35.
        var spot = wall.Transform.Position + new Vector3((i % 7 - 3) * 0.4f, (i / 7 % 5 - 2) * 0.4f, 0f);
        // A real ray fills in the point, normal and collider, and the assertion stops the test if
        // the wall is missed.
        Assert.True(Physics.Raycast(eye, Vector3.Normalize(spot - eye), out var hit, 100f));
        return hit;
    }

    /// <summary>
    /// Passing true includes inactive objects, so the fader is found on a copy that is back in the
    /// pool as well.
    /// </summary>
    private static DecalFader Fader(SceneObject copy) => copy.GetComponentInChildren<DecalFader>(true)!;

    [Fact]
    public void AHoleShotIntoAWallStaysThenFadesOutAndGoesBackToThePool()
    {
        var wall = Wall();
        AimAt(wall.Transform.Position);
        Fire();
        var copy = Marks.copies.Single(c => c.ActiveSelf);
        var fader = Fader(copy);
        Assert.Same(wall.Transform, copy.Transform.Parent);
        Assert.Equal(1f, fader.Alpha);

        // Stops one second before the fade is due, when the hole must still be at full strength.
        Host.StepSeconds(fader.visibleSeconds - 1f);
        Assert.Equal(1f, fader.Alpha);
        // Reaches the middle of the fade, where alpha should be near 0.5. The range leaves room
        // for frame steps.
        Host.StepSeconds(1f + fader.fadeSeconds * 0.5f);
        Assert.InRange(fader.Alpha, 0.3f, 0.7f);
        Host.StepSeconds(fader.fadeSeconds * 0.5f + 0.1f);
        Assert.False(copy.ActiveSelf);
        Assert.Same(Effects.pool!.Transform, copy.Transform.Parent);
    }

    [Fact]
    public void HolesRideWithAMovingTruck()
    {
        var truck = Wall(Layers.Props);
        AimAt(truck.Transform.Position);
        Fire();
        var copy = Marks.copies.Single(c => c.ActiveSelf);
        // The offset is taken before the move. A hole left behind would miss by the full distance
        // the truck travelled.
        var offset = copy.Transform.Position - truck.Transform.Position;
        truck.Transform.Position += new Vector3(6f, 0f, 2f);
        Assert.True(Vector3.Distance(truck.Transform.Position + offset, copy.Transform.Position) < 1e-3f);
    }

    [Fact]
    public void ThePoolNeverGrowsPastItsSizeAndTheOldestHoleIsTakenForTheNextOne()
    {
        var wall = Wall();
        Host.Step();
        int size = Marks.size;
        var first = (SceneObject?)null;
        // Goes round the pool twice and a little more. The first copy is filled at i = 0 and taken
        // again at i = size and i = size * 2, with two shots after that, so its age at the end is
        // a few frames.
        for (int i = 0; i < size * 2 + 3; i++)
        {
            Effects.BulletMarks(HitOn(wall, i), false);
            first ??= Marks.copies[0];
            // Checked on each shot, because a pool that grew and shrank again would pass a check
            // at the end.
            Assert.True(Marks.copies.Count <= size);
            // A frame between shots gives the holes different ages, so there is an oldest one to
            // take.
            Host.Step();
        }
        Assert.Equal(size, Marks.copies.Count);
        Assert.Equal(size, Marks.copies.Count(c => c.ActiveSelf));
        // the oldest was reused, so it is fresh again
        Assert.True(Fader(first!).Age < 1f);
    }

    [Fact]
    public void AnExplodingBarrelHandsItsHolesBackToThePoolBeforeItIsGone()
    {
        var barrel = Wall(Layers.Explosives);
        var explosive = barrel.AddComponent<ExplosiveObject>();
        // Lets the new component start before it is marked and damaged.
        Host.Step();
        Effects.BulletMarks(HitOn(barrel, 0), false);
        Effects.BulletMarks(HitOn(barrel, 1), false);
        // Listed before the blast, while the parent still tells which copies sit on the barrel.
        var stuck = Marks.copies.Where(c => c.Transform.Parent == barrel.Transform).ToList();
        Assert.Equal(2, stuck.Count);

        explosive.ApplyDamage(explosive.hitPoints);
        Host.StepSeconds(explosive.damageDelay + 0.5f);
        Assert.False(Alive.Is(barrel));
        // The copies must be alive, inactive and back under the pool. A hole left on the barrel
        // would be destroyed with it and leave a dead entry in the pool.
        Assert.All(stuck, c => Assert.True(Alive.Is(c) && !c.ActiveSelf && c.Transform.Parent == Effects.pool!.Transform));
        Assert.Equal(2, Marks.copies.Count);

        // and they come out again as new holes
        var wall = Wall();
        Host.Step();
        Effects.BulletMarks(HitOn(wall, 0), false);
        var reused = Marks.copies.Single(c => c.ActiveSelf);
        // Taking one of the rescued copies shows that the pool reuses them instead of making a
        // third.
        Assert.Contains(reused, stuck);
        // The fade must start over on reuse, or the hole would appear already worn.
        Assert.Equal(1f, Fader(reused).Alpha);
    }
}
