/*
 * Puts the guard and the player at chosen distances and angles and checks hearing, sight,
 * shooting, reloading and pursuit. Guard starts the level and makes him hostile, and PutPlayer
 * moves the player relative to him. The sense tests then call CanSeeTarget once and read its
 * flags, while the fight and hunt tests let the guard run by himself as time is stepped.
 */
using System.Numerics;
using Scopeline.Content.Regions.Outlaws;
using Scopeline.Engine;

namespace Scopeline.Game.Tests.Outlaws;

/// <summary>The armed NPC's senses and fight, on the most-wanted level's bodyguard with the player brought down to the square.</summary>
public class OutlawsArmedNpcTests : LevelRunTest
{
    private AI Guard()
    {
        Play(OutlawsChapter.Chapter, 4);
        var guard = Target("Bodyguard").GetComponent<AI>()!;
        // only the player's own attack, or a hostile faction, lets him hear the player
        guard.factionNum = 2;
        return guard;
    }

    private Transform PlayerObj(AI guard) => guard.PlayerTransform!;

    /// <summary>
    /// The offset is added to the guard's own position, so a flat offset puts the player level with
    /// him wherever he stands.
    /// </summary>
    private void PutPlayer(AI guard, Vector3 offset)
    {
        var p = PlayerObj(guard);
        p.Position = guard.Transform.Position + offset;
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void HearsThePlayerOnlyWithinItsListenRange(bool hears)
    {
        var guard = Guard();
        // Measured from the guard's eyes, not his feet. With a distance of 30 the range becomes 32
        // or 28, so the player is clearly inside or outside it.
        float distance = Vector3.Distance(guard.Transform.Position + Vector3.UnitY * guard.eyeHeight, PlayerObj(guard).Position);
        guard.listenRange = distance + (hears ? 2f : -2f);
        // Cleared so that the result comes from the call below and not from earlier frames.
        guard.heardPlayer = false;
        guard.CanSeeTarget();
        Assert.Equal(hears, guard.heardPlayer);
        Assert.Equal(hears, guard.pursueTarget);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void AWallOnTheSightLayerHidesThePlayer(bool wall)
    {
        var guard = Guard();
        // Undoes the hostile faction set by Guard, so that hearing does not decide the outcome.
        guard.factionNum = 1;
        guard.heardPlayer = true; // he is attended to; sight alone decides
        // Dropping the vertical part and normalizing keeps the 12 units level and exact even if
        // the guard is tilted.
        var forward = Vector3.Normalize(new Vector3(guard.Transform.Forward.X, 0f, guard.Transform.Forward.Z));
        PutPlayer(guard, forward * 12f);
        if (wall)
        {
            var block = new SceneObject("Sight Wall") { Layer = 0 };
            // Halfway to the player and turned to face the guard. It is 4 high around a centre 1.5
            // up, so it reaches from 0.5 below his origin to 3.5 above it.
            block.Transform.Position = guard.Transform.Position + forward * 6f + Vector3.UnitY * 1.5f;
            block.Transform.Rotation = guard.Transform.Rotation;
            block.AddComponent<BoxCollider>().Size = new Vector3(6f, 4f, 0.4f);
        }
        // Lets the moved player and the new wall take effect before sight is tested.
        Host.Step();
        guard.CanSeeTarget();
        Assert.Equal(!wall, guard.targetVisible);
    }

    private static Vector3 Flat(Vector3 v) => Vector3.Normalize(new Vector3(v.X, 0f, v.Z));

    [Fact]
    public void ItTurnsToThePlayerFiresThreeShotsThenReloadsBeforeTheNext()
    {
        var guard = Guard();
        guard.useAnimStateMachine = false; // the shot counter runs in named-clip mode
        var weapon = guard.NPCWeaponComponent!;
        var forward = Flat(guard.Transform.Forward);
        // Turns his forward direction by 60 degrees, well beyond the 45 checked below, so he has
        // to turn before he can hit.
        var side = Vector3.Transform(forward, Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 3f));
        PutPlayer(guard, side * 12f);
        // The aim point can be fixed once, as the test does not move the player again.
        var aim = PlayerObj(guard).Position + Vector3.UnitY * guard.targetEyeHeight;
        float angleBefore = guard.HorizontalAngleTo(aim);
        Assert.True(angleBefore > 45f, $"angle {angleBefore}");
        int startShots = weapon.shotsFired;

        var shotTimes = new List<float>();
        float reloadStarted = -1f, reloadEnded = -1f;
        bool wasReloading = false;
        Assert.True(Host.StepUntil(() =>
        {
            // Adds at most one time per step, stamped with the step in which the counter was seen
            // to rise.
            if (weapon.shotsFired - startShots > shotTimes.Count) shotTimes.Add(Time.GameTime);
            if (guard.isReloading && !wasReloading) reloadStarted = Time.GameTime;
            // Keeps only the end of the first reload, and the run stops at the fourth shot, the
            // first one after it.
            if (!guard.isReloading && wasReloading && reloadEnded < 0f) reloadEnded = Time.GameTime;
            wasReloading = guard.isReloading;
            return shotTimes.Count >= 4;
        }, 40f), $"shots at {string.Join(", ", shotTimes)}; reload {reloadStarted}..{reloadEnded}; heard={guard.heardPlayer} visible={guard.targetVisible}");

        Assert.True(guard.HorizontalAngleTo(aim) < guard.shootAngle, $"still {guard.HorizontalAngleTo(aim)} degrees off");
        // the counter starts at 1 and reaches the magazine size of 4 as the third shot begins
        Assert.True(reloadStarted >= shotTimes[1] && reloadStarted <= shotTimes[2], $"reload at {reloadStarted}, shots {string.Join(", ", shotTimes)}");
        Assert.True(reloadEnded > shotTimes[2] && reloadEnded <= shotTimes[3], $"reload ended {reloadEnded}, shots {string.Join(", ", shotTimes)}");
        // Half a second of slack allows for the reload starting before the third shot's time is
        // recorded.
        Assert.True(shotTimes[3] - shotTimes[2] >= guard.startReloading + guard.reloadTime - 0.5f,
            $"no pause for the reload: shots {string.Join(", ", shotTimes)}");
    }

    [Fact]
    public void OnTheHuntItRunsAtThePlayer()
    {
        var guard = Guard();
        guard.shootRange = 4f; // it closes in instead of stopping to shoot
        // 25 units is far outside the shortened range of 4, so he has to run.
        PutPlayer(guard, Flat(guard.Transform.Forward) * 25f);
        bool guardedAtStart = guard.noPathGuard;
        // up on his roof the player is out of reach; down in the square the guard can get at him
        guard.noPathGuard = false;
        guard.huntPlayer = true;
        float before = Vector3.Distance(guard.Transform.Position, PlayerObj(guard).Position);
        Host.StepSeconds(3f);
        float after = Vector3.Distance(guard.Transform.Position, PlayerObj(guard).Position);
        // More than 5 units closer in three seconds rules out small drifts in position.
        Assert.True(after < before - 5f, $"{before} -> {after}, guardedAtStart={guardedAtStart} guard={guard.noPathGuard} status={guard.agent!.PathStatus}");
    }
}
