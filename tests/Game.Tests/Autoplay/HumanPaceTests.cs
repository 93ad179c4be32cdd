using System.Numerics;
using Scopeline.Engine;

namespace Scopeline.Game.Tests.Autoplay;

/// <summary>The limits of the bot at a person's speed, on a clock the test sets by hand.</summary>
public class HumanPaceTests : GameTest
{
    private readonly SceneObject deer;
    private readonly HumanPace pace = new(1);

    public HumanPaceTests() => deer = new SceneObject("Deer");

    [Fact]
    public void ATargetCountsAsSeenOnlyOnceItHasBeenInViewForTheReactionTimeEachTimeItComesIntoView()
    {
        float now = 0f;
        void Frames(float until, bool inView)
        {
            for (; now < until - 1e-4f; now += 1f / 60f) pace.Look(deer, inView, Vector3.Zero, now);
        }
        Frames(HumanPace.ReactionSeconds - 0.02f, true);
        Assert.False(pace.Sees(deer, now));
        Frames(HumanPace.ReactionSeconds + 0.02f, true);
        Assert.True(pace.Sees(deer, now));

        // behind a tree for a moment: the wait starts again when it steps out
        Frames(0.6f, false);
        Assert.False(pace.Sees(deer, now));
        float back = now;
        Frames(back + HumanPace.ReactionSeconds - 0.02f, true);
        Assert.False(pace.Sees(deer, now));
        Frames(back + HumanPace.ReactionSeconds + 0.02f, true);
        Assert.True(pace.Sees(deer, now));
    }

    [Theory]
    [InlineData(0.2f, false, 0f)]   // glimpsed too briefly to be noticed: nothing to turn back to
    [InlineData(0.5f, true, 1f)]    // noticed, then out of view: remembered where it was
    [InlineData(0.5f, false, HumanPace.MemorySeconds + 0.5f)] // and forgotten after a while
    public void ATargetThatLeftTheViewIsRememberedWhereItWasLastSeenOnlyOnceNoticedAndForAWhile(float inViewSeconds, bool remembered, float outOfViewSeconds)
    {
        var seenAt = new Vector3(3f, 0f, 40f);
        pace.Look(deer, true, Vector3.Zero, 0f);
        pace.Look(deer, true, seenAt, inViewSeconds);
        pace.Look(deer, false, new Vector3(99f, 0f, 0f), inViewSeconds + 0.01f);
        Assert.Equal(remembered, pace.Remembers(deer, inViewSeconds + outOfViewSeconds, out var last));
        if (remembered) Assert.Equal(seenAt, last);
        Assert.False(pace.Sees(deer, inViewSeconds + outOfViewSeconds));
    }

    [Theory]
    [InlineData(90f, 0f, 1f / 60f, 3f)]      // a long turn: 3 degrees in a 60th of a second
    [InlineData(-30f, 40f, 0.1f, 18f)]       // diagonal: the whole turn is capped, not each axis
    [InlineData(1f, 0.5f, 1f / 60f, 1.118f)] // a small correction is made in full
    [InlineData(45f, 0f, 0f, 0f)]            // a paused clock turns nothing
    public void TheViewTurnsAtMostHalfATurnASecondAlongTheWayItWants(float yaw, float pitch, float dt, float expectedLength)
    {
        var wanted = new Vector2(yaw, pitch);
        var turn = HumanPace.Turn(wanted, dt);
        Assert.Equal(expectedLength, turn.Length(), 3);
        Assert.True(turn.Length() <= HumanPace.TurnDegreesPerSecond * dt + 1e-3f || turn == wanted);
        if (expectedLength > 0f) Assert.True(Vector2.Dot(Vector2.Normalize(turn), Vector2.Normalize(wanted)) > 0.9999f);
    }

    [Fact]
    public void AShotWaitsUntilTheCrosshairHasStayedOnItsPointForTheSettleTime()
    {
        Assert.False(pace.Settled(true, 1f));
        Assert.False(pace.Settled(true, 1f + HumanPace.SettleSeconds - 0.01f));
        Assert.True(pace.Settled(true, 1f + HumanPace.SettleSeconds));
        // one frame off the point and the wait starts over
        Assert.False(pace.Settled(false, 1.3f));
        Assert.False(pace.Settled(true, 1.31f));
        Assert.False(pace.Settled(true, 1.31f + HumanPace.SettleSeconds - 0.01f));
        Assert.True(pace.Settled(true, 1.31f + HumanPace.SettleSeconds));
        // a shot starts it over too
        pace.Unsettle();
        Assert.False(pace.Settled(true, 2f));
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(0.4f)]
    [InlineData(2f)]
    public void TheHandIsOffBySomethingSmallThatGrowsWithTheSway(float swayDegrees)
    {
        float most = HumanPace.SteadyErrorDegrees + HumanPace.SwayErrorShare * swayDegrees;
        for (int i = 0; i < 200; i++)
        {
            pace.PlaceHand(swayDegrees);
            Assert.InRange(pace.AimError.Length(), 0.5f * most - 1e-5f, most + 1e-5f);
        }
    }

    [Theory]
    [InlineData(900f, 0f, true)]       // no fog: as far as the eye reaches
    [InlineData(150f, 0.01f, true)]    // rain: a tenth of the colour still shows
    [InlineData(160f, 0.01f, false)]   // and a little farther it is fog
    [InlineData(370f, 0.004f, true)]   // cloudy
    [InlineData(400f, 0.004f, false)]
    [InlineData(110f, 0.015f, false)]  // snow
    public void ThroughFogAThingIsMadeOutOnlyWhileEnoughOfItsColourShows(float distance, float density, bool seen)
    {
        Assert.Equal(seen, HumanPace.ThroughFog(distance, density));
    }

    [Fact]
    public void TargetsThatAreGoneAreForgotten()
    {
        pace.Look(deer, true, Vector3.Zero, 0f);
        pace.Look(deer, true, Vector3.Zero, 1f);
        pace.ForgetAllBut(Array.Empty<BotCandidate>());
        Assert.False(pace.Remembers(deer, 1.1f, out _));
        Assert.False(pace.Sees(deer, 1.1f));
    }
}
