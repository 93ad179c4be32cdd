/*
 * Plays real levels and compares the on-screen escape cue with the seconds EscapeClock gives an
 * animal. The tests start a level, fetch a target by name, let time pass or alert the animal, then
 * read the cue's marker, label and ring. They cover a calm stag, a fleeing stag out of view and a
 * rhino that is never counted as escaping.
 */
using System.Numerics;
using Scopeline.Engine;

namespace Scopeline.Game.Tests.LevelRun;

public class EscapeCueTests : LevelRunTest
{
    private EscapeCue Cue => Manager._gamePlayUIManager!.SceneObject.GetComponentInChildren<EscapeCue>(true)!;

    /// <summary>
    /// Reads the state in the hierarchy, so a marker under a hidden HUD counts as not shown.
    /// </summary>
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

        // Jumps to about 12 s left, inside the fifteen second window. Max keeps the step from
        // going negative if fewer than 12 s remain.
        Host.StepSeconds(MathF.Max(0f, EscapeClock.SecondsLeft(stag) - 12f));
        Assert.True(CueShown);
        Assert.Same(stag, Cue.Target);
        Assert.StartsWith("ESCAPING", Cue.label!.Text.TrimStart('<', ' '));

        // 16 s is more than the 12 s left, so the stag gets away, the level fails and the cue goes
        // with it.
        Host.StepSeconds(16f);
        Assert.True(FailShown);
        Assert.False(CueShown);
    }

    [Fact]
    public void ARunningStagOutOfViewIsMarkedAtTheEdgeOnItsSideAndAKillTakesTheCueAway()
    {
        Play(0, 0);
        var stag = Target("Stag");
        // Alerting the stag makes it run, which brings the clock down to between 4 and 15 s after
        // 11 s instead of the two minutes of a walk.
        stag.GetComponent<AnimalBehaviour>()!.onAlert();
        Host.StepSeconds(11f);
        Assert.InRange(EscapeClock.SecondsLeft(stag), 4f, 15f);

        var eye = Camera.Main!.Transform.Position;
        var toStag = stag.Transform.Position - eye;
        // Up crossed with the direction to the stag gives a level sideways vector: for a stag
        // along +Z it is +X. Adding 1.5 of it to a unit forward vector turns the view by about 56
        // degrees.
        var right = Vector3.Normalize(Vector3.Cross(Vector3.UnitY, toStag));
        // the view turned well to the stag's right: it is off screen to the left
        AimAt(eye + Vector3.Normalize(toStag) + right * 1.5f);
        Assert.True(CueShown);
        Assert.True(Cue.AtEdge);
        Assert.False(Cue.ring!.ActiveInHierarchy);
        Assert.StartsWith("< ESCAPING", Cue.label!.Text);
        // The marker must sit in the left quarter of the screen, on the side where the stag is,
        // and not merely at some edge.
        var screen = UIInput.ScreenCenter(Cue.marker!.SceneObject);
        Assert.True(screen.X < Host.Context.ScreenWidth * 0.25f, $"marker at {screen}");

        AimAt(CentreOf(BodyOf(stag)));
        Assert.False(Cue.AtEdge);
        Assert.True(Cue.ring.ActiveInHierarchy);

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
            // The cue may be up for another animal, so only a cue that points at the rhino fails
            // the test.
            Assert.False(CueShown && Cue.Target == rhino);
        }
    }
}
