/*
 * Checks how three kinds of shootable prop respond to damage: a wall that breaks, a mine and a
 * load hanging from a crane. Each test builds its objects inside Build, calls ApplyDamage directly
 * instead of firing a weapon, and steps the host so that removal or falling has happened before
 * the last asserts.
 */
using Scopeline.Engine;

namespace Scopeline.Game.Tests.Targets;

public class PropDamageTests : GameTest
{
    [Fact]
    public void BreakableWithPersonTakesOneHundredFiftyAndBreaksOnce()
    {
        var (prop, pieces) = Build(() =>
        {
            var wall = new SceneObject("ShackWall");
            var p = wall.AddComponent<BreakableWithPerson>();
            var broken = new SceneObject("Planks", wall.Transform);
            // The pieces start inactive as a child of the wall, so the test can see that breaking
            // shows them and that they outlive their parent.
            broken.SetActive(false);
            p.brokenObject = broken;
            return (p, broken);
        });
        int breaks = 0;
        prop.onBreak.Add(() => breaks++);
        Assert.Equal(150f, prop.hitPoints);

        prop.ApplyDamage(100f);
        Assert.False(prop.isBroken);
        // 100 leaves 50 of the 150, so this hit breaks the wall and the next one lands on a prop
        // that is already broken.
        prop.ApplyDamage(50f);
        prop.ApplyDamage(50f);
        Host.Step();
        Assert.Equal(1, breaks);
        Assert.False(prop.IsAlive);
        Assert.True(pieces.IsAlive);
        Assert.True(pieces.ActiveInHierarchy);
    }

    [Fact]
    public void ShotMineGoesOffOnce()
    {
        var mine = Build(() => new SceneObject("Mine").AddComponent<LandMine>());
        int blasts = 0;
        mine.onDetonate.Add(() => blasts++);
        mine.ApplyDamage(100f);
        // No step runs between the two hits, so the second reaches a mine that has already gone
        // off.
        mine.ApplyDamage(100f);
        Host.Step();
        Assert.Equal(1, blasts);
        Assert.False(mine.IsAlive);
    }

    [Fact]
    public void ShotFruitComesLooseAndFalls()
    {
        var (fruit, crane) = Build(() =>
        {
            var c = new SceneObject("Crane");
            var load = new SceneObject("Load", c.Transform);
            load.Transform.Position = new System.Numerics.Vector3(0, 20, 0);
            load.AddComponent<SphereCollider>();
            var body = load.AddComponent<Rigidbody>();
            // A kinematic body ignores gravity, so the load hangs at 20 until the hit releases it.
            body.IsKinematic = true;
            return (load.AddComponent<FallingFruit>(), c);
        });
        Host.Step();
        fruit.ApplyDamage(10f);
        Assert.True(fruit.isFalling);
        Assert.Null(fruit.Transform.Parent);
        Host.StepSeconds(0.5f);
        Assert.True(fruit.Transform.Position.Y < 19f);
    }
}
