/*
 * Checks the animals, birds and packs that the wildlife presets produce: their clips, colliders,
 * tags, health bars and waypoint events. The theories run over preset names, and Animal and BirdOf
 * look each preset up by name and build it, so a preset added to PathAnimals.All or PathBirds.All
 * is covered without a change here. Other tests raycast, shoot or step the host to see the built
 * parts work together. Some assertions read LogText, because a clip with missing children or an
 * event off its path is reported there.
 */
using System.Numerics;
using Scopeline.Content.Wildlife;
using Scopeline.Engine;

namespace Scopeline.Game.Tests.Targets;

public class AnimalTemplateTests : GameTest
{
    /// <summary>
    /// Names must be unique within their list, because the lookup uses Single and throws on a
    /// duplicate. A name shared by an animal and a bird would resolve to the animal in the theory
    /// that takes both.
    /// </summary>
    public static TheoryData<string> AnimalNames => new(PathAnimals.All.Select(a => a.Form.Name));

    public static TheoryData<string> BirdNames => new(PathBirds.All.Select(b => b.Form.Name));

    /// <summary>
    /// Clips required of each animal whatever its preset; the test adds the four states stored on
    /// the behaviour, which may differ between presets.
    /// </summary>
    private static readonly string[] AnimalStates = { "Walk", "Run", "Death", "Idle", "Attack", "Alert" };

    private SceneObject Animal(string name) => Build(() => TargetFixture.Animal(PathAnimals.All.Single(a => a.Form.Name == name)));

    private SceneObject BirdOf(string name) => Build(() => TargetFixture.Bird(PathBirds.All.Single(b => b.Form.Name == name)));

    [Theory]
    [MemberData(nameof(AnimalNames))]
    public void AnimalHasAClipForEveryStateItsBehaviourPlays(string name)
    {
        var o = Animal(name);
        var clips = o.GetComponent<ClipPlayer>()!;
        var b = o.GetComponent<AnimalBehaviour>()!;
        foreach (var s in AnimalStates.Append(b.startAnimState.ToString()).Append(b._alertAnimState.ToString())
                     .Append(b._runAnimState.ToString()).Append(b._deathAnimState.ToString()))
            Assert.True(clips.HasClip(s), $"{name} has no '{s}' clip");
        foreach (var extra in new[] { QuadrupedClips.Graze, QuadrupedClips.Drink, QuadrupedClips.LookAround })
            Assert.True(clips.HasClip(extra));
        // A clip can exist and still drive a child the model lacks; that shows only as a log
        // message, so the log is searched too.
        Assert.DoesNotContain("animates missing children", LogText.ToString());
    }

    [Theory]
    [MemberData(nameof(BirdNames))]
    public void BirdHasAClipForEveryStateButNone(string name)
    {
        var clips = BirdOf(name).GetComponent<ClipPlayer>()!;
        // NONE is left out because it is the state without a clip.
        foreach (var s in Enum.GetNames<BirdAnimEnum>().Where(n => n != nameof(BirdAnimEnum.NONE)))
            Assert.True(clips.HasClip(s), $"{name} has no '{s}' clip");
        Assert.DoesNotContain("animates missing children", LogText.ToString());
    }

    [Theory]
    [MemberData(nameof(AnimalNames))]
    public void ClipsNeverMoveTheRootThePathOwnsIt(string name)
    {
        // An empty curve path addresses the root itself. The path follower moves the root, so a
        // clip with such a curve would compete with it for the animal's position.
        foreach (var state in Animal(name).GetComponent<ClipPlayer>()!.States)
            Assert.DoesNotContain(state.Clip.Curves, c => c.Path.Length == 0);
    }

    [Theory]
    [MemberData(nameof(AnimalNames))]
    [MemberData(nameof(BirdNames))]
    public void DamageSitsOnTheRootWithABodyAndAHeadCapsuleOnTheAnimalsLayer(string name)
    {
        var o = PathAnimals.All.Any(a => a.Form.Name == name) ? Animal(name) : BirdOf(name);
        Assert.NotNull(o.GetComponent<AnimalDamage>());
        Assert.NotNull(o.GetComponent<CommonAnimalBehaviour>());
        var capsules = o.GetComponentsInChildren<CapsuleCollider>();
        Assert.Equal(2, capsules.Length);
        Assert.All(capsules, c => Assert.Equal(Layers.Animals, c.SceneObject.Layer));
        // Assert.Single both proves there is exactly one match and returns it.
        var body = Assert.Single(capsules, c => c.SceneObject.Name == "Body");
        var head = Assert.Single(capsules, c => c.SceneObject.Name == "Head");
        Assert.Equal(Tags.Head, head.SceneObject.Tag);
        Assert.NotEqual(Tags.Head, body.SceneObject.Tag);
        // Head hits rely on this upward search: the collider sits on a child, the damage component
        // on the root.
        Assert.Same(o.GetComponent<AnimalDamage>(), head.SceneObject.GetComponentInParent<AnimalDamage>());
    }

    [Fact]
    public void AShotDownTheLineOfTheHeadIsAHeadshotAndKillsThroughTheBoundHandler()
    {
        var o = Animal("Stag");
        Host.Step();
        var head = o.Transform.Find("Body/Neck/Head")!.GetComponent<CapsuleCollider>()!;
        var aim = (head.BoundsMin + head.BoundsMax) * 0.5f;
        // Starts 30 units to the side of the head's centre and at the same height and depth, so a
        // ray along +X passes through that centre.
        var from = aim + new Vector3(-30f, 0, 0);
        Assert.True(Physics.Raycast(from, Vector3.UnitX, out var hit, 100f, Layers.bulletMask));
        var damage = hit.Collider!.SceneObject.GetComponentInParent<AnimalDamage>()!;

        Assert.True(damage.isHeadshot(hit.Collider));
        damage.ApplyDamage(100f, Vector3.UnitX, from, null, true, false, null, 0f);
        var b = o.GetComponent<AnimalBehaviour>()!;
        Assert.True(b.isDead);
        Assert.True(o.GetComponent<ClipPlayer>()!.IsPlaying("Death"));
        // Repeats the same ray: death has switched the colliders off, so bullets now pass through
        // the carcass.
        Assert.False(Physics.Raycast(from, Vector3.UnitX, 100f, Layers.bulletMask));
    }

    [Fact]
    public void DeathLaysTheAnimalOnItsSide()
    {
        var o = Animal("Deer");
        Host.Step();
        var body = o.Transform.Find("Body")!;
        float standing = body.Position.Y;
        TargetFixture.Shoot(o, 100f);
        Host.StepSeconds(2f);
        // After the death clip has played for 2 seconds, the body must be below 60 percent of its
        // standing height. The dot product under 0.2 means it is tilted by more than about 78
        // degrees.
        Assert.True(body.Position.Y < standing * 0.6f);
        Assert.True(Vector3.Dot(body.Up, Vector3.UnitY) < 0.2f);
    }

    [Fact]
    public void FlyingBirdBeatsItsWings()
    {
        var o = BirdOf("Goose");
        o.GetComponent<BirdBehaviour>()!.startAnimalBehaviour();
        var wing = o.Transform.Find("Body/WingL")!;
        var seen = new HashSet<float>();
        // Twelve samples 0.05 seconds apart cover 0.6 seconds of flight. Rounding to two decimals
        // keeps tiny changes from counting, and at least five distinct values are needed to pass.
        for (int i = 0; i < 12; i++)
        {
            Host.StepSeconds(0.05f);
            seen.Add(MathF.Round(wing.LocalRotation.Z, 2));
        }
        Assert.True(seen.Count > 4);
    }

    [Fact]
    public void HealthBarIsDrivenByTheDamageAndGoesAtDeath()
    {
        var o = Build(() => TargetFixture.Animal(PathAnimals.Boar with { HitPoints = 200f, HealthBar = true }));
        var filler = o.GetComponent<AnimalBehaviour>()!.healthBarFiller!;
        Assert.Equal(HealthBar.FillerName, filler.Name);
        Host.Step();
        TargetFixture.Shoot(o, 50f);
        // 200 - 50 leaves 150, and 150 / 200 is 0.75; the next shot takes exactly the remaining
        // 150 and hides the frame.
        Assert.Equal(0.75f, filler.LocalScale.X, 4);
        TargetFixture.Shoot(o, 150f);
        Assert.False(filler.Parent!.SceneObject.ActiveSelf);
    }

    [Fact]
    public void WaypointEventOffThePathIsLoggedAndSkipped()
    {
        // A 3-point path has indices 0 to 2, so 7 is off it while 2 is the last point. The bad
        // event must be dropped without losing the good one after it.
        var path = new AnimalPath(TargetFixture.StraightPath(3)) { Events = new[] { WaypointEvent.AnimalEscaped(7), WaypointEvent.ReachedEndPoint(2, "Drink") } };
        var o = Build(() => TargetFixture.Animal(PathAnimals.Deer, path));
        Assert.Contains("waypoint event at 7 is off its 3-point path", LogText.ToString());
        Assert.Equal(1, o.GetComponent<PathFollower>()!.Waypoints[2].Events.Count);
    }

    [Fact]
    public void FreeHuntPacksHoldOnlyTargetsWalkingLoopsWithoutAnEscape()
    {
        foreach (var pack in AnimalPacks.All)
        {
            var root = pack.Spawn();
            var members = root.GetComponent<InfiniteAnimalSpawner>()!._animals;
            // Guards the loop below, which would pass without checking anything if a pack were
            // empty.
            Assert.NotEmpty(members);
            foreach (var m in members)
            {
                Assert.Equal(AnimalTypeEnum.TARGET, m!.GetComponent<AnimalBehaviour>()!.type);
                var f = m.GetComponent<PathFollower>()!;
                Assert.Equal(PathLoop.Loop, f.LoopType);
                // With no events on any waypoint, a looping animal cannot raise an escape from its
                // path.
                Assert.All(f.Waypoints, w => Assert.Equal(0, w.Events.Count));
            }
        }
    }
}
