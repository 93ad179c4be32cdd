/*
 * Checks how hits on an NPC's body parts reach its health, which sounds they make, and when parts
 * of two NPCs stop colliding. LocationDamageModified goes through AIComponent to
 * CharacterDamageComponent, and Npc sets both links for a head and a chest; if either is missing,
 * the hit is logged and ignored. NpcHitZone takes the other route, holding the health itself and
 * scaling the damage. The constructor builds the sound manager first, so PlayLog shows which hits
 * were heard.
 */
using System.Numerics;
using Scopeline.Content.Sounds;
using Scopeline.Engine;

namespace Scopeline.Game.Tests.Targets;

public class NpcBodyPartTests : GameTest
{
    private readonly SoundManager sound;

    public NpcBodyPartTests() => sound = Build(() => SoundManagerBuilder.Build(new SceneObject("Sound").Transform));

    private (LocationDamageModified head, LocationDamageModified chest, NpcHealth health) Npc(float hitPoints = 100f) => Build(() =>
    {
        var root = new SceneObject("Guard");
        var ai = root.AddComponent<AI>();
        var health = root.AddComponent<NpcHealth>();
        health.hitPoints = hitPoints;
        // The parts know only the AI, so without this link their hits would find no health.
        ai.CharacterDamageComponent = health;
        var head = new SceneObject("Head", root.Transform) { Layer = Layers.NpcBodyParts, Tag = Tags.Head }.AddComponent<LocationDamageModified>();
        head.AIComponent = ai;
        head.isHeadShot = true;
        var chest = new SceneObject("Chest", root.Transform) { Layer = Layers.NpcBodyParts }.AddComponent<LocationDamageModified>();
        chest.AIComponent = ai;
        return (head, chest, health);
    });

    [Fact]
    public void HitsPassUnchangedToTheNpcHealthAndTheDeathIsAnnouncedOnce()
    {
        var (head, chest, health) = Npc();
        int died = 0;
        NpcHealth.OnCharacterDied += () => died++;
        chest.ApplyDamage(30f, Vector3.UnitZ, Vector3.Zero, null, true, false);
        Assert.Equal(70f, health.hitPoints);
        // 100 - 30 left 70, so this hit kills; the chest hit after it lands on a dead NPC and must
        // not announce the death again.
        head.ApplyDamage(70f, Vector3.UnitZ, Vector3.Zero, null, true, false);
        chest.ApplyDamage(70f, Vector3.UnitZ, Vector3.Zero, null, true, false);
        Assert.True(health.isDead);
        Assert.Equal(1, died);
    }

    /// <summary>
    /// The last case is a hit by someone other than the player: it still costs 10 points but makes
    /// no sound.
    /// </summary>
    [Theory]
    [InlineData(true, true, new[] { SoundManager.FX.HeadShot })]
    [InlineData(false, true, new[] { SoundManager.FX.BodyShot })]
    [InlineData(true, false, new SoundManager.FX[0])]
    public void OnlyThePlayersHitsSoundAndTheHeadSoundsAsAHeadshot(bool onHead, bool isPlayer, SoundManager.FX[] expected)
    {
        var (head, chest, health) = Npc();
        (onHead ? head : chest).ApplyDamage(10f, Vector3.UnitZ, Vector3.Zero, null, isPlayer, !isPlayer);
        Assert.Equal(90f, health.hitPoints);
        Assert.Equal(expected, sound.PlayLog);
        Assert.Equal(expected.Length > 0 && onHead, sound.headShot!.IsPlaying);
    }

    [Fact]
    public void PartWithoutItsAiOrHealthSaysSoAndIgnoresTheHit()
    {
        var (head, chest, health) = Npc();
        chest.AIComponent = null;
        chest.ApplyDamage(50f, Vector3.UnitZ, Vector3.Zero, null, true, false);
        // Breaks the chain one link later than for the chest: the head still has its AI, but the
        // AI has no health to pass the hit to.
        head.AIComponent!.CharacterDamageComponent = null;
        head.ApplyDamage(50f, Vector3.UnitZ, Vector3.Zero, null, true, false);

        Assert.Equal(100f, health.hitPoints);
        Assert.Empty(sound.PlayLog);
        const string line = "<color=red>LocationDamageModified:</color> NPC body part hit without reference to its main AI script component, please set reference in inspector.";
        // One line is expected for each of the two ignored hits.
        Assert.Equal(2, LogText.ToString().Split('\n').Count(l => l.Contains(line)));
    }

    [Fact]
    public void HitZoneScalesTheDamageForItsPart()
    {
        var (zone, health) = Build(() =>
        {
            var root = new SceneObject("Bandit");
            var h = root.AddComponent<NpcHealth>();
            var z = new SceneObject("Leg", root.Transform).AddComponent<NpcHitZone>();
            z.health = h;
            z.damageMultiplier = 0.5f;
            return (z, h);
        });
        zone.ApplyDamage(40f, Vector3.UnitZ, Vector3.Zero, null, true, false);
        // 40 x 0.5 takes off 20, leaving 80.
        Assert.Equal(80f, health.hitPoints);
    }

    [Fact]
    public void LivingNpcsPartsStopMeetingTheFallingPartsOfADeadOne()
    {
        var (living, dead) = Build(() =>
        {
            var a = Part("Alive", new System.Numerics.Vector3(0, 0, 0), aiEnabled: true);
            // Two spheres of radius 0.5 with centres 1.2 apart leave a gap of 0.2, so they do not
            // touch at the start.
            var b = Part("Dead", new System.Numerics.Vector3(0, 1.2f, 0), aiEnabled: false);
            b.SceneObject.AddComponent<Rigidbody>();
            return (a, b);
        });
        // The ignored pair is set up while the simulation runs, so this waits for it, for at most
        // 2 seconds.
        Assert.True(Host.StepUntil(() => Physics.GetIgnoreCollision(living, dead), 2f));
        Host.StepSeconds(1f);
        // The living part sits straight below at height 0. If the two still collided, the falling
        // one would be stopped near height 1 and not get below -1.
        Assert.True(dead.Transform.Position.Y < -1f);
    }

    /// <summary>
    /// Makes a body part that is tied to its NPC only through AIComponent, not by parenting, so it
    /// can fall on its own. A disabled AI is what marks the NPC as dead here; no health is
    /// involved.
    /// </summary>
    private static SphereCollider Part(string name, System.Numerics.Vector3 at, bool aiEnabled)
    {
        var root = new SceneObject(name + " NPC");
        var ai = root.AddComponent<AI>();
        ai.Enabled = aiEnabled;
        var part = new SceneObject(name + " Chest") { Layer = Layers.NpcBodyParts };
        part.Transform.Position = at;
        part.AddComponent<LocationDamageModified>().AIComponent = ai;
        var c = part.AddComponent<SphereCollider>();
        c.Radius = 0.5f;
        return c;
    }
}
