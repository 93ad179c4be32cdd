/*
 * Runs the bot with a HumanPace and checks that it stays within a person's limits on reading,
 * reacting, turning and retrying. Each test has its own frame loop instead of a shared one,
 * because it samples the view angles, shots or quit request between frames. In each loop the bot
 * writes input, the host steps and the record observes, in that order, and the samples are taken
 * afterwards.
 */
using System.Numerics;
using Scopeline.Engine;

namespace Scopeline.Game.Tests.Autoplay;

/// <summary>The bot at a person's speed on the first level, on the headless host's manual clock.</summary>
public class HumanBotTests : GamePlaySceneTest
{
    private SmoothMouseLook Look => Manager.playerRigRoot!.Transform.Find("View")!.SceneObject.GetComponent<SmoothMouseLook>()!;

    private static BotPlayer HumanBot() => BotPlayer.Create(quitWhenDone: true, human: new HumanPace(1));

    [Fact]
    public void ItReadsTheCardThenTakesTheStagNoSoonerTurnedAndSettledThanAPerson()
    {
        using var record = new RunRecord();
        Open(0, 0);
        var bot = HumanBot();
        // A time of -1 means the event has not happened yet, so each moment is stored only once.
        float startAt = -1f, firstInView = -1f, firstShot = -1f, fastestTurn = 0f;
        float lastYaw = 0f, lastPitch = 0f;
        bool hunting = false;
        for (int i = 0; i < (int)(120f / Host.FrameSeconds) && record.Outcome == RunRecord.None; i++)
        {
            bot.WriteInput(Host.Input);
            // Taken before the frame, so a rise after it shows that a shot was fired in this very
            // frame.
            int shotsBefore = record.Shots;
            Host.Step();
            record.Observe();
            float now = Time.RealTime;
            if (startAt < 0f && !Manager._objectiveScript!.SceneObject.ActiveInHierarchy) startAt = now;
            // Frames under the card, paused or in slow motion are left out of the measurements
            // below.
            if (startAt < 0f || Time.TimeScale < 1f) continue;
            // The first measured frame has no earlier angles to compare with, so it only stores
            // them.
            if (hunting)
            {
                // Yaw and pitch are taken together as one turn: 1.8 degrees across and 2.4 up make
                // 3 degrees, which in a 60th of a second is a speed of 180 degrees a second.
                float turned = new Vector2(Look.rotationX - lastYaw, Look.rotationY - lastPitch).Length();
                fastestTurn = MathF.Max(fastestTurn, turned / Host.FrameSeconds);
            }
            (lastYaw, lastPitch, hunting) = (Look.rotationX, Look.rotationY, true);
            var stag = bot.Targeting.Candidates.FirstOrDefault();
            if (firstInView < 0f && stag is { InView: true, InSight: true }) firstInView = now;
            if (firstShot < 0f && record.Shots > shotsBefore) firstShot = now;
        }
        Assert.Equal(RunRecord.Complete, record.Outcome);
        Assert.InRange(startAt, HumanPace.ReadingSeconds, HumanPace.ReadingSeconds + 1f);
        Assert.True(firstInView >= 0f && firstShot > firstInView, $"in view at {firstInView}, first shot at {firstShot}");
        // The two waits follow one another, as the bot must first notice the stag and then hold
        // the crosshair on it, so the least delay is their sum.
        Assert.True(firstShot - firstInView >= HumanPace.ReactionSeconds + HumanPace.SettleSeconds,
            $"shot {firstShot - firstInView:F2} s after the stag came into view");
        // The lower bound proves that the view did turn, since a bot that never moved would also
        // keep under the limit.
        Assert.InRange(fastestTurn, 1f, HumanPace.TurnDegreesPerSecond + 0.5f);
        Assert.Equal(1, record.Levels[0].Attempt);
        Assert.True(record.Levels[0].Seconds > 0f);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)] // a whole circle the look cannot cross at its back, as on a ride
    public void ATargetBehindAWallIsNeverShotThoughTheViewLooksAroundForIt(bool halfATurnEitherWay)
    {
        using var record = new RunRecord();
        Open(0, 0);
        if (halfATurnEitherWay) (Look.minimumX, Look.maximumX) = (-180f, 180f);
        var eye = Camera.Main!.Transform.Position;
        var toStag = Level()._animals[0]!.Transform.Position - eye;
        // The height is dropped so that the wall stands upright and square to the line towards the
        // stag.
        var forward = Vector3.Normalize(new Vector3(toStag.X, 0f, toStag.Z));
        var wall = new SceneObject("Wall") { Layer = Layers.Props };
        wall.Transform.Position = eye + forward * 4f;
        wall.Transform.Rotation = MathX.LookRotation(forward);
        // At 4 units away, 30 units of wall to either side hide about 82 degrees each way from the
        // line to the stag.
        wall.AddComponent<BoxCollider>().Size = new Vector3(60f, 30f, 0.5f);
        var bot = HumanBot();
        float leftmost = float.MaxValue, rightmost = float.MinValue, lastYaw = float.NaN, way = 0f;
        int turnsBack = 0;
        for (int i = 0; i < (int)(25f / Host.FrameSeconds); i++)
        {
            bot.WriteInput(Host.Input);
            Host.Step();
            record.Observe();
            if (Manager._objectiveScript!.SceneObject.ActiveInHierarchy) continue;
            float yaw = Look.rotationX;
            (leftmost, rightmost) = (MathF.Min(leftmost, yaw), MathF.Max(rightmost, yaw));
            // NaN marks that no angle has been stored yet, and the first frame then counts as no
            // movement.
            float step = float.IsNaN(lastYaw) ? 0f : yaw - lastYaw;
            // Steps of 0.2 degrees or less are ignored and leave the direction as it was: +1,
            // +0.1, -1 counts as one turn back.
            if (MathF.Abs(step) > 0.2f)
            {
                if (way != 0f && MathF.Sign(step) != way) turnsBack++;
                way = MathF.Sign(step);
            }
            lastYaw = yaw;
        }
        Assert.Equal(0, record.Shots);
        Assert.True(rightmost - leftmost > 90f, $"the view only swept {rightmost - leftmost:F0} degrees");
        // the look stops at its limits: a sweep that pressed on there would stare at one spot
        Assert.True(turnsBack >= 1, $"the sweep never turned back between {leftmost:F0} and {rightmost:F0}");
    }

    [Fact]
    public void ALostLevelIsRetriedUntilTheThirdAttemptAndTheRunThenEnds()
    {
        using var record = new RunRecord();
        // the timed night level, with a bot that never makes anything out: every attempt runs out of time
        Open(0, 4);
        var bot = HumanBot();
        // The bot recognises no candidate, so it has nothing to shoot at and the clock alone
        // decides each attempt.
        bot.Targeting.Knows = _ => false;
        bool quit = false;
        // The limit has to cover three full attempts with the screens between them; the loop ends
        // early once the bot asks to quit.
        for (int i = 0; i < (int)(400f / Host.FrameSeconds) && !quit; i++)
        {
            bot.WriteInput(Host.Input);
            Host.Step();
            record.Observe();
            quit = Host.Context.App.QuitRequested;
        }
        Assert.True(quit, $"the run did not end; levels played: {record.Levels.Count}");
        // The numbers must run 1, 2, 3 with nothing after them, which shows both that the bot
        // retries and that it gives up after the third loss.
        Assert.Equal(new[] { 1, 2, 3 }, record.Levels.Select(l => l.Attempt));
        Assert.All(record.Levels, l => Assert.Equal((0, 4, RunRecord.Fail), (l.Chapter, l.Level, l.Outcome)));
        Assert.Equal(3, record.Attempts);
        Assert.Equal(0, record.Shots);
    }

    private LevelScript Level() => Manager._currentLevelScript!;
}
