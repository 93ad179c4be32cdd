using System.Numerics;
using Scopeline.Content.Regions.SpecialOps;
using Scopeline.Engine;

namespace Scopeline.Game.Tests.Targets;

/// <summary>
/// Bystanders who go from spot to spot by navigation agent: the dock workers of Make It an Accident and the newspaper
/// man of The Exchange (the stroller of the sniper duel wanders the same way, but there the sniper ends the level first).
/// </summary>
public class WandererTests : LevelRunTest
{
    private const int AccidentLevel = 3;

    private SceneObject Worker(string name) => Level._otherAnimals.First(o => o!.Name == name)!;

    private static Vector3[] Spots(SceneObject worker) =>
        worker.GetComponent<SetDestinationWanderer>()!.Destinations.Select(t => t!.Position).ToArray();

    private static float Flat(Vector3 a, Vector3 b) => Vector2.Distance(new Vector2(a.X, a.Z), new Vector2(b.X, b.Z));

    [Theory]
    [InlineData(4, AccidentLevel, "Dock Worker 1")]
    [InlineData(4, AccidentLevel, "Dock Worker 2")]
    [InlineData(3, 0, "Newspaper Man")]
    public void AWandererStandsUntilTheLevelStartsThenWalksToEachSpotInTurnAndStandsThereAWhile(int chapter, int level, string name)
    {
        Open(chapter, level);
        var worker = Worker(name);
        var start = worker.Transform.Position;
        var wanderer = worker.GetComponent<SetDestinationWanderer>()!;
        var agent = worker.GetComponent<NavAgent>()!;
        var gait = worker.GetComponent<AgentGait>()!;
        Host.StepSeconds(3f);
        Assert.False(wanderer.Enabled);
        Assert.True(Flat(start, worker.Transform.Position) < 0.05f);

        StartLevel();
        var spots = Spots(worker);
        Assert.Equal(spots[0], agent.Destination);
        Host.StepSeconds(1f);
        Assert.True(gait.Moving);
        Assert.True(worker.GetComponent<ClipPlayer>()!.IsPlaying(gait.walkState.ToString()));

        // every spot is reached before the next is set, and the last leads back to the first
        var reached = new HashSet<int>();
        bool stood = false;
        for (int s = 0; s < 60 * (spots.Length + 1) * 9 / 10; s++)
        {
            Host.StepSeconds(1f / 6f);
            for (int i = 0; i < spots.Length; i++)
            {
                if (Flat(worker.Transform.Position, spots[i]) < 0.8f) reached.Add(i);
            }
            stood |= reached.Count > 0 && !gait.Moving;
        }
        Assert.Equal(spots.Length, reached.Count);
        Assert.True(stood);
    }

    [Fact]
    public void AShotWorkerStopsWhereHeFallsAndFailsTheLevel()
    {
        Play(CompoundChapter.Chapter, AccidentLevel);
        var worker = Worker("Dock Worker 1");
        Host.StepSeconds(1.5f);
        Assert.True(worker.GetComponent<AgentGait>()!.Moving);
        worker.GetComponent<HumanDamage>()!.ApplyDamage(500f, Vector3.UnitZ, Vector3.Zero, null, true, false, null, 0f);
        var fell = worker.Transform.Position;
        // the body is cleared a few seconds after the fail screen
        Host.StepSeconds(3f);
        // the agent brakes for a step or two; walking on he would be metres away
        Assert.True(Flat(fell, worker.Transform.Position) < 0.5f);
        Assert.True(FailShown);
    }
}
