/*
 * Checks the on-screen warning that a target is about to get away, against the time EscapeClock
 * gives for that target. The tests open a level, let the animal or truck move by stepping the
 * host, and compare the cue's target, label and marker with the seconds left. An alert, a kill and
 * the end of the level each change what is shown, and the fail screen's story must then fit what
 * happened during the run.
 */
using System.Numerics;
using Scopeline.Engine;

namespace Scopeline.Game.Tests.LevelRun;

public class EscapeCueTests : LevelRunTest
{
    /// <summary>
    /// The search includes inactive objects, so the cue is found while it is hidden as well.
    /// </summary>
    private EscapeCue Cue => Manager._gamePlayUIManager!.SceneObject.GetComponentInChildren<EscapeCue>(true)!;

    private bool CueShown => Cue.marker!.SceneObject.ActiveInHierarchy;

    [Fact]
    public void TheFirstStagWalksTheGladeForTwoMinutesAndTheCueComesUpOnlyInItsLastFifteenSeconds()
    {
        Play(0, 0);
        var stag = Target("Stag");
        Assert.InRange(EscapeClock.SecondsLeft(stag), 120f, 400f);

        // at a walk, with its graze: two minutes in the glade and no warning yet
        for (int s = 0; s < 120; s++)
        {
            Host.StepSeconds(1f);
            Assert.False(CueShown, $"cue at {s + 1} s with {EscapeClock.SecondsLeft(stag):F1} s left");
        }
        Assert.False(FailShown);
        Assert.False(Manager.isLevelEnd);

        // Steps to the moment when 12 seconds are left: with 20 left it plays 8. The lower bound
        // of zero keeps the step from going negative if fewer than 12 remain.
        Host.StepSeconds(MathF.Max(0f, EscapeClock.SecondsLeft(stag) - 12f));
        Assert.True(CueShown);
        Assert.Same(stag, Cue.Target);
        // The label may open with an arrow when the stag is off to the left, so that is trimmed
        // before the comparison.
        Assert.StartsWith("ESCAPING", Cue.label!.Text.TrimStart('<', ' '));

        // 16 seconds outlast the 12 that were left, so the stag is gone and the level has failed.
        Host.StepSeconds(16f);
        Assert.True(FailShown);
        Assert.False(CueShown);
    }

    [Fact]
    public void ARunningStagOutOfViewIsMarkedAtTheEdgeOnItsSideAndAKillTakesTheCueAway()
    {
        Play(0, 0);
        var stag = Target("Stag");
        stag.GetComponent<AnimalBehaviour>()!.onAlert();
        Host.StepSeconds(11f);
        Assert.InRange(EscapeClock.SecondsLeft(stag), 4f, 15f);

        var eye = Camera.Main!.Transform.Position;
        var toStag = stag.Transform.Position - eye;
        // Up crossed with the direction to the stag points to the viewer's right; for a stag along
        // +Z it gives +X. Adding 1.5 of it to a unit direction turns the view by about 56 degrees.
        var right = Vector3.Normalize(Vector3.Cross(Vector3.UnitY, toStag));
        // the view turned well to the stag's right: it is off screen to the left
        AimAt(eye + Vector3.Normalize(toStag) + right * 1.5f);
        Assert.True(CueShown);
        Assert.True(Cue.AtEdge);
        Assert.False(Cue.ring!.ActiveInHierarchy);
        Assert.StartsWith("< ESCAPING", Cue.label!.Text);
        // the way the label tells a player (and the bot at a person's speed) to turn
        Assert.Equal(-1, EscapeCue.SideOf(Cue.label.Text));
        var screen = UIInput.ScreenCenter(Cue.marker!.SceneObject);
        Assert.True(screen.X < Host.Context.ScreenWidth * 0.25f, $"marker at {screen}");

        AimAt(CentreOf(BodyOf(stag)));
        Assert.False(Cue.AtEdge);
        Assert.True(Cue.ring.ActiveInHierarchy);
        Assert.Equal(0, EscapeCue.SideOf(Cue.label.Text));

        Kill(stag);
        Host.Step(2);
        Assert.False(CueShown);
    }

    [Fact]
    public void ARhinoChargingDownItsPathAtThePlayerIsNotEscaping()
    {
        Play(2, 3);
        var rhino = Target("Rhino");
        rhino.GetComponent<AnimalBehaviour>()!.onAlert();
        for (int s = 0; s < 8; s++)
        {
            Host.StepSeconds(1f);
            Assert.Equal(float.PositiveInfinity, EscapeClock.SecondsLeft(rhino));
            // The cue may be up for another target, so only a cue that names the rhino counts
            // against it.
            Assert.False(CueShown && Cue.Target == rhino);
        }
    }

    /// <summary>Plays half a second at a time until <paramref name="condition"/> holds or <paramref name="seconds"/> of play pass.</summary>
    private bool PlayUntil(Func<bool> condition, float seconds)
    {
        // The condition is tested before each half second and once more after the last, so a
        // change in the final step still counts.
        for (float t = 0f; t < seconds; t += 0.5f)
        {
            if (condition()) return true;
            Host.StepSeconds(0.5f);
        }
        return condition();
    }

    private string Story => Manager._levelFailScript!.txt_failStory!.Text;

    [Fact]
    public void AMissedShotAlertsTheStagTheCueComesUpAtOnceAndTheFailScreenSaysWhatHappened()
    {
        Play(0, 0);
        var stag = Target("Stag");
        // the cue would otherwise wait for the last few seconds: the alert alone brings it up
        Cue.warnSeconds = 2f;
        var eye = Camera.Main!.Transform.Position;
        // The shot goes down at a slope of one in three, well away from the stag, and is counted
        // as a miss.
        AimAt(eye + new Vector3(0f, -1f, 3f));
        Fire();
        Assert.Equal(1, Manager.shotsMissedThisRun);
        Assert.False(CueShown);
        Host.StepSeconds(2.5f);
        Assert.True(stag.GetComponent<AnimalBehaviour>()!.isAlerted);
        // More time is left than the shortened warning asks for, so the countdown cannot be what
        // brought the cue up.
        Assert.True(EscapeClock.SecondsLeft(stag) > Cue.warnSeconds);
        Assert.True(CueShown);
        Assert.Same(stag, Cue.Target);

        Assert.True(PlayUntil(() => FailShown, 120f));
        Assert.Equal("The stag escaped after your shot missed", Story);
        Assert.True(Manager._levelFailScript!.txt_failStory!.SceneObject.ActiveSelf);
    }

    [Fact]
    public void AFleeingTruckIsCountedDownFromTheStartAndItsGetawayIsTold()
    {
        Play(1, 3);
        Host.StepSeconds(1f);
        Assert.True(CueShown);
        var truck = Level.deadlines.Single()!;
        Assert.Same(truck.Subject, Cue.Target);
        // The arrows are optional because the truck may be in view or off to either side. The
        // whole-second number is what the next lines read back.
        Assert.Matches(@"^(< )?ESCAPING \d+s( >)?$", Cue.label!.Text);
        int before = int.Parse(System.Text.RegularExpressions.Regex.Match(Cue.label.Text, @"\d+").Value);
        Host.StepSeconds(3f);
        int after = int.Parse(System.Text.RegularExpressions.Regex.Match(Cue.label.Text, @"\d+").Value);
        // Three seconds of play may show as 2 to 4, since the label holds whole seconds only.
        Assert.InRange(before - after, 2, 4);

        Assert.True(PlayUntil(() => FailShown, 300f));
        Assert.Equal(Scopeline.Content.Regions.Safari.PoachersGetaway.TruckGotAway, Story);
    }

    /// <summary>
    /// The name is put in lower case and a trailing number is dropped, so Wolf 2 becomes wolf. A
    /// name that is only a number leaves nothing to say and falls back to target.
    /// </summary>
    [Theory]
    [InlineData("Stag", "stag")]
    [InlineData("Wolf 2", "wolf")]
    [InlineData("Poacher Driver", "poacher driver")]
    [InlineData("12", "target")]
    public void ATargetIsNamedAsAPlayerReadsIt(string objectName, string said) =>
        Assert.Equal(said, FailStories.NameOf(new SceneObject(objectName)));
}
