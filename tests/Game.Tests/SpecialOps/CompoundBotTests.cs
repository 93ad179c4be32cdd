/*
 * Plays whole missions with the automatic player and judges them by the run record's outcome, shot
 * count and casualties. Each run opens a level, creates a bot, then repeats three steps in a fixed
 * order (bot writes input, host advances, record observes) until an outcome appears or the
 * simulated time runs out. The hostage test has its own loop, which also notes the order of
 * deaths; the other two go through RunToOutcome and then inspect the record and the level that is
 * still loaded.
 */
using Scopeline.Content.Regions.SpecialOps;
using Scopeline.Engine;

namespace Scopeline.Game.Tests.SpecialOps;

/// <summary>The bot on the chapter's levels where the order of its shots matters.</summary>
public class CompoundBotTests : GamePlaySceneTest
{
    private SceneObject Named(string name) =>
        Manager._currentLevelScript!.SceneObject.GetComponentsInChildren<Transform>(true).First(t => t.SceneObject.Name == name).SceneObject;

    [Fact]
    public void OnTheHostageLevelTheBotTakesTheCaptorOrTheHyenaBeforeTheArmedGuard()
    {
        using var record = new RunRecord();
        Open(CompoundChapter.Chapter, 0);
        var bot = BotPlayer.Create(quitWhenDone: true);
        var captor = Named("Captor").GetComponent<HumanDamage>()!;
        var hyena = Named("Guard Hyena").GetComponent<AnimalDamage>()!;
        var guard = Named("Armed Guard").GetComponent<NpcHealth>()!;
        var order = new List<string>();
        int frames = (int)(240f / Host.FrameSeconds);
        for (int i = 0; i < frames && record.Outcome == RunRecord.None; i++)
        {
            bot.WriteInput(Host.Input);
            // The input must be written before the step that consumes it, and the record looks
            // only after the step, so it sees that frame's results.
            Host.Step();
            record.Observe();
            // Hit points stay at or below zero in later frames, so the Contains check keeps each
            // name to its first frame. Deaths within one frame are listed in the order of these
            // three checks.
            if (captor.hitPoints <= 0f && !order.Contains("captor")) order.Add("captor");
            if (hyena.hitPoints <= 0f && !order.Contains("hyena")) order.Add("hyena");
            if (guard.isDead && !order.Contains("guard")) order.Add("guard");
        }
        string seen = string.Join(";", bot.Targeting.Candidates.Select(c => $"{c.Target.Name} sight {c.InSight} at {c.Target.Transform.Position} ang {c.AngleFromView}"));
        Assert.True(record.Outcome == RunRecord.Complete, $"{record.Outcome} ({record.FailHint}) after {record.Shots} shots, deaths {string.Join(",", order)} guard {guard.Transform.Position} {seen}");
        // the first kill frees the hostage; the guard may only fall after it
        Assert.NotEqual("guard", order[0]);
        Assert.Contains("guard", order);
    }

    /// <summary>
    /// The caller owns the returned record and disposes it. On a timeout the outcome is still None,
    /// which the callers' Complete assertion reports as a failure.
    /// </summary>
    private RunRecord RunToOutcome(int level, float seconds)
    {
        var record = new RunRecord();
        Open(CompoundChapter.Chapter, level);
        var bot = BotPlayer.Create(quitWhenDone: true);
        int frames = (int)(seconds / Host.FrameSeconds);
        for (int i = 0; i < frames && record.Outcome == RunRecord.None; i++)
        {
            bot.WriteInput(Host.Input);
            Host.Step();
            record.Observe();
        }
        return record;
    }

    [Fact]
    public void OnTheAccidentLevelTheBotSetsOffTheTankAsTheBossPasses()
    {
        using var record = RunToOutcome(3, 120f);
        Assert.True(record.Outcome == RunRecord.Complete, $"{record.Outcome} ({record.FailHint}) after {record.Shots} shots");
        // no bullet wasted on the man himself
        Assert.Equal(1, record.Shots);
    }

    [Fact]
    public void OnTheBomberLevelTheBotTakesHeadshotsOnly()
    {
        using var record = RunToOutcome(4, 120f);
        Assert.True(record.Outcome == RunRecord.Complete, $"{record.Outcome} ({record.FailHint}) after {record.Shots} shots");
        var bombers = Manager._currentLevelScript!.SceneObject.GetComponentsInChildren<CharacterBehaviour>(true).Where(b => b.HeadshotKill).ToArray();
        Assert.Equal(2, bombers.Length);
        Assert.All(bombers, b => Assert.True(b.isDead));
        // two bullets, two bombers down and no vest set off: neither was a body hit
        Assert.Equal(2, record.Shots);
        Assert.DoesNotContain(Manager._currentLevelScript!.SceneObject.GetComponentsInChildren<ExplosiveObject>(true), e => e.detonated);
    }
}
