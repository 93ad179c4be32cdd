using System.Numerics;
using Scopeline.Content.Regions.Outlaws;
using Scopeline.Engine;
using SingleSceneTemplate;
using Hint = SingleSceneTemplate.Constants.LevelFailHintEnum;

namespace Scopeline.Game.Tests.Outlaws;

/// <summary>The armed NPCs, the van's gang and the enemy sniper on the real town levels.</summary>
public class OutlawsNpcTests : LevelRunTest
{
    private static readonly int Chapter = OutlawsChapter.Chapter;

    private Vector3 PlayerAt => Manager.fpsPlayerScript!.Transform.Position;

    [Fact]
    public void AVanThatReachesTheHideoutLetsItsGangOutInSight()
    {
        Play(Chapter, 2);
        var van = Level.SceneObject.Transform.Find("Gang Van")!;
        var gang = van.Find("Gang")!.SceneObject;
        // Returns as soon as the gang is out, and fails after 90 seconds if the van never gets
        // there.
        Assert.True(Host.StepUntil(() => gang.ActiveSelf, 90f), "the van never let its gang out");
        // Gives the members time to move apart before the bot looks for them.
        Host.StepSeconds(3f);
        var targeting = new BotTargeting();
        targeting.Choose(Level, Camera.Main!.Transform);
        // Serves only as the failure message, listing what the bot found.
        var seen = string.Join("; ", targeting.Candidates.Select(c => $"{c.Target.Name} sight={c.InSight} at {c.Point} live={BotTargets.IsLive(c.Target)}"));
        // the nearest may stand in front of the others; the bot works through them from the front
        foreach (var m in gang.GetComponentsInChildren<AI>()) Assert.True(targeting.Candidates.Any(c => c.Target == m.SceneObject), seen);
        Assert.Contains(targeting.Candidates, c => c.InSight && c.Target.GetComponent<AI>() is { } ai && ai.SceneObject.Transform.IsChildOf(gang.Transform));
    }

    [Fact]
    public void ABurstVanTyreReleasesTheGang()
    {
        Play(Chapter, 2);
        var van = Level.SceneObject.Transform.Find("Gang Van")!;
        var gang = van.Find("Gang")!.SceneObject;
        // The gang is still inside after three seconds of driving, so its later release can be put
        // down to the tyre.
        Host.StepSeconds(3f);
        Assert.False(gang.ActiveSelf);
        van.SceneObject.GetComponentsInChildren<BurstTire>()[0].HitTire();
        // The gang is hidden 1.5 seconds after the hit and out by 2.5, so the release has a delay
        // that this pair of checks brackets.
        Host.StepSeconds(1.5f);
        Assert.False(gang.ActiveSelf);
        Host.StepSeconds(1f);
        Assert.True(gang.ActiveSelf);
        // Whatever sits in the van's seat is switched off once the gang is out.
        Assert.False(van.Find("Hull/Seat")!.GetChild(0).SceneObject.ActiveSelf);
        var members = gang.GetComponentsInChildren<AI>();
        Assert.Equal(GangAmbush.GangSize, members.Length);
        Host.StepSeconds(3f);
        var state = string.Join("; ", members.Select(m => $"{m.Name} at {m.Transform.Position} guard={m.noPathGuard} hunt={m.huntPlayer} status={m.agent!.PathStatus} visible={m.targetVisible}"));
        Assert.All(members, m => Assert.True(m.IsActiveAndEnabled, state));
        // One member alone goes after the player, and Single below relies on that.
        Assert.Single(members, m => m.huntPlayer);
        // the lookout's yard is walled: the hunter cannot reach the player and guards where it is, saying so once
        var hunter = members.Single(m => m.huntPlayer);
        Assert.True(hunter.noPathGuard, state);
        Assert.Single(LogText.ToString().Split('\n'), l => l.Contains("has no path") && l.Contains(hunter.Name));
        // and the bot has every one of them in its sights
        var targeting = new BotTargeting();
        targeting.Choose(Level, Camera.Main!.Transform);
        var seen = string.Join("; ", targeting.Candidates.Select(c => $"{c.Target.Name} sight={c.InSight} at {c.Point}"));
        // Stricter than the hideout test: here each member must be in sight, not merely listed.
        foreach (var m in members) Assert.True(targeting.Candidates.Any(c => c.Target == m.SceneObject && c.InSight), seen);
    }

    [Fact]
    public void AHunterWhosePathEndsShortOfThePlayerKeepsGuardWhereThePathEndsNotBehindTheVan()
    {
        Play(Chapter, 2);
        var van = Level.SceneObject.Transform.Find("Gang Van")!;
        van.SceneObject.GetComponentsInChildren<BurstTire>()[0].HitTire();
        var hunter = van.Find("Gang")!.SceneObject.GetComponentsInChildren<AI>(true).Single(m => m.huntPlayer);
        Assert.True(Host.StepUntil(() => hunter.noPathGuard, 10f));
        var climbedOut = hunter.Transform.Position;
        var post = hunter.startPosition;
        // standing at once where the plan came back would leave it by the van, behind cover for good
        Assert.True(Vector3.Distance(climbedOut, post) > 2f * hunter.pickNextDestDist, $"post {post}, out at {climbedOut}");
        Assert.True(Host.StepUntil(() => Vector3.Distance(hunter.Transform.Position, post) <= hunter.pickNextDestDist || hunter.targetVisible, 60f),
            $"at {hunter.Transform.Position}, post {post}");
        Assert.Equal(post, hunter.startPosition);
    }
}
