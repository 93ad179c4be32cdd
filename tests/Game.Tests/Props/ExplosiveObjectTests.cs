/*
 * Sets off explosives and reads what the blast does to receivers and to the barrel itself. Barrel
 * and Receiver make the objects inside Build, WithSound adds a clip of known length, and Detonate
 * deals the fatal damage and waits out the delay. Each test steps the host once between building
 * and the first damage. The barrel's default values matter throughout, because the distances and
 * waits are worked out from them.
 */
using System.Numerics;
using Scopeline.Engine;

namespace Scopeline.Game.Tests.Props;

/// <summary>Explosives in a bare world: a barrel at the origin and receivers placed around it along +x.</summary>
public class ExplosiveObjectTests : GameTest
{
    /// <summary>
    /// With pool 0 the barrel is plain and is destroyed after its blast; the pooled test passes 1
    /// to get one that comes back. The blast mask is set here because no level supplies it.
    /// </summary>
    private ExplosiveObject Barrel(string name, Vector3 at, int layer = Layers.Explosives, int pool = 0)
    {
        var o = new SceneObject(name) { Layer = layer };
        o.Transform.Position = at;
        o.AddComponent(new BoxCollider { Size = new Vector3(0.6f, 1f, 0.6f) });
        o.AddComponent(new MeshRenderer());
        var explosive = o.AddComponent<ExplosiveObject>();
        explosive.blastMask = Layers.blastMask;
        explosive.objectPoolIndex = pool;
        return explosive;
    }

    /// <summary>
    /// The component under test goes on last, when the layer, position and collider are already in
    /// place.
    /// </summary>
    private static T Receiver<T>(string name, Vector3 at, int layer) where T : Behaviour, new()
    {
        var o = new SceneObject(name) { Layer = layer };
        o.Transform.Position = at;
        o.AddComponent(new BoxCollider { Size = new Vector3(0.2f, 0.2f, 0.2f) });
        return o.AddComponent<T>();
    }

    private static ExplosiveObject WithSound(ExplosiveObject explosive, float seconds)
    {
        // Only the length of the clip matters, and it is set by the number of samples: 0.5 seconds
        // at 44100 a second makes 22050.
        explosive.SceneObject.AddComponent<AudioSource>().Clip = AudioClip.Mono("Boom", new float[(int)(44100 * seconds)], 44100);
        return explosive;
    }

    private void Detonate(ExplosiveObject explosive)
    {
        // Damage equal to the hit points is just enough. The blast comes only after damageDelay,
        // and 0.05 seconds more makes sure it has happened.
        explosive.ApplyDamage(explosive.hitPoints);
        Host.StepSeconds(explosive.damageDelay + 0.05f);
    }

    /// <summary>
    /// Damage is 200 × (1 − distance / 7), measured between centres. At 3.5 that is 100 and at 6.9
    /// about 2.86. At 6.97 it would be about 0.86, which is under one point and so dropped, and 7.5
    /// is out of reach.
    /// </summary>
    [Theory]
    [InlineData(0.4f, 200f * (1f - 0.4f / 7f))]
    [InlineData(3.5f, 100f)]
    [InlineData(6.9f, 200f * (0.1f / 7f))]
    [InlineData(6.97f, 0f)]
    [InlineData(7.5f, 0f)]
    public void BlastDamageFallsOffWithDistanceAndSkipsUnderOnePoint(float distance, float expected)
    {
        var (barrel, prop) = Build(() => (Barrel("Barrel", Vector3.Zero), Receiver<BreakableProp>("Crate", new Vector3(distance, 0f, 0f), Layers.Props)));
        // More than the full blast of 200, so the crate survives and the damage can be read from
        // what is left.
        prop.hitPoints = 1000f;
        Host.Step();
        Detonate(barrel);
        Assert.Equal(1000f - expected, prop.hitPoints, 2);
    }

    [Fact]
    public void AWallBetweenShieldsTheReceiver()
    {
        var (barrel, prop) = Build(() =>
        {
            var wall = new SceneObject("Wall") { Layer = Layers.Buildings };
            wall.Transform.Position = new Vector3(2f, 0f, 0f);
            wall.AddComponent(new BoxCollider { Size = new Vector3(0.3f, 3f, 3f) });
            return (Barrel("Barrel", Vector3.Zero), Receiver<BreakableProp>("Crate", new Vector3(4f, 0f, 0f), Layers.Props));
        });
        prop.hitPoints = 1000f;
        Host.Step();
        Detonate(barrel);
        // In the open, 4 units away, the crate would lose about 85.7 points, so an untouched 1000
        // means the wall stopped the whole blast.
        Assert.Equal(1000f, prop.hitPoints);
    }

    [Fact]
    public void AChainOfThreeBarrelsDetonatesEachOnceInStepsOfTheDelay()
    {
        int vehicles = 0;
        ExplosiveObject.OnDetroyAllVehicles += () => vehicles++;
        // By the falloff above, a barrel 3 units away takes about 114 and one 6 units away about
        // 29. Against 100 hit points A can set off B but not C, so the chain has to pass through
        // B.
        var barrels = Build(() => new[] { Barrel("A", Vector3.Zero), Barrel("B", new Vector3(3f, 0f, 0f)), Barrel("C", new Vector3(6f, 0f, 0f)) });
        // With CarEnemy set a detonation raises the event, which makes the counter a count of
        // blasts.
        foreach (var b in barrels) b.CarEnemy = true;
        Host.Step();
        barrels[0].ApplyDamage(500f);
        // The second blow lands while the first blast is still pending and must not start another.
        barrels[0].ApplyDamage(500f);
        Host.StepSeconds(0.25f);
        Assert.Equal(1, vehicles);
        // B is already marked while the counter still stands at 1: detonated is set when the fatal
        // damage arrives, and the blast follows after the delay.
        Assert.True(barrels[1].detonated);
        Assert.False(barrels[2].detonated);
        Host.StepSeconds(0.25f);
        Assert.True(barrels[2].detonated);
        Host.StepSeconds(0.5f);
        // B and C reach back to A and to each other, but nothing detonates twice
        Assert.Equal(3, vehicles);
    }

    [Fact]
    public void APlainBarrelHidesItsMeshDisablesItsColliderAndGoesWhenItsSoundEnds()
    {
        var barrel = Build(() => WithSound(Barrel("Barrel", Vector3.Zero), 0.5f));
        Host.Step();
        Detonate(barrel);
        Assert.False(barrel.GetComponent<MeshRenderer>()!.Enabled);
        Assert.False(barrel.GetComponent<BoxCollider>()!.Enabled);
        // The sound lasts 0.5 seconds. The barrel must still exist about 0.3 seconds into it and
        // be gone by about 0.8.
        Host.StepSeconds(0.3f);
        Assert.True(Alive.Is(barrel.SceneObject));
        Host.StepSeconds(0.5f);
        Assert.False(Alive.Is(barrel.SceneObject));
    }

    [Fact]
    public void APooledBarrelKeepsItsColliderAndComesBackWhole()
    {
        var (barrel, pool) = Build(() =>
        {
            var p = new SceneObject("Pool").AddComponent<ObjectPool>();
            var b = Barrel("Barrel", Vector3.Zero, pool: 1);
            b.objectPool = p;
            return (b, p);
        });
        Host.Step();
        Detonate(barrel);
        Assert.True(barrel.GetComponent<BoxCollider>()!.Enabled);
        // This barrel has no sound to wait for, so 0.3 seconds are enough for it to be reset.
        Host.StepSeconds(0.3f);
        Assert.True(Alive.Is(barrel.SceneObject));
        Assert.False(barrel.detonated);
        Assert.Equal(100f, barrel.hitPoints);
        Assert.True(barrel.GetComponent<MeshRenderer>()!.Enabled);
    }

    [Theory]
    [InlineData(Layers.NpcBodyParts, true)]
    [InlineData(Layers.Characters, true)]
    [InlineData(Layers.Animals, false)]
    public void PeopleTakeTheBlastAnimalsDoNot(int layer, bool hurt)
    {
        var (barrel, target) = Build(() =>
        {
            var o = new SceneObject("Target") { Layer = layer };
            o.Transform.Position = new Vector3(2f, 0f, 0f);
            o.AddComponent(new CapsuleCollider { Radius = 0.3f, Height = 1.8f });
            if (layer == Layers.NpcBodyParts) o.AddComponent<NpcHealth>();
            else if (layer == Layers.Characters) o.AddComponent<HumanDamage>();
            else o.AddComponent<AnimalDamage>();
            return (Barrel("Barrel", Vector3.Zero), o);
        });
        Host.Step();
        Detonate(barrel);
        // The target carries just one of the three components, so the chain of fallbacks reads the
        // hit points of whichever it has.
        float left = target.GetComponent<NpcHealth>()?.hitPoints ?? target.GetComponent<HumanDamage>()?.hitPoints ?? target.GetComponent<AnimalDamage>()!.hitPoints;
        Assert.Equal(hurt, left < 100f);
        if (layer == Layers.Characters)
        {
            // A person killed by a blast is also marked as exploded and retagged as flesh.
            Assert.True(target.GetComponent<HumanDamage>()!.isExploded);
            Assert.Equal(Tags.Flesh, target.Tag);
        }
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void AnArmedManIsHitOncePerBlastHoweverManyOfHisPartsAreInReach(bool partsKnowTheirMan)
    {
        // The man has one health and three parts, each with a collider within reach. In one case
        // the parts lead to him through their AI; in the other that link is null and the blast
        // must still find his one health.
        var (barrel, health) = Build(() =>
        {
            var man = new SceneObject("Outlaw") { Layer = Layers.NpcBodyParts };
            man.Transform.Position = new Vector3(3f, 0f, 0f);
            var hp = man.AddComponent<NpcHealth>();
            hp.hitPoints = 1000f;
            var ai = partsKnowTheirMan ? man.AddComponent<AI>() : null;
            if (ai is not null) ai.CharacterDamageComponent = hp;
            foreach (var (name, y) in new[] { ("Hips", 0.2f), ("Chest", 0.9f), ("Head", 1.6f) })
            {
                var part = new SceneObject(name) { Layer = Layers.NpcBodyParts };
                part.Transform.SetParent(man.Transform, false);
                part.Transform.LocalPosition = new Vector3(0f, y, 0f);
                part.AddComponent(new BoxCollider { Size = new Vector3(0.3f, 0.3f, 0.3f) });
                part.AddComponent<LocationDamageModified>().AIComponent = ai;
            }
            return (Barrel("Barrel", Vector3.Zero), hp);
        });
        Host.Step();
        Detonate(barrel);
        float dealt = 1000f - health.hitPoints;
        // one blast at about 3 m is worth at most the full blast once
        Assert.InRange(dealt, 1f, barrel.explosionDamage);
    }

    [Fact]
    public void InSlowMotionTheBlastSoundsDeeper()
    {
        var barrel = Build(() => WithSound(Barrel("Barrel", Vector3.Zero), 1f));
        Host.Step();
        Time.TimeScale = 0.08f;
        barrel.ApplyDamage(100f);
        // The delay runs in slowed time, so at a scale of 0.08 it takes 12.5 times as many host
        // seconds.
        Host.StepSeconds(barrel.damageDelay / 0.08f + 0.05f);
        var source = barrel.GetComponent<AudioSource>()!;
        Assert.True(barrel.audioPlayed);
        // The pitch is a factor between 0.75 and 1 times the time scale, here 0.06 to 0.08.
        Assert.InRange(source.Pitch, 0.75f * 0.08f, 0.08f);
    }
}
