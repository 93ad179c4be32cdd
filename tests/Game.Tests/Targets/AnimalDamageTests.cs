/*
 * Checks how AnimalDamage turns hits into lost hit points, a shrinking health bar, one death
 * notice and a delayed removal, and how it recognises headshots. Make assembles a bare animal by
 * hand, with a body capsule, a head capsule and a bar, and collects its deaths in a list; Hit then
 * applies damage directly, without a raycast. Tests step the host once before the first hit,
 * except the one that covers a hit in the very frame of creation. That first step matters because
 * the full length of the bar is fixed by then.
 */
using System.Numerics;
using Scopeline.Engine;

namespace Scopeline.Game.Tests.Targets;

public class AnimalDamageTests : GameTest
{
    /// <summary>
    /// Holds the parts a test inspects after a hit. Deaths is filled by the handler Make adds to
    /// OnDie, so its length is the number of times death was raised.
    /// </summary>
    private sealed class Target
    {
        public required SceneObject Root;
        public required AnimalDamage Damage;
        public required AnimalBehaviour Behaviour;
        public required CapsuleCollider Body;
        public required CapsuleCollider Head;
        public required Transform Filler;
        public readonly List<SceneObject> Deaths = new();
    }

    private Target Make(float hitPoints = 100f) => Build(() =>
    {
        var root = new SceneObject("Deer");
        var damage = root.AddComponent<AnimalDamage>();
        // Has to be set before the first step or hit, since the maximum that the bar is measured
        // against is taken from it then.
        damage.hitPoints = hitPoints;
        var behaviour = root.AddComponent<AnimalBehaviour>();
        var body = new SceneObject("Body", root.Transform) { Layer = Layers.Animals };
        // The tag is what makes this capsule count as a head; the body capsule carries none.
        var head = new SceneObject("Head", body.Transform) { Layer = Layers.Animals, Tag = Tags.Head };
        var frame = new SceneObject("HealthBar", root.Transform);
        // The filler hangs under a frame because death hides both, and the tests reach the frame
        // through the filler's parent.
        var filler = new SceneObject("Filler", frame.Transform);
        behaviour.healthBarFiller = filler.Transform;
        var t = new Target
        {
            Root = root, Damage = damage, Behaviour = behaviour, Filler = filler.Transform,
            Body = body.AddComponent<CapsuleCollider>(), Head = head.AddComponent<CapsuleCollider>(),
        };
        damage.OnDie.Add(o => t.Deaths.Add(o));
        return t;
    });

    private static void Hit(AnimalDamage d, float damage) =>
        d.ApplyDamage(damage, Vector3.UnitZ, Vector3.Zero, null, true, false, null, 0f);

    /// <summary>
    /// The remainder decides: 100 - 99.5 leaves 0.5 and the animal lives, while 100 - 150 kills and
    /// is stored as 0, not -50.
    /// </summary>
    [Theory]
    [InlineData(100f, 100f, true)]
    [InlineData(100f, 150f, true)]
    [InlineData(100f, 99.5f, false)]
    [InlineData(120f, 100f, false)]
    public void DamageEqualToTheRemainingHitPointsKills(float hitPoints, float damage, bool dies)
    {
        var t = Make(hitPoints);
        Host.Step();
        Hit(t.Damage, damage);
        Assert.Equal(dies ? 1 : 0, t.Deaths.Count);
        Assert.Equal(dies ? 0f : hitPoints - damage, t.Damage.hitPoints, 3);
    }

    [Fact]
    public void OnDieFiresOnceWithTheOwnObjectWhateverHitsFollow()
    {
        var t = Make();
        Host.Step();
        Hit(t.Damage, 100f);
        Hit(t.Damage, 100f);
        Hit(t.Damage, 5f);
        Assert.Equal(new[] { t.Root }, t.Deaths);
        Assert.Equal(0f, t.Damage.hitPoints);
    }

    [Fact]
    public void HealthBarShowsFortyPercentAfterSixtyThenGoesWithItsFrame()
    {
        var t = Make();
        Host.Step();
        Hit(t.Damage, 60f);
        // 100 - 60 leaves 40, and 40 / 100 scales X to 0.4; Y and Z stay at 1.
        Assert.Equal(new Vector3(0.4f, 1f, 1f), t.Filler.LocalScale);
        Assert.True(t.Filler.Parent!.SceneObject.ActiveSelf);

        // Exceeds the 40 points left, so the scale must stop at 0 instead of going to -0.2.
        Hit(t.Damage, 60f);
        Assert.Equal(new Vector3(0f, 1f, 1f), t.Filler.LocalScale);
        Assert.False(t.Filler.SceneObject.ActiveSelf);
        Assert.False(t.Filler.Parent!.SceneObject.ActiveSelf);
    }

    [Fact]
    public void AHitInTheFrameTheAnimalAppearsStillShrinksAFullBar()
    {
        var t = Make();
        // No step has run yet, so the maximum must be taken before this hit is subtracted. Taken
        // afterwards it would be 40 and the bar would look full.
        Hit(t.Damage, 60f);
        Assert.Equal(100f, t.Damage.maxHitPoints);
        Assert.Equal(0.4f, t.Filler.LocalScale.X, 4);
        Host.Step();
        Assert.Equal(100f, t.Damage.maxHitPoints);
    }

    [Fact]
    public void BarLengthIsFixedWhenTheAnimalFirstRuns()
    {
        var t = Make();
        Host.Step();
        // Lowers the current points only; the maximum stays 100 from the first step. 50 - 25
        // leaves 25, which is 0.25 of 100, where a maximum of 50 would give 0.5.
        t.Damage.hitPoints = 50f;
        Hit(t.Damage, 25f);
        Assert.Equal(0.25f, t.Filler.LocalScale.X, 4);
    }

    [Fact]
    public void HeadshotIsRecognisedByTheHeadTagAndOutlivesALaterBodyKill()
    {
        var t = Make();
        Host.Step();
        Assert.False(t.Damage.isHeadshot(t.Body));
        Assert.False(t.Damage.hitHeadShot);
        Assert.False(t.Damage.isHeadshot(null));

        // Asking about the head also sets hitHeadShot, and the later question about the body
        // answers false without clearing it.
        Assert.True(t.Damage.isHeadshot(t.Head));
        Hit(t.Damage, 50f);
        Assert.False(t.Damage.isHeadshot(t.Body));
        Hit(t.Damage, 50f);
        Assert.True(t.Damage.hitHeadShot);
    }

    [Fact]
    public void DeathTurnsEveryColliderOffAndTheAnimalGoesFiveSecondsLater()
    {
        var t = Make();
        var hidden = Build(() => new SceneObject("Antler", t.Root.Transform));
        var hiddenCollider = hidden.AddComponent<SphereCollider>();
        // An inactive child is easily missed by a component search, yet its collider must be
        // switched off at death as well.
        hidden.SetActive(false);
        Host.Step();
        Hit(t.Damage, 100f);
        Assert.False(t.Body.Enabled);
        Assert.False(t.Head.Enabled);
        Assert.False(hiddenCollider.Enabled);

        // The removal comes 5 seconds after death: at 4.9 the animal is still there, at 5.1 it is
        // gone.
        Host.StepSeconds(4.9f);
        Assert.True(t.Root.IsAlive);
        Host.StepSeconds(0.2f);
        Assert.False(t.Root.IsAlive);
    }

    [Fact]
    public void BirdBarIsNeverTouched()
    {
        var (damage, filler) = Build(() =>
        {
            var root = new SceneObject("Duck");
            var d = root.AddComponent<AnimalDamage>();
            var bird = root.AddComponent<BirdBehaviour>();
            var frame = new SceneObject("HealthBar", root.Transform);
            bird.healthBarFiller = new SceneObject("Filler", frame.Transform).Transform;
            return (d, bird.healthBarFiller);
        });
        Host.Step();
        Hit(damage, 60f);
        // The two hits add up to 120, enough to empty and hide an animal's bar, but a bar held by
        // BirdBehaviour keeps its full scale and stays active.
        Hit(damage, 60f);
        Assert.Equal(Vector3.One, filler.LocalScale);
        Assert.True(filler.SceneObject.ActiveInHierarchy);
    }

    [Fact]
    public void AnimalWithoutBarOrBehaviourStillDies()
    {
        var damage = Build(() => new SceneObject("Plain").AddComponent<AnimalDamage>());
        int deaths = 0;
        // OnDie also takes a handler without an argument. The hits of 30 and 80 must raise it once
        // even with no bar or behaviour to update.
        damage.OnDie.Add(() => deaths++);
        Host.Step();
        Hit(damage, 30f);
        Hit(damage, 80f);
        Assert.Equal(1, deaths);
    }
}
