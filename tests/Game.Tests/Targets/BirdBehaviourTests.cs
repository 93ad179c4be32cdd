/*
 * Checks how a bird walks, is alerted, takes off, escapes and dies, using its path follower and
 * clip player as evidence. Bird builds a preset whose timers the tests override, so that their
 * steps fall on a known side of each wait. An alert has two outcomes: a bird that has not set off
 * starts along its path at once, while one already walking is paused where it stands. Either way
 * it moves on when TimeBeforeRun is over.
 */
using System.Numerics;
using Scopeline.Content.Wildlife;
using Scopeline.Engine;

namespace Scopeline.Game.Tests.Targets;

public class BirdBehaviourTests : GameTest
{
    private (SceneObject o, BirdBehaviour b, PathFollower f, ClipPlayer clips) Bird(PathBird preset, AnimalPath? path = null)
    {
        var o = Build(() => TargetFixture.Bird(preset, path));
        return (o, o.GetComponent<BirdBehaviour>()!, o.GetComponent<PathFollower>()!, o.GetComponent<ClipPlayer>()!);
    }

    [Fact]
    public void BirdEscapeIsItsOwnEventAndNotTheAnimalsOne()
    {
        var (o, b, f, _) = Bird(PathBirds.Goose, AnimalPath.EscapeAtEnd(TargetFixture.StraightPath(3, 5f)));
        var birds = new List<SceneObject>();
        var animals = new List<SceneObject>();
        BirdBehaviour.OnAnimalEscaped += birds.Add;
        // Listens to both static events, since a bird's escape must reach only the subscribers of
        // BirdBehaviour.
        AnimalBehaviour.OnAnimalEscaped += animals.Add;
        b.startAnimalBehaviour();
        Host.StepSeconds(3f);
        Assert.Equal(new[] { o }, birds);
        Assert.Empty(animals);
    }

    [Fact]
    public void AlertedDuckTakesOffFromWhereItIsInsteadOfTheStartOfItsPath()
    {
        // The 10-second walk timer lies far beyond the roughly 2 seconds tested, so any movement
        // comes from the alert.
        var (o, b, f, clips) = Bird(PathBirds.Duck with { TimeBeforeRun = 2, TimeBeforeWalk = 10 });
        b.startAnimalBehaviour();
        Host.Step();
        Assert.False(f.IsMoving);
        b.onAlert();
        Assert.True(f.IsMoving);
        Assert.True(clips.IsPlaying("Alert"));
        Host.StepSeconds(1.9f);
        float before = o.Transform.Position.Z;
        Assert.True(before > 0.5f);

        Host.StepSeconds(0.2f);
        Assert.True(clips.IsPlaying("Fly"));
        Assert.Equal(PathBirds.Duck.RunSpeed, f.speed);
        // Starting the path afresh at take-off would throw the bird back to the first point and
        // make Z smaller than before.
        Assert.True(o.Transform.Position.Z >= before);
    }

    [Fact]
    public void DuckAlertedWhileWalkingStandsWhereItIs()
    {
        var (o, b, f, clips) = Bird(PathBirds.Duck with { TimeBeforeWalk = 1, TimeBeforeRun = 1 });
        b.startAnimalBehaviour();
        // Walking starts after 1 second, which leaves about another second to get clear of the
        // start, so a jump back to it would be noticed.
        Host.StepSeconds(2f);
        Assert.True(b.isWalking);
        var at = o.Transform.Position;
        Assert.True(at.Z > 0.3f);
        b.onAlert();
        Assert.Equal(at, o.Transform.Position);
        Assert.True(f.IsPaused);
        Host.StepSeconds(1.1f);
        Assert.True(o.Transform.Position.Z > at.Z);
    }

    [Fact]
    public void WalkingBirdAlertedStandsThenFliesOn()
    {
        var (o, b, f, clips) = Bird(PathBirds.Swan with { TimeBeforeRun = 1 });
        b.startAnimalBehaviour();
        Host.StepSeconds(1f);
        b.onAlert();
        Assert.True(f.IsPaused);
        Assert.True(clips.IsPlaying("Alert"));
        Host.StepSeconds(1.1f);
        Assert.False(f.IsPaused);
        Assert.True(clips.IsPlaying("Fly"));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void DeadBirdFallsWithAPhysicsBodyOnlyWhenAskedTo(bool physicsDeath)
    {
        var (o, b, f, _) = Bird(PathBirds.Goose with { PhysicsBodyDeath = physicsDeath });
        b.startAnimalBehaviour();
        Host.StepSeconds(0.5f);
        TargetFixture.Shoot(o, 100f);
        float y = o.Transform.Position.Y;
        Host.StepSeconds(1f);
        Assert.Equal(physicsDeath, o.GetComponent<Rigidbody>() is not null);
        // With a physics body the bird must drop more than 2 units in a second; without one, its
        // height must not change at all, as the path has stopped too.
        if (physicsDeath) Assert.True(o.Transform.Position.Y < y - 2f);
        else Assert.Equal(y, o.Transform.Position.Y);
        Assert.False(f.IsMoving);
    }

    [Fact]
    public void BirdPlaysTheClipNamedAfterAnyStateAndTheRunIsTheTakeOff()
    {
        var (o, b, f, clips) = Bird(PathBirds.Duck);
        // Asking for the Run state does more than play a clip: it also marks the bird as flying
        // and sets the running speed, even though the behaviour was never started.
        b.playAnimation(BirdAnimEnum.Run);
        Assert.True(clips.IsPlaying("Run"));
        Assert.True(b.isFlying);
        Assert.Equal(PathBirds.Duck.RunSpeed, f.speed);
        b.playAnimation(BirdAnimEnum.Fly);
        Assert.True(clips.IsPlaying("Fly"));
        // There is no clip for NONE, but it is still recorded as the current state.
        b.playAnimation(BirdAnimEnum.NONE);
        Assert.Equal(BirdAnimEnum.NONE, b._currentAnimstate);
    }

    [Fact]
    public void BirdsDeathReachesTheControllerOnce()
    {
        var (manager, level) = Build(TargetFixture.Level);
        var (o, b, _, _) = Bird(PathBirds.Duck);
        level._animals.Add(o);
        // Listed twice so that a second removal would show: the shot takes out one entry, and the
        // repeated handler call must leave the other.
        level._animals.Add(o);
        TargetFixture.Shoot(o, 100f);
        b.AnimalDamage_onDie(o);
        Assert.Single(level._animals);
    }
}
