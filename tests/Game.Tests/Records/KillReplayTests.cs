using System.Numerics;
using Scopeline.Engine;

namespace Scopeline.Game.Tests.Records;

public class KillReplayTests : GameTest
{
    [Fact]
    public void AReplayAppliesTheRecordedBulletPathAndTargetPoseFrameForFrameThenPutsTheWorldBack()
    {
        var (player, target) = Build(() =>
        {
            var p = new SceneObject("Replay").AddComponent<KillReplayPlayer>();
            p.bulletMarker = new SceneObject("Marker");
            p.bulletMarker.SetActive(false);
            var t = new SceneObject("Deer");
            t.Transform.Position = new Vector3(5f, 0f, 90f);
            return (p, t);
        });

        // a wobbling flight recorded at the frame step, the way the recorder samples it
        var rng = new Random(7);
        var recorded = new List<ReplayFrame>();
        KillReplay.Begin(target);
        float time = 0f;
        for (int i = 0; i < 40; i++)
        {
            var at = new Vector3((float)rng.NextDouble(), 1.5f + (float)rng.NextDouble() * 0.1f, i * 2.5f);
            var frame = new ReplayFrame(time, at, Quaternion.CreateFromYawPitchRoll(i * 0.01f, 0f, 0f), new Vector3(5f, 0f, 90f - i * 0.05f), Quaternion.Identity);
            recorded.Add(frame);
            KillReplay.Record(frame);
            time += Host.FrameSeconds;
        }
        KillReplay.Finish();
        Assert.True(KillReplay.HasKill);

        Assert.True(player.Play());
        Assert.Equal(0f, Time.TimeScale);
        Assert.True(player.bulletMarker!.ActiveSelf);
        var poses = new List<Vector3>();
        for (int i = 1; i < recorded.Count; i++)
        {
            Host.Step();
            poses.Add(target.Transform.Position);
        }
        Assert.Equal(recorded.Select(f => f.BulletPosition), player.appliedPath.Take(recorded.Count));
        Assert.Equal(recorded.Skip(1).Select(f => f.TargetPosition), poses);

        Assert.True(Host.StepUntil(() => !player.Playing, 5f));
        Assert.Equal(1f, Time.TimeScale);
        Assert.False(player.bulletMarker.ActiveSelf);
        Assert.Equal(new Vector3(5f, 0f, 90f), target.Transform.Position);
        // the same recording plays the same way again
        var first = player.appliedPath.ToArray();
        Assert.True(player.Play());
        Assert.True(Host.StepUntil(() => !player.Playing, 5f));
        Assert.Equal(first, player.appliedPath);
    }

    [Fact]
    public void AKeyPressSkipsTheReplayAndAnUnfinishedShotIsNotReplayed()
    {
        var player = Build(() => new SceneObject("Replay").AddComponent<KillReplayPlayer>());
        KillReplay.RecordInstant(Vector3.Zero, new Vector3(0f, 0f, 100f), null, new Vector3(0f, 0f, 101f), Quaternion.Identity);
        Assert.False(KillReplay.HasKill); // no kill yet
        Assert.False(player.Play());
        KillReplay.Finish();
        Assert.Equal(100f / KillReplay.InstantBulletSpeed, KillReplay.Duration, 5);

        Assert.True(player.Play());
        Host.Step();
        Host.TapKey(Key.Space);
        Host.Step();
        Assert.False(player.Playing);
    }
}
