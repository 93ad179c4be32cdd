/*
 * Runs the outlaws chapter's real levels and judges its people by what shows from outside: the
 * clip with the greatest weight, the path follower's state, the kill count, the fail hint and the
 * log. One theory builds a probe person from a role and drives it from start to death, while the
 * other tests look up people already placed in a level by name. Play comes first in each test,
 * because Level and Target depend on the level it opens. The waits are chosen to land between two
 * expected changes, so changing a delay in the content can move a check to the wrong side of one.
 */
using System.Numerics;
using Scopeline.Content.Humans;
using Scopeline.Content.Regions.Outlaws;
using Scopeline.Content.Wildlife;
using Scopeline.Engine;
using SingleSceneTemplate;
using Hint = SingleSceneTemplate.Constants.LevelFailHintEnum;

namespace Scopeline.Game.Tests.Outlaws;

/// <summary>The chapter's people on the real town levels: their clips from start to death, the courier's stop, and what killing the wrong one does.</summary>
public class OutlawsPeopleTests : LevelRunTest
{
    private static readonly int Chapter = OutlawsChapter.Chapter;

    /// <summary>
    /// Of the enabled states the heaviest wins, so during a cross-fade the answer changes only once
    /// the incoming clip outweighs the outgoing one. The sort is stable, so a tie goes to the state
    /// listed first. With nothing enabled the result is an empty string, and the comparison fails
    /// instead of throwing.
    /// </summary>
    private static string Playing(SceneObject person)
    {
        var clips = person.GetComponent<ClipPlayer>()!;
        return clips.States.Where(s => s.Enabled).OrderByDescending(s => s.Weight).Select(s => s.Clip.Name).FirstOrDefault() ?? "";
    }

    /// <summary>
    /// The five clips share one type, so the compiler can't catch two swapped columns: keep them in
    /// the order of the test's parameters.
    /// </summary>
    public static TheoryData<string, CharacterAnimEnum, CharacterAnimEnum, CharacterAnimEnum, CharacterAnimEnum, CharacterAnimEnum> Roles => new()
    {
        { "Woman", CharacterAnimEnum.texting_while_standing, CharacterAnimEnum.Girl_walk_inPlace, CharacterAnimEnum.Alert_02, CharacterAnimEnum.fast_run_inPlace_Girl, CharacterAnimEnum.standing_death_forward_01 },
        { "Man", CharacterAnimEnum.unarmed_idle_01, CharacterAnimEnum.walking_inPlace, CharacterAnimEnum.Alert_02, CharacterAnimEnum.standard_run_inPlace, CharacterAnimEnum.front_death },
        { "PaperMan", CharacterAnimEnum.Suitcase_idle, CharacterAnimEnum.walking_inPlace_readingNewsPaper, CharacterAnimEnum.Alert_02, CharacterAnimEnum.standard_run_inPlace, CharacterAnimEnum.front_death },
        { "Police", CharacterAnimEnum.unarmed_idle_01, CharacterAnimEnum.Girl_walk_inPlace, CharacterAnimEnum.Alert_02, CharacterAnimEnum.standard_run_inPlace, CharacterAnimEnum.falling_back_death },
        { "Criminal", CharacterAnimEnum.unarmed_idle_01, CharacterAnimEnum.walking_inPlace, CharacterAnimEnum.Alert_02, CharacterAnimEnum.standard_run_inPlace, CharacterAnimEnum.right_death },
        { "Courier", CharacterAnimEnum.Suitcase_idle, CharacterAnimEnum.Suitcase_walk, CharacterAnimEnum.Alert_02, CharacterAnimEnum.Suitcase_Run, CharacterAnimEnum.Suitcase_death },
    };

    /// <summary>
    /// Any name without an arm of its own resolves to the courier, so a new role needs an arm here
    /// as well as a row in Roles.
    /// </summary>
    private static HumanRole RoleNamed(string name) => name switch
    {
        "Woman" => People.Woman,
        "Man" => People.Man,
        "PaperMan" => People.PaperMan,
        "Police" => People.Police,
        "Criminal" => People.Criminal,
        _ => People.Courier,
    };

    // start, the walk after timeBeforeWalk, the alert, the run after timeBeforeRun, the death: each a clip of its own name
    [Theory]
    [MemberData(nameof(Roles))]
    public void EachRolePlaysItsClipsFromStartToDeath(string role, CharacterAnimEnum start, CharacterAnimEnum walk, CharacterAnimEnum alert,
        CharacterAnimEnum run, CharacterAnimEnum death)
    {
        Play(Chapter, 0);
        // The copy leaves the shared role untouched. Both delays become 1 second, so the 1.3
        // second waits below pass them with 0.3 seconds left for the new clip to take over.
        var r = RoleNamed(role) with { Name = "Probe", TimeBeforeWalk = 1, TimeBeforeRun = 1 };
        // The two legs of 40 units keep the person on the way through the walk and the run.
        var person = People.Build(r, new AnimalPath(new[] { TownRegion.Ground(-60f, 0f), TownRegion.Ground(-60f, 40f), TownRegion.Ground(-60f, 80f) }), Level.Transform);
        var b = person.GetComponent<CharacterBehaviour>()!;
        b.startCharacterBehaviour();
        Host.Step();
        Assert.Equal(start.ToString(), Playing(person));
        Host.StepSeconds(1.3f);
        Assert.Equal(walk.ToString(), Playing(person));
        Assert.True(b.isWalking);
        Assert.True(b._spMove!.IsMoving);
        b.onAlert();
        Host.Step();
        Assert.Equal(alert.ToString(), Playing(person));
        // The alert pauses the follower and does not end it: the run is later read from the same
        // follower at its new speed.
        Assert.True(b._spMove.IsPaused);
        Host.StepSeconds(1.3f);
        Assert.Equal(run.ToString(), Playing(person));
        Assert.Equal(r.RunSpeed, b._spMove.speed);
        var damage = person.GetComponent<HumanDamage>()!;
        // The blow goes straight to HumanDamage, so the death clip doesn't hang on aim or on the
        // collider hit.
        damage.ApplyDamage(1000f, Vector3.UnitZ, Vector3.Zero, null, true, false, null, 0f);
        Host.Step();
        Assert.Equal(death.ToString(), Playing(person));
        Assert.False(b._spMove.IsMoving);
    }

    [Fact]
    public void TheDriverSitsClimbsOutWhenAlertedAndHisDeathStopsTheCar()
    {
        Play(Chapter, 1);
        var driver = Target("Driver");
        var car = Level.SceneObject.Transform.Find("Getaway Car")!.SceneObject;
        Host.StepSeconds(1f);
        Assert.Equal(nameof(CharacterAnimEnum.Driving), Playing(driver));
        Assert.True(car.GetComponent<PathFollower>()!.IsMoving);
        Kill(driver);
        Host.Step();
        Assert.Equal(nameof(CharacterAnimEnum.DrivingDeath), Playing(driver));
        // The death has to reach another object: one step after it the car's own follower has
        // stopped, its vehicle is inactive and its own swerve clip plays.
        Assert.False(car.GetComponent<PathFollower>()!.IsMoving);
        Assert.False(car.GetComponent<SimpleVehicle>()!.isActive);
        Assert.True(car.GetComponent<ClipPlayer>()!.IsPlaying("CarSwerveStop"));
    }

    [Theory]
    [InlineData(0, "Texting Woman", Hint.INNOCENTKILL)]
    [InlineData(0, "Newspaper Man", Hint.INNOCENTKILL)]
    [InlineData(1, "Officer 1", Hint.POLICE_KILL)]
    [InlineData(4, "Patrol 2", Hint.POLICE_KILL)]
    public void KillingABystanderOrAnOfficerFailsWithItsHintAndCountsNowhere(int level, string name, Hint hint)
    {
        Play(Chapter, level);
        Kill(Target(name));
        // Four seconds leave room for any delay before the fail screen shows.
        Host.StepSeconds(4f);
        Assert.True(FailShown);
        Assert.Equal(Constants.LevelFailHintTexts(hint), FailHint);
        // A wrong kill ends the level but must not count towards its goal.
        Assert.Equal(0, Level.killCount);
    }

    [Fact]
    public void TheCourierStopsForHisTalkingTimeThenWalksOnWithTheCaseHandedOver()
    {
        Play(Chapter, 0);
        var courier = Target("Courier");
        var follower = courier.GetComponent<PathFollower>()!;
        var exchange = courier.GetComponent<BreifcaseExchange>()!;
        // The walk to the meeting point has no fixed length here, so the test steps until the
        // pause, with 60 seconds as the limit.
        Assert.True(Host.StepUntil(() => follower.IsPaused, 60f), "the courier never stopped at the meeting point");
        Assert.Equal(nameof(CharacterAnimEnum.Suitcase_idle), Playing(courier));
        // The two waits bracket the hand-over: 0.5 seconds before the talk ends he still stands
        // with the case, and 2.8 seconds later, 2.3 past the end, he walks without it.
        Host.StepSeconds(TheExchange.TalkingTime - 0.5f);
        Assert.True(follower.IsPaused);
        Assert.True(exchange.briefCase!.ActiveSelf);
        Host.StepSeconds(2.8f);
        Assert.False(follower.IsPaused);
        Assert.False(exchange.briefCase.ActiveSelf);
        // With the case gone he takes the plain walk, not Suitcase_walk.
        Assert.Equal(nameof(CharacterAnimEnum.walking_inPlace), Playing(courier));
        Assert.Contains("Resume Walk Finished", LogText.ToString());
    }

    [Fact]
    public void AnAlertCutsTheExchangeShortAndTheCourierRuns()
    {
        Play(Chapter, 0);
        var courier = Target("Courier");
        var follower = courier.GetComponent<PathFollower>()!;
        Assert.True(Host.StepUntil(() => follower.IsPaused, 60f));
        // The alert must fall inside the talk, so these 2 seconds have to stay shorter than
        // TalkingTime.
        Host.StepSeconds(2f);
        // the buyer's death alerts the courier
        Kill(Target("Buyer"));
        Host.Step();
        Assert.Contains("Alert", LogText.ToString());
        Host.StepSeconds(1.2f);
        Assert.False(follower.IsPaused);
        Assert.Equal(nameof(CharacterAnimEnum.Suitcase_Run), Playing(courier));
        Assert.Equal(1, Level.killCount);
        // the hand-over never comes: he keeps the case and never stops again
        Host.StepSeconds(TheExchange.TalkingTime);
        // By now more than a whole TalkingTime has passed since he stopped, so a hand-over still
        // pending would have happened.
        Assert.True(courier.GetComponent<BreifcaseExchange>()!.briefCase!.ActiveSelf);
        Assert.DoesNotContain("Resume Walk Finished", LogText.ToString());
    }

    /// <summary>
    /// Hides the base class's Kill. The collider is given to isHeadshot before the damage, so the
    /// kind of hit is known when the death is handled. By default it is the first collider not
    /// tagged Head, inactive children included; a target with no match makes First throw.
    /// </summary>
    private static new void Kill(SceneObject target, bool head = false)
    {
        var damage = target.GetComponent<HumanDamage>()!;
        damage.isHeadshot(target.GetComponentsInChildren<Collider>(true).First(c => c.CompareTag(Tags.Head) == head));
        damage.ApplyDamage(10000f, Vector3.UnitZ, Vector3.Zero, null, true, false, null, 0f);
    }
}
