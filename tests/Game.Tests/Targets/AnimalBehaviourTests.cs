/*
 * Drives path-following animals through walking, idling, alert, running, slow-down, escape and
 * death by stepping the host's clock, then checks the behaviour flags, the path follower and the
 * playing clip against each other. A test gets its animal from Deer, calls startAnimalBehaviour,
 * and mixes alerts or shots with timed steps that land just short of or just past a timer's end.
 * The constructor builds a sound manager beforehand, so a death sound can be read back from its
 * play log. The alert and escape events are static on AnimalBehaviour, so handlers are attached to
 * the class and the tests compare the objects they receive.
 */
using System.Numerics;
using Scopeline.Content.Sounds;
using Scopeline.Content.Wildlife;
using Scopeline.Engine;

namespace Scopeline.Game.Tests.Targets;

public class AnimalBehaviourTests : GameTest
{
    private readonly SoundManager sound;

    public AnimalBehaviourTests() => sound = Build(() => SoundManagerBuilder.Build(new SceneObject("Sound").Transform));

    /// <summary>
    /// Without a preset the animal is a deer that waits 2 seconds between alert and run; tests that
    /// rely on this default time their steps around that wait.
    /// </summary>
    private (SceneObject o, AnimalBehaviour b, PathFollower f, ClipPlayer clips) Deer(PathAnimal? preset = null, AnimalPath? path = null)
    {
        var o = Build(() => TargetFixture.Animal(preset ?? PathAnimals.Deer with { TimeBeforeRun = 2 }, path));
        return (o, o.GetComponent<AnimalBehaviour>()!, o.GetComponent<PathFollower>()!, o.GetComponent<ClipPlayer>()!);
    }

    [Fact]
    public void WalkingAnimalAlertedStandsForTimeBeforeRunThenRunsOnItsPath()
    {
        var (o, b, f, clips) = Deer();
        b.startAnimalBehaviour();
        Host.StepSeconds(1f);
        Assert.True(clips.IsPlaying("Walk"));
        // One second at the deer's walking speed of 1.5 gives Z = 1.5, compared to one decimal.
        Assert.Equal(1.5f, o.Transform.Position.Z, 1);

        b.onAlert();
        var stood = o.Transform.Position;
        // 1.9 seconds stays inside the 2-second wait; the 0.2 that follows makes 2.1 and crosses
        // it.
        Host.StepSeconds(1.9f);
        Assert.Equal(stood, o.Transform.Position);
        Assert.True(clips.IsPlaying("Alert"));
        Assert.True(f.IsPaused);

        Host.StepSeconds(0.2f);
        Assert.False(f.IsPaused);
        Assert.Equal(9f, f.speed);
        Assert.True(clips.IsPlaying("Run"));
        var before = o.Transform.Position.Z;
        Host.StepSeconds(1f);
        // Zero decimals rounds the distance to a whole unit, so the result need only be close to
        // 9.
        Assert.Equal(9f, o.Transform.Position.Z - before, 0);
    }

    [Fact]
    public void IdleAnimalAlertedBeforeItsWalkNeverWalksAndRunsAfterTheWait()
    {
        var (o, b, f, clips) = Deer(PathAnimals.Stag with { StartState = AnimalAnimEnum.Idle, TimeBeforeWalk = 3, TimeBeforeRun = 1 });
        b.startAnimalBehaviour();
        Host.StepSeconds(1f);
        Assert.True(clips.IsPlaying("Idle"));
        Assert.False(f.IsMoving);

        b.onAlert();
        Assert.True(clips.IsPlaying("Alert"));
        Host.StepSeconds(1.1f);
        Assert.True(b.isRunning);
        Assert.True(f.IsMoving);
        // By now 5.1 seconds have passed since the start, well beyond the 3-second walk timer, so
        // a walk that the alert had failed to cancel would show here.
        Host.StepSeconds(3f);
        Assert.False(b.isWalking);
        Assert.True(clips.IsPlaying("Run"));
    }

    [Fact]
    public void IdleAnimalSetsOffWalkingAfterTimeBeforeWalk()
    {
        var (o, b, f, clips) = Deer(PathAnimals.Deer with { StartState = AnimalAnimEnum.Idle, TimeBeforeWalk = 3 });
        b.startAnimalBehaviour();
        Host.StepSeconds(2.9f);
        Assert.False(f.IsMoving);
        Host.StepSeconds(0.2f);
        Assert.True(b.isWalking);
        Assert.True(f.IsMoving);
        Assert.Equal(1.5f, f.speed);
        Assert.True(clips.IsPlaying("Walk"));
    }

    [Fact]
    public void RunningAnimalAlertedKeepsItsClipAndRunsOn()
    {
        var (o, b, f, clips) = Deer(PathAnimals.Boar with { StartState = AnimalAnimEnum.Run, TimeBeforeRun = 1 });
        b.startAnimalBehaviour();
        Host.StepSeconds(0.5f);
        b.onAlert();
        Assert.True(clips.IsPlaying("Run"));
        Assert.False(f.IsPaused);
        // Takes the clock past the 1-second wait, to show that its end leaves an already running
        // boar at the same clip and at speed 7.
        Host.StepSeconds(1.1f);
        Assert.Equal(7f, f.speed);
        Assert.True(clips.IsPlaying("Run"));
    }

    [Fact]
    public void SecondAlertAndAlertOnADeadAnimalChangeNothing()
    {
        var (o, b, _, _) = Deer();
        var (o2, b2, _, _) = Deer();
        var alerted = new List<SceneObject>();
        AnimalBehaviour.OnAnimalAlert += alerted.Add;
        b.startAnimalBehaviour();
        b2.startAnimalBehaviour();
        b.onAlert();
        b.onAlert();
        // The second animal dies before its only alert, so the list may hold just the first
        // animal, and only once despite its two alerts.
        TargetFixture.Shoot(o2, 100f);
        b2.onAlert();
        Assert.Equal(new[] { o }, alerted);
        Assert.False(b2.isAlerted);
    }

    [Fact]
    public void AnimalKilledDuringTheAlertWaitNeverRuns()
    {
        var (o, b, f, clips) = Deer();
        b.startAnimalBehaviour();
        Host.Step();
        b.onAlert();
        Host.StepSeconds(1f);
        TargetFixture.Shoot(o, 100f);
        // Reaches 3 seconds after the alert, one more than the wait, so a run still pending after
        // death would have started.
        Host.StepSeconds(2f);
        Assert.False(b.isRunning);
        Assert.False(f.IsMoving);
        Assert.False(clips.IsPlaying("Run"));
    }

    [Fact]
    public void DeathStopsThePathPlaysItsSoundOnceAndReachesTheController()
    {
        var (manager, level) = Build(TargetFixture.Level);
        var (o, b, f, clips) = Deer();
        level._animals.Add(o);
        b.startAnimalBehaviour();
        Host.StepSeconds(0.5f);

        TargetFixture.Shoot(o, 100f);
        // The shot has already led to this handler; calling it again by hand shows that a repeat
        // adds no second sound to the log.
        b.AnimalDamage_onDie(o);
        Assert.True(b.isDead);
        Assert.False(f.IsMoving);
        Assert.True(clips.IsPlaying("Death"));
        Assert.Equal(new[] { SoundManager.FX.Deer }, sound.PlayLog);
        Assert.True(sound.deer!.IsPlaying);
        Assert.Empty(level._animals);
    }

    [Fact]
    public void SlowDownNearlyStopsTheClipPausesThePathAndCancelsThePendingRun()
    {
        var (o, b, f, clips) = Deer();
        b.startAnimalBehaviour();
        Host.StepSeconds(0.5f);
        b.onAlert();
        // Starts the run at once while the 2-second alert timer is still pending, so SlowDown has
        // something to cancel.
        b.run();
        b.SlowDown();
        Assert.Equal(0.01f, clips["Run"]!.Speed);
        Assert.True(f.IsPaused);
        var at = o.Transform.Position;

        var idle = Deer(PathAnimals.Deer with { StartState = AnimalAnimEnum.Idle, TimeBeforeWalk = 1 });
        idle.b.startAnimalBehaviour();
        idle.b.SlowDown();
        // Outlasts both the deer's pending run and the idle animal's 1-second walk timer; if
        // either fired, a position or flag below would change.
        Host.StepSeconds(3f);
        Assert.Equal(at, o.Transform.Position);
        Assert.False(idle.b.isWalking);
        Assert.Equal(0.01f, idle.clips["Idle"]!.Speed);
    }

    [Fact]
    public void WaypointEventsPlayTheirClipAndTheEscapePointRaisesTheEscape()
    {
        var path = AnimalPath.EscapeAtEnd(TargetFixture.StraightPath(3), WaypointEvent.ReachedEndPoint(1, QuadrupedClips.Graze));
        var (o, b, f, clips) = Deer(PathAnimals.Wolf with { StartState = AnimalAnimEnum.Walk }, path);
        var escaped = new List<SceneObject>();
        AnimalBehaviour.OnAnimalEscaped += escaped.Add;
        b.startAnimalBehaviour();
        // Waypoint 1 is reached within this time and plays its clip; the end of the path, with the
        // escape, falls in the next 5 seconds.
        Host.StepSeconds(5.1f);
        Assert.True(clips.IsPlaying(QuadrupedClips.Graze));
        Assert.Empty(escaped);
        Host.StepSeconds(5f);
        Assert.Equal(new[] { o }, escaped);
    }
}
