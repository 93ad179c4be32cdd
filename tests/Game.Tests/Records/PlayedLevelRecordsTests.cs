/*
 * Plays two real levels to the end with the automatic player and checks what is left for the
 * player to see: toast, report, stars, rewards, trophies and replay. Each test writes the bot's
 * input before every host step until the complete screen is active, then destroys the bot and
 * works with that screen. The later checks read ShotTracker, KillReplay and the stored records as
 * the run left them, so nothing may reset these in between.
 */
using Scopeline.Engine;
using Id = SingleSceneTemplate.Constants.AchievementID;

namespace Scopeline.Game.Tests.Records;

/// <summary>A real level played by the automatic player on a fresh profile, from the first shot to the replay.</summary>
public class PlayedLevelRecordsTests : GamePlaySceneTest
{
    [Fact]
    public void AFreshProfileGetsTheFirstKillToastAReportStarsAndAReplayOfTheKill()
    {
        Open(0, 0);
        var toastShown = new List<Id>();
        // Subscribed before the first step, because the achievement is announced during play.
        Achievements.Earned += toastShown.Add;
        var bot = BotPlayer.Create(quitWhenDone: true);
        var complete = Manager._levelCompleteScript!;
        bool done = false;
        // At most 7200 steps are run, so a level that never completes fails the assertion below
        // with its log instead of looping on.
        for (int i = 0; i < 60 * 120 && !done; i++)
        {
            bot.WriteInput(Host.Input);
            Host.Step();
            done = complete.SceneObject.ActiveSelf;
        }
        Assert.True(done, $"the level did not complete; log:\n{LogText}");
        EngineObject.Destroy(bot.SceneObject);
        Host.Step();

        Assert.Contains(Id.FirstKill, toastShown);
        var toast = SceneObject.Find("AchievementToast")!.GetComponent<AchievementToast>()!;
        Assert.Contains("FIRST BLOOD", toast.Shown);

        // the report is the run's own numbers; the rewards are the level's whatever the stars
        Assert.True(ShotTracker.Shots >= 1);
        Assert.Equal(1, ShotTracker.RequiredKills);
        // The bot's accuracy is not prescribed, so any rating of a completed level passes, but the
        // screen and the stored record must agree on it.
        Assert.InRange(complete.shownStars, 1, 3);
        Assert.Equal(complete.shownStars, PlayerRecords.GetStars(0, 0));
        Assert.Equal(100, Prefs.GetInt("Coins"));
        Assert.Contains("SHOTS " + ShotTracker.Shots, complete.txt_report!.Text);
        Assert.StartsWith("KILL SHOT", complete.txt_killShot!.Text);
        Assert.True(ShotTracker.LongestShot > 5f);

        // the stag is the level's trophy, stored with the rewards, and the card tells it as the first of its kind
        var trophy = Assert.Single(ShotTracker.Trophies);
        Assert.Equal("Stag", trophy.Species);
        Assert.Equal(TrophyBook.Score(TrophyBook.Find("Stag")!, trophy.Size, trophy.Head, trophy.Distance, 1f), trophy.Score);
        Assert.Equal(trophy, TrophyCabinet.Best("Stag"));
        Assert.Equal(trophy, Assert.Single(TrophyCabinet.Last()));
        Assert.StartsWith("TROPHY  RED STAG", complete.txt_trophy!.Text);
        Assert.EndsWith("NEW BEST", complete.txt_trophy.Text);

        // REPLAY: the recorded flight plays over the level and the complete screen comes back
        Assert.True(KillReplay.HasKill);
        Assert.True(complete.replayButton!.ActiveSelf);
        // Copied before the replay starts, so the comparison rests on the recording as the run
        // left it.
        var recorded = KillReplay.LastKill.Select(f => f.BulletPosition).ToArray();
        complete.ReplayClicked();
        var player = complete.replayPlayer!;
        Assert.True(player.Playing);
        Assert.False(complete.SceneObject.ActiveSelf);
        Assert.True(Host.StepUntil(() => !player.Playing, 30f));
        Assert.True(complete.SceneObject.ActiveSelf);
        // Only the two ends are compared, which holds however the playback samples the flight
        // between them.
        Assert.Equal(recorded[0], player.appliedPath[0]);
        Assert.Equal(recorded[^1], player.appliedPath[^1]);
    }

    [Fact]
    public void AnOutlawLevelReplaysItsLastKillWithThePersonStandingLongAfterTheBodyIsGone()
    {
        Open(3, 0);
        // Collected before play, inactive people included, because the dead are removed later and
        // could no longer be found in the scene.
        var people = Scenes.Active.Roots.SelectMany(r => r.GetComponentsInChildren<HumanDamage>(true)).ToArray();
        Assert.NotEmpty(people);
        var bot = BotPlayer.Create(quitWhenDone: true);
        var complete = Manager._levelCompleteScript!;
        HumanDamage? lastKilled = null;
        var dead = new HashSet<HumanDamage>();
        for (int i = 0; i < 60 * 120 && !complete.SceneObject.ActiveSelf; i++)
        {
            bot.WriteInput(Host.Input);
            Host.Step();
            // Add returns false for a person already counted, so lastKilled changes only in the
            // first frame someone is seen at zero hit points. If two die in one step, the later
            // one in the array is taken.
            foreach (var p in people)
                if (p.hitPoints <= 0f && dead.Add(p)) lastKilled = p;
        }
        Assert.True(complete.SceneObject.ActiveSelf, $"the level did not complete; log:\n{LogText}");
        EngineObject.Destroy(bot.SceneObject);
        Assert.NotNull(lastKilled);
        // people are never trophies
        Assert.Empty(ShotTracker.Trophies);
        Assert.Empty(TrophyCabinet.Last());
        Assert.Equal("", complete.txt_trophy!.Text);
        Assert.Same(lastKilled.SceneObject, KillReplay.Target);
        Assert.Equal(lastKilled.Transform.Position, KillReplay.LastKill[^1].TargetPosition);
        // Eight seconds outlast the body's removal, so the replay has only the copy left to show.
        Host.StepSeconds(8f);
        Assert.False(lastKilled.IsAlive);

        complete.ReplayClicked();
        var player = complete.replayPlayer!;
        Assert.True(player.Playing);
        Assert.False(player.standIn!.ActiveSelf);
        var body = KillReplay.Body!;
        Assert.True(body.ActiveInHierarchy);
        // upright as the shot found them, not lying where they fell
        float top = body.GetComponentsInChildren<MeshRenderer>().Max(r => r.Transform.Position.Y) - body.Transform.Position.Y;
        Assert.True(top > 1.2f, $"the copy's top is {top:0.00} above its feet");
        Assert.True(Host.StepUntil(() => !player.Playing, 30f));
        Assert.False(body.ActiveInHierarchy);
    }
}
