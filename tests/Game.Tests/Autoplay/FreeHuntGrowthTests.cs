using Scopeline.Engine;

namespace Scopeline.Game.Tests.Autoplay;

[RunsLong]
public class FreeHuntGrowthTests : GamePlaySceneTest
{
    private (int Objects, int Packs) CountScene()
    {
        int objects = 0, packs = 0;
        void Walk(Transform t)
        {
            objects++;
            if (t.SceneObject.GetComponent<InfiniteAnimalSpawner>() is not null) packs++;
            for (int i = 0; i < t.ChildCount; i++) Walk(t.GetChild(i));
        }
        foreach (var r in Host.Context.World.ActiveScene.Roots) Walk(r.Transform);
        foreach (var r in Host.Context.World.PersistentScene.Roots) Walk(r.Transform);
        return (objects, packs);
    }

    [Fact]
    public void MinutesOfFreeHuntingKeepSpawningAndLeaveNoSpentPacksBehind()
    {
        using var record = new RunRecord();
        Open(5, 0);
        var bot = BotPlayer.Create(quitWhenDone: false);
        // the rifle never runs dry, so the bot plays one level the whole time instead of starting it again
        bot.endlessAmmo = true;
        int perMinute = (int)(60f / Host.FrameSeconds);
        var minutes = new List<(int Kills, int Objects, int Packs)>();
        for (int minute = 0; minute < 5; minute++)
        {
            for (int i = 0; i < perMinute; i++)
            {
                bot.WriteInput(Host.Input);
                Host.Step();
                record.Observe();
            }
            var (objects, packs) = CountScene();
            minutes.Add((record.Kills, objects, packs));
        }

        string table = string.Join("\n", minutes.Select((m, i) => $"minute {i + 1}: {m.Kills} kills, {m.Objects} objects, {m.Packs} packs"));
        Assert.True(record.Scenes.Count(s => s == "GamePlayScene") == 1, $"the level was loaded again\n{table}");
        // a new pack comes every time the last one is shot out, all the way through
        for (int i = 1; i < minutes.Count; i++) Assert.True(minutes[i].Kills >= minutes[i - 1].Kills + 5, table);
        // the pack being hunted, and at most one whose last body still lies there
        Assert.All(minutes, m => Assert.InRange(m.Packs, 0, 2));
        // the level itself does not grow: the last minute holds no more than the first plus a pack's worth of animals
        Assert.True(minutes[^1].Objects <= minutes.Take(2).Max(m => m.Objects) + 60, table);
    }
}
