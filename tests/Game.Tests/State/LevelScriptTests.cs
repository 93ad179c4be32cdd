/*
 * Checks how a level script starts, alerts, slows and stops the objects in its lists. Small test
 * doubles override the behaviour methods and write "name.action" into one shared list, so a test
 * can compare both which targets were reached and in what order. The path followers are real
 * components, and their own moving and paused states are checked instead. Each test fills the
 * lists of a fresh level, calls one or two level methods and compares the log.
 */
using Scopeline.Engine;

namespace Scopeline.Game.Tests.State;

public class LevelScriptTests : GameTest
{
    /// <summary>
    /// Static because the nested component classes write to it without a reference to the test. The
    /// constructor empties it, as xUnit creates a new instance for each test.
    /// </summary>
    private static readonly List<string> calls = new();

    private sealed class Animal : AnimalBehaviour
    {
        public override void startAnimalBehaviour() => calls.Add(Name + ".start");
        public override void SlowDown() => calls.Add(Name + ".slow");
        public override void onAlert() => calls.Add(Name + ".alert");
    }

    /// <summary>
    /// Records no slow-down, so a bird never adds a ".slow" entry to the list.
    /// </summary>
    private sealed class Bird : BirdBehaviour
    {
        public override void startAnimalBehaviour() => calls.Add(Name + ".bird-start");
        public override void onAlert() => calls.Add(Name + ".alert");
    }

    private sealed class Roamer : AdvancedAnimalBehaviour
    {
        public override void startAnimalBehaviour() => calls.Add(Name + ".roam-start");
        public override void SlowDown() => calls.Add(Name + ".slow");
        public override void onAlert() => calls.Add(Name + ".alert");
    }

    private readonly LevelScript level;

    public LevelScriptTests()
    {
        calls.Clear();
        level = Build(() => new SceneObject("Level").AddComponent<LevelScript>());
    }

    /// <summary>
    /// Two waypoints 50 units apart give the mover a real path. Nothing moves yet: the level or the
    /// test has to start it.
    /// </summary>
    private static PathFollower Mover(string name, bool enabled = true)
    {
        var mover = new SceneObject(name).AddComponent<PathFollower>();
        mover.AddWaypoint(System.Numerics.Vector3.Zero);
        mover.AddWaypoint(new System.Numerics.Vector3(0f, 0f, 50f));
        mover.speed = 5f;
        mover.Enabled = enabled;
        return mover;
    }

    /// <summary>
    /// The object carries just the one behaviour; tests that need a second one add it afterwards.
    /// </summary>
    private SceneObject Target<T>(string name) where T : Behaviour, new()
    {
        var o = new SceneObject(name);
        o.AddComponent<T>();
        return o;
    }

    [Fact]
    public void StartBeginsTargetsThenRoamersThenEnabledMovers()
    {
        level._animals.Add(Target<Animal>("deer"));
        level._animals.Add(Target<Roamer>("lion"));
        level._otherAnimals.Add(Target<Bird>("swan"));
        var jeep = Mover("jeep");
        var parked = Mover("parked", enabled: false);
        level._sMs.Add(jeep);
        level._sMs.Add(parked);
        // The movers' list may hold null, and starting the level has to skip it.
        level._sMs.Add(null);

        level.startGame();
        Assert.Equal(new[] { "deer.start", "lion.roam-start", "swan.bird-start" }, calls);
        Assert.True(jeep.IsMoving);
        Assert.False(parked.IsMoving);
    }

    [Fact]
    public void AlertedLevelAlertsEveryTargetRightAfterStartingIt()
    {
        level.isAlerted = true;
        level._animals.Add(Target<Animal>("boar 1"));
        level._animals.Add(Target<Animal>("boar 2"));
        level.startGame();
        // Starting and alerting are two separate passes: both boars have started before the first
        // one is alerted.
        Assert.Equal(new[] { "boar 1.start", "boar 2.start", "boar 1.alert", "boar 2.alert" }, calls);
    }

    [Fact]
    public void AnimalBehaviourWinsOverBirdAndADisabledOneLetsTheBirdStart()
    {
        var both = Target<Animal>("both");
        both.AddComponent<Bird>();
        var disabled = Target<Animal>("disabled");
        // Only the component is disabled, not the object, so the level passes over it and falls
        // back to the bird on the same object.
        disabled.GetComponent<Animal>()!.Enabled = false;
        disabled.AddComponent<Bird>();
        level._animals.Add(both);
        level._animals.Add(disabled);

        level.startGame();
        Assert.Equal(new[] { "both.start", "disabled.bird-start" }, calls);
    }

    [Fact]
    public void HiddenBirdIsNotStartedButAHiddenRoamerIs()
    {
        var bird = Target<Bird>("bird");
        // Here the whole object is hidden while its component stays enabled. That stops a bird
        // from starting, but not a roamer.
        bird.SetActive(false);
        var roamer = Target<Roamer>("roamer");
        roamer.SetActive(false);
        level._animals.Add(bird);
        level._animals.Add(roamer);

        level.startGame();
        Assert.Equal(new[] { "roamer.roam-start" }, calls);
    }

    [Fact]
    public void SlowedLevelAlertsNobody()
    {
        level._animals.Add(Target<Animal>("deer"));
        level._sMs.Add(Mover("truck"));
        level.SlowDownEnvironment();
        // Slowing has just logged "deer.slow"; clearing the list leaves only what the alert adds,
        // which must be nothing.
        calls.Clear();
        level.alertAllcharacters();
        Assert.Empty(calls);
        Assert.True(level.isSlowMotion);
    }

    [Fact]
    public void SlowDownFreezesTargetsAndPausesMoversUntilResumed()
    {
        level._animals.Add(Target<Animal>("deer"));
        level._animals.Add(Target<Roamer>("lion"));
        level._animals.Add(Target<Bird>("duck"));
        var truck = Mover("truck");
        level._sMs.Add(truck);
        truck.StartMove();
        level.SlowDownEnvironment();
        Assert.Equal(new[] { "deer.slow", "lion.slow" }, calls);
        Assert.True(truck.IsPaused);
        // The pause must not run out by itself; only the explicit Resume below ends it.
        Host.StepSeconds(2f);
        Assert.True(truck.IsPaused);
        truck.Resume();
        Assert.False(truck.IsPaused);
    }

    [Fact]
    public void DestroyedAndMissingTargetsAreSkippedWithoutStoppingTheLoops()
    {
        var gone = Target<Animal>("gone");
        level._animals.Add(gone);
        level._animals.Add(null);
        level._animals.Add(Target<Animal>("deer"));
        EngineObject.Destroy(gone);
        // The step lets the destruction take effect, while the list still holds the dead
        // reference. The loops then meet a destroyed entry and a null before they reach the deer.
        Host.Step();

        level.alertAllcharacters();
        level.SlowDownEnvironment();
        Assert.Equal(new[] { "deer.alert", "deer.slow" }, calls);
    }

    [Fact]
    public void DisabledTargetIsNotAlertedAndCharactersWithoutAnimalBehaviourAreLeftAlone()
    {
        var sleeping = Target<Animal>("sleeping");
        sleeping.GetComponent<Animal>()!.Enabled = false;
        level._animals.Add(sleeping);
        // An object without any animal behaviour, which the alert loop must pass over on its way
        // to the duck.
        level._animals.Add(new SceneObject("courier"));
        level._animals.Add(Target<Bird>("duck"));
        level.alertAllcharacters();
        Assert.Equal(new[] { "duck.alert" }, calls);
    }

    [Fact]
    public void BaseAlertOnlyWritesTheLog()
    {
        var plain = new SceneObject("plain").AddComponent<CommonAnimalBehaviour>();
        plain.onAlert();
        Assert.Contains("CommonAnimalBehaviour::onAlert()", LogText.ToString());
    }

    [Fact]
    public void StopsMsStopsEnabledMoversOnly()
    {
        var a = Mover("a");
        var b = Mover("b");
        level._sMs.Add(a);
        level._sMs.Add(b);
        a.StartMove();
        b.StartMove();
        // Disabled only after it has started, so it still counts as moving and shows whether
        // stopsMs skips it.
        b.Enabled = false;
        level.stopsMs();
        Assert.False(a.IsMoving);
        Assert.True(b.IsMoving);
    }
}
